/*
 * Paints six sprites in code and hands them out as a lazy sequence: BuildAll is an iterator, so a
 * recipe is painted when the caller's loop reaches it, and a second enumeration paints again. Each
 * recipe is keyed by one of the constants, which share the BoxRecipeBook prefix.
 */
using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>The sprites of the kinds' own parts, the same for every skin: the sign, the play box, sparks, smoke and the colour-change ring.</summary>
public static class KindRecipeBook
{
    public const string Sign = BoxRecipeBook.Prefix + "Sign";
    public const string PlayBox = BoxRecipeBook.Prefix + "Play";
    public const string Spark = BoxRecipeBook.Prefix + "Spark";
    public const string Smoke = BoxRecipeBook.Prefix + "Smoke";
    public const string SwapRing = BoxRecipeBook.Prefix + "SwapRing";

    /// <summary>What a cat seat shows before a cat sits there.</summary>
    public const string Cat = BoxRecipeBook.Prefix + "Cat";

    /// <summary>
    /// The outline colour shared by the sign, the play box and the cat.
    /// </summary>
    private static readonly Color Ink = Color.FromHex("#2B2233");

    public static IEnumerable<SpriteRecipe> BuildAll()
    {
        // A striped warning board on two legs.
        var board = Color.FromHex("#FFD23F");
        // The legs come first so that the board covers their tops: they start at y 44, and the
        // board reaches down to 8 + 42 = 50.
        yield return new RecipePainter(Sign, 88, 80)
            .Rect(18, 44, 8, 32, Color.FromHex("#8A8F99"), Ink, 3).Rect(62, 44, 8, 32, Color.FromHex("#8A8F99"), Ink, 3)
            .RoundRect(4, 8, 80, 42, 6, board, Ink, 4)
            .Polygon(Ink, default, 0, 14, 46, 30, 12, 42, 12, 26, 46)
            .Polygon(Ink, default, 0, 42, 46, 58, 12, 70, 12, 54, 46)
            .Build();
        var green = Color.FromHex("#4CC38A");
        yield return new RecipePainter(PlayBox, 88, 80)
            .RoundRect(4, 4, 80, 68, 10, green, Ink, 4)
            .Rect(8, 8, 72, 14, RecipePainter.Darken(green, 0.15f))
            .Polygon(Color.White, Ink, 3, 36, 30, 36, 62, 62, 46)
            .Build();
        // A four-pointed star: the tips touch the middle of each side of the 16 by 16 canvas, and
        // the waist points lie at 6 and 10.
        yield return new RecipePainter(Spark, 16, 16).Polygon(Color.White, default, 0, 8, 0, 10, 6, 16, 8, 10, 10, 8, 16, 6, 10, 0, 8, 6, 6).Build();
        yield return new RecipePainter(Cat, 96, 80)
            .Ellipse(24, 36, 48, 30, Color.FromHex("#F2A65A"), Ink, 3)
            .Polygon(Color.FromHex("#F2A65A"), Ink, 3, 30, 44, 34, 24, 44, 40)
            .Polygon(Color.FromHex("#F2A65A"), Ink, 3, 66, 44, 62, 24, 52, 40)
            .Build();
        yield return new RecipePainter(Smoke, 24, 24).Circle(12, 12, 11, Color.White).Build();
        yield return new RecipePainter(SwapRing, 104, 96).RoundRect(4, 4, 96, 88, 18, Color.Clear, Color.White, 8).Build();
    }
}
