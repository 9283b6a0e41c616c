using System.Runtime.InteropServices;

namespace Vorndale.Physics;

public enum ShapeType : byte { Circle, Capsule, Segment, Polygon, ChainSegment }

/// <summary>The geometry of a shape, one kind at a time in the same bytes.</summary>
[StructLayout(LayoutKind.Explicit)]
internal struct ShapeGeometry
{
    [FieldOffset(0)] public Circle circle;
    [FieldOffset(0)] public Capsule capsule;
    [FieldOffset(0)] public Segment segment;
    [FieldOffset(0)] public Polygon polygon;
    [FieldOffset(0)] public ChainSegment chainSegment;
}

/// <summary>A shape as the world keeps it, by id in one array.</summary>
internal struct ShapeData
{
    public bool inUse;
    public ShapeType type;
    public bool isSensor;
    /// <summary>Its proxy was touched this step and looks for new pairs.</summary>
    public bool moved;
    /// <summary>Its contacts ask the filter again at the next step.</summary>
    public bool filterDirty;
    public bool enlarged;
    public int body;
    public int prev, next;
    public int userData;
    /// <summary>The chain this segment belongs to, or -1.</summary>
    public int chain;
    public ShapeGeometry geometry;
    public float density, friction, restitution;
    public Filter filter;
    public int proxy;
    public TreeKind tree;
    /// <summary>The box round the shape as it is, and the larger one the broadphase holds.</summary>
    public Aabb aabb, fatAabb;
}

internal enum TreeKind : byte { Static, Kinematic, Dynamic }
