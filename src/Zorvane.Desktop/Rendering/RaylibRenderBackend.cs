using System.Numerics;
using Raylib_cs;
using Zorvane.Desktop.Fonts;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using EColor = Zorvane.Engine.Color;
using RColor = Raylib_cs.Color;

namespace Zorvane.Desktop;

/// <summary>
/// Draws a <see cref="DrawList"/> with raylib: the world through the camera (sprites, text meshes and particles in
/// sort order), then the world's active post passes (when an <see cref="IPostProcess"/> knows them), then the
/// screen-space commands and the <see cref="Overlay"/> (the canvas) on top. With no pass on, the frame is drawn
/// straight into the window's letterbox; a pass needs the picture so far, so then the frame is drawn into a render
/// texture of the game-view size and copied to the window. Every quad goes through a <see cref="QuadList"/>, which
/// drops what opaque quads drawn later hide. Each sprite recipe is baked the first time it is drawn, at the size it
/// is drawn at (never above its own), into the shared <see cref="SpriteAtlas"/>; texts draw from the font atlases.
/// A sprite whose material has "_FlashAmount" above 0 draws through the flash shader with "_FlashColor".
/// Every call must come from the thread that opened the window.
/// </summary>
public sealed class RaylibRenderBackend : IRenderBackend, IDisposable
{
    private const int DotSize = 64;

    // Bake scales are whole quarters: a sprite drawn a little larger than its bake (a pop, an overshoot) is
    // baked again at most a few times, never every frame.
    private const float BakeStep = 0.25f;

    // The picture textures are kept this many frames after the last pass that needed them (passes come and go in
    // bursts), then freed.
    private const int PictureKeepFrames = 300;

    private readonly Dictionary<SpriteRecipe, (BakedSprite Baked, float Scale)> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly SpriteAtlas _atlas = new();
    private readonly Queue<SpriteRecipe> _bakeAhead = new();
    private readonly QuadList _quads = new();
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
    private bool _throughTexture;
    private int _framesWithoutPicture;
    private Letterbox _box;

    private readonly ILog _log;

    public RaylibRenderBackend(ILog log, FontTextMetrics metrics, RaylibFontAtlas fonts, ShaderLibrary? shaders = null, IGlyphSource? glyphs = null)
    {
        _log = log;
        _metrics = metrics;
        _fonts = fonts;
        _rasterizer = new RecipeRasterizer(glyphs);
        _text = new AtlasTextRenderer(fonts, _quads, em => TextureOf(CoinSymbol.Recipe, em / CoinSymbol.Recipe.Width));
        _flash = shaders?.Get(EngineShaders.SpriteFlash);
        _atlas.Retextured += OnRetextured;
        _dot = BakeDot();
    }

    /// <summary>Implements the world's post passes; none by default.</summary>
    public IPostProcess? PostProcess { get; set; }

    /// <summary>Drawn last, over everything, in game-view pixels (the canvas).</summary>
    public IScreenOverlay? Overlay { get; set; }

    /// <summary>The one text path: world text meshes, screen texts and the canvas draw their glyphs through it.</summary>
    public AtlasTextRenderer Text => _text;

    /// <summary>Every quad of a frame goes through this list (the canvas's too).</summary>
    public QuadList Quads => _quads;

    /// <summary>"N sprites in M textures, X MB": what the baked sprites hold of texture memory.</summary>
    public string DescribeSprites() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{_textures.Count} sprites baked into {_atlas.TextureCount} textures, {_atlas.TextureBytes / (1024.0 * 1024.0):0.0} MB");

    public int Width { get; private set; }
    public int Height { get; private set; }

    /// <summary>Seconds handed to shaders that animate (the host sets the world's real time before each frame).</summary>
    public float Time { get; set; }

    /// <summary>Draws the frame into its own render texture (the picture), whatever passes are on.</summary>
    public void Render(DrawList frame)
    {
        _throughTexture = true;
        RenderToTexture(frame);
    }

