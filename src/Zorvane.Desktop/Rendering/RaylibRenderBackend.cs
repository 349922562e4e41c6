using System.Numerics;
using Raylib_cs;
using Zorvane.Desktop.Fonts;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using EColor = Zorvane.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Zorvane.Desktop;

/// <summary>
/// Draws a <see cref="DrawList"/> with raylib into a render texture of the game-view size: the world through the
/// camera (sprites, text meshes and particles in sort order), then the world's active post passes (when an
/// <see cref="IPostProcess"/> knows them), then the screen-space commands and the <see cref="Overlay"/> (the canvas)
/// on top. Each sprite recipe is baked into a texture the first time it is drawn; texts draw from the font atlases.
/// A sprite whose material has "_FlashAmount" above 0 draws through the flash shader with "_FlashColor".
/// Every call must come from the thread that opened the window.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int DotSize = 64;

    private readonly Dictionary<SpriteRecipe, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly RecipeRasterizer _rasterizer;
    private readonly Stack<Rectangle> _scissors = new();
    private readonly FontTextMetrics _metrics;
    private readonly RaylibFontAtlas _fonts;
    private readonly AtlasTextRenderer _text;
    private readonly ShaderProgram? _flash;
    private RenderTexture2D _target;
    private RenderTexture2D _spare;
    private Texture2D _dot;
    private bool _hasTarget;
    private bool _hasSpare;

    private readonly ILog _log;

    public RaylibRenderBackend(ILog log, FontTextMetrics metrics, RaylibFontAtlas fonts, ShaderLibrary? shaders = null, IGlyphSource? glyphs = null)
    {
        _log = log;
        _metrics = metrics;
        _fonts = fonts;
        _rasterizer = new RecipeRasterizer(glyphs);
        _text = new AtlasTextRenderer(fonts, () => TextureOf(CoinSymbol.Recipe));
        _flash = shaders?.Get(EngineShaders.SpriteFlash);
        _dot = BakeDot();
    }

    /// <summary>Implements the world's post passes; none by default.</summary>
    public IPostProcess? PostProcess { get; set; }

    /// <summary>Drawn last, over everything, in game-view pixels (the canvas).</summary>
    public IScreenOverlay? Overlay { get; set; }

    /// <summary>The one text path: world text meshes, screen texts and the canvas draw their glyphs through it.</summary>
    public AtlasTextRenderer Text => _text;

    /// <summary>The finished picture of the last frame.</summary>
    public Texture2D Picture => _target.Texture;

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Seconds handed to shaders that animate (the host sets the world's real time before each frame).</summary>
    public float Time { get; set; }

    public void Render(DrawList frame)
    {
        EnsureTarget(Math.Max(1, frame.ViewWidth), Math.Max(1, frame.ViewHeight));
        _fonts.BakeAll();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(ToRaylib(frame.BackgroundColor));
        PixelFill.Add(Width, Height);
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
        Overlay?.Draw(Width, Height);
        Raylib.EndTextureMode();
    }

    /// <summary>The baked texture of <paramref name="recipe"/> (baked now if it is new); a zero texture when it cannot be baked.</summary>
    public Texture2D TextureOf(SpriteRecipe recipe)
    {
        if (_textures.TryGetValue(recipe, out var tex)) return tex;
        try
        {
            tex = Bake(recipe);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // A broken recipe draws as nothing (a zero texture) and is reported once, instead of stopping the game.
            _log.Error($"Sprite \"{recipe.Name}\" could not be baked: {ex.Message}");
            tex = default;
        }
        _textures[recipe] = tex;
        return tex;
    }

    /// <summary>Unloads what was baked from <paramref name="recipe"/>, a sprite whose name now draws another recipe.</summary>
    public void Forget(SpriteRecipe recipe)
    {
        if (!_textures.Remove(recipe, out var tex)) return;
        if (tex.Id != 0) Raylib.UnloadTexture(tex);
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
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
        _dot = default;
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
            if (!post.Apply(pass, _target, _spare, Time)) continue;
            (_target, _spare) = (_spare, _target);
            PixelFill.Add(Width, Height);
        }
    }

    private Texture2D TextureOf(Sprite sprite) => TextureOf(sprite.Recipe);

    private unsafe Texture2D Bake(SpriteRecipe recipe)
    {
        if (recipe.Width <= 0 || recipe.Height <= 0) throw new ArgumentException($"size {recipe.Width}x{recipe.Height} is not positive");
        var pixels = _rasterizer.Rasterize(recipe);
        var image = Raylib.GenImageColor(recipe.Width, recipe.Height, RColor.Blank);
        new Span<byte>(pixels).CopyTo(new Span<byte>(image.Data, pixels.Length));
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var sliced = recipe.BorderLeft > 0 || recipe.BorderRight > 0 || recipe.BorderTop > 0 || recipe.BorderBottom > 0;
        if (!sliced)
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

    // A particle without a sprite is a soft round dot: opaque in the middle, fading smoothly to the rim.
    private static unsafe Texture2D BakeDot()
    {
        var image = Raylib.GenImageColor(DotSize, DotSize, RColor.Blank);
        var px = (byte*)image.Data;
        const float r = DotSize * 0.5f;
        for (var y = 0; y < DotSize; y++)
            for (var x = 0; x < DotSize; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var t = Math.Clamp((1f - d) / 0.6f, 0f, 1f);
                var a = t * t * (3f - 2f * t);
                var o = (y * DotSize + x) * 4;
                px[o] = px[o + 1] = px[o + 2] = 255;
                px[o + 3] = (byte)MathF.Round(a * 255f);
            }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref tex);
        Raylib.SetTextureFilter(tex, TextureFilter.Trilinear);
        return tex;
    }

    private void DrawWorld(in WorldDrawCommand cmd, Vector2 center, float ppu)
    {
        var px = (cmd.Position.X - center.X) * ppu + Width * 0.5f;
        var py = Height * 0.5f - (cmd.Position.Y - center.Y) * ppu;
        switch (cmd.Kind)
        {
            case DrawKind.Text:
                DrawWorldText(in cmd, new Vector2(px, py), ppu);
                return;
            case DrawKind.Particles:
                DrawParticles(in cmd, center, ppu);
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

        if (_flash != null && cmd.Material is { } m && m.GetFloat(MaterialValues.FlashAmount) is var amount and > 0f)
        {
            Raylib.BeginShaderMode(_flash.Shader);
            _flash.SetFloat(MaterialValues.FlashAmount, amount);
            _flash.SetColor(MaterialValues.FlashColor, m.GetColor(MaterialValues.FlashColor, EColor.White));
            DrawSprite(tex, sprite, cmd.Sliced, flipX, flipY, new Vector2(px, py), origin, w, h, k * MathF.Abs(cmd.Scale.X), k * MathF.Abs(cmd.Scale.Y), -cmd.Rotation, tint);
            Raylib.EndShaderMode(); // draws the quad with this sprite's values before the next one changes them
            return;
        }
        DrawSprite(tex, sprite, cmd.Sliced, flipX, flipY, new Vector2(px, py), origin, w, h, k * MathF.Abs(cmd.Scale.X), k * MathF.Abs(cmd.Scale.Y), -cmd.Rotation, tint);
    }

    private void DrawWorldText(in WorldDrawCommand cmd, Vector2 at, float ppu)
    {
        if (_metrics.FontFor(cmd.FontName) is not { } font || cmd.Text is not { } text) return;
        var layout = WorldTextLayout.Of(font, text, cmd.Size.Y, cmd.Scale.X, cmd.Scale.Y, cmd.Alignment, ppu);
        _text.Draw(font, text, at, layout.StartX, layout.Top, layout.EmX, layout.EmY, -cmd.Rotation, ToRaylib(cmd.Color));
    }

    private void DrawParticles(in WorldDrawCommand cmd, Vector2 center, float ppu)
    {
        if (cmd.Source is not ParticleEmitter emitter) return;
        var tex = cmd.Sprite is { } sprite ? TextureOf(sprite) : _dot;
        if (tex.Id == 0) return;
        var aspect = tex.Height / (float)Math.Max(1, tex.Width);
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        var particles = emitter.Particles;
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var w = p.Size * ppu;
            if (w <= 0f || p.Color.A <= 0f) continue;
            var h = w * aspect;
            var x = (p.Position.X - center.X) * ppu + Width * 0.5f;
            var y = Height * 0.5f - (p.Position.Y - center.Y) * ppu;
            Raylib.DrawTexturePro(tex, src, new Rectangle(x, y, w, h), new Vector2(w * 0.5f, h * 0.5f), 0f, ToRaylib(p.Color));
            PixelFill.Add(w, h);
        }
    }

    /// <summary>Draws a sprite quad whose <paramref name="origin"/> (offset from its top-left) sits at <paramref name="at"/>.</summary>
    private static void DrawSprite(Texture2D tex, Sprite sprite, bool sliced, bool flipX, bool flipY, Vector2 at, Vector2 origin,
        float w, float h, float borderScaleX, float borderScaleY, float rotation, RColor tint)
    {
        float tw = sprite.PixelWidth, th = sprite.PixelHeight;
        PixelFill.Add(w, h);
        if (!sliced)
        {
            var src = new Rectangle(0, 0, flipX ? -tw : tw, flipY ? -th : th);
            Raylib.DrawTexturePro(tex, src, new Rectangle(at.X, at.Y, w, h), origin, rotation, tint);
            return;
        }
        var b = sprite.Border; // left, bottom, right, top in recipe pixels
        var kx = tex.Width / MathF.Max(1f, tw);
        var ky = tex.Height / MathF.Max(1f, th);
        NineSlice.Draw(tex, new Vector4(b.X * kx, b.Y * ky, b.Z * kx, b.W * ky), at, origin, w, h,
            new Vector4(b.X * borderScaleX, b.Y * borderScaleY, b.Z * borderScaleX, b.W * borderScaleY), rotation, tint);
    }

    // A screen text's size is its em in pixels; (x, y) is the bottom-left of its line box.
    private void DrawScreenText(in ScreenDrawCommand cmd)
    {
        if (_metrics.FontFor(cmd.FontName) is not { } font || cmd.Text is not { } text || cmd.FontSize < 1f) return;
        var top = Height - cmd.Y - font.Face.HeightPerEm * cmd.FontSize;
        _text.Draw(font, text, new Vector2(cmd.X, top), 0f, 0f, cmd.FontSize, cmd.FontSize, 0f, ToRaylib(cmd.Color));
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
                {
                    Raylib.DrawRectanglePro(new Rectangle(at.X, at.Y, cmd.Width, cmd.Height), origin, -cmd.Rotation, tint);
                    PixelFill.Add(cmd.Width, cmd.Height);
                }
                break;
            }
            case ScreenCommandKind.Text:
                DrawScreenText(in cmd);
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
