using AVec = nkast.Aether.Physics2D.Common.Vector2;

namespace Vorndale.Engine;

/// <summary>Conversions between the engine's vectors and the physics library's.</summary>
internal static class AetherConvert
{
    public static AVec ToA(this Vector2 v) => new(v.x, v.y);
    public static Vector2 ToV(this AVec v) => new(v.X, v.Y);
    public static bool IsFinite(this AVec v) => float.IsFinite(v.X) && float.IsFinite(v.Y);
}