    /// <summary>
    /// Starts the window's frame and draws <paramref name="frame"/> into <paramref name="box"/>: straight in, or
    /// through the picture texture when a full-view pass is on. <see cref="Present"/> ends the window's frame.
    /// </summary>
    public void Draw(DrawList frame, Letterbox box)
    {
        _box = box;
        if (_bakeAhead.Count > 0) TextureOf(_bakeAhead.Dequeue());
        var w = Math.Max(1, frame.ViewWidth);
        var h = Math.Max(1, frame.ViewHeight);
        _throughTexture = PostProcess is { } post && frame.Camera is { } cam && cam.World.HasSystem<PostProcessing>()
            && AnyChanges(cam.World.System<PostProcessing>(), post);
        if (_throughTexture)
        {
            RenderToTexture(frame);
            Raylib.BeginDrawing();
            ClearBars(box);
            CopyPicture(box);
            return;
        }
        if (_hasTarget && ++_framesWithoutPicture > PictureKeepFrames) FreePicture();
        _fonts.BakeAll();
        Width = w;
        Height = h;
        Raylib.BeginDrawing();
        var bars = ClearBars(box);
        var fbHeight = Raylib.GetRenderHeight();
        var scale = PixelScale();
        var glX = (int)MathF.Round(box.X * scale);
        var glY = fbHeight - (int)MathF.Round(box.Y * scale) - h;
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(glX, glY, w, h);
        SetProjection(w, h);
        _quads.Begin(w, h, glX, glY, ToRaylib(frame.BackgroundColor), wholeTarget: !bars);
        DrawWorldCommands(frame);
        DrawScreenCommands(frame);
        _quads.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), fbHeight);
        SetProjection(Raylib.GetRenderWidth(), fbHeight);
    }

    /// <summary>Ends the window's frame: what was drawn goes to the screen.</summary>
    public void Present() => Raylib.EndDrawing();

    /// <summary>The next frame's quads, clips and passes are written down too (see <see cref="SaveCapture"/>).</summary>
    public void CaptureNextFrame() => _quads.Capture = new FrameCapture();

    /// <summary>Saves the captured frame to <paramref name="path"/> (and its atlas beside it); call it after <see cref="Draw"/>.</summary>
    public void SaveCapture(string path)
    {
        if (_quads.Capture is not { } capture) throw new InvalidOperationException("No frame was captured.");
        _quads.Capture = null;
        capture.Save(path, Width, Height, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), _box);
    }

    private void RenderToTexture(DrawList frame)
    {
        _framesWithoutPicture = 0;
        EnsureTarget(Math.Max(1, frame.ViewWidth), Math.Max(1, frame.ViewHeight));
        _fonts.BakeAll();
        Raylib.BeginTextureMode(_target);
        _quads.Begin(Width, Height, 0, 0, ToRaylib(frame.BackgroundColor), wholeTarget: true);
        DrawWorldCommands(frame);
        _quads.End();
        Raylib.EndTextureMode();

        if (frame.Camera is { } cam && PostProcess is { } post && cam.World.HasSystem<PostProcessing>())
            ApplyPostPasses(cam.World.System<PostProcessing>(), post);

        Raylib.BeginTextureMode(_target);
        _quads.Begin(Width, Height, 0, 0, null, wholeTarget: true);
        DrawScreenCommands(frame);
        _quads.End();
        Raylib.EndTextureMode();
    }

    private void DrawWorldCommands(DrawList frame)
    {
        var ppu = frame.OrthographicSize > 0f ? Height / (frame.OrthographicSize * 2f) : 0f;
        if (ppu <= 0f || frame.Camera == null) return;
        var world = frame.WorldCommands;
        for (var i = 0; i < world.Length; i++) DrawWorld(in world[i], frame.ViewCenter, ppu);
    }

    private void DrawScreenCommands(DrawList frame)
    {
        var screen = frame.ScreenCommands;
        for (var i = 0; i < screen.Length; i++) DrawScreen(in screen[i]);
        _scissors.Clear();
        _quads.Unclip();
        Overlay?.Draw(Width, Height);
    }

    private static bool AnyChanges(PostProcessing passes, IPostProcess post)
    {
        for (var i = 0; i < passes.Passes.Count; i++)
            if (post.Changes(passes.Passes[i])) return true;
        return false;
    }

    private static float PixelScale()
    {
        var points = Raylib.GetScreenWidth();
        return points > 0 ? Raylib.GetRenderWidth() / (float)points : 1f;
    }

    private static void SetProjection(int w, int h)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, w, h, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    /// <summary>Blacks out the window outside the letterbox; false (nothing done) when the box fills the window.</summary>
    private static bool ClearBars(Letterbox box)
    {
        var ww = Raylib.GetScreenWidth();
        var wh = Raylib.GetScreenHeight();
        if (box.X <= 0f && box.Y <= 0f && box.Width >= ww && box.Height >= wh) return false;
        Raylib.ClearBackground(RColor.Black);
        PixelFill.Add(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        return true;
    }

    private void CopyPicture(Letterbox box)
    {
        // Drawn without blending: the picture is opaque, whatever its alpha channel says.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_target.Texture, new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height),
            new Rectangle(box.X, box.Y, box.Width, box.Height), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        PixelFill.Add(box.Width, box.Height);
    }

    /// <summary>
    /// Where <paramref name="recipe"/> is baked for drawing at <paramref name="drawScale"/> times its pixel size
    /// (baked now if it is new or was baked smaller); an invalid sprite when it cannot be baked.
    /// </summary>
    public BakedSprite TextureOf(SpriteRecipe recipe, float drawScale = 1f)
    {
        var scale = BakeScale(drawScale);
        if (_textures.TryGetValue(recipe, out var known) && (known.Scale >= scale || !known.Baked.IsValid)) return known.Baked;
        if (known.Baked.IsValid) _atlas.Release(known.Baked);
        BakedSprite baked;
        try
        {
            baked = Bake(recipe, scale);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or IndexOutOfRangeException)
        {
            // A broken recipe draws as nothing and is reported once, instead of stopping the game.
            _log.Error($"Sprite \"{recipe.Name}\" could not be baked: {ex.Message}");
            baked = default;
        }
        _textures[recipe] = (baked, scale);
        return baked;
    }

    /// <summary>Queues <paramref name="recipe"/> to be baked at its own size before it is first drawn: one a frame, so no frame bakes many.</summary>
    public void BakeAhead(SpriteRecipe recipe)
    {
        if (!_textures.ContainsKey(recipe) && !_bakeAhead.Contains(recipe)) _bakeAhead.Enqueue(recipe);
    }

    /// <summary>Frees what was baked from <paramref name="recipe"/>, a sprite whose name now draws another recipe.</summary>
    public void Forget(SpriteRecipe recipe)
    {
        if (!_textures.Remove(recipe, out var known)) return;
        if (known.Baked.IsValid) _atlas.Release(known.Baked);
    }

    /// <summary>
    /// Reads the last drawn picture back, upright, and writes it as PNG (via a temporary file, then a rename): from
    /// the window's letterbox when the frame went straight there (call it before <see cref="Present"/>), else from
    /// the picture texture.
    /// </summary>
    public void SavePicture(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileNameWithoutExtension(full)}.{Environment.ProcessId}.tmp.png");
        Image image;
        if (_throughTexture)
        {
            image = Raylib.LoadImageFromTexture(_target.Texture);
            Raylib.ImageFlipVertical(ref image);
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            image = Raylib.LoadImageFromScreen();
            var scale = image.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
            Raylib.ImageCrop(ref image, new Rectangle(MathF.Round(_box.X * scale), MathF.Round(_box.Y * scale), Width, Height));
        }
        try
        {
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
        _textures.Clear();
        _atlas.Dispose();
        if (_dot.Id != 0) Raylib.UnloadTexture(_dot);
        _dot = default;
        FreePicture();
    }

    private void FreePicture()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        if (_hasSpare) Raylib.UnloadRenderTexture(_spare);
        _hasTarget = _hasSpare = false;
    }

    private void EnsureTarget(int w, int h)
    {
        if (_hasTarget && _target.Texture.Width == w && _target.Texture.Height == h)
        {
            (Width, Height) = (w, h);
            return;
        }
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
            if (_quads.Capture is { } capture && pass.Material is { } m) capture.Pass(m.ShaderName, m.Values, Time);
        }
    }

    private readonly List<SpriteRecipe> _moved = [];

    // A page grew into a new texture: the sprites baked there, and the quads queued from them, now sample that.
    private void OnRetextured(Texture2D old, Texture2D now)
    {
        _moved.Clear();
        foreach (var (recipe, known) in _textures)
            if (known.Baked.Texture.Id == old.Id) _moved.Add(recipe);
        foreach (var recipe in _moved)
        {
            var known = _textures[recipe];
            _textures[recipe] = (known.Baked with { Texture = now }, known.Scale);
        }
        _quads.Retexture(old, now);
        _quads.Capture?.Retexture(old, now);
    }

    private static float BakeScale(float drawScale) =>
        float.IsFinite(drawScale) && drawScale > 0f ? Math.Clamp(MathF.Ceiling(drawScale / BakeStep - 0.01f) * BakeStep, BakeStep, 1f) : 1f;

    private BakedSprite Bake(SpriteRecipe recipe, float scale)
    {
        if (recipe.Width <= 0 || recipe.Height <= 0) throw new ArgumentException($"size {recipe.Width}x{recipe.Height} is not positive");
        var pixels = _rasterizer.Paint(recipe, scale, out var w, out var h);
        return _atlas.Add(pixels, w, h);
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
        // Particles shrink to nothing as they fade: this one texture is minified, so it keeps its mipmaps.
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
        var w = cmd.Size.X * MathF.Abs(cmd.Scale.X) * ppu;
        var h = cmd.Size.Y * MathF.Abs(cmd.Scale.Y) * ppu;
        if (w <= 0f || h <= 0f) return;
        var k = ppu / sprite.PixelsPerUnit;
        var borderX = k * MathF.Abs(cmd.Scale.X);
        var borderY = k * MathF.Abs(cmd.Scale.Y);
        var baked = TextureOf(sprite.Recipe, cmd.Sliced ? MathF.Max(borderX, borderY) : MathF.Max(w / sprite.PixelWidth, h / sprite.PixelHeight));
        if (!baked.IsValid) return;
        var flipX = cmd.FlipX ^ (cmd.Scale.X < 0f);
        var flipY = cmd.FlipY ^ (cmd.Scale.Y < 0f);
        var pivotX = flipX ? 1f - sprite.Pivot.X : sprite.Pivot.X;
        var pivotY = flipY ? 1f - sprite.Pivot.Y : sprite.Pivot.Y;
        var origin = new Vector2(pivotX * w, (1f - pivotY) * h);
        var tint = ToRaylib(cmd.Color);

        var flash = _flash != null && cmd.Material is { } m && m.GetFloat(MaterialValues.FlashAmount) > 0f;
        if (flash) _quads.BeginFlash(_flash!, cmd.Material!.GetFloat(MaterialValues.FlashAmount), cmd.Material.GetColor(MaterialValues.FlashColor, EColor.White));
        DrawSprite(baked, sprite, cmd.Sliced, flipX, flipY, new Vector2(px, py), origin, w, h, borderX, borderY, -cmd.Rotation, tint);
        if (flash) _quads.EndFlash();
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
        var particles = emitter.Particles;
        BakedSprite baked;
        if (cmd.Sprite is { } sprite)
        {
            // Baked once for the largest particle the emitter can make, whatever the ones alive now measure.
            var largest = MathF.Max(emitter.StartSize.Min, emitter.StartSize.Max) * MathF.Max(emitter.SizeOverLifeStart, emitter.SizeOverLifeEnd);
            baked = TextureOf(sprite.Recipe, largest * ppu / Math.Max(1, sprite.PixelWidth));
        }
        else baked = BakedSprite.Whole(_dot);
        if (!baked.IsValid) return;
        var src = baked.Region;
        var aspect = src.Height / MathF.Max(1f, src.Width);
        for (var i = 0; i < particles.Length; i++)
        {
            ref readonly var p = ref particles[i];
            var w = p.Size * ppu;
            if (w <= 0f || p.Color.A <= 0f) continue;
            var h = w * aspect;
            var x = (p.Position.X - center.X) * ppu + Width * 0.5f;
            var y = Height * 0.5f - (p.Position.Y - center.Y) * ppu;
            _quads.Add(baked.Texture, src, new Rectangle(x, y, w, h), new Vector2(w * 0.5f, h * 0.5f), 0f, ToRaylib(p.Color), baked.Opaque);
        }
    }

    /// <summary>Draws a sprite quad whose <paramref name="origin"/> (offset from its top-left) sits at <paramref name="at"/>.</summary>
    private void DrawSprite(BakedSprite baked, Sprite sprite, bool sliced, bool flipX, bool flipY, Vector2 at, Vector2 origin,
        float w, float h, float borderScaleX, float borderScaleY, float rotation, RColor tint)
    {
        var region = baked.Region;
        if (!sliced)
        {
            var src = new Rectangle(region.X, region.Y, flipX ? -region.Width : region.Width, flipY ? -region.Height : region.Height);
            _quads.Add(baked.Texture, src, new Rectangle(at.X, at.Y, w, h), origin, rotation, tint, baked.Opaque);
            return;
        }
        var b = sprite.Border; // left, bottom, right, top in recipe pixels
        var kx = region.Width / MathF.Max(1f, sprite.PixelWidth);
        var ky = region.Height / MathF.Max(1f, sprite.PixelHeight);
        NineSlice.Draw(_quads, baked, new Vector4(b.X * kx, b.Y * ky, b.Z * kx, b.W * ky), at, origin, w, h,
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
                    var baked = TextureOf(sprite.Recipe, cmd.Sliced ? 1f : MathF.Max(cmd.Width / sprite.PixelWidth, cmd.Height / sprite.PixelHeight));
                    if (baked.IsValid) DrawSprite(baked, sprite, cmd.Sliced, false, false, at, origin, cmd.Width, cmd.Height, 1f, 1f, -cmd.Rotation, tint);
                }
                else
                {
                    _quads.AddRect(new Rectangle(at.X, at.Y, cmd.Width, cmd.Height), origin, -cmd.Rotation, tint);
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
                _quads.Clip((int)rect.X, (int)rect.Y, (int)rect.Width, (int)rect.Height);
                break;
            }
            case ScreenCommandKind.ScissorEnd:
                if (_scissors.Count > 0) _scissors.Pop();
                if (_scissors.TryPeek(out var previous))
                    _quads.Clip((int)previous.X, (int)previous.Y, (int)previous.Width, (int)previous.Height);
                else
                    _quads.Unclip();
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
