/*
 * Holds three floats with componentwise arithmetic, used for positions and for Euler angles alike.
 * Operations return new values and leave their operands unchanged. The type doesn't know which
 * meaning a value has, so nothing here wraps angles. Distance, normalized and MoveTowards all rest
 * on magnitude, which counts z in full.
 */
namespace Vorndale.Engine;

/// <summary>A position with depth, or Euler angles in degrees. Lower-case fields match the save files' {x,y,z}.</summary>
public struct Vector3 : IEquatable<Vector3>
{
    public float x;
    public float y;
    public float z;

    /// <summary>
    /// Leaving out z places the point at depth 0.
    /// </summary>
    public Vector3(float x, float y, float z = 0) { this.x = x; this.y = y; this.z = z; }

    public static readonly Vector3 zero = new(0, 0, 0);
    public static readonly Vector3 one = new(1, 1, 1);
    public static readonly Vector3 up = new(0, 1, 0);
    public static readonly Vector3 right = new(1, 0, 0);
    public static readonly Vector3 forward = new(0, 0, 1);

    public readonly float magnitude => MathF.Sqrt(x * x + y * y + z * z);
    public readonly float sqrMagnitude => x * x + y * y + z * z;
    /// <summary>
    /// A length of 1e-5 or less yields zero, which keeps the division away from zero.
    /// </summary>
    public readonly Vector3 normalized { get { float m = magnitude; return m > 1e-5f ? this / m : zero; } }

    public static float Distance(Vector3 a, Vector3 b) => (a - b).magnitude;
    public static float Dot(Vector3 a, Vector3 b) => a.x * b.x + a.y * b.y + a.z * b.z;
    /// <summary>
    /// Since t is clamped, the result stays between a and b. Euler angles blend as plain numbers:
    /// halfway from 350 to 10 is 180, not 0.
    /// </summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) { t = Mathf.Clamp01(t); return a + (b - a) * t; }
    public static Vector3 Scale(Vector3 a, Vector3 b) => new(a.x * b.x, a.y * b.y, a.z * b.z);
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        Vector3 d = target - current;
        float m = d.magnitude;
        // The last step lands exactly on target. From the origin towards (0,3,4) with maxDelta 1,
        // the result is (0,0.6,0.8).
        return m <= maxDelta || m == 0 ? target : current + d / m * maxDelta;
    }

    public readonly bool IsFinite => float.IsFinite(x) && float.IsFinite(y) && float.IsFinite(z);

    public static Vector3 operator +(Vector3 a, Vector3 b) => new(a.x + b.x, a.y + b.y, a.z + b.z);
    public static Vector3 operator -(Vector3 a, Vector3 b) => new(a.x - b.x, a.y - b.y, a.z - b.z);
    public static Vector3 operator -(Vector3 a) => new(-a.x, -a.y, -a.z);
    public static Vector3 operator *(Vector3 a, float s) => new(a.x * s, a.y * s, a.z * s);
    public static Vector3 operator *(float s, Vector3 a) => new(a.x * s, a.y * s, a.z * s);
    public static Vector3 operator /(Vector3 a, float s) => new(a.x / s, a.y / s, a.z / s);
    public static bool operator ==(Vector3 a, Vector3 b) => a.x == b.x && a.y == b.y && a.z == b.z;
    public static bool operator !=(Vector3 a, Vector3 b) => !(a == b);

    /// <summary>
    /// Uses float.Equals so that NaN matches NaN, as hashed collections need to find a stored key
    /// again; the == operator says false there.
    /// </summary>
    public readonly bool Equals(Vector3 other) => x.Equals(other.x) && y.Equals(other.y) && z.Equals(other.z);
    public override readonly bool Equals(object? obj) => obj is Vector3 v && Equals(v);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, z);
    public override readonly string ToString() => FormattableString.Invariant($"({x:0.###}, {y:0.###}, {z:0.###})");
}
