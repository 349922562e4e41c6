/*
 * Checks the width that TextMesh measures and the height it is drawn with. The measured width is
 * the metrics' width times the character size times a font size factor, and the metrics come from
 * a source that can be swapped on the world. FixedMetrics gives round numbers for exact checks,
 * while the default metrics are only compared with each other.
 */
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Rendering;

public class TextMeshTests
{
    private sealed class FixedMetrics : ITextMetrics
    {
        /// <summary>
        /// Half a unit per character, or a whole unit for the font "Wide", so a test can tell that
        /// the font name reached the metrics.
        /// </summary>
        public float MeasureWidth(ReadOnlySpan<char> text, string? fontName) => text.Length * (fontName == "Wide" ? 1f : 0.5f);
    }

    [Fact]
    public void Measured_width_scales_with_character_size_and_uses_plugged_in_metrics()
    {
        var world = new World();
        var text = world.Scene.Create("t").AddComponent<TextMesh>();
        text.Text = "Zorvane";
        text.CharacterSize = 2f;
        var estimate = text.MeasuredWidth;
        Assert.True(estimate > 0f);
        text.CharacterSize = 4f;
        Assert.Equal(estimate * 2f, text.MeasuredWidth, 4);

        world.System<TextMetrics>().Source = new FixedMetrics();
        text.FontName = "Wide";
        // Seven letters of width 1 at character size 4 give 28. The text existed before the source
        // was swapped, so the new metrics must reach it too.
        Assert.Equal(7 * 1f * 4f, text.MeasuredWidth);
        text.Text = "";
        Assert.Equal(0f, text.MeasuredWidth);
    }

    /// <summary>
    /// The factor is the font size divided by 16, so 32 gives 2; zero stands for the default size
    /// and gives 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1f)]
    [InlineData(16, 1f)]
    [InlineData(32, 2f)]
    [InlineData(64, 4f)]
    public void A_font_size_scales_what_is_measured_and_drawn_against_the_default_size(int fontSize, float factor)
    {
        var world = new World();
        world.System<TextMetrics>().Source = new FixedMetrics();
        var text = world.Scene.Create("t").AddComponent<TextMesh>();
        (text.Text, text.CharacterSize, text.FontSize) = ("Level", 0.5f, fontSize);
        // Five letters of 0.5 at character size 0.5 make 1.25, and font size 32 doubles that to
        // 2.5.
        Assert.Equal(5 * 0.5f * 0.5f * factor, text.MeasuredWidth, 5);

        var list = world.System<DrawList>();
        world.Step(1 / 60f);
        list.Build();
        Assert.Equal(0.5f * factor, list.WorldCommands[0].Size.Y, 5);
    }

    [Fact]
    public void Default_metrics_rank_wide_letters_above_narrow_ones()
    {
        var m = DefaultTextMetrics.Instance;
        Assert.True(m.MeasureWidth("WWWW", null) > m.MeasureWidth("iiii", null));
        Assert.Equal(0f, m.MeasureWidth("", null));
    }
}
