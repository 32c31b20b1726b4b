/*
 * Stores samples behind an eight-byte header and reads them back as a clip, checking the header at
 * once but copying the samples only on demand.
 */
using System.Runtime.InteropServices;

namespace Vorna.Engine;

/// <summary>A compiled sound: sample rate, channel count, then 16-bit samples with the channels interleaved.</summary>
public static class PcmFormat
{
    private const int HeaderLength = 2 * sizeof(int);

    public static byte[] Write(int sampleRate, int channels, short[] samples) => BinaryLists.ToBytes(writer =>
    {
        writer.Write(sampleRate);
        writer.Write(channels);
        writer.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
    });

    /// <summary>
    /// Takes bytes without their checksum, which AssetDecoder has already stripped.
    /// </summary>
    public static AudioClip Read(string name, byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var (sampleRate, channels) = (reader.ReadInt32(), reader.ReadInt32());
        if (sampleRate <= 0 || channels is not (1 or 2))
            throw new FormatException("It is no sound.");
        // Whole frames only: 10 bytes of stereo samples, at 4 a frame, count as 2.
        int frames = (bytes.Length - HeaderLength) / (channels * sizeof(short));
        return new AudioClip(sampleRate, channels, frames, () => bytes[HeaderLength..]) { Name = name };
    }
}
