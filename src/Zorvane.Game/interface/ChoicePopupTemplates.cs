/*
 * Registers one builder per decision popup under that popup's asset path. Each builder has
 * PopupTemplates lay out the shared panel on the root it is given, then changes that result
 * through child paths, so the shared build has to run before the titles, messages or buttons are
 * looked up. The colour-blind builder also adds a dimmed background and a picture, while the
 * save-data builder shortens the message, moves the button row and adds two option cards. The
 * paths and label names used here must match what the shared layout creates.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;
using Zorvane.Platform;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Interface;

/// <summary>
/// The templates of the three decision popups, in the message popups' look: the colour-blind offer (with its dimmed
/// background "Panel" under the root), the consent popup, and the save-data choice with its two option buttons.
/// Their texts are set from the language tables when a copy is made.
/// </summary>
public static class ChoicePopupTemplates
{
    /// <summary>
    /// Title, text and option keys are translated in this class; the confirm and cancel keys are
    /// passed as keys to the shared layout.
    /// </summary>
    public const string ColorblindTitle = "$popup.colorblind.title";
    public const string ColorblindText = "$popup.colorblind.text";
    public const string ColorblindConfirm = "$popup.colorblind.confirm";
    public const string ColorblindCancel = "$popup.colorblind.cancel";
    public const string ConsentTitle = "$popup.gdpr.title";
    public const string ConsentText = "$popup.gdpr.text";
    public const string ConsentConfirm = "$popup.gdpr.confirm";
    public const string ConsentCancel = "$popup.gdpr.cancel";
    public const string UserDataTitle = "$popup.userdata.title";
    public const string UserDataText = "$popup.userdata.text";
    public const string UserDataLocal = "$popup.userdata.local";
    public const string UserDataCloud = "$popup.userdata.cloud";

    /// <summary>
    /// The cards, their group and the summary height follow this value, but the panel's room for
    /// them comes from OptionLines, so raising it alone does not make the panel taller.
    /// </summary>
    public const float OptionHeight = 200f;
    private const int MessageLines = 3;
    private const int OptionLines = 4; // the options' height and gap, in message lines
    public static readonly Color BackgroundColour = Color.FromHex("#101018").WithAlpha(0.72f);

    /// <summary>
    /// The inset of 4 and the corner radius of 28 end 32 pixels in, within the 40-pixel slice
    /// borders, so the rounded corners keep their shape when the card is stretched.
    /// </summary>
    public static readonly SpriteRecipe OptionFace = new RecipePainter("UI/PopupOption", 128, 96, InterfaceRecipeBook.CanvasPixelsPerUnit)
        .Slice(40, 40, 40, 40).RoundRect(4, 4, 120, 88, 28, Color.White, CommonRecipeBook.Ink, 4).Build();

    public static readonly SpriteRecipe CheckMark = new RecipePainter("UI/PopupCheck", 64, 64, InterfaceRecipeBook.CanvasPixelsPerUnit)
        .Circle(32, 32, 28, CommonRecipeBook.Green, CommonRecipeBook.Ink, 4).Line(Color.White, 8, 18, 33, 28, 43, 47, 22).Build();

    /// <summary>
    /// Has the same canvas and circle as the check mark, so swapping the two sprites does not shift
    /// or resize the mark.
    /// </summary>
    public static readonly SpriteRecipe UncheckMark = new RecipePainter("UI/PopupUncheck", 64, 64, InterfaceRecipeBook.CanvasPixelsPerUnit)
        .Circle(32, 32, 28, Color.White, CommonRecipeBook.Grey, 5).Build();

    public static void Register(Assets assets)
    {
        ArgumentNullException.ThrowIfNull(assets);
        assets.Register(UIFoldingPopup.TemplateFolder + UIColorblindSelectPopup.TemplateName, buildColorblind);
        assets.Register(UIFoldingPopup.TemplateFolder + UIGDPRPopup.TemplateName, buildConsent);
        assets.Register(UIFoldingPopup.TemplateFolder + UIUserDataSelectPopup.TemplateName, buildUserData);
    }

    private static void buildColorblind(GameObject root)
    {
        // The dimmed background sits under the root, below the sliding panel; its colour's alpha is its shown alpha.
        var background = new GameObject(UIColorblindSelectPopup.BackgroundPath, root).AddComponent<Image>();
        background.RectTransform.Stretch();
        background.Color = BackgroundColour;
        PopupTemplates.Build(root, new PopupTemplates.Layout(UIColorblindSelectPopup.TemplateName, r => r.AddComponent<UIColorblindSelectPopup>(),
            "TitleText", "DescriptionText", 5, true, ColorblindConfirm, ColorblindCancel, false));
        // Done after the shared build, so that whatever it put under the root comes later in
        // sibling order and is drawn over the dimming.
        background.GameObject.SetSiblingIndex(0);
        Texts(root, ColorblindTitle, ColorblindText);
        if (root.Find(PopupTemplates.ImagePath)?.GetComponent<Image>() is { } picture)
            picture.Sprite = CommonRecipeBook.Build().Find(static r => r.Name == CommonRecipeBook.Prefix + "IconColorWeakness");
    }

    /// <summary>
    /// The shared layout is used as it comes, with five message lines and two buttons; only the
    /// title and message are left to fill.
    /// </summary>
    private static void buildConsent(GameObject root)
    {
        PopupTemplates.Build(root, new PopupTemplates.Layout(UIGDPRPopup.TemplateName, r => r.AddComponent<UIGDPRPopup>(),
            "TitleText", "DescriptionText", 5, false, ConsentConfirm, ConsentCancel, false));
        Texts(root, ConsentTitle, ConsentText);
    }

    private static void buildUserData(GameObject root)
    {
        // The base look with room for two more text lines' worth below the message: the options go there, and
        // the lone Confirm row sits straight under the panel (this template has no "ButtonLayoutGroup" level).
        PopupTemplates.Build(root, new PopupTemplates.Layout(UIUserDataSelectPopup.TemplateName, r => r.AddComponent<UIUserDataSelectPopup>(),
            "TitleText", "DescriptionText", MessageLines + OptionLines, false, "$button.confirm", null, false));
        Texts(root, UserDataTitle, UserDataText);
        // The factory passed to the layout has just added this component, so the lookup cannot
        // come back empty.
        var popup = root.GetComponent<UIUserDataSelectPopup>()!;
        popup._checkMark = CheckMark;
        popup._uncheckMark = UncheckMark;

        const string panelPath = UIFoldingPopup.PanelPath + "/Panel";
        var panel = root.Find(panelPath)!;
        var titleSpace = PopupTemplates.TitleSize * 1.3f + 20f;
        var messageHeight = PopupTemplates.LinesHeight(MessageLines);
        // The layout sized the message for all 7 lines. It is cut to 3 and re-centred so its top
        // stays at titleSpace, which frees the lower 4 lines for the options.
        if (root.Find(panelPath + "/TextGroup/DescriptionText")?.GetComponent<RectTransform>() is { } message)
        {
            message.SizeDelta = new Vector2(0f, messageHeight);
            message.AnchoredPosition = new Vector2(0f, -(titleSpace + messageHeight / 2));
        }
        var row = root.Find(PopupTemplates.ButtonGroupPath)!;
        // Read before the row moves: afterwards its parent is the panel, and the Destroy below
        // would take the whole popup body. The row must also have left this level by then, or it
        // would be destroyed with it.
        var layoutGroup = row.Parent!;
        row.SetParent(panel, worldPositionStays: false);
        row.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(0f, PopupTemplates.Inset + PopupTemplates.ButtonSize.Y / 2),
            new Vector2(PopupTemplates.PanelWidth - 2 * PopupTemplates.Inset, PopupTemplates.ButtonSize.Y));
        layoutGroup.Destroy();

        var width = PopupTemplates.PanelWidth - 2 * PopupTemplates.Inset;
        // Measured from the panel's top, hence the extra Inset that the message offset lacks; the
        // group starts 24 units below the message.
        var group = PopupTemplates.Element("Group", panel, new Vector2(0.5f, 1f),
            new Vector2(0f, -(PopupTemplates.Inset + titleSpace + messageHeight + 24f + OptionHeight / 2)), new Vector2(width, OptionHeight));
        // The two cards fill the width with a gap of 32. With a width of 800, each is 384 wide and
        // centred 208 from the middle, so it runs from 16 to 400.
        Option(group.GameObject, UIUserDataSelectPopup.LocalName, -(width + 32f) / 4, (width - 32f) / 2, UserDataLocal);
        Option(group.GameObject, UIUserDataSelectPopup.CloudName, (width + 32f) / 4, (width - 32f) / 2, UserDataCloud);
    }

    // An option: a white card button with its heading, the summary "Text" and the mark "Image".
    private static void Option(GameObject parent, string name, float x, float width, string headingKey)
    {
        var card = PopupTemplates.Element(name, parent, new Vector2(0.5f, 0.5f), new Vector2(x, 0f), new Vector2(width, OptionHeight));
        var face = card.GameObject.AddComponent<Image>();
        face.Sprite = OptionFace;
        face.Type = ImageType.Sliced;
        card.GameObject.AddComponent<Button>().TargetGraphic = face;
        var heading = PopupTemplates.Label("Heading", card.GameObject, StandardFonts.Display, 36, TextAnchor.MiddleLeft, InterfaceRecipeBook.TitleColour,
            new Vector2(0f, -40f), 56f);
        heading.HorizontalWrap = false;
        // 120 narrower than the card and shifted 36 left, the heading keeps 24 free on the left
        // and 96 on the right, where the mark takes up 20 to 76 from the edge.
        heading.RectTransform.SizeDelta = new Vector2(-120f, 56f);
        heading.RectTransform.AnchoredPosition = new Vector2(-36f, -44f);
        heading.Value = GamePlatform.Localization.GetTranslation(headingKey);
        // With a card height of 200, the summary is 100 high and runs from 84 to 184 below the
        // top, clear of the heading that ends at 72. It gets no text here.
        var summary = PopupTemplates.Label("Text", card.GameObject, StandardFonts.Body, 32, TextAnchor.UpperLeft, InterfaceRecipeBook.BodyColour,
            new Vector2(0f, -(84f + (OptionHeight - 100f) / 2)), OptionHeight - 100f);
        summary.RectTransform.SizeDelta = new Vector2(-48f, OptionHeight - 100f);
        var mark = PopupTemplates.Element("Image", card.GameObject, new Vector2(1f, 1f), new Vector2(-48f, -44f), new Vector2(56f, 56f)).GameObject.AddComponent<Image>();
        mark.Sprite = UncheckMark;
    }

    /// <summary>
    /// A label that is not found is skipped without an error, so a name changed in a builder's
    /// layout call must be changed here too.
    /// </summary>
    private static void Texts(GameObject root, string titleKey, string textKey)
    {
        const string group = UIFoldingPopup.PanelPath + "/Panel/TextGroup";
        if (root.Find(group + "/TitleText")?.GetComponent<Text>() is { } title) title.Value = GamePlatform.Localization.GetTranslation(titleKey);
        if (root.Find(group + "/DescriptionText")?.GetComponent<Text>() is { } text) text.Value = GamePlatform.Localization.GetTranslation(textKey);
    }
}
