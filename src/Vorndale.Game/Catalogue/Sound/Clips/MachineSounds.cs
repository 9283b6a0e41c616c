namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// The machines' sounds: switches, buttons, beeps and the hum of a lit lamp; and the joining tools' pin, plug and
/// snip. Small, dry and mechanical, so many of them together never crowd the world's hits.
/// </summary>
internal static class MachineSounds
{
    public static readonly (string name, int variations, Func<SynthContext, float[]> make, bool loops)[] Recipes =
    [
        (SoundNames.SwitchClick, 2, SwitchClick, false),
        (SoundNames.ButtonPress, 2, ButtonPress, false),
        (SoundNames.MachineBeep, 1, Beep, false),
        (SoundNames.LampHum, 1, Hum, true),
        (SoundNames.PinSet, 2, PinSet, false),
        (SoundNames.PinBreak, 2, PinBreak, false),
        (SoundNames.CablePlug, 2, CablePlug, false),
        (SoundNames.CableSnip, 1, Snip, false),
    ];

    /// <summary>A toggle switch: the lever's snap, a hard tick and a small metal ring a moment after.</summary>
    static float[] SwitchClick(SynthContext s)
    {
        var b = s.Buffer(0.09f);
        s.NoiseHit(b, NoiseColor.White, 3800f * s.Spread(0.05f), 1.5f, 0.0002f, 0.0012f, 1.4f);
        int second = (int)(0.011f * s.sampleRate);
        s.NoiseHit(b, NoiseColor.White, 2600f * s.Spread(0.05f), 1.2f, 0.0002f, 0.002f, 0.9f, second);
        ModalBank.AddMode(b, s.sampleRate, 2900f * s.Spread(0.03f), 0.08f, 0.012f, second);
        SynthContext.ToneHit(b, 420f, 300f, 0.01f, 0.0004f, 0.006f, 0.25f);
        return Mixing.Finish(b, s.sampleRate, 0.55f, fadeIn: 0.0003f, fadeOut: 0.01f);
    }

    /// <summary>A plastic push button: a dull press and a lighter click as it springs back.</summary>
    static float[] ButtonPress(SynthContext s)
    {
        var b = s.Buffer(0.14f);
        SynthContext.ToneHit(b, 900f * s.Spread(0.04f), 520f, 0.008f, 0.0004f, 0.005f, 0.6f);
        s.NoiseHit(b, NoiseColor.Pink, 1800f, 1f, 0.0003f, 0.002f, 0.8f);
        int back = (int)(0.06f * s.sampleRate);
        s.NoiseHit(b, NoiseColor.White, 4200f * s.Spread(0.05f), 1.4f, 0.0002f, 0.001f, 0.5f, back);
        return Mixing.Finish(b, s.sampleRate, 0.5f, fadeIn: 0.0003f, fadeOut: 0.01f);
    }

    /// <summary>A machine's beep: a short, soft square-ish tone with a clean end.</summary>
    static float[] Beep(SynthContext s)
    {
        var b = s.Buffer(0.16f);
        var osc = new Oscillator(s.sampleRate);
        var lp = OnePoleFilter.LowPass(s.sampleRate, 3500f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float env = Envelope.Adsr(t, 0.004f, 0.02f, 0.7f, 0.04f, 0.1f);
            b[i] = lp.Process(osc.Next(Waveform.Square, 1320f) * 0.5f) * env;
        }
        return Mixing.Finish(b, s.sampleRate, 0.35f, fadeIn: 0.002f, fadeOut: 0.02f);
    }

    public const float HumSeconds = 1f;

