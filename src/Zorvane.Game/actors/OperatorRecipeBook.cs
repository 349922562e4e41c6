/*
 * Turns palettes and fixed character looks into sprite recipes, one per frame name, yielded as the
 * caller enumerates them. The Build methods pair a look with a palette and hand both to Worker,
 * which derives the pose from the frame name and then calls the part methods from the ground
 * shadow up to the headgear. Coordinates are canvas pixels with y growing downward, and later
 * shapes cover earlier ones, so the order of calls is the depth order. Crow works the same way on
 * its own smaller canvas and shares just the colour helpers. No state is kept between sprites;
 * each recipe has its own painter.
 */
using QTX_Data;
using Zorvane.Engine;
using static QTX_Data.RecipePainter;

namespace Zorvane.Actors;

/// <summary>
/// Draws the actors beside the belt in the skins' flat style: the eight workers of every skin (each with its own
/// headgear, face, build and clothes, trimmed in the skin's accent colour), the zombie and the crow. A worker is
/// 26 × 34 world units, standing on its pivot and facing left; its frames are those of
/// <see cref="OperatorAnimatorControllers.Frames"/>.
/// </summary>
public static class OperatorRecipeBook
{
    /// <summary>
    /// With the 26 × 34 unit figure this makes 4 pixels to a unit (104 / 26 and 136 / 34). The part
    /// methods use literal pixel positions laid out for this canvas, so changing the size alone
    /// would not rescale the drawing.
    /// </summary>
    public const int Width = 104;
    public const int Height = 136;
    private const float Outline = 3;

    /// <summary>
    /// HairBun is hair rather than a hat: Head also uses its colour for the back of the head, and
    /// the other headgear gets a dark shade of the skin there.
    /// </summary>
    private enum Headgear { HardHat, LampHelmet, Cap, Bandana, SunHat, HairBun, Beanie }

    /// <summary>
    /// Clipboard is drawn by Worker, since it lies over the body; the others that draw something
    /// are handled in ExtraOnFace, after the hat.
    /// </summary>
    private enum Extra { None, Moustache, Glasses, Beard, Goggles, Clipboard, Headphones }

    private enum Garment { Vest, Apron, Coat, Overalls, Hoodie, Shirt, Torn }

    /// <summary>
    /// Hat doubles as the hair colour when Headgear is HairBun. Zombie changes more than colour: it
    /// holds the arms forward in most frames, swaps the open eyes and the mouth, and bares skin at
    /// the trouser cuff.
    /// </summary>
    private sealed record Look(Color Skin, Color Shirt, Color Trousers, Color Hat, Headgear Headgear, Extra Extra, Garment Garment, bool Zombie = false);

    /// <summary>
    /// The last arm takes every type not named above it, so a character added to the enum gets the
    /// beanie look instead of an exception until it has its own arm.
    /// </summary>
    private static Look LookOf(OperatorType type) => type switch
    {
        OperatorType.Ferro => new(Hex("#E0A878"), Hex("#6C7A89"), Hex("#3B4A6B"), Hex("#FFB627"), Headgear.HardHat, Extra.Moustache, Garment.Vest),
        OperatorType.Lumen => new(Hex("#F2C9A0"), Hex("#ECECEC"), Hex("#5A5A66"), Hex("#4A90D9"), Headgear.LampHelmet, Extra.Glasses, Garment.Shirt),
        OperatorType.Basil => new(Hex("#8D5A3B"), Hex("#D9534F"), Hex("#33333D"), Hex("#4CAF50"), Headgear.Cap, Extra.Beard, Garment.Apron),
        OperatorType.Cinder => new(Hex("#C68642"), Hex("#3A3A48"), Hex("#7A5C3E"), Hex("#D7263D"), Headgear.Bandana, Extra.Goggles, Garment.Vest),
        OperatorType.Dune => new(Hex("#B07D56"), Hex("#A67C52"), Hex("#4E4E4E"), Hex("#E8D5A3"), Headgear.SunHat, Extra.None, Garment.Coat),
        OperatorType.Glint => new(Hex("#F6D5C3"), Hex("#2EC4B6"), Hex("#34344A"), Hex("#FF7EB9"), Headgear.HairBun, Extra.Clipboard, Garment.Shirt),
        OperatorType.Heron => new(Hex("#5C3A21"), Hex("#F9C74F"), Hex("#2D6CDF"), Hex("#F5F5F5"), Headgear.HardHat, Extra.None, Garment.Overalls),
        _ => new(Hex("#D9A066"), Hex("#5B5F97"), Hex("#2B2D42"), Hex("#7B4FD6"), Headgear.Beanie, Extra.Headphones, Garment.Hoodie),
    };

