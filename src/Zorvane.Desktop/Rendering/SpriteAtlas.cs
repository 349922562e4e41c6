using Raylib_cs;

namespace Zorvane.Desktop;

/// <summary>
/// Baked sprites packed into a few shared textures (pages), so that consecutive quads share a texture and raylib
/// draws them as one batch. Pages are wide enough that a whole scene's sprites fit in one: every switch between
/// textures in a frame is a draw call of its own, which costs a software renderer more than the quads themselves.
/// Each sprite gets a one-texel frame repeating its edge, so filtering at its edge reads its own texels as a lone
/// texture would (clamped). A sprite too large for a page gets a texture of its own, sized
/// to it. Pixels are uploaded straight into the texture; no copy stays in memory. A page's texture is only as tall
/// as its shelves need (in steps of <see cref="GrowStep"/> rows): when a sprite needs more, a taller texture takes
/// the page's texels over and <see cref="Retextured"/> says so, for whoever holds the old one. A page whose sprites
/// are all released is freed. Its working buffers only grow, so adding a sprite no larger than one before allocates
/// nothing. Main thread only.
/// </summary>
public sealed class SpriteAtlas(int pageSize = SpriteAtlas.DefaultPageSize) : IDisposable
{
    public const int DefaultPageSize = 2048;
    public const int GrowStep = 64;
    private const int Frame = 1;

    private readonly List<Page> _pages = [];
    private readonly HashSet<uint> _ownTextures = []; // textures that hold one sprite alone
    private byte[] _framed = [];
    private int[] _opaqueScratch = [];

    /// <summary>Pages plus textures of their own.</summary>
    public int TextureCount => _pages.Count + _ownTextures.Count;

    /// <summary>Bytes of texture memory held (four per texel).</summary>
    public long TextureBytes { get; private set; }

    /// <summary>A page moved to a taller texture (old, new): the old one is gone, the regions in it are the same.</summary>
    public event Action<Texture2D, Texture2D>? Retextured;

