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

    private readonly List<Action<bool, float>> _verticalAdjusts = [];

    public int VerticalAdjustCount => _verticalAdjusts.Count;

    public void AddUpdateVerticalAdjust(Action<bool, float> handler) => _verticalAdjusts.Add(handler);

    public void RemoveUpdateVerticalAdjust(Action<bool, float> handler) => _verticalAdjusts.Remove(handler);
}
