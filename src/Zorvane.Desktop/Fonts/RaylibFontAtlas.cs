using Raylib_cs;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using EngineFont = Zorvane.Engine.Fonts.Font;
using RaylibFont = Raylib_cs.Font;

namespace Zorvane.Desktop.Fonts;

/// <summary>
/// Bakes each font of a <see cref="FontLibrary"/> into a raylib atlas holding exactly the code points collected
/// for it, loaded from memory (the face's own bytes), with mipmaps so one bake stays sharp from small labels up to
/// large titles. A text that shows a character no collected string had is noted and its font re-baked before the
/// next frame, so nothing draws as a missing glyph for long. Raylib calls stay on the window's thread.
/// </summary>
public sealed class RaylibFontAtlas : IDisposable
{
    private readonly FontLibrary _library;
    private readonly ILog _log;
    private readonly Dictionary<EngineFont, RaylibFont> _baked = [];
    private readonly Dictionary<EngineFont, HashSet<int>> _bakedCodePoints = [];
    private readonly Dictionary<EngineFont, int> _triedAt = [];

    public RaylibFontAtlas(FontLibrary library, ILog log, int bakeSize = 96)
    {
        _library = library;
        _log = log;
        BakeSize = bakeSize;
    }

    /// <summary>Em size in pixels of the atlases (drawn scaled from it).</summary>
    public int BakeSize { get; }

    /// <summary>Bakes every font that has collected code points, and re-bakes the ones that gained some.</summary>
    public void BakeAll()
    {
        // Called every frame: an index loop (enumerating the list as an interface would allocate), and a font is
        // tried again only when its collected set has grown, so a failed or empty one costs nothing per frame.
        var fonts = _library.Fonts;
        for (var i = 0; i < fonts.Count; i++)
        {
            var font = fonts[i];
            var count = _library.CodePointsOf(font).Count;
            if (count == 0 || (_triedAt.TryGetValue(font, out var tried) && tried == count)) continue;
            _triedAt[font] = count;
            Bake(font);
        }
    }

    /// <summary>The atlas of <paramref name="font"/>; false when it has none yet.</summary>
    public bool TryGet(EngineFont font, out RaylibFont atlas) => _baked.TryGetValue(font, out atlas);

    /// <summary>True when <paramref name="codePoint"/> is in the font's atlas; otherwise it is queued for the next bake.</summary>
    public bool Has(EngineFont font, int codePoint)
    {
        if (_bakedCodePoints.TryGetValue(font, out var set) && set.Contains(codePoint)) return true;
        if (!font.Face.HasGlyph(codePoint)) return false;
        var collected = _library.CodePointsOf(font);
        if (!collected.Contains(codePoint))
        {
            collected.Add(char.ConvertFromUtf32(codePoint)); // rare: a character no collected text had; baked next frame
        }
        return false;
    }

    private void Bake(EngineFont font)
    {
        var codePoints = _library.CodePointsOf(font).ToArray(font.Face);
        if (codePoints.Length == 0) return;
        // Bake beside the current atlas and swap only on success, so a failed re-bake keeps the glyphs already drawn.
        var atlas = LoadAtlas(font.Face.Data, BakeSize, codePoints);
        if (atlas.Texture.Id == 0 || atlas.GlyphCount == 0)
        {
            if (atlas.GlyphCount > 0) Raylib.UnloadFont(atlas); // glyph data without a texture
            _log.Warning($"Font {font.Name} could not be baked with {codePoints.Length} characters; {(_baked.ContainsKey(font) ? "the earlier atlas stays" : "its texts are not drawn")}.");
            return;
        }
        Raylib.GenTextureMipmaps(ref atlas.Texture);
        Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Trilinear);
        if (_baked.Remove(font, out var old)) Raylib.UnloadFont(old);
        _baked[font] = atlas;
        _bakedCodePoints[font] = [.. codePoints];
    }

    // raylib's own loader packs glyphs in simple rows, which runs out of room for large CJK glyphs; pack with the
    // skyline packer instead (glyph data, then the atlas image, then the texture).
    private static unsafe RaylibFont LoadAtlas(byte[] data, int size, int[] codePoints)
    {
        const int padding = 4;
        fixed (byte* bytes = data)
        fixed (int* cps = codePoints)
        {
            var glyphs = Raylib.LoadFontData(bytes, data.Length, size, cps, codePoints.Length, FontType.Default);
            if (glyphs == null) return default;
            Rectangle* recs = null;
            var image = Raylib.GenImageFontAtlas(glyphs, &recs, codePoints.Length, size, padding, 1);
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            // Each glyph's own bitmap is packed into the atlas now; drawing needs only its metrics and rectangle.
            for (var i = 0; i < codePoints.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default; // freeing the font later skips what is gone
            }
            return new RaylibFont
            {
                BaseSize = size,
                GlyphCount = codePoints.Length,
                GlyphPadding = padding,
                Glyphs = glyphs,
                Recs = recs,
                Texture = texture,
            };
        }
    }

    public void Dispose()
    {
        foreach (var atlas in _baked.Values) Raylib.UnloadFont(atlas);
        _baked.Clear();
        _bakedCodePoints.Clear();
        _triedAt.Clear();
    }
}
