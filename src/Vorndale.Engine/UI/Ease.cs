/*
 * Turns linear progress into curved progress with plain formulas and no stored state, so the same
 * input gives the same result. Evaluate clamps the fraction, then picks the curve by its Ease
 * value; the bounce is worked out in a helper of its own. Each curve runs from 0 at the start to 1
 * at the end, apart from float rounding.
 */
namespace Vorndale.Engine;

/// <summary>How a tween moves from start to end.</summary>
public enum Ease
{
    Linear,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    /// <summary>Pulls back before going.</summary>
    InBack,
    /// <summary>Overshoots, then settles: a pop-in.</summary>
    OutBack,
    InOutBack,
    /// <summary>Springs past the end and wobbles to rest.</summary>
    OutElastic,
    OutBounce,
}

public static class Easing
{
    /// <summary>
    /// Sets the size of the pull: with this value OutBack peaks near 1.1 at t of about 0.58.
    /// </summary>
    const float Back = 1.70158f;

    /// <summary>The eased fraction at <paramref name="t"/> (0 to 1; clamped). Back and elastic curves leave 0..1 between the ends.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = 1 - t; return 1 - u * u * u; }
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - 4 * (1 - t) * (1 - t) * (1 - t);
            case Ease.InBack: return (Back + 1) * t * t * t - Back * t * t;
            case Ease.OutBack: { float u = t - 1; return 1 + (Back + 1) * u * u * u + Back * u * u; }
            case Ease.InOutBack:
            {
                // Both halves give 0.5 at t = 0.5, so the curve joins without a jump.
                const float k = Back * 1.525f;
                return t < 0.5f
                    ? (2 * t) * (2 * t) * ((k + 1) * 2 * t - k) / 2
                    : ((2 * t - 2) * (2 * t - 2) * ((k + 1) * (2 * t - 2) + k) + 2) / 2;
            }
            case Ease.OutElastic:
                // The formula gives about 1.0005 at t = 1, so the ends are returned exactly.
                if (t == 0 || t == 1) return t;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            case Ease.OutBounce: return Bounce(t);
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        const float n = 7.5625f, d = 2.75f;
        // Four arcs of one parabola, each shifted to its own low point; neighbours meet at 1, as
        // at t = 1 / 2.75.
        if (t < 1 / d) return n * t * t;
        if (t < 2 / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
