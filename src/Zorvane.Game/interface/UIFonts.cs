using Zorvane.Engine;
using Font = Zorvane.Engine.Fonts.Font;

namespace Zorvane.Interface;

// Least form: no fonts until the interface core publishes the world's font library.
/// <summary>The world's fonts as the interface uses them.</summary>
public static class UIFonts
{
    public static Font? Get(World world, string? name) => null;
}
