namespace Zorvane.Engine.Fonts;

/// <summary>
/// The game's font set-up: the shipped Latin / Cyrillic faces from the resource folder, and the CJK faces in a
/// regular and a bold weight, as the Latin ones. Each CJK face comes from a full collection when one is found (a
/// configured path, <c>$ZORVANE_CJK_FONT</c>, or the system font folder; the bold one beside it), since it holds
/// every character; else from the shipped subsets (Fonts/NotoSansCJK{region}-{weight}.otf, every character of the
/// shipped texts and the common sets of each language). Only when neither exists do Korean, Japanese and Chinese
/// fall back to the Latin font, and one warning line says so.
/// </summary>
public static class StandardFonts
{
    public const string Body = "Body";
    public const string Display = "Display";
    public const string Korean = "CJK-KR";
    public const string Japanese = "CJK-JP";
    public const string SimplifiedChinese = "CJK-SC";
    public const string TraditionalChinese = "CJK-TC";
    public const string BoldSuffix = "-Bold";

    public const string BodyPath = "Fonts/DejaVuSans.ttf";
    public const string DisplayPath = "Fonts/DejaVuSans-Bold.ttf";

    public static readonly string[] SystemCjkPaths =
    [
        "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/google-noto-cjk/NotoSansCJK-Regular.ttc",
        "/usr/share/fonts/opentype/noto-cjk/NotoSansCJK-Regular.ttc",
    ];

    /// <summary>The shipped subset of one region ("KR", "JP", "SC", "TC") and weight ("Regular", "Bold").</summary>
    public static string ShippedCjkPath(string region, string weight) => $"Fonts/NotoSansCJK{region}-{weight}.otf";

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
        LoadCjk(library, files, log, cjkPath);
        return library;
    }

    /// <summary>
    /// Adds the CJK faces of both weights (a found collection, else the shipped subsets in <paramref name="files"/>)
    /// and the CJK languages' fallback lists: body texts use the regular face, display texts the bold one.
    /// </summary>
    public static void LoadCjk(FontLibrary library, ResourceFiles? files, ILog log, string? cjkPath)
    {
        foreach (var (font, _, languages) in CjkFaces)
            foreach (var language in languages)
            {
                library.SetFallbacks(language, font, Body);
                library.SetFallbacksOf(Display, language, font + BoldSuffix, font, Display);
            }

        var path = FindCjkFile(cjkPath);
        string? problem = null;
        if (path == null)
            problem = string.IsNullOrEmpty(cjkPath) ? "set ZORVANE_CJK_FONT or install fonts-noto-cjk" : $"no file at {cjkPath}";
        else if (!TryAddCollection(library, path, "", out var why))
            problem = why;
        if (path != null && problem == null && BoldSibling(path) is { } boldPath) TryAddCollection(library, boldPath, BoldSuffix, out _);

        var shipped = AddShipped(library, files);
        if (problem == null) return;
        if (shipped) log.Warning($"CJK collection not used ({problem}); the shipped CJK fonts draw Korean, Japanese and Chinese.");
        else log.Warning($"CJK font not found ({problem}); Korean, Japanese and Chinese use the Latin font.");
    }

    /// <summary>Adds each region's face of the collection at <paramref name="path"/> under its name plus <paramref name="suffix"/>.</summary>
    private static bool TryAddCollection(FontLibrary library, string path, string suffix, out string problem)
    {
        problem = "";
        try
        {
            var data = File.ReadAllBytes(path);
            var families = FontFace.ReadFamilies(data);
            var faces = new List<Font>();
            foreach (var (font, region, _) in CjkFaces)
            {
                var index = Array.FindIndex(families, f => f.EndsWith(" " + region, StringComparison.Ordinal));
                faces.Add(new Font(font + suffix, FontFace.Parse(data, index < 0 ? 0 : index)));
            }
            foreach (var face in faces) library.Add(face);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FontFormatException)
        {
            problem = $"{path} cannot be read: {ex.Message}";
            return false;
        }
    }

    /// <summary>Adds the shipped subsets for every face no collection gave; true when any was there.</summary>
    private static bool AddShipped(FontLibrary library, ResourceFiles? files)
    {
        if (files == null) return false;
        var any = false;
        foreach (var (font, region, _) in CjkFaces)
            foreach (var (suffix, weight) in (ReadOnlySpan<(string, string)>)[("", "Regular"), (BoldSuffix, "Bold")])
            {
                if (library.TryGet(font + suffix, out _)) continue;
                if (files.ReadBytes(ShippedCjkPath(region, weight)) is not { } data) continue;
                try
                {
                    library.Add(new Font(font + suffix, FontFace.Parse(data)));
                    any = true;
                }
                catch (FontFormatException) { } // a damaged subset: the next font of the list draws instead
            }
        return any;
    }

    /// <summary>The bold collection beside a regular one (NotoSansCJK-Bold.ttc beside NotoSansCJK-Regular.ttc).</summary>
    private static string? BoldSibling(string regularPath)
    {
        var name = Path.GetFileName(regularPath);
        if (!name.Contains("Regular", StringComparison.Ordinal)) return null;
        var bold = Path.Combine(Path.GetDirectoryName(regularPath) ?? "", name.Replace("Regular", "Bold", StringComparison.Ordinal));
        return File.Exists(bold) ? bold : null;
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
