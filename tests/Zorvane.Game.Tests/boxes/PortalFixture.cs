using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>The box fixture with the portal pool, its lane events and the sounds it heard; boxes and portals come from the factory.</summary>
public sealed class PortalFixture
{
    public PortalFixture(int endPlaygroundRow = 15)
    {
        Boxes = new BoxFixture(endPlaygroundRow,
            extraPools:
            [
                new PoolingData { name = BoxManager.PortalPool, template = PortalTemplates.PortalPath, minAllocateSize = 2 },
                new PoolingData { name = BoxManager.LongBoxPool, template = BoxKindTemplates.LongBoxPath, minAllocateSize = 2 },
            ]);
        Events = LaneEvent.Instance!;
        // The game's scene has its statistics from the start; a use counted in play must not be what makes them.
        Assert.NotNull(StatisticsManager.Instance);
        LaneGameContext.PlaySound = Sounds.Add;
        BoxInteractionContainer.CanInteractive.ForceStart();
    }

    public BoxFixture Boxes { get; }
    public LaneEvent Events { get; }
    public LaneManager Grid => Boxes.Grid;
    public Harness.GameWorld Game => Boxes.Game;
    public List<string> Sounds { get; } = [];
    public ObjectPool Pool => PoolingContainer.Get(BoxManager.PortalPool)!;

    public PortalBehaviour? Portal(LanePosition lane, int row, int linkId) =>
        Boxes.Factory.AddBoxOnLane(BoxProduct.Portal, lane, row, false, new PatternNodeData { boxProduct = BoxProduct.Portal, portalLinkId = linkId })
            ?.GetComponent<PortalBehaviour>();

    public BoxBehaviour Box(LanePosition lane, int row, BoxProduct product = BoxProduct.Empty) => Boxes.Box(product, lane, row);

    /// <summary>A box carrying a cat: it can be neither moved nor pushed.</summary>
    public BoxBehaviour CatBox(LanePosition lane, int row) =>
        Boxes.Factory.AddBoxOnLane(BoxProduct.Empty, lane, row, true, null)!.GetComponent<BoxBehaviour>()!;

    public LanePositionBehaviour? At(LanePosition lane, int row) => Grid[lane, row].lanePositionBehaviour;

    /// <summary>Steps until the box has come out of a portal (or a second and a half has passed).</summary>
    public void RunUntilOut(BoxBehaviour box) =>
        Game.RunUntil(() => Sounds.Contains("PortalOut") && !box.HasPortalSequence && box.GetComponent<BoxObstacleBehaviour>() is { HasObstacle: false }, 90, "the box coming out");

    /// <summary>No hook, listener or routine threw.</summary>
    public void AssertNoFaults() => Assert.Empty(Game.World.Faults.Counts);
}
