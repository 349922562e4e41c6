/*
 * Draws the shared sprites in code, as recipes of simple shapes instead of image files. Build
 * makes the fixed set from the name tables below, and BuildAll adds the pictures that depend on
 * the cartridge, cat and tutorial records, which must be loaded before it is called. Each private
 * method opens a RecipePainter with a name and a canvas size, paints from back to front, and
 * returns the built recipe. Coordinates start at the top left with y growing downwards, so a
 * smaller y is higher in the picture. The class keeps no changing state, so a second call with the
 * same records draws the same sprites.
 */
using Zorvane.Engine;
using static QTX_Data.RecipePainter;

namespace QTX_Data;

/// <summary>
/// The sprites every skin shares: coins, popup icons, the popup frame, floating buttons, item slots, cartridges,
/// cats and tutorial pictures. Same flat style as <see cref="SkinRecipeBook"/>.
/// </summary>
public static class CommonRecipeBook
{
    /// <summary>
    /// Starts the names made here; catalogue sprites take the name in their record as it stands,
    /// without this prefix being added.
    /// </summary>
    public const string Prefix = "Common/";

    /// <summary>
    /// Used solid for outlines and with a low alpha for the soft shadows under shapes.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#1B1B24");
    public static readonly Color Paper = Color.FromHex("#FFF8EC");
    public static readonly Color Gold = Color.FromHex("#FFC93C");
    public static readonly Color Red = Color.FromHex("#E63946");
    public static readonly Color Blue = Color.FromHex("#1E88E5");
    public static readonly Color Green = Color.FromHex("#2EC4B6");
    public static readonly Color Orange = Color.FromHex("#FF8C42");
    /// <summary>
    /// Also the colour that disabled buttons and inactive items are blended towards, and the
    /// fallback for cartridges without a fixed colour.
    /// </summary>
    public static readonly Color Grey = Color.FromHex("#8D99AE");

    /// <summary>The button kinds of the floating buttons, each drawn in three states.</summary>
    public static readonly string[] Buttons = ["Play", "Confirm", "Back", "Mission", "Tutorial"];
    /// <summary>
    /// Button compares these words as literals, so renaming one here means renaming it there.
    /// Normal is not tested for: it is the look left when neither other state matches.
    /// </summary>
    public static readonly string[] ButtonStates = ["Normal", "Pressed", "Disabled"];

    /// <summary>The item kinds that have slot icons, each drawn in three states.</summary>
    public static readonly string[] Items = ["Fever", "Revive", "Heal", "Invincible", "None", "Empty"];
    /// <summary>
    /// Item matches Active and Inactive by literal text; Normal takes the default branch, with a
    /// paper ring and undimmed colours.
    /// </summary>
    public static readonly string[] ItemStates = ["Normal", "Inactive", "Active"];

    /// <summary>
    /// Each name needs its own case in Icon. A name added only here would still give a sprite, but
    /// just the empty round plate.
    /// </summary>
    public static readonly string[] Icons = ["IconError", "SystemTipCloud", "IconCloud", "IconRate", "IconColorWeakness", "IconTutorial", "IconQuit", "IconCheckpoint", "IconRandomSkin"];

    /// <summary>Fur colours of the cats, by cat id (wrapping).</summary>
    private static readonly string[] Furs =
    [
        "#F4A259", "#3D405B", "#F2F2F2", "#8D6E63", "#FFB4A2", "#6D6875", "#E9C46A", "#264653", "#B5838D", "#A8DADC", "#FFD166",
        "#7F5539", "#C9ADA7", "#D62828", "#90BE6D", "#577590", "#F8961E", "#43AA8B", "#9A8C98", "#E5989B", "#4A4E69",
    ];

    /// <summary>
    /// Code that looks up a button sprite should build the name here so that it matches the recipe:
    /// Play and Pressed give Common/Button_Play_Pressed.
    /// </summary>
    public static string ButtonName(string button, string state) => $"{Prefix}Button_{button}_{state}";
    public static string ItemName(string item, string state) => $"{Prefix}Item_{item}_{state}";

