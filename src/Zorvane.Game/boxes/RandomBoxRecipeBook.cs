/*
 * Describes sprites as chains of drawing calls on a small canvas, later shapes covering earlier
 * ones, and hands them out as recipes. RandomBoxTemplate.Register enumerates BuildAll into the
 * sprite library, and its Build then refers to the sprites by name only. The constants and Icon
 * supply the names on both sides, so a recipe and its user cannot drift apart.
 */
using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Boxes;

/// <summary>
/// The mystery box's own sprites, the same for every skin: the crate that hides what is inside, the coins it spills,
/// the rays behind a revealed reward and one icon per reward.
/// </summary>
public static class RandomBoxRecipeBook
{
    public const string Crate = BoxRecipeBook.Prefix + "MysteryCrate";
    public const string Coins = BoxRecipeBook.Prefix + "MysteryCoins";
    public const string Rays = BoxRecipeBook.Prefix + "MysteryRays";

    private static readonly Color Ink = Color.FromHex("#2B2233");
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    /// <summary>
    /// Indexed by the enum's value, so RandomType has to stay contiguous from 0 with End last;
    /// Icon(RandomType.End) is out of range and throws.
    /// </summary>
    private static readonly string[] s_icons = buildIconNames();

    /// <summary>The icon of a drawn reward (<see cref="RandomType.Fever"/> to <see cref="RandomType.Heal"/>).</summary>
    public static string Icon(RandomType type) => s_icons[(int)type];

    private static string[] buildIconNames()
    {
        var names = new string[(int)RandomType.End];
        // Joining the enum value appends its member name, so 3 gives a name ending in
        // "MysteryIconCoin"; renaming a member renames its sprite.
        for (var i = 0; i < names.Length; i++) names[i] = BoxRecipeBook.Prefix + "MysteryIcon" + (RandomType)i;
        return names;
    }

    /// <summary>
    /// Lazy iterator: nothing is painted until the caller enumerates it, and each enumeration
    /// paints anew.
    /// </summary>
    public static IEnumerable<SpriteRecipe> BuildAll()
    {
        var purple = Color.FromHex("#7B4FD6");
        yield return new RecipePainter(Crate, 88, 80)
            .RoundRect(6, 10, 80, 68, 10, Ink.WithAlpha(0.28f))
            .RoundRect(4, 4, 80, 68, 10, purple, Ink, 4)
            .Rect(8, 8, 72, 14, RecipePainter.Lighten(purple, 0.18f))
            .Rect(38, 6, 12, 64, Gold).Rect(6, 34, 76, 10, Gold)
            .Circle(44, 39, 17, purple, Ink, 3)
            .Glyph("?", 32, 24, 24, 30, Color.White, Ink, 3)
            .Build();
        yield return new RecipePainter(Coins, 40, 24)
            .Ellipse(2, 8, 20, 14, Gold, Ink, 2).Ellipse(18, 6, 20, 14, Gold, Ink, 2).Ellipse(10, 0, 20, 14, RecipePainter.Lighten(Gold, 0.2f), Ink, 2)
            .Build();
        yield return RaysRecipe();

        // Nothing is drawn here, yet the sprite must exist: the template gives it to the effect's
        // icon renderer as its first sprite.
        yield return new RecipePainter(Icon(RandomType.Empty), 8, 8).Build();
        yield return Badge(RandomType.Fever, Color.FromHex("#FF7A29"))
            .Polygon(Color.FromHex("#FFE066"), Ink, 2, 24, 8, 34, 22, 32, 30, 38, 28, 36, 40, 24, 42, 12, 40, 10, 28, 16, 30, 16, 20).Build();
        // Shrinking discs form the bands, then the white rectangle from y 28 down hides their
        // lower half and leaves an arch, so it has to come last.
        yield return Badge(RandomType.ChangeProducts, Color.White)
            .Circle(24, 28, 15, Color.FromHex("#E63946")).Circle(24, 28, 11, Color.FromHex("#FFC93C")).Circle(24, 28, 7, Color.FromHex("#1E88E5"))
            .Circle(24, 28, 3, Color.White).Rect(6, 28, 36, 16, Color.White).Build();
        yield return Badge(RandomType.Coin, Gold).Circle(24, 24, 12, RecipePainter.Lighten(Gold, 0.25f), Ink, 2).Rect(22, 16, 4, 16, Ink).Build();
        yield return Badge(RandomType.Score, Color.FromHex("#FFD23F")).Polygon(Color.White, Ink, 2, Star(24, 24, 14, 6)).Build();
        yield return Badge(RandomType.Quick, Color.FromHex("#5CE1FF"))
            .Polygon(Color.White, Ink, 2, 28, 6, 14, 26, 23, 26, 18, 42, 34, 20, 25, 20, 30, 6).Build();
        yield return Badge(RandomType.Heal, Color.FromHex("#FF6B81"))
            .Circle(18, 20, 7, Color.White).Circle(30, 20, 7, Color.White).Polygon(Color.White, default, 0, 11, 22, 37, 22, 24, 38).Build();
    }

    // A round badge in the reward's colour, with the icon drawn on it.
    private static RecipePainter Badge(RandomType type, Color colour) =>
        new RecipePainter(Icon(type), 48, 48).Circle(24, 24, 22, colour, Ink, 3).Circle(18, 16, 5, Color.White.WithAlpha(0.35f));

    /// <summary>
    /// Returns x, y pairs for ten corners, 36 degrees apart, alternating outer and inner radius.
    /// Star(24, 24, 14, 6) starts at the top with (24, 10), then about (27.5, 19.1).
    /// </summary>
    private static float[] Star(float cx, float cy, float outer, float inner)
    {
        var points = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var angle = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            points[i * 2] = cx + MathF.Cos(angle) * r;
            points[i * 2 + 1] = cy + MathF.Sin(angle) * r;
        }
        return points;
    }

    private static SpriteRecipe RaysRecipe()
    {
        var c = new RecipePainter(Rays, 96, 96);
        for (var i = 0; i < 12; i++)
        {
            // Twelve rays start 30 degrees apart and each is 11.25 degrees wide, leaving gaps of
            // 18.75. Radius 46 around (48, 48) keeps the tips 2 units inside the canvas.
            var a = i * MathF.PI / 6f;
            var b = a + MathF.PI / 16f;
            c.Polygon(Color.White.WithAlpha(0.55f), default, 0, 48, 48, 48 + MathF.Cos(a) * 46, 48 + MathF.Sin(a) * 46, 48 + MathF.Cos(b) * 46, 48 + MathF.Sin(b) * 46);
        }
        return c.Circle(48, 48, 16, Color.White.WithAlpha(0.7f)).Build();
    }
}
