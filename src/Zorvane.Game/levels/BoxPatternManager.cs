using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Progress;

namespace Zorvane.Levels;

/// <summary>
/// The level sequencer: holds the installed level list, sets up one level at a time (authored cells, a generated
/// pattern, or a recipe interpolated between two anchor levels), hands out its rows three cells at a time and moves on
/// when they run out. The last level repeats for ever; an urgent level never ends by itself.
/// </summary>
public static class BoxPatternManager
{
    public const string LaneTextPool = "LaneText";
    public const int FirstInterpolationLevel = 500001;
    public const int CoinPasses = 50;

    /// <summary>How far below the belt phase a title strip is laid, world units.</summary>
    public const float TitleDropOffset = 52f;

    public static PatternType CurrentPlayablePattern = PatternType.Fixed;

    private static int _nowLevelIndex;
    private static int _nowLine;
    private static int _totalLine = -1;
    private static float _nowConvenorBeltSpeedPerSecond;
    private static IReadOnlyList<LevelData> _levels = [];
    private static LevelData? _levelData;
    private static List<PatternNodeData> _levelNodes = [];
    private static int _interpolationLevelIndex = FirstInterpolationLevel;

    // Rows are handed out in one reused buffer; a cell without a box is this one shared placeholder.
    private static readonly PatternNodeData[] _line = new PatternNodeData[3];
    private static readonly PatternNodeData _placeholder = PatternNodeData.Free();
    private static readonly List<int> _coinOrder = [];
    private static int _passOverDepth;
    private static bool _reportedEmptyList;
    private static bool _reportedUnplayableEnd;

    static BoxPatternManager() => StaticStores.Register(static () =>
    {
        CurrentPlayablePattern = PatternType.Fixed;
        _interpolationLevelIndex = FirstInterpolationLevel;
        _levels = [];
        _reportedEmptyList = false;
        _reportedUnplayableEnd = false;
        Reset();
    });

    public static LevelData? NowLevelData => _levelData;

    /// <summary>The level whose rows are being handed out (the name the special events use).</summary>
    public static LevelData? levelData => _levelData;

    public static int NowLevelIndex => _nowLevelIndex;

    /// <summary>The same as <see cref="NowLevelIndex"/> (the name the level label uses).</summary>
    public static int nowLevelIndex => _nowLevelIndex;

    /// <summary>The next row to hand out of the current level.</summary>
    public static int NowLine => _nowLine;

    /// <summary>The current level's row count, −1 before the first.</summary>
    public static int TotalLine => _totalLine;

    /// <summary>The belt speed of the current level as the sequencer sees it.</summary>
    public static float NowConvenorBeltSpeedPerSecond => _nowConvenorBeltSpeedPerSecond;

    /// <summary>The id the next interpolated level gets.</summary>
    public static int InterpolationLevelIndex => _interpolationLevelIndex;

    public static IReadOnlyList<LevelData> Levels => _levels;

    public static void RegistEvent()
    {
        GlobalGameEvent.InstallLevels.RemoveListener(installLevels);
        GlobalGameEvent.InstallLevels.AddListener(installLevels);
    }

    public static void installLevels(IReadOnlyList<LevelData> levels) => _levels = levels;

    public static void Reset()
    {
        _nowLevelIndex = 0;
        _nowLine = 0;
        _totalLine = -1;
        _levelData = null;
        _levelNodes = [];
        _nowConvenorBeltSpeedPerSecond = 0f;
    }

