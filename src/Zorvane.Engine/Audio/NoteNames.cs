namespace Zorvane.Engine;

/// <summary>Key names of the equal-tempered scale ("A4" = 440 Hz, "C#5", "Eb3") and their frequencies.</summary>
public static class NoteNames
{
    /// <summary>The frequency of a key name, or false when the name is not a key between octaves 0 and 9.</summary>
    public static bool TryFrequency(string? key, out double frequency)
    {
        frequency = 0;
        if (string.IsNullOrWhiteSpace(key)) return false;
        var s = key.AsSpan().Trim();
        var semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => -1,
        };
        if (semitone < 0) return false;
        var i = 1;
        for (; i < s.Length && (s[i] == '#' || s[i] == 'b'); i++) semitone += s[i] == '#' ? 1 : -1;
        if (i != s.Length - 1 || s[i] < '0' || s[i] > '9') return false;
        var octave = s[i] - '0';
        var midi = 12 * (octave + 1) + semitone;
        frequency = 440.0 * Math.Pow(2, (midi - 69) / 12.0);
        return true;
    }
}
