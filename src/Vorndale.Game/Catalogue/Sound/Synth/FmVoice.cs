namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// Two-operator FM: a sine carrier whose phase is pushed by a sine modulator. A non-integer ratio gives the
/// inharmonic, bell-like partials of struck metal; the index (how hard it is pushed) decays so the clang mellows.
/// </summary>
public sealed class FmVoice
{
    readonly int _sampleRate;
    double _carrier, _modulator;

    public FmVoice(int sampleRate) { _sampleRate = sampleRate; }

    /// <summary>The next sample: carrier at <paramref name="frequency"/>, modulator at ratio times it.</summary>
    public float Next(float frequency, float ratio, float index)
    {
        double m = Math.Sin(_modulator * Math.PI * 2);
        float s = (float)Math.Sin(_carrier * Math.PI * 2 + index * m);
        _carrier += frequency / (double)_sampleRate;
        _modulator += frequency * ratio / (double)_sampleRate;
        _carrier -= Math.Floor(_carrier);
        _modulator -= Math.Floor(_modulator);
        return s;
    }
}