    /// <summary>The next row of the current level, columns 0, 1, 2, in a buffer reused by the next call.</summary>
    public static PatternNodeData[] GetLine(bool controlBeltSpeed)
    {
        if (_levelData == null) nextLevel(controlBeltSpeed);
        if (_levelData == null)
        {
            _line[0] = _line[1] = _line[2] = _placeholder;
            return _line;
        }
        if (_levelData.patternType == PatternType.LevelTitle && _nowLine == 0) showTitle(_levelData);

        if (_nowLine * 3 < _levelNodes.Count)
        {
            for (var k = 0; k < 3; k++)
            {
                var i = _nowLine * 3 + k;
                _line[k] = i < _levelNodes.Count ? _levelNodes[i] : _placeholder;
            }
            GlobalGameEvent.onGeneratedPatternBoxLane.Send();
        }
        else
        {
            _line[0] = _line[1] = _line[2] = _placeholder;
        }
        SkipLine(controlBeltSpeed);
        return _line;
    }

    private static void showTitle(LevelData title)
    {
        if (PoolingContainer.Get(LaneTextPool)?.Pop() is { } strip)
        {
            var t = strip.Transform;
            var y = (BeltBehaviour.Instance?.GetOffsetForLastUpdate() ?? 0f) - TitleDropOffset;
            t.Position = new System.Numerics.Vector3(t.Position.X, y, 0f);
            strip.GetComponent<LaneTextBehaviour>()?.Setup(title.tag);
        }
        GlobalGameEvent.LastEnterLevel.Set(title.levelTag);
        GlobalGameEvent.LastEnterLevelTag.Set(title.tag);
    }

    /// <summary>Moves on to the next level now, as at the end of a level.</summary>
    public static void SkipLevel(bool controlBeltSpeed) => nextLevel(controlBeltSpeed);

    /// <summary>Sets the current level up again from its first row; nothing before the first level.</summary>
    public static void ReloadLevel()
    {
        if (_levelData == null || _levels.Count == 0) return;
        setupLevel(_nowLevelIndex - 1, false);
    }

    /// <summary>Jumps to the level whose title number is <paramref name="level"/>; nothing when it is first or missing.</summary>
    public static void MoveLevel(int level)
    {
        var index = -1;
        for (var i = 0; i < _levels.Count; i++)
        {
            if (_levels[i].levelTag != level) continue;
            index = i;
            break;
        }
        if (index <= 0) return;
        _nowLevelIndex = Math.Min(index, _levels.Count - 1);
        setupLevel(_nowLevelIndex, true);
        _nowLevelIndex += 1;
    }

    /// <summary>Sets up the installed level with the id of <paramref name="levelData"/> (the first level when none has it).</summary>
    public static void setupLevel(LevelData levelData, bool controlBeltSpeed)
    {
        if (_levels.Count == 0) return;
        var index = 0;
        for (var i = 0; i < _levels.Count; i++)
        {
            if (_levels[i].level != levelData.level) continue;
            index = i;
            break;
        }
        _nowLevelIndex = index;
        setupLevel(index, controlBeltSpeed);
        _nowLevelIndex += 1;
    }

    private static void SkipLine(bool controlBeltSpeed)
    {
        _nowLine += 1;
        if (_nowLine > _totalLine - 1 && _levelData?.patternType != PatternType.Urgent) nextLevel(controlBeltSpeed);
    }

    private static void nextLevel(bool controlBeltSpeed)
    {
        if (_levels.Count == 0)
        {
            reportOnce(ref _reportedEmptyList, "The level list is empty: play goes on with empty rows.");
            return;
        }
        rememberPlayable();
        _nowLevelIndex = Math.Min(_nowLevelIndex, _levels.Count - 1);
        setupLevel(_nowLevelIndex, controlBeltSpeed);
        _nowLevelIndex += 1;
    }

    private static void rememberPlayable()
    {
        if (_levelData != null && _levelData.patternType != PatternType.LevelTitle) CurrentPlayablePattern = _levelData.patternType;
    }

