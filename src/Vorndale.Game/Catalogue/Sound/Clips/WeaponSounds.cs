using static Vorndale.Game.Catalogue.Sound.WeaponSoundNames;

namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// The guns' reports, each its own: a pistol's dry crack, a rifle's short hard snap, a shotgun's deep blast, a stun
/// gun's buzz, the gravity gun's falling wub, the impulse gun's thump and rush, the activation gun's blips, the
/// syringe gun's pneumatic puff, the cannon's roll of thunder; the water gun's gurgle and the flamethrower's roar
/// (looped); the click of ammunition going in.
/// </summary>
internal static class WeaponSounds
{
    public static readonly (string name, int variations, Func<SynthContext, float[]> make, bool loops)[] Recipes =
    [
        (PistolShot, 3, Pistol, false),
        (RifleShot, 3, Rifle, false),
        (ShotgunBlast, 2, Shotgun, false),
        (StunZap, 2, Stun, false),
        (GravityShot, 2, Gravity, false),
        (ImpulseShot, 2, Impulse, false),
        (ActivationShot, 1, Activation, false),
        (SyringeShot, 2, Syringe, false),
        (WaterSquirt, 1, Squirt, true),
        (FlameRoar, 1, Roar, true),
        (CannonBoom, 2, Cannon, false),
        (AmmoLoad, 1, Load, false),
        .. ExplosiveSounds.Recipes,
    ];

    /// <summary>A gunshot's parts: the crack of the muzzle, the thump of the charge and the room it rings in.</summary>
    static float[] Shot(SynthContext s, float seconds, float crack, float crackTau, float thumpFrom, float thumpTau, float tail, float room, float peak)
    {
        var b = s.Buffer(seconds);
        s.NoiseHit(b, NoiseColor.White, crack * s.Spread(0.06f), 0.8f, 0.0002f, crackTau, 1.6f);
        SynthContext.ToneHit(b, thumpFrom * s.Spread(0.05f), thumpFrom * 0.35f, 0.04f, 0.0008f, thumpTau, 0.9f);
        // The blast of gas after the crack, darker and longer.
        var lp = OnePoleFilter.LowPass(s.sampleRate, crack * 0.4f);
        for (int i = 0; i < b.Length; i++)
            b[i] += lp.Process(s.noise.White()) * Envelope.Percussive(SynthContext.Time(i), 0.001f, tail) * 0.9f;
        var wet = ReverbTail.Apply(b, s.sampleRate, room, seconds * 0.6f, size: 1f, decay: 0.6f, damping: 0.5f);
        return Mixing.Finish(wet, s.sampleRate, peak, maxSeconds: seconds);
    }

    static float[] Pistol(SynthContext s) => Shot(s, 0.55f, 2600f, 0.005f, 190f, 0.045f, 0.05f, 0.3f, 0.85f);
    static float[] Rifle(SynthContext s) => Shot(s, 0.4f, 3800f, 0.003f, 240f, 0.03f, 0.03f, 0.22f, 0.8f);
    static float[] Shotgun(SynthContext s) => Shot(s, 0.9f, 1700f, 0.009f, 110f, 0.11f, 0.12f, 0.38f, 0.9f);

    /// <summary>A stun gun: a hard electric buzz full of crackles, cut off short.</summary>
    static float[] Stun(SynthContext s)
    {
        var b = s.Buffer(0.35f);
        var osc = new Oscillator(s.sampleRate);
        var hp = OnePoleFilter.HighPass(s.sampleRate, 400f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float env = Envelope.Adsr(t, 0.003f, 0.05f, 0.7f, 0.06f, 0.24f);
            float buzz = osc.Next(Waveform.Square, 95f * s.Spread(0.02f)) * 0.4f;
            float crackle = s.random.Chance(0.02f) ? s.random.Range(-1f, 1f) : 0;
            b[i] = hp.Process(buzz + crackle + s.noise.White() * 0.15f) * env;
        }
        return Mixing.Finish(b, s.sampleRate, 0.6f);
    }

