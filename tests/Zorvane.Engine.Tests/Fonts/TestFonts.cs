/*
 * Finds the repository by walking up from the test binaries and hands its shipped fonts to the
 * tests, as raw file bytes or as two parsed fonts that are created on first use and then shared.
 * It can also pack single-font files into one TrueType collection in memory, which needs no
 * collection file on disk.
 */
using System.Buffers.Binary;
using Zorvane.Engine.Fonts;

namespace Zorvane.Engine.Tests.Fonts;

/// <summary>The game's shipped fonts, read from the repository.</summary>
internal static class TestFonts
{
    /// <summary>
    /// A Lazy with a factory keeps its result, including a thrown exception, so a failed search is
    /// not repeated but rethrown on later use.
    /// </summary>
    private static readonly Lazy<string> Folder = new(() =>
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zorvane.sln")))
                return Path.Combine(dir.FullName, "src", "Zorvane.Game", "Resources");
        throw new DirectoryNotFoundException("repository root (Zorvane.sln) not found above the test binaries");
    });

    public static string ResourceRoot => Folder.Value;

    public static byte[] Bytes(string file) => File.ReadAllBytes(Path.Combine(Folder.Value, "Fonts", file));

    private static readonly Lazy<Font> LazyRegular = new(() => new Font("Body", FontFace.Parse(Bytes("DejaVuSans.ttf"))));
    private static readonly Lazy<Font> LazyBold = new(() => new Font("Display", FontFace.Parse(Bytes("DejaVuSans-Bold.ttf"))));

    public static Font Regular => LazyRegular.Value;
    public static Font Bold => LazyBold.Value;

    // A TrueType collection of the given fonts: header, then each font with its table offsets rebased.
    public static byte[] BuildCollection(params byte[][] fonts)
    {
        var header = 12 + 4 * fonts.Length;
        // The zeroed header reserves room for the offset table, which is written last because the
        // font positions are known only after the loop.
        var output = new List<byte>(new byte[header]);
        var offsets = new List<int>();
        foreach (var f in fonts)
        {
            while (output.Count % 4 != 0) output.Add(0);
            var at = output.Count;
            offsets.Add(at);
            // Rebasing writes into the data, so it works on a clone and leaves the caller's array
            // as it was.
            var copy = (byte[])f.Clone();
            int tables = BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(4));
            for (var i = 0; i < tables; i++)
            {
                // Table records are 16 bytes long after a 12-byte font header, with the table
                // offset 8 bytes in. Offsets count from the start of the whole collection, so a
                // lone font placed at 16 gets 16 added to each.
                var rec = copy.AsSpan(12 + 16 * i + 8);
                BinaryPrimitives.WriteUInt32BigEndian(rec, BinaryPrimitives.ReadUInt32BigEndian(rec) + (uint)at);
            }
            output.AddRange(copy);
        }
        var bytes = output.ToArray();
        "ttcf"u8.CopyTo(bytes);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(4), 0x00010000);
        BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(8), (uint)fonts.Length);
        for (var i = 0; i < offsets.Count; i++) BinaryPrimitives.WriteUInt32BigEndian(bytes.AsSpan(12 + 4 * i), (uint)offsets[i]);
        return bytes;
    }
}
