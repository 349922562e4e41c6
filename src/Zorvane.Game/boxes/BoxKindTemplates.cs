/*
 * Registers the sprite recipes and the builders that turn an empty root object into a box kind, a
 * sign, a running cat or the play box. Register stores a builder under an asset path; a builder
 * receives the root, adds components and child objects, and wires them together through the
 * behaviour's fields. Most box builders start from BoxTemplates.BuildBox, which returns the kind's
 * behaviour, and then add effects or animators, while the sign and the running cat are put
 * together by hand. BoxManager and BoxObstacleBehaviour later take such objects from pools, so the
 * pool names and components set here must match what they look up.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>
/// The templates of the box kinds, the sign, the running cat and the play box. Each kind is a plain box with its own
/// behaviour and parts; its look comes from the skin key of its kind (<see cref="SkinRecipeBook"/>), its parts'
/// sprites from <see cref="KindRecipeBook"/>.
/// </summary>
public static class BoxKindTemplates
{
    /// <summary>
    /// These paths are asset keys, not pool names: the pool for this kind is
    /// BoxManager.DynamicBoxPool, "DynamicBox" without the "Pool/" prefix.
    /// </summary>
    public const string DynamicBoxPath = "Pool/DynamicBox";
    public const string NakedPath = "Pool/Naked";
    public const string DangerBoxPath = "Pool/DangerBox";
    public const string GhostBoxPath = "Pool/GhostBox";
    public const string LongBoxPath = "Pool/LongBox";
    public const string RushBoxPath = "Pool/RushBox";
    public const string RushProductBoxPath = "Pool/RushProductBox";
    public const string RandomBoxPath = "Pool/RandomBox";
    public const string SignPath = "Pool/Sign";
    public const string RunningCatPath = "Pool/RunningCat";
    public const string PlayBoxPath = "Pool/PlayBox";

    /// <summary>The play box is not pooled by a pattern code: the menus take it from this pool.</summary>
    public const string PlayBoxPool = "PlayBox";

    /// <summary>A cat sits this high on its box.</summary>
    public const float CatHeight = 6f;

    public static void Register(World world)
    {
        // The builders refer to sprites by name only, so the recipes behind those names are put
        // into the world's library here.
        var sprites = world.System<SpriteLibrary>();
        foreach (var recipe in KindRecipeBook.BuildAll()) sprites.Register(recipe);
        var assets = world.Assets;
        assets.Register(DynamicBoxPath, BuildDynamicBox);
        assets.Register(NakedPath, BuildNaked);
        assets.Register(DangerBoxPath, BuildDangerBox);
        assets.Register(GhostBoxPath, root => BoxTemplates.BuildBox<GhostBoxBehaviour>(root, BoxManager.GhostBoxPool));
        assets.Register(LongBoxPath, BuildLongBox);
        assets.Register(RushBoxPath, BuildRushBox);
        assets.Register(RushProductBoxPath, root => BoxTemplates.BuildBox<RushInBoxBahaviour>(root, BoxManager.RushProductBoxPool));
        RandomBoxTemplate.Register(world);
        assets.Register(SignPath, BuildSign);
        assets.Register(RunningCatPath, BuildRunningCat);
        assets.Register(PlayBoxPath, BuildPlayBox);
    }

    /// <summary>The cat seat on a box model: off until a cat sits there.</summary>
    public static Animator BuildCat(GameObject model)
    {
        var cat = new GameObject("Cat", model);
        cat.Transform.LocalPosition = new Vector3(0f, CatHeight, 0f);
        var sprite = cat.AddComponent<SpriteRenderer>();
        // A starting look: for the cat it draws, BoxObstacleBehaviour.refreshDisplay replaces the
        // controller of its cat animator, and the sprite name too when that cat has a run sprite.
        sprite.SpriteName = KindRecipeBook.Cat;
        sprite.SortingLayerName = BoxTemplates.SortingLayer;
        sprite.SortingOrder = 6;
        var animator = cat.AddComponent<Animator>();
        animator.Controller = KindAnimatorControllers.InBox;
        cat.SetActive(false);
        return animator;
    }

    private static void BuildDynamicBox(GameObject root)
    {
        var box = BoxTemplates.BuildBox<DynamicBoxBehaviour>(root, BoxManager.DynamicBoxPool);
        var swap = new GameObject("EffectSwap", root);
        // Alpha 0 keeps the ring invisible at rest although its object stays active.
        BoxTemplates.Sprite(swap, KindRecipeBook.SwapRing, BoxBehaviour.ModelOrder + 7).Color = Color.White.WithAlpha(0f);
        box._swapEffectAnimator = swap.AddComponent<Animator>();
        box._swapEffectAnimator.Controller = KindAnimatorControllers.DynamicSwap;
    }

    private static void BuildNaked(GameObject root)
    {
        var box = BoxTemplates.BuildBox<NakedBehaviour>(root, BoxManager.NakedPool);
        // This finds a collider already on the root and adds none, so it has to stay after
        // BuildBox.
        box._interactCollider = root.GetComponent<BoxCollider2D>();
        var smoke = new GameObject("Smoke", root);
        var emitter = Emitter(smoke, KindRecipeBook.Smoke, Color.White.WithAlpha(0.9f), BoxBehaviour.ModelOrder + 8);
        emitter.Duration = 0.4f;
        // One burst of 10 stays under the cap of 24 set in Emitter; two overlapping bursts (20)
        // still fit, a third would not.
        emitter.Bursts.Add(new ParticleBurst(0f, 10));
        emitter.Lifetime = new FloatRange(0.3f, 0.5f);
        emitter.Speed = new FloatRange(8f, 20f);
        emitter.Spread = 360f;
        emitter.StartSize = new FloatRange(3f, 6f);
        emitter.SizeOverLifeEnd = 1.6f;
        var play = smoke.AddComponent<ParticlePlayBehaviour>();
        play._particle = emitter;
        box._smokeParticle = play;
        box._horizontalCombineSmokeYPos = 0f;
        box._verticalCombineSmokeYPos = 8f;
    }

    private static void BuildDangerBox(GameObject root)
    {
        var box = BoxTemplates.BuildBox<DangerBoxBehaviour>(root, BoxManager.DangerBoxPool);
        var sparks = new GameObject("Warning", root);
        sparks.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        var emitter = Emitter(sparks, KindRecipeBook.Spark, Color.FromHex("#FF5A4A"), BoxBehaviour.ModelOrder + 8);
        // Unlike the smoke, the sparks loop at a steady rate. At 6 per second and a life of at
        // most 0.7, about 4 are alive at once (6 × 0.7 = 4.2).
        emitter.Looping = true;
        emitter.Duration = 1f;
        emitter.EmissionRate = 6f;
        emitter.Lifetime = new FloatRange(0.4f, 0.7f);
        emitter.Speed = new FloatRange(6f, 14f);
        emitter.Spread = 70f;
        emitter.StartSize = new FloatRange(1.5f, 2.5f);
        emitter.SizeOverLifeEnd = 0.3f;
        box._dangerParticle = emitter;
    }

    /// <summary>
    /// A pooled long box is one half. BoxManager.makeLongBox takes two, links them through
    /// InstallLongBox and places them on neighbouring rows, for example 4 and 5.
    /// </summary>
    private static void BuildLongBox(GameObject root) => BoxTemplates.BuildBox<LongBoxBehaviour>(root, BoxManager.LongBoxPool);

    private static void BuildRushBox(GameObject root)
    {
        var box = BoxTemplates.BuildBox<RushBoxBehaviour>(root, BoxManager.RushBoxPool);
        // The rush look is on the lid's own animator; the model shows only its shadow.
        if (box._modelAnimator?.GetComponent<SpriteRenderer>() is { } body) body.Enabled = false;
        // The lid hangs under the model, so BuildBox must have set _modelAnimator; the "!" is no
        // check at run time.
        var lid = new GameObject("Rush", box._modelAnimator!.GameObject);
        BoxTemplates.Sprite(lid, BoxRecipeBook.Carton, 2);
        box._animator = lid.AddComponent<Animator>();
        box._animator.Controller = KindAnimatorControllers.RushLid;
        // The lid's animator sits on a child while the behaviour is on the root, so the forwarder
        // is pointed at the box to pass animation events on.
        lid.AddComponent<AnimationEventForwarder>().Target = box;
    }

    private static void BuildPlayBox(GameObject root)
    {
        var box = BoxTemplates.BuildBox<PlayBoxBehaviour>(root, PlayBoxPool, static r => r.AddComponent<PlayBoxInteractionBehaviour>());
        if (box._modelAnimator?.GetComponent<SpriteRenderer>() is { } body) body.SpriteName = KindRecipeBook.PlayBox;
    }

    private static void BuildSign(GameObject root)
    {
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = BoxTemplates.BoxSize;
        collider.Layer = BoxTemplates.BoxLayer;
        // BoxManager.makeSign enters the sign in the grid through this component and sends a sign
        // without it back to the pool.
        root.AddComponent<LanePositionBehaviour>();
        // BoxObstacleBehaviour looks this up in its Awake to receive touches, so keep it ahead of
        // the obstacle added below.
        root.AddComponent<InteractionEventBehaviour>();
        var model = new GameObject("Model", root);
        var group = model.AddComponent<SortingGroup>();
        group.SortingLayerName = BoxTemplates.SortingLayer;
        group.SortingOrder = SignBehaviour.ModelOrder;
        BoxTemplates.Sprite(model, KindRecipeBook.Sign, 1);
        var animator = model.AddComponent<Animator>();
        animator.Controller = KindAnimatorControllers.Sign;
        var extent = model.AddComponent<SpriteRendererExtent>();
        var sign = root.AddComponent<SignBehaviour>();
        sign._modelAnimator = animator;
        sign.SpriteExtent = extent;
        root.AddComponent<SingBumpComboBehaviour>()._collider = collider;
        var obstacle = root.AddComponent<BoxObstacleBehaviour>();
        // The obstacle fires the triggers "Block", "Touch" and "TouchUp" on this animator, so the
        // sign's controller has to know those names.
        obstacle._signAnimator = animator;
        var returner = root.AddComponent<ReturnPoolingObject>();
        // Must name the pool that makeSign takes from, since a refused sign goes back through this
        // component.
        returner.PoolName = BoxManager.SignPool;
        root.AddComponent<ObjectDestroyerBehaviour>().SetPooling(returner);
    }

    private static void BuildRunningCat(GameObject root)
    {
        var cat = root.AddComponent<CatRunningBehaviour>();
        var body = new GameObject("Cat", root);
        var sprite = body.AddComponent<SpriteRenderer>();
        sprite.SpriteName = KindRecipeBook.Cat;
        sprite.SortingLayerName = BoxTemplates.SortingLayer;
        // Drawn above the swap ring (+7) and the smoke and sparks (+8), so the cat runs in front
        // of them.
        sprite.SortingOrder = BoxBehaviour.ModelOrder + 20;
        cat._catAnimator = body.AddComponent<Animator>();
        cat._catAnimator.Controller = KindAnimatorControllers.Run;
        var returner = root.AddComponent<ReturnPoolingObject>();
        // The same constant is used by BoxObstacleBehaviour.clearCat, which pops a runner, moves
        // it to the seat and calls InstallCat with the cat's id.
        returner.PoolName = BoxObstacleBehaviour.RunningCatPool;
        cat._returnPoolingObject = returner;
    }

    private static ParticleEmitter Emitter(GameObject obj, string sprite, Color colour, int order)
    {
        var e = obj.AddComponent<ParticleEmitter>();
        // Pooled objects are enabled again on reuse; with this off, enabling one does not set off
        // its effect, and the behaviour has to start it.
        e.PlayOnEnable = false;
        e.SpriteName = sprite;
        e.StartColor = colour;
        e.ColorOverLifeEnd = Color.White.WithAlpha(0f);
        e.SortingLayerName = BoxTemplates.SortingLayer;
        e.SortingOrder = order;
        e.MaxParticles = 24;
        return e;
    }
}
