namespace Vorndale.Engine;

/// <summary>One live particle. Position and velocity are in world units, or local ones with local simulation.</summary>
public struct Particle
{
    public Vector2 position;
    public Vector2 velocity;
    public float age;
    public float lifetime;
    public float size;
    public Color color;
    /// <summary>Where in its sway the particle started, in radians.</summary>
    public float phase;

    /// <summary>0 when born, 1 when it dies.</summary>
    public readonly float normalizedAge => lifetime > 0 ? Math.Min(1f, age / lifetime) : 1f;
}

public enum SimulationSpace { World, Local }