    // Passes over a level that cannot be played. A list whose last level cannot be played would pass over onto
    // itself without end: after a whole cycle the nearest earlier playable level is set up instead.
    private static void SkipIndexLevel(bool controlBeltSpeed)
    {
        rememberPlayable();
        _nowLevelIndex = Math.Min(_nowLevelIndex + 1, _levels.Count - 1);
        if (_passOverDepth >= _levels.Count)
        {
            if (!_reportedUnplayableEnd)
                reportOnce(ref _reportedUnplayableEnd, $"The last level ({_levels[^1].level}) can never be played: an earlier playable level stands in for it.");
            for (var i = _levels.Count - 1; i >= 0; i--)
            {
                if (!canBePlayed(i)) continue;
                setupLevel(i, controlBeltSpeed);
                return;
            }
            _levelData = null;
            _levelNodes = [];
            _totalLine = 0;
            _nowLine = 0;
            return;
        }
        _passOverDepth++;
        try { setupLevel(_nowLevelIndex, controlBeltSpeed); }
        finally { _passOverDepth--; }
    }

    private static bool canBePlayed(int index)
    {
        var level = _levels[index];
        if (isDoneTutorial(level)) return false;
        if (level.patternType != PatternType.RandomInterpolation) return true;
        return index > 0 && FindIndexPrevStandard(index, _levels) >= 0 && FindIndexNextStandard(index, _levels) >= 0;
    }

    private static bool isDoneTutorial(LevelData level) =>
        level.isTutorial && PlayerStorage.HasTutorial(level.tutorialId) && level.tutorialRemoveOption;

    private static void setupLevel(int levelIndex, bool controlBeltSpeed)
    {
        var prevSpeed = _nowConvenorBeltSpeedPerSecond;
        levelIndex = Math.Min(levelIndex, _levels.Count - 1);
        var level = _levels[levelIndex];
        _levelData = level;
        if (isDoneTutorial(level))
        {
            SkipIndexLevel(controlBeltSpeed);
            return;
        }
        _nowLine = 0;
        var speed = level.beltSpeed;
        switch (level.patternType)
        {
            case PatternType.Random:
            case PatternType.RandomStandard:
            case PatternType.Fixed:
                _levelNodes = level.patternType == PatternType.Fixed
                    ? level.patternBucketDatas
                    : RandomPatternGenerator.Generate(level.randomPatternInfo);
                _totalLine = level.GetTotalLine();
                if (level.applyInterpolation)
                    speed = InterpolationBeltSpeed(levelIndex, _levels, level) ? level.beltSpeed : prevSpeed;
                break;
            case PatternType.LevelTitle:
                _levelNodes = level.patternBucketDatas;
                _totalLine = 2;
                speed = _levels[Math.Min(levelIndex + 1, _levels.Count - 1)].beltSpeed;
                level.beltSpeed = speed;
                break;
            case PatternType.RandomInterpolation:
                if (!RandomPatternInterpolation(levelIndex, _levels, out var record))
                {
                    SkipIndexLevel(controlBeltSpeed);
                    return;
                }
                _levelData = record;
                _levelNodes = RandomPatternGenerator.Generate(record.randomPatternInfo);
                _totalLine = record.GetTotalLine();
                speed = record.beltSpeed;
                break;
            case PatternType.Urgent:
                _levelNodes = level.patternBucketDatas;
                _totalLine = level.GetTotalLine();
                speed = prevSpeed;
                break;
            default:
                _levelNodes = level.patternBucketDatas;
                _totalLine = level.GetTotalLine();
                break;
        }
        _nowConvenorBeltSpeedPerSecond = speed;
        var current = _levelData;
        if (controlBeltSpeed && current.patternType is not (PatternType.Urgent or PatternType.LevelTitle))
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = speed;
        generateCoin(_levelNodes, current.coinCount);
        GlobalGameEvent.onGeneratedNewLevel.Send(current);
    }

    /// <summary>The first anchor (<see cref="PatternType.RandomStandard"/>) at or before <paramref name="index"/>, or −1.</summary>
    public static int FindIndexPrevStandard(int index, IReadOnlyList<LevelData> levels)
    {
        for (var i = Math.Min(index, levels.Count - 1); i >= 0; i--)
            if (levels[i].patternType == PatternType.RandomStandard) return i;
        return -1;
    }

