using Zorvane.App;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Desktop;

/// <summary>
/// The game's scene with a run in which the packing machine is put through its paces, on a fixed clock from the start
/// of the run: the three tapes roll and are cut in turn, a quick action crashes into the middle lane, a lost box
/// makes the machine frown, a mystery box on the middle lane opens and pays its coins, and the run's health runs out
/// so that the machine dies with smoke.
/// </summary>
public static class MachineScene
{
    /// <summary>The show starts this long into the run, once the lobby has ridden off the belt.</summary>
    public const float ShowFrom = 13f;
    public const float TapingFrom = ShowFrom;
    public const float TapingEvery = 0.6f;
    public const float TapeLength = 0.45f;
    public const float QuickAt = ShowFrom + 0.8f;
    public const float FrownAt = ShowFrom + 1.5f;
    public const float MysteryAt = ShowFrom + 2f;
    public const float OpenAt = ShowFrom + 2.3f;
    public const float DeathAt = ShowFrom + 5f;

    public static GameObject Build(World world, GameHostOptions options)
    {
        var scene = ZorvaneGame.Build(world, options);
        PlayerStorage.AddTutorial(PreEmptyState.FirstPlayTutorialId, true);
        PlayerStorage.AddTutorial(GameOverState.WelcomeRewardTutorialId, true);
        scene.Root.AddComponent<MachineShow>();
        return scene.Root;
    }

    private sealed class MachineShow : Component
    {
        private static readonly LanePosition[] Lanes = [LanePosition.Left, LanePosition.Center, LanePosition.Right];

        private double _startedAt = -1;
        private int _tapings;
        private int _cuts;
        private bool _quick, _frown, _mystery, _opened, _died;
        private RandomBoxBehaviour? _box;

        protected override void Update()
        {
            if (PreGameEvent.BootingDos.Active) return;
            var state = GameStateManager.Instance?.GetGameStateType();
            if (_startedAt < 0)
            {
                if (state != GameStateType.Empty) return;
                _startedAt = World.Clock.Time;
                GlobalGameEvent.ChangeGameState.Send(new GameStartState());
                return;
            }
            var t = World.Clock.Time - _startedAt;
            if (_died) return;
            while (t >= TapingFrom + _tapings * TapingEvery)
                GlobalGameEvent.onTapedBox.Send(Lanes[_tapings++ % Lanes.Length]);
            while (_cuts < _tapings && t >= TapingFrom + _cuts * TapingEvery + TapeLength)
            {
                var lane = Lanes[_cuts++ % Lanes.Length];
                GlobalGameEvent.onFinishedTapedBox.Send(lane);
                GlobalGameEvent.onCuttedTape.Send(lane);
            }
            if (!_quick && t >= QuickAt)
            {
                _quick = true;
                MachineBehaviour.Instance?.QuickEffect(LanePosition.Center);
            }
            if (!_frown && t >= FrownAt)
            {
                _frown = true;
                ScoreManager.Wrong.Send(new ScoreMessage(null, 0, -10, 0, false, true));
            }
            if (!_mystery && t >= MysteryAt)
            {
                _mystery = true;
                var cell = new PatternNodeData { mysteryProbability = new MysteryProbability { Coin = 1f } };
                _box = BoxManager.Instance?.AddBoxOnLane(BoxProduct.Mystery, LanePosition.Center, 3, false, cell)?.GetComponent<RandomBoxBehaviour>();
            }
            if (!_opened && t >= OpenAt)
            {
                _opened = true;
                _box?._animator?.SetTrigger("OpenBox"); // as a tap would
            }
            if (t >= DeathAt)
            {
                _died = true;
                ScoreContainer.IncreaseHealthRate(-ScoreContainer.MaxHealth);
            }
        }
    }
}
