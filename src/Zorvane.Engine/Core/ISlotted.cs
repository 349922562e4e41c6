namespace Zorvane.Engine;

/// <summary>An item that knows its index in the one <see cref="SlotList{T}"/> holding it (−1 when in none).</summary>
internal interface ISlotted
{
    int Slot { get; set; }

    /// <summary>The pass of its list in which it was last stepped, so that it is stepped once a pass.</summary>
    int SteppedPass { get; set; }
}
