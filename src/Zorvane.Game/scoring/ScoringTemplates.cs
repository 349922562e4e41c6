/*
 * Registers the sprites and builder functions of the flying values, so that the asset store can
 * make each template from its path. A builder receives an empty root, adds components and children
 * to it, and then wires the components together through their fields; a component must therefore
 * exist before another is given it. The small helpers at the end set shared defaults: Burst starts
 * from Emitter, and the builders then override single values, so those overrides have to come
 * after the helper call. Movement, launching and landing belong to the attached behaviours, while
 * the looks over time come from ScoringAnimations.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;

namespace Zorvane.Scoring;

/// <summary>
/// The templates of the flying values: the pooled projectiles, floating amounts, coins and the coin pickup flash,
/// and the resource of the health-cap projectile. Each projectile is an orb ("Body") that sheds a trail of sparks
/// and bursts into stars ("Charge") where it lands.
/// </summary>
public static class ScoringTemplates
{
    /// <summary>
    /// These paths are the keys given to the asset store. The pool an object returns to is set
    /// separately, by the name passed to Returner, so changing a path does not change the pool.
    /// </summary>
    public const string ScoreProjectilePath = "Pool/EffectScoreProjectile";
    public const string FeverChargePath = "Pool/EffectFeverCharge";
    public const string HealthProjectilePath = "Pool/EffectHealthProjectile";
    public const string AllColorProjectilePath = "Pool/EffectAllcolorProjectile";
    public const string ScoreTextPath = "Pool/EffectScore";
    public const string CoinTextPath = "Pool/EffectCoin";
    public const string CoinPath = "Pool/Coin";
    public const string CoinGetPath = "Pool/EffectCoinGet";
    /// <summary>
    /// The layer of the coin's collider, not a drawing layer; the sorting layer is passed to Sprite
    /// on its own.
    /// </summary>
    public const string CoinLayer = "Interaction";

    /// <summary>The floating amounts' size in ems.</summary>
    public const float AmountSize = 7.5f;

    /// <summary>Flying values draw over the board and the display.</summary>
    public const int FlightOrder = 300;

    /// <summary>
    /// These tint the trails, bursts and amounts. The orbs take their colours from CommonRecipeBook
    /// through ScoringRecipeBook, so a new tint for a projectile has to be set in both places.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFC93C");
    private static readonly Color Orange = Color.FromHex("#FF8C42");
    private static readonly Color Green = Color.FromHex("#2EC4B6");
    private static readonly Color Red = Color.FromHex("#E63946");
    private static readonly Color Ink = Color.FromHex("#1B1B24");

    /// <summary>Registers the templates and, since pools are filled before the scene is dressed, the sprites they show.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = world.System<SpriteLibrary>();
        foreach (var recipe in ScoringRecipeBook.Build()) sprites.Register(recipe);
        // Takes only the coin sprites from the common book; its other recipes are not registered
        // here.
        foreach (var recipe in CommonRecipeBook.Build())
            if (recipe.Name.StartsWith(CommonRecipeBook.Prefix + "Coin_", StringComparison.Ordinal)) sprites.Register(recipe);
        var assets = world.Assets;
        // Stores a builder, not a finished object: nothing is created until the store calls it
        // with a root.
        assets.Register(ScoreProjectilePath, root => projectile<ScoreProjectileBehaviour>(root, ScoreProjectileBehaviour.PoolName, ScoringRecipeBook.ScoreOrb, Gold));
        assets.Register(FeverChargePath, root => projectile<FeverChargeBehaviour>(root, FeverChargeBehaviour.PoolName, ScoringRecipeBook.FeverOrb, Orange));
        assets.Register(HealthProjectilePath, root => projectile<HealthProjectileBehaviour>(root, HealthProjectileBehaviour.PoolName, ScoringRecipeBook.HealthOrb, Green));
        // The null pool name means this projectile gets no ReturnPoolingObject, unlike the three
        // above it.
        assets.Register(MaxHealthProjectileBehaviour.ResourceName, root => projectile<MaxHealthProjectileBehaviour>(root, null, ScoringRecipeBook.MaxHealthOrb, Red));
        assets.Register(AllColorProjectilePath, buildAllColorProjectile);
        assets.Register(ScoreTextPath, buildScoreText);
        assets.Register(CoinTextPath, buildCoinText);
        assets.Register(CoinPath, buildCoin);
        assets.Register(CoinGetPath, buildCoinGet);
    }

    /// <summary>
    /// Builds a projectile around the flight component T, which is added last and then given its
    /// animator, returner, trail and charge. The curve mover is added to the root but not handed
    /// over here, so removing that line gives no compile error.
    /// </summary>
    private static void projectile<T>(GameObject root, string? pool, string sprite, Color colour) where T : ProjectileFlight, new()
    {
        root.AddComponent<BezierCurveMovementBehaviour>();
        // Stays null for a projectile without a pool, and that null is passed on to the flight
        // component below.
        var returner = pool != null ? Returner(root, pool) : null;
        var body = new GameObject("Body", root);
        // The drawing order is trail 300, body 301, charge 302, so the orb covers its own trail
        // and the landing burst covers the orb.
        Sprite(body, sprite, "UI", FlightOrder + 1);
        var animator = body.AddComponent<Animator>();
        animator.Controller = ScoringAnimations.Orb;
        // Emitter switches off PlayOnEnable, so the trail stays silent until something starts it.
        var trail = Emitter(new GameObject("Trail", root), colour, FlightOrder);
        trail.Looping = true;
        // At 45 sparks a second living at most 0.45 seconds, about 20 are alive at once, well
        // below the cap of 48 set in Emitter. Raising the rate or lifetime much further would run
        // into that cap.
        trail.EmissionRate = 45f;
        trail.Lifetime = new FloatRange(0.25f, 0.45f);
        trail.Speed = new FloatRange(2f, 8f);
        trail.Spread = 180f;
        trail.StartSize = new FloatRange(1.2f, 2.4f);
        trail.SizeOverLifeEnd = 0.2f;
        // Like the trail, the charge does not play by itself; it is handed to the flight component
        // to be set off.
        var charge = Burst(new GameObject("Charge", root), colour, 16, FlightOrder + 2);
        var p = root.AddComponent<T>();
        p._animator = animator;
        p._returnPoolingObject = returner;
        p._trail = trail;
        p._charge = charge;
    }

    /// <summary>
    /// Built apart from projectile&lt;T&gt; because its component is wired differently: it is given
    /// the curve mover directly, and a glow emitter in place of a charge.
    /// </summary>
    private static void buildAllColorProjectile(GameObject root)
    {
        var bezier = root.AddComponent<BezierCurveMovementBehaviour>();
        var returner = Returner(root, EffectAllColorProjectileBehaviour.PoolName);
        var body = new GameObject("Body", root);
        Sprite(body, ScoringRecipeBook.AllColorOrb, "UI", FlightOrder + 1);
        var animator = body.AddComponent<Animator>();
        animator.Controller = ScoringAnimations.Orb;
        var trail = Emitter(new GameObject("Trail", root), Color.White, FlightOrder);
        trail.Looping = true;
        trail.EmissionRate = 50f;
        trail.Lifetime = new FloatRange(0.3f, 0.5f);
        trail.Speed = new FloatRange(2f, 6f);
        trail.Spread = 180f;
        trail.StartSize = new FloatRange(1.2f, 2.2f);
        // Replaces the transparent white that Emitter sets, so the sparks redden as they fade.
        trail.ColorOverLifeEnd = Color.FromHex("#E63946").WithAlpha(0f);
        // Started at launch and again on arrival: it sparkles around the orb for most of the flight.
        var glow = Burst(new GameObject("AllColor", root), Color.White, 20, FlightOrder + 2);
        // Doubles the duration Burst sets and adds a steady stream: 18 a second over 0.9 seconds
        // gives about 16 sparks on top of the first 20.
        glow.Duration = 0.9f;
        glow.EmissionRate = 18f;
        var p = root.AddComponent<EffectAllColorProjectileBehaviour>();
        p._bezier = bezier;
        p._allcolorEffect = glow;
        p._trail = trail;
        p._animator = animator;
        p._returnPoolingObject = returner;
    }

    // The amount floats under "Holder", which the animation moves and scales; its text meshes stay at local 0
    // (the shadow's offset is on its own parent), and the last one is the face whose width keeps it on screen.
    private static void buildScoreText(GameObject root)
    {
        Returner(root, ScoreEffectManager.ScoreTextPool);
        var holder = new GameObject("Holder", root);
        var shadow = new GameObject("ShadowOffset", holder);
        shadow.Transform.LocalPosition = new Vector3(0.9f, -0.9f, 0f);
        // Drawn one order below the face, so the shadow stays behind it.
        Text(new GameObject("Shadow", shadow), Ink.WithAlpha(0.8f), AmountSize, FlightOrder + 3);
        Text(new GameObject("Text", holder), Color.FromHex("#FFF3B0"), AmountSize, FlightOrder + 4);
        // The animator sits on the root because the clip's track path "Holder" is a direct child
        // of it.
        root.AddComponent<Animator>().Controller = ScoringAnimations.ScoreText;
    }

    /// <summary>
    /// Has no holder and no shadow: the animation moves and scales the one text mesh directly, so
    /// the child must keep the name "Text".
    /// </summary>
    private static void buildCoinText(GameObject root)
    {
        Returner(root, ScoreEffectManager.CoinTextPool);
        Text(new GameObject("Text", root), Gold, AmountSize, FlightOrder + 4);
        root.AddComponent<Animator>().Controller = ScoringAnimations.CoinText;
    }

    /// <summary>
    /// Puts sprite, collider, lane movement, flight and pickup on the root itself, so they act on
    /// one transform; only the landing stars are children.
    /// </summary>
    private static void buildCoin(GameObject root)
    {
        // Starts as a single coin on the belt's layer and order; a bigger coin's sprite comes from
        // the "Fly" clips.
        Sprite(root, ScoringAnimations.CoinSprite(CoinType.Single), CoinBehaviour.GameLayer, CoinBehaviour.Order);
        root.AddComponent<SpriteRendererExtent>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = ScoringAnimations.Coin;
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = new Vector2(12f, 12f);
        collider.Layer = CoinLayer;
        var receiver = root.AddComponent<InteractionEventBehaviour>();
        var rider = root.AddComponent<ObjectLaneMovementBehaviour>();
        // One returner is shared by the destroyer, the particle player and the coin, so whichever
        // of them ends the coin's life sends it to the same pool.
        var returner = Returner(root, CoinBehaviour.PoolName);
        root.AddComponent<ObjectDestroyerBehaviour>().SetPooling(returner);
        root.AddComponent<BezierCurveMovementBehaviour>();
        // This emitter is on the root, not on a child, and its order counts from
        // CoinBehaviour.FlightOrder, which is a different constant from this class's FlightOrder.
        var burst = Burst(root, Gold, 14, CoinBehaviour.FlightOrder + 1);
        burst.Duration = 0.5f;
        var player = root.AddComponent<ParticlePlayBehaviour>();
        player._particle = burst;
        player._returnPoolingObject = returner;
        var coin = root.AddComponent<CoinBehaviour>();
        coin._animator = animator;
        coin._objectLanemovementBehaviour = rider;
        coin._returnPoolingObject = returner;
        coin._coinBurst = player;
        coin._collider = collider;
        // The stars grow in number and size with the coin's worth, 6, 12 and 22; the coin is given
        // all three objects and each stays inactive until switched on.
        coin._singleParticle = landing(root, "Single", 6, 1f);
        coin._tenParticle = landing(root, "Ten", 12, 1.4f);
        coin._fiftyParticle = landing(root, "Fifty", 22, 1.9f);
        // Links the pickup to the event receiver added above, which is why the receiver is kept in
        // a local.
        root.AddComponent<CoinInteractionBehaviour>()._interactionEventBehaviour = receiver;
    }

    // The stars of a landing coin, more and bigger for the bigger coins; they play when switched on.
    private static GameObject landing(GameObject root, string name, int count, float size)
    {
        var obj = new GameObject(name, root);
        var stars = Burst(obj, Color.FromHex("#FFF3B0"), count, CoinBehaviour.FlightOrder + 2);
        // Reverses the default from Emitter, so activating the object is enough to start the
        // stars.
        stars.PlayOnEnable = true;
        stars.SpriteName = ScoringRecipeBook.Star;
        // Scales Burst's replacement range by size: the fifty coin's 1.9 gives stars from 3.8 to
        // 6.65, the single coin's 1 gives 2 to 3.5.
        stars.StartSize = new FloatRange(2f * size, 3.5f * size);
        // Switched off last, once it is configured. To play the stars again the object has to be
        // deactivated and activated once more.
        obj.SetActive(false);
        return obj;
    }

    /// <summary>
    /// The flash grows and fades through its animator while the sparks play on their own when
    /// enabled. The controller does not return the object, so the returner added here has to be
    /// triggered by other code.
    /// </summary>
    private static void buildCoinGet(GameObject root)
    {
        Returner(root, CoinBehaviour.PickupEffectPool);
        Sprite(root, ScoringRecipeBook.CoinFlash, "Game", CoinBehaviour.Order + 1);
        root.AddComponent<Animator>().Controller = ScoringAnimations.CoinFlash;
        var sparks = Burst(new GameObject("Sparks", root), Gold, 10, CoinBehaviour.Order + 2);
        sparks.PlayOnEnable = true;
    }

    /// <summary>
    /// Marks an object as belonging to the named pool and hands back the component, so callers can
    /// wire it into whatever ends the object's life. It only sets the name; it does not create the
    /// pool.
    /// </summary>
    private static ReturnPoolingObject Returner(GameObject root, string pool)
    {
        var returner = root.AddComponent<ReturnPoolingObject>();
        returner.PoolName = pool;
        return returner;
    }

    private static SpriteRenderer Sprite(GameObject obj, string name, string layer, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.SpriteName = name;
        r.SortingLayerName = layer;
        r.SortingOrder = order;
        return r;
    }

    private static TextMesh Text(GameObject obj, Color colour, float em, int order)
    {
        var t = obj.AddComponent<TextMesh>();
        t.FontName = StandardFonts.Display;
        // Converts a size in ems to the mesh's character size: the amounts' 7.5 becomes 4.6875.
        t.CharacterSize = em / 1.6f;
        t.Color = colour;
        t.Alignment = TextAlignment.Center;
        t.SortingLayerName = "UI";
        t.SortingOrder = order;
        return t;
    }

    /// <summary>
    /// The common base of trails and bursts: silent until started, spark sprite, fading to
    /// transparent white, at most 48 particles. Callers change what differs afterwards.
    /// </summary>
    private static ParticleEmitter Emitter(GameObject obj, Color colour, int order)
    {
        var e = obj.AddComponent<ParticleEmitter>();
        e.PlayOnEnable = false;
        e.SpriteName = ScoringRecipeBook.Spark;
        e.StartColor = colour;
        e.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        e.SortingLayerName = "UI";
        e.SortingOrder = order;
        e.MaxParticles = 48;
        return e;
    }

    // A one-shot ring of sparks thrown out in every direction.
    private static ParticleEmitter Burst(GameObject obj, Color colour, int count, int order)
    {
        var e = Emitter(obj, colour, order);
        e.Duration = 0.45f;
        // All the sparks leave at time 0. The largest count used here is 22, so a burst alone
        // stays under Emitter's cap.
        e.Bursts.Add(new ParticleBurst(0f, count));
        e.Lifetime = new FloatRange(0.3f, 0.5f);
        // With lifetimes of 0.3 to 0.5 seconds, and if nothing slows them, sparks travel between
        // about 5.4 and 21 units.
        e.Speed = new FloatRange(18f, 42f);
        e.Spread = 360f;
        e.StartSize = new FloatRange(1.5f, 3f);
        e.SizeOverLifeEnd = 0.3f;
        return e;
    }
}
