/*
 * Checks text widths as the font measures them, as world-space text uses them and as the layout
 * reports them. The first test compares with sums of glyph advances worked out by hand, while the
 * coin and layout tests compare measurements with each other. The '¼' character stands for the
 * coin symbol, which has its own advance and gets its own run in a layout.
 */
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

public class TextWidthTests
{
    // "Box 7Жя": advances 1405+1253+1212+651+1303+2206+1232 = 9262 (regular) and
    // 1561+1407+1321+713+1425+2507+1315 = 10249 (bold), 2048 units per em.
    [Theory]
    [InlineData("Body", 64, 0.25f, 2f, 9262f * 64 / 2048 * 0.25f * 0.1f * 2f)]
    [InlineData("Display", 64, 0.25f, 2f, 10249f * 64 / 2048 * 0.25f * 0.1f * 2f)]
    [InlineData("Body", 16, 1f, 1f, 9262f * 16 / 2048 * 0.1f)]
    [InlineData("Display", 0, 1f, 0.5f, 10249f * 16 / 2048 * 0.1f * 0.5f)] // size 0: the font's default 16
    public void Text_mesh_width_is_advances_times_character_size_tenth_and_world_scale(
        string font, int fontSize, float characterSize, float scaleX, float expected)
    {
        var f = font == "Body" ? TestFonts.Regular : TestFonts.Bold;
        // For the first case 9262 × 64 / 2048 gives 289.4375, and × 0.25 × 0.1 × 2 gives about
        // 14.4719. The expected values use the unrounded sum, so rounding each glyph's advance to
        // whole pixels would break this.
        Assert.Equal(expected, f.MeshWidth("Box 7Жя", fontSize, characterSize, scaleX), 4);
    }

    [Theory]
    [InlineData("", 0f)]
    [InlineData(null, 0f)]
    [InlineData("한글", 0f)]            // not in the Latin font: adds nothing
    [InlineData("B한o", (1405f + 1253f) * 20 / 2048)]
    public void Missing_characters_and_empty_texts_add_nothing(string? text, float expected) =>
        Assert.Equal(expected, TestFonts.Regular.MeasureAdvances(text, 20), 4);

    [Theory]
    [InlineData(10)]
    [InlineData(37)]
    [InlineData(96)]
    public void The_coin_symbol_measures_as_the_coin_advance_in_every_font_and_size(int size)
    {
        foreach (var font in new[] { TestFonts.Regular, TestFonts.Bold })
        {
            Assert.True(font.Face.HasGlyph('¼')); // the font has its own ¼; the coin must win over it
            var withCoin = font.MeasureAdvances("¼120", size);
            var digits = font.MeasureAdvances("120", size);
            // Subtracting the width of the digits leaves the coin's own advance, which scales with
            // the size and is the same for both fonts.
            Assert.Equal(CoinSymbol.AdvanceEm * size, withCoin - digits, 3);
            Assert.Equal(CoinSymbol.AdvanceEm * size * 0.1f, font.MeshWidth("¼", size, 1f, 1f), 4);
        }
    }

    [Fact]
    public void Laid_out_text_is_as_wide_as_measured_and_coins_become_their_own_runs()
    {
        var layout = new TextLayout();
        var font = TestFonts.Bold;
        layout.Layout(font, "Win ¼120 now", 40, 1f, false, 0, 0, 1000, 100, TextAnchor.MiddleLeft);

        Assert.Equal(font.MeasureAdvances("Win ¼120 now", 40), layout.Width, 3);
        // The coin splits the text into three runs: "Win " from index 0, the coin at index 4 and
        // "120 now" from index 5. With a left anchor at x 0, a run's X is the summed width of what
        // comes before it.
        Assert.Equal(3, layout.Runs.Count);
        var coin = layout.Runs[1];
        Assert.True(coin.IsCoin);
        Assert.Equal(4, coin.Start);
        Assert.Equal(font.MeasureAdvances("Win ", 40), coin.X, 3);
        Assert.Equal(layout.Runs[0].Width + coin.Width, layout.Runs[2].X, 3);
        Assert.Equal("120 now", "Win ¼120 now".Substring(layout.Runs[2].Start, layout.Runs[2].Length));
    }
}
