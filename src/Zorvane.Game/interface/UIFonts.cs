using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Font = Zorvane.Engine.Fonts.Font;

namespace Zorvane.Interface;

/// <summary>
/// The world's fonts as the interface uses them: the host's library when it published one, else the shipped fonts
/// loaded once per process from the resource folder (headless runs measure real widths too).
/// </summary>
public static class UIFonts
{
    private static FontLibrary? _headless;
    private static readonly object HeadlessLock = new();

    /// <summary>The fonts of <paramref name="world"/>, loading the shipped ones when the host gave none; none without a resource folder.</summary>
    public static FontLibrary? Of(World world)
    {
        var metrics = world.System<TextMetrics>();
        if (metrics.Fonts != null) return metrics.Fonts;
        if (world.Assets.Files is not { } files) return null;
        lock (HeadlessLock)
        {
            // The fonts never change once loaded, so every headless world of the process shares one library.
            _headless ??= StandardFonts.Load(files, world.Log);
        }
        return metrics.Fonts = _headless;
    }

    /// <summary>The font named <paramref name="name"/>, or none.</summary>
    public static Font? Get(World world, string? name) =>
        name != null && Of(world) is { } fonts && fonts.TryGet(name, out var font) ? font : null;

    /// <summary>The font a text authored in <paramref name="name"/> draws in for <paramref name="language"/> (the library's own fallbacks).</summary>
    public static Font? Resolve(World world, string name, string? language) =>
        Get(world, name) is { } font && Of(world) is { } fonts ? fonts.Resolve(font, language) : null;
}
