namespace Zorvane.Engine;

/// <summary>Draws nothing: it keeps the pixel sizes of the sprites it was asked to draw and counts what it saw.</summary>
public sealed class HeadlessRenderBackend : IRenderBackend
{
    private readonly Dictionary<Sprite, (int Width, int Height)> _sizes = [];

    public int FramesRendered { get; private set; }
    public int LastWorldCount { get; private set; }
    public int LastScreenCount { get; private set; }

    public bool TryGetSize(Sprite sprite, out (int Width, int Height) size) => _sizes.TryGetValue(sprite, out size);

    public void Render(DrawList frame)
    {
        var world = frame.WorldCommands;
        for (var i = 0; i < world.Length; i++)
            if (world[i].Sprite is { } s) Keep(s);
        var screen = frame.ScreenCommands;
        for (var i = 0; i < screen.Length; i++)
            if (screen[i].Sprite is { } s) Keep(s);
        LastWorldCount = world.Length;
        LastScreenCount = screen.Length;
        FramesRendered++;
    }

    private void Keep(Sprite s) => _sizes.TryAdd(s, (s.PixelWidth, s.PixelHeight));
}
