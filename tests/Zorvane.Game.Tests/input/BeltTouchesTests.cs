/*
 * Runs the box belt scene with its own generated touches and checks that they become swipes and
 * taps that move boxes.
 */
using Zorvane.Framework;
using Zorvane.Scenes;

namespace Zorvane.Game.Tests.Input;

public class BeltTouchesTests
{
    [Fact]
    public void The_benchmarks_finger_swipes_and_taps_factory_boxes_once_a_second_and_the_swipes_move_them()
    {
        var scene = new BoxBeltScene(seed: 1, touches: true);
        var upMoves = 0;
        GlobalGameEvent.onVerticalMovedBox.AddListener(() => upMoves++);

        // 1200 frames at 60 a second are 20 seconds, so the limit of 15 each leaves some slack.
        for (var i = 0; i < 1200; i++) scene.Frame(1f / 60f);

        Assert.True(scene.Touches!.Swipes >= 15 && scene.Touches.Taps >= 15, $"{scene.Touches.Swipes} swipes, {scene.Touches.Taps} taps");
        Assert.True(upMoves > 0, "no swipe moved a box up");
    }
}
