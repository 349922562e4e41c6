/*
 * Tests the packing machine inside a complete game: its tape rolls, cutters, jaw, body moods,
 * damage reactions and skins. The constructor brings the game to the lobby, and each test then
 * sends global messages and reads the animators, counters and pools they affect. Counts, speeds
 * and animator bools change during the send, while an animator mostly needs a stepped frame to
 * enter its new state. Boxes are popped from the game's own pools, so effects are counted by how
 * many objects a pool still has parked.
 */
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Rules;
using Zorvane.Lanes;
using Zorvane.Progress;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Lanes;

/// <summary>The packing machine in the whole game, driven by the messages the boxes and the rules send it.</summary>
public class MachineBehaviourTests
{
    private readonly RunEndFixture _r = new();
    private readonly MachineBehaviour _machine;
    private int _frowns;

    public MachineBehaviourTests()
    {
        // The lobby has to be reached first, because the machine's Instance is read right after
        // it.
        _r.ReachLobby();
        _machine = MachineBehaviour.Instance!;
        // Counts the frown event apart from the body's animation, so a test can tell a missing
        // event from a missing state.
        _machine.onPersistantEventFrown.AddListener(() => _frowns++);
    }

    /// <summary>
    /// The machine's part arrays are indexed by the lane's enum value. Not each lane has each part,
    /// as OutsideLeft has no cutter.
    /// </summary>
    private Animator Tape(LanePosition lane) => _machine._tapes[(int)lane]!;
    private Animator Body => _machine._machine!;

    private static BoxBehaviour BoxOn(LanePosition lane, string pool = BoxManager.BoxPool)
    {
        // The box only gets its lane written on it. It is not put on the grid, which is enough for
        // messages that just ask which lane a box is on.
        var box = PoolingContainer.Get(pool)!.Pop()!.GetComponent<BoxBehaviour>()!;
        box.GetComponent<LanePositionBehaviour>()!.lanePosition = lane;
        return box;
    }

    /// <summary>
    /// A null box is allowed, for a loss that no box caused.
    /// </summary>
    private static ScoreMessage Loss(BoxBehaviour? box) => new(box, 0, -10, 0, false, true);

    private static int Parked(string pool) => PoolingContainer.Get(pool)!.ParkedCount;

    [Fact]
    public void Two_boxes_taped_on_one_lane_keep_the_roll_turning_until_both_end_then_it_spins_down_3_2_1()
    {
        GlobalGameEvent.onTapedBox.Send(LanePosition.Left);
        GlobalGameEvent.onTapedBox.Send(LanePosition.Left);
        // One end for two starts takes the count from 2 to 1, so the roll has to keep turning at
        // normal speed.
        GlobalGameEvent.onFinishedTapedBox.Send(LanePosition.Left);
        _r.Game.Step(10);
        Assert.True(Tape(LanePosition.Left).GetBool("rolling"));
        Assert.True(Tape(LanePosition.Left).IsInState("Rolling"));
        Assert.Equal(1f, Tape(LanePosition.Left).Speed);
        Assert.False(Tape(LanePosition.Center).GetBool("rolling"));

        GlobalGameEvent.onFinishedTapedBox.Send(LanePosition.Left);
        var tape = Tape(LanePosition.Left);
        Assert.False(tape.GetBool("rolling"));
        // The second end brings the count to 0: the bool drops and the speed jumps to 3 within the
        // send, before any frame runs.
        Assert.Equal(3f, tape.Speed);
        Assert.Equal(MachineBehaviour.FinishedTapeSpeed, _machine.TapingAnimationSpeed(LanePosition.Left));

        _r.Game.RunSeconds(0.09f);
        Assert.InRange(tape.Speed, 1.01f, 2f); // the second step, slowed a little since
        _r.Game.RunSeconds(0.09f);
        // After about 0.18 s the spin-down is over. The animator is back at 1, while the machine's
        // own taping speed reads 0 for "no spin-down running".
        Assert.Equal(1f, tape.Speed);
        Assert.Equal(0f, _machine.TapingAnimationSpeed(LanePosition.Left));
        Assert.Equal(0, _machine.TapingBoxCount(LanePosition.Left));
        _r.Game.RunSeconds(0.3f);
        Assert.True(tape.IsInState("Idle"));
    }

