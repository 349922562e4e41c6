/*
 * Builds the whole image in one buffer: a 44-byte header at fixed offsets, then the samples in
 * index order. The array overload allocates exactly the needed size and hands over to the span
 * overload, which does all the writing.
 */
using System.Buffers.Binary;

namespace Zorvane.Engine;

/// <summary>Writes a clip as a 16-bit PCM RIFF/WAVE image, for backends that load sounds from memory and for export.</summary>
public static class WavEncoder
{
    public const int HeaderSize = 44;

    /// <summary>
    /// Two bytes per sample with no channel factor, so SampleCount has to cover all channels
    /// together.
    /// </summary>
    public static int SizeOf(AudioClip clip) => HeaderSize + clip.SampleCount * 2;

    public static byte[] Encode(AudioClip clip)
    {
        var bytes = new byte[SizeOf(clip)];
        Encode(clip, bytes);
        return bytes;
    }

    /// <summary>Writes into <paramref name="destination"/>, which must hold <see cref="SizeOf"/> bytes.</summary>
    public static void Encode(AudioClip clip, Span<byte> destination)
    {
        var count = clip.SampleCount;
        var dataBytes = count * 2;
        // Checked before the first write, so a short destination is left untouched; bytes beyond
        // the image in a longer one are not written.
        if (destination.Length < HeaderSize + dataBytes) throw new ArgumentException("The destination is too small for the clip.", nameof(destination));
        var blockAlign = clip.Channels * 2;
        "RIFF"u8.CopyTo(destination);
        // The RIFF size leaves out its own first 8 bytes: 100 samples give 200 data bytes, 236
        // here and 244 in total.
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        // Bytes per second: 16-bit mono at 44100 Hz gives 88200.
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], dataBytes);
        var data = destination[HeaderSize..];
        for (var i = 0; i < count; i++) BinaryPrimitives.WriteInt16LittleEndian(data[(i * 2)..], clip.Pcm16At(i));
    }
}
