/*
 * Drives two background actors built by ActorTemplates: a zombie that answers to touch and a crow
 * that flies a timed loop. The zombie test queues touch events and steps the game through them,
 * reading the state while the finger is down and after it lifts. The crow test follows one loop by
 * elapsed time, so its checks depend on the run times that come before them.
 */
using System.Numerics;
using Zorvane.Actors;
using Zorvane.Engine;
using Zorvane.Progress;

namespace Zorvane.Game.Tests.Actors;

public class ZombieAndCrowTests
{
    [Fact]
    public void A_touched_zombie_stands_while_held_and_wanders_again_the_moment_it_is_released()
    {
        var f = new ActorFixture();
        var obj = new GameObject(f.Scene, "Zombie");
        obj.Transform.Position = new Vector3(30f, 10f, 0f);
        var zombie = ActorTemplates.BuildZombie(obj);
        var bundle = obj.GetComponent<OperatorEventHandler>()!;
        f.Game.Step();
        Assert.IsType<OperatorWanderState>(zombie.State);
        Assert.Equal("Zombie", obj.Find("Model")!.GetComponent<Animator>()!.Controller!.Name);

        // The zombie wanders, so its screen point is taken just before the touch is queued.
        var at = f.Touch!.Camera.WorldToScreenPoint(obj.Transform.Position);
        f.Game.Input.EnqueueTouch(at, TouchPhase.Began);
        // One Began and thirty Stationary events match the 31 steps below, so the finger is still
        // down when the state is read.
        for (var i = 0; i < 30; i++) f.Game.Input.EnqueueTouch(at, TouchPhase.Stationary);
        f.Game.Step(31);
        Assert.IsType<OperatorIdleState>(zombie.State);
        Assert.Equal(0f, bundle.Speed.Get());
        f.Game.Input.EnqueueTouch(at, TouchPhase.Ended);
        f.Game.Step();
        Assert.IsType<OperatorWanderState>(zombie.State);
        Assert.Equal(0, DailyMissionStorage.GetValue((int)DailyMissionType.TouchOperator)); // a zombie counts no mission
        Assert.Empty(f.Sounds);
    }

    [Fact]
    public void A_crow_leaves_at_once_without_a_first_wait_perches_and_starts_each_loop_from_its_start_point()
    {
        var f = new ActorFixture(touch: false);
        var parent = new GameObject(f.Scene, "Perches");
        // The parent stands away from the origin, which shows that the crow's points are local to
        // its parent.
        parent.Transform.Position = new Vector3(100f, 100f, 0f);
        var obj = new GameObject("Crow", parent);
        var crow = ActorTemplates.BuildCrow(obj, start: new Vector2(0f, 0f), perch: new Vector2(30f, 0f), end: new Vector2(30f, 60f), duration: 1f, delay0: 0f, delay1: 0.5f);
        var animator = obj.Find("Model")!.GetComponent<Animator>()!;
        // Six steps are 0.1 s of a one-second flight. A crow that was still waiting would be at x
        // 0.
        f.Game.Step(6);
        Assert.True(obj.Transform.LocalPosition.X > 1f, "the crow waited before its first flight");
        Assert.Equal(0f, obj.Transform.LocalPosition.Y, 3);

        // About 1.1 s have now passed: the first flight is over and the 0.5 s on the perch is not.
        f.Game.RunSeconds(1f);
        Assert.Equal(new Vector3(30f, 0f, 0f), obj.Transform.LocalPosition);
        Assert.Equal("Perch", animator.CurrentStateName);
        // This leads about 0.6 s into the second flight, from y 0 towards y 60.
        f.Game.RunSeconds(0.5f + CrowBehaviour.TakeOffDelay + 0.5f);
        Assert.Equal("Fly", animator.CurrentStateName);
        Assert.True(obj.Transform.LocalPosition.Y > 20f, "not on its way to the last point");

        // At the end of the flight to the last point the loop begins again at the start point, not from where it is.
        var xs = new List<float>();
        // The second flight has about 0.4 s left and keeps x at 30, so an x below 3 within this
        // second can only come from a new loop that began at the start point.
        for (var i = 0; i < 60; i++)
        {
            f.Game.Step();
            xs.Add(obj.Transform.LocalPosition.X);
        }
        Assert.Contains(xs, x => x < 3f);
        Assert.True(crow.Loop.IsActive);
    }
}
