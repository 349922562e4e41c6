using Zorvane.Boxes;
using Zorvane.Lanes;

namespace QTX_Data;

/// <summary>A play lane and the box product that is correct in it.</summary>
public sealed class LaneInfo
{
    public LanePosition lanePosition;
    public BoxProduct matchProduct;
}
