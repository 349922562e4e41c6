using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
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

    // The title strip lies on the belt, above the lane art and below the boxes.
    private const string StripLayer = "Background";
    private const int StripOrder = 8;
    private const float TitleCharacterSize = 4.2f;
    private static readonly Color TitleColour = Color.FromHex("#FFF3D6");
    private static readonly Color DividerColour = Color.FromHex("#FF8C42");

    public static void Register(Assets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Register(LaneMarkPath, BuildLaneMark);
        assets.Register(LaneTextPath, BuildLaneText);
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
        var text = new GameObject("Text", root);
        var mesh = text.AddComponent<TextMesh>();
        mesh.FontName = StandardFonts.Display;
        mesh.CharacterSize = TitleCharacterSize;
        mesh.Color = TitleColour;
        mesh.SortingLayerName = StripLayer;
        mesh.SortingOrder = StripOrder + 1;
        text.AddComponent<LaneTextLabel>();
        foreach (var side in (ReadOnlySpan<string>)["LeftDivider", "RightDivider"])
        {
            var divider = new GameObject(side, root);
            var sprite = divider.AddComponent<SpriteRenderer>();
            sprite.DrawMode = SpriteDrawMode.Sliced;
            sprite.Color = DividerColour;
            sprite.SortingLayerName = StripLayer;
            sprite.SortingOrder = StripOrder;
            divider.AddComponent<LaneDivider>();
        }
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
