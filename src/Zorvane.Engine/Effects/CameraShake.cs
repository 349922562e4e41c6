using System.Numerics;

namespace Zorvane.Engine;

/// <summary>
/// The camera's shake: an additive offset (world units) that the camera adds to its own position, so it
/// composes with the camera's tweens. One shake at a time; a new one replaces the running one. The offset
/// kicks to <c>vibrato × duration</c> points in turn, each roughly opposite the last (<c>randomness</c> 0..1 turns
/// the next direction by up to that fraction of a half turn), shrinking towards the end when fading out, and is
/// exactly zero when the shake ends. Runs after the late tweens, by game time or real time.
/// </summary>
public sealed class CameraShake : WorldSystem
{
    private RandomSource _random = null!;
    private float _duration;
    private float _elapsed;
    private int _segments;
    private int _index;
    private Vector2 _strength;
    private float _randomness;
    private float _smoothness;
    private float _angle;
    private bool _fadeOut;
    private bool _ignoreTimeScale;
    private Vector2 _from;
    private Vector2 _to;

    public override int Order => FrameOrder.CameraShake;

    /// <summary>What the camera adds to its position this frame.</summary>
    public Vector2 Offset { get; private set; }

    public bool IsShaking { get; private set; }

    /// <summary>Seconds left of the running shake.</summary>
    public float Remaining => IsShaking ? _duration - _elapsed : 0f;

    protected override void OnAttach()
    {
        _random = World.NewRandomSource();
        World.RunIn(WorldPhase.LateTweens, this);
    }

    /// <summary>Stops the current shake, then shakes for <paramref name="duration"/> seconds.</summary>
    /// <param name="strength">Largest offset on each axis.</param>
    /// <param name="vibrato">Kicks per second.</param>
    /// <param name="randomness">0 = strictly alternating directions, 1 = any direction.</param>
    /// <param name="initialAngle">Direction of the first kick in degrees; negative picks one at random.</param>
    /// <param name="smoothness">0 = straight moves between kicks, 1 = eased moves.</param>
    public void Shake(float duration, Vector2 strength, int vibrato = 10, float randomness = 0.5f, float initialAngle = -1f,
        float smoothness = 0f, bool ignoreTimeScale = false, bool fadeOut = true)
    {
        Stop();
        if (!(duration > 0f) || !float.IsFinite(duration) || !float.IsFinite(strength.X) || !float.IsFinite(strength.Y)) return;
        _duration = duration;
        _elapsed = 0f;
        _segments = Math.Max(2, (int)MathF.Round(Math.Max(0, vibrato) * duration)); // at least one kick and the return
        _index = 0;
        _strength = strength;
        _randomness = Math.Clamp(randomness, 0f, 1f);
        _smoothness = Math.Clamp(smoothness, 0f, 1f);
        _fadeOut = fadeOut;
        _ignoreTimeScale = ignoreTimeScale;
        _angle = initialAngle < 0f ? _random.Value() * 360f : initialAngle;
        _from = Vector2.Zero;
        _to = Target(0);
        IsShaking = true;
    }

    public void Shake(CameraShakePreset preset) =>
        Shake(preset.Duration, preset.Strength, preset.Vibrato, preset.Randomness, preset.InitialAngle, preset.Smoothness, preset.IgnoreTimeScale, preset.FadeOut);

    /// <summary>Ends the shake at once; the offset is zero.</summary>
    public void Stop()
    {
        IsShaking = false;
        Offset = Vector2.Zero;
    }

    protected internal override void Run(WorldPhase phase, float deltaTime)
    {
        if (!IsShaking) return;
        Advance(_ignoreTimeScale ? World.Clock.UnscaledDeltaTime : World.Clock.DeltaTime);
    }

    internal void Advance(float dt)
    {
        if (!IsShaking) return;
        _elapsed += dt > 0f ? dt : 0f;
        if (_elapsed >= _duration)
        {
            Stop();
            return;
        }
        var segment = _duration / _segments;
        var current = Math.Min(_segments - 1, (int)(_elapsed / segment));
        while (_index < current)
        {
            _index++;
            _from = _to;
            _to = Target(_index);
        }
        var t = Math.Clamp((_elapsed - _index * segment) / segment, 0f, 1f);
        var eased = t + (t * t * (3f - 2f * t) - t) * _smoothness;
        Offset = Vector2.Lerp(_from, _to, eased);
    }

    /// <summary>The point the offset reaches at the end of segment <paramref name="i"/>; the last is the rest position.</summary>
    private Vector2 Target(int i)
    {
        if (i >= _segments - 1) return Vector2.Zero;
        if (i > 0) _angle += 180f + _randomness * 180f * (_random.Value() * 2f - 1f);
        var decay = _fadeOut ? 1f - (float)i / _segments : 1f;
        var (sin, cos) = MathF.SinCos(_angle * (MathF.PI / 180f));
        return new Vector2(cos * _strength.X, sin * _strength.Y) * decay;
    }
}
