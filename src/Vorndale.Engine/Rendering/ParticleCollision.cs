namespace Vorndale.Engine;

/// <summary>Where a particle's step met the world.</summary>
public struct ParticleHit
{
    public Vector2 point;
    /// <summary>Unit normal of the surface, pointing back toward where the particle came from.</summary>
    public Vector2 normal;
    /// <summary>What was hit (a collider, or its object), when the world can tell.</summary>
    public object? other;
}

/// <summary>
/// The world as particles see it: the physics layer fills <see cref="ParticleCollision.world"/> with one of these.
/// Until it does, colliding particles fly through everything.
/// </summary>
public interface IParticleCollisionWorld
{
    /// <summary>The first surface on the segment from one point to another, among the layers in the mask.</summary>
    bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleHit hit);
}

/// <summary>Collision settings of a particle system, and the shared world it collides with.</summary>
[Serializable]
public struct ParticleCollision
{
    /// <summary>Null until the physics layer plugs in; checked every step.</summary>
    public static IParticleCollisionWorld? world;

    public bool enabled;
    /// <summary>Share of the speed into the surface kept after a bounce: 0 sticks, 1 bounces fully.</summary>
    public float bounce;
    /// <summary>Share of the speed along the surface lost on each hit.</summary>
    public float dampen;
    /// <summary>Share of its lifetime a particle loses on each hit (1 kills it).</summary>
    public float lifetimeLoss;
    public int layerMask;

    public static ParticleCollision Default => new() { bounce = 0.5f, dampen = 0.1f, layerMask = -1 };
}
