using static Vorndale.Game.Catalogue.Sound.WeaponSoundNames;

namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// Bombs and fireworks: blasts of three sizes (a grenade's crisp bang, dynamite's boom, a timer bomb's long
/// rumbling roar), the black hole's suck and collapse, the discharge's crackle, a burning fuse's fizz (looped), a
/// pin's ping, a timer's tick, a rocket's rising whistle and a burst's crack and crackle.
/// </summary>
internal static class ExplosiveSounds
{
    public static readonly (string name, int variations, Func<SynthContext, float[]> make, bool loops)[] Recipes =
    [
        (SmallExplosion, 2, Small, false),
        (Explosion, 2, Medium, false),
        (BigExplosion, 2, Big, false),
        (Implosion, 1, Collapse, false),
        (Discharge, 1, Crackle, false),
        (FuseFizz, 1, Fizz, true),
        (PinPull, 1, Pin, false),
        (TimerTick, 1, Tick, false),
        (FireworkLaunch, 2, Launch, false),
        (FireworkBurst, 3, Burst, false),
    ];

    /// <summary>
    /// A blast: a hard front of noise whose brightness falls away fast, a falling thump under it, a rumble and
    /// the crackle of things thrown about, in a wide space.
    /// </summary>
    static float[] Blast(SynthContext s, float seconds, float bright, float thump, float rumble, float crackles, float peak)
    {
        var b = s.Buffer(seconds);
        var lp = OnePoleFilter.LowPass(s.sampleRate, bright);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            lp.SetCutoff(Sweep.Exponential(t, bright * s.Spread(0.05f), 180f, seconds * 0.35f));
            b[i] = lp.Process(s.noise.White()) * Envelope.Percussive(t, 0.0015f, seconds * 0.14f) * 1.8f;
        }
        SynthContext.ToneHit(b, thump * s.Spread(0.05f), thump * 0.35f, 0.25f, 0.002f, seconds * 0.16f, 1.3f);
        var deep = OnePoleFilter.LowPass(s.sampleRate, 140f);
        for (int i = 0; i < b.Length; i++)
            b[i] += deep.Process(s.noise.Brown()) * Envelope.Percussive(SynthContext.Time(i), 0.02f, seconds * rumble) * 2.5f;
        int count = (int)(crackles * seconds);
        for (int k = 0; k < count; k++)
        {
            int at = (int)((0.03f + MathF.Pow(s.random.value, 1.6f) * seconds * 0.6f) * s.sampleRate);
            s.NoiseHit(b, NoiseColor.White, s.random.Range(900f, 4000f), 1.4f, 0.0003f, s.random.Range(0.002f, 0.006f), s.random.Range(0.1f, 0.35f), at);
        }
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.4f, seconds * 0.5f, size: 1.3f, decay: 0.75f, damping: 0.6f);
        return Mixing.Finish(wet, s.sampleRate, peak, maxSeconds: seconds, fadeOut: seconds * 0.2f);
    }

    static float[] Small(SynthContext s) => Blast(s, 1.1f, 7000f, 130f, 0.18f, 14f, 0.85f);
    static float[] Medium(SynthContext s) => Blast(s, 1.7f, 5000f, 85f, 0.25f, 18f, 0.92f);
    static float[] Big(SynthContext s) => Blast(s, 2.4f, 2800f, 52f, 0.42f, 22f, 0.95f);

    /// <summary>A black hole opening: a rush drawn inward, rising, then a deep collapse and a long hollow hum.</summary>
    static float[] Collapse(SynthContext s)
    {
        var b = s.Buffer(2f);
        var bp = new BandPassFilter(s.sampleRate, 200f, 1f);
        var osc = new Oscillator(s.sampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            bp.Set(Sweep.Exponential(t, 2400f, 150f, 0.6f), 1f);
            float rush = bp.Process(s.noise.Pink()) * Envelope.Percussive(t, 0.25f, 0.3f) * 3f;
            float hum = osc.Next(Waveform.Sine, Sweep.Exponential(t, 220f, 38f, 0.5f)) * Envelope.Adsr(t, 0.2f, 0.4f, 0.5f, 0.8f, 1.1f);
            b[i] = rush + hum * (0.8f + 0.2f * MathF.Sin(2f * MathF.PI * 6f * t));
        }
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.4f, 0.8f, size: 1.4f, decay: 0.8f);
        return Mixing.Finish(wet, s.sampleRate, 0.8f, maxSeconds: 2f, fadeIn: 0.05f, fadeOut: 0.4f);
    }

    /// <summary>The discharge: a swelling mains buzz torn by sharp electric snaps.</summary>
    static float[] Crackle(SynthContext s)
    {
        var b = s.Buffer(1.3f);
        var osc = new Oscillator(s.sampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            b[i] = osc.Next(Waveform.Saw, 60f) * Envelope.Adsr(t, 0.05f, 0.3f, 0.6f, 0.4f, 0.8f) * 0.35f;
        }
        for (int k = 0; k < 40; k++)
        {
            int at = (int)(s.random.Range(0f, 1.1f) * s.sampleRate);
            s.NoiseHit(b, NoiseColor.White, s.random.Range(2500f, 7000f), 1.2f, 0.0001f, s.random.Range(0.001f, 0.004f), s.random.Range(0.4f, 1f), at);
        }
        return Mixing.Finish(b, s.sampleRate, 0.7f);
    }

    public const float FizzSeconds = 1f;

    /// <summary>A burning fuse: a bright spitting hiss, looping.</summary>
    static float[] Fizz(SynthContext s)
    {
        int n = (int)(FizzSeconds * s.sampleRate);
        var loop = Loops.Noise(s, n, t =>
        {
            float w = 2f * MathF.PI / FizzSeconds;
            return 0.7f + 0.2f * MathF.Sin(9 * w * t) + 0.1f * MathF.Sin(27 * w * t);
        }, 5200f, 0.9f, NoiseColor.White);
        for (int k = 0; k < 30; k++)
        {
            int at = s.random.Range(0, n - 400);
            for (int i = 0; i < 200; i++) loop[at + i] += s.noise.White() * MathF.Exp(-i / 40f) * 0.8f;
        }
        Mixing.RemoveDc(loop);
        Mixing.Normalise(loop, 0.3f);
        return AmbientSounds.StartAtQuietZero(loop);
    }

    /// <summary>A grenade's pin pulled: a scrape and a bright ping of its spring.</summary>
    static float[] Pin(SynthContext s)
    {
        var b = s.Buffer(0.35f);
        s.NoiseHit(b, NoiseColor.White, 3000f, 1.3f, 0.004f, 0.015f, 0.5f);
        int at = (int)(0.03f * s.sampleRate);
        var ping = new float[b.Length - at];
        ModalBank.AddMode(ping, s.sampleRate, 3600f, 0.35f, 0.07f);
        ModalBank.AddMode(ping, s.sampleRate, 5300f, 0.18f, 0.05f);
        Mixing.Add(b, ping, 1f, at);
        return Mixing.Finish(b, s.sampleRate, 0.5f);
    }

    /// <summary>A timer bomb's tick: a short hard beep.</summary>
    static float[] Tick(SynthContext s)
    {
        var b = s.Buffer(0.09f);
        var osc = new Oscillator(s.sampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            b[i] = osc.Next(Waveform.Square, 2100f) * Envelope.Adsr(t, 0.002f, 0.01f, 0.6f, 0.02f, 0.05f) * 0.4f;
        }
        OnePoleFilter.LowPass(s.sampleRate, 5000f).Process(b);
        return Mixing.Finish(b, s.sampleRate, 0.35f, fadeIn: 0.001f, fadeOut: 0.01f);
    }

    /// <summary>A rocket lifting off: a fizzing rush with a whistle climbing over it.</summary>
    static float[] Launch(SynthContext s)
    {
        var b = s.Buffer(1.3f);
        var osc = new Oscillator(s.sampleRate);
        var hp = OnePoleFilter.HighPass(s.sampleRate, 1500f);
        float top = 2600f * s.Spread(0.08f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float f = Sweep.Exponential(t, 700f, top, 1f) * (1f + 0.012f * MathF.Sin(2f * MathF.PI * 7f * t));
            float env = Envelope.Adsr(t, 0.08f, 0.3f, 0.7f, 0.25f, 1f);
            b[i] = osc.Next(Waveform.Sine, f) * env * 0.5f + hp.Process(s.noise.White()) * Envelope.Percussive(t, 0.01f, 0.35f) * 0.6f;
        }
        return Mixing.Finish(b, s.sampleRate, 0.55f, fadeIn: 0.01f, fadeOut: 0.2f);
    }

    /// <summary>A burst in the sky: a crack and a bang, then a shower of crackling stars dying away.</summary>
    static float[] Burst(SynthContext s)
    {
        var b = s.Buffer(1.8f);
        s.NoiseHit(b, NoiseColor.White, 2400f * s.Spread(0.1f), 0.6f, 0.0003f, 0.02f, 1.4f);
        SynthContext.ToneHit(b, 120f * s.Spread(0.06f), 50f, 0.12f, 0.002f, 0.1f, 0.8f);
        for (int k = 0; k < 70; k++)
        {
            float at = 0.15f + MathF.Pow(s.random.value, 0.8f) * 1.4f;
            s.NoiseHit(b, NoiseColor.White, s.random.Range(3000f, 8000f), 1.6f, 0.0001f, s.random.Range(0.0008f, 0.0025f),
                s.random.Range(0.15f, 0.45f) * (1.6f - at), (int)(at * s.sampleRate));
        }
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.45f, 0.8f, size: 1.4f, decay: 0.8f, damping: 0.4f);
        return Mixing.Finish(wet, s.sampleRate, 0.8f, maxSeconds: 1.8f, fadeOut: 0.3f);
    }
}
