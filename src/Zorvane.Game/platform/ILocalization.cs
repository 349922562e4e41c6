namespace Zorvane.Platform;

/// <summary>The localisation package: languages, the current one, term lookup with global parameters, re-localisation.</summary>
public interface ILocalization
{
    IReadOnlyList<LanguageInfo> Languages { get; }

    /// <summary>The code last made current (as given, region included).</summary>
    string CurrentLanguageCode { get; }

    /// <summary>The language whose table is in use.</summary>
    LanguageInfo CurrentLanguage { get; }

    /// <summary>The region of the current code ("US" for "en-US"); "" when it has none.</summary>
    string CurrentRegionCode { get; }

    /// <summary>The enabled language for a code: exact first, else one that differs only in its region; null when none.</summary>
    LanguageInfo? FindLanguage(string code);

    /// <summary>Makes a known, enabled code current and re-localises; false (and no change) otherwise.</summary>
    bool SetCurrentLanguageCode(string code);

    /// <summary>The text of a term in the current language with its parameters filled in; the English text, else the term itself, when missing.</summary>
    string GetTranslation(string term);

    bool HasTerm(string term);

    List<ILocalizationParamsProvider> ParamsManagers { get; }

    void Register(ILocalizationTarget target);
    void Unregister(ILocalizationTarget target);

    /// <summary>Asks every live text to refresh; with <paramref name="force"/> even when nothing changed.</summary>
    void LocalizeAll(bool force = false);
}
