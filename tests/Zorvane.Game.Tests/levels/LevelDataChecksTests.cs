/*
 * Checks that faults in the level list are reported with their file and JSON path, and that a game
 * can still run on such a list. The report tests write a level file into a DataTestFolder and read
 * what DataLoader.LoadAll returns. The last test copies the shipped data to a temporary folder,
 * replaces the level file there and plays from the lobby for thirty seconds. The same broken list
 * serves the first and last tests, so a change to it affects both.
 */
using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.App;
using Zorvane.Game.Tests.Data;
using Zorvane.Levels;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Rules;

namespace Zorvane.Game.Tests.Levels;

public class LevelDataChecksTests
{
    /// <summary>
    /// Inside this class the simple name File means this string, which is why the file calls below
    /// are written as System.IO.File.
    /// </summary>
    private const string File = "Data/LevelDataGroup.json";

    // Two faults a level: cells not in threes, a title of three rows, a negative count, a portal without its pair,
    // and a list that ends on an interpolated level.
    private const string Broken =
        """
        { "levels": [
          { "level": 1, "patternType": "Fixed", "beltSpeed": 30,
            "patternBucketDatas": [ { "boxProduct": "Red" }, { "boxProduct": "Portal", "portalLinkId": 4 }, { "boxProduct": "Blue" }, { "boxProduct": "Yellow" } ] },
          { "level": 2, "patternType": "LevelTitle", "levelTag": 1, "tag": "LEVEL 1",
            "patternBucketDatas": [ {"boxProduct": "USE_FOR_GENERATE"}, {"boxProduct": "USE_FOR_GENERATE"}, {"boxProduct": "USE_FOR_GENERATE"},
                                    {"boxProduct": "USE_FOR_GENERATE"}, {"boxProduct": "USE_FOR_GENERATE"}, {"boxProduct": "USE_FOR_GENERATE"},
                                    {"boxProduct": "USE_FOR_GENERATE"}, {"boxProduct": "USE_FOR_GENERATE"}, {"boxProduct": "USE_FOR_GENERATE"} ] },
          { "level": 3, "patternType": "RandomStandard", "beltSpeed": 40,
            "randomPatternInfo": { "BoxesInRow_1": 4, "BoxesInRow_2": -2, "GhostBox": -1, "DistanceFromMatchLane_0_Per": 1 } },
          { "level": 4, "patternType": "RandomInterpolation" }
        ] }
        """;

    [Fact]
    public void A_broken_level_list_is_reported_with_file_and_field()
    {
        using var folder = new DataTestFolder().Write(File, Broken);
        var reports = DataLoader.LoadAll(folder.World);
        // The sequence is compared in order, so reports must follow the list and, within a level,
        // this order of fields. The four cells of the first level fail the multiple-of-three rule,
        // and its portal link 4 occurs only once.
        string[] fields =
        [
            "$.levels[0].patternBucketDatas",
            "$.levels[0].patternBucketDatas[1].portalLinkId",
            "$.levels[1].patternBucketDatas",
            "$.levels[2].randomPatternInfo.BoxesInRow_2",
            "$.levels[2].randomPatternInfo.GhostBox",
            "$.levels[3]",
        ];
        Assert.Equal(fields, reports.Where(r => r.File == File).Select(r => r.Field));
        Assert.Contains("never be played", reports.Single(r => r.Field == "$.levels[3]").Message);
        // Six faults must log six warnings. An extra warning from any other data in the folder
        // would fail this too.
        Assert.Equal(fields.Length, folder.Log.Count(LogLevel.Warning));
    }

    /// <summary>
    /// Each case must give exactly one report. A list whose only level is a tutorial is reported
    /// because that level can drop out and leave nothing to play. Three portal cells sharing link 1
    /// are reported once, at the first of them, and not once per cell.
    /// </summary>
    [Theory]
    [InlineData("""{ "levels": [] }""", "$.levels", "empty list")]
    [InlineData("""{ "levels": [ { "level": 9, "patternType": "Fixed", "isTutorial": true, "tutorialId": 5 } ] }""", "$.levels[0]", "tutorial level")]
    [InlineData("""{ "levels": [ { "level": 9, "patternType": "Fixed", "patternBucketDatas": [ { "boxProduct": "Portal", "portalLinkId": 1 }, { "boxProduct": "Portal", "portalLinkId": 1 }, { "boxProduct": "Portal", "portalLinkId": 1 } ] } ] }""", "$.levels[0].patternBucketDatas[0].portalLinkId", "on 3 portal cells")]
    public void Lists_that_a_run_cannot_rely_on_are_reported(string json, string field, string message)
    {
        using var folder = new DataTestFolder().Write(File, json);
        // Not filtered by file, so the rest of the test folder has to load without a report.
        var report = Assert.Single(DataLoader.LoadAll(folder.World));
        Assert.Equal((File, field), (report.File, report.Field));
        Assert.Contains(message, report.Message);
    }

    [Fact]
    public void A_run_over_the_broken_list_still_plays()
    {
        // The random part of the name keeps runs that overlap from sharing a folder.
        var root = Path.Combine(Path.GetTempPath(), "zorvane-levels-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The whole shipped set is copied so that the game finds its other data and the
            // shipped files stay untouched. The level file is replaced afterwards, because the
            // copy does not overwrite and would throw on an existing file.
            CopyFolder(DataTestFolder.ShippedRoot, root);
            System.IO.File.WriteAllText(Path.Combine(root, "Data", "LevelDataGroup.json"), Broken);
            // The callback points the game at the copied folder and marks the first-play tutorial
            // as done.
            var f = new GameFixture(before: g =>
            {
                g.World.Assets.Files = new ResourceFiles(root);
                PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
            });
            // The start state is sent only once the lobby is reached, and the row counter is
            // attached after that, so it counts the rows of this run alone.
            f.Game.RunUntil(() => f.Scene.StateManager.gameState is EmptyState, 400, "the lobby");
            var rows = 0;
            GlobalGameEvent.onGeneratedPatternBoxLane.AddListener(() => rows++);
            GlobalGameEvent.ChangeGameState.Send(new GameStartState());
            f.Game.RunSeconds(30f);
            Assert.Equal(GameStateType.Normal, f.Scene.StateManager.GetGameStateType());
            // The state check alone would pass on a belt without rows; this shows that rows kept
            // coming.
            Assert.True(rows > 20, $"{rows} rows");
            Assert.Equal(3, BoxPatternManager.NowLevelData!.level); // the interpolated last level gives way to the anchor before it
        }
        finally
        {
            // An IOException while deleting is swallowed, so that a file still in use cannot hide
            // the result of the test.
            try { Directory.Delete(root, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Relies on the source path occurring in each file path only as its prefix, since Replace
    /// swaps every occurrence.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        // Folders come first because File.Copy does not create missing ones. The target root is
        // then created by itself, for a source without subfolders.
        foreach (var dir in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(dir.Replace(from, to));
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            System.IO.File.Copy(file, file.Replace(from, to));
    }
}
