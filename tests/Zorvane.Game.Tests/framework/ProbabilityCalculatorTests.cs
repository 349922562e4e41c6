/*
 * Checks ProbabilityCalculator, which normalises weights in place with MakeCorrect and picks an
 * index with GetRandom. GetRandom also rewrites the array it is given. Random sources are seeded
 * or scripted, so the results repeat.
 */
using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Game.Tests.Harness;

namespace Zorvane.Game.Tests.Framework;

public class ProbabilityCalculatorTests
{
    public ProbabilityCalculatorTests() => _ = new GameWorld();

    [Theory]
    [InlineData(new[] { -1f, 3f }, new[] { 0f, 1.5f })]
    [InlineData(new[] { 1f, 1f, 2f }, new[] { 0.25f, 0.25f, 0.5f })]
    [InlineData(new[] { 0f, 0f, 0f }, new[] { 1f / 3f, 1f / 3f, 1f / 3f })]
    [InlineData(new[] { -2f, 1f }, new[] { 0.5f, 0.5f })] // a sum below 0 resets every weight to 1 first
    public void MakeCorrect_normalises_in_place(float[] weights, float[] expected)
    {
        // In the first case -1 and 3 are summed to 2 before the negative weight becomes 0, so 3 /
        // 2 gives 1.5.
        ProbabilityCalculator.MakeCorrect(weights);
        for (var i = 0; i < expected.Length; i++) Assert.Equal(expected[i], weights[i], 5);
    }

    [Fact]
    public void Zero_weights_pick_every_index_and_are_left_at_a_third()
    {
        var random = new RandomSource(7);
        var seen = new int[3];
        for (var n = 0; n < 300; n++)
        {
            // A fresh array is needed for each draw, because GetRandom leaves thirds behind and a
            // reused one would no longer hold zeros.
            var weights = new[] { 0f, 0f, 0f };
            seen[ProbabilityCalculator.GetRandom(weights, random)]++;
            Assert.All(weights, w => Assert.Equal(1f / 3f, w, 5));
        }
        // An even split of 300 draws is 100 each; the range leaves room for chance.
        Assert.All(seen, count => Assert.InRange(count, 60, 140));
    }

    [Fact]
    public void A_zero_weight_between_two_others_is_never_chosen()
    {
        var random = new RandomSource(3);
        for (var n = 0; n < 500; n++) Assert.NotEqual(1, ProbabilityCalculator.GetRandom([2f, 0f, 2f], random));
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(0.25, 0)]
    [InlineData(0.2500001, 1)]
    [InlineData(1.0, 2)]
    public void The_draw_walks_the_running_total(double draw, int expected)
    {
        var random = new RandomSource(1);
        // The weights become 0.25, 0.25 and 0.5, with running totals 0.25, 0.5 and 1. A draw equal
        // to a total still picks that index: 0.25 gives 0, and slightly more gives 1.
        random.Script(draw);
        Assert.Equal(expected, ProbabilityCalculator.GetRandom([1f, 1f, 2f], random));
    }

    [Fact]
    public void An_empty_array_has_nothing_to_choose()
    {
        Assert.Equal(-1, ProbabilityCalculator.GetRandom([], new RandomSource(1)));
    }
}
