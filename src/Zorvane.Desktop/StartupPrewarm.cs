using QTX_Data;
using Zorvane.App;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Work the scene build would otherwise do while the first frame waits, started on the thread pool the moment the
/// process starts, while the window opens: the game's sound table is rendered into the process's clips, and every
/// data record type is read once so the serializer is ready for the real load. Only the scenes that build the game
/// need it. Both are pure: the scene's own loads still read, check and report everything.
/// </summary>
internal static class StartupPrewarm
{
    public static void Start(HostScene scene, string resourceRoot)
    {
        if (scene is HostScene.Demo or HostScene.Effects or HostScene.Popup || !Directory.Exists(resourceRoot)) return;
        var files = new ResourceFiles(resourceRoot);
        Run(() => AudioClipLibrary.PrerenderFolder(files, GameInstaller.SoundFolder));
        Run(() => DataLoader.Prewarm(files));
    }

    private static void Run(Action work) => _ = Task.Run(() =>
    {
        // Nothing here may end the process: whatever fails is done again, and reported, by the scene's own load.
        try { work(); }
        catch (Exception) { }
    });
}