    [Fact]
    public void A_taping_end_without_a_start_leaves_the_count_at_0_so_a_later_pair_still_rolls_until_both_end()
    {
        // Without a floor at 0 this end would make the count -1. The two starts would then only
        // reach 1, and the first end would stop the roll with a box still taping.
        GlobalGameEvent.onFinishedTapedBox.Send(LanePosition.Right);
        Assert.Equal(0, _machine.TapingBoxCount(LanePosition.Right));

        GlobalGameEvent.onTapedBox.Send(LanePosition.Right);
        GlobalGameEvent.onTapedBox.Send(LanePosition.Right);
        GlobalGameEvent.onFinishedTapedBox.Send(LanePosition.Right);
        Assert.True(Tape(LanePosition.Right).GetBool("rolling"));
        GlobalGameEvent.onFinishedTapedBox.Send(LanePosition.Right);
        Assert.False(Tape(LanePosition.Right).GetBool("rolling"));
    }

    [Fact]
    public void Prepare_stops_a_lane_with_one_box_keeps_a_lane_with_two_rolling_and_sets_every_count_back_to_0()
    {
        GlobalGameEvent.onTapedBox.Send(LanePosition.Left);
        GlobalGameEvent.onTapedBox.Send(LanePosition.Center);
        GlobalGameEvent.onTapedBox.Send(LanePosition.Center);
        // Prepare acts as one taping end per lane and then clears the counts: Left goes from 1 to
        // 0 and stops, while Center goes from 2 to 1, keeps rolling and is only then set to 0.
        GlobalGameEvent.onPrepare.Send();
        Assert.False(Tape(LanePosition.Left).GetBool("rolling"));
        Assert.True(Tape(LanePosition.Center).GetBool("rolling"));
        Assert.Equal(0, _machine.TapingBoxCount(LanePosition.Center));
        // The next end, without a start of its own, stops it.
        GlobalGameEvent.onFinishedTapedBox.Send(LanePosition.Center);
        Assert.False(Tape(LanePosition.Center).GetBool("rolling"));
    }

    [Fact]
    public void A_bump_combo_on_a_packed_box_still_taping_speeds_its_roll_back_down_at_4_per_second()
    {
        var box = BoxOn(LanePosition.Center);
        GlobalGameEvent.onBumpCombo.Send(box);
        Assert.Equal(0f, _machine.TapingAnimationSpeed(LanePosition.Center)); // not packed yet
        box.IsPacked = true;
        GlobalGameEvent.onBumpCombo.Send(box);
        // Read straight after the send, because the speed starts to fall with the next frames.
        Assert.Equal(MachineBehaviour.BumpComboTapeSpeed, _machine.TapingAnimationSpeed(LanePosition.Center));
    }

    [Fact]
    public void A_cut_tape_fires_that_lanes_cutter()
    {
        GlobalGameEvent.onCuttedTape.Send(LanePosition.Right);
        _r.Game.Step();
        Assert.True(_machine._cutters[(int)LanePosition.Right]!.IsInState("Cutting"));
        Assert.True(_machine._cutters[(int)LanePosition.Left]!.IsInState("Idle"));
        // Nothing is asserted after this; the test passes if the send does not throw.
        GlobalGameEvent.onCuttedTape.Send(LanePosition.OutsideLeft); // no cutter there: only the sound
    }

    [Fact]
    public void A_wrong_box_while_invincible_bursts_a_shield_without_a_frown_and_the_upper_half_of_a_long_box_shows_nothing()
    {
        ScoreContainer.Invincible = true;
        // Each burst takes one object out of the pool, so a parked count that is lower by one
        // means one shield was shown.
        var shields = Parked(MachineBehaviour.InvinciblePool);
        var box = BoxOn(LanePosition.Left);
        ScoreManager.Wrong.Send(Loss(box));
        Assert.Equal(shields - 1, Parked(MachineBehaviour.InvinciblePool));

        // Two boxes are joined into one long box. Both halves can report a loss, and only the
        // bottom one may burst a shield, or a single mistake would show two.
        var upper = BoxOn(LanePosition.Left, BoxManager.LongBoxPool);
        var bottom = BoxOn(LanePosition.Left, BoxManager.LongBoxPool);
        ((LongBoxBehaviour)upper).InstallLongBox((LongBoxBehaviour)bottom, false);
        ((LongBoxBehaviour)bottom).InstallLongBox((LongBoxBehaviour)upper, true);
        ScoreManager.Wrong.Send(Loss(upper));
        Assert.Equal(shields - 1, Parked(MachineBehaviour.InvinciblePool));
        ScoreManager.Wrong.Send(Loss(bottom));
        Assert.Equal(shields - 2, Parked(MachineBehaviour.InvinciblePool));

        _r.Game.Step();
        Assert.Equal(0, _frowns);
        Assert.False(Body.IsInState("Frown"));
        // While invincible the loss must leave no trace: no damage flag, no tutorial and no cause
        // for a later game over.
        Assert.False(GlobalGameEvent.TakeDamage.Get());
        Assert.False(PlayerStorage.HasTutorial(MachineBehaviour.FirstDamageTutorialId));
        Assert.Null(GameOverChecker.Instance!.lastGameOverReason);
    }

