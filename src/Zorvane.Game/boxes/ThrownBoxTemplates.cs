using System.Numerics;
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Boxes;

/// <summary>
/// The templates of a thrown box and of its landing marker: the box is a plain box with the throw's behaviour (its
/// flight settings below), the marker a dashed frame with an arrow that rides the belt on the landing cell.
/// </summary>
public static class ThrownBoxTemplates
{
    public const string ThrownBoxPath = "Pool/ThrownBox";
    public const string MarkerBoxPath = "Pool/MarkerBox";
    public const string MarkerSprite = "Common/ThrowMarker";

    /// <summary>Flight times of the template: a side lane, and the centre lane, which lies further from the side.</summary>
    public const float Duration = 0.45f;
    public const float CenterDuration = 0.6f;
    public const float Delay = 0.08f;

    public static void Register(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.System<SpriteLibrary>().Register(Marker());
        world.Assets.Register(ThrownBoxPath, BuildThrownBox);
        world.Assets.Register(MarkerBoxPath, BuildMarker);
    }

    private static void BuildThrownBox(GameObject root)
    {
        var box = BoxTemplates.BuildBox<BoxBehaviour>(root, BoxManager.ThrownBoxPool);
        var thrown = root.AddComponent<ThrownBoxBehaviour>();
        thrown._model = box._modelAnimator!.GetComponent<SortingGroup>();
        thrown._shadow = box._shadow;
        thrown._animationCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
        thrown._duration = Duration;
        thrown._centerDuration = CenterDuration;
        thrown._delay = Delay;
    }

    private static void BuildMarker(GameObject root)
    {
        root.AddComponent<ObjectLaneMovementBehaviour>();
        var returner = root.AddComponent<ReturnPoolingObject>();
        returner.PoolName = ThrownBoxBehaviour.MarkerPool;
        root.AddComponent<ObjectDestroyerBehaviour>().SetPooling(returner);
        var sprite = BoxTemplates.Sprite(new GameObject("Mark", root), MarkerSprite, BoxBehaviour.ModelOrder - 4);
        sprite.Color = Color.White.WithAlpha(0.75f);
    }

    // A frame of corner brackets around the cell with an arrow pointing down into it: a box is coming here.
    private static SpriteRecipe Marker()
    {
        var c = new RecipePainter(MarkerSprite, 96, 88);
        var ink = Color.FromHex("#1B1B24").WithAlpha(0.5f);
        var white = Color.White;
        foreach (var (x, y, dx, dy) in (ReadOnlySpan<(float, float, float, float)>)[(6, 6, 1, 1), (90, 6, -1, 1), (6, 82, 1, -1), (90, 82, -1, -1)])
        {
            c.Line(ink, 9, x, y + 20 * dy, x, y, x + 20 * dx, y);
            c.Line(white, 5, x, y + 20 * dy, x, y, x + 20 * dx, y);
        }
        c.Polygon(white, ink, 2.5f, 36, 24, 60, 24, 60, 42, 70, 42, 48, 64, 26, 42, 36, 42);
        return c.Build();
    }
}
