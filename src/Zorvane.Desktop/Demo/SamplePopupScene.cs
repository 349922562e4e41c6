/*
 * Lays out one popup per row of a text table, each built from the same small helpers: one places a
 * rectangle, and the label and button helpers build on it. For each language the body and display
 * fonts are resolved first, and each string is collected under the font that will draw it.
 * Positions are fixed numbers worked out for a popup 1000 wide and 352 high, so a change of size
 * means redoing the offsets. The sprite recipes are static and shared by all the popups.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;
using EngineFont = Zorvane.Engine.Fonts.Font;

namespace Zorvane.Desktop;

/// <summary>
/// A still scene for checking the canvas and its fonts on screen: the same small popup (title, coin amount, body,
/// a slider, two buttons) once in each of English, Korean, Japanese, Simplified Chinese and Russian, stacked on one
/// 1080×1920 reference canvas over a dimmed backdrop.
/// </summary>
public static class SamplePopupScene
{
    /// <summary>
    /// The language code picks the fonts and ends the popup's object name, so it should be unique
    /// per row.
    /// </summary>
    public static readonly (string Language, string Title, string Body, string Confirm, string Cancel)[] Texts =
    [
        ("en", "Daily Bonus", "Come back tomorrow for another gift. Your streak keeps growing!", "Claim", "Later"),
        ("ko", "일일 보너스", "내일 다시 오면 또 선물을 받을 수 있어요. 연속 기록이 계속 늘어나요!", "받기", "나중에"),
        ("ja", "デイリーボーナス", "明日また来ると、もう一つプレゼントがもらえます。連続記録が伸びていきます！", "受け取る", "あとで"),
        ("zh-Hans", "每日奖励", "明天再来还能领取一份礼物。连续记录会不断增长！", "领取", "稍后"),
        ("ru", "Ежедневный бонус", "Возвращайтесь завтра за новым подарком. Ваша серия растёт!", "Забрать", "Позже"),
    ];

    public const string CoinAmount = "¼120";

    private static readonly SpriteRecipe Panel = Rounded("UI/SamplePanel", "#FFF8EC", 24);
    private static readonly SpriteRecipe ConfirmButton = Rounded("UI/SampleConfirm", "#3FB36B", 18);
    private static readonly SpriteRecipe CancelButton = Rounded("UI/SampleCancel", "#E25B4B", 18);
    private static readonly SpriteRecipe Track = Rounded("UI/SampleTrack", "#D9CBB5", 12);
    private static readonly SpriteRecipe Fill = Rounded("UI/SampleFill", "#F2A93B", 12);

    /// <summary>Builds the scene in <paramref name="world"/> and collects its texts into <paramref name="fonts"/>.</summary>
    public static GameObject Build(World world, FontLibrary fonts)
    {
        var root = world.Scene.Create("SampleCanvas");
        root.AddComponent<Canvas>();
        // Anchors on opposite corners with no extra size make the backdrop span the whole canvas.
        var shadow = Element(world, "PanelShadow", root, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero).GameObject.AddComponent<Image>();
        shadow.Color = new Color(0.12f, 0.16f, 0.22f);

        var body = fonts.Get(StandardFonts.Body);
        var display = fonts.Get(StandardFonts.Display);
        // Five popups take 40 + 5 × 352 + 4 × 14 = 1856 of the 1920 units of height; a sixth would
        // run off the bottom.
        const float height = 352f, gap = 14f, top = 40f;
        for (var i = 0; i < Texts.Length; i++)
        {
            var (language, title, text, confirm, cancel) = Texts[i];
            var bodyFont = fonts.Resolve(body, language);
            var titleFont = fonts.Resolve(display, language);
            fonts.Collect(bodyFont, text);
            fonts.Collect(titleFont, title);
            fonts.Collect(titleFont, confirm);
            fonts.Collect(titleFont, cancel);
            // Collected again for each language because the resolved title font may differ from
            // row to row.
            fonts.Collect(titleFont, CoinAmount);

            // Anchored at the top centre with y pointing up, so offsets are negative and aim at
            // the popup's middle: -216 for the first, -582 for the second.
            var popup = Element(world, "ConfirmPopup" + language, root, new Vector2(0.5f, 1), new Vector2(0.5f, 1),
                new Vector2(0, -(top + i * (height + gap) + height / 2)), new Vector2(1000, height));
            popup.GameObject.AddComponent<CanvasGroup>();
            var panel = popup.GameObject.AddComponent<Image>();
            panel.Sprite = Panel;
            panel.Type = ImageType.Sliced;

            // Offsets are margin plus half the width, since positions refer to the centre: 40 +
            // 330 puts the left edge at 40 and the right at 700. The coins span 740 to 960, so the
            // two do not meet.
            Label(world, "Title", popup.GameObject, titleFont, 46, title, new Vector2(0, 1), new Vector2(40 + 330, -52), new Vector2(660, 70),
                TextAnchor.MiddleLeft, new Color(0.2f, 0.16f, 0.12f));
            Label(world, "Coins", popup.GameObject, titleFont, 46, CoinAmount, new Vector2(1, 1), new Vector2(-40 - 110, -52), new Vector2(220, 70),
                TextAnchor.MiddleRight, new Color(0.55f, 0.36f, 0.05f));
            var bodyText = Label(world, "Body", popup.GameObject, bodyFont, 32, text, new Vector2(0, 1), new Vector2(500, -150), new Vector2(920, 110),
                TextAnchor.UpperLeft, new Color(0.3f, 0.27f, 0.24f));
            bodyText.LineSpacing = 1.1f;

            // Spans 40 to 500 from the left; the buttons start at 520.
            var track = Element(world, "Slider", popup.GameObject, Vector2.Zero, Vector2.Zero, new Vector2(40 + 230, 70), new Vector2(460, 28));
            var trackImage = track.GameObject.AddComponent<Image>();
            trackImage.Sprite = Track;
            trackImage.Type = ImageType.Sliced; // rounded ends keep their shape at any length
            // Gets no anchors or size here; it is handed to the slider as its fill below.
            var fill = world.Scene.Create("Fill", track.GameObject).AddComponent<RectTransform>();
            var fillImage = fill.GameObject.AddComponent<Image>();
            fillImage.Sprite = Fill;
            fillImage.Type = ImageType.Sliced;
            var slider = track.GameObject.AddComponent<Slider>();
            slider.FillRect = fill;
            // Gives each popup a different length to check, from 0.2 in the first to 0.8 in the
            // fifth.
            slider.Value = 0.2f + 0.15f * i;

            // Offsets run from the right edge: margin 40, half a button 105, then 230 for a 210
            // wide button and a gap of 20. Confirm spans 520 to 730 and Cancel 750 to 960.
            MakeButton(world, "Confirm", popup.GameObject, ConfirmButton, titleFont, confirm, new Vector2(-40 - 105 - 230, 70));
            MakeButton(world, "Cancel", popup.GameObject, CancelButton, titleFont, cancel, new Vector2(-40 - 105, 70));
        }
        return root;
    }

    private static void MakeButton(World world, string name, GameObject parent, SpriteRecipe sprite, EngineFont font, string label, Vector2 position)
    {
        var rt = Element(world, name, parent, new Vector2(1, 0), new Vector2(1, 0), position, new Vector2(210, 84));
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        rt.GameObject.AddComponent<Button>();
        // The zero anchor, position and size are only placeholders; the stretch below fits the
        // label to the button with small insets.
        var text = Label(world, "Label", rt.GameObject, font, 34, label, Vector2.Zero, Vector2.Zero, Vector2.Zero, TextAnchor.MiddleCenter, Color.White);
        text.RectTransform.Stretch(8, 4, 8, 4);
    }

    /// <summary>
    /// The one anchor serves as both minimum and maximum, so rectSize is the label's actual size,
    /// not an addition to its parent's.
    /// </summary>
    private static Text Label(World world, string name, GameObject parent, EngineFont font, int size, string value,
        Vector2 anchor, Vector2 position, Vector2 rectSize, TextAnchor alignment, Color color)
    {
        var rt = Element(world, name, parent, anchor, anchor, position, rectSize);
        var text = rt.GameObject.AddComponent<Text>();
        text.Font = font;
        text.FontSize = size;
        text.Value = value;
        text.Alignment = alignment;
        text.Color = color;
        return text;
    }

    /// <summary>
    /// With equal anchors, size is the rectangle's own size; with anchors apart, it is added to the
    /// span between them.
    /// </summary>
    private static RectTransform Element(World world, string name, GameObject parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size)
    {
        var rt = world.Scene.Create(name, parent).AddComponent<RectTransform>();
        rt.AnchorMin = anchorMin;
        rt.AnchorMax = anchorMax;
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return rt;
    }

    /// <summary>
    /// The borders equal the corner radius, so slicing keeps the corners out of the stretched
    /// middle. The radius must stay below 32, half the 64 unit tile; 24 leaves a middle of 16.
    /// </summary>
    private static SpriteRecipe Rounded(string name, string hex, float radius) => new()
    {
        Name = name,
        Width = 64,
        Height = 64,
        BorderLeft = radius,
        BorderRight = radius,
        BorderTop = radius,
        BorderBottom = radius,
        Shapes = [new ShapeOp { Kind = ShapeKind.RoundRect, X = 0, Y = 0, W = 64, H = 64, Radius = radius, Fill = Color.FromHex(hex) }],
    };
}
