/*
 * Builds the game scene as a tree of objects in code and later gives it its sprites. Create runs
 * build, which makes the camera and its overlays first, then a sleeping root that holds the
 * managers, canvases, belt, lanes, machine and world anchors. The sprite helpers set no sprite
 * themselves; they queue the renderer in _dressing with a function that picks its sprite name.
 * Dress loads the skins, registers the recipes, works through that queue and then dresses the
 * interface, so it has to follow Create.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.App;

/// <summary>
/// The one game scene, built in code: the managers, the camera with the boot screen, the interface canvases, the
/// background, the belt (middle, shadow, mask, tiles), the deck, the lane sides and lane tiles, the machine's place,
/// the light, the rush and loading texts, the head-up display's world anchors and the interface on the canvases. Sprites come from the equipped skin
/// (<see cref="Dress"/>); sizes and places from the resolution record, applied by the installer.
/// </summary>
public sealed class GameSceneTemplate
{
    /// <summary>
    /// Three lanes of LaneWidth, 3 × 28 = 84, so a change to the lane spacing needs a change here
    /// too. The lane shadow has this width as well, and the belt shadow and the fever backdrop add
    /// their margins to it.
    /// </summary>
    public const float BeltWidth = 84f;
    /// <summary>The lanes' spacing: the authored lane art sits on the box columns (the lane data's horizontal distance).</summary>
    public const float LaneWidth = 28f;
    /// <summary>
    /// Distance from the centre line to a lane side. Half the belt is 42, so the sides are placed 3
    /// units beyond its edges.
    /// </summary>
    public const float SideOffset = 45f;
    public const float MachineOffset = -47f;
    public const float HudOffset = -12f;
    /// <summary>
    /// Lane centres from left to right: -28, 0, 28. The lanes, the jaws and MachineTemplates share
    /// this one array by index, so its order must match the lane names and its elements must not be
    /// written to.
    /// </summary>
    public static readonly float[] LaneX = [-LaneWidth, 0f, LaneWidth];
    /// <summary>Enough fever stripes, one step apart, to fill the view from the wrap height up.</summary>
    public const int FeverStripeCount = 10;

    /// <summary>
    /// Filled by Dressed while the scene is built and read by Dress. A pick may return null when
    /// the skin leaves that sprite out, and the null is then passed on as the renderer's sprite
    /// name.
    /// </summary>
    private readonly List<(SpriteRenderer Renderer, Func<SkinData, string?> Pick)> _dressing = [];

    /// <summary>
    /// Private, so that callers go through Create and do not get an instance whose null! properties
    /// are still unfilled.
    /// </summary>
    private GameSceneTemplate(World world) => World = world;

    public World World { get; }
    public GameObject Root { get; private set; } = null!;
    public Camera Camera { get; private set; } = null!;
    public GameInstaller Installer { get; private set; } = null!;
    public GlobalEventRegister EventRegister { get; private set; } = null!;
    public GameAppManager AppManager { get; private set; } = null!;
    public GameStateManager StateManager { get; private set; } = null!;
    public UITryRevival TryRevival { get; private set; } = null!;
    public GameObject BootingBackground { get; private set; } = null!;
    public Animator BootAnimator { get; private set; } = null!;

    /// <summary>The interface on the canvases: head-up display, boards, overlays and the cover.</summary>
    public HudCanvasTemplate Hud { get; private set; } = null!;

    /// <summary>The skin the scene is dressed in, after <see cref="Dress"/>.</summary>
    public SkinData? Skin { get; private set; }

    /// <summary>Builds the scene asleep under a "Game" root; <see cref="ZorvaneGame.Build"/> wakes and dresses it.</summary>
    public static GameSceneTemplate Create(World world, string systemDescription, TimeZoneInfo localTimeZone)
    {
        var t = new GameSceneTemplate(world);
        t.build(systemDescription, localTimeZone);
        return t;
    }

    /// <summary>
    /// The order matters: later steps read properties that earlier ones fill. Camera and
    /// BootingBackground are handed to components under the root, Installer collects the belt,
    /// deck, lane, light and texts as they are made, and the finder and the UI canvas are needed by
    /// the anchors near the end.
    /// </summary>
    private void build(string systemDescription, TimeZoneInfo zone)
    {
        var scene = World.Scene;
        TimeManager.AddToScene(scene);
        new GameObject(scene, "JobDispatcher").AddComponent<JobDispatcher>();

        var cameraObject = new GameObject(scene, "Main Camera");
        Camera = cameraObject.AddComponent<Camera>();
        Camera.OrthographicSize = ScreenManager.DefaultOrthographicSize;
        Camera.BackgroundColor = Color.FromHex("#1B1B24");
        cameraObject.AddComponent<CameraZoomBehaviour>();
        cameraObject.AddComponent<RadialBlurPostProcessEffect>();
        cameraObject.AddComponent<GlitchPostProcessEffect>();
        cameraObject.AddComponent<EmergencySlowMotion>();
        // Both overlays hang on the camera, outside the "Game" root, so the root's sleep does not
        // reach them. The boot screen has to come first of all because PreGameEventHandler is
        // given BootingBackground below.
        buildBootScreen(cameraObject);
        buildScreenEffects(cameraObject);

        Root = new GameObject(scene, "Game");
        // Switched off before anything is added beneath it, so that the fields set after each
        // AddComponent are in place by the time the components wake.
        Root.SetActive(false);

        Installer = Child(Root, "GameInstaller").AddComponent<GameInstaller>();
        Installer.MainCamera = Camera;
        Installer.LocalTimeZone = zone;
        EventRegister = Child(Root, "GlobalEventRegister").AddComponent<GlobalEventRegister>();
        EventRegister.SystemDescription = systemDescription;
        AppManager = Child(Root, "GameAppManager").AddComponent<GameAppManager>();
        StateManager = Child(Root, "GameStateManager").AddComponent<GameStateManager>();
        Child(Root, "MetaSceneManager").AddComponent<Zorvane.Menus.MetaSceneManager>()._camera = Camera;
        Child(Root, "PreGameEventHandler").AddComponent<PreGameEventHandler>()._bootingBackground = BootingBackground;
        Child(Root, "BackButtonHandler").AddComponent<BackButtonHandler>();
        Child(Root, "ScoreEffectManager").AddComponent<ScoreEffectManager>();
        Child(Root, "BoxManager").AddComponent<BoxManager>();
        Child(Root, "HealthFeedbackHandler").AddComponent<HealthFeedbackHandler>();
        Child(Root, "GameOverChecker").AddComponent<GameOverChecker>();
        Child(Root, "ItemGameHandler").AddComponent<ItemGameHandler>();
        buildTouchLayers();

        var canvases = Child(Root, "Canvases");
        canvases.AddComponent<EventSystem>();
        var ui = Child(canvases, "UICanvas").AddComponent<Canvas>();
        var common = Child(canvases, "CommonCanvas").AddComponent<Canvas>();
        // Lifts the common canvas, which carries the revival prompt, above the UI canvas, whose
        // sorting order is left at its default.
        common.SortingOrder = 10;
        Installer.canvasScalers = [ui, common];
        FloatingButtonTemplates.BuildRightGroup(ui.GameObject);
        var finder = canvases.AddComponent<UIFinder>();
        finder.CommonCanvas = common.GameObject.AddComponent<CanvasGroup>();
        finder.itemSlot = ItemSlotTemplates.Build(ui.GameObject).Transform;
        TryRevival = TryRevivalTemplate.Build(common.GameObject);

        // The "Background" sorting layer is stacked by number across these methods: tiles 0, belt
        // shadow 1, belt body 2, belt strip 3, lane shadow 4, lane marks 5, lane sides 6, fever
        // backdrop 7, fever stripes 8. A new sprite there needs a number that fits this sequence;
        // the order of creation does not decide it.
        buildBackground();
        buildBelt();
        buildLanes();
        buildMachinePlace();
        buildFeverBackdrop();
        Zorvane.Actors.ActorScene.Build(Root);

        var light = Child(Root, "LightTop");
        Sprite(light, SceneRecipeBook.Light, "Foreground", 20).Color = Color.FromHex("#FFF3D6").WithAlpha(0.9f);
        Installer.LightTop = light;

        // Order 60 in the "UI" layer keeps the rush and loading texts under the screen flashes at
        // 90 and the boot screen at 100. Both start switched off, and the installer holds their
        // transforms so that they can be shown later.
        Installer.RushText = Text(Child(Root, "RushText"), "RUSH!", 18f, Color.FromHex("#FFC93C"), 60).Transform;
        Installer.RushText.GameObject.SetActive(false);
        Installer.LoadingText = Text(Child(Root, "LoadingText"), "LOADING", 9f, Color.White, 60).Transform;
        Installer.LoadingText.GameObject.SetActive(false);

        buildHudAnchors(finder, ui);
        // Over the head-up display: the result's buttons, the touch-to-start overlay and the pause panel.
        InGameCanvasTemplates.BuildResultButtons(ui.GameObject);
        InGameCanvasTemplates.BuildTouchStart(ui.GameObject);
        // HudCanvasTemplate also assigns finder.Pause while buildHudAnchors runs, and the finder
        // keeps the last assignment. Moving this line above that call would change which panel it
        // holds.
        finder.Pause = InGameCanvasTemplates.BuildPausePanel(ui.GameObject);
    }

    // The router and its three layers.
    private void buildTouchLayers()
    {
        // The three handlers and the manager share one object. The belt-move layer takes Camera,
        // so this step must follow the camera's creation.
        var touch = Child(Root, "TouchLayers");
        touch.AddComponent<TouchInteractionLayerHandler>();
        touch.AddComponent<TouchScreenSwipeLayerHandler>();
        touch.AddComponent<TouchBeltMoveLayerHandler>()._camera = Camera;
        touch.AddComponent<TouchLayerManager>();
    }

    /// <summary>
    /// Makes the boot overlay: a backdrop, four lines of terminal text and a progress bar, driven
    /// by one animator. It is left inactive, and its panels have no sprite until Dress has run.
    /// </summary>
    private void buildBootScreen(GameObject cameraObject)
    {
        // A child of the camera, so it covers the view whatever size the layout gives the camera.
        BootingBackground = new GameObject("BootingBackground", cameraObject);
        BootingBackground.Transform.LocalPosition = new Vector3(0f, 0f, 100f);
        BootingBackground.SetActive(false);

        // Orders 100 to 102 stack the backdrop, the bar's frame, and then the fill and the text.
        // They lie above the screen effects at 90, so a flash cannot show over the boot screen.
        Panel(Child(BootingBackground, "Screen"), SceneRecipeBook.BootScreen, new Vector2(400f, 400f), 100);
        var terminal = Child(BootingBackground, "Terminal");
        string[] lines = ["ZORVANE PACKING SYSTEM v2.6", "CHECKING BELT ........ OK", "CALIBRATING LANES .... OK", "LOADING CRATES ........"];
        for (var i = 0; i < lines.Length; i++)
        {
            var line = Text(Child(terminal, $"Line{i}"), lines[i], 5.5f, Color.FromHex("#5CFF9D"), 102, TextAlignment.Left);
            // Lines run downward 11 units apart: y is 40, 29, 18 and 7 for the four of them. The
            // bar sits at -40, so there is room for about three more lines before they meet it.
            line.Transform.LocalPosition = new Vector3(-52f, 40f - i * 11f, 0f);
        }
        var bar = Child(terminal, "Bar");
        bar.Transform.LocalPosition = new Vector3(-40f, -40f, 0f);
        Panel(bar, SceneRecipeBook.BootBar, new Vector2(80f, 8f), 101);
        var fill = Child(bar, "Fill");
        fill.Transform.LocalPosition = new Vector3(1.5f, 0f, 0f);
        // An x scale of 0 gives the fill no width, so the bar starts empty and grows as the scale
        // goes to 1. The fill's 77 units are the frame's 80 less the 1.5 offset at both ends.
        fill.Transform.LocalScale = new Vector3(0f, 1f, 1f);
        Panel(fill, SceneRecipeBook.BootBarFill, new Vector2(77f, 4f), 102);

        BootAnimator = BootingBackground.AddComponent<Animator>();
        // Unscaled time lets the boot sequence run on at full speed while the game's time is
        // slowed or stopped.
        BootAnimator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        BootAnimator.Controller = BootAnimation.Create();
        // Sits beside the animator to receive its animation events, and passes the text of those
        // named "SendMessage" to the game state.
        BootingBackground.AddComponent<GameStateMessageForwarder>();
        BootingBackground.AddComponent<LoadingGlitchBehaviour>();
    }

    // The full-screen effect layer rides the camera: the freeze flash, the damage flash and the low-health edge.
    private void buildScreenEffects(GameObject cameraObject)
    {
        var layer = new GameObject("ScreenEffect", cameraObject);
        layer.Transform.LocalPosition = new Vector3(0f, 0f, 50f);
        (string Name, Color Colour)[] images =
        [
            (nameof(ScreenEffectBehaviour.TriggerType.Freeze), Color.White.WithAlpha(0.35f)),
            (nameof(ScreenEffectBehaviour.TriggerType.Damage), Color.FromHex("#FF3B3B").WithAlpha(0.35f)),
            (nameof(ScreenEffectBehaviour.LoopType.Critical), Color.FromHex("#FF3B3B").WithAlpha(0.18f)),
        ];
        foreach (var (name, colour) in images)
        {
            // The child takes its name from the enum member through nameof, so renaming a trigger
            // or loop type renames the object too, and anything that looks it up by a fixed string
            // would miss it.
            var image = Child(layer, name);
            // Panel returns the renderer, so the flash colour can be laid over the shared fill
            // sprite here. The 400 × 400 size matches the boot backdrop.
            Panel(image, BoxRecipeBook.ScreenFill, new Vector2(400f, 400f), 90).Color = colour;
            image.SetActive(false);
        }
        var animator = layer.AddComponent<Animator>();
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        animator.Controller = ScreenEffectAnimation.Create();
        layer.AddComponent<ScreenEffectBehaviour>()._animator = animator;
    }

    /// <summary>
    /// Lays a fixed grid of 60 tiles with the skin's background sprite.
    /// </summary>
    private void buildBackground()
    {
        var background = Child(Root, "Background");
        for (var row = 0; row < 10; row++)
        for (var column = 0; column < 6; column++)
        {
            var tile = Child(background, "BackgroundTile");
            // Columns are centred on x = 0, running from -80 to 80 in steps of 32. Rows start at y
            // = 0 and climb to 9 × 32 = 288.
            tile.Transform.LocalPosition = new Vector3(-80f + column * 32f, row * 32f, 0f);
            Dressed(tile, s => SkinRecipeBook.BackgroundName(s), "Background", 0);
        }
    }

    /// <summary>
    /// Makes the belt and the deck and gives both to the installer, which applies the layout's
    /// sizes; the 10-unit heights here are starting values.
    /// </summary>
    private void buildBelt()
    {
        var belt = Child(Root, "Belt");
        // 84 + 14 = 98 wide, so the shadow shows 7 units on both sides of the belt body drawn over
        // it.
        Panel(Child(belt, "BeltShadow"), SceneRecipeBook.BeltShadow, new Vector2(BeltWidth + 14f, 10f), 1, "Background");
        Panel(Child(belt, "BeltMiddle"), SceneRecipeBook.BeltBody, new Vector2(BeltWidth, 10f), 2, "Background");
        Child(belt, "BeltMask");
        var units = Child(belt, "BeltUnits");
        var beltUnit = Child(units, "BeltUnit");
        Dressed(beltUnit, s => s.beltMiddle, "Background", 3);
        beltUnit.AddComponent<SpriteRendererExtent>(); // the strip's tile height
        units.AddComponent<ScrollChildrenBehaviour>(); // the belt's texture rides with the belt
        units.AddComponent<BeltBehaviour>(); // its first tile gives the belt's phase
        Installer.Belt = belt;

        var deck = Child(Root, "Deck");
        Sprite(deck, SceneRecipeBook.Deck, "Foreground", 0);
        Installer.Deck = deck;
    }

    /// <summary>
    /// Makes the two sides, the shadow and one scrolling strip for each lane name, then hands the
    /// whole group to the installer.
    /// </summary>
    private void buildLanes()
    {
        var lane = Child(Root, "Lane");
        var left = Child(lane, "LaneLeftSide");
        left.Transform.LocalPosition = new Vector3(-SideOffset, 0f, 0f);
        // Sliced drawing lets the side be resized along the belt without stretching its borders.
        // The right side uses the same art, mirrored by FlipX.
        Dressed(left, s => s.laneSide, "Background", 6).DrawMode = SpriteDrawMode.Sliced;
        var right = Child(lane, "LaneRightSide");
        right.Transform.LocalPosition = new Vector3(SideOffset, 0f, 0f);
        var rightSide = Dressed(right, s => s.laneSide, "Background", 6);
        rightSide.DrawMode = SpriteDrawMode.Sliced;
        rightSide.FlipX = true;
        Panel(Child(lane, "LaneShadow"), SceneRecipeBook.LaneShadow, new Vector2(BeltWidth, 10f), 4, "Background");

        var lanes = Child(lane, "Lanes");
        // Runs parallel to SceneLayout.LaneNames and LaneX: index 0 is the left lane in the loop
        // below. The loop counts by LaneNames, so a further name needs an entry in both arrays or
        // the indexing throws.
        Func<SkinData, string?>[] marks = [s => s.laneLeft, s => s.laneCenter, s => s.laneRight];
        for (var i = 0; i < SceneLayout.LaneNames.Length; i++)
        {
            var one = Child(lanes, SceneLayout.LaneNames[i]);
            one.Transform.LocalPosition = new Vector3(LaneX[i], 0f, 0f);
            var units = Child(one, "Units");
            units.AddComponent<ScrollChildrenBehaviour>();
            var laneUnit = Child(units, "LaneUnit");
            Dressed(laneUnit, marks[i], "Background", 5);
            laneUnit.AddComponent<SpriteRendererExtent>(); // the strip's tile height
        }
        Installer.Lane = lane;
    }

    /// <summary>
    /// Puts the machine's skin art on one object that a ViewTopAnchor places. In the "Foreground"
    /// layer the jaws have order 1, the frame 2, the top 3 and the two corners 4, so the jaws are
    /// drawn behind the frame.
    /// </summary>
    private void buildMachinePlace()
    {
        var machine = Child(Root, "MachinePlace");
        machine.AddComponent<ViewTopAnchor>().OffsetY = MachineOffset;
        Dressed(Child(machine, "Frame"), s => s.machineFrame, "Foreground", 2);
        var top = Child(machine, "Top");
        top.Transform.LocalPosition = new Vector3(0f, 12f, 0f);
        Dressed(top, s => s.machineTop, "Foreground", 3);
        var topLeft = Child(machine, "TopLeft");
        topLeft.Transform.LocalPosition = new Vector3(-44f, 12f, 0f);
        Dressed(topLeft, s => s.machineTopLeft, "Foreground", 4);
        var topRight = Child(machine, "TopRight");
        topRight.Transform.LocalPosition = new Vector3(44f, 12f, 0f);
        Dressed(topRight, s => s.machineTopRight, "Foreground", 4);
        Func<SkinData, string?>[] jaws = [s => s.laneJawLeft, s => s.laneJawCenter, s => s.laneJawRight];
        for (var i = 0; i < jaws.Length; i++)
        {
            var jaw = Child(machine, $"Jaw{i}");
            jaw.Transform.LocalPosition = new Vector3(LaneX[i], 2f, 0f);
            Dressed(jaw, jaws[i], "Foreground", 1);
        }
        // Gets the same lane centres as the jaws, so that what it builds can line up with them.
        MachineTemplates.Build(machine, LaneX);
    }

    /// <summary>
    /// The finder sits on an object that stays active and holds a reference to the "Fever" child,
    /// which is switched off at the end. That way the backdrop can still be reached while it is
    /// hidden.
    /// </summary>
    private void buildFeverBackdrop()
    {
        var finder = Child(Root, "FeverStaticObjectFinder").AddComponent<FeverStaticObjectFinder>();
        var fever = Child(finder.GameObject, "Fever");
        Panel(Child(fever, "Backdrop"), SceneRecipeBook.FeverBackdrop, new Vector2(BeltWidth + 40f, 400f), 7, "Background");
        // Chevrons that climb the backdrop in steps and wrap round from the top of the view.
        var stripes = Child(fever, "Stripes");
        for (var i = 0; i < FeverStripeCount; i++)
        {
            var stripe = Child(stripes, "Stripe");
            // Stripe i starts i steps above the wrap height, so the ten cover nine steps. Both
            // constants come from FeverEffectBehaviour, which keeps the starting places in
            // agreement with the movement.
            stripe.Transform.LocalPosition = new Vector3(0f, FeverEffectBehaviour.WrapHeight + i * FeverEffectBehaviour.StepHeight, 0f);
            Sprite(stripe, ScoringRecipeBook.FeverStripe, "Background", 8);
        }
        fever.AddComponent<FeverEffectBehaviour>()._feverParent = stripes.Transform;
        fever.SetActive(false);
        finder.Fever = fever;
    }

    // The world anchors that flying effects aim at; the head-up display on the canvas keeps them on its elements.
    private void buildHudAnchors(UIFinder registry, Canvas ui)
    {
        var hud = Child(Root, "HUD");
        hud.AddComponent<ViewTopAnchor>().OffsetY = HudOffset;
        var finder = hud.AddComponent<BoardStaticObjectFinder>();
        // These offsets are starting places. HudCanvasTemplate.Build, called below, adds the
        // follower that takes this finder, so the anchors must be made before that call.
        finder.Score = Anchor(hud, "Score", -44f, 0f);
        finder.Coin = Anchor(hud, "Coin", 34f, 0f);
        finder.FeverGauge = Anchor(hud, "FeverGauge", 0f, -10f);
        finder.HealthGauge = Anchor(hud, "HealthGauge", -30f, -10f);
        finder.ItemMark = Anchor(hud, "ItemMark", 48f, -22f);
        Hud = HudCanvasTemplate.Build(registry, ui, finder, Camera);
    }

    /// <summary>Registers the common sprites, the scene's and the equipped skin's, and puts the skin's sprites on the scene.</summary>
    public void Dress()
    {
        // Sprites are registered before any renderer is given a name, so that the names can be
        // found. The skins come first because the skin and scene recipes are built from them.
        var skin = LoadEquippedSkin();
        Skin = skin;
        // Falls back to the worn skin when the colour-blind one cannot be loaded, so the event
        // below gets a usable skin either way.
        var colorblind = LoadSkin(ColorblindSkinId) ?? skin;
        var sprites = World.System<SpriteLibrary>();
        foreach (var recipe in CommonRecipeBook.BuildAll()) sprites.Register(recipe);
        foreach (var recipe in SkinRecipeBook.Build(skin)) sprites.Register(recipe);
        foreach (var recipe in SceneRecipeBook.Build(skin.palette)) sprites.Register(recipe);
        // After that fallback both variables hold the same object, whose recipes are already
        // registered.
        if (colorblind != skin) foreach (var recipe in SkinRecipeBook.Build(colorblind)) sprites.Register(recipe);
        // Least form: the skin installer takes these over; until then the worn skin and the colour-blind one are set here.
        GlobalMetaEvent.NowSkinData.Set(skin);
        GlobalMetaEvent.ColorblindSkinData.Set(colorblind);
        foreach (var (renderer, pick) in _dressing) renderer.SpriteName = pick(skin);
        // Comes after the registrations because it looks up the logo in the sprite library.
        Hud.Dress(World, skin.palette, sprites);
    }

    /// <summary>The colour-blind skin, whose box controllers replace the worn skin's when the switch is on.</summary>
    public const int ColorblindSkinId = 100;

    /// <summary>
    /// Gives null when there are no files, the id is unknown, the skin has no data reference or the
    /// load fails; the caller must supply a fallback.
    /// </summary>
    private SkinData? LoadSkin(int id)
    {
        if (World.Assets.Files is not { } files || SkinMetaDataGroup.Instance.GetSkinData(id)?.skinDataReference is not { } address) return null;
        return DataLoader.LoadSkinData(files, address, [], World.Log);
    }

    /// <summary>
    /// Tries the equipped skin, then the starter skin, and returns the first that loads. If neither
    /// does, or there are no files, it logs a warning and returns a bare default, so the result is
    /// not null.
    /// </summary>
    private SkinData LoadEquippedSkin()
    {
        var reports = new List<DataLoadReport>();
        var metas = SkinMetaDataGroup.Instance;
        if (World.Assets.Files is { } files)
        {
            foreach (var id in (ReadOnlySpan<int>)[CacheStorage.EquippedSkin, GameInstaller.StarterSkin])
                if (metas.GetSkinData(id)?.skinDataReference is { } address && DataLoader.LoadSkinData(files, address, reports, World.Log) is { } skin)
                    return skin;
        }
        World.Log.Warning("The equipped skin cannot be loaded; the scene is drawn in the default palette.");
        return new SkinData { skinName = "Default" };
    }

    private static GameObject Child(GameObject parent, string name) => new(name, parent);

    private static Transform Anchor(GameObject parent, string name, float x, float y)
    {
        var anchor = Child(parent, name);
        anchor.Transform.LocalPosition = new Vector3(x, y, 0f);
        return anchor.Transform;
    }

    /// <summary>
    /// Adds a renderer and queues it with its pick. The renderer is returned so that the caller can
    /// set the draw mode, flip or colour, which Dress leaves alone.
    /// </summary>
    private SpriteRenderer Dressed(GameObject obj, Func<SkinData, string?> pick, string layer, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        _dressing.Add((r, pick));
        return r;
    }

    /// <summary>
    /// A pick that ignores the skin, for sprites with a fixed name. Their look can still follow the
    /// skin, since the scene recipes are built from its palette.
    /// </summary>
    private SpriteRenderer Sprite(GameObject obj, string name, string layer, int order) =>
        Dressed(obj, _ => name, layer, order);

    /// <summary>
    /// A fixed-name sprite drawn sliced at an explicit size; without a layer argument it goes to
    /// "UI", where the overlays belong.
    /// </summary>
    private SpriteRenderer Panel(GameObject obj, string name, Vector2 size, int order, string layer = "UI")
    {
        var r = Sprite(obj, name, layer, order);
        r.DrawMode = SpriteDrawMode.Sliced;
        r.Size = size;
        return r;
    }

    // A text mesh's em is the font's default size (16) × 0.1 × its character size; the layout above is in ems.
    private const float EmPerCharacterSize = 1.6f;

    private static TextMesh Text(GameObject obj, string text, float em, Color colour, int order, TextAlignment alignment = TextAlignment.Center)
    {
        var t = obj.AddComponent<TextMesh>();
        t.Text = text;
        t.FontName = StandardFonts.Display;
        // Turns ems into character size: 18 em becomes 18 / 1.6 = 11.25, and the boot lines' 5.5
        // em becomes about 3.44.
        t.CharacterSize = em / EmPerCharacterSize;
        t.Color = colour;
        t.Alignment = alignment;
        t.SortingLayerName = "UI";
        t.SortingOrder = order;
        return t;
    }
}
