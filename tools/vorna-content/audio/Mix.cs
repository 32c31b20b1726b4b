namespace Vorna.Content;

/// <summary>Collects voices into a stereo picture with a shared room, and masters it into a clip.</summary>
internal sealed class Mix
{
    public const int SampleRate = 32000;

    /// <summary>Effects and music add up in a battle, so no clip uses the whole range.</summary>
    private const float Ceiling = 0.55f;
    private const double RoomTail = 2;
    private const double LowestHertz = 25;
    private const float Inaudible = 0.0005f;

    /// <summary>Left, right, and what is sent into the room.</summary>
    private Vector3[] _frames = [];

    /// <summary>Where a loop joins its start. What sounds beyond that is wrapped round.</summary>
    public double Seconds { get; init; }

    public static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <param name="pan">-1 is left and 1 right.</param>
    public void Add(float[] voice, double start, float gain, float pan, float room)
    {
        int offset = Samples(start);
        if (offset + voice.Length > _frames.Length)
            Array.Resize(ref _frames, Math.Max(offset + voice.Length, Samples(Seconds)) + Samples(RoomTail));
        var (right, left) = MathF.SinCos((pan + 1) * MathF.PI / 4);
        var spread = new Vector3(left, right, room) * gain;
        for (int i = 0; i < voice.Length; i++)
            _frames[offset + i] += spread * voice[i];
    }

    /// <summary>A loop stays stereo and is levelled as a whole; an effect becomes mono and is levelled by its loudest tenth of a second.</summary>
    /// <param name="loudness">The level to reach, in decibels below full scale.</param>
    public byte[] Master(float loudness, bool loop)
    {
        float[] left = Channel(0);
        float[] right = Channel(1);
        float[] samples = loop ? Wrapped(left, right) : [.. left.Zip(right, (a, b) => a + b)];
        int window = loop ? samples.Length : Samples(0.1);
        double power = samples.Chunk(window).Max(chunk => chunk.Sum(sample => (double)sample * sample) / window);
        float gain = power > 0 ? MathF.Pow(10, loudness / 20) / (float)Math.Sqrt(power) : 0;

        int length = loop ? samples.Length : Array.FindLastIndex(samples, sample => Math.Abs(sample * gain) > Inaudible) + 1;
        short[] pcm = Array.ConvertAll(samples[..length], sample => (short)(short.MaxValue * Ceiling * MathF.Tanh(sample * gain / Ceiling)));
        return PcmFormat.Write(SampleRate, loop ? 2 : 1, pcm);
    }

    private float[] Channel(int side)
    {
        float[] samples = Room.Reverberate(Array.ConvertAll(_frames, frame => frame.Z), side);
        var rumble = new Filter(FilterKind.Highpass, resonance: 0.7);
        for (int i = 0; i < samples.Length; i++)
            samples[i] = (float)rumble.Next(samples[i] + _frames[i][side], LowestHertz);
        return samples;
    }

    private float[] Wrapped(float[] left, float[] right)
    {
        int frames = Seconds > 0 ? Samples(Seconds) : left.Length;
        float[] samples = new float[2 * frames];
        for (int i = 0; i < left.Length; i++)
        {
            samples[2 * (i % frames)] += left[i];
            samples[2 * (i % frames) + 1] += right[i];
        }
        return samples;
    }
}
