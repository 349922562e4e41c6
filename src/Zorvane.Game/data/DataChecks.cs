/*
 * Examines one already parsed record and appends what is wrong to the caller's report list; it
 * corrects nothing, and the loader still registers or returns a record that has findings. Check is
 * the entry point: it first runs Walk, a reflection pass over the fields of whatever record it
 * gets, then switches on the record's type to the rules for that type. The helpers hold no state
 * of their own and share only the report list, which Add keeps free of repeats. Paths start at "$"
 * for the record and grow with field names and list indexes, so a report points at the place in
 * the JSON.
 */
using System.Collections;
using System.Reflection;
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Scoring;
using System.Diagnostics.CodeAnalysis;

namespace QTX_Data;

/// <summary>
/// The load-time checks of authored records. Each problem is reported once, with the file and the field, so that
/// shipped data never carries a row that a lookup would refuse during play.
/// </summary>
public static class DataChecks
{
    /// <summary>Skins that must exist: the starter, the cat and cartridge rewards and the random-skin entry.</summary>
    public static readonly int[] RequiredSkinIds = [0, CatDataGroup.CAT_SKIN_ID, CartridgeDataGroup.CARTRIDGE_SKIN_ID, SkinMetaDataGroup.RANDOM_SKIN_ID];

    /// <summary>
    /// The cat catalogue must hold this id; CheckCats reports its absence even when other cats are
    /// present.
    /// </summary>
    public const int RequiredCatId = 0;

    /// <summary>
    /// Appends a problem unless an equal one is already listed. The loader's own reports come
    /// through here as well, with an empty field when the problem concerns the whole file.
    /// </summary>
    public static void Add(List<DataLoadReport> reports, string file, string field, string message)
    {
        // DataLoadReport is a record, so Contains compares file, field and message by value. Two
        // different messages on the same field are therefore both kept, which the checks below
        // rely on when they report several gaps under one list.
        var report = new DataLoadReport(file, field, message);
        if (!reports.Contains(report)) reports.Add(report);
    }

    /// <summary>Runs the checks that apply to <paramref name="record"/>, loaded from <paramref name="file"/>.</summary>
    public static void Check(string file, object record, ResourceFiles? files, List<DataLoadReport> reports)
    {
        // The generic pass comes first, so its reports precede those of the type's own rules in
        // the list and in the log.
        Walk(file, "$", record, files, reports, 0);
        // There is no default case: a record type not named here gets the generic walk and nothing
        // more.
        switch (record)
        {
            case ScoreDataGroup g: CheckScores(file, g.scoreDatas, reports); break;
            case ItemDataGroup g: CheckItems(file, g, reports); break;
            case MysteryDataGroup g: CheckMystery(file, g, reports); break;
            case MissionDataGroup g: CheckMissions(file, g, reports); break;
            case SkinMetaDataGroup g: CheckSkinCatalogue(file, g, reports); break;
            case CatDataGroup g: CheckCats(file, g, reports); break;
            case CartridgeDataGroup g:
                if (g._cartridges.Count == 0) Add(reports, file, "$._cartridges", "empty draw list: the gacha draws a cartridge from it");
                break;
            case DailyRandomCoinDataGroup g: CheckDailyCoins(file, g, reports); break;
            case RewardDataGroup g:
                // Equal bounds pass, since a range such as 5 to 5 still names one amount; only an
                // inverted one such as 6 to 5 is reported.
                for (var i = 0; i < g._rewardDatas.Count; i++)
                    if (g._rewardDatas[i].min > g._rewardDatas[i].max) Add(reports, file, $"$._rewardDatas[{i}]", "min is above max");
                break;
            case LaneData l: CheckLanes(file, l, reports); break;
            case ResolutionDataGroup r:
                if (r._datas.Count == 0) Add(reports, file, "$._datas", "no layout: the start-up choice needs one");
                for (var i = 0; i < r._datas.Count; i++)
                    if (r._datas[i].width <= 0 || r._datas[i].height <= 0 || r._datas[i].orthographicSize <= 0)
                        Add(reports, file, $"$._datas[{i}]", "width, height and orthographicSize must be above 0");
                break;
            case SkinData s: CheckSkin(file, s, reports); break;
            case QuickActionEffectDataGroup q: CheckQuickActionEffects(file, q, reports); break;
            case LevelDataGroup g: CheckLevels(file, g, reports); break;
        }
    }

