/*
 * Keeps the engine's shapes and maps each handle to what stands for it in the core: a single shape
 * or a chain of segments. CreateShape stores the handle as core user data, which is how hits,
 * contacts and filters find their collider again through OwnerOfCore. The per-shape setters and
 * tests go the other way, using CoreShapes to visit every core piece. A handle must therefore stay
 * in the table until the contact ends of its destroyed pieces have been forwarded.
 */
using Vorndale.Physics;
using NVec = System.Numerics.Vector2;

namespace Vorndale.Engine;

internal sealed partial class CoreBackend
{
    /// <summary>One engine shape: a core shape, or a chain of core segment shapes.</summary>
    sealed class EngineShape(Collider2D owner)
    {
        public readonly Collider2D owner = owner;
        /// <summary>
        /// Once CreateShape has finished, one of the two holds a core index and the other stays -1;
        /// CoreShapes and DestroyShape look at chain first.
        /// </summary>
        public int core = -1, chain = -1;
    }

    readonly HandleTable<EngineShape> _shapes = new();
    readonly List<int> _bodyShapes = new(8);

    /// <summary>
    /// For handles known to be live; code that may meet a stale handle uses Find and checks for
    /// null.
    /// </summary>
    EngineShape S(int h) => _shapes.Get(h);

    /// <summary>The collider of a core shape, also one just destroyed (its end of contact is still being reported).</summary>
    Collider2D? OwnerOfCore(int coreShape) => _shapes.Find(_world.GetShapeUserData(coreShape))?.owner;

    List<int> BodyShapes(int body)
    {
        // The same list is refilled on each call, so a result is only good until the next one.
        // Copy it before doing anything that asks for another body's shapes.
        _world.GetBodyShapes(body, _bodyShapes);
        return _bodyShapes;
    }

    /// <summary>The core shapes of an engine shape.</summary>
    ReadOnlySpan<int> CoreShapes(EngineShape s) => s.chain >= 0 ? _world.GetChainSegments(s.chain) : new ReadOnlySpan<int>(in s.core);

    public override int CreateShape(int body, in ShapeGeometry g, in ShapeSurface s, Collider2D owner)
    {
        var shape = new EngineShape(owner);
        // The handle has to exist before the core shape does, because it goes into the definition
        // as user data. The owner can already be looked up through it while core and chain are
        // still -1.
        int handle = _shapes.Add(shape);
        var filter = new Filter(s.category, s.mask);
        int core = -1, chain = -1;
        switch (g.kind)
        {
            case ShapeKind.Circle:
            {
                var def = Def(s, filter, handle);
                core = _world.CreateCircle(body, def, new Circle(g.center.ToN(), g.radius));
                break;
            }
            case ShapeKind.Polygon:
            {
                Span<NVec> pts = stackalloc NVec[g.points.Length];
                for (int i = 0; i < pts.Length; i++) pts[i] = g.points[i].ToN();
                // When the points can't be used as a polygon directly, one is built from their
                // hull instead, so the result may differ from the outline passed in.
                if (!Polygons.TryMake(pts, 0, out var polygon)) polygon = Polygons.FromHull(pts, 0);
                core = _world.CreatePolygon(body, Def(s, filter, handle), polygon);
                break;
            }
            // Every other kind becomes a chain, which takes its surface values from its own
            // ChainDef rather than from Def; density is not passed on.
            default:
            {
                var points = new NVec[g.points.Length];
                for (int i = 0; i < points.Length; i++) points[i] = g.points[i].ToN();
                var def = ChainDef.Default();
                def.points = points;
                def.friction = s.friction;
                def.restitution = s.bounciness;
                def.filter = filter;
                def.isSensor = s.isSensor;
                def.userData = handle;
                chain = _world.CreateChain(body, def);
                break;
            }
        }
        shape.core = core;
        shape.chain = chain;
        return handle;
    }

    /// <summary>
    /// Shared by circles and polygons, so both carry the same surface, filter and handle.
    /// </summary>
    static ShapeDef Def(in ShapeSurface s, Filter filter, int handle)
    {
        var def = ShapeDef.Default();
        def.density = s.density;
        def.friction = s.friction;
        def.restitution = s.bounciness;
        def.isSensor = s.isSensor;
        def.filter = filter;
        def.userData = handle;
        // The engine sets the mass itself once a collider's shapes are all made.
        def.updateBodyMass = false;
        return def;
    }

    public override void DestroyShape(int shape)
    {
        var s = _shapes.Find(shape);
        // An unknown or already removed handle is ignored, so destroying twice does no harm unless
        // the handle has been given out again.
        if (s == null) return;
        if (s.chain >= 0) _world.DestroyChain(s.chain);
        else if (_world.IsShape(s.core)) _world.DestroyShape(s.core, updateBodyMass: false);
        // Order matters here: the ends raised by the destruction look up their colliders through
        // this handle. Were it removed first, OwnerOfCore would return null and FlushEnds would
        // drop them, leaving the sink with touches that never end.
        FlushEnds();
        _shapes.Remove(shape);
    }

    public override void SetFriction(int shape, float friction)
    {
        foreach (int c in CoreShapes(S(shape))) _world.SetFriction(c, friction);
    }

    public override void SetBounciness(int shape, float bounciness)
    {
        foreach (int c in CoreShapes(S(shape))) _world.SetRestitution(c, bounciness);
    }

    public override void SetFilter(int shape, uint category, uint mask)
    {
        foreach (int c in CoreShapes(S(shape))) _world.SetFilter(c, new Filter(category, mask));
    }

    public override void Refilter(int shape)
    {
        foreach (int c in CoreShapes(S(shape))) _world.Refilter(c);
    }

    public override void GetShapeBounds(int shape, out Vector2 min, out Vector2 max)
    {
        // Starting from an inside-out box lets the first piece set both corners; each further
        // segment of a chain can only widen them.
        var lo = new NVec(float.MaxValue);
        var hi = new NVec(float.MinValue);
        foreach (int c in CoreShapes(S(shape)))
        {
            var box = _world.GetShapeAabb(c);
            lo = NVec.Min(lo, box.lower);
            hi = NVec.Max(hi, box.upper);
        }
        min = lo.ToE();
        max = hi.ToE();
    }

    public override bool TestPoint(int shape, Vector2 point)
    {
        // One piece containing the point is enough, so a chain stops at its first match.
        foreach (int c in CoreShapes(S(shape)))
            if (_world.TestPoint(c, point.ToN())) return true;
        return false;
    }

    public override void WakeAroundShape(int shape)
    {
        foreach (int c in CoreShapes(S(shape))) _world.WakeOverlapping(c);
    }

    /// <summary>
    /// Gives null for a freed or out-of-range handle, where S would not check.
    /// </summary>
    public override Collider2D? OwnerOf(int shape) => _shapes.Find(shape)?.owner;
}
