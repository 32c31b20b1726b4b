namespace Vorna.Content;

/// <summary>An instrument or a sound effect: layers that sound together.</summary>
internal sealed class Patch(IReadOnlyList<Layer> layers)
{
    public static Patch Read(YamlValue layers) =>
        new(layers.IsEmpty ? throw layers.Error("a sound needs a layer") : [.. layers.OneOrMany.Select(layer => new Layer(layer))]);

    /// <summary>The samples of one note, held for so many seconds.</summary>
    public float[] Play(double hertz, double held)
    {
        // Seeded, so that every build makes the same bytes.
        var noise = new Random((int)hertz);
        float[] samples = [];
        foreach (var layer in layers)
        {
            foreach (double start in layer.Starts)
            {
                float[] voice = layer.Play(hertz, held, noise);
                int offset = Mix.Samples(start);
                Array.Resize(ref samples, Math.Max(samples.Length, offset + voice.Length));
                for (int i = 0; i < voice.Length; i++)
                    samples[offset + i] += voice[i];
            }
        }
        return samples;
    }
}
