namespace Zorvane.Lanes;

/// <summary>
/// What the lanes tell and ask the box that rides them. The box entity implements it on the object that carries
/// its <see cref="LaneMovementBehaviour"/>; the lanes find it there, so they never need the box's own type.
/// </summary>
public interface ILaneBox
{
    /// <summary>The box has reached the machine and is packed.</summary>
    bool IsPacked { get; }

    void DispatchHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher);
    void DispatchVerticalMovedBox(VerticalMovementType movementType, bool isForceMoved);
    void DispatchStartQuickAction(bool isStartBox);
    void DispatchFinishedQuickAction();
    void DispatchCollisionBox(HorizontalMovementType horizontal, VerticalMovementType vertical);
}
