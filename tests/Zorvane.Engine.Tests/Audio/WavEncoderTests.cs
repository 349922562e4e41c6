/*
 * Checks the WAV bytes produced from an audio clip and the conversion between float and 16-bit
 * samples. Clips are built either from floats or from PCM, encoded, and read back at fixed
 * offsets: a 44-byte header, then two little-endian bytes per sample. The two kinds of clip differ
 * in scale, since floats are multiplied by 32767 while PCM is divided by 32768 and its original
 * values are written out again.
 */
using System.Buffers.Binary;
using Zorvane.Engine;

namespace Zorvane.Engine.Tests.Audio;

public class WavEncoderTests
{
    [Fact]
    public void A_clip_encodes_as_16_bit_pcm_with_a_consistent_header()
    {
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 2f }; // 2 is out of range and clamps
        var clip = new AudioClip("t", 22050, 2, samples);
        var wav = WavEncoder.Encode(clip);

        Assert.Equal(44 + samples.Length * 2, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself: 56 bytes in all give 48.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(4)));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(20)));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(24)));
        // Bytes per second are rate times block size, and a block is 2 channels of 2 bytes.
        Assert.Equal(22050 * 4, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(28)));
        Assert.Equal(4, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(32)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(34)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(samples.Length * 2, BinaryPrimitives.ReadInt32LittleEndian(wav.AsSpan(40)));
        // 0.5 * 32767 = 16383.5, which rounds to 16384; the 2 is clamped to 1 and so gives 32767.
        short[] expected = [0, 16384, -16384, 32767, -32767, 32767];
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + i * 2)));
        // Six interleaved samples over two channels make three frames.
        Assert.Equal(3, clip.FrameCount);
    }

    [Fact]
    public void Pcm16_clips_round_trip_to_the_same_samples()
    {
        short[] pcm = [0, 1000, -1000, 32767, -32768];
        var clip = AudioClip.FromPcm16("p", 8000, 1, pcm);
        Assert.Equal(pcm, clip.Pcm16.ToArray());
        Assert.Equal(-1f, clip.Samples[4]);
        Assert.Equal(1000 / 32768f, clip.Samples[1]);
    }

    [Fact]
    public void A_clip_made_from_pcm_writes_that_pcm_unchanged_and_a_float_clip_its_rounded_samples()
    {
        short[] pcm = [0, 1000, -1000, 32767, -32768, 1];
        var fromPcm = AudioClip.FromPcm16("p", 8000, 1, pcm);
        var fromFloats = new AudioClip("f", 8000, 1, [0f, 0.25f, -0.25f, 0.99999f, -1f, 1e-5f]);

        // 0.25 * 32767 = 8191.75 becomes 8192, and 1e-5 gives 0.33, so 0. Float -1 ends at -32767,
        // while PCM -32768 must survive as it is.
        foreach (var (clip, expected) in new[] { (fromPcm, pcm), (fromFloats, new short[] { 0, 8192, -8192, 32767, -32767, 0 }) })
        {
            var wav = WavEncoder.Encode(clip);
            var written = Enumerable.Range(0, expected.Length).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i))).ToArray();
            Assert.Equal(expected, written);
            Assert.Equal(expected, Enumerable.Range(0, expected.Length).Select(clip.Pcm16At).ToArray());
            Assert.Equal(clip.Pcm16.ToArray(), written); // the kept form and the written one agree
        }
    }
}
