namespace Vorna.Content;

/// <summary>A plain reverberation: damped echoes side by side, then all-pass filters that smear them.</summary>
internal static class Room
{
    private const float Feedback = 0.8f;
    private const float Damping = 0.35f;

    // In samples, and prime, so that the echoes never line up.
    private static readonly int[] Echoes = [887, 1009, 1123, 1277, 1381, 1499];
    private static readonly int[] Smears = [167, 271, 401];

    /// <param name="side">0 or 1. The two differ a little, which is what makes the room wide.</param>
    public static float[] Reverberate(float[] input, int side)
    {
        float[] output = new float[input.Length];
        foreach (int echo in Echoes)
        {
            float[] line = new float[echo + 23 * side];
            float damped = 0;
            for (int i = 0; i < input.Length; i++)
            {
                ref float slot = ref line[i % line.Length];
                output[i] += slot / Echoes.Length;
                damped = float.Lerp(slot, damped, Damping);
                slot = input[i] + damped * Feedback;
            }
        }

        foreach (int smear in Smears)
        {
            float[] line = new float[smear + 11 * side];
            for (int i = 0; i < output.Length; i++)
            {
                ref float slot = ref line[i % line.Length];
                float fed = output[i] + slot / 2;
                (output[i], slot) = (slot - fed / 2, fed);
            }
        }
        return output;
    }
}