    // The worker a skin without that character's controller shows: plain grey overalls, bare-headed.
    private static readonly Look PlainLook = new(Hex("#D9A87E"), Hex("#8A8F99"), Hex("#5A6070"), Hex("#4A3A2E"), Headgear.HairBun, Extra.None, Garment.Overalls);

    /// <summary>
    /// The Zombie flag selects the pose and face; the Torn garment is a separate choice that just
    /// adds the ragged hem and the rip.
    /// </summary>
    private static readonly Look ZombieLook = new(Hex("#8DBF6A"), Hex("#7E6C9B"), Hex("#4A4A3A"), Hex("#3F5B2E"), Headgear.HairBun, Extra.None, Garment.Torn, Zombie: true);

    /// <summary>The frames of every operator the skin names; a name that dresses no character draws nothing.</summary>
    public static IEnumerable<SpriteRecipe> Build(SkinData skin)
    {
        // A name listed twice yields its frames twice under the same sprite names; nothing here
        // removes duplicates.
        foreach (var name in skin.Operators)
        {
            // The name decides which character is drawn and also prefixes the sprite names, so it
            // is skipped both when it is null or empty and when no character matches it.
            if (string.IsNullOrEmpty(name) || OperatorAnimatorControllers.CharacterOf(name) is not { } type) continue;
            var look = LookOf(type);
            foreach (var frame in OperatorAnimatorControllers.Frames) yield return Worker(skin.palette, look, OperatorAnimatorControllers.SpriteName(name, frame), frame);
        }
    }

    /// <summary>The plain worker's frames, named under <see cref="OperatorAnimatorControllers.PlainName"/>.</summary>
    public static IEnumerable<SpriteRecipe> BuildPlain(SkinPalette p)
    {
        // Runs over the same frame list as the named operators, so the plain worker has a sprite
        // for each pose they have.
        foreach (var frame in OperatorAnimatorControllers.Frames)
            yield return Worker(p, PlainLook, OperatorAnimatorControllers.SpriteName(OperatorAnimatorControllers.PlainName, frame), frame);
    }

    /// <summary>The zombie's frames, named under <see cref="OperatorAnimatorControllers.ZombieName"/>.</summary>
    public static IEnumerable<SpriteRecipe> BuildZombie(SkinPalette p)
    {
        // The zombie shares Worker and the full frame list, including the touch and back poses, so
        // a new frame name needs to look right on it too.
        foreach (var frame in OperatorAnimatorControllers.Frames)
            yield return Worker(p, ZombieLook, OperatorAnimatorControllers.SpriteName(OperatorAnimatorControllers.ZombieName, frame), frame);
    }

    /// <summary>The crow's frames.</summary>
    public static IEnumerable<SpriteRecipe> BuildCrow(SkinPalette p)
    {
        foreach (var frame in CrowAnimatorController.Frames) yield return Crow(p, CrowAnimatorController.SpriteName(frame), frame);
    }

    // ---- a worker ----

