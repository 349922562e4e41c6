using Zorvane.Engine;

namespace QTX_Data;

/// <summary>
/// The random sources of the catalogue draws: single draws use the world's uniform source; shuffles use
/// <see cref="ShuffleSource"/>, which the pattern generator points at its own source.
/// </summary>
public static class CatalogueRandom
{
    private static RandomSource? _shuffleSource;
    private static RandomSource? _fallback;

    static CatalogueRandom() => StaticStores.Register(static () => { _shuffleSource = null; _fallback = null; });

    /// <summary>The source of list shuffles; unset means the uniform source.</summary>
    public static RandomSource? ShuffleSource
    {
        get => _shuffleSource;
        set => _shuffleSource = value;
    }

    /// <summary>The active world's source, else a fixed-seed source so that a draw without a world stays deterministic.</summary>
    public static RandomSource Uniform => World.Active?.Random ?? (_fallback ??= new RandomSource(1));

    /// <summary>Shuffles the list in place (Fisher–Yates over <see cref="ShuffleSource"/>).</summary>
    public static void Shuffle<T>(List<T> list)
    {
        var random = _shuffleSource ?? Uniform;
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