    /// <summary>The gravity gun: a deep tone that wobbles as it falls away.</summary>
    static float[] Gravity(SynthContext s)
    {
        var b = s.Buffer(0.55f);
        var fm = new FmVoice(s.sampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float f = Sweep.Exponential(t, 700f * s.Spread(0.05f), 90f, 0.45f);
            float wobble = 2.5f + 2f * MathF.Sin(2f * MathF.PI * 11f * t);
            b[i] = fm.Next(f, 0.5f, wobble) * Envelope.Percussive(t, 0.01f, 0.18f);
        }
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.25f, 0.3f);
        return Mixing.Finish(wet, s.sampleRate, 0.6f, maxSeconds: 0.6f);
    }

    /// <summary>The impulse gun: a thump and a rush of air rising away from it.</summary>
    static float[] Impulse(SynthContext s)
    {
        var b = s.Buffer(0.45f);
        SynthContext.ToneHit(b, 95f * s.Spread(0.05f), 45f, 0.08f, 0.002f, 0.08f, 1f);
        var bp = new BandPassFilter(s.sampleRate, 300f, 1.2f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            bp.Set(Sweep.Exponential(t, 300f, 2400f, 0.3f), 1.2f);
            b[i] += bp.Process(s.noise.White()) * Envelope.Percussive(t, 0.02f, 0.1f) * 1.4f;
        }
        return Mixing.Finish(b, s.sampleRate, 0.65f);
    }

    /// <summary>The activation gun: two rising blips.</summary>
    static float[] Activation(SynthContext s)
    {
        var b = s.Buffer(0.2f);
        var osc = new Oscillator(s.sampleRate);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            bool second = t >= 0.08f;
            float tt = second ? t - 0.08f : t;
            float env = Envelope.Adsr(tt, 0.003f, 0.02f, 0.6f, 0.02f, 0.05f);
            b[i] = osc.Next(Waveform.Square, second ? 1760f : 1320f) * env * 0.4f;
        }
        var lp = OnePoleFilter.LowPass(s.sampleRate, 4000f);
        lp.Process(b);
        return Mixing.Finish(b, s.sampleRate, 0.4f, fadeIn: 0.001f, fadeOut: 0.01f);
    }

    /// <summary>The syringe gun: a puff of compressed air and the click of its valve.</summary>
    static float[] Syringe(SynthContext s)
    {
        var b = s.Buffer(0.25f);
        s.NoiseHit(b, NoiseColor.White, 1400f * s.Spread(0.08f), 0.7f, 0.004f, 0.045f, 1.1f);
        s.NoiseHit(b, NoiseColor.White, 4200f, 1.5f, 0.0002f, 0.0015f, 0.7f);
        return Mixing.Finish(b, s.sampleRate, 0.5f);
    }

    public const float SquirtSeconds = 1f, RoarSeconds = 2f;

    /// <summary>Water spurting from the nozzle: a gurgling hiss, looping.</summary>
    static float[] Squirt(SynthContext s)
    {
        int n = (int)(SquirtSeconds * s.sampleRate);
        var loop = Loops.Noise(s, n, t =>
        {
            float w = 2f * MathF.PI / SquirtSeconds;
            return 0.6f + 0.3f * MathF.Sin(14 * w * t) + 0.1f * MathF.Sin(31 * w * t);
        }, 1100f, 1.1f, NoiseColor.White);
        Mixing.RemoveDc(loop);
        Mixing.Normalise(loop, 0.35f);
        return AmbientSounds.StartAtQuietZero(loop);
    }

    /// <summary>The flamethrower's jet: a low roar with a fluttering edge, looping.</summary>
    static float[] Roar(SynthContext s)
    {
        int n = (int)(RoarSeconds * s.sampleRate);
        var loop = Loops.Noise(s, n, t =>
        {
            float w = 2f * MathF.PI / RoarSeconds;
            return 0.75f + 0.15f * MathF.Sin(3 * w * t) + 0.1f * MathF.Sin(23 * w * t + 1f);
        }, 380f, 0.6f, NoiseColor.Brown);
        Mixing.RemoveDc(loop);
        Mixing.Normalise(loop, 0.55f);
        return AmbientSounds.StartAtQuietZero(loop);
    }

    /// <summary>The cannon: a deep boom that rolls away like thunder.</summary>
    static float[] Cannon(SynthContext s)
    {
        var b = s.Buffer(1.7f);
        SynthContext.ToneHit(b, 75f * s.Spread(0.05f), 32f, 0.25f, 0.002f, 0.25f, 1.2f);
        s.NoiseHit(b, NoiseColor.White, 1200f, 0.6f, 0.0004f, 0.01f, 1f);
        var lp = OnePoleFilter.LowPass(s.sampleRate, 300f);
        for (int i = 0; i < b.Length; i++)
            b[i] += lp.Process(s.noise.Brown()) * Envelope.Percussive(SynthContext.Time(i), 0.005f, 0.45f) * 2.2f;
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.45f, 1f, size: 1.2f, decay: 0.75f, damping: 0.6f);
        return Mixing.Finish(wet, s.sampleRate, 0.95f, maxSeconds: 1.8f, fadeOut: 0.3f);
    }

    /// <summary>Ammunition going into a gun: a slide and a firm metal click.</summary>
    static float[] Load(SynthContext s)
    {
        var b = s.Buffer(0.25f);
        s.NoiseHit(b, NoiseColor.Pink, 2200f, 1f, 0.01f, 0.02f, 0.5f);
        int at = (int)(0.09f * s.sampleRate);
        s.NoiseHit(b, NoiseColor.White, 3600f, 1.5f, 0.0002f, 0.0015f, 1.2f, at);
        var ring = new float[b.Length - at];
        ModalBank.AddMode(ring, s.sampleRate, 2300f, 0.2f, 0.03f);
        ModalBank.AddMode(ring, s.sampleRate, 3700f, 0.1f, 0.02f);
        Mixing.Add(b, ring, 1f, at);
        return Mixing.Finish(b, s.sampleRate, 0.55f);
    }
}
