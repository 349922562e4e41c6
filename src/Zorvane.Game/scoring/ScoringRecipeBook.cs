using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Scoring;

/// <summary>The sprites of the flying values: glowing orbs for score, fever, heals and the all-colour spark, and the sparks they shed.</summary>
public static class ScoringRecipeBook
{
    public const string Prefix = "Scoring/";
    public const string ScoreOrb = Prefix + "ScoreOrb";
    public const string FeverOrb = Prefix + "FeverOrb";
    public const string HealthOrb = Prefix + "HealthOrb";
    public const string MaxHealthOrb = Prefix + "MaxHealthOrb";
    public const string AllColorOrb = Prefix + "AllColorOrb";
    public const string Spark = Prefix + "Spark";
    public const string Star = Prefix + "Star";
    public const string CoinFlash = Prefix + "CoinFlash";
    public const string FeverStripe = Prefix + "FeverStripe";

    private static readonly Color Ink = CommonRecipeBook.Ink;

    // Orbs are drawn a little larger than the game's 4 pixels per unit, so they read at a glance while flying.
    private const float OrbPixelsPerUnit = 3f;

    public static List<SpriteRecipe> Build() =>
    [
        Orb(ScoreOrb, CommonRecipeBook.Gold),
        Orb(FeverOrb, CommonRecipeBook.Orange),
        Cross(HealthOrb, CommonRecipeBook.Green),
        Cross(MaxHealthOrb, CommonRecipeBook.Red),
        AllColor(AllColorOrb),
        new RecipePainter(Spark, 8, 8).Circle(4, 4, 4, Color.White.WithAlpha(0.55f)).Circle(4, 4, 2.4f, Color.White).Build(),
        new RecipePainter(Star, 12, 12).Polygon(Color.White, default, 0, 6, 12, 7.4f, 7.4f, 12, 6, 7.4f, 4.6f, 6, 0, 4.6f, 4.6f, 0, 6, 4.6f, 7.4f).Build(),
        new RecipePainter(CoinFlash, 32, 32).Circle(16, 16, 15, CommonRecipeBook.Gold.WithAlpha(0.35f))
            .Circle(16, 16, 10, RecipePainter.Lighten(CommonRecipeBook.Gold, 0.6f).WithAlpha(0.8f)).Build(),
        FeverChevron(),
    ];

    // A wide upward chevron, half see-through, drawn 124 × 24 units over the fever backdrop.
    private static SpriteRecipe FeverChevron()
    {
        var glow = CommonRecipeBook.Gold.WithAlpha(0.28f);
        return new RecipePainter(FeverStripe, 496, 96)
            .Polygon(glow, default, 0, 0, 60, 248, 0, 496, 60, 496, 96, 248, 36, 0, 96)
            .Polygon(Color.White.WithAlpha(0.2f), default, 0, 0, 60, 248, 0, 496, 60, 496, 68, 248, 8, 0, 68).Build();
    }

    // A bright core inside a soft halo, outlined so it reads over the belt.
    private static SpriteRecipe Orb(string name, Color colour) =>
        new RecipePainter(name, 20, 20, OrbPixelsPerUnit)
            .Circle(10, 10, 10, colour.WithAlpha(0.35f))
            .Circle(10, 10, 6.5f, colour, Ink, 1.2f)
            .Circle(8.5f, 11.5f, 2.4f, RecipePainter.Lighten(colour, 0.7f)).Build();

    private static SpriteRecipe Cross(string name, Color colour) =>
        new RecipePainter(name, 20, 20, OrbPixelsPerUnit)
            .Circle(10, 10, 10, colour.WithAlpha(0.35f))
            .Circle(10, 10, 7, colour, Ink, 1.2f)
            .Rect(8.6f, 5.5f, 2.8f, 9, Color.White)
            .Rect(5.5f, 8.6f, 9, 2.8f, Color.White).Build();

    private static SpriteRecipe AllColor(string name) =>
        new RecipePainter(name, 20, 20, OrbPixelsPerUnit)
            .Circle(10, 10, 10, Color.White.WithAlpha(0.35f))
            .Circle(10, 10, 7, CommonRecipeBook.Red, Ink, 1.2f)
            .Circle(10, 10, 5, CommonRecipeBook.Gold)
            .Circle(10, 10, 3, CommonRecipeBook.Blue)
            .Circle(9, 11, 1.2f, Color.White).Build();
}
