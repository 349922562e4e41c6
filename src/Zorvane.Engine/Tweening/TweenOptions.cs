namespace Zorvane.Engine;

/// <summary>Checks shared by the tween and sequence handles.</summary>
internal static class TweenOptions
{
    internal static void CheckDelay(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "A delay must be finite and not negative.");
    }

    /// <summary>-1 (forever) or a positive count; 0 means once.</summary>
    internal static int CheckLoops(int loops)
    {
        if (loops < -1) throw new ArgumentOutOfRangeException(nameof(loops), loops, "Loops are -1 (forever) or a count.");
        return loops == 0 ? 1 : loops;
    }

    /// <summary>Delay and loops can change until the run, or the sequence holding it, has started.</summary>
    internal static bool CanReshape(TweenCore core)
    {
        for (TweenCore? c = core; c != null; c = c.Owner)
            if (c.Started) return false;
        return true;
    }
}
