/*
 * Holds two floats and the plane arithmetic the engine does with them. Every operation returns a
 * new value, so only a write to x or y changes a vector, and then just that copy. Length-based
 * methods go through magnitude, and the angle methods combine Cross and Dot. Widening to Vector3
 * is implicit because it loses nothing; narrowing must be cast because z is dropped.
 */
using System.Runtime.CompilerServices;

namespace Vorndale.Engine;

/// <summary>A 2D vector in world units (or pixels on screen). Lower-case fields match the save files' {x,y}.</summary>
public struct Vector2 : IEquatable<Vector2>
{
    public float x;
    public float y;

    public Vector2(float x, float y) { this.x = x; this.y = y; }

    public static readonly Vector2 zero = new(0, 0);
    public static readonly Vector2 one = new(1, 1);
    public static readonly Vector2 up = new(0, 1);
    public static readonly Vector2 down = new(0, -1);
    public static readonly Vector2 right = new(1, 0);
    public static readonly Vector2 left = new(-1, 0);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y);
    public readonly float sqrMagnitude => x * x + y * y;
    public readonly Vector2 normalized
    {
        get
        {
            float m = magnitude;
            // Lengths up to 1e-5 give zero rather than a division by a tiny or zero length, so
            // callers can't assume a unit result.
            return m > 1e-5f ? new Vector2(x / m, y / m) : zero;
        }
    }

    public static float Dot(Vector2 a, Vector2 b) => a.x * b.x + a.y * b.y;
    /// <summary>The z component of the 3D cross product.</summary>
    public static float Cross(Vector2 a, Vector2 b) => a.x * b.y - a.y * b.x;
    public static float Distance(Vector2 a, Vector2 b) => (a - b).magnitude;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) { t = Mathf.Clamp01(t); return new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t); }
    /// <summary>
    /// With t outside 0 to 1 the result runs past the ends: from (0,0) to (10,0), t = 1.5 gives
    /// (15,0).
    /// </summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => new(a.x + (b.x - a.x) * t, a.y + (b.y - a.y) * t);
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDelta)
    {
        Vector2 d = target - current;
        float m = d.magnitude;
        // Returning target itself avoids overshoot and rounding drift. From (0,0) towards (3,4)
        // with maxDelta 1, m is 5 and the result is (0.6,0.8). The zero test prevents 0/0 when
        // maxDelta is negative.
        return m <= maxDelta || m == 0 ? target : current + d / m * maxDelta;
    }
    public static Vector2 Min(Vector2 a, Vector2 b) => new(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
    public static Vector2 Max(Vector2 a, Vector2 b) => new(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
    public static Vector2 Scale(Vector2 a, Vector2 b) => new(a.x * b.x, a.y * b.y);
    /// <summary>Rotates counter-clockwise by degrees.</summary>
    public readonly Vector2 Rotated(float degrees)
    {
        float r = degrees * Mathf.Deg2Rad;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(x * c - y * s, x * s + y * c);
    }
    /// <summary>Signed angle from a to b in degrees, in (-180, 180].</summary>
    public static float SignedAngle(Vector2 a, Vector2 b) => MathF.Atan2(Cross(a, b), Dot(a, b)) * Mathf.Rad2Deg;
    public static float Angle(Vector2 a, Vector2 b) => MathF.Abs(SignedAngle(a, b));

    public readonly bool IsFinite => float.IsFinite(x) && float.IsFinite(y);

    public static Vector2 operator +(Vector2 a, Vector2 b) => new(a.x + b.x, a.y + b.y);
    public static Vector2 operator -(Vector2 a, Vector2 b) => new(a.x - b.x, a.y - b.y);
    public static Vector2 operator -(Vector2 a) => new(-a.x, -a.y);
    public static Vector2 operator *(Vector2 a, float s) => new(a.x * s, a.y * s);
    public static Vector2 operator *(float s, Vector2 a) => new(a.x * s, a.y * s);
    public static Vector2 operator /(Vector2 a, float s) => new(a.x / s, a.y / s);
    /// <summary>
    /// Exact comparison without tolerance; a NaN component makes it false, even against itself,
    /// whereas Equals treats NaN as equal to NaN.
    /// </summary>
    public static bool operator ==(Vector2 a, Vector2 b) => a.x == b.x && a.y == b.y;
    public static bool operator !=(Vector2 a, Vector2 b) => !(a == b);
    public static implicit operator Vector3(Vector2 v) => new(v.x, v.y, 0);
    public static explicit operator Vector2(Vector3 v) => new(v.x, v.y);

    public readonly bool Equals(Vector2 other) => x.Equals(other.x) && y.Equals(other.y);
    public override readonly bool Equals(object? obj) => obj is Vector2 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###})");
}
