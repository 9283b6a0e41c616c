using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Where a thing's fire burns when that is not all over it (a torch's head, a flare's tip), in its own space.</summary>
public sealed class FireSpot : Behaviour
{
    public Vector2 offset;
    /// <summary>The size of what burns there, in the thing's own units.</summary>
    public Vector2 size = new(0.3f, 0.3f);
}
