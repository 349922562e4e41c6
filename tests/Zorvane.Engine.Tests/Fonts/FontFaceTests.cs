/*
 * Checks the font parser against real font files and against broken input. FontFace.Parse takes
 * the bytes and an optional face index and gives metrics, advances and glyph coverage. For a
 * collection, the chosen face is also copied out as a font file of its own. Bad data and a bad
 * index both have to end in a FontFormatException, so callers need to catch only one type.
 */
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

public class FontFaceTests
{
    // Reference values read from the shipped files with an independent font tool.
    [Theory]
    [InlineData("DejaVuSans.ttf", "DejaVu Sans", 'B', 1405, 'Ж', 2206)]
    [InlineData("DejaVuSans-Bold.ttf", "DejaVu Sans", 'B', 1561, 'Ж', 2507)]
    public void Reads_metrics_and_advances_of_shipped_fonts(string file, string family, char a, int advA, char b, int advB)
    {
        var face = FontFace.Parse(TestFonts.Bytes(file));
        Assert.Equal(family, face.Family);
        Assert.Equal(2048, face.UnitsPerEm);
        Assert.Equal(1901, face.Ascender);
        Assert.Equal(-483, face.Descender);
        Assert.True(face.TryGetAdvance(a, out var ua));
        Assert.Equal(advA, ua);
        Assert.True(face.TryGetAdvance(b, out var ub));
        Assert.Equal(advB, ub);
        // The font has no Hangul, so the lookup returns false and sets the advance to 0.
        Assert.False(face.TryGetAdvance('한', out var missing));
        Assert.Equal(0, missing);
    }

    [Fact]
    public void Shipped_fonts_cover_latin_and_cyrillic_texts()
    {
        // Accented Latin, Polish, Russian and Ukrainian letters stand in for the texts; the
        // message names the first character a font lacks.
        const string texts = "Zorvane Ça déjà Große ŁÓDŹ Привет, мир! Ёё Її";
        foreach (var font in new[] { TestFonts.Regular, TestFonts.Bold })
            foreach (var c in texts)
                Assert.True(font.Face.HasGlyph(c), $"{font.Name} lacks U+{(int)c:X4}");
    }

    [Fact]
    public void A_face_of_a_collection_is_found_by_index_and_copied_out_whole()
    {
        var regular = TestFonts.Bytes("DejaVuSans.ttf");
        var bold = TestFonts.Bytes("DejaVuSans-Bold.ttf");
        var ttc = TestFonts.BuildCollection(regular, bold);

        Assert.Equal(2, FontFace.CountFaces(ttc));
        Assert.Equal(["DejaVu Sans", "DejaVu Sans"], FontFace.ReadFamilies(ttc));
        // Indices start at 0, so 1 is the bold face given second. Both faces share a family name,
        // which leaves the advance of B to tell them apart: 1561 against 1405 for regular.
        var face = FontFace.Parse(ttc, 1);
        Assert.True(face.TryGetAdvance('B', out var adv));
        Assert.Equal(1561, adv); // the bold face, not the first one
        // Data has to be parseable without an index, which needs table offsets that fit the copied
        // bytes and not the collection.
        var standalone = FontFace.Parse(face.Data);
        Assert.Equal(1, FontFace.CountFaces(face.Data));
        Assert.True(standalone.TryGetAdvance('Ж', out var zhe));
        Assert.Equal(2507, zhe);
        Assert.Equal(face.CodePointCount, standalone.CodePointCount);
    }

    /// <summary>
    /// Nothing at all, one byte less than the 12-byte font header, and a header whose tables are
    /// cut off.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(400)]
    public void A_truncated_or_foreign_file_fails_with_a_font_error(int keep)
    {
        var data = TestFonts.Bytes("DejaVuSans.ttf")[..keep];
        Assert.Throws<FontFormatException>(() => FontFace.Parse(data));
        Assert.Throws<FontFormatException>(() => FontFace.Parse("not a font at all, just text"u8.ToArray()));
    }

    [Fact]
    public void Asking_for_a_face_the_file_does_not_have_fails_clearly()
    {
        // A single font has only face 0; the message must say which face was asked for.
        var ex = Assert.Throws<FontFormatException>(() => FontFace.Parse(TestFonts.Bytes("DejaVuSans.ttf"), 1));
        Assert.Contains("face 1", ex.Message);
    }
}
