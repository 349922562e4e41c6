using System.Numerics;
using QTX_Data;
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Boxes;
using Zorvane.Game.Tests.Input;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Actors;

/// <summary>
/// The box fixture (still belt, lanes Red, Yellow, Blue, row height 22, lanes 28 apart) with the pools of thrown
/// boxes, landing markers and operators, a skin that names every character ("Test/Operator_&lt;type&gt;"), a camera and
/// the touch router, and a driver that runs the thrown-box scheduler every frame as the playing states do. Sounds are recorded.
/// </summary>
public sealed class ActorFixture
{
    public ActorFixture(bool operators = true, bool touch = true)
    {
        Box = new BoxFixture(10, null,
        [
            new PoolingData { name = BoxManager.ThrownBoxPool, template = ThrownBoxTemplates.ThrownBoxPath, minAllocateSize = 2 },
            new PoolingData { name = ThrownBoxBehaviour.MarkerPool, template = ThrownBoxTemplates.MarkerBoxPath, minAllocateSize = 2 },
            new PoolingData { name = OperatorManager.OperatorPool, template = operators ? ActorTemplates.OperatorPath : "Pool/NoSuchOperator", minAllocateSize = 2 },
        ]);
        // The pools were built before these templates: they make their copies on demand.
        ThrownBoxTemplates.Register(World);
        ActorTemplates.Register(World);
        Box.Skin.Operators = [.. Enum.GetNames<OperatorType>().Select(n => $"Test/Operator_{n}")];
        var sprites = World.System<SpriteLibrary>();
        foreach (var recipe in OperatorRecipeBook.Build(Box.Skin)) sprites.Register(recipe);
        LaneGameContext.PlaySound = Sounds.Add;
        if (touch) Touch = new TouchFixture(Game, cameraSize: 120f, recordSwipes: false);
        new GameObject(Scene, "ThrowDriver").AddComponent<ThrowDriver>();
        Game.Step();
    }

    public BoxFixture Box { get; }
    public Harness.GameWorld Game => Box.Game;
    public World World => Box.World;
    public Scene Scene => Box.Scene;
    public LaneManager Grid => Box.Grid;
    public TouchFixture? Touch { get; }
    public List<string> Sounds { get; } = [];
    public double Now => World.Clock.Time;

    public static ThrownBoxPresetData Preset(int distance = 0, int thrownIndex = 3, int areaMinY = 0, int areaMaxY = 7, int emptyCount = 1) =>
        new() { distance = distance, thrownIndex = thrownIndex, areaMinY = areaMinY, areaMaxY = areaMaxY, emptyCount = emptyCount };

    /// <summary>Fills the cells of the rows (grid rows) with plain boxes, except on the lanes left free.</summary>
    public void Fill(int fromRow, int toRow, params LanePosition[] free)
    {
        for (var row = fromRow; row <= toRow; row++)
            for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
                if (!free.Contains(lane)) Box.Box(BoxProduct.Red, lane, row);
    }

    /// <summary>Steps until a throw has started; the thrown box.</summary>
    public ThrownBoxBehaviour NextThrow(int maxFrames = 300)
    {
        var before = ThrownBoxManager.PendingThrows.Count;
        Game.RunUntil(() => ThrownBoxManager.PendingThrows.Count < before, maxFrames, "a throw");
        return ThrownBoxManager.ThrowingBoxes[^1];
    }

    /// <summary>Whether any object of the scene with a <typeparamref name="T"/> is out of its pool.</summary>
    public bool AnyOut<T>() where T : class
    {
        foreach (var root in Scene.Roots)
            foreach (var c in root.GetComponentsInChildren<T>(includeInactive: true))
                if (((Component)(object)c).GameObject.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>The operator holding a box (the owner of its "Prop").</summary>
    public static OperatorEventHandler Carrier(ThrownBoxBehaviour box) => box.GameObject.Parent!.Parent!.GetComponent<OperatorEventHandler>()!;

    /// <summary>A wandering operator from the pool, put at <paramref name="at"/>.</summary>
    public OperatorEventHandler Wanderer(Vector2 at)
    {
        var op = OperatorManager.Pop()!;
        op.Transform.Position = new Vector3(at, 0f);
        return op.GetComponent<OperatorEventHandler>()!;
    }

    /// <summary>Runs the scheduler once a frame, as the normal state does.</summary>
    private sealed class ThrowDriver : Component
    {
        protected override void Update() => ThrownBoxManager.Update();
    }
}
