/*
 * Builds the object trees that the box pools hold. Register stores the sprites first, then one
 * builder per asset path, and hands over to the kind and portal templates. The generic BuildBox
 * puts the components on the root, hangs the model, tape, trails, effects and feedback below it,
 * and links them by direct field references. Effect and Sprite are the shared helpers for the
 * child parts, while two smaller builders make the bump dust and the trail's after-image.
 */
using System.Numerics;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>
/// The templates of the boxes' pools: the plain box (its model, tape, trails, effects and quick-action feedback), the
/// sideways bump's dust and the after-image of a rising box. The model's look comes from the skin through its
/// animator; the effect sprites from <see cref="BoxRecipeBook"/>.
/// </summary>
public static class BoxTemplates
{
    public const string BoxPath = "Pool/Box";
    public const string BumpEffectPath = "Pool/EffectBumpHorizontal";
    public const string TrailPath = "Pool/BoxTrail";
    public const string TrailPool = "BoxTrail";

    public const string BoxLayer = "Box";
    public const string SortingLayer = "Game";
    /// <summary>
    /// Half the height is 10, which is also TapeTop and, negated, the y of the floor trail. Change
    /// these together.
    /// </summary>
    public static readonly Vector2 BoxSize = new(20f, 20f);

    /// <summary>The tape hangs from the box's top edge down its front.</summary>
    public const float TapeTop = 10f;

