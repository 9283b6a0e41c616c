namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// Fire and breakage: the crackle of a burning thing and the roar as it catches, glass shattering, wood crunching
/// apart, the hiss of an extinguisher and the sizzle of a fire going out.
/// </summary>
internal static class HazardSounds
{
    public const float CrackleSeconds = 3f, HissSeconds = 1.5f;

    /// <summary>
    /// A fire burning: a low breathing roar, a faint hiss and a scatter of snaps and pops. The snaps wrap round the
    /// loop's end and the noise is cross-faded over it, so it repeats without a seam.
    /// </summary>
    public static float[] Crackle(SynthContext s)
    {
        int n = (int)(CrackleSeconds * s.sampleRate);
        var loop = LoopedNoise(s, n, t =>
        {
            // A slow swell, a whole number of cycles per loop.
            float w = 2f * MathF.PI / CrackleSeconds;
            return 0.7f + 0.2f * MathF.Sin(w * t) + 0.1f * MathF.Sin(3 * w * t + 1f);
        }, (x, lp, bp) => lp.Process(x) * 1.6f + bp.Process(x) * 0.12f, 420f, 3200f, NoiseColor.Brown);
        var snaps = new float[n];
        int events = (int)(CrackleSeconds * 28f);
        for (int e = 0; e < events; e++)
        {
            int at = s.random.Range(0, n);
            bool pop = s.random.Chance(0.08f);
            float centre = pop ? s.random.Range(500f, 1100f) : s.random.Range(1500f, 6000f);
            float tau = pop ? s.random.Range(0.006f, 0.012f) : s.random.Range(0.0008f, 0.003f);
            float gain = pop ? s.random.Range(0.6f, 1f) : s.random.Range(0.12f, 0.5f);
            Snap(snaps, s, at, centre, tau, gain);
        }
        for (int i = 0; i < n; i++) loop[i] += snaps[i];
        Mixing.RemoveDc(loop);
        Mixing.Normalise(loop, 0.55f);
        return AmbientSounds.StartAtQuietZero(loop);
    }