    /// <summary>
    /// A score row is identified by method and product type together, a quick row by quick type and
    /// box count. Beyond uniqueness, two score rows and two kinds of quick row must be present.
    /// </summary>
    private static void CheckScores(string file, ScoreDatas d, List<DataLoadReport> reports)
    {
        // A missing list counts as empty, so the required-row checks further down still run and
        // report.
        var rows = d.scores ?? [];
        // Compares each row only with those before it and stops at the first match, so the report
        // sits on the later copy and names the earliest. Copies at 0, 2 and 5 give two reports, at
        // [2] and [5], both saying "first at [0]".
        for (var i = 0; i < rows.Count; i++)
            for (var j = 0; j < i; j++)
                if (rows[j].method == rows[i].method && rows[j].scoreProductType == rows[i].scoreProductType)
                {
                    Add(reports, file, $"$.scoreDatas.scores[{i}]", $"duplicate row ({rows[i].method}, {rows[i].scoreProductType}), first at [{j}]");
                    break;
                }
        if (!HasRow(rows, BoxScoreMethod.Any, ScoreProductType.Cat)) Add(reports, file, "$.scoreDatas.scores", "missing required row (Any, Cat)");
        if (!HasRow(rows, BoxScoreMethod.Correct, ScoreProductType.RushIn)) Add(reports, file, "$.scoreDatas.scores", "missing required row (Correct, RushIn)");
        var quicks = d.quicks ?? [];
        for (var i = 0; i < quicks.Count; i++)
            for (var j = 0; j < i; j++)
                if (quicks[j].quickType == quicks[i].quickType && quicks[j].boxCount == quicks[i].boxCount)
                {
                    Add(reports, file, $"$.scoreDatas.quicks[{i}]", $"duplicate row ({quicks[i].quickType}, {quicks[i].boxCount}), first at [{j}]");
                    break;
                }
        // A null from GetMaxQuick is taken to mean that the table has no row of that quick type.
        if (d.GetMaxQuick(QuickType.ScorePerBox) == null) Add(reports, file, "$.scoreDatas.quicks", "missing required ScorePerBox rows");
        if (d.GetMaxQuick(QuickType.FeverPerBox) == null) Add(reports, file, "$.scoreDatas.quicks", "missing required FeverPerBox rows");
    }

    /// <summary>
    /// Needs both the method and the product type to match exactly: a row for Any does not stand in
    /// for Correct, or the other way round.
    /// </summary>
    private static bool HasRow(List<ScoreData> rows, BoxScoreMethod m, ScoreProductType t)
    {
        foreach (var r in rows)
            if (r.method == m && r.scoreProductType == t) return true;
        return false;
    }

    /// <summary>
    /// Item rows are keyed by item type alone. The scan is the one used for scores: a copy is
    /// reported where it stands, with the index of the earliest row of that type.
    /// </summary>
    private static void CheckItems(string file, ItemDataGroup g, List<DataLoadReport> reports)
    {
        var items = g._itemDatas;
        for (var i = 0; i < items.Count; i++)
            for (var j = 0; j < i; j++)
                if (items[j].itemType == items[i].itemType)
                {
                    Add(reports, file, $"$._itemDatas[{i}]", $"duplicate row for item {items[i].itemType}, first at [{j}]");
                    break;
                }
    }

    /// <summary>
    /// Checks three things: that ranges are not inverted, that a mystery type has one row, and that
    /// the types which draw an amount have a row at all. A row that is both inverted and a
    /// duplicate gets two reports, because the messages differ.
    /// </summary>
    private static void CheckMystery(string file, MysteryDataGroup g, List<DataLoadReport> reports)
    {
        var rows = g._mysteryData;
        for (var i = 0; i < rows.Count; i++)
        {
            if (rows[i].min > rows[i].max) Add(reports, file, $"$._mysteryData[{i}]", "min is above max");
            for (var j = 0; j < i; j++)
                if (rows[j].mysteryType == rows[i].mysteryType)
                {
                    Add(reports, file, $"$._mysteryData[{i}]", $"duplicate row for {rows[i].mysteryType}, first at [{j}]");
                    break;
                }
        }
        // The mystery box pays these rewards from their ranges; without a row the reward pays nothing.
        foreach (var type in RequiredMysteryTypes)
        {
            var found = false;
            foreach (var row in rows) found |= row.mysteryType == type;
            if (!found) Add(reports, file, "$._mysteryData", $"missing required row for {type}");
        }
    }

