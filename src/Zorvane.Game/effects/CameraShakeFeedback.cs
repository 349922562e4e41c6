using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Effects;

/// <summary>
/// Shakes the camera: with the preset its owner set, else with the values of the component. A shake replaces the
/// one in progress.
/// </summary>
public sealed class CameraShakeFeedback : FeedbackAction
{
    public const float Randomness = 0.375f;
    public const float Smoothness = 0.1f;

    public float duration = 0.2f;
    public Vector2 strength = new(2f, 2f);
    public int vibrato = 10;
    public float smoothness;
    public bool ignoreTimescale;
    public CameraShakePreset? _preset;

    public override void Run()
    {
        var shake = World.System<CameraShake>();
        shake.Stop();
        if (_preset != null) shake.Shake(_preset);
        else shake.Shake(duration, strength, vibrato, Randomness, -1f, Smoothness, ignoreTimescale);
    }
}
