/*
 * Checks how installing the text parameter provider and changing the language reach live texts,
 * the localisation and the saved setting. xUnit builds a fresh instance per test, so the
 * constructor clears the static stores and publishes a new TextTableLocalization through
 * GamePlatform.Localization, and Dispose clears them again. The tests act through the static
 * LanguageManager and observe the effect on the localisation itself, on GamePlatform.Settings or
 * on a registered LiveText.
 */
using Zorvane.App;
using Zorvane.Engine;
using Zorvane.Game.Tests.Data;
using Zorvane.Platform;
using Zorvane.Scoring;

namespace Zorvane.Game.Tests.App;

public class LanguageManagerTests : IDisposable
{
    private readonly RecordingLog _log = new();
    private readonly TextTableLocalization _localization;

    public LanguageManagerTests()
    {
        // Must come before the localisation is assigned below, so that state left by another test
        // cannot mix with this one's.
        StaticStores.ResetAll();
        _ = new World(new WorldOptions { Log = _log });
        // Adds a language that is listed but disabled, so the tests can tell that case apart from
        // a code that is not listed at all.
        var languages = new List<LanguageInfo>(TextTableLocalization.GameLanguages) { new("nl", "Nederlands", Enabled: false) };
        _localization = new TextTableLocalization(new ResourceFiles(DataTestFolder.ShippedRoot), _log, "en-GB", languages);
        GamePlatform.Localization = _localization;
    }

    public void Dispose() => StaticStores.ResetAll();

    private sealed class LiveText(ILocalization localization, string term) : ILocalizationTarget
    {
        public string Shown = "";
        /// <summary>
        /// Counts the calls, so a test can prove that a second Install does not refresh the text
        /// again.
        /// </summary>
        public int Refreshes;
        public void OnLocalize()
        {
            Refreshes++;
            Shown = localization.GetTranslation(term);
        }
    }

    [Fact]
    public void The_revive_count_parameter_shows_2_then_1_then_0()
    {
        var text = new LiveText(_localization, "$text.revive.remain");
        _localization.Register(text);
        LanguageManager.Install();
        Assert.Equal("Revives left: 2", text.Shown);
        ScoreContainer.IncreaseAdCount();
        // Spending a revive does not redraw the text by itself here; the forced pass calls
        // OnLocalize, which reads the parameter anew.
        _localization.LocalizeAll(force: true);
        Assert.Equal("Revives left: 1", text.Shown);
        ScoreContainer.IncreaseAdCount();
        _localization.LocalizeAll(force: true);
        Assert.Equal("Revives left: 0", text.Shown);
        // Clearing the meta brings the count back from 0 to 2. The handler is asked directly, and
        // a name it does not know gives an empty string.
        ScoreContainer.ClearMeta();
        Assert.Equal("2", new L2GlobalParametersHandler().GetParameterValue("#remainReviveCount"));
        Assert.Equal("", new L2GlobalParametersHandler().GetParameterValue("#somethingElse"));
    }

    [Fact]
    public void Install_adds_the_provider_once_and_relocalises_at_once()
    {
        var text = new LiveText(_localization, "$title.exit");
        _localization.Register(text);
        LanguageManager.Install();
        LanguageManager.Install();
        Assert.Single(_localization.ParamsManagers);
        // One refresh covers Register and both Installs, so the second Install neither adds a
        // provider nor relocalises.
        Assert.Equal(1, text.Refreshes);
        Assert.Equal("Quit Zorvane?", text.Shown);
    }

    [Theory]
    [InlineData("ko", "ko", "ko")]
    [InlineData("fr-CA", "fr-FR", "fr-CA")]
    [InlineData("zh-TW", "zh-TW", "zh-TW")]
    [InlineData("xx", "en", "en-GB")]
    [InlineData("nl", "en", "en-GB")]
    [InlineData("", "en", "en-GB")]
    public void Change_switches_known_languages_and_always_stores_the_code_and_notifies(string code, string language, string currentCode)
    {
        // With fr-CA the language resolves to fr-FR while the current code stays fr-CA. The codes
        // xx, nl and the empty one leave the language at en and the code at en-GB, yet the setting
        // still receives the code exactly as passed.
        var notified = 0;
        LanguageManager.ChangeLanguage.AddListener(() => notified++);
        LanguageManager.Change(code);
        Assert.Equal(language, _localization.CurrentLanguage.Code);
        Assert.Equal(currentCode, _localization.CurrentLanguageCode);
        Assert.Equal(code, GamePlatform.Settings.GetString("LangCode", "(none)"));
        Assert.Equal(1, notified);
    }

    [Fact]
    public void A_change_relocalises_live_texts_in_the_new_language()
    {
        var text = new LiveText(_localization, "$item.heal.title");
        _localization.Register(text);
        LanguageManager.Change("de");
        Assert.Equal("Heilung", text.Shown);
        // An unknown code keeps the previous language, so the text stays German instead of falling
        // back to English.
        LanguageManager.Change("xx");
        Assert.Equal("Heilung", text.Shown);
    }
}