    [Fact]
    public void Every_loss_frowns_and_the_first_records_the_first_damage_tutorial_and_the_cause()
    {
        var box = BoxOn(LanePosition.Center);
        ScoreManager.Wrong.Send(Loss(box));
        Assert.True(PlayerStorage.HasTutorial(MachineBehaviour.FirstDamageTutorialId));
        Assert.True(GlobalGameEvent.TakeDamage.Get());
        // The cause is kept as the box's own Transform, hence the check for the same object.
        Assert.Same(box.Transform, GameOverChecker.Instance!.lastGameOverReason);
        _r.Game.Step();
        Assert.True(Body.IsInState("Frown"));

        // The first frown has to end before the next loss, or the state check below would pass on
        // the old one.
        _r.Game.RunUntil(() => Body.IsInState("Idle"), 120, "the frown's end");
        ScoreManager.Removed.Send(Loss(null));
        _r.Game.Step();
        Assert.True(Body.IsInState("Frown"));
        Assert.Equal(2, _frowns);
    }

    [Fact]
    public void A_first_loss_at_95_7_seconds_in_a_game_started_at_10_2_reports_85_seconds_without_damage()
    {
        // Long frames reach 95.7 s in about 957 steps, within the limit of 1200.
        _r.Game.FrameSeconds = 0.1f;
        _r.Game.RunUntil(() => _r.Game.Clock.Time >= 95.7, 1200, "95.7 s of game time");
        // The time without damage lies between 85.5 and 85.8 s. Rounding would give 86, so the
        // expected 85 shows that the fraction is cut off.
        Assert.True(_r.Game.Clock.Time < 96.0);
        GlobalGameEvent.GameStartTime.Set(10.2f);
        ScoreManager.Wrong.Send(Loss(BoxOn(LanePosition.Left)));
        Assert.True(StatisticsManager.Instance!.TryGetSingleRound(Zorvane.Progress.DailyMissionType.DonotTakeDamageMin, out var seconds));
        Assert.Equal(85, seconds);
        // Later losses of the same game report nothing more.
        GlobalGameEvent.GameStartTime.Set(90f);
        ScoreManager.Wrong.Send(Loss(BoxOn(LanePosition.Left)));
        StatisticsManager.Instance.TryGetSingleRound(Zorvane.Progress.DailyMissionType.DonotTakeDamageMin, out seconds);
        Assert.Equal(85, seconds);
    }

    /// <summary>
    /// The crash needs both a quick action and a score above 0; the second and third cases each
    /// take one of them away.
    /// </summary>
    [Theory]
    [InlineData(10, true, true)]
    [InlineData(0, true, false)]
    [InlineData(10, false, false)]
    public void A_quick_action_box_that_scores_crashes_its_lane_and_pleases_the_body(int score, bool quick, bool crashes)
    {
        var bursts = Parked(MachineBehaviour.QuickBurstPool);
        ScoreManager.Matched.Send(new ScoreMessage(BoxOn(LanePosition.Center), score, 0, 0, quick, false));
        _r.Game.Step();
        Assert.Equal(crashes, _machine._crashEffects[(int)LanePosition.Center]!.IsInState("Crashing"));
        Assert.Equal(crashes ? bursts - 1 : bursts, Parked(MachineBehaviour.QuickBurstPool));
        Assert.Equal(crashes, Body.IsInState("Quick"));
        Assert.True(_machine._crashEffects[(int)LanePosition.Left]!.IsInState("Idle"));
    }

    [Fact]
    public void A_ghost_box_pleases_the_body_whatever_it_scores()
    {
        // Score 0 and no quick action, so only the kind of box is left to please the body.
        ScoreManager.Any.Send(new ScoreMessage(BoxOn(LanePosition.Left, BoxManager.GhostBoxPool), 0, 0, 0, false, false));
        _r.Game.Step();
        Assert.True(Body.IsInState("Quick"));
    }

