using Zorvane.Engine;

namespace Zorvane.Platform;

/// <summary>
/// The platform forms the game runs on: the save store, the settings store and the localisation package. The
/// host installs its own forms at start-up; every test world starts with fresh in-memory ones.
/// </summary>
public static class GamePlatform
{
    private static ISaveStore _saveStore = null!;
    private static ISettingsStore _settings = null!;
    private static ILocalization _localization = null!;

    static GamePlatform()
    {
        ResetToMemory();
        StaticStores.Register(ResetToMemory);
    }

    public static ISaveStore SaveStore
    {
        get => _saveStore;
        set => _saveStore = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ISettingsStore Settings
    {
        get => _settings;
        set => _settings = value ?? throw new ArgumentNullException(nameof(value));
    }

    public static ILocalization Localization
    {
        get => _localization;
        set => _localization = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Installs the host's forms and commits coalesced save writes at the end of every frame of <paramref name="world"/>.</summary>
    public static void Install(World world, ISaveStore saveStore, ISettingsStore settings, ILocalization localization)
    {
        SaveStore = saveStore;
        Settings = settings;
        Localization = localization;
        world.System<SaveStoreCommitSystem>();
    }

    private static void ResetToMemory()
    {
        var log = new RecordingLog();
        _saveStore = new MemorySaveStore(log);
        _settings = new MemorySettingsStore();
        _localization = new TextTableLocalization(null, log, TextTableLocalization.FallbackCode);
    }
}
