using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The parts of a jointed body (a person, a robot, a dummy) that still hang together with one of them, by their own
/// hinges or by pins and cables between them: whatever is moved by hand moves with them, or the joints would tear the
/// body apart. A torn-off limb is a body of its own.
/// </summary>
public static class JointedParts
{
    /// <summary>
    /// Adds <paramref name="part"/> and every part of its body joined to it, directly or through other parts, to
    /// <paramref name="into"/> (skipping what is already there). Anything that is not part of a jointed body comes alone.
    /// </summary>
    public static void Collect(GameObject part, List<GameObject> into)
    {
        var parts = BodyOf(part);
        int first = into.Count;
        if (!into.Contains(part)) into.Add(part);
        if (parts == null) return;
        // Grows outward from the part: each pass adds the parts hinged to one already taken, either way round.
        for (int i = first; i < into.Count; i++)
        {
            var taken = into[i];
            foreach (var other in parts)
            {
                if (!other || into.Contains(other)) continue;
                if (Joined(other, taken) || Joined(taken, other)) into.Add(other);
            }
        }
    }

    /// <summary>The part list of the body <paramref name="part"/> belongs to, or null.</summary>
    static IEnumerable<GameObject>? BodyOf(GameObject part)
    {
        if (part.GetComponent<RobotHelper>() is { } helper && helper.human) return helper.human!.parts;
        var dummy = part.GetComponent<Dummy>() ?? (part.GetComponent<DummyPart>() is { } link ? link.dummy : null);
        if (dummy) return dummy!.colliders.Where(c => c).Select(c => c.gameObject);
        return null;
    }

    static readonly List<Joint2D> s_joints = new();

    /// <summary>Whether <paramref name="part"/> hangs on <paramref name="on"/> by a joint that still holds.</summary>
    static bool Joined(GameObject part, GameObject on)
    {
        part.GetComponents(s_joints);
        foreach (var joint in s_joints)
            if (joint && joint.enabled && joint.connectedBody && joint.connectedBody!.gameObject == on) return true;
        return false;
    }
}
