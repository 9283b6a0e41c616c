namespace Vorndale.Engine;

/// <summary>
/// Physics settings and queries over the running engine's world. Layer masks have bit n for layer n. Queries
/// collect their hits before returning, so results may be acted on freely; none is called from inside another.
/// </summary>
public static class Physics2D
{
    public const int IgnoreRaycastLayer = 2;
    /// <summary>Objects on this layer collide with nothing (held items, effects).</summary>
    public const int NoCollisionLayer = LayerCollisionMatrix.NoCollisionLayer;
    public const int AllLayers = ~0;
    /// <summary>Every layer but "Ignore Raycast" (2): the default mask of every query.</summary>
    public const int DefaultRaycastLayers = ~(1 << IgnoreRaycastLayer);

    static PhysicsWorld W => PhysicsWorld.For(Engine.Current);

    public static PhysicsWorld world => W;

    /// <summary>World gravity; reset to (0, -9.81) when a scene unloads, so each map sets its own.</summary>
    public static Vector2 gravity { get => W.gravity; set => W.gravity = value; }
    public static bool queriesHitTriggers { get => W.queriesHitTriggers; set => W.queriesHitTriggers = value; }
    public static bool queriesStartInColliders { get => W.queriesStartInColliders; set => W.queriesStartInColliders = value; }

    // ---- what collides with what ------------------------------------------------------------------

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => W.SetLayerCollision(layerA, layerB, !ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => !W.layers.Collides(layerA, layerB);

    /// <summary>
    /// Stops (or resumes) collision between two colliders at once, ending a contact they already have. Counted:
    /// each ignore needs its own un-ignore, so two systems ignoring the same pair do not undo each other.
    /// </summary>
    public static void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true) => W.SetPairIgnored(a, b, ignore);
    public static bool GetIgnoreCollision(Collider2D a, Collider2D b) => W.ignores.IsIgnored(a, b);

    // ---- rays -------------------------------------------------------------------------------------

    /// <summary>The nearest hit along the ray; a ray starting inside a collider hits it at distance 0.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers) =>
        W.Raycast(origin, direction, distance, layerMask);

    /// <summary>Every collider along the ray, nearest first (a new array).</summary>
    public static RaycastHit2D[] RaycastAll(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        var list = new List<RaycastHit2D>();
        W.RaycastAll(origin, direction, distance, layerMask, list);
        return list.ToArray();
    }

    /// <summary>Every collider along the ray into <paramref name="results"/> (cleared first), nearest first.</summary>
    public static int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        W.RaycastAll(origin, direction, distance, layerMask, results);

    public static RaycastHit2D Linecast(Vector2 start, Vector2 end, int layerMask = DefaultRaycastLayers) =>
        W.Raycast(start, end - start, (end - start).magnitude, layerMask);

    // ---- overlaps: results are ordered by creation of the collider, oldest first -------------------

    public static Collider2D? OverlapPoint(Vector2 point, int layerMask = DefaultRaycastLayers) => First(l => W.OverlapPoint(point, layerMask, l));
    public static Collider2D[] OverlapPointAll(Vector2 point, int layerMask = DefaultRaycastLayers) => All(l => W.OverlapPoint(point, layerMask, l));
    public static int OverlapPoint(Vector2 point, int layerMask, List<Collider2D> results) => W.OverlapPoint(point, layerMask, results);

    public static Collider2D? OverlapCircle(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) => First(l => W.OverlapCircle(center, radius, layerMask, l));
    public static Collider2D[] OverlapCircleAll(Vector2 center, float radius, int layerMask = DefaultRaycastLayers) => All(l => W.OverlapCircle(center, radius, layerMask, l));
    public static int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider2D> results) => W.OverlapCircle(center, radius, layerMask, results);

    /// <summary>Colliders overlapping a box of <paramref name="size"/> centred on <paramref name="center"/>, turned by <paramref name="angle"/> degrees.</summary>
    public static Collider2D? OverlapBox(Vector2 center, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers) => First(l => W.OverlapBox(center, size, angle, layerMask, l));
    public static Collider2D[] OverlapBoxAll(Vector2 center, Vector2 size, float angle = 0, int layerMask = DefaultRaycastLayers) => All(l => W.OverlapBox(center, size, angle, layerMask, l));
    public static int OverlapBox(Vector2 center, Vector2 size, float angle, int layerMask, List<Collider2D> results) => W.OverlapBox(center, size, angle, layerMask, results);

    // ---- between colliders ------------------------------------------------------------------------

    public static Vector2 ClosestPoint(Vector2 point, Collider2D collider) => collider.ClosestPoint(point);
    public static ColliderDistance2D Distance(Collider2D a, Collider2D b) => a == null ? default : a.Distance(b);
    public static bool IsTouching(Collider2D a, Collider2D b) => a.IsTouching(b);

    [ThreadStatic] static List<Collider2D>? t_buffer;

    static Collider2D? First(Func<List<Collider2D>, int> query)
    {
        var l = t_buffer ??= new List<Collider2D>();
        query(l);
        var first = l.Count > 0 ? l[0] : null;
        l.Clear();
        return first;
    }

    static Collider2D[] All(Func<List<Collider2D>, int> query)
    {
        var l = new List<Collider2D>();
        query(l);
        return l.ToArray();
    }
}