    /// <summary>The mystery rewards that draw an amount from the table (the quick reward draws none).</summary>
    public static readonly MysteryType[] RequiredMysteryTypes = [MysteryType.Score, MysteryType.Coin, MysteryType.Fever, MysteryType.AllColor, MysteryType.Heal];

    /// <summary>
    /// Missions must have unique ids and leave enough choice for one day. The second rule uses the
    /// group's own DrawableCount rather than the list length, as the group removals can leave fewer
    /// missions than there are rows.
    /// </summary>
    private static void CheckMissions(string file, MissionDataGroup g, List<DataLoadReport> reports)
    {
        var drawable = g.DrawableCount();
        if (drawable < MissionDataGroup.DailyMissionCount)
            Add(reports, file, "$.missionDatas", $"only {drawable} missions stay drawable after the group removals; a day needs {MissionDataGroup.DailyMissionCount}");
        var rows = g.missionDatas;
        for (var i = 0; i < rows.Count; i++)
            for (var j = 0; j < i; j++)
                if (rows[j].id == rows[i].id)
                {
                    Add(reports, file, $"$.missionDatas[{i}]", $"duplicate mission id {rows[i].id}, first at [{j}]");
                    break;
                }
    }

    /// <summary>
    /// The catalogue must contain the fixed ids in RequiredSkinIds, at least one skin that
    /// IsDrawable accepts, and an address for every skin except the random entry.
    /// </summary>
    private static void CheckSkinCatalogue(string file, SkinMetaDataGroup g, List<DataLoadReport> reports)
    {
        foreach (var id in RequiredSkinIds)
            if (g.GetSkinData(id) == null) Add(reports, file, "$._skinMetaDatas", $"missing required skin id {id}");
        var drawable = false;
        foreach (var s in g._skinMetaDatas) drawable |= SkinMetaDataGroup.IsDrawable(s);
        if (!drawable) Add(reports, file, "$._skinMetaDatas", "empty draw list: no skin the gacha may draw");
        for (var i = 0; i < g._skinMetaDatas.Count; i++)
        {
            var s = g._skinMetaDatas[i];
            // The random-skin entry is exempt from needing a record address. An empty address has
            // to be caught here, because the generic name check passes over empty names.
            if (s.skinId != SkinMetaDataGroup.RANDOM_SKIN_ID && string.IsNullOrEmpty(s.skinDataReference))
                Add(reports, file, $"$._skinMetaDatas[{i}].skinDataReference", $"skin {s.skinId} has no skin record address");
        }
    }

    /// <summary>
    /// Needs the required cat and at least one cat with isDefault off, which is what the draw list
    /// is made of; a catalogue holding only starters fails the second rule.
    /// </summary>
    private static void CheckCats(string file, CatDataGroup g, List<DataLoadReport> reports)
    {
        if (g.GetCatData(RequiredCatId) == null) Add(reports, file, "$._catDatas", $"missing required cat id {RequiredCatId}");
        var drawable = false;
        foreach (var c in g._catDatas) drawable |= !c.isDefault;
        if (!drawable) Add(reports, file, "$._catDatas", "empty draw list: no cat that is not a starter");
    }

    private static void CheckDailyCoins(string file, DailyRandomCoinDataGroup g, List<DataLoadReport> reports)
    {
        // Stops here on an empty list: Min and Max would both read 0, and the range test below
        // would add a second, misleading report about an element [0] that does not exist.
        if (g._dailyRanomCoinDatas.Count == 0)
        {
            Add(reports, file, "$._dailyRanomCoinDatas", "empty list: the first element is the day's budget");
            return;
        }
        // DrawSceneCoins excludes the upper bound, so equal bounds are wrong here, unlike in the
        // reward and mystery ranges. With min 5 and max 6 the draw can only give 5; with min 5 and
        // max 5 there is no value to draw.
        if (g.Max <= g.Min) Add(reports, file, "$._dailyRanomCoinDatas[0]", "max must be above min (max is excluded from the draw)");
    }

