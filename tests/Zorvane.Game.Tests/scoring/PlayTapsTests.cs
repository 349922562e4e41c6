/*
 * Plays a seeded scene for 1800 frames of 1/60 s, which is 30 simulated seconds, and checks that
 * automatic taps end up as quick-action scores and coins.
 */
using Zorvane.Scenes;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.Scoring;

/// <summary>The play benchmark's player: its taps reach the game as quick actions and coin pick-ups.</summary>
public class PlayTapsTests
{
    [Fact]
    public void The_benchmark_player_sends_lanes_ahead_and_collects_coins()
    {
        var s = new PlayRunScene(seed: 7, taps: true);
        var quick = 0;
        ScoreManager.Matched.AddListener(m => { if (m.hasQuick) quick++; });
        // Coins are compared with this starting count, so any already held do not count as
        // collected.
        var coins = ScoreContainer.coin;
        for (var i = 0; i < 1800; i++) s.Frame(1f / 60f);
        Assert.True(s.Taps!.BoxTaps >= 10 && s.Taps.CoinTaps >= 1, $"{s.Taps.BoxTaps} box taps, {s.Taps.CoinTaps} coin taps");
        Assert.True(quick >= 5, $"{quick} quick-action scores");
        Assert.True(ScoreContainer.coin >= coins + 1, $"{ScoreContainer.coin - coins} coins");
    }
}
