using Zorvane.Platform;

namespace Zorvane.App;

/// <summary>What the host gives the game when it builds it: its platform forms, its system and time zone, and how it quits.</summary>
public sealed record GameHostOptions
{
    /// <summary>The player record's store; none keeps progress in memory.</summary>
    public ISaveStore? SaveStore { get; init; }

    /// <summary>The switches' store; none keeps them in memory.</summary>
    public ISettingsStore? SettingsStore { get; init; }

    /// <summary>The localisation package; none reads the shipped text tables in the fallback language.</summary>
    public ILocalization? Localization { get; init; }

    /// <summary>The operating system's description; it decides post-processing at the first launch.</summary>
    public string SystemDescription { get; init; } = "";

    /// <summary>The zone whose midnight starts a new day for the daily resets.</summary>
    public TimeZoneInfo LocalTimeZone { get; init; } = TimeZoneInfo.Utc;

    /// <summary>Called when the game asks to quit (after it has saved).</summary>
    public Action? Quit { get; init; }
}
