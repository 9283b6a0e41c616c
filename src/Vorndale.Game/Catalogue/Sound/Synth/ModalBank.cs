namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// Struck objects ring at a few resonant frequencies (modes), each dying away at its own rate; summing decaying sines
/// at the right ratios is what makes wood sound like wood and metal like metal.
/// </summary>
public static class ModalBank
{
    /// <summary>Adds one decaying sine into a buffer from a start sample, with a touch of downward drift in pitch.</summary>
    public static void AddMode(float[] buffer, int sampleRate, float frequency, float amplitude, float tau,
        int start = 0, float drift = 0f, float phase = 0f)
    {
        double p = phase;
        int n = Math.Min(buffer.Length - start, (int)(tau * 7f * sampleRate));
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)sampleRate;
            float f = frequency * (1f - drift * (1f - MathF.Exp(-t / 0.05f)));
            buffer[start + i] += (float)Math.Sin(p * Math.PI * 2) * amplitude * MathF.Exp(-t / tau);
            p += f / sampleRate;
        }
    }
}
