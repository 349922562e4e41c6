using System.Buffers.Binary;
using System.Text;

namespace Zorvane.Engine.Fonts;

/// <summary>
/// The metrics of one face of a TrueType / OpenType font, read in managed code from its 'head', 'hhea', 'hmtx',
/// 'cmap' and 'name' tables: units per em, vertical metrics, and each code point's glyph and advance.
/// <see cref="Data"/> holds the face as a stand-alone font file (one face of a collection is copied out), which is
/// what a backend bakes into an atlas.
/// </summary>
public sealed class FontFace
{
    private readonly Dictionary<int, ushort> _glyphs;
    private readonly ushort[] _advances;

    private readonly byte[] _file;
    private readonly int _faceIndex;

    private FontFace(string family, byte[] file, int faceIndex, int unitsPerEm, int ascender, int descender, int lineGap,
        Dictionary<int, ushort> glyphs, ushort[] advances)
    {
        Family = family;
        _file = file;
        _faceIndex = faceIndex;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        _glyphs = glyphs;
        _advances = advances;
    }

    /// <summary>Family name from the 'name' table ("DejaVu Sans", "Noto Sans CJK KR"); empty when it has none.</summary>
    public string Family { get; }

    /// <summary>
    /// The face as a stand-alone font file. For a face of a collection this is a fresh copy on each read, so that
    /// the faces of one collection share its bytes instead of each keeping a copy; read it once per bake.
    /// </summary>
    public byte[] Data => FontFileReader.CountFaces(_file) > 1 ? ExtractFace(FontFileReader.Open(_file, _faceIndex), _faceIndex) : _file;

    public int UnitsPerEm { get; }

    /// <summary>'hhea' ascender (positive, font units).</summary>
    public int Ascender { get; }

    /// <summary>'hhea' descender (negative, font units).</summary>
    public int Descender { get; }

    public int LineGap { get; }

    public int CodePointCount => _glyphs.Count;

    /// <summary>
    /// Pixel height (ascender − descender) of one em. Rasterisers that size fonts by that height (as the desktop
    /// backend's does) draw at em size × this to match these metrics.
    /// </summary>
    public float HeightPerEm => (Ascender - Descender) / (float)UnitsPerEm;

    public bool HasGlyph(int codePoint) => _glyphs.TryGetValue(codePoint, out var g) && g != 0;

    /// <summary>Advance of <paramref name="codePoint"/> in font units; false (and 0) when the face lacks it.</summary>
    public bool TryGetAdvance(int codePoint, out int advanceUnits)
    {
        if (!_glyphs.TryGetValue(codePoint, out var glyph) || glyph == 0)
        {
            advanceUnits = 0;
            return false;
        }
        advanceUnits = _advances[Math.Min(glyph, _advances.Length - 1)];
        return true;
    }

    /// <summary>Number of faces in a font file (a collection has several).</summary>
    public static int CountFaces(byte[] data) => FontFileReader.CountFaces(data);

    public static FontFace Load(string path, int faceIndex = 0) => Parse(File.ReadAllBytes(path), faceIndex);

    public static FontFace Parse(byte[] data, int faceIndex = 0)
    {
        ArgumentNullException.ThrowIfNull(data);
        var file = FontFileReader.Open(data, faceIndex);

        var head = file.Table("head");
        if (FontFileReader.U32(head, 12) != 0x5F0F3CF5) throw new FontFormatException("'head' table has a bad magic number");
        int unitsPerEm = FontFileReader.U16(head, 18);
        if (unitsPerEm is < 16 or > 16384) throw new FontFormatException($"units per em {unitsPerEm} is out of range");

        var hhea = file.Table("hhea");
        int ascender = FontFileReader.I16(hhea, 4);
        int descender = FontFileReader.I16(hhea, 6);
        int lineGap = FontFileReader.I16(hhea, 8);
        int numberOfHMetrics = FontFileReader.U16(hhea, 34);
        if (numberOfHMetrics == 0) throw new FontFormatException("'hhea' declares no horizontal metrics");

        var hmtx = file.Table("hmtx");
        var advances = new ushort[numberOfHMetrics];
        for (var i = 0; i < numberOfHMetrics; i++) advances[i] = FontFileReader.U16(hmtx, 4 * i);

        var glyphs = ReadCmap(file.Table("cmap"));
        var family = file.Has("name") ? ReadFamily(file.Table("name")) : "";
        return new FontFace(family, data, faceIndex, unitsPerEm, ascender, descender, lineGap, glyphs, advances);
    }

