namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// Bodies and the things that happen to them: thuds, clanks, grunts of pain, tearing, shocks, coughs and sneezes.
/// Voices are a glottal buzz through formant filters, so they sound like a throat and not a tone.
/// </summary>
internal static class CreatureSounds
{
    const float Peak = 0.85f;

    /// <summary>A body landing: a low, soft, quickly smothered thump with a little slap of skin on top.</summary>
    public static float[] BodyImpact(SynthContext s)
    {
        var b = s.Buffer(0.26f);
        float from = 150f * s.Spread(0.1f), to = 62f * s.Spread(0.06f);
        SynthContext.ToneHit(b, from, to, 0.07f, 0.002f, 0.045f);
        // The flesh: low noise, damped hard, no ringing at all.
        var lp = OnePoleFilter.LowPass(s.sampleRate, 450f);
        var lp2 = OnePoleFilter.LowPass(s.sampleRate, 450f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            b[i] += lp2.Process(lp.Process(s.noise.Pink())) * Envelope.Percussive(t, 0.001f, 0.03f) * 3.5f;
        }
        s.NoiseHit(b, NoiseColor.Pink, 1100f * s.Spread(0.1f), 0.9f, 0.0005f, 0.006f, 0.35f);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.08f, 0.04f, size: 0.6f, decay: 0.45f, damping: 0.6f);
        return Mixing.Finish(wet, s.sampleRate, Peak, maxSeconds: 0.28f, fadeOut: 0.04f);
    }

    /// <summary>
    /// A robot hitting something: a hollow body's low, boxy ring (a shell, not a solid bar), a dry click and the
    /// rattle of loose plating a moment later.
    /// </summary>
    public static float[] RobotImpact(SynthContext s)
    {
        var b = s.Buffer(0.4f);
        float f0 = 235f * s.Spread(0.06f);
        float[] ratios = [1f, 1.47f, 2.09f, 2.78f, 3.62f], amps = [1f, 0.7f, 0.5f, 0.32f, 0.2f], taus = [0.09f, 0.07f, 0.05f, 0.035f, 0.025f];
        for (int k = 0; k < ratios.Length; k++)
            ModalBank.AddMode(b, s.sampleRate, f0 * ratios[k] * s.Spread(0.015f), amps[k], taus[k] * s.Spread(0.1f), phase: s.random.value);
        // The air inside the shell: a resonant boom of band-passed noise.
        s.NoiseHit(b, NoiseColor.White, 620f * s.Spread(0.05f), 7f, 0.001f, 0.05f, 2.2f);
        s.NoiseHit(b, NoiseColor.White, 2800f, 1.2f, 0.0003f, 0.004f, 1.5f);
        // Loose plates settling: two smaller, brighter knocks.
        int rattle = (int)(s.random.Range(0.035f, 0.05f) * s.sampleRate);
        ModalBank.AddMode(b, s.sampleRate, 930f * s.Spread(0.05f), 0.3f, 0.018f, rattle);
        s.NoiseHit(b, NoiseColor.White, 3600f, 2f, 0.0003f, 0.003f, 0.5f, rattle);
        int rattle2 = rattle + (int)(s.random.Range(0.03f, 0.045f) * s.sampleRate);
        ModalBank.AddMode(b, s.sampleRate, 1240f * s.Spread(0.05f), 0.16f, 0.014f, rattle2);
        var hp = OnePoleFilter.HighPass(s.sampleRate, 80f);
        hp.Process(b);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.12f, 0.08f, size: 0.7f, decay: 0.55f, damping: 0.4f);
        return Mixing.Finish(wet, s.sampleRate, Peak, maxSeconds: 0.45f, fadeOut: 0.06f);
    }

    /// <summary>
    /// An "oof": a voiced grunt whose pitch falls as the breath is knocked out, the vowel closing from "uh" towards
    /// "oo", ending on a breathy "f".
    /// </summary>
    public static float[] Pain(SynthContext s)
    {
        float length = 0.3f * s.Spread(0.08f);
        var b = s.Buffer(length + 0.04f);
        var glottis = new GlottalSource(s.sampleRate);
        var tract = new VocalTract(s.sampleRate, 650f, 1150f, 2450f);
        var breath = new VocalTract(s.sampleRate, 650f, 1150f, 2450f);
        float f0 = 165f * s.Spread(0.1f), fall = s.random.Range(0.62f, 0.72f);
        float vowel = s.Spread(0.06f);
        var vibrato = new Oscillator(s.sampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float k = Math.Clamp(t / length, 0f, 1f);
            // Pitch: a quick lift at the onset, then falling away.
            float pitch = f0 * (1f + 0.08f * MathF.Sin(MathF.PI * MathF.Min(1f, k * 4f))) * Sweep.Exponential(t, 1f, fall, length);
            pitch *= 1f + 0.012f * vibrato.Next(Waveform.Sine, 6.5f) + 0.01f * s.noise.White();
            float f1 = (680f - 300f * k) * vowel, f2 = (1200f - 380f * k) * vowel, f3 = 2450f * vowel;
            tract.Set(f1, f2, f3);
            breath.Set(f1, f2, f3, 0.7f, 0.5f);
            float loud = Envelope.Adsr(t, 0.018f, 0.06f, 0.7f, 0.09f, length - 0.09f);
            float voiced = tract.Process(glottis.Next(pitch, 0.55f + 0.2f * k));
            float aspiration = breath.Process(s.noise.White()) * (0.12f + 0.3f * k * k);
            b[i] += (voiced + aspiration) * loud;
        }
        // The closing "f": soft, high hiss as the lips meet the teeth.
        int from = (int)((length - 0.07f) * s.sampleRate);
        s.NoiseHit(b, NoiseColor.White, 3800f, 0.8f, 0.03f, 0.025f, 0.08f, from);
        return Mixing.Finish(b, s.sampleRate, 0.8f, maxSeconds: 0.4f, fadeIn: 0.004f, fadeOut: 0.04f);
    }

    /// <summary>A limb torn off: a sharp crack of bone, a low snap under it and a short wet squelch.</summary>
    public static float[] LimbTear(SynthContext s)
    {
        var b = s.Buffer(0.34f);
        s.NoiseHit(b, NoiseColor.White, 4200f * s.Spread(0.1f), 1.5f, 0.0002f, 0.003f, 1.6f);
        float from = 210f * s.Spread(0.08f), to = 70f;
        SynthContext.ToneHit(b, from, to, 0.05f, 0.001f, 0.03f, 0.9f);
        // The squelch: noise through a band that wobbles up and down, starting just after the crack.
        var wet = new BandPassFilter(s.sampleRate, 900f, 3f);
        int start = (int)(0.012f * s.sampleRate);
        float wobble = s.random.Range(22f, 32f);
        for (int i = start; i < b.Length; i++)
        {
            float t = SynthContext.Time(i - start);
            float centre = 700f + 900f * (0.5f + 0.5f * MathF.Sin(2f * MathF.PI * wobble * t)) * Envelope.Exp(t, 0.12f);
            wet.Set(centre, 3f);
            b[i] += wet.Process(s.noise.Pink()) * Envelope.Percussive(t, 0.006f, 0.07f) * 2.2f;
        }
        // A couple of splinters crackling in the tail.
        for (int k = 0; k < 3; k++)
            s.NoiseHit(b, NoiseColor.White, s.random.Range(2500f, 5000f), 3f, 0.0002f, 0.002f, 0.5f, (int)(s.random.Range(0.02f, 0.12f) * s.sampleRate));
        return Mixing.Finish(b, s.sampleRate, Peak, maxSeconds: 0.4f, fadeOut: 0.05f);
    }

    /// <summary>An electric shock: a mains buzz that stutters on and off under a spray of crackling discharges.</summary>
    public static float[] ElectricZap(SynthContext s)
    {
        float length = 0.4f * s.Spread(0.08f);
        var b = s.Buffer(length);
        var buzz = new Oscillator(s.sampleRate);
        var edge = new Oscillator(s.sampleRate);
        var tone = new BandPassFilter(s.sampleRate, 1400f, 1.2f);
        float hum = 100f * s.Spread(0.03f);
        float gate = 1f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            // The arc catches and drops: the gate jumps to a new level now and then, and eases between.
            if (s.random.Chance(0.0012f)) gate = s.random.Range(0.2f, 1f);
            float loud = Envelope.Adsr(t, 0.004f, 0.05f, 0.8f, 0.08f, length - 0.08f);
            float x = buzz.Next(Waveform.Saw, hum) * 0.6f + edge.Next(Waveform.Square, hum * 2.01f) * 0.3f;
            b[i] += tone.Process(x) * gate * loud * 1.3f + x * 0.15f * gate * loud;
        }
        // Crackle: random sparks, each a sharp, bright tick.
        var sparks = new float[b.Length];
        for (int i = 0; i < sparks.Length; i++)
            if (s.random.Chance(0.008f)) sparks[i] = s.random.Range(-1f, 1f);
        var hiss = new BandPassFilter(s.sampleRate, 3800f, 0.9f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            b[i] += hiss.Process(sparks[i] + s.noise.White() * 0.05f) * Envelope.Adsr(t, 0.002f, 0.1f, 0.6f, 0.08f, length - 0.08f) * 2.5f;
        }
        return Mixing.Finish(b, s.sampleRate, 0.75f, maxSeconds: 0.5f, fadeIn: 0.003f, fadeOut: 0.05f);
    }

    /// <summary>A cough: the throat catching shut, then two bursts of rough, breathy air through an open "ha".</summary>
    public static float[] Cough(SynthContext s)
    {
        var b = s.Buffer(0.5f);
        float gap = s.random.Range(0.17f, 0.22f);
        Burst(b, s, 0f, 0.13f * s.Spread(0.1f), 1f, 150f * s.Spread(0.1f));
        Burst(b, s, gap, 0.1f * s.Spread(0.1f), 0.55f, 135f * s.Spread(0.1f));
        return Mixing.Finish(b, s.sampleRate, 0.75f, maxSeconds: 0.5f, fadeIn: 0.002f, fadeOut: 0.04f);
    }

    static void Burst(float[] b, SynthContext s, float start, float length, float gain, float pitch)
    {
        var tract = new VocalTract(s.sampleRate, 600f, 1500f, 2600f);
        var glottis = new GlottalSource(s.sampleRate);
        int from = (int)(start * s.sampleRate), n = (int)((length + 0.12f) * s.sampleRate);
        for (int i = 0; i < n && from + i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float k = Math.Clamp(t / length, 0f, 1f);
            tract.Set(650f - 150f * k, 1500f - 200f * k, 2600f, 0.8f, 0.5f);
            // Mostly air, with a little rough voice in the first half as the folds rattle open.
            float air = s.noise.White() + s.noise.Pink() * 0.8f;
            float voice = glottis.Next(pitch * (1f - 0.2f * k) * (1f + 0.04f * s.noise.White()), 0.7f) * 0.5f * (1f - k);
            float env = Envelope.Percussive(t, 0.004f, length * 0.45f);
            b[from + i] += tract.Process(air + voice) * env * gain;
        }
    }

    /// <summary>"Ah-choo": a rising, breathy intake on "ah", a held breath, then the sharp "ch" and a falling "oo".</summary>
    public static float[] Sneeze(SynthContext s)
    {
        var b = s.Buffer(0.8f);
        var glottis = new GlottalSource(s.sampleRate);
        var tract = new VocalTract(s.sampleRate, 800f, 1250f, 2600f);
        float ah = 0.26f, hold = 0.06f, choo = 0.25f;
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float voiced = 0f, air = 0f;
            if (t < ah)
            {
                float k = t / ah;
                tract.Set(800f, 1250f, 2600f, 0.6f, 0.3f);
                float loud = MathF.Sin(MathF.PI * 0.5f * k) * (k > 0.85f ? (1f - k) / 0.15f : 1f);
                voiced = glottis.Next(Sweep.Exponential(t, 230f, 330f, ah), 0.75f) * 0.5f * loud;
                air = s.noise.White() * 0.35f * loud;
            }
            else if (t >= ah + hold)
            {
                float u = t - ah - hold;
                float k = Math.Clamp(u / choo, 0f, 1f);
                // From "ch" to "oo": the formants drop and close as the lips round.
                tract.Set(450f - 130f * k, 1000f - 250f * k, 2300f, 0.5f, 0.2f);
                float loud = Envelope.Percussive(u, 0.01f, 0.09f);
                voiced = glottis.Next(Sweep.Exponential(u, 320f, 210f, choo), 0.6f) * loud * Math.Clamp(u / 0.03f, 0f, 1f);
                air = s.noise.White() * 0.25f * loud;
            }
            b[i] += tract.Process(voiced + air);
        }
        // The "ch": a hard, bright burst of air through the teeth.
        s.NoiseHit(b, NoiseColor.White, 3400f, 1.1f, 0.004f, 0.035f, 0.9f, (int)((ah + hold) * s.sampleRate));
        return Mixing.Finish(b, s.sampleRate, 0.8f, maxSeconds: 0.8f, fadeIn: 0.004f, fadeOut: 0.06f);
    }
}
