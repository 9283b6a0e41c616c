namespace Vorndale.Game.Catalogue.Sound;

/// <summary>
/// Three formant resonances in parallel: the mouth and throat cavities that turn a buzz or a hiss into a vowel.
/// The formants may glide every sample, which is how one vowel slides into the next.
/// </summary>
public sealed class VocalTract
{
    readonly BandPassFilter _f1, _f2, _f3;
    float _g2 = 0.5f, _g3 = 0.25f;

    public VocalTract(int sampleRate, float f1, float f2, float f3)
    {
        _f1 = new BandPassFilter(sampleRate, f1, 6f);
        _f2 = new BandPassFilter(sampleRate, f2, 9f);
        _f3 = new BandPassFilter(sampleRate, f3, 14f);
    }

    /// <summary>Moves the formants; the upper two are weaker, as in speech.</summary>
    public void Set(float f1, float f2, float f3, float g2 = 0.5f, float g3 = 0.25f)
    {
        _f1.Set(f1, 6f);
        _f2.Set(f2, 9f);
        _f3.Set(f3, 14f);
        _g2 = g2;
        _g3 = g3;
    }

    public float Process(float x) => _f1.Process(x) + _f2.Process(x) * _g2 + _f3.Process(x) * _g3;
}
