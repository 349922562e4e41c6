/*
 * Checks how UIFallbackFont changes a label's font, sizes and line spacing for the current
 * language, and how TextMesh measures its width. Make builds an inactive label that carries both a
 * TextMesh and a Text, so a test can see the swap happen on activation or through a direct Apply
 * call. The language is held statically by LanguageManager, so the tests that build a fallback
 * label choose their language before activating it.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Game.Tests.App;
using Zorvane.Interface;
using Text = Zorvane.Engine.UI.Text;

namespace Zorvane.Game.Tests.Interface;

public class UIFallbackFontTests
{
    private readonly GameFixture _f = new();

    /// <summary>
    /// The object stays inactive until the caller activates it, so the fallback first runs with all
    /// the authored values in place.
    /// </summary>
    private (TextMesh mesh, Text text, UIFallbackFont fallback) Make(string meshFont, string textFont, float characterSize, int fontSize)
    {
        var obj = new GameObject(_f.Game.Scene, "Label");
        obj.SetActive(false);
        var mesh = obj.AddComponent<TextMesh>();
        (mesh.FontName, mesh.CharacterSize, mesh.FontSize) = (meshFont, characterSize, fontSize);
        var text = obj.AddComponent<Text>();
        text.Font = UIFonts.Get(_f.Game.World, textFont);
        text.LineSpacing = 1.3f;
        var fallback = obj.AddComponent<UIFallbackFont>();
        // This differs from the authored 1.3 on the Text, so an assertion can tell an applied
        // spacing from an untouched one.
        fallback.lineSpacingForUIText = 0.9f;
        fallback.scaleFactorForTextMesh = 1f;
        return (mesh, text, fallback);
    }

    [Theory]
    [InlineData("en", StandardFonts.Display, 0, 1f, 1.3f)]     // bitmap: the authored sizes stay
    [InlineData("fr-FR", StandardFonts.Display, 0, 1f, 1.3f)]
    [InlineData("ja", StandardFonts.Japanese, 64, 0.25f, 0.9f)] // scalable: size 64 at a quarter of the character size
    [InlineData("ko", StandardFonts.Korean, 64, 0.25f, 0.9f)]
    public void Apply_gives_the_language_its_font_and_sizes(string language, string font, int fontSize, float characterSize, float lineSpacing)
    {
        LanguageManager.Change(language);
        var (mesh, text, _) = Make(StandardFonts.Display, StandardFonts.Display, 1f, 0);
        mesh.GameObject.SetActive(true); // enabling applies
        Assert.Equal((font, fontSize), (mesh.FontName, mesh.FontSize));
        Assert.Equal(characterSize, mesh.CharacterSize, 5);
        Assert.Equal(lineSpacing, text.LineSpacing, 5);
        // The Text is checked only for fonts UIFonts can supply; where the lookup gives null, the
        // TextMesh assertions above still cover the case.
        if (UIFonts.Get(_f.Game.World, font) != null) Assert.Equal(font, text.Font!.Name);
    }

    [Fact]
    public void After_a_language_change_the_remembered_base_font_finds_its_group_and_rollback_restores_it()
    {
        LanguageManager.Change("ja");
        var (mesh, text, fallback) = Make(StandardFonts.Body, StandardFonts.Body, 2f, 0);
        mesh.GameObject.SetActive(true);
        Assert.Equal(StandardFonts.Japanese, mesh.FontName);

        LanguageManager.Change("de");
        // The mesh now holds the Japanese font, so the German lookup has to start from the
        // remembered Body font. Size 0, character size 2 and spacing 1.3 must all come back as
        // authored.
        fallback.Apply();
        Assert.Equal((StandardFonts.Body, 0, 2f, 1.3f), (mesh.FontName, mesh.FontSize, mesh.CharacterSize, text.LineSpacing));
        Assert.Equal(StandardFonts.Body, fallback.BaseFontName);

        LanguageManager.Change("ko");
        fallback.Apply();
        // Korean is still the current language here, so the rollback must restore the base font
        // without consulting the language.
        fallback.RollbackFont();
        Assert.Equal((StandardFonts.Body, 0, 2f), (mesh.FontName, mesh.FontSize, mesh.CharacterSize));
        Assert.Equal(StandardFonts.Body, text.Font!.Name);
    }

    [Fact]
    public void A_base_font_the_table_does_not_list_keeps_its_font()
    {
        // Japanese would give a listed font size 64 and a quarter of its character size; an
        // unlisted one must keep 0 and 1.
        LanguageManager.Change("ja");
        var obj = new GameObject(_f.Game.Scene, "Label");
        obj.SetActive(false);
        var mesh = obj.AddComponent<TextMesh>();
        (mesh.FontName, mesh.CharacterSize) = ("Handwriting", 1f);
        obj.AddComponent<UIFallbackFont>();
        obj.SetActive(true);
        Assert.Equal(("Handwriting", 0, 1f), (mesh.FontName, mesh.FontSize, mesh.CharacterSize));
    }

    [Fact]
    public void Get_width_is_zero_for_no_text_and_characters_the_font_lacks_add_nothing()
    {
        var mesh = new GameObject(_f.Game.Scene, "Label").AddComponent<TextMesh>();
        (mesh.FontName, mesh.CharacterSize) = (StandardFonts.Display, 1f);
        mesh.Text = "";
        Assert.Equal(0f, mesh.GetWidth());
        mesh.Text = "AB";
        var plain = mesh.GetWidth();
        mesh.Text = "A\uE000B";
        Assert.Equal(plain, mesh.GetWidth(), 5);
        // Without this, two widths of zero would satisfy the equality above.
        Assert.True(plain > 0f);
    }
}
