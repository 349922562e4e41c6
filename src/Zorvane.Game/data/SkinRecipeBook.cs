/*
 * Turns a skin's palette and sprite names into a list of recipes, each made by chaining shape
 * calls on a RecipePainter and ending with its Build. The skin-level Build walks the listed fields
 * through BuildField and the box animators through Box, then adds the background tile and the
 * operators' frames. Lanes, jaws and boxes take their colours from ColourOf, which rests on
 * Family, so a lane and its boxes match. Later shapes cover earlier ones, so call order is part of
 * each picture. Drawing y grows downward, while a pivot's y counts up from the bottom edge. The
 * class keeps no state between calls.
 */
using Zorvane.Boxes;
using Zorvane.Engine;
using static QTX_Data.RecipePainter;

namespace QTX_Data;

/// <summary>
/// Draws every sprite a skin lists, from its palette, under the names its <see cref="SkinData"/> gives. One flat style
/// for all skins: rounded shapes, a single ink outline, a soft shadow, and on every box a tape strip over the lid.
/// Sizes are in recipe pixels at <see cref="PixelsPerUnit"/>: a box is 22 × 20 world units, a lane 26 wide.
/// </summary>
public static class SkinRecipeBook
{
    /// <summary>
    /// The shapes below use literal pixel sizes, so changing this value alone redraws nothing here;
    /// 88 pixels stand for 22 units only while it is 4.
    /// </summary>
    public const float PixelsPerUnit = 4;

    /// <summary>
    /// BoxBody also insets the lid band by this width so that the ink stays visible. Several
    /// machine parts inset their strips by a literal 3 for the same purpose, so change those
    /// together with it.
    /// </summary>
    private const float Outline = 3;

    /// <summary>The sprite fields of a skin with the names it gives them, in declaration order.</summary>
    public static (string Field, string? Name)[] SpriteFields(SkinData s) =>
    [
        (nameof(SkinData.sprite), s.sprite),
        (nameof(SkinData.laneLeft), s.laneLeft),
        (nameof(SkinData.laneCenter), s.laneCenter),
        (nameof(SkinData.laneRight), s.laneRight),
        (nameof(SkinData.laneJawLeft), s.laneJawLeft),
        (nameof(SkinData.laneJawCenter), s.laneJawCenter),
        (nameof(SkinData.laneJawRight), s.laneJawRight),
        (nameof(SkinData.machineTooth), s.machineTooth),
        (nameof(SkinData.machineTop), s.machineTop),
        (nameof(SkinData.machineTopLeft), s.machineTopLeft),
        (nameof(SkinData.machineTopRight), s.machineTopRight),
        (nameof(SkinData.machineLeftLeg), s.machineLeftLeg),
        (nameof(SkinData.machineRightLeg), s.machineRightLeg),
        (nameof(SkinData.machineFrame), s.machineFrame),
        (nameof(SkinData.machineLeftSide), s.machineLeftSide),
        (nameof(SkinData.machineRightSide), s.machineRightSide),
        (nameof(SkinData.tapeBody), s.tapeBody),
        (nameof(SkinData.tapeTip), s.tapeTip),
        (nameof(SkinData.beltMiddle), s.beltMiddle),
        (nameof(SkinData.beltTop), s.beltTop),
        (nameof(SkinData.laneSide), s.laneSide),
    ];

    /// <summary>Whether a skin draws boxes of this product (the products that are a skin key).</summary>
    public static bool CanDrawBox(BoxProduct p) => p switch
    {
        BoxProduct.Dynamic or BoxProduct.Mystery or BoxProduct.ThrownBox or BoxProduct.USE_FOR_GENERATE or BoxProduct.CAT
            or BoxProduct.Portal or BoxProduct.Sign or BoxProduct.Danger or BoxProduct.Rush_All or BoxProduct.None
            or BoxProduct.Play or BoxProduct.Checkpoint => false,
        _ => Enum.IsDefined(p),
    };

