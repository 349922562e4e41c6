/*
 * Follows a box up the belt through its stages (packed, taped, tape finished, tape cut) and checks
 * the flags, messages, tape size, animation speed and quick-action feedback on the way, then its
 * setup, refused moves, pooling and fall. The stages depend on the height of the box's top edge
 * and are tested once a frame, so tests either place a box at a chosen row or height and step, or
 * set the shared LaneFixture.Speed and run until a flag turns. Message logs are started after the
 * boxes are placed, so that placing them does not show up in the results.
 */
using System.Numerics;
using QTX_Data;
using Zorvane.Boxes;
using Zorvane.Effects;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Lanes;
using Zorvane.Lanes;
using Zorvane.Progress;

namespace Zorvane.Game.Tests.Boxes;

public class BoxStageTests
{
    /// <summary>
    /// Puts the upper edge of the box at the given height by moving its centre half a box height
    /// below it, keeping X and Z.
    /// </summary>
    private static void SetTop(BoxBehaviour box, float top)
    {
        var p = box.Transform.Position;
        box.Transform.Position = new Vector3(p.X, top - BoxTemplates.BoxSize.Y / 2f, p.Z);
    }

    [Fact]
    public void A_box_reaching_the_cover_and_taping_lines_at_once_packs_that_frame_tapes_the_next_and_sends_each_message_once()
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Red, LanePosition.Left, BoxFixture.TapingRow);
        // Guards the premise of the test: the box starts with its top exactly on the taping line,
        // so both the cover and the taping conditions hold from the first frame.
        Assert.Equal(BoxFixture.Taping, box.LaneMovement!.BoundsMax.Y, 3);
        var log = f.Game.RecordHubs();

        f.Game.Step();
        Assert.True(box.IsPacked);
        // Only one of the two stages is taken in a frame even though both lines are reached;
        // taping has to wait for the next step.
        Assert.False(box.IsTaped);
        Assert.Equal(LaneManager.LaneNodeType.Packed, f.Grid[LanePosition.Left, BoxFixture.TapingRow].laneNodeType);
        f.Game.Step();
        Assert.True(box.IsTaped);
        Assert.True(box._tapeBody!.GameObject.ActiveSelf);

        LaneFixture.Speed = 60f;
        f.Game.RunUntil(() => box.IsCutedTape, 120, "the cut");
        // Extra frames after the cut give a stage that wrongly repeats its message the chance to
        // show up in the log.
        f.Game.Step(5);
        string[] stages = ["GlobalGameEvent.onPackBox", "GlobalGameEvent.onTapedBox", "GlobalGameEvent.onFinishedTapedBox", "GlobalGameEvent.onCuttedTape"];
        // The comparison covers order as well as number, so a message sent twice or out of turn
        // fails. The pack message carries the box, the three tape messages only its lane.
        Assert.Equal(["GlobalGameEvent.onPackBox(BoxBehaviour)", "GlobalGameEvent.onTapedBox(Left)", "GlobalGameEvent.onFinishedTapedBox(Left)", "GlobalGameEvent.onCuttedTape(Left)"],
            log.Entries.Where(e => stages.Any(e.StartsWith)));
        Assert.True(box._tapeTip!.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(BoxBehaviour.TapeWidth, BoxBehaviour.DefaultTapeMaxHeight), box._tapeBody.Size);
    }

    [Fact]
    public void The_stages_pass_in_order_with_the_tape_finished_and_cut_five_units_past_their_lines()
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Red, LanePosition.Center, BoxFixture.TapingRow);
        f.Game.Step(2); // packed, taped
        LaneFixture.Speed = 60f; // one unit a frame
        float? finishedAt = null, cutAt = null;
        for (var i = 0; i < 60 && cutAt == null; i++)
        {
            // The height is read before the step because the box moves during it; reading it
            // afterwards would give a value one unit too high.
            var top = box.LaneMovement!.BoundsMax.Y; // what this frame's stage test sees
            f.Game.Step();
            if (box.IsFinishedTaped && finishedAt == null) finishedAt = top;
            if (box.IsCutedTape) cutAt = top;
        }
        // The tape's lower end is the top less 21 once capped: finished from top 212, cut from top 222.
        Assert.InRange(finishedAt!.Value, 212f, 213f);
        // At one unit a frame the crossing is seen at most one unit late, hence ranges one unit
        // wide. A top of 212 puts the tape's lower end at 191 and a top of 222 puts it at 201, so
        // the cut follows ten units of travel after the finish.
        Assert.InRange(cutAt!.Value, 222f, 223f);
    }

    [Theory]
    [InlineData(3f, 3f)]
    [InlineData(21f, 21f)]
    [InlineData(30f, 21f)]
    public void The_tape_is_11_wide_and_as_long_as_the_top_is_past_the_taping_line_up_to_21(float pastLine, float height)
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Blue, LanePosition.Right, BoxFixture.TapingRow);
        // The box needs one step to pack and one to tape before its tape follows the height; only
        // then is the top moved.
        f.Game.Step(2);
        // The tape length is the distance past the line with a cap: 3 past gives 3, 21 past gives
        // 21, and 30 past still gives 21.
        SetTop(box, BoxFixture.Taping + pastLine);
        f.Game.Step();
        Assert.Equal(new Vector2(11f, height), box._tapeBody!.Size);
    }

    /// <summary>
    /// The three rows fit a speed of belt / 40 with a floor of 1: 45 gives 1.125, 90 gives 2.25,
    /// and 10 would give 0.25 but is raised to 1.
    /// </summary>
    [Theory]
    [InlineData(10f, 1f)]
    [InlineData(45f, 1.125f)]
    [InlineData(90f, 2.25f)]
    public void Box_animations_never_run_slower_than_normal_and_speed_up_past_twice_the_reference_belt(float belt, float speed)
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Red, LanePosition.Left, 3);
        LaneFixture.Speed = belt;
        // The box hands the speed to its animator during the frame, so the new belt speed is
        // visible only after a step.
        f.Game.Step();
        Assert.Equal(speed, box._modelAnimator!.GetFloat("Speed"), 4);
    }

    [Fact]
    public void Without_a_reference_speed_box_animations_run_at_normal_speed()
    {
        // A reference of zero cannot serve as a divisor, so the speed falls back to 1 even on a
        // fast belt.
        var f = new BoxFixture(tune: d => d.NormalConvenorBeltSpeedPerSecondForAnimation = 0f);
        Assert.Equal(1f, BoxBehaviour.AnimationSpeed(90f));
    }

    /// <summary>
    /// The difference counts entries from one, while the expected value is an index from zero. 3
    /// less 0 picks the third of five presets, index 2; with only two presets the last is used,
    /// index 1; 3 less 4 is negative and falls back to index 0.
    /// </summary>
    public static TheoryData<int, int, int, int> PresetCases => new()
    {
        // number, freeze count, presets authored, preset used
        { 0, 3, 5, 2 },
        { 0, 3, 2, 1 },
        { 4, 3, 5, 0 },
    };

    /// <summary>
    /// The freeze duration doubles as a label: the feedback component ends up holding it, which
    /// tells the tests which preset was applied.
    /// </summary>
    private static QuickActionEffectData Preset(float freeze) => new() { freezePreset = new FrameFreezePreset { FreezeDuration = freeze } };

    // A box below the cover line that starts its rise: it packs on the way up, before the end line.
    private static (BoxFixture, BoxBehaviour, FrameFreezeFeedback) RisingBox(int presets)
    {
        var f = new BoxFixture();
        var group = new QuickActionEffectDataGroup { mysteryQuickActionData = Preset(99f) };
        // Each preset's duration equals its index in the list, and the mystery preset carries 99,
        // so no two can be confused.
        for (var i = 0; i < presets; i++) group.quickActionEffectDatas.Add(Preset(i));
        DataRecords.Add(group);
        var box = f.Box(BoxProduct.Red, LanePosition.Left, 8);
        f.Game.Step();
        var freeze = box._quickActionFeedbackParent!.GetComponent<FrameFreezeFeedback>()!;
        // No preset has a negative duration, so a value still at -1 after the pack means that none
        // was applied.
        freeze.FreezeDuration = -1f;
        return (f, box, freeze);
    }

    [Theory]
    [MemberData(nameof(PresetCases))]
    public void A_quick_action_pack_picks_its_preset_by_freeze_count_less_number_clamped_into_the_list(int number, int freezeCount, int presets, int used)
    {
        var (f, box, freeze) = RisingBox(presets);
        var responses = 0;
        // The listener is added before the rise starts, because the pack that raises the event
        // happens while the box is still going up.
        box.onPersistantEventPackQuickAction.AddListener(() => responses++);
        box.LaneMovement!.QuickAction(freezeCount, number, freezeCount);
        f.Game.RunUntil(() => box.IsPacked, 30, "the pack");
        Assert.Equal(used, freeze.FreezeDuration);
        Assert.Equal(1, responses);
    }

    [Fact]
    public void The_mystery_quick_action_plays_its_own_preset_and_an_empty_list_none_while_the_responses_still_run()
    {
        var (f, mystery, mysteryFreeze) = RisingBox(5);
        mystery.SetupMysteryQuickAction();
        f.Game.RunUntil(() => mystery.IsPacked, 30, "the mystery pack");
        Assert.Equal(99f, mysteryFreeze.FreezeDuration);

        // A second game with no presets in its list. The pack must leave the feedback at -1 and
        // still run the responses, so an empty list neither throws nor cuts the pack short.
        var (g, plain, plainFreeze) = RisingBox(0);
        var responses = 0;
        plain.onPersistantEventPackQuickAction.AddListener(() => responses++);
        plain.LaneMovement!.QuickAction(1, 0, 1);
        g.Game.RunUntil(() => plain.IsPacked, 30, "the pack");
        Assert.Equal(-1f, plainFreeze.FreezeDuration);
        Assert.Equal(1, responses);
    }

    [Fact]
    public void A_box_packed_after_its_rise_has_ended_plays_no_quick_action_feedback()
    {
        var f = new BoxFixture(endPlaygroundRow: 8); // the end line lies below the cover line
        DataRecords.Add(new QuickActionEffectDataGroup { quickActionEffectDatas = [Preset(1f)] });
        var box = f.Box(BoxProduct.Red, LanePosition.Left, 4);
        var quickPacks = 0;
        // Counts only packs reported as quick-action packs, so an ordinary pack leaves it at zero.
        box.onPackingQuickAction += _ => quickPacks++;
        f.Game.Step();
        box.LaneMovement!.QuickAction(1, 0, 1);
        // Waits for the rise to finish with the box still unpacked; the check after it makes sure
        // the later pack comes from the belt and not from the quick action.
        f.Game.RunUntil(() => !box.LaneMovement.IsQuickAction, 30, "the end of the rise");
        Assert.False(box.IsPacked);
        LaneFixture.Speed = 120f;
        f.Game.RunUntil(() => box.IsPacked, 60, "the pack");
        Assert.Equal(0, quickPacks);
    }

    [Fact]
    public void A_trigger_armed_before_a_product_change_still_fires()
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Red, LanePosition.Left, 3);
        f.Game.Step();
        var model = box._modelAnimator!;
        Assert.Equal("Test/Box_Red", model.Controller!.Name);
        // Armed without a step, so the trigger is still pending when Setup swaps the controller.
        // If the swap reset the animator's triggers, the fold would be lost.
        model.SetTrigger("Fold");
        box.Setup(new BoxBehaviour.SetupInfo(BoxProduct.Blue));
        Assert.Equal("Test/Box_Blue", model.Controller!.Name);
        f.Game.Step();
        Assert.Equal("Fold", model.CurrentStateName);
    }

    [Fact]
    public void A_product_outside_the_five_keeps_the_controller_but_still_sets_up()
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Yellow, LanePosition.Center, 3);
        var starts = 0;
        // Added after the fixture has set the box up once, so the count of one belongs to the
        // Setup call below.
        box.onPersistantEventStart.AddListener(() => starts++);
        box.Setup(new BoxBehaviour.SetupInfo(BoxProduct.Mystery));
        Assert.Equal(BoxProduct.Mystery, box.boxProduct);
        Assert.Equal("Test/Box_Yellow", box._modelAnimator!.Controller!.Name);
        Assert.Equal(1, starts);
    }

    [Fact]
    public void A_refused_move_returns_false_sends_nothing_and_still_plays_the_touch_up()
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Red, LanePosition.Center, 3);
        // Blocked both ways: a cat stands beside it and another one ahead.
        f.Box(BoxProduct.Red, LanePosition.Left, 3).GetComponent<BoxObstacleBehaviour>()!.Setup(true, ObstacleType.Cat);
        // The two cats close off exactly the directions tried below, Left and Up.
        f.Box(BoxProduct.Red, LanePosition.Center, 4).GetComponent<BoxObstacleBehaviour>()!.Setup(true, ObstacleType.Cat);
        var ups = new List<(HorizontalMovementType, VerticalMovementType)>();
        box.onTouchUp += (h, v) => ups.Add((h, v));
        var log = f.Game.RecordHubs();

        Assert.False(box.ReserveHorizontalMovement(HorizontalMovementType.Left));
        Assert.False(box.ReserveVerticalMovement(VerticalMovementType.Up));

        Assert.Empty(log.Of("GlobalGameEvent.onHorizontalMovedBox"));
        Assert.Empty(log.Of("GlobalGameEvent.onVerticalMovedBox"));
        // The touch-up still reports the direction that was asked for, although the box did not
        // move, so its listeners cannot take the event as proof of a move.
        Assert.Equal([(HorizontalMovementType.Left, VerticalMovementType.None), (HorizontalMovementType.None, VerticalMovementType.Up)], ups);
    }

    [Fact]
    public void A_box_back_from_its_pool_keeps_nothing_of_its_last_use()
    {
        var f = new BoxFixture();
        var box = f.Box(BoxProduct.Red, LanePosition.Left, BoxFixture.TapingRow);
        var heard = 0;
        box.onTouchDown += _ => heard++;
        box.onPackedBox += _ => heard++;
        box.onCuttedTape += _ => heard++;
        // Started by hand so that the return to the pool has an active state to end.
        box.HasNoScore.ForceStart();
        f.Game.Step(2);
        Assert.True(box.IsPacked && box.IsTaped);
        // The pack has already been heard by now, so the later check compares with this number
        // instead of zero.
        var heardBefore = heard;
        var noScoreStops = 0;
        // Expecting exactly one stop means that the return to the pool really ends the state,
        // telling its listeners, rather than just clearing the flag.
        box.HasNoScore.AddStopListener(() => noScoreStops++);

        PoolingContainer.Get(BoxManager.BoxPool)!.Push(box.GameObject);
        // Only the same instance can show leftovers, which is why the identity is checked before
        // the flags.
        var again = f.Box(BoxProduct.Blue, LanePosition.Right, 4);

        Assert.Same(box, again);
        Assert.False(again.IsPacked || again.IsTaped || again.IsFinishedTaped || again.IsCutedTape || again.IsFall);
        Assert.False(again.HasNoScore.Active);
        Assert.Equal(1, noScoreStops);
        Assert.False(again._tapeBody!.GameObject.ActiveSelf);
        // Would raise the count if the touch listener from the first use were still attached.
        again.DispatchTouchDown();
        f.Game.Step();
        Assert.Equal(heardBefore, heard);
        Assert.Equal(LanePosition.Right, again.CurrentLane);
    }

    [Fact]
    public void An_empty_box_pushed_off_the_belt_counts_at_once_and_reports_its_fall_after_the_drop_and_the_wait()
    {
        var f = new BoxFixture();
        // The times are short but distinct, so that the finished drop and the fall message can be
        // observed separately.
        DataRecords.Add(new AnimationParamData
        {
            fallingHeight = 6f, fallingTime = 0.1f, DelayTimeBeforeFallAnimation = 0.3f, DelayTimeBeforeFlick = 0.1f, flickCount = 2, flickDuration = 0.05f,
        });
        var box = f.Box(BoxProduct.Empty, LanePosition.Left, 4);
        f.Game.Step();
        var log = f.Game.RecordHubs();
        var y = box.Transform.Position.Y;

        box.DispatchOutOfLane();
        // Read before any step: the statistic goes up with the push itself and does not wait for
        // the drop or the message.
        Assert.Equal(1, StatisticsManager.GetValue(StatisticsType.DumpEmptyBox));
        // After 0.2 seconds the 0.1 second drop is over and the box lies 6 lower, but the fall has
        // not been reported yet.
        f.Game.RunSeconds(0.2f);
        Assert.True(box.isFalling);
        Assert.Empty(log.Of("GlobalGameEvent.onFelloutLane"));
        Assert.Equal(y - 6f, box.Transform.Position.Y, 2);

        // Brings the total to 0.35 seconds, by which time the message has gone out once and IsFall
        // is set.
        f.Game.RunSeconds(0.15f);
        Assert.Single(log.Of("GlobalGameEvent.onFelloutLane"));
        Assert.True(box.IsFall);
        f.Game.RunUntil(() => !box.GameObject.ActiveSelf, 60, "the return to the pool");
        // Checked again once the box is back in its pool, since neither the rest of the animation
        // nor the return may report the fall a second time.
        Assert.Single(log.Of("GlobalGameEvent.onFelloutLane"));
    }
}
