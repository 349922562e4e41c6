/*
 * Stands in for a real box on the lanes and logs each lane message as text, in the order received.
 * The dispatch methods hide those of BoxBehaviour with new, and naming ILaneBox again in the class
 * header makes interface calls land here. A call through a variable of type BoxBehaviour would
 * bypass the log.
 */
using Zorvane.Boxes;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Lanes;

/// <summary>A box of the tests' own that records what the lanes tell it.</summary>
public sealed class LaneTestBox : BoxBehaviour, ILaneBox
{
    public readonly List<string> Calls = [];

    public override bool IsPacked { get; set; }

    // Whether it is packed is the tests' to say; it never passes through the machine's stages by itself.
    protected override void checkBoxState() { }

    public new void DispatchHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) =>
        Calls.Add($"horizontal {movementType} forced={isForceMoved}");

    public new void DispatchVerticalMovedBox(VerticalMovementType movementType, bool isForceMoved) =>
        Calls.Add($"vertical {movementType} forced={isForceMoved}");

    public new void DispatchStartQuickAction(bool isStartBox) => Calls.Add($"start quick head={isStartBox}");

    public new void DispatchFinishedQuickAction() => Calls.Add("finished quick");

    public new void DispatchCollisionBox(HorizontalMovementType horizontal, VerticalMovementType vertical) =>
        Calls.Add($"collision {horizontal} {vertical}");

    public new void DispatchOutOfLane() => Calls.Add("out of lane");

    /// <summary>
    /// A null forceDasher prints as nothing, so the entry then ends in "by ".
    /// </summary>
    public new void DispatchReservedHorizontalMovedBox(HorizontalMovementType movementType, bool isForceMoved, LaneMovementBehaviour? forceDasher) =>
        Calls.Add($"reserved horizontal {movementType} by {forceDasher?.Name}");

    public new void DispatchBumpCombo() => Calls.Add("bump combo");

    public new void DispatchClearBox() => Calls.Add("clear box");

    /// <summary>
    /// Rounded to at most three decimals, so 0.33333 is logged as 0.333 and tests can compare the
    /// whole string.
    /// </summary>
    public new void LazyStartBackwardAnimation(float lazyInterval) => Calls.Add($"backward after {lazyInterval:0.###}");
}
