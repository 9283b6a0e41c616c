using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Turning a jointed body of loose parts round: its joints' limits and the parts themselves.</summary>
public static class BodyMirror
{
    /// <summary>Negates the angle limits of every part's hinge outside the arms (arms swing both ways alike).</summary>
    public static void NegateLimits(IEnumerable<Collider2D> colliders)
    {
        foreach (var c in colliders)
        {
            if (!c || c.gameObject.name.Contains("Arm")) continue;
            if (c.GetComponent<HingeJoint2D>() is { } hinge)
            {
                var l = hinge.limits;
                hinge.limits = new JointAngleLimits2D(-l.min, -l.max);
            }
        }
    }

    /// <summary>
    /// Mirrors the objects about the vertical line through <paramref name="pivot"/>, hangs each back under the
    /// parent its physical object recorded (loose parts have none) and forms their joints again on the mirrored shapes.
    /// </summary>
    public static void MirrorAbout(Vector3 pivot, IReadOnlyList<Transform> objects)
    {
        var mirror = new GameObject("Mirror");
        mirror.transform.position = pivot;
        foreach (var o in objects)
            if (o) o.SetParent(mirror.transform, true);
        var s = mirror.transform.localScale;
        mirror.transform.localScale = new Vector3(-s.x, s.y, s.z);
        foreach (var o in objects)
        {
            if (!o) continue;
            var po = o.GetComponent<PhysicalObject>();
            o.SetParent(po ? po!.parent : null, true);
        }
        // The joints were formed on the unmirrored shapes.
        foreach (var o in objects)
            if (o && o.GetComponent<Joint2D>() is { } joint) joint.Reconnect();
        EngineObject.Destroy(mirror);
    }
}