    /// <summary>The name of the skin's background tile sprite.</summary>
    public static string BackgroundName(SkinData s) => s.skinName + "/Background";

    /// <summary>Every sprite of the skin: the listed fields, one box per box animator (named after it), the background tile and the operators' frames.</summary>
    public static List<SpriteRecipe> Build(SkinData skin)
    {
        // Names are not checked for duplicates: two fields or animators sharing a name give two
        // recipes with that name.
        var list = new List<SpriteRecipe>();
        foreach (var (field, name) in SpriteFields(skin))
            if (!string.IsNullOrEmpty(name)) list.Add(BuildField(skin.palette, field, name));
        // The animator's name becomes the recipe's name. Pairs without an animator, and products
        // CanDrawBox rejects, are skipped silently.
        foreach (var pair in skin.boxAnimator)
            if (!string.IsNullOrEmpty(pair.animator) && CanDrawBox(pair.boxProduct)) list.Add(Box(skin.palette, pair.boxProduct, pair.animator));
        // Unlike the fields and boxes above, the background is added unconditionally, under a name
        // derived from the skin's name.
        list.Add(Background(skin.palette, BackgroundName(skin)));
        list.AddRange(Zorvane.Actors.OperatorRecipeBook.Build(skin));
        return list;
    }

    /// <summary>
    /// Keyed by the field's name, not by the sprite name. A field added to SpriteFields needs an
    /// arm here too, or Build throws as soon as a skin names a sprite for it. Left, centre and
    /// right mean red, yellow and blue, and the two legs share one drawing.
    /// </summary>
    public static SpriteRecipe BuildField(SkinPalette p, string field, string name) => field switch
    {
        nameof(SkinData.sprite) => Preview(p, name),
        nameof(SkinData.laneLeft) => Lane(p, name, BoxProduct.Red),
        nameof(SkinData.laneCenter) => Lane(p, name, BoxProduct.Yellow),
        nameof(SkinData.laneRight) => Lane(p, name, BoxProduct.Blue),
        nameof(SkinData.laneJawLeft) => Jaw(p, name, BoxProduct.Red),
        nameof(SkinData.laneJawCenter) => Jaw(p, name, BoxProduct.Yellow),
        nameof(SkinData.laneJawRight) => Jaw(p, name, BoxProduct.Blue),
        nameof(SkinData.machineTooth) => Tooth(p, name),
        nameof(SkinData.machineTop) => MachineTop(p, name),
        nameof(SkinData.machineTopLeft) => MachineCorner(p, name, left: true),
        nameof(SkinData.machineTopRight) => MachineCorner(p, name, left: false),
        nameof(SkinData.machineLeftLeg) => Leg(p, name),
        nameof(SkinData.machineRightLeg) => Leg(p, name),
        nameof(SkinData.machineFrame) => Frame(p, name),
        nameof(SkinData.machineLeftSide) => Side(p, name, left: true),
        nameof(SkinData.machineRightSide) => Side(p, name, left: false),
        nameof(SkinData.tapeBody) => TapeBody(p, name),
        nameof(SkinData.tapeTip) => TapeTip(p, name),
        nameof(SkinData.beltMiddle) => BeltMiddle(p, name),
        nameof(SkinData.beltTop) => BeltTop(p, name),
        nameof(SkinData.laneSide) => LaneSide(p, name),
        _ => throw new ArgumentException($"{field} is not a sprite field of a skin", nameof(field)),
    };

    // ---- boxes ----