    /// <summary>Uploads an RGBA8 picture (rows top-down) and says where it lives.</summary>
    public unsafe BakedSprite Add(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"a {width}x{height} picture needs {width * height * 4} bytes, not {rgba.Length}");
        var opaque = OpaqueOf(rgba, width, height);
        var slotW = width + 2 * Frame;
        var slotH = height + 2 * Frame;
        if (slotW > pageSize / 2 || slotH > pageSize / 2)
        {
            var own = NewTexture(width, height);
            fixed (byte* p = rgba) Raylib.UpdateTexture(own, p);
            _ownTextures.Add(own.Id);
            return new BakedSprite(own, new Rectangle(0, 0, width, height), OpaqueRegion(opaque, 0, 0, width, height));
        }
        var (page, x, y) = Place(slotW, slotH);
        if (y + slotH > page.Texture.Height) Grow(page, y + slotH);
        var framed = FrameInScratch(rgba, width, height);
        fixed (byte* p = framed) Raylib.UpdateTextureRec(page.Texture, new Rectangle(x, y, slotW, slotH), p);
        page.Live++;
        return new BakedSprite(page.Texture, new Rectangle(x + Frame, y + Frame, width, height),
            OpaqueRegion(opaque, x + Frame, y + Frame, width, height));
    }

    /// <summary>Gives up a sprite this atlas made (its texels stay until its page is empty, then the page is freed).</summary>
    public void Release(BakedSprite sprite)
    {
        var id = sprite.Texture.Id;
        if (id == 0) return;
        if (_ownTextures.Remove(id))
        {
            Free(sprite.Texture);
            return;
        }
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (page.Texture.Id != id) continue;
            if (--page.Live > 0) return;
            Free(page.Texture);
            _pages.RemoveAt(i);
            return;
        }
    }

    public void Dispose()
    {
        foreach (var page in _pages) Free(page.Texture);
        _pages.Clear();
        foreach (var id in _ownTextures) Rlgl.UnloadTexture(id);
        _ownTextures.Clear();
        TextureBytes = 0;
    }

    private (Page Page, int X, int Y) Place(int w, int h)
    {
        foreach (var page in _pages)
            if (page.Packer.TryPlace(w, h, out var x, out var y)) return (page, x, y);
        var fresh = new Page(NewTexture(pageSize, Rows(h)), new SkylinePacker(pageSize, pageSize));
        _pages.Add(fresh);
        fresh.Packer.TryPlace(w, h, out var fx, out var fy);
        return (fresh, fx, fy);
    }

    private int Rows(int needed) => Math.Min(pageSize, (needed + GrowStep - 1) / GrowStep * GrowStep);

    /// <summary>Moves a page into a texture tall enough for <paramref name="rows"/>, its texels read back and uploaded again.</summary>
    private unsafe void Grow(Page page, int rows)
    {
        var old = page.Texture;
        var image = Raylib.LoadImageFromTexture(old);
        Texture2D moved;
        try
        {
            if (image.Data == null || image.Format != PixelFormat.UncompressedR8G8B8A8)
                throw new InvalidOperationException("an atlas page could not be read back to grow it");
            Rlgl.DrawRenderBatchActive(); // quads already handed to raylib still sample the old texture
            // The texels live on in the image, so the old texture goes first: a page is held twice while it grows,
            // never three times.
            Free(old);
            moved = Reupload(image, old.Width, old.Height, Rows(rows));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        page.Texture = moved;
        Retextured?.Invoke(old, moved);
        if (moved.Height < Rows(rows)) throw new InvalidOperationException($"an atlas page could not grow to {Rows(rows)} rows");
    }

    /// <summary>A texture <paramref name="rows"/> tall holding the image; one of the image's own size if that cannot be made.</summary>
    private unsafe Texture2D Reupload(Image image, int width, int height, int rows)
    {
        Texture2D texture;
        try { texture = NewTexture(width, rows); }
        catch (InvalidOperationException) { texture = NewTexture(width, height); }
        Raylib.UpdateTextureRec(texture, new Rectangle(0, 0, width, height), image.Data);
        return texture;
    }

    private unsafe Texture2D NewTexture(int w, int h)
    {
        var id = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        if (id == 0) throw new InvalidOperationException($"a {w}x{h} texture could not be made");
        var tex = new Texture2D { Id = id, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Baked at the size they are drawn at: nothing is minified much, so no mipmaps.
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        TextureBytes += 4L * w * h;
        return tex;
    }

    private void Free(Texture2D tex)
    {
        Raylib.UnloadTexture(tex);
        TextureBytes -= 4L * tex.Width * tex.Height;
    }

    /// <summary>The largest opaque rectangle of a picture, found in this atlas's own working space.</summary>
    internal (int X, int Y, int Width, int Height) OpaqueOf(ReadOnlySpan<byte> rgba, int width, int height)
    {
        if (width <= 0) return default;
        var needed = OpaqueArea.ScratchLength(width);
        if (_opaqueScratch.Length < needed) _opaqueScratch = new int[needed];
        return OpaqueArea.Largest(rgba, width, height, _opaqueScratch);
    }

    /// <summary>The picture framed (see <see cref="Framed"/>) in this atlas's own buffer: valid until its next use.</summary>
    internal ReadOnlySpan<byte> FrameInScratch(ReadOnlySpan<byte> rgba, int w, int h)
    {
        var length = FramedLength(w, h);
        if (_framed.Length < length) _framed = new byte[length];
        var framed = _framed.AsSpan(0, length);
        WriteFramed(rgba, w, h, framed);
        return framed;
    }

    /// <summary>The picture with a frame of its own edge texels around it.</summary>
    internal static byte[] Framed(ReadOnlySpan<byte> rgba, int w, int h)
    {
        var framed = new byte[FramedLength(w, h)];
        WriteFramed(rgba, w, h, framed);
        return framed;
    }

    private static int FramedLength(int w, int h) => (w + 2 * Frame) * (h + 2 * Frame) * 4;

    private static void WriteFramed(ReadOnlySpan<byte> rgba, int w, int h, Span<byte> framed)
    {
        var fw = w + 2 * Frame;
        var fh = h + 2 * Frame;
        for (var y = 0; y < fh; y++)
        {
            var sy = Math.Clamp(y - Frame, 0, h - 1);
            for (var x = 0; x < fw; x++)
            {
                var sx = Math.Clamp(x - Frame, 0, w - 1);
                rgba.Slice((sy * w + sx) * 4, 4).CopyTo(framed.Slice((y * fw + x) * 4, 4));
            }
        }
    }

    /// <summary>
    /// Where a filtered sample reads only opaque texels, in texture coordinates: half a texel in from the opaque
    /// rectangle's sides, except where it reaches the sprite's edge (the frame repeats that edge).
    /// </summary>
    internal static Rectangle OpaqueRegion((int X, int Y, int Width, int Height) opaque, float atX, float atY, int w, int h)
    {
        if (opaque.Width <= 0 || opaque.Height <= 0) return default;
        var x0 = opaque.X == 0 ? 0f : opaque.X + 0.5f;
        var y0 = opaque.Y == 0 ? 0f : opaque.Y + 0.5f;
        var x1 = opaque.X + opaque.Width == w ? w : opaque.X + opaque.Width - 0.5f;
        var y1 = opaque.Y + opaque.Height == h ? h : opaque.Y + opaque.Height - 0.5f;
        if (x1 <= x0 || y1 <= y0) return default;
        return new Rectangle(atX + x0, atY + y0, x1 - x0, y1 - y0);
    }

    private sealed class Page(Texture2D texture, SkylinePacker packer)
    {
        public Texture2D Texture { get; set; } = texture;
        public SkylinePacker Packer { get; } = packer;
        public int Live { get; set; }
    }
}
