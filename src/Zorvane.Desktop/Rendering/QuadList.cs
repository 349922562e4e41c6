using System.Numerics;
using Raylib_cs;

namespace Zorvane.Desktop;

/// <summary>
/// The textured quads of one stretch of drawing (between full-view passes), held back until <see cref="Drain"/> or
/// <see cref="End"/>: then every quad that later opaque quads hide completely is dropped, a large one they hide in
/// part is drawn as the parts that still show, the clear is dropped when they cover the whole view, and the rest go
/// to raylib in order, which batches them while they share a texture. Clips (scissors) and the flash shader are
/// steps in the same order. Room grows to the busiest frame and is kept, so steady frames allocate nothing. Main
/// thread only.
/// </summary>
public sealed class QuadList
{
    // Only large opaque quads are worth testing against; a frame has few, the rest are small sprites and glyphs.
    private const int MaxCovers = 48;
    private const float MinCoverArea = 16f * 16f;
    // A large quad partly hidden is drawn as the few parts that still show, when that saves a good share of it.
    private const float MinTrimArea = 64f * 64f;
    private const int MaxParts = 32;

    // Room for a busy frame from the start (a burst of particles, a popup's texts), so it seldom grows during play.
    private QuadStep[] _steps = new QuadStep[1024];
    private readonly PixelRect[] _covers = new PixelRect[MaxCovers];
    private readonly PixelRect[] _parts = new PixelRect[1024];
    private int _partCount;
    private int _count;
    private PixelRect _view;
    private PixelRect _clip;
    private bool _clipped;
    private bool _shaded;
    private Color? _clear;
    private int _glX, _glY;
    private bool _scissorOn;
    private bool _wholeTarget;
    private PixelRect _glClip;

    /// <summary>When set, every quad, clip and clear that reaches raylib is written down (see <see cref="FrameCapture"/>).</summary>
    public FrameCapture? Capture { get; set; }

    /// <summary>
    /// Starts a stretch drawn into a view of <paramref name="width"/> × <paramref name="height"/> pixels whose
    /// bottom-left sits at (<paramref name="glX"/>, <paramref name="glY"/>) of the framebuffer; <paramref name="clear"/>
    /// fills the view first (unless the quads cover it anyway); <paramref name="wholeTarget"/> says the view is all of
    /// what is drawn into.
    /// </summary>
    public void Begin(int width, int height, int glX, int glY, Color? clear, bool wholeTarget)
    {
        _wholeTarget = wholeTarget;
        _count = 0;
        _view = new PixelRect(0, 0, width, height);
        _clip = _view;
        _clipped = false;
        _scissorOn = false;
        _shaded = false;
        _clear = clear;
        _glX = glX;
        _glY = glY;
    }

    /// <summary>
    /// Queues <paramref name="source"/> of <paramref name="texture"/> drawn into <paramref name="dest"/> as raylib's
    /// DrawTexturePro does (origin, degrees clockwise; a negative source width or height flips).
    /// <paramref name="opaque"/> is the part of the texture known to be fully opaque (empty: none).
    /// </summary>
    public void Add(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint, Rectangle opaque = default)
    {
        if (texture.Id == 0 || dest.Width <= 0f || dest.Height <= 0f || tint.A == 0) return;
        ref var s = ref Next();
        s.Kind = QuadStepKind.Quad;
        s.Texture = texture;
        s.Source = source;
        s.Dest = dest;
        s.Origin = origin;
        s.Rotation = rotation;
        s.Tint = tint;
        s.Clip = _clip;
        s.Bounds = PixelRect.Intersect(Bounds(dest, origin, rotation), _clip);
        s.Cover = tint.A == 255 && rotation == 0f && !_shaded && opaque.Width > 0f && opaque.Height > 0f
            ? PixelRect.Intersect(CoverOf(source, dest, origin, opaque), _clip)
            : default;
    }

    /// <summary>A flat rectangle of <paramref name="tint"/> (raylib's white texel, stretched).</summary>
    public void AddRect(Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Add(white, new Rectangle(0, 0, 1, 1), dest, origin, rotation, tint, new Rectangle(0, 0, 1, 1));
    }

    /// <summary>Limits the quads that follow to a rectangle of the view (pixels, y down), within the view.</summary>
    public void Clip(int x, int y, int width, int height)
    {
        _clip = PixelRect.Intersect(new PixelRect(x, y, x + Math.Max(0, width), y + Math.Max(0, height)), _view);
        _clipped = true;
        ref var s = ref Next();
        s.Kind = QuadStepKind.Clip;
        s.Clip = _clip;
    }