    /// <summary>A box of that product, 88 × 80 pixels (a long box is two rows tall).</summary>
    public static SpriteRecipe Box(SkinPalette p, BoxProduct product, string name)
    {
        // Products without a lane colour get the palette's empty colour here; some of them are
        // given another body colour further down.
        var colour = ColourOf(p, product);
        switch (product)
        {
            // A naked product is a ball without a carton, so it leaves before any body or tape is
            // drawn.
            case BoxProduct.Naked_Red or BoxProduct.Naked_Yellow or BoxProduct.Naked_Blue or BoxProduct.Naked_All:
                return Naked(p, name, product);
            case BoxProduct.Long_All or BoxProduct.Long_Red or BoxProduct.Long_Yellow or BoxProduct.Long_Blue:
            {
                // A quarter of 168 puts the pivot 42 pixels above the bottom edge, near the middle
                // of the lower row, so the upper row extends above the anchor.
                var painter = new RecipePainter(name, 88, 168).Pivot(0.5f, 0.25f);
                BoxBody(painter, p, colour, product == BoxProduct.Long_All, 4, 4, 80, 156);
                Tape(painter, p, 36, 4, 30);
                // The second row starts 80 pixels below the first (4 + 80 = 84). This seam and the
                // tape under it make the single tall body read as two stacked boxes.
                Line(painter, p, 8, 84, 80);
                Tape(painter, p, 36, 84, 18);
                if (product != BoxProduct.Long_All) Symbol(painter, p, product, 44, 126);
                return painter.Build();
            }
        }

        var box = new RecipePainter(name, 88, 80);
        // The other all-colour products, Naked_All and Long_All, have already returned, so these
        // two are what remains for the three-band body.
        var white = product is BoxProduct.All or BoxProduct.Mystery_All;
        // Ghost, Rush and the Danger levels have no lane colour and would otherwise look like
        // plain empty boxes. The ghost's 0.55 alpha also carries over to its lid, because BoxBody
        // reuses the body's alpha there.
        var body = product switch
        {
            BoxProduct.Ghost => Lighten(p.machine, 0.2f).WithAlpha(0.55f),
            BoxProduct.Rush => p.machineAccent,
            BoxProduct.Danger_L0 or BoxProduct.Danger_L1 or BoxProduct.Danger_L2 or BoxProduct.Danger_L3 or BoxProduct.Danger_L4 => Lighten(p.ink, 0.18f),
            _ => colour,
        };
        BoxBody(box, p, body, white, 4, 4, 80, 68);
        // These products return from inside the switch because the full-length tape and the colour
        // marks below would collide with their own artwork.
        switch (product)
        {
            case BoxProduct.Ghost:
                box.Circle(30, 40, 7, p.ink).Circle(58, 40, 7, p.ink).Circle(32, 38, 2.5f, Color.White).Circle(60, 38, 2.5f, Color.White);
                return box.Build();
            case BoxProduct.Rush:
                // The bolt's top lies at 46 − 22 × 1.2 = 19.6, so the tape is cut short at 22
                // instead of running on to 34 behind it.
                Tape(box, p, 36, 4, 18);
                Bolt(box, p, 44, 46, 1.2f);
                return box.Build();
            case BoxProduct.Danger_L0 or BoxProduct.Danger_L1 or BoxProduct.Danger_L2 or BoxProduct.Danger_L3 or BoxProduct.Danger_L4:
            {
                // Four slanted stripes start at x = 10, 27, 44 and 61; the last ends at 61 + 18 =
                // 79, still inside the body's right edge at 84.
                for (var i = 0; i < 4; i++)
                {
                    var x = 10 + i * 17;
                    box.Polygon(p.machineAccent, default, 0, x, 64, x + 10, 64, x + 18, 54, x + 8, 54);
                }
                // Counts down with the level: L0 shows 4, L3 shows 1, and L4 reaches 0 and shows
                // an exclamation mark. The subtraction relies on the five levels having
                // consecutive ascending enum values.
                var left = 4 - (product - BoxProduct.Danger_L0);
                box.Glyph(left > 0 ? left.ToString(System.Globalization.CultureInfo.InvariantCulture) : "!", 24, 16, 40, 34, Color.White, p.ink, 2);
                return box.Build();
            }
        }
        // Ends at y = 34, which leaves the lower part of the front free for the marks drawn next.
        Tape(box, p, 36, 4, 30);
        switch (product)
        {
            case BoxProduct.Dynamic_Red or BoxProduct.Dynamic_Yellow or BoxProduct.Dynamic_Blue:
                // Two-way arrow: this box changes colour as it moves.
                box.Polygon(Color.White, p.ink, 2, 14, 52, 26, 42, 26, 48, 62, 48, 62, 42, 74, 52, 62, 62, 62, 56, 26, 56, 26, 62);
                // The arrow fills y = 42 to 62, so the mark is shrunk and moved up. At scale 0.6
                // it reaches about 7 pixels below its centre, to y = 37, and clears the arrow.
                Symbol(box, p, product, 66, 30, 0.6f);
                break;
            case BoxProduct.Rush_Red or BoxProduct.Rush_Yellow or BoxProduct.Rush_Blue:
                // The small bolt sits right of the tape and the full-size mark left of it, so
                // neither covers the other.
                Bolt(box, p, 66, 52, 0.6f);
                Symbol(box, p, product, 24, 52);
                break;
            case BoxProduct.Mystery_All or BoxProduct.Mystery_Red or BoxProduct.Mystery_Yellow or BoxProduct.Mystery_Blue or BoxProduct.Mystery_Empty:
                box.Glyph("?", 26, 34, 36, 34, Color.White, p.ink, 3);
                // Mystery_All and Mystery_Empty get the question mark alone, since Symbol has no
                // shape for their families.
                Symbol(box, p, product, 68, 58, 0.6f);
                break;
            default:
                // An empty box also comes through here and stays unmarked, because Symbol ignores
                // its family.
                if (!white) Symbol(box, p, product, 44, 54);
                break;
        }
        return box.Build();
    }

