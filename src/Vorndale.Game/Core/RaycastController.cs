using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>What the pointer touches in the world: the collider under it, refreshed every frame.</summary>
public struct PointerHit
{
    public Collider2D? collider;
    public Transform? transform;
    public Rigidbody2D? rigidbody;
    public Vector2 point;
}

/// <summary>
/// The shared pointer hit: the collider under the pointer, kept in <see cref="hit"/> for the spawner, the tools and
/// the cable tools. In this side view a ray along the view is a point query.
/// </summary>
public sealed class RaycastController : Behaviour
{
    public static Camera? cam;
    public static PointerHit hit;
    static readonly List<Collider2D> s_hits = new(16);

    protected override void Start()
    {
        cam = Camera.main;
        UseRaycast();
    }

    protected override void Update() => UseRaycast();

    protected override void OnDestroy()
    {
        hit = default;
        cam = null;
    }

    /// <summary>The pointer's world position (depth 0), or the origin without a camera.</summary>
    public static Vector2 PointerWorld()
    {
        if (!cam) cam = Camera.main;
        return cam ? (Vector2)cam!.ScreenToWorldPoint(Input.mousePosition) : Vector2.zero;
    }

    /// <summary>Refreshes <see cref="hit"/> with the collider under the pointer.</summary>
    public static void UseRaycast()
    {
        var p = PointerWorld();
        var c = Physics2D.OverlapPoint(p);
        hit = c ? new PointerHit { collider = c, transform = c!.transform, rigidbody = c.attachedRigidbody, point = p } : new PointerHit { point = p };
    }

    /// <summary>Every collider under the pointer, in the physics world's order.</summary>
    public static IReadOnlyList<Collider2D> HitArray()
    {
        Physics2D.OverlapPoint(PointerWorld(), Physics2D.DefaultRaycastLayers, s_hits);
        return s_hits;
    }
}
