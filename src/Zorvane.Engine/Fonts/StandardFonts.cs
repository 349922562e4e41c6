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
    /// and the CJK languages' fallback lists: body texts use the regular face, display texts the bold one. Only the
    /// files' headers are read here; each face is read when a text first measures or draws in it, so a session
    /// that never shows Korean, Japanese or Chinese holds none of them.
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
        else if (FontFileReader.CheckHeaders(path) is { } why)
            problem = $"{path} cannot be read: {why}";
        if (path != null && problem == null)
        {
            AddCollection(library, files, log, path, "");
            if (BoldSibling(path) is { } boldPath && FontFileReader.CheckHeaders(boldPath) == null) AddCollection(library, files, log, boldPath, BoldSuffix);
        }

        var shipped = AddShipped(library, files, log);
        if (problem == null) return;
        if (shipped) log.Warning($"CJK collection not used ({problem}); the shipped CJK fonts draw Korean, Japanese and Chinese.");
        else log.Warning($"CJK font not found ({problem}); Korean, Japanese and Chinese use the Latin font.");
    }

    /// <summary>Adds each region's face of the collection at <paramref name="path"/> under its name plus <paramref name="suffix"/>, read on first use.</summary>
    private static void AddCollection(FontLibrary library, ResourceFiles? files, ILog log, string path, string suffix)
    {
        foreach (var (font, region, _) in CjkFaces)
        {
            var name = font + suffix;
            library.Add(new Font(name, () => ReadCollectionFace(path, region, name, log) ?? ShippedFace(files, region, suffix, name, log) ?? LatinFace(library, suffix)));
        }
    }

    /// <summary>Adds the shipped subsets for every face no collection gave, read on first use; true when any was there.</summary>
    private static bool AddShipped(FontLibrary library, ResourceFiles? files, ILog log)
    {
        if (files == null) return false;
        var any = false;
        foreach (var (font, region, _) in CjkFaces)
            foreach (var suffix in (ReadOnlySpan<string>)["", BoldSuffix])
            {
                var name = font + suffix;
                if (library.TryGet(name, out _) || !files.Exists(ShippedCjkPath(region, WeightOf(suffix)))) continue;
                library.Add(new Font(name, () => ShippedFace(files, region, suffix, name, log) ?? LatinFace(library, suffix)));
                any = true;
            }
        return any;
    }

    // Only the region's own face is kept, copied out of the collection: the whole file holds every region's face.
    private static FontFace? ReadCollectionFace(string path, string region, string name, ILog log)
    {
        try
        {
            var data = File.ReadAllBytes(path);
            var families = FontFace.ReadFamilies(data);
            var index = Array.FindIndex(families, f => f.EndsWith(" " + region, StringComparison.Ordinal));
            return FontFace.Parse(FontFace.Parse(data, index < 0 ? 0 : index).Data);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or FontFormatException)
        {
            log.Warning($"The CJK collection {path} cannot be read ({ex.Message}); {name} is drawn from the shipped subset or the Latin font.");
            return null;
        }
    }

    private static FontFace? ShippedFace(ResourceFiles? files, string region, string suffix, string name, ILog log)
    {
        var path = ShippedCjkPath(region, WeightOf(suffix));
        try
        {
            return files?.ReadBytes(path) is { } data ? FontFace.Parse(data) : null;
        }
        catch (FontFormatException ex)
        {
            log.Warning($"The shipped font {path} is damaged ({ex.Message}); {name} is drawn in the Latin font.");
            return null;
        }
    }

    // The last stand-in: the Latin face of the same weight, which draws what it has of the text.
    private static FontFace LatinFace(FontLibrary library, string suffix) => library.Get(suffix.Length == 0 ? Body : Display).Face;

    private static string WeightOf(string suffix) => suffix.Length == 0 ? "Regular" : "Bold";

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
