/*
 * Sets up a belt world on top of BoxFixture in which the factory can make the special box kinds as
 * well as plain ones. The constructor registers the extra pools, fills gaps in the skin, adds the
 * cats, then points the static LaneGameContext.PlaySound at its own Sounds list and opens box
 * interaction. Because that hook is static, the fixture built last is the one that hears the
 * sounds. Tests then take components from Make and check where they stand through Movement or
 * IsInGrid.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>
/// The box fixture with the pools of every kind, a skin that names every kind's key ("Test/Box_&lt;key&gt;") and two
/// cats in the catalogue (ids 0 and 1, both owned). Sounds are recorded.
/// </summary>
public sealed class KindFixture
{
    public KindFixture(int endPlaygroundRow = 10, Action<LaneData>? tune = null)
    {
        Box = new BoxFixture(endPlaygroundRow, tune,
        [
            Pool(BoxManager.DangerBoxPool, BoxKindTemplates.DangerBoxPath), Pool(BoxManager.GhostBoxPool, BoxKindTemplates.GhostBoxPath),
            Pool(BoxManager.DynamicBoxPool, BoxKindTemplates.DynamicBoxPath), Pool(BoxManager.NakedPool, BoxKindTemplates.NakedPath),
            Pool(BoxManager.LongBoxPool, BoxKindTemplates.LongBoxPath), Pool(BoxManager.RushBoxPool, BoxKindTemplates.RushBoxPath),
            Pool(BoxManager.RushProductBoxPool, BoxKindTemplates.RushProductBoxPath), Pool(BoxManager.SignPool, BoxKindTemplates.SignPath),
            Pool(BoxObstacleBehaviour.RunningCatPool, BoxKindTemplates.RunningCatPath), Pool(BoxKindTemplates.PlayBoxPool, BoxKindTemplates.PlayBoxPath),
        ]);
        // Products that already have an animator are passed over, so the entries of BoxFixture's
        // skin are kept and not doubled.
        foreach (var p in Enum.GetValues<BoxProduct>())
            if (SkinRecipeBook.CanDrawBox(p) && Box.Skin.GetAnimator(p) == null)
                Box.Skin.boxAnimator.Add(new BoxProductAnimator { boxProduct = p, animator = $"Test/Box_{p}" });
        var cats = new CatDataGroup();
        for (var id = 0; id < 2; id++)
            cats._catDatas.Add(new CatData { id = id, run = $"Test/Cat_{id}", Cat = $"Test/Cat_{id}", CatRun = $"Test/CatRun_{id}" });
        DataRecords.Add(cats);
        // Ownership is kept apart from the catalogue, so a test can replace this list with an id
        // the catalogue lacks.
        GameCacheStorage.cats = [0, 1];
        LaneGameContext.PlaySound = Sounds.Add;
        BoxInteractionContainer.CanInteractive.ForceStart();
    }

    public BoxFixture Box { get; }
    public Harness.GameWorld Game => Box.Game;
    public LaneManager Grid => Box.Grid;
    public BoxManager Factory => Box.Factory;
    public List<string> Sounds { get; } = [];

    /// <summary>The object the factory makes for <paramref name="code"/> on (lane, row).</summary>
    public T Make<T>(BoxProduct code, LanePosition lane, int row, bool hasCat = false) where T : Component
    {
        var obj = Factory.AddBoxOnLane(code, lane, row, hasCat, null);
        // The factory answers null when it refuses a cell. Tests that expect a refusal therefore
        // call Factory.AddBoxOnLane themselves.
        Assert.NotNull(obj);
        return obj.GetComponent<T>()!;
    }

    public static LaneMovementBehaviour Movement(Component c) => c.GetComponent<LaneMovementBehaviour>()!;

    /// <summary>Whether any cell of the grid holds <paramref name="occupant"/>.</summary>
    public static bool IsInGrid(LaneManager grid, LanePositionBehaviour occupant)
    {
        // Both loops include their upper bound, so the Right lane and the row
        // EndPlaygroundVerticalIndex are searched too.
        for (var lane = LanePosition.Left; lane <= LanePosition.Right; lane++)
            for (var row = 0; row <= LaneManager.EndPlaygroundVerticalIndex; row++)
                if (grid[lane, row].lanePositionBehaviour == occupant) return true;
        return false;
    }

    private static PoolingData Pool(string name, string template) => new() { name = name, template = template, minAllocateSize = 2 };
}
