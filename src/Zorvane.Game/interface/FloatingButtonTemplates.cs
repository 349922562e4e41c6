using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>
/// The floating button's template "UI/UIFloatingButton" and the right-hand group's layout. The group works in its
/// own scaled units, so the group's slide (hidden at local x 17) carries a button fully past the screen's edge.
/// </summary>
public static class FloatingButtonTemplates
{
    /// <summary>Canvas units per local unit of the group.</summary>
    public const float GroupScale = 14f;

    /// <summary>A button's width on the 1080-wide canvas.</summary>
    public const float ButtonCanvasWidth = 200f;

    public const float EdgeMargin = 24f;
    public const float TopMargin = 330f;
    public const float GapCanvas = 28f;

    // The button sprites are 160 × 96 pixels at the skins' pixels per unit; native size is their world size × 100.
    private const float SpritePixelsWide = 160f, SpritePixelsHigh = 96f;
    private static readonly float NativeWide = SpritePixelsWide * 100f / SkinRecipeBook.PixelsPerUnit;

    /// <summary>Scales the sprites' native size to <see cref="ButtonCanvasWidth"/> in the group's units.</summary>
    public static readonly float PixelsPerUnitMultiplier = ButtonCanvasWidth / GroupScale / NativeWide;

    public static Vector2 CellSize => new(ButtonCanvasWidth / GroupScale, ButtonCanvasWidth * SpritePixelsHigh / SpritePixelsWide / GroupScale);

    public static void Register(Assets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Register(UIFloatingButton.TemplatePath, BuildButton);
    }

    private static void BuildButton(GameObject root) => BuildButton<UIFloatingButton>(root);

    /// <summary>Builds a floating button whose component is <typeparamref name="T"/> (the pause button's template too).</summary>
    public static void BuildButton<T>(GameObject root) where T : UIFloatingButton, new()
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = CellSize;
        // Made at the scene's root, a button keeps its world scale when the group takes it: authored at the group's
        // scale, it is 1 in the group's units whichever add message brings it.
        root.Transform.LocalScale = new Vector3(GroupScale, GroupScale, 1f);
        var image = root.AddComponent<Image>();
        image.PixelsPerUnitMultiplier = PixelsPerUnitMultiplier;
        var button = root.AddComponent<Button>();
        root.AddComponent<T>();
        var highlight = root.AddComponent<UIHighlightButton>();
        highlight._button = button;
        highlight._image = image;

        AddBadge(root, UIFloatingButton.BadgePath);
    }

    /// <summary>The hidden notice dot at the top-right corner of a button, named <paramref name="path"/>.</summary>
    public static void AddBadge(GameObject root, string path)
    {
        var badge = new GameObject(path, root).AddComponent<RectTransform>();
        badge.AnchorMin = badge.AnchorMax = new Vector2(1f, 1f);
        badge.SizeDelta = new Vector2(3f, 3f);
        badge.AnchoredPosition = new Vector2(-0.6f, -0.6f);
        var dot = badge.GameObject.AddComponent<Image>();
        dot.Sprite = InterfaceRecipeBook.Badge;
        dot.RaycastTarget = false;
        badge.GameObject.SetActive(false);
    }

    /// <summary>Builds the right-hand group under <paramref name="canvas"/>: a column at the right edge below the top board.</summary>
    public static UIRightFloatingButtonGroup BuildRightGroup(GameObject canvas)
    {
        var groupRect = new GameObject("RightFloatingButtonGroup", canvas).AddComponent<RectTransform>();
        groupRect.AnchorMin = groupRect.AnchorMax = new Vector2(1f, 1f);
        groupRect.Pivot = new Vector2(0.5f, 1f);
        groupRect.Transform.LocalScale = new Vector3(GroupScale, GroupScale, 1f);
        groupRect.SizeDelta = new Vector2(CellSize.X, 1400f / GroupScale);
        groupRect.AnchoredPosition = new Vector2(-(EdgeMargin + ButtonCanvasWidth / 2), -TopMargin);

        var layoutRect = new GameObject("LayoutGroup", groupRect.GameObject).AddComponent<RectTransform>();
        layoutRect.Pivot = new Vector2(0.5f, 1f);
        layoutRect.Stretch();
        var grid = layoutRect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CellSize;
        grid.Spacing = new Vector2(0f, GapCanvas / GroupScale);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;

        var group = groupRect.GameObject.AddComponent<UIRightFloatingButtonGroup>();
        group._layoutGroup = grid;
        return group;
    }
}
