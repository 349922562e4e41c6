using QTX_Data;
using Zorvane.Actors;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;

namespace Zorvane.Scenes;

/// <summary>
/// The actors beside a test belt: the four wanderers placed as the installer places them, the game scene's zombie
/// and crows with their floors, and operators that throw boxes onto it without end: whenever no throw is pending the
/// presets below are set up again, and the scheduler runs every frame as the playing states run it. Every third row
/// of the feed is left free, so that throws find room.
/// </summary>
public sealed class BeltActors
{
    /// <summary>The pools the actors need, to be listed with the scene's own.</summary>
    public static readonly PoolingData[] Pools =
    [
        new() { name = BoxManager.ThrownBoxPool, template = ThrownBoxTemplates.ThrownBoxPath, minAllocateSize = 6 },
        new() { name = ThrownBoxBehaviour.MarkerPool, template = ThrownBoxTemplates.MarkerBoxPath, minAllocateSize = 6 },
        new() { name = OperatorManager.OperatorPool, template = ActorTemplates.OperatorPath, minAllocateSize = 10 },
    ];

    private static readonly List<ThrownBoxPresetData> Presets =
    [
        new() { distance = 0, thrownIndex = 2, emptyCount = 1 },
        new() { distance = 2, thrownIndex = 4, emptyCount = 1 },
        new() { distance = 1, thrownIndex = 3, emptyCount = 1 },
    ];

    /// <summary>Registers the actors' templates and the skin's operators' sprites; call before the pools are built.</summary>
    public static void Register(World world, SkinData skin)
    {
        skin.Operators = [.. Enum.GetNames<OperatorType>().Select(n => $"{skin.skinName}/Operator_{n}")];
        var sprites = world.System<SpriteLibrary>();
        foreach (var recipe in OperatorRecipeBook.Build(skin)) sprites.Register(recipe);
        ThrownBoxTemplates.Register(world);
        ActorTemplates.Register(world);
    }

    public BeltActors(World world)
    {
        ThrownBoxManager.WarmPool();
        GameInstaller.PlaceOperators(world.Random);
        ActorScene.Build(new GameObject(world.Scene, "Scenery"));
        new GameObject(world.Scene, "Throws").AddComponent<Thrower>().Owner = this;
    }

    /// <summary>Throws started.</summary>
    public int Throws { get; private set; }

    /// <summary>Whether the feed leaves this row free.</summary>
    public static bool LeavesFree(int row) => row % 3 == 2;

    private sealed class Thrower : Component
    {
        public BeltActors Owner = null!;

        protected override void Update()
        {
            if (ThrownBoxManager.PendingThrows.Count == 0) ThrownBoxManager.Setup(Presets);
            var pending = ThrownBoxManager.PendingThrows.Count;
            ThrownBoxManager.Update();
            if (ThrownBoxManager.PendingThrows.Count < pending) Owner.Throws++;
        }
    }
}