    /// <summary>
    /// A lamp's mains hum, one second that loops without a seam: every partial runs a whole number of cycles per
    /// loop, with a slow beat between two of them so it breathes a little.
    /// </summary>
    static float[] Hum(SynthContext s)
    {
        int n = (int)(HumSeconds * s.sampleRate);
        var b = new float[n];
        (float hz, float amp)[] partials = [(100f, 0.6f), (200f, 0.35f), (300f, 0.12f), (400f, 0.05f), (600f, 0.03f)];
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)s.sampleRate;
            float x = 0;
            foreach (var (hz, amp) in partials) x += amp * MathF.Sin(2f * MathF.PI * hz * t);
            // 2 Hz of breathing: a whole number of cycles per loop too.
            x *= 0.85f + 0.15f * MathF.Sin(2f * MathF.PI * 2f * t);
            b[i] = x;
        }
        Mixing.Normalise(b, 0.18f);
        return b;
    }

    /// <summary>A pin driven in: a short knock with a bright metal tick on top.</summary>
    static float[] PinSet(SynthContext s)
    {
        var b = s.Buffer(0.16f);
        SynthContext.ToneHit(b, 260f * s.Spread(0.05f), 150f, 0.02f, 0.0005f, 0.014f, 0.8f);
        s.NoiseHit(b, NoiseColor.White, 5200f, 1.3f, 0.0002f, 0.0015f, 0.9f);
        ModalBank.AddMode(b, s.sampleRate, 3400f * s.Spread(0.03f), 0.12f, 0.02f);
        ModalBank.AddMode(b, s.sampleRate, 5100f * s.Spread(0.03f), 0.06f, 0.012f);
        return Mixing.Finish(b, s.sampleRate, 0.6f, fadeIn: 0.0003f, fadeOut: 0.02f);
    }

    /// <summary>A pin torn out: a sharp metal snap that rings off, with a rattle.</summary>
    static float[] PinBreak(SynthContext s)
    {
        var b = s.Buffer(0.45f);
        s.NoiseHit(b, NoiseColor.White, 4500f * s.Spread(0.04f), 0.9f, 0.0002f, 0.004f, 1.2f);
        ModalBank.AddMode(b, s.sampleRate, 2150f * s.Spread(0.03f), 0.25f, 0.09f, drift: 0.02f);
        ModalBank.AddMode(b, s.sampleRate, 3370f * s.Spread(0.03f), 0.15f, 0.06f);
        ModalBank.AddMode(b, s.sampleRate, 5230f * s.Spread(0.03f), 0.08f, 0.035f);
        for (int k = 1; k <= 3; k++)
        {
            int at = (int)((0.05f + 0.045f * k + s.random.Range(0f, 0.02f)) * s.sampleRate);
            s.NoiseHit(b, NoiseColor.White, 3000f * s.Spread(0.1f), 1.5f, 0.0002f, 0.0015f, 0.35f / k, at);
        }
        return Mixing.Finish(b, s.sampleRate, 0.6f);
    }

    /// <summary>A cable's plug seating in its socket: a soft push and a firm click.</summary>
    static float[] CablePlug(SynthContext s)
    {
        var b = s.Buffer(0.12f);
        s.NoiseHit(b, NoiseColor.Pink, 900f, 0.8f, 0.004f, 0.01f, 0.5f);
        int click = (int)(0.025f * s.sampleRate);
        s.NoiseHit(b, NoiseColor.White, 3200f * s.Spread(0.05f), 1.6f, 0.0002f, 0.0014f, 1.1f, click);
        var tick = new float[b.Length - click];
        SynthContext.ToneHit(tick, 1500f * s.Spread(0.04f), 1100f, 0.005f, 0.0003f, 0.004f, 0.4f);
        Mixing.Add(b, tick, 1f, click);
        return Mixing.Finish(b, s.sampleRate, 0.5f, fadeIn: 0.001f, fadeOut: 0.01f);
    }

    /// <summary>The cutter: two quick blade scrapes closing on each other.</summary>
    static float[] Snip(SynthContext s)
    {
        var b = s.Buffer(0.14f);
        var bp = new BandPassFilter(s.sampleRate, 5000f, 2f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            bp.Set(Sweep.Exponential(t, 6500f, 3000f, 0.05f), 2f);
            float env = Envelope.Percussive(t, 0.004f, 0.012f);
            b[i] += bp.Process(s.noise.White()) * env;
        }
        s.NoiseHit(b, NoiseColor.White, 2400f, 1.2f, 0.0002f, 0.002f, 0.9f, (int)(0.045f * s.sampleRate));
        return Mixing.Finish(b, s.sampleRate, 0.5f, fadeIn: 0.0005f, fadeOut: 0.015f);
    }
}
