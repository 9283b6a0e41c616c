namespace Vorndale.Engine;

/// <summary>
/// The gap between two colliders: positive when apart, negative (the penetration depth) when overlapping.
/// The normal points from A towards B; moving B by -normal × distance would make them just touch.
/// </summary>
public readonly record struct ColliderDistance2D(bool isValid, float distance, Vector2 pointA, Vector2 pointB, Vector2 normal)
{
    public bool isOverlapped => isValid && distance < 0;
}
