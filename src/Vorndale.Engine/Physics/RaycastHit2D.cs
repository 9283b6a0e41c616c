namespace Vorndale.Engine;

/// <summary>A ray or shape cast hit. Converts to false when nothing was hit.</summary>
public readonly struct RaycastHit2D
{
    public readonly Collider2D? collider;
    public readonly Vector2 point;
    /// <summary>Surface normal at the hit; against the ray for a ray that started inside the collider.</summary>
    public readonly Vector2 normal;
    /// <summary>World units from the ray's origin.</summary>
    public readonly float distance;
    /// <summary>Distance as a fraction of the ray's length.</summary>
    public readonly float fraction;

    internal RaycastHit2D(Collider2D collider, Vector2 point, Vector2 normal, float distance, float fraction)
    {
        this.collider = collider; this.point = point; this.normal = normal; this.distance = distance; this.fraction = fraction;
    }

    public Rigidbody2D? rigidbody => collider?.attachedRigidbody;
    public Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D hit) => hit.collider is not null;

    public override string ToString() => collider is null ? "no hit" : $"{collider.name} at {point} d={distance:0.###}";
}
