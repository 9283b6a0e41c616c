using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>An electric zone: every creature part that comes into it is shocked, every time.</summary>
public sealed class ElectricityTrigger : Behaviour, IShockZone
{
    public ShockType shockType;

    ShockType IShockZone.shockType { get => shockType; set => shockType = value; }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!other) return;
        var target = other.attachedRigidbody ? other.attachedRigidbody!.gameObject : other.gameObject;
        target.GetComponent<LivingBehaviour>()?.ElectricShock(shockType);
    }
}
