/*
 * Builds canvas objects in code, each tree from nested Element calls that Label and MakeButton
 * dress with text, sprites and behaviours. Register comes first in use: it makes the pause
 * button's sprites and its template known to the world, while the three Build methods attach their
 * trees directly to the canvas they are given. Each Build method returns the object or component
 * that its caller goes on to drive. The pause panel and the touch overlay start out of sight, and
 * the result column takes its measures from FloatingButtonTemplates so that it lines up with the
 * floating buttons.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;
using Zorvane.Menus;

namespace Zorvane.Interface;

/// <summary>
/// The in-game canvas parts of pause and result: the pause button's template, the pause panel (resume and retry), the
/// result's mission and play buttons at the right edge, and the touch-to-start overlay under its inactive holder.
/// Sizes are in units of the 1080-wide interface canvas.
/// </summary>
public static class InGameCanvasTemplates
{
    public const string PausePanelName = "Pause";
    /// <summary>
    /// Resolved from the pause panel's root, so it must match the "ButtonGroup" and "RetryButton"
    /// names given in BuildPausePanel.
    /// </summary>
    public const string RetryButtonPath = "ButtonGroup/RetryButton";
    public const string ResultButtonsName = "ResultButtons";
    public const string TouchStartHolderName = "TouchStartHolder";
    public static readonly Vector2 PanelSize = new(720f, 560f);
    public static readonly Vector2 PanelButtonSize = new(300f, 124f);
    /// <summary>
    /// Canvas units as seen after scaling; BuildResultButtons divides by GroupScale before using it
    /// as a rect size.
    /// </summary>
    public static readonly Vector2 ResultButtonSize = new(200f, 120f);

    /// <summary>
    /// Throws on a null world before anything is registered. The button builder is only handed over
    /// here, not run, and it draws on the sprite recipes registered just before it.
    /// </summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = world.System<SpriteLibrary>();
        foreach (var recipe in PauseRecipeBook.BuildAll()) sprites.Register(recipe);
        world.Assets.Register(UIPause.TemplatePath, FloatingButtonTemplates.BuildButton<UIPause>);
    }

    /// <summary>The pause panel: a dimmed screen, a plate with the title, and the resume and retry buttons. Starts hidden.</summary>
    public static GameObject BuildPausePanel(GameObject canvas)
    {
        var root = Element(PausePanelName, canvas, Vector2.Zero, Vector2.Zero);
        root.Stretch();
        var dim = root.GameObject.AddComponent<Image>();
        dim.Color = Color.Black.WithAlpha(0.55f);
        var plate = Element("Panel", root.GameObject, Vector2.Zero, PanelSize).GameObject.AddComponent<Image>();
        plate.Sprite = InterfaceRecipeBook.Panel;
        plate.Type = ImageType.Sliced;
        // The plate's top edge is 280 above its centre. The title is 110 high around 150, so it
        // spans 95 to 205 and leaves 75 units above it and 40 at each side.
        Label("Title", plate.GameObject, new Vector2(0f, 150f), new Vector2(PanelSize.X - 80f, 110f), 76, InterfaceRecipeBook.TitleColour, "$title.pause");
        // A child of the root and not of the plate, because RetryButtonPath starts at the root.
        // The row spans -142 to -18, in the lower half of the plate.
        var group = Element("ButtonGroup", root.GameObject, new Vector2(0f, -80f), new Vector2(PanelSize.X, PanelButtonSize.Y));
        // Centres 330 apart with faces 300 wide leave a gap of 30; the pair is 630 wide, which
        // leaves 45 at each side of the 720 plate.
        MakeButton("ResumeButton", group.GameObject, new Vector2(-165f, 0f), InterfaceRecipeBook.ConfirmFace, InterfaceRecipeBook.ConfirmPressed, "$button.resume");
        var retry = MakeButton("RetryButton", group.GameObject, new Vector2(165f, 0f), InterfaceRecipeBook.CancelFace, InterfaceRecipeBook.CancelPressed, "$button.retry");
        retry.GameObject.AddComponent<UIRetry>();
        // Only the root is switched off, so activating that one object shows the whole panel.
        root.GameObject.SetActive(false);
        return root.GameObject;
    }

    /// <summary>
    /// The result's play and mission buttons, in a column at the right edge below the top board: in the order of the
    /// floating back and mission buttons they lie over, so either one under the finger does the same.
    /// </summary>
    public static UIResultScene BuildResultButtons(GameObject canvas)
    {
        // The local scale set below multiplies the rect's size, so both sides are divided by it
        // first: 200 / GroupScale * GroupScale is again 200 canvas units, and the height comes out
        // at 600.
        var rect = Element(ResultButtonsName, canvas, Vector2.Zero, new Vector2(ResultButtonSize.X / FloatingButtonTemplates.GroupScale, 600f / FloatingButtonTemplates.GroupScale));
        rect.AnchorMin = rect.AnchorMax = new Vector2(1f, 1f);
        // With the pivot at the top centre, the column scales and grows downward from its top
        // edge. The position below therefore puts that top edge TopMargin under the canvas top,
        // and half the width plus EdgeMargin puts the right side EdgeMargin from the canvas edge.
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.Transform.LocalScale = new Vector3(FloatingButtonTemplates.GroupScale, FloatingButtonTemplates.GroupScale, 1f);
        rect.AnchoredPosition = new Vector2(-(FloatingButtonTemplates.EdgeMargin + ResultButtonSize.X / 2), -FloatingButtonTemplates.TopMargin);
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = FloatingButtonTemplates.CellSize;
        // Spacing is scaled along with the rect, so it is divided too, to give GapCanvas on the
        // canvas.
        grid.Spacing = new Vector2(0f, FloatingButtonTemplates.GapCanvas / FloatingButtonTemplates.GroupScale);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.UpperCenter;
        var faces = QTX_Data.CommonRecipeBook.Build();
        // The grid has one column and takes children in order, so Play lies above Mission;
        // swapping the pairs would break the match with the floating buttons.
        foreach (var (name, face) in (ReadOnlySpan<(string, string)>)[(UIResultScene.PlayButtonName, "Play"), (UIResultScene.MissionButtonName, "Mission")])
        {
            var b = Element(name, rect.GameObject, Vector2.Zero, FloatingButtonTemplates.CellSize);
            var image = b.GameObject.AddComponent<Image>();
            image.Sprite = faces.Find(r => r.Name == QTX_Data.CommonRecipeBook.ButtonName(face, "Normal"));
            image.PixelsPerUnitMultiplier = FloatingButtonTemplates.PixelsPerUnitMultiplier;
            var button = b.GameObject.AddComponent<Button>();
            button.TargetGraphic = image;
        }
        var result = rect.GameObject.AddComponent<UIResultScene>();
        result.OpenEase = Ease.OutCubic;
        result.FoldEase = Ease.InCubic;
        return result;
    }

    /// <summary>The touch-to-start overlay, kept under an inactive holder so that it never catches the lobby's taps.</summary>
    public static UITouchStart BuildTouchStart(GameObject canvas)
    {
        // The holder is switched off before the overlay is added, so the overlay is not active in
        // the scene while it is being put together. The overlay's own flag stays on: activating
        // the holder is enough to show it.
        var holder = Element(TouchStartHolderName, canvas, Vector2.Zero, Vector2.Zero);
        holder.Stretch();
        holder.GameObject.SetActive(false);
        var overlay = Element("TouchStart", holder.GameObject, Vector2.Zero, Vector2.Zero);
        overlay.Stretch();
        var image = overlay.GameObject.AddComponent<Image>();
        // Fully transparent, yet the image still gives the button an area to receive touches over
        // the whole screen.
        image.Color = Color.Clear;
        var button = overlay.GameObject.AddComponent<Button>();
        var touch = overlay.GameObject.AddComponent<UITouchStart>();
        button.OnClick.AddAuthoredListener(touch.OnClick);
        return touch;
    }

    /// <summary>
    /// Makes a sliced button of PanelButtonSize whose pressed and disabled looks are sprite swaps;
    /// the null states name no sprite of their own.
    /// </summary>
    private static Button MakeButton(string name, GameObject parent, Vector2 position, SpriteRecipe face, SpriteRecipe pressed, string labelKey)
    {
        var rect = Element(name, parent, position, PanelButtonSize);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = face;
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        button.SpriteState = new SpriteState(null, pressed, null, InterfaceRecipeBook.DisabledFace);
        // The label box is 268 by 88 and sits 6 above the centre, which leaves 12 units above it
        // and 24 below, where the face shows its shadow.
        Label("Text", rect.GameObject, new Vector2(0f, 6f), PanelButtonSize - new Vector2(32f, 36f), 52, InterfaceRecipeBook.LabelColour, labelKey);
        return button;
    }

    /// <summary>
    /// Sets the look but not the wording: the key goes to LaneSceneText. The parent must already
    /// belong to a world, since the font is fetched through it. Wrapping is off, so the text stays
    /// on one line.
    /// </summary>
    private static Text Label(string name, GameObject parent, Vector2 position, Vector2 size, int fontSize, Color colour, string key)
    {
        var text = Element(name, parent, position, size).GameObject.AddComponent<Text>();
        text.Font = UIFonts.Get(parent.World, StandardFonts.Display);
        text.FontSize = fontSize;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.HorizontalWrap = false;
        text.GameObject.AddComponent<UIFallbackFont>();
        text.GameObject.AddComponent<LaneSceneText>().key = key;
        return text;
    }

    /// <summary>
    /// Both anchors sit at the parent's centre, so the position is an offset from there with
    /// positive y upward, and the size is absolute. Callers that want other anchors or a stretched
    /// rect change them afterwards.
    /// </summary>
    private static RectTransform Element(string name, GameObject parent, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
