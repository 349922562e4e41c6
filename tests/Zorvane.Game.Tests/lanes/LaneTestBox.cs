using Zorvane.Boxes;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Lanes;

/// <summary>A box of the tests' own that records what the lanes tell it.</summary>
public sealed class LaneTestBox : BoxBehaviour, ILaneBox
{
    public readonly List<string> Calls = [];

    public bool IsPacked { get; set; }

    public void DispatchHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) =>
        Calls.Add($"horizontal {movementType} forced={isForceMoved}");

    public void DispatchVerticalMovedBox(VerticalMovementType movementType, bool isForceMoved) =>
        Calls.Add($"vertical {movementType} forced={isForceMoved}");

    public void DispatchStartQuickAction(bool isStartBox) => Calls.Add($"start quick head={isStartBox}");

    public void DispatchFinishedQuickAction() => Calls.Add("finished quick");

    public void DispatchCollisionBox(HorizontalMovementType horizontal, VerticalMovementType vertical) =>
        Calls.Add($"collision {horizontal} {vertical}");

    public void DispatchOutOfLane() => Calls.Add("out of lane");

    public void DispatchReservedHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) =>
        Calls.Add($"reserved horizontal {movementType} by {forceDasher?.Name}");

    public void DispatchBumpCombo() => Calls.Add("bump combo");

    public void DispatchClearBox() => Calls.Add("clear box");

    public void LazyStartBackwardAnimation(float lazyInterval) => Calls.Add($"backward after {lazyInterval:0.###}");
}
