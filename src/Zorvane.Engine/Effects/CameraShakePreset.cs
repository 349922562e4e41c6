using System.Numerics;
using System.Text.Json.Serialization;

namespace Zorvane.Engine;

/// <summary>An authored camera shake (kept as plain numbers so that data records can hold it).</summary>
public sealed record CameraShakePreset
{
    public float Duration { get; init; } = 0.3f;
    public float StrengthX { get; init; } = 3f;
    public float StrengthY { get; init; } = 3f;
    public int Vibrato { get; init; } = 10;
    public float Randomness { get; init; } = 0.5f;

    /// <summary>Direction of the first kick in degrees; negative picks one at random.</summary>
    public float InitialAngle { get; init; } = -1f;
    public float Smoothness { get; init; }
    public bool FadeOut { get; init; } = true;
    public bool IgnoreTimeScale { get; init; }

    [JsonIgnore]
    public Vector2 Strength => new(StrengthX, StrengthY);
}
