using QTX_Data;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Engine;

namespace Zorvane.Boxes;

// Least form: the lane-match rules and the row feed's entry points; the box factory completes it.
/// <summary>The box factory and the lane-match rules.</summary>
public sealed class BoxManager : SceneSingleton<BoxManager>
{
    /// <summary>The product the lane accepts; <see cref="BoxProduct.USE_FOR_GENERATE"/> for a lane without one.</summary>
    public static BoxProduct GetMatchProduct(LanePosition lane)
    {
        foreach (var info in LaneData.Instance.LaneInfos ?? [])
            if (info.lanePosition == lane) return info.matchProduct;
        return BoxProduct.USE_FOR_GENERATE;
    }

    /// <summary>The first lane that accepts the product; <see cref="LanePosition.None"/> when none does.</summary>
    public static LanePosition GetMatchLane(BoxProduct product)
    {
        foreach (var info in LaneData.Instance.LaneInfos ?? [])
            if (info.matchProduct == product) return info.lanePosition;
        return LanePosition.None;
    }

    /// <summary>The product of a box placed on <paramref name="lane"/> whose own lane is <paramref name="distance"/> lanes away.</summary>
    public static BoxProduct GetProductFromDistance(LanePosition lane, int distance)
    {
        if (distance == 1 && lane is LanePosition.Left or LanePosition.Right) return GetMatchProduct(LanePosition.Center);
        if (distance == 1 && lane == LanePosition.Center)
            return GetMatchProduct(CatalogueRandom.Uniform.Range(0, 2) == 0 ? LanePosition.Left : LanePosition.Right);
        if (distance == 2 && lane == LanePosition.Left) return GetMatchProduct(LanePosition.Right);
        if (distance == 2 && lane == LanePosition.Right) return GetMatchProduct(LanePosition.Left);
        return GetMatchProduct(lane);
    }

    // Least form: places nothing until the box templates exist.
    public GameObject? AddBoxOnLane(BoxProduct code, LanePosition lane, int verticalIndex, bool hasCat, PatternNodeData? data) => null;

    // Least form: places nothing until the coins exist.
    public void AddCoinOnLane(LanePosition lane, int count, int yIndex) { }
}