    /// <summary>The quads that follow draw anywhere in the view again.</summary>
    public void Unclip()
    {
        if (!_clipped) return;
        _clip = _view;
        _clipped = false;
        ref var s = ref Next();
        s.Kind = QuadStepKind.Unclip;
    }

    /// <summary>The quads until <see cref="EndFlash"/> draw through <paramref name="flash"/> toward <paramref name="color"/>.</summary>
    public void BeginFlash(ShaderProgram flash, float amount, Zorvane.Engine.Color color)
    {
        _shaded = true;
        ref var s = ref Next();
        s.Kind = QuadStepKind.ShaderBegin;
        s.Shader = flash;
        s.Amount = amount;
        s.FlashColor = color;
    }

    public void EndFlash()
    {
        _shaded = false;
        ref var s = ref Next();
        s.Kind = QuadStepKind.ShaderEnd;
    }

    /// <summary>The glyph quads of one line of text follow, until <see cref="EndText"/> (only a capture tells them apart).</summary>
    public void BeginText()
    {
        if (Capture == null) return;
        ref var s = ref Next();
        s.Kind = QuadStepKind.TextBegin;
    }

    public void EndText()
    {
        if (Capture == null) return;
        ref var s = ref Next();
        s.Kind = QuadStepKind.TextEnd;
    }

    /// <summary>
    /// Draws what is queued (dropping what later quads hide, and the clear when they cover the view) and keeps the
    /// stretch open, clip included: for a caller that draws with raylib directly in between.
    /// </summary>
    public void Drain()
    {
        var covered = Cull();
        if (_clear is { } clear && !covered)
        {
            Rlgl.DrawRenderBatchActive();
            // A clear of the whole target is the graphics library's cheapest fill; a scissored one keeps the window's bars.
            if (!_wholeTarget)
            {
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(_glX, _glY, _view.Width, _view.Height);
            }
            Raylib.ClearBackground(clear);
            if (_scissorOn) Rlgl.Scissor(_glX + _glClip.X0, _glY + _view.Height - _glClip.Y1, _glClip.Width, _glClip.Height);
            else if (!_wholeTarget) Rlgl.DisableScissorTest();
            PixelFill.Add(_view.Width, _view.Height);
            Capture?.Clear(clear, _view);
        }
        _clear = null;
        for (var i = 0; i < _count; i++)
        {
            ref var s = ref _steps[i];
            switch (s.Kind)
            {
                case QuadStepKind.Quad:
                    if (s.Hidden) break;
                    if (s.PartCount == 0) DrawQuad(s.Texture, s.Source, s.Dest, s.Origin, s.Rotation, s.Tint);
                    else
                        for (var p = 0; p < s.PartCount; p++) DrawPart(in s, _parts[s.PartStart + p]);
                    break;
                case QuadStepKind.Clip:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.EnableScissorTest();
                    Rlgl.Scissor(_glX + s.Clip.X0, _glY + _view.Height - s.Clip.Y1, s.Clip.Width, s.Clip.Height);
                    _scissorOn = true;
                    _glClip = s.Clip;
                    Capture?.Clip(s.Clip);
                    break;
                case QuadStepKind.Unclip:
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.DisableScissorTest();
                    _scissorOn = false;
                    Capture?.Unclip();
                    break;
                case QuadStepKind.ShaderBegin:
                    Raylib.BeginShaderMode(s.Shader!.Shader);
                    s.Shader.SetFloat(Zorvane.Engine.MaterialValues.FlashAmount, s.Amount);
                    s.Shader.SetColor(Zorvane.Engine.MaterialValues.FlashColor, s.FlashColor);
                    Capture?.Flash(s.Amount, s.FlashColor);
                    break;
                case QuadStepKind.ShaderEnd:
                    Raylib.EndShaderMode(); // draws the quads with this sprite's values before the next one changes them
                    Capture?.EndFlash();
                    break;
                case QuadStepKind.TextBegin:
                    Capture?.BeginText();
                    break;
                case QuadStepKind.TextEnd:
                    Capture?.EndText();
                    break;
            }
            s.Shader = null;
        }
        _count = 0;
        _partCount = 0;
    }

    private void DrawQuad(Texture2D texture, Rectangle source, Rectangle dest, Vector2 origin, float rotation, Color tint)
    {
        Raylib.DrawTexturePro(texture, source, dest, origin, rotation, tint);
        PixelFill.Add(dest.Width, dest.Height);
        Capture?.Quad(texture, source, dest, origin, rotation, tint);
    }

