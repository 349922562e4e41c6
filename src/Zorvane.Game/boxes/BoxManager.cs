using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

// Least form: the box factory completes the factory, the naked boxes' colours and the other match rules.
/// <summary>The box factory and its lane-match rules.</summary>
public sealed class BoxManager : SceneSingleton<BoxManager>
{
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
}