    /// <summary>
    /// Each of the three lanes needs its own colour entry. A null LaneInfos is read as empty and
    /// gives three reports, which all survive in Add because the lane name is part of the message.
    /// </summary>
    private static void CheckLanes(string file, LaneData l, List<DataLoadReport> reports)
    {
        foreach (var lane in (ReadOnlySpan<LanePosition>)[LanePosition.Left, LanePosition.Center, LanePosition.Right])
        {
            var found = false;
            foreach (var info in l.LaneInfos ?? []) found |= info.lanePosition == lane;
            if (!found) Add(reports, file, "$.LaneInfos", $"no colour for the {lane} lane");
        }
        if (l.VerticalDistance <= 0) Add(reports, file, "$.VerticalDistance", "the row height must be above 0");
        if (l.HorizontalDistance <= 0) Add(reports, file, "$.HorizontalDistance", "the lane spacing must be above 0");
        // For a floating-point value the negated comparison also reports NaN, which a plain "<= 0"
        // test would let through.
        if (!(l.NormalConvenorBeltSpeedPerSecondForAnimation > 0))
            Add(reports, file, "$.NormalConvenorBeltSpeedPerSecondForAnimation", "the animation reference speed must be above 0; box animations run at normal speed");
    }

    private static void CheckQuickActionEffects(string file, QuickActionEffectDataGroup q, List<DataLoadReport> reports)
    {
        if (q.quickActionEffectDatas.Count == 0)
            Add(reports, file, "$.quickActionEffectDatas", "no preset: quick actions pack without freeze, flash or shake");
        // A null preset entry yields a null shake name, which CheckShake accepts, so it adds no
        // report about shakes.
        for (var i = 0; i < q.quickActionEffectDatas.Count; i++) CheckShake(file, $"$.quickActionEffectDatas[{i}].shakePreset", q.quickActionEffectDatas[i]?.shakePreset, reports);
        CheckShake(file, "$.mysteryQuickActionData.shakePreset", q.mysteryQuickActionData?.shakePreset, reports);
    }

    /// <summary>
    /// A null name means that no shake was asked for and passes. Any other name, an empty one
    /// included, must be known to CameraShakePresets.
    /// </summary>
    private static void CheckShake(string file, string field, string? name, List<DataLoadReport> reports)
    {
        if (name != null && !Zorvane.Effects.CameraShakePresets.Has(name))
            Add(reports, file, field, $"no camera shake named \"{name}\"; the quick action shakes with the component's own values");
    }

    /// <summary>Title levels may hold at most two rows of cells.</summary>
    public const int MaxTitleNodes = 6;

