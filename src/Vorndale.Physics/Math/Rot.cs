using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>A rotation as its cosine and sine (unit length).</summary>
public readonly struct Rot
{
    public readonly float c, s;

    public static readonly Rot identity = new(1, 0);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rot(float c, float s) { this.c = c; this.s = s; }

    public static Rot FromAngle(float radians) => new(MathF.Cos(radians), MathF.Sin(radians));

    /// <summary>Radians in (-π, π].</summary>
    public float angle => MathF.Atan2(s, c);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 Rotate(Vector2 v) => new(c * v.X - s * v.Y, s * v.X + c * v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector2 InvRotate(Vector2 v) => new(c * v.X + s * v.Y, -s * v.X + c * v.Y);

    /// <summary>This rotation followed by <paramref name="q"/>'s... as a product q·r.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rot Mul(Rot q, Rot r) => new(q.c * r.c - q.s * r.s, q.s * r.c + q.c * r.s);

    /// <summary>The rotation from q to r: inverse(q)·r.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Rot InvMul(Rot q, Rot r) => new(q.c * r.c + q.s * r.s, q.c * r.s - q.s * r.c);

    /// <summary>The angle from q to r in (-π, π].</summary>
    public static float RelativeAngle(Rot q, Rot r)
    {
        float s = q.c * r.s - q.s * r.c;
        float c = q.c * r.c + q.s * r.s;
        return MathF.Atan2(s, c);
    }

    /// <summary>
    /// Turns by <paramref name="deltaAngle"/> (at most a quarter turn) from short series of its sine and cosine, then
    /// renormalises: cheaper than the functions and within a few millionths of a radian, so a turn asked for lands.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Rot Integrate(float deltaAngle)
    {
        float t = deltaAngle, tt = t * t;
        float sn = t * (1 - tt * (1f / 6f) * (1 - tt * (1f / 20f)));
        float cs = 1 - tt * 0.5f * (1 - tt * (1f / 12f));
        float c2 = c * cs - s * sn;
        float s2 = s * cs + c * sn;
        float mag = MathF.Sqrt(s2 * s2 + c2 * c2);
        float inv = mag > 0 ? 1f / mag : 0f;
        return new Rot(c2 * inv, s2 * inv);
    }

    public Vector2 xAxis => new(c, s);
    public Vector2 yAxis => new(-s, c);

    public override string ToString() => $"{angle * 180 / MathF.PI:0.###}°";
}
