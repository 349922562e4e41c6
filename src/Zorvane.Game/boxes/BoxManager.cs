using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;

namespace Zorvane.Boxes;

// Least form: the box factory completes the factory, the naked boxes' colours and the other match rules.
/// <summary>The box factory and its lane-match rules.</summary>
public sealed class BoxManager : SceneSingleton<BoxManager>
{
    /// <summary>The box stands on a lane that accepts its product; a naked box never does.</summary>
    public static bool IsConfirmedProductMatch(GameObject? box)
    {
        if (box == null || !box.TryGetComponent<BoxBehaviour>(out var behaviour)) return false;
        if (behaviour is NakedBehaviour) return false;
        var product = behaviour.boxProduct;
        if (product is BoxProduct.All or BoxProduct.Play) return true;
        var lane = box.TryGetComponent<LanePositionBehaviour>(out var position) ? position.lanePosition : LanePosition.None;
        foreach (var info in LaneData.Instance.LaneInfos ?? [])
            if (info.lanePosition == lane && info.matchProduct == product) return true;
        return false;
    }

    /// <summary>The box stands on a lane that accepts its product.</summary>
    public static bool IsConfirmedColorProductMatch(GameObject? box)
    {
        if (box == null || !box.TryGetComponent<BoxBehaviour>(out var behaviour)) return false;
        var product = behaviour.boxProduct;
        if (product is BoxProduct.All or BoxProduct.Play) return true;
        var lane = box.TryGetComponent<LanePositionBehaviour>(out var position) ? position.lanePosition : LanePosition.None;
        foreach (var info in LaneData.Instance.LaneInfos ?? [])
            if (info.lanePosition == lane) return info.matchProduct == product;
        return false;
    }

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
