namespace Zorvane.Engine.Fonts;

/// <summary>
/// "¼" is the game's coin symbol: in every font and size it measures <see cref="AdvanceEm"/> em and draws as a small
/// round coin sprite instead of the font's own glyph, so coin amounts look the same in every language.
/// </summary>
public static class CoinSymbol
{
    public const int CodePoint = 0x00BC;
    public const char Character = '¼';
    public const string SpriteName = "UI/CoinSymbol";

    /// <summary>Advance width of the symbol, in ems of the text's size.</summary>
    public const float AdvanceEm = 0.86f;

    /// <summary>Diameter of the drawn coin, in ems.</summary>
    public const float DiameterEm = 0.74f;

    /// <summary>Height of the coin's bottom above the baseline, in ems (slightly below, like round letters).</summary>
    public const float BottomEm = -0.03f;

    /// <summary>The coin as a sprite recipe (a gold disc with a rim and a stamped bar), baked like any sprite.
    /// Built by the type initialiser, so every thread sees the one instance.</summary>
    public static SpriteRecipe Recipe { get; } = BuildRecipe();

    /// <summary>Where the coin of a symbol at pen position (x, baseline) and text size <paramref name="size"/> is drawn (y up).</summary>
    public static (float X, float Y, float Diameter) Placement(float x, float baseline, float size)
    {
        var d = DiameterEm * size;
        return (x + (AdvanceEm * size - d) * 0.5f, baseline + BottomEm * size, d);
    }

    private static SpriteRecipe BuildRecipe()
    {
        var rim = Color.FromHex("#B8741A");
        var face = Color.FromHex("#FFC93C");
        var shine = Color.FromHex("#FFE9A0");
        return new SpriteRecipe
        {
            Name = SpriteName,
            Width = 64,
            Height = 64,
            Shapes =
            [
                new ShapeOp { Kind = ShapeKind.Circle, X = 0, Y = 0, W = 64, H = 64, Fill = rim },
                new ShapeOp { Kind = ShapeKind.Circle, X = 5, Y = 5, W = 54, H = 54, Fill = face },
                new ShapeOp { Kind = ShapeKind.Circle, X = 12, Y = 12, W = 40, H = 40, Fill = Color.Clear, Stroke = rim, StrokeWidth = 3 },
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 28, Y = 20, W = 8, H = 24, Radius = 3, Fill = rim },
                new ShapeOp { Kind = ShapeKind.Ellipse, X = 16, Y = 10, W = 14, H = 8, Fill = shine },
            ],
        };
    }
}
