using Zorvane.Framework;

namespace Zorvane.Lanes;

// Holds only the grid constants until the lane grid is built.
/// <summary>The lane grid that boxes ride.</summary>
public sealed class LaneManager : SceneSingleton<LaneManager>
{
    public const int HorizontalIndexSize = 6;
    public const int VertiacalIndexSize = 18;
    public const int VerticalEndIndex = 17;
    public const int BoxHeightNodeSize = 1;
    public const int StartPlaygroundVerticalIndex = 2;
}
