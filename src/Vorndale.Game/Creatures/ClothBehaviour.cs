using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A cloth item: what kind of protection it gives once worn.</summary>
public sealed class ClothBehaviour : Behaviour
{
    public ClothType clothType;
    public bool changeParametres = true;
}