    /// <summary>A thing catching fire: a rush of air drawn in, rising, with a soft thump under it.</summary>
    public static float[] Roar(SynthContext s)
    {
        var b = s.Buffer(1.1f);
        var bp = new BandPassFilter(s.sampleRate, 200f, 0.9f);
        var lp = OnePoleFilter.LowPass(s.sampleRate, 1200f);
        float rise = s.Spread(0.1f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            bp.Set(Sweep.Exponential(t, 180f * rise, 900f * rise, 0.5f), 0.9f);
            float env = Envelope.Adsr(t, 0.18f, 0.25f, 0.45f, 0.5f, 0.45f);
            b[i] = lp.Process(bp.Process(s.noise.Pink())) * env * 2.5f;
        }
        SynthContext.ToneHit(b, 95f * s.Spread(0.05f), 50f, 0.2f, 0.01f, 0.12f, 0.45f);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.2f, 0.3f, size: 1f, decay: 0.6f, damping: 0.5f);
        return Mixing.Finish(wet, s.sampleRate, 0.75f, maxSeconds: 1.3f, fadeIn: 0.01f, fadeOut: 0.2f);
    }

    /// <summary>Glass breaking: a hard crack, then a shower of bright tinkling pieces thinning out as they land.</summary>
    public static float[] Shatter(SynthContext s)
    {
        var b = s.Buffer(0.9f);
        s.NoiseHit(b, NoiseColor.White, 4200f * s.Spread(0.1f), 0.7f, 0.0003f, 0.012f, 1.6f);
        s.NoiseHit(b, NoiseColor.White, 1800f, 1.2f, 0.0005f, 0.02f, 0.6f);
        int pieces = 26;
        for (int k = 0; k < pieces; k++)
        {
            // Pieces land more and more sparsely.
            float at = 0.01f + MathF.Pow(s.random.value, 1.8f) * 0.5f;
            float f = s.random.Range(2800f, 9000f);
            float amp = s.random.Range(0.08f, 0.3f) * (1f - at);
            int start = (int)(at * s.sampleRate);
            var ping = new float[(int)(0.12f * s.sampleRate)];
            ModalBank.AddMode(ping, s.sampleRate, f, amp, s.random.Range(0.012f, 0.05f), phase: s.random.value);
            ModalBank.AddMode(ping, s.sampleRate, f * 1.52f, amp * 0.5f, 0.015f, phase: s.random.value);
            Mixing.Add(b, ping, 1f, start);
        }
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.25f, 0.25f, size: 0.9f, decay: 0.65f, damping: 0.3f);
        return Mixing.Finish(wet, s.sampleRate, 0.8f, maxSeconds: 0.9f, fadeOut: 0.12f);
    }

    /// <summary>Wood breaking apart: a run of splintering cracks over a hollow thud.</summary>
    public static float[] Crunch(SynthContext s)
    {
        var b = s.Buffer(0.6f);
        ModalBank.AddMode(b, s.sampleRate, 150f * s.Spread(0.08f), 0.7f, 0.05f);
        ModalBank.AddMode(b, s.sampleRate, 340f * s.Spread(0.08f), 0.35f, 0.03f);
        int cracks = s.random.Range(7, 11);
        for (int k = 0; k < cracks; k++)
        {
            int at = (int)(MathF.Pow(s.random.value, 1.4f) * 0.18f * s.sampleRate);
            s.NoiseHit(b, NoiseColor.White, s.random.Range(700f, 2600f), 1.4f, 0.0004f, s.random.Range(0.004f, 0.012f), s.random.Range(0.5f, 1.2f), at);
        }
        // Grit of small splinters trailing off.
        var grit = OnePoleFilter.HighPass(s.sampleRate, 1500f);
        int end = (int)(0.3f * s.sampleRate);
        for (int i = 0; i < end; i++)
            if (s.random.Chance(0.002f)) b[i] += grit.Process(s.random.Range(-1f, 1f)) * (1f - i / (float)end) * 0.5f;
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.18f, 0.18f, size: 0.8f, decay: 0.6f, damping: 0.45f);
        return Mixing.Finish(wet, s.sampleRate, 0.85f, maxSeconds: 0.6f);
    }

    /// <summary>An extinguisher's spray: a hard, bright hiss with a little flutter, looping.</summary>
    public static float[] Hiss(SynthContext s)
    {
        int n = (int)(HissSeconds * s.sampleRate);
        var loop = LoopedNoise(s, n, t =>
        {
            float w = 2f * MathF.PI / HissSeconds;
            return 0.85f + 0.1f * MathF.Sin(6 * w * t) + 0.05f * MathF.Sin(17 * w * t);
        }, (x, lp, bp) => bp.Process(x) * 1.2f + (x - lp.Process(x)) * 0.25f, 1800f, 5200f, NoiseColor.White);
        Mixing.RemoveDc(loop);
        Mixing.Normalise(loop, 0.45f);
        return AmbientSounds.StartAtQuietZero(loop);
    }

    /// <summary>A fire going out: a wet sizzle that falls away, with a last pop.</summary>
    public static float[] Sizzle(SynthContext s)
    {
        var b = s.Buffer(0.8f);
        var bp = new BandPassFilter(s.sampleRate, 4500f, 0.8f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float grain = s.random.Chance(0.3f) ? 1f : 0.35f;
            b[i] = bp.Process(s.noise.White()) * Envelope.Percussive(t, 0.01f, 0.18f) * grain * 1.4f;
        }
        Snap(b, s, (int)(0.12f * s.sampleRate), 900f, 0.008f, 0.5f);
        return Mixing.Finish(b, s.sampleRate, 0.6f, maxSeconds: 0.8f, fadeOut: 0.15f);
    }

    /// <summary>A snap: a click through a resonant band, added into a loop (wrapping round its end).</summary>
    static void Snap(float[] loop, SynthContext s, int at, float centre, float tau, float gain)
    {
        var bp = new BandPassFilter(s.sampleRate, centre, 2f);
        int len = (int)(tau * 8f * s.sampleRate);
        for (int i = 0; i < len; i++)
        {
            float t = SynthContext.Time(i);
            float x = i == 0 ? 1f : s.noise.White() * 0.3f;
            loop[(at + i) % loop.Length] += bp.Process(x) * Envelope.Percussive(t, 0.0002f, tau) * gain * 6f;
        }
    }

    /// <summary>
    /// Noise shaped by a low-pass and a band-pass (mixed by <paramref name="shape"/>) under a periodic level, with its
    /// overhang cross-faded into the start so the loop joins.
    /// </summary>
    static float[] LoopedNoise(SynthContext s, int n, Func<float, float> level, Func<float, OnePoleFilter, BandPassFilter, float> shape,
        float lowCut, float band, NoiseColor color)
    {
        int fade = s.sampleRate / 4, warm = s.sampleRate / 4;
        var raw = new float[n + fade];
        var lp = OnePoleFilter.LowPass(s.sampleRate, lowCut);
        var bp = new BandPassFilter(s.sampleRate, band, 0.7f);
        for (int i = -warm; i < raw.Length; i++)
        {
            float t = ((i % n) + n) % n / (float)s.sampleRate;
            float y = shape(s.noise.Next(color), lp, bp) * level(t);
            if (i >= 0) raw[i] = y;
        }
        var loop = new float[n];
        for (int i = 0; i < n; i++) loop[i] = raw[i];
        for (int i = 0; i < fade; i++)
        {
            float a = MathF.Sin(0.5f * MathF.PI * i / fade), b = MathF.Cos(0.5f * MathF.PI * i / fade);
            loop[i] = raw[i] * a + raw[n + i] * b;
        }
        return loop;
    }
}
