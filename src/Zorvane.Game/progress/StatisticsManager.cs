using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Platform;
using Zorvane.Scoring;

namespace Zorvane.Progress;

/// <summary>
/// Lifetime statistics (typed in memory, stored with the save store's next commit or flush, announced for the
/// achievements), the running game's per-game values judged against their missions at game over, and the turning of
/// game events into mission progress. A count allocates nothing.
/// </summary>
public sealed class StatisticsManager : SceneSingleton<StatisticsManager>
{
    public const string PREF_STAT = "pref_statistics";

    /// <summary>Sent after every change of a lifetime statistic, with its new total.</summary>
    public static readonly Message<(StatisticsType type, long value)> OnChangedValue = new();

    private static readonly Counters _stored = new();
    private readonly Dictionary<DailyMissionType, long> _singleRoundStatistics = [];
    private readonly Action<ScoreMessage> _onMatched;
    private bool _listening;

    static StatisticsManager() => HubMembers.Register(typeof(StatisticsManager));

    public StatisticsManager() => _onMatched = onMatched;

    // ---- lifetime statistics ----

    /// <summary>A copy of every statistic; a set replaces them all.</summary>
    public static Dictionary<StatisticsType, long> Statistics
    {
        get
        {
            var stored = _stored.Values;
            var map = new Dictionary<StatisticsType, long>(stored.Count);
            foreach (var (k, v) in stored) map[(StatisticsType)k] = v;
            return map;
        }
        set
        {
            var map = new Dictionary<int, long>(value.Count);
            foreach (var (k, v) in value) map[(int)k] = v;
            _stored.Replace(map);
        }
    }

    public static void IncreaseValue(StatisticsType statType, long added)
    {
        var total = GetValue(statType) + added;
        _stored.Set((int)statType, total);
        OnChangedValue.Send((statType, total));
    }

    public static void SetValue(StatisticsType statType, long value)
    {
        _stored.Set((int)statType, value);
        OnChangedValue.Send((statType, value));
    }

    public static long GetValue(StatisticsType statType) => _stored.Values.GetValueOrDefault((int)statType);

    // The statistics as stored under PREF_STAT; keys that name no statistic (a newer or edited file) are kept.
    private sealed class Counters : SaveValueHolder
    {
        // Room for every statistic, so that a statistic's first count grows nothing.
        private readonly Dictionary<int, long> _values = new(Enum.GetValues<StatisticsType>().Length);

        public Dictionary<int, long> Values
        {
            get { EnsureLoaded(); return _values; }
        }

        public void Set(int key, long value)
        {
            Values[key] = value;
            Changed();
        }

        public void Replace(Dictionary<int, long> values)
        {
            EnsureLoaded();
            _values.Clear();
            foreach (var (k, v) in values) _values[k] = v;
            Changed();
        }

        protected override void Load(SaveDocument document)
        {
            _values.Clear();
            foreach (var (k, v) in document.GetLongMap(PREF_STAT)) _values[k] = v;
        }

        protected override void Write(SaveDocument document) => document.SetLongMap(PREF_STAT, _values);
    }

    // ---- packs counted from the scoring rule ----

    protected override void Start()
    {
        if (_listening) return;
        _listening = true;
        ScoreManager.Matched.AddListener(_onMatched);
    }

    protected override void OnDestroy()
    {
        if (_listening) ScoreManager.Matched.RemoveListener(_onMatched);
        _listening = false;
        base.OnDestroy();
    }

    private void onMatched(ScoreMessage message)
    {
        if (message.addedScore <= 0 || message.boxBehaviour is not { } box) return;
        if (message.addedHealth < 0 && ScoreContainer.Invincible) return;
        CountPackedBox(box.boxProduct, box.CurrentLane);
    }

    /// <summary>The daily-mission count of one correctly packed box, by its product and, for all-colour boxes, its lane.</summary>
    public static void CountPackedBox(BoxProduct product, LanePosition lane)
    {
        switch (product)
        {
            case BoxProduct.Red or BoxProduct.Long_Red or BoxProduct.Dynamic_Red or BoxProduct.Rush_Red:
                DailyMissionStorage.IncreaseValue(DailyMissionType.PackRedBox, 1);
                break;
            case BoxProduct.Blue or BoxProduct.Long_Blue or BoxProduct.Dynamic_Blue or BoxProduct.Rush_Blue:
                DailyMissionStorage.IncreaseValue(DailyMissionType.PackBlueBox, 1);
                break;
            case BoxProduct.Yellow or BoxProduct.Long_Yellow or BoxProduct.Dynamic_Yellow or BoxProduct.Rush_Yellow:
                DailyMissionStorage.IncreaseValue(DailyMissionType.PackYellowBox, 1);
                break;
            case BoxProduct.All or BoxProduct.Long_All:
                switch (lane)
                {
                    case LanePosition.Left: DailyMissionStorage.IncreaseValue(DailyMissionType.PackAllColorOnRedLane, 1); break;
                    case LanePosition.Center: DailyMissionStorage.IncreaseValue(DailyMissionType.PackAllColorOnYellowLane, 1); break;
                    case LanePosition.Right: DailyMissionStorage.IncreaseValue(DailyMissionType.PackAllColorOnBlueLane, 1); break;
                }
                break;
        }
    }