    /// <summary>The first anchor at or after <paramref name="index"/>, or −1.</summary>
    public static int FindIndexNextStandard(int index, IReadOnlyList<LevelData> levels)
    {
        for (var i = Math.Max(index, 0); i < levels.Count; i++)
            if (levels[i].patternType == PatternType.RandomStandard) return i;
        return -1;
    }

    private static bool followsAnchors(LevelData level) => level.patternType == PatternType.RandomInterpolation || level.applyInterpolation;

    /// <summary>Writes into <paramref name="levelData"/> the belt speed stepped evenly between the anchors around the level.</summary>
    public static bool InterpolationBeltSpeed(int levelIndex, IReadOnlyList<LevelData> levels, LevelData levelData)
    {
        if (levelIndex <= 0 || levelIndex >= levels.Count || !followsAnchors(levels[levelIndex])) return false;
        var prev = FindIndexPrevStandard(levelIndex, levels);
        var next = FindIndexNextStandard(levelIndex, levels);
        if (prev < 0 || next < 0) return false;
        var k = getBeltspeedInterpolationTotalCount(levels, prev, levelIndex);
        var n = getBeltspeedInterpolationTotalCount(levels, prev, next - 1);
        settingBeltspeed(levelData, levels[prev], levels[next], k / (float)(n + 1));
        return true;
    }

    private static int getBeltspeedInterpolationTotalCount(IReadOnlyList<LevelData> levels, int from, int to)
    {
        var count = 0;
        for (var i = from; i <= to; i++)
            if (followsAnchors(levels[i])) count++;
        return count;
    }

    private static int getInterpolationTotalCount(IReadOnlyList<LevelData> levels, int from, int to)
    {
        var count = 0;
        for (var i = from; i <= to; i++)
            if (levels[i].patternType == PatternType.RandomInterpolation) count++;
        return count;
    }

    private static void settingBeltspeed(LevelData levelData, LevelData prev, LevelData next, float lerp) =>
        levelData.beltSpeed = Lerp(prev.beltSpeed, next.beltSpeed, lerp);

    /// <summary>A new generated level whose recipe lies between the anchors around the level at <paramref name="levelIndex"/>.</summary>
    public static bool RandomPatternInterpolation(int levelIndex, IReadOnlyList<LevelData> levels, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out LevelData? levelData)
    {
        levelData = null;
        if (levelIndex <= 0 || levelIndex >= levels.Count || levels[levelIndex].patternType != PatternType.RandomInterpolation) return false;
        var prev = FindIndexPrevStandard(levelIndex, levels);
        var next = FindIndexNextStandard(levelIndex, levels);
        if (prev < 0 || next < 0) return false;
        var k = getInterpolationTotalCount(levels, prev, levelIndex);
        var n = getInterpolationTotalCount(levels, prev, next - 1);
        var record = new LevelData { level = _interpolationLevelIndex };
        settingRandomParameter(record, levels[prev], levels[next], k / (float)(n + 1));
        InterpolationBeltSpeed(levelIndex, levels, record);
        _interpolationLevelIndex += 1;
        levelData = record;
        return true;
    }

