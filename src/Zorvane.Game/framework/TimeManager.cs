using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>
/// The one owner of the engine's time scale: nested pause and resume, the normal scale that slow motion sets, and
/// temporary scales whose durations count down in real time (freeze frames, the tutorials' freezes).
/// </summary>
public sealed class TimeManager : SceneSingleton<TimeManager>
{
    /// <summary>A temporary time scale: the scale, the real seconds left, how to approach it and whether it never expires.</summary>
    public record struct TimeScaleInfo(float TimeScale, float Duration, bool Lerp, float LerpSpeed, bool Infinite);

    internal float _normalTimeScale = 1f;
    public float TargetTimeScale = 1f;

    /// <summary>Drive the engine scale gradually toward the target. The scene's manager is authored with false.</summary>
    public bool LerpTimescale = true;

    public float LerpSpeed;
    internal float _currentTimeScale = 1f;
    internal readonly Stack<TimeScaleInfo> _timeScaleProperties = new();
    internal TimeScaleInfo _currentProperty;
    internal int _pauseCount;

    /// <summary>Paused; the touch layers ignore touches while it is set.</summary>
    internal bool _pause;

    public bool IsPaused => _pause;
    public int PauseCount => _pauseCount;
    public float NormalTimeScale => _normalTimeScale;
    public int TemporaryScaleCount => _timeScaleProperties.Count;

    /// <summary>Adds the scene's time manager to <paramref name="scene"/>, with the scene's settings.</summary>
    public static TimeManager AddToScene(Scene scene)
    {
        var manager = new GameObject(scene, "TimeManager").AddComponent<TimeManager>();
        manager.LerpTimescale = false;
        manager.LerpSpeed = 0f;
        return manager;
    }

    protected override void Awake()
    {
        GlobalGameEvent.Pause.AddListener(pause);
        GlobalGameEvent.Resume.AddListener(resume);
    }

    protected override void OnEnable()
    {
        _normalTimeScale = World.Clock.TimeScale;
        _currentTimeScale = World.Clock.TimeScale;
        SetTimeScale(_normalTimeScale);
    }

    protected override void OnDestroy()
    {
        GlobalGameEvent.Pause.RemoveListener(pause);
        GlobalGameEvent.Resume.RemoveListener(resume);
        base.OnDestroy();
    }

    /// <summary>Empties the temporary scales, makes <paramref name="newTimeScale"/> the normal scale and applies it at once.</summary>
    public void SetTimeScale(float newTimeScale)
    {
        _timeScaleProperties.Clear();
        _normalTimeScale = newTimeScale;
        World.Clock.TimeScale = newTimeScale;
        _currentTimeScale = World.Clock.TimeScale;
    }

    /// <summary>Sets the normal scale; with <paramref name="applyTimeScale"/> it is applied at once, else reached on its own.</summary>
    public void SetNoramlTime(float normalTimeScale, bool applyTimeScale)
    {
        _normalTimeScale = normalTimeScale;
        if (applyTimeScale) SetTimeScale(normalTimeScale);
    }

    /// <summary>Holds game time still for <paramref name="duration"/> real seconds; dropped while another temporary scale is active.</summary>
    public void FreezeFrame(float duration)
    {
        if (_timeScaleProperties.Count > 0) return;
        _timeScaleProperties.Push(new TimeScaleInfo(0f, duration, false, 0f, false));
    }

    public void PushTimeScale(TimeScaleInfo timeScaleInfo) => _timeScaleProperties.Push(timeScaleInfo);

    protected override void Update()
    {
        var realDelta = World.Clock.UnscaledDeltaTime;
        if (!_pause)
        {
            if (_timeScaleProperties.Count == 0)
            {
                TargetTimeScale = _normalTimeScale;
            }
            else
            {
                _currentProperty = _timeScaleProperties.Pop();
                TargetTimeScale = _currentProperty.TimeScale;
                LerpSpeed = _currentProperty.LerpSpeed;
                LerpTimescale = _currentProperty.Lerp;
                _currentProperty.Duration -= realDelta;
                _timeScaleProperties.Push(_currentProperty);
                // The expired entry's scale still applies in this frame.
                if (_currentProperty.Duration <= 0f && !_currentProperty.Infinite) _timeScaleProperties.Pop();
            }
        }

        var clock = World.Clock;
        if (LerpTimescale)
        {
            var t = Math.Clamp(realDelta * LerpSpeed, 0f, 1f);
            clock.TimeScale += (TargetTimeScale - clock.TimeScale) * t;
        }
        else
        {
            clock.TimeScale = TargetTimeScale;
        }
        _currentTimeScale = clock.TimeScale;
    }

    private void pause()
    {
        GlobalGameEvent.Pausing.ForceStart();
        if (_pauseCount <= 0)
        {
            _timeScaleProperties.Clear();
            TargetTimeScale = 0f;
            _pause = true;
            LerpSpeed = 0f;
            LerpTimescale = false;
        }
        _pauseCount++;
    }

    private void resume()
    {
        _pauseCount--;
        if (_pauseCount >= 1) return;
        GlobalGameEvent.Pausing.ForceStop();
        _pauseCount = 0;
        _timeScaleProperties.Clear();
        TargetTimeScale = 1f;
        _pause = false;
        LerpSpeed = 0f;
        LerpTimescale = false;
    }
}
