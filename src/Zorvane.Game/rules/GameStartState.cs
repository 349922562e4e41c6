/*
 * Resets the shared run values that later states read, all within OnStart, then asks for
 * NormalState on the next update. The belt speed left at 0 here is replaced when NormalState
 * starts and finds GameStart as the state just left. GameStateManager calls OnExit before it
 * starts the next state, so FeverChecker is set up ahead of normal play.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Rules;

/// <summary>
/// The game-start state: clears the run's counters, installs the levels, clears the lanes, announces the game and
/// gives it a fresh key; hands over to normal play on its first update.
/// </summary>
public sealed class GameStartState : IGameState
{
    public const string GameStartEvent = "game_start";

    public void OnStart()
    {
        ScoreContainer.ClearRun();
        BoxPatternManager.Reset();
        GlobalGameEvent.InstallLevels.Send(LevelDataGroup.Instance.levels.AsReadOnly());
        LaneContainer.ForceClear();
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;
        GlobalGameEvent.onGameStart.Send();
        GlobalMetaEvent.CanMoveBeltScroll.ForceStop();

        var world = Zorvane.Engine.World.Active;
        GlobalGameEvent.GameStartTime.Set((float)(world?.Clock.Time ?? 0d));
        GlobalGameEvent.TakeDamage.Set(false);
        GlobalGameEvent.StartCoinCount.Set(CacheStorage.Coin);
        GlobalGameEvent.LastEnterLevel.Set(0);
        GlobalGameEvent.UsableItem.ForceStart();
        GlobalGameEvent.CanTakeBox.ForceStart();
        GlobalGameEvent.AcquireBestScore.Set(false);
        // NormalState.OnStart loads any level reserved here, so clearing it keeps a new run from
        // beginning at an old rollback level.
        GlobalGameEvent.ReservedRollbackLevelData.Set(null);
        GlobalGameEvent.BestScore.Set(CacheStorage.Score);
        GlobalUIEvent.ClearRightGroup.Send();
        GlobalUIEvent.ShowPauseSlot.ForceStop();
        GlobalUIEvent.ShowPauseSlot.ForceStart();

        GameCacheStorage.cats = [.. CacheStorage.Cats.Keys];
        // The key is drawn from the active world's random source; without a world the previous key
        // stays in place.
        if (world != null) GameCacheStorage.uniqueGameKey = GameCacheStorage.NewGameKey(world.Random);
        StatisticsManager.Instance?.ResetSingleRound();
        if (!PlayerStorage.HasTutorial(PreEmptyState.FirstPlayTutorialId))
        {
            // Once this is recorded, PreEmptyState goes to the lobby instead of the first-run
            // start. The flag started next makes PreGameOverState end this run without a revive.
            PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
            GlobalMetaEvent.FirstTutorialProcessing.ForceStart();
        }
        logGameStart();
    }

    public void OnUpdate() => GlobalGameEvent.ChangeGameState.Send(new NormalState());

    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }

    public void OnExit() => FeverChecker.Instance?.Setup();

    public void OnRecvMessage(string message) { }

    public GameStateType GetGameStateType() => GameStateType.GameStart;

    private static void logGameStart()
    {
        // The length checks cover a null or short array: with one slot, slot0 reports it and slot1
        // reports Empty.
        var slots = CacheStorage.Slots;
        var slot0 = slots is { Length: > 0 } ? slots[0].ToString() : nameof(ItemType.Empty);
        var slot1 = slots is { Length: > 1 } ? slots[1].ToString() : nameof(ItemType.Empty);
        var skin = GlobalMetaEvent.NowSkinData.Get()?.skinName ?? "Default";
        AnalyticsManager.LogEvent(GameStartEvent,
        [
            AnalyticsParameter.Of("itemslot0", slot0),
            AnalyticsParameter.Of("itemslot1", slot1),
            AnalyticsParameter.Of("skin", skin),
            AnalyticsParameter.Of("use_random_skin", CacheStorage.RandomSkin ? "True" : "False"),
        ]);
    }
}
