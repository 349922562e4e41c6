/*
 * Finds the resource folder and builds a library holding just the body and display fonts, so tests
 * measure with the same faces on each machine.
 */
using Zorvane.Engine;
using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop.Tests.Fonts;

/// <summary>The game's shipped fonts (no CJK), read from the resources copied next to the tests or from the source tree.</summary>
internal static class ShippedFonts
{
    public static string ResourceRoot
    {
        get
        {
            var copied = Path.Combine(AppContext.BaseDirectory, "Resources");
            // The copied folder counts only if the body font is in it; otherwise the search climbs
            // to the folder with the solution file.
            if (File.Exists(Path.Combine(copied, StandardFonts.BodyPath))) return copied;
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Zorvane.sln"))) return Path.Combine(dir.FullName, "src", "Zorvane.Game", "Resources");
            throw new DirectoryNotFoundException("The game's resource folder was not found.");
        }
    }

    public static FontLibrary Load()
    {
        // Each call parses the files anew, so callers keep the library in a static field.
        var files = new ResourceFiles(ResourceRoot);
        var library = new FontLibrary();
        library.Add(new Font(StandardFonts.Body, FontFace.Parse(files.ReadBytes(StandardFonts.BodyPath)!)));
        library.Add(new Font(StandardFonts.Display, FontFace.Parse(files.ReadBytes(StandardFonts.DisplayPath)!)));
        return library;
    }
}