    private static SpriteRecipe Worker(SkinPalette p, Look look, string name, string frame)
    {
        // The pivot sits at the middle of the width, x = 52, on which the shadow, the head and the
        // torso are also centred.
        var c = new RecipePainter(name, Width, Height).Pivot(0.5f, 0.04f);
        // Seen from behind, the face, the ear, the extras and the front details of most garments
        // are left out; the legs and hanging arms are drawn as from the front.
        var back = frame is "Back0" or "Back1";
        // The sign of the stride: 1 puts the front leg forward, -1 brings the two legs together
        // and lifts the back one, 0 stands. A frame name not matched here stands still.
        var step = frame switch { "Step0" or "Back0" => 1, "Step1" or "Back1" => -1, _ => 0 };
        var ink = p.ink;
        c.Ellipse(24, 122, 56, 10, ink.WithAlpha(0.25f));
        Legs(c, p, look, step);
        // The frame name wins over the look, so a zombie raises its arms in Touch like anyone
        // else; otherwise its arms reach forward, where a living worker's hang down.
        var arms = frame switch { "Touch" => Arms.Up, "Throw" => Arms.Forward, _ => look.Zombie ? Arms.Forward : Arms.Down };
        // Hanging sleeves go in before the torso, which then covers their inner edges: the front
        // sleeve spans x 20 to 32 and the torso starts at 28. Raised and forward arms come after
        // the torso and lie over it.
        if (arms == Arms.Down) Sleeves(c, p, look, step);
        Torso(c, p, look, back);
        if (arms == Arms.Up) RaisedArms(c, p, look);
        if (arms == Arms.Forward) ForwardArm(c, p, look, look.Zombie ? step : 0);
        // Drawn after the arms, so the sun hat's brim, which spans x 16 to 88, passes in front of
        // raised hands.
        Head(c, p, look, back, frame);
        // Held in the front hand, so it needs that arm hanging down; the rectangle from (12, 72)
        // to (30, 96) covers most of the hand at (26, 92). It disappears while the arms are raised
        // or thrown forward.
        if (look.Extra == Extra.Clipboard && arms == Arms.Down && !back)
        {
            c.Rect(12, 72, 18, 24, Hex("#C8A27A"), ink, 2).Rect(15, 76, 12, 16, Shine).Rect(17, 70, 8, 5, Hex("#8A8F99"), ink, 1.5f);
        }
        return c.Build();
    }

    /// <summary>
    /// Chooses both which arm method runs and whether it runs before or after the torso.
    /// </summary>
    private enum Arms { Down, Up, Forward }

    /// <summary>
    /// The back leg is drawn first and in a darker shade so that the front one overlaps it. For
    /// step 1 the front leg is at x 34 and the back at 59; for step -1 they are at 42 and 53, where
    /// the 14-wide legs overlap by 3 pixels. Each shoe takes its leg's lift, so the two stay
    /// joined.
    /// </summary>
    private static void Legs(RecipePainter c, SkinPalette p, Look look, int step)
    {
        var ink = p.ink;
        // One leg forward (to the left, the way the worker faces) and lifted a little, the other back.
        var frontX = 38 - 4 * step;
        var backX = 56 + 3 * step;
        var frontLift = step > 0 ? 3 : 0;
        var backLift = step < 0 ? 3 : 0;
        c.RoundRect(backX, 92 - backLift, 14, 26, 5, Darken(look.Trousers, 0.15f), ink, Outline);
        c.RoundRect(backX - 4, 112 - backLift, 20, 9, 4, Lighten(ink, 0.15f), ink, 2);
        c.RoundRect(frontX, 92 - frontLift, 14, 26, 5, look.Trousers, ink, Outline);
        c.RoundRect(frontX - 5, 112 - frontLift, 20, 9, 4, Lighten(ink, 0.15f), ink, 2);
        // A downward triangle of skin over the front cuff reads as a tear; it moves and lifts with
        // that leg.
        if (look.Zombie) c.Polygon(look.Skin, ink, 2, frontX + 1, 108 - frontLift, frontX + 13, 108 - frontLift, frontX + 7, 113 - frontLift);
    }

    private static void Sleeves(RecipePainter c, SkinPalette p, Look look, int step)
    {
        var ink = p.ink;
        // The arms swing against the legs: at step 1 the front leg moves 4 pixels left while the
        // front sleeve moves 2 right, from x 20 to 22, and the back sleeve 2 left, from 74 to 72.
        var swing = 2 * step;
        c.RoundRect(74 - swing, 60, 12, 30, 6, Darken(look.Shirt, 0.12f), ink, Outline).Circle(80 - swing, 92, 5.5f, look.Skin, ink, 2);
        c.RoundRect(20 + swing, 60, 12, 30, 6, look.Shirt, ink, Outline).Circle(26 + swing, 92, 5.5f, look.Skin, ink, 2);
    }

