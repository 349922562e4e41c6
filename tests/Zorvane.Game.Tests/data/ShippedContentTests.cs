/*
 * Checks relations between shipped values that play depends on, such as the order of heights on
 * the screen, the signs of rewards and penalties, and speeds relative to each other. The
 * constructor resets the static stores and loads the shipped records into a new world; the tests
 * then read them through the `Instance` properties. Many lookups are null-forgiven, so a missing
 * row ends the test with an exception instead of a failed assertion. `Dispose` clears the stores
 * for whatever runs next.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Data;

/// <summary>The shipped values make sense for play, beyond passing the load checks.</summary>
public class ShippedContentTests : IDisposable
{
    public ShippedContentTests()
    {
        StaticStores.ResetAll();
        DataLoader.LoadAll(new World(new WorldOptions { ResourceRoot = DataTestFolder.ShippedRoot }));
    }

    public void Dispose() => StaticStores.ResetAll();

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1080, 2160)]
    [InlineData(1080, 2340)]
    [InlineData(1080, 2400)]
    [InlineData(1080, 2520)]
    [InlineData(1536, 2048)]
    public void Each_screen_shape_has_its_own_layout_with_the_machine_stages_in_order_below_the_top(int w, int h)
    {
        var layout = ResolutionDataGroup.Instance.FindClosest(w, h)!;
        // A closest match alone would not show that the shape has its own layout, so the ratios
        // must agree to three decimals: 1920 / 1080 is 1.778.
        Assert.Equal((float)h / w, layout.height / layout.width, 3);
        var row = LaneData.Instance.VerticalDistance;
        var endLineY = row * (layout.EndPlaygroundVerticalIndex - 2);
        // Heights count from 0 at the bottom of the view, and the orthographic size is half the
        // view height, so a size of 120 puts the top at 240.
        var top = 2 * layout.orthographicSize;
        // A box standing on the end line (half a row above it at its top) has reached the cover; taping and the cut follow above it.
        Assert.True(endLineY + row / 2 >= layout.CoverCloseStartYPosition);
        Assert.True(layout.CoverCloseStartYPosition < layout.TapingStartYPosition);
        Assert.True(layout.TapingStartYPosition + 5 <= layout.TapingCuttingYPosition);
        Assert.True(layout.TapingCuttingYPosition < top - 25, "no room left for the machine");
        Assert.True(layout.CheckEmergencySlowMotionYPos <= layout.CheckEmergencySlowMotionMaxYPos);
        Assert.True(layout.CheckEmergencySlowMotionMaxYPos < endLineY);
        // The three lanes fit in the view with room to spare.
        var halfWidth = layout.orthographicSize * layout.width / layout.height;
        // Lanes centred on the view reach one and a half lane distances to each side. A size of
        // 120 at 1080 by 1920 gives a half width of 67.5, so the distance would have to stay below
        // 45.
        Assert.True(LaneData.Instance.HorizontalDistance * 1.5f < halfWidth);
    }

    [Fact]
    public void Scoring_rewards_the_right_lane_and_hurts_the_wrong_one()
    {
        var s = ScoreDataGroup.Instance.scoreDatas;
        foreach (var t in new[] { ScoreProductType.Color, ScoreProductType.Long, ScoreProductType.Naked, ScoreProductType.Danger, ScoreProductType.Mystery })
        {
            Assert.True(s.Get(BoxScoreMethod.Correct, t)!.score > 0, t.ToString());
            Assert.True(s.Get(BoxScoreMethod.Wrong, t)!.health < 0, t.ToString());
            Assert.True(s.Get(BoxScoreMethod.Correct, t)!.health >= 0, t.ToString());
        }
        Assert.True(s.Get(BoxScoreMethod.Removed, ScoreProductType.Empty)!.health >= 0, "dumping an empty box is the right move");
        Assert.True(s.Get(BoxScoreMethod.Any, ScoreProductType.Cat)!.health < 0);
        // Longer chains are worth more per box, in score and in fever.
        for (var n = 2; n <= 5; n++)
        {
            // `GetQuick` falls back to the largest count when a row is missing. With rows only up
            // to 4, the lookup for 5 would return the row of 4 again and the strict comparison
            // would fail.
            Assert.True(s.GetQuick(QuickType.ScorePerBox, n)!.value > s.GetQuick(QuickType.ScorePerBox, n - 1)!.value);
            Assert.True(s.GetQuick(QuickType.FeverPerBox, n)!.value > s.GetQuick(QuickType.FeverPerBox, n - 1)!.value);
        }
        Assert.True(GameData.Instance.RushDecreaseHealth < 0);
    }

    [Fact]
    public void Fever_and_rush_values_that_default_to_0_are_authored()
    {
        var g = GameData.Instance;
        var lane = LaneData.Instance;
        Assert.True(g.FeverTime > 0 && g.RushTime > 0 && g.DecreaseFeverPercentagePerSecond > 0 && g.LaneStopsTimeWhenFeverStart > 0);
        // Speeds have to rise in steps, from the default belt to the fever belt to the quick
        // action.
        Assert.True(lane.FeverConvenorBeltSpeedPerSecond > AnimationParamData.Instance.DefaultBeltSpeed);
        Assert.True(lane.RushConvenorBeltSpeedPerSecond > lane.RushMinusConvenorBeltSpeedPerSecond);
        Assert.True(lane.QuickActionSpeedPerSecond > lane.FeverConvenorBeltSpeedPerSecond);
        Assert.True(lane.VerticalMovementTime > 0 && lane.HorizontalMovementTime > 0 && lane.NakedBoxVerticalMovementTime > 0 && lane.NakedBoxHorizontalMovementTime > 0);
        Assert.Equal(3, g.ProbabilityOfDistanceFromMatchLane!.Length);
        Assert.Equal(1f, g.ProbabilityOfDistanceFromMatchLane.Sum(), 3);
        var a = AnimationParamData.Instance;
        Assert.True(a.fallingHeight > 0 && a.fallingTime > 0 && a.flickDuration > 0 && a.flickCount >= 1);
    }

    [Fact]
    public void Missions_are_daily_mission_kinds_once_each_with_a_reward_and_a_target()
    {
        var ids = new HashSet<int>();
        foreach (var m in MissionDataGroup.Instance.missionDatas)
        {
            Assert.InRange(m.id, 1, 18);
            // `Add` returns false for an id already seen, so a duplicate fails here.
            Assert.True(ids.Add(m.id));
            Assert.True(m.rewardCoin > 0 && m.value > 0, m.id.ToString());
        }
        // A group counts once however many missions it holds, so the list length alone would not
        // show that a full draw of five is possible.
        Assert.True(MissionDataGroup.Instance.DrawableCount() >= 5);
    }

    [Fact]
    public void Every_item_kind_has_a_strength_an_icon_and_shop_products()
    {
        foreach (var t in new[] { ItemType.Fever, ItemType.Revive, ItemType.Heal, ItemType.Invincible })
        {
            Assert.True(ItemDataGroup.Instance.Get(t)!.amount > 0);
            Assert.NotNull(ItemDataGroup.Instance.GetDisplayData(t));
            // A single product has to meet all three conditions; a free one or one of another
            // reward type does not count.
            Assert.Contains(ShopDataGroup.Instance.ShopProductDatas, p => p.itemType == t && p.productRewardType == ProductRewardType.Item && p.coinPrice > 0);
        }
        foreach (var m in Enum.GetValues<MysteryType>()) Assert.NotNull(MysteryDataGroup.Instance.Get(m));
    }
}
