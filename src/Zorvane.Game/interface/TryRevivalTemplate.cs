/*
 * Builds the revive offer as a tree of scene objects and returns the component that runs it. Build
 * works from the outside in: a stretched root, the shadow, the panel, then title, countdown bar
 * and two button rows inside the popup. Row, MakeButton and Label all create their objects through
 * Element, which centres them on their parent, so positions here are offsets from the parent's
 * centre. Nothing is kept between calls; each call makes a new tree.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Platform;

namespace Zorvane.Interface;

/// <summary>Builds the revive offer under a canvas: the shadow, the sliding panel with its countdown bar and its two button rows.</summary>
public static class TryRevivalTemplate
{
    public const float PanelWidth = 900f;
    public const float PanelHeight = 640f;
    private static readonly Vector2 ButtonSize = new(340f, 124f);
    private static readonly Color TimerBack = Color.FromHex("#D9DCE3");
    private static readonly Color TimerFill = Color.FromHex("#FFC93C");

    public static UITryRevival Build(GameObject canvas)
    {
        var root = Element("UITryRevival", canvas);
        root.Stretch();

        // Element names the object with the path constant of UITryRevival, so the name built here
        // and the one that class declares cannot drift apart. The shadow starts at alpha 0, so it
        // is invisible until something raises it.
        var shadow = Element(UITryRevival.PanelShadowPath, root.GameObject).GameObject.AddComponent<Image>();
        shadow.RectTransform.Stretch();
        shadow.Color = Color.Black.WithAlpha(0f);

        var panel = Element(UITryRevival.PanelPath, root.GameObject, size: new Vector2(PanelWidth, PanelHeight));
        panel.GameObject.AddComponent<CanvasGroup>();
        var popup = Element("TryRevivalPopup", panel.GameObject);
        popup.Stretch();
        var face = popup.GameObject.AddComponent<Image>();
        face.Sprite = InterfaceRecipeBook.Panel;
        face.Type = ImageType.Sliced;

        var world = canvas.World;
        Label("Title", popup.GameObject, world, StandardFonts.Display, 60, InterfaceRecipeBook.TitleColour, new Vector2(0f, 220f),
            GamePlatform.Localization.GetTranslation("$title.revive"));

        // The bar is 900 - 160 = 740 wide, 80 short of the panel's edge on each side.
        var timer = Element("Timer", popup.GameObject, position: new Vector2(0f, 90f), size: new Vector2(PanelWidth - 160f, 36f));
        var slider = Element("Slider", timer.GameObject);
        slider.Stretch();
        var back = slider.GameObject.AddComponent<Image>();
        back.Color = TimerBack;
        var fill = Element("Fill", slider.GameObject);
        fill.Stretch();
        fill.GameObject.AddComponent<Image>().Color = TimerFill;
        var bar = slider.GameObject.AddComponent<Slider>();
        // The fill is handed over before the value is set, so the slider already has its bar when
        // it starts full at 1.
        bar.FillRect = fill;
        bar.Value = 1f;

        // Both rows get the same position and size and are left active, so they overlap; no choice
        // between them is made here.
        var adRow = Row("ButtonGroup", popup.GameObject);
        // The offset is (340 + 40) / 2 = 190, so the buttons span -360 to -20 and 20 to 360,
        // leaving a gap of 40 inside the 772 wide row.
        MakeButton("CancelButton", adRow, world, -(ButtonSize.X + 40f) / 2, InterfaceRecipeBook.CancelFace, InterfaceRecipeBook.CancelPressed,
            GamePlatform.Localization.GetTranslation("$button.cancel"));
        MakeButton("AdButton", adRow, world, (ButtonSize.X + 40f) / 2, InterfaceRecipeBook.ConfirmFace, InterfaceRecipeBook.ConfirmPressed,
            GamePlatform.Localization.GetTranslation("$button.watchad"));

        var coinRow = Row("CoinButtonGroup", popup.GameObject);
        // The name CancelButton occurs in both rows, so a lookup has to go through the row's name
        // to tell them apart.
        MakeButton("CancelButton", coinRow, world, -(ButtonSize.X + 40f) / 2, InterfaceRecipeBook.CancelFace, InterfaceRecipeBook.CancelPressed,
            GamePlatform.Localization.GetTranslation("$button.cancel"));
        // The price is read once, while building; a later change of ReviveCoin does not reach this
        // label.
        MakeButton("ConfirmButton", coinRow, world, (ButtonSize.X + 40f) / 2, InterfaceRecipeBook.ConfirmFace, InterfaceRecipeBook.ConfirmPressed,
            "¼" + GameData.Instance.ReviveCoin);

        // Added last, when the objects it works on already exist under the root.
        return root.GameObject.AddComponent<UITryRevival>();
    }

    private static GameObject Row(string name, GameObject parent)
    {
        var row = Element(name, parent, position: new Vector2(0f, -150f), size: new Vector2(PanelWidth - 128f, ButtonSize.Y));
        return row.GameObject;
    }

    private static void MakeButton(string name, GameObject parent, World world, float x, SpriteRecipe face, SpriteRecipe pressed, string label)
    {
        var rect = Element(name, parent, position: new Vector2(x, 0f), size: ButtonSize);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = face;
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        button.SpriteState = new SpriteState(null, pressed, null, InterfaceRecipeBook.DisabledFace);
        var text = Label("Text", rect.GameObject, world, StandardFonts.Display, 48, InterfaceRecipeBook.LabelColour, Vector2.Zero, label);
        text.RectTransform.Stretch(16f, 12f, 16f, 20f);
        // The text must be stretched into the button and wrapping turned off before measuring,
        // since the loop compares the width of the text with that rectangle. The size drops from
        // 48 in steps of 2 and stops at 30 at the latest, even if the text is still too wide.
        text.HorizontalWrap = false;
        while (text.FontSize > 30 && text.PreferredWidth > text.RectTransform.Rect.Width) text.FontSize -= 2;
    }

    private static Text Label(string name, GameObject parent, World world, string font, int size, Color colour, Vector2 position, string value)
    {
        // The height follows the font size: 60 gives 96. MakeButton replaces this rectangle by
        // stretching the text over the button.
        var rect = Element(name, parent, position: position, size: new Vector2(PanelWidth - 128f, size * 1.6f));
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = UIFonts.Get(world, font);
        text.FontSize = size;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = colour;
        text.Value = value;
        rect.GameObject.AddComponent<UIFallbackFont>();
        return text;
    }

    /// <summary>
    /// Without a size the element is zero by zero, which suits callers that stretch it right
    /// afterwards.
    /// </summary>
    private static RectTransform Element(string name, GameObject parent, Vector2 position = default, Vector2 size = default)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
