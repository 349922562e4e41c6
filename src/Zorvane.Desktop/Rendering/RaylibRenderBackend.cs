using System.Numerics;
using Raylib_cs;
using Zorvane.Engine;
using RColor = Raylib_cs.Color;
using EColor = Zorvane.Engine.Color;

namespace Zorvane.Desktop;

/// <summary>
/// Draws a <see cref="DrawList"/> with raylib into a render texture of the game-view size: the world through the
/// camera, then the world's active post passes (when an <see cref="IPostProcess"/> knows them), then the screen-space
/// commands on top. Each sprite's recipe is baked into a texture the first time it is drawn.
/// "_FlashAmount" / "_FlashColor" are drawn as an additive second pass of the sprite.
/// Every call must come from the thread that opened the window.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private readonly Dictionary<Sprite, Texture2D> _textures = [];
    private readonly RecipeRasterizer _rasterizer;
    private readonly Stack<Rectangle> _scissors = new();
    private RenderTexture2D _target;
    private RenderTexture2D _spare;
    private bool _hasTarget;
    private bool _hasSpare;
    private float _time;

    private readonly ILog _log;

    public RaylibRenderBackend(ILog log, IGlyphSource? glyphs = null)
    {
        _log = log;
        _rasterizer = new RecipeRasterizer(glyphs ?? new RaylibGlyphSource());
    }

    /// <summary>Implements the world's post passes; none by default.</summary>
    public IPostProcess? PostProcess { get; set; }

    /// <summary>The finished picture of the last frame.</summary>
    public Texture2D Picture => _target.Texture;

    public int Width { get; private set; }
    public int Height { get; private set; }

    public void Render(DrawList frame)
    {
        EnsureTarget(Math.Max(1, frame.ViewWidth), Math.Max(1, frame.ViewHeight));
        _time += Raylib.GetFrameTime();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ToRaylib(frame.BackgroundColor));
        var ppu = frame.OrthographicSize > 0f ? Height / (frame.OrthographicSize * 2f) : 0f;
        if (ppu > 0f && frame.Camera != null)
        {
            var world = frame.WorldCommands;
            for (var i = 0; i < world.Length; i++) DrawWorld(in world[i], frame.ViewCenter, ppu);
        }
        Raylib.EndTextureMode();

        if (frame.Camera is { } cam && PostProcess is { } post && cam.World.HasSystem<PostProcessing>())
            ApplyPostPasses(cam.World.System<PostProcessing>(), post);

        Raylib.BeginTextureMode(_target);
        var screen = frame.ScreenCommands;
        for (var i = 0; i < screen.Length; i++) DrawScreen(in screen[i]);
        while (_scissors.Count > 0) _scissors.Pop();
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Reads the last picture back, upright, and writes it as PNG (via a temporary file, then a rename).</summary>
    public void SavePicture(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp.png");
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            Raylib.ImageFlipVertical(ref image);
            // The game view is opaque; blending leaves partial alpha behind translucent sprites, so drop the channel.
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
            if (!Raylib.ExportImage(image, temp)) throw new IOException($"Could not write the picture to {temp}.");
            File.Move(temp, full, overwrite: true);
        }
        finally
        {
            Raylib.UnloadImage(image);
            if (File.Exists(temp)) File.Delete(temp);
        }
    }

    public void Dispose()
    {
        foreach (var t in _textures.Values)
            if (t.Id != 0) Raylib.UnloadTexture(t);
        _textures.Clear();
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        if (_hasSpare) Raylib.UnloadRenderTexture(_spare);
        _hasTarget = _hasSpare = false;
    }

    private void EnsureTarget(int w, int h)
    {
        if (_hasTarget && Width == w && Height == h) return;
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        if (_hasSpare) Raylib.UnloadRenderTexture(_spare);
        _hasSpare = false;
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _hasTarget = true;
        Width = w;
        Height = h;
    }

    private void ApplyPostPasses(PostProcessing passesOfWorld, IPostProcess post)
    {
        var passes = passesOfWorld.Passes;
        for (var i = 0; i < passes.Count; i++)
        {
            var pass = passes[i];
            if (!pass.IsActive) continue;
            if (!_hasSpare)
            {
                _spare = Raylib.LoadRenderTexture(Width, Height);
                Raylib.SetTextureFilter(_spare.Texture, TextureFilter.Bilinear);
                _hasSpare = true;
            }
            if (post.Apply(pass, _target, _spare, _time)) (_target, _spare) = (_spare, _target);
        }
    }

    private Texture2D TextureOf(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var tex)) return tex;
        try
        {
            tex = Bake(sprite);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // A broken recipe draws as nothing (a zero texture) and is reported once, instead of stopping the game.
            _log.Error($"Sprite \"{sprite.Name}\" could not be baked: {ex.Message}");
            tex = default;
        }
        _textures[sprite] = tex;
        return tex;
    }

    private unsafe Texture2D Bake(Sprite sprite)
    {
        var pixels = _rasterizer.Rasterize(sprite.Recipe);
        var image = Raylib.GenImageColor(sprite.PixelWidth, sprite.PixelHeight, RColor.Blank);
        new Span<byte>(pixels).CopyTo(new Span<byte>(image.Data, pixels.Length));
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (!sprite.IsSliced)
        {
            // Sprites are mostly drawn smaller than baked; mipmaps keep them smooth.
            Raylib.GenTextureMipmaps(ref tex);
            Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        }
        else
        {
            Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        }
        Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
        return tex;
    }

    private void DrawWorld(in WorldDrawCommand cmd, Vector2 center, float ppu)
    {
        var px = (cmd.Position.X - center.X) * ppu + Width * 0.5f;
        var py = Height * 0.5f - (cmd.Position.Y - center.Y) * ppu;
        if (cmd.Kind == DrawKind.Text)
        {
            DrawText(cmd.Text!, px, py, cmd.Size.Y * MathF.Abs(cmd.Scale.Y) * ppu, cmd.Alignment, -cmd.Rotation, ToRaylib(cmd.Color), middle: true);
            return;
        }
        if (cmd.Sprite is not { } sprite) return;
        var tex = TextureOf(sprite);
        if (tex.Id == 0) return;
        var w = cmd.Size.X * MathF.Abs(cmd.Scale.X) * ppu;
        var h = cmd.Size.Y * MathF.Abs(cmd.Scale.Y) * ppu;
        if (w <= 0f || h <= 0f) return;
        var flipX = cmd.FlipX ^ (cmd.Scale.X < 0f);
        var flipY = cmd.FlipY ^ (cmd.Scale.Y < 0f);
        var pivotX = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var origin = new Vector2(pivotX * w, (1f - pivotY) * h);
        var tint = ToRaylib(cmd.Color);
        var k = ppu / sprite.PixelsPerUnit;
        DrawSprite(tex, sprite, cmd.Sliced, flipX, flipY, new Vector2(px, py), origin, w, h, k * MathF.Abs(cmd.Scale.X), k * MathF.Abs(cmd.Scale.Y), -cmd.Rotation, tint);

        if (cmd.Material is { } m && m.GetFloat("_FlashAmount") is var amount and > 0f)
        {
            var flash = m.GetColor("_FlashColor", EColor.White);
            Raylib.BeginBlendMode(BlendMode.Additive);
            var add = ToRaylib(new EColor(flash.R, flash.G, flash.B, Math.Clamp(amount, 0f, 1f) * cmd.Color.A));
            DrawSprite(tex, sprite, cmd.Sliced, flipX, flipY, new Vector2(px, py), origin, w, h, k * MathF.Abs(cmd.Scale.X), k * MathF.Abs(cmd.Scale.Y), -cmd.Rotation, add);
            Raylib.EndBlendMode();
        }
    }

    /// <summary>Draws a sprite quad whose <paramref name="origin"/> (offset from its top-left) sits at <paramref name="at"/>.</summary>
    private static void DrawSprite(Texture2D tex, Sprite sprite, bool sliced, bool flipX, bool flipY, Vector2 at, Vector2 origin,
        float w, float h, float borderScaleX, float borderScaleY, float rotation, RColor tint)
    {
        float tw = sprite.PixelWidth, th = sprite.PixelHeight;
        if (!sliced)
        {
            var src = new Rectangle(0, 0, flipX ? -tw : tw, flipY ? -th : th);
            Raylib.DrawTexturePro(tex, src, new Rectangle(at.X, at.Y, w, h), origin, rotation, tint);
            return;
        }
        // Nine pieces, each placed relative to the shared origin so the whole quad rotates as one.
        var b = sprite.Border; // left, bottom, right, top in texture pixels
        float l = b.X * borderScaleX, r = b.Z * borderScaleX, t = b.W * borderScaleY, bo = b.Y * borderScaleY;
        if (l + r > w && l + r > 0f) { var s = w / (l + r); l *= s; r *= s; }
        if (t + bo > h && t + bo > 0f) { var s = h / (t + bo); t *= s; bo *= s; }
        Span<float> sx = [0f, b.X, tw - b.Z, tw];
        Span<float> sy = [0f, b.W, th - b.Y, th];
        Span<float> dx = [0f, l, w - r, w];
        Span<float> dy = [0f, t, h - bo, h];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var dw = dx[col + 1] - dx[col];
                var dh = dy[row + 1] - dy[row];
                var sw = sx[col + 1] - sx[col];
                var sh = sy[row + 1] - sy[row];
                if (dw <= 0f || dh <= 0f || sw <= 0f || sh <= 0f) continue;
                var src = new Rectangle(sx[col], sy[row], sw, sh);
                var dest = new Rectangle(at.X, at.Y, dw, dh);
                Raylib.DrawTexturePro(tex, src, dest, new Vector2(origin.X - dx[col], origin.Y - dy[row]), rotation, tint);
            }
        }
    }

    private static void DrawText(string text, float x, float y, float size, TextAlignment alignment, float rotation, RColor tint, bool middle)
    {
        if (size < 1f) return;
        var font = Raylib.GetFontDefault();
        // The built-in font is a pixel font: whole multiples of its 10 px design keep every stroke the same width.
        if (size >= 10f) size = MathF.Max(10f, MathF.Round(size / 10f) * 10f);
        var spacing = size / 10f;
        var width = alignment == TextAlignment.Left ? 0f : Raylib.MeasureTextEx(font, text, size, spacing).X;
        var ox = alignment switch { TextAlignment.Center => width * 0.5f, TextAlignment.Right => width, _ => 0f };
        var origin = new Vector2(MathF.Round(ox), middle ? MathF.Round(size * 0.5f) : 0f);
        Raylib.DrawTextPro(font, text, new Vector2(MathF.Round(x), MathF.Round(y)), origin, rotation, size, spacing, tint);
    }

    private void DrawScreen(in ScreenDrawCommand cmd)
    {
        switch (cmd.Kind)
        {
            case ScreenCommandKind.Quad:
            {
                if (cmd.Width <= 0f || cmd.Height <= 0f) return;
                var origin = new Vector2(cmd.Pivot.X * cmd.Width, (1f - cmd.Pivot.Y) * cmd.Height);
                var at = new Vector2(cmd.X + origin.X, Height - cmd.Y - cmd.Height + origin.Y);
                var tint = ToRaylib(cmd.Color);
                if (cmd.Sprite is { } sprite)
                {
                    var tex = TextureOf(sprite);
                    if (tex.Id != 0) DrawSprite(tex, sprite, cmd.Sliced, false, false, at, origin, cmd.Width, cmd.Height, 1f, 1f, -cmd.Rotation, tint);
                }
                else
                    Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, cmd.Width, cmd.Height), origin, -cmd.Rotation, tint);
                break;
            }
            case ScreenCommandKind.Text:
                DrawText(cmd.Text!, cmd.X, Height - cmd.Y - cmd.FontSize, cmd.FontSize, TextAlignment.Left, 0f, ToRaylib(cmd.Color), middle: false);
                break;
            case ScreenCommandKind.ScissorBegin:
            {
                var rect = new Rectangle(cmd.X, Height - cmd.Y - cmd.Height, cmd.Width, cmd.Height);
                if (_scissors.TryPeek(out var outer)) rect = Intersect(rect, outer);
                _scissors.Push(rect);
                Raylib.BeginScissorMode((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
                break;
            }
            case ScreenCommandKind.ScissorEnd:
                if (_scissors.Count > 0) _scissors.Pop();
                if (_scissors.TryPeek(out var previous))
                    Raylib.BeginScissorMode((int)previous.X, (int)previous.Y, (int)previous.Width, (int)previous.Height);
                else
                    Raylib.EndScissorMode();
                break;
        }
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    private static RColor ToRaylib(EColor c) =>
        new((byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
            (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255), (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));
}
