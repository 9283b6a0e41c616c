namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// A phase-accumulating oscillator, so the frequency may change every sample (sweeps, vibrato) without clicks.
/// Square and saw are band-limited at their jumps (polyBLEP), which keeps high notes from sounding gritty.
/// </summary>
public struct Oscillator
{
    readonly int _sampleRate;
    double _phase;

    public Oscillator(int sampleRate, double phase = 0)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        _sampleRate = sampleRate;
        _phase = phase - Math.Floor(phase);
    }

    /// <summary>Where in its cycle the oscillator is, 0..1.</summary>
    public readonly double phase => _phase;

    /// <summary>The next sample at a frequency in Hz, -1..1.</summary>
    public float Next(Waveform wave, float frequency)
    {
        double dt = frequency / _sampleRate;
        double p = _phase;
        _phase += dt;
        _phase -= Math.Floor(_phase);
        return wave switch
        {
            Waveform.Sine => (float)Math.Sin(p * Math.PI * 2),
            Waveform.Triangle => (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p),
            Waveform.Saw => (float)(2 * p - 1 - PolyBlep(p, dt)),
            Waveform.Square => (float)((p < 0.5 ? 1 : -1) + PolyBlep(p, dt) - PolyBlep((p + 0.5) % 1.0, dt)),
            _ => 0f,
        };
    }

    /// <summary>The correction that rounds off a jump in a naive waveform over one sample either side.</summary>
    static double PolyBlep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
