using Zorvane.Framework;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Interface;

public class HudAllocationTests
{
    [Fact]
    public void Steady_frames_with_count_ups_and_gauges_running_allocate_nothing()
    {
        // The whole scene with its display as in a run (score, coins, health and fever moving), on the lobby's
        // quiet belt, so that only the display's own work is measured.
        var f = new LobbyPopupFixture();
        GlobalGameEvent.IsPlayable.ForceStart();
        ScoreContainer.RefreshMaxHealth();
        ScoreContainer.SetHealthRate(100);

        // Every 12 frames: score, coins, fever and health move by amounts that count in steps.
        var tick = 0;
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (++tick % 12 == 0)
                {
                    ScoreContainer.score = tick % 240 * 300;
                    ScoreContainer.showingCoin = 1000 + tick % 120 * 60;
                    ScoreContainer.feverRate = tick % 96;
                    ScoreContainer.showingHealthRate = 40 + tick % 60;
                }
                f.World.Step();
            }
        }
        Play(60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(480);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(f.Game.Scene.Hud.ScoreLabel.GetComponent<Zorvane.Interface.UINumberAnimation>()!.Shown > 0); // it really counted
    }
}
