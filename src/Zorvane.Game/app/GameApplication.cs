using Zorvane.Engine;

namespace Zorvane.App;

/// <summary>The application's own requests to its host: quitting.</summary>
public static class GameApplication
{
    private static Action? _quit;

    static GameApplication() => StaticStores.Register(static () =>
    {
        _quit = null;
        QuitRequested = false;
    });

    /// <summary>True once the game asked to quit; the host ends the frame loop.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Installs what the host does on a quit request (besides raising <see cref="QuitRequested"/>).</summary>
    public static void OnQuit(Action? quit) => _quit = quit;

    public static void Quit()
    {
        QuitRequested = true;
        _quit?.Invoke();
    }
}
