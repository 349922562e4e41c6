/*
 * Holds a colour as four unclamped floats and converts it to and from hex text, the form
 * ColorJsonConverter uses. FromHex signals bad text only by returning its fallback, so the
 * converter passes an out-of-range colour to detect failure.
 */
namespace Zorvane.Engine;

/// <summary>An RGBA colour with float channels in 0..1; written in JSON as "#RRGGBB" or "#RRGGBBAA".</summary>
[System.Text.Json.Serialization.JsonConverter(typeof(ColorJsonConverter))]
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(1, 0, 0);
    public static readonly Color Green = new(0, 1, 0);
    public static readonly Color Blue = new(0, 0, 1);
    public static readonly Color Yellow = new(1, 0.92f, 0.016f);

    public Color WithAlpha(float a) => new(R, G, B, a);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA"; anything else yields <paramref name="fallback"/>.</summary>
    public static Color FromHex(string? hex, Color fallback = default)
    {
        if (hex is null) return fallback;
        // Drops any number of leading '#', including none, so "FF8000" parses too.
        var s = hex.AsSpan().TrimStart('#');
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, System.Globalization.NumberStyles.HexNumber, null, out var v))
            return fallback;
        // Six digits gain an opaque alpha byte, 0xFF8000 becoming 0xFF8000FF, so both lengths
        // unpack alike.
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Color(((v >> 24) & 0xFF) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    /// <summary>
    /// t is not clamped; outside 0..1 it extrapolates.
    /// </summary>
    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public string ToHex()
    {
        // Clamping first keeps each channel to two digits: 1.5 gives FF, 0.5 gives 80.
        static int Byte(float v) => (int)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
        return $"#{Byte(R):X2}{Byte(G):X2}{Byte(B):X2}{Byte(A):X2}";
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
