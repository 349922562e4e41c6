using QTX_Data;
using Zorvane.Engine;

namespace Zorvane.App;

/// <summary>
/// The scene's own sprites that a skin does not list (belt shadow and body, deck, light, boot screen, cover), in the
/// flat style of the skins and coloured from the equipped skin's palette.
/// </summary>
public static class SceneRecipeBook
{
    public const string Prefix = "Scene/";
    public const string Panel = Prefix + "Panel";
    public const string BeltBody = Prefix + "BeltBody";
    public const string BeltShadow = Prefix + "BeltShadow";
    public const string LaneShadow = Prefix + "LaneShadow";
    public const string Deck = Prefix + "Deck";
    public const string Light = Prefix + "Light";
    public const string BootScreen = Prefix + "BootScreen";
    public const string BootBar = Prefix + "BootBar";
    public const string BootBarFill = Prefix + "BootBarFill";
    public const string Cover = Prefix + "Cover";
    public const string Logo = Prefix + "Logo";
    public const string FeverBackdrop = Prefix + "FeverBackdrop";

    public static List<SpriteRecipe> Build(SkinPalette p) =>
    [
        // A plain sliced panel: tinted and sized by its renderer.
        new RecipePainter(Panel, 16, 16).Slice(4, 4, 4, 4).Rect(0, 0, 16, 16, Color.White).Build(),
        new RecipePainter(BeltBody, 16, 16).Pivot(0.5f, 0f).Slice(4, 4, 4, 4).Rect(0, 0, 16, 16, p.belt).Build(),
        new RecipePainter(BeltShadow, 24, 16).Pivot(0.5f, 0f).Slice(8, 0, 8, 0)
            .Rect(0, 0, 24, 16, p.ink.WithAlpha(0.18f)).Rect(4, 0, 16, 16, p.ink.WithAlpha(0.32f)).Build(),
        new RecipePainter(LaneShadow, 16, 16).Slice(4, 4, 4, 4).Rect(0, 0, 16, 16, p.ink.WithAlpha(0.2f)).Build(),
        DeckPlate(p),
        Glow(Light, Color.White),
        new RecipePainter(BootScreen, 16, 16).Slice(4, 4, 4, 4).Rect(0, 0, 16, 16, Color.FromHex("#0B0F14")).Build(),
        new RecipePainter(BootBar, 40, 12).Pivot(0f, 0.5f).Slice(6, 6, 6, 6)
            .RoundRect(0, 0, 40, 12, 5, Color.FromHex("#0B0F14"), Color.FromHex("#5CFF9D"), 2).Build(),
        new RecipePainter(BootBarFill, 16, 8).Pivot(0f, 0.5f).Slice(3, 3, 3, 3).RoundRect(0, 0, 16, 8, 3, Color.FromHex("#5CFF9D")).Build(),
        new RecipePainter(Cover, 16, 16).Slice(4, 4, 4, 4).Rect(0, 0, 16, 16, p.background).Build(),
        BoxLogo(p),
        FeverGlow(p),
    ];

    private static SpriteRecipe FeverGlow(SkinPalette p)
    {
        // Warm bands behind the belt while the fever runs: all boxes are all-colour then.
        var c = new RecipePainter(FeverBackdrop, 64, 64).Slice(8, 8, 8, 8);
        c.Rect(0, 0, 64, 64, p.machineAccent.WithAlpha(0.28f));
        for (var y = 4; y < 64; y += 16) c.Rect(0, y, 64, 6, p.yellow.WithAlpha(0.22f));
        return c.Build();
    }

    private static SpriteRecipe DeckPlate(SkinPalette p)
    {
        // The deck under the machine: a plate as wide as the belt with bolts and a lip.
        var c = new RecipePainter(Deck, 360, 56).Pivot(0.5f, 0f);
        c.RoundRect(0, 6, 360, 50, 10, RecipePainter.Darken(p.machineShade, 0.15f), p.ink, 3);
        c.Rect(3, 6, 354, 9, p.machineShade);
        for (var x = 24; x < 360; x += 52) c.Circle(x, 34, 5, RecipePainter.Lighten(p.machineShade, 0.3f), p.ink, 1.5f);
        return c.Build();
    }

    private static SpriteRecipe Glow(string name, Color colour)
    {
        // Stacked ellipses of low alpha make a soft pool of light.
        var c = new RecipePainter(name, 256, 128).Pivot(0.5f, 1f);
        for (var i = 0; i < 8; i++)
        {
            var inset = i * 14;
            c.Ellipse(inset, -64 + inset * 0.5f, 256 - 2 * inset, 192 - inset, colour.WithAlpha(0.035f));
        }
        return c.Build();
    }

    private static SpriteRecipe BoxLogo(SkinPalette p)
    {
        // A packed box with its tape: the title picture of the cover.
        var c = new RecipePainter(Logo, 160, 140);
        c.RoundRect(8, 40, 144, 96, 14, p.empty, p.ink, 4);
        c.Polygon(RecipePainter.Lighten(p.empty, 0.15f), p.ink, 4, 8, 52, 40, 8, 120, 8, 152, 52);
        c.Rect(66, 8, 28, 128, p.tape, p.ink, 3);
        c.RoundRect(30, 88, 30, 26, 6, p.red, p.ink, 2).RoundRect(100, 88, 30, 26, 6, p.blue, p.ink, 2);
        return c.Build();
    }
}
