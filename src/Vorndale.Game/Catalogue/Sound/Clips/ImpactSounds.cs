namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// Hits, one recipe per material: a short noise transient for the contact, resonant modes for the body and a
/// touch of room. Variations shift pitch and decay a little.
/// </summary>
internal static class ImpactSounds
{
    const float Peak = 0.85f;

    /// <summary>A hollow knock: low, quickly damped modes over a woody click.</summary>
    public static float[] Wood(SynthContext s)
    {
        var b = s.Buffer(0.3f);
        float f0 = 205f * s.Spread(0.08f);
        float[] ratios = [1f, 2.27f, 3.9f, 5.6f], amps = [1f, 0.55f, 0.3f, 0.18f], taus = [0.055f, 0.032f, 0.02f, 0.014f];
        for (int k = 0; k < ratios.Length; k++)
            ModalBank.AddMode(b, s.sampleRate, f0 * ratios[k], amps[k] * s.Spread(0.15f), taus[k] * s.Spread(0.1f), drift: 0.03f);
        ModalBank.AddMode(b, s.sampleRate, 95f * s.Spread(0.05f), 0.45f, 0.035f);
        s.NoiseHit(b, NoiseColor.White, 1300f * s.Spread(0.1f), 1.3f, 0.0005f, 0.007f, 1.1f);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.16f, 0.12f, size: 0.8f, decay: 0.6f, damping: 0.45f);
        return Mixing.Finish(wet, s.sampleRate, Peak, maxSeconds: 0.4f);
    }

    /// <summary>A metal clang: a bright punch, inharmonic ringing modes and an FM layer that mellows as it fades.</summary>
    public static float[] Metal(SynthContext s)
    {
        var b = s.Buffer(0.7f);
        float f0 = 410f * s.Spread(0.07f);
        float[] ratios = [1f, 1.59f, 2.14f, 2.65f, 3.51f, 4.67f], amps = [0.8f, 0.6f, 0.5f, 0.35f, 0.25f, 0.18f];
        float[] taus = [0.32f, 0.24f, 0.2f, 0.15f, 0.11f, 0.08f];
        for (int k = 0; k < ratios.Length; k++)
            ModalBank.AddMode(b, s.sampleRate, f0 * ratios[k] * s.Spread(0.01f), amps[k], taus[k] * s.Spread(0.1f), phase: s.random.value);
        var fm = new FmVoice(s.sampleRate);
        float ratio = 1.41f * s.Spread(0.02f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float index = 3.5f * Envelope.Exp(t, 0.05f) + 0.4f;
            b[i] += fm.Next(f0 * 0.5f, ratio, index) * Envelope.Percussive(t, 0.0005f, 0.18f) * 0.5f;
        }
        // The punch: a hard transient and a dull thump under it.
        s.NoiseHit(b, NoiseColor.White, 3500f, 0.9f, 0.0003f, 0.006f, 1.6f);
        ModalBank.AddMode(b, s.sampleRate, 120f * s.Spread(0.05f), 0.5f, 0.03f);
        var hp = OnePoleFilter.HighPass(s.sampleRate, 60f);
        hp.Process(b);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.22f, 0.2f, size: 1f, decay: 0.7f, damping: 0.3f);
        return Mixing.Finish(wet, s.sampleRate, Peak, maxSeconds: 0.58f, fadeOut: 0.12f);
    }

    /// <summary>A stone thud: a low falling boom, dusty low noise and a little grit.</summary>
    public static float[] Stone(SynthContext s)
    {
        var b = s.Buffer(0.35f);
        float from = 120f * s.Spread(0.08f), to = 58f * s.Spread(0.05f);
        SynthContext.ToneHit(b, from, to, 0.09f, 0.001f, 0.045f);
        var lp = OnePoleFilter.LowPass(s.sampleRate, 600f);
        var rumble = OnePoleFilter.HighPass(s.sampleRate, 70f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            b[i] += rumble.Process(lp.Process(s.noise.Brown())) * Envelope.Percussive(t, 0.0005f, 0.03f) * 2f;
        }
        ModalBank.AddMode(b, s.sampleRate, 330f * s.Spread(0.06f), 0.25f, 0.02f);
        ModalBank.AddMode(b, s.sampleRate, 560f * s.Spread(0.06f), 0.15f, 0.015f);
        // Grit: a scatter of tiny clicks in the first moments, through a bright band.
        var grit = s.Buffer(0.35f);
        int gritEnd = (int)(0.07f * s.sampleRate);
        for (int i = 0; i < gritEnd; i++)
            if (s.random.Chance(0.004f)) grit[i] = s.random.Range(-1f, 1f) * (1f - i / (float)gritEnd);
        var bp = new BandPassFilter(s.sampleRate, 2600f, 1.5f);
        for (int i = 0; i < grit.Length; i++) b[i] += bp.Process(grit[i]) * 1.2f;
        s.NoiseHit(b, NoiseColor.Pink, 900f, 0.8f, 0.0005f, 0.01f, 0.6f);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.18f, 0.15f, size: 0.9f, decay: 0.6f, damping: 0.5f);
        return Mixing.Finish(wet, s.sampleRate, Peak, maxSeconds: 0.45f);
    }

    /// <summary>A rubber bounce: a soft, springy thump whose pitch drops and wobbles.</summary>
    public static float[] Rubber(SynthContext s)
    {
        var b = s.Buffer(0.28f);
        var osc = new Oscillator(s.sampleRate);
        float from = 210f * s.Spread(0.1f), to = 95f * s.Spread(0.06f), wobble = 17f * s.Spread(0.15f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float f = Sweep.Exponential(t, from, to, 0.06f) * (1f + 0.05f * MathF.Sin(2f * MathF.PI * wobble * t) * Envelope.Exp(t, 0.08f));
            b[i] += osc.Next(Waveform.Sine, f) * Envelope.Percussive(t, 0.002f, 0.065f);
        }
        var lp = OnePoleFilter.LowPass(s.sampleRate, 900f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            b[i] += lp.Process(s.noise.Pink()) * Envelope.Percussive(t, 0.001f, 0.02f) * 1.2f;
        }
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.1f, 0.1f, size: 0.7f, decay: 0.5f, damping: 0.5f);
        return Mixing.Finish(wet, s.sampleRate, Peak, maxSeconds: 0.35f);
    }

    /// <summary>A glass clink: a needle-sharp tick and high, clean, fairly long partials.</summary>
    public static float[] Glass(SynthContext s)
    {
        var b = s.Buffer(0.5f);
        float f0 = 2250f * s.Spread(0.08f);
        float[] ratios = [1f, 1.52f, 2.31f, 2.96f, 3.7f], amps = [1f, 0.7f, 0.45f, 0.3f, 0.2f], taus = [0.17f, 0.12f, 0.08f, 0.06f, 0.045f];
        for (int k = 0; k < ratios.Length; k++)
            ModalBank.AddMode(b, s.sampleRate, f0 * ratios[k] * s.Spread(0.01f), amps[k] * s.Spread(0.2f), taus[k] * s.Spread(0.12f), phase: s.random.value);
        s.NoiseHit(b, NoiseColor.White, 6000f, 1f, 0.0002f, 0.003f, 1.2f);
        var hp = OnePoleFilter.HighPass(s.sampleRate, 400f);
        hp.Process(b);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.2f, 0.15f, size: 0.7f, decay: 0.65f, damping: 0.2f);
        return Mixing.Finish(wet, s.sampleRate, Peak, maxSeconds: 0.5f, fadeOut: 0.08f);
    }

    /// <summary>A cardboard thump: a hollow boxy boom and a papery slap.</summary>
    public static float[] Cardboard(SynthContext s)
    {
        var b = s.Buffer(0.22f);
        s.NoiseHit(b, NoiseColor.Pink, 210f * s.Spread(0.1f), 2.6f, 0.001f, 0.035f, 5f);
        s.NoiseHit(b, NoiseColor.White, 1400f * s.Spread(0.1f), 0.7f, 0.0005f, 0.01f, 0.7f);
        ModalBank.AddMode(b, s.sampleRate, 128f * s.Spread(0.06f), 0.35f, 0.03f);
        var lp = OnePoleFilter.LowPass(s.sampleRate, 3500f);
        lp.Process(b);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.1f, 0.08f, size: 0.6f, decay: 0.5f, damping: 0.5f);
        return Mixing.Finish(wet, s.sampleRate, Peak, maxSeconds: 0.3f);
    }
}
