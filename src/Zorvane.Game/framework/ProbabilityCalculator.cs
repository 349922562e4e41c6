using Zorvane.Engine;

namespace Zorvane.Framework;

/// <summary>Weighted random choice over a weight array.</summary>
public static class ProbabilityCalculator
{
    /// <summary>
    /// Normalises the weights in place so that they sum to 1; all become 1 first when their sum is 0 or less,
    /// and a negative weight counts in the sum but becomes 0.
    /// </summary>
    public static void MakeCorrect(float[] probability)
    {
        var sum = Sum(probability);
        if (sum <= 0f)
        {
            for (var i = 0; i < probability.Length; i++) probability[i] = 1f;
            sum = probability.Length;
        }
        for (var i = 0; i < probability.Length; i++) probability[i] = MathF.Max(0f, probability[i] / sum * 100f * 0.01f);
    }

    /// <summary>
    /// An index drawn by the weights (which are normalised in place first), from the active world's random source
    /// unless <paramref name="random"/> is given; −1 for an empty array.
    /// </summary>
    public static int GetRandom(float[] probability, RandomSource? random = null)
    {
        random ??= World.Active?.Random ?? throw new InvalidOperationException("No world is active to draw from.");
        MakeCorrect(probability);
        if (probability.Length == 0) return -1;
        if (Sum(probability) <= 0f) return random.Range(0, probability.Length);
        var r = random.Range(0f, 1f);
        var total = 0f;
        for (var i = 0; i < probability.Length; i++)
        {
            total += probability[i];
            if (r <= total) return i;
        }
        return probability.Length - 1;
    }

    private static float Sum(float[] weights)
    {
        var sum = 0f;
        for (var i = 0; i < weights.Length; i++) sum += weights[i];
        return sum;
    }
}
