using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Marks a thing that takes decals without being a creature: they are clipped by this mask.</summary>
public sealed class SpriteMaskMediator : Behaviour
{
    public SpriteMask? mask;
}
