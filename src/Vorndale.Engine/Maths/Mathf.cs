/*
 * Stateless float helpers for clamping, interpolation, stepping and angles. The angle functions
 * build on each other: Repeat360 wraps a difference, DeltaAngle turns it into the shortest signed
 * turn, and LerpAngle and MoveTowardsAngle apply that turn to the start angle.
 */
namespace Vorndale.Engine;

/// <summary>Float helpers in degrees, the unit every component surface uses for angles.</summary>
public static class Mathf
{
    public const float PI = MathF.PI;
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;
    public const float Epsilon = 1.401298E-45f;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;
    public static int Clamp(int v, int min, int max) => v < min ? min : v > max ? max : v;
    public static float Clamp01(float v) => v < 0 ? 0 : v > 1 ? 1 : v;
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;
    /// <summary>
    /// Equal ends would divide by zero, so they give 0. Reversed ends work: from 10 to 0, the value
    /// 2.5 gives 0.75.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0 : Clamp01((v - a) / (b - a));
    public static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>Wraps an angle into [0, 360).</summary>
    public static float Repeat360(float degrees)
    {
        // The remainder keeps the sign of the input, so -90 stays -90 here and needs the added
        // turn to become 270.
        float r = degrees % 360f;
        return r < 0 ? r + 360f : r;
    }

    /// <summary>The shortest signed difference from current to target, in (-180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the difference -340 wraps to 20; from 10 to 350 it wraps to 340 and
        // becomes -20.
        float d = Repeat360(target - current);
        return d > 180f ? d - 360f : d;
    }

    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);
    /// <summary>
    /// The result is not wrapped: from 350 towards 10 by at most 30 it returns 370.
    /// </summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta) =>
        MoveTowards(current, current + DeltaAngle(current, target), maxDelta);

    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = t * t * (3f - 2f * t);
        return from + (to - from) * t;
    }

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1e-6f);
}