    private void DrawPart(in QuadStep s, PixelRect part)
    {
        if (SubQuad(s.Source, s.Dest, s.Origin, part) is { } sub) DrawQuad(s.Texture, sub.Source, sub.Dest, Vector2.Zero, 0f, s.Tint);
    }

    /// <summary>
    /// The part of an unturned quad inside <paramref name="part"/> as a quad of its own (origin at its top-left),
    /// sampling the same texels at the same places; null when the quad does not reach into it.
    /// </summary>
    internal static (Rectangle Source, Rectangle Dest)? SubQuad(Rectangle source, Rectangle dest, Vector2 origin, PixelRect part)
    {
        var left = dest.X - origin.X;
        var top = dest.Y - origin.Y;
        var x0 = MathF.Max(part.X0, left);
        var x1 = MathF.Min(part.X1, left + dest.Width);
        var y0 = MathF.Max(part.Y0, top);
        var y1 = MathF.Min(part.Y1, top + dest.Height);
        if (x1 <= x0 || y1 <= y0) return null;
        var (u0, u1) = Span(source.X, source.Width, (x0 - left) / dest.Width, (x1 - left) / dest.Width);
        var (v0, v1) = Span(source.Y, source.Height, (y0 - top) / dest.Height, (y1 - top) / dest.Height);
        return (new Rectangle(u0, v0, u1, v1), new Rectangle(x0, y0, x1 - x0, y1 - y0));
    }

    /// <summary>
    /// The source start and signed extent covering fractions [<paramref name="f0"/>, <paramref name="f1"/>] of a quad
    /// along one axis; raylib reads a negative extent from the same texels, mirrored.
    /// </summary>
    private static (float Start, float Extent) Span(float start, float extent, float f0, float f1)
    {
        var size = MathF.Abs(extent);
        if (extent >= 0f) return (start + f0 * size, (f1 - f0) * size);
        return (start + (1f - f1) * size, -(f1 - f0) * size);
    }

