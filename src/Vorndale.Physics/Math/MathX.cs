using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>Small vector helpers the core uses everywhere.</summary>
public static class MathX
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>v × s: the vector turned a quarter clockwise, times s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Cross(Vector2 v, float s) => new(s * v.Y, -s * v.X);

    /// <summary>s × v: the vector turned a quarter counter-clockwise, times s.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 Cross(float s, Vector2 v) => new(-s * v.Y, s * v.X);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 LeftPerp(Vector2 v) => new(-v.Y, v.X);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector2 RightPerp(Vector2 v) => new(v.Y, -v.X);

    /// <summary>The unit vector along v, and its length; zero for a tiny vector.</summary>
    public static Vector2 Normalize(Vector2 v, out float length)
    {
        length = v.Length();
        if (length < float.Epsilon) return Vector2.Zero;
        return v * (1f / length);
    }

    public static Vector2 Normalize(Vector2 v) => Normalize(v, out _);

    public static bool IsValid(float f) => float.IsFinite(f);
    public static bool IsValid(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Clamp(float v, float lo, float hi) => v < lo ? lo : v > hi ? hi : v;

    /// <summary>An angle brought into [-π, π].</summary>
    public static float UnwindAngle(float radians)
    {
        if (radians < -MathF.PI) return radians + 2 * MathF.PI * MathF.Ceiling((-MathF.PI - radians) / (2 * MathF.PI));
        if (radians > MathF.PI) return radians - 2 * MathF.PI * MathF.Ceiling((radians - MathF.PI) / (2 * MathF.PI));
        return radians;
    }
}
