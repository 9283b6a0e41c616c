using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Finds the object standing at a saved position: debris and cable ends remember what they hung on only by
/// where it stood. A grid of small cells makes each look-up a handful of comparisons however big the world.
/// </summary>
public sealed class PositionIndex
{
    const float Cell = 0.01f;
    readonly Dictionary<(long, long), List<Transform>> _cells = new();

    /// <summary>Every collider's object in the scene (active ones), by its position.</summary>
    public static PositionIndex OfColliders(Scene scene)
    {
        var index = new PositionIndex();
        var found = new List<Collider2D>();
        foreach (var root in scene.rootObjects.ToArray())
        {
            if (!root || !root.activeInHierarchy) continue;
            root.GetComponentsInChildren(found);
            foreach (var c in found) if (c) index.Add(c.transform);
        }
        return index;
    }

    public void Add(Transform t)
    {
        var p = t.position;
        if (!float.IsFinite(p.x) || !float.IsFinite(p.y)) return;
        var key = KeyOf(p);
        if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<Transform>(1);
        if (!list.Contains(t)) list.Add(t);
    }

    /// <summary>The first object added whose position is <paramref name="at"/> (within the saves' tolerance), or null.</summary>
    public Transform? Find(Vector3 at)
    {
        if (!float.IsFinite(at.x) || !float.IsFinite(at.y)) return null;
        var (cx, cy) = KeyOf(at);
        for (long dx = -1; dx <= 1; dx++)
            for (long dy = -1; dy <= 1; dy++)
            {
                if (!_cells.TryGetValue((cx + dx, cy + dy), out var list)) continue;
                foreach (var t in list)
                {
                    if (!t) continue;
                    var p = t.position;
                    float x = p.x - at.x, y = p.y - at.y, z = p.z - at.z;
                    if (x * x + y * y + z * z < SaveHandler.SamePointSquared) return t;
                }
            }
        return null;
    }

    static (long, long) KeyOf(Vector3 p) => ((long)MathF.Floor(p.x / Cell), (long)MathF.Floor(p.y / Cell));
}