    private static void RaisedArms(RecipePainter c, SkinPalette p, Look look)
    {
        var ink = p.ink;
        c.RoundRect(14, 30, 12, 32, 6, look.Shirt, ink, Outline).Circle(20, 28, 6, look.Skin, ink, 2);
        c.RoundRect(78, 30, 12, 32, 6, Darken(look.Shirt, 0.12f), ink, Outline).Circle(84, 28, 6, look.Skin, ink, 2);
    }

    /// <summary>
    /// A living worker stretches one arm out and lets the other hang. A zombie stretches out both,
    /// and step makes them bob in opposite directions: the sleeves are at y 58 and 68 when
    /// standing, 60 and 66 at step 1, 56 and 70 at step -1.
    /// </summary>
    private static void ForwardArm(RecipePainter c, SkinPalette p, Look look, int step)
    {
        var ink = p.ink;
        c.RoundRect(6, 58 + 2 * step, 30, 12, 6, look.Shirt, ink, Outline).Circle(8, 64 + 2 * step, 6, look.Skin, ink, 2);
        if (look.Zombie) c.RoundRect(10, 68 - 2 * step, 28, 11, 5, Darken(look.Shirt, 0.12f), ink, Outline).Circle(12, 73 - 2 * step, 5.5f, look.Skin, ink, 2);
        else c.RoundRect(72, 60, 12, 28, 6, Darken(look.Shirt, 0.12f), ink, Outline).Circle(78, 90, 5.5f, look.Skin, ink, 2);
    }

    /// <summary>
    /// Lays the shirt down first, then the garment over it. The back flag drops or replaces front
    /// details such as zips, buttons and pockets, while bands and hems go all the way round.
    /// </summary>
    private static void Torso(RecipePainter c, SkinPalette p, Look look, bool back)
    {
        var ink = p.ink;
        var accent = Trim(p);
        c.RoundRect(28, 54, 48, 42, 12, look.Shirt, ink, Outline);
        switch (look.Garment)
        {
            case Garment.Vest:
                // A hi-vis vest in the skin's accent colour, with two reflective bands.
                c.RoundRect(30, 56, 44, 38, 10, accent);
                c.Rect(30, 70, 44, 4, Shine.WithAlpha(0.85f)).Rect(30, 82, 44, 4, Shine.WithAlpha(0.85f));
                if (!back) c.Rect(50, 56, 4, 38, Darken(accent, 0.25f));
                break;
            case Garment.Apron:
                // From behind, the apron is reduced to the strap that crosses the back.
                if (!back) c.RoundRect(32, 62, 40, 34, 6, Hex("#F1E3C8"), ink, 2).Rect(44, 72, 16, 10, Darken(Hex("#F1E3C8"), 0.12f));
                else c.Line(Hex("#F1E3C8"), 4, 34, 66, 70, 66);
                break;
            case Garment.Coat:
                // Redraws the body 48 pixels high instead of 42, so that the coat hangs to y 102,
                // over the tops of the legs, which begin at 92.
                c.RoundRect(28, 54, 48, 48, 12, look.Shirt, ink, Outline);
                if (!back) c.Line(ink, 2, 52, 56, 52, 100).Circle(47, 70, 2, accent).Circle(47, 84, 2, accent);
                c.Rect(30, 88, 44, 5, accent.WithAlpha(0.9f));
                break;
            case Garment.Overalls:
                // The bib takes the trouser colour so that it reads as one piece with the legs.
                // The straps start at y 56 and run to 70, past the bib's top edge at 68, which
                // hides the outline where they join; the buttons sit on the strap centres, x 39
                // and 65.
                c.RoundRect(32, 68, 40, 28, 6, look.Trousers, ink, 2);
                c.Rect(36, 56, 6, 14, look.Trousers).Rect(62, 56, 6, 14, look.Trousers);
                if (!back) c.Circle(39, 70, 2.5f, accent).Circle(65, 70, 2.5f, accent).Rect(46, 76, 12, 8, Darken(look.Trousers, 0.2f));
                break;
            case Garment.Hoodie:
                if (!back) c.RoundRect(38, 78, 28, 12, 5, Darken(look.Shirt, 0.15f)).Line(accent, 2, 46, 56, 46, 68).Line(accent, 2, 58, 56, 58, 68);
                else c.RoundRect(34, 54, 36, 14, 7, Darken(look.Shirt, 0.15f), ink, 2);
                break;
            case Garment.Shirt:
                if (!back) c.Polygon(Darken(look.Shirt, 0.15f), default, 0, 44, 56, 60, 56, 52, 66);
                c.Rect(30, 86, 44, 6, accent);
                break;
            case Garment.Torn:
                // The upper points alternate between about y 84 and y 91, which gives the ragged
                // hem; the default colour and zero width leave the patch without an outline.
                c.Polygon(Darken(look.Shirt, 0.25f), default, 0, 30, 90, 36, 84, 42, 92, 50, 84, 58, 92, 66, 84, 74, 90, 74, 94, 30, 94);
                c.Line(Darken(look.Shirt, 0.35f), 2, 40, 64, 46, 70, 40, 76);
                break;
        }
        // The waistband comes after the switch, so it lies over whatever garment was drawn, the
        // longer coat included.
        c.Line(Darken(look.Trousers, 0.3f), 3, 30, 94, 74, 94);
    }

