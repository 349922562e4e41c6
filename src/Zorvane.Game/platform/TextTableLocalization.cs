/*
 * Answers a lookup from the current language's table, then from the "en" table, and otherwise
 * returns the term itself. A table is read on the first lookup that needs it and then kept in
 * memory. Changing the language selects an entry of the language list and then calls the
 * registered targets so that they can refresh what they show. Parameters are filled in at lookup
 * time, so a text follows its providers' current values only when it is asked for again.
 */
using System.Text;
using System.Text.Json;
using Zorvane.Engine;

namespace Zorvane.Platform;

/// <summary>
/// Localisation over one JSON table per language ("Texts/en.json": term → text). Texts may embed a global
/// parameter as "{#name}", filled in by the first provider that knows it. Tables are data files: only string
/// values are taken, and a table that does not parse is reported once and treated as empty.
/// </summary>
public sealed class TextTableLocalization : ILocalization
{
    public const string FallbackCode = "en";

    /// <summary>The languages of the game's language menu, in menu order.</summary>
    public static readonly IReadOnlyList<LanguageInfo> GameLanguages =
    [
        new("en", "English"), new("ko", "한국어"), new("fr-FR", "Français"), new("ja", "日本語"), new("de", "Deutsch"),
        new("zh-TW", "繁體中文"), new("it", "Italiano"), new("zh", "简体中文"), new("es", "Español"), new("pt", "Português"),
        new("ru", "Русский"),
    ];

    /// <summary>
    /// Null leaves every table empty, so each lookup gives back its term.
    /// </summary>
    private readonly ResourceFiles? _files;
    private readonly ILog _log;
    private readonly Dictionary<string, Dictionary<string, string>> _tables = new(StringComparer.Ordinal);
    private readonly List<ILocalizationTarget> _targets = [];
    private readonly StringBuilder _builder = new();
    /// <summary>
    /// The code of the last refresh; LocalizeAll compares it with the current one to skip needless
    /// rounds.
    /// </summary>
    private string _lastLocalizedCode = "";

    public TextTableLocalization(ResourceFiles? files, ILog log, string systemLocale, IReadOnlyList<LanguageInfo>? languages = null)
    {
        _files = files;
        _log = log;
        Languages = languages ?? GameLanguages;
        // Languages must be assigned before this, because FindLanguage walks it. The list needs at
        // least one entry for the last resort to work.
        CurrentLanguage = FindLanguage(systemLocale) ?? FindLanguage(FallbackCode) ?? Languages[0];
        // A matched locale is kept as given, not as listed, so its region survives: "fr-CA"
        // selects the "fr-FR" entry while the region reads "CA".
        CurrentLanguageCode = FindLanguage(systemLocale) != null ? systemLocale : CurrentLanguage.Code;
    }

    public IReadOnlyList<LanguageInfo> Languages { get; }
    public string CurrentLanguageCode { get; private set; }
    public LanguageInfo CurrentLanguage { get; private set; }
    public string CurrentRegionCode
    {
        get
        {
            // Takes all that follows the first separator: "de-AT" gives "AT", "ja" gives an empty
            // region.
            var dash = CurrentLanguageCode.IndexOfAny(['-', '_']);
            return dash < 0 ? "" : CurrentLanguageCode[(dash + 1)..];
        }
    }

    public List<ILocalizationParamsProvider> ParamsManagers { get; } = [];

