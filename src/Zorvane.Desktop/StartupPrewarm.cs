using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Work the scene build would otherwise do while the first frame waits, started on the thread pool the moment the
/// process starts, while the window opens: the game's sound table is made into the process's clips, and every data
/// record type is read once so the serializer is ready for the real load. The clips are rendered only when a sound
/// device opened (it uploads them all as the world starts): without one nothing reads their samples. Only the
/// scenes that build the game need it. Both are pure: the scene's own loads still read, check and report everything.
/// </summary>
internal static class StartupPrewarm
{
    /// <summary>The work it starts (none for a scene that does not build the game), to wait on in tests.</summary>
    public static Task Start(HostScene scene, string resourceRoot, bool audible)
    {
        if (scene is HostScene.Demo or HostScene.Effects or HostScene.Popup || !Directory.Exists(resourceRoot)) return Task.CompletedTask;
        var files = new ResourceFiles(resourceRoot);
        return Task.WhenAll(
            Run(() => AudioClipLibrary.PrepareFolder(files, GameInstaller.SoundFolder, render: audible)),
            Run(() => DataLoader.Prewarm(files)));
    }

    private static Task Run(Action work) => Task.Run(() =>
    {
        // Nothing here may end the process: whatever fails is done again, and reported, by the scene's own load.
        try { work(); }
        catch (Exception) { }
    });
}
