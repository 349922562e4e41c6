using System.Runtime.InteropServices;
using Raylib_cs;
using Zorvane.Engine;
using RColor = Raylib_cs.Color;

namespace Zorvane.Desktop;

/// <summary>
/// Writes down one frame as it reaches raylib (clears, quads, clips, shaders, passes) and saves it as a
/// <see cref="CapturedFrame"/> with one atlas picture beside it that holds every texture region a quad sampled
/// (each with a texel of its surroundings, so filtering reads what it read in the frame). Main thread only.
/// </summary>
public sealed class FrameCapture
{
    private readonly List<(CapturedStep Step, Texture2D Texture)> _steps = [];
    private readonly Dictionary<string, string> _sources = new(StringComparer.Ordinal);
    private int _text = -1;

    /// <summary>A clear of the view's rectangle <paramref name="r"/>.</summary>
    public void Clear(RColor c, PixelRect r) =>
        Add(new CapturedStep(CapturedStepKind.Clear) { Color = (c.R, c.G, c.B, c.A), Dest = (r.X0, r.Y0, r.Width, r.Height) });

    public void Quad(Texture2D texture, Rectangle source, Rectangle dest, System.Numerics.Vector2 origin, float rotation, RColor tint)
    {
        _steps.Add((new CapturedStep(CapturedStepKind.Quad)
        {
            Source = (source.X, source.Y, source.Width, source.Height),
            Dest = (dest.X, dest.Y, dest.Width, dest.Height),
            Origin = (origin.X, origin.Y),
            Rotation = rotation,
            Color = (tint.R, tint.G, tint.B, tint.A),
        }, texture));
        if (_text >= 0) _steps[_text] = (_steps[_text].Step with { Count = _steps[_text].Step.Count + 1 }, default);
    }

    /// <summary>Quads written down from <paramref name="old"/> read their texels from <paramref name="now"/> (which took them over).</summary>
    public void Retexture(Texture2D old, Texture2D now)
    {
        for (var i = 0; i < _steps.Count; i++)
            if (_steps[i].Texture.Id == old.Id) _steps[i] = (_steps[i].Step, now);
    }

    public void BeginText()
    {
        Add(new CapturedStep(CapturedStepKind.Text));
        _text = _steps.Count - 1;
    }

    public void EndText() => _text = -1;

    public void Clip(PixelRect r) => Add(new CapturedStep(CapturedStepKind.Clip) { Dest = (r.X0, r.Y0, r.Width, r.Height) });

    public void Unclip() => Add(new CapturedStep(CapturedStepKind.Unclip));

    public void Flash(float amount, Zorvane.Engine.Color color) =>
        Add(new CapturedStep(CapturedStepKind.Shader)
        {
            Name = Source(EngineShaders.SpriteFlash),
            Values = [(MaterialValues.FlashAmount, [amount]), (MaterialValues.FlashColor, [color.R, color.G, color.B, color.A])],
        });

    public void EndFlash() => Add(new CapturedStep(CapturedStepKind.EndShader));

    /// <summary>A full-view pass through <paramref name="shaderName"/> with the material's floats and colours and the time.</summary>
    public void Pass(string shaderName, MaterialValues values, float time)
    {
        var list = new List<(string, float[])>();
        for (var i = 0; i < values.Count; i++)
        {
            switch (values.KindAt(i))
            {
                case MaterialValueKind.Float: list.Add((values.NameAt(i), [values.FloatAt(i)])); break;
                case MaterialValueKind.Color:
                    var c = values.ColorAt(i);
                    list.Add((values.NameAt(i), [c.R, c.G, c.B, c.A]));
                    break;
            }
        }
        list.Add(("_Time", [time]));
        Add(new CapturedStep(CapturedStepKind.Pass) { Name = Source(shaderName), Values = list });
    }

