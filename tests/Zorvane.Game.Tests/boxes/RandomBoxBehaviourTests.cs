/*
 * Plays the mystery reward box in a running game and checks what reaches the shared score, fever,
 * swipe, belt and mission state. Most tests take a box straight from its pool with chosen weights,
 * fix the drawn amount, send the "ShowEffect" animation event by hand and then run the game clock
 * to the moment of interest. Others place the box on a lane, where its weights come from pattern
 * data, and two of those open it with a tap. The records and counters are static, so tests compare
 * with a value read beforehand rather than with zero.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Rules;
using Zorvane.Lanes;
using Zorvane.Levels;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Boxes;

/// <summary>The mystery reward box in the whole game: its draw, its payouts, the shared swipe block and its pool trips.</summary>
public class RandomBoxBehaviourTests
{
    private readonly RunEndFixture _r = new();

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs before each one. The lobby has
    /// to be reached first, because the helpers below take the box pool and the mystery records as
    /// already present.
    /// </summary>
    public RandomBoxBehaviourTests()
    {
        _r.ReachLobby();
        _r.Game.Step(5);
    }

    /// <summary>
    /// The box comes from the pool without a lane, a row or pattern data, so its weights are set
    /// here by hand. It stays out until Return is called. Six weights are needed: a shorter list
    /// fails in Weights with an index error.
    /// </summary>
    private static RandomBoxBehaviour Mystery(params float[] weights)
    {
        var reward = PoolingContainer.Get(BoxManager.RandomBoxPool)!.Pop()!.GetComponent<RandomBoxBehaviour>()!;
        reward.SetProbability(Weights(weights));
        return reward;
    }

    /// <summary>
    /// The position decides the reward, and the tests below rely on this order: 0, 0, 1, 0, 0, 0
    /// can pay coins and nothing else.
    /// </summary>
    private static MysteryProbability Weights(params float[] w) =>
        new() { Fever = w[0], ChangeProducts = w[1], Coin = w[2], Score = w[3], Quick = w[4], Heal = w[5] };

    /// <summary>
    /// The old row goes first because the lookup throws a DataError when a type has two rows. Tests
    /// pass the same min and max to make the amount certain: 5 and 5 pays 5 coins.
    /// </summary>
    private static void Range(MysteryType type, int min, int max)
    {
        var rows = MysteryDataGroup.Instance._mysteryData;
        rows.RemoveAll(r => r.mysteryType == type);
        rows.Add(new MysteryData { mysteryType = type, min = min, max = max });
    }

    /// <summary>
    /// Pushing the box back is also how tests cut a reward short: it ends a swipe block the box
    /// holds, drops a quick reward still waiting and makes an opened box a mystery box again.
    /// </summary>
    private static void Return(RandomBoxBehaviour reward) => PoolingContainer.Get(BoxManager.RandomBoxPool)!.Push(reward.GameObject);

    /// <summary>
    /// Counts the objects resting in a pool. A fall of one means that one was taken out, which is
    /// how the fever test sees a charge leave.
    /// </summary>
    private static int Parked(string pool) => PoolingContainer.Get(pool)!.ParkedCount;

    /// <summary>
    /// Weights are relative, so a lone 3 acts like a lone 1. Six zeros do not mean no reward: they
    /// count as equal weights, and all six types are expected.
    /// </summary>
    [Theory]
    [InlineData(new float[] { 0, 0, 1, 0, 0, 0 }, new[] { RandomType.Coin })]
    [InlineData(new float[] { 1, 1, 0, 0, 0, 0 }, new[] { RandomType.Fever, RandomType.ChangeProducts })]
    [InlineData(new float[] { 0, 0, 0, 0, 0, 0 }, new[] { RandomType.Fever, RandomType.ChangeProducts, RandomType.Coin, RandomType.Score, RandomType.Quick, RandomType.Heal })]
    [InlineData(new float[] { 0, 0, 0, 0, 0, 3 }, new[] { RandomType.Heal })]
    public void The_reward_is_drawn_by_the_six_weights_and_equal_weights_draw_each_as_often(float[] weights, RandomType[] expected)
    {
        const int draws = 600;
        var counts = new Dictionary<RandomType, int>();
        for (var i = 0; i < draws; i++)
        {
            var reward = Mystery(weights);
            reward.OnEvent("ShowEffect");
            counts[reward.DrawnType] = counts.GetValueOrDefault(reward.DrawnType) + 1;
            // Without this the loop would hold 600 boxes out of the pool at once.
            Return(reward);
        }
        // Comparing the sorted keys checks both directions: no unexpected type was drawn, and each
        // expected one came up at least once.
        Assert.Equal(expected.OrderBy(t => t), counts.Keys.OrderBy(t => t));
        // Divides evenly for the 1, 2 and 6 types used here. With two types the share is 300 and
        // 225 to 375 passes; with six it is 100 and 75 to 125 passes.
        var share = draws / expected.Length;
        foreach (var type in expected) Assert.InRange(counts[type], share * 0.75, share * 1.25);
    }

    /// <summary>
    /// Charges carry 10 each, so 25 gives two of them and the remaining 5 is not paid.
    /// </summary>
    [Fact]
    public void A_fever_of_25_sends_two_charges_of_10_the_second_0_15_seconds_after_the_first()
    {
        _r.StartRun(); // fever is credited in play
        Range(MysteryType.Fever, 25, 25);
        var charges = Parked(FeverChargeBehaviour.PoolName);
        // Fever drains in play, so the gains are read as they land.
        var gains = new List<int>();
        var last = ScoreContainer.feverRate;
        ScoreContainer.onChanagedFever += now =>
        {
            // Only rises are kept, but last follows the drops too. If fever goes 0, 10, 8, 18, the
            // list gets 10 and 10, because the second gain is measured from 8.
            if (now > last) gains.Add(now - last);
            last = now;
        };
        Mystery(1, 0, 0, 0, 0, 0).OnEvent("ShowEffect");
        // The readings fall at 0.18, 0.23 and 0.38 seconds. They place the first charge between
        // 0.18 and 0.23, and at 0.23 the second must still be in its pool.
        _r.Game.RunSeconds(0.18f);
        Assert.Equal(charges, Parked(FeverChargeBehaviour.PoolName));
        _r.Game.RunSeconds(0.05f);
        Assert.Equal(charges - 1, Parked(FeverChargeBehaviour.PoolName));
        _r.Game.RunSeconds(0.15f);
        Assert.Equal(charges - 2, Parked(FeverChargeBehaviour.PoolName));
        // Leaves time for both charges to arrive, since the gain shows in the fever rate on
        // landing and not at launch.
        _r.Game.RunSeconds(3f);
        Assert.Equal([10, 10], gains);
    }

    /// <summary>
    /// The amount is split over five projectiles in whole points: 12 / 5 is 2, five times 2 is 10,
    /// and the last 2 points are lost. The text shows the 10 that is really paid, not the 12 drawn.
    /// </summary>
    [Fact]
    public void A_score_of_12_reads_plus_10_and_sends_five_projectiles_of_2_from_the_score_event_on()
    {
        Range(MysteryType.Score, 12, 12);
        var launched = ScoreContainer.realScore; // a projectile adds its score here as it leaves
        var reward = Mystery(0, 0, 0, 1, 0, 0);
        reward.OnEvent("ShowEffect");
        _r.Game.RunSeconds(0.5f);
        Assert.False(reward._scoreTextMesh!.GameObject.ActiveSelf); // it pays at "ShowScore"
        Assert.Equal(launched, ScoreContainer.realScore);
        reward.OnEvent("ShowScore");
        Assert.True(reward._scoreTextMesh.GameObject.ActiveSelf);
        Assert.Equal("+10", reward._scoreTextMesh.Text);
        // The first projectile leaves within the "ShowScore" call itself, before the clock moves.
        Assert.Equal(launched + 2, ScoreContainer.realScore);
        _r.Game.RunSeconds(0.5f);
        // Four projectiles are out after 0.5 seconds and the fifth by 0.65, which fits one every
        // 0.15 seconds: 0, 0.15, 0.3, 0.45 and 0.6.
        Assert.Equal(launched + 8, ScoreContainer.realScore);
        _r.Game.RunSeconds(0.15f);
        Assert.Equal(launched + 10, ScoreContainer.realScore);
        // A further second shows that no sixth projectile follows.
        _r.Game.RunSeconds(1f);
        Assert.Equal(launched + 10, ScoreContainer.realScore);
    }

    [Fact]
    public void Coins_show_their_amount_behind_the_coin_sign_and_are_stored_at_once()
    {
        Range(MysteryType.Coin, 5, 5);
        var coins = ScoreContainer.coin;
        var reward = Mystery(0, 0, 1, 0, 0, 0);
        reward.OnEvent("ShowEffect");
        Assert.True(reward._coinProp!.GameObject.ActiveSelf);
        _r.Game.RunSeconds(0.25f);
        // The whole text is compared, so the sign must come first with nothing between it and the
        // number.
        Assert.Equal("\u00BC5", reward._coinTextMesh!.Text);
        Assert.Equal(coins + 5, ScoreContainer.coin);
    }

    /// <summary>
    /// The drawn number is a share of the boxes, not a percentage: 1 already means the whole board,
    /// and 3 does no more than 1.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_all_colour_share_is_used_as_drawn_so_1_or_more_turns_every_box_and_0_none(int share, bool turned)
    {
        _r.StartRun();
        // The amount for the ChangeProducts reward is kept under the name AllColor, so the weight
        // and the record use different names.
        Range(MysteryType.AllColor, share, share);
        var boxes = new List<BoxBehaviour>();
        foreach (var (lane, row) in (ReadOnlySpan<(LanePosition, int)>)[(LanePosition.Left, 7), (LanePosition.Center, 8), (LanePosition.Right, 9)])
            boxes.Add(BoxManager.Instance!.AddBoxOnLane(BoxProduct.Red, lane, row, false, null)!.GetComponent<BoxBehaviour>()!);
        // This box is placed on a lane among the red ones, and its weights travel in the pattern
        // data instead of through SetProbability.
        var mystery = BoxManager.Instance!.AddBoxOnLane(BoxProduct.Mystery, LanePosition.Center, 6, false,
            new PatternNodeData { mysteryProbability = Weights(0, 1, 0, 0, 0, 0) })!.GetComponent<RandomBoxBehaviour>()!;
        mystery.OnEvent("ShowEffect");
        _r.Game.RunSeconds(3f);
        Assert.All(boxes, b => Assert.Equal(turned ? BoxProduct.All : BoxProduct.Red, b.boxProduct));
        // The box that gives the reward is left out of the change, even with a share that covers
        // the whole board.
        Assert.Equal(BoxProduct.Mystery, mystery.GetComponent<BoxBehaviour>()!.boxProduct);
    }

    /// <summary>
    /// 10 percent of 150 gives 14, not 15: the single-precision product lands just below 15 and the
    /// fraction is cut. Working in whole numbers or in double precision could change what players
    /// get. 50 of 100 shows no such loss.
    /// </summary>
    [Theory]
    [InlineData(10, 150, 14)]
    [InlineData(50, 100, 50)]
    [InlineData(0, 100, 0)]
    public void A_heal_is_a_share_of_the_maximum_health_in_single_precision(int percent, int maxHealth, int health) =>
        Assert.Equal(health, RandomBoxBehaviour.HealAmount(percent, maxHealth));

    /// <summary>
    /// Swipes are blocked while the two movement states are inactive. The second box opens at 0.3
    /// seconds and takes the block over, so it ends at 0.9 and not at the first box's 0.6.
    /// </summary>
    [Fact]
    public void Two_boxes_opened_0_3_seconds_apart_keep_swipes_blocked_until_0_6_seconds_after_the_second()
    {
        var first = Mystery(0, 0, 1, 0, 0, 0);
        var second = Mystery(0, 0, 1, 0, 0, 0);
        var starts = 0;
        // Counts how often swiping is allowed again. A short gap at 0.6 seconds, between the two
        // blocks, would make it 2.
        BoxInteractionContainer.CanHorizontalMovement.AddStartListener(() => starts++);
        first.OnEvent("ShowEffect");
        Assert.False(BoxInteractionContainer.CanHorizontalMovement.Active);
        _r.Game.RunSeconds(0.3f);
        second.OnEvent("ShowEffect");
        // Now at 0.8 seconds: past the end of the first box's own 0.6, but still inside the
        // second's.
        _r.Game.RunSeconds(0.5f);
        Assert.False(BoxInteractionContainer.CanHorizontalMovement.Active);
        Assert.False(BoxInteractionContainer.CanVerticalMovement.Active);
        Return(first); // not the block's source any more: its pool trip leaves the block alone
        Assert.False(BoxInteractionContainer.CanHorizontalMovement.Active);
        // Now at 0.92 seconds, just after the second box's block has run out.
        _r.Game.RunSeconds(0.12f);
        Assert.True(BoxInteractionContainer.CanHorizontalMovement.Active);
        Assert.True(BoxInteractionContainer.CanVerticalMovement.Active);
        Assert.False(RandomBoxBehaviour.IsBlockingSwipes);
        Assert.Equal(1, starts); // the second box took the block over without letting swipes through
    }

    [Fact]
    public void The_box_that_holds_the_block_ends_it_when_it_returns_to_its_pool()
    {
        var reward = Mystery(0, 0, 1, 0, 0, 0);
        reward.OnEvent("ShowEffect");
        // No time passes between the event and the return, so it must be the pool trip that lifts
        // the block and not its timer.
        Return(reward);
        Assert.True(BoxInteractionContainer.CanHorizontalMovement.Active);
        Assert.True(BoxInteractionContainer.CanVerticalMovement.Active);
    }

    /// <summary>
    /// The number is the position of the reward's weight in Weights, so each case draws exactly the
    /// reward whose record is taken away.
    /// </summary>
    [Theory]
    [InlineData(MysteryType.Fever, 0)]
    [InlineData(MysteryType.Score, 3)]
    [InlineData(MysteryType.Coin, 2)]
    [InlineData(MysteryType.Heal, 5)]
    [InlineData(MysteryType.AllColor, 1)]
    public void A_reward_without_its_record_pays_nothing_and_throws_nothing(MysteryType missing, int weight)
    {
        MysteryDataGroup.Instance._mysteryData.RemoveAll(r => r.mysteryType == missing);
        var weights = new float[6];
        weights[weight] = 1f;
        var score = ScoreContainer.score;
        var coins = ScoreContainer.coin;
        var charges = Parked(FeverChargeBehaviour.PoolName);
        var reward = Mystery(weights);
        reward.OnEvent("ShowEffect");
        // Sent for each type, though only a score pays on it, so the event must also do no harm
        // after another reward.
        reward.OnEvent("ShowScore");
        // Long enough for delayed payouts to show up, such as a fever charge that would leave
        // after about 0.2 seconds.
        _r.Game.RunSeconds(3f);
        Assert.Equal(score, ScoreContainer.score);
        Assert.Equal(coins, ScoreContainer.coin);
        Assert.Equal(charges, Parked(FeverChargeBehaviour.PoolName));
        Assert.False(reward._scoreTextMesh!.GameObject.ActiveSelf);
        Assert.False(reward._coinTextMesh!.GameObject.ActiveSelf);
        // Catches a failure that is logged instead of thrown.
        Assert.DoesNotContain(_r.Game.Log.Entries, e => e.Level >= LogLevel.Error);
    }

    [Fact]
    public void The_load_checks_report_a_table_lacking_a_reward_that_draws_an_amount()
    {
        // A separate group, so the game's own records stay untouched. It has rows for Coin and
        // Quick, and the four types reported below are the ones left out.
        var group = new MysteryDataGroup();
        group._mysteryData.Add(new MysteryData { mysteryType = MysteryType.Coin, min = 1, max = 2 });
        group._mysteryData.Add(new MysteryData { mysteryType = MysteryType.Quick, min = 1, max = 2 });
        var reports = new List<DataLoadReport>();
        DataChecks.Check("Data/MysteryDataGroup.json", group, null, reports);
        var missing = reports.Where(r => r.Message.StartsWith("missing required row", StringComparison.Ordinal)).Select(r => r.Message).ToList();
        // The order of the messages is checked too, so it has to stay as the load check produces
        // it.
        Assert.Equal(
            ["missing required row for Score", "missing required row for Fever", "missing required row for AllColor", "missing required row for Heal"],
            missing);
    }

    [Fact]
    public void The_quick_reward_disarms_the_slow_motion_watch_and_sends_the_board_ahead_0_8_seconds_later()
    {
        _r.StartRun();
        Assert.True(GlobalGameEvent.CheckSlowmotion.Active);
        // Recording starts before the reward, so an action sent too early would be seen as well.
        var log = _r.Game.RecordHubs();
        Mystery(0, 0, 0, 0, 1, 0).OnEvent("ShowEffect");
        Assert.False(GlobalGameEvent.CheckSlowmotion.Active);
        // Nothing may be sent at 0.75 seconds, and exactly one action must be there at 0.85, which
        // brackets the 0.8 second delay.
        _r.Game.RunSeconds(0.75f);
        Assert.Empty(log.Of("GlobalGameEvent.ExecuteAllQuickAction"));
        _r.Game.RunSeconds(0.1f);
        Assert.Equal(["GlobalGameEvent.ExecuteAllQuickAction(False)"], log.Of("GlobalGameEvent.ExecuteAllQuickAction"));
        Assert.True(GlobalGameEvent.CheckSlowmotion.Active);
    }

    [Fact]
    public void A_quick_reward_cut_short_by_the_pool_arms_the_watch_again_in_normal_play_and_drops_the_reward()
    {
        _r.StartRun();
        var log = _r.Game.RecordHubs();
        var reward = Mystery(0, 0, 0, 0, 1, 0);
        reward.OnEvent("ShowEffect");
        _r.Game.RunSeconds(0.3f);
        // Returned at 0.3 seconds, before the 0.8 second delay is over. The watch must come back
        // at once, or it would stay off for the rest of the run.
        Return(reward);
        Assert.True(GlobalGameEvent.CheckSlowmotion.Active);
        // Runs to 1.3 seconds, well past the moment the action would have been sent.
        _r.Game.RunSeconds(1f);
        Assert.Empty(log.Of("GlobalGameEvent.ExecuteAllQuickAction"));
    }

    [Fact]
    public void A_tap_opens_the_box_whose_animation_draws_the_reward_turns_it_empty_and_tells_the_subscribers_once()
    {
        _r.StartRun();
        var data = new PatternNodeData { mysteryProbability = Weights(0, 0, 1, 0, 0, 0) };
        var obj = BoxManager.Instance!.AddBoxOnLane(BoxProduct.Mystery, LanePosition.Center, 4, false, data)!;
        var reward = obj.GetComponent<RandomBoxBehaviour>()!;
        var box = obj.GetComponent<BoxBehaviour>()!;
        // Shows that the weights in the pattern data reached the box when it was placed.
        Assert.Equal(1f, reward.Probability.Coin);
        var opened = new List<BoxBehaviour>();
        reward.onOpenBox += opened.Add;

        _r.Game.Tap(obj);
        // Drawing the reward and emptying the box are separate moments: at the draw the box still
        // counts as Mystery, and it turns Empty when the opening ends.
        _r.Game.RunUntil(() => reward.IsOpen, 60, "the reward drawn by the opening");
        Assert.Equal(RandomType.Coin, reward.DrawnType);
        Assert.Equal(BoxProduct.Mystery, box.boxProduct);
        _r.Game.RunUntil(() => box.boxProduct == BoxProduct.Empty, 90, "the end of the opening");
        // Subscribers hear of it a little later, within 0.15 seconds after the box has turned
        // empty.
        Assert.Empty(opened);
        _r.Game.RunSeconds(0.15f);
        Assert.Equal([box], opened);

        _r.Game.Tap(obj); // an opened box is an empty box: nothing opens again
        _r.Game.RunSeconds(1.5f);
        Assert.Equal([box], opened);
        Assert.Equal(BoxProduct.Empty, box.boxProduct);

        // A pooled box is used again, so the trip must undo the opening, or the next user would
        // get an empty box.
        Return(reward);
        Assert.Equal(BoxProduct.Mystery, box.boxProduct);
        Assert.False(reward.IsOpen);
    }

    [Fact]
    public void A_tap_on_the_box_a_tutorial_points_at_also_lets_play_go_on_and_tells_the_tutorial()
    {
        _r.StartRun();
        var obj = BoxManager.Instance!.AddBoxOnLane(BoxProduct.Mystery, LanePosition.Center, 4, false, null)!;
        var reward = obj.GetComponent<RandomBoxBehaviour>()!;
        var interaction = reward._boxInteractionEventBehaviour!;
        var finished = 0;
        interaction.onTutorialActionFinished += _ => finished++;
        // Sets up by hand what a tutorial step does to play: the tutorial is on, the game is
        // paused and time stands still.
        interaction.Tutorial.ForceStart();
        GlobalGameEvent.Pausing.ForceStart();
        TimeManager.Instance!.SetTimeScale(0f);
        _r.Game.Tap(obj);
        // Checked before the clock runs, so the tap itself must finish the step, end the pause and
        // restore the time scale. With the scale left at 0 the opening could not play.
        Assert.Equal(1, finished);
        Assert.False(GlobalGameEvent.Pausing.Active);
        Assert.Equal(1f, _r.Game.Clock.TimeScale);
        _r.Game.RunUntil(() => reward.IsOpen, 60, "the opening");
    }

    [Fact]
    public void Opening_pauses_the_belt_for_the_tuned_time_and_counts_an_opened_mystery_box()
    {
        _r.StartRun();
        // The belt has to be moving first, or the zero speed checked below would prove nothing.
        _r.Game.RunUntil(() => LaneContainer.ConvenorBeltSpeedPerSecond > 0f, 300, "the belt running");
        var opened = Zorvane.Progress.DailyMissionStorage.GetValue((int)Zorvane.Progress.DailyMissionType.OpenMysteryBox);
        Mystery(0, 0, 1, 0, 0, 0).OnEvent("ShowEffect");
        Assert.Equal(opened + 1, Zorvane.Progress.DailyMissionStorage.GetValue((int)Zorvane.Progress.DailyMissionType.OpenMysteryBox));
        _r.Game.RunSeconds(0.3f);
        Assert.Equal(0f, LaneContainer.ConvenorBeltSpeedPerSecond);
        // Together with the 0.3 seconds before, this stops 0.1 seconds short of the tuned
        // duration, where the belt must still stand. The next second passes the end.
        _r.Game.RunSeconds(GameData.Instance.MysteryBoxPauseLaneDuration - 0.4f);
        Assert.Equal(0f, LaneContainer.ConvenorBeltSpeedPerSecond);
        _r.Game.RunSeconds(1f);
        Assert.True(LaneContainer.ConvenorBeltSpeedPerSecond > 0f, "the belt runs again after the pause");
    }
}

