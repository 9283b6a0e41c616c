using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class LivingBehaviour
{
    /// <summary>Seconds between two bleed ticks of a wound.</summary>
    public const float BleedTick = 1f;
    /// <summary>Seconds a fresh wound keeps the bleeding going.</summary>
    public const float BleedSeconds = 2f;

    protected override void OnCollisionEnter2D(Collision2D collision) =>
        Impact(collision.relativeVelocity.magnitude, collision.collider.ClosestPoint((Vector2)tr.position));

    /// <summary>
    /// A contact began at this relative speed: above <see cref="physicHealth"/> it leaves a blood stain (the hit
    /// itself costs nothing), above half of it a bruise that hurts.
    /// </summary>
    public void Impact(float relativeSpeed, Vector2 point)
    {
        if (relativeSpeed > physicHealth)
        {
            if (!boneShowed) CreateWound(point.x, point.y, GameRandom.Range(10, 20), false);
        }
        else if (relativeSpeed > physicHealth / 2 && !boneShowed && bruise)
        {
            CreateBruise(point.x, point.y, GameRandom.Range(5, 10), false);
        }
    }

    /// <summary>A blood stain at (x, y); with <paramref name="particle"/> also a spray, the damage and a bleed.</summary>
    public void CreateWound(float x, float y, float damage, bool particle)
    {
        if (boneShowed || !haveBlood) return;
        if (_spriteMask) LayDecal(blood, new Vector3(x, y, 0));
        if (!particle) return;
        // The spray is only the look of it: a creature without one still takes the wound.
        SprayBlood();
        injured = true;
        health -= damageMultiplier * damage;
        StartRoutine(Injure(damage));
        StartRoutine(StopInjure(BleedSeconds));
    }

    /// <summary>A bruise at (x, y) that hurts at once; it keeps running bleeds going but starts none.</summary>
    public void CreateBruise(float x, float y, float damage, bool particle)
    {
        if (!haveBlood || boneShowed) return;
        if (_spriteMask) LayDecal(bruise, new Vector3(x, y, 0));
        injured = true;
        health -= damageMultiplier * damage;
    }

    /// <summary>One bleed chain: a tick a second for as long as the creature is still bleeding at its tick.</summary>
    public IEnumerator Injure(float damage)
    {
        yield return Wait.Seconds(BleedTick);
        bool stillBleeding = injured;
        health -= damage;
        if (stillBleeding) StartRoutine(Injure(damage));
    }

    public IEnumerator StopInjure(float seconds)
    {
        yield return Wait.Seconds(seconds);
        injured = false;
    }

    void SprayBlood()
    {
        var template = bloodParticle ? bloodParticle : GetComponent<IDestructible>()?.bloodEffect;
        if (!template) return;
        var spray = EngineObject.Instantiate(template!, tr.position, tr.rotation);
        if (!checkBloodCount) return;
        // The player's blood amount is a factor on the spray's own drops (0 sprays none).
        float factor = Settings.BloodCount();
        foreach (var ps in spray.GetComponentsInChildren<ParticleSystem>(true))
        {
            int authored = ps.bursts.Length > 0 ? ps.bursts[0].count : ps.maxParticles;
            int n = Math.Max(0, (int)(factor * authored));
            ps.maxParticles = n;
            for (int i = 0; i < ps.bursts.Length; i++) ps.bursts[i].count = n;
        }
    }

    /// <summary>Lays a decal on the creature, shown only inside its outline.</summary>
    GameObject? LayDecal(GameObject? decal, Vector3 at)
    {
        var copy = Utility.SetDecal(decal, gameObject, at, 0, Color.white, false);
        if (copy && copy!.GetComponent<SpriteRenderer>() is { } r) r.maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        return copy;
    }
}
