namespace Zorvane.Lanes;

// Least form for the game-start state; the belt speed store of the lane work replaces it.
/// <summary>The belt speed store.</summary>
public static class LaneContainer
{
    public static float ReserveConvenorBeltSpeedPerSecond;

    public static void ForceClear() { }
}