    private static void BoxBody(RecipePainter box, SkinPalette p, Color body, bool allColour, float x, float y, float w, float h)
    {
        // The steps below paint from back to front: shadow, body, lid, seam, shine. The shadow
        // ends 4 pixels below the body, so the caller must leave that room: 4 + 68 + 4 = 76 fits
        // in a height of 80, and 4 + 156 + 4 = 164 fits in 168.
        var r = p.corner;
        box.RoundRect(x + 2, y + 6, w - 2, h - 2, r, p.ink.WithAlpha(0.28f));
        if (allColour)
        {
            // All-colour: the three lane colours side by side, so it plainly fits every lane.
            box.RoundRect(x, y, w, h, r, Color.White);
            // With a width of 80 each band is 68 / 3, about 22.7 pixels, leaving 6 pixels of white
            // at either side. The bands start below the lid seam, and the outline is drawn after
            // them so that they cannot cover it.
            var band = (w - 12) / 3;
            box.Rect(x + 6, y + 20, band, h - 26, p.red).Rect(x + 6 + band, y + 20, band, h - 26, p.yellow).Rect(x + 6 + 2 * band, y + 20, band, h - 26, p.blue);
            box.RoundRect(x, y, w, h, r, Color.Clear, p.ink, Outline);
        }
        else
        {
            box.RoundRect(x, y, w, h, r, body, p.ink, Outline);
        }
        // The lid: a darker band with its seam.
        box.Rect(x + Outline, y + Outline, w - 2 * Outline, 14, Darken(body, 0.18f).WithAlpha(allColour ? 0.0f : body.A));
        // On an all-colour box the darker band is fully transparent, so this seam alone marks the
        // lid.
        box.Line(p.ink, 2, x + 4, y + 18, x + w - 4, y + 18);
        // Shine on the left edge.
        box.RoundRect(x + 7, y + 24, 7, h - 34, 3.5f, Color.White.WithAlpha(0.28f));
    }

    /// <summary>
    /// Expects x already inset by 4 and w as the full body width: 8 and 80 give a line from 8 to
    /// 80, the same span as the lid seam.
    /// </summary>
    private static void Line(RecipePainter box, SkinPalette p, float x, float y, float w) => box.Line(p.ink, 2, x, y, x + w - 8, y);

