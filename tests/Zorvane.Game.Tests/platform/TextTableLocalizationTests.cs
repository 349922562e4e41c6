/*
 * Checks how a text table service picks its language, looks up terms and refreshes registered
 * targets. Most tests go through Make, which writes JSON tables into a temporary folder and builds
 * the service over it. The recording log is shared by the test and the service, so reported
 * problems can be asserted as well as returned texts. The last test reads the tables found beside
 * the test binaries instead of the temporary folder.
 */
using Zorvane.Engine;
using Zorvane.Platform;

namespace Zorvane.Game.Tests.platform;

public sealed class TextTableLocalizationTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("zorvane-texts-").FullName;
    private readonly RecordingLog _log = new();

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Writes each JSON text as given, so a caller can pass a broken table on purpose. With no
    /// tables the Texts folder is empty and only the language choice can be tested.
    /// </summary>
    private TextTableLocalization Make(string locale, params (string Code, string Json)[] tables)
    {
        Directory.CreateDirectory(Path.Combine(_dir, "Texts"));
        foreach (var (code, json) in tables) File.WriteAllText(Path.Combine(_dir, "Texts", code + ".json"), json);
        return new TextTableLocalization(new ResourceFiles(_dir), _log, locale);
    }

    [Theory]
    [InlineData("fr-FR", "fr-FR")]
    [InlineData("fr-CA", "fr-FR")]  // same language, other region
    [InlineData("zh-CN", "zh")]     // the entry without a region wins over zh-TW
    [InlineData("zh-TW", "zh-TW")]
    [InlineData("pt-BR", "pt")]
    [InlineData("xx-YY", "en")]     // unknown system locale: English
    public void System_locale_picks_a_language_ignoring_region(string locale, string expected) =>
        Assert.Equal(expected, Make(locale).CurrentLanguage.Code);

    [Fact]
    public void Unknown_or_disabled_codes_keep_the_language()
    {
        var languages = new List<LanguageInfo> { new("en", "English"), new("de", "Deutsch", Enabled: false) };
        var l10n = new TextTableLocalization(null, _log, "en", languages);
        Assert.False(l10n.SetCurrentLanguageCode("de"));
        Assert.False(l10n.SetCurrentLanguageCode("tlh"));
        Assert.Equal("en", l10n.CurrentLanguageCode);
    }

    private sealed class Revives(int left) : ILocalizationParamsProvider
    {
        public string GetParameterValue(string Param) => Param == "#remainReviveCount" ? left.ToString() : "";
    }

    [Fact]
    public void Terms_fill_parameters_and_fall_back_to_english_then_the_key()
    {
        // Term "b" exists in English only, and the German "n" is a number, so each lookup below
        // ends at a different step of the fallback.
        var l10n = Make("de", ("en", "{\"a\":\"Left: {#remainReviveCount}!\",\"b\":\"B\"}"), ("de", "{\"a\":\"Übrig: {#remainReviveCount}\",\"n\":3}"));
        l10n.ParamsManagers.Add(new Revives(2));
        Assert.Equal("Übrig: 2", l10n.GetTranslation("a"));
        Assert.Equal("B", l10n.GetTranslation("b"));
        Assert.Equal("$missing", l10n.GetTranslation("$missing"));
        Assert.Equal("n", l10n.GetTranslation("n")); // a number is no text
        Assert.Single(_log.Entries, e => e.Message.Contains("\"n\""));
    }

    [Fact]
    public void A_broken_table_is_reported_and_english_stands_in()
    {
        var l10n = Make("ru", ("en", "{\"a\":\"A\"}"), ("ru", "{\"a\": oops"));
        Assert.Equal("A", l10n.GetTranslation("a"));
        Assert.Contains(_log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("Texts/ru.json"));
    }

    private sealed class Target : ILocalizationTarget
    {
        public int Calls;
        public void OnLocalize() => Calls++;
    }

    [Fact]
    public void Live_texts_refresh_on_a_language_change_and_on_force()
    {
        var l10n = Make("en");
        var t = new Target();
        l10n.Register(t);
        // The forced call gives the first refresh, the plain call adds none, and the switch to
        // "ja" gives the second, hence the 2 below.
        l10n.LocalizeAll(force: true);
        l10n.LocalizeAll();               // nothing changed
        l10n.SetCurrentLanguageCode("ja");
        Assert.Equal(2, t.Calls);
    }

    [Fact]
    public void Shipped_tables_hold_the_same_terms_in_every_language()
    {
        var files = new ResourceFiles(Path.Combine(AppContext.BaseDirectory, "Resources"));
        var english = new TextTableLocalization(files, _log, "en");
        foreach (var language in TextTableLocalization.GameLanguages)
        {
            var text = files.ReadText($"Texts/{language.Code}.json");
            Assert.False(text is null, $"no table for {language.Code}");
            // Names are sorted, so tables may list their terms in different orders. Repeated names
            // are kept by the enumeration, so a term entered twice in one table also breaks the
            // comparison.
            var terms = System.Text.Json.JsonDocument.Parse(text!).RootElement.EnumerateObject().Select(p => p.Name).Order().ToList();
            var englishTerms = System.Text.Json.JsonDocument.Parse(files.ReadText("Texts/en.json")!).RootElement.EnumerateObject().Select(p => p.Name).Order().ToList();
            Assert.Equal(englishTerms, terms);
        }
        Assert.Empty(_log.Entries);
        // A failed lookup returns the key itself, so a result that differs from the key proves the
        // term was found.
        Assert.NotEqual("$title.exit", english.GetTranslation("$title.exit"));
    }
}
