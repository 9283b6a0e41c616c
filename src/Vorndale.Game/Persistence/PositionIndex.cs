using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Finds the object standing at a saved position: debris and cable ends remember what they hung on only by where it
/// stood. A grid of small cells makes each look-up a handful of comparisons however big the world. Where several
/// stand at the same point, the first added wins, so things of the world are added before the map's own scenery.
/// </summary>
public sealed class PositionIndex
{
    const float Cell = 0.01f;
    readonly Dictionary<(long, long), List<(Transform t, int order)>> _cells = new();
    readonly HashSet<Transform> _added = new();

    /// <summary>Every collider's object in the scene (active ones): those of things first, then the rest.</summary>
    public static PositionIndex OfColliders(Scene scene)
    {
        var index = new PositionIndex();
        var found = new List<Collider2D>();
        var scenery = new List<Transform>();
        foreach (var root in scene.rootObjects.ToArray())
        {
            if (!root || !root.activeInHierarchy) continue;
            root.GetComponentsInChildren(found);
            foreach (var c in found)
            {
                if (!c) continue;
                if (c.GetComponentInParent<PhysicalObject>() != null) index.Add(c.transform);
                else scenery.Add(c.transform);
            }
        }
        foreach (var t in scenery) index.Add(t);
        return index;
    }

    public void Add(Transform t)
    {
        var p = t.position;
        if (!float.IsFinite(p.x) || !float.IsFinite(p.y) || !_added.Add(t)) return;
        var key = KeyOf(p);
        if (!_cells.TryGetValue(key, out var list)) _cells[key] = list = new List<(Transform, int)>(1);
        list.Add((t, _added.Count));
    }

    /// <summary>The first object added whose position is <paramref name="at"/> (within the saves' tolerance), or null.</summary>
    public Transform? Find(Vector3 at)
    {
        if (!float.IsFinite(at.x) || !float.IsFinite(at.y)) return null;
        var (cx, cy) = KeyOf(at);
        Transform? best = null;
        int bestOrder = int.MaxValue;
        for (long dx = -1; dx <= 1; dx++)
            for (long dy = -1; dy <= 1; dy++)
            {
                if (!_cells.TryGetValue((cx + dx, cy + dy), out var list)) continue;
                foreach (var (t, order) in list)
                {
                    if (order >= bestOrder || !t) continue;
                    var p = t.position;
                    float x = p.x - at.x, y = p.y - at.y, z = p.z - at.z;
                    if (x * x + y * y + z * z < SaveHandler.SamePointSquared) { best = t; bestOrder = order; }
                }
            }
        return best;
    }

    static (long, long) KeyOf(Vector3 p) => ((long)MathF.Floor(p.x / Cell), (long)MathF.Floor(p.y / Cell));
}
