/*
 * Names the sprites that boxes use and paints a recipe for each from simple shapes. BuildAll is a
 * lazy iterator: nothing is painted until a caller enumerates it, and a second enumeration would
 * paint again. BoxTemplates.Register walks it once into the sprite library, and from then on the
 * templates refer to the sprites by these names alone.
 */
using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>The sprites of a box's effects, the same for every skin: shadow, touch ring, quick-action marker, floor trail and dust.</summary>
public static class BoxRecipeBook
{
    public const string Prefix = "Box/";
    public const string Shadow = Prefix + "Shadow";
    public const string TouchRing = Prefix + "TouchRing";
    public const string QuickIndicator = Prefix + "QuickIndicator";
    public const string FloorTrail = Prefix + "FloorTrail";
    public const string Dust = Prefix + "Dust";
    public const string SwapBurst = Prefix + "SwapBurst";
    public const string ScreenFill = Prefix + "ScreenFill";

    /// <summary>What a parked box shows before a skin dresses it: a plain carton, and a plain tape.</summary>
    public const string Carton = Prefix + "Carton";
    public const string Tape = Prefix + "Tape";
    public const string TapeTip = Prefix + "TapeTip";

    private static readonly Color Ink = Color.FromHex("#2B2233");

    public static IEnumerable<SpriteRecipe> BuildAll()
    {
        // Painted opaque white here; BoxTemplates gives the shadow's renderer an alpha of 0.2.
        yield return new RecipePainter(Shadow, 88, 24).Ellipse(4, 2, 80, 20, Color.White).Build();
        yield return new RecipePainter(TouchRing, 104, 96).RoundRect(4, 4, 96, 88, 18, Color.Clear, Color.White, 6).Build();
        // After the outline width of 2 come seven x, y pairs: an arrow with its tip at (20, 8) and
        // a shaft 6 wide, from x 17 to 23.
        yield return new RecipePainter(QuickIndicator, 40, 40)
            .Circle(20, 20, 17, Color.White.WithAlpha(0.92f), Ink, 3)
            .Polygon(Color.FromHex("#FFC93C"), Ink, 2, 20, 8, 30, 22, 23, 22, 23, 32, 17, 32, 17, 22, 10, 22).Build();
        // The pivot is on an end edge, so a sliced renderer grows the strip away from its anchor.
        // Tape uses the opposite edge and grows the other way.
        yield return new RecipePainter(FloorTrail, 64, 16).Slice(0, 4, 0, 4).Pivot(0.5f, 0f)
            .Rect(0, 0, 64, 16, Color.White.WithAlpha(0.75f)).Build();
        yield return new RecipePainter(Dust, 48, 32)
            .Circle(12, 20, 9, Color.White.WithAlpha(0.85f)).Circle(26, 14, 11, Color.White.WithAlpha(0.85f)).Circle(38, 22, 7, Color.White.WithAlpha(0.85f)).Build();
        // Eight points around (48, 48) make a four-pointed star, its tips 46 from the centre.
        yield return new RecipePainter(SwapBurst, 96, 96)
            .Polygon(Color.White.WithAlpha(0.9f), default, 0, 48, 2, 58, 36, 94, 48, 58, 60, 48, 94, 38, 60, 2, 48, 38, 36).Build();
        var carton = Color.FromHex("#C89B6D");
        yield return new RecipePainter(Carton, 88, 80).RoundRect(4, 4, 80, 68, 10, carton, Ink, 4).Rect(8, 8, 72, 14, Color.FromHex("#B08458")).Build();
        var tape = Color.FromHex("#E8D9B0");
        yield return new RecipePainter(Tape, 44, 16).Pivot(0.5f, 1f).Slice(0, 4, 0, 4).Rect(0, 0, 44, 16, tape, Ink, 2).Build();
        // The torn edge steps between y 10 and y 4, and the width of 44 matches the tape above it.
        yield return new RecipePainter(TapeTip, 44, 12).Pivot(0.5f, 1f)
            .Polygon(tape, Ink, 2, 0, 0, 0, 10, 7, 4, 15, 10, 22, 4, 29, 10, 37, 4, 44, 10, 44, 0).Build();
        yield return new RecipePainter(ScreenFill, 16, 16).Slice(4, 4, 4, 4).Rect(0, 0, 16, 16, Color.White).Build();
    }
}
