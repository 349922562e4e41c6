/*
 * Checks how the standard fonts are put together at start-up and which one draws each language.
 * StandardFonts.Load takes the resource files, a log and the path of a CJK collection. It prefers
 * the collection, then the shipped subsets, then the Latin body font, and a step down is logged as
 * one warning. CJK faces are registered at load but read only on first use, so damage may show up
 * later. Tests choose the step by the path they pass and by using the full resource folder or a
 * Latin-only copy.
 */
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

public sealed class StandardFontsTests : IDisposable
{
    // The shipped Latin fonts without the shipped CJK subsets.
    private readonly string _latinOnly = Directory.CreateTempSubdirectory("zorvane-latin-").FullName;

    /// <summary>
    /// Builds a resource folder with just the two Latin fonts. The Fonts folder has to exist first,
    /// because File.Copy does not create directories.
    /// </summary>
    public StandardFontsTests()
    {
        Directory.CreateDirectory(Path.Combine(_latinOnly, "Fonts"));
        foreach (var file in new[] { StandardFonts.BodyPath, StandardFonts.DisplayPath })
            File.Copy(Path.Combine(TestFonts.ResourceRoot, file), Path.Combine(_latinOnly, file));
    }

    /// <summary>
    /// xunit creates and disposes an instance per test case, so each case has its own folder.
    /// </summary>
    public void Dispose() => Directory.Delete(_latinOnly, recursive: true);

    [Fact]
    public void A_missing_cjk_font_falls_back_to_the_body_font_with_one_warning()
    {
        var log = new RecordingLog();
        var library = StandardFonts.Load(new ResourceFiles(_latinOnly), log, "/nonexistent/cjk.ttc");

        // One warning covers all the languages, not one for each, and it must stay on a single
        // line.
        var warning = Assert.Single(log.Entries, e => e.Level == LogLevel.Warning);
        Assert.DoesNotContain('\n', warning.Message);
        Assert.Contains("/nonexistent/cjk.ttc", warning.Message);
        var body = library.Get(StandardFonts.Body);
        // Each language resolves to the body font itself, so callers always get a usable font and
        // need no null check.
        foreach (var language in new[] { "ko", "ja", "zh-Hans", "zh-Hant", "zh-TW" })
            Assert.Same(body, library.Resolve(body, language));
    }

