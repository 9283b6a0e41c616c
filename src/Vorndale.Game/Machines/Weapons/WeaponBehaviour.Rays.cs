using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class WeaponBehaviour
{
    /// <summary>What rays see: everything a ray cast sees, but not things that collide with nothing.</summary>
    public const int RayMask = Physics2D.DefaultRaycastLayers & ~(1 << Layers.NoCollision);
    /// <summary>Breakage a fraction gun adds to a creature's part hit from this close.</summary>
    public const float PointBlank = 2f, PointBlankDamage = 500f;

    static readonly List<RaycastHit2D> s_hits = new(16);

    /// <summary>
    /// Ray number <paramref name="i"/> of a shot: along the muzzle's way for <see cref="distance"/>; the second
    /// and third rays of a three-ray gun also send one more ray each from just above and below, spreading a unit
    /// every <see cref="distance"/> units.
    /// </summary>
    void RayShot(int i)
    {
        var muzzle = bulletPos ? bulletPos! : transform;
        Vector2 origin = (Vector2)muzzle.position;
        Vector2 forward = muzzle.right * Facing.Of(transform);
        RaycastShoot(Cast(origin, forward, distance));
        if (i is not (1 or 2)) return;
        float side = i == 1 ? 1f : -1f;
        Vector2 up = muzzle.up * side;
        RaycastShoot(Cast(origin + up * SideRayOffset, forward * distance + up, PhysicsWorld.MaxRayLength, distance));
    }

    /// <summary>
    /// The first thing the ray meets, passing through trigger zones (a fire, a sensor's field) and the gun itself.
    /// The line of the ray is drawn to where it stopped (at most <paramref name="shown"/> units).
    /// </summary>
    RaycastHit2D Cast(Vector2 origin, Vector2 direction, float length, float shown = float.PositiveInfinity)
    {
        Physics2D.RaycastAll(origin, direction, length, RayMask, s_hits);
        RaycastHit2D found = default;
        foreach (var h in s_hits)
        {
            var c = h.collider!;
            if (c.isTrigger || (rb && c.attachedRigidbody == rb)) continue;
            found = h;
            break;
        }
        s_hits.Clear();
        if (tracer)
        {
            var dir = direction.normalized;
            tracer!.Show(origin, found ? found.point : origin + dir * MathF.Min(length, MathF.Min(shown, distance)));
        }
        return found;
    }

    /// <summary>One ray's hit: wounds or hurts a creature, knocks and marks a thing, sets off a bomb, breaks what breaks.</summary>
    public void RaycastShoot(RaycastHit2D hit)
    {
        if (!hit) return;
        var c = hit.collider!;
        var target = c.attachedRigidbody ? c.attachedRigidbody!.gameObject : c.gameObject;
        float f = Facing.Of(transform);

        if (target.GetComponent<LivingBehaviour>() is { } living)
        {
            // The creature's own multiplier is applied by the wound itself.
            if (leaveWound) living.CreateWound(hit.point.x, hit.point.y, damage, true);
            else living.health -= damage;
            if (!string.IsNullOrEmpty(livingBehaviourMethod)) living.CallOperation(livingBehaviourMethod);
            if (weaponType == WeaponType.shock) living.ElectricShock(shockType);
            if (hitParticle)
            {
                var effect = Instantiate(hitParticle!, target.transform.position, 0);
                effect.transform.SetParent(target.transform, true);
                Destroy(effect, 2f);
            }
        }

        var po = target.GetComponent<PhysicalObject>();
        if (po)
        {
            if (!po!.isEntity && po.kickSound) Impact(po.isMetal ? sparksParticle : smokeParticle, hit);
            if (po.kickSound && po.aud) po.aud!.PlayOneShot(po.kickSound);
            if (po.rb && po.rb.mass > 0) po.rb.AddForce(transform.right * f * throwForce / po.rb.mass);
        }
        else Impact(smokeParticle, hit);

        target.GetComponent<IBomb>()?.Explosive();

        if (target.GetComponent<DestructionBehaviour>() is { } breakable)
        {
            bool creature = po && po!.isEntity;
            if (!creature || isFraction)
            {
                if (creature && Vector2.Distance((Vector2)(bulletPos ? bulletPos!.position : transform.position), (Vector2)target.transform.position) < PointBlank)
                    breakable.health -= PointBlankDamage;
                breakable.health -= damage * breakable.weaponDamageMultiplier;
            }
        }
    }

    /// <summary>Smoke or sparks where a ray struck, thrown out along the surface's normal.</summary>
    static void Impact(GameObject? effect, in RaycastHit2D hit)
    {
        if (!effect) return;
        float angle = MathF.Atan2(hit.normal.y, hit.normal.x) * Mathf.Rad2Deg - 90f;
        Instantiate(effect!, new Vector3(hit.point.x, hit.point.y, 0), angle);
    }
}
