/*
 * Fires projectile guns at crates, walls and creatures and reads the outcome from velocities,
 * gravity scale, health and the mission record. ProjectileGun turns the ray gun built by the base
 * class into one that launches bullets; Fire requests a shot and runs two frames, and Seconds then
 * gives the bullet time to fly at 50 frames a second. Bullets shows whether a bullet was spent or
 * is still in the scene. Each test runs a frame between building the objects and firing.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines.Weapons;

/// <summary>Projectile guns: what their bullets do to what they strike, by the gun's type.</summary>
public class BulletTests : WeaponWorld
{
    WeaponBehaviour ProjectileGun(Vector2 at, WeaponType type, float scaleX = 1f) =>
        Gun(at, g =>
        {
            g.shotType = ShotType.Bullet;
            g.weaponType = type;
            g.force = 1f; // 0.05 kg: 20 units a second, halved at launch
            g.damage = 15;
            g.throwForce = 50;
        }, scaleX);

    /// <summary>
    /// The world has no gravity, so the gravity scale moves nothing here; it is only a value for
    /// the bullets to change.
    /// </summary>
    static GameObject Crate(string name, Vector2 at, float mass = 10f, float size = 1f, float gravity = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = mass;
        body.gravityScale = gravity;
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        go.AddComponent<PhysicalObject>();
        return go;
    }

    /// <summary>
    /// Testing o itself leaves out destroyed objects. The gun's template is also named Bullet but
    /// doesn't show up here, which is why the tests can expect an empty list.
    /// </summary>
    List<GameObject> Bullets() => engine.scenes.activeScene.rootObjects.Where(o => o && o.name == "Bullet").ToList();

    [Fact]
    public void A_gravity_bullet_makes_a_thing_float_and_a_second_gives_it_back_its_own_gravity()
    {
        var gun = ProjectileGun(Vector2.zero, WeaponType.gravity);
        // Shorter than the half second between the shots, so the second one isn't refused.
        gun.cooldownTime = 0.1f;
        // The great mass keeps the crate in the line of fire for the second bullet, and 0.7 tells
        // its own gravity apart from the default of 1.
        var crate = Crate("Crate", new Vector2(3, 0), mass: 1000, gravity: 0.7f);
        var body = crate.GetComponent<Rigidbody2D>()!;
        runner.Frame();
        Fire(gun);
        // At 10 units a second the bullet covers the 1.95 units from the muzzle (0.55) to the
        // crate's face (2.5) in about 0.2 s, so half a second is ample.
        Seconds(0.5f);
        Assert.Equal(0f, body.gravityScale);
        Assert.Empty(Bullets());
        Fire(gun);
        Seconds(0.5f);
        Assert.Equal(0.7f, body.gravityScale);
    }

    [Fact]
    public void An_impulse_bullet_pushes_a_thing_four_units_away_four_times_as_hard_as_one_a_unit_away()
    {
        // Without a body the wall stays put, so the strike happens at x = 3 - 0.1 - 0.05 = 2.85,
        // the wall's half width and the bullet's radius short of its centre.
        var wall = Target("Wall", new Vector2(3, 0), new Vector2(0.2f, 3), withBody: false);
        var gun = ProjectileGun(Vector2.zero, WeaponType.impulse);
        // Straight above and below where the bullet touches the wall (its centre 0.15 short of the wall's).
        var near = Crate("Near", new Vector2(2.85f, 1.0f), size: 0.1f);
        var far = Crate("Far", new Vector2(2.85f, -4f), size: 0.1f);
        runner.Frame();
        Fire(gun);
        Assert.True(runner.FramesUntil(() => Bullets().Count == 0, 50), "the bullet didn't strike");
        runner.Frame(); // the push acts in the next step
        // Both crates have the same mass and start at rest, so the ratio of their speeds is the
        // ratio of the pushes.
        float vNear = near.GetComponent<Rigidbody2D>()!.velocity.magnitude, vFar = far.GetComponent<Rigidbody2D>()!.velocity.magnitude;
        // Distances of 4 and 1 should give a ratio of 4; a tenth either way is allowed.
        Assert.InRange(vFar / vNear, 3.6f, 4.4f);
        Assert.True(near.GetComponent<Rigidbody2D>()!.velocity.y > 0 && far.GetComponent<Rigidbody2D>()!.velocity.y < 0, "not pushed away from the strike");
        Assert.Equal(0, Taken(wall)); // bullets never cost breakage by striking
    }

    [Fact]
    public void An_activation_bullet_switches_what_it_strikes_and_counts_for_the_activation_gun_missions()
    {
        var gun = ProjectileGun(Vector2.zero, WeaponType.activate);
        var machine = Crate("Machine", new Vector2(3, 0), mass: 1000);
        var listener = machine.AddComponent<Switches>();
        var activate = machine.AddComponent<Activate>();
        // The component hands activations to its script, so the count shows how many the bullet
        // delivered.
        activate.script = listener;
        runner.Frame();
        Fire(gun);
        Seconds(0.5f);
        Assert.Equal(1, listener.count);
        // Single also fails if the strike is reported twice.
        Assert.Equal(("Activation gun", "Machine", 10f), missions.values.Single());
    }

    [Fact]
    public void A_firearm_bullet_wounds_a_creature_pushes_it_along_its_flight_and_is_spent()
    {
        // Mirrored, the gun fires to the left, where the creature stands.
        var gun = ProjectileGun(Vector2.zero, WeaponType.firearm, scaleX: -1);
        var creature = Creature("Creature", new Vector2(-3, 0));
        runner.Frame();
        Fire(gun);
        Seconds(0.5f);
        // Every bullet's strike (8) and the firearm's own damage.
        Assert.Equal(100f - BulletBehaviour.StrikeWound - 15f, creature.health, 3);
        Assert.True(creature.GetComponent<Rigidbody2D>()!.velocity.x < 0, "not pushed along the flight");
        Assert.Empty(Bullets());
    }

    [Theory]
    [InlineData(WeaponType.shotgun)]
    [InlineData(WeaponType.shock)]
    public void Bullets_of_other_guns_strike_and_fly_on(WeaponType type)
    {
        var gun = ProjectileGun(Vector2.zero, type);
        var creature = Creature("Creature", new Vector2(3, 0));
        runner.Frame();
        Fire(gun);
        Seconds(0.5f);
        // 100 - 8 = 92: with these types the gun's own damage of 15 isn't taken off.
        Assert.Equal(100f - BulletBehaviour.StrikeWound, creature.health, 3);
        Assert.Single(Bullets());
    }

    [Fact]
    public void A_projectile_carries_its_templates_name_and_never_meets_its_gun()
    {
        var gun = ProjectileGun(Vector2.zero, WeaponType.shotgun);
        gun.bulletPos!.localPosition = Vector3.zero; // launched from inside the gun
        runner.Frame();
        Fire(gun);
        // Taken straight after the shot and held, so the same bullet is followed below.
        var bullet = Bullets().Single();
        Seconds(0.3f);
        // The gun's body ends at 0.5, so 1.5 is well clear of it; 0.3 s at 10 units a second would
        // carry the bullet about 3 units.
        Assert.True(bullet.transform.position.x > 1.5f, "the bullet stuck in the gun");
        // The gun may recoil to the left but must not be thrown back hard or pushed forward, as a
        // collision with its own bullet could do.
        Assert.InRange(gun.GetComponent<Rigidbody2D>()!.velocity.x, -2f, 0f);
    }

    [Fact]
    public void An_ammunition_box_turns_a_ray_gun_into_one_that_fires_bullets_of_its_kind()
    {
        var gun = Gun(Vector2.zero);
        var box = new GameObject("Explosive Ammo");
        box.transform.position = new Vector3(0, 1.5f, 0);
        box.AddComponent<Rigidbody2D>().velocity = new Vector2(0, -5);
        box.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.3f);
        box.AddComponent<AmmoBehaviour>().ammoType = AmmoType.Explosive;
        // The box has 1.2 units to fall before it touches the gun's top, which takes 0.24 s or 12
        // frames at 5 units a second.
        runner.Frames(20);
        Assert.False(box);
        Assert.Equal((ShotType.Bullet, AmmoType.Explosive), (gun.shotType, gun.ammoType));

        // Its bullets now carry a charge and go off on what they strike.
        var gunBody = gun.GetComponent<Rigidbody2D>()!;
        // The falling box has knocked the gun about, so it is stilled and put back to aim at the
        // crate again.
        gunBody.velocity = Vector2.zero;
        gunBody.angularVelocity = 0;
        gun.transform.SetPositionAndRotation(Vector3.zero, 0);
        gun.force = 1f;
        var crate = Crate("Crate", new Vector2(3, 0));
        runner.Frame();
        Fire(gun);
        Seconds(0.5f);
        Assert.Equal("Bullet", missions.explosions.Single());
        Assert.True(crate.GetComponent<Rigidbody2D>()!.velocity.x > 1f, "the charge threw nothing");
    }

    LivingBehaviour Creature(string name, Vector2 at)
    {
        var t = TemplateRegistry.NewRoot(name);
        t.AddComponent<Rigidbody2D>().mass = 5;
        t.AddComponent<BoxCollider2D>().size = new Vector2(1, 1);
        t.AddComponent<PhysicalObject>().isEntity = true;
        t.AddComponent<LivingBehaviour>();
        // The parts are put on a template and the copy is returned, so the creature comes into the
        // scene with its mass and entity flag already set.
        return EngineObject.Instantiate(t, new Vector3(at.x, at.y, 0), 0).GetComponent<LivingBehaviour>()!;
    }

    sealed class Switches : Behaviour
    {
        public int count;
        public void Activate() => count++;
    }
}
