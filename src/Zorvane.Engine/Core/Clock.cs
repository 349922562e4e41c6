namespace Zorvane.Engine;

/// <summary>
/// The world's clocks. Game time is scaled and stands still at scale 0; real time always runs.
/// Only <see cref="World.Step"/> advances them, so tests drive time exactly.
/// </summary>
public sealed class Clock
{
    /// <summary>Fixed steps per second of the physics and fixed-update phase.</summary>
    public const float FixedStepsPerSecond = 50f;

    /// <summary>The longest frame the loop accepts; a longer stall is taken as this much.</summary>
    public const float MaximumDeltaTime = 1f / 3f;

    private float _timeScale = 1f;

    public float FixedDeltaTime { get; } = 1f / FixedStepsPerSecond;

    /// <summary>Seconds of game time since start-up.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds of real time since start-up.</summary>
    public double RealTime { get; private set; }

    /// <summary>Game-time seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Frames completed since start-up; the current frame's number while it runs.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames per second the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Multiplier from real to game time; 0 stops game time. Negative values clamp to 0.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    internal void Advance(float realDelta)
    {
        if (!(realDelta > 0f)) realDelta = 0f;
        if (realDelta > MaximumDeltaTime) realDelta = MaximumDeltaTime;
        UnscaledDeltaTime = realDelta;
        DeltaTime = realDelta * _timeScale;
        RealTime += realDelta;
        Time += DeltaTime;
        FrameCount++;
    }
}
