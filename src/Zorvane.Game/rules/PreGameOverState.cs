/*
 * Halts play once in OnStart, then lets OnUpdate poll the real-time clock and make a single choice
 * of what follows. The first-run game goes straight to GameOverState. Otherwise an armed item
 * leads to ReviveState, a permitted offer is announced by event, and the remaining cases end in
 * GameOverState. OnExit undoes the zoom whichever state comes next.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Input;
using Zorvane.Lanes;
using Zorvane.Scoring;
using Zorvane.Services;

namespace Zorvane.Rules;

/// <summary>
/// The pause between an empty health and the end of the run: stops the belt and every gate, zooms onto the box that
/// did the last damage, and after a wait of real time revives with an armed item, offers a paid revive, or ends the run.
/// </summary>
public sealed class PreGameOverState : IGameState
{
    public const string ItemReviveEvent = "item_revive";

    private float _endTime;
    private bool _hasNextSeq;

    private static float realNow => (float)(World.Active?.Clock.RealTime ?? 0d);

    public void OnStart()
    {
        TouchInteractionLayerHandler.InteractionEnable.ForceStart();
        GlobalUIEvent.ClearRightGroup.Send();
        RadialBlurPostProcessEffect.Instance?.Disable();
        GlitchPostProcessEffect.Instance?.Disable();
        ThrownBoxManager.ClearThrowingBox();
        LaneContainer.ForceClear();
        LaneContainer.ReserveConvenorBeltSpeedPerSecond = 0f;

        var a = AnimationParamData.Instance;
        // Kept in real seconds so that changes to the game's time scale do not move it: entering
        // at 20 with a delay of 1 and a zoom-out of 0.5 gives 21.5.
        _endTime = realNow + a.GameOverBeforeDelay + a.ZoomOutDuration;
        TimeManager.Instance?.SetNoramlTime(1f, true);
        _hasNextSeq = false;

        BoxInteractionContainer.StopMoves();
        GlobalGameEvent.IsPlayable.ForceStop();
        GlobalGameEvent.Slowmotion.ForceStop();
        GlobalGameEvent.CheckSlowmotion.ForceStop();

        GlobalGameEvent.onPreGameOver.Send();
        GlobalGameEvent.TutorialReset.Send();
        GlobalGameEvent.ReserveTutorialLevel.Send();
        GlobalUIEvent.HideItemSlotGroup.Send();
        GlobalUIEvent.ClearRightGroup.Send();

        var reason = GameOverChecker.Instance?.lastGameOverReason;
        // Only X and Y of the box count, and with no recorded reason the focus is the offset
        // alone. A box at (2, 5) with an offset of (0, 1) gives (2, 6).
        var focus = (reason != null ? new Vector2(reason.Position.X, reason.Position.Y) : Vector2.Zero) + a.ZoomInFocusOffset;
        CameraZoomBehaviour.Instance?.ZoomIn(a.ZoomInAmount, a.ZoomInDuration, focus, ignoreTimeScale: true);
    }

    public void OnUpdate()
    {
        if (_hasNextSeq || realNow < _endTime) return;
        if (GlobalMetaEvent.FirstTutorialProcessing.Active)
        {
            // The first-run game always ends here, revive item or not.
            GlobalGameEvent.ChangeGameState.Send(new GameOverState());
            GlobalMetaEvent.FirstTutorialProcessing.ForceStop();
            return;
        }

        // Set before the choice because the offer below leaves this state live; without it,
        // onTryAdRevive would be sent again on each update.
        _hasNextSeq = true;
        if (ScoreContainer.ItemRevive)
        {
            ItemGameEvent.UseRevive.Send();
            // Disarms the item so that it serves one revive. The amount passed on next is a
            // percentage of the health cap, or 0 when no item data is found.
            ScoreContainer.ItemRevive = false;
            GlobalGameEvent.ChangeGameState.Send(new ReviveState(ItemDataGroup.Instance.Get(ItemType.Revive)?.amount ?? 0));
            AnalyticsManager.LogEvent(ItemReviveEvent);
        }
        else if (ScoreContainer.AdRevive && GlobalGameEvent.LastEnterLevel.Get() >= GameData.Instance.ShowRevivePopupLevel)
        {
            GlobalGameEvent.onTryAdRevive.Send();
        }
        else
        {
            GlobalGameEvent.ChangeGameState.Send(new GameOverState());
        }
    }

    public void OnExit() =>
        CameraZoomBehaviour.Instance?.ZoomOutOrigin(AnimationParamData.Instance.ZoomOutDuration, ignoreTimeScale: true);

    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.PreGameOver;
}
