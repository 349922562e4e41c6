namespace Zorvane.Engine;

/// <summary>
/// The fixed sorting layers, back to front. A layer's index is its draw rank; an unknown name falls back to
/// "Default" (the renderer reports it once).
/// </summary>
public static class SortingLayers
{
    public const string Default = "Default";

    private static readonly string[] s_names = ["Background", Default, "Game", "Foreground", "UI"];

    public static IReadOnlyList<string> Names => s_names;

    public static int DefaultIndex { get; } = Array.IndexOf(s_names, Default);

    /// <summary>The rank of <paramref name="name"/> for <paramref name="owner"/>; an unknown name is reported and ranks as "Default".</summary>
    internal static int Resolve(string? name, Component owner)
    {
        var index = IndexOf(name);
        if (index >= 0) return index;
        var obj = owner.GameObjectOrNull;
        obj?.World.Log.Warning($"Unknown sorting layer \"{name}\" on {obj.Path}; using \"{Default}\".");
        return DefaultIndex;
    }

    /// <summary>The rank of <paramref name="name"/>, or -1 when it is not a layer.</summary>
    public static int IndexOf(string? name)
    {
        for (var i = 0; i < s_names.Length; i++)
            if (string.Equals(s_names[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
