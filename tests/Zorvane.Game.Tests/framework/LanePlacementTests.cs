/*
 * Checks lane and screen geometry: a lane's offset scales with the HorizontalDistance of the lane
 * record, and the screen anchors follow the orthographic size of the current layout, or a default
 * before one is set.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Framework;

public class LanePlacementTests
{
    [Theory]
    [InlineData(LanePosition.OutsideLeft, -60f)]
    [InlineData(LanePosition.Left, -30f)]
    [InlineData(LanePosition.Center, 0f)]
    [InlineData(LanePosition.Right, 30f)]
    [InlineData(LanePosition.OutsideRight, 60f)]
    public void ToPosition_is_the_lane_offset_from_the_centre(LanePosition lane, float x)
    {
        _ = new GameWorld();
        DataRecords.Add(new LaneData { HorizontalDistance = 30f });
        // With 30 units between lanes, the outside left lane is two steps out: -2 × 30 = -60.
        Assert.Equal(new Vector2(x, 0f), lane.ToPosition());
        Assert.Equal((int)lane, lane.ToInt());
    }

    [Fact]
    public void Screen_anchors_use_the_default_size_until_a_layout_is_chosen()
    {
        _ = new GameWorld();
        Assert.Equal(new Vector2(0f, 227.2f), ScreenManager.Top);
        Assert.Equal(new Vector2(0f, 113.6f), ScreenManager.Center);

        ResolutionDataGroup.Instance.nowData = new ResolutionData { orthographicSize = 100f };
        // Top is twice the orthographic size and Center is one times it, so 100 gives 200 and 100.
        Assert.Equal(new Vector2(0f, 200f), ScreenManager.Top);
        Assert.Equal(new Vector2(0f, 100f), ScreenManager.Center);
    }
}
