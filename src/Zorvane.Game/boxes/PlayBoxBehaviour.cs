using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Boxes;

/// <summary>The box that starts a run: its first touch starts the game; it fits every lane, costs nothing and scores nothing.</summary>
public class PlayBoxBehaviour : BoxBehaviour
{
    private bool _isStart;

    /// <summary>This box has started the run in this pool use.</summary>
    public bool IsStart => _isStart;

    public override void OnEnter()
    {
        base.OnEnter();
        boxProduct = BoxProduct.Play;
        _isStart = false;
        _quickActionFloorEffect = GetComponentInChildren<Effects.QuickActionFloorTrailBehaviour>(includeInactive: true);
    }

    // The first touch-down of this use starts the run.
    protected override void startTouchDownAnimation()
    {
        base.startTouchDownAnimation();
        start();
    }

    private void start()
    {
        if (_isStart) return;
        _isStart = true;
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
    }

    public override ScoreProductType GetScoreProductType() => ScoreProductType.Play;
    public override bool CanDecreaseHealth() => false;
    public override bool CanGetScore() => false;
    public override bool CanSwapAllColorWithMystery() => false;
    public override float GetTapeMaxHeight() => DefaultTapeMaxHeight;
    public override bool CanSendGlobalEvent() => true;
}
