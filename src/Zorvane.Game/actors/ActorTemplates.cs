using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;

namespace Zorvane.Actors;

/// <summary>
/// The actors beside the belt as objects: the pooled operator ("Pool/Operator"), and the zombie and the crow that a
/// scene places. An actor's body is a box collider on the layer "Operator" with a rigid body that walks it; a
/// second collider on the touchable layer "Interaction" takes the finger. Its drawing hangs under "Model", the
/// part that turns to face the way it walks.
/// </summary>
public static class ActorTemplates
{
    public const string OperatorPath = "Pool/Operator";
    public const string OperatorLayer = "Operator";
    public const string TouchLayer = "Interaction";
    public const string SortingLayer = "Game";

    /// <summary>Actors stand below the belt's boxes; a held box is drawn over everything.</summary>
    public const int BodyOrder = 40;

    /// <summary>The body: a walking worker's footprint and height, from its feet.</summary>
    public static readonly Vector2 BodySize = new(16f, 28f);
    public static readonly Vector2 BodyOffset = new(0f, 14f);

    /// <summary>Where a carried box is held, from the feet: in front of the chest.</summary>
    public static readonly Vector3 PropPosition = new(0f, 11f, 0f);

    /// <summary>A push of 800 units moves so light a body a little way.</summary>
    public const float BodyMass = 0.5f;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var sprites = world.System<SpriteLibrary>();
        var palette = new SkinPalette();
        foreach (var recipe in OperatorRecipeBook.BuildPlain(palette)) sprites.Register(recipe);
        foreach (var recipe in OperatorRecipeBook.BuildZombie(palette)) sprites.Register(recipe);
        foreach (var recipe in OperatorRecipeBook.BuildCrow(palette)) sprites.Register(recipe);
        world.Assets.Register(OperatorPath, BuildOperator);
    }

    private static void BuildOperator(GameObject root)
    {
        var parts = BuildWalker(root);
        // Parked operators show the plain worker until a skin dresses them.
        parts.Animator.GameObject.Find(OperatorAnimatorControllers.BodyPath)!.GetComponent<SpriteRenderer>()!.SpriteName = OperatorAnimatorControllers.PlainSprite;
        var op = root.AddComponent<OperatorBehaviour>();
        op._interaction = parts.Interaction;
        op._animator = parts.Animator;
        op._collider = parts.Body;
        op._audioSource = root.AddComponent<AudioSource>();
        root.AddComponent<ReturnPoolingObject>().PoolName = OperatorManager.OperatorPool;
        new GameObject(OperatorThrownState.PropName, root).Transform.LocalPosition = PropPosition;
    }

    /// <summary>A zombie: a walker in the zombie's look, not pooled, wandering from its first frame.</summary>
    public static ZombieBehaviour BuildZombie(GameObject root)
    {
        // Built asleep, so that its parts are in place when it wakes and subscribes to its touches.
        var awake = root.ActiveSelf;
        root.SetActive(false);
        var parts = BuildWalker(root);
        parts.Animator.Controller = OperatorAnimatorControllers.Find(OperatorAnimatorControllers.ZombieName);
        var zombie = root.AddComponent<ZombieBehaviour>();
        zombie._interaction = parts.Interaction;
        zombie._animator = parts.Animator;
        root.SetActive(awake);
        return zombie;
    }

    /// <summary>A crow flying its loop between the points given, in its parent's space.</summary>
    public static CrowBehaviour BuildCrow(GameObject root, Vector2 start, Vector2 perch, Vector2 end, float duration, float delay0, float delay1)
    {
        var model = new GameObject("Model", root);
        var sprite = model.AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = SortingLayer;
        sprite.SortingOrder = BodyOrder + 5;
        var animator = model.AddComponent<Animator>();
        animator.Controller = CrowAnimatorController.Controller;
        var crow = root.AddComponent<CrowBehaviour>();
        crow._animator = animator;
        crow._model = sprite;
        crow._initPath = start;
        crow._path0 = perch;
        crow._path1 = end;
        crow._duration = duration;
        crow._delay0 = delay0;
        crow._delay1 = delay1;
        return crow;
    }

    private readonly record struct Walker(BoxCollider2D Body, InteractionEventBehaviour Interaction, Animator Animator);

    // The parts operators and zombies share: body, rigid body, bundle, walking, touch and the turning drawing.
    private static Walker BuildWalker(GameObject root)
    {
        var body = root.AddComponent<BoxCollider2D>();
        body.Size = BodySize;
        body.Offset = BodyOffset;
        body.Layer = OperatorLayer;
        var rigidbody = root.AddComponent<Rigidbody2D>();
        rigidbody.GravityScale = 0f;
        rigidbody.Mass = BodyMass;
        root.AddComponent<OperatorEventHandler>();
        var interaction = root.AddComponent<InteractionEventBehaviour>();
        var touch = new GameObject("Touch", root).AddComponent<BoxCollider2D>();
        touch.Size = BodySize + new Vector2(4f, 4f);
        touch.Offset = BodyOffset;
        touch.Layer = TouchLayer;

        var model = new GameObject("Model", root);
        var sprite = new GameObject(OperatorAnimatorControllers.BodyPath, model).AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = SortingLayer;
        sprite.SortingOrder = BodyOrder;
        var animator = model.AddComponent<Animator>();
        var movement = root.AddComponent<MovementBehaviour>();
        movement._rigidbody = rigidbody;
        movement._turnModel = model.Transform;
        return new Walker(body, interaction, animator);
    }
}
