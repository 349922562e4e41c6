using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Lanes;
using Zorvane.Platform;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>
/// Lanes with the machine's lines of the tall layout (cover 182, taping 186, cutting 196), the authored lane colours
/// {Left: Red, Center: Yellow, Right: Blue}, the box templates and their pools, a skin with box animators, and the
/// box factory. The belt stands still until a test sets its speed.
/// </summary>
public sealed class BoxFixture
{
    public const float Cover = 182f;
    public const float Taping = 186f;
    public const float Cutting = 196f;

    /// <summary>Row 10's y is 176, so a box placed there has its top exactly on the taping line.</summary>
    public const int TapingRow = 10;

    public BoxFixture(int endPlaygroundRow = 10, Action<LaneData>? tune = null, params PoolingData[] extraPools)
    {
        Lanes = new LaneFixture(tune: d =>
        {
            d.NormalConvenorBeltSpeedPerSecondForAnimation = 20f;
            d.LaneInfos =
            [
                new LaneInfo { lanePosition = LanePosition.Left, matchProduct = BoxProduct.Red },
                new LaneInfo { lanePosition = LanePosition.Center, matchProduct = BoxProduct.Yellow },
                new LaneInfo { lanePosition = LanePosition.Right, matchProduct = BoxProduct.Blue },
            ];
            tune?.Invoke(d);
        });
        GamePlatform.SaveStore = new MemorySaveStore(Game.Log);
        Layout = new ResolutionData
        {
            orthographicSize = 113.6f, CoverCloseStartYPosition = Cover, TapingStartYPosition = Taping, TapingFinishYPosition = 192f,
            TapingCuttingYPosition = Cutting, EndPlaygroundVerticalIndex = endPlaygroundRow,
        };
        DataRecords.Add(new ResolutionDataGroup { nowData = Layout });
        DataRecords.Add(new PoolingDataGroup
        {
            _templates =
            [
                new PoolingData { name = BoxManager.BoxPool, template = BoxTemplates.BoxPath, minAllocateSize = 4 },
                new PoolingData { name = BoxBehaviour.BumpEffectPool, template = BoxTemplates.BumpEffectPath, minAllocateSize = 2 },
                new PoolingData { name = BoxTemplates.TrailPool, template = BoxTemplates.TrailPath, minAllocateSize = 4 },
                .. extraPools,
            ],
        });
        Skin = new SkinData { skinName = "Test", tapeBody = "Test/tapeBody", tapeTip = "Test/tapeTip" };
        foreach (var p in (ReadOnlySpan<BoxProduct>)[BoxProduct.Empty, BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue, BoxProduct.All])
            Skin.boxAnimator.Add(new BoxProductAnimator { boxProduct = p, animator = $"Test/Box_{p}" });
        GlobalMetaEvent.NowSkinData.Set(Skin);
        var sprites = World.System<SpriteLibrary>();
        foreach (var recipe in SkinRecipeBook.Build(Skin)) sprites.Register(recipe);
        BoxTemplates.Register(World);
        PoolingContainer.Load();
        Grid = Lanes.Grid();
        Factory = new GameObject(Scene, "BoxManager").AddComponent<BoxManager>();
        LaneFixture.Speed = 0f;
    }

    public LaneFixture Lanes { get; }
    public Harness.GameWorld Game => Lanes.Game;
    public World World => Lanes.World;
    public Scene Scene => Lanes.Scene;
    public ResolutionData Layout { get; }
    public SkinData Skin { get; }
    public LaneManager Grid { get; }
    public BoxManager Factory { get; }

    /// <summary>A plain box of <paramref name="product"/> from the factory on (lane, row).</summary>
    public BoxBehaviour Box(BoxProduct product, LanePosition lane, int row)
    {
        var obj = Factory.AddBoxOnLane(product, lane, row, false, null);
        Assert.NotNull(obj);
        return obj.GetComponent<BoxBehaviour>()!;
    }
}
