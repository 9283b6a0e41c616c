namespace Vorndale.Game.Catalogue.Sound;

/// <summary>Sample buffer chores: mixing, levels, DC, fades.</summary>
public static class Mixing
{
    /// <summary>Adds <paramref name="source"/> times a gain into <paramref name="target"/> from an offset; overhang is dropped.</summary>
    public static void Add(float[] target, float[] source, float gain = 1f, int offset = 0)
    {
        for (int i = 0; i < source.Length; i++)
        {
            int j = i + offset;
            if ((uint)j < (uint)target.Length) target[j] += source[i] * gain;
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        float p = 0;
        foreach (float s in samples) p = MathF.Max(p, MathF.Abs(s));
        return p;
    }

    public static float Mean(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s;
        return samples.Length == 0 ? 0 : (float)(sum / samples.Length);
    }

    public static float Rms(ReadOnlySpan<float> samples)
    {
        double sum = 0;
        foreach (float s in samples) sum += s * s;
        return samples.Length == 0 ? 0 : (float)Math.Sqrt(sum / samples.Length);
    }

    /// <summary>Scales so the loudest sample is exactly <paramref name="peak"/> (silence stays silent).</summary>
    public static void Normalise(float[] samples, float peak)
    {
        float p = Peak(samples);
        if (p <= 0) return;
        float k = peak / p;
        for (int i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    /// <summary>Subtracts the average, so the clip sits centred on zero.</summary>
    public static void RemoveDc(float[] samples)
    {
        float m = Mean(samples);
        for (int i = 0; i < samples.Length; i++) samples[i] -= m;
    }

    /// <summary>Raised-cosine fades at both ends: the first and last samples are exactly zero, so nothing clicks.</summary>
    public static void FadeEdges(float[] samples, int sampleRate, float fadeIn, float fadeOut)
    {
        int n = samples.Length;
        int a = Math.Min(n / 2, Math.Max(1, (int)(fadeIn * sampleRate)));
        int b = Math.Min(n / 2, Math.Max(1, (int)(fadeOut * sampleRate)));
        for (int i = 0; i < a; i++) samples[i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / a);
        for (int i = 0; i < b; i++) samples[n - 1 - i] *= 0.5f - 0.5f * MathF.Cos(MathF.PI * i / b);
    }

    /// <summary>Cuts trailing near-silence (below <paramref name="threshold"/> of the peak), keeping a short margin.</summary>
    public static float[] TrimTail(float[] samples, int sampleRate, float threshold = 0.001f, float margin = 0.01f)
    {
        float limit = Peak(samples) * threshold;
        int last = samples.Length - 1;
        while (last > 0 && MathF.Abs(samples[last]) <= limit) last--;
        int keep = Math.Min(samples.Length, last + 1 + (int)(margin * sampleRate));
        return samples[..keep];
    }

    /// <summary>
    /// The usual finish of a one-shot: rumble below hearing filtered out (it only eats headroom), trimmed to where it
    /// has died away (at most <paramref name="maxSeconds"/>), faded at both ends, centred and levelled to a peak.
    /// </summary>
    public static float[] Finish(float[] samples, int sampleRate, float peak, float maxSeconds = 10f, float fadeIn = 0.002f, float fadeOut = 0.03f)
    {
        OnePoleFilter.HighPass(sampleRate, 30f).Process(samples);
        var s = TrimTail(samples, sampleRate, threshold: 0.002f);
        int max = (int)(maxSeconds * sampleRate);
        if (s.Length > max) s = s[..max];
        FadeEdges(s, sampleRate, fadeIn, fadeOut);
        RemoveDc(s);
        FadeEdges(s, sampleRate, fadeIn, 0.002f);
        Normalise(s, peak);
        return s;
    }
}
