namespace Vorndale.Engine;

/// <summary>
/// One touching pair of colliders. A pair may rest on several backend contacts at once (a split polygon, the segments
/// of an edge); it begins with the first and ends with the last. Records are pooled, so a step allocates nothing.
/// </summary>
internal sealed class ContactRecord
{
    public const int MaxPoints = 8;

    public Collider2D a = null!, b = null!;
    public Rigidbody2D? hostA, hostB;
    public bool isTrigger;
    public bool ended;
    public int beginStep;
    public int liveIndex = -1;
    /// <summary>The backend's contacts of this pair.</summary>
    public readonly List<int> contacts = new(2);
    /// <summary>Velocity of B relative to A at the first point as the pair met.</summary>
    public Vector2 beginRelativeVelocity;
    /// <summary>Normal from A to B and points at the moment the pair met.</summary>
    public Vector2 beginNormal;
    public readonly Vector2[] beginPoints = new Vector2[MaxPoints];
    public readonly float[] beginSeparations = new float[MaxPoints];
    public int beginPointCount;
    public readonly Collision2D forA = new(), forB = new();

    public void Init(Collider2D ca, Collider2D cb, bool trigger, int step)
    {
        a = ca; b = cb;
        hostA = ca.host; hostB = cb.host;
        isTrigger = trigger;
        ended = false;
        beginStep = step;
        beginPointCount = 0;
        contacts.Clear();
    }

    public void Release()
    {
        a = null!; b = null!; hostA = null; hostB = null;
        contacts.Clear();
        forA.collider = null!; forA.thisCollider = null!; forA.otherBody = null; forA.thisBody = null;
        forB.collider = null!; forB.thisCollider = null!; forB.otherBody = null; forB.thisBody = null;
        liveIndex = -1;
    }
}