    /// <summary>Writes the frame to <paramref name="path"/> and its atlas beside it (NAME.atlas.png).</summary>
    public void Save(string path, int viewWidth, int viewHeight, int windowWidth, int windowHeight, Letterbox box)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full) ?? ".";
        var atlasName = Path.GetFileNameWithoutExtension(full) + ".atlas.png";
        var steps = BuildAtlas(Path.Combine(dir, atlasName));
        var frame = new CapturedFrame
        {
            ViewWidth = viewWidth, ViewHeight = viewHeight, WindowWidth = windowWidth, WindowHeight = windowHeight,
            Box = (box.X, box.Y, box.Width, box.Height), Atlas = atlasName, ShaderSources = _sources, Steps = steps,
        };
        File.WriteAllText(full, frame.Write());
    }

    private void Add(CapturedStep step) => _steps.Add((step, default));

    private string Source(string shaderName)
    {
        if (!_sources.ContainsKey(shaderName) && EngineShaders.FragmentSource(shaderName) is { } text) _sources[shaderName] = text;
        return shaderName;
    }

    /// <summary>Packs each distinct region the quads sampled (plus a texel around it) into one picture; the quads then sample that.</summary>
    private unsafe List<CapturedStep> BuildAtlas(string atlasPath)
    {
        var regions = new Dictionary<(uint Id, int X0, int Y0, int X1, int Y1), (int X, int Y)>();
        var keys = new List<(uint Id, int X0, int Y0, int X1, int Y1)>();
        foreach (var (step, tex) in _steps)
        {
            if (step.Kind != CapturedStepKind.Quad) continue;
            var key = KeyOf(step, tex);
            if (regions.TryAdd(key, default)) keys.Add(key);
        }
        keys.Sort((a, b) => (b.Y1 - b.Y0).CompareTo(a.Y1 - a.Y0)); // tall first: fewer gaps
        var width = Math.Max(256, keys.Count == 0 ? 0 : keys.Max(k => k.X1 - k.X0));
        var packer = new SkylinePacker(width, int.MaxValue);
        foreach (var k in keys)
        {
            packer.TryPlace(k.X1 - k.X0, k.Y1 - k.Y0, out var x, out var y);
            regions[k] = (x, y);
        }
        var height = Math.Max(1, packer.UsedHeight);
        var atlas = new byte[width * height * 4];
        var pictures = new Dictionary<uint, (byte[] Pixels, int W, int H)>();
        foreach (var k in keys)
        {
            var tex = _steps.First(s => s.Texture.Id == k.Id).Texture;
            if (!pictures.TryGetValue(k.Id, out var pic)) pictures[k.Id] = pic = ReadBack(tex);
            var (ax, ay) = regions[k];
            for (var y = k.Y0; y < k.Y1; y++)
                for (var x = k.X0; x < k.X1; x++)
                {
                    var sx = Math.Clamp(x, 0, pic.W - 1);
                    var sy = Math.Clamp(y, 0, pic.H - 1);
                    Buffer.BlockCopy(pic.Pixels, (sy * pic.W + sx) * 4, atlas, ((ay + y - k.Y0) * width + ax + x - k.X0) * 4, 4);
                }
        }
        var image = new Image { Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        fixed (byte* p = atlas)
        {
            image.Data = p;
            if (!Raylib.ExportImage(image, atlasPath)) throw new IOException($"Could not write the atlas to {atlasPath}.");
        }

        var steps = new List<CapturedStep>(_steps.Count);
        foreach (var (step, tex) in _steps)
        {
            if (step.Kind != CapturedStepKind.Quad)
            {
                steps.Add(step);
                continue;
            }
            var key = KeyOf(step, tex);
            var (ax, ay) = regions[key];
            var s = step.Source;
            // The same texels, now at their place in the atlas; a flip keeps its sign.
            steps.Add(step with { Source = (ax + s.X - key.X0, ay + s.Y - key.Y0, s.W, s.H) });
        }
        return steps;
    }

    // raylib reads a source of negative width or height from the same texels, mirrored.
    private static (uint Id, int X0, int Y0, int X1, int Y1) KeyOf(CapturedStep step, Texture2D tex)
    {
        var s = step.Source;
        return (tex.Id, (int)MathF.Floor(s.X) - 1, (int)MathF.Floor(s.Y) - 1,
            (int)MathF.Ceiling(s.X + MathF.Abs(s.W)) + 1, (int)MathF.Ceiling(s.Y + MathF.Abs(s.H)) + 1);
    }

    private static unsafe (byte[] Pixels, int W, int H) ReadBack(Texture2D tex)
    {
        var image = Raylib.LoadImageFromTexture(tex);
        try
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            Marshal.Copy((nint)image.Data, bytes, 0, bytes.Length);
            return (bytes, image.Width, image.Height);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
