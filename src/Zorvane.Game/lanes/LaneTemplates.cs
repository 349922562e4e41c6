using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Lanes;

/// <summary>
/// The pooled belt riders of the lanes: a lane mark and a text strip. Their visuals are plain child objects
/// ("Mark"; "Text", "LeftDivider", "RightDivider") to which the scene's drawing adds renderers, so the logic runs headless.
/// </summary>
public static class LaneTemplates
{
    public const string LaneMarkPath = "Pool/LaneMark";
    public const string LaneTextPath = "Pool/LaneText";

    /// <summary>Registers both templates; <paramref name="drawn"/> gives the text strip its text mesh and divider sprites.</summary>
    public static void Register(Assets assets, bool drawn = false)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Register(LaneMarkPath, BuildLaneMark);
        assets.Register(LaneTextPath, drawn ? BuildDrawnLaneText : BuildLaneText);
    }

    // The drawing parts make their renderers at the first set-up, once the scene's sprites and fonts are registered.
    private static void BuildDrawnLaneText(GameObject root)
    {
        BuildLaneText(root);
        root.Find("Text")!.AddComponent<LaneTextLabel>();
        root.Find("LeftDivider")!.AddComponent<LaneDivider>();
        root.Find("RightDivider")!.AddComponent<LaneDivider>();
    }

    private static void BuildLaneMark(GameObject root)
    {
        AddRider(root, BeltBehaviour.LaneMarkPool);
        _ = new GameObject("Mark", root);
    }

    private static void BuildLaneText(GameObject root)
    {
        AddRider(root, "LaneText");
        var strip = root.AddComponent<LaneTextBehaviour>();
        strip.paddingBottom = 2f;
        strip.paddingDividerTop = 2f;
        strip.paddingLeftDivider = 4f;
        strip.paddingRightDivider = 4f;
        _ = new GameObject("Text", root);
        _ = new GameObject("LeftDivider", root);
        _ = new GameObject("RightDivider", root);
        root.Transform.LocalPosition = Vector3.Zero;
    }

    // A rider goes back to its pool once it has passed the top of the playfield.
    private static void AddRider(GameObject root, string pool)
    {
        root.AddComponent<ObjectLaneMovementBehaviour>();
        var returner = root.AddComponent<ReturnPoolingObject>();
        returner.PoolName = pool;
        var remover = root.AddComponent<ObjectDestroyerBehaviour>();
        remover.SetPooling(returner);
    }
}
