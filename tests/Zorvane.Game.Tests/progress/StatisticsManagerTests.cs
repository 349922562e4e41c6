/*
 * Checks how game events become lifetime statistics and daily mission counts. Tests either call
 * StatisticsManager directly or send ScoreManager.Matched messages, then read the totals back
 * through StatisticsManager and DailyMissionStorage. That state is static, so each test gets its
 * own ProgressWorld, which is disposed afterwards. Paths that depend on a running manager need one
 * world step after the instance is obtained, which Started does.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Progress;

public class StatisticsManagerTests : IDisposable
{
    private readonly ProgressWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Overrides the lane with a plain field, so a test picks the lane by assignment instead of by
    /// placing the box in the world.
    /// </summary>
    private sealed class LaneBox : BoxBehaviour
    {
        public LanePosition Lane = LanePosition.Center;
        public override LanePosition CurrentLane => Lane;
    }

    /// <summary>
    /// Reads Instance before stepping, because the step is what starts the manager. Without the
    /// step, matched packs go uncounted, as the test for packs before the start shows.
    /// </summary>
    private static StatisticsManager Started(ProgressWorld w)
    {
        var manager = StatisticsManager.Instance!;
        w.World.Step(1f / 60f);
        return manager;
    }

    [Fact]
    public void Lifetime_changes_are_stored_and_announced_with_the_new_total()
    {
        // Each announcement carries the new total and not the amount added: 2, then 2 + 3 = 5.
        // SetValue replaces the total, so it announces 40.
        var heard = new List<(StatisticsType, long)>();
        StatisticsManager.OnChangedValue.AddListener(heard.Add);
        StatisticsManager.IncreaseValue(StatisticsType.UseItem, 2);
        StatisticsManager.IncreaseValue(StatisticsType.UseItem, 3);
        StatisticsManager.SetValue(StatisticsType.EnterLevel, 40);
        Assert.Equal([(StatisticsType.UseItem, 2L), (StatisticsType.UseItem, 5L), (StatisticsType.EnterLevel, 40L)], heard);
        Assert.Null(_w.Store.StoredText); // held in memory until the store commits
        _w.Store.Commit();
        Assert.Equal(5, _w.File.GetLongMap(StatisticsManager.PREF_STAT)[(int)StatisticsType.UseItem]);
        // A statistic that was never written reads as 0.
        Assert.Equal(0, StatisticsManager.GetValue(StatisticsType.Quick5Boxes));
        Assert.Equal(40, StatisticsManager.Statistics[StatisticsType.EnterLevel]);
    }

    /// <summary>
    /// Single colours count by colour whatever the lane, with the Rush, Long and Dynamic forms
    /// shown here counting like the plain ones. All and Long_All count by lane: left is red, centre
    /// is yellow, right is blue. Nothing is counted for a box outside the lanes, for Naked_Red, or
    /// for Rush_All, even though Rush_Red does count.
    /// </summary>
    [Theory]
    [InlineData(BoxProduct.Red, LanePosition.Right, DailyMissionType.PackRedBox)]
    [InlineData(BoxProduct.Rush_Red, LanePosition.Left, DailyMissionType.PackRedBox)]
    [InlineData(BoxProduct.Long_Blue, LanePosition.Center, DailyMissionType.PackBlueBox)]
    [InlineData(BoxProduct.Dynamic_Yellow, LanePosition.Center, DailyMissionType.PackYellowBox)]
    [InlineData(BoxProduct.All, LanePosition.Left, DailyMissionType.PackAllColorOnRedLane)]
    [InlineData(BoxProduct.Long_All, LanePosition.Center, DailyMissionType.PackAllColorOnYellowLane)]
    [InlineData(BoxProduct.All, LanePosition.Right, DailyMissionType.PackAllColorOnBlueLane)]
    [InlineData(BoxProduct.All, LanePosition.OutsideLeft, null)]
    [InlineData(BoxProduct.Naked_Red, LanePosition.Left, null)]
    [InlineData(BoxProduct.Rush_All, LanePosition.Left, null)]
    public void A_correct_pack_counts_by_product_and_all_colour_boxes_by_lane(BoxProduct product, LanePosition lane, DailyMissionType? expected)
    {
        StatisticsManager.CountPackedBox(product, lane);
        var progress = DailyMissionStorage.DailyMission;
        // A null expectation means that no mission may be touched, so the whole progress map has
        // to be empty. Otherwise exactly one key may be present.
        if (expected is { } mission)
        {
            Assert.Single(progress);
            Assert.Equal(1, progress[(int)mission]);
        }
        else Assert.Empty(progress);
    }

    /// <summary>
    /// A score of 0 counts nothing. A health change of -5 blocks the count only while Invincible is
    /// set; without it, or with a gain of 5, a score of 10 still counts once.
    /// </summary>
    [Theory]
    [InlineData(10, 0, false, 1)]
    [InlineData(0, 0, false, 0)]
    [InlineData(10, -5, true, 0)]
    [InlineData(10, -5, false, 1)]
    [InlineData(10, 5, true, 1)]
    public void Matched_packs_count_only_with_score_and_without_a_shielded_loss(int score, int health, bool invincible, long counted)
    {
        Started(_w);
        var box = new GameObject(_w.World.Scene, "Box").AddComponent<LaneBox>();
        box.boxProduct = BoxProduct.All;
        box.Lane = LanePosition.Left;
        ScoreContainer.Invincible = invincible;
        ScoreManager.Matched.Send(new ScoreMessage(box, score, health, 0, false, true));
        // The second message has no box. It must neither throw nor add to the count, so the
        // expected value stays at 1 at most.
        ScoreManager.Matched.Send(new ScoreMessage(null, score, health, 0, false, true));
        Assert.Equal(counted, DailyMissionStorage.GetValue((int)DailyMissionType.PackAllColorOnRedLane));
    }

    [Fact]
    public void Packs_before_the_manager_starts_are_not_counted()
    {
        // Reading Instance creates the manager but does not start it, so the first message goes
        // uncounted. The same message after one step counts once.
        _ = StatisticsManager.Instance;
        var box = new GameObject(_w.World.Scene, "Box").AddComponent<LaneBox>();
        box.boxProduct = BoxProduct.Red;
        ScoreManager.Matched.Send(new ScoreMessage(box, 10, 0, 0, false, true));
        Assert.Equal(0, DailyMissionStorage.GetValue((int)DailyMissionType.PackRedBox));
        _w.World.Step(1f / 60f);
        ScoreManager.Matched.Send(new ScoreMessage(box, 10, 0, 0, false, true));
        Assert.Equal(1, DailyMissionStorage.GetValue((int)DailyMissionType.PackRedBox));
    }

    [Fact]
    public void A_single_round_value_keeps_the_smaller_and_is_judged_at_game_over()
    {
        // The mission record supplies the target that the round's value is compared with at game
        // over. 800 reaches 500 and marks the mission.
        ProgressWorld.Missions(new MissionData { id = (int)DailyMissionType.AcquireScoreInRush, value = 500, checkSingleround = true });
        var manager = Started(_w);
        manager.ResetSingleRound();
        manager.ClearRush(800);
        manager.FinishedSingleRound();
        Assert.Equal(1, DailyMissionStorage.GetValue((int)DailyMissionType.AcquireScoreInRush));

        // Clears the mark from the first round. Without this, the final expectation of 0 could not
        // tell a failed round from the earlier success.
        DailyMissionStorage.ResetMission();
        manager.ResetSingleRound();
        manager.ClearRush(800);
        manager.ClearRush(200);
        Assert.True(manager.TryGetSingleRound(DailyMissionType.AcquireScoreInRush, out var kept));
        Assert.Equal(200, kept);
        // 300 comes after 200 and is still dropped, which shows that the smallest value is kept
        // and not the latest. The kept 200 is below 500, so the mission stays at 0.
        manager.ClearRush(300);
        Assert.True(manager.TryGetSingleRound(DailyMissionType.AcquireScoreInRush, out kept));
        Assert.Equal(200, kept);
        manager.FinishedSingleRound();
        Assert.Equal(0, DailyMissionStorage.GetValue((int)DailyMissionType.AcquireScoreInRush));
    }

    [Fact]
    public void Single_round_values_without_a_mission_record_are_skipped()
    {
        var manager = Started(_w);
        // No mission records were added, so there is no target to judge these values by, and
        // finishing the round must leave the progress map empty.
        manager.ReachLevel(99);
        manager.SetCoinSingleRound(5000);
        manager.FinishedSingleRound();
        Assert.Empty(DailyMissionStorage.DailyMission);
        manager.ResetSingleRound();
        Assert.False(manager.TryGetSingleRound(DailyMissionType.ReachLevel, out _));
    }

    [Fact]
    public void ClearMinigame_keeps_the_last_score_and_marks_mission_18_when_reached()
    {
        // The mission is addressed by its raw id. 400 reaches the target of 300 and marks it; 120
        // does not.
        ProgressWorld.Missions(new MissionData { id = 18, value = 300, checkSingleround = true });
        var manager = Started(_w);
        manager.ClearMinigame(400);
        Assert.Equal(1, DailyMissionStorage.GetValue(18));
        DailyMissionStorage.ResetMission();
        manager.ClearMinigame(120);
        // The statistic is overwritten on each call: after 400 and then 120 it reads 120, neither
        // the sum nor the best.
        Assert.Equal(120, StatisticsManager.GetValue(StatisticsType.MinigameScore));
        Assert.Equal(0, DailyMissionStorage.GetValue(18));
    }

    [Fact]
    public void Game_events_count_their_missions()
    {
        var m = Started(_w);
        // An emptied box is counted under PackRedBox. The last assertion confirms that
        // DumpEmptyBox gets no entry from it.
        m.RemovedEmpty();
        m.RemovedCat();
        m.OpenMysteryBox();
        m.FinishFever();
        m.IncreaseQuickBoost();
        m.IncreaseQuickBoostTwo();
        m.IncreaseQuickBoostThree();
        m.IncreaseQuickBoostFour();
        m.Revive();
        m.UsePortal();
        m.WinBronzeMedalTimeattack();
        m.WinSilverMedalTimeattack();
        m.WinGoldMedalTimeattack();
        m.FinishedGame();
        m.TouchOperator();
        m.DrawFreegift();
        m.DrawSkin();
        m.DrawCat();
        m.DrawCartridge();
        m.ClearRushFail();
        var progress = DailyMissionStorage.DailyMission;
        DailyMissionType[] counted =
        [
            DailyMissionType.PackRedBox, DailyMissionType.KickCat, DailyMissionType.OpenMysteryBox, DailyMissionType.FinishFever,
            DailyMissionType.QuickBoost, DailyMissionType.TwoBoxQuickBoost, DailyMissionType.ThreeBoxQuickBoost,
            DailyMissionType.FourBoxQuickBoost, DailyMissionType.Revive, DailyMissionType.UsedPortal, DailyMissionType.BronzeTimeattack,
            DailyMissionType.SilverTimeattack, DailyMissionType.GoldTimeattack, DailyMissionType.FinishGame,
            DailyMissionType.TouchOperator, DailyMissionType.DrawFreegift,
        ];
        // Twenty calls must leave exactly these sixteen keys, each at 1. DrawSkin, DrawCat,
        // DrawCartridge and ClearRushFail have no mission in the list, so a count from any of them
        // would fail the comparison. Both sides are sorted because the key order does not matter.
        Assert.Equal(counted.Select(t => (int)t).Order(), progress.Keys.Order());
        Assert.All(progress.Values, v => Assert.Equal(1, v));
        Assert.False(progress.ContainsKey((int)DailyMissionType.DumpEmptyBox));
    }
}
