using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Switches its own item on once, when the item is made.</summary>
public sealed class StartActivator : Behaviour
{
    protected override void Start() => GetComponent<Activate>()?.CallActivate();
}
