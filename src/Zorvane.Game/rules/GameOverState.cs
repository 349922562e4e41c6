/*
 * Closes a run in two steps: OnStart stops play, records the results and sets the belt moving, and
 * onArrived saves and shows the buttons once the belt has brought the scene in. The belt gets a
 * static callback, so the scene reaches it through the static _arrivedScene, which OnExit
 * releases. The back button requests an EmptyState, and the missions button opens the daily
 * missions. Record is static and reads global values, among them the playing time that OnStart
 * sets first.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Rules;

/// <summary>
/// The end of a run: stops the belt, voids late projectiles, records the run (statistics, missions, best score,
/// analytics), and has the belt carry the result scene in; on its arrival the record is saved, a cloud save tried,
/// a review asked for after enough games, and the back and mission buttons shown.
/// </summary>
public sealed class GameOverState : IGameState
{
    public const string ResultSceneTemplate = "LaneResultScene";
    public const string GameOverEvent = "game_over";
    public const float ResultSceneDrop = 104f;
    public const float ResultSceneSpeed = 300f;
    public const string BackTag = "back";
    public const int WelcomeRewardTutorialId = 5000001;
    public const float MissionsClosedDelay = 0.2f;

    /// <summary>
    /// Held as static delegates, so a run end creates no new ones; they carry no instance, which is
    /// why the scene is passed through _arrivedScene.
    /// </summary>
    private static readonly Action _onArrived = onArrived;
    private static readonly Action _backToLobby = backToLobby;
    private static readonly Action _openMissions = openMissions;
    private static readonly Action _missionsClosed = () => showFloatingButtons(MissionsClosedDelay);

    // The live game-over state's scene; the arrival and the exit act on it.
    private static Transform? _arrivedScene;

    /// <summary>
    /// Stays null when the template does not load; the belt is still moved then, and onArrived
    /// still saves.
    /// </summary>
    private Transform? _resultLaneScene;

    public Transform? resultLaneScene => _resultLaneScene;

    public void OnStart()
    {
        TimeManager.Instance?.SetNoramlTime(1f, true);
        LaneContainer.ForceClear();
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
        GameCacheStorage.uniqueGameKey = 0;

        GlobalGameEvent.onGameOver.Send();
        GlobalGameEvent.HealthCriticalFeedbackLooping.ForceStop();
        GlobalGameEvent.IsPlayable.ForceStop();
        // Settled before Record, which logs it: a start at 30 s and an end at 95 s give 65.
        var now = (float)(World.Active?.Clock.Time ?? 0d);
        GlobalGameEvent.LastGamePlayingTime.Set(now - GlobalGameEvent.GameStartTime.Get());

        var suggestions = GlobalMetaEvent.TutorialSuggenstionCount;
        // Counts successive run ends that did not get past the limit: with a limit of 3, ending on
        // level 3 turns 4 into 5, while level 4 sets it to 0.
        suggestions.Set(GlobalGameEvent.LastEnterLevel.Get() > GameData.Instance.TutorialTrySuggenstionLimitLevel ? 0 : suggestions.Get() + 1);

        Record();
        bringResultScene();
        GlobalUIEvent.HideItemSlotGroup.Send();
    }

    private void bringResultScene()
    {
        // The scene starts ResultSceneDrop below the belt's offset and the belt covers the
        // distance to the target: an offset of 50 gives y = -54, and a target of 20 then needs a
        // move of 74.
        var y = (BeltBehaviour.Instance?.GetOffset() ?? 0f) - ResultSceneDrop;
        var scene = RunEndTemplates.Load(ResultSceneTemplate);
        if (scene != null)
        {
            var t = scene.Transform;
            t.Position = new Vector3(t.Position.X, y, t.Position.Z);
            _resultLaneScene = t;
        }
        _arrivedScene = _resultLaneScene;
        var target = ResolutionDataGroup.Instance.nowData?.ScoreLaneYPosition ?? 0f;
        LaneContainer.Move(target - y, ResultSceneSpeed, _onArrived, 0f);
    }

    /// <summary>Statistics, missions, the best score and the "game_over" event of the run just ended.</summary>
    public static void Record()
    {
        // Counted first, so that playCount below and the review check in onArrived include this
        // run.
        StatisticsManager.IncreaseValue(StatisticsType.PlayingGame, 1);
        var level = GlobalGameEvent.LastEnterLevel.Get();
        var statistics = StatisticsManager.Instance;
        // Level 0 records nothing. Otherwise the lifetime EnterLevel keeps the highest level,
        // while ReachLevel takes this run's own.
        if (level != 0)
        {
            if (level > StatisticsManager.GetValue(StatisticsType.EnterLevel)) StatisticsManager.SetValue(StatisticsType.EnterLevel, level);
            statistics?.ReachLevel(level);
        }

        // Read before WriteBestScore.Try, so the comparison uses the best from before this run
        // even if Try stores a new one. A tie changes neither statistic.
        var best = CacheStorage.Score;
        var s = ScoreContainer.realScore;
        GlobalMetaEvent.WriteBestScore.Try(s);
        if (s > best)
        {
            StatisticsManager.SetValue(StatisticsType.Score, s);
            StatisticsManager.SetValue(StatisticsType.DoubleScore, s);
        }

        // Change of the balance over the run, negative when it fell: 500 at the start and 450 now
        // give -50.
        var coin = CacheStorage.Coin - GlobalGameEvent.StartCoinCount.Get();
        statistics?.SetCoinSingleRound(coin);
        statistics?.FinishedGame();
        // Judges the per-game values against their missions, so the level and coins must be set
        // before this call.
        statistics?.FinishedSingleRound();

        // The logged score is ScoreContainer.score, whereas the best-score check above uses
        // realScore; levelId is -1 when there is no current level.
        AnalyticsManager.LogEvent(GameOverEvent,
        [
            AnalyticsParameter.Of("level", (long)level),
            AnalyticsParameter.Of("levelIndex", (long)BoxPatternManager.NowLevelIndex),
            AnalyticsParameter.Of("levelId", (long)(LevelQueue.NowLevel?.levelData?.level ?? -1)),
            AnalyticsParameter.Of("score", ScoreContainer.score),
            AnalyticsParameter.Of("coin", (long)coin),
            AnalyticsParameter.Of("playingTime", (double)GlobalGameEvent.LastGamePlayingTime.Get()),
            AnalyticsParameter.Of("playCount", StatisticsManager.GetValue(StatisticsType.PlayingGame)),
        ]);
    }

    private static void onArrived()
    {
        // The belt can arrive after the game-over state has been left; nothing is then set up,
        // saved or shown.
        if (GameStateManager.Instance?.gameState is not GameOverState) return;
        if (_arrivedScene is { GameObject.IsGone: false } scene) scene.GameObject.GetComponent<LaneResultSceneBehaviour>()?.Setup();
        if (PlayerStorage.HasTutorial(WelcomeRewardTutorialId)) showFloatingButtons(0f);
        CacheStorage.Save();
        GlobalMetaEvent.Save.Try();
        // The total includes this run, so with a threshold of 5 the fifth run end and each later
        // one send the request.
        if (StatisticsManager.GetValue(StatisticsType.PlayingGame) >= GameData.Instance.NumberOfGmaesDisplayReview)
            GlobalMetaEvent.ShowReview.Send();
    }

    /// <summary>The back button to the lobby and the daily missions button, shown after <paramref name="delay"/>.</summary>
    public static void showFloatingButtons(float delay)
    {
        var states = FloatingButtonData.Instance;
        // Each button loads on its own, so a template that yields none leaves out that button and
        // the group is still shown.
        if (RunEndTemplates.Load(UIFloatingButton.TemplatePath)?.GetComponent<UIFloatingButton>() is { } back)
        {
            back.Setup(states.playButtonStates, _backToLobby, false);
            GlobalUIEvent.AddButtonRightGroupWithTag.Send((back, BackTag));
        }
        if (RunEndTemplates.Load(UIFloatingButton.TemplatePath)?.GetComponent<UIFloatingButton>() is { } missions)
        {
            missions.Setup(states.missionButtonStates, _openMissions, DailyMissionStorage.CanAnyReceiveReward);
            GlobalUIEvent.AddButtonRightGroup.Send(missions);
        }
        GlobalUIEvent.ShowRightGroup.Send(delay);
    }

    private static void backToLobby()
    {
        // Set before the state change is requested, so that it already holds when the exit and the
        // next state run.
        GlobalMetaEvent.ReservedChangedSkin.Set(true);
        GlobalGameEvent.ChangeGameState.Send(new EmptyState());
    }

    private static void openMissions() => UIDailyMission.Show(_missionsClosed);

    public void OnExit()
    {
        if (_resultLaneScene is { GameObject.IsGone: false } scene) scene.GameObject.GetComponent<LaneResultSceneBehaviour>()?.OnExit();
        // Released only while it is still this state's scene, so a newer game-over state keeps the
        // one it has set.
        if (_arrivedScene == _resultLaneScene) _arrivedScene = null;
        GlobalGameEvent.GameReset.Send();
        GlobalGameEvent.onExitGameOver.Send();
        GlobalUIEvent.ClearRightGroup.Send();
        GlobalUIEvent.HideItemSlotGroup.Send();
    }

    public void OnUpdate() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.GameOver;
}
