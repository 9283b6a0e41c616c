using System.Numerics;

namespace Vorndale.Physics;

public enum BodyType { Static, Kinematic, Dynamic }

/// <summary>Which layers a shape is on and which it collides with; both sides must accept each other.</summary>
public struct Filter
{
    public ulong categoryBits;
    public ulong maskBits;

    public Filter(ulong categoryBits, ulong maskBits) { this.categoryBits = categoryBits; this.maskBits = maskBits; }

    public static Filter Default() => new(1, ulong.MaxValue);

    public static bool Accepts(in Filter a, in Filter b) => (a.categoryBits & b.maskBits) != 0 && (b.categoryBits & a.maskBits) != 0;
}

/// <summary>How a world is made.</summary>
public struct WorldDef
{
    /// <summary>Units per second squared.</summary>
    public Vector2 gravity;
    /// <summary>Contact stiffness in hertz (the solver caps it at a quarter of the sub-step rate).</summary>
    public float contactHertz;
    /// <summary>Contact damping ratio: high, so pushing apart overlaps doesn't bounce.</summary>
    public float contactDampingRatio;
    /// <summary>Fastest overlapping shapes are pushed apart, units per second.</summary>
    public float contactPushMaxVelocity;
    /// <summary>
    /// Joint stiffness in hertz and damping ratio, for keeping joints together softly. Softer than contacts: a body
    /// whose parts are each turned toward an angle (a balancing person) gives a little at its joints instead of
    /// rocking as a whole.
    /// </summary>
    public float jointHertz, jointDampingRatio;
    /// <summary>Approach speeds below this (units per second) don't bounce.</summary>
    public float restitutionThreshold;
    /// <summary>The speed limit, units per second: anything faster is slowed to it.</summary>
    public float maxLinearSpeed;
    public bool enableSleep;
    public bool enableContinuous;
    /// <summary>Threads that help the caller's thread in a step (0: the caller alone). The result doesn't depend on it.</summary>
    public int workerCount;
    /// <summary>Contact solving with SIMD lanes where the machine has them (off: the scalar solver for everything).</summary>
    public bool enableWideSolver;

    public static WorldDef Default() => new()
    {
        gravity = new Vector2(0, -10),
        contactHertz = 45,          // hertz: stiff enough that a 40-box tower sags only about its slop per box
        contactDampingRatio = 10,   // unitless
        contactPushMaxVelocity = 3, // units per second
        jointHertz = 35,            // hertz: softer lets a walker's lifted foot drag and its steps fall short
        // unitless: damping also sets how much of a joint's hold leaks each sub-step (at 2, about a fifth): a person lying
        // face down turns its parts to kneel, and the leaking joints took the turns up so it never rose (3 to 6 rise).
        jointDampingRatio = 4,
        restitutionThreshold = 1,   // units per second
        maxLinearSpeed = 500,       // units per second
        enableSleep = true,
        enableContinuous = true,
        workerCount = 0,
        enableWideSolver = true,
    };
}

/// <summary>How a body is made.</summary>
public struct BodyDef
{
    public BodyType type;
    /// <summary>World position of the body's origin.</summary>
    public Vector2 position;
    /// <summary>Radians, counter-clockwise.</summary>
    public float angle;
    /// <summary>Units per second, and radians per second.</summary>
    public Vector2 linearVelocity;
    public float angularVelocity;
    /// <summary>Share of speed lost per second, roughly (1/(1 + h·damping) per sub-step).</summary>
    public float linearDamping, angularDamping;
    /// <summary>Multiplies world gravity for this body.</summary>
    public float gravityScale;
    public bool enableSleep;
    public bool isAwake;
    public bool fixedRotation;
    /// <summary>Swept against other moving bodies too, not only scenery, so it can't pass through them.</summary>
    public bool isBullet;
    public int userData;

    public static BodyDef Default() => new()
    {
        type = BodyType.Static,
        gravityScale = 1,     // times world gravity
        enableSleep = true,
        isAwake = true,
        userData = -1,
    };
}

/// <summary>How a shape is made.</summary>
public struct ShapeDef
{
    /// <summary>Kilograms per square unit.</summary>
    public float density;
    /// <summary>Coulomb friction (mixed by the geometric mean).</summary>
    public float friction;
    /// <summary>Bounciness, 0 to 1 (mixed by the larger).</summary>
    public float restitution;
    public Filter filter;
    /// <summary>Reports overlaps and pushes nothing.</summary>
    public bool isSensor;
    public int userData;
    /// <summary>Recompute the body's mass from its shapes.</summary>
    public bool updateBodyMass;

    public static ShapeDef Default() => new()
    {
        density = 1,        // kilograms per square unit
        friction = 0.6f,    // unitless
        restitution = 0,    // unitless
        filter = Filter.Default(),
        userData = -1,
        updateBodyMass = true,
    };
}

/// <summary>An open chain of segments: terrain, ramps, thin walls (both sides collide).</summary>
public struct ChainDef
{
    public Vector2[] points;
    public float friction, restitution;
    public Filter filter;
    public bool isSensor;
    public int userData;

    public static ChainDef Default() => new()
    {
        points = Array.Empty<Vector2>(),
        friction = 0.6f,
        filter = Filter.Default(),
        userData = -1,
    };
}
