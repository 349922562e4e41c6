using Zorvane.Engine;

namespace Zorvane.Services;

// Least form: the platform services route Open to the system opener; until then the page is only recorded and logged.
/// <summary>Opens the game's configured web pages.</summary>
public static class WebPage
{
    public const string ConsentPolicyUrl = "https://zorvane.example/privacy/eu";

    static WebPage() => StaticStores.Register(static () => LastOpened = null);

    public static string? LastOpened { get; private set; }

    public static void Open(string url)
    {
        LastOpened = url;
        World.Active?.Log.Info($"Web page requested: {url}");
    }
}