    /// <summary>Every common sprite that does not depend on a catalogue.</summary>
    public static List<SpriteRecipe> Build()
    {
        // The list ends with 47 recipes: these 5, then 9 icons, 15 buttons (5 kinds in 3 states)
        // and 18 items (6 kinds in 3 states).
        var list = new List<SpriteRecipe>
        {
            Coin(Prefix + "Coin_Single", 1),
            Coin(Prefix + "Coin_Ten", 2),
            Coin(Prefix + "Coin_Fifty", 3),
            PopupFrame(Prefix + "PopupFrame"),
            EmptyCartridge(Prefix + "Cartridge_Empty"),
        };
        foreach (var icon in Icons) list.Add(Icon(icon));
        foreach (var b in Buttons)
            foreach (var s in ButtonStates) list.Add(Button(b, s));
        foreach (var i in Items)
            foreach (var s in ItemStates) list.Add(Item(i, s));
        return list;
    }

    /// <summary>Every common sprite, those of the catalogues included, from the loaded records.</summary>
    public static List<SpriteRecipe> BuildAll()
    {
        var list = Build();
        // The catalogues are read at the moment of the call, so a record added afterwards has no
        // sprite in the returned list.
        list.AddRange(BuildCartridges(CartridgeDataGroup.Instance));
        list.AddRange(BuildCats(CatDataGroup.Instance));
        list.AddRange(BuildTutorials(TutorialDataGroup.Instance));
        return list;
    }

    /// <summary>One picture per tutorial id: a card with the gesture the tutorial teaches.</summary>
    public static List<SpriteRecipe> BuildTutorials(TutorialDataGroup tutorials)
    {
        var list = new List<SpriteRecipe>();
        // A tutorial without an image name is skipped, because the recipe would have no name to be
        // found by. Names are not compared, so two records sharing one give two recipes.
        foreach (var t in tutorials.TutorialPopupDatas)
            if (!string.IsNullOrEmpty(t.popupImage)) list.Add(TutorialCard(t.popupImage, t.tutorialId));
        return list;
    }

    /// <summary>One sprite per cartridge, coloured by its colour set.</summary>
    public static List<SpriteRecipe> BuildCartridges(CartridgeDataGroup cartridges)
    {
        var list = new List<SpriteRecipe>();
        // The id is passed along only to be printed on the label; the colour comes from the colour
        // set.
        foreach (var c in cartridges.CartridgeDatas)
            if (!string.IsNullOrEmpty(c.sprite)) list.Add(Cartridge(c.sprite, CartridgeColour(c.colorType), c.id));
        return list;
    }

    /// <summary>The flying and running sprites of every cat.</summary>
    public static List<SpriteRecipe> BuildCats(CatDataGroup cats)
    {
        var list = new List<SpriteRecipe>();
        foreach (var c in cats.CatDatas)
        {
            // The double remainder keeps the index in range for negative ids too, since % keeps
            // the sign in C#. With 21 furs, id 21 wraps to 0, and id -1 gives -1, then 20, then
            // 20.
            var fur = Color.FromHex(Furs[((c.id % Furs.Length) + Furs.Length) % Furs.Length]);
            // The two poses are independent: a cat with only one of the names gets only that
            // sprite, and one with neither adds nothing.
            if (!string.IsNullOrEmpty(c.fly)) list.Add(Cat(c.fly, fur, flying: true));
            if (!string.IsNullOrEmpty(c.run)) list.Add(Cat(c.run, fur, flying: false));
        }
        return list;
    }

    /// <summary>
    /// Random has no colour of its own and lands in the default branch with any undefined value,
    /// giving Grey.
    /// </summary>
    public static Color CartridgeColour(CartridgeColorType t) => t switch
    {
        CartridgeColorType.White => Color.FromHex("#F1F3F5"),
        CartridgeColorType.Pink => Color.FromHex("#FF8FAB"),
        CartridgeColorType.Red => Red,
        CartridgeColorType.Orange => Orange,
        CartridgeColorType.Yellow => Gold,
        CartridgeColorType.Green => Color.FromHex("#52B788"),
        CartridgeColorType.Cyan => Color.FromHex("#4CC9F0"),
        CartridgeColorType.Blue => Blue,
        CartridgeColorType.Purple => Color.FromHex("#9D4EDD"),
        CartridgeColorType.Black => Color.FromHex("#343A40"),
        _ => Grey,
    };

    /// <summary>
    /// Draws a pile of coins whose canvas grows by 8 for each coin beyond the first, so a stack of
    /// 3 is 48 wide and 64 high.
    /// </summary>
    private static SpriteRecipe Coin(string name, int stack)
    {
        var c = new RecipePainter(name, 48, 48 + (stack - 1) * 8);
        // Runs from the lowest coin to the highest so that each coin covers the one beneath. For a
        // stack of 3, y goes 20, 12, 4.
        for (var i = stack - 1; i >= 0; i--)
        {
            var y = 4 + i * 8;
            // The darker disc sits 2 lower than the face painted next, and the sliver left showing
            // reads as the coin's edge.
            c.Circle(24, y + 21, 20, Darken(Gold, 0.25f), Ink, 2.5f);
            c.Circle(24, y + 19, 20, Gold, Ink, 2.5f);
            c.Circle(24, y + 19, 13, Lighten(Gold, 0.25f));
            c.RoundRect(21, y + 10, 6, 18, 3, Darken(Gold, 0.2f));
        }
        return c.Build();
    }

