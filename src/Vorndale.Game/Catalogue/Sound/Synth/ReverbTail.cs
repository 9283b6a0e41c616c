namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// A small room: four feedback combs in parallel into two allpasses. Just enough tail to give a dry hit a body and
/// place it somewhere, not a hall.
/// </summary>
public static class ReverbTail
{
    static readonly float[] CombSeconds = [0.0297f, 0.0371f, 0.0411f, 0.0437f];
    static readonly float[] AllpassSeconds = [0.0050f, 0.0017f];

    /// <summary>
    /// The dry sound with <paramref name="wet"/> of reverb mixed in, lengthened by <paramref name="tailSeconds"/> so the
    /// tail isn't cut. <paramref name="size"/> scales the delays (1: a small room); <paramref name="decay"/> is the
    /// combs' feedback, 0..0.95.
    /// </summary>
    public static float[] Apply(float[] dry, int sampleRate, float wet, float tailSeconds, float size = 1f, float decay = 0.7f, float damping = 0.3f)
    {
        int length = dry.Length + (int)(tailSeconds * sampleRate);
        var output = new float[length];
        var bus = new float[length];
        decay = Math.Clamp(decay, 0f, 0.95f);
        foreach (float seconds in CombSeconds)
        {
            int delay = Math.Max(1, (int)(seconds * size * sampleRate));
            var line = new float[delay];
            int pos = 0;
            float lp = 0;
            for (int i = 0; i < length; i++)
            {
                float x = i < dry.Length ? dry[i] : 0f;
                float y = line[pos];
                // Damping: the feedback loses highs each time round, as air and walls do.
                lp = y + (lp - y) * damping;
                line[pos] = x + lp * decay;
                pos = (pos + 1) % delay;
                bus[i] += y * 0.25f;
            }
        }
        foreach (float seconds in AllpassSeconds)
        {
            int delay = Math.Max(1, (int)(seconds * size * sampleRate));
            var line = new float[delay];
            int pos = 0;
            const float g = 0.5f;
            for (int i = 0; i < length; i++)
            {
                float buffered = line[pos];
                float x = bus[i];
                float y = -x * g + buffered;
                line[pos] = x + buffered * g;
                pos = (pos + 1) % delay;
                bus[i] = y;
            }
        }
        for (int i = 0; i < length; i++)
            output[i] = (i < dry.Length ? dry[i] : 0f) * (1f - wet * 0.5f) + bus[i] * wet;
        return output;
    }
}
