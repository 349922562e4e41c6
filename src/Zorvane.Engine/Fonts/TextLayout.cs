namespace Zorvane.Engine.Fonts;

/// <summary>
/// Lays a text out in a rectangle (y up): explicit line breaks, optional wrapping at spaces and between CJK
/// characters, line spacing, alignment; the result is a list of glyph runs split at every coin symbol. Positions
/// come from the font's advances, the same ones measuring uses. Reused between layouts: no garbage once warm.
/// </summary>
public sealed class TextLayout
{
    private readonly List<(int Start, int End, float Width)> _lines = [];
    private readonly List<GlyphRun> _runs = [];

    public IReadOnlyList<GlyphRun> Runs => _runs;
    public int LineCount => _lines.Count;

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of the block: top of the first line (ascent) to the bottom of the last (descent).</summary>
    public float Height { get; private set; }

    public float LineWidth(int line) => _lines[line].Width;

    /// <summary>
    /// Lays out <paramref name="text"/> at <paramref name="size"/> in the rectangle (x, y, width, height) with its
    /// origin at the bottom-left; wraps to the width when <paramref name="wrap"/> is set.
    /// </summary>
    public void Layout(Font font, string? text, float size, float lineSpacing, bool wrap,
        float x, float y, float width, float height, TextAnchor anchor)
    {
        _lines.Clear();
        _runs.Clear();
        Width = 0f;
        Height = 0f;
        if (string.IsNullOrEmpty(text) || size <= 0f) return;

        BreakLines(font, text, size, wrap ? width : float.PositiveInfinity);
        foreach (var l in _lines) Width = MathF.Max(Width, l.Width);

        var ascent = font.Ascent(size);
        var descent = font.Descent(size);
        var step = font.LineHeight(size) * lineSpacing;
        Height = (_lines.Count - 1) * step + ascent - descent;

        var column = (int)anchor % 3; // 0 left, 1 centre, 2 right
        var row = (int)anchor / 3;    // 0 upper, 1 middle, 2 lower
        var top = row switch
        {
            0 => y + height,
            1 => y + (height + Height) * 0.5f,
            _ => y + Height,
        };
        for (var li = 0; li < _lines.Count; li++)
        {
            var (start, end, lineWidth) = _lines[li];
            var baseline = top - ascent - li * step;
            var pen = x + (width - lineWidth) * column * 0.5f;
            var runStart = start;
            var runPen = pen;
            for (var i = start; i < end;)
            {
                var cp = Font.CodePointAt(text, i, out var n);
                if (cp == CoinSymbol.CodePoint)
                {
                    if (i > runStart) _runs.Add(new GlyphRun(runStart, i - runStart, runPen, baseline, pen - runPen, li, false));
                    var coin = font.Advance(cp, size);
                    _runs.Add(new GlyphRun(i, n, pen, baseline, coin, li, true));
                    pen += coin;
                    runStart = i + n;
                    runPen = pen;
                }
                else pen += font.Advance(cp, size);
                i += n;
            }
            if (end > runStart) _runs.Add(new GlyphRun(runStart, end - runStart, runPen, baseline, pen - runPen, li, false));
        }
    }

    /// <summary>Width and height the text needs without wrapping.</summary>
    public static (float Width, float Height) Preferred(Font font, string? text, float size, float lineSpacing, TextLayout scratch)
    {
        scratch.Layout(font, text, size, lineSpacing, false, 0, 0, 0, 0, TextAnchor.UpperLeft);
        return (scratch.Width, scratch.Height);
    }

    private void BreakLines(Font font, string text, float size, float maxWidth)
    {
        var lineStart = 0;
        var width = 0f;
        var breakAt = -1;        // index where the line may end (exclusive)
        var resumeAt = -1;       // where the next line starts after that break
        var i = 0;
        var prev = -1;
        while (i < text.Length)
        {
            var cp = Font.CodePointAt(text, i, out var n);
            if (cp == '\n')
            {
                AddLine(font, text, lineStart, i, size);
                i += n;
                lineStart = i;
                width = 0f;
                breakAt = -1;
                prev = -1;
                continue;
            }
            if (cp == '\r') { i += n; continue; }

            var advance = font.Advance(cp, size);
            if (cp == ' ')
            {
                breakAt = i;
                resumeAt = i + n;
            }
            else if (prev >= 0 && prev != ' ' && BreaksBetween(prev, cp))
            {
                breakAt = i;
                resumeAt = i;
            }

            if (cp != ' ' && width + advance > maxWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(font, text, lineStart, breakAt, size);
                    lineStart = resumeAt;
                    while (lineStart < text.Length && text[lineStart] == ' ') lineStart++;
                }
                else
                {
                    AddLine(font, text, lineStart, i, size); // one long word: cut it where it overflows
                    lineStart = i;
                }
                breakAt = -1;
                width = font.MeasureAdvances(text, lineStart, i - lineStart, size);
            }
            width += advance;
            prev = cp;
            i += n;
        }
        AddLine(font, text, lineStart, text.Length, size);
    }

    private void AddLine(Font font, string text, int start, int end, float size)
    {
        var trimmed = end;
        while (trimmed > start && text[trimmed - 1] is ' ' or '\r') trimmed--;
        _lines.Add((start, trimmed, font.MeasureAdvances(text, start, trimmed - start, size)));
    }

    // CJK text has no spaces: a line may break between two ideographs / kana, but not before closing punctuation.
    internal static bool BreaksBetween(int before, int after) =>
        (IsCjk(before) || IsCjk(after)) && !IsClosing(after) && !IsOpening(before);

    private static bool IsCjk(int cp) =>
        cp is >= 0x3040 and <= 0x30FF      // kana
            or >= 0x3400 and <= 0x4DBF     // CJK extension A
            or >= 0x4E00 and <= 0x9FFF     // CJK unified ideographs
            or >= 0xF900 and <= 0xFAFF     // compatibility ideographs
            or >= 0x3000 and <= 0x303F     // CJK punctuation
            or >= 0xFF00 and <= 0xFFEF     // full-width forms
            or >= 0x20000 and <= 0x2FFFF;

    private static bool IsClosing(int cp) =>
        cp is '、' or '。' or '，' or '．' or '！' or '？' or '：' or '；' or '）' or '」' or '』' or '】' or '〉' or '》'
            or 'ー' or 'っ' or 'ゃ' or 'ゅ' or 'ょ' or 'ッ' or 'ャ' or 'ュ' or 'ョ' or '…' or '!' or '?' or '.' or ',' or ')';

    private static bool IsOpening(int cp) => cp is '（' or '「' or '『' or '【' or '〈' or '《' or '(';
}
