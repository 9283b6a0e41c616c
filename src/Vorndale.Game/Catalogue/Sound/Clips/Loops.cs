namespace Vorndale.Game.Catalogue.Sound;

/// <summary>Loops that repeat without a seam: their overhang is cross-faded into their start.</summary>
internal static class Loops
{
    /// <summary>Noise through a band-pass at <paramref name="centre"/>, under a level that is periodic over the loop.</summary>
    public static float[] Noise(SynthContext s, int n, Func<float, float> level, float centre, float q, NoiseColor color)
    {
        int fade = s.sampleRate / 4, warm = s.sampleRate / 4;
        var raw = new float[n + fade];
        var bp = new BandPassFilter(s.sampleRate, centre, q);
        for (int i = -warm; i < raw.Length; i++)
        {
            float t = ((i % n) + n) % n / (float)s.sampleRate;
            float y = bp.Process(s.noise.Next(color)) * level(t);
            if (i >= 0) raw[i] = y;
        }
        var loop = new float[n];
        Array.Copy(raw, loop, n);
        for (int i = 0; i < fade; i++)
        {
            float a = MathF.Sin(0.5f * MathF.PI * i / fade), b = MathF.Cos(0.5f * MathF.PI * i / fade);
            loop[i] = raw[i] * a + raw[n + i] * b;
        }
        return loop;
    }
}
