namespace Zorvane.Platform;

/// <summary>One language of the text tables: its code ("fr-FR"), its own name, and whether it may be chosen.</summary>
public sealed record LanguageInfo(string Code, string Name, bool Enabled = true)
{
    /// <summary>The code without its region: "fr" for "fr-FR".</summary>
    public string BaseCode => BaseOf(Code);

    public static string BaseOf(string code)
    {
        var dash = code.IndexOfAny(['-', '_']);
        return (dash < 0 ? code : code[..dash]).ToLowerInvariant();
    }
}