    /// <summary>
    /// The strip is always 16 wide, so x = 36 centres it on an 88-pixel box. The crease is inset by
    /// 3 at both ends, so h must be greater than 6.
    /// </summary>
    private static void Tape(RecipePainter box, SkinPalette p, float x, float y, float h) =>
        box.Rect(x, y, 16, h, p.tape, p.ink, 2).Line(Darken(p.tape, 0.2f), 1.5f, x + 4, y + 3, x + 4, y + h - 3);

    /// <summary>
    /// The centre is (cx, cy) and the bolt reaches 22 × s above and below it, so s = 0.6 gives a
    /// height of 26.4. The outline stays 2 wide at any scale.
    /// </summary>
    private static void Bolt(RecipePainter box, SkinPalette p, float cx, float cy, float s) =>
        box.Polygon(Color.FromHex("#FFF3B0"), p.ink, 2,
            cx + 4 * s, cy - 22 * s, cx - 12 * s, cy + 2 * s, cx - 1 * s, cy + 2 * s, cx - 5 * s, cy + 22 * s, cx + 12 * s, cy - 4 * s, cx + 1 * s, cy - 4 * s);

    /// <summary>The colour's shape mark (circle red, triangle yellow, square blue); drawn only when the palette asks for symbols.</summary>
    private static void Symbol(RecipePainter box, SkinPalette p, BoxProduct product, float cx, float cy, float scale = 1)
    {
        // Returning here lets callers place marks without checking the palette themselves.
        if (!p.symbols) return;
        var mark = p.ink.WithAlpha(0.8f);
        // Half the mark's size: a full-scale circle has radius 12 and a full-scale square is 24
        // wide.
        var k = 12 * scale;
        // The floor of 3 keeps small marks legible: the lane's scale of 0.45 would give 2.25 and
        // the jaw's 0.35 only 1.75.
        var width = MathF.Max(3, 5 * scale);
        // The All and Empty families match no case and draw nothing, so any product may be passed
        // in.
        switch (Family(product))
        {
            case BoxProduct.Red: box.Circle(cx, cy, k, Color.Clear, mark, width); break;
            case BoxProduct.Yellow: box.Polygon(Color.Clear, mark, width, cx, cy - k * 1.1f, cx + k * 1.2f, cy + k, cx - k * 1.2f, cy + k); break;
            case BoxProduct.Blue: box.Rect(cx - k, cy - k, 2 * k, 2 * k, Color.Clear, mark, width); break;
        }
    }

    private static SpriteRecipe Naked(SkinPalette p, string name, BoxProduct product)
    {
        var c = new RecipePainter(name, 88, 80);
        // The shadow goes first so that the ball covers its upper part.
        c.Ellipse(16, 62, 56, 12, p.ink.WithAlpha(0.25f));
        if (product == BoxProduct.Naked_All)
        {
            c.Circle(44, 38, 28, Color.White, p.ink, Outline);
            // Three dots in the lane colours stand in for the bands of the all-colour carton.
            c.Circle(32, 44, 9, p.red).Circle(56, 44, 9, p.blue).Circle(44, 25, 9, p.yellow);
        }
        else
        {
            var colour = ColourOf(p, product);
            c.Circle(44, 38, 28, colour, p.ink, Outline);
            c.Circle(35, 28, 7, Color.White.WithAlpha(0.45f));
            Symbol(c, p, product, 48, 42);
        }
        return c.Build();
    }

