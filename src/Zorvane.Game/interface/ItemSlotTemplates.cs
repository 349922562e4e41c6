/*
 * Supplies the item-slot widget in two ways: Register ties two asset paths to builders for a
 * single slot and a single fan entry, and Build puts the widget itself on a canvas. Build creates
 * no slots; it prepares the grid that lays out children and hands the widget its dark panel, blank
 * button and eject sprites. The templates must be registered before their paths are loaded. Sizes
 * inside the widget are small units that its local scale enlarges to canvas units.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>The item-slot widget: its slot button and fan entry templates, and the widget itself under a canvas.</summary>
public static class ItemSlotTemplates
{
    public const string SlotPath = "UI/ItemSlotButton";
    public const string EntryPath = "UI/ItemSlotEntry";

    /// <summary>The widget's units: a slot is 14 units across, as the floating buttons are.</summary>
    public const float Scale = FloatingButtonTemplates.GroupScale;
    /// <summary>
    /// Multiplied by Scale to get canvas units. The grid cells, both templates and the sprite
    /// multiplier derive from it, so they change together.
    /// </summary>
    public const float SlotSize = 14f;

    /// <summary>Canvas units from the top to the first slot: just below the head-up display's stat panels on the left edge.</summary>
    public const float SlotsTop = Zorvane.App.HudCanvasTemplate.CoinGroupBottom + 28f;

    public static void Register(Assets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Register(SlotPath, buildSlot);
        assets.Register(EntryPath, buildEntry);
    }

    /// <summary>
    /// A slot is a square image and button with a badge, plus a get effect of the same size that
    /// stays hidden until something activates it. No sprite is set here.
    /// </summary>
    private static void buildSlot(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(SlotSize, SlotSize);
        // Dividing by the slot size keeps the border scale in step with it: 96 / 14 is about 6.86,
        // and a larger slot gets a smaller multiplier.
        root.AddComponent<Image>().PixelsPerUnitMultiplier = 96f / SlotSize;
        root.AddComponent<Button>();
        badge(root);
        var effect = new GameObject("EffectItemGet", root).AddComponent<RectTransform>();
        effect.SizeDelta = new Vector2(SlotSize, SlotSize);
        effect.GameObject.SetActive(false);
    }

    /// <summary>
    /// Shares the slot's square, button and badge, but carries an amount text in place of the
    /// effect.
    /// </summary>
    private static void buildEntry(GameObject root)
    {
        var rect = root.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(SlotSize, SlotSize);
        root.AddComponent<Image>().PixelsPerUnitMultiplier = 96f / SlotSize;
        root.AddComponent<Button>();
        badge(root);
        var amount = new GameObject(UIItemSlot.AmountPath, root).AddComponent<RectTransform>();
        // Anchored to the middle of the entry's bottom edge. At 5 units high and centred 2 below
        // that edge, the amount reaches 0.5 into the entry and 4.5 under it.
        amount.AnchorMin = amount.AnchorMax = new Vector2(0.5f, 0f);
        amount.SizeDelta = new Vector2(SlotSize, 5f);
        amount.AnchoredPosition = new Vector2(0f, -2f);
        var text = new GameObject("Text", amount.GameObject).AddComponent<Text>();
        text.RectTransform.Stretch();
        text.Font = UIFonts.Get(root.World, StandardFonts.Display);
        // In the widget's small units like SlotSize, not canvas units, so 4 fits the 5-unit strip.
        text.FontSize = 4;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White;
    }

    private static void badge(GameObject root) => FloatingButtonTemplates.AddBadge(root, UIItemSlot.BadgePath);

    /// <summary>The widget at the left edge below the top board, with its dark panel and the blank button that closes a fan.</summary>
    public static UIItemSlot Build(GameObject canvas)
    {
        // Siblings draw in the order they are created, so the panel lies lowest, the blank button
        // over it and the widget on top. Creating the widget earlier would let the blank button
        // take the taps meant for its slots.
        var panel = new GameObject("ItemSlotPanel", canvas).AddComponent<RectTransform>();
        panel.Stretch();
        panel.GameObject.AddComponent<Image>().Color = Color.Black;
        // The panel's black is opaque; the group handed to the widget is the place where its
        // opacity can be varied.
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        panel.GameObject.SetActive(false);

        var blank = new GameObject("BlankButton", canvas).AddComponent<RectTransform>();
        blank.Stretch();
        blank.GameObject.AddComponent<Image>().Color = Color.Clear;
        var blankButton = blank.GameObject.AddComponent<Button>();

        var rect = new GameObject("UIItemSlot", canvas).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        // Anchors and pivot share the top left corner, so the scale enlarges the widget right and
        // down from there and the margins below stay in plain canvas units.
        rect.Pivot = new Vector2(0f, 1f);
        // Room for two slots and the 0.4-slot gap between them: 14 * 2.4 = 33.6 units.
        rect.SizeDelta = new Vector2(SlotSize, SlotSize * 2.4f);
        rect.AnchoredPosition = new Vector2(FloatingButtonTemplates.EdgeMargin, -SlotsTop);
        rect.Transform.LocalScale = new Vector3(Scale, Scale, 1f);
        var grid = rect.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(SlotSize, SlotSize);
        grid.Spacing = new Vector2(0f, SlotSize * 0.4f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        var slot = rect.GameObject.AddComponent<UIItemSlot>();
        slot._ItemSlotPanel = group;
        slot._blankButton = blankButton;
        // The plain face serves both null-prone states around the pressed one, so only pressing or
        // disabling changes the look.
        slot._popupEjectButton = new SpriteState(InterfaceRecipeBook.CancelFace, InterfaceRecipeBook.CancelPressed, InterfaceRecipeBook.CancelFace,
            InterfaceRecipeBook.DisabledFace);
        return slot;
    }
}
