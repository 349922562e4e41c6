using Zorvane.App;
using Zorvane.Engine;

namespace Zorvane.Desktop;

/// <summary>
/// Renders the game's sound table on the thread pool from the moment the process starts, while the window opens
/// and the data loads, so the scene build finds its clips made instead of making them while the first frame waits.
/// Only the scenes that build the game load the table.
/// </summary>
internal static class SoundPrerender
{
    public static void Start(HostScene scene, string resourceRoot)
    {
        if (scene is HostScene.Demo or HostScene.Effects or HostScene.Popup || !Directory.Exists(resourceRoot)) return;
        _ = Task.Run(() =>
        {
            // Nothing here may end the process: whatever fails is rendered, and reported, by the scene's own load.
            try { AudioClipLibrary.PrerenderFolder(new ResourceFiles(resourceRoot), GameInstaller.SoundFolder); }
            catch (Exception) { }
        });
    }
}
