/*
 * Tests how ScoreManager judges a box: which table row applies, what it sends, and what it takes
 * from the health. The constructor registers small score, lane and game records, creates the state
 * manager, fills the health to 100 and records the four score messages as text in the order sent.
 * Tests choose a game state, build a box with a product and a lane, and call CheckMatchBox, Remove
 * or RemoveCat. Rows are found by method and product type, and the lane records decide whether a
 * product matches its lane.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;
using Zorvane.Game.Tests.Rules;
using Zorvane.Lanes;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Scoring;

public class ScoreManagerTests
{
    private readonly GameWorld _game = new();
    private readonly List<string> _sent = [];
    /// <summary>
    /// A row is identified by its method and product type. The ScorePerBox rows are listed as 1, 5,
    /// 3, so the largest is not the last, and FeverPerBox has no row for 3. Tests also edit these
    /// lists in place after registration, which works because the manager reads the same object.
    /// </summary>
    private readonly ScoreDatas _tables = new()
    {
        scores =
        [
            Row(BoxScoreMethod.Correct, ScoreProductType.Color, 10, 0),
            Row(BoxScoreMethod.Wrong, ScoreProductType.Color, 0, -10),
            Row(BoxScoreMethod.Any, ScoreProductType.Color, 0, -5),
            Row(BoxScoreMethod.Removed, ScoreProductType.Color, 0, -10),
            Row(BoxScoreMethod.Correct, ScoreProductType.Empty, 0, 7),
            Row(BoxScoreMethod.Wrong, ScoreProductType.Empty, 4, -10),
            Row(BoxScoreMethod.Any, ScoreProductType.Empty, 3, -5),
            Row(BoxScoreMethod.Removed, ScoreProductType.Empty, 5, 0),
            Row(BoxScoreMethod.Any, ScoreProductType.Ghost, 33, 0),
            Row(BoxScoreMethod.Any, ScoreProductType.Cat, 0, -10),
            Row(BoxScoreMethod.Removed, ScoreProductType.Cat, 2, -3),
            Row(BoxScoreMethod.Correct, ScoreProductType.RushIn, 20, 1),
        ],
        quicks =
        [
            new QuickData { quickType = QuickType.ScorePerBox, boxCount = 1, value = 15 },
            new QuickData { quickType = QuickType.ScorePerBox, boxCount = 5, value = 50 },
            new QuickData { quickType = QuickType.ScorePerBox, boxCount = 3, value = 30 },
            new QuickData { quickType = QuickType.FeverPerBox, boxCount = 1, value = 2 },
            new QuickData { quickType = QuickType.FeverPerBox, boxCount = 5, value = 9 },
        ],
    };

    public ScoreManagerTests()
    {
        DataRecords.Add(new ScoreDataGroup { scoreDatas = _tables });
        DataRecords.Add(new LaneData
        {
            LaneInfos =
            [
                new LaneInfo { lanePosition = LanePosition.Left, matchProduct = BoxProduct.Red },
                new LaneInfo { lanePosition = LanePosition.Center, matchProduct = BoxProduct.Yellow },
                new LaneInfo { lanePosition = LanePosition.Right, matchProduct = BoxProduct.Blue },
            ],
        });
        DataRecords.Add(new GameData { RushDecreaseHealth = -20 });
        // Must exist before State is called, since it handles the state change messages.
        _ = new GameObject(_game.Scene, "GameStateManager").AddComponent<GameStateManager>();
        // Cap first, then a playable run, then the fill, so each test starts at health 100.
        ScoreContainer.RefreshMaxHealth();
        GlobalGameEvent.IsPlayable.ForceStart();
        ScoreContainer.ClearHealth();
        Listen("Matched", ScoreManager.Matched);
        Listen("Wrong", ScoreManager.Wrong);
        Listen("Any", ScoreManager.Any);
        Listen("Removed", ScoreManager.Removed);
        State(GameStateType.Normal);
    }

    private static ScoreData Row(BoxScoreMethod m, ScoreProductType t, int score, int health) =>
        new() { method = m, scoreProductType = t, score = score, health = health };

    /// <summary>
    /// Writes name, score, health, fever, then "quick" and "hurts" or a dash. The numbers are what
    /// the message carries, which can differ from what was applied to the health.
    /// </summary>
    private void Listen(string name, Message<ScoreMessage> message) =>
        message.AddListener(m => _sent.Add($"{name} {m.addedScore} {m.addedHealth} {m.addedFever} {(m.hasQuick ? "quick" : "-")} {(m.canTakeDamage ? "hurts" : "-")}"));

    // The manager ignores a change to the live state's class, so each change passes through another class.
    private static void State(GameStateType type)
    {
        GlobalGameEvent.ChangeGameState.Send(new MiniGameState());
        GlobalGameEvent.ChangeGameState.Send(new TypedState(type));
    }

    /// <summary>
    /// The lane is held by a component of its own. Red matches Left, Yellow matches Center and Blue
    /// matches Right; other pairs of these are judged wrong.
    /// </summary>
    private T Box<T>(BoxProduct product, LanePosition lane) where T : BoxBehaviour, new()
    {
        var obj = new GameObject(_game.Scene, "Box");
        var box = obj.AddComponent<T>();
        box.boxProduct = product;
        obj.AddComponent<LanePositionBehaviour>().lanePosition = lane;
        return box;
    }

    private BoxBehaviour Box(BoxProduct product, LanePosition lane) => Box<BoxBehaviour>(product, lane);

    /// <summary>
    /// Gives no score in a real judgement, but can still cost health.
    /// </summary>
    private sealed class NoScoreBox : BoxBehaviour
    {
        public override bool CanGetScore() => false;
    }

    /// <summary>
    /// Costs no health, but its messages still carry the row's amount, with the damage flag off.
    /// </summary>
    private sealed class HarmlessBox : BoxBehaviour
    {
        public override bool CanDecreaseHealth() => false;
    }

    [Fact]
    public void A_wrong_box_costs_both_rows_in_two_steps_and_the_dry_run_reports_the_same_health()
    {
        var box = Box(BoxProduct.Red, LanePosition.Right);
        // Runs before the real judgement, so untouched health and an empty message list show that
        // a dry run has no side effects.
        var dry = ScoreManager.CheckMatchBox(box, sendMessage: false);
        Assert.Equal(100, ScoreContainer.healthRate);
        Assert.Empty(_sent);

        var steps = new List<int>();
        ScoreContainer.onChangedHealthRate += (h, _) => steps.Add(h);
        var judged = ScoreManager.CheckMatchBox(box, sendMessage: true);

        // The Wrong row takes 10 and the Any row then takes 5, giving 90 and 85. The second
        // message carries the total of -15, not its own -5.
        Assert.Equal([90, 85], steps);
        Assert.Equal(85, ScoreContainer.showingHealthRate);
        Assert.Equal(["Wrong 0 -10 0 - hurts", "Any 0 -15 0 - hurts"], _sent);
        Assert.Equal(-15, dry.addedHealth);
        Assert.Equal(judged.addedHealth, dry.addedHealth);
    }

    [Fact]
    public void A_wrong_box_that_cannot_score_sends_no_score_and_one_that_cannot_hurt_costs_nothing()
    {
        // An Empty box is wrong on a coloured lane. Its Wrong and Any rows add up to 4 + 3 = 7
        // score and -10 - 5 = -15 health.
        var dry = ScoreManager.CheckMatchBox(Box<NoScoreBox>(BoxProduct.Empty, LanePosition.Left), false);
        ScoreManager.CheckMatchBox(Box<NoScoreBox>(BoxProduct.Empty, LanePosition.Left), true);
        Assert.Equal(-15, dry.addedHealth);
        Assert.Equal(7, dry.addedScore); // the dry run does not ask whether the box may score
        Assert.Equal(85, ScoreContainer.healthRate);

        // Health stays at 85, while the score grows from 4 to 7 over the two messages.
        ScoreManager.CheckMatchBox(Box<HarmlessBox>(BoxProduct.Empty, LanePosition.Left), true);
        Assert.Equal(85, ScoreContainer.healthRate);
        Assert.Equal(
            ["Wrong 0 -10 0 - hurts", "Any 0 -15 0 - hurts", "Wrong 4 -10 0 - -", "Any 7 -15 0 - -"],
            _sent);
    }

    [Theory]
    [InlineData(GameStateType.Normal, 7, 50, 9)]  // above the largest row: the 5-box values
    [InlineData(GameStateType.Normal, 3, 30, 9)]  // fever has no 3-box row: the largest
    [InlineData(GameStateType.Normal, 1, 15, 2)]
    [InlineData(GameStateType.Fever, 7, 50, 0)]   // no fever during fever
    [InlineData(GameStateType.Normal, -1, 0, 0)]  // a negative count scores nothing and is not a quick action
    public void A_quick_action_scores_by_its_count_capped_at_the_largest_row(GameStateType state, int count, int score, int fever)
    {
        // Set before judging, because fever is granted by the live state: the same count of 7
        // gives 9 in Normal and 0 in Fever.
        State(state);
        var box = Box(BoxProduct.Red, LanePosition.Left);
        var movement = box.GameObject.AddComponent<LaneMovementBehaviour>();
        movement.lanePosition = LanePosition.Left;
        movement.HadQuickAction = true;
        movement.QuickActionScoreCount = count;

        var result = ScoreManager.CheckMatchBox(box, true);

        // The quick score replaces the Correct row, so its 10 is not added. The quick flag follows
        // the count, not HadQuickAction, which is true in all cases here.
        Assert.Equal((score, 0, fever, count > 0), (result.addedScore, result.addedHealth, result.addedFever, result.hasQuick));
        Assert.Equal(["Matched " + $"{score} 0 {fever} {(count > 0 ? "quick" : "-")} hurts"], _sent);
    }

    [Theory]
    [InlineData(GameStateType.Normal)]
    [InlineData(GameStateType.Fever)]
    public void A_correct_box_without_a_quick_action_gets_its_row_and_never_fever(GameStateType state)
    {
        State(state);
        var result = ScoreManager.CheckMatchBox(Box(BoxProduct.Blue, LanePosition.Right), true);
        // Takes the box from the result itself, so the comparison covers only the amounts and
        // flags.
        Assert.Equal(new ScoreMessage(result.boxBehaviour, 10, 0, 0, false, true), result);
        Assert.Equal(["Matched 10 0 0 - hurts"], _sent);
    }

    [Theory]
    [InlineData(GameStateType.PreGameOver)]
    [InlineData(GameStateType.GameOver)]
    [InlineData(GameStateType.Empty)]
    public void Boxes_packed_out_of_play_are_worth_nothing(GameStateType state)
    {
        State(state);
        // In play this box would cost 15 health. Here the result is empty, and a null box is
        // accepted the same way.
        Assert.Equal(default, ScoreManager.CheckMatchBox(Box(BoxProduct.Red, LanePosition.Right), true));
        Assert.Equal(default, ScoreManager.CheckMatchBox(null, true));
        Assert.Empty(_sent);
        Assert.Equal(100, ScoreContainer.healthRate);
    }

    [Fact]
    public void A_cat_box_gets_the_cat_row_even_on_its_matching_lane_and_in_the_rush()
    {
        // Red on Left would earn 10 as a plain box. The cat row replaces that in both states, so
        // two checks take 100 to 80.
        var box = Box(BoxProduct.Red, LanePosition.Left);
        box.GameObject.AddComponent<BoxObstacleBehaviour>().Setup(true, ObstacleType.Cat);
        ScoreManager.CheckMatchBox(box, true);
        State(GameStateType.Rush);
        ScoreManager.CheckMatchBox(box, true);
        Assert.Equal(["Any 0 -10 0 - hurts", "Any 0 -10 0 - hurts"], _sent);
        Assert.Equal(80, ScoreContainer.healthRate);
    }

    [Fact]
    public void No_score_and_mystery_quick_actions_are_matched_without_their_rows()
    {
        // All three boxes stand on a lane that does not match, yet they are sent as matched and
        // cost nothing. HasNoScore gives 0, a mystery box gets the one-box quick value of 15, and
        // a ghost gets its own row's 33 instead. None of them earns fever.
        var noScore = Box(BoxProduct.Red, LanePosition.Right);
        noScore.HasNoScore.ForceStart();
        var mystery = Box(BoxProduct.Red, LanePosition.Right);
        mystery._hasMysteryQuickAction = true;
        var ghost = Box<GhostBoxBehaviour>(BoxProduct.Ghost, LanePosition.Right);
        ghost._hasMysteryQuickAction = true;

        foreach (var box in new[] { noScore, mystery, ghost }) ScoreManager.CheckMatchBox(box, true);

        Assert.Equal(["Matched 0 0 0 quick hurts", "Matched 15 0 0 quick hurts", "Matched 33 0 0 quick hurts"], _sent);
        Assert.Equal(100, ScoreContainer.healthRate);
    }

    /// <summary>
    /// A miss costs 20 but stops at 10: 31 leaves 11 and 30 leaves 10, while 12 would fall below
    /// zero and is held at 10. The message carries -20 except in that last case, so its amount is
    /// not a reliable measure of the health lost.
    /// </summary>
    [Theory]
    [InlineData(12, 10, "Wrong 0 10 0 - hurts")] // the miss would empty the health: it leaves 10 and says so
    [InlineData(10, 10, "Wrong 0 -20 0 - hurts")] // at 10 or less a miss costs nothing
    [InlineData(30, 10, "Wrong 0 -20 0 - hurts")]
    [InlineData(31, 11, "Wrong 0 -20 0 - hurts")]
    public void A_rush_miss_never_empties_the_health_and_ends_the_rush(int health, int left, string sent)
    {
        ScoreContainer.SetHealthRate(health);
        State(GameStateType.Rush);
        // Drops entries made by the state changes above, leaving only what the miss itself sends
        // to the live state.
        RecordingState.Log.Clear();

        var result = ScoreManager.CheckMatchBox(Box(BoxProduct.Red, LanePosition.Right), true);

        // A rush judgement returns an empty result even though a message was sent, so callers
        // learn the outcome from the message.
        Assert.Equal(default, result);
        Assert.Equal((left, left), (ScoreContainer.healthRate, ScoreContainer.showingHealthRate));
        Assert.Equal([sent], _sent);
        Assert.Equal(["TypedState got RushOver"], RecordingState.Log);
    }

    [Fact]
    public void A_rush_hit_sends_the_rush_row_without_applying_its_health_and_a_dry_run_sends_nothing()
    {
        State(GameStateType.Rush);
        ScoreContainer.SetHealthRate(50);
        // This box would be a miss, so the unchanged health of 50 also shows that a dry run does
        // not charge the rush penalty.
        Assert.Equal(default, ScoreManager.CheckMatchBox(Box(BoxProduct.Red, LanePosition.Right), false));
        Assert.Equal(default, ScoreManager.CheckMatchBox(Box(BoxProduct.Red, LanePosition.Left), true));
        // The message carries the RushIn row's 20 score and 1 health and is flagged as quick, but
        // the 1 is not added to the health.
        Assert.Equal(["Matched 20 1 0 quick hurts"], _sent);
        Assert.Equal(50, ScoreContainer.healthRate);
    }

    [Fact]
    public void Missing_rows_make_a_box_worth_nothing_without_an_exception()
    {
        // Leaves one score row, Wrong for Color, and no quick rows, so each check below lacks a
        // different row.
        _tables.scores!.RemoveAll(r => r.method != BoxScoreMethod.Wrong || r.scoreProductType != ScoreProductType.Color);
        _tables.quicks!.Clear();
        var quick = Box(BoxProduct.Red, LanePosition.Left);
        var movement = quick.GameObject.AddComponent<LaneMovementBehaviour>();
        (movement.HadQuickAction, movement.QuickActionScoreCount) = (true, 3);

        Assert.Equal(default, ScoreManager.CheckMatchBox(quick, true)); // no Correct row
        Assert.Equal(default, ScoreManager.CheckMatchBox(Box(BoxProduct.Empty, LanePosition.Left), true)); // no Wrong row
        // No Any row: the Wrong row stands, the result is empty.
        Assert.Equal(default, ScoreManager.CheckMatchBox(Box(BoxProduct.Red, LanePosition.Right), true));
        // Neither removal finds a Removed row, so both must be silent and free.
        ScoreManager.Remove(Box(BoxProduct.Red, LanePosition.Right));
        ScoreManager.RemoveCat(Box(BoxProduct.Red, LanePosition.Right));
        var mystery = Box(BoxProduct.Red, LanePosition.Right);
        mystery._hasMysteryQuickAction = true;
        // A mystery box is still sent as matched when the quick table is empty, with a score of 0.
        Assert.Equal(0, ScoreManager.CheckMatchBox(mystery, true).addedScore);

        Assert.Equal(["Wrong 0 -10 0 - hurts", "Matched 0 0 0 quick hurts"], _sent);
        // Only the surviving Wrong row was charged: 100 - 10 = 90.
        Assert.Equal(90, ScoreContainer.healthRate);
    }

    [Theory]
    [InlineData(GameStateType.Normal, "Removed 0 -10 0 - hurts", 90)]
    [InlineData(GameStateType.Fever, null, 100)]
    [InlineData(GameStateType.GameOver, null, 100)]
    public void A_fallen_box_costs_its_removed_row_except_out_of_play_and_in_fever(GameStateType state, string? sent, int health)
    {
        State(state);
        ScoreManager.Remove(Box(BoxProduct.Red, LanePosition.OutsideLeft));
        // A null case expects an empty list, meaning that no message is sent at all, not one with
        // zero amounts.
        Assert.Equal(sent == null ? [] : [sent], _sent);
        Assert.Equal(health, ScoreContainer.healthRate);
    }

    [Fact]
    public void A_fallen_box_that_cannot_score_or_hurt_says_so_and_a_chased_cat_always_hurts()
    {
        // The Removed row for Empty grants 5, which is withheld here, so the message carries 0.
        ScoreManager.Remove(Box<NoScoreBox>(BoxProduct.Empty, LanePosition.OutsideLeft));
        ScoreManager.Remove(Box<HarmlessBox>(BoxProduct.Red, LanePosition.OutsideLeft));
        // RemoveCat uses the cat's own Removed row of 2 score and -3 health and does not respect
        // CanDecreaseHealth. It is the only one of the three to cost health: 100 - 3 = 97.
        ScoreManager.RemoveCat(Box<HarmlessBox>(BoxProduct.Red, LanePosition.Left));
        Assert.Equal(["Removed 0 0 0 - hurts", "Removed 0 -10 0 - -", "Removed 2 -3 0 - hurts"], _sent);
        Assert.Equal(97, ScoreContainer.healthRate);
    }

    [Theory]
    [InlineData(0L, new long[] { 5, 50 }, 0)]        // the first run ever never announces
    [InlineData(40L, new long[] { 40, 41, 90 }, 1)]  // once per run, at the first score above the best
    [InlineData(40L, new long[] { 10, 39 }, 0)]
    public void The_best_score_is_announced_once_per_run_above_a_stored_best(long best, long[] scores, int announced)
    {
        var heard = 0;
        GlobalUIEvent.ShowBestScore.AddListener(() => heard++);
        GlobalGameEvent.BestScore.Set(best);
        // The check hears every score change. With a best of 40, the score 40 is not enough, 41
        // announces, and 90 stays silent because the best has already been beaten in this run.
        ScoreContainer.onChanagedScore += ScoreManager.CheckBestScore;
        foreach (var s in scores) ScoreContainer.score = s;
        Assert.Equal(announced, heard);
        // AcquireBestScore is set along with the announcement and stays false when nothing was
        // announced.
        Assert.Equal(announced == 1, GlobalGameEvent.AcquireBestScore.Get());
    }

    [Fact]
    public void Two_rows_of_one_key_judge_by_the_first_instead_of_throwing()
    {
        // The duplicate goes to the end of the list, so the earlier row's 10 must win over 99.
        _tables.scores!.Add(Row(BoxScoreMethod.Correct, ScoreProductType.Color, 99, 0));
        Assert.Equal(10, ScoreManager.CheckMatchBox(Box(BoxProduct.Red, LanePosition.Left), true).addedScore);
    }
}
