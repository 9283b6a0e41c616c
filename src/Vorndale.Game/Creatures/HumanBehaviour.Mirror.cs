using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class HumanBehaviour
{
    /// <summary>The flip tool on any part mirrors the whole body.</summary>
    public void Flip() => ReverseJoints(true);

    /// <summary>
    /// Mirrors the body: every joint but the arms' gets its limits negated (arms swing both ways alike), and with
    /// <paramref name="massFlip"/> every part is mirrored about the body's position, with what its hands hold, which
    /// they take hold of again on the other side.
    /// </summary>
    public void ReverseJoints(bool massFlip)
    {
        var objects = new List<Transform>();
        foreach (var c in colliders)
            if (c) objects.Add(c.transform);
        var grips = LoosenGrips(objects);
        MirrorLimits();
        if (massFlip) MassFlip(objects, null, false);
        Regrip(grips);
        if (isWalkingAnimation) SetAnimationParametres();
    }

    /// <summary>Negates the angle limits of every part joint outside the arms.</summary>
    void MirrorLimits()
    {
        BodyMirror.NegateLimits(colliders);
        _limitsMirrored = !_limitsMirrored;
    }

    /// <summary>Mirrors the objects about the vertical line through the body's position.</summary>
    public void MassFlip(List<Transform> objects, List<object?>? hands, bool flag)
    {
        onFlip.Invoke();
        BodyMirror.MirrorAbout(tr.position, objects);
    }

    /// <summary>Mirrors one object by its scale.</summary>
    public static void FlipObject(Transform? obj)
    {
        if (!obj) return;
        var s = obj!.localScale;
        obj.localScale = new Vector3(-s.x, s.y, s.z);
    }
}
