using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A box of ammunition: touched to a gun that takes it, the gun fires bullets of its kind from then on.</summary>
public sealed class AmmoBehaviour : Behaviour
{
    public AmmoType ammoType;
    /// <summary>The click of the gun taking the ammunition.</summary>
    public AudioClip? loadSound;

    [NonSerialized] bool _used;

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (_used) return;
        var other = collision.rigidbody ? collision.rigidbody!.gameObject : collision.gameObject;
        if (other.GetComponent<WeaponBehaviour>() is not { } gun || !gun.LoadAmmo(ammoType)) return;
        _used = true;
        if (loadSound) OneShotSound.Play(loadSound!, other.transform.position);
        if (WorldServices.drag is { } drag && drag.draggedObject == gameObject) drag.EndDrag();
        Destroy(gameObject);
    }
}