    [Fact]
    public void The_machine_dies_with_smoke_ignores_scoring_until_the_revive_and_then_idles_without_smoke()
    {
        _r.StartRun();
        _r.Game.RunSeconds(1f);
        Assert.True(_machine._jaw!.IsInState("Up"));
        _r.Die();
        _r.Game.RunSeconds(0.6f);
        Assert.True(Body.IsInState("Death"));
        // The emitters are collected while the machine is dead and kept, so that the same ones can
        // be checked after the revive.
        var smoke = _r.F.Scene.Root.Find("MachinePlace/" + MachineBehaviour.DeathPath)!.GetComponentsInChildren<ParticleEmitter>();
        Assert.NotEmpty(smoke);
        Assert.All(smoke, s => Assert.True(s.IsPlaying));

        var frownsBefore = _frowns;
        // A loss and a quick score are both sent, since each would otherwise move the body out of
        // its death state.
        ScoreManager.Wrong.Send(Loss(BoxOn(LanePosition.Left)));
        ScoreManager.Matched.Send(new ScoreMessage(BoxOn(LanePosition.Left), 10, 0, 0, true, false));
        _r.Game.Step();
        Assert.Equal(frownsBefore, _frowns);
        Assert.True(Body.IsInState("Death"));

        GlobalGameEvent.onRevive.Send();
        _r.Game.Step();
        Assert.True(Body.IsInState("Idle"));
        // Asks whether new smoke is still emitted, not whether the last particles have already
        // faded.
        Assert.All(smoke, s => Assert.False(s.IsEmitting));
    }

    [Fact]
    public void The_jaw_opens_0_6_seconds_after_the_game_starts_and_closes_on_prepare()
    {
        var jaw = _machine._jaw!;
        Assert.True(jaw.IsInState("Down"));
        GlobalGameEvent.onGameStart.Send();
        // The checks at 0.55 s and 0.65 s enclose the delay of 0.6 s.
        _r.Game.RunSeconds(0.55f);
        Assert.True(jaw.IsInState("Down"));
        _r.Game.RunSeconds(0.1f);
        Assert.True(jaw.IsInState("Up"));

        GlobalGameEvent.onGameStart.Send();
        GlobalGameEvent.onEnterMetaScene.Send(); // the pending opening is dropped
        // Waits well past 0.6 s, so an opening that was still pending would have raised the jaw
        // again by now.
        _r.Game.RunSeconds(1f);
        Assert.True(jaw.IsInState("Down"));
    }

    [Fact]
    public void Pausing_stops_the_body_and_bottom_but_not_the_tapes_and_the_unscaled_switch_picks_the_bodys_clock()
    {
        GlobalGameEvent.Pausing.ForceStart();
        Assert.False(Body.Enabled);
        Assert.False(_machine._bottom!.Enabled);
        Assert.True(Tape(LanePosition.Left).Enabled);
        GlobalGameEvent.Pausing.ForceStop();
        Assert.True(Body.Enabled);
        Assert.True(_machine._bottom.Enabled);

        // The switch is already on when the lobby is reached, so the body runs on unscaled time
        // before the test touches it.
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, Body.UpdateMode);
        _machine.UnscaledMachineAnimation.ForceStop();
        Assert.Equal(AnimatorUpdateMode.Normal, Body.UpdateMode);
        _machine.UnscaledMachineAnimation.ForceStart();
        Assert.Equal(AnimatorUpdateMode.UnscaledTime, Body.UpdateMode);
    }

    [Fact]
    public void A_skin_swap_gives_every_part_the_skins_controllers_and_closes_the_jaw()
    {
        // The worn skin was taken at the first start, before any swap was sent.
        Assert.Equal(GlobalMetaEvent.NowSkinData.Get()!.Machine, Body.Controller!.Name);
        Assert.Equal(GlobalMetaEvent.NowSkinData.Get()!.machineTooth, _machine._teeth[0].SpriteName);
        var skin = new SkinData { Machine = "Test/Machine", MachineBottom = "Test/MachineBottom", Jaw = "Test/Jaw", Tape = "Test/Tape", Cutter = "Test/Cutter" };
        GlobalGameEvent.onGameStart.Send();
        // The jaw must be open before the swap, or finding it down afterwards would prove nothing.
        _r.Game.RunSeconds(1f);
        GlobalMetaEvent.onChangedSkin.Send(skin);
        Assert.Equal("Test/Machine", Body.Controller!.Name);
        Assert.Equal("Test/MachineBottom", _machine._bottom!.Controller!.Name);
        Assert.Equal("Test/Jaw", _machine._jaw!.Controller!.Name);
        foreach (var lane in (LanePosition[])[LanePosition.Left, LanePosition.Center, LanePosition.Right])
        {
            Assert.Equal("Test/Tape", Tape(lane).Controller!.Name);
            Assert.Equal("Test/Cutter", _machine._cutters[(int)lane]!.Controller!.Name);
        }
        Assert.True(_machine._jaw.IsInState("Down"));
        // No frame has run since the swap, so the trigger set on the new controller has not been
        // used up yet.
        Assert.True(_machine._jaw.IsTriggerArmed("JawDown"));
    }
}