    /// <summary>Registers the effect sprites (the templates name them) and the templates; call before the pools are built.</summary>
    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = world.System<SpriteLibrary>();
        // Sprites go in before the builders, because the builders set renderers by sprite name.
        foreach (var recipe in BoxRecipeBook.BuildAll()) sprites.Register(recipe);
        var assets = world.Assets;
        // Only the builder is handed over here, under the path by which the asset is looked up.
        assets.Register(BoxPath, BuildBox);
        assets.Register(BumpEffectPath, BuildBumpEffect);
        assets.Register(TrailPath, BuildTrail);
        BoxKindTemplates.Register(world);
        PortalTemplates.Register(world);
    }

    /// <summary>
    /// The one-argument form that Register passes as a builder; it fixes the kind to the plain
    /// BoxBehaviour and the pool to BoxPool.
    /// </summary>
    private static void BuildBox(GameObject root) => BuildBox<BoxBehaviour>(root, BoxManager.BoxPool);

    /// <summary>
    /// Builds a box of kind <typeparamref name="T"/> for <paramref name="pool"/>: everything a plain box has, with the
    /// kind's behaviour and, when given, its own gesture component.
    /// </summary>
    public static T BuildBox<T>(GameObject root, string pool, Func<GameObject, BoxInteractionBehaviour>? gesture = null)
        where T : BoxBehaviour, new()
    {
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = BoxSize;
        collider.Layer = BoxLayer;
        var box = root.AddComponent<T>();
        var movement = root.AddComponent<LaneMovementBehaviour>();
        root.AddComponent<LaneCollisionBehaviour>();
        root.AddComponent<LaneBumpComboBehaviour>()._collider = collider;
        root.AddComponent<InteractionEventBehaviour>();
        // A given gesture function must add its component itself, as its return value is not used.
        // The default is added only without one, so that a kind does not end up with two gesture
        // components.
        if (gesture != null) gesture(root);
        else root.AddComponent<BoxInteractionBehaviour>();
        var obstacle = root.AddComponent<BoxObstacleBehaviour>();
        obstacle._boxBehaviour = box;
        root.AddComponent<QuickActionIndicatorBehaviour>()._laneMovementBehaviour = movement;
        var returner = root.AddComponent<ReturnPoolingObject>();
        // The pool name comes from the caller, so each kind goes back to its own pool and not to
        // the plain boxes'.
        returner.PoolName = pool;
        var destroyer = root.AddComponent<ObjectDestroyerBehaviour>();
        // Gives the destroyer the pooling component, so that a removal asked of it, such as the
        // one at the end of HideBoxAnimationBehaviour, can return the box to its pool.
        destroyer.SetPooling(returner);
        box._laneMovementBehaviour = movement;

        var model = new GameObject("Model", root);
        // The group gives the whole model one place, ModelOrder, among the other parts. Inside it
        // the shadow has order 0 and the body 1, so the body covers the shadow.
        var group = model.AddComponent<SortingGroup>();
        group.SortingLayerName = SortingLayer;
        group.SortingOrder = BoxBehaviour.ModelOrder;
        var body = model.AddComponent<SpriteRenderer>();
        body.SpriteName = BoxRecipeBook.Carton;
        body.SortingLayerName = SortingLayer;
        body.SortingOrder = 1;
        body.Material.SetColor(MaterialValues.FlashColor, Color.White); // the quick-action flash reaches the box
        var animator = model.AddComponent<Animator>();
        animator.Controller = BoxAnimatorControllers.Source;
        // Clip events raised on the model's animator are passed to the box behaviour, which sits
        // on the root and not beside the animator.
        model.AddComponent<AnimationEventForwarder>().Target = box;
        box._modelAnimator = animator;
        var shadow = Sprite(new GameObject("Shadow", model), BoxRecipeBook.Shadow, 0);
        // One unit above the bottom edge of the 20-unit box.
        shadow.Transform.LocalPosition = new Vector3(0f, -9f, 0f);
        shadow.Color = Color.White.WithAlpha(0.2f);
        box._shadow = shadow;

        var hide = root.AddComponent<HideBoxAnimationBehaviour>();
        // The hide component collects renderers below this transform only, so the body and shadow
        // fade, while the tape, trails and effects under the root are left alone.
        hide._model = model.Transform;
        hide._objectDestroyer = destroyer;

        var tape = Sprite(new GameObject("Tape", root), BoxRecipeBook.Tape, BoxBehaviour.ModelOrder + 2);
        tape.DrawMode = SpriteDrawMode.Sliced;
        // The tape starts with no height. Sliced drawing with a top pivot lets a growing height
        // extend it downwards from TapeTop.
        tape.Size = new Vector2(BoxBehaviour.TapeWidth, 0f);
        tape.Transform.LocalPosition = new Vector3(0f, TapeTop, 0f);
        box._tapeBody = tape;
        var tip = Sprite(new GameObject("TapeTip", root), BoxRecipeBook.TapeTip, BoxBehaviour.ModelOrder + 3);
        // The tip starts at the tape's default full length below the top edge, although the tape
        // body still has height 0.
        tip.Transform.LocalPosition = new Vector3(0f, TapeTop - BoxBehaviour.DefaultTapeMaxHeight, 0f);
        box._tapeTip = tip;

        var trail = new GameObject("Trail", root).AddComponent<TrailSpriteBehaviour>();
        // The trail takes the model's body as its origin, and its copies come from TrailPool. That
        // name must equal the one BuildTrail gives its returner, or the copies would be taken from
        // one pool and returned to another.
        trail._trailOrigin = body;
        trail._objectPoolingName = TrailPool;
        // With a copy every 0.03 s living 0.18 s, about six after-images show at once. Colour and
        // flash fade over the same 0.18 s, so a copy is fully clear when its life ends.
        trail._trailSpriteCreateInterval = 0.03f;
        trail._trailLifeTime = 0.18f;
        trail._trailStartColor = Color.White.WithAlpha(0.7f);
        trail._trailFinishColor = Color.White.WithAlpha(0f);
        trail._trailColorTime = 0.18f;
        trail._trailStartFlashAmount = 0.8f;
        trail._trailFinishFlashAmount = 0f;
        trail._trailFlashTime = 0.18f;
        box._quickActionTrail = trail;

        var floor = new GameObject("FloorTrail", root);
        // The sprite is a child of the behaviour's object, at ModelOrder - 2: under the model and
        // the landing dust, above the after-images at -3.
        var floorSprite = Sprite(new GameObject("Floor", floor), BoxRecipeBook.FloorTrail, BoxBehaviour.ModelOrder - 2);
        floorSprite.DrawMode = SpriteDrawMode.Sliced;
        // Zero height at rest; the sprite's bottom pivot sits on the box's lower edge, so added
        // height reaches upwards from there.
        floorSprite.Size = new Vector2(16f, 0f);
        floorSprite.Color = Color.White.WithAlpha(0.6f);
        floorSprite.Transform.LocalPosition = new Vector3(0f, -10f, 0f);
        var floorTrail = floor.AddComponent<QuickActionFloorTrailBehaviour>();
        floorTrail._trailFloorSprite = floorSprite;
        floorTrail._startColor = Color.White.WithAlpha(0.6f);
        floorTrail._endColor = Color.White.WithAlpha(0f);

        // Effect leaves these animators on inactive objects. Their orders rise from ModelOrder + 4
        // to + 6 so that they cover the tape and its tip, while the landing dust at - 1 stays
        // behind the model.
        box._effectTouch = Effect(root, "EffectTouch", BoxRecipeBook.TouchRing, BoxEffectControllers.Touch, BoxBehaviour.ModelOrder + 4);
        box._effectTouchQuickActionIndicator = Effect(root, "EffectTouchQuickActionIndicator", BoxRecipeBook.QuickIndicator, BoxEffectControllers.Indicator, BoxBehaviour.ModelOrder + 5);
        box._effectTouchQuickActionIndicator.Transform.LocalPosition = new Vector3(0f, 14f, 0f);
        box._effectProductSwap = Effect(root, "EffectProductSwap", BoxRecipeBook.SwapBurst, BoxEffectControllers.ProductSwap, BoxBehaviour.ModelOrder + 6);
        // The swap effect has its own animator, so it needs its own forwarder for its clip events
        // to reach the box.
        box._effectProductSwap.GameObject.AddComponent<AnimationEventForwarder>().Target = box;
        box._effectVerticalCollision = Effect(root, "EffectVerticalCollision", BoxRecipeBook.Dust, BoxEffectControllers.Puff, BoxBehaviour.ModelOrder - 1);
        // At this point the tape and its tip are still active, unlike the four effects, which
        // Effect has already switched off.
        box._disableOnStart.AddRange([tape.GameObject, tip.GameObject, box._effectTouch.GameObject,
            box._effectTouchQuickActionIndicator.GameObject, box._effectProductSwap.GameObject, box._effectVerticalCollision.GameObject]);

        var feedback = new GameObject("QuickActionFeedback", root);
        var freeze = feedback.AddComponent<FrameFreezeFeedback>();
        var flash = feedback.AddComponent<FlashFeedback>();
        flash._animator = animator;
        var shake = feedback.AddComponent<CameraShakeFeedback>();
        box._quickActionFeedbackParent = feedback;
        // Added once when the object is built, not on each use from the pool, so reuse does not
        // stack listeners. The lambda holds this box's own three feedbacks.
        box.onPersistantEventPackQuickAction.AddListener(() =>
        {
            freeze.Run();
            flash.Run();
            shake.Run();
        });
        obstacle._catAnimator = BoxKindTemplates.BuildCat(model);
        return box;
    }

    /// <summary>
    /// Makes a child with a sprite and an animator for a one-shot effect. It starts transparent and
    /// inactive: whoever wants the effect must activate the object, and the controller's clips must
    /// raise the alpha for anything to be seen.
    /// </summary>
    internal static Animator Effect(GameObject root, string name, string sprite, AnimatorController controller, int order)
    {
        var obj = new GameObject(name, root);
        Sprite(obj, sprite, order).Color = Color.White.WithAlpha(0f);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        obj.SetActive(false);
        return animator;
    }

    /// <summary>
    /// Adds a renderer in the Game sorting layer. It does not check for an existing one, so call it
    /// once per object.
    /// </summary>
    internal static SpriteRenderer Sprite(GameObject obj, string name, int order)
    {
        var r = obj.AddComponent<SpriteRenderer>();
        r.SortingLayerName = SortingLayer;
        r.SortingOrder = order;
        r.SpriteName = name;
        return r;
    }

    /// <summary>
    /// The animator sits on the root while the dust sprite is on a child and starts transparent, so
    /// nothing shows until the Bump controller animates it.
    /// </summary>
    private static void BuildBumpEffect(GameObject root)
    {
        var returner = root.AddComponent<ReturnPoolingObject>();
        returner.PoolName = BoxBehaviour.BumpEffectPool;
        var dust = new GameObject("Dust", root);
        Sprite(dust, BoxRecipeBook.Dust, BoxBehaviour.ModelOrder + 8).Color = Color.White.WithAlpha(0f);
        var animator = root.AddComponent<Animator>();
        animator.Controller = BoxEffectControllers.Bump;
        // The time in the pool's hands equals the clip's length, so the effect leaves as its
        // animation ends. Setting Seconds after adding the component is early enough, since it is
        // read only in OnEnter.
        root.AddComponent<ReturnAfterSeconds>().Seconds = BoxEffectControllers.BumpLength;
    }

    private static void BuildTrail(GameObject root)
    {
        root.AddComponent<ReturnPoolingObject>().PoolName = TrailPool;
        var model = new GameObject("Model", root);
        // The carton is only the initial sprite. Order - 3 keeps after-images behind the box and
        // its floor trail.
        var r = Sprite(model, BoxRecipeBook.Carton, BoxBehaviour.ModelOrder - 3);
        r.Material.SetColor(MaterialValues.FlashColor, Color.White);
    }

    /// <summary>Sends a pooled effect back to its pool a fixed time after it was taken.</summary>
    private sealed class ReturnAfterSeconds : Component, IPoolingLifecycle
    {
        public float Seconds;

        /// <summary>
        /// Schedules the return at the moment of taking, so no update loop is needed. Without a
        /// returner nothing is scheduled.
        /// </summary>
        public void OnEnter() => GetComponent<ReturnPoolingObject>()?.ReturnToPool(Seconds, false);

        public void OnExit() { }
    }
}
