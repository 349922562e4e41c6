/*
 * Turns each JSON file in the Texts folder into one test case named by its language. The case
 * resolves the body and display fonts for that language, walks the table's texts by code point and
 * gathers what has no glyph, so one failure lists all the gaps of a font.
 */
using System.Text.Json;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop.Tests.Fonts;

/// <summary>Every character of every shipped text table has a glyph in each font its language draws with, without any system font.</summary>
public class ShippedTextGlyphTests
{
    public static TheoryData<string> Tables()
    {
        var data = new TheoryData<string>();
        // The file system promises no order; sorting keeps the cases in a steady one.
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedFonts.ResourceRoot, "Texts"), "*.json").Order(StringComparer.Ordinal))
            data.Add(Path.GetFileNameWithoutExtension(file));
        return data;
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Each_character_of_the_table_has_a_glyph_in_the_regular_and_the_bold_font_of_its_language(string language)
    {
        // The path names no real file, so an installed CJK font cannot hide a gap.
        var library = StandardFonts.Load(new ResourceFiles(ShippedFonts.ResourceRoot), new RecordingLog(), "/nonexistent/no-system-cjk.ttc");
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(ShippedFonts.ResourceRoot, "Texts", language + ".json")))!;
        foreach (var baseFont in new[] { StandardFonts.Body, StandardFonts.Display })
        {
            var font = library.Resolve(library.Get(baseFont), language);
            var missing = new SortedSet<string>(StringComparer.Ordinal);
            foreach (var (key, text) in table)
                for (var i = 0; i < text.Length;)
                {
                    var cp = Font.CodePointAt(text, i, out var n);
                    i += n;
                    // Control characters such as line breaks, below 0x20, need no glyph.
                    if (cp >= 0x20 && !font.HasCharacter(cp)) missing.Add($"U+{cp:X4} in {key}");
                }
            Assert.True(missing.Count == 0, $"{font.Name} ({baseFont} in {language}) lacks {string.Join(", ", missing)}");
        }
    }
}
