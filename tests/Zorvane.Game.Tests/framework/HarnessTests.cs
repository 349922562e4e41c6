/*
 * Checks the test harness itself: touch gestures aimed at a world object, and the log of hub
 * traffic. Board builds a scene with a camera, a recorder and a box to aim at. A gesture runs
 * frames through the GameWorld, and the recorder's Update stores each touch it sees, converted to
 * world coordinates, for the test to compare.
 */
using System.Numerics;
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.framework;

public class HarnessTests
{
    private sealed class TouchRecorder : Component
    {
        public readonly List<(TouchPhase Phase, Vector3 World)> Seen = [];

        protected override void Update()
        {
            // The lookup relies on an active camera being in the scene, which Board creates before
            // the recorder.
            var camera = World.Scene.FindFirstActive<Camera>()!;
            for (var i = 0; i < World.Input.TouchCount; i++)
            {
                var t = World.Input.GetTouch(i);
                Seen.Add((t.Phase, camera.ScreenToWorldPoint(t.Position)));
            }
        }
    }

    private static (GameWorld, TouchRecorder, GameObject) Board()
    {
        var game = new GameWorld();
        game.World.Screen.Width = 540;
        game.World.Screen.Height = 960;
        var camera = game.Scene.Create("Main Camera").AddComponent<Camera>();
        // The size is half the visible height, so 227.2 world units span the 960 pixels. With the
        // camera at y 113.6 the view runs from 0 to 227.2, and the box at y 60 is on screen.
        camera.OrthographicSize = 113.6f;
        camera.Transform.Position = new Vector3(0, 113.6f, -100);
        var recorder = game.Scene.Create("Recorder").AddComponent<TouchRecorder>();
        var box = game.Scene.Create("Box");
        box.Transform.Position = new Vector3(28, 60, 0);
        return (game, recorder, box);
    }

    [Fact]
    public void Tap_and_swipe_land_on_the_target_in_world_space()
    {
        var (game, recorder, box) = Board();
        game.Tap(box);
        Assert.Equal([TouchPhase.Began, TouchPhase.Stationary, TouchPhase.Stationary, TouchPhase.Ended], recorder.Seen.Select(s => s.Phase));
        // One pixel is about 0.24 world units (227.2 / 960), so 0.5 allows for about two pixels of
        // rounding.
        Assert.All(recorder.Seen, s => Assert.True(Vector2.Distance(new Vector2(s.World.X, s.World.Y), new Vector2(28, 60)) < 0.5f));

        recorder.Seen.Clear();
        game.Swipe(box, new Vector2(-1, 0), worldDistance: 30f);
        Assert.Equal(TouchPhase.Began, recorder.Seen[0].Phase);
        Assert.Equal(TouchPhase.Ended, recorder.Seen[^1].Phase);
        // Starting at x 28 and moving 30 to the left ends at -2; precision 0 compares whole units.
        Assert.Equal(-2f, recorder.Seen[^1].World.X, 0);
        Assert.Equal(60f, recorder.Seen[^1].World.Y, 0);
    }

    [Fact]
    public void The_hub_log_records_messages_activities_and_values_in_order()
    {
        var (game, _, _) = Board();
        var log = game.RecordHubs();
        GlobalGameEvent.onGameStart.Send();
        GlobalUIEvent.ShowCoin.ForceStart();
        GlobalGameEvent.LastEnterLevel.Set(3);
        GlobalUIEvent.ShowCoin.ForceStop();
        Assert.Equal(["GlobalGameEvent.onGameStart", "GlobalUIEvent.ShowCoin started", "GlobalGameEvent.LastEnterLevel = 3", "GlobalUIEvent.ShowCoin stopped"], log.Entries);
    }
}