    /// <summary>
    /// The corner radius of 24 fits inside the 32 given to Slice on each side, and the thin line at
    /// y 70 lies within the bottom 32. Keep both true when changing the shapes, or they would reach
    /// into the middle section.
    /// </summary>
    private static SpriteRecipe PopupFrame(string name) =>
        new RecipePainter(name, 96, 96).Slice(32, 32, 32, 32)
            .RoundRect(4, 8, 88, 86, 24, Ink.WithAlpha(0.3f))
            .RoundRect(2, 2, 88, 86, 24, Paper, Ink, 4)
            .Rect(6, 70, 80, 4, Darken(Paper, 0.06f)).Build();

    /// <summary>
    /// Paints the round plate common to the icons first, then the symbol chosen by name on top of
    /// it.
    /// </summary>
    private static SpriteRecipe Icon(string icon)
    {
        var c = new RecipePainter(Prefix + icon, 96, 96);
        c.Circle(48, 50, 44, Ink.WithAlpha(0.25f)).Circle(48, 46, 44, Paper, Ink, 4);
        switch (icon)
        {
            case "IconError":
                c.Polygon(Red, Ink, 3, 48, 16, 80, 74, 16, 74).Glyph("!", 36, 34, 24, 36, Color.White);
                break;
            case "SystemTipCloud":
            case "IconCloud":
                c.Circle(36, 52, 14, Blue).Circle(56, 44, 18, Blue).Circle(70, 56, 11, Blue).Rect(36, 52, 34, 15, Blue);
                // Both cloud names share the drawing above; only IconCloud gets the white upward
                // arrow.
                if (icon == "IconCloud") c.Polygon(Color.White, default, 0, 48, 42, 58, 54, 52, 54, 52, 64, 44, 64, 44, 54, 38, 54);
                break;
            case "IconRate":
                c.Polygon(Gold, Ink, 3, 48, 14, 57, 36, 80, 37, 62, 52, 68, 75, 48, 62, 28, 75, 34, 52, 16, 37, 39, 36);
                break;
            case "IconColorWeakness":
                c.Ellipse(16, 30, 64, 34, Color.White, Ink, 3).Circle(48, 47, 12, Ink);
                c.Circle(30, 76, 6, Red).Circle(48, 80, 6, Gold).Circle(66, 76, 6, Blue);
                break;
            case "IconTutorial":
                c.Glyph("?", 28, 18, 40, 56, Orange, Ink, 3);
                break;
            case "IconQuit":
                c.RoundRect(28, 20, 32, 54, 4, Grey, Ink, 3).Circle(52, 48, 3, Ink);
                c.Polygon(Red, Ink, 2, 60, 42, 74, 42, 74, 34, 86, 47, 74, 60, 74, 52, 60, 52);
                break;
            case "IconCheckpoint":
                c.Line(Ink, 4, 32, 18, 32, 78).Polygon(Green, Ink, 3, 34, 20, 72, 30, 34, 44);
                break;
            case "IconRandomSkin":
                c.RoundRect(24, 26, 48, 44, 8, Color.White, Ink, 3);
                c.Rect(30, 40, 12, 26, Red).Rect(42, 40, 12, 26, Gold).Rect(54, 40, 12, 26, Blue);
                c.Glyph("?", 34, 30, 28, 34, Color.White, Ink, 2);
                break;
        }
        return c.Build();
    }

