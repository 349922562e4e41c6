/*
 * Checks how JSON files in the resource folder become the records that the game reads through each
 * type's Instance. Some tests load the shipped files and pin their contents; the others write
 * small files into a temporary folder and load those. LoadAll registers what it can and returns a
 * list of reports, so a bad file shows up there and not as an exception. A file that does not
 * parse leaves its type on defaults, while one that parses but breaks a rule is reported and still
 * used. Skins are loaded one at a time through LoadSkinData, which adds to the caller's report
 * list.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Lanes;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Data;

public class DataLoaderTests
{
    /// <summary>
    /// Change the counts in this test and the next when shipped content is added or removed on
    /// purpose.
    /// </summary>
    [Fact]
    public void Every_shipped_file_passes_the_load_checks()
    {
        StaticStores.ResetAll();
        var log = new RecordingLog();
        var world = new World(new WorldOptions { ResourceRoot = DataTestFolder.ShippedRoot, Log = log });
        var files = world.Assets.Files!;
        var reports = DataLoader.LoadAll(world);

        // Every skin the catalogue names, the colour-blind one, and every file of the skins folder.
        var addresses = new SortedSet<string>(StringComparer.Ordinal);
        // Entries without a reference have no file to load and are passed over. The set drops
        // addresses that come up both here and in the folder list.
        foreach (var meta in SkinMetaDataGroup.Instance.skinMetaDatas)
            if (meta.skinDataReference != null) addresses.Add(meta.skinDataReference);
        addresses.Add(SkinMetaDataGroup.Instance.colorBlindSkinMetaData!.skinDataReference!);
        // Cuts the five characters of ".json", because skins are addressed without the extension:
        // "Skins/A.json" becomes "Skins/A".
        foreach (var path in files.List("Skins", "*.json")) addresses.Add(path[..^5]);
        // Adds to the same list as LoadAll, so the count check below covers tables and skins
        // together.
        foreach (var address in addresses) Assert.NotNull(DataLoader.LoadSkinData(files, address, reports, log));

        Assert.True(reports.Count == 0, string.Join("\n", reports));
        Assert.Equal(0, log.Count(LogLevel.Warning));
        Assert.Equal(24, addresses.Count);
        // Compares the files in the folder with the record types that have a file. A file whose
        // name matches no type makes the first number larger.
        Assert.Equal(files.List("Data", "*.json").Count, DataLoader.RecordTypes.Keys.Count(k => files.Exists($"Data/{k}.json")));
        StaticStores.ResetAll();
    }

    [Fact]
    public void Shipped_records_are_registered_with_their_authored_values()
    {
        StaticStores.ResetAll();
        var world = new World(new WorldOptions { ResourceRoot = DataTestFolder.ShippedRoot });
        DataLoader.LoadAll(world);

        Assert.Equal(BoxProduct.Red, LaneData.Instance.LaneInfos!.Single(l => l.lanePosition == LanePosition.Left).matchProduct);
        Assert.True(GameData.Instance.FeverTime > 0);
        Assert.Equal(-20, GameData.Instance.TutorialThumbOffset.Y);
        // Numbers outside the table are moved to its nearest end: -3 reads the first row with a
        // 0.02 second freeze, and 99 the last with 0.08.
        Assert.Equal(0.02f, QuickActionEffectDataGroup.Instance.GetClamped(-3)!.freezePreset!.FreezeDuration);
        Assert.Equal(Color.White, QuickActionEffectDataGroup.Instance.GetClamped(99)!.flashPreset!.flashColor);
        Assert.Equal(0.08f, QuickActionEffectDataGroup.Instance.GetClamped(99)!.freezePreset!.FreezeDuration);
        Assert.True(LaneData.Instance.QuickActionSpeedPerSecond > 0);
        Assert.Equal(22, CartridgeDataGroup.Instance.CartridgeDatas.Count);
        Assert.Equal(21, CatDataGroup.Instance.CatDatas.Count);
        // The random entry stands for a draw and not for a skin, so it is left out of the count.
        Assert.Equal(23, SkinMetaDataGroup.Instance.skinMetaDatas.Count(s => s.skinId != SkinMetaDataGroup.RANDOM_SKIN_ID));
        Assert.Equal(11, FallbackFontDataGroup.Instance.fallbackFonts[0].fontDatas.Select(f => f.languageCode).Distinct().Count());
        var scores = ScoreDataGroup.Instance.scoreDatas;
        // Checking boxCount as well as the presence of a row catches a lookup that answers with a
        // neighbouring row.
        for (var n = 1; n <= 5; n++)
        {
            Assert.Equal(n, scores.GetQuick(QuickType.ScorePerBox, n)!.boxCount);
            Assert.Equal(n, scores.GetQuick(QuickType.FeverPerBox, n)!.boxCount);
            Assert.Equal(n, scores.GetTextQuick(n)!.boxCount);
        }
        // Every method and category the scoring rule asks for has its row.
        foreach (var t in Enum.GetValues<ScoreProductType>())
        {
            // These three do not need a row for each method. The rows that Cat and RushIn do need
            // are checked after the loop.
            if (t is ScoreProductType.Cat or ScoreProductType.RushIn or ScoreProductType.Sign) continue;
            foreach (var m in Enum.GetValues<BoxScoreMethod>()) Assert.True(scores.Get(m, t) != null, $"({m}, {t})");
        }
        Assert.NotNull(scores.Get(BoxScoreMethod.Any, ScoreProductType.Cat));
        Assert.NotNull(scores.Get(BoxScoreMethod.Removed, ScoreProductType.Cat));
        Assert.NotNull(scores.Get(BoxScoreMethod.Correct, ScoreProductType.RushIn));
        Assert.Equal(5, MissionDataGroup.Instance.GetDailyMissions(638_712_000_000_000_000L).Length);
        foreach (var id in new[] { "com.orbelith.skin", "com.orbelith.cat", "com.orbelith.cartridge" }) Assert.NotNull(ShopDataGroup.Instance.Get(id));
        StaticStores.ResetAll();
    }

    /// <summary>
    /// The text breaks off after FeverTime was already given as 6, yet FeverTime stays 0: a file
    /// that fails halfway leaves none of its values behind. TouchSensitive keeps its default of 30.
    /// </summary>
    [Fact]
    public void A_broken_file_is_reported_by_name_and_its_record_keeps_the_defaults()
    {
        using var folder = new DataTestFolder()
            .Write("Data/GameData.json", "{ \"FeverTime\": 6, \"RushTime\": ")
            .Write("Data/LaneData.json", LaneJson);
        var reports = DataLoader.LoadAll(folder.World);

        var report = Assert.Single(reports);
        Assert.Equal("Data/GameData.json", report.File);
        Assert.Contains("does not parse", report.Message);
        Assert.Contains(folder.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("Data/GameData.json"));
        Assert.Equal(0, GameData.Instance.FeverTime);
        Assert.Equal(30, GameData.Instance.TouchSensitive);
        Assert.Equal(22, LaneData.Instance.VerticalDistance); // the other files still load
    }

    /// <summary>
    /// Prewarm only reads ahead. Its findings must wait until LoadAll, so a broken or unknown file
    /// is reported once, by the load, and no record appears early.
    /// </summary>
    [Fact]
    public void Reading_ahead_on_workers_registers_and_reports_nothing_and_the_load_after_it_is_the_same()
    {
        using var folder = new DataTestFolder()
            .Write("Data/GameData.json", "{ \"FeverTime\": 6, \"RushTime\": ")
            .Write("Data/LaneData.json", LaneJson)
            .Write("Data/Unknown.json", "{}")
            .Write("Skins/Skin00.json", "{ \"skinName\": 12 }");
        var files = folder.World.Assets.Files!;

        DataLoader.Prewarm(files);
        Assert.Empty(DataRecords.Of(typeof(LaneData)));
        Assert.Empty(folder.Log.Entries);

        var reports = DataLoader.LoadAll(folder.World);
        // Sorted by name before comparing, so the test does not depend on the order of the
        // reports. The skin file is not among them, as LoadAll's reports cover only the two Data
        // files here.
        Assert.Equal(["Data/GameData.json", "Data/Unknown.json"], reports.Select(r => r.File).Order(StringComparer.Ordinal));
        Assert.Equal(22, LaneData.Instance.VerticalDistance);
        Assert.Equal(0, GameData.Instance.FeverTime);
    }

    /// <summary>
    /// Mixes the accepted spellings on purpose: enums by name and by number, an unknown field, and
    /// other fields left out.
    /// </summary>
    private const string LaneJson = """
        { "LaneInfos": [ { "lanePosition": "Left", "matchProduct": "Red" }, { "lanePosition": 2, "matchProduct": 2 },
                         { "lanePosition": "Right", "matchProduct": "Blue" } ],
          "VerticalDistance": 22, "HorizontalDistance": 28, "SomethingNew": [1, 2, 3] }
        """;

    [Fact]
    public void Absent_fields_keep_defaults_unknown_fields_are_ignored_and_enums_read_as_names_or_numbers()
    {
        using var folder = new DataTestFolder().Write("Data/LaneData.json", LaneJson);
        Assert.Empty(DataLoader.LoadAll(folder.World));
        var lane = LaneData.Instance;
        // Neither this field nor the next is in the JSON, so these are the defaults set by the
        // type itself.
        Assert.Equal(1.4f, lane.VerticalBlockingMovementTime);
        Assert.Equal(15, lane.NormalConvenorBeltSpeedPerSecondForAnimation);
        // The second lane was written with the numbers 2 and 2, which read as Yellow and Center.
        Assert.Equal(BoxProduct.Yellow, lane.LaneInfos![1].matchProduct);
        Assert.Equal(LanePosition.Center, lane.LaneInfos[1].lanePosition);
    }

    /// <summary>
    /// A name in the wrong case counts as an unknown field and is ignored without a report. A
    /// misspelt field therefore leaves its default in place silently.
    /// </summary>
    [Fact]
    public void Field_names_are_letter_for_letter()
    {
        using var folder = new DataTestFolder().Write("Data/GameData.json", "{ \"fevertime\": 6, \"touchSensitive\": 99 }");
        Assert.Empty(DataLoader.LoadAll(folder.World));
        Assert.Equal(0, GameData.Instance.FeverTime);
        Assert.Equal(30, GameData.Instance.TouchSensitive);
    }

    /// <summary>
    /// Row 2 gives its method and type as 0 and 0, row 3 as Correct and Color. They are the same
    /// pair, so the duplicate is found by value and reported at the later row.
    /// </summary>
    private const string Scores = """{ "scoreDatas": { "scores": [ { "method": "Any", "scoreProductType": "Cat" }, { "method": "Correct", "scoreProductType": "RushIn" }, { "method": 0, "scoreProductType": 0, "score": 10 }, { "method": "Correct", "scoreProductType": "Color", "score": 12 } ], "quicks": [ { "quickType": "ScorePerBox", "boxCount": 1 }, { "quickType": "FeverPerBox", "boxCount": 1 } ] } }""";

    /// <summary>
    /// Lacks both the (Any, Cat) row and the FeverPerBox rows. Two cases below share it, and each
    /// looks for its own report.
    /// </summary>
    private const string ScoresWithoutCatOrFever = """{ "scoreDatas": { "scores": [ { "method": "Correct", "scoreProductType": "RushIn" } ], "quicks": [ { "quickType": "ScorePerBox", "boxCount": 1 } ] } }""";

    /// <summary>
    /// Lacks only id 22 among the required skins. Skin 5 is free to draw, so the draw list is not
    /// empty as well.
    /// </summary>
    private const string SkinsWithout22 = """{ "_skinMetaDatas": [ { "skinId": 0, "skinDataReference": "Skins/A", "isDefault": true }, { "skinId": 21, "skinDataReference": "Skins/B" }, { "skinId": 23 }, { "skinId": 5, "skinDataReference": "Skins/C" } ] }""";

    /// <summary>
    /// Has the ids that the check asks for, but leaves nothing to draw: 0 and 23 are never drawn,
    /// and 21 and 22 are locked.
    /// </summary>
    private const string SkinsNoneDrawable = """{ "_skinMetaDatas": [ { "skinId": 0, "skinDataReference": "Skins/A" }, { "skinId": 21, "skinDataReference": "Skins/B", "isLocked": true }, { "skinId": 22, "skinDataReference": "Skins/C", "isLocked": true }, { "skinId": 23 } ] }""";

    /// <summary>
    /// Each case gives a file, its text, and the field and message to expect. In the mission case,
    /// 1 and 2 share a group and count once, so with 3, 4 and 5 only four can be drawn.
    /// </summary>
    [Theory]
    [InlineData("Data/ScoreDataGroup.json", Scores, "$.scoreDatas.scores[3]", "duplicate row (Correct, Color)")]
    [InlineData("Data/ScoreDataGroup.json", ScoresWithoutCatOrFever, "$.scoreDatas.scores", "missing required row (Any, Cat)")]
    [InlineData("Data/ScoreDataGroup.json", ScoresWithoutCatOrFever, "$.scoreDatas.quicks", "missing required FeverPerBox rows")]
    [InlineData("Data/ItemDataGroup.json", """{ "_itemDatas": [ { "itemType": "Heal" }, { "itemType": "Fever" }, { "itemType": "Heal" } ] }""", "$._itemDatas[2]", "duplicate row for item Heal")]
    [InlineData("Data/MissionDataGroup.json", """{ "missionDatas": [ { "id": 1, "group": 1 }, { "id": 2, "group": 1 }, { "id": 3 }, { "id": 4 }, { "id": 5, "group": 2 } ] }""", "$.missionDatas", "only 4 missions stay drawable")]
    [InlineData("Data/SkinMetaDataGroup.json", SkinsWithout22, "$._skinMetaDatas", "missing required skin id 22")]
    [InlineData("Data/SkinMetaDataGroup.json", SkinsNoneDrawable, "$._skinMetaDatas", "empty draw list")]
    [InlineData("Data/CatDataGroup.json", """{ "_catDatas": [ { "id": 3 } ] }""", "$._catDatas", "missing required cat id 0")]
    [InlineData("Data/CatDataGroup.json", """{ "_catDatas": [ { "id": 0, "isDefault": true } ] }""", "$._catDatas", "empty draw list")]
    [InlineData("Data/CartridgeDataGroup.json", """{ "_cartridges": [] }""", "$._cartridges", "empty draw list")]
    [InlineData("Data/DailyRandomCoinDataGroup.json", """{ "_dailyRanomCoinDatas": [] }""", "$._dailyRanomCoinDatas", "empty list")]
    [InlineData("Data/PopupImageData.json", """{ "IconError": "../../secrets" }""", "$.IconError", "leaves the resource folder")]
    [InlineData("Data/PoolingDataGroup.json", """{ "_templates": [ { "name": "Box", "template": "Pool/Box" }, null ] }""", "$._templates[1]", "empty entry")]
    [InlineData("Data/FloatingButtonData.json", """{ "playButtonStates": null }""", "playButtonStates", "does not parse")]
    [InlineData("Data/Gamedata.json", "{}", "", "not a record file")]
    [InlineData("Data/LaneData.json", """{ "LaneInfos": [ { "lanePosition": "Left", "matchProduct": 99 } ] }""", "$.LaneInfos[0].matchProduct", "99 is not a BoxProduct")]
    public void A_broken_rule_is_reported_once_with_file_and_field(string file, string json, string field, string message)
    {
        using var folder = new DataTestFolder().Write(file, json);
        var reports = DataLoader.LoadAll(folder.World);
        // Field and message are matched by part of their text. Other reports about the same file
        // are allowed, but the expected one must appear exactly once, so a rule checked twice
        // fails here.
        var hits = reports.Where(r => r.File == file && r.Field.Contains(field, StringComparison.Ordinal) && r.Message.Contains(message, StringComparison.Ordinal)).ToList();
        Assert.True(hits.Count == 1, $"expected one report of \"{message}\" at {field}, got:\n{string.Join("\n", reports)}");
    }

    /// <summary>
    /// The cat table parses but lacks the required id 0, so it is reported and still usable. The
    /// shop file has a number where productId needs text, so it does not parse and the shop stays
    /// empty.
    /// </summary>
    [Fact]
    public void A_record_with_a_check_failure_is_still_registered_but_an_unparsed_one_is_not()
    {
        using var folder = new DataTestFolder()
            .Write("Data/CatDataGroup.json", """{ "_catDatas": [ { "id": 3 } ] }""")
            .Write("Data/ShopDataGroup.json", """{ "_shopProductDatas": [ { "productId": 5 } ] }""");
        var reports = DataLoader.LoadAll(folder.World);
        Assert.Contains(reports, r => r.File == "Data/ShopDataGroup.json" && r.Field.Contains("productId"));
        Assert.Equal(3, CatDataGroup.Instance.GetCatData(3)!.id);
        Assert.Empty(ShopDataGroup.Instance.ShopProductDatas);
    }

    [Fact]
    public void Loading_again_replaces_the_records_instead_of_doubling_them()
    {
        using var folder = new DataTestFolder().Write("Data/LaneData.json", LaneJson);
        DataLoader.LoadAll(folder.World);
        DataLoader.LoadAll(folder.World);
        // Looks at the registered records directly, because Instance alone would not reveal a
        // second one.
        Assert.Single(DataRecords.Of(typeof(LaneData)));
        Assert.Equal(22, LaneData.Instance.VerticalDistance);
    }

    /// <summary>
    /// Without a folder there is one report for the whole load, not one for each missing file, and
    /// the types answer with their defaults.
    /// </summary>
    [Fact]
    public void A_world_without_a_resource_folder_is_reported_and_plays_on_defaults()
    {
        StaticStores.ResetAll();
        var world = new World();
        var report = Assert.Single(DataLoader.LoadAll(world));
        Assert.Contains("no resource folder", report.Message);
        Assert.Equal(100, AnimationParamData.Instance.DefaultBeltSpeed);
        Assert.Null(ResolutionDataGroup.Instance.nowData);
        StaticStores.ResetAll();
    }

    /// <summary>
    /// A skin with faults is still returned, and each fault gets a report of its own: laneLeft is
    /// absent, Yellow has no animator, and Portal at index 1 is not accepted. The sprite is given,
    /// so it must not be reported.
    /// </summary>
    [Fact]
    public void A_skin_record_is_checked_for_its_sprites_and_boxes()
    {
        using var folder = new DataTestFolder().Write("Skins/Broken.json", """{ "id": 3, "sprite": "Broken/sprite", "boxAnimator": [ { "boxProduct": "Red", "animator": "Broken/Box_Red" }, { "boxProduct": "Portal", "animator": "x" } ] }""");
        var reports = new List<DataLoadReport>();
        var skin = DataLoader.LoadSkinData(folder.World.Assets.Files!, "Skins/Broken", reports, folder.Log);
        Assert.Equal(3, skin!.id);
        Assert.Contains(reports, r => r.Field == "$.laneLeft" && r.Message == "missing sprite name");
        Assert.Contains(reports, r => r.Field == "$.boxAnimator" && r.Message.Contains("Yellow"));
        Assert.Contains(reports, r => r.Field == "$.boxAnimator[1]" && r.Message.Contains("Portal"));
        Assert.DoesNotContain(reports, r => r.Field == "$.sprite");
        // An address that climbs out of the folder gives null, as does one whose file is missing.
        // The caller must be ready for both.
        Assert.Null(DataLoader.LoadSkinData(folder.World.Assets.Files!, "../Skins/Broken", reports));
        Assert.Null(DataLoader.LoadSkinData(folder.World.Assets.Files!, "Skins/Missing", reports));
        // The report names the file with its extension, although the address was given without
        // one.
        Assert.Contains(reports, r => r.File == "Skins/Missing.json" && r.Message.Contains("cannot be read"));
    }
}
