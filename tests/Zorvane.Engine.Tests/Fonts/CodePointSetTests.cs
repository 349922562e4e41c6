/*
 * Checks which code points are gathered from texts and which font of the library receives them, as
 * this decides what is baked.
 */
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

public class CodePointSetTests
{
    [Fact]
    public void Holds_exactly_the_characters_of_the_texts_without_breaks_controls_or_the_coin()
    {
        var set = new CodePointSet();
        // The null entry is skipped, the repeated Hi adds nothing, and the emoji's two chars count
        // as the single code point 0x1F600. The space stays in.
        set.AddRange(["Hi ¼5\n", "하이\t", null, "Hi", "😀"]);
        Assert.Equal(new[] { ' ', 'H', 'i', '5', '이', '하' }.Select(c => (int)c).Append(0x1F600).Order(), set.ToArray());
    }

    [Fact]
    public void Texts_collected_per_language_go_to_the_font_that_draws_them()
    {
        var library = new FontLibrary();
        library.Add(TestFonts.Regular);
        // The Latin bold face under another name is enough, because collecting and resolving do
        // not need the glyphs.
        var korean = new Font("CJK-KR", TestFonts.Bold.Face);
        library.Add(korean);
        library.SetFallbacks("ko", "CJK-KR", "Body");
        library.SetFallbacks("ja", "CJK-JP", "Body"); // not loaded: the body font draws it

        library.Collect(TestFonts.Regular, "en", ["Play"]);
        library.Collect(TestFonts.Regular, "ko", ["시작"]);
        library.Collect(TestFonts.Regular, "ja", ["あ"]);

        Assert.Same(korean, library.Resolve(TestFonts.Regular, "ko"));
        Assert.Same(TestFonts.Regular, library.Resolve(TestFonts.Regular, "ja"));
        Assert.Equal("시작".Select(c => (int)c).Order(), library.CodePointsOf(korean).ToArray());
        Assert.Equal("Playあ".Select(c => (int)c).Order(), library.CodePointsOf(TestFonts.Regular).ToArray());
        // Passing a face drops the code points it has no glyph for; without one, as above, they
        // stay listed.
        Assert.DoesNotContain('あ', library.CodePointsOf(TestFonts.Regular).ToArray(TestFonts.Regular.Face)); // cannot be baked from it
    }
}
