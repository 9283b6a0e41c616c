namespace Vorndale.Engine;

/// <summary>
/// Volume in decibels, as mixer groups and the settings screen speak it. −80 dB and below is silence: a gain of
/// exactly 0, so a slider at zero gives all-zero samples rather than a faint hiss of rounding.
/// </summary>
public static class Decibels
{
    public const float Silence = -80f;

    /// <summary>Linear gain of a level in dB; exactly 0 at or below <see cref="Silence"/>.</summary>
    public static float ToGain(float decibels)
    {
        if (!(decibels > Silence)) return 0f; // NaN is silence too
        if (decibels == 0f) return 1f;
        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>A level in dB from a linear gain; 0 and below map to <see cref="Silence"/>.</summary>
    public static float FromGain(float gain)
    {
        if (!(gain > 0f)) return Silence;
        return MathF.Max(Silence, 20f * MathF.Log10(gain));
    }

    /// <summary>A settings slider (0 to 1) as a level in dB: 1 is 0 dB, 0 is silence.</summary>
    public static float FromVolume(float volume01) => FromGain(Mathf.Clamp01(volume01));
}
