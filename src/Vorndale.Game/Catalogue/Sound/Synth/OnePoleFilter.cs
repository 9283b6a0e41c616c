/*
 * The factories fix the mode, and both modes share one running low-pass, with the high-pass being
 * the input minus it, so samples must arrive in order.
 */
namespace Vorndale.Game.Catalogue.Sound;

/// <summary>A gentle (6 dB per octave) low- or high-pass, with a cutoff that may move every sample.</summary>
public sealed class OnePoleFilter
{
    readonly int _sampleRate;
    readonly bool _highPass;
    float _a, _low;

    OnePoleFilter(int sampleRate, float cutoff, bool highPass)
    {
        _sampleRate = sampleRate;
        _highPass = highPass;
        SetCutoff(cutoff);
    }

    public static OnePoleFilter LowPass(int sampleRate, float cutoff) => new(sampleRate, cutoff, false);
    public static OnePoleFilter HighPass(int sampleRate, float cutoff) => new(sampleRate, cutoff, true);

    public void SetCutoff(float hz)
    {
        hz = Math.Clamp(hz, 1f, _sampleRate * 0.49f);
        // At 44100 Hz a 1000 Hz cutoff gives 1 - exp(-0.1425), about 0.133, so _low covers 13% of
        // the gap each sample.
        _a = 1f - MathF.Exp(-2f * MathF.PI * hz / _sampleRate);
    }

    public float Process(float x)
    {
        _low += _a * (x - _low);
        return _highPass ? x - _low : _low;
    }

    public void Process(float[] samples)
    {
        for (int i = 0; i < samples.Length; i++) samples[i] = Process(samples[i]);
    }
}
