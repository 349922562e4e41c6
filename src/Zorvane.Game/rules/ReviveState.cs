using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Interface;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Rules;

/// <summary>
/// A revive: turns play back on, gives back a share of the health cap, shows the pause button and, after half a second
/// of game time, packs the whole board by quick action and returns to normal play.
/// </summary>
public sealed class ReviveState : IGameState
{
    public static int FullHealth = 100;
    public const string PauseButtonTemplate = "UI/UIPauseFloatingButton";
    public const string PauseTag = "pause";
    public const string ReviveSound = "Revive";
    public const float HandOverDelay = 0.5f;

    private readonly int _reviveHealth;
    private float _time;

    public ReviveState(int reviveHealth) => _reviveHealth = reviveHealth;

    private static float now => (float)(World.Active?.Clock.Time ?? 0d);

    /// <summary>The health given back: the percentage of the cap, the product taken in single precision and floored.</summary>
    public static int HealthFor(int percent, int maxHealth) => (int)MathF.Floor(percent * 0.01f * maxHealth);

    public void OnStart()
    {
        GlobalGameEvent.IsPlayable.ForceStart();
        BoxInteractionContainer.CanHorizontalMovement.ForceStart();
        BoxInteractionContainer.CanVerticalMovement.ForceStart();
        BoxInteractionContainer.CanInteractive.ForceStart();
        GlobalGameEvent.onRevive.Send();

        var from = BoardStaticObjectFinder.Instance?.GetItemMarkPositionToGameCamera() ?? default;
        ScoreEffectManager.Instance?.FireHealthProjectiles(from, HealthFor(_reviveHealth, ScoreContainer.MaxHealth));
        _time = now + HandOverDelay;

        if (RunEndTemplates.Load(PauseButtonTemplate) is { } pause && pause.GetComponent<UIFloatingButton>() is { } button)
        {
            GlobalUIEvent.AddButtonRightGroupWithTag.Send((button, PauseTag));
            GlobalUIEvent.ShowRightGroup.Send(0f);
        }
        StatisticsManager.Instance?.Revive();
        AudioManager.Instance?.Play(ReviveSound);
    }

    public void OnUpdate()
    {
        if (now < _time) return;
        if (BoxPatternManager.NowLevelData?.patternType == PatternType.Urgent) LevelQueue.SkipLevel();
        GlobalGameEvent.ExecuteAllQuickAction.Send(true);
        GlobalGameEvent.ChangeGameState.Send(new NormalState());
    }

    public void OnExit() { }
    public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
    public void OnRecvMessage(string message) { }
    public GameStateType GetGameStateType() => GameStateType.Revive;
}
