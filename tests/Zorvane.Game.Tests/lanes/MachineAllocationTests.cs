/*
 * Plays one full round of the packing machine's effects in a running game and requires that a
 * repeat allocates nothing. The first round fills pools and caches, and the second is measured by
 * the current thread's allocation counter. Messages, box and loss are made beforehand or reused,
 * so only the machine's reactions and the frames stepped count.
 */
using Zorvane.Boxes;
using Zorvane.Framework;
using Zorvane.Game.Tests.Rules;
using Zorvane.Lanes;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Lanes;

public class MachineAllocationTests
{
    [Fact]
    public void Taping_cutting_a_bump_a_quick_crash_and_a_frown_allocate_nothing_once_warm()
    {
        var r = new RunEndFixture();
        r.ReachLobby();
        r.Game.Step(5);
        var box = PoolingContainer.Get(BoxManager.BoxPool)!.Pop()!.GetComponent<BoxBehaviour>()!;
        box.GetComponent<LanePositionBehaviour>()!.lanePosition = LanePosition.Center;
        // A removal with a loss reaches the machine alone of the scoring's listeners: it frowns.
        var loss = new ScoreMessage(box, 0, -10, 0, false, true);

        void round()
        {
            foreach (var lane in (ReadOnlySpan<LanePosition>)[LanePosition.Left, LanePosition.Center, LanePosition.Right])
            {
                // Sent twice to take the lane's count to 2, matched by the two ends below so that
                // each round leaves it at 0.
                GlobalGameEvent.onTapedBox.Send(lane);
                GlobalGameEvent.onTapedBox.Send(lane);
            }
            r.Game.Step(20);
            // A bump combo speeds up the roll only for a packed box.
            box.IsPacked = true;
            GlobalGameEvent.onBumpCombo.Send(box);
            ScoreManager.Removed.Send(loss);
            foreach (var lane in (ReadOnlySpan<LanePosition>)[LanePosition.Left, LanePosition.Center, LanePosition.Right])
            {
                GlobalGameEvent.onFinishedTapedBox.Send(lane);
                GlobalGameEvent.onFinishedTapedBox.Send(lane);
                GlobalGameEvent.onCuttedTape.Send(lane);
            }
            r.Game.Step(40); // the spin-downs, the cutters, the crash and the burst play out
            MachineBehaviour.Instance!.QuickEffect(LanePosition.Left);
            r.Game.Step(40);
        }

        round();
        var before = GC.GetAllocatedBytesForCurrentThread();
        round();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // A roll back at normal speed shows that the spin-down was played out and not merely
        // skipped.
        Assert.Equal(1f, MachineBehaviour.Instance!._tapes[(int)LanePosition.Right]!.Speed);
    }
}
