using System.Buffers.Binary;

namespace Steelshift.Platform.Audio;

/// <summary>
/// Writes a clip as a WAV file (RIFF, 16-bit PCM, mono): what a streaming player reads, and a way to listen to a clip
/// outside the game.
/// </summary>
public static class WaveFile
{
    /// <summary>Bytes of the header before the samples.</summary>
    public const int HeaderBytes = 44;

    /// <summary>The size in bytes of <paramref name="clip"/> as a WAV file.</summary>
    public static int ByteCount(AudioClip clip) => HeaderBytes + (2 * clip.Samples.Length);

    /// <summary>Writes <paramref name="clip"/> into <paramref name="destination"/>, which holds at least <see cref="ByteCount"/> bytes.</summary>
    public static void Write(AudioClip clip, Span<byte> destination)
    {
        var size = ByteCount(clip);
        if (destination.Length < size)
        {
            throw new ArgumentException($"{clip.Name} needs {size} bytes as a WAV file; the buffer holds {destination.Length}", nameof(destination));
        }

        const short BytesPerFrame = 2;
        "RIFF"u8.CopyTo(destination);
        BinaryPrimitives.WriteInt32LittleEndian(destination[4..], size - 8);
        "WAVE"u8.CopyTo(destination[8..]);
        "fmt "u8.CopyTo(destination[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(destination[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(destination[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(destination[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(destination[28..], clip.SampleRate * BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(destination[32..], BytesPerFrame);
        BinaryPrimitives.WriteInt16LittleEndian(destination[34..], 16);
        "data"u8.CopyTo(destination[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(destination[40..], size - HeaderBytes);
        var samples = clip.Samples;
        for (var i = 0; i < samples.Length; i++)
        {
            var value = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(destination[(HeaderBytes + (2 * i))..], (short)MathF.Round(value * short.MaxValue));
        }
    }
}
