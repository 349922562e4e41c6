using QTX_Data;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Scoring;

namespace Zorvane.Rules;

/// <summary>
/// Watches the health of a live run every frame: keeps the critical-health warning in step with it, and changes to
/// the pre-game-over state when the health of normal play, the urgent event or a checkpoint runs out.
/// </summary>
public sealed class GameOverChecker : SceneSingleton<GameOverChecker>
{
    private Transform? _lastGameOverReason;

    /// <summary>The object that last took health; the pre-game-over zoom looks at it.</summary>
    public Transform? lastGameOverReason
    {
        get => _lastGameOverReason is { GameObject.IsGone: false } ? _lastGameOverReason : null;
        set => _lastGameOverReason = value;
    }

    protected override void Update()
    {
        var state = GameStateManager.Instance?.GetGameStateType() ?? GameStateType.None;
        var health = ScoreContainer.healthRate;

        var critical = state is GameStateType.Normal or GameStateType.Rush or GameStateType.Urgent
            && health <= AnimationParamData.Instance.StartFeedbackHealth;
        var looping = GlobalGameEvent.HealthCriticalFeedbackLooping;
        if (critical && !looping.Active) looping.ForceStart();
        else if (!critical && looping.Active) looping.ForceStop();

        if (state is GameStateType.Normal or GameStateType.Urgent or GameStateType.Checkpoint
            && !ScoreContainer.Invincible && health <= 0)
            GlobalGameEvent.ChangeGameState.Send(new PreGameOverState());
    }
}