    /// <summary>
    /// The layers depend on this order: skull, ear or back hair, face, hat, then extras, which must
    /// come after the hat because goggles and headphones lie on top of it.
    /// </summary>
    private static void Head(RecipePainter c, SkinPalette p, Look look, bool back, string frame)
    {
        var ink = p.ink;
        const float cx = 52, cy = 34, r = 19;
        c.Circle(cx, cy, r, look.Skin, ink, Outline);
        if (!back) c.Circle(66, 36, 4.5f, Darken(look.Skin, 0.1f), ink, 2);
        // From behind: the back of the head is hair (the bun's own colour, else dark).
        if (back) c.Circle(cx, cy + 1, r - 3, look.Headgear == Headgear.HairBun ? look.Hat : Darken(look.Skin, 0.55f));
        if (!back) Face(c, p, look, frame);
        Hat(c, p, look, back);
        if (!back) ExtraOnFace(c, p, look);
    }

    /// <summary>
    /// Called for front views alone. The frame picks the eyes; after the switch come nose, mouth
    /// and cheek, which Touch replaces altogether.
    /// </summary>
    private static void Face(RecipePainter c, SkinPalette p, Look look, string frame)
    {
        var ink = p.ink;
        switch (frame)
        {
            case "Idle1":
                // Closed eyes are plain strokes, and dark ink would be lost on dark skin, so below
                // the 0.3 threshold the stroke is a lightened skin tone.
                var lid = Luminance(look.Skin) < 0.3f ? Lighten(look.Skin, 0.45f) : ink;
                c.Line(lid, 2.5f, 38, 34, 44, 34).Line(lid, 2.5f, 50, 34, 56, 34);
                break;
            case "Touch":
                c.Circle(41, 33, 4.5f, Shine, ink, 2).Circle(53, 33, 4.5f, Shine, ink, 2).Circle(40, 33, 2, ink).Circle(52, 33, 2, ink);
                c.Circle(45, 45, 3.5f, Darken(look.Skin, 0.45f), ink, 1.5f);
                // Returns instead of breaking: the open mouth is already drawn, and the ordinary
                // mouth below would be painted across it. A zombie gets this same startled face.
                return;
            default:
                if (look.Zombie)
                {
                    c.Circle(41, 32, 4, Hex("#F4F1C9"), ink, 2).Circle(41, 32, 1.5f, ink);
                    c.Line(ink, 2.5f, 50, 30, 56, 35).Line(ink, 2.5f, 56, 30, 50, 35);
                }
                else
                {
                    // Whites round the pupils, so that the eyes read on every skin.
                    c.Circle(41, 33, 3.8f, Shine).Circle(53, 33, 3.8f, Shine).Circle(40.5f, 33, 2.4f, ink).Circle(52.5f, 33, 2.4f, ink);
                }
                break;
        }
        // The same threshold as for the eyelids: on dark skin the nose and mouth are lighter than
        // the face, otherwise darker.
        var dark = Luminance(look.Skin) < 0.3f;
        c.Circle(36, 38, 3.5f, dark ? Lighten(look.Skin, 0.15f) : Darken(look.Skin, 0.15f));
        if (look.Zombie) c.Line(ink, 2, 38, 45, 42, 43, 46, 46, 50, 43, 54, 45);
        else c.Line(dark ? Lighten(look.Skin, 0.45f) : Darken(look.Skin, 0.5f), 2.5f, 40, 45, 48, 46);
        // The blush has zero alpha on a zombie, so the shape is there but does not show.
        c.Circle(58, 40, 3, Color.FromHex("#FF7A7A").WithAlpha(look.Zombie ? 0f : 0.35f));
    }

