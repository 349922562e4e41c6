using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>
/// The portal's template, its two looks and their animation: a swirling hole in the belt that pulses while it lies
/// open and squeezes shut at the machine, after which the portal goes back to its pool.
/// </summary>
public static class PortalTemplates
{
    public const string PortalPath = "Pool/Portal";
    public const string BluePortal = BoxRecipeBook.Prefix + "PortalBlue";
    public const string OrangePortal = BoxRecipeBook.Prefix + "PortalOrange";

    /// <summary>Under the coins and the boxes, over the belt.</summary>
    public const int SortingOrder = 40;

    /// <summary>How long the fold lasts before the portal leaves the belt.</summary>
    public const float FoldLength = 0.3f;

    private static readonly AnimatorController s_blue = Build("PortalBlue", BluePortal);
    private static readonly AnimatorController s_orange = Build("PortalOrange", OrangePortal);

    public static AnimatorController Blue => s_blue;
    public static AnimatorController Orange => s_orange;

    public static void Register(World world)
    {
        var sprites = world.System<SpriteLibrary>();
        sprites.Register(Recipe(BluePortal, Color.FromHex("#3FA9F5")));
        sprites.Register(Recipe(OrangePortal, Color.FromHex("#FF8A2B")));
        world.Assets.Register(PortalPath, BuildPortal);
    }

    private static void BuildPortal(GameObject root)
    {
        var position = root.AddComponent<LanePositionBehaviour>();
        var rider = root.AddComponent<ObjectLaneMovementBehaviour>();
        var returner = root.AddComponent<ReturnPoolingObject>();
        returner.PoolName = BoxManager.PortalPool;
        var destroyer = root.AddComponent<ObjectDestroyerBehaviour>();
        destroyer.SetPooling(returner);

        var model = new GameObject("Model", root);
        BoxTemplates.Sprite(model, BluePortal, SortingOrder);
        var animator = model.AddComponent<Animator>();
        animator.Controller = s_blue;
        rider.SpriteExtent = model.AddComponent<SpriteRendererExtent>();

        var portal = root.AddComponent<PortalBehaviour>();
        portal._lanePositionBehaviour = position;
        portal._modelAnimator = animator;
        portal._bluePortalAniamtor = s_blue;
        portal._orangePortalAniamtor = s_orange;

        var hide = root.AddComponent<HideBoxAnimationBehaviour>();
        hide._model = model.Transform;
        hide._objectDestroyer = destroyer;
    }

    // One look: "Open" pulses and turns its swirl, "Fold" squeezes the hole shut, "Folded" sends the portal home.
    private static AnimatorController Build(string name, string sprite)
    {
        var c = new AnimatorController(name);
        c.AddTrigger(PortalBehaviour.FoldTrigger);

        var open = new AnimationClip("Open", 1.2f, loop: true);
        open.Track(TrackProperty.Sprite).Key(0f, sprite);
        open.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.6f, new Vector3(1.06f, 1.1f, 1f)).Key(1.2f, Vector3.One);
        open.Track(TrackProperty.Alpha).Key(0f, 1f).Key(0.6f, 0.85f).Key(1.2f, 1f);
        c.AddState("Open", open);

        var fold = new AnimationClip("Fold", FoldLength);
        fold.Track(TrackProperty.Sprite).Key(0f, sprite);
        fold.Track(TrackProperty.LocalScale).Key(0f, Vector3.One).Key(0.1f, new Vector3(1.2f, 0.7f, 1f)).Key(FoldLength, new Vector3(0f, 0f, 1f));
        fold.Track(TrackProperty.Alpha).Key(0f, 1f).Key(FoldLength, 0f);
        var foldState = c.AddState("Fold", fold);

        var gone = new AnimationClip("Folded", 0.1f);
        gone.Track(TrackProperty.LocalScale).Key(0f, new Vector3(0f, 0f, 1f));
        var goneState = c.AddState("Folded", gone);
        goneState.Entered += static animator => animator.GetComponentInParent<ReturnPoolingObject>()?.ReturnToPool(0f, false);

        c.AddAnyStateTransition(foldState).When(PortalBehaviour.FoldTrigger);
        foldState.AddTransitionOnEnd(goneState);
        return c;
    }

    // A hole in the belt seen from above: a glowing rim, a dark well and two swirl arms.
    private static SpriteRecipe Recipe(string name, Color colour)
    {
        var ink = Color.FromHex("#2B2233");
        var well = RecipePainter.Darken(colour, 0.55f);
        var glow = colour.WithAlpha(0.35f);
        var swirl = RecipePainter.Lighten(colour, 0.45f);
        return new RecipePainter(name, 104, 60)
            .Ellipse(0, 0, 104, 60, glow)
            .Ellipse(6, 5, 92, 50, colour, ink, 4)
            .Ellipse(17, 12, 70, 36, well)
            .Line(swirl, 5, 28, 28, 38, 19, 55, 17, 70, 22)
            .Line(swirl, 5, 76, 32, 66, 41, 49, 43, 34, 38)
            .Ellipse(42, 24, 20, 12, RecipePainter.Darken(colour, 0.75f))
            .Build();
    }
}
