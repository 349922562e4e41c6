namespace Zorvane.Engine;

/// <summary>
/// Plays clips from a scene object: clip, mixer group, pitch, volume, loop, mute, delayed start, pause, position
/// and a volume fade. Disabling or destroying the object stops it. Timing is the engine's (see <see cref="AudioPlayback"/>).
/// </summary>
public sealed class AudioSource : Component
{
    private readonly AudioPlayback _playback = new(null);

    /// <summary>Play as soon as the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The underlying playback state, bound to this world's audio.</summary>
    public AudioPlayback Playback
    {
        get
        {
            _playback.System ??= World.System<AudioSystem>();
            return _playback;
        }
    }

    public AudioClip? Clip { get => _playback.Clip; set => _playback.Clip = value; }
    public string? MixerGroup { get => _playback.MixerGroup; set => _playback.MixerGroup = value; }
    public float Pitch { get => _playback.Pitch; set => _playback.Pitch = value; }
    public float Volume { get => _playback.Volume; set => _playback.Volume = value; }
    public bool Loop { get => _playback.Loop; set => _playback.Loop = value; }
    public bool Mute { get => _playback.Mute; set => _playback.Mute = value; }
    public bool DelayInRealTime { get => _playback.DelayInRealTime; set => _playback.DelayInRealTime = value; }
    public float Time { get => _playback.Time; set => _playback.Time = value; }
    public float Length => _playback.Length;
    public bool IsPlaying => _playback.IsPlaying;
    public bool IsPaused => _playback.IsPaused;
    public bool IsFading => _playback.IsFading;
    public PlaybackState State => _playback.State;

    public void Play() => Playback.Play();
    public void PlayDelayed(float seconds) => Playback.PlayDelayed(seconds);
    public void Stop() => _playback.Stop();
    public void Pause() => _playback.Pause();
    public void UnPause() => Playback.UnPause();

    /// <inheritdoc cref="AudioPlayback.FadeVolume"/>
    public void FadeVolume(float target, float seconds, Action? onComplete = null, bool realTime = true) =>
        Playback.FadeVolume(target, seconds, onComplete, realTime);

    public void StopFade() => _playback.StopFade();

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _playback.Clip != null) Play();
    }

    protected internal override void OnDisable()
    {
        _playback.StopFade();
        _playback.Stop();
    }

    protected internal override void OnDestroy()
    {
        _playback.StopFade();
        _playback.Stop();
    }
}
