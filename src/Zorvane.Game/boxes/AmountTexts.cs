using System.Globalization;

namespace Zorvane.Boxes;

/// <summary>The amount labels of the rewards ("+10", "¼5"), made once per amount so that showing one again allocates nothing.</summary>
public static class AmountTexts
{
    private static readonly Dictionary<int, string> s_plus = [];
    private static readonly Dictionary<int, string> s_coins = [];

    /// <summary>"+" and the amount.</summary>
    public static string Plus(int amount) => Get(s_plus, "+", amount);

    /// <summary>The coin sign (U+00BC, drawn as the game's coin) and the amount.</summary>
    public static string Coins(int amount) => Get(s_coins, "\u00BC", amount);

    private static string Get(Dictionary<int, string> cache, string prefix, int amount)
    {
        if (cache.TryGetValue(amount, out var text)) return text;
        text = prefix + amount.ToString(CultureInfo.InvariantCulture);
        cache[amount] = text;
        return text;
    }
}
