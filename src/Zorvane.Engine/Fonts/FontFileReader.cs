/*
 * Maps the table tags of one font face to byte ranges in the whole file, so a parser can take each
 * table as a span and read big-endian numbers from it. Open finds the face's directory, checks
 * each table's range and builds the map; FontFace then asks Has and Table by tag and decodes the
 * spans with U16, I16 and U32. CheckHeaders is a separate path for files on disk: it applies
 * similar range checks without loading the tables, and returns a message where Open throws.
 */
using System.Buffers.Binary;

namespace Zorvane.Engine.Fonts;

/// <summary>
/// Reads the table directory of a TrueType / OpenType file or of one face of a collection (TTC).
/// Every read is bounds-checked, so a damaged file fails with a <see cref="FontFormatException"/>, never an index error.
/// </summary>
internal readonly struct FontFileReader
{
    private const uint TagTtcf = 0x74746366; // "ttcf"
    private const uint SfntTrueType = 0x00010000;
    private const uint SfntOtto = 0x4F54544F; // "OTTO"
    private const uint SfntTrue = 0x74727565; // "true"

    private readonly byte[] _data;
    /// <summary>
    /// Offsets count from the start of the file, not from the face's directory, so faces of a
    /// collection can share table bytes.
    /// </summary>
    private readonly Dictionary<uint, (int Offset, int Length)> _tables;

    private FontFileReader(byte[] data, Dictionary<uint, (int, int)> tables)
    {
        _data = data;
        _tables = tables;
    }

    public byte[] Data => _data;
    public IReadOnlyDictionary<uint, (int Offset, int Length)> Tables => _tables;

    /// <summary>Number of faces: the collection's count for a TTC, else 1.</summary>
    public static int CountFaces(byte[] data)
    {
        if (data.Length < 12) throw new FontFormatException("font file is shorter than its header");
        return U32(data, 0) == TagTtcf ? checked((int)U32(data, 8)) : 1;
    }

    public static FontFileReader Open(byte[] data, int faceIndex)
    {
        var faceCount = CountFaces(data);
        // The uint cast turns a negative index into a huge one, so a single comparison rejects
        // both ends.
        if ((uint)faceIndex >= (uint)faceCount)
            throw new FontFormatException($"face {faceIndex} asked of a font with {faceCount} face(s)");
        var dir = 0;
        // Directory offsets follow the 12-byte collection header, four bytes per face: face 2's is
        // at byte 20.
        if (U32(data, 0) == TagTtcf) dir = checked((int)U32(data, 12 + 4 * faceIndex));
        var version = U32(data, dir);
        if (version != SfntTrueType && version != SfntOtto && version != SfntTrue)
            throw new FontFormatException($"not a TrueType or OpenType font (version 0x{version:X8})");
        int numTables = U16(data, dir + 4);
        var tables = new Dictionary<uint, (int, int)>(numTables);
        for (var i = 0; i < numTables; i++)
        {
            // Records of 16 bytes follow the 12-byte directory header. The checksum at +4 is
            // skipped, not verified.
            var rec = dir + 12 + 16 * i;
            var tag = U32(data, rec);
            var offset = U32(data, rec + 8);
            var length = U32(data, rec + 12);
            // Subtracting avoids the wraparound that offset + length could have: in a 1000-byte
            // file, offset 900 leaves 100, so length 101 fails. The first test keeps the
            // subtraction from underflowing.
            if (offset > (uint)data.Length || length > (uint)data.Length - offset)
                throw new FontFormatException($"table '{TagName(tag)}' lies outside the file");
            // A repeated tag keeps its last record.
            tables[tag] = ((int)offset, (int)length);
        }
        return new FontFileReader(data, tables);
    }

    /// <summary>
    /// What is wrong with the header and table directories of the font file at <paramref name="path"/> (of every
    /// face of a collection), or null when they hold together. Reads only those few bytes, never the tables.
    /// </summary>
    public static string? CheckHeaders(string path)
    {
        try
        {
            using var file = File.OpenHandle(path);
            var length = RandomAccess.GetLength(file);
            var head = new byte[12];
            if (length < 12 || RandomAccess.Read(file, head, 0) < 12) return "font file is shorter than its header";
            long[] directories = [0];
            if (U32(head, 0) == TagTtcf)
            {
                var count = U32(head, 8);
                // Long arithmetic keeps a huge count from wrapping, and testing first bounds the
                // allocation below by the file's length.
                if (count == 0 || 12 + 4L * count > length) return $"the collection's {count} face(s) do not fit in the file";
                var offsets = new byte[4 * count];
                RandomAccess.Read(file, offsets, 12);
                directories = new long[count];
                for (var i = 0; i < count; i++) directories[i] = U32(offsets, 4 * i);
            }
            foreach (var dir in directories)
            {
                if (dir + 12 > length) return "a face's table directory lies outside the file";
                RandomAccess.Read(file, head, dir);
                var version = U32(head, 0);
                if (version != SfntTrueType && version != SfntOtto && version != SfntTrue)
                    return $"not a TrueType or OpenType font (version 0x{version:X8})";
                var records = new byte[16 * U16(head, 4)];
                if (dir + 12 + records.Length > length) return "a face's table directory lies outside the file";
                RandomAccess.Read(file, records, dir + 12);
                for (var at = 0; at < records.Length; at += 16)
                    if (U32(records, at + 8) + (long)U32(records, at + 12) > length) return $"table '{TagName(U32(records, at))}' lies outside the file";
            }
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // I/O and access failures become the result too, so callers handle one kind of answer.
            return ex.Message;
        }
    }

    public bool Has(string tag) => _tables.ContainsKey(Tag(tag));

    public ReadOnlySpan<byte> Table(string tag)
    {
        if (!_tables.TryGetValue(Tag(tag), out var t)) throw new FontFormatException($"the font has no '{tag}' table");
        // A view into the file's array, not a copy; Open has already checked the range.
        return _data.AsSpan(t.Offset, t.Length);
    }

    /// <summary>
    /// The reader doesn't keep its face index, so pass the one given to Open.
    /// </summary>
    public uint SfntVersion(int faceIndex)
    {
        var dir = U32(_data, 0) == TagTtcf ? (int)U32(_data, 12 + 4 * faceIndex) : 0;
        return U32(_data, dir);
    }

    /// <summary>
    /// Packs the first character highest, matching U32 over the file's tag bytes: "head" gives
    /// 0x68656164. The string needs at least four characters.
    /// </summary>
    public static uint Tag(string s) => (uint)(s[0] << 24 | s[1] << 16 | s[2] << 8 | s[3]);

    private static string TagName(uint tag) =>
        new([(char)(tag >> 24), (char)((tag >> 16) & 0xFF), (char)((tag >> 8) & 0xFF), (char)(tag & 0xFF)]);

    public static ushort U16(ReadOnlySpan<byte> s, int at) =>
        at >= 0 && at + 2 <= s.Length ? BinaryPrimitives.ReadUInt16BigEndian(s[at..]) : throw Truncated();

    /// <summary>
    /// Reinterprets the same 16 bits as signed: 0xFF38 reads as -200.
    /// </summary>
    public static short I16(ReadOnlySpan<byte> s, int at) => unchecked((short)U16(s, at));

    public static uint U32(ReadOnlySpan<byte> s, int at) =>
        at >= 0 && at + 4 <= s.Length ? BinaryPrimitives.ReadUInt32BigEndian(s[at..]) : throw Truncated();

    private static FontFormatException Truncated() => new("font data is truncated");
}
