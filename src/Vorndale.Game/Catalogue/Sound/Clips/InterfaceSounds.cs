namespace Vorndale.Game.Catalogue.Sound;

/// <summary>The interface's sounds: short, soft and pitched high so they sit above the world's hits.</summary>
internal static class InterfaceSounds
{
    /// <summary>A crisp click: a tick with a tiny falling blip.</summary>
    public static float[] Click(SynthContext s)
    {
        var b = s.Buffer(0.08f);
        float f = 1800f * s.Spread(0.03f);
        SynthContext.ToneHit(b, f, f * 0.75f, 0.012f, 0.0005f, 0.012f, 0.7f);
        s.NoiseHit(b, NoiseColor.White, 4500f, 1.2f, 0.0002f, 0.0018f, 1.2f);
        return Mixing.Finish(b, s.sampleRate, 0.6f, fadeIn: 0.0005f, fadeOut: 0.01f);
    }

    /// <summary>A faint tick for the pointer passing over a button.</summary>
    public static float[] Hover(SynthContext s)
    {
        var b = s.Buffer(0.05f);
        var osc = new Oscillator(s.sampleRate);
        float f = 2600f * s.Spread(0.03f);
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            b[i] += osc.Next(Waveform.Triangle, f) * Envelope.Percussive(t, 0.0008f, 0.007f);
        }
        return Mixing.Finish(b, s.sampleRate, 0.3f, fadeIn: 0.0008f, fadeOut: 0.008f);
    }

    /// <summary>Opening a category: two quick rising notes, a fifth apart, in a little room.</summary>
    public static float[] CategoryOpen(SynthContext s)
    {
        var b = s.Buffer(0.26f);
        float root = 660f * s.Spread(0.01f);
        Note(b, s, root, 0f, 0.045f);
        Note(b, s, root * 1.5f, 0.06f, 0.06f);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.25f, 0.15f, size: 0.9f, decay: 0.6f, damping: 0.4f);
        return Mixing.Finish(wet, s.sampleRate, 0.6f);
    }

    static void Note(float[] b, SynthContext s, float frequency, float start, float tau)
    {
        var osc = new Oscillator(s.sampleRate);
        var octave = new Oscillator(s.sampleRate);
        int from = (int)(start * s.sampleRate);
        for (int i = from; i < b.Length; i++)
        {
            float t = SynthContext.Time(i - from);
            float env = Envelope.Percussive(t, 0.003f, tau);
            b[i] += (osc.Next(Waveform.Triangle, frequency) * 0.8f + octave.Next(Waveform.Sine, frequency * 2f) * 0.2f) * env;
        }
    }

    /// <summary>Undo: a soft whoosh falling in pitch, like something pulled back.</summary>
    public static float[] Undo(SynthContext s)
    {
        var b = s.Buffer(0.34f);
        var bp = new BandPassFilter(s.sampleRate, 2500f, 1.4f);
        var bp2 = new BandPassFilter(s.sampleRate, 2500f, 3f);
        float length = b.Length / (float)s.sampleRate;
        for (int i = 0; i < b.Length; i++)
        {
            float t = SynthContext.Time(i);
            float centre = Sweep.Exponential(t, 2600f * s.Spread(0.04f), 380f, length);
            bp.Set(centre, 1.4f);
            bp2.Set(centre * 1.5f, 3f);
            float n = s.noise.White();
            // Swell in fast, tail off slower: the rush of air passing.
            float env = t < 0.09f ? MathF.Sin(MathF.PI * 0.5f * t / 0.09f) : MathF.Exp(-(t - 0.09f) / 0.07f);
            b[i] += (bp.Process(n) + bp2.Process(n) * 0.5f) * env;
        }
        return Mixing.Finish(b, s.sampleRate, 0.55f, fadeIn: 0.01f, fadeOut: 0.04f);
    }

    /// <summary>Spawning: a bubbly pop rising in pitch, with a faint sparkle after it.</summary>
    public static float[] Spawn(SynthContext s)
    {
        var b = s.Buffer(0.22f);
        float from = 280f * s.Spread(0.04f), to = 920f * s.Spread(0.04f);
        SynthContext.ToneHit(b, from, to, 0.035f, 0.001f, 0.035f);
        s.NoiseHit(b, NoiseColor.Pink, 1500f, 1f, 0.0005f, 0.006f, 0.9f);
        int sparkle = (int)(0.03f * s.sampleRate);
        ModalBank.AddMode(b, s.sampleRate, 2200f * s.Spread(0.02f), 0.12f, 0.04f, sparkle);
        ModalBank.AddMode(b, s.sampleRate, 3300f * s.Spread(0.02f), 0.08f, 0.03f, sparkle + 400);
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.2f, 0.12f, size: 0.8f, decay: 0.55f, damping: 0.35f);
        return Mixing.Finish(wet, s.sampleRate, 0.7f);
    }

    /// <summary>Something deleted: a soft dusty puff with a low pop under it.</summary>
    public static float[] Vanish(SynthContext s)
    {
        var b = s.Buffer(0.3f);
        SynthContext.ToneHit(b, 220f * s.Spread(0.05f), 90f, 0.06f, 0.002f, 0.04f, 0.6f);
        s.NoiseHit(b, NoiseColor.Pink, 900f * s.Spread(0.06f), 0.8f, 0.004f, 0.05f, 1.1f);
        s.NoiseHit(b, NoiseColor.White, 3200f, 1.5f, 0.01f, 0.03f, 0.25f, start: (int)(0.01f * s.sampleRate));
        var wet = ReverbTail.Apply(b, s.sampleRate, 0.18f, 0.1f, size: 0.7f, decay: 0.5f, damping: 0.5f);
        return Mixing.Finish(wet, s.sampleRate, 0.55f, fadeIn: 0.002f, fadeOut: 0.05f);
    }
}