    /// <summary>Family names of every face of a file, in face order, without parsing their metrics.</summary>
    public static string[] ReadFamilies(byte[] data)
    {
        var n = FontFileReader.CountFaces(data);
        var names = new string[n];
        for (var i = 0; i < n; i++)
        {
            var file = FontFileReader.Open(data, i);
            names[i] = file.Has("name") ? ReadFamily(file.Table("name")) : "";
        }
        return names;
    }

    // Prefers a Unicode BMP subtable (3,10 full repertoire, else 3,1 / 0,x), format 12 or 4.
    private static Dictionary<int, ushort> ReadCmap(ReadOnlySpan<byte> cmap)
    {
        int count = FontFileReader.U16(cmap, 2);
        var best = -1;
        var bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var rec = 4 + 8 * i;
            int platform = FontFileReader.U16(cmap, rec);
            int encoding = FontFileReader.U16(cmap, rec + 2);
            var offset = (int)FontFileReader.U32(cmap, rec + 4);
            int format = FontFileReader.U16(cmap, offset);
            var rank = (platform, encoding, format) switch
            {
                (3, 10, 12) => 0,
                (0, _, 12) => 1,
                (3, 1, 4) => 2,
                (0, _, 4) => 3,
                _ => int.MaxValue,
            };
            if (rank < bestRank) { bestRank = rank; best = offset; }
        }
        if (best < 0) throw new FontFormatException("the font has no Unicode character map of format 4 or 12");
        return FontFileReader.U16(cmap, best) == 12 ? ReadFormat12(cmap[best..]) : ReadFormat4(cmap[best..]);
    }

    private static Dictionary<int, ushort> ReadFormat4(ReadOnlySpan<byte> t)
    {
        var segX2 = FontFileReader.U16(t, 6);
        var segs = segX2 / 2;
        var map = new Dictionary<int, ushort>();
        var endAt = 14;
        var startAt = endAt + segX2 + 2;
        var deltaAt = startAt + segX2;
        var rangeAt = deltaAt + segX2;
        for (var s = 0; s < segs; s++)
        {
            int end = FontFileReader.U16(t, endAt + 2 * s);
            int start = FontFileReader.U16(t, startAt + 2 * s);
            int delta = FontFileReader.I16(t, deltaAt + 2 * s);
            int rangeOffset = FontFileReader.U16(t, rangeAt + 2 * s);
            if (start > end) continue;
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    var at = rangeAt + 2 * s + rangeOffset + 2 * (c - start);
                    glyph = FontFileReader.U16(t, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) map[c] = (ushort)glyph;
            }
        }
        return map;
    }

    private static Dictionary<int, ushort> ReadFormat12(ReadOnlySpan<byte> t)
    {
        var groups = FontFileReader.U32(t, 12);
        var map = new Dictionary<int, ushort>();
        for (var g = 0u; g < groups; g++)
        {
            var at = 16 + (int)g * 12;
            var start = FontFileReader.U32(t, at);
            var end = FontFileReader.U32(t, at + 4);
            var glyph = FontFileReader.U32(t, at + 8);
            if (end < start || end > 0x10FFFF) throw new FontFormatException("character map group out of range");
            for (var c = start; c <= end; c++, glyph++)
                if (glyph is > 0 and <= 0xFFFF) map[(int)c] = (ushort)glyph;
        }
        return map;
    }

    // Name id 16 (typographic family) when present, else 1; Windows Unicode (UTF-16BE) first, then Mac Roman.
    private static string ReadFamily(ReadOnlySpan<byte> name)
    {
        int count = FontFileReader.U16(name, 2);
        int storage = FontFileReader.U16(name, 4);
        string? best = null;
        var bestRank = int.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var rec = 6 + 12 * i;
            int platform = FontFileReader.U16(name, rec);
            int language = FontFileReader.U16(name, rec + 4);
            int id = FontFileReader.U16(name, rec + 6);
            int length = FontFileReader.U16(name, rec + 8);
            int offset = FontFileReader.U16(name, rec + 10);
            if (id != 1 && id != 16) continue;
            var english = platform == 3 ? language == 0x409 : language == 0;
            var rank = (id == 16 ? 0 : 4) + (platform == 3 ? 0 : 2) + (english ? 0 : 1);
            if (rank >= bestRank || storage + offset + length > name.Length) continue;
            var bytes = name.Slice(storage + offset, length);
            best = platform == 3 || platform == 0 ? Encoding.BigEndianUnicode.GetString(bytes) : Encoding.Latin1.GetString(bytes);
            bestRank = rank;
        }
        return best ?? "";
    }

    // Copies one face of a collection into a file of its own: its table directory followed by its tables.
    private static byte[] ExtractFace(FontFileReader file, int faceIndex)
    {
        var tables = file.Tables.OrderBy(t => t.Value.Offset).ToArray();
        var headerSize = 12 + 16 * tables.Length;
        var size = headerSize;
        foreach (var t in tables) size += (t.Value.Length + 3) & ~3;
        var output = new byte[size];
        var span = output.AsSpan();
        BinaryPrimitives.WriteUInt32BigEndian(span, file.SfntVersion(faceIndex));
        BinaryPrimitives.WriteUInt16BigEndian(span[4..], (ushort)tables.Length);
        var entrySelector = 0;
        while (1 << (entrySelector + 1) <= tables.Length) entrySelector++;
        var searchRange = (1 << entrySelector) * 16;
        BinaryPrimitives.WriteUInt16BigEndian(span[6..], (ushort)searchRange);
        BinaryPrimitives.WriteUInt16BigEndian(span[8..], (ushort)entrySelector);
        BinaryPrimitives.WriteUInt16BigEndian(span[10..], (ushort)(tables.Length * 16 - searchRange));
        var byTag = tables.OrderBy(t => t.Key).ToArray(); // directory entries sorted by tag
        var placed = new Dictionary<uint, int>();
        var at = headerSize;
        foreach (var t in tables)
        {
            file.Data.AsSpan(t.Value.Offset, t.Value.Length).CopyTo(span[at..]);
            placed[t.Key] = at;
            at += (t.Value.Length + 3) & ~3;
        }
        for (var i = 0; i < byTag.Length; i++)
        {
            var rec = span[(12 + 16 * i)..];
            var t = byTag[i];
            BinaryPrimitives.WriteUInt32BigEndian(rec, t.Key);
            BinaryPrimitives.WriteUInt32BigEndian(rec[4..], Checksum(span.Slice(placed[t.Key], t.Value.Length)));
            BinaryPrimitives.WriteUInt32BigEndian(rec[8..], (uint)placed[t.Key]);
            BinaryPrimitives.WriteUInt32BigEndian(rec[12..], (uint)t.Value.Length);
        }
        return output;
    }

    private static uint Checksum(ReadOnlySpan<byte> table)
    {
        uint sum = 0;
        var i = 0;
        for (; i + 4 <= table.Length; i += 4) sum = unchecked(sum + BinaryPrimitives.ReadUInt32BigEndian(table[i..]));
        if (i < table.Length)
        {
            uint last = 0;
            for (var k = 0; k < 4; k++) last = (last << 8) | (i + k < table.Length ? table[i + k] : 0u);
            sum = unchecked(sum + last);
        }
        return sum;
    }
}
