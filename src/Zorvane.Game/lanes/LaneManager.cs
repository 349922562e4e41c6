using Zorvane.Framework;

namespace Zorvane.Lanes;

// Holds only the grid constants and the row handlers until the lane grid is built.
/// <summary>The lane grid that boxes ride.</summary>
public sealed class LaneManager : SceneSingleton<LaneManager>
{
    public const int HorizontalIndexSize = 6;
    public const int VertiacalIndexSize = 18;
    public const int VerticalEndIndex = 17;
    public const int BoxHeightNodeSize = 1;
    public const int StartPlaygroundVerticalIndex = 2;

    public delegate void OnUpdateVerticalAdjust(bool isResetableGrid, float verticalAdjustOffset);

    private OnUpdateVerticalAdjust? onUpdateVerticalAdjust;

    public void AddUpdateVerticalAdjust(OnUpdateVerticalAdjust handler) => onUpdateVerticalAdjust += handler;

    public void RemoveUpdateVerticalAdjust(OnUpdateVerticalAdjust handler) => onUpdateVerticalAdjust -= handler;

    // No row ever shifts until the grid is built.
    protected override void LateUpdate() => onUpdateVerticalAdjust?.Invoke(false, 0f);
}
