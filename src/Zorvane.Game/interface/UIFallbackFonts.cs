using Zorvane.Engine;

namespace Zorvane.Interface;

/// <summary>Gives every text of a popup its current language's font.</summary>
internal static class UIFallbackFonts
{
    private static readonly List<UIFallbackFont> Found = [];

    public static void ApplyAll(GameObject root)
    {
        root.GetComponentsInChildren(Found, includeInactive: true);
        foreach (var font in Found) font.Apply();
        Found.Clear();
    }
}
