using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Services;

namespace Zorvane.Menus;

/// <summary>
/// The lobby: the start scene rides in, the board is reset for a new run, the lobby music plays and, on arrival,
/// the daily-mission button slides in and the scene's buttons come alive. The bottom entry of the menu stack.
/// </summary>
public sealed class EmptyState : BaseMetaState<LaneStartSceneBehaviour>
{
    public const string LobbyMusic = "LobbyBGM";
    public const string TemplateName = "LaneStartScene";
    public const float MissionButtonReturnDelay = 0.2f;

    public override GameStateType GetGameStateType() => GameStateType.Empty;
    public override string GetLaneSceneTemplateName() => TemplateName;
    public override float GetLaneMoveDistance() => unlessReserved(Resolution?.EmptyLaneDistance ?? new ResolutionData().EmptyLaneDistance);
    public override float GetLaneSceneGenerateDistance() => Resolution?.EmptyStartLaneDistance ?? new ResolutionData().EmptyStartLaneDistance;

    // The lobby is not scrolled: the belt position keeps counting belt travel while it is current.
    protected override void setupBeltScroll() { }

    public override void OnStart()
    {
        base.OnStart();
        AudioManager.Instance?.PlayBgm(LobbyMusic);
        GlobalUIEvent.ClearRightGroup.Send();
        GlobalUIEvent.ShowTopboard.ForceStart();
        GlobalUIEvent.ShowCoin.ForceStart();
        MenuBoard.Clear();
        if (GlobalMetaEvent.ReservedChangedSkin.Get())
        {
            GlobalMetaEvent.ReservedChangedSkin.Set(false);
            GlobalMetaEvent.RandomChangedSkin.Try();
        }
        CacheStorage.Save();
    }

    public override void OnFinishedEnterLaneMovement()
    {
        addMissionButton(0f);
        _laneScene?.SetupButton();
    }

    public override void OnUpdate()
    {
        base.OnUpdate();
        if (PlayerStorage.HasTutorial(PreEmptyState.FirstPlayTutorialId)) GlobalMetaEvent.CheckDailyBonus.ForceStart();
        SocialManager.DispatchShowResolverPopup(null, null);
    }

    // The lobby's scene is not removed by the state: it rides off with the next run and removes itself at the top.
    public override void OnExit()
    {
        GlobalMetaEvent.CanMoveBeltScroll.ForceStop();
        _laneScene?.OnExit();
        if (GameStateManager.Instance?.ReservedGameStateType != GameStateType.GameStart) GlobalUIEvent.HideItemSlotGroup.Send();
        GlobalUIEvent.ClearRightGroup.Send();
    }

    private static void addMissionButton(float delay)
    {
        if (World.Active?.Assets.Load(UIFloatingButton.TemplatePath)?.GetComponent<UIFloatingButton>() is not { } button) return;
        button.Setup(FloatingButtonData.Instance.missionButtonStates, openMissions, DailyMissionStorage.CanAnyReceiveReward);
        GlobalUIEvent.AddButtonRightGroup.Send(button);
        GlobalUIEvent.ShowRightGroup.Send(delay);
        GlobalUIEvent.ShowItemSlotGroup.Send();
    }

    private static readonly Action missionsClosed = static () => addMissionButton(MissionButtonReturnDelay);

    private static readonly Action openMissions = static () =>
    {
        UIDailyMission.Show(missionsClosed);
        AudioManager.Instance?.Play(ObjectButtonBehaviour.ClickSound);
    };
}
