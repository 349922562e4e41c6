/*
 * Checks that faulty skin and level data is reported with its file and field while the usable rest
 * is kept. Each test writes a JSON file to a temporary data folder, loads it and reads both the
 * reports and the loaded data.
 */
using System.Text.Json.Nodes;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Game.Tests.Data;
using Zorvane.Levels;

namespace Zorvane.Game.Tests.Actors;

public class ActorDataTests
{
    [Fact]
    public void A_skin_without_a_characters_controller_is_reported_once_with_its_file_and_field()
    {
        // Starting from the shipped skin keeps every other field as it is, so the single report
        // can only come from the removed operator. The shipped file itself is not written to.
        var shipped = JsonNode.Parse(File.ReadAllText(Path.Combine(DataTestFolder.ShippedRoot, "Skins", "Skin00.json")))!;
        var operators = shipped["Operators"]!.AsArray();
        operators.RemoveAt(2); // Basil's
        using var folder = new DataTestFolder().Write("Skins/Odd.json", shipped.ToJsonString());
        var reports = new List<DataLoadReport>();
        var skin = DataLoader.LoadSkinData(folder.World.Assets.Files!, "Skins/Odd", reports);

        Assert.NotNull(skin); // the skin is still worn
        var report = Assert.Single(reports);
        Assert.Equal(("Skins/Odd.json", "$.Operators"), (report.File, report.Field));
        Assert.Contains("Basil", report.Message);
    }

    private const string LevelFile = "Data/LevelDataGroup.json";

    [Theory]
    [InlineData("""{ "thrownIndex": 20 }""", "thrownIndex 20 leaves the playground")]
    [InlineData("""{ "thrownIndex": -1 }""", "thrownIndex -1 leaves the playground")]
    [InlineData("""{ "areaMaxY": 30 }""", "areaMaxY 30 leaves the playground")]
    [InlineData("""{ "areaMinY": 5, "areaMaxY": 2 }""", "areaMinY 5 is above areaMaxY 2")]
    [InlineData("""{ "distance": 3 }""", "distance 3 is not a lane distance")]
    public void A_preset_that_leaves_the_playground_or_is_upside_down_is_reported_and_left_out(string bad, string message)
    {
        // With two dollar signs, single braces are plain JSON and only {{bad}} is filled in. The
        // good preset comes first, so the bad one is index 1 in the reported field.
        var json = $$"""
            { "levels": [ { "level": 7, "patternType": "RandomStandard", "beltSpeed": 30,
                "thrownPresetDatas": [ { "thrownIndex": 3, "distance": 1 }, {{bad}} ] } ] }
            """;
        using var folder = new DataTestFolder().Write(LevelFile, json);
        // LoadAll covers other data files too; the filter keeps their reports out of the count.
        var report = Assert.Single(DataLoader.LoadAll(folder.World), r => r.File == LevelFile);
        Assert.Equal("$.levels[0].thrownPresetDatas[1]", report.Field);
        Assert.Contains(message, report.Message);

        var level = LevelDataGroup.Instance.levels.Single();
        ThrownBoxManager.Setup(level.thrownPresetDatas);
        var pending = Assert.Single(ThrownBoxManager.PendingThrows); // play goes on with the good one
        Assert.Equal((3, 1), (pending.thrownIndex, pending.distance));
    }
}
