/*
 * Checks that a warmed-up interface creates no garbage while it is laid out, drawn, hit-tested and
 * tapped. The scene mixes a button and its label, wrapped text, a grid and a half-transparent
 * group, and the input is queued up front to keep that cost out of the measurement. Frame runs one
 * step, one draw list and one pointer question, first as warm-up and then in measured windows that
 * end at the first clean one.
 */
using System.Numerics;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.Tests.Fonts;
using Zorvane.Engine.UI;

namespace Zorvane.Engine.Tests.UI;

public class CanvasAllocationTests
{
    [Fact]
    public void Warm_frames_of_layout_drawing_hit_testing_and_taps_allocate_nothing()
    {
        var f = new UIFixture();
        var clicks = 0;
        var button = f.ButtonAt("Play", new Vector2(540, 400), new Vector2(300, 120), []);
        button.OnClick.AddListener(() => clicks++);
        var label = f.World.Scene.Create("Label", button.GameObject).AddComponent<Text>();
        label.Font = TestFonts.Bold;
        label.Value = "Play ¼120";
        label.Alignment = TextAnchor.MiddleCenter;
        var body = f.Element("Body", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300)).GameObject.AddComponent<Text>();
        body.Font = TestFonts.Regular;
        body.Value = "A longer body text that wraps over a few lines of the panel.";
        var grid = f.Element("Grid", null, new Vector2(1, 0.5f), new Vector2(-60, 0), new Vector2(120, 600)).GameObject.AddComponent<GridLayoutGroup>();
        for (var i = 0; i < 3; i++) f.Box($"Item{i}", Vector2.Zero, new Vector2(100, 100), grid.GameObject);
        f.World.Scene.Create("Group", body.GameObject).AddComponent<CanvasGroup>().Alpha = 0.5f;

        const int frames = 240;
        // Queues 250 taps of four input frames, 1000 in all: 40 for the warm-up plus 4 windows of
        // 240, so the queue lasts even if the fourth window is needed.
        for (var i = 0; i < frames * 4 + 40; i += 4) // a tap every 4 frames, queued before measuring
        {
            f.Input.EnqueueTouch(f.Screen(new Vector2(540, 400)), TouchPhase.Began);
            f.Input.EnqueueTouch(f.Screen(new Vector2(540, 400)), TouchPhase.Stationary);
            f.Input.EnqueueTouch(f.Screen(new Vector2(545, 400)), TouchPhase.Ended);
            f.Input.Enqueue();
        }
        void Frame()
        {
            f.World.Step(1 / 60f);
            f.Canvases.BuildDrawList();
            f.Events.IsPointerOverInterface(new Vector2(10, 10));
        }
        for (var i = 0; i < 40; i++) Frame();
        var clicksBefore = clicks;

        // Steady garbage shows in every window; the runtime's one-off costs (tiered re-compilation on this thread)
        // land in one, so a clean window among a few is the evidence.
        var windows = new long[4];
        var clean = false;
        for (var w = 0; w < windows.Length && !clean; w++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++) Frame();
            windows[w] = GC.GetAllocatedBytesForCurrentThread() - before;
            clean = windows[w] == 0;
        }

        // One window of 240 frames holds 60 taps and at least one window has run, so fewer than 60
        // new clicks would mean that the measured frames did not do the work they claim to cover.
        Assert.True(clicks - clicksBefore >= frames / 4, "the queued taps did not click"); // the taps really clicked
        Assert.True(clean, $"bytes allocated per window of {frames} frames: {string.Join(", ", windows)}");
    }
}
