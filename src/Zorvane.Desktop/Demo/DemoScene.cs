/*
 * Builds the demo picture and the sprite recipes it is drawn from. Build registers the recipes
 * first, because the sprites are then looked up by name, and lays out the camera, frame, three
 * lanes, machine and title. Slats and boxes are created at y = 0 and handed to DemoConveyor with a
 * starting offset; that component sets their height at its start and on each update, so only their
 * x matters here. The lane constants are shared with the conveyor and the effects scene, and the
 * machine's openings are computed from the same lane spacing.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop;

/// <summary>
/// A stand-in scene until the game's own start scene is wired in: the belt with its three coloured lanes, boxes
/// riding up into the packing machine and round again, and the title.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// World units per second. A box's loop is 4 × 3.6 = 14.4 units, so one round takes about 10.3
    /// seconds.
    /// </summary>
    public const float BeltSpeed = 1.4f;
    public const float LaneSpacing = 2.55f;
    public const float LaneBottom = -7.8f;
    /// <summary>
    /// DemoConveyor counts its slat loop down from here: 5.4 - 16 × 0.9 = -9, which is below
    /// LaneBottom, so slats enter unseen. Moving the top moves that start too.
    /// </summary>
    public const float LaneTop = 5.4f;
    public const string Title = "Zorvane";

    internal static readonly Color Background = Color.FromHex("#151A26");
    /// <summary>
    /// Indexed by lane for edges, pads and machine lamps, and by box kind for the recipes.
    /// LaneShades and BoxNames run in the same order and need an entry for each index.
    /// </summary>
    internal static readonly Color[] LaneColors = [Color.FromHex("#F25F5C"), Color.FromHex("#F7B538"), Color.FromHex("#3E8EDE")];
    private static readonly Color[] LaneShades = [Color.FromHex("#B8403E"), Color.FromHex("#C4861A"), Color.FromHex("#2A68A8")];
    private static readonly string[] BoxNames = ["demo_box_red", "demo_box_yellow", "demo_box_blue"];

    public static GameObject Build(World world)
    {
        var sprites = world.System<SpriteLibrary>();
        // Has to precede the Get calls below, which ask for these recipes by name.
        RegisterRecipes(sprites);

        var camera = world.Scene.Create("Main Camera").AddComponent<Camera>();
        // Half the visible height: the view spans y from -8 to 8, which keeps the title at 7.45
        // inside and the start of the box loop at -9.4 outside.
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = Background;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var root = world.Scene.Create("Demo");
        var conveyor = root.AddComponent<DemoConveyor>();

        // Centred on the lanes: (-7.8 + 5.4) / 2 = -1.2. At 14.2 units tall it reaches 0.5 past
        // the 13.2-unit lanes at both ends.
        var frame = Sprite(root, "BeltFrame", sprites.Get("demo_belt_frame"), "Background", 0, new Vector2(0, -1.2f));
        frame.DrawMode = SpriteDrawMode.Sliced;
        frame.Size = new Vector2(8.1f, 14.2f);

        for (var lane = 0; lane < 3; lane++)
        {
            // Lanes 0, 1 and 2 stand at x = -2.55, 0 and 2.55.
            var x = (lane - 1) * LaneSpacing;
            var floor = Sprite(root, $"Lane{lane}", sprites.Get("demo_lane"), "Background", 1, new Vector2(x, (LaneBottom + LaneTop) * 0.5f));
            floor.DrawMode = SpriteDrawMode.Sliced;
            floor.Size = new Vector2(2.35f, LaneTop - LaneBottom);

            // Takes the values -1 and 1: one strip on the left of the lane, one on the right.
            for (var side = -1; side <= 1; side += 2)
            {
                // The strip is 0.6 shorter than the lane and raised by half of that, so it runs
                // from -7.2 to 5.4: flush with the top and clear of the rounded bottom end.
                var edge = Sprite(root, $"Lane{lane}Edge", sprites.Get("demo_edge"), "Background", 2, new Vector2(x + side * 1.1f, (LaneBottom + LaneTop) * 0.5f + 0.3f));
                // The edge sprite is 100 pixels tall, one world unit, so the scale is the strip's
                // length in units: 12.6.
                edge.Transform.LocalScale = new Vector3(1f, (LaneTop - LaneBottom - 0.6f) / 1f, 1f);
                edge.Color = LaneColors[lane].WithAlpha(0.35f);
            }

            // Order 4 puts the pad over the slats at order 3, which pass beneath it.
            var pad = Sprite(root, $"Lane{lane}Pad", sprites.Get("demo_pad"), "Background", 4, new Vector2(x, LaneBottom + 0.55f));
            pad.Color = LaneColors[lane];

            for (var i = 0; i < DemoConveyor.SlatsPerLane; i++)
            {
                var slat = Sprite(root, $"Lane{lane}Slat{i}", sprites.Get("demo_slat"), "Background", 3, new Vector2(x, 0));
                // The lane term staggers the slats so that they do not form straight rows across
                // the belt. The largest offset, 15 × 0.9 + 0.6 = 14.1, is still within the 14.4
                // loop.
                conveyor.AddSlat(slat, i * DemoConveyor.SlatSpacing + lane * 0.3f);
            }

            for (var i = 0; i < DemoConveyor.BoxesPerLane; i++)
            {
                // Indexes BoxNames, so it must stay within 0 to 2. The kind is drawn independently
                // of the lane: a blue box may ride in the red lane.
                var kind = world.Random.Range(0, 3);
                var box = Sprite(root, $"Lane{lane}Box{i}", sprites.Get(BoxNames[kind]), "Game", i, new Vector2(x, 0));
                box.Transform.LocalRotation = world.Random.Range(-4f, 4f);
                // Spaces the boxes evenly around the loop and shifts each lane by 1.25, so the
                // three lanes do not deliver their boxes side by side.
                conveyor.AddBox(box, i * DemoConveyor.BoxSpacing + lane * 1.25f);
            }
        }

        // Drawn in front of the boxes to hide their wrap. The 2.9-unit sprite covers y from 4 to
        // 6.9, while a box jumps back to the bottom with its centre near 5, spanning about 4.1 to
        // 5.9.
        Sprite(root, "Machine", sprites.Get("demo_machine"), "Foreground", 0, new Vector2(0, 5.45f));

        // The same text in translucent black, 0.06 to the right and below, with the lower order
        // that keeps it behind the title.
        Text(root, "TitleShadow", -1, new Vector2(0.06f, 7.39f), Color.Black.WithAlpha(0.45f));
        Text(root, "Title", 0, new Vector2(0, 7.45f), Color.FromHex("#F4F1E8"));
        return root;
    }

    /// <summary>
    /// Creates a child object with a sprite renderer. The position is local to the parent with z =
    /// 0, so layer and order decide what covers what. EffectsScene uses it too.
    /// </summary>
    internal static SpriteRenderer Sprite(GameObject parent, string name, Sprite? sprite, string layer, int order, Vector2 position)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var r = go.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static TextMesh Text(GameObject parent, string name, int order, Vector2 position, Color color)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var t = go.AddComponent<TextMesh>();
        t.Text = Title;
        t.FontName = StandardFonts.Display;
        t.CharacterSize = 0.5f;
        t.Color = color;
        t.Alignment = TextAlignment.Center;
        t.SortingLayerName = "UI";
        t.SortingOrder = order;
        return t;
    }

    /// <summary>
    /// Recipe sizes are in pixels, 100 to a world unit, with y growing downwards and later shapes
    /// painted over earlier ones. EffectsScene calls this as well, before it asks for the frame,
    /// machine and boxes.
    /// </summary>
    internal static void RegisterRecipes(SpriteLibrary sprites)
    {
        // The corners must fit inside the borders for slicing to keep them round: the outer
        // shape's inset 4 plus radius 44 is 48, within 50.
        sprites.Register(new SpriteRecipe
        {
            Name = "demo_belt_frame", Width = 128, Height = 128,
            BorderLeft = 50, BorderBottom = 50, BorderRight = 50, BorderTop = 50,
            Shapes =
            [
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 4, Y = 4, W = 120, H = 120, Radius = 44, Fill = Color.FromHex("#232A3B"), Stroke = Color.FromHex("#0C1019"), StrokeWidth = 6 },
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 12, Y = 10, W = 104, H = 104, Radius = 38, Fill = Color.Clear, Stroke = Color.White.WithAlpha(0.05f), StrokeWidth = 3 },
            ],
        });
        // Inset 2 plus radius 26 is 28, within the border of 30, so stretching the lane leaves its
        // corners unbent.
        sprites.Register(new SpriteRecipe
        {
            Name = "demo_lane", Width = 80, Height = 80,
            BorderLeft = 30, BorderBottom = 30, BorderRight = 30, BorderTop = 30,
            Shapes = [new ShapeOp { Kind = ShapeKind.RoundRect, X = 2, Y = 2, W = 76, H = 76, Radius = 26, Fill = Color.FromHex("#2C3447"), Stroke = Color.FromHex("#1A2030"), StrokeWidth = 4 }],
        });
        // White, so that the renderer's colour becomes the strip's colour. It has no borders
        // because it is stretched by scale.
        sprites.Register(new SpriteRecipe
        {
            Name = "demo_edge", Width = 12, Height = 100,
            Shapes = [new ShapeOp { Kind = ShapeKind.RoundRect, X = 3, Y = 0, W = 6, H = 100, Radius = 3, Fill = Color.White }],
        });
        sprites.Register(new SpriteRecipe
        {
            Name = "demo_slat", Width = 190, Height = 16,
            Shapes = [new ShapeOp { Kind = ShapeKind.RoundRect, X = 2, Y = 3, W = 186, H = 10, Radius = 5, Fill = Color.FromHex("#3A4358") }],
        });
        // White for tinting by lane. The polygon is an arrow with its tip at the top, pointing the
        // way the belt moves.
        sprites.Register(new SpriteRecipe
        {
            Name = "demo_pad", Width = 200, Height = 70,
            Shapes =
            [
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 4, Y = 4, W = 192, H = 62, Radius = 31, Fill = Color.White.WithAlpha(0.18f), Stroke = Color.White, StrokeWidth = 5 },
                new ShapeOp { Kind = ShapeKind.Polygon, Points = [100, 16, 128, 44, 112, 44, 112, 56, 88, 56, 88, 44, 72, 44], Fill = Color.White },
            ],
        });
        for (var i = 0; i < 3; i++) sprites.Register(BoxRecipe(BoxNames[i], LaneColors[i], LaneShades[i]));
        sprites.Register(MachineRecipe());
    }

    /// <summary>
    /// The shapes build up from the back: shadow, body, darker lower front, tape, highlight and
    /// label. The plain rectangle at y = 112 squares off the upper corners of the rounded front, so
    /// only the bottom of the box looks round.
    /// </summary>
    private static SpriteRecipe BoxRecipe(string name, Color body, Color shade)
    {
        // Slightly see-through, so the body and the front shade tint the strip. It spans x from 77
        // to 107, centred on the sprite's middle at 92.
        var tape = Color.FromHex("#F3E2BF").WithAlpha(0.92f);
        return new SpriteRecipe
        {
            Name = name, Width = 184, Height = 184,
            Shapes =
            [
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 14, Y = 24, W = 160, H = 156, Radius = 28, Fill = Color.Black.WithAlpha(0.3f) },
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 12, Y = 8, W = 160, H = 156, Radius = 28, Fill = body, Stroke = shade, StrokeWidth = 4 },
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 12, Y = 112, W = 160, H = 52, Radius = 28, Fill = shade },
                new ShapeOp { Kind = ShapeKind.Rect, X = 14, Y = 112, W = 156, H = 22, Fill = shade },
                new ShapeOp { Kind = ShapeKind.Rect, X = 77, Y = 10, W = 30, H = 152, Fill = tape },
                new ShapeOp { Kind = ShapeKind.Rect, X = 77, Y = 112, W = 30, H = 50, Fill = Color.Black.WithAlpha(0.12f) },
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 26, Y = 18, W = 132, H = 10, Radius = 5, Fill = Color.White.WithAlpha(0.28f) },
                new ShapeOp { Kind = ShapeKind.RoundRect, X = 28, Y = 44, W = 36, H = 28, Radius = 5, Fill = Color.White.WithAlpha(0.85f) },
                new ShapeOp { Kind = ShapeKind.Line, Points = [34, 53, 58, 53], Stroke = shade, StrokeWidth = 3 },
                new ShapeOp { Kind = ShapeKind.Line, Points = [34, 62, 50, 62], Stroke = shade, StrokeWidth = 3 },
            ],
        };
    }

    private static SpriteRecipe MachineRecipe()
    {
        // A list because the stripes and the openings are appended in loops. They come after the
        // casing so that they are painted on top of it.
        var shapes = new List<ShapeOp>
        {
            new() { Kind = ShapeKind.RoundRect, X = 8, Y = 20, W = 864, H = 262, Radius = 42, Fill = Color.Black.WithAlpha(0.35f) },
            new() { Kind = ShapeKind.RoundRect, X = 8, Y = 4, W = 864, H = 262, Radius = 42, Fill = Color.FromHex("#3B4560"), Stroke = Color.FromHex("#0E121C"), StrokeWidth = 8 },
            new() { Kind = ShapeKind.RoundRect, X = 30, Y = 22, W = 820, H = 70, Radius = 26, Fill = Color.FromHex("#4A5676") },
            new() { Kind = ShapeKind.Rect, X = 12, Y = 220, W = 856, H = 34, Fill = Color.FromHex("#20263A") },
        };
        // Hazard stripes along the mouth of the machine.
        for (var x = 20f; x < 850f; x += 44f)
            shapes.Add(new ShapeOp { Kind = ShapeKind.Polygon, Points = [x, 254, x + 22, 254, x + 40, 220, x + 18, 220], Fill = Color.FromHex("#F7B538") });
        for (var lane = 0; lane < 3; lane++)
        {
            // The sprite's middle is 440 and a unit is 100 pixels, so the openings centre on 185,
            // 440 and 695. They meet the lanes only while the machine stands at x = 0, unscaled.
            var cx = 440f + (lane - 1) * LaneSpacing * 100f;
            shapes.Add(new ShapeOp { Kind = ShapeKind.RoundRect, X = cx - 100, Y = 120, W = 200, H = 96, Radius = 20, Fill = Color.FromHex("#0B0E16"), Stroke = Color.FromHex("#2A3146"), StrokeWidth = 6 });
            shapes.Add(new ShapeOp { Kind = ShapeKind.Rect, X = cx - 88, Y = 128, W = 176, H = 10, Fill = Color.White.WithAlpha(0.06f) });
            shapes.Add(new ShapeOp { Kind = ShapeKind.Circle, X = cx - 20, Y = 37, W = 40, H = 40, Fill = LaneColors[lane], Stroke = Color.FromHex("#0E121C"), StrokeWidth = 4 });
            shapes.Add(new ShapeOp { Kind = ShapeKind.Circle, X = cx - 10, Y = 44, W = 12, H = 12, Fill = Color.White.WithAlpha(0.6f) });
        }
        return new SpriteRecipe { Name = "demo_machine", Width = 880, Height = 290, Shapes = shapes };
    }
}
