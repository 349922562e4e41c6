/*
 * Builds every message popup from one table of layouts, so the popups differ only in their row and
 * their popup component. Register binds each row to an asset path, and the bound builder runs
 * Build, which works out the panel's height from its contents, stacks picture and text down from
 * the top, and fixes the buttons to the bottom. Element, Label and MakeButton create the pieces.
 * The popup component goes on last, once the objects it refers to exist, and then receives its
 * timings and backdrop.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;
using Zorvane.Platform;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>
/// The message popups' templates, one visual language for all: the shadow over the screen, an optional backdrop
/// button over it, and the sliding "ConfirmPopup" holding the "Panel" with its picture, "TextGroup" and
/// "ButtonLayoutGroup/ButtonGroup" (Cancel left of Confirm). Sizes are canvas units of the 1080-wide layout.
/// </summary>
public static class PopupTemplates
{
    /// <summary>
    /// These paths start at the popup's root and must match the object names that Build and
    /// MakeButton are given.
    /// </summary>
    public const string ButtonGroupPath = "ConfirmPopup/Panel/ButtonLayoutGroup/ButtonGroup";
    public const string ConfirmButtonPath = ButtonGroupPath + "/ConfirmButton";
    public const string CancelButtonPath = ButtonGroupPath + "/CancelButton";
    public const string ImagePath = "ConfirmPopup/Panel/Image";

    public const float PanelWidth = 900f;
    public const float Inset = 64f;
    public const int TitleSize = 60;
    public const int BodySize = 44;
    public const int LabelSize = 48;
    public const float BodyLineSpacing = 1.15f;

    /// <summary>One title line, with room for the taller line of the CJK faces.</summary>
    public const float TitleHeight = TitleSize * 1.6f;

    /// <summary>The smallest a button label shrinks to when a language's word is long.</summary>
    public const int MinLabelSize = 30;
    public const float IconSize = 200f;
    /// <summary>
    /// Two buttons and the gap take 340 * 2 + 40 = 720 units, inside the 772 that PanelWidth leaves
    /// between its insets. Wider buttons must still fit there.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(340f, 124f);
    public const float ButtonGap = 40f;

    /// <summary>What one popup's panel holds.</summary>
    internal sealed record Layout(
        string Name, Action<GameObject> AddPopup, string? TitleName, string MessageName, int MessageLines, bool Picture,
        string ConfirmLabel, string? CancelLabel, bool Backdrop);

    /// <summary>
    /// A null title leaves out the title line, and a null cancel label leaves out that button and
    /// centres Confirm. The line count reserves height for the message rather than cutting it, and
    /// the text names become object names as written.
    /// </summary>
    private static readonly Layout[] Layouts =
    [
        new("ConfirmPopup", r => r.AddComponent<UIConfirmPopup>(), null, "Text", 4, false, "$button.yes", "$button.no", true),
        new("DescriptionPopup", r => r.AddComponent<UIDescriptionPopup>(), "TitleText", "DecriptionText", 4, false, "$button.confirm", "$button.cancel", true),
        new("ImageTextConfirmPopup", r => r.AddComponent<UIImageTextConfirmPopup>(), null, "DescriptionText", 3, true, "$button.ok", null, false),
        new("ImageTextSelectPopup", r => r.AddComponent<UIImageTextSelectPopup>(), null, "DescriptionText", 3, true, "$button.yes", "$button.no", false),
        new("RewardPopup", r => r.AddComponent<UIRewardPopup>(), null, "Text", 3, false, "$button.ok", null, false),
    ];

    /// <summary>The template names ("Popup/" + name) this registers.</summary>
    public static IEnumerable<string> Names => Layouts.Select(static l => l.Name);

    /// <summary>
    /// Each builder captures its own row. Button labels are translated when the builder runs, not
    /// necessarily at registration.
    /// </summary>
    public static void Register(Assets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        foreach (var layout in Layouts) assets.Register(UIFoldingPopup.TemplateFolder + layout.Name, root => Build(root, layout));
    }

    /// <summary>
    /// Expects a bare root with no RectTransform yet, and fills it from back to front: shadow,
    /// backdrop, then the sliding panel, so that the panel's buttons lie over the backdrop.
    /// </summary>
    internal static void Build(GameObject root, Layout layout)
    {
        root.AddComponent<RectTransform>().Stretch();

        var shadow = Element("PanelShadow", root).GameObject.AddComponent<Image>();
        shadow.RectTransform.Stretch();
        // Starts at zero alpha, so nothing darkens the screen until the shadow's colour is
        // changed.
        shadow.Color = Color.Black.WithAlpha(0f);

        Button? backdrop = null;
        if (layout.Backdrop)
        {
            var image = Element("Backdrop", root).GameObject.AddComponent<Image>();
            image.RectTransform.Stretch();
            image.Color = Color.Clear; // touchable, not drawn
            backdrop = image.GameObject.AddComponent<Button>();
        }

        // For ConfirmPopup this is four lines, 242.88; DescriptionPopup adds a 96-unit title and
        // 20 of space, giving 358.88.
        var textHeight = (layout.TitleName != null ? TitleHeight + 20f : 0f) + LinesHeight(layout.MessageLines);
        // Adds up the same pieces that are placed below, so a changed gap must change in both
        // places. ConfirmPopup gives 64 + 242.88 + 44 + 124 + 64 = 538.88.
        var height = Inset + (layout.Picture ? IconSize + 28f : 0f) + textHeight + 44f + ButtonSize.Y + Inset;
        var sliding = Element(UIFoldingPopup.PanelPath, root, size: new Vector2(PanelWidth, height));
        sliding.GameObject.AddComponent<CanvasGroup>();
        var panelImage = Element("Panel", sliding.GameObject).GameObject.AddComponent<Image>();
        panelImage.RectTransform.Stretch();
        panelImage.Sprite = InterfaceRecipeBook.Panel;
        panelImage.Type = ImageType.Sliced;
        var panel = panelImage.GameObject;

        // The running distance from the panel's top edge. Positions are centres, so each piece
        // adds half its height: a picture lies at -(64 + 100) = -164, and the text then starts at
        // 64 + 228 = 292.
        var top = Inset;
        if (layout.Picture)
        {
            var picture = Element("Image", panel, new Vector2(0.5f, 1f), new Vector2(0f, -(top + IconSize / 2)), new Vector2(IconSize, IconSize));
            picture.GameObject.AddComponent<Image>();
            top += IconSize + 28f;
        }

        var group = Element("TextGroup", panel, new Vector2(0.5f, 1f), new Vector2(0f, -(top + textHeight / 2)), new Vector2(PanelWidth - 2 * Inset, textHeight));
        // Counts from the top of the text group, not the panel. With a title it becomes 116, so a
        // four-line message is centred 237.44 below the group's top.
        var textTop = 0f;
        if (layout.TitleName != null)
        {
            const float titleHeight = TitleHeight;
            Label(layout.TitleName, group.GameObject, StandardFonts.Display, TitleSize, TextAnchor.MiddleCenter, InterfaceRecipeBook.TitleColour,
                new Vector2(0f, -titleHeight / 2), titleHeight);
            textTop = titleHeight + 20f;
        }
        var message = Label(layout.MessageName, group.GameObject, StandardFonts.Body, BodySize, TextAnchor.MiddleCenter, InterfaceRecipeBook.BodyColour,
            new Vector2(0f, -(textTop + LinesHeight(layout.MessageLines) / 2)), LinesHeight(layout.MessageLines));
        message.LineSpacing = BodyLineSpacing;
        // The fallback font component gets the same spacing as the text, and LinesHeight uses it
        // too, so the reserved height agrees with both.
        message.GetComponent<UIFallbackFont>()!.lineSpacingForUIText = BodyLineSpacing;

        // Anchored to the bottom edge, so the buttons keep their inset whatever the height of the
        // text above.
        var buttons = Element("ButtonLayoutGroup", panel, new Vector2(0.5f, 0f), new Vector2(0f, Inset + ButtonSize.Y / 2),
            new Vector2(PanelWidth - 2 * Inset, ButtonSize.Y));
        var row = Element("ButtonGroup", buttons.GameObject);
        row.Stretch();
        // With two buttons this is (340 + 40) / 2 = 190, mirrored for Cancel, which leaves 40
        // between their edges; a lone Confirm sits at 0.
        var confirmX = layout.CancelLabel == null ? 0f : (ButtonSize.X + ButtonGap) / 2;
        if (layout.CancelLabel != null)
            MakeButton("CancelButton", row.GameObject, -confirmX, InterfaceRecipeBook.CancelFace, InterfaceRecipeBook.CancelPressed, layout.CancelLabel);
        MakeButton("ConfirmButton", row.GameObject, confirmX, InterfaceRecipeBook.ConfirmFace, InterfaceRecipeBook.ConfirmPressed, layout.ConfirmLabel);

        layout.AddPopup(root);
        // Found through the base type, so each row's AddPopup must add a UIFoldingPopup; otherwise
        // the assignments below fail on null.
        var popup = root.GetComponent<UIFoldingPopup>()!;
        popup._movementDuration = 0.35f;
        popup._shdowFadeDuration = 0.3f;
        popup._shdowDelay = 0.1f;
        popup._movementShowEase = Ease.OutCubic;
        popup._movementHideEase = Ease.InCubic;
        // These are the two popups whose rows ask for a backdrop. Another type with one needs its
        // own case here to receive the button.
        switch (popup)
        {
            case UIConfirmPopup confirm: confirm._cancelButton = backdrop; break;
            case UIDescriptionPopup description: description._cancelButton = backdrop; break;
        }
    }

    /// <summary>
    /// One line is 44 * 1.2 * 1.15 = 60.72 units, so three take 182.16 and four 242.88.
    /// </summary>
    internal static float LinesHeight(int lines) => lines * BodySize * 1.2f * BodyLineSpacing;

    internal static void MakeButton(string name, GameObject parent, float x, SpriteRecipe face, SpriteRecipe pressed, string labelKey)
    {
        var rect = Element(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), ButtonSize);
        var image = rect.GameObject.AddComponent<Image>();
        image.Sprite = face;
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<Button>();
        button.SpriteState = new SpriteState(null, pressed, null, InterfaceRecipeBook.DisabledFace);
        var label = Label("Text", rect.GameObject, StandardFonts.Display, LabelSize, TextAnchor.MiddleCenter, InterfaceRecipeBook.LabelColour, Vector2.Zero, 0f);
        // Replaces the zero height passed above and fixes the width at 340 - 32 = 308, which the
        // shrinking loop measures against.
        label.RectTransform.Stretch(16f, 12f, 16f, 20f); // the face's shadow is below it
        label.HorizontalWrap = false;
        // Set before measuring, since the loop compares this text's width. The size falls by 2
        // from 48 to 30 at the lowest; a word still too wide at 30 stays that size.
        label.Value = GamePlatform.Localization.GetTranslation(labelKey);
        // A long word ("Подтвердить") shrinks to the button rather than run past its edges.
        var room = label.RectTransform.Rect.Width;
        while (label.FontSize > MinLabelSize && label.PreferredWidth > room) label.FontSize -= 2;
    }

    /// <summary>
    /// Makes a strip as wide as the parent, hung from its top edge. The position gives the strip's
    /// centre, so a y of -height / 2 puts it flush with the top.
    /// </summary>
    internal static Text Label(string name, GameObject parent, string font, int size, TextAnchor alignment, Color colour, Vector2 position, float height)
    {
        var rect = Element(name, parent, new Vector2(0.5f, 1f), position, Vector2.Zero);
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        // Size and offset are measured from the anchors, so both are set again once the anchors
        // are spread; an x of 0 now means the parent's full width.
        rect.SizeDelta = new Vector2(0f, height);
        rect.AnchoredPosition = position;
        var text = rect.GameObject.AddComponent<Text>();
        text.Font = UIFonts.Get(parent.World, font);
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = colour;
        rect.GameObject.AddComponent<UIFallbackFont>();
        return text;
    }

    /// <summary>
    /// Uses one point for both anchors, the parent's centre when none is given, so the size is
    /// absolute and the position is an offset from that point.
    /// </summary>
    internal static RectTransform Element(string name, GameObject parent, Vector2? anchor = null, Vector2 position = default, Vector2 size = default)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return rect;
    }
}
