/*
 * Drives the Animator with controllers and clips built in code, then checks the current state, the
 * values written by tracks and the events received. Make puts a sprite, an event log and an
 * animator on a new object, and Machine supplies the small state machine that many of the tests
 * share. Many tests pass time by calling Update on the animator, where a delta of zero evaluates
 * the machine without moving its clock; others go through World.Step to cover time scale, update
 * order and activation. Assigning a controller enters no state: CurrentState stays null until the
 * next evaluation.
 */
using System.Numerics;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Animation;

public class AnimatorTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so objects,
    /// clock settings and log entries do not carry over from one to the next.
    /// </summary>
    private readonly World _world = new();

    /// <summary>
    /// Nothing is updated here, so the animator comes back without a current state and the caller
    /// decides how much time the first Update passes. The default name matters to the
    /// failing-handler test, which looks for "obj" in the log message.
    /// </summary>
    private (Animator animator, FakeSprite sprite, EventLog log) Make(IAnimatorController? controller, string name = "obj")
    {
        var obj = _world.Scene.Create(name);
        var sprite = obj.AddComponent<FakeSprite>();
        var log = obj.AddComponent<EventLog>();
        var animator = obj.AddComponent<Animator>();
        animator.Controller = controller;
        return (animator, sprite, log);
    }

    /// <summary>Idle (looping, 1 s) ⇄ Hit (0.5 s, back to Idle on its end) on the trigger "Hit"; bool "Open" leads to Opened.</summary>
    private static AnimatorController Machine(string name = "Machine")
    {
        var idle = new AnimationClip("Idle", 1f, loop: true);
        idle.Track(TrackProperty.Sprite).Key(0f, "idle_0").Key(0.5f, "idle_1");
        // X runs from 1 to 3 in one second, so it equals 1 + 2t and lets a test read the loop time
        // off the position: t = 0.25 gives 1.5 and t = 0.75 gives 2.5.
        idle.Track(TrackProperty.LocalPosition).Key(0f, new Vector3(1, 2, 0)).Key(1f, new Vector3(3, 2, 0));
        var hit = new AnimationClip("Hit", 0.5f);
        hit.Track(TrackProperty.Sprite).Key(0f, "hit");
        // Alpha falls from 1 to 0 across the whole clip, so halfway through, at 0.25 s, it reads
        // 0.5.
        hit.Track(TrackProperty.Alpha).Key(0f, 1f).Key(0.5f, 0f);
        var c = new AnimatorController(name).AddTrigger("Hit").AddBool("Open").AddInt("Type").AddFloat("Speed", 1f);
        // The state added first becomes the entry state, so Idle has to stay ahead of Hit and
        // Opened.
        var sIdle = c.AddState("Idle", idle);
        var sHit = c.AddState("Hit", hit);
        // Opened has neither a clip nor a transition out, so a machine that gets there stays
        // there.
        var sOpened = c.AddState("Opened");
        sIdle.AddTransition(sHit).When("Hit");
        sHit.AddTransitionOnEnd(sIdle);
        sIdle.AddTransition(sOpened).When("Open");
        return c;
    }

    [Fact]
    public void Update_zero_applies_the_entry_states_first_keys_at_once()
    {
        var (animator, sprite, _) = Make(Machine());
        Assert.Null(animator.CurrentState);
        // A zero delta is enough to enter the entry state and sample its tracks at time 0, so a
        // fresh controller shows its first pose without any time passing.
        animator.Update(0f);
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("idle_0", sprite.SpriteName);
        Assert.Equal(new Vector3(1, 2, 0), animator.Transform.LocalPosition);
    }

    [Fact]
    public void Tracks_interpolate_numbers_and_step_sprites()
    {
        var (animator, sprite, _) = Make(Machine());
        animator.Update(0f);
        // The position is blended between its two keys, 1 + 2 × 0.75 = 2.5, while the sprite name
        // holds the last key passed, the one at 0.5 s.
        animator.Update(0.75f);
        Assert.Equal("idle_1", sprite.SpriteName);
        Assert.Equal(2.5f, animator.Transform.LocalPosition.X, 4);
        animator.Update(0.5f); // loops to 0.25
        Assert.Equal("idle_0", sprite.SpriteName);
        Assert.Equal(1.5f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void A_controller_swap_drops_armed_triggers_and_the_same_controller_keeps_state()
    {
        var first = Machine("First");
        var (animator, _, _) = Make(first);
        animator.Update(0f);
        animator.Update(0.3f);
        // False is already the default of "Open", so this write leads nowhere and only the armed
        // "Hit" could start a transition.
        animator.SetBool("Open", false);
        animator.SetTrigger("Hit");

        // A reset on this assignment would lose the armed trigger and put the 0.3 s of state time
        // back to zero.
        animator.Controller = first; // the same controller: nothing changes
        Assert.True(animator.IsTriggerArmed("Hit"));
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.3f, animator.StateTime, 4);

        // This controller has the same states and parameters as the first, yet nothing crosses
        // over by matching names: state, state time and armed triggers are dropped.
        animator.Controller = Machine("Second");
        Assert.False(animator.IsTriggerArmed("Hit"));
        Assert.Null(animator.CurrentState);
        animator.Update(0f);
        Assert.Equal("Idle", animator.CurrentStateName); // entry state, trigger gone so no Hit
        Assert.Equal(0f, animator.StateTime);

        // A caller that wants the trigger across the swap re-arms it.
        animator.SetTrigger("Hit");
        // SetTrigger only arms the trigger. The transition is taken by the next evaluation, and a
        // zero delta will do because the condition needs no time to pass.
        animator.Update(0f);
        Assert.Equal("Hit", animator.CurrentStateName);
        Assert.False(animator.IsTriggerArmed("Hit")); // consumed by the transition
    }

    [Fact]
    public void Swapping_to_no_controller_and_back_starts_again_with_defaults()
    {
        var c = Machine();
        var (animator, _, _) = Make(c);
        animator.SetFloat("Speed", 3f);
        animator.Update(0.2f);
        animator.Controller = null;
        Assert.Equal(0, animator.ParameterCount);
        animator.Update(1f); // harmless without a controller
        animator.Controller = c;
        // The 3 set earlier went away with the controller, so the value is again the default of 1
        // that Machine gives to AddFloat.
        Assert.Equal(1f, animator.GetFloat("Speed"));
        Assert.Null(animator.CurrentState);
    }

    /// <summary>
    /// Each row plays 3 s cut into different frames, such as 30 × 0.1 or 2 × 1.5, so the event
    /// counts must not depend on the frame size.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 30)]   // small frames
    [InlineData(0.5f, 6)]    // frames landing exactly on the event time
    [InlineData(1.5f, 2)]    // each frame jumps over a whole pass
    [InlineData(3f, 1)]      // one frame over three passes
    public void An_event_fires_once_per_pass_however_far_a_frame_jumps(float dt, int frames)
    {
        var clip = new AnimationClip("Loop", 1f, loop: true).AddEvent(0.5f, "Ping").AddEvent(0f, "Start");
        var c = new AnimatorController("C");
        c.AddState("Loop", clip);
        var (animator, _, log) = Make(c);
        animator.Update(0f);
        for (var i = 0; i < frames; i++) animator.Update(dt);
        // 3 s played: "Start" at 0, 1, 2, 3 and "Ping" at 0.5, 1.5, 2.5.
        Assert.Equal(3, log.Events.Count(e => e == "Ping"));
        // The fourth "Start" belongs to the pass that begins exactly at 3 s, although none of that
        // pass has been played yet.
        Assert.Equal(4, log.Events.Count(e => e == "Start"));
    }

    [Fact]
    public void An_event_of_a_clip_that_ends_fires_once_even_when_the_frame_passes_its_end()
    {
        // The event sits on the very end of the clip. The first 2 s frame runs 1.5 s past it and
        // must still fire it; the second finds the clip already finished and must not fire it
        // again.
        var clip = new AnimationClip("Once", 0.5f).AddEvent(0.5f, "OnAnimationEvent", "Smoke");
        var c = new AnimatorController("C");
        c.AddState("Once", clip);
        var (animator, _, log) = Make(c);
        animator.Update(0f);
        animator.Update(2f);
        animator.Update(2f);
        Assert.Equal(["OnAnimationEvent:Smoke"], log.Events);
    }

    [Fact]
    public void Events_reach_every_receiver_on_the_object_and_a_forwarder_passes_them_on()
    {
        var clip = new AnimationClip("Once", 1f).AddEvent(0.2f, "OnEvent", "ShowEffect");
        var c = new AnimatorController("C");
        c.AddState("Once", clip);
        var parent = _world.Scene.Create("Box");
        var parentLog = parent.AddComponent<EventLog>();
        var model = _world.Scene.Create("Model", parent);
        var ownLog = model.AddComponent<EventLog>();
        // The animator sits on the child, so the parent's log hears of the event through the
        // forwarder. Its single entry also shows that the event does not reach the parent a second
        // time by another way.
        model.AddComponent<AnimationEventForwarder>().Target = parentLog;
        var animator = model.AddComponent<Animator>();
        animator.Controller = c;
        // This first update both enters the state and plays 0.3 s of it, which passes the event at
        // 0.2 s.
        animator.Update(0.3f);
        Assert.Equal(["OnEvent:ShowEffect"], ownLog.Events);
        Assert.Equal(["OnEvent:ShowEffect"], parentLog.Events);
    }

    [Fact]
    public void A_clip_end_transition_carries_the_rest_of_the_frame_into_the_next_state()
    {
        var (animator, sprite, _) = Make(Machine());
        // The trigger is armed before any state exists. The zero update that follows enters Idle
        // and goes on to Hit in the same call.
        animator.SetTrigger("Hit");
        animator.Update(0f);
        Assert.Equal("Hit", animator.CurrentStateName);
        Assert.Equal("hit", sprite.SpriteName);
        animator.Update(0.25f);
        Assert.Equal(0.5f, sprite.Color.A, 4);
        animator.Update(0.5f); // 0.25 s to the end of Hit, 0.25 s into Idle
        Assert.Equal("Idle", animator.CurrentStateName);
        // The frame of 0.5 s is split at the end of Hit: 0.25 s were left there, and the other
        // 0.25 s are played in Idle, which puts X at 1 + 2 × 0.25 = 1.5. Dropping the remainder
        // would make animations lag at each clip end.
        Assert.Equal(0.25f, animator.StateTime, 4);
        Assert.Equal(1.5f, animator.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void The_last_pose_of_a_clip_is_written_before_its_end_transition()
    {
        var hide = new AnimationClip("Hide", 0.4f);
        // The key that hides the child lies exactly at the end of the clip, and Hidden has no clip
        // of its own. The child therefore goes inactive only if the final pose is written before
        // the transition leaves the state.
        hide.Track(TrackProperty.Active, "Child").Key(0f, true).Key(0.4f, false);
        var c = new AnimatorController("C");
        var sHide = c.AddState("Hide", hide);
        sHide.AddTransitionOnEnd(c.AddState("Hidden"));
        var (animator, _, _) = Make(c);
        var child = _world.Scene.Create("Child", animator.GameObject);
        animator.Update(0f);
        Assert.True(child.ActiveSelf);
        animator.Update(1f);
        Assert.Equal("Hidden", animator.CurrentStateName);
        Assert.False(child.ActiveSelf);
    }

    [Fact]
    public void A_state_exit_hook_runs_when_a_trigger_leaves_the_state_and_may_deactivate_the_object()
    {
        var c = Machine();
        var hit = c.FindState("Hit")!;
        var idle = c.FindState("Idle")!;
        var calls = new List<string>();
        // The hooks belong to the controller's states, not to one animator, so each receives the
        // animator that is changing state and can act on its object.
        idle.Exited += a => calls.Add($"exit Idle on {a.Name}");
        hit.Entered += a => calls.Add("enter Hit");
        hit.Exited += a => { calls.Add("exit Hit"); a.GameObject.SetActive(false); }; // back to the pool

        var (animator, _, _) = Make(c, "Effect");
        animator.Update(0f);
        // Entering the entry state leaves no other state, so the exit hook of Idle must not have
        // run.
        Assert.Empty(calls);
        animator.SetTrigger("Hit");
        animator.Update(0.1f);
        Assert.Equal(["exit Idle on Effect", "enter Hit"], calls);
        // This frame passes the end of Hit at 0.5 s and would normally go on into Idle. The exit
        // hook deactivates the object in the middle of that transition, so the update has to check
        // for it after the hook and stop.
        animator.Update(1f);
        Assert.Equal(["exit Idle on Effect", "enter Hit", "exit Hit"], calls);
        Assert.False(animator.GameObject.ActiveSelf);
        Assert.Equal("Hit", animator.CurrentStateName); // stopped where the hook took the object away
    }

    [Fact]
    public void Reactivating_the_object_restarts_at_the_entry_state_but_disabling_the_component_keeps_it()
    {
        var (animator, _, _) = Make(Machine());
        animator.SetTrigger("Hit");
        animator.Update(0.1f);
        Assert.Equal("Hit", animator.CurrentStateName);

        // Switching only the component off and on is a pause: the state survives. Deactivating the
        // whole object below is a restart, which also puts the parameters back to their defaults.
        animator.Enabled = false;
        animator.Enabled = true;
        Assert.Equal("Hit", animator.CurrentStateName);

        animator.SetInteger("Type", 2);
        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);
        Assert.Null(animator.CurrentState);
        Assert.Equal(0, animator.GetInteger("Type"));
        // Reactivation leaves the animator without a state until it is evaluated, and here the
        // world's own step does that.
        _world.Step(0.02f);
        Assert.Equal("Idle", animator.CurrentStateName);
    }

    [Fact]
    public void Unscaled_animators_run_at_time_scale_zero_and_scaled_ones_stand_still()
    {
        var (scaled, _, _) = Make(Machine(), "scaled");
        var (unscaled, _, _) = Make(Machine(), "unscaled");
        unscaled.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        _world.Clock.TimeScale = 0f;
        for (var i = 0; i < 10; i++) _world.Step(0.02f);
        // At time scale 0 the scaled animator is still updated, with a delta of zero, so it enters
        // Idle but gains no time. The unscaled one collects 10 × 0.02 = 0.2 s.
        Assert.Equal(0f, scaled.StateTime);
        Assert.Equal(0.2f, unscaled.StateTime, 4);
        Assert.Equal("Idle", scaled.CurrentStateName); // but it was evaluated
    }

    /// <summary>
    /// The expected time is 0.25 × speed × parameter, with a negative speed taken as 0: 2 × 1 gives
    /// 0.5 and 1 × 3 gives 0.75. The results stay below Idle's length of 1 s, so no wrap hides a
    /// wrong factor.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0.25f)]
    [InlineData(2f, 1f, 0.5f)]
    [InlineData(1f, 3f, 0.75f)]
    [InlineData(2f, 0f, 0f)]
    [InlineData(-1f, 1f, 0f)] // negative speed counts as 0
    public void Playback_speed_times_the_states_speed_parameter_scales_time(float speed, float parameter, float expected)
    {
        var c = Machine();
        c.FindState("Idle")!.SpeedParameter = "Speed";
        var (animator, _, _) = Make(c);
        animator.Speed = speed;
        animator.SetFloat("Speed", parameter);
        animator.Update(0f);
        animator.Update(0.25f);
        Assert.Equal(expected, animator.StateTime, 4);
    }

    /// <summary>
    /// Greater is strict, so 2 against a threshold of 2 is not taken. The threshold is a float even
    /// though the parameter is an int.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 1f, 2, true)]
    [InlineData(AnimatorConditionMode.Greater, 2f, 2, false)]
    [InlineData(AnimatorConditionMode.Less, 2f, 1, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 2, true)]
    [InlineData(AnimatorConditionMode.Equals, 2f, 0, false)]
    [InlineData(AnimatorConditionMode.NotEqual, 2f, 0, true)]
    public void Int_conditions_compare_with_their_threshold(AnimatorConditionMode mode, float threshold, int value, bool taken)
    {
        var c = new AnimatorController("C").AddInt("Type");
        var a = c.AddState("A");
        a.AddTransition(c.AddState("B")).When("Type", mode, threshold);
        var (animator, _, _) = Make(c);
        // The value is set by hashed id before the first update, so one zero update both enters A
        // and, when the condition holds, moves on to B.
        animator.SetInteger(Animator.StringToHash("Type"), value);
        animator.Update(0f);
        Assert.Equal(taken ? "B" : "A", animator.CurrentStateName);
    }

    [Fact]
    public void A_bool_holds_while_set_and_a_trigger_is_consumed_once()
    {
        var (animator, _, _) = Make(Machine());
        animator.Update(0f);
        animator.SetBool("Open", true);
        animator.Update(0.1f);
        Assert.Equal("Opened", animator.CurrentStateName);
        // Taking the transition leaves the bool set, whereas a trigger is used up by the
        // transition it starts.
        Assert.True(animator.GetBool("Open"));

        var (other, _, _) = Make(Machine(), "other");
        other.SetTrigger("Hit");
        // Disarming before the next evaluation cancels the trigger completely, so the update below
        // only enters Idle.
        other.ResetTrigger("Hit");
        other.Update(0f);
        Assert.Equal("Idle", other.CurrentStateName);
    }

    [Fact]
    public void Conditions_on_unknown_or_mistyped_parameters_are_refused_when_authored()
    {
        var c = new AnimatorController("C").AddTrigger("Go").AddFloat("F");
        var a = c.AddState("A");
        var t = a.AddTransition(c.AddState("B"));
        // Mistakes in building a controller throw at the call that makes them: an unknown name, a
        // comparison on a trigger, equality on a float, a name used twice, and a trigger as speed
        // parameter. At run time the animator instead ignores unknown names.
        Assert.Throws<ArgumentException>(() => t.When("Missing"));
        Assert.Throws<ArgumentException>(() => t.When("Go", AnimatorConditionMode.Greater, 1));
        Assert.Throws<ArgumentException>(() => t.When("F", AnimatorConditionMode.Equals, 1));
        Assert.Throws<ArgumentException>(() => c.AddTrigger("Go"));
        Assert.Throws<ArgumentException>(() => a.SpeedParameter = "Go");
    }

    [Fact]
    public void Parameters_are_listed_with_names_types_and_ids_and_unknown_names_are_ignored()
    {
        var (animator, _, _) = Make(Machine());
        Assert.Equal(4, animator.ParameterCount);
        // Parameters are listed in the order in which Machine adds them, so changing that order
        // there breaks this check.
        Assert.Equal(
            [("Hit", AnimatorParameterType.Trigger), ("Open", AnimatorParameterType.Bool), ("Type", AnimatorParameterType.Int), ("Speed", AnimatorParameterType.Float)],
            animator.Parameters.Select(p => (p.Name, p.Type)));
        // The id is the hash of the name, so an id taken from the list and one made by
        // StringToHash reach the same parameter.
        Assert.Equal(Animator.StringToHash("Hit"), animator.GetParameter(0).Id);

        animator.SetTrigger("Nope");
        animator.SetFloat("Hit", 2f); // wrong type: ignored
        Assert.False(animator.IsTriggerArmed("Nope"));
        Assert.False(animator.IsTriggerArmed("Hit"));
        Assert.True(animator.HasParameter("Open"));
        Assert.False(animator.HasParameter("Nope"));

        // What a box does around a controller swap: collect the armed triggers by listing.
        animator.SetTrigger("Hit");
        var armed = animator.Parameters.Where(p => p.Type == AnimatorParameterType.Trigger && animator.IsTriggerArmed(p.Id)).Select(p => p.Name);
        Assert.Equal(["Hit"], armed);
    }

    [Fact]
    public void An_override_controller_replaces_clips_by_name_and_keeps_its_own_name()
    {
        var source = Machine();
        var idleSkin = new AnimationClip("IdleSkin", 1f, loop: true);
        idleSkin.Track(TrackProperty.Sprite).Key(0f, "ferro_idle");
        // The first argument names what is replaced; the new clip may have another name.
        // Parameters, states and everything not overridden still come from the source controller.
        var over = new AnimatorOverrideController("Operator_Ferro", source).Override("Idle", idleSkin);
        var (animator, sprite, _) = Make(over);
        animator.Update(0f);
        Assert.Equal("ferro_idle", sprite.SpriteName);
        Assert.Equal("Operator_Ferro", animator.Controller!.Name);
        Assert.Equal(4, animator.ParameterCount);

        animator.SetTrigger("Hit");
        animator.Update(0f);
        Assert.Equal("hit", sprite.SpriteName); // not overridden
    }

    [Fact]
    public void Any_state_transitions_are_tried_first_and_do_not_restart_their_own_state()
    {
        var c = new AnimatorController("C").AddTrigger("Death").AddBool("Dead");
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var death = c.AddState("Death", new AnimationClip("Death", 1f));
        c.AddAnyStateTransition(death).When("Dead");
        var entered = 0;
        death.Entered += _ => entered++;
        var (animator, _, _) = Make(c);
        // The bool stays true, so the any-state condition holds on each later update as well. One
        // entry in total shows that the transition is skipped while its target is the current
        // state.
        animator.SetBool("Dead", true);
        animator.Update(0f);
        animator.Update(0.5f);
        animator.Update(0.5f);
        Assert.Equal("Death", animator.CurrentStateName);
        Assert.Equal(1, entered);
        Assert.Same(idle, c.EntryState);
    }

    [Fact]
    public void An_animator_on_its_object_is_updated_by_the_world_in_the_animation_phase()
    {
        var (animator, sprite, _) = Make(Machine());
        _world.Step(0.5f); // capped at 1/3 s
        // A third of a second lies before the sprite key at 0.5 s, so idle_0 is still showing;
        // without the cap the sprite would have changed.
        Assert.Equal(1f / 3f, animator.StateTime, 4);
        Assert.Equal("idle_0", sprite.SpriteName);
        animator.Enabled = false;
        _world.Step(0.2f);
        Assert.Equal(1f / 3f, animator.StateTime, 4);
    }

    [Fact]
    public void A_failing_event_handler_is_logged_and_the_animation_goes_on()
    {
        var clip = new AnimationClip("Once", 1f).AddEvent(0.1f, "Boom");
        var c = new AnimatorController("C");
        c.AddState("Once", clip);
        var (animator, _, log) = Make(c);
        // The exception must not leave Update: it is caught and logged, and the state still
        // advances by the full 0.5 s.
        log.OnEvent = _ => throw new InvalidOperationException("boom");
        animator.Update(0.5f);
        Assert.Equal(0.5f, animator.StateTime, 4);
        // The message has to name both the event and the object. The event's capital "Boom"
        // differs from the exception's own text "boom", so that text alone would not satisfy the
        // check.
        Assert.Contains(((RecordingLog)_world.Log).Entries, e => e.Message.Contains("Boom") && e.Message.Contains("obj"));
    }
    [Fact]
    public void A_box_style_swap_keeps_a_trigger_the_caller_re_arms_and_evaluates_at_once()
    {
        var (animator, sprite, _) = Make(Machine("Red"));
        animator.Update(0f);
        animator.SetTrigger("Hit");
        var armed = new List<string>();
        // The armed triggers are collected before the swap because the swap clears them; re-arming
        // has to wait until the new controller is in place.
        foreach (var p in animator.Parameters)
            if (p.Type == AnimatorParameterType.Trigger && animator.IsTriggerArmed(p.Id)) armed.Add(p.Name);
        animator.Enabled = false;
        animator.Controller = Machine("Blue");
        animator.Enabled = true;
        foreach (var name in armed) animator.SetTrigger(name);
        // One zero update enters Idle, takes the re-armed trigger to Hit and writes its first key,
        // so no frame of Idle shows after the swap.
        animator.Update(0f);
        Assert.Equal("Hit", animator.CurrentStateName);
        Assert.Equal("hit", sprite.SpriteName);
    }

    [Fact]
    public void An_event_handler_that_swaps_the_controller_ends_the_update_cleanly()
    {
        var clip = new AnimationClip("Swap", 1f).AddEvent(0.2f, "Swap").AddEvent(0.4f, "Late");
        var c = new AnimatorController("C");
        c.AddState("Swap", clip);
        var next = Machine();
        var (animator, sprite, log) = Make(c);
        // The handler runs in the middle of the outer Update. When that call regains control, the
        // controller it was playing is gone, so it must neither deliver further events nor write
        // the old pose over the new one.
        log.OnEvent = e =>
        {
            if (e.Function != "Swap") return;
            animator.Controller = next;
            animator.Update(0f); // re-entrant evaluation of the new controller
        };
        animator.Update(0.5f);
        Assert.Equal(["Swap"], log.Events); // "Late" belonged to the old controller's pass
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal("idle_0", sprite.SpriteName);
        // Exceptions in event handlers are logged instead of thrown, so only an empty log shows
        // that the nested update went through without one.
        Assert.Empty(((RecordingLog)_world.Log).Entries);
    }

    [Fact]
    public void Play_jumps_to_a_state_through_its_hooks()
    {
        var c = Machine();
        var exits = 0;
        c.FindState("Idle")!.Exited += _ => exits++;
        var (animator, sprite, _) = Make(c);
        animator.Update(0.2f);
        // Play takes effect inside the call: Idle's exit hook runs and Hit's first key is written
        // without a further Update. An unknown state name leaves everything as it is.
        animator.Play("Hit");
        Assert.Equal(1, exits);
        Assert.Equal("Hit", animator.CurrentStateName);
        Assert.Equal("hit", sprite.SpriteName);
        animator.Play("Nope");
        Assert.Equal("Hit", animator.CurrentStateName);
    }

    [Fact]
    public void Animators_switched_off_or_on_by_others_during_the_pass_are_handled_in_the_same_frame()
    {
        // The event at 0.01 s falls inside the single 0.02 s step below, so the handler runs while
        // the animation pass is still going through its animators.
        var pulse = new AnimationClip("Pulse", 1f, loop: true).AddEvent(0.01f, "Toggle");
        var c = new AnimatorController("C");
        c.AddState("Pulse", pulse);
        var (first, _, firstLog) = Make(c, "first");
        var (second, _, _) = Make(Machine(), "second");
        var (third, _, _) = Make(Machine(), "third");
        third.GameObject.SetActive(false);
        firstLog.OnEvent = _ =>
        {
            second.GameObject.SetActive(false);
            third.GameObject.SetActive(true);
        };
        _world.Step(0.02f);
        Assert.Null(second.CurrentState);           // removed before its turn
        Assert.Equal("Idle", third.CurrentStateName); // added and updated in the same pass
        // The two counted are the first and the third: deactivating an object takes its animator
        // out of the system, and activating it puts it in.
        Assert.Equal(2, _world.System<AnimatorSystem>().Count);
        Assert.Equal(0.02f, first.StateTime, 4);
    }
    [Fact]
    public void Leaving_a_loop_at_its_end_does_not_start_its_next_pass()
    {
        var loop = new AnimationClip("Loop", 0.5f, loop: true).AddEvent(0f, "Begin").AddEvent(0.5f, "End");
        var c = new AnimatorController("C").AddTrigger("Go");
        var sLoop = c.AddState("Loop", loop);
        // An exit time of 1 means one full pass, here 0.5 s. The trigger is armed from the start,
        // but the transition waits for that point.
        sLoop.AddTransition(c.AddState("After", new AnimationClip("After", 1f)), exitTime: 1f).When("Go");
        var (animator, _, log) = Make(c);
        animator.SetTrigger("Go");
        animator.Update(0.75f);
        // "End" at 0.5 s still fires, but a second "Begin" would mean that the loop had wrapped
        // before the transition was tried. The remaining 0.75 - 0.5 = 0.25 s go to After.
        Assert.Equal(["Begin", "End"], log.Events);
        Assert.Equal("After", animator.CurrentStateName);
        Assert.Equal(0.25f, animator.StateTime, 4);
    }
}
