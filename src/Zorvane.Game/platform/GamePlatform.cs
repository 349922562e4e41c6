using Zorvane.Engine;

namespace Zorvane.Platform;

// Least form for start-up; the platform forms of the progress work replace it.
/// <summary>The platform forms the game runs on; every test world starts with fresh in-memory ones.</summary>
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

    public static ISaveStore SaveStore => _saveStore;
    public static ISettingsStore Settings => _settings;
    public static ILocalization Localization => _localization;

    public static void Install(World world, ISaveStore saveStore, ISettingsStore settings, ILocalization localization)
    {
        _saveStore = saveStore ?? throw new ArgumentNullException(nameof(saveStore));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _localization = localization ?? throw new ArgumentNullException(nameof(localization));
    }

    private static void ResetToMemory()
    {
        var log = new RecordingLog();
        _saveStore = new MemorySaveStore(log);
        _settings = new MemorySettingsStore();
        _localization = new TextTableLocalization(null, log, TextTableLocalization.FallbackCode);
    }
}
