using System.Numerics;
using QTX_Data;
using Zorvane.Actors;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Engine.UI;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.App;

/// <summary>
/// Sets the game up in a fixed order: <see cref="Install"/> when created (engine settings, data, pools, tweens, sound
/// table, ads, coins, daily resets, camera), <see cref="InstallStart"/> before the first frame (layout for the
/// screen's shape, switches, starter items, operators, listeners). Rebuilds the player-dependent parts when cloud
/// data replaces the saved record.
/// </summary>
public sealed class GameInstaller : Component
{
    public const string RewardPlacement = "reward";
    public const string FallbackRewardPlacement = "rewardedVideo";
    public const string PrimaryRewardUnit = "zorvane-desktop-reward";
    public const int StarterSkin = 0;
    public const int StarterCat = 0;

    private const long TicksPerDay = TimeSpan.TicksPerDay;

    // Scene references, set by the scene template.
    public Canvas[] canvasScalers = [];
    public GameObject? Deck;
    public GameObject? Belt;
    public GameObject? Lane;
    public GameObject? LightTop;
    public Transform? RushText;
    public Transform? LoadingText;

    /// <summary>The main camera; none means the first active camera of the scene.</summary>
    public Camera? MainCamera;

    /// <summary>The camera and belt-area layout for the chosen resolution record.</summary>
    public SceneLayout Layout { get; } = new();

    /// <summary>The zone that decides when a day begins for the daily resets.</summary>
    public TimeZoneInfo LocalTimeZone = TimeZoneInfo.Utc;

    /// <summary>The data reports of the last load.</summary>
    public IReadOnlyList<DataLoadReport> DataReports { get; private set; } = [];

    protected override void Awake()
    {
        GlobalMetaEvent.ResetGame.AddListener(reset);
        Install();
    }

    protected override void Start() => InstallStart();

    protected override void OnDestroy()
    {
        GlobalMetaEvent.ResetGame.RemoveListener(reset);
        GlobalMetaEvent.CheckDailyBonus.RemoveStartListener(installDailyBonus);
        ScoreContainer.onChanagedScore -= ScoreManager.CheckBestScore;
    }

    /// <summary>The resource folder of the sound recipes.</summary>
    public const string SoundFolder = "Sounds";

    public void Install()
    {
        World.Clock.TargetFrameRate = 60;
        NotificationManager.Install();
        LanguageManager.Install();
        LevelQueue.Init();
        hookLaneContext();
        CatalogueRandom.ShuffleSource = RandomPatternGenerator.rng;
        DataReports = DataLoader.LoadAll(World);
        LaneTemplates.Register(World.Assets, drawn: true);
        BoxTemplates.Register(World);
        ThrownBoxTemplates.Register(World);
        ActorTemplates.Register(World);
        PopupTemplates.Register(World.Assets);
        ScoringTemplates.Register(World);
        ItemTemplates.Register(World);
        MachineTemplates.Register(World);
        FloatingButtonTemplates.Register(World.Assets);
        ItemSlotTemplates.Register(World.Assets);
        ChoicePopupTemplates.Register(World.Assets);
        InGameCanvasTemplates.Register(World);
        Zorvane.Menus.MenuTemplates.Register(World);
        PoolingContainer.Load();
        ThrownBoxManager.WarmPool();
        World.Tweens(); // pooled, safe with gone targets, room for 50 tweens and 10 sequences from the start
        World.System<AudioSystem>().LoadRecipeFolder(SoundFolder); // every clip checked here, synthesised when first read
        AudioData.Instance.Init();
        GlobalMetaEvent.CheckDailyBonus.AddStartListener(installDailyBonus);
        AdsManager.Initialize(
            [new AdInfo { Id = RewardPlacement, adType = AdType.Reward, FallbackAdsId = FallbackRewardPlacement, PrimaryAdsId = PrimaryRewardUnit }],
            testMode: false);
        ScoreContainer.SetupCoin();
        RunDailyResets(TodayMidnightTicks());

        var groups = ResolutionDataGroup.Instance;
        groups.nowData = groups.FindClosest(World.Screen.Width, World.Screen.Height);
        Layout.ApplyCamera(MainCamera, groups.nowData?.orthographicSize ?? ScreenManager.DefaultOrthographicSize);

        var centre = ScreenManager.Center.Y;
        if (RushText != null) RushText.Position = RushText.Position with { Y = centre, Z = 0f };
        if (LoadingText != null) LoadingText.Position = LoadingText.Position with { Y = centre, Z = 0f };
    }

