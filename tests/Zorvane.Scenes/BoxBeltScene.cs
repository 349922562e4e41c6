using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;

namespace Zorvane.Scenes;

/// <summary>
/// The belt fed by the box factory: at each row shift three boxes come out of the "Box" pool onto the entry row,
/// colour-indexed as the row feed places them; they ride up to the machine's lines of the tall layout, pack, tape,
/// have their tape cut and go back to their pool past the top. The lane benchmark and the lane allocation test both step it.
/// Made with kinds, the rows cycle through every kind of box as well: danger, ghost, dynamic, naked, long, cat, sign
/// and rush boxes, each from its own pool.
/// </summary>
public sealed class BoxBeltScene
{
    public const float BeltSpeed = 60f;
    private static readonly BoxProduct[] Colours = [BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue, BoxProduct.All];

    /// <summary>The kinds' rows; a long box's upper cell is left free by the row before it, a cat sits on a box of the lane's colour.</summary>
    public static readonly BoxProduct[][] KindRows =
    [
        [BoxProduct.Red, BoxProduct.Danger, BoxProduct.Blue],
        [BoxProduct.CAT, BoxProduct.Yellow, BoxProduct.None],
        [BoxProduct.Dynamic_Red, BoxProduct.Ghost, BoxProduct.Long_Blue],
        [BoxProduct.Naked_Red, BoxProduct.Empty, BoxProduct.None],
        [BoxProduct.Rush_Red, BoxProduct.CAT, BoxProduct.Sign],
        [BoxProduct.All, BoxProduct.Sign, BoxProduct.Blue],
    ];

    private static readonly (string Pool, string Template)[] KindPools =
    [
        (BoxManager.DangerBoxPool, BoxKindTemplates.DangerBoxPath), (BoxManager.GhostBoxPool, BoxKindTemplates.GhostBoxPath),
        (BoxManager.DynamicBoxPool, BoxKindTemplates.DynamicBoxPath), (BoxManager.NakedPool, BoxKindTemplates.NakedPath),
        (BoxManager.LongBoxPool, BoxKindTemplates.LongBoxPath), (BoxManager.RushProductBoxPool, BoxKindTemplates.RushProductBoxPath),
        (BoxManager.SignPool, BoxKindTemplates.SignPath), (BoxObstacleBehaviour.RunningCatPool, BoxKindTemplates.RunningCatPath),
    ];

    private readonly bool _kinds;
    private readonly BoxProduct[][] _kindRows = KindRows;
    private int _row;

    public World World { get; }

    /// <summary>What the world reported; a box that failed its pool enter or a stage would show here.</summary>
    public RecordingLog Log { get; } = new();
    public LaneManager Grid { get; }
    public BoxManager Factory { get; }
    public ObjectPool Pool { get; }
    public int Packs { get; private set; }
    public int Cuts { get; private set; }

    /// <summary>The finger that swipes and taps once a second, when the scene was made with touches.</summary>
    public BeltTouches? Touches { get; }

    /// <summary>The wanderers, the zombie, the crows and the throws, when the scene was made with actors.</summary>
    public BeltActors? Actors { get; }