    private static void settingRandomParameter(LevelData interpolationData, LevelData prev, LevelData next, float lerp)
    {
        interpolationData.patternType = PatternType.Random;
        interpolationData.beltSpeed = Lerp(prev.beltSpeed, next.beltSpeed, lerp);
        interpolationData.coinCount = (int)MathF.Floor(Lerp(prev.coinCount, next.coinCount, lerp));
        interpolationData.thrownPresetDatas = lerpList(prev.thrownPresetDatas, next.thrownPresetDatas, lerp);

        var a = prev.randomPatternInfo;
        var b = next.randomPatternInfo;
        float[] shares =
        [
            Lerp(a.DistanceFromMatchLane_0_Per, b.DistanceFromMatchLane_0_Per, lerp),
            Lerp(a.DistanceFromMatchLane_1_Per, b.DistanceFromMatchLane_1_Per, lerp),
            Lerp(a.DistanceFromMatchLane_2_Per, b.DistanceFromMatchLane_2_Per, lerp),
        ];
        ProbabilityCalculator.MakeCorrect(shares);
        interpolationData.randomPatternInfo = new RandomPatternData
        {
            BoxesInRow_0 = lerpRound(a.BoxesInRow_0, b.BoxesInRow_0, lerp),
            BoxesInRow_1 = lerpRound(a.BoxesInRow_1, b.BoxesInRow_1, lerp),
            BoxesInRow_2 = lerpRound(a.BoxesInRow_2, b.BoxesInRow_2, lerp),
            BoxesInRow_3 = lerpRound(a.BoxesInRow_3, b.BoxesInRow_3, lerp),
            CatBox = lerpRound(a.CatBox, b.CatBox, lerp),
            DangerBox = lerpRound(a.DangerBox, b.DangerBox, lerp),
            EmptyBox = lerpRound(a.EmptyBox, b.EmptyBox, lerp),
            GhostBox = lerpRound(a.GhostBox, b.GhostBox, lerp),
            MysteryBox = lerpRound(a.MysteryBox, b.MysteryBox, lerp),
            RushBox = lerpRound(a.RushBox, b.RushBox, lerp),
            Sign = lerpRound(a.Sign, b.Sign, lerp),
            DistanceFromMatchLane_0_Per = shares[0],
            DistanceFromMatchLane_1_Per = shares[1],
            DistanceFromMatchLane_2_Per = shares[2],
            AllColorBox_Per = Lerp(a.AllColorBox_Per, b.AllColorBox_Per, lerp),
            LongBox_Per = Lerp(a.LongBox_Per, b.LongBox_Per, lerp),
            dynamicPresetDatas = lerpList(a.dynamicPresetDatas, b.dynamicPresetDatas, lerp),
            nakedPresetDatas = lerpList(a.nakedPresetDatas, b.nakedPresetDatas, lerp),
        };
    }

    /// <summary>A + (B − A) × t for t in 0 to 1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static int lerpRound(int a, int b, float t) => (int)MathF.Round(Lerp(a, b, t), MidpointRounding.ToEven);

    // A copy of the longer list (the first when equal), cut at random places (never its last entry while two or
    // more are left) down to the interpolated count.
    private static List<T> lerpList<T>(List<T>? a, List<T>? b, float t)
    {
        a ??= [];
        b ??= [];
        var copy = new List<T>(b.Count > a.Count ? b : a);
        var keep = (int)MathF.Floor(Lerp(a.Count, b.Count, t));
        while (copy.Count > Math.Max(0, keep)) copy.RemoveAt(CatalogueRandom.Uniform.Range(0, copy.Count - 1));
        return copy;
    }

    /// <summary>Spreads <paramref name="coinCount"/> coins over random cells that are not portals, several on a cell when they run short.</summary>
    private static void generateCoin(List<PatternNodeData> nodeDatas, int coinCount)
    {
        _coinOrder.Clear();
        for (var i = 0; i < nodeDatas.Count; i++)
        {
            nodeDatas[i].ClearCoin();
            _coinOrder.Add(i);
        }
        var placed = 0;
        for (var pass = 0; pass < CoinPasses; pass++)
        {
            RandomPatternGenerator.Shuffle(_coinOrder);
            foreach (var i in _coinOrder)
            {
                var node = nodeDatas[i];
                if (node.boxProduct == BoxProduct.Portal) continue;
                placed += 1;
                if (placed > coinCount) break;
                node.hasCoin = true;
                node.coinCount += 1;
            }
            if (placed > coinCount) break;
        }
    }

    private static void reportOnce(ref bool reported, string message)
    {
        if (reported) return;
        reported = true;
        World.Active?.Log.Warning(message);
    }
}
