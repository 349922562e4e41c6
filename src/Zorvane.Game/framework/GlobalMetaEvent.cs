/*
 * Holds the process-wide channels through which game-state, skin, save, score, tutorial and scene
 * code can signal one another without references between them. A Message calls its listeners
 * inside Send, in the order added, so the sender goes on only after the last one has returned. The
 * channel objects stay the same for the life of the process, while the static constructor
 * registers them to be emptied when a new world starts, so listeners must then be added again.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Rules;

namespace Zorvane.Framework;

/// <summary>The hub of menus and services.</summary>
public static class GlobalMetaEvent
{
    public static readonly Message ResetGame = new();
    public static readonly Message OnForeground = new();
    public static readonly Activity CanMoveBeltScroll = new();
    public static readonly Activity FirstTutorialProcessing = new();
    public static readonly Activity ItemTutorialProcessing = new();
    public static readonly Activity SkinTutorialProcessing = new();
    public static readonly Activity SkinHighlightNew = new();
    public static readonly Activity CanUseAnalytics = new();
    public static readonly Activity PostProcessing = new();
    public static readonly Message<IGameState> PushGameState = new();
    public static readonly Message PopGameState = new();
    public static readonly Attempt<int> TryChangedSkin = new();
    public static readonly Message ForceRefreshSkin = new();
    public static readonly Value<bool> ReservedChangedSkin = new(false);
    public static readonly Attempt RandomChangedSkin = new();
    public static readonly Message<SkinData> onChangedSkin = new();
    public static readonly Message<SkinData> onChangedColorblind = new();
    public static readonly Value<int> currentAcquiredSkin = new(0);
    public static readonly Activity CheckDailyBonus = new();
    public static readonly Attempt Login = new();
    public static readonly Attempt Save = new();
    /// <summary>
    /// The send is not remembered: a listener added after it hears nothing until the next one.
    /// </summary>
    public static readonly Message SyncComplete = new();
    public static readonly Attempt<long> WriteBestScore = new();
    public static readonly Attempt<long> WriteMinigameBestScore = new();
    public static readonly Attempt ShowLeaderboard = new();
    public static readonly Message ShowReview = new();
    /// <summary>
    /// A Message carries one argument, so key and percent travel together as a tuple.
    /// </summary>
    public static readonly Message<(string key, double percent)> ReportAchievement = new();
    public static readonly Message ResetTutorial = new();
    public static readonly Message OpenStorelink = new();
    /// <summary>
    /// Starts as null, so readers must handle the time before a skin is set.
    /// </summary>
    public static readonly Value<SkinData?> NowSkinData = new(null);
    public static readonly Value<SkinData?> ColorblindSkinData = new(null);
    public static readonly Value<int> SceneIndex = new(0);
    public static readonly Activity HasSceneMovement = new();
    public static readonly Activity CanMoveScene = new();
    public static readonly Value<float> BeltHeight = new(1000f);
    public static readonly Value<float> BeltPosition = new(0f);
    public static readonly Value<int> TutorialSuggenstionCount = new(0);
    public static readonly Activity PreGameStart = new();
    public static readonly Activity InitialCoverClosed = new();
    public static readonly Value<Vector2> LastScoreEffectPosition = new(Vector2.Zero);

    /// <summary>Read and stopped by the menus; nothing starts them, so they read false.</summary>
    public static readonly Activity CartridgeHighlightNew = new();
    public static readonly Activity CatHighlightNew = new();

    /// <summary>
    /// Field initialisers run before this body, so the reflection in Register finds the fields
    /// already filled. A new static field joins the reset without further code if its type
    /// implements IHubMember; any other type is passed over silently.
    /// </summary>
    static GlobalMetaEvent() => HubMembers.Register(typeof(GlobalMetaEvent));
}
