namespace Zorvane.Engine.Fonts;

/// <summary>
/// The game's font set-up: the shipped Latin / Cyrillic faces from the resource folder, and the CJK faces from a
/// collection read at run time (a configured path, <c>$ZORVANE_CJK_FONT</c>, or the system font folder). The CJK
/// file is large, so it is not shipped; when none is found, Korean, Japanese and Chinese fall back to the body font
/// and one warning line says so.
/// </summary>
public static class StandardFonts
{
    public const string Body = "Body";
    public const string Display = "Display";
    public const string Korean = "CJK-KR";
    public const string Japanese = "CJK-JP";
    public const string SimplifiedChinese = "CJK-SC";
    public const string TraditionalChinese = "CJK-TC";

    public const string BodyPath = "Fonts/DejaVuSans.ttf";
    public const string DisplayPath = "Fonts/DejaVuSans-Bold.ttf";

    public static readonly string[] SystemCjkPaths =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/noto-cjk/NotoSansCJK-Regular.ttc",
    ];

    // Language codes of each CJK face (the localisation may use either form).
    private static readonly (string Font, string Suffix, string[] Languages)[] CjkFaces =
    [
        (Korean, "KR", ["ko", "ko-KR"]),
        (Japanese, "JP", ["ja", "ja-JP"]),
        (SimplifiedChinese, "SC", ["zh", "zh-Hans", "zh-CN", "zh-SG", "zh-CHS"]),
        (TraditionalChinese, "TC", ["zh-Hant", "zh-TW", "zh-HK", "zh-MO", "zh-CHT"]),
    ];

    /// <summary>
    /// Loads the body and display fonts from <paramref name="files"/> and the CJK faces from the first existing of
    /// <paramref name="cjkPath"/>, <c>$ZORVANE_CJK_FONT</c> and <see cref="SystemCjkPaths"/>; sets the CJK languages'
    /// fallback lists (each CJK face, then the body font).
    /// </summary>
    public static FontLibrary Load(ResourceFiles files, ILog log, string? cjkPath = null)
    {
        var library = new FontLibrary();
        library.Add(new Font(Body, FontFace.Parse(Read(files, BodyPath))));
        library.Add(new Font(Display, FontFace.Parse(Read(files, DisplayPath))));
        LoadCjk(library, log, cjkPath);
        return library;
    }

    /// <summary>Adds the CJK faces, when a collection can be found, and the CJK languages' fallback lists.</summary>
    public static void LoadCjk(FontLibrary library, ILog log, string? cjkPath)
    {
        foreach (var (font, _, languages) in CjkFaces)
            foreach (var language in languages) library.SetFallbacks(language, font, Body);

        var path = FindCjkFile(cjkPath);
        if (path == null)
        {
            var where = string.IsNullOrEmpty(cjkPath) ? "set ZORVANE_CJK_FONT or install fonts-noto-cjk" : $"no file at {cjkPath}";
            log.Warning($"CJK font not found ({where}); Korean, Japanese and Chinese use the Latin font.");
            return;
        }
        try
        {
            var data = File.ReadAllBytes(path);
            var families = FontFace.ReadFamilies(data);
            foreach (var (font, suffix, _) in CjkFaces)
            {
                var index = Array.FindIndex(families, f => f.EndsWith(" " + suffix, StringComparison.Ordinal));
                library.Add(new Font(font, FontFace.Parse(data, index < 0 ? 0 : index)));
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FontFormatException)
        {
            log.Warning($"CJK font {path} cannot be read ({ex.Message}); Korean, Japanese and Chinese use the Latin font.");
        }
    }

    private static byte[] Read(ResourceFiles files, string path) =>
        files.ReadBytes(path) ?? throw new FileNotFoundException($"Shipped font {path} is missing from {files.Root}.");

    private static string? FindCjkFile(string? configured)
    {
        if (!string.IsNullOrEmpty(configured)) return File.Exists(configured) ? configured : null;
        var env = Environment.GetEnvironmentVariable("ZORVANE_CJK_FONT");
        if (!string.IsNullOrEmpty(env) && File.Exists(env)) return env;
        foreach (var p in SystemCjkPaths) if (File.Exists(p)) return p;
        return null;
    }
}
