/*
 * Builds the game scene's interface on a canvas and registers its parts on UIFinder, through which
 * other code reaches them. Build runs one step per group of elements, then adds the event handler
 * and a follower that ties the world anchors to the finished elements. Label, Picture, Element,
 * Gauge and Bar make the pieces, and Label also collects its texts in a list. Dress comes later,
 * once the sprites are registered, and fills in what needs the skin or the font: the texts, the
 * cover, the logo and the caution sign.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Services;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.App;

/// <summary>
/// The interface of the game scene on its canvas, every anchor registered on <see cref="UIFinder"/>: the top
/// board (score under the machine, and in the left strip the health and fever gauges and the level), the coin
/// counter, the fever glow, the item flash, the quick-action banner, the shield and urgent timers, the name,
/// best-score and gacha boards, the pause panel, the tutorial icon, the waiting overlay, the blank button and the
/// cover. Sizes are canvas units of the 1080 × 1920 layout; the left strip beside the belt is about 185 wide and
/// the machine takes the top 430, so the boards keep clear of it and of the right-hand buttons.
/// </summary>
public sealed class HudCanvasTemplate
{
    /// <summary>
    /// The left strip starts at x = 8, so it ends at 184, just inside the space beside the belt.
    /// The coin group, item slot and shield timer use the same width to form one column.
    /// </summary>
    public const float StripWidth = 176f;
    /// <summary>
    /// Distance down from the canvas top, 10 units below the machine. The boards under the machine
    /// are placed at minus this value less their own drop, so changing it moves them together.
    /// </summary>
    public const float MachineBottom = 440f;
    /// <summary>
    /// The health gauge starts 62 in from the strip's edge and so ends at 162 of 176. The fever
    /// gauge takes StripWidth - 74 = 102 and ends at 164.
    /// </summary>
    public const float HealthWidth = 100f;
    public const float GaugeHeight = 40f;

    /// <summary>Canvas units from the top to the bottom of the coin panel, the lowest of the left edge's stat panels.</summary>
    public const float CoinGroupBottom = MachineBottom + CoinGroupDrop + CoinGroupHeight;
    /// <summary>
    /// The status board ends 12 + 196 = 208 below the machine line, so 220 leaves a gap of 12. With
    /// the group's height, CoinGroupBottom is 440 + 220 + 72 = 732.
    /// </summary>
    private const float CoinGroupDrop = 220f;
    private const float CoinGroupHeight = 72f;
    public const int ScoreSize = 72;
    public const int LabelSize = 44;
    /// <summary>
    /// Length in seconds of the item flash, and also the moment its finished event fires. It must
    /// stay above 0.22, the time of the last key before the hold.
    /// </summary>
    public const float FlashLength = 0.75f;
    public const float QuickLength = 0.9f;

    public static readonly Color ScoreColour = Color.White;
    public static readonly Color CoinColour = Color.FromHex("#FFD766");
    public static readonly Color LevelColour = Color.FromHex("#8FE3FF");
    public static readonly Color HealthColour = Color.FromHex("#FF4D5E");
    public static readonly Color HealthLeadColour = Color.FromHex("#7CF29A");
    public static readonly Color FeverColour = Color.FromHex("#FF9A2E");
    public static readonly Color FeverLeadColour = Color.FromHex("#FFE08A");
    public static readonly Color TrailColour = Color.White.WithAlpha(0.85f);

    /// <summary>
    /// The texts made by Label, waiting for their font. A text created in another way would not be
    /// in here and Dress would not reach it.
    /// </summary>
    private readonly List<Text> _texts = [];
    /// <summary>
    /// Null until buildCover has run, which is why Dress checks both.
    /// </summary>
    private Image? _cover, _coverLogo;
    /// <summary>
    /// The object that carries the world anchors; buildOverlays hangs the caution sign on it.
    /// </summary>
    private GameObject? _worldAnchors;
    private SpriteRenderer? _caution;

    public UIFinder Finder { get; private set; } = null!;
    public UIEventHandler EventHandler { get; private set; } = null!;
    public UIScore Score { get; private set; } = null!;
    public UICoin Coin { get; private set; } = null!;
    public UIHp Health { get; private set; } = null!;
    public UIFever FeverGauge { get; private set; } = null!;
    public UILevel Level { get; private set; } = null!;
    public UIEffectItem EffectItem { get; private set; } = null!;
    public UIFps Fps { get; private set; } = null!;
    public Text ScoreLabel { get; private set; } = null!;
    public Text CoinLabel { get; private set; } = null!;

    /// <summary>
    /// Builds the interface on the canvas <paramref name="ui"/> and registers it on <paramref name="finder"/> (whose
    /// common canvas the popups use); <paramref name="anchors"/> gets the world anchors the HUD keeps in step.
    /// </summary>
    public static HudCanvasTemplate Build(UIFinder finder, Canvas ui, BoardStaticObjectFinder anchors, Camera camera)
    {
        // Finder is set before build starts because the steps write to it as they go.
        var t = new HudCanvasTemplate { Finder = finder };
        t.build(ui.GameObject, anchors, camera);
        return t;
    }

    /// <summary>Gives the texts their font and the cover the skin's colours (after the sprites are registered).</summary>
    public void Dress(World world, SkinPalette palette, SpriteLibrary sprites)
    {
        // One font object is fetched and shared by the collected texts; until this runs they have
        // none from here.
        var font = UIFonts.Get(world, StandardFonts.Display);
        foreach (var text in _texts) text.Font = font;
        if (_cover != null) _cover.Color = palette.background;
        // A logo that is not in the library leaves the image without a sprite instead of failing.
        if (_coverLogo != null) _coverLogo.Sprite = sprites.Get(SceneRecipeBook.Logo)?.Recipe;
        // Registered here, just before the renderer is given its name, because the scene's own
        // registration does not list this recipe book.
        sprites.Register(HudRecipeBook.Caution);
        if (_caution != null) _caution.SpriteName = HudRecipeBook.Caution.Name;
    }

    /// <summary>
    /// Elements made later on the same canvas are drawn over earlier ones, so the fever glow comes
    /// first and lies under the boards, while the cover comes after the overlays. Steps that add an
    /// element should be placed with that in mind.
    /// </summary>
    private void build(GameObject ui, BoardStaticObjectFinder anchors, Camera camera)
    {
        // Must come before buildOverlays, which uses the field without a null check.
        _worldAnchors = anchors.GameObject;
        Finder.shareCamera = Child(ui, "ShareCamera").GameObject.AddComponent<ShareCamera>();

        buildFever(ui);
        buildTopBoard(ui);
        buildCoinGroup(ui);
        buildItemSlot(ui);
        buildEffectItem(ui);
        buildQuickBanner(ui);
        buildTimers(ui);
        buildBoards(ui);
        buildOverlays(ui);
        buildCover(ui);
        buildFps(ui);
        // Last, so that every anchor it reads is registered when it wakes (it installs the share capture then).
        EventHandler = Child(ui, "UIEventHandler").GameObject.AddComponent<UIEventHandler>();

        // The follower sits on the world anchors' object and gets both ends of each pairing: the
        // anchors through Finder, and the canvas rectangles they match. It needs the camera to
        // relate the two.
        var follower = anchors.GameObject.AddComponent<HudAnchorFollower>();
        follower.Finder = anchors;
        follower.Camera = camera;
        follower.ScoreLabel = ScoreLabel.RectTransform;
        follower.CoinLabel = CoinLabel.RectTransform;
        // FeverSlider, HealthSlider and itemSlot are read with the null check suppressed. They are
        // set by buildTopBoard and buildItemSlot, so those steps must have run by now.
        follower.FeverGauge = Finder.FeverSlider!.GameObject.GetComponent<RectTransform>();
        follower.HealthGauge = Finder.HealthSlider!.GameObject.GetComponent<RectTransform>();
        follower.ItemMark = Finder.itemSlot!.GameObject.GetComponent<RectTransform>();
        anchors.Health = Health.Transform;
    }

    /// <summary>
    /// The glow is hidden twice over, by a zero alpha on its group and by being inactive. Showing
    /// it takes both: switching the object on and raising the alpha.
    /// </summary>
    private void buildFever(GameObject ui)
    {
        var fever = Child(ui, "Fever");
        fever.Stretch();
        fever.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
        var glow = Picture(fever.GameObject, "Glow", HudRecipeBook.EdgeGlow, FeverColour.WithAlpha(0.9f), sliced: true);
        glow.RectTransform.Stretch();
        glow.RaycastTarget = false;
        glow.PixelsPerUnitMultiplier = 3f; // a wide, soft band round the edge
        fever.GameObject.SetActive(false);
        Finder.Fever = fever.GameObject;
    }

    /// <summary>
    /// Makes the score pill and the left status strip under one full-size board, whose single
    /// canvas group can fade them together.
    /// </summary>
    private void buildTopBoard(GameObject ui)
    {
        var board = Child(ui, "TopBoard");
        board.Stretch();
        Finder.topboardCanvasGroup = board.GameObject.AddComponent<CanvasGroup>();

        // The score sits just under the machine, over the belt: a pill with a star, the number growing rightward.
        var pill = Element(board.GameObject, "ScoreBoard", new Vector2(0.5f, 1f), new Vector2(-170f, -MachineBottom - 50f), new Vector2(420f, 92f), new Vector2(0f, 0.5f));
        Picture(pill.GameObject, "Panel", HudRecipeBook.Panel, Color.White.WithAlpha(0.75f), sliced: true).RectTransform.Stretch();
        Picture(pill.GameObject, "Star", HudRecipeBook.Star, Color.White).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(60f, 60f));
        var score = Label(pill.GameObject, "Score", ScoreSize, ScoreColour, TextAnchor.MiddleLeft);
        // A left-hand pivot and left alignment keep the first digit still while the number grows.
        // The label runs from 88 to 408 inside the 420-wide pill.
        score.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(88f, 0f), new Vector2(320f, 92f), new Vector2(0f, 0.5f));
        // Starts the label at 0, so it is not blank before the first score arrives.
        score.SetNumber("", 0);
        ScoreLabel = score;
        score.GameObject.AddComponent<UIScaleAnimation>();
        // The number animation shares the label's object, and UIScore is given it directly through
        // _score.
        var count = score.GameObject.AddComponent<UINumberAnimation>();
        Score = score.GameObject.AddComponent<UIScore>();
        Score._score = count;

        // The left strip: health, fever and level on one panel.
        var strip = Element(board.GameObject, "StatusBoard", new Vector2(0f, 1f), new Vector2(8f, -MachineBottom - 12f), new Vector2(StripWidth, 196f), new Vector2(0f, 1f));
        Picture(strip.GameObject, "Panel", HudRecipeBook.Panel, Color.White, sliced: true).RectTransform.Stretch();

        var health = Gauge(strip.GameObject, "HealthSlider", new Vector2(62f, -40f), HealthWidth, HealthColour, HealthLeadColour, HudRecipeBook.Heart);
        // Gauge returns the root object, which holds the main slider and the trailing animator, so
        // both can be fetched from it here.
        Finder.HealthSlider = health.GetComponent<Slider>();
        Health = health.AddComponent<UIHp>();
        Health._slideAnimator = health.GetComponent<UIDelaySlideAnimator>();

        var fever = Gauge(strip.GameObject, "FeverSlider", new Vector2(62f, -98f), StripWidth - 74f, FeverColour, FeverLeadColour, HudRecipeBook.Flame);
        Finder.FeverSlider = fever.GetComponent<Slider>();
        // Gauge leaves its main slider full, which suits health; fever has to start empty. Setting
        // it without notifying keeps the value change from reaching listeners during the build.
        Finder.FeverSlider!.SetValueWithoutNotify(0f);
        FeverGauge = fever.AddComponent<UIFever>();
        FeverGauge._fever = fever.GetComponent<UIDelaySlideAnimator>();

        var level = Label(strip.GameObject, "Level", LabelSize, LevelColour, TextAnchor.MiddleLeft);
        level.RectTransform.Place(new Vector2(0f, 1f), new Vector2(16f, -156f), new Vector2(StripWidth - 24f, 56f), new Vector2(0f, 0.5f));
        Level = level.GameObject.AddComponent<UILevel>();
        Level._level = level;
    }

    /// <summary>
    /// Placed by the two coin constants, so its bottom edge agrees with CoinGroupBottom. The number
    /// and scale animations sit on the label's own object and are handed to UICoin.
    /// </summary>
    private void buildCoinGroup(GameObject ui)
    {
        var group = Element(ui, "CoinGroup", new Vector2(0f, 1f), new Vector2(8f, -MachineBottom - CoinGroupDrop), new Vector2(StripWidth, CoinGroupHeight), new Vector2(0f, 1f));
        Finder.CoinGroup = group.GameObject.AddComponent<CanvasGroup>();
        Picture(group.GameObject, "Panel", HudRecipeBook.Panel, Color.White, sliced: true).RectTransform.Stretch();
        var coin = Label(group.GameObject, "Coin", LabelSize, CoinColour, TextAnchor.MiddleLeft);
        // The height of 72 is CoinGroupHeight written out, so the two should change together.
        coin.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(StripWidth - 20f, 72f), new Vector2(0f, 0.5f));
        CoinLabel = coin;
        Coin = coin.GameObject.AddComponent<UICoin>();
        Coin._coin = coin.GameObject.AddComponent<UINumberAnimation>();
        Coin._scaleAnim = coin.GameObject.AddComponent<UIScaleAnimation>();
    }

    private void buildItemSlot(GameObject ui)
    {
        // Centred on the left strip: 8 + 176 / 2 = 96 from the canvas edge. Registering it here
        // gives the follower the rectangle for its item mark.
        var slot = Element(ui, "ItemSlot", new Vector2(0f, 1f), new Vector2(8f + StripWidth * 0.5f, -MachineBottom - 400f), new Vector2(StripWidth, 200f));
        Finder.itemSlot = slot.Transform;
    }

    /// <summary>
    /// Makes the large badge that pops up for an item, with the clip that animates it and the four
    /// icons UIEffectItem can show.
    /// </summary>
    private void buildEffectItem(GameObject ui)
    {
        var flash = Element(ui, "EffectItem", new Vector2(0.5f, 0.5f), new Vector2(0f, 140f), new Vector2(280f, 280f));
        var group = flash.GameObject.AddComponent<CanvasGroup>();
        var badge = Picture(flash.GameObject, "Badge", HudRecipeBook.Badge, Color.White);
        badge.RectTransform.Stretch();
        var icon = Picture(badge.GameObject, "Icon", null, Color.White);
        icon.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(170f, 170f));

        var clip = new AnimationClip("Flash", FlashLength);
        // The track finds its target by the child's name, so "Badge" here must match the picture
        // above. The badge swells from 0.2 to 1.2 in 0.12 seconds, settles at 1 by 0.22, and the
        // repeated last key holds it there to the end at 0.75.
        clip.Track(TrackProperty.LocalScale, "Badge")
            .Key(0f, new Vector3(0.2f, 0.2f, 1f)).Key(0.12f, new Vector3(1.2f, 1.2f, 1f)).Key(0.22f, Vector3.One).Key(FlashLength, Vector3.One);
        // Fires at the very end of the clip, under the name that UIEffectItem itself defines, so
        // the two cannot drift apart.
        clip.AddEvent(FlashLength, UIEffectItem.FinishedEvent);
        var controller = new AnimatorController("EffectItem");
        controller.AddState("Flash", clip);
        var animator = flash.GameObject.AddComponent<Animator>();
        animator.Controller = controller;

        EffectItem = flash.GameObject.AddComponent<UIEffectItem>();
        EffectItem._effectItemAnimator = animator;
        EffectItem._canvasGroup = group;
        EffectItem._itemIcon = icon;
        var items = CommonRecipeBook.Build();
        // Finds the "Active" version of an item's recipe by name. The recipe is used directly, so
        // these icons do not wait for Dress. A kind that is not in the list leaves its icon
        // without a recipe.
        SpriteRecipe? Item(string kind) => items.Find(r => r.Name == CommonRecipeBook.ItemName(kind, "Active"));
        EffectItem._feverIcon = Item("Fever");
        EffectItem._reviveIcon = Item("Revive");
        EffectItem._healIcon = Item("Heal");
        EffectItem._InvincibleIcon = Item("Invincible");
    }

    /// <summary>
    /// Makes the ribbon and text for quick actions, with an animator that rests in "Idle" until
    /// UIQuickactionFeedback's trigger plays the "Quick" clip.
    /// </summary>
    private void buildQuickBanner(GameObject ui)
    {
        var banner = Element(ui, "QuickactionFeedback", new Vector2(0.5f, 1f), new Vector2(0f, -MachineBottom - 190f), new Vector2(560f, 130f));
        var ribbon = Picture(banner.GameObject, "Ribbon", HudRecipeBook.Ribbon, Color.White, sliced: true);
        ribbon.RectTransform.Stretch();
        var text = Label(ribbon.GameObject, "Text", 68, Color.White, TextAnchor.MiddleCenter);
        text.RectTransform.Stretch(40f, 22f, 40f, 10f);

        var clip = new AnimationClip("Quick", QuickLength);
        // Scales the ribbon, found by its child name: 0.3 to 1.15 in 0.1 seconds, back to 1 by
        // 0.2, held until 0.9 - 0.15 = 0.75, then flattened to zero height while widening
        // slightly. QuickLength must stay above 0.35 to keep the keys in order.
        clip.Track(TrackProperty.LocalScale, "Ribbon")
            .Key(0f, new Vector3(0.3f, 0.3f, 1f)).Key(0.1f, new Vector3(1.15f, 1.15f, 1f)).Key(0.2f, Vector3.One)
            .Key(QuickLength - 0.15f, Vector3.One).Key(QuickLength, new Vector3(1.1f, 0f, 1f));
        clip.AddEvent(QuickLength, UIQuickactionFeedback.FinishedEvent);
        var controller = new AnimatorController("QuickactionFeedback");
        controller.AddTrigger(UIQuickactionFeedback.QuickTrigger);
        controller.AddInt(UIQuickactionFeedback.QuickCountParameter);
        controller.AddState("Idle"); // the entry state: nothing shows until the trigger
        var quick = controller.AddState("Quick", clip);
        // A transition from any state that may also re-enter its own lets a second quick action
        // restart the clip while the first is still playing.
        controller.AddAnyStateTransition(quick).When(UIQuickactionFeedback.QuickTrigger).CanTransitionToSelf = true;
        var animator = banner.GameObject.AddComponent<Animator>();
        animator.Controller = controller;

        var feedback = banner.GameObject.AddComponent<UIQuickactionFeedback>();
        feedback._animator = animator;
        feedback._text = text;
        banner.GameObject.SetActive(false);
        Finder.quickactionFeedback = feedback;
    }

    /// <summary>
    /// Makes the shield gauge with its closing animation, and an empty holder for the urgent timer.
    /// Both start inactive.
    /// </summary>
    private void buildTimers(GameObject ui)
    {
        // The shield timer: a small gauge under the coins that the invincibility item fills; "Off" shrinks it away.
        var shield = Element(ui, "ShieldTimer", new Vector2(0f, 1f), new Vector2(8f, -MachineBottom - 304f), new Vector2(StripWidth, 52f), new Vector2(0f, 1f));
        Picture(shield.GameObject, "Panel", HudRecipeBook.Panel, Color.White, sliced: true).RectTransform.Stretch();
        var bar = Element(shield.GameObject, "Bar", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StripWidth - 28f, 22f));
        Picture(bar.GameObject, "Background", HudRecipeBook.GaugeFrame, Color.White, sliced: true).RectTransform.Stretch();
        // The fill area's zero size does not matter, since Stretch then fits it to the bar with a
        // margin of 4 on all sides. Also returns the same rectangle, so the picture can be
        // parented to it in one expression.
        var fill = Picture(Element(bar.GameObject, "FillArea", Vector2.Zero, Vector2.Zero, Vector2.Zero).Also(r => r.Stretch(4f, 4f, 4f, 4f)).GameObject,
            "Fill", HudRecipeBook.GaugeFill, Color.FromHex("#6CC6FF"));
        var slider = shield.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.SetValueWithoutNotify(1f);
        var off = new AnimationClip("Off", 0.25f);
        // With no child name, the track acts on the timer's own object. Its height shrinks to 0 in
        // 0.25 seconds, and the Active track switches the object off at that same moment, so no
        // other code has to hide it.
        off.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.25f, new Vector3(1f, 0f, 1f));
        off.Track(TrackProperty.Active).Key(0f, true).Key(0.25f, false);
        var controller = new AnimatorController("ShieldTimer");
        controller.AddTrigger(UIEventHandler.ShieldOffTrigger);
        // Added first, which makes it the entry state: the timer stays open until the trigger
        // moves it to "Off".
        var on = controller.AddState("On");
        var offState = controller.AddState("Off", off);
        on.AddTransition(offState).When(UIEventHandler.ShieldOffTrigger);
        var animator = shield.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        shield.GameObject.SetActive(false);
        // The finder holds the animator and not the object, so that a holder can both fire the
        // trigger and reach the object through it.
        Finder.ShieldTimer = animator;

        var urgent = Element(ui, "UrgentTimer", new Vector2(0.5f, 1f), new Vector2(0f, -MachineBottom - 130f), new Vector2(360f, 110f));
        urgent.GameObject.SetActive(false);
        Finder.UrgentTimer = urgent.GameObject;
    }

    /// <summary>
    /// The skin and gacha boards share one place, 520 below the canvas top, and would overlap if
    /// shown together. The best-score board is 120 lower, which leaves 10 between boards that are
    /// 110 high.
    /// </summary>
    private void buildBoards(GameObject ui)
    {
        Finder.skinboardCanvasGroup = Board(ui, "SkinBoard", -MachineBottom - 80f, 640f, Color.White, addText: true).Group;
        Finder.gachaCanvasGroup = Board(ui, "GachaBoard", -MachineBottom - 80f, 640f, Color.White, addText: true, gacha: true).Group;
        Finder.bestScoreCanvasGroup = Board(ui, "BestScoreBoard", -MachineBottom - 200f, 560f, CoinColour, addText: true).Group;
    }

    /// <summary>
    /// Makes one inactive panel with a canvas group, an optional centred text and an information
    /// component chosen by the gacha flag. To show it, its object must be activated as well as its
    /// group made visible.
    /// </summary>
    private (CanvasGroup Group, GameObject Root) Board(GameObject ui, string name, float y, float width, Color textColour, bool addText, bool gacha = false)
    {
        var board = Element(ui, name, new Vector2(0.5f, 1f), new Vector2(0f, y), new Vector2(width, 110f));
        var group = board.GameObject.AddComponent<CanvasGroup>();
        Picture(board.GameObject, "Panel", HudRecipeBook.Panel, Color.White, sliced: true).RectTransform.Stretch();
        if (addText) Label(board.GameObject, "Text", 52, textColour, TextAnchor.MiddleCenter).RectTransform.Stretch(24f, 8f, 24f, 8f);
        if (gacha) board.GameObject.AddComponent<UIGachaInfo>();
        else board.GameObject.AddComponent<UISkinInfo>();
        board.GameObject.SetActive(false);
        return (group, board.GameObject);
    }

    /// <summary>
    /// Makes the parts that appear over play: the caution sign, pause panel, tutorial icon, store
    /// waiting overlay and blank button. They are left inactive and registered on the finder for
    /// others to switch on.
    /// </summary>
    private void buildOverlays(GameObject ui)
    {
        // The caution sign is a world sprite: it sits with the world anchors, under the machine.
        var caution = new GameObject("Caution", _worldAnchors!);
        caution.Transform.LocalPosition = new Vector3(0f, -60f, 0f);
        _caution = caution.AddComponent<SpriteRenderer>();
        _caution.SortingLayerName = "UI";
        // In the same "UI" layer as the scene's rush and loading texts at 60 and flashes at 90, so
        // those are drawn over the sign. Its sprite name is set in Dress.
        _caution.SortingOrder = 30;
        caution.SetActive(false);
        Finder.Caution = caution;

        var pause = Child(ui, "Pause");
        pause.Stretch();
        // No sprite is given, since the translucent ink colour is what darkens the screen; the
        // waiting overlay below does the same a little more lightly.
        Picture(pause.GameObject, "Dim", null, CommonRecipeBook.Ink.WithAlpha(0.7f)).RectTransform.Stretch();
        var group = Element(pause.GameObject, "ButtonGroup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(320f, 200f));
        var resume = Picture(group.GameObject, "ResumeButton", null, Color.White);
        resume.RectTransform.Stretch();
        resume.GameObject.AddComponent<Button>().TargetGraphic = resume;
        pause.GameObject.SetActive(false);
        Finder.Pause = pause.GameObject;

        var icon = Picture(ui, "TutorialIcon", null, Color.White);
        // Centred on the left strip at x = 96, 910 below the canvas top. It has no sprite yet, so
        // one must be set before it is shown.
        icon.RectTransform.Place(new Vector2(0f, 1f), new Vector2(8f + StripWidth * 0.5f, -MachineBottom - 470f), new Vector2(120f, 120f));
        icon.GameObject.SetActive(false);
        Finder.tutorialIcon = icon;

        var loading = Child(ui, "StoreLoadingPopup");
        loading.Stretch();
        Picture(loading.GameObject, "Dim", null, CommonRecipeBook.Ink.WithAlpha(0.6f)).RectTransform.Stretch();
        for (var i = 0; i < 3; i++)
            Picture(loading.GameObject, $"Dot{i}", HudRecipeBook.Badge, Color.White).RectTransform
                .Place(new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 70f, 0f), new Vector2(44f, 44f));
        loading.GameObject.SetActive(false);
        Finder.storeLoadingPopup = loading.GameObject;

        // A full-canvas button with a clear colour, so nothing is seen when it is switched on.
        var blank = Picture(ui, "BlankButton", null, Color.Clear);
        blank.RectTransform.Stretch();
        Finder.blankButton = blank.GameObject.AddComponent<Button>();
        blank.GameObject.SetActive(false);
    }

    /// <summary>
    /// Makes the full-canvas cover with the logo above the title. The colour here is a starting one
    /// that Dress replaces with the skin's background, and the logo has no sprite until then.
    /// </summary>
    private void buildCover(GameObject ui)
    {
        _cover = Picture(ui, "Cover", null, Color.FromHex("#2B2D42"));
        _cover.RectTransform.Stretch();
        _coverLogo = Picture(_cover.GameObject, "Logo", null, Color.White);
        _coverLogo.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(300f, 300f));
        Label(_cover.GameObject, "Title", 96, Color.White, TextAnchor.MiddleCenter).Also(t => t.Value = "ZORVANE")
            .RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -140f), new Vector2(900f, 130f));
        _cover.GameObject.SetActive(false);
        Finder.cover = _cover.RectTransform;
    }

    private void buildFps(GameObject ui)
    {
        // For developers: built, never switched on for players.
        var fps = Label(ui, "Fps", 32, Color.White, TextAnchor.LowerLeft);
        // Anchor and pivot are both the lower left corner, so the text keeps 12 units from both
        // edges.
        fps.RectTransform.Place(Vector2.Zero, new Vector2(12f, 12f), new Vector2(240f, 44f), Vector2.Zero);
        Fps = fps.GameObject.AddComponent<UIFps>();
        fps.GameObject.SetActive(false);
    }

    // A gauge: frame ("Background"), the trailing and leading bars, the main fill, the gloss ("Shade") and an icon
    // over its left end. The root holds the main slider and its trailing animator.
    private static GameObject Gauge(GameObject parent, string name, Vector2 topLeft, float width, Color fill, Color lead, SpriteRecipe icon)
    {
        // The pivot is the left edge at mid-height, so topLeft gives the middle of that edge,
        // measured from the parent's top left corner. The gauge grows rightward from there with
        // its width.
        var root = Element(parent, name, new Vector2(0f, 1f), topLeft, new Vector2(width, GaugeHeight), new Vector2(0f, 0.5f));
        Picture(root.GameObject, "Background", HudRecipeBook.GaugeFrame, Color.White, sliced: true).RectTransform.Stretch();
        // The trailing and leading bars are made before the main fill and so lie under it; they
        // show where they reach beyond it. With the main fill at 0.4 and the trail still at 0.7,
        // the stretch between the two appears in the trail colour.
        var trail = Bar(root.GameObject, "DelaySlider", TrailColour);
        var leading = Bar(root.GameObject, "IncreaseDelaySlider", lead);
        var area = Child(root.GameObject, "FillArea");
        // The same 5-unit margin as in Bar, so the three fills cover the same track and equal
        // values end at the same point.
        area.Stretch(5f, 5f, 5f, 5f);
        var main = Picture(area.GameObject, "Fill", HudRecipeBook.GaugeFill, fill);
        Picture(root.GameObject, "Shade", HudRecipeBook.GaugeShade, Color.White, sliced: true).RectTransform.Stretch(5f, 5f, 5f, 5f);
        // Placed 31 to the left of the gauge's edge, outside its rectangle. Callers must leave
        // room there, as the 62 passed by buildTopBoard does.
        Picture(root.GameObject, "Icon", icon, Color.White).RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(-31f, 0f), new Vector2(52f, 52f));

        var slider = root.GameObject.AddComponent<Slider>();
        slider.FillRect = main.RectTransform;
        slider.SetValueWithoutNotify(1f);
        var animator = root.GameObject.AddComponent<UIDelaySlideAnimator>();
        animator._delaySlider = trail;
        animator._increaseDelaySlider = leading;
        // Bar leaves its slider at 0. The trail is raised to match the full main slider, while the
        // leading bar stays empty.
        trail.SetValueWithoutNotify(1f);
        return root.GameObject;
    }

    /// <summary>
    /// A slider without frame or icon, used for the two bars behind a gauge's main fill. It starts
    /// at 0 without notifying listeners.
    /// </summary>
    private static Slider Bar(GameObject parent, string name, Color colour)
    {
        var bar = Child(parent, name);
        bar.Stretch(5f, 5f, 5f, 5f);
        var fill = Picture(bar.GameObject, "Fill", HudRecipeBook.GaugeFill, colour);
        var slider = bar.GameObject.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>
    /// An instance method, unlike the other helpers, because it records the text in _texts for
    /// Dress. Wrapping is off, so a long number stays on one line and may run past its rectangle.
    /// </summary>
    private Text Label(GameObject parent, string name, int size, Color colour, TextAnchor alignment)
    {
        var text = Child(parent, name).GameObject.AddComponent<Text>();
        text.FontSize = size;
        text.Color = colour;
        text.Alignment = alignment;
        text.HorizontalWrap = false;
        _texts.Add(text);
        return text;
    }

    /// <summary>
    /// Makes an image that does not take part in raycasts. The sprite may be null, either because
    /// it is set later or because the plain colour is enough; sliced is for frames that must
    /// stretch without distorting their borders.
    /// </summary>
    private static Image Picture(GameObject parent, string name, SpriteRecipe? sprite, Color colour, bool sliced = false)
    {
        var image = Child(parent, name).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
        if (sliced) image.Type = ImageType.Sliced;
        return image;
    }

    private static RectTransform Child(GameObject parent, string name) => new GameObject(name, parent).AddComponent<RectTransform>();

    /// <summary>
    /// A child placed in one call. Without a pivot argument, null is passed on and Place applies
    /// its own default.
    /// </summary>
    private static RectTransform Element(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        Child(parent, name).Place(anchor, position, size, pivot);
}
