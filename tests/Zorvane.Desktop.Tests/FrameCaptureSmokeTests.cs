/*
 * Runs the desktop program on the popup scene for 30 frames with frame capture on, then reads back
 * the capture text and the atlas image it names. The parsed steps are split by kind: texts are
 * only checked for a count above zero, while the source rectangle of every quad is checked against
 * the atlas pixels. The capture, atlas and data directory share one temporary folder, which the
 * finally removes even when an assertion fails.
 */
namespace Zorvane.Desktop.Tests;

public class FrameCaptureSmokeTests
{
    [ScreenFact]
    public void A_captured_frame_holds_the_scene_s_quads_and_texts_and_every_quad_samples_painted_texels_of_one_atlas()
    {
        var tmp = Directory.CreateTempSubdirectory("zorvane-capture-");
        try
        {
            var file = Path.Combine(tmp.FullName, "popup.frame");
            var (code, _, stderr) = DesktopProgram.Run(
                ["--scene", "popup", "--frames", "30", "--capture-frame", file, "--data-dir", Path.Combine(tmp.FullName, "data")],
                underVirtualScreen: !DesktopProgram.HasDisplay);
            Assert.True(code == 0, $"exit {code}: {stderr}");

            var frame = CapturedFrame.Parse(File.ReadAllText(file));
            Assert.Equal((540, 960), (frame.ViewWidth, frame.ViewHeight));
            var quads = frame.Steps.Where(s => s.Kind == CapturedStepKind.Quad).ToList();
            var texts = frame.Steps.Where(s => s.Kind == CapturedStepKind.Text).ToList();
            Assert.True(quads.Count > 50, $"only {quads.Count} quads");
            Assert.True(texts.Count >= 10 && texts.All(t => t.Count > 0), "the popups' titles and bodies are missing as text runs");

            var (aw, ah, atlas) = PngReader.Read(Path.Combine(tmp.FullName, frame.Atlas));
            foreach (var q in quads)
            {
                // A source may have a negative width or height, so the bounds and the scan use the
                // absolute size with x, y as the low corner.
                var (x, y, w, h) = q.Source;
                Assert.True(x >= 0 && y >= 0 && x + MathF.Abs(w) <= aw && y + MathF.Abs(h) <= ah, $"quad source {q.Source} is outside the {aw}x{ah} atlas");
                var painted = false;
                // Looks for one texel with alpha (byte 3 of 4) above zero and stops there. Edges
                // are cut to whole texels: x 4 with width 10.5 scans columns 4 to 13.
                for (var ty = (int)y; ty < (int)(y + MathF.Abs(h)) && !painted; ty++)
                    for (var tx = (int)x; tx < (int)(x + MathF.Abs(w)) && !painted; tx++)
                        painted = atlas[(ty * aw + tx) * 4 + 3] > 0;
                Assert.True(painted, $"quad source {q.Source} samples only clear texels");
            }
        }
        finally
        {
            tmp.Delete(recursive: true);
        }
    }
}