    /// <summary>The belt; with <paramref name="kinds"/>, fed with the kinds' rows, or with <paramref name="kindRows"/> when given.</summary>
    public BoxBeltScene(int seed, bool touches = false, bool kinds = false, BoxProduct[][]? kindRows = null, bool actors = false)
    {
        _kinds = kinds;
        _kindRows = kindRows ?? KindRows;
        StaticStores.ResetAll();
        World = new World(new WorldOptions { Seed = seed, Log = Log });
        DataRecords.Add(new LaneData
        {
            VerticalDistance = 22f, HorizontalDistance = 28f, VerticalMovementTime = 0.12f, HorizontalMovementTime = 0.1f,
            QuickActionSpeedPerSecond = 600f, BumpComboSpeedPerSecond = 420f, NormalConvenorBeltSpeedPerSecondForAnimation = 20f,
            LaneInfos =
            [
                new LaneInfo { lanePosition = LanePosition.Left, matchProduct = BoxProduct.Red },
                new LaneInfo { lanePosition = LanePosition.Center, matchProduct = BoxProduct.Yellow },
                new LaneInfo { lanePosition = LanePosition.Right, matchProduct = BoxProduct.Blue },
            ],
        });
        DataRecords.Add(new ResolutionDataGroup
        {
            nowData = new ResolutionData
            {
                orthographicSize = 113.6f, CoverCloseStartYPosition = 182f, TapingStartYPosition = 186f, TapingFinishYPosition = 192f,
                TapingCuttingYPosition = 196f, EndPlaygroundVerticalIndex = 10,
            },
        });
        DataRecords.Add(new PoolingDataGroup
        {
            _templates =
            [
                new PoolingData { name = BoxManager.BoxPool, template = BoxTemplates.BoxPath, minAllocateSize = 24 },
                new PoolingData { name = BoxBehaviour.BumpEffectPool, template = BoxTemplates.BumpEffectPath, minAllocateSize = 2 },
                new PoolingData { name = BoxTemplates.TrailPool, template = BoxTemplates.TrailPath, minAllocateSize = 4 },
                .. kinds ? KindPools.Select(k => new PoolingData { name = k.Pool, template = k.Template, minAllocateSize = 8 }) : [],
                .. actors ? BeltActors.Pools : [],
            ],
        });
        var cats = new CatDataGroup();
        if (kinds)
        {
            for (var id = 0; id < 2; id++)
                cats._catDatas.Add(new CatData { id = id, run = $"Bench/Cat_{id}", Cat = $"Bench/Cat_{id}", CatRun = $"Bench/CatRun_{id}" });
            DataRecords.Add(cats);
            GameCacheStorage.cats = [0, 1];
        }
        var skin = new SkinData { skinName = "Bench", tapeBody = "Bench/tapeBody", tapeTip = "Bench/tapeTip" };
        foreach (var p in Colours) skin.boxAnimator.Add(new BoxProductAnimator { boxProduct = p, animator = $"Bench/Box_{p}" });
        if (kinds)
            foreach (var p in Enum.GetValues<BoxProduct>())
                if (!Colours.Contains(p) && SkinRecipeBook.CanDrawBox(p))
                    skin.boxAnimator.Add(new BoxProductAnimator { boxProduct = p, animator = $"Bench/Box_{p}" });
        var sprites = World.System<SpriteLibrary>();
        foreach (var recipe in SkinRecipeBook.Build(skin)) sprites.Register(recipe);
        foreach (var recipe in CommonRecipeBook.BuildCats(cats)) sprites.Register(recipe);
        GlobalMetaEvent.NowSkinData.Set(skin);
        BoxTemplates.Register(World);
        if (actors) BeltActors.Register(World, skin);
        PoolingContainer.Load();
        Pool = PoolingContainer.Get(BoxManager.BoxPool)!;
        Grid = LaneManager.Instance!;
        Factory = new GameObject(World.Scene, "BoxManager").AddComponent<BoxManager>();
        World.Step(1f / 60f);
        GlobalGameEvent.onPackBox.AddListener(_ => Packs++);
        GlobalGameEvent.onCuttedTape.AddListener(_ => Cuts++);
        Grid.AddUpdateVerticalAdjust(Feed);
        LaneContainer.ConvenorBeltSpeedPerSecond = BeltSpeed;
        if (touches) Touches = new BeltTouches(World, Grid);
        if (actors) Actors = new BeltActors(World);
    }

    public void Frame(float dt) => World.Step(dt);

    private void Feed(bool shifted, float offset)
    {
        if (!shifted) return;
        if (_kinds)
        {
            FeedKinds();
            return;
        }
        if (Actors == null || !BeltActors.LeavesFree(_row))
            for (var k = 0; k < 3; k++)
                Factory.AddBoxOnLane(Colours[(_row + k) % Colours.Length], BoxManager.GetMatchLane(Colours[k]), 0, false, null);
        _row++;
    }

    private void FeedKinds()
    {
        PlaceKindRow(Factory, _kindRows[_row % _kindRows.Length], 0);
        _row++;
    }

    /// <summary>Puts one of the kinds' rows on grid row <paramref name="row"/>, each box in the lane of its colour.</summary>
    public static void PlaceKindRow(BoxManager factory, BoxProduct[] cells, int row)
    {
        for (var k = 0; k < 3; k++)
        {
            var code = cells[k];
            if (code == BoxProduct.None) continue;
            var hasCat = code == BoxProduct.CAT;
            factory.AddBoxOnLane(hasCat ? Colours[k] : code, BoxManager.GetMatchLane(Colours[k]), row, hasCat, null);
        }
    }
}
