namespace Zorvane.Lanes;

// Holds only the calls the grid and lane movement make until the lane events are built.
/// <summary>Lane-wide effects and the ground reports of moving boxes.</summary>
public static class LaneEvent
{
    /// <summary>Refreshes the quick-action indicators; the grid asks every frame.</summary>
    public static void ShowQuickActionIndicator() { }

    /// <summary>A box starts moving onto a cell.</summary>
    public static void DispatchEnteringGround(LaneMovementBehaviour mover, bool isReserveRemoved) { }

    /// <summary>A box has finished moving onto a cell.</summary>
    public static void DispatchEnteredGround(LaneMovementBehaviour mover) { }
}
