using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

public class StandardFontsTests
{
    [Fact]
    public void A_missing_cjk_font_falls_back_to_the_body_font_with_one_warning()
    {
        var log = new RecordingLog();
        var library = StandardFonts.Load(new ResourceFiles(TestFonts.ResourceRoot), log, "/nonexistent/cjk.ttc");

        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain('\n', warning.Message);
        Assert.Contains("/nonexistent/cjk.ttc", warning.Message);
        var body = library.Get(StandardFonts.Body);
        foreach (var language in new[] { "ko", "ja", "zh-Hans", "zh-Hant", "zh-TW" })
            Assert.Same(body, library.Resolve(body, language));
    }

    [Fact]
    public void An_unreadable_cjk_font_is_a_warning_not_a_crash()
    {
        var path = Path.Combine(Path.GetTempPath(), $"zorvane-broken-{Guid.NewGuid():N}.ttc");
        File.WriteAllBytes(path, "ttcf but nothing else"u8.ToArray());
        try
        {
            var log = new RecordingLog();
            var library = StandardFonts.Load(new ResourceFiles(TestFonts.ResourceRoot), log, path);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(path));
            Assert.False(library.TryGet(StandardFonts.Korean, out _));
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void A_found_cjk_collection_gives_each_cjk_language_its_face()
    {
        var path = Path.Combine(Path.GetTempPath(), $"zorvane-cjk-{Guid.NewGuid():N}.ttc");
        File.WriteAllBytes(path, TestFonts.BuildCollection(TestFonts.Bytes("DejaVuSans-Bold.ttf"), TestFonts.Bytes("DejaVuSans.ttf")));
        try
        {
            var log = new RecordingLog();
            var library = StandardFonts.Load(new ResourceFiles(TestFonts.ResourceRoot), log, path);
            Assert.Empty(log.Entries);
            var body = library.Get(StandardFonts.Body);
            Assert.Same(library.Get(StandardFonts.Korean), library.Resolve(body, "ko"));
            Assert.Same(library.Get(StandardFonts.Japanese), library.Resolve(body, "ja"));
            Assert.Same(library.Get(StandardFonts.SimplifiedChinese), library.Resolve(body, "zh-CN"));
            Assert.Same(library.Get(StandardFonts.TraditionalChinese), library.Resolve(body, "zh-Hant"));
            Assert.Same(body, library.Resolve(body, "ru"));
            // No face is named for a region here, so the first face serves them all.
            Assert.True(library.Get(StandardFonts.Korean).Face.TryGetAdvance('B', out var adv));
            Assert.Equal(1561, adv);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
