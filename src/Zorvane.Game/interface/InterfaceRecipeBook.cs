using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>
/// The sprites of the popup family, in the game's flat style (one ink outline, soft drop shadows), one canvas unit
/// per pixel: the panel, the two button faces with their pressed forms, and the backdrop.
/// </summary>
public static class InterfaceRecipeBook
{
    public const float CanvasPixelsPerUnit = 100f;

    public static readonly Color PanelInk = CommonRecipeBook.Ink;
    public static readonly Color TitleColour = CommonRecipeBook.Ink;
    public static readonly Color BodyColour = Color.FromHex("#3A3A48");
    public static readonly Color LabelColour = Color.White;

    public static readonly SpriteRecipe Panel = new RecipePainter("UI/PopupPanel", 192, 192, CanvasPixelsPerUnit).Slice(64, 64, 64, 64)
        .RoundRect(6, 16, 180, 172, 44, CommonRecipeBook.Ink.WithAlpha(0.35f))
        .RoundRect(4, 4, 184, 172, 44, CommonRecipeBook.Paper, CommonRecipeBook.Ink, 6)
        .Build();

    public static readonly SpriteRecipe ConfirmFace = Face("UI/PopupButtonConfirm", CommonRecipeBook.Green, pressed: false);
    public static readonly SpriteRecipe ConfirmPressed = Face("UI/PopupButtonConfirmPressed", CommonRecipeBook.Green, pressed: true);
    public static readonly SpriteRecipe CancelFace = Face("UI/PopupButtonCancel", CommonRecipeBook.Grey, pressed: false);
    public static readonly SpriteRecipe CancelPressed = Face("UI/PopupButtonCancelPressed", CommonRecipeBook.Grey, pressed: true);
    public static readonly SpriteRecipe DisabledFace = Face("UI/PopupButtonDisabled", Color.FromHex("#C9CCD3"), pressed: false);

    /// <summary>The floating button's marker: a red dot with a white ring.</summary>
    public static readonly SpriteRecipe Badge = new RecipePainter("UI/Badge", 48, 48, CanvasPixelsPerUnit)
        .Circle(24, 24, 21, CommonRecipeBook.Red, Color.White, 5)
        .Build();

    // A raised face whose pressed form sinks into its shadow.
    private static SpriteRecipe Face(string name, Color face, bool pressed)
    {
        var dy = pressed ? 8 : 0;
        return new RecipePainter(name, 160, 112, CanvasPixelsPerUnit).Slice(48, 48, 48, 48)
            .RoundRect(4, 20, 152, 88, 36, Darken(face, 0.35f), CommonRecipeBook.Ink, 4)
            .RoundRect(4, 4 + dy, 152, 88, 36, pressed ? Darken(face, 0.1f) : face, CommonRecipeBook.Ink, 4)
            .RoundRect(28, 14 + dy, 104, 10, 5, Color.White.WithAlpha(0.3f))
            .Build();
    }

    private static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black, amount).WithAlpha(c.A);
}