    public LanguageInfo? FindLanguage(string code)
    {
        if (string.IsNullOrWhiteSpace(code)) return null;
        foreach (var l in Languages)
            if (l.Enabled && string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase)) return l;
        // Same language, other region: prefer the entry without a region, else the first listed.
        var wanted = LanguageInfo.BaseOf(code);
        // For "zh-HK" the loop meets "zh-TW" first and remembers it here, then returns the plain
        // "zh" entry; "fr-CA" finds only "fr-FR" and gets that.
        LanguageInfo? regional = null;
        foreach (var l in Languages)
        {
            if (!l.Enabled || l.BaseCode != wanted) continue;
            if (l.Code.Length == wanted.Length) return l;
            regional ??= l;
        }
        return regional;
    }

    public bool SetCurrentLanguageCode(string code)
    {
        var language = FindLanguage(code);
        if (language == null) return false;
        CurrentLanguage = language;
        // Stores the code as asked, so going from "en-US" to "en-GB" still refreshes the targets
        // although both use the same entry.
        CurrentLanguageCode = code;
        LocalizeAll();
        return true;
    }

    public bool HasTerm(string term) => Table(CurrentLanguage.Code).ContainsKey(term) || Table(FallbackCode).ContainsKey(term);

    public string GetTranslation(string term)
    {
        if (!Table(CurrentLanguage.Code).TryGetValue(term, out var text) && !Table(FallbackCode).TryGetValue(term, out text))
            return term;
        return text.Contains("{#", StringComparison.Ordinal) ? FillParameters(text) : text;
    }

    public void Register(ILocalizationTarget target)
    {
        if (!_targets.Contains(target)) _targets.Add(target);
    }

    public void Unregister(ILocalizationTarget target) => _targets.Remove(target);

    public void LocalizeAll(bool force = false)
    {
        if (!force && _lastLocalizedCode == CurrentLanguageCode) return;
        // Recorded before the loop, so an unforced call made from inside OnLocalize returns at
        // once instead of recursing.
        _lastLocalizedCode = CurrentLanguageCode;
        // An index loop allows a target to register another during the round; the new one is
        // reached too.
        for (var i = 0; i < _targets.Count; i++)
        {
            try { _targets[i].OnLocalize(); }
            catch (Exception ex) { _log.Error($"Re-localising a text failed: {ex}"); }
        }
    }

    private string FillParameters(string text)
    {
        _builder.Clear();
        var i = 0;
        while (i < text.Length)
        {
            var open = text.IndexOf("{#", i, StringComparison.Ordinal);
            var close = open < 0 ? -1 : text.IndexOf('}', open);
            // With no further marker, or one that is never closed, the rest is copied unchanged.
            if (close < 0) { _builder.Append(text, i, text.Length - i); break; }
            _builder.Append(text, i, open - i);
            // The name keeps its "#": in "Hi {#name}!" open is 3 and close is 9, so providers are
            // asked for "#name".
            var name = text.Substring(open + 1, close - open - 1);
            _builder.Append(ParameterValue(name));
            i = close + 1;
        }
        return _builder.ToString();
    }

    private string ParameterValue(string name)
    {
        foreach (var provider in ParamsManagers)
        {
            var value = provider.GetParameterValue(name);
            // Null and empty both mean "not known here", so the next provider is tried; a
            // parameter nobody knows vanishes from the text.
            if (!string.IsNullOrEmpty(value)) return value;
        }
        return "";
    }

    private Dictionary<string, string> Table(string code)
    {
        if (_tables.TryGetValue(code, out var table)) return table;
        table = new Dictionary<string, string>(StringComparer.Ordinal);
        // Cached before the file is read, so a missing or broken table is neither read nor
        // reported again.
        _tables[code] = table;
        var path = $"Texts/{code}.json";
        var text = _files?.ReadText(path);
        if (text == null) return table;
        try
        {
            using var doc = JsonDocument.Parse(text);
            // Thrown as a JsonException so that a wrong top level takes the same path as a syntax
            // error.
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the top level is not an object");
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                if (p.Value.ValueKind == JsonValueKind.String) table[p.Name] = p.Value.GetString()!;
                else _log.Warning($"{path}: \"{p.Name}\" is not a text and is skipped.");
            }
        }
        catch (JsonException ex)
        {
            _log.Error($"{path} does not parse ({ex.Message}); its texts are missing.");
            table.Clear();
        }
        return table;
    }
}
