/*
 * Fires short particle bursts at a plank and at a human and checks what the hits leave behind. Jet
 * builds the emitter; each test then adds the component that reacts to its hits, ParticleHitRelay
 * for fire or BurnCheck for scorching. Frames must run afterwards so that the particles can travel
 * and collide.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Hazards;

/// <summary>Particles that land on things: flames that set them alight, hot sparks that scorch a creature once.</summary>
public class ParticleHitTests : HazardTest
{
    /// <summary>
    /// All the particles leave in one burst at time zero with no spread, so they follow a single
    /// line. An angle of zero points up, which makes 180 down and -90 to the right. A lifetimeLoss
    /// of 1 ends a particle at its first hit, so it can't bounce and hit again.
    /// </summary>
    ParticleSystem Jet(Vector2 at, float towards, string tag, int count)
    {
        var go = new GameObject("Jet") { tag = tag };
        go.transform.position = at;
        go.transform.localEulerAngles = new Vector3(0, 0, towards);
        var ps = go.AddComponent<ParticleSystem>();
        ps.looping = false;
        ps.rateOverTime = 0;
        ps.bursts = [new ParticleBurst(0, count)];
        ps.spreadAngle = 0;
        ps.startSpeed = 8;
        ps.startLifetime = 2;
        ps.collision = new ParticleCollision { enabled = true, layerMask = Physics2D.DefaultRaycastLayers, lifetimeLoss = 1 };
        return ps;
    }

    [Fact]
    public void Flames_of_a_fire_effect_set_a_burnable_thing_alight_and_other_particles_do_not()
    {
        var plank = Lying("Plank", 6, 0.125f);
        var burn = plank.GetComponent<FireDamage>()!;
        var water = Jet(new Vector2(6, 3), 180, "Untagged", 3);
        // The water carries the same relay as the flame, so the tag is what decides whether the
        // plank catches fire.
        water.gameObject.AddComponent<ParticleHitRelay>();
        runner.Frames(30);
        Assert.False(burn.fireSpawned);

        var flame = Jet(new Vector2(7, 3), 180, FireDamage.FireTag, 3);
        flame.gameObject.AddComponent<ParticleHitRelay>();
        runner.Frames(30);
        Assert.True(burn.fireSpawned);
    }

    [Fact]
    public void Hot_sparks_scorch_a_creature_where_they_land_once_for_the_whole_burst()
    {
        var person = Put("Human", new Vector2(6, Vorndale.Game.Catalogue.BodyRig.StandingHeight + 0.05f));
        runner.Frames(20);
        var torso = person.transform;
        var sparks = Jet((Vector2)torso.position + new Vector2(-2, 0), -90, "Untagged", 6);
        var check = sparks.gameObject.AddComponent<BurnCheck>();
        check.burnPrefab = GlobalVars.Instance!.burnPrefab;
        runner.Frames(20);
        var scorches = Named("Burn mark");
        Assert.Empty(scorches); // laid on the creature, not loose in the world
        // Marks are children of the body part they landed on, so the direct children of each part
        // are searched by name.
        int marks = person.GetComponent<HumanBehaviour>()!.parts.Sum(p => Enumerable.Range(0, p.transform.childCount).Count(i => p.transform.GetChild(i).name == "Burn mark"));
        Assert.InRange(marks, 1, 1);
        Assert.False(check.spawnBurn);
    }
}