    // ---- per-game values ----

    /// <summary>The running game's value of a per-game mission; false when the game has none yet.</summary>
    public bool TryGetSingleRound(DailyMissionType type, out long value) => _singleRoundStatistics.TryGetValue(type, out value);

    public void ResetSingleRound() => _singleRoundStatistics.Clear();

    public void FinishedSingleRound()
    {
        foreach (var (type, value) in _singleRoundStatistics)
        {
            if (MissionDataGroup.Instance.GetMission((int)type) is not { } mission) continue;
            if (value >= mission.value) DailyMissionStorage.SetValue(type, 1);
        }
    }

    // The first value of a game stands; a later one replaces it only when it is not larger.
    private void setSingleRound(DailyMissionType type, long value)
    {
        if (_singleRoundStatistics.TryGetValue(type, out var stored) && value > stored) return;
        _singleRoundStatistics[type] = value;
    }

    public void SetCoinSingleRound(int coin) => setSingleRound(DailyMissionType.GetCoinSingleRound, coin);
    public void ReachLevel(long level) => setSingleRound(DailyMissionType.ReachLevel, level);
    public void ClearRush(long score) => setSingleRound(DailyMissionType.AcquireScoreInRush, score);
    public void DonotTakeDamageMin(long time) => setSingleRound(DailyMissionType.DonotTakeDamageMin, time);

    // ---- game events ----

    public void RemovedCat() => DailyMissionStorage.IncreaseValue(DailyMissionType.KickCat, 1);

    /// <summary>Counts <see cref="DailyMissionType.PackRedBox"/>, as the scoring rule's removals always have.</summary>
    public void RemovedEmpty() => DailyMissionStorage.IncreaseValue(DailyMissionType.PackRedBox, 1);

    public void OpenMysteryBox() => DailyMissionStorage.IncreaseValue(DailyMissionType.OpenMysteryBox, 1);
    public void FinishFever() => DailyMissionStorage.IncreaseValue(DailyMissionType.FinishFever, 1);
    public void IncreaseQuickBoost() => DailyMissionStorage.IncreaseValue(DailyMissionType.QuickBoost, 1);
    public void IncreaseQuickBoostTwo() => DailyMissionStorage.IncreaseValue(DailyMissionType.TwoBoxQuickBoost, 1);
    public void IncreaseQuickBoostThree() => DailyMissionStorage.IncreaseValue(DailyMissionType.ThreeBoxQuickBoost, 1);
    public void IncreaseQuickBoostFour() => DailyMissionStorage.IncreaseValue(DailyMissionType.FourBoxQuickBoost, 1);
    public void Revive() => DailyMissionStorage.IncreaseValue(DailyMissionType.Revive, 1);
    public void UsePortal() => DailyMissionStorage.IncreaseValue(DailyMissionType.UsedPortal, 1);
    public void WinBronzeMedalTimeattack() => DailyMissionStorage.IncreaseValue(DailyMissionType.BronzeTimeattack, 1);
    public void WinSilverMedalTimeattack() => DailyMissionStorage.IncreaseValue(DailyMissionType.SilverTimeattack, 1);
    public void WinGoldMedalTimeattack() => DailyMissionStorage.IncreaseValue(DailyMissionType.GoldTimeattack, 1);
    public void FinishedGame() => DailyMissionStorage.IncreaseValue(DailyMissionType.FinishGame, 1);
    public void TouchOperator() => DailyMissionStorage.IncreaseValue(DailyMissionType.TouchOperator, 1);
    public void DrawFreegift() => DailyMissionStorage.IncreaseValue(DailyMissionType.DrawFreegift, 1);

    // The gacha and the failed rush call these; nothing is counted for them.
    public void DrawSkin() { }
    public void DrawCartridge() { }
    public void DrawCat() { }
    public void ClearRushFail() { }

    /// <summary>The last finished mini-game's score becomes the statistic; reaching mission 18's target marks it done.</summary>
    public void ClearMinigame(long score)
    {
        SetValue(StatisticsType.MinigameScore, score);
        if (MissionDataGroup.Instance.GetMission((int)DailyMissionType.MinigameScore) is { } mission && score >= mission.value)
            DailyMissionStorage.SetValue(DailyMissionType.MinigameScore, 1);
    }
}
