using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A contact button, on its trigger zone: anything with a body that touches the zone sends a pulse from the button.
/// Loose colliders without a body (the ground) do not.
/// </summary>
public sealed class SensorButtonBehaviour : Behaviour
{
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.attachedRigidbody || transform.parent == null) return;
        Signal.CableActivate(transform.parent.gameObject);
    }
}
