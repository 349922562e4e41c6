namespace Zorvane.Services;

/// <summary>The consent region test.</summary>
public static class GDPRUtil
{
    private static readonly string[] Languages = ["fr-FR", "de", "it", "es", "pt"];

    private static readonly string[] Regions =
    [
        "AT", "BE", "BG", "CY", "CZ", "DE", "DK", "EE", "ES", "FI", "FR", "GR", "HU", "IE", "IT", "LT", "LU", "LV",
        "MT", "NL", "PL", "PT", "RO", "SE", "SI", "SK", "UK",
    ];

    // Answers false until the localisation package gives the current language and region.
    public static bool IsGDPR() => false;

    /// <summary>True for a consent language or a consent region.</summary>
    public static bool IsGDPR(string? languageCode, string? regionCode) =>
        (languageCode != null && Array.IndexOf(Languages, languageCode) >= 0) ||
        (regionCode != null && Array.IndexOf(Regions, regionCode) >= 0);
}
