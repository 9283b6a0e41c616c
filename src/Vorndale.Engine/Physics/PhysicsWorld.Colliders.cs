/*
 * Ties each enabled collider to the body that carries it, or to the backend's static body for
 * scenery, and turns its geometry into backend shapes. An added collider gets its host from
 * FindHost, Attach links the two, and BuildShapes creates the shapes; reparenting, and bodies
 * being added or destroyed, lead back to the same Attach. A collider's `slot` is negative while it
 * is not in `_colliders`, and the host's mass is applied again when its shapes change. Layer
 * changes and ignored pairs leave the shapes standing and only refresh their filters.
 */
namespace Vorndale.Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Enabled colliders; a collider knows its slot, removal swaps the last one in.</summary>
    readonly List<Collider2D> _colliders = new(256);
    /// <summary>
    /// Filled and emptied within one BuildShapes call, so a collider making its geometry must not
    /// start another build.
    /// </summary>
    readonly List<ShapeGeometry> _shapeBuffer = new(8);
    readonly List<Collider2D> _subtreeBuffer = new(16);

    internal void AddCollider(Collider2D c)
    {
        if (_disposed) return;
        EnsureUnlocked("add a collider");
        c.world = this;
        SlotList.Join(_colliders, c, ref c.slot);
        Attach(c, FindHost(c));
    }

    internal void RemoveCollider(Collider2D c)
    {
        // A negative slot means the collider is not listed, so a second removal does nothing.
        if (_disposed || c.slot < 0) return;
        EnsureUnlocked("remove a collider");
        Detach(c);
        SlotList.Leave(_colliders, ref c.slot, static (x, i) => x.slot = i);
    }

    internal void RebuildCollider(Collider2D c)
    {
        EnsureUnlocked("change a collider");
        BuildShapes(c);
    }

    /// <summary>The nearest body on the collider's object or above it that still exists; null means scenery.</summary>
    static Rigidbody2D? FindHost(Collider2D c)
    {
        // The walk starts at the collider's own object, so a body there wins over one on a parent.
        // OnBodyDestroyed sets `removed` before it rehomes its colliders, which keeps this search
        // from handing them back to the dying body.
        for (Transform? t = c.transform; t != null; t = t.parentField)
        {
            var comps = t.gameObjectField.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is Rigidbody2D rb && !rb.removed && !rb.isDestroyed) return rb;
        }
        return null;
    }

    void Attach(Collider2D c, Rigidbody2D? host)
    {
        c.host = host;
        if (host != null && !host.colliders.Contains(c)) host.colliders.Add(c);
        BuildShapes(c);
        // Marks the transform as already seen, or the next SyncIn would take it for moved and
        // compare poses again.
        c.stamp = c.transform.changeStamp;
    }

    void Detach(Collider2D c)
    {
        // Must run while `c.host` is still set, because DestroyShapes reads it to update the mass.
        DestroyShapes(c);
        var host = c.host;
        c.host = null;
        if (host != null)
        {
            host.colliders.Remove(c);
            // The host is woken because it may have been resting on the collider it just lost.
            if (host.body >= 0) { host.ApplyMass(); host.WakeUp(); }
        }
    }

    /// <summary>Colliders under <paramref name="root"/> whose nearest body changed move to it (parenting, a body added).</summary>
    void ReattachSubtree(Transform root)
    {
        _subtreeBuffer.Clear();
        CollectColliders(root, _subtreeBuffer);
        // Copied out: re-attaching may add or remove bodies' colliders while we go.
        var list = _subtreeBuffer.ToArray();
        foreach (var c in list)
        {
            if (c.slot < 0) continue;
            var host = FindHost(c);
            // A collider that moved along with its own body keeps its shapes; only a changed host
            // costs a rebuild.
            if (host == c.host) continue;
            Detach(c);
            Attach(c, host);
        }
    }

    static void CollectColliders(Transform t, List<Collider2D> into)
    {
        // Goes down through nested bodies as well; FindHost later decides which of these colliders
        // really change hands.
        var comps = t.gameObjectField.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.slot >= 0) into.Add(c);
        for (int i = 0; i < t.children.Count; i++) CollectColliders(t.children[i], into);
    }

    /// <summary>The collider's space seen from its body (from the world for scenery), both read from transforms.</summary>
    static Affine2D PoseOf(Collider2D c)
    {
        var host = c.host;
        if (host == null) return Affine2D.Relative(c.transform, Vector2.zero, 0);
        var ht = host.transform;
        // A body's colliders travel with it, so this pose holds still while the body moves, and
        // SyncIn rebuilds shapes only when a collider shifts relative to its body.
        return Affine2D.Relative(c.transform, (Vector2)ht.position, ht.rotation);
    }

    /// <summary>
    /// Replaces the whole set of shapes. If the geometry fails, the collider stays listed without
    /// shapes, and a later pose change or RebuildCollider tries again.
    /// </summary>
    void BuildShapes(Collider2D c)
    {
        DestroyShapes(c);
        var host = c.host;
        int target = host == null ? backend.staticBody : host.body;
        // The host is out of the simulation and has no backend body to hold shapes; Enter builds
        // them once it has one.
        if (target < 0) return;
        var pose = PoseOf(c);
        c.builtPose = pose;
        if (!pose.isFinite) { c.ReportProblem("has a transform that is not a finite number"); return; }
        _shapeBuffer.Clear();
        string? problem;
        // An exception becomes a reported problem, so one bad collider does not stop the step or
        // the other colliders.
        try { problem = c.BuildShapes(pose, _shapeBuffer); }
        catch (Exception e) { problem = $"could not be made ({e.Message})"; }
        c.ReportProblem(problem);
        // Geometry collected before the problem is dropped too: a collider gets its full set of
        // shapes or none.
        if (problem != null) { _shapeBuffer.Clear(); return; }

        int layer = c.gameObjectField.layer;
        var surface = new ShapeSurface(c.density, c.friction, c.bounciness, c.isTrigger,
            LayerCollisionMatrix.CategoryOf(layer), layers.MaskOf(layer));
        foreach (var shape in _shapeBuffer) c.shapes.Add(backend.CreateShape(target, shape, surface, c));
        _shapeBuffer.Clear();
        if (host != null)
        {
            // Applied once, after the last shape is in place, so the mass covers the complete set.
            host.ApplyMass();
            host.WakeUp();
        }
        else
        {
            // New scenery under sleeping bodies must wake them, or they would hang in it.
            foreach (var s in c.shapes) backend.WakeAroundShape(s);
        }
    }

    void DestroyShapes(Collider2D c)
    {
        if (c.shapes.Count == 0) return;
        foreach (var s in c.shapes) backend.DestroyShape(s);
        c.shapes.Clear();
        if (c.host is { body: >= 0 }) c.host.ApplyMass();
    }

    // ---- the engine's events ---------------------------------------------------------------------------

    void OnParentChanged(Transform t)
    {
        if (_disposed) return;
        ReattachSubtree(t);
        MarkNesting(t);
    }

    /// <summary>
    /// Reparenting changes the ancestor count of bodies further down too, and WriteBack sorts
    /// nested bodies by it. A body put under an object with 2 ancestors now has depth 3, and a body
    /// directly below it 4.
    /// </summary>
    void MarkNesting(Transform t)
    {
        var comps = t.gameObjectField.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Rigidbody2D { body: >= 0 } rb) UpdateNesting(rb);
        for (int i = 0; i < t.children.Count; i++) MarkNesting(t.children[i]);
    }

    void OnComponentDestroyed(Component c)
    {
        if (_disposed) return;
        if (c is Collider2D col)
        {
            if (col.slot >= 0) RemoveCollider(col);
            // Reached for disabled colliders as well, since they can still be part of an ignored
            // pair.
            ignores.Forget(col);
        }
        else if (c is Rigidbody2D rb && !rb.removed) OnBodyDestroyed(rb);
        else if (c is Joint2D j) j.Disconnect();
    }

    void OnLayerChanged(GameObject go)
    {
        // Reacts only while this world's engine is the current one.
        if (_disposed || Engine.CurrentOrNull != _engine) return;
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Collider2D c && c.slot >= 0) ApplyFilter(c);
    }

    /// <summary>Sets the collider's layer filter; the backend re-checks its existing contacts at the next step.</summary>
    void ApplyFilter(Collider2D c)
    {
        int layer = c.gameObjectField.layer;
        uint category = LayerCollisionMatrix.CategoryOf(layer), mask = layers.MaskOf(layer);
        foreach (var s in c.shapes) backend.SetFilter(s, category, mask);
        // A sleeping body would otherwise stay resting on something its new layer no longer
        // collides with.
        c.host?.WakeUp();
    }

    /// <summary>Makes the backend re-check the collider's existing contacts against every filter (the pair ignores included).</summary>
    void Refilter(Collider2D c)
    {
        foreach (var s in c.shapes) backend.Refilter(s);
        c.host?.WakeUp();
    }

    // ---- layers and pairs ----------------------------------------------------------------------------

    internal void SetLayerCollision(int a, int b, bool collide)
    {
        // The cast turns a negative number into a huge one, so one comparison covers both ends: -1
        // becomes 4294967295 and is refused.
        if ((uint)a > 31 || (uint)b > 31) throw new ArgumentOutOfRangeException(nameof(a), "layers run from 0 to 31");
        // Comes before the lock check, so setting a pair to the value it already has is accepted
        // even while the world is locked.
        if (layers.Collides(a, b) == collide) return;
        EnsureUnlocked("change the layer matrix");
        // The matrix has to change first, because ApplyFilter reads the new masks from it.
        layers.SetPair(a, b, collide);
        foreach (var c in _colliders)
        {
            int l = c.gameObjectField.layer;
            if (l == a || l == b) ApplyFilter(c);
        }
    }

    internal void SetPairIgnored(Collider2D a, Collider2D b, bool ignore)
    {
        if (a == null || b == null) throw new ArgumentNullException(a == null ? nameof(a) : nameof(b));
        EnsureUnlocked("ignore a pair of colliders");
        if (!ignores.Change(a, b, ignore)) return;
        // A contact between the two is also one of a's, so refiltering a reaches it. When ignoring
        // ends, b is refiltered as well, which wakes its host too.
        Refilter(a);
        if (!ignore) Refilter(b);
    }
}
