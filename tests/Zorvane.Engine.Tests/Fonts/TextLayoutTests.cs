/*
 * Checks how laid-out text is split into lines and placed, using the shipped regular font. Each
 * test runs a layout and reads its runs, whose start and length point back into the source text
 * and whose line, X and baseline give the position. Expected widths and heights come from the
 * font's own measuring methods, so the tests hold no pixel numbers for them. Y grows upward here.
 */
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

public class TextLayoutTests
{
    /// <summary>
    /// Rebuilds the visible lines by cutting each run out of the source text and joining lines with
    /// a bar. The space at a wrap is in no run, which is why "one two three" becomes "one
    /// two|three". A line without runs stays as an empty entry.
    /// </summary>
    private static string Lines(TextLayout layout, string text)
    {
        var lines = new List<string>();
        foreach (var run in layout.Runs)
        {
            while (lines.Count <= run.Line) lines.Add("");
            lines[run.Line] += text.Substring(run.Start, run.Length);
        }
        return string.Join("|", lines);
    }

    [Theory]
    [InlineData("one two three", 1.0f, "one two three")]
    [InlineData("one two three", 0.7f, "one two|three")]
    [InlineData("one two three", 0.45f, "one|two|three")]
    [InlineData("one\ntwo", 10f, "one|two")]
    [InlineData("mmmmmmmmmmmm", 0.5f, "mmmmmm|mmmmmm")] // a word longer than the line is cut
    public void Wraps_at_spaces_and_explicit_breaks(string text, float widthFactor, string expected)
    {
        var font = TestFonts.Regular;
        // Line feeds are removed first so that the width covers just the letters and spaces.
        var full = font.MeasureAdvances(text.Replace("\n", ""), 20);
        var layout = new TextLayout();
        // The extra 0.01 keeps rounding from wrapping text that fits exactly: at factor 1.0 the
        // whole text must stay on one line, and at 0.5 exactly six of the twelve letters must fit.
        layout.Layout(font, text, 20, 1f, true, 0, 0, full * widthFactor + 0.01f, 500, TextAnchor.UpperLeft);
        Assert.Equal(expected, Lines(layout, text));
    }

    [Theory]
    [InlineData('出', '口', true)]    // between ideographs
    [InlineData('a', 'あ', true)]     // Latin then kana
    [InlineData('ス', 'ー', false)]   // never before a prolonged-sound mark
    [InlineData('字', '。', false)]   // nor before closing punctuation
    [InlineData('「', '字', false)]   // nor after an opening bracket
    [InlineData('한', '글', false)]   // Korean wraps at spaces, like Latin
    [InlineData('a', 'b', false)]
    public void Cjk_text_may_break_between_characters(char before, char after, bool breaks) =>
        Assert.Equal(breaks, TextLayout.BreaksBetween(before, after));

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    public void Alignment_places_the_block_in_its_rectangle(TextAnchor anchor, float fx, float fy)
    {
        var font = TestFonts.Regular;
        var layout = new TextLayout();
        layout.Layout(font, "Box", 30, 1f, false, 10, 20, 300, 200, anchor);
        var run = layout.Runs[0];
        var width = font.MeasureAdvances("Box", 30);
        // The factor is the share of the spare width left of the text: 0 puts it at x 10, 0.5
        // centres it, and 1 makes it end at x 310.
        Assert.Equal(10 + (300 - width) * fx, run.X, 3);
        var blockTop = run.Baseline + font.Ascent(30);
        var blockBottom = run.Baseline + font.Descent(30);
        // The rectangle spans y 20 to 220, so fy 1 compares the block's top with 220, fy 0 its
        // bottom with 20, and 0.5 its middle with 120. Descent is added to the baseline because it
        // is negative below it.
        Assert.Equal(20 + 200 * fy, fy switch { 1f => blockTop, 0f => blockBottom, _ => (blockTop + blockBottom) / 2 }, 3);
    }

    [Fact]
    public void Line_spacing_multiplies_the_distance_between_baselines()
    {
        var font = TestFonts.Regular;
        var layout = new TextLayout();
        layout.Layout(font, "a\nb", 20, 1.5f, false, 0, 0, 100, 100, TextAnchor.UpperLeft);
        // The first line lies higher, so subtracting the second baseline gives a positive
        // distance.
        Assert.Equal(font.LineHeight(20) * 1.5f, layout.Runs[0].Baseline - layout.Runs[1].Baseline, 3);
    }
}
