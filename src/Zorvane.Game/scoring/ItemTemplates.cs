/*
 * Builds two item effects in code: a shield with a pop animation, and an icon that flies with a
 * spark trail. Register paints and registers both sprites, then hands the two build methods to the
 * world's assets under their paths. The shields share one static animation controller, whose
 * closing event calls back into InvincibleBehaviour. Both effects sort in the UI layer relative to
 * ScoringTemplates.FlightOrder.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Scoring;

/// <summary>The item effects: the pooled shield that pops over a box, and the icon that flies from the shop to the slots.</summary>
public static class ItemTemplates
{
    public const string InvinciblePath = "Pool/Invincible";
    public const string ItemProjectilePath = "EffectItemProjectile";
    public const string ShieldSprite = "Effect/Shield";
    public const string ItemIconSprite = "Effect/ItemIcon";
    public const float ShieldLength = 0.6f;

    private static readonly Color Cyan = Color.FromHex("#5CE1FF");
    private static readonly AnimatorController ShieldPop = buildShieldPop();

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = world.System<SpriteLibrary>();
        sprites.Register(new RecipePainter(ShieldSprite, 28, 28)
            .Circle(14, 14, 14, Cyan.WithAlpha(0.25f))
            .Circle(14, 14, 11, Cyan.WithAlpha(0.45f), Color.White, 1.5f)
            .Circle(10, 18, 3, Color.White.WithAlpha(0.8f)).Build());
        sprites.Register(new RecipePainter(ItemIconSprite, 16, 16)
            .Circle(8, 8, 8, Color.FromHex("#FFC93C"), Color.FromHex("#1B1B24"), 1.2f).Build());
        world.Assets.Register(InvinciblePath, buildShield);
        world.Assets.Register(ItemProjectilePath, buildItemProjectile);
    }

    private static AnimatorController buildShieldPop()
    {
        var c = new AnimatorController("Invincible");
        var pop = new AnimationClip("Pop", ShieldLength);
        // The scale overshoots and settles: 0.4 at the start, 1.15 at 0.15 s, 1 at 0.25 s, then a
        // swell to 1.3 at 0.6 s while the alpha track fades out.
        pop.Track(TrackProperty.LocalScale).Key(0f, new Vector3(0.4f, 0.4f, 1f)).Key(0.15f, new Vector3(1.15f, 1.15f, 1f))
            .Key(0.25f, Vector3.One).Key(ShieldLength, new Vector3(1.3f, 1.3f, 1f));
        pop.Track(TrackProperty.Alpha).Key(0f, 0f).Key(0.1f, 1f).Key(0.4f, 1f).Key(ShieldLength, 0f);
        // The event sits on the last key, so it is due only when alpha has reached 0; nameof keeps
        // the handler's name right if the method is renamed.
        pop.AddEvent(ShieldLength, nameof(InvincibleBehaviour.OnAnimationEvent), InvincibleBehaviour.FinishedEvent);
        c.AddState("Pop", pop);
        return c;
    }

    private static void buildShield(GameObject root)
    {
        root.AddComponent<ReturnPoolingObject>().PoolName = ItemGameHandler.ShieldPool;
        var r = root.AddComponent<SpriteRenderer>();
        r.SpriteName = ShieldSprite;
        r.SortingLayerName = "UI";
        // Orders around FlightOrder stack the effects: shield one below, trail on it, icon one
        // above, so the icon covers its own trail.
        r.SortingOrder = ScoringTemplates.FlightOrder - 1;
        root.AddComponent<Animator>().Controller = ShieldPop;
        root.AddComponent<InvincibleBehaviour>();
    }

    private static void buildItemProjectile(GameObject root)
    {
        root.AddComponent<BezierCurveMovementBehaviour>().UnscaledTime = false;
        var r = root.AddComponent<SpriteRenderer>();
        r.SpriteName = ItemIconSprite;
        r.SortingLayerName = "UI";
        r.SortingOrder = ScoringTemplates.FlightOrder + 1;
        var trail = new GameObject("Trail", root).AddComponent<ParticleEmitter>();
        trail.PlayOnEnable = false;
        trail.SpriteName = ScoringRecipeBook.Spark;
        trail.StartColor = Color.FromHex("#FFC93C");
        trail.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        trail.SortingLayerName = "UI";
        trail.SortingOrder = ScoringTemplates.FlightOrder;
        trail.Looping = true;
        trail.EmissionRate = 40f;
        // The trail is assigned after AddComponent has returned, so code that AddComponent itself
        // runs can't count on _trail being set.
        root.AddComponent<ItemProjectileBehaviour>()._trail = trail;
    }
}
