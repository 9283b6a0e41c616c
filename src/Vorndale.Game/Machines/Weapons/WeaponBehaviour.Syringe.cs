using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class WeaponBehaviour
{
    /// <summary>
    /// A syringe pushed into a syringe gun's port loads it: the gun will launch fresh copies of that syringe's
    /// item. Only a syringe whose item the registry knows loads (a copy must be made of it), and only while the gun
    /// is empty and not cooling down.
    /// </summary>
    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (weaponType != WeaponType.syringe || cooldown || objectInside || !other) return;
        var syringe = other.attachedRigidbody ? other.attachedRigidbody!.gameObject : other.gameObject;
        if (syringe == gameObject || syringe.GetComponent<ISyringe>() == null) return;
        if (GlobalVars.Instance is not { } registry || !registry.FindItem(syringe.name, out var template) || !template) return;
        bullet = template;
        objectInside = syringe;
        if (indicator) indicator!.color = Loaded;
        syringe.layer = Layers.IgnoreRaycast;
        if (syringe.GetComponent<Rigidbody2D>() is { } body && rb)
        {
            var hold = syringe.AddComponent<FixedJoint2D>();
            hold.connectedBody = rb;
        }
    }

    /// <summary>After a shot the syringe gun is empty again: its template forgotten, the loaded syringe gone.</summary>
    void Unload()
    {
        bullet = null;
        if (objectInside) Destroy(objectInside);
        objectInside = null;
    }
}