    [Fact]
    public void An_unreadable_cjk_font_is_a_warning_not_a_crash()
    {
        var path = Path.Combine(Path.GetTempPath(), $"zorvane-broken-{Guid.NewGuid():N}.ttc");
        // It starts with the collection tag but holds no valid face list, so the file exists and
        // still cannot be used.
        File.WriteAllBytes(path, "ttcf but nothing else"u8.ToArray());
        try
        {
            var log = new RecordingLog();
            var library = StandardFonts.Load(new ResourceFiles(_latinOnly), log, path);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(path));
            // The name is not registered at all here, so Get is no option for it; Resolve is the
            // way to a fallback.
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
        // Bold goes first, so that the advance of B shows which face was taken.
        File.WriteAllBytes(path, TestFonts.BuildCollection(TestFonts.Bytes("DejaVuSans-Bold.ttf"), TestFonts.Bytes("DejaVuSans.ttf")));
        try
        {
            var log = new RecordingLog();
            var library = StandardFonts.Load(new ResourceFiles(TestFonts.ResourceRoot), log, path);
            // With a usable collection the subsets are not needed, and nothing is logged.
            Assert.Empty(log.Entries);
            var body = library.Get(StandardFonts.Body);
            Assert.Same(library.Get(StandardFonts.Korean), library.Resolve(body, "ko"));
            Assert.Same(library.Get(StandardFonts.Japanese), library.Resolve(body, "ja"));
            // Region and script tags both work: zh-CN leads to the simplified font and zh-Hant to
            // the traditional one.
            Assert.Same(library.Get(StandardFonts.SimplifiedChinese), library.Resolve(body, "zh-CN"));
            Assert.Same(library.Get(StandardFonts.TraditionalChinese), library.Resolve(body, "zh-Hant"));
            Assert.Same(body, library.Resolve(body, "ru"));
            // No face is named for a region here, so the first face serves them all.
            Assert.True(library.Get(StandardFonts.Korean).Face.TryGetAdvance('B', out var adv));
            // 1561 is the advance of the bold face at index 0; the regular one would give 1405.
            Assert.Equal(1561, adv);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Without_a_collection_the_shipped_subsets_draw_cjk_texts_in_the_weight_of_the_latin_font()
    {
        var log = new RecordingLog();
        var library = StandardFonts.Load(new ResourceFiles(TestFonts.ResourceRoot), log, "/nonexistent/cjk.ttc");
        var body = library.Get(StandardFonts.Body);
        var display = library.Get(StandardFonts.Display);
        // Each sample is a character the language's subset has to contain. It is written as an
        // escape.
        foreach (var (language, region, sample) in new[] { ("ko", StandardFonts.Korean, '\uC77C'), ("ja", StandardFonts.Japanese, '\u3042'), ("zh-CN", StandardFonts.SimplifiedChinese, '\u4E2D'), ("zh-TW", StandardFonts.TraditionalChinese, '\u6B21') })
        {
            Assert.Same(library.Get(region), library.Resolve(body, language));
            // The weight follows the font asked for: display leads to the region's name plus
            // BoldSuffix, body to the plain name.
            Assert.Same(library.Get(region + StandardFonts.BoldSuffix), library.Resolve(display, language));
            Assert.True(library.Resolve(display, language).HasCharacter(sample), $"{language} bold lacks U+{(int)sample:X4}");
            // Bold is drawn wider than regular, as in the Latin pair.
            Assert.True(library.Resolve(display, language).Advance('B', 100) > library.Resolve(body, language).Advance('B', 100));
        }
        Assert.Same(display, library.Resolve(display, "ru"));
        // Falling back to the subsets is still reported, once for all regions and both weights.
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("shipped", StringComparison.Ordinal));
    }

    /// <summary>
    /// The CJK names in both weights, used to see which faces have been read.
    /// </summary>
    private static readonly string[] CjkNames =
    [
        StandardFonts.Korean, StandardFonts.Japanese, StandardFonts.SimplifiedChinese, StandardFonts.TraditionalChinese,
        StandardFonts.Korean + StandardFonts.BoldSuffix, StandardFonts.Japanese + StandardFonts.BoldSuffix,
        StandardFonts.SimplifiedChinese + StandardFonts.BoldSuffix, StandardFonts.TraditionalChinese + StandardFonts.BoldSuffix,
    ];

    [Theory]
    [InlineData(true)]  // the collection
    [InlineData(false)] // the shipped subsets
    public void A_cjk_face_is_read_only_when_a_text_first_measures_in_it(bool collection)
    {
        var path = Path.Combine(Path.GetTempPath(), $"zorvane-cjk-{Guid.NewGuid():N}.ttc");
        File.WriteAllBytes(path, TestFonts.BuildCollection(TestFonts.Bytes("DejaVuSans-Bold.ttf"), TestFonts.Bytes("DejaVuSans.ttf")));
        try
        {
            var library = StandardFonts.Load(new ResourceFiles(TestFonts.ResourceRoot), new RecordingLog(), collection ? path : "/nonexistent/cjk.ttc");
            // Get must not read the face itself, or this check would cause what it looks for.
            foreach (var name in CjkNames) Assert.False(library.Get(name).IsFaceLoaded, $"{name} was read at start-up");

            var japanese = library.Resolve(library.Get(StandardFonts.Body), "ja");
            Assert.False(japanese.IsFaceLoaded); // choosing the font reads nothing yet
            // Measuring needs the face, so this call is what loads it.
            Assert.True(japanese.Advance('B', 100) > 0);
            Assert.True(japanese.IsFaceLoaded);
            // Reading one face must leave the others alone, even those that come from the same
            // collection file.
            foreach (var name in CjkNames)
                if (name != StandardFonts.Japanese) Assert.False(library.Get(name).IsFaceLoaded, $"{name} was read with the Japanese face");
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData(true, '\uC77C')] // the shipped subset stands in, and has the Korean text
    [InlineData(false, 'B')]      // without one the Latin face does
    public void A_collection_damaged_after_start_up_gives_way_with_one_warning(bool shippedSubsets, char drawn)
    {
        // The collection is whole while Load runs, so its header check passes and no warning is
        // due. The damage comes afterwards and can only be noticed when the face is read.
        var path = Path.Combine(Path.GetTempPath(), $"zorvane-cjk-{Guid.NewGuid():N}.ttc");
        File.WriteAllBytes(path, TestFonts.BuildCollection(TestFonts.Bytes("DejaVuSans-Bold.ttf"), TestFonts.Bytes("DejaVuSans.ttf")));
        try
        {
            var log = new RecordingLog();
            // The resource folder decides what is left to step in: the full one has the subsets,
            // the Latin-only one does not.
            var library = StandardFonts.Load(new ResourceFiles(shippedSubsets ? TestFonts.ResourceRoot : _latinOnly), log, path);
            Assert.Empty(log.Entries);
            var bytes = File.ReadAllBytes(path);
            // Zeroing keeps the file length, so table offsets still lie inside the file and only
            // parsing the tables can fail.
            bytes.AsSpan(1024).Clear(); // the directories still hold, the tables are gone
            File.WriteAllBytes(path, bytes);

            var korean = library.Get(StandardFonts.Korean);
            // First use of the face: the read fails here, the replacement is put in its place, and
            // the same Font object answers from it.
            Assert.True(korean.HasCharacter(drawn));
            var warning = Assert.Single(log.Entries);
            Assert.Equal(LogLevel.Warning, warning.Level);
            // The warning names both the file and the font, so that a reader of the log can find
            // the damaged one.
            Assert.Contains(path, warning.Message);
            Assert.Contains(StandardFonts.Korean, warning.Message);
            // The replacement is kept, so a later question neither reads the broken file again nor
            // logs again.
            Assert.True(korean.HasCharacter('A')); // read once: no second warning
            Assert.Single(log.Entries);
        }
        finally
        {
            File.Delete(path);
        }
    }
}
