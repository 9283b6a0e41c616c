using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The world as colliding particles see it: the first collider on a particle's step (trigger zones, which live on
/// the ray-cast-ignored layer, are passed through). A particle that starts inside a collider leaves it unhindered,
/// so sprays born inside a body fly out of it.
/// </summary>
public sealed class ParticleHits : IParticleCollisionWorld
{
    public static readonly ParticleHits Instance = new();

    public bool Cast(Vector2 from, Vector2 to, int layerMask, out ParticleHit hit)
    {
        hit = default;
        if (Vorndale.Engine.Engine.CurrentOrNull == null) return false;
        var h = Physics2D.Linecast(from, to, layerMask & Physics2D.DefaultRaycastLayers);
        if (!h || h.fraction <= 0f || h.collider!.isTrigger) return false;
        hit = new ParticleHit { point = h.point, normal = h.normal, other = h.collider };
        return true;
    }

    /// <summary>Colliding particle systems reach the physics world from now on.</summary>
    public static void Install() => ParticleCollision.world ??= Instance;

    /// <summary>The collider a hit landed on, when the world could tell.</summary>
    public static Collider2D? ColliderOf(in ParticleHit hit) => hit.other as Collider2D;
}
