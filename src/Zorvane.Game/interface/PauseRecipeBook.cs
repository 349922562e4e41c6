/*
 * Paints the pause button's normal and pressed sprites through one shared Face routine, under the
 * names that the button's sprite lookups use.
 */
using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>The pause button's two faces, drawn like the other floating buttons (a raised face with a white mark).</summary>
public static class PauseRecipeBook
{
    public const string Normal = "UI/PauseButton_Normal";
    public const string Pressed = "UI/PauseButton_Pressed";

    /// <summary>
    /// Lazy: each enumeration paints both faces anew.
    /// </summary>
    public static IEnumerable<SpriteRecipe> BuildAll()
    {
        yield return Face(Normal, pressed: false);
        yield return Face(Pressed, pressed: true);
    }

    private static SpriteRecipe Face(string name, bool pressed)
    {
        var face = CommonRecipeBook.Blue;
        // The shadow stays at 14 to 92 while the face drops from 4-82 to 10-88, so the visible
        // shadow shrinks from 10 pixels to 4.
        var dy = pressed ? 6 : 0;
        var c = new RecipePainter(name, 160, 96);
        c.RoundRect(4, 14, 152, 78, 28, RecipePainter.Darken(face, 0.35f), CommonRecipeBook.Ink, 3);
        c.RoundRect(4, 4 + dy, 152, 78, 28, pressed ? RecipePainter.Darken(face, 0.08f) : face, CommonRecipeBook.Ink, 3);
        c.RoundRect(20, 12 + dy, 120, 10, 5, Color.White.WithAlpha(0.25f));
        // The bars follow the face down. They span 60-74 and 86-100, even about the middle of the
        // 160-pixel width.
        var cy = 44 + dy;
        c.RoundRect(60, cy - 20, 14, 40, 4, Color.White, CommonRecipeBook.Ink, 3);
        c.RoundRect(86, cy - 20, 14, 40, 4, Color.White, CommonRecipeBook.Ink, 3);
        return c.Build();
    }
}
