namespace Vorndale.Engine;

/// <summary>
/// What a collider hears about a contact: the other collider and body, the relative velocity and the contact points.
/// The same instance is filled afresh for every callback, so copy what you keep.
/// </summary>
public sealed class Collision2D
{
    internal readonly ContactPoint2D[] points = new ContactPoint2D[ContactRecord.MaxPoints];
    internal int pointCount;

    /// <summary>The other collider.</summary>
    public Collider2D collider { get; internal set; } = null!;
    /// <summary>The collider of this object (or of this body's compound) that touched.</summary>
    public Collider2D thisCollider { get; internal set; } = null!;
    internal Rigidbody2D? otherBody, thisBody;

    /// <summary>The other collider's body; null for static scenery.</summary>
    public Rigidbody2D? rigidbody => otherBody;
    public Rigidbody2D? thisRigidbody => thisBody;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;

    /// <summary>
    /// Velocity of the other collider relative to this one at the contact point (other minus this): on enter it is
    /// measured as the two met, before the solver pushed them apart; on stay and exit it is the current one.
    /// A box falling onto the ground reads upwards in the box's callback.
    /// </summary>
    public Vector2 relativeVelocity { get; internal set; }

    public int contactCount => pointCount;
    public ContactPoint2D GetContact(int index) =>
        (uint)index < (uint)pointCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"this contact has {pointCount} points");

    /// <summary>Copies the contact points into <paramref name="into"/> (cleared first).</summary>
    public int GetContacts(List<ContactPoint2D> into)
    {
        into.Clear();
        for (int i = 0; i < pointCount; i++) into.Add(points[i]);
        return pointCount;
    }

    /// <summary>A new array of the contact points (allocates; prefer <see cref="GetContact"/>).</summary>
    public ContactPoint2D[] contacts => points.AsSpan(0, pointCount).ToArray();

    /// <summary>The first point's normal (from the other collider towards this one), zero when there is none.</summary>
    public Vector2 normal => pointCount > 0 ? points[0].normal : Vector2.zero;
}