    /// <summary>Draws what is queued and ends the stretch: no clip stays on.</summary>
    public void End()
    {
        Drain();
        if (_scissorOn)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableScissorTest();
            _scissorOn = false;
        }
        if (_shaded) Raylib.EndShaderMode();
        _shaded = false;
        _clip = _view;
        _clipped = false;
    }

    /// <summary>
    /// Marks each quad that later opaque quads wholly cover, and cuts a large unturned quad down to the parts that
    /// still show; true when the opaque quads together cover the whole view (so it needs no clear).
    /// </summary>
    internal bool Cull()
    {
        var covers = 0;
        _partCount = 0;
        Span<PixelRect> parts = stackalloc PixelRect[MaxParts];
        for (var i = _count - 1; i >= 0; i--)
        {
            ref var s = ref _steps[i];
            if (s.Kind != QuadStepKind.Quad) continue;
            s.PartCount = 0;
            s.Hidden = s.Bounds.IsEmpty || IsCovered(s.Bounds, covers);
            if (!s.Hidden && s.Rotation == 0f && covers > 0 && s.Bounds.Area >= MinTrimArea)
            {
                var n = VisibleParts.Of(s.Bounds, _covers.AsSpan(0, covers), parts);
                if (n == 0) s.Hidden = true;
                else if (n > 0 && Area(parts[..n]) <= s.Bounds.Area * 0.85f && _partCount + n <= _parts.Length)
                {
                    parts[..n].CopyTo(_parts.AsSpan(_partCount));
                    s.PartStart = _partCount;
                    s.PartCount = n;
                    _partCount += n;
                }
            }
            if (s.Hidden || s.Cover.Area < MinCoverArea) continue;
            if (covers < MaxCovers) _covers[covers++] = s.Cover;
            else
            {
                // Full: the new cover replaces the smallest one when it is larger.
                var smallest = 0;
                for (var k = 1; k < covers; k++) if (_covers[k].Area < _covers[smallest].Area) smallest = k;
                if (_covers[smallest].Area < s.Cover.Area) _covers[smallest] = s.Cover;
            }
        }
        return VisibleParts.Of(_view, _covers.AsSpan(0, covers), parts) == 0;
    }

    private static float Area(ReadOnlySpan<PixelRect> parts)
    {
        var a = 0f;
        foreach (var p in parts) a += p.Area;
        return a;
    }

    /// <summary>The parts of queued quad <paramref name="index"/> the last <see cref="Cull"/> kept (none when it is drawn whole).</summary>
    internal ReadOnlySpan<PixelRect> PartsOf(int index) => _parts.AsSpan(_steps[index].PartStart, _steps[index].PartCount);

    /// <summary>Queued quads that sample <paramref name="old"/> sample <paramref name="now"/> instead (a texture that took its texels over).</summary>
    public void Retexture(Texture2D old, Texture2D now)
    {
        for (var i = 0; i < _count; i++)
            if (_steps[i].Kind == QuadStepKind.Quad && _steps[i].Texture.Id == old.Id) _steps[i].Texture = now;
    }

    /// <summary>Steps queued (quads, clips, shader and text marks).</summary>
    internal int Queued => _count;

    /// <summary>Whether queued step <paramref name="index"/> is a quad that the last <see cref="Cull"/> found hidden.</summary>
    internal bool IsHidden(int index) => _steps[index].Kind == QuadStepKind.Quad && _steps[index].Hidden;

    private bool IsCovered(PixelRect r, int covers)
    {
        for (var k = 0; k < covers; k++) if (_covers[k].Contains(r)) return true;
        return false;
    }

    private ref QuadStep Next()
    {
        if (_count == _steps.Length) Array.Resize(ref _steps, _steps.Length * 2);
        ref var s = ref _steps[_count++];
        s = default;
        return ref s;
    }

    /// <summary>The whole pixels a quad may touch (its turned corners' bounding box, rounded outward).</summary>
    internal static PixelRect Bounds(Rectangle dest, Vector2 origin, float rotation)
    {
        if (rotation == 0f)
        {
            var x = dest.X - origin.X;
            var y = dest.Y - origin.Y;
            return PixelRect.Outward(x, y, x + dest.Width, y + dest.Height);
        }
        var (sin, cos) = MathF.SinCos(rotation * (MathF.PI / 180f));
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (var c = 0; c < 4; c++)
        {
            var cx = (c & 1) == 0 ? -origin.X : dest.Width - origin.X;
            var cy = (c & 2) == 0 ? -origin.Y : dest.Height - origin.Y;
            var px = dest.X + cx * cos - cy * sin;
            var py = dest.Y + cx * sin + cy * cos;
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        return PixelRect.Outward(minX, minY, maxX, maxY);
    }

    /// <summary>
    /// The whole pixels an unturned quad paints fully opaque: those whose centre samples the texture inside
    /// <paramref name="opaque"/> (texture coordinates where filtering reads only opaque texels), mapped through
    /// the quad's flips and scale.
    /// </summary>
    internal static PixelRect CoverOf(Rectangle source, Rectangle dest, Vector2 origin, Rectangle opaque)
    {
        var sw = MathF.Abs(source.Width);
        var sh = MathF.Abs(source.Height);
        if (sw <= 0f || sh <= 0f) return default;
        var u0 = MathF.Max(opaque.X, source.X);
        var u1 = MathF.Min(opaque.X + opaque.Width, source.X + sw);
        var v0 = MathF.Max(opaque.Y, source.Y);
        var v1 = MathF.Min(opaque.Y + opaque.Height, source.Y + sh);
        if (u1 <= u0 || v1 <= v0) return default;
        var kx = dest.Width / sw;
        var ky = dest.Height / sh;
        float a0 = (u0 - source.X) * kx, a1 = (u1 - source.X) * kx;
        float b0 = (v0 - source.Y) * ky, b1 = (v1 - source.Y) * ky;
        if (source.Width < 0f) (a0, a1) = (dest.Width - a1, dest.Width - a0);
        if (source.Height < 0f) (b0, b1) = (dest.Height - b1, dest.Height - b0);
        var left = dest.X - origin.X;
        var top = dest.Y - origin.Y;
        return PixelRect.Centres(left + a0, top + b0, left + a1, top + b1);
    }

    private struct QuadStep
    {
        public QuadStepKind Kind;
        public bool Hidden;
        public int PartStart;
        public int PartCount;
        public Texture2D Texture;
        public Rectangle Source;
        public Rectangle Dest;
        public Vector2 Origin;
        public float Rotation;
        public Color Tint;
        public PixelRect Clip;
        public PixelRect Bounds;
        public PixelRect Cover;
        public ShaderProgram? Shader;
        public float Amount;
        public Zorvane.Engine.Color FlashColor;
    }

    private enum QuadStepKind : byte
    {
        Quad,
        Clip,
        Unclip,
        ShaderBegin,
        ShaderEnd,
        TextBegin,
        TextEnd,
    }
}
