using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Sound;

/// <summary>White, pink (-3 dB per octave) and brown (-6 dB per octave) noise from a seeded source.</summary>
public sealed class NoiseSource
{
    readonly RandomSource _random;
    float _b0, _b1, _b2, _b3, _b4, _b5, _b6;
    float _brown;

    public NoiseSource(RandomSource random) { _random = random; }

    public NoiseSource(int seed) : this(new RandomSource(seed)) { }

    /// <summary>-1..1, flat spectrum.</summary>
    public float White() => _random.value * 2f - 1f;

    /// <summary>Roughly -1..1: white noise through a bank of first-order filters spaced over the octaves.</summary>
    public float Pink()
    {
        float w = White();
        _b0 = 0.99886f * _b0 + w * 0.0555179f;
        _b1 = 0.99332f * _b1 + w * 0.0750759f;
        _b2 = 0.96900f * _b2 + w * 0.1538520f;
        _b3 = 0.86650f * _b3 + w * 0.3104856f;
        _b4 = 0.55000f * _b4 + w * 0.5329522f;
        _b5 = -0.7616f * _b5 - w * 0.0168980f;
        float pink = _b0 + _b1 + _b2 + _b3 + _b4 + _b5 + _b6 + w * 0.5362f;
        _b6 = w * 0.115926f;
        return pink * 0.11f;
    }

    /// <summary>Roughly -1..1: integrated white noise, leaking back towards zero so it never wanders off.</summary>
    public float Brown()
    {
        _brown = (_brown + White() * 0.02f) * 0.997f;
        return _brown * 1.6f;
    }

    public float Next(NoiseColor color) => color switch
    {
        NoiseColor.White => White(),
        NoiseColor.Pink => Pink(),
        _ => Brown(),
    };
}

public enum NoiseColor { White, Pink, Brown }