    /// <summary>
    /// Applies the rules for single levels to every entry, then two rules that concern only the end
    /// of the list. Paths use the list index while messages quote the level's own number, as the
    /// two need not agree.
    /// </summary>
    private static void CheckLevels(string file, LevelDataGroup g, List<DataLoadReport> reports)
    {
        var levels = g.levels;
        // Must return before the end-of-list rules, since levels[^1] throws on an empty list.
        if (levels.Count == 0)
        {
            Add(reports, file, "$.levels", "empty list: a run needs at least one level");
            return;
        }
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var at = $"$.levels[{i}]";
            var nodes = level.patternBucketDatas ?? [];
            // Cells are laid out three to a row, so 7 cells are two rows and one left over and are
            // reported. A level with no cells passes, because 0 divides evenly.
            if (nodes.Count % 3 != 0)
                Add(reports, file, at + ".patternBucketDatas", $"level {level.level}: {nodes.Count} cells is not a whole number of three-cell rows");
            // Independent of the row test above: 9 cells make three whole rows and pass there, but
            // exceed the two rows a title level may have.
            if (level.patternType == PatternType.LevelTitle && nodes.Count > MaxTitleNodes)
                Add(reports, file, at + ".patternBucketDatas", $"title level {level.level}: {nodes.Count} cells; a title lasts two rows ({MaxTitleNodes} cells)");
            CheckRecipe(file, at + ".randomPatternInfo", level.randomPatternInfo, reports);
            CheckPortals(file, at + ".patternBucketDatas", level, reports);
            var presets = level.thrownPresetDatas ?? [];
            // Problem returns a description when a throw is unusable and null when it is fine;
            // null entries are skipped by the same pattern.
            for (var j = 0; j < presets.Count; j++)
                if (presets[j]?.Problem() is { } problem) Add(reports, file, $"{at}.thrownPresetDatas[{j}]", $"level {level.level}: {problem}; the throw is left out");
        }
        var last = levels[^1];
        var lastAt = $"$.levels[{levels.Count - 1}]";
        if (last.isTutorial && last.tutorialRemoveOption)
            Add(reports, file, lastAt, $"the last level ({last.level}) is a tutorial level that is passed over once done: the list must end on a level that can always be played");
        // An interpolated level needs an anchor at or after it, which the last level never has.
        if (last.patternType == PatternType.RandomInterpolation)
            Add(reports, file, lastAt, $"the last level ({last.level}) is interpolated with no anchor after it: it can never be played");
    }

    /// <summary>
    /// Reports negative counts in a level's random recipe, one report per field. Zero is a normal
    /// value, and a level without a recipe passes.
    /// </summary>
    private static void CheckRecipe(string file, string at, RandomPatternData? r, List<DataLoadReport> reports)
    {
        if (r == null) return;
        (string Field, int Value)[] counts =
        [
            (nameof(r.BoxesInRow_0), r.BoxesInRow_0), (nameof(r.BoxesInRow_1), r.BoxesInRow_1), (nameof(r.BoxesInRow_2), r.BoxesInRow_2),
            (nameof(r.BoxesInRow_3), r.BoxesInRow_3), (nameof(r.EmptyBox), r.EmptyBox), (nameof(r.CatBox), r.CatBox),
            (nameof(r.Sign), r.Sign), (nameof(r.MysteryBox), r.MysteryBox), (nameof(r.GhostBox), r.GhostBox),
            (nameof(r.DangerBox), r.DangerBox), (nameof(r.RushBox), r.RushBox),
        ];
        // The names come from nameof, and the JSON uses field names letter for letter, so the
        // reported path matches the key in the file.
        foreach (var (field, value) in counts)
            if (value < 0) Add(reports, file, at + "." + field, $"negative count {value}; it is read as 0");
    }

    /// <summary>
    /// A portal link id must be on exactly two portal cells of the same level. Ids are not compared
    /// across levels, and a link id on a cell that is not a portal is ignored.
    /// </summary>
    private static void CheckPortals(string file, string at, LevelData level, List<DataLoadReport> reports)
    {
        var nodes = level.patternBucketDatas ?? [];
        for (var i = 0; i < nodes.Count; i++)
        {
            if (nodes[i].boxProduct != BoxProduct.Portal) continue;
            var id = nodes[i].portalLinkId;
            var same = 0;
            var first = i;
            for (var j = 0; j < nodes.Count; j++)
            {
                if (nodes[j].boxProduct != BoxProduct.Portal || nodes[j].portalLinkId != id) continue;
                same++;
                first = Math.Min(first, j);
            }
            // Reports a bad link once, at its lowest cell. With one id on cells 1, 5 and 8, same
            // is 3 and first is 1 for all three, so only cell 1 reports. A lone portal has same 1
            // and reports at its own index.
            if (same != 2 && first == i)
                Add(reports, file, $"{at}[{i}].portalLinkId", $"level {level.level}: portal link id {id} is on {same} portal cells; a link pairs two");
        }
    }

    /// <summary>
    /// Checks that a skin names its sprites, has an animator for the five box kinds listed here,
    /// covers the operator types, and holds no animator for a box that skins do not draw.
    /// </summary>
    private static void CheckSkin(string file, SkinData s, List<DataLoadReport> reports)
    {
        foreach (var (field, name) in SkinRecipeBook.SpriteFields(s))
            if (string.IsNullOrEmpty(name)) Add(reports, file, "$." + field, "missing sprite name");
        foreach (var p in (ReadOnlySpan<BoxProduct>)[BoxProduct.Empty, BoxProduct.Red, BoxProduct.Yellow, BoxProduct.Blue, BoxProduct.All])
            if (s.GetAnimator(p) == null) Add(reports, file, "$.boxAnimator", $"no box animator for {p}");
        // Collects the missing operator types into a single report, so a skin without any operator
        // controllers gives one line instead of one per type.
        var missing = new List<string>();
        foreach (var type in Enum.GetValues<OperatorType>())
            if (OperatorAnimatorControllers.NameFor(s, type) == null) missing.Add(type.ToString());
        if (missing.Count > 0) Add(reports, file, "$.Operators", $"no operator controller names {string.Join(", ", missing)}; that character is drawn as a plain worker");
        for (var i = 0; i < s.boxAnimator.Count; i++)
            if (!SkinRecipeBook.CanDrawBox(s.boxAnimator[i].boxProduct))
                Add(reports, file, $"$.boxAnimator[{i}]", $"{s.boxAnimator[i].boxProduct} is not a box a skin draws");
    }

    /// <summary>Empty entries in lists and asset names that would leave the resource folder, anywhere in the record.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Only records of the game's own assembly are walked, which a published build keeps whole.")]
    private static void Walk(string file, string path, object node, ResourceFiles? files, List<DataLoadReport> reports, int depth)
    {
        // The record itself is depth 0 and each nested record adds one, so depths 0 to 16 are
        // examined and anything deeper is left unread. The limit also ends the recursion if
        // records ever refer back to each other.
        if (depth > 16) return;
        // Non-public fields are included because several groups keep their lists in internal
        // fields, such as _dailyRanomCoinDatas. GetFields does not return private fields declared
        // on a base class.
        foreach (var field in node.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
        {
            // A field marked JsonIgnore is not read from the file, so a report on it would point
            // at a path the author cannot edit.
            if (field.IsDefined(typeof(System.Text.Json.Serialization.JsonIgnoreAttribute))) continue;
            var value = field.GetValue(node);
            var here = path + "." + field.Name;
            if (value == null) continue;
            var isRef = field.IsDefined(typeof(AssetReferenceAttribute));
            if (value is Enum e)
            {
                // The serializer accepts enums by number and does not check that the number is a
                // member, so an enum with members 0 to 3 can load as 9. Such a value is caught
                // here. IsDefined also rejects a combination of flags that has no name of its own.
                if (!Enum.IsDefined(e.GetType(), e)) Add(reports, file, here, $"{Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)} is not a {e.GetType().Name}");
                continue;
            }
            if (value is string text)
            {
                // Only strings marked with AssetReference are treated as asset names; other text
                // may contain anything.
                if (isRef) CheckName(file, here, text, files, reports);
                continue;
            }
            // Arrays and List<T> both arrive here. The attribute sits on the list field, so isRef
            // applies to all its entries.
            if (value is IList list)
            {
                for (var i = 0; i < list.Count; i++)
                {
                    var item = list[i];
                    var at = $"{here}[{i}]";
                    if (item == null)
                    {
                        // Null is allowed in a list of asset references but reported in other
                        // lists.
                        if (!isRef) Add(reports, file, at, "empty entry");
                    }
                    else if (item is string s) { if (isRef) CheckName(file, at, s, files, reports); }
                    else if (IsRecord(item.GetType())) Walk(file, at, item, files, reports, depth + 1);
                }
                continue;
            }
            if (IsRecord(value.GetType())) Walk(file, here, value, files, reports, depth + 1);
        }
    }

    /// <summary>
    /// Decides what Walk descends into: classes in QTX_Data or under "Zorvane.", except namespaces
    /// beginning with "Zorvane.Engine". A class in Zorvane.Lanes is walked, while engine classes,
    /// framework types and structs are not.
    /// </summary>
    private static bool IsRecord(Type t) => t.IsClass && t.Namespace is { } ns && (ns == "QTX_Data" || ns.StartsWith("Zorvane.", StringComparison.Ordinal)) && !ns.StartsWith("Zorvane.Engine", StringComparison.Ordinal);

    private static void CheckName(string file, string field, string name, ResourceFiles? files, List<DataLoadReport> reports)
    {
        // An empty name refers to no asset, so there is no path to judge. Where a name is
        // mandatory, the rules for that type report it, as CheckSkin does for sprites.
        if (name.Length == 0) return;
        // With a resource folder at hand, Resolve decides, and null means the name is refused.
        // Without one, only the text is judged: a rooted path or any ".." is refused, even inside
        // a name such as "a..b".
        var safe = files != null
            ? files.Resolve(name) != null
            : !Path.IsPathRooted(name) && !name.Contains("..", StringComparison.Ordinal);
        if (!safe) Add(reports, file, field, $"asset name \"{name}\" leaves the resource folder");
    }
}
