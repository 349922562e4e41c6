/*
 * Gives the play subsystems shared static channels, so a sender and its listeners need no
 * reference to each other. Activities hold an on/off state that can be read at any time, values
 * hold data from a given starting value, and messages announce a moment or carry a request with
 * its argument. The instances are shared by the whole process, so a listener added to an activity
 * stays until it is removed, cleared or dropped by a reset of that member.
 */
using Zorvane.Boxes;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Rules;

namespace Zorvane.Framework;

/// <summary>The hub of play: messages, activities and values through which the play subsystems talk.</summary>
public static class GlobalGameEvent
{
    /// <summary>
    /// Holds the paused state as something to query through Active, beside the separate pause and
    /// resume messages.
    /// </summary>
    public static readonly Activity Pausing = new();
    public static readonly Message Pause = new();
    public static readonly Message Resume = new();
    public static readonly Activity UsableItem = new();
    public static readonly Activity CanTakeBox = new();
    public static readonly Value<float> GameStartTime = new(0f);
    public static readonly Value<bool> TakeDamage = new(false);
    public static readonly Value<int> StartCoinCount = new(0);
    /// <summary>
    /// Null until a tag is set, so readers must handle having none.
    /// </summary>
    public static readonly Value<string?> LastEnterLevelTag = new(null);
    public static readonly Value<int> LastEnterLevel = new(0);
    public static readonly Value<float> LastGamePlayingTime = new(0f);
    public static readonly Value<bool> AcquireBestScore = new(false);
    public static readonly Value<long> BestScore = new(0L);
    public static readonly Message<IReadOnlyList<LevelData>> InstallLevels = new();
    /// <summary>
    /// Carries a ready-made state object. UrgentState, for example, sends a new NormalState after
    /// skipping its level, or a new RushState when it receives "RushIn".
    /// </summary>
    public static readonly Message<IGameState> ChangeGameState = new();
    public static readonly Message ClearCoin = new();
    public static readonly Message ClearPortal = new();
    public static readonly Message ClearPlayBox = new();
    public static readonly Message ClearLane = new();
    public static readonly Message ClearRandomBox = new();
    public static readonly Message<bool> ExecuteAllQuickAction = new();
    public static readonly Message<SwapBox> SwapProduct = new();
    public static readonly Message SwapMatchProductBoxes = new();
    /// <summary>
    /// RushState and UrgentState force this on when they start. If it is already on, the start
    /// listeners do not run again, so they cannot be used to detect a change of state.
    /// </summary>
    public static readonly Activity IsPlayable = new();
    public static readonly Activity CheckSlowmotion = new();
    public static readonly Message<float> PauseCheckSlowmotion = new();
    /// <summary>
    /// Like every activity this is not counted: two ForceStart calls are undone by a single
    /// ForceStop, so overlapping users share one state.
    /// </summary>
    public static readonly Activity Slowmotion = new();
    public static readonly Activity HealthCriticalFeedbackLooping = new();
    public static readonly Message GameReset = new();
    public static readonly Message TutorialReset = new();
    public static readonly Message ReserveTutorialLevel = new();
    public static readonly Message<BoxBehaviour> onPackBox = new();
    public static readonly Message<LanePosition> onTapedBox = new();
    public static readonly Message<BoxBehaviour> onBumpCombo = new();
    public static readonly Message<LanePosition> onCuttedTape = new();
    public static readonly Message<LanePosition> onFinishedTapedBox = new();
    public static readonly Message onHorizontalMovedBox = new();
    public static readonly Message onVerticalMovedBox = new();
    public static readonly Message<LevelData> onGeneratedNewLevel = new();
    public static readonly Message onGeneratedPatternBoxLane = new();
    public static readonly Message onPrepare = new();
    public static readonly Message onGameStart = new();
    public static readonly Message onRushStart = new();
    /// <summary>
    /// Sent from RushState.OnExit, so it follows from leaving that state, whatever caused the exit.
    /// </summary>
    public static readonly Message onRushFinished = new();
    public static readonly Message onPreGameOver = new();
    public static readonly Message onGameOver = new();
    public static readonly Message onExitGameOver = new();
    public static readonly Message onRetry = new();
    public static readonly Message onTryAdRevive = new();
    public static readonly Message onRevive = new();
    public static readonly Message onPause = new();
    public static readonly Message onResume = new();
    public static readonly Message onEnterMetaScene = new();
    public static readonly Message<LaneMovementBehaviour> onFelloutLane = new();
    public static readonly Value<LevelData?> ReservedRollbackLevelData = new(null);

    /// <summary>
    /// The field initialisers run before this body, so the members exist when the type is
    /// registered. Registration happens on the first access to a member, not at program start.
    /// </summary>
    static GlobalGameEvent() => HubMembers.Register(typeof(GlobalGameEvent));
}
