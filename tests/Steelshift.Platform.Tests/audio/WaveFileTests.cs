/*
 * Checks the bytes WaveFile writes for a clip, a 44-byte header and then two bytes a sample, and
 * its refusal of a buffer that is too small.
 */
using System.Buffers.Binary;
using System.Text;
using Steelshift.Platform.Audio;

namespace Steelshift.Platform.Tests.Audio;

public class WaveFileTests
{
    [Fact]
    public void A_clip_is_written_as_16_bit_mono_pcm_with_a_header_that_matches()
    {
        var clip = new AudioClip("test", [0f, 0.5f, -1f, 1f, 3f, float.NaN], 22050);
        var bytes = new byte[WaveFile.ByteCount(clip)];
        WaveFile.Write(clip, bytes);

        Assert.Equal(44 + 12, bytes.Length);
        Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        // The RIFF size leaves out the eight bytes of the tag and the size field itself.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(bytes, 8, 8));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(20))); // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22))); // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        // Bytes per second: 22050 samples of two bytes each.
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(28)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        Assert.Equal("data", Encoding.ASCII.GetString(bytes, 36, 4));
        Assert.Equal(12, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));

        var samples = Enumerable.Range(0, 6).Select(i => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (2 * i)))).ToArray();
        // Samples are scaled by 32767, so 0.5 gives 16383.5, rounded to 16384, and -1 gives
        // -32767. The 3 is held at full scale and NaN becomes silence.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767, 32767, 0 }, samples);
    }

    [Fact]
    public void A_buffer_too_small_is_refused_with_the_size_needed()
    {
        var clip = new AudioClip("coin", new float[10], 22050);
        var e = Assert.Throws<ArgumentException>(() => WaveFile.Write(clip, new byte[20]));
        // Ten samples need 44 + 2 × 10 = 64 bytes.
        Assert.StartsWith("coin needs 64 bytes as a WAV file; the buffer holds 20", e.Message, StringComparison.Ordinal);
    }
}
