using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Actors;

/// <summary>
/// The scenery actors of the game scene and the floor they walk on: a zombie beside the belt, two crows that fly in,
/// perch on the lane sides and fly off, and the invisible bounds of the two floors beside the belt.
/// </summary>
public static class ActorScene
{
    /// <summary>
    /// The floors' bounds, per side: from the belt's edge to beyond the view, from the bottom of the view to below the
    /// display and the machine, so that who walks there stays in sight. They lie on the actors' own layer, which the wander state looks ahead on and which
    /// no finger touches.
    /// </summary>
    public const float InnerWallX = 36f;
    public const float OuterWallX = 80f;
    public const float FloorBottom = 4f;

    /// <summary>The left floor ends below the display's gauges and coins, the right one below the machine's corner.</summary>
    public const float LeftFloorTop = 140f;
    public const float RightFloorTop = 154f;
    private const float WallThickness = 8f;

    public static readonly Vector2 ZombieStart = new(-58f, 72f);

    public static GameObject Build(GameObject parent)
    {
        var root = new GameObject("Actors", parent);
        var walls = new GameObject("Floor", root);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            Wall(walls, new Vector2(side * InnerWallX, 100f), new Vector2(WallThickness, 400f));
            Wall(walls, new Vector2(side * OuterWallX, 100f), new Vector2(WallThickness, 400f));
        }
        Wall(walls, new Vector2(0f, FloorBottom - WallThickness / 2f), new Vector2(2f * OuterWallX, WallThickness));
        Wall(walls, new Vector2(-OuterWallX / 2f, LeftFloorTop + WallThickness / 2f), new Vector2(OuterWallX, WallThickness));
        Wall(walls, new Vector2(OuterWallX / 2f, RightFloorTop + WallThickness / 2f), new Vector2(OuterWallX, WallThickness));

        var zombie = new GameObject("Zombie", root);
        zombie.Transform.Position = new Vector3(ZombieStart, 0f);
        ActorTemplates.BuildZombie(zombie);

        var crows = new GameObject("Crows", root);
        ActorTemplates.BuildCrow(new GameObject("Crow", crows), new Vector2(-80f, 150f), new Vector2(-48f, 104f), new Vector2(-82f, 40f), 1.3f, 0f, 2.6f);
        ActorTemplates.BuildCrow(new GameObject("Crow", crows), new Vector2(82f, 10f), new Vector2(48f, 44f), new Vector2(80f, 120f), 1.1f, 1.5f, 3.2f);
        return root;
    }

    private static void Wall(GameObject parent, Vector2 centre, Vector2 size)
    {
        var wall = new GameObject("Wall", parent);
        wall.Transform.Position = new Vector3(centre, 0f);
        var collider = wall.AddComponent<BoxCollider2D>();
        collider.Size = size;
        collider.Layer = ActorTemplates.OperatorLayer;
    }
}
