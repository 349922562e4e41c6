using System.Globalization;
using System.Numerics;

namespace Zorvane.Desktop;

/// <summary>
/// A mouse replayed from a script in place of the window's (for runs under a virtual screen): each line
/// "FRAME X Y BUTTON" sets, from that frame on, the pointer's window position and whether the left button is down
/// (1) or up (0). Frames count from 1; blank lines and lines starting with # are skipped.
/// </summary>
public sealed class ScriptedPointerDevice : IPointerDevice
{
    private readonly (int Frame, Vector2 Position, bool Down)[] _steps;
    private int _frame;
    private int _next;
    private bool _wasDown;

    private ScriptedPointerDevice((int, Vector2, bool)[] steps) => _steps = steps;

    public Vector2 Position { get; private set; } = new(-1f, -1f);
    public bool LeftDown { get; private set; }
    public bool LeftPressed { get; private set; }
    public bool BackPressed => false;
    public bool BackReleased => false;

    public void BeginFrame()
    {
        _frame++;
        _wasDown = LeftDown;
        while (_next < _steps.Length && _steps[_next].Frame <= _frame)
        {
            Position = _steps[_next].Position;
            LeftDown = _steps[_next].Down;
            _next++;
        }
        LeftPressed = LeftDown && !_wasDown;
    }

    /// <summary>Reads a script; null, with the line at fault, when it cannot be read.</summary>
    public static ScriptedPointerDevice? Parse(string text, out string? error)
    {
        error = null;
        var steps = new List<(int, Vector2, bool)>();
        var lines = text.Split('\n');
        var lastFrame = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length != 4
                || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1 || frame < lastFrame
                || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x)
                || !float.TryParse(parts[2], NumberStyles.Float, CultureInfo.InvariantCulture, out var y) || !float.IsFinite(y)
                || parts[3] is not ("0" or "1"))
            {
                error = $"line {i + 1}: expected \"FRAME X Y BUTTON\" with frames from 1 in order and BUTTON 0 or 1, not \"{line}\"";
                return null;
            }
            lastFrame = frame;
            steps.Add((frame, new Vector2(x, y), parts[3] == "1"));
        }
        return new ScriptedPointerDevice([.. steps]);
    }
}