    /// <summary>The lane colour a product belongs to, or the product itself when it has none.</summary>
    private static BoxProduct Family(BoxProduct product) => product switch
    {
        BoxProduct.Red or BoxProduct.Naked_Red or BoxProduct.Long_Red or BoxProduct.Dynamic_Red or BoxProduct.Rush_Red or BoxProduct.Mystery_Red => BoxProduct.Red,
        BoxProduct.Yellow or BoxProduct.Naked_Yellow or BoxProduct.Long_Yellow or BoxProduct.Dynamic_Yellow or BoxProduct.Rush_Yellow or BoxProduct.Mystery_Yellow => BoxProduct.Yellow,
        BoxProduct.Blue or BoxProduct.Naked_Blue or BoxProduct.Long_Blue or BoxProduct.Dynamic_Blue or BoxProduct.Rush_Blue or BoxProduct.Mystery_Blue => BoxProduct.Blue,
        BoxProduct.All or BoxProduct.Naked_All or BoxProduct.Long_All or BoxProduct.Mystery_All => BoxProduct.All,
        _ => BoxProduct.Empty,
    };

    /// <summary>
    /// All maps to white as a base on which the three lane colours are then drawn. Products without
    /// a family, such as Ghost or Rush, fall to the empty colour rather than failing.
    /// </summary>
    public static Color ColourOf(SkinPalette p, BoxProduct product) => Family(product) switch
    {
        BoxProduct.Red => p.red,
        BoxProduct.Yellow => p.yellow,
        BoxProduct.Blue => p.blue,
        BoxProduct.All => Color.White,
        _ => p.empty,
    };

    // ---- belt and lanes ----

    private static SpriteRecipe BeltMiddle(SkinPalette p, string name)
    {
        // One row of the whole belt, 84 × 22 units, tiled upward.
        var c = new RecipePainter(name, 336, 88).Slice(0, 0, 0, 0);
        c.Rect(0, 0, 336, 88, p.belt);
        c.Rect(0, 0, 336, 6, p.beltStripe);
        c.Rect(0, 44, 336, 3, p.beltStripe);
        // The dividers stand at 112 and 224, the thirds of 336. Their dashes leave 18-pixel gaps,
        // and the gap across the tile edge is also (88 − 80) + 10 = 18, so the pattern stays even
        // when rows repeat. Keep that sum when moving a dash.
        c.Line(p.beltEdge.WithAlpha(0.8f), 3, 112, 10, 112, 36).Line(p.beltEdge.WithAlpha(0.8f), 3, 112, 54, 112, 80);
        c.Line(p.beltEdge.WithAlpha(0.8f), 3, 224, 10, 224, 36).Line(p.beltEdge.WithAlpha(0.8f), 3, 224, 54, 224, 80);
        return c.Build();
    }

    private static SpriteRecipe BeltTop(SkinPalette p, string name)
    {
        var c = new RecipePainter(name, 336, 40).Pivot(0.5f, 0f);
        c.RoundRect(0, 4, 336, 34, 14, p.beltEdge, p.ink, Outline);
        // The ribs run from x = 24 to 312 in steps of 36, which leaves the same 24-pixel margin at
        // both ends.
        for (var x = 24; x < 336; x += 36) c.Line(Lighten(p.beltEdge, 0.25f), 4, x, 12, x, 30);
        c.Rect(6, 8, 324, 5, Color.White.WithAlpha(0.12f));
        return c.Build();
    }

    private static SpriteRecipe Lane(SkinPalette p, string name, BoxProduct lane)
    {
        // A lane's mark: its colour as a chevron pointing at the machine.
        var colour = ColourOf(p, lane);
        var c = new RecipePainter(name, 104, 88);
        // The low alpha lets the belt show through. The tip is at y = 22 and the notch at y = 36,
        // so the chevron points up.
        c.Polygon(colour.WithAlpha(0.38f), default, 0, 20, 50, 52, 22, 84, 50, 84, 64, 52, 36, 20, 64);
        c.Rect(6, 0, 4, 88, colour.WithAlpha(0.22f)).Rect(94, 0, 4, 88, colour.WithAlpha(0.22f));
        Symbol(c, p, lane, 52, 74, 0.45f);
        return c.Build();
    }

