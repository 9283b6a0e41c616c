namespace Vorndale.Game.Catalogue.Sound;

/// <summary>Loudness over time, as functions of seconds since the note began.</summary>
public static class Envelope
{
    /// <summary>
    /// Attack, decay to a sustain level, hold until <paramref name="noteLength"/>, then release. Linear segments, 0..1.
    /// </summary>
    public static float Adsr(float t, float attack, float decay, float sustain, float release, float noteLength)
    {
        if (t < 0) return 0;
        float held;
        if (t < attack) held = attack > 0 ? t / attack : 1f;
        else if (t < attack + decay) held = 1f - (1f - sustain) * ((t - attack) / decay);
        else held = sustain;
        if (t < noteLength) return held;
        float atRelease = Adsr(noteLength - 1e-6f, attack, decay, sustain, release, float.MaxValue);
        float r = release > 0 ? 1f - (t - noteLength) / release : 0f;
        return r <= 0 ? 0 : atRelease * r;
    }

    /// <summary>e^(-t/τ): falls to about a third each <paramref name="tau"/> seconds.</summary>
    public static float Exp(float t, float tau) => t < 0 ? 0 : MathF.Exp(-t / tau);

    /// <summary>A short linear rise then an exponential fall: the shape of a hit.</summary>
    public static float Percussive(float t, float attack, float tau)
    {
        if (t < 0) return 0;
        if (t < attack) return t / attack;
        return MathF.Exp(-(t - attack) / tau);
    }

    /// <summary>0 → 1 → 0 over a length, sine shaped: for swells and loop-friendly events.</summary>
    public static float Swell(float t, float length) =>
        t < 0 || t > length ? 0 : MathF.Sin(MathF.PI * t / length);
}
