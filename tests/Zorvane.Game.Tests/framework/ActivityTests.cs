/*
 * Pins down how an activity switches on and off and which callbacks run when it does. Listeners
 * are told of a change after it happened, while stop tryers are stored but have no say in
 * ForceStop. Most tests write what they hear into one shared log and compare it at the end.
 */
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class ActivityTests
{
    private readonly List<string> _log = [];

    public ActivityTests() => _ = new GameWorld();

    [Fact]
    public void Transitions_notify_once_and_only_on_a_real_change()
    {
        var activity = new Activity();
        activity.AddStartListener(() => _log.Add("start"));
        activity.AddStopListener(() => _log.Add("stop"));

        // A new activity is already off, so this first stop is silent. Of the five calls only the
        // second and the fourth change anything.
        activity.ForceStop();
        activity.ForceStart();
        activity.ForceStart();
        activity.ForceStop();
        activity.ForceStop();

        Assert.Equal(["start", "stop"], _log);
    }

    [Fact]
    public void The_state_has_changed_before_the_listeners_run()
    {
        var activity = new Activity();
        activity.AddStartListener(() => _log.Add($"start sees {activity.Active}"));
        activity.AddStopListener(() => _log.Add($"stop sees {activity.Active}"));
        activity.ForceStart();
        activity.ForceStop();
        Assert.Equal(["start sees True", "stop sees False"], _log);
    }

    [Fact]
    public void ClearListener_then_stop_runs_no_listener_but_the_state_changes()
    {
        var activity = new Activity();
        activity.AddStopListener(() => _log.Add("stop"));
        activity.AddStopTryer(() => false);
        activity.ForceStart();
        // Cleared while the activity is on, so the stop that follows is a real change that nobody
        // hears.
        activity.ClearListener();
        activity.ForceStop();
        Assert.Empty(_log);
        Assert.False(activity.Active);
        Assert.Equal(1, activity.StopTryerCount); // tryers are kept and never consulted
    }

    [Fact]
    public void A_stop_tryer_that_refuses_does_not_prevent_the_stop()
    {
        var activity = new Activity();
        activity.AddStopTryer(() => false);
        activity.ForceStart();
        activity.ForceStop();
        Assert.False(activity.Active);
    }

    [Fact]
    public void Start_listeners_can_be_removed_from_the_end()
    {
        var activity = new Activity();
        void Heard() => _log.Add("heard");
        activity.AddStartListener(Heard);
        activity.AddStartListener(Heard);
        // Added twice and removed once, so one call remains. Each use of Heard makes a new
        // delegate, so the removal has to match by equality and not by reference.
        activity.RemoveStartListener(Heard);
        activity.ForceStart();
        Assert.Equal(["heard"], _log);
    }
}
