namespace Zorvane.Interface;

/// <summary>Names one entry of the back-key stack, so its owner can remove exactly that entry when it closes.</summary>
public readonly record struct BackKeyEntry(long Id)
{
    /// <summary>No entry (never pushed).</summary>
    public static readonly BackKeyEntry None = default;

    public bool IsNone => Id == 0;
}
