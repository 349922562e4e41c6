using Raylib_cs;

namespace Zorvane.Desktop;

/// <summary>Glyphs for recipes from raylib's built-in font, until the game's own fonts are loaded.</summary>
public sealed class RaylibGlyphSource : IGlyphSource
{
    public unsafe bool Render(string text, float pixelHeight, out byte[] alpha, out int width, out int height)
    {
        var font = Raylib.GetFontDefault();
        var size = MathF.Max(10f, MathF.Round(pixelHeight / 10f) * 10f); // whole multiples keep the pixel font even
        var image = Raylib.ImageTextEx(font, text, size, size / 10f, Color.White);
        try
        {
            width = image.Width;
            height = image.Height;
            alpha = new byte[width * height];
            if (width == 0 || height == 0) return false;
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var src = (byte*)image.Data;
            for (var i = 0; i < alpha.Length; i++) alpha[i] = src[i * 4 + 3];
            return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
