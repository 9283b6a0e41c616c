namespace Vorndale.Engine;

/// <summary>
/// A shape that takes part in physics. It joins the nearest body on its object or above it (several colliders make a
/// compound body); with no body above it, it is fixed scenery. It follows its transform's scale, mirroring included.
/// </summary>
public abstract class Collider2D : Behaviour
{
    Vector2 _offset;
    bool _isTrigger;
    float _density = 1f;
    float _friction = PhysicsMaterial2D.standard.friction;
    float _bounciness = PhysicsMaterial2D.standard.bounciness;

    [NonSerialized] internal PhysicsWorld? world;
    /// <summary>The body this collider is part of; null for scenery on the shared static body.</summary>
    [NonSerialized] internal Rigidbody2D? host;
    /// <summary>The backend's shapes of this collider (a split polygon has several).</summary>
    [NonSerialized] internal readonly List<int> shapes = new(1);
    [NonSerialized] internal int stamp = int.MinValue;
    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal Affine2D builtPose;
    [NonSerialized] string? _lastProblem;
    [NonSerialized] internal readonly ContactReceivers receivers = new();

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 offset { get => _offset; set { if (_offset == value) return; _offset = value; Rebuild(); } }

    /// <summary>A trigger reports overlaps (OnTrigger…) and pushes nothing.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            // Switching between solid and trigger changes which callbacks a contact gives: start the contacts afresh.
            Rebuild();
        }
    }

    /// <summary>Mass per unit area; the body's mass comes from its colliders' unless it is set by hand.</summary>
    public float density { get => _density; set { if (_density == value) return; _density = value; Rebuild(); } }

    public float friction
    {
        get => _friction;
        set { _friction = value; foreach (var s in shapes) world!.backend.SetFriction(s, value); }
    }

    public float bounciness
    {
        get => _bounciness;
        set { _bounciness = value; foreach (var s in shapes) world!.backend.SetBounciness(s, value); }
    }

    public PhysicsMaterial2D material
    {
        get => new(_friction, _bounciness);
        set { friction = value.friction; bounciness = value.bounciness; }
    }

    /// <summary>The body this collider moves with; null for static scenery.</summary>
    public Rigidbody2D? attachedRigidbody => host;

    /// <summary>True while the collider has a shape in the simulation.</summary>
    public bool isSimulated => shapes.Count > 0;

    /// <summary>World-space box around the shape as simulated (empty at the object's position when not simulated).</summary>
    public Rect bounds
    {
        get
        {
            if (shapes.Count == 0) { var p = (Vector2)transform.position; return new Rect(p.x, p.y, 0, 0); }
            float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
            foreach (var s in shapes)
            {
                world!.backend.GetShapeBounds(s, out var lo, out var hi);
                x0 = MathF.Min(x0, lo.x); y0 = MathF.Min(y0, lo.y);
                x1 = MathF.Max(x1, hi.x); y1 = MathF.Max(y1, hi.y);
            }
            return Rect.MinMax(new Vector2(x0, y0), new Vector2(x1, y1));
        }
    }

    /// <summary>Whether the world point is inside the shape.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        foreach (var s in shapes)
            if (world!.backend.TestPoint(s, point)) return true;
        return false;
    }

    /// <summary>The nearest point of the shape to <paramref name="point"/>; the point itself when it is inside.</summary>
    public Vector2 ClosestPoint(Vector2 point)
    {
        if (!point.IsFinite || shapes.Count == 0 || OverlapPoint(point)) return point;
        return world!.backend.ClosestPoint(shapes, point);
    }

    /// <summary>The gap to another collider, negative when they overlap.</summary>
    public ColliderDistance2D Distance(Collider2D other)
    {
        if (other == null || shapes.Count == 0 || other.shapes.Count == 0) return default;
        return world!.backend.Distance(shapes, other.shapes);
    }

    /// <summary>True while this collider touches (or, for triggers, overlaps) the other.</summary>
    public bool IsTouching(Collider2D other) => world != null && world.contacts.IsTouching(this, other);

    protected internal override void OnEnable() => PhysicsWorld.For(Engine.Current).AddCollider(this);
    protected internal override void OnDisable() => world?.RemoveCollider(this);

    /// <summary>The shapes in the body's space; null (with a reason) when the collider's settings describe no shape.</summary>
    internal abstract string? BuildShapes(in Affine2D toBody, List<ShapeGeometry> into);

    /// <summary>Re-makes the shapes after a change of size, offset, scale or pose relative to the body.</summary>
    internal void Rebuild()
    {
        if (world != null && slot >= 0) world.RebuildCollider(this);
    }

    internal void ReportProblem(string? problem)
    {
        if (problem == _lastProblem) return;
        _lastProblem = problem;
        if (problem != null) Log.Warning($"{GetType().Name} on '{name}' {problem}; it takes no part in physics until that is fixed");
    }

    internal void ReportNote(string? note)
    {
        if (note == null || note == _lastProblem) return;
        _lastProblem = note;
        Log.Warning($"{GetType().Name} on '{name}' {note}");
    }

    internal static bool IsUsable(float v) => float.IsFinite(v) && v > 0;
}
