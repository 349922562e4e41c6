/*
 * Checks the text form of a captured frame in both directions. The round-trip test builds a frame
 * with `Sample`, writes it, parses the text and compares the header, the shader source and then
 * the steps in order. The refusal test feeds short hand-written texts straight to `Parse`, so its
 * results don't depend on the writer.
 */
namespace Zorvane.Desktop.Tests;

public class CapturedFrameTests
{
    /// <summary>
    /// Holds values that a careless text format would lose: a negative source width, fractions, a
    /// negative rotation, a shader source spanning two lines and values of different lengths. The
    /// box is the view centred in the window: (600 - 540) / 2 = 30.
    /// </summary>
    private static CapturedFrame Sample() => new()
    {
        ViewWidth = 540, ViewHeight = 960, WindowWidth = 600, WindowHeight = 960, Box = (30, 0, 540, 960), Atlas = "lobby.atlas.png",
        ShaderSources = new(StringComparer.Ordinal) { ["FX/Glitch"] = "#version 330\nvoid main() {}" },
        Steps =
        [
            new CapturedStep(CapturedStepKind.Clear) { Color = (10, 20, 30, 255), Dest = (0, 100, 540, 860) },
            new CapturedStep(CapturedStepKind.Text) { Count = 1 },
            new CapturedStep(CapturedStepKind.Quad)
            {
                Source = (1.5f, 2, -30.25f, 40), Dest = (100, 200.125f, 60, 80), Origin = (30, 40), Rotation = -12.5f, Color = (255, 128, 0, 200),
            },
            new CapturedStep(CapturedStepKind.Clip) { Dest = (0, 10, 540, 100) },
            new CapturedStep(CapturedStepKind.Unclip),
            new CapturedStep(CapturedStepKind.Pass) { Name = "FX/Glitch", Values = [("_Amount", [0.25f]), ("_Tint", [1, 0.5f, 0, 1])] },
        ],
    };

    [Fact]
    public void A_written_frame_reads_back_step_for_step()
    {
        var sample = Sample();
        var back = CapturedFrame.Parse(sample.Write());
        Assert.Equal((540, 960, 600, 960), (back.ViewWidth, back.ViewHeight, back.WindowWidth, back.WindowHeight));
        Assert.Equal(sample.Box, back.Box);
        Assert.Equal("lobby.atlas.png", back.Atlas);
        Assert.Equal(sample.ShaderSources["FX/Glitch"], back.ShaderSources["FX/Glitch"]);
        Assert.Equal(sample.Steps.Count, back.Steps.Count);
        for (var i = 0; i < sample.Steps.Count; i++)
        {
            var (a, b) = (sample.Steps[i], back.Steps[i]);
            // Floats are compared exactly; fractions such as 200.125 and -30.25 have exact binary
            // forms, so any difference comes from writing or parsing.
            Assert.Equal((a.Kind, a.Source, a.Dest, a.Origin, a.Rotation, a.Color, a.Count, a.Name), (b.Kind, b.Source, b.Dest, b.Origin, b.Rotation, b.Color, b.Count, b.Name));
            // Arrays inside a tuple would compare by reference, so the numbers are joined into
            // text first. Steps without values need an empty list here, as `Select` throws on
            // null.
            Assert.Equal(a.Values.Select(v => (v.Name, string.Join(',', v.Value))), b.Values.Select(v => (v.Name, string.Join(',', v.Value))));
        }
    }

    [Theory]
    [InlineData("zorvane-frame 2\n", "line 1")]
    [InlineData("zorvane-frame 1\nview 540\n", "line 2: \"view\" takes 2 values")]
    [InlineData("zorvane-frame 1\nview 0 960\n", "line 2: \"0\" is not a size")]
    [InlineData("zorvane-frame 1\nview 540 960\nwindow 540 960 0 0 540 960\natlas ../secret.png\n", "line 4: the atlas must be a file beside the frame")]
    [InlineData("zorvane-frame 1\nquad 1 2 3 4 5 6 7 8 9 10 11 255 255 255 NaN\n", "line 2: \"NaN\" is not a colour channel")]
    [InlineData("zorvane-frame 1\nquad 1 2 3 4 5 6 7 8 9 10 Infinity 255 255 255 255\n", "line 2: \"Infinity\" is not a number")]
    [InlineData("zorvane-frame 1\npass FX/Blur\n", "line 2: shader FX/Blur has no source above it")]
    [InlineData("zorvane-frame 1\nsource FX/Blur 5\nvoid main() {}\n", "line 2: shader FX/Blur says 5 lines but the file ends first")]
    [InlineData("zorvane-frame 1\nsource FX/Blur 1\nx\npass FX/Blur\nset _Amount\n", "line 5: \"set\" takes a name and 1 to 4 numbers")]
    [InlineData("zorvane-frame 1\nwobble\n", "line 2: unknown step \"wobble\"")]
    [InlineData("zorvane-frame 1\nview 540 960\nwindow 540 960 0 0 540 960\n", "names no atlas")]
    public void A_broken_frame_is_refused_with_the_line_that_is_wrong(string text, string message)
    {
        var ex = Assert.Throws<FormatException>(() => CapturedFrame.Parse(text));
        Assert.Contains(message, ex.Message);
    }
}