    private static void Hat(RecipePainter c, SkinPalette p, Look look, bool back)
    {
        var ink = p.ink;
        var hat = look.Hat;
        switch (look.Headgear)
        {
            case Headgear.HardHat or Headgear.LampHelmet:
                c.RoundRect(32, 10, 40, 20, 10, hat, ink, Outline);
                c.RoundRect(26, 24, 52, 6, 3, Darken(hat, 0.15f), ink, 2);
                c.Line(Lighten(hat, 0.55f), 2.5f, 44, 14, 58, 14);
                // The lamp is on the front of the helmet, at the left where the worker faces, so
                // it is left out from behind.
                if (look.Headgear == Headgear.LampHelmet && !back) c.Circle(34, 20, 5, Hex("#FFF3B0"), ink, 2);
                break;
            case Headgear.Cap:
                c.RoundRect(33, 12, 38, 16, 8, hat, ink, Outline);
                // The crown spans x 33 to 71; the peak juts out at the left, from 20, in front
                // views and at the right, to 82, from behind.
                c.RoundRect(back ? 62 : 20, 22, 20, 6, 3, Darken(hat, 0.2f), ink, 2);
                break;
            case Headgear.Bandana:
                c.RoundRect(33, 14, 38, 13, 6, hat, ink, Outline).Circle(44, 20, 1.5f, Shine).Circle(58, 19, 1.5f, Shine);
                c.Polygon(hat, ink, 2, 70, 20, 80, 16, 78, 28);
                break;
            case Headgear.SunHat:
                c.Ellipse(16, 20, 72, 12, Darken(hat, 0.1f), ink, 2);
                c.RoundRect(34, 6, 36, 20, 9, hat, ink, Outline);
                c.Rect(34, 18, 36, 4, Trim(p));
                break;
            case Headgear.HairBun:
                // A fringe that leaves the face free; from behind it merges with the back of the
                // head, which has the same colour.
                c.Polygon(hat, ink, 2, 34, 30, 36, 18, 46, 13, 60, 13, 70, 20, 71, 32, 64, 24, 50, 22, 40, 26);
                c.Circle(66, 12, 8, hat, ink, 2);
                break;
            case Headgear.Beanie:
                c.RoundRect(33, 8, 38, 22, 11, hat, ink, Outline);
                c.RoundRect(31, 22, 42, 8, 4, Darken(hat, 0.2f), ink, 2);
                c.Circle(52, 7, 5, Lighten(hat, 0.3f), ink, 2);
                break;
        }
    }

    private static void ExtraOnFace(RecipePainter c, SkinPalette p, Look look)
    {
        var ink = p.ink;
        switch (look.Extra)
        {
            case Extra.Moustache:
                c.Polygon(Hex("#5A3A22"), ink, 1.5f, 33, 42, 40, 39, 47, 42, 44, 45, 40, 43, 36, 45);
                break;
            case Extra.Glasses:
                // The lenses have a clear fill so that the eyes drawn earlier show through.
                c.Circle(41, 33, 5.5f, Color.Clear, ink, 2).Circle(54, 33, 5.5f, Color.Clear, ink, 2).Line(ink, 2, 46, 33, 49, 33);
                break;
            case Extra.Beard:
                // The upper edge runs from (40, 46) to (50, 48), just under the mouth line, so the
                // mouth is not buried.
                c.Polygon(Hex("#2B1B12"), ink, 1.5f, 34, 40, 40, 46, 50, 48, 62, 44, 64, 38, 62, 50, 52, 56, 40, 53, 34, 46);
                break;
            case Extra.Goggles:
                // Pushed up on the forehead: the lenses are centred at y 26, above the eyes at 33,
                // and overlap the lower edge of a bandana, which ends at 27.
                c.Rect(34, 25, 36, 5, ink).Circle(43, 26, 4.5f, Hex("#7FD1FF"), ink, 2).Circle(55, 26, 4.5f, Hex("#7FD1FF"), ink, 2);
                break;
            case Extra.Headphones:
                // The band follows the top of the beanie, and the cup at (64, 34) hides nearly the
                // whole ear at (66, 36).
                c.Line(ink, 3, 38, 22, 52, 12, 66, 22).Circle(64, 34, 7, Hex("#FF5A5F"), ink, 2);
                break;
        }
    }

