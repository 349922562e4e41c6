using System.Globalization;
using Zorvane.Engine.UI;

namespace Zorvane.Interface;

/// <summary>Writes numbers into interface texts through one reused buffer, so changing labels allocate nothing.</summary>
public static class NumberText
{
    private static readonly char[] _buffer = new char[96];

    /// <summary>The text becomes <paramref name="prefix"/> followed by <paramref name="number"/> in plain decimal.</summary>
    public static void SetNumber(this Text text, string prefix, long number)
    {
        var span = _buffer.AsSpan();
        var n = Math.Min(prefix.Length, 64);
        prefix.AsSpan(0, n).CopyTo(span);
        number.TryFormat(span[n..], out var written, default, CultureInfo.InvariantCulture);
        text.SetCharacters(span[..(n + written)]);
    }

    /// <summary>The text becomes <paramref name="value"/> in the default decimal form of a float.</summary>
    public static void SetNumber(this Text text, float value)
    {
        var span = _buffer.AsSpan();
        value.TryFormat(span, out var written, default, CultureInfo.InvariantCulture);
        text.SetCharacters(span[..written]);
    }
}
