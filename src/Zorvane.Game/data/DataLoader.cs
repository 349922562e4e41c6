using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Zorvane.Engine;

namespace QTX_Data;

/// <summary>
/// Loads the authored records of the resource folder "Data": one JSON file per record, named after its record type.
/// The type comes from <see cref="RecordTypes"/>, never from the file. A file that does not parse keeps its record at
/// the code defaults; every problem is reported once, with file and field, to the caller's list and the log.
/// </summary>
public static class DataLoader
{
    public const string DataFolder = "Data";

    /// <summary>The game's record types by file name (without ".json").</summary>
    public static readonly IReadOnlyDictionary<string, Type> RecordTypes = new Dictionary<string, Type>(StringComparer.Ordinal)
    {
        [nameof(GameData)] = typeof(GameData),
        [nameof(AnimationParamData)] = typeof(AnimationParamData),
        [nameof(LaneData)] = typeof(LaneData),
        [nameof(ResolutionDataGroup)] = typeof(ResolutionDataGroup),
        [nameof(ScoreDataGroup)] = typeof(ScoreDataGroup),
        [nameof(PoolingDataGroup)] = typeof(PoolingDataGroup),
        [nameof(QuickActionEffectDataGroup)] = typeof(QuickActionEffectDataGroup),
        [nameof(FloatingButtonData)] = typeof(FloatingButtonData),
        [nameof(PopupImageData)] = typeof(PopupImageData),
        [nameof(FallbackFontDataGroup)] = typeof(FallbackFontDataGroup),
        [nameof(CartridgeDataGroup)] = typeof(CartridgeDataGroup),
        [nameof(CatDataGroup)] = typeof(CatDataGroup),
        [nameof(SkinMetaDataGroup)] = typeof(SkinMetaDataGroup),
        [nameof(ShopDataGroup)] = typeof(ShopDataGroup),
        [nameof(RewardDataGroup)] = typeof(RewardDataGroup),
        [nameof(LevelDataGroup)] = typeof(LevelDataGroup),
        [nameof(TutorialDataGroup)] = typeof(TutorialDataGroup),
        [nameof(ItemDataGroup)] = typeof(ItemDataGroup),
        [nameof(MissionDataGroup)] = typeof(MissionDataGroup),
        [nameof(MysteryDataGroup)] = typeof(MysteryDataGroup),
        [nameof(DailyRandomCoinDataGroup)] = typeof(DailyRandomCoinDataGroup),
        [nameof(AudioData)] = typeof(AudioData),
    };

    /// <summary>How a record type is read; every type of <see cref="RecordTypes"/> and <see cref="SkinData"/> has one.</summary>
    internal static JsonTypeInfo TypeInfo(Type type) =>
        DataJsonContext.Default.GetTypeInfo(type) ?? throw new NotSupportedException($"{type.Name} is not a record type of the game");

    /// <summary>Loads every record of the world's resource folder; the world's log gets every report.</summary>
    public static List<DataLoadReport> LoadAll(World world, string folder = DataFolder)
    {
        if (world.Assets.Files is not { } files)
        {
            var reports = new List<DataLoadReport>();
            DataChecks.Add(reports, folder, "", "no resource folder is set; every record keeps its defaults");
            Flush(reports, world.Log);
            DataRecords.Clear();
            return reports;
        }
        return LoadAll(files, world.Log, folder);
    }

    /// <summary>
    /// Forgets the loaded records, then loads, checks and registers every record file of <paramref name="folder"/>.
    /// A record that fails to parse is not registered, so its readers see the code defaults.
    /// </summary>
    public static List<DataLoadReport> LoadAll(ResourceFiles files, ILog log, string folder = DataFolder)
    {
        DataRecords.Clear();
        var reports = new List<DataLoadReport>();
        foreach (var path in files.List(folder, "*"))
        {
            var name = path.Substring(folder.Length + 1);
            if (!name.EndsWith(".json", StringComparison.Ordinal) || name.Contains('/')
                || !RecordTypes.TryGetValue(name[..^5], out var type))
            {
                DataChecks.Add(reports, path, "", "not a record file of the game; ignored");
                continue;
            }
            if (Parse(files, path, type, reports) is not { } record) continue;
            DataChecks.Check(path, record, files, reports);
            DataRecords.Add(record);
        }
        Flush(reports, log);
        return reports;
    }

    /// <summary>
    /// Reads every record file of <paramref name="folder"/> and one skin once and throws the records away, so that
    /// the serializer has built what it needs for each record type: its first use of a type costs far more than the
    /// reading. A host runs this on a worker as the process starts, ahead of <see cref="LoadAll(World, string)"/>;
    /// nothing is registered or reported here (the real load reports every problem).
    /// </summary>
    public static void Prewarm(ResourceFiles files, string folder = DataFolder, string skinFolder = "Skins")
    {
        var work = new List<(string Path, Type Type)>();
        foreach (var path in files.List(folder, "*.json"))
        {
            var name = path.Substring(folder.Length + 1);
            if (!name.Contains('/') && RecordTypes.TryGetValue(name[..^5], out var type)) work.Add((path, type));
        }
        if (files.List(skinFolder, "*.json") is [var skin, ..]) work.Add((skin, typeof(SkinData)));
        Parallel.ForEach(work, item =>
        {
            if (files.ReadText(item.Path) is not { } text) return;
            try { JsonSerializer.Deserialize(text, TypeInfo(item.Type)); }
            catch (Exception ex) when (ex is JsonException or NotSupportedException) { }
        });
    }

    /// <summary>Loads one skin record by its address (a path under the resource folder, without ".json"); none when it cannot be read.</summary>
    public static SkinData? LoadSkinData(ResourceFiles files, string address, List<DataLoadReport> reports, ILog? log = null)
    {
        var start = reports.Count;
        var path = address + ".json";
        SkinData? skin = null;
        if (files.Resolve(path) == null) DataChecks.Add(reports, address, "", "the skin address leaves the resource folder");
        else if (Parse(files, path, typeof(SkinData), reports) is SkinData parsed)
        {
            DataChecks.Check(path, parsed, files, reports);
            skin = parsed;
        }
        if (log != null) Flush(reports, log, start);
        return skin;
    }

    private static object? Parse(ResourceFiles files, string path, Type type, List<DataLoadReport> reports)
    {
        var text = files.ReadText(path);
        if (text == null)
        {
            DataChecks.Add(reports, path, "", "the file cannot be read");
            return null;
        }
        try
        {
            var record = JsonSerializer.Deserialize(text, TypeInfo(type));
            if (record == null) DataChecks.Add(reports, path, "", "the file holds null, not a record");
            return record;
        }
        catch (JsonException e)
        {
            var where = e.LineNumber is { } line ? $" (line {line + 1})" : "";
            DataChecks.Add(reports, path, e.Path ?? "", $"does not parse{where}: {FirstLine(e.Message)}");
            return null;
        }
        catch (NotSupportedException e)
        {
            DataChecks.Add(reports, path, "", $"does not parse: {FirstLine(e.Message)}");
            return null;
        }
    }

    private static string FirstLine(string message)
    {
        var cut = message.IndexOf('\n');
        return cut < 0 ? message : message[..cut].TrimEnd();
    }

    private static void Flush(List<DataLoadReport> reports, ILog log, int from = 0)
    {
        for (var i = from; i < reports.Count; i++) log.Warning("data: " + reports[i]);
    }
}
