using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>The flip tool on any part mirrors the whole body.</summary>
    public void Flip() => ReverseJoints(true);

    /// <summary>
    /// Mirrors the body: every joint but the arms' gets its limits negated (arms swing both ways alike), and with
    /// <paramref name="massFlip"/> every part is mirrored about the body's position.
    /// </summary>
    public void ReverseJoints(bool massFlip)
    {
        var objects = new List<Transform>();
        foreach (var c in colliders)
        {
            if (!c) continue;
            objects.Add(c.transform);
        }
        MirrorLimits();
        if (massFlip) MassFlip(objects, null, false);
        if (isWalkingAnimation) SetAnimationParametres();
    }

    /// <summary>Negates the angle limits of every part joint outside the arms.</summary>
    void MirrorLimits()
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
        _limitsMirrored = !_limitsMirrored;
    }

    /// <summary>Mirrors the objects about the vertical line through the body's position.</summary>
    public void MassFlip(List<Transform> objects, List<object?>? hands, bool flag)
    {
        onFlip.Invoke();
        var pivot = new GameObject("Mirror");
        pivot.transform.position = tr.position;
        foreach (var o in objects)
            if (o) o.SetParent(pivot.transform, true);
        var s = pivot.transform.localScale;
        pivot.transform.localScale = new Vector3(-s.x, s.y, s.z);
        foreach (var o in objects)
        {
            if (!o) continue;
            var po = o.GetComponent<PhysicalObject>();
            o.SetParent(po ? po!.parent : null, true);
        }
        // The joints were formed on the unmirrored shapes: form them again on the mirrored ones.
        foreach (var o in objects)
            if (o && o.GetComponent<Joint2D>() is { } joint) joint.Reconnect();
        Destroy(pivot);
    }

    /// <summary>Mirrors one object by its scale.</summary>
    public static void FlipObject(Transform? obj)
    {
        if (!obj) return;
        var s = obj!.localScale;
        obj.localScale = new Vector3(-s.x, s.y, s.z);
    }
}
