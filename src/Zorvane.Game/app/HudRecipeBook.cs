using Zorvane.Engine;
using static QTX_Data.RecipePainter;

namespace QTX_Data;

/// <summary>
/// The head-up display's sprites: the board panel, the gauges (frame, fill, gloss), the little icons of score,
/// health and fever, the item flash badge and the quick-action ribbon. Same flat style as the other books.
/// </summary>
public static class HudRecipeBook
{
    public const string Prefix = "Hud/";

    public static readonly Color Ink = CommonRecipeBook.Ink;
    public static readonly Color Paper = CommonRecipeBook.Paper;

    public static readonly SpriteRecipe Panel =
        new RecipePainter(Prefix + "Panel", 64, 64, 100f).Slice(22, 22, 22, 22)
            .RoundRect(1, 1, 62, 62, 20, Ink.WithAlpha(0.82f), Color.White.WithAlpha(0.16f), 3).Build();

    /// <summary>The gauge's frame ("Background"): a dark well with a light rim.</summary>
    public static readonly SpriteRecipe GaugeFrame =
        new RecipePainter(Prefix + "GaugeFrame", 48, 32, 100f).Slice(14, 14, 14, 14)
            .RoundRect(1, 1, 46, 30, 13, Color.FromHex("#0E0E14"), Paper, 3).Build();

    /// <summary>A white bar tinted by its image colour: fills, trailing and leading bars (stretched, so an empty bar draws nothing).</summary>
    public static readonly SpriteRecipe GaugeFill =
        new RecipePainter(Prefix + "GaugeFill", 32, 24, 100f)
            .RoundRect(0, 0, 32, 24, 4, Color.White).Rect(0, 16, 32, 8, Color.Black.WithAlpha(0.12f)).Build();

    /// <summary>The gauge's gloss ("Shade"), drawn over the fill.</summary>
    public static readonly SpriteRecipe GaugeShade =
        new RecipePainter(Prefix + "GaugeShade", 32, 24, 100f).Slice(10, 10, 10, 10)
            .RoundRect(3, 3, 26, 7, 3.5f, Color.White.WithAlpha(0.35f)).Build();

    public static readonly SpriteRecipe Star =
        new RecipePainter(Prefix + "Star", 48, 48, 100f)
            .Polygon(CommonRecipeBook.Gold, Ink, 3, 24, 3, 30, 17, 45, 18, 33, 28, 37, 43, 24, 35, 11, 43, 15, 28, 3, 18, 18, 17).Build();

    public static readonly SpriteRecipe Heart =
        new RecipePainter(Prefix + "Heart", 48, 48, 100f)
            .Circle(16, 18, 11, CommonRecipeBook.Red, Ink, 3).Circle(32, 18, 11, CommonRecipeBook.Red, Ink, 3)
            .Polygon(CommonRecipeBook.Red, Ink, 3, 6, 22, 42, 22, 24, 43)
            .Circle(16, 18, 8.5f, CommonRecipeBook.Red).Circle(32, 18, 8.5f, CommonRecipeBook.Red)
            .Circle(14, 15, 3, Color.White.WithAlpha(0.6f)).Build();

    public static readonly SpriteRecipe Flame =
        new RecipePainter(Prefix + "Flame", 48, 48, 100f)
            .Polygon(CommonRecipeBook.Orange, Ink, 3, 24, 3, 36, 18, 40, 30, 34, 42, 24, 45, 14, 42, 8, 30, 13, 20, 18, 26)
            .Polygon(CommonRecipeBook.Gold, default, 0, 24, 20, 31, 31, 28, 40, 24, 42, 20, 40, 17, 31).Build();

    /// <summary>The round badge behind the item icon of the item flash.</summary>
    public static readonly SpriteRecipe Badge =
        new RecipePainter(Prefix + "Badge", 96, 96, 100f)
            .Circle(48, 51, 44, Ink.WithAlpha(0.35f)).Circle(48, 47, 44, Paper, Ink, 4)
            .Circle(48, 47, 36, CommonRecipeBook.Gold.WithAlpha(0.35f)).Build();

    /// <summary>The ribbon of the quick-action banner.</summary>
    public static readonly SpriteRecipe Ribbon =
        new RecipePainter(Prefix + "Ribbon", 96, 48, 100f).Slice(30, 20, 30, 20)
            .Polygon(Darken(CommonRecipeBook.Orange, 0.3f), Ink, 3, 2, 10, 22, 10, 22, 44, 2, 44, 10, 27)
            .Polygon(Darken(CommonRecipeBook.Orange, 0.3f), Ink, 3, 94, 10, 74, 10, 74, 44, 94, 44, 86, 27)
            .RoundRect(12, 3, 72, 36, 8, CommonRecipeBook.Orange, Ink, 3).Build();

    /// <summary>The soft glow around the screen's edge during fever, tinted by its image colour.</summary>
    public static readonly SpriteRecipe EdgeGlow =
        new RecipePainter(Prefix + "EdgeGlow", 64, 64, 100f).Slice(30, 30, 30, 30)
            .Rect(0, 0, 64, 64, Color.Clear, Color.White, 8)
            .RoundRect(6, 6, 52, 52, 10, Color.Clear, Color.White.WithAlpha(0.6f), 8)
            .RoundRect(13, 13, 38, 38, 8, Color.Clear, Color.White.WithAlpha(0.3f), 8)
            .RoundRect(20, 20, 24, 24, 6, Color.Clear, Color.White.WithAlpha(0.12f), 6).Build();

    /// <summary>The time-attack caution sign (a world sprite, registered with the scene's sprites).</summary>
    public static readonly SpriteRecipe Caution =
        new RecipePainter(Prefix + "Caution", 96, 84)
            .Polygon(Ink.WithAlpha(0.35f), default, 0, 48, 8, 92, 82, 4, 82)
            .Polygon(CommonRecipeBook.Gold, Ink, 4, 48, 4, 90, 78, 6, 78)
            .Glyph("!", 36, 26, 24, 44, Ink).Build();
}
