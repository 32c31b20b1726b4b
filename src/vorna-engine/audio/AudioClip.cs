namespace Vorna.Engine;

/// <summary>A sound. Its samples are produced only when a sound device asks for them.</summary>
/// <param name="frames">Samples per channel.</param>
/// <param name="readSamples">Gives 16-bit little-endian PCM, channels interleaved.</param>
public sealed class AudioClip(int sampleRate, int channels, int frames, Func<byte[]> readSamples)
{
    public string Name { get; set; } = "";

    public int SampleRate { get; } = sampleRate;

    public int Channels { get; } = channels;

    public int Frames { get; } = frames;

    public TimeSpan Length => TimeSpan.FromSeconds((double)Frames / SampleRate);

    public byte[] ReadSamples() => readSamples();
}
