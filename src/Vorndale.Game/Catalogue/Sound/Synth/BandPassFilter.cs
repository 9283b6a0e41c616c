namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// A resonant band-pass (a two-pole biquad, 0 dB at the centre): higher Q rings longer and narrower, which is what
/// gives noise a body, a hollow box its boom and glass its ping.
/// </summary>
public sealed class BandPassFilter
{
    readonly int _sampleRate;
    float _b0, _b2, _a1, _a2;
    float _x1, _x2, _y1, _y2;

    public BandPassFilter(int sampleRate, float centre, float q)
    {
        _sampleRate = sampleRate;
        Set(centre, q);
    }

    public void Set(float centre, float q)
    {
        centre = Math.Clamp(centre, 10f, _sampleRate * 0.45f);
        q = MathF.Max(0.1f, q);
        float w = 2f * MathF.PI * centre / _sampleRate;
        float alpha = MathF.Sin(w) / (2f * q);
        float a0 = 1f + alpha;
        _b0 = alpha / a0;
        _b2 = -alpha / a0;
        _a1 = -2f * MathF.Cos(w) / a0;
        _a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}
