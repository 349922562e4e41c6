using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

/// <summary>The game's shipped fonts, read from the repository.</summary>
internal static class TestFonts
{
    private static readonly Lazy<string> Folder = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zorvane.sln")))
                return Path.Combine(dir.FullName, "src", "Zorvane.Game", "Resources");
        throw new DirectoryNotFoundException("repository root (Zorvane.sln) not found above the test binaries");
    });

    public static string ResourceRoot => Folder.Value;

    public static byte[] Bytes(string file) => File.ReadAllBytes(Path.Combine(Folder.Value, "Fonts", file));

    private static readonly Lazy<Font> LazyRegular = new(() => new Font("Body", FontFace.Parse(Bytes("DejaVuSans.ttf"))));
    private static readonly Lazy<Font> LazyBold = new(() => new Font("Display", FontFace.Parse(Bytes("DejaVuSans-Bold.ttf"))));

    public static Font Regular => LazyRegular.Value;
    public static Font Bold => LazyBold.Value;
}
