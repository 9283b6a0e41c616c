using NVec = System.Numerics.Vector2;

namespace Vorndale.Engine;

/// <summary>Conversions between the engine's vectors and the core's.</summary>
internal static class CoreConvert
{
    public static NVec ToN(this Vector2 v) => new(v.x, v.y);
    public static Vector2 ToE(this NVec v) => new(v.X, v.Y);
}
