namespace Vorndale.Physics;

/// <summary>Tolerances of the core, in world units (the game's units are about a metre).</summary>
public static class Constants
{
    /// <summary>How far shapes may overlap at rest; keeps contacts steady instead of flickering.</summary>
    public const float LinearSlop = 0.005f;
    /// <summary>Contact points are kept this far ahead of touching, so a closing gap is met in time.</summary>
    public const float SpeculativeDistance = 4 * LinearSlop;
    /// <summary>
    /// Most that shapes closing fast keep their points ahead of touching, beyond the speculative distance (units): so
    /// a quick body meets another instead of sinking a step's travel into it, without catching on far corners.
    /// </summary>
    public const float MaxSpeculativeReach = 1f;
    /// <summary>Broadphase boxes are this much larger than their shapes, so small moves don't touch the tree.</summary>
    public const float AabbMargin = 0.1f;
    /// <summary>The angular counterpart of the slop (radians), for joint limits.</summary>
    public const float AngularSlop = 2f / 180f * MathF.PI;
    /// <summary>Largest rotation of a body in one sub-step (radians), so spins stay stable.</summary>
    public const float MaxRotationPerSubstep = 0.25f * MathF.PI;
    /// <summary>A body's sleep clock only runs while it is slower than this (units per second, at its farthest point).</summary>
    public const float SleepLinearThreshold = 0.05f;
    /// <summary>Seconds an island must stay slow before it sleeps.</summary>
    public const float TimeToSleep = 0.5f;
    /// <summary>Most shapes a body may report per step... the manifold's point count.</summary>
    public const int MaxManifoldPoints = 2;
    public const float Huge = 100000f;
}
