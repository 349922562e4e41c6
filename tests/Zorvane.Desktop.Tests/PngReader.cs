/*
 * Turns a PNG file into its size and four bytes per pixel, top row first, so that a caller finds a
 * pixel at (y * w + x) * 4. Read gathers the compressed chunks, inflates them as one stream and
 * undoes each row's filter, with Paeth serving filter type 4. Rows are rebuilt from the top and
 * bytes from the left, because a filter refers to bytes already restored.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Zorvane.Desktop.Tests;

/// <summary>Reads the 8-bit RGB / RGBA, non-interlaced PNG files the program writes, as RGBA pixels.</summary>
internal static class PngReader
{
    public static (int Width, int Height, byte[] Rgba) Read(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [137, 80, 78, 71, 13, 10, 26, 10];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException("Not a PNG file.");
        // The -1 makes a file without an IHDR chunk end in the throwing arm of the channel switch.
        int width = 0, height = 0, colorType = -1;
        // One zlib stream may be split over several IDAT chunks at any byte, so they are joined
        // before inflating.
        using var idat = new MemoryStream();
        for (var pos = 8; pos + 8 <= data.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("Only 8-bit non-interlaced PNG is read here.");
                colorType = body[9];
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Length, type and checksum add 12 bytes around the body: a 13-byte IHDR at 8 moves
            // the position to 33.
            pos += 12 + length;
        }
        var channels = colorType switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"PNG colour type {colorType} is not read here.") };
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * channels;
        // Each row has one filter byte before its pixels, so a 2x2 RGB picture needs (6 + 1) * 2 =
        // 14 bytes.
        if (bytes.Length < (stride + 1) * height) throw new InvalidDataException("PNG image data is short.");
        var pixels = new byte[stride * height];
        for (var y = 0; y < height; y++)
        {
            var filter = bytes[y * (stride + 1)];
            var src = bytes.AsSpan(y * (stride + 1) + 1, stride);
            var row = pixels.AsSpan(y * stride, stride);
            var up = y > 0 ? pixels.AsSpan((y - 1) * stride, stride) : new byte[stride];
            for (var x = 0; x < stride; x++)
            {
                // The neighbours left, above and above left are one whole pixel away, and count as
                // 0 beyond the picture's edge.
                int a = x >= channels ? row[x - channels] : 0, b = up[x], c = x >= channels ? up[x - channels] : 0;
                // The cast keeps the low eight bits, as the filters add modulo 256: 200 + 100
                // gives 44.
                row[x] = (byte)(src[x] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Unknown PNG filter {filter}."),
                });
            }
        }
        if (channels == 4) return (width, height, pixels);
        var rgba = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            rgba[i * 4] = pixels[i * 3];
            rgba[i * 4 + 1] = pixels[i * 3 + 1];
            rgba[i * 4 + 2] = pixels[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return (width, height, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b. For a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2 and
        // 6, so b is taken.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
