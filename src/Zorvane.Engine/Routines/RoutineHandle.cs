namespace Zorvane.Engine;

/// <summary>
/// Names one run of a routine. Routine objects are pooled, so a handle carries the run's number:
/// once that run is over, the handle answers not running and stopping it does nothing.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal RoutineHandle(Routine routine, int run)
    {
        Routine = routine;
        Run = run;
    }

    internal Routine? Routine { get; }
    internal int Run { get; }

    public bool IsRunning => Routine != null && Routine.Run == Run && Routine.Active;

    public bool Equals(RoutineHandle other) => Routine == other.Routine && Run == other.Run;
    public override bool Equals(object? obj) => obj is RoutineHandle h && Equals(h);
    public override int GetHashCode() => HashCode.Combine(Routine, Run);
    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);
    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
