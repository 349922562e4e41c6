using Zorvane.Lanes;

namespace Zorvane.Boxes;

// Least form: the box kinds complete the naked box and its merge into an empty box.
/// <summary>A naked box: moved onto an empty box it merges into it.</summary>
public class NakedBehaviour : BoxBehaviour
{
    /// <summary>The lane grid moved this box sideways onto <paramref name="emptyBox"/>.</summary>
    public virtual void ReserveHorizontalMergeWithEmptyBox(HorizontalMovementType movementType, BoxBehaviour emptyBox) { }

    /// <summary>The lane grid moved this box up onto <paramref name="emptyBox"/>.</summary>
    public virtual void ReserveVerticalMergeWithEmptyBox(VerticalMovementType movementType, BoxBehaviour emptyBox) { }
}
