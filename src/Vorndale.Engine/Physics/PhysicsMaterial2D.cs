namespace Vorndale.Engine;

/// <summary>Surface of a collider: friction (0 slides, 1 grips) and bounciness (0 dead, 1 keeps all its speed).</summary>
[Serializable]
public readonly record struct PhysicsMaterial2D(float friction = 0.4f, float bounciness = 0f)
{
    public static readonly PhysicsMaterial2D standard = new(0.4f, 0f);
}
