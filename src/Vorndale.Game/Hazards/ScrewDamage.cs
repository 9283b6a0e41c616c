using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A running propeller's blade zone: breakable things that come in are flung away and broken; a creature's limb
/// (a jointed part of something breakable) is cut off with a spray of blood.
/// </summary>
public sealed class ScrewDamage : Behaviour
{
    /// <summary>Sideways speed a flung thing gains per second of the frame it was hit in.</summary>
    public const float Fling = 550f;

    public GameObject? bloodVfx;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var propeller = transform.parent ? transform.parent!.GetComponent<IPropeller>() : null;
        if (propeller == null || !propeller.isEnabled) return;
        var go = other.gameObject;
        if (go.GetComponent<DestructionBehaviour>() is { } breakable)
        {
            if (other.attachedRigidbody is { } body && body)
            {
                float away = go.transform.position.x > transform.parent!.position.x ? 1f : -1f;
                var v = body.velocity;
                body.velocity = new Vector2(v.x + away * Fling * Time.deltaTime, v.y);
            }
            breakable.health = 0;
            return;
        }
        var parent = go.transform.parent;
        if (parent != null && parent.GetComponent<DestructionBehaviour>() != null && go.GetComponent<Joint2D>() is { } joint)
        {
            Destroy(joint);
            Destroy(go);
            if (bloodVfx)
                DestructionBehaviour.LimitByBloodSetting(EngineObject.Instantiate(bloodVfx!, transform.position, transform.rotation));
        }
    }
}
