namespace Vorndale.Engine;

/// <summary>How a body moves: pushed by forces and contacts, moved only by code, or never.</summary>
public enum RigidbodyType2D { Dynamic, Kinematic, Static }

/// <summary>A force accumulates over the next step; an impulse changes the velocity at once.</summary>
public enum ForceMode2D { Force, Impulse }

/// <summary>
/// Discrete bodies may pass through thin things when very fast; continuous ones are swept against everything,
/// other moving bodies included, at a cost.
/// </summary>
public enum CollisionDetectionMode2D { Discrete, Continuous }

/// <summary>How the drawn pose follows the body between steps.</summary>
public enum RigidbodyInterpolation2D { None, Interpolate, Extrapolate }

/// <summary>Axes a body may not move or turn along.</summary>
[Flags]
public enum RigidbodyConstraints2D
{
    None = 0,
    FreezePositionX = 1,
    FreezePositionY = 2,
    FreezeRotation = 4,
    FreezePosition = FreezePositionX | FreezePositionY,
    FreezeAll = FreezePosition | FreezeRotation,
}
