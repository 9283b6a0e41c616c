namespace Vorndale.Physics;

[Flags]
internal enum ContactFlags : ushort
{
    None = 0,
    Touching = 1,
    Sensor = 2,
    /// <summary>The boxes no longer overlap: destroyed after the narrowphase.</summary>
    Disjoint = 4,
    StartedTouching = 8,
    StoppedTouching = 16,
    /// <summary>Counted in the bodies' islands (touching, solid, between two dynamic bodies).</summary>
    InIsland = 32,
    /// <summary>Asks the filter again in the next narrowphase.</summary>
    Refilter = 64,
    /// <summary>
    /// Apart by more than the speculative distance but closing within this step: touching once the solver had to push
    /// on it to stop the approach (decided after the solve).
    /// </summary>
    Closing = 128,
}

/// <summary>A pair of shapes whose broadphase boxes overlap, and their manifold once they touch.</summary>
internal struct ContactData
{
    public bool inUse;
    public ContactFlags flags;
    public byte kind;
    public int shapeA, shapeB, bodyA, bodyB;
    /// <summary>Links in each body's contact list (keys: contact id times two, plus the side).</summary>
    public int prevA, nextA, prevB, nextB;
    public int islandId, islandPrev, islandNext;
    /// <summary>Index in the awake contact list, -1 while both bodies rest.</summary>
    public int awakeIndex;
    /// <summary>The constraint this contact became in the current step's solve, or -1.</summary>
    public int constraint;
    public float friction, restitution;
    public ulong pairKey;
    /// <summary>Relative velocity (B minus A) at the first point when the contact last began touching.</summary>
    public System.Numerics.Vector2 beginRelativeVelocity;
    public Manifold manifold;
}
