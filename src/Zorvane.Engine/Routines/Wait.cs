namespace Zorvane.Engine;

public enum WaitKind
{
    NextFrame,
    GameSeconds,
    RealSeconds,
    EndOfFrame,
    Until,
    Routine,
}

/// <summary>What a routine waits for before it goes on; yield one of these from an <c>IEnumerator&lt;Wait&gt;</c>.</summary>
public readonly struct Wait
{
    private Wait(WaitKind kind, float seconds = 0f, Func<bool>? condition = null, RoutineHandle routine = default)
    {
        Kind = kind;
        Duration = seconds;
        Condition = condition;
        Routine = routine;
    }

    public WaitKind Kind { get; }
    public float Duration { get; }
    public Func<bool>? Condition { get; }
    public RoutineHandle Routine { get; }

    /// <summary>Goes on in the routine phase of the next frame.</summary>
    public static Wait NextFrame => new(WaitKind.NextFrame);

    /// <summary>Goes on once this much game time has passed (stands still at time scale 0).</summary>
    public static Wait Seconds(float seconds) => new(WaitKind.GameSeconds, seconds);

    /// <summary>Goes on once this much real time has passed, whatever the time scale.</summary>
    public static Wait RealSeconds(float seconds) => new(WaitKind.RealSeconds, seconds);

    /// <summary>Goes on at the end of the current frame, after the late phase and late tweens.</summary>
    public static Wait EndOfFrame => new(WaitKind.EndOfFrame);

    /// <summary>Goes on in the first routine phase in which <paramref name="condition"/> answers true.</summary>
    public static Wait Until(Func<bool> condition) => new(WaitKind.Until, condition: condition);

    /// <summary>Goes on once another routine has finished or been stopped.</summary>
    public static Wait For(RoutineHandle routine) => new(WaitKind.Routine, routine: routine);
}
