namespace Vorndale.Engine;

/// <summary>One point of a contact, in world space. The normal points from the other collider towards this one.</summary>
public readonly record struct ContactPoint2D(Vector2 point, Vector2 normal, float separation);
