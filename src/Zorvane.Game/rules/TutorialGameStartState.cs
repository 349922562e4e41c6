using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Levels;
using Zorvane.Menus;
using Zorvane.Progress;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Rules;

/// <summary>
/// The first-run start: an empty board like the boot's, then, once the opening cover has closed, the one-time
/// questions (consent in the consent regions, a waiting cloud copy, the colour-blind offer) before the first game,
/// or the lobby when the chosen cloud copy has already played it.
/// </summary>
public sealed class TutorialGameStartState : IGameState
{
    private static readonly Action _finish = finish;
    private static readonly Action _askColorblind = askColorblind;
    private static readonly Action _changeState = changeState;
    private static readonly Action _askCloud = askCloud;

    public void OnStart()
    {
        GameStateManager.Instance?.PushStateType(typeof(EmptyState));
        GlobalUIEvent.ClearRightGroup.Send();
        GlobalUIEvent.ShowTopboard.ForceStart();
        GlobalUIEvent.ShowCoin.ForceStart();
        BoxPatternManager.Reset();
        ScoreContainer.ClearHealth();
        ScoreContainer.ClearFever();
        ScoreContainer.ClearScore();
        ScoreContainer.ClearMeta();
        BoxInteractionContainer.StopMoves();
        ThrownBoxManager.ClearThrowingBox();
        GlobalGameEvent.onPrepare.Send();
        GlobalMetaEvent.CanMoveBeltScroll.ForceStop();
        GlobalGameEvent.IsPlayable.ForceStop();
        CameraZoomBehaviour.Instance?.ZoomOutOrigin(AnimationParamData.Instance.ZoomOutDuration, ignoreTimeScale: true);

        if (GlobalMetaEvent.InitialCoverClosed.Active) changeState();
        else GlobalMetaEvent.InitialCoverClosed.AddStartListener(_changeState);
    }

    public void OnExit()
    {
        GlobalMetaEvent.CanMoveBeltScroll.ForceStop();
        GlobalUIEvent.ClearRightGroup.Send();
    }

    public void OnUpdate() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.TutorialGameStart;

    private static void changeState()
    {
        // The cover's start listener stays; it acts only while the first-run state is live.
        if (GameStateManager.Instance?.gameState is not TutorialGameStartState) return;
        if (GDPRUtil.IsGDPR()) UIGDPRPopup.ShowPopup(_askCloud, openPolicy);
        else askCloud();
    }

    private static void askCloud() => SocialManager.DispatchShowResolverPopup(_finish, _askColorblind);

    private static void openPolicy()
    {
        PlayerStorage.ConsentGDPR = true;
        WebPage.Open(WebPage.ConsentPolicyUrl);
    }

    private static void askColorblind() => UIColorblindSelectPopup.ShowPopup(_finish, _finish);

    private static void finish()
    {
        if (PlayerStorage.HasTutorial(PreEmptyState.FirstPlayTutorialId)) GlobalGameEvent.ChangeGameState.Send(new EmptyState());
        else GlobalGameEvent.ChangeGameState.Send(new GameStartState());
    }
}