    // The lanes reach the live state and sound through this seam, so they stay testable without the rules.
    private static void hookLaneContext()
    {
        LaneGameContext.CurrentGameState = static () => GameStateManager.Instance?.GetGameStateType() ?? GameStateType.None;
        LaneGameContext.NowLevelData = static () => BoxPatternManager.NowLevelData;
        LaneGameContext.RunningLevelData = static () => LevelQueue.NowLevel?.levelData;
        LaneGameContext.PlaySound = static name => AudioManager.Instance?.Play(name);
        LaneGameContext.CountQuickBoost = static count =>
        {
            if (StatisticsManager.Instance is not { } statistics) return;
            statistics.IncreaseQuickBoost();
            switch (count)
            {
                case 2: statistics.IncreaseQuickBoostTwo(); break;
                case 3: statistics.IncreaseQuickBoostThree(); break;
                case 4: statistics.IncreaseQuickBoostFour(); break;
            }
        };
    }

    public void InstallStart()
    {
        if (ResolutionDataGroup.Instance.nowData is { } layout) Layout.LayOut(this, layout);
        else World.Log.Warning("No resolution record: the belt and the lanes keep their authored layout.");
        AudioManager.Instance?.Sync();
        installSkin();
        placeOperators();
        GlobalGameEvent.LastEnterLevel.AddChangeListener(recordLevelScore);
        ScoreContainer.RefreshMaxHealth();
        ScoreContainer.onChanagedScore += ScoreManager.CheckBestScore;
        BoxPatternManager.RegistEvent();
        AchievementManager.Install();
    }

    /// <summary>Today's local midnight in local ticks.</summary>
    public long TodayMidnightTicks()
    {
        var utc = TimeUtil.NowTicks();
        var local = utc + LocalTimeZone.GetUtcOffset(new DateTime(utc, DateTimeKind.Utc)).Ticks;
        return local - local % TicksPerDay;
    }

    /// <summary>The best-score reward budget, the bonus-coin budget and the daily missions, each once a day.</summary>
    public static void RunDailyResets(long midnight)
    {
        if (CacheStorage.DailyBestCoinCountTick < midnight)
        {
            // The budget first: setting the day saves the record, and it must not save the new day with the spent budget.
            CacheStorage.DailyBestCoinCount = GameData.Instance.BestscoreRewardCount;
            PlayerStorage.DailyBestCoinCountTick = midnight;
        }
        if (CacheStorage.DailyCoinResetTick < midnight)
        {
            CacheStorage.DailyCoinResetTick = midnight;
            CacheStorage.DailyCoin = DailyRandomCoinDataGroup.Instance.DailyMax;
        }
        if (DailyMissionStorage.DailyMissionResetTick < midnight)
        {
            DailyMissionStorage.DailyMissionResetTick = midnight;
            DailyMissionStorage.ResetMission();
        }
    }

    private static void installSkin()
    {
        if (!PlayerStorage.HasSkin(StarterSkin))
        {
            PlayerStorage.AddSkin(StarterSkin);
            CacheStorage.EquippedSkin = StarterSkin;
        }
        if (!PlayerStorage.HasSkin(SkinMetaDataGroup.RANDOM_SKIN_ID)) PlayerStorage.AddSkin(SkinMetaDataGroup.RANDOM_SKIN_ID);
        if (!PlayerStorage.HasCat(StarterCat)) PlayerStorage.AddCat(StarterCat);
    }

    private void placeOperators() => PlaceOperators(World.Random);

    /// <summary>The four wanderers beside the belt: the left and lower places are fixed, the right and upper ones vary a little.</summary>
    public static void PlaceOperators(RandomSource random)
    {
        for (var i = 0; i < 2; i++)
        for (var j = 0; j < 2; j++)
        {
            if (OperatorManager.Pop() is not { } op) continue;
            var t = op.Transform;
            t.LocalScale = Vector3.One;
            t.LocalPosition = Vector3.Zero;
            var x = i == 0 ? -66.5f : 66.5f + random.Range(-10f, 10f);
            var y = j == 0 ? 30f : 120f + random.Range(-10f, 10f);
            t.Position = new Vector3(x, y, 0f);
            op.GetComponent<MovementBehaviour>()?.Face(right: i == 0); // both sides start facing the belt
        }
    }

    private static void recordLevelScore() =>
        PlayerStorage.SetLevelScore(GlobalGameEvent.LastEnterLevel.Get(), ScoreContainer.score);

    private static void installDailyBonus()
    {
        if (AdsManager.IsRewardReady() && TimeUtil.NowTicks() >= CacheStorage.AdDailyBonusTime)
            UIDailyBonusPopup.ShowPopup(static () => GlobalMetaEvent.CheckDailyBonus.ForceStop());
        else
            GlobalMetaEvent.CheckDailyBonus.ForceStop();
    }

    private static void reset()
    {
        installSkin();
        ScoreContainer.SyncCoin();
        ScoreContainer.RefreshMaxHealth();
        if (!GlobalMetaEvent.TryChangedSkin.Try(CacheStorage.EquippedSkin)) GlobalMetaEvent.ForceRefreshSkin.Send();
    }
}
