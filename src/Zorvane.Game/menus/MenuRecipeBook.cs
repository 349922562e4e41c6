/*
 * Describes the lane scenes' sprites as painter recipes, drawn from code in pixel coordinates.
 * BuildAll yields them lazily, and MenuTemplates.Register puts each into the sprite library under
 * its name. Templates then refer to sprites by the same constants or through Plate, so a name has
 * to be formed the same way on both sides.
 */
using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Menus;

/// <summary>
/// The lane scenes' sprites in the game's flat style (ink outline, a raised face that sinks when pressed): the
/// titles, the button plates, the new-item and best-score badges, the bonus buttons and the free-gift clock.
/// </summary>
public static class MenuRecipeBook
{
    public const string Prefix = "Menu/";
    public const string GlobalTitle = Prefix + "TitleGlobal";
    public const string ChinaTitle = Prefix + "TitleChina";
    public const string Badge = Prefix + "New";
    public const string BestBadge = Prefix + "BestBadge";
    public const string Board = Prefix + "Board";
    public const string FreegiftTimer = Prefix + "FreegiftTimer";

    /// <summary>
    /// The name becomes part of the sprite name and is what the templates pass to Button; "Play"
    /// also selects the larger size in BuildAll.
    /// </summary>
    public static readonly (string Name, Color Face)[] Plates =
    [
        ("Play", CommonRecipeBook.Green), ("Blue", CommonRecipeBook.Blue), ("Orange", CommonRecipeBook.Orange),
        ("Gold", CommonRecipeBook.Gold), ("Red", CommonRecipeBook.Red), ("Grey", CommonRecipeBook.Grey),
    ];

    /// <summary>
    /// Plate("Blue", "Pressed") gives "Menu/Plate_Blue_Pressed". The arguments are not checked, so
    /// they must match a name in Plates and one of the four states built below.
    /// </summary>
    public static string Plate(string name, string state) => $"{Prefix}Plate_{name}_{state}";

    public static IEnumerable<SpriteRecipe> BuildAll()
    {
        yield return Title(GlobalTitle, CommonRecipeBook.Gold, CommonRecipeBook.Ink);
        yield return Title(ChinaTitle, CommonRecipeBook.Red, CommonRecipeBook.Gold);
        foreach (var (name, face) in Plates)
        {
            // Both sizes are 4 pixels to a world unit of the plate sizes in MenuTemplates: 224 by
            // 72 for 56 by 18, and 104 by 64 for 26 by 16.
            var (w, h) = name == "Play" ? (224, 72) : (104, 64);
            yield return Face(Plate(name, "Normal"), w, h, face, pressed: false);
            yield return Face(Plate(name, "Pressed"), w, h, RecipePainter.Darken(face, 0.1f), pressed: true);
            yield return Face(Plate(name, "Selected"), w, h, RecipePainter.Lighten(face, 0.2f), pressed: false);
            // The disabled face ignores the plate's own colour, so the small plates look alike in
            // this state.
            yield return Face(Plate(name, "Disabled"), w, h, Color.FromHex("#C9CCD3"), pressed: false);
        }
        yield return new RecipePainter(Badge, 24, 24).Circle(12, 12, 10, CommonRecipeBook.Red, Color.White, 3).Build();
        yield return new RecipePainter(BestBadge, 56, 28)
            .RoundRect(2, 2, 52, 24, 10, CommonRecipeBook.Red, CommonRecipeBook.Ink, 3)
            .Glyph("NEW", 8, 5, 40, 18, Color.White).Build();
        // The 40-pixel slice borders enclose the corners of radius 30, so the board can be
        // stretched without distorting them.
        yield return new RecipePainter(Board, 300, 120).Slice(40, 40, 40, 40)
            .RoundRect(4, 10, 292, 106, 30, CommonRecipeBook.Ink.WithAlpha(0.35f))
            .RoundRect(2, 2, 296, 106, 30, CommonRecipeBook.Paper, CommonRecipeBook.Ink, 4).Build();
        yield return new RecipePainter(FreegiftTimer, 40, 40)
            .Circle(20, 20, 17, CommonRecipeBook.Paper, CommonRecipeBook.Ink, 4)
            .Line(CommonRecipeBook.Ink, 4, 20, 20, 20, 9).Line(CommonRecipeBook.Ink, 4, 20, 20, 28, 24).Build();
    }

    private static SpriteRecipe Title(string name, Color face, Color ink) =>
        new RecipePainter(name, 320, 88)
            .RoundRect(8, 16, 304, 68, 24, RecipePainter.Darken(face, 0.4f), CommonRecipeBook.Ink, 4)
            .RoundRect(8, 6, 304, 68, 24, face, CommonRecipeBook.Ink, 4)
            .Glyph("ZORVANE", 24, 14, 272, 52, ink)
            .Build();

    private static SpriteRecipe Face(string name, int w, int h, Color face, bool pressed)
    {
        // Only the face and its highlight move. On a 64-pixel plate the face ends at 52 and the
        // base at 61, leaving a 9-pixel lip; pressed, the face ends at 58 and the lip shrinks to
        // 3.
        var dy = pressed ? 6 : 0;
        return new RecipePainter(name, w, h)
            .RoundRect(3, 12, w - 6, h - 15, 14, RecipePainter.Darken(face, 0.35f), CommonRecipeBook.Ink, 3)
            .RoundRect(3, 3 + dy, w - 6, h - 15, 14, face, CommonRecipeBook.Ink, 3)
            .RoundRect(14, 9 + dy, w - 28, 5, 2, Color.White.WithAlpha(0.3f))
            .Build();
    }
}
