/*
 * Feeds level rows onto the belt during normal play and settles the belt speed on entry. OnStart
 * applies a reserved rollback level, picks the speed, then opens the movement and play gates.
 * After that the lane grid's callback drives the work, reading a row at each shift or handing over
 * to UrgentState when the current level is urgent. The level position lives in BoxPatternManager
 * and LevelQueue, so a newly built NormalState carries on from it.
 */
using QTX_Data;
using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Events;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;

namespace Zorvane.Rules;

/// <summary>
/// Normal play: chooses the belt speed that suits the state it came from and the current level, and at every row
/// shift puts the next row of the level's pattern on the belt (column k's box on the lane of the k-th colour, its
/// coins on the k-th lane).
/// </summary>
public sealed class NormalState : IGameState
{
    public const string Music = "NormalBGM";

    // The interpolated speeds are written into this scratch level, never into an authored one.
    private static readonly LevelData _scratch = new();

    public void OnStart()
    {
        // Runs before reserveBeltSpeed, which reads the level and queue that this block replaces.
        // The reservation is then set to null so that it applies once.
        if (GlobalGameEvent.ReservedRollbackLevelData.Get() is { } rollback)
        {
            if (rollback.isTutorial) GlobalGameEvent.ClearLane.Send();
            LevelQueue.Reset();
            BoxPatternManager.setupLevel(rollback, true);
            GlobalGameEvent.ReservedRollbackLevelData.Set(null);
        }
        reserveBeltSpeed();
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
        BoxInteractionContainer.CanInteractive.ForceStart();
        GlobalGameEvent.IsPlayable.ForceStart();
        GlobalGameEvent.CheckSlowmotion.ForceStart();
        AudioManager.Instance?.PlayBgm(Music);
    }

    private static void reserveBeltSpeed()
    {
        // During OnStart this is the state being left, since changeState stores that type before
        // it starts the new state: after GameStartState it reads GameStart, not Normal. A missing
        // manager gives None, which ends in the last branch.
        var previous = GameStateManager.Instance?.CurrentGameStateType ?? GameStateType.None;
        var levels = LevelDataGroup.Instance.levels;
        var defaultSpeed = AnimationParamData.Instance.DefaultBeltSpeed;
        var current = BoxPatternManager.NowLevelData;
        var t = -1;
        var following = current != null
            ? LevelDataGroup.Instance.GetLevelDataWithoutLevelTitle(BoxPatternManager.NowLevelIndex - 1, out t)
            : null;
        var urgent = current?.patternType == PatternType.Urgent;

        if (previous == GameStateType.Fever && urgent)
        {
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = LaneData.Instance.FeverConvenorBeltSpeedPerSecond;
        }
        else if (previous == GameStateType.Rush && urgent)
        {
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = LaneData.Instance.RushConvenorBeltSpeedPerSecond;
        }
        else if (previous == GameStateType.GameStart)
        {
            // A list without a playable level carries the first rows in and stays at the default speed.
            var first = LevelDataGroup.Instance.GetFirstLevelData();
            var target = first == null || first.patternType == PatternType.Urgent ? defaultSpeed : first.beltSpeed;
            LaneContainer.Move(AnimationParamData.Instance.DistanceToMoveAtFirstStart, defaultSpeed, null, target);
        }
        else if (previous is GameStateType.Urgent or GameStateType.Rush && following != null && following.patternType != PatternType.Urgent)
        {
            // Urgent and Rush both need a following level that is not urgent to get here. Its own
            // speed is used unless interpolation succeeds, and a result of 0 or less becomes the
            // default.
            var speed = following.beltSpeed;
            if (followsAnchors(following) && BoxPatternManager.InterpolationBeltSpeed(t, levels, _scratch)) speed = _scratch.beltSpeed;
            if (speed <= 0f) speed = defaultSpeed;
            LaneContainer.Move(AnimationParamData.Instance.DistanceToMoveAfterUrgent, defaultSpeed, null, speed);
        }
        else
        {
            var speed = current?.beltSpeed ?? 0f;
            // Later sources override earlier ones: the current level, the running queue level,
            // then the interpolated value. With 4, 5 and a failed interpolation the result is 5.
            if (LevelQueue.NowLevel?.levelData is { } running) speed = running.beltSpeed;
            if (current != null && followsAnchors(current)
                && BoxPatternManager.InterpolationBeltSpeed(BoxPatternManager.NowLevelIndex - 1, levels, _scratch))
                speed = _scratch.beltSpeed;
            if (speed <= 0f) speed = defaultSpeed;
            LaneContainer.ReserveConvenorBeltSpeedPerSecond = speed;
        }
    }

    private static bool followsAnchors(LevelData level) =>
        level.patternType == PatternType.RandomInterpolation || level.applyInterpolation;

    public void OnUpdate() => ThrownBoxManager.Update();

    public void OnGenerateBox(bool isResetableGrid, float verticalOffset)
    {
        if (!isResetableGrid) return;
        if (BoxPatternManager.NowLevelData?.patternType == PatternType.Urgent)
        {
            // Leaves before GetLine, so this shift takes no row from the pattern.
            GlobalGameEvent.ChangeGameState.Send(new UrgentState(false));
            return;
        }
        var row = BoxPatternManager.GetLine(false);
        var boxes = BoxManager.Instance;
        for (var k = 0; k < 3; k++)
        {
            var n = row[k];
            // A column marked USE_FOR_GENERATE adds no box, but its coin is still placed. For k =
            // 0 the box goes to the lane matched to product 1 and the coin to lane position 1, so
            // the two can land on different lanes.
            if (n.boxProduct != BoxProduct.USE_FOR_GENERATE)
                boxes?.AddBoxOnLane(n.boxProduct, BoxManager.GetMatchLane((BoxProduct)(k + 1)), 0, n.hasCat, n);
            if (n.hasCoin) boxes?.AddCoinOnLane((LanePosition)(k + 1), n.coinCount, 0);
        }
    }

    public void OnExit() => GlobalGameEvent.Slowmotion.ForceStop();

    public void OnRecvMessage(string message)
    {
        if (message == "RushIn") GlobalGameEvent.ChangeGameState.Send(new RushState());
    }

    public GameStateType GetGameStateType() => GameStateType.Normal;
}