    /// <summary>
    /// Builds a button from a dark base, a face, a highlight and a white mark; the state changes
    /// only the face's colour and height.
    /// </summary>
    private static SpriteRecipe Button(string button, string state)
    {
        var face = button switch
        {
            "Play" => Green,
            "Confirm" => Blue,
            "Back" => Grey,
            "Mission" => Orange,
            _ => Gold,
        };
        var pressed = state == "Pressed";
        if (state == "Disabled") face = Color.Lerp(face, Grey, 0.75f);
        var c = new RecipePainter(ButtonName(button, state), 160, 96);
        // Pressing moves the face down by 6 while the base stays put, so the visible lip under it
        // shrinks from 10 to 4.
        var dy = pressed ? 6 : 0;
        c.RoundRect(4, 14, 152, 78, 28, Darken(face, 0.35f), Ink, 3);
        c.RoundRect(4, 4 + dy, 152, 78, 28, pressed ? Darken(face, 0.08f) : face, Ink, 3);
        c.RoundRect(20, 12 + dy, 120, 10, 5, Color.White.WithAlpha(0.25f));
        // The marks are placed relative to this height, which includes dy, so they sink together
        // with the face.
        var cy = 44 + dy;
        var mark = Color.White;
        switch (button)
        {
            case "Play": c.Polygon(mark, Ink, 3, 66, cy - 20, 100, cy, 66, cy + 20); break;
            case "Confirm": c.Line(mark, 10, 56, cy, 74, cy + 16, 106, cy - 16); break;
            case "Back": c.Polygon(mark, Ink, 3, 56, cy, 80, cy - 20, 80, cy - 8, 104, cy - 8, 104, cy + 8, 80, cy + 8, 80, cy + 20); break;
            case "Mission":
                // Three list rows 14 apart. The bar starts 3 above the dot's centre and is 6 high,
                // which lines the two up.
                for (var i = 0; i < 3; i++) c.Circle(60, cy - 14 + i * 14, 4, mark).Rect(70, cy - 17 + i * 14, 34, 6, mark);
                break;
            default: c.Glyph("?", 64, cy - 22, 32, 44, mark, Ink, 3); break;
        }
        return c.Build();
    }

    private static SpriteRecipe Item(string item, string state)
    {
        var c = new RecipePainter(ItemName(item, state), 96, 96);
        // The ring alone tells the state for None and Empty, whose symbols are not dimmed.
        var ring = state switch { "Active" => Gold, "Inactive" => Grey, _ => Paper };
        c.Circle(48, 50, 42, Ink.WithAlpha(0.25f)).Circle(48, 46, 42, ring, Ink, 4).Circle(48, 46, 32, Color.White);
        // The share of Grey mixed into the symbol: 0 leaves its colour untouched, 0.6 leaves 40
        // percent of it.
        var dim = state == "Inactive" ? 0.6f : 0f;
        switch (item)
        {
            case "Fever":
                c.Polygon(Color.Lerp(Orange, Grey, dim), Ink, 3, 48, 16, 66, 42, 62, 70, 48, 76, 34, 70, 30, 42, 42, 50);
                break;
            case "Revive":
                // Two circles and a downward triangle make a heart; they have no outline, as ink
                // would show where they overlap.
                c.Circle(38, 38, 12, Color.Lerp(Red, Grey, dim)).Circle(58, 38, 12, Color.Lerp(Red, Grey, dim))
                 .Polygon(Color.Lerp(Red, Grey, dim), default, 0, 27, 43, 69, 43, 48, 70);
                break;
            case "Heal":
                c.Rect(40, 22, 16, 48, Color.Lerp(Green, Grey, dim), Ink, 3).Rect(24, 38, 48, 16, Color.Lerp(Green, Grey, dim), Ink, 3)
                 .Rect(42, 40, 12, 12, Color.Lerp(Green, Grey, dim));
                break;
            case "None": // an empty slot: a plus to fill it
                c.Rect(44, 28, 8, 36, Grey).Rect(30, 42, 36, 8, Grey);
                break;
            case "Empty": // the fan's remove choice: a cross
                c.Polygon(Red, default, 0, 32, 26, 40, 26, 66, 62, 58, 62).Polygon(Red, default, 0, 58, 26, 66, 26, 40, 62, 32, 62);
                break;
            // Invincible is drawn here as a shield, and so is any kind without a case above.
            default:
                c.Polygon(Color.Lerp(Blue, Grey, dim), Ink, 3, 48, 18, 72, 28, 68, 56, 48, 76, 28, 56, 24, 28);
                break;
        }
        return c.Build();
    }