    private static SpriteRecipe LaneSide(SkinPalette p, string name)
    {
        var c = new RecipePainter(name, 24, 88);
        c.Rect(0, 0, 24, 88, p.beltEdge).Rect(18, 0, 6, 88, Darken(p.beltEdge, 0.3f));
        // Rivets 44 pixels apart on an 88-pixel piece keep their spacing when pieces are stacked:
        // 88 − 66 + 22 = 44.
        c.Circle(10, 22, 4, Lighten(p.beltEdge, 0.3f)).Circle(10, 66, 4, Lighten(p.beltEdge, 0.3f));
        return c.Build();
    }

    // ---- the packing machine ----

    private static SpriteRecipe Jaw(SkinPalette p, string name, BoxProduct lane)
    {
        // The width equals a lane's, 104 pixels, and the pivot is on the bottom edge, so the jaw
        // rises from its anchor.
        var c = new RecipePainter(name, 104, 48).Pivot(0.5f, 0f);
        c.RoundRect(0, 0, 104, 44, 10, p.machineShade, p.ink, Outline);
        c.RoundRect(10, 18, 84, 26, 8, Darken(p.ink, 0.2f));
        c.Circle(52, 10, 6, ColourOf(p, lane), p.ink, 2);
        Symbol(c, p, lane, 80, 10, 0.35f);
        return c.Build();
    }

    private static SpriteRecipe Tooth(SkinPalette p, string name) =>
        new RecipePainter(name, 24, 16).Pivot(0.5f, 1f).Polygon(Lighten(p.machineShade, 0.2f), p.ink, 2, 2, 1, 22, 1, 12, 15).Build();

    private static SpriteRecipe MachineTop(SkinPalette p, string name)
    {
        var c = new RecipePainter(name, 360, 120).Pivot(0.5f, 0f);
        // The shadow is offset by 4 and 12 but still ends at 356 × 118, inside the 360 × 120
        // canvas.
        c.RoundRect(4, 10, 352, 108, p.corner + 6, p.ink.WithAlpha(0.25f));
        c.RoundRect(0, 0, 352, 106, p.corner + 6, p.machine, p.ink, Outline);
        c.Rect(3, 70, 346, 14, p.machineAccent);
        for (var i = 0; i < 6; i++) c.RoundRect(40 + i * 48, 22, 32, 10, 5, p.machineShade);
        c.Circle(320, 36, 9, p.machineAccent, p.ink, 2);
        return c.Build();
    }

    private static SpriteRecipe MachineCorner(SkinPalette p, string name, bool left)
    {
        // The pivot lies on the edge facing the machine: the right edge for the left corner, the
        // left edge for the right one.
        var c = new RecipePainter(name, 80, 120).Pivot(left ? 1f : 0f, 0f);
        c.RoundRect(0, 0, 80, 116, p.corner + 6, p.machineShade, p.ink, Outline);
        // Repaints the half next to the pivot in the body's own colour, which hides the curved ink
        // of the rounded corners there while the straight outline stays.
        c.Rect(left ? 40 : 3, 3, 37, 110, p.machineShade);
        c.Circle(40, 30, 6, Darken(p.machineShade, 0.25f)).Circle(40, 86, 6, Darken(p.machineShade, 0.25f));
        return c.Build();
    }

    private static SpriteRecipe Leg(SkinPalette p, string name)
    {
        var c = new RecipePainter(name, 32, 80).Pivot(0.5f, 1f);
        c.Rect(6, 0, 20, 70, Darken(p.machineShade, 0.15f), p.ink, 2);
        // The foot overlaps the leg by 4 pixels and is drawn later, hiding the leg's lower
        // outline.
        c.RoundRect(0, 66, 32, 14, 5, p.machineShade, p.ink, 2);
        return c.Build();
    }

    private static SpriteRecipe Frame(SkinPalette p, string name)
    {
        var c = new RecipePainter(name, 384, 64).Pivot(0.5f, 0f);
        c.RoundRect(0, 8, 384, 52, 12, p.machine, p.ink, Outline);
        c.Rect(3, 8, 378, 10, p.machineAccent);
        // The lamps are 112 pixels apart, one belt third, and centred on 192, so they line up with
        // the lane centres when frame and belt share a middle.
        c.Circle(80, 40, 8, p.red, p.ink, 2).Circle(192, 40, 8, p.yellow, p.ink, 2).Circle(304, 40, 8, p.blue, p.ink, 2);
        return c.Build();
    }

