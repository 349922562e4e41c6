/*
 * Sets up one scene in which each drawing effect can be judged by eye. Build borrows the demo's
 * recipes, sprite helper, lane spacing and colours, adds particle emitters and world texts under
 * one root, and then switches on the world's two post-processing passes. AddBadge builds the
 * canvas part separately. The camera, the badge canvas and the post-processing settings lie
 * outside the returned root, so removing that root alone leaves them in place.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;

namespace Zorvane.Desktop;

/// <summary>
/// A still scene for checking the drawing effects on screen: a row of boxes of which the middle one flashes, a
/// fountain of soft dots, confetti in the lane colours, a tilted world text with the coin symbol, and the radial blur and
/// glitch passes both switched on, and a turned canvas badge (a sliced panel and its label).
/// </summary>
public static class EffectsScene
{
    public const string Title = "Effects";
    public const string CoinLine = "¼ 250";
    public const string BadgeText = "TILTED";

    /// <summary>The turned canvas badge: a sliced panel with its label, turned as one.</summary>
    public const float BadgeTurn = 12f;
    /// <summary>
    /// Tints the white badge recipe through the image's colour.
    /// </summary>
    public static readonly Color BadgeColor = Color.FromHex("#F7B538");

    /// <summary>
    /// The borders equal the corner radius, so slicing stretches only the straight parts when the
    /// 64-pixel square becomes a 400×130 panel. The image takes the recipe directly, without
    /// registering it in the sprite library.
    /// </summary>
    private static readonly SpriteRecipe Badge = new()
    {
        Name = "UI/FxBadge", Width = 64, Height = 64, BorderLeft = 20, BorderRight = 20, BorderTop = 20, BorderBottom = 20,
        Shapes = [new ShapeOp { Kind = ShapeKind.RoundRect, X = 0, Y = 0, W = 64, H = 64, Radius = 20, Fill = Color.White }],
    };

    /// <summary>
    /// The font library is needed for the display font's text and for the badge label. The world
    /// texts refer to the font by name.
    /// </summary>
    public static GameObject Build(World world, FontLibrary fonts)
    {
        var sprites = world.System<SpriteLibrary>();
        // Supplies the frame, machine and box sprites looked up below.
        DemoScene.RegisterRecipes(sprites);
        // White, so each emitter's start colour gives its lane's confetti the right hue.
        sprites.Register(new SpriteRecipe
        {
            Name = "fx_confetti", Width = 24, Height = 14,
            Shapes = [new ShapeOp { Kind = ShapeKind.RoundRect, X = 0, Y = 0, W = 24, H = 14, Radius = 3, Fill = Color.White }],
        });
        // Without the display font nothing is collected, and AddBadge likewise leaves its label
        // out; the rest of the scene is still built.
        if (fonts.TryGet(StandardFonts.Display, out var display))
        {
            fonts.Collect(display, Title);
            fonts.Collect(display, CoinLine);
            fonts.Collect(display, BadgeText);
        }
        AddBadge(world, fonts);

        var camera = world.Scene.Create("Main Camera").AddComponent<Camera>();
        // The same framing as the demo, so the shared sprites keep their size on screen and the
        // title at 7.45 fits below the upper edge at 8.
        camera.OrthographicSize = 8f;
        camera.BackgroundColor = DemoScene.Background;
        camera.Transform.Position = new Vector3(0, 0, -10);

        var root = world.Scene.Create("Effects");
        var frame = DemoScene.Sprite(root, "Frame", sprites.Get("demo_belt_frame"), "Background", 0, new Vector2(0, -1f));
        frame.DrawMode = SpriteDrawMode.Sliced;
        // Spans y from -7.25 to 5.25; the machine, which starts at 4, covers its upper end.
        frame.Size = new Vector2(8.1f, 12.5f);
        DemoScene.Sprite(root, "Machine", sprites.Get("demo_machine"), "Foreground", 0, new Vector2(0, 5.45f));

        string[] boxes = ["demo_box_red", "demo_box_yellow", "demo_box_blue"];
        for (var i = 0; i < 3; i++)
        {
            var box = DemoScene.Sprite(root, $"Box{i}", sprites.Get(boxes[i]), "Game", 0, new Vector2((i - 1) * DemoScene.LaneSpacing, -0.5f));
            // Only the middle box pulses; the two beside it stay plain for comparison.
            if (i == 1) box.GameObject.AddComponent<FlashPulse>();
        }

        // No sprite name is set, so the emitter's own default is drawn.
        var fountain = Emitter(root, "Fountain", new Vector2(0, -6.2f), "Game", 5);
        fountain.Looping = true;
        fountain.EmissionRate = 90f;
        // Leaves headroom: 90 dots a second living at most 1.8 seconds makes about 162 alive at
        // once, so the cap does not thin the fountain.
        fountain.MaxParticles = 256;
        fountain.Lifetime = new FloatRange(1.2f, 1.8f);
        fountain.Speed = new FloatRange(5f, 7f);
        fountain.Spread = 40f;
        // Keeps the jet under the boxes. A dot going straight up at 7 slows for 7 / 6 ≈ 1.17
        // seconds and climbs about 4.1, from -6.2 to roughly -2.1, while the boxes' lower edges
        // are near -1.4.
        fountain.Gravity = new Vector2(0, -6f);
        fountain.StartSize = new FloatRange(0.35f, 0.6f);
        fountain.StartColor = Color.FromHex("#FFD27A");
        fountain.SizeOverLifeEnd = 0.3f;
        // Zero alpha at the end lets the dots fade out instead of vanishing at full strength.
        fountain.ColorOverLifeEnd = new Color(1f, 0.45f, 0.3f, 0f);

        for (var lane = 0; lane < 3; lane++)
        {
            var confetti = Emitter(root, $"Confetti{lane}", new Vector2((lane - 1) * DemoScene.LaneSpacing, 2.6f), "Foreground", 2);
            confetti.SpriteName = "fx_confetti";
            confetti.Looping = true;
            // Shorter than the shortest lifetime of 0.9, so pieces of one burst are still flying
            // when the next comes. With lives up to 1.4, two bursts overlap at most: 48 pieces a
            // lane.
            confetti.Duration = 0.8f;
            confetti.Bursts.Add(new ParticleBurst(0f, 24));
            confetti.Lifetime = new FloatRange(0.9f, 1.4f);
            confetti.Speed = new FloatRange(2f, 4.5f);
            // A full circle: the pieces fly out in all directions before gravity draws them down.
            confetti.Spread = 360f;
            confetti.EmitRadius = 0.3f;
            confetti.Gravity = new Vector2(0, -3f);
            confetti.StartSize = new FloatRange(0.25f, 0.4f);
            confetti.StartColor = DemoScene.LaneColors[lane];
            confetti.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        }

        Text(root, "Title", Title, new Vector2(0, 7.45f), 0.5f);
        Text(root, "Coins", CoinLine, new Vector2(0, -3.6f), 0.4f).Transform.LocalRotation = 8f; // glyphs turn as one line

        // Belongs to the world, not to this scene's root, so both passes stay on until something
        // turns them off.
        var post = world.System<PostProcessing>();
        // Each pass gets a new material, so the values set here are not written into one used
        // elsewhere.
        var blur = new Material(EngineShaders.RadialBlur);
        blur.SetFloat(MaterialValues.BlurStrength, 0.9f);
        blur.SetFloat(MaterialValues.BlurWidth, 0.5f);
        blur.SetFloat(MaterialValues.ImageHeight, 1f);
        blur.SetFloat(MaterialValues.ImageWidth, 1f);
        post.RadialBlur.Material = blur;
        post.RadialBlur.Enabled = true;
        var glitch = new Material(EngineShaders.Glitch);
        glitch.SetFloat(MaterialValues.ChromAberrAmountX, 0.004f);
        glitch.SetFloat(MaterialValues.ChromAberrAmountY, 0.002f);
        glitch.SetFloat(MaterialValues.RightStripesFill, 0.18f);
        post.Glitch.Material = glitch;
        post.Glitch.Enabled = true;
        return root;
    }

    // Bottom left, clear of the boxes and the fountain: on a 1080×1920 canvas, 400×130 at (300, 230), turned.
    private static void AddBadge(World world, FontLibrary fonts)
    {
        var canvas = world.Scene.Create("BadgeCanvas");
        canvas.AddComponent<Canvas>();
        var rt = world.Scene.Create("Badge", canvas).AddComponent<RectTransform>();
        // Both anchors on the bottom-left corner: the badge keeps its fixed size, and its position
        // is measured from that corner.
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.SizeDelta = new Vector2(400, 130);
        rt.AnchoredPosition = new Vector2(300, 230);
        // Set on the parent, so the label created beneath it turns along with the panel.
        rt.Transform.LocalRotation = BadgeTurn;
        var panel = rt.GameObject.AddComponent<Image>();
        panel.Sprite = Badge;
        panel.Type = ImageType.Sliced;
        panel.Color = BadgeColor;
        // The panel is already complete here; a missing font costs only the label.
        if (!fonts.TryGet(StandardFonts.Display, out var display)) return;
        var label = world.Scene.Create("Label", rt.GameObject).AddComponent<RectTransform>();
        // Fills the panel less 10 on each side, leaving 380×110 for the text.
        label.Stretch(10, 10, 10, 10);
        var text = label.GameObject.AddComponent<Text>();
        text.Font = display;
        text.FontSize = 64;
        text.Value = BadgeText;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#1B2030");
    }

    /// <summary>
    /// Sets only place and drawing order; the caller fills in the motion and look.
    /// </summary>
    private static ParticleEmitter Emitter(GameObject parent, string name, Vector2 position, string layer, int order)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var e = go.AddComponent<ParticleEmitter>();
        e.SortingLayerName = layer;
        e.SortingOrder = order;
        return e;
    }

    /// <summary>
    /// Returns the text so that the caller can adjust it further, as the coin line does with its
    /// tilt.
    /// </summary>
    private static TextMesh Text(GameObject parent, string name, string text, Vector2 position, float size)
    {
        var go = new GameObject(name, parent);
        go.Transform.LocalPosition = new Vector3(position, 0);
        var t = go.AddComponent<TextMesh>();
        t.Text = text;
        t.FontName = StandardFonts.Display;
        t.CharacterSize = size;
        t.Color = Color.FromHex("#F4F1E8");
        t.SortingLayerName = "UI";
        return t;
    }
}