    private static SpriteRecipe Cartridge(string name, Color colour, int id)
    {
        var c = new RecipePainter(name, 80, 96);
        c.RoundRect(6, 10, 68, 84, 10, Ink.WithAlpha(0.28f));
        // The outline cuts the top right corner, from (60, 4) to (76, 20); EmptyCartridge repeats
        // these points, so a change belongs in both.
        c.Polygon(colour, Ink, 3, 4, 4, 60, 4, 76, 20, 76, 90, 4, 90);
        c.RoundRect(14, 16, 52, 36, 6, Paper, Ink, 2);
        // Printed from 1, so id 0 shows 1. The invariant culture keeps the text independent of the
        // machine's settings.
        c.Glyph((id + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 18, 18, 44, 32, Ink);
        // Five contacts 10 apart, at x 16 to 56; the last ends at 62, inside the body's right edge
        // at 76.
        for (var i = 0; i < 5; i++) c.Rect(16 + i * 10, 74, 6, 12, Darken(colour, 0.35f));
        return c.Build();
    }

    /// <summary>
    /// Shares the canvas size and outline of Cartridge, so the empty picture can take the same
    /// place without shifting.
    /// </summary>
    private static SpriteRecipe EmptyCartridge(string name) =>
        new RecipePainter(name, 80, 96)
            .Polygon(Grey.WithAlpha(0.35f), Grey, 3, 4, 4, 60, 4, 76, 20, 76, 90, 4, 90)
            .Glyph("?", 22, 24, 36, 44, Grey).Build();

    /// <summary>
    /// Paints the tail before the body and the ears before the head, so that each later shape hides
    /// the joint of the earlier one.
    /// </summary>
    private static SpriteRecipe Cat(string name, Color fur, bool flying)
    {
        var c = new RecipePainter(name, 96, 80);
        var dark = Darken(fur, 0.3f);
        c.Ellipse(20, 70, 56, 8, Ink.WithAlpha(0.2f));
        if (flying)
        {
            // Spread out mid-air: limbs wide, tail up.
            c.Line(dark, 6, 70, 44, 86, 26);
            c.Ellipse(24, 36, 48, 26, fur, Ink, 3);
            // The limbs are stroked twice: ink 7 wide here, then fur 4 wide on the same path,
            // which leaves an outline of 1.5 on either side.
            c.Line(Ink, 7, 28, 50, 12, 62).Line(Ink, 7, 68, 50, 84, 62);
            c.Line(fur, 4, 28, 50, 12, 62).Line(fur, 4, 68, 50, 84, 62);
        }
        else
        {
            c.Line(dark, 6, 72, 48, 88, 36);
            c.Ellipse(30, 38, 48, 26, fur, Ink, 3);
            c.Rect(36, 58, 8, 12, fur, Ink, 2).Rect(64, 58, 8, 12, fur, Ink, 2);
        }
        // The head sits in the middle when flying and at the left when running, opposite the tail.
        // Ears, eyes and nose are offsets from this x, so they follow it.
        var hx = flying ? 48 : 30;
        c.Polygon(fur, Ink, 3, hx - 18, 22, hx - 16, 4, hx - 4, 14).Polygon(fur, Ink, 3, hx + 18, 22, hx + 16, 4, hx + 4, 14);
        c.Circle(hx, 28, 18, fur, Ink, 3);
        c.Circle(hx - 7, 26, 3, Ink).Circle(hx + 7, 26, 3, Ink).Polygon(Color.FromHex("#FF8FAB"), default, 0, hx - 3, 33, hx + 3, 33, hx, 37);
        return c.Build();
    }

    private static SpriteRecipe TutorialCard(string name, int id)
    {
        var c = new RecipePainter(name, 240, 180);
        c.RoundRect(4, 10, 232, 168, 20, Ink.WithAlpha(0.25f)).RoundRect(2, 2, 232, 168, 20, Paper, Ink, 4);
        c.Rect(70, 20, 96, 140, Color.FromHex("#3C3F4A"));
        c.RoundRect(96, 70, 44, 40, 8, Red, Ink, 3).Rect(112, 70, 12, 14, Color.FromHex("#F1E3C8"));
        // The arrow points the way the tutorial's gesture goes: up, left or right.
        switch (Math.Abs(id) % 3)
        {
            // Remainder 0, as for id 3 or -3, points up from just above the box.
            case 0: c.Polygon(Gold, Ink, 3, 118, 24, 138, 50, 126, 50, 126, 64, 110, 64, 110, 50, 98, 50); break;
            // Remainder 1, as for id 4, points left; the default branch mirrors this arrow around
            // the box's centre at x 118, as for id 5.
            case 1: c.Polygon(Gold, Ink, 3, 44, 90, 70, 70, 70, 82, 90, 82, 90, 98, 70, 98, 70, 110); break;
            default: c.Polygon(Gold, Ink, 3, 192, 90, 166, 70, 166, 82, 146, 82, 146, 98, 166, 98, 166, 110); break;
        }
        return c.Build();
    }
}