    // ---- the crow ----

    private static SpriteRecipe Crow(SkinPalette p, string name, string frame)
    {
        // 20 × 14 units, facing left: a round black bird with a blue sheen, a big eye and an orange beak.
        var c = new RecipePainter(name, 80, 60).Pivot(0.5f, 0.12f);
        var ink = p.ink;
        var body = Hex("#2B2D3A");
        var sheen = Hex("#4B5A7A");
        var beak = Hex("#F2A541");
        var eye = Hex("#F4F1C9");
        // Anything other than the two perch frames is drawn flying, and there the ground shadow is
        // left out.
        if (frame is "Perch0" or "Perch1")
        {
            var peck = frame == "Perch1";
            c.Ellipse(22, 52, 40, 6, ink.WithAlpha(0.25f));
            c.Line(beak, 3, 36, 44, 34, 54).Line(beak, 3, 46, 44, 46, 54).Line(beak, 2.5f, 28, 54, 40, 54).Line(beak, 2.5f, 40, 54, 52, 54);
            c.Polygon(body, ink, 2.5f, 52, 30, 76, 42, 74, 48, 50, 40);
            c.Ellipse(24, 18, 36, 30, body, ink, 2.5f);
            c.Polygon(sheen, ink, 2, 36, 24, 58, 28, 54, 42, 38, 40);
            // Pecking moves the head centre from (26, 18) to (22, 30). Beak and eye are offsets
            // from it, so they follow: the beak's tip goes from (6, 21) to (2, 33), still inside
            // the canvas.
            var hx = peck ? 22f : 26f;
            var hy = peck ? 30f : 18f;
            c.Circle(hx, hy, 11, body, ink, 2.5f);
            c.Polygon(beak, ink, 2, hx - 8, hy - 2, hx - 20, hy + 3, hx - 8, hy + 6);
            c.Circle(hx - 3, hy - 3, 3.5f, eye, ink, 1.5f).Circle(hx - 4, hy - 3, 1.6f, ink);
        }
        else
        {
            // The wing's place in the order depends on the stroke: lowered, it is drawn before the
            // body, which covers its root; raised, it is drawn after and lies over the body. Its
            // extremes, y 2 and y 58, nearly fill the 60-pixel height.
            var up = frame == "Fly0";
            c.Polygon(body, ink, 2.5f, 52, 26, 78, 18, 78, 40, 52, 36);
            if (!up) c.Polygon(sheen, ink, 2.5f, 30, 34, 38, 58, 56, 54, 52, 34);
            c.Ellipse(14, 20, 46, 22, body, ink, 2.5f);
            if (up) c.Polygon(sheen, ink, 2.5f, 30, 24, 36, 2, 60, 6, 52, 26);
            c.Circle(18, 28, 10, body, ink, 2.5f);
            c.Polygon(beak, ink, 2, 10, 25, 1, 30, 10, 34);
            c.Circle(16, 25, 3.5f, eye, ink, 1.5f).Circle(15, 25, 1.6f, ink);
        }
        return c.Build();
    }

    private static Color Hex(string hex) => Color.FromHex(hex);

    /// <summary>
    /// Weights the channels by how bright they look, green most. With channels taken as hex / 255,
    /// skin #5C3A21 gives about 0.25, under the face's 0.3 threshold, and #8D5A3B about 0.39, over
    /// it.
    /// </summary>
    private static float Luminance(Color c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    // The workers' trim: the skin's accent turned towards hi-vis yellow, so that it reads as workwear and not as the machine.
    private static Color Trim(SkinPalette p) => Color.Lerp(p.machineAccent, Hex("#FFE066"), 0.3f);

    // Highlights are a warm off-white: pure white belongs to the display's figures.
    private static readonly Color Shine = Color.FromHex("#F4F1E8");
}
