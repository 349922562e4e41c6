namespace Zorvane.Lanes;

/// <summary>
/// What the lanes tell and ask the box that rides them. The box entity implements it on the object that carries
/// its <see cref="LaneMovementBehaviour"/>; the lanes find it there, so they never need the box's own type.
/// The calls with a body are reactions that a rider without them simply does not show.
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

    /// <summary>A sideways push sent the box off the belt; it falls.</summary>
    void DispatchOutOfLane() { }

    /// <summary>A forced sideways dash of the box was reserved behind <paramref name="forceDasher"/>.</summary>
    void DispatchReservedHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) { }

    /// <summary>The packed box waiting at the machine was bumped by the box arriving behind it.</summary>
    void DispatchBumpCombo() { }

    /// <summary>The bump-combo waiting list holding the box was emptied.</summary>
    void DispatchClearBox() { }

    /// <summary>Plays the backward nudge after <paramref name="lazyInterval"/> seconds of game time.</summary>
    void LazyStartBackwardAnimation(float lazyInterval) { }
}
