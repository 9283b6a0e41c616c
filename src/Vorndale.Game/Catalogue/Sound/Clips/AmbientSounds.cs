namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// The outdoor bed: soft gusting wind and birds far off, eight seconds that loop without a seam. Every slow change
/// runs a whole number of cycles per loop, the noise is cross-faded over the join, and birds' tails wrap round.
/// </summary>
internal static class AmbientSounds
{
    public const float LoopSeconds = 8f;
    const float CrossFadeSeconds = 0.5f;

    public static float[] Outdoor(SynthContext s)
    {
        int n = (int)(LoopSeconds * s.sampleRate);
        var loop = Wind(s, n);
        var birds = Birds(s, n);
        for (int i = 0; i < n; i++) loop[i] += birds[i];
        Mixing.RemoveDc(loop);
        Mixing.Normalise(loop, 0.5f);
        return StartAtQuietZero(loop);
    }

    /// <summary>How gusty the wind is at time t, 0..1; periodic over the loop.</summary>
    static float Gust(float t, float p1, float p2)
    {
        float w = 2f * MathF.PI / LoopSeconds;
        float g = 0.5f + 0.3f * MathF.Sin(w * t + p1) + 0.15f * MathF.Sin(3f * w * t + p2) + 0.05f * MathF.Sin(7f * w * t);
        return Math.Clamp(g, 0f, 1f);
    }

    static float[] Wind(SynthContext s, int n)
    {
        int fade = (int)(CrossFadeSeconds * s.sampleRate);
        // Filters settle for a moment before anything is kept.
        int warm = s.sampleRate / 4;
        var raw = new float[n + fade];
        var lp = OnePoleFilter.LowPass(s.sampleRate, 400f);
        var lp2 = OnePoleFilter.LowPass(s.sampleRate, 400f);
        var whistle = new BandPassFilter(s.sampleRate, 700f, 5f);
        float p1 = s.random.Range(0f, 6.28f), p2 = s.random.Range(0f, 6.28f);
        for (int i = -warm; i < raw.Length; i++)
        {
            float t = ((i % n) + n) % n / (float)s.sampleRate;
            float g = Gust(t, p1, p2);
            lp.SetCutoff(250f + 450f * g);
            lp2.SetCutoff(250f + 450f * g);
            whistle.Set(600f + 350f * g, 6f);
            float x = s.noise.Pink();
            float body = lp2.Process(lp.Process(x)) * (0.35f + 0.65f * g);
            float tone = whistle.Process(x) * g * g * 0.25f;
            if (i >= 0) raw[i] = body * 2.2f + tone;
        }
        // Equal-power cross-fade of the overhang into the start.
        var loop = new float[n];
        for (int i = 0; i < n; i++) loop[i] = raw[i];
        for (int i = 0; i < fade; i++)
        {
            float a = MathF.Sin(0.5f * MathF.PI * i / fade), b = MathF.Cos(0.5f * MathF.PI * i / fade);
            loop[i] = raw[i] * a + raw[n + i] * b;
        }
        return loop;
    }

    /// <summary>A few distant calls, each a short run of trilled chirps; their echo wraps round the loop.</summary>
    static float[] Birds(SynthContext s, int n)
    {
        var dry = new float[n];
        int calls = 5;
        for (int c = 0; c < calls; c++)
        {
            float start = (c + s.random.Range(0.1f, 0.8f)) * LoopSeconds / calls;
            float pitch = s.random.Range(2800f, 4200f);
            float gain = s.random.Range(0.08f, 0.16f);
            int chirps = s.random.Range(2, 6);
            for (int k = 0; k < chirps; k++)
            {
                float at = start + k * s.random.Range(0.09f, 0.16f);
                Chirp(dry, s, at, pitch * s.random.Range(0.92f, 1.08f), s.random.Range(0.04f, 0.08f), gain);
            }
        }
        var far = OnePoleFilter.LowPass(s.sampleRate, 5000f);
        far.Process(dry);
        var wet = ReverbTail.Apply(dry, s.sampleRate, 0.45f, 0.6f, size: 1.6f, decay: 0.75f, damping: 0.5f);
        var loop = new float[n];
        for (int i = 0; i < wet.Length; i++) loop[i % n] += wet[i];
        return loop;
    }

    static void Chirp(float[] b, SynthContext s, float at, float pitch, float length, float gain)
    {
        var osc = new Oscillator(s.sampleRate);
        int from = (int)(at * s.sampleRate), count = (int)(length * s.sampleRate);
        float trill = s.random.Range(28f, 42f), fall = s.random.Range(-0.25f, 0.2f);
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)s.sampleRate;
            float f = pitch * (1f + fall * t / length) + 180f * MathF.Sin(2f * MathF.PI * trill * t);
            int j = (from + i) % b.Length;
            b[j] += osc.Next(Waveform.Sine, f) * Envelope.Swell(t, length) * gain;
        }
    }

    /// <summary>
    /// Turns the loop so it begins where the signal crosses zero at its quietest: the first and last samples are then
    /// near silence and still neighbours, so the loop starts without a click and repeats without one.
    /// </summary>
    internal static float[] StartAtQuietZero(float[] loop)
    {
        int n = loop.Length, best = 0;
        float bestLevel = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            float prev = loop[(i - 1 + n) % n], cur = loop[i];
            if (!(prev < 0f && cur >= 0f)) continue;
            float level = MathF.Abs(prev) + MathF.Abs(cur);
            if (level < bestLevel) { bestLevel = level; best = i; }
        }
        var turned = new float[n];
        for (int i = 0; i < n; i++) turned[i] = loop[(i + best) % n];
        return turned;
    }
}
