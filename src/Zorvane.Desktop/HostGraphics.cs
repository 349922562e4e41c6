using Zorvane.Desktop.Fonts;
using Zorvane.Desktop.UI;
using Zorvane.Engine;
using Zorvane.Engine.Fonts;
using Zorvane.Engine.UI;

namespace Zorvane.Desktop;

/// <summary>
/// Everything the window draws with, made once after the window opens and freed before it closes: the fonts (the
/// shipped faces and the CJK collection) with their atlases and the world's text metrics, the engine shaders, the
/// render backend with its post passes, and the canvas drawn over the world.
/// </summary>
public sealed class HostGraphics : IDisposable
{
    private HostGraphics(FontLibrary fonts, RaylibFontAtlas atlases, ShaderLibrary shaders, RaylibRenderBackend backend)
    {
        Fonts = fonts;
        Atlases = atlases;
        Shaders = shaders;
        Backend = backend;
    }

    public FontLibrary Fonts { get; }
    public RaylibFontAtlas Atlases { get; }
    public ShaderLibrary Shaders { get; }
    public RaylibRenderBackend Backend { get; }

    public static HostGraphics Create(World world, ILog log, bool postPasses)
    {
        var files = world.Assets.Files ?? throw new InvalidOperationException("The game's resource folder is missing next to the program; the fonts cannot load.");
        var fonts = StandardFonts.Load(files, log);
        var metrics = new FontTextMetrics(fonts);
        world.System<TextMetrics>().Source = metrics;
        world.System<TextMetrics>().Fonts = fonts; // the game's texts take their fonts from the library these atlases bake
        var atlases = new RaylibFontAtlas(fonts, log);
        var shaders = new ShaderLibrary(log);
        var backend = new RaylibRenderBackend(log, metrics, atlases, shaders, new FontGlyphSource(fonts.Get(StandardFonts.Display).Face));
        if (postPasses) backend.PostProcess = new ShaderPostProcess(shaders);
        backend.Overlay = new CanvasOverlay(world.System<CanvasSystem>(), new CanvasRenderer(atlases, backend.Text, backend.Quads, backend.TextureOf));
        world.System<SpriteLibrary>().Replaced += backend.Forget; // a skin change must not leave its old textures behind
        world.System<SpriteLibrary>().BakeAheadRequested += backend.BakeAhead;
        return new HostGraphics(fonts, atlases, shaders, backend);
    }

    public void Dispose()
    {
        Backend.Dispose();
        Shaders.Dispose();
        Atlases.Dispose();
    }
}
