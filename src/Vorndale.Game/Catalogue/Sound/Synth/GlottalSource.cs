namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// The buzz of the vocal folds: each cycle the folds open smoothly, snap shut and stay closed for a moment. What
/// the ear hears is the change in airflow, so the output is the flow's slope: a sharp negative kick at each closure,
/// rich in harmonics, which the vocal tract's formants then shape into a vowel.
/// </summary>
public sealed class GlottalSource
{
    readonly int _sampleRate;
    double _phase;
    float _lastFlow;

    public GlottalSource(int sampleRate) { _sampleRate = sampleRate; }

    /// <summary>
    /// The next sample at a pitch in Hz. <paramref name="open"/> is the share of each cycle the folds are apart
    /// (0.4 tense .. 0.8 breathy).
    /// </summary>
    public float Next(float frequency, float open = 0.6f)
    {
        double p = _phase;
        _phase += frequency / (double)_sampleRate;
        _phase -= Math.Floor(_phase);
        // Opening takes two thirds of the open phase, closing the last third and ends abruptly.
        double rise = open * 0.66, fall = open;
        float flow;
        if (p < rise) flow = (float)(0.5 - 0.5 * Math.Cos(Math.PI * p / rise));
        else if (p < fall) flow = (float)Math.Cos(0.5 * Math.PI * (p - rise) / (fall - rise));
        else flow = 0f;
        float slope = (flow - _lastFlow) * _sampleRate / (float)(Math.Max(1f, frequency) * 4.0);
        _lastFlow = flow;
        return slope;
    }
}
