using Raylib_cs;
using Zorvane.Engine.Fonts;

namespace Zorvane.Desktop;

/// <summary>
/// Glyph shapes of sprite recipes from one of the game's fonts: each text is rasterised from the face's own bytes
/// with exactly its characters, once, when its sprite is baked.
/// </summary>
public sealed class FontGlyphSource(FontFace face) : IGlyphSource
{
    public unsafe bool Render(string text, float pixelHeight, out byte[] alpha, out int width, out int height)
    {
        alpha = [];
        width = height = 0;
        var size = Math.Max(1, (int)MathF.Round(pixelHeight));
        var codePoints = new CodePointSet();
        codePoints.Add(text);
        var cps = codePoints.ToArray(face);
        if (cps.Length == 0) return false;
        var font = Raylib.LoadFontFromMemory(".ttf", face.Data, size, cps, cps.Length);
        if (font.Texture.Id == 0) return false;
        try
        {
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            var image = Raylib.ImageTextEx(font, text, size, 0f, Color.White);
            try
            {
                width = image.Width;
                height = image.Height;
                if (width == 0 || height == 0) return false;
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                alpha = new byte[width * height];
                var src = (byte*)image.Data;
                for (var i = 0; i < alpha.Length; i++) alpha[i] = src[i * 4 + 3];
                return true;
            }
            finally
            {
                Raylib.UnloadImage(image);
            }
        }
        finally
        {
            Raylib.UnloadFont(font);
        }
    }
}
