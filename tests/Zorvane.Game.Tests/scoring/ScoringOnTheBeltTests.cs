/*
 * Drives boxes through the factory and the machine, and checks that each is judged once and with
 * the right table row. The constructor installs a small score table, puts a game state manager
 * into an idle playing state, opens the gates, resets health and collects the matched messages.
 * The tests then put boxes on the taping row and step the game. xUnit builds a new instance for
 * each test, so the collected list starts empty.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Boxes;
using Zorvane.Lanes;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Scoring;

/// <summary>Boxes of the factory packed at the machine reach the scoring rule once each.</summary>
public class ScoringOnTheBeltTests
{
    /// <summary>
    /// Its callbacks do nothing, so the state adds no boxes of its own; it only reports the Normal
    /// type.
    /// </summary>
    private sealed class Play : IGameState
    {
        public void OnStart() { }
        public void OnUpdate() { }
        public void OnGenerateBox(bool isResetableGrid, float verticalOffset) { }
        public void OnExit() { }
        public void OnRecvMessage(string message) { }
        public GameStateType GetGameStateType() => GameStateType.Normal;
    }

    private readonly BoxFixture _boxes = new();
    private readonly List<ScoreMessage> _matched = [];

    public ScoringOnTheBeltTests()
    {
        DataRecords.Add(new ScoreDataGroup
        {
            scoreDatas = new ScoreDatas
            {
                scores =
                [
                    new ScoreData { method = BoxScoreMethod.Correct, scoreProductType = ScoreProductType.Color, score = 10 },
                    new ScoreData { method = BoxScoreMethod.Wrong, scoreProductType = ScoreProductType.Color, health = -10 },
                    new ScoreData { method = BoxScoreMethod.Any, scoreProductType = ScoreProductType.Color, health = -5 },
                ],
            },
        });
        _ = new GameObject(_boxes.Scene, "GameStateManager").AddComponent<GameStateManager>();
        _boxes.Game.Step(); // the manager's boot state comes and goes
        // Sent after the boot step, so that Play is the state left standing when the tests run.
        GlobalGameEvent.ChangeGameState.Send(new Play());
        GlobalGameEvent.CanTakeBox.ForceStart();
        GlobalGameEvent.IsPlayable.ForceStart();
        ScoreContainer.RefreshMaxHealth();
        ScoreContainer.ClearHealth();
        ScoreManager.Matched.AddListener(_matched.Add);
    }

    /// <summary>
    /// Waits for a match that names this very box, so earlier messages can't end the wait. The five
    /// extra steps give a second judgement of the same box time to show up in the count.
    /// </summary>
    private void PackOne(BoxProduct product, LanePosition lane)
    {
        var box = _boxes.Box(product, lane, BoxFixture.TapingRow);
        _boxes.Game.RunUntil(() => _matched.Any(m => m.boxBehaviour == box), 30, "the pack");
        _boxes.Game.Step(5);
    }

    [Fact]
    public void Each_packed_box_is_judged_once_also_after_the_factory_is_enabled_again()
    {
        PackOne(BoxProduct.Red, LanePosition.Left);
        Assert.Single(_matched);

        // If enabling subscribed the factory a second time, the blue box would be reported twice
        // and the count would be 3.
        _boxes.Factory.Enabled = false;
        _boxes.Factory.Enabled = true;
        PackOne(BoxProduct.Blue, LanePosition.Right);
        Assert.Equal(2, _matched.Count);
        Assert.All(_matched, m => Assert.Equal(10, m.addedScore));
    }

    [Fact]
    public void A_wrong_box_packed_at_the_machine_costs_both_rows_once()
    {
        // Red on the right lane sends no matched message, so PackOne would time out here. The
        // Wrong row takes 10 and the Any row 5, which leaves 85 of 100; judging twice would leave
        // 70.
        var box = _boxes.Box(BoxProduct.Red, LanePosition.Right, BoxFixture.TapingRow);
        _boxes.Game.Step(10);
        Assert.Equal(85, ScoreContainer.healthRate);
        Assert.Empty(_matched);
        Assert.True(box.IsPacked);
    }
}