    private static SpriteRecipe Side(SkinPalette p, string name, bool left)
    {
        var c = new RecipePainter(name, 40, 160).Pivot(left ? 1f : 0f, 0f);
        c.RoundRect(0, 0, 40, 160, 10, p.machineShade, p.ink, Outline);
        // The groove is mirrored about the 40-pixel width: 26 to 36 on the left piece, 4 to 14 on
        // the right, in both cases near the pivot edge.
        c.Rect(left ? 26 : 4, 12, 10, 136, Darken(p.machineShade, 0.2f));
        for (var y = 24; y < 160; y += 40) c.Circle(left ? 12 : 28, y, 4, Lighten(p.machineShade, 0.35f));
        return c.Build();
    }

    // The tape hangs from its top (the box's top edge) and is drawn as long as it has run; the cut end hangs below it.
    private static SpriteRecipe TapeBody(SkinPalette p, string name) =>
        new RecipePainter(name, 44, 16).Pivot(0.5f, 1f).Slice(0, 4, 0, 4)
            .Rect(0, 0, 44, 16, p.tape, p.ink, 2).Line(Darken(p.tape, 0.2f), 2, 12, 0, 12, 16).Build();

    /// <summary>
    /// Has the same 44-pixel width and top pivot as the tape body, so it can continue the strip
    /// where the body ends. The zigzag alternates between y = 10 and y = 4.
    /// </summary>
    private static SpriteRecipe TapeTip(SkinPalette p, string name) =>
        new RecipePainter(name, 44, 12).Pivot(0.5f, 1f)
            .Polygon(p.tape, p.ink, 2, 0, 0, 0, 10, 7, 4, 15, 10, 22, 4, 29, 10, 37, 4, 44, 10, 44, 0).Build();

    // ---- the skin's picture and background ----

    private static SpriteRecipe Preview(SkinPalette p, string name)
    {
        var c = new RecipePainter(name, 120, 120);
        c.RoundRect(0, 0, 120, 120, 20, p.background, p.ink, Outline);
        // The belt starts at y = 30, behind the machine that is drawn next and reaches down to 36,
        // so no gap shows between them.
        c.Rect(18, 30, 84, 90, p.belt);
        c.RoundRect(10, 6, 100, 30, 10, p.machine, p.ink, Outline);
        c.Rect(13, 26, 94, 6, p.machineAccent);
        c.RoundRect(22, 66, 24, 22, 6, p.red, p.ink, 2).RoundRect(48, 84, 24, 22, 6, p.yellow, p.ink, 2).RoundRect(74, 56, 24, 22, 6, p.blue, p.ink, 2);
        // Each strip is centred on its 24-pixel box: 22 + (24 − 6) / 2 = 31.
        c.Rect(31, 66, 6, 9, p.tape).Rect(57, 84, 6, 9, p.tape).Rect(83, 56, 6, 9, p.tape);
        return c.Build();
    }

    private static SpriteRecipe Background(SkinPalette p, string name)
    {
        var c = new RecipePainter(name, 128, 128);
        c.Rect(0, 0, 128, 128, p.background);
        // Circles and squares alternate on centres 64 pixels apart, and the step across the tile
        // edge is 64 as well (128 − 96 + 32). No mark touches an edge, so repeated tiles show no
        // cut shapes.
        c.Circle(32, 32, 10, p.backgroundAccent).Circle(96, 96, 10, p.backgroundAccent);
        c.RoundRect(84, 20, 24, 24, 6, p.backgroundAccent).RoundRect(20, 84, 24, 24, 6, p.backgroundAccent);
        return c.Build();
    }
}
