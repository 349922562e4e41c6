using Zorvane.Framework;
using Zorvane.Rules;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Interface;

public class HudAllocationTests
{
    [Fact]
    public void Steady_play_frames_with_count_ups_and_gauges_running_allocate_nothing()
    {
        var f = new LobbyPopupFixture();
        GlobalGameEvent.ChangeGameState.Send(new GameStartState());
        f.World.Step(30);
        ScoreContainer.RefreshMaxHealth();
        ScoreContainer.SetHealthRate(100);
        ScoreContainer.score = 10000;
        ScoreContainer.showingCoin = 1000;

        // Every 12 frames: score, coins, fever and health move by amounts that count in steps; the numbers keep
        // their digit count, so every text length has been met during the warm-up.
        var tick = 0;
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                if (++tick % 12 == 0)
                {
                    ScoreContainer.score = 10000 + tick % 240 * 300;
                    ScoreContainer.showingCoin = 1000 + tick % 120 * 60;
                    ScoreContainer.feverRate = tick % 96;
                    ScoreContainer.showingHealthRate = 40 + tick % 60;
                }
                f.World.Step();
            }
        }
        Play(480);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Play(480);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.NotEqual("10000", f.Game.Scene.Hud.ScoreLabel.Value);
    }
}
