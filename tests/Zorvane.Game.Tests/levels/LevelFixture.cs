/*
 * Prepares the static sequencer for a test and builds short level records for it. A test creates
 * the fixture first, which makes the world, adds the lane data and registers the sequencer's
 * events, and then calls Install with its levels. Cell turns a letter into a product and Row turns
 * a handed-out row back into letters, so tests can write and compare rows as text.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Lanes;
using Zorvane.Levels;

namespace Zorvane.Game.Tests.Levels;

/// <summary>A fresh world with the lane colours, and small level records to install into the sequencer.</summary>
internal sealed class LevelFixture
{
    public LevelFixture(int seed = 1)
    {
        Game = new GameWorld(seed);
        DataRecords.Add(new LaneData
        {
            LaneInfos =
            [
                new LaneInfo { lanePosition = LanePosition.Left, matchProduct = BoxProduct.Red },
                new LaneInfo { lanePosition = LanePosition.Center, matchProduct = BoxProduct.Yellow },
                new LaneInfo { lanePosition = LanePosition.Right, matchProduct = BoxProduct.Blue },
            ],
            VerticalDistance = 22f,
        });
        // Done in the constructor, before a test body can send InstallLevels.
        BoxPatternManager.RegistEvent();
    }

    public GameWorld Game { get; }

    /// <summary>
    /// Resets first, so no level is current afterwards; the first one is set up only when a row is
    /// pulled or a skip asks for it.
    /// </summary>
    public static void Install(params LevelData[] levels)
    {
        BoxPatternManager.Reset();
        GlobalGameEvent.InstallLevels.Send(levels);
    }

    /// <summary>A fixed level whose cells are given row by row, three a row ("." for no box).</summary>
    public static LevelData Fixed(int id, string rows, float speed = 30f, PatternType type = PatternType.Fixed)
    {
        var level = new LevelData { level = id, patternType = type, beltSpeed = speed };
        // Cells go into one flat list without padding, so only the last row may be short: "R|B .
        // ." would read as R B . and then a lone cell.
        foreach (var row in rows.Split('|'))
            foreach (var cell in row.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                level.patternBucketDatas.Add(new PatternNodeData { boxProduct = Cell(cell) });
        return level;
    }

    /// <summary>
    /// Other tokens must be full BoxProduct names; an unknown one throws.
    /// </summary>
    public static BoxProduct Cell(string token) => token switch
    {
        "." => BoxProduct.USE_FOR_GENERATE,
        "R" => BoxProduct.Red,
        "Y" => BoxProduct.Yellow,
        "B" => BoxProduct.Blue,
        "P" => BoxProduct.Portal,
        "E" => BoxProduct.Empty,
        _ => Enum.Parse<BoxProduct>(token),
    };

    public static LevelData Title(int id, int tag) =>
        new() { level = id, levelTag = tag, tag = $"LEVEL {tag}", patternType = PatternType.LevelTitle };

    /// <summary>
    /// All rows go into BoxesInRow_1, and a generated level's length is the sum of its row counts,
    /// so rows: 30 gives thirty rows.
    /// </summary>
    public static LevelData Anchor(int id, float speed, int rows = 3, int coins = 0) => new()
    {
        level = id,
        patternType = PatternType.RandomStandard,
        beltSpeed = speed,
        coinCount = coins,
        randomPatternInfo = new RandomPatternData { BoxesInRow_1 = rows, DistanceFromMatchLane_0_Per = 1f },
    };

    /// <summary>
    /// Has no speed or rows of its own; it needs an anchor on both sides in the list to be
    /// playable.
    /// </summary>
    public static LevelData Between(int id) => new() { level = id, patternType = PatternType.RandomInterpolation };

    /// <summary>The products of one handed-out row.</summary>
    public static string Row(PatternNodeData[] row) => string.Join(" ", row.Select(n => n.boxProduct == BoxProduct.USE_FOR_GENERATE ? "." : n.boxProduct.ToString()[..1]));
}
