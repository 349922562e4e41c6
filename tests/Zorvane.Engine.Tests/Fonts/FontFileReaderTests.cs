/*
 * Checks the header test that runs on a font file by path and returns null when the tables fit, or
 * a text naming the problem. Each case writes its bytes to a temporary file, runs the test and
 * deletes the file again.
 */
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

public class FontFileReaderTests
{
    /// <summary>
    /// Name of the case, file content, and a part of the expected problem text; null means the file
    /// must pass.
    /// </summary>
    public static TheoryData<string, byte[], string?> Headers()
    {
        var regular = TestFonts.Bytes("DejaVuSans.ttf");
        // The regular font goes second, so that removing its length less 100 bytes from the end
        // cuts into that face and leaves the first whole.
        var collection = TestFonts.BuildCollection(TestFonts.Bytes("DejaVuSans-Bold.ttf"), regular);
        return new()
        {
            { "a font", regular, null },
            { "a collection", collection, null },
            { "an empty file", [], "shorter than its header" },
            { "a collection header and nothing else", "ttcf but nothing else"u8.ToArray(), "do not fit" },
            { "a font cut after its directory", regular[..600], "lies outside the file" },
            { "a collection cut inside its second face", collection[..(collection.Length - regular.Length + 100)], "lies outside the file" },
            { "not a font", "<html><body>404</body></html>"u8.ToArray(), "not a TrueType or OpenType font" },
        };
    }

    [Theory]
    [MemberData(nameof(Headers))]
    public void The_header_check_finds_files_that_cannot_hold_their_tables(string what, byte[] bytes, string? problem)
    {
        var path = Path.Combine(Path.GetTempPath(), $"zorvane-font-{Guid.NewGuid():N}");
        File.WriteAllBytes(path, bytes);
        try
        {
            var found = FontFileReader.CheckHeaders(path);
            // Either failure message shows the case and what was found, since the byte arrays say
            // little in a test report.
            if (problem == null) Assert.True(found == null, $"{what}: {found}");
            else Assert.True(found != null && found.Contains(problem, StringComparison.Ordinal), $"{what}: {found ?? "no problem found"}");
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// The random name makes sure that no such file exists.
    /// </summary>
    [Fact]
    public void A_missing_file_is_a_problem_not_an_exception() =>
        Assert.NotNull(FontFileReader.CheckHeaders(Path.Combine(Path.GetTempPath(), $"zorvane-missing-{Guid.NewGuid():N}.ttc")));
}
