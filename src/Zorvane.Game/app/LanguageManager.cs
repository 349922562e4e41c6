using Zorvane.Engine;
using Zorvane.Framework;
using Zorvane.Platform;
using Zorvane.Progress;

namespace Zorvane.App;

/// <summary>The game's layer over the localisation package: its global parameter provider and the language switch.</summary>
public static class LanguageManager
{
    /// <summary>Sent after every language change request, known code or not.</summary>
    public static readonly Message ChangeLanguage = new();

    private static L2GlobalParametersHandler? _l2GlobalParametersHandler;

    static LanguageManager()
    {
        HubMembers.Register(typeof(LanguageManager));
        StaticStores.Register(static () => _l2GlobalParametersHandler = null);
    }

    /// <summary>Adds the parameter provider to the package (once) and re-localises every live text at once.</summary>
    public static void Install()
    {
        _l2GlobalParametersHandler ??= new L2GlobalParametersHandler();
        var localization = GamePlatform.Localization;
        if (localization.ParamsManagers.Contains(_l2GlobalParametersHandler)) return;
        localization.ParamsManagers.Add(_l2GlobalParametersHandler);
        localization.LocalizeAll(force: true);
    }

    /// <summary>
    /// Makes the code current when the package has its language (another region of it counts, a disabled one does
    /// not); stores the code as "LangCode" and notifies either way.
    /// </summary>
    public static void Change(string languageCode)
    {
        var localization = GamePlatform.Localization;
        if (localization.FindLanguage(languageCode) != null) localization.SetCurrentLanguageCode(languageCode);
        GamePlatform.Settings.SetString(PlayerStorage.KEY_LANG_CODE, languageCode ?? "");
        ChangeLanguage.Send();
    }
}
