using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class WeaponBehaviour
{
    /// <summary>Seconds a flying bullet lasts if it hits nothing that stops it.</summary>
    public const float BulletLife = 8f;
    /// <summary>The sideways nudge of a three-shot gun's second and third projectiles.</summary>
    public const float SideImpulse = 0.1f;

    /// <summary>
    /// Projectile number <paramref name="i"/> of a shot: a copy of <see cref="bullet"/> at the muzzle, launched
    /// along the gun's way (mirrored with a mirrored gun), carrying the gun's type, damage and push, and its
    /// ammunition's fire or charge.
    /// </summary>
    void ProjectileShot(int i)
    {
        var template = bullet!;
        var muzzle = bulletPos ? bulletPos! : transform;
        float f = Facing.Of(transform);
        float roll = bulletRotation == 0 ? transform.rotation : transform.rotation + bulletRotation * f;
        var copy = Instantiate(template, muzzle.position, roll);
        // Saves find things by their template's name.
        copy.name = template.name;
        if (f < 0)
        {
            var s = copy.transform.localScale;
            copy.transform.localScale = new Vector3(-s.x, s.y, s.z);
        }
        IgnoreGun(copy);

        if (copy.GetComponent<BulletBehaviour>() is { } b)
        {
            b.weaponType = weaponType;
            b.damage = damage;
            b.throwForce = throwForce;
            if (ammoType == AmmoType.Fire) Utility.CreateFire(copy.transform);
            else if (ammoType == AmmoType.Explosive) b.Invoke(nameof(BulletBehaviour.Charge), BulletBehaviour.ChargeDelay);
            Destroy(copy, BulletLife);
        }

        var body = copy.GetComponent<Rigidbody2D>();
        if (!body) return;
        if (i == 1) body!.AddForce(transform.up * SideImpulse, ForceMode2D.Impulse);
        else if (i == 2) body!.AddForce(-transform.up * SideImpulse, ForceMode2D.Impulse);
        body!.AddForce(transform.right * f * force, ForceMode2D.Impulse);
        body.angularVelocity = bulletAngularVelocity;
        body.velocity *= 0.5f;
    }
}
