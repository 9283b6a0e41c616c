using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Which way an item faces: along its right axis, or against it when mirrored. Only the sign of the horizontal
/// scale counts, so a gun shrunk or grown in the menu still shoots the way it points.
/// </summary>
public static class Facing
{
    /// <summary>+1 unmirrored, -1 mirrored (a zero scale counts as unmirrored).</summary>
    public static float Of(Transform t) => t.lossyScale.x < 0 ? -1f : 1f;

    /// <summary>The world direction the item faces.</summary>
    public static Vector2 Forward(Transform t) => t.right * Of(t);
}
