/*
 * Builds each device in code from bodies, colliders and child objects, then drives it and checks
 * what it throws, loads or shows. The builders SyringeGun and WaterGun leave their device ready
 * but unused, and the tests run a frame before relying on it. The syringe gun and cannon are shot
 * through Fire, which goes by way of an Activate component, while the water gun and laser pointer
 * are switched by calling Activate on them directly. InScene counts the syringes and drops that
 * are out in the scene.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines.Weapons;

/// <summary>The syringe gun's loading, the water gun's tank, the cannon's barrel and the laser pointer's beam.</summary>
public class OtherGunTests : WeaponWorld
{
    /// <summary>A syringe gun with a loading port on its back; the registry knows the syringes named in <paramref name="known"/>.</summary>
    WeaponBehaviour SyringeGun(params GameObject[] known)
    {
        var registry = new GameObject("Registry").AddComponent<GlobalVars>();
        // A pushed-in syringe loads only if its template is found here; with no arguments the
        // array is empty and none will load.
        registry.objectBase = known;
        var gun = Gun(Vector2.zero, g =>
        {
            g.weaponType = WeaponType.syringe;
            g.shotType = ShotType.Bullet;
            g.force = 0.5f;
        });
        // Gun supplies a default projectile, so it is taken out again to start the syringe gun
        // empty.
        gun.bullet = null;
        var port = gun.gameObject.CreateChild("Port");
        // The zone reaches from 0.15 to 0.45 in height, so it sits right on top of the gun's body,
        // whose upper edge is at 0.15.
        port.transform.localPosition = new Vector3(-0.2f, 0.3f, 0);
        var zone = port.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(0.3f, 0.3f);
        zone.isTrigger = true;
        gun.indicator = gun.gameObject.CreateChild("Lamp").AddComponent<SpriteRenderer>();
        return gun;
    }

    static GameObject SyringeTemplate(string name)
    {
        var t = TemplateRegistry.NewRoot(name);
        t.AddComponent<Rigidbody2D>().mass = 0.05f;
        t.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.1f);
        // The needle is what marks this object as a syringe, through ISyringe.
        t.AddComponent<Needle>();
        return t;
    }

    GameObject PushIn(GameObject template)
    {
        var s = EngineObject.Instantiate(template, new Vector3(-0.2f, 1.2f, 0), 0);
        // Straight above the port, the syringe has 0.7 units to fall to the zone's edge: about
        // 0.23 s at 3 units a second, or 12 of the 25 frames run below.
        s.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -3);
        runner.Frames(25);
        return s;
    }

    [Fact]
    public void An_empty_syringe_gun_ignores_activation_until_a_syringe_is_pushed_in_and_one_shot_empties_it()
    {
        var template = SyringeTemplate("Heal Syringe");
        var gun = SyringeGun(template);
        runner.Frame();
        // An empty gun shows the same colour as one that has just fired.
        Assert.Equal(WeaponBehaviour.Fired, gun.indicator!.color);
        Fire(gun);
        Assert.False(gun.cooldown);

        var loaded = PushIn(template);
        // The gun will shoot copies of the registry's template, while objectInside holds the very
        // syringe that was pushed in.
        Assert.Same(template, gun.bullet);
        Assert.Same(loaded, gun.objectInside);
        Assert.Equal(WeaponBehaviour.Loaded, gun.indicator.color);
        Assert.Equal(Layers.IgnoreRaycast, loaded.layer);

        Fire(gun);
        var flying = InScene("Heal Syringe");
        // The shot destroys the loaded syringe and launches a fresh copy, so exactly one is left
        // and it isn't the loaded one.
        Assert.Single(flying);
        Assert.NotSame(loaded, flying[0]);
        Assert.False(loaded);
        Assert.Null(gun.bullet);
        Seconds(1);
        Fire(gun);
        // Still one: with bullet back at null, the second request launches nothing.
        Assert.Single(InScene("Heal Syringe"));
    }

    [Fact]
    public void A_syringe_whose_item_the_registry_doesnt_know_doesnt_load()
    {
        var gun = SyringeGun();
        runner.Frame();
        var stranger = PushIn(SyringeTemplate("Strange Syringe"));
        Assert.Null(gun.bullet);
        Assert.Null(gun.objectInside);
        // A refused syringe is left as it was, on its own layer, and not moved to IgnoreRaycast
        // like a loaded one.
        Assert.Equal(Layers.Default, stranger.layer);
        Assert.Equal(WeaponBehaviour.Fired, gun.indicator!.color);
    }

    List<GameObject> InScene(string name) => engine.scenes.activeScene.rootObjects.Where(o => o && o.name == name).ToList();

    LiquidGunBehaviour WaterGun(float scaleX = 1f)
    {
        var go = new GameObject("Water Gun");
        go.transform.localScale = new Vector3(scaleX, 1, 1);
        // So heavy that squirting and falling drops hardly move it.
        go.AddComponent<Rigidbody2D>().mass = 1000;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1, 0.4f);
        var nozzle = go.CreateChild("Nozzle");
        // Just past the body's right edge at 0.5, so drops start outside the gun.
        nozzle.transform.localPosition = new Vector3(0.6f, 0, 0);
        var gauge = go.CreateChild("Gauge");
        var drop = TemplateRegistry.NewRoot("Drop");
        // The tag marks the drops as water, which the gun can drink up again.
        drop.tag = LiquidGunBehaviour.WaterTag;
        drop.AddComponent<Rigidbody2D>().mass = 0.01f;
        drop.AddComponent<CircleCollider2D>().radius = 0.04f;
        var gun = go.AddComponent<LiquidGunBehaviour>();
        gun.spawnPoint = nozzle.transform;
        gun.waterLine = gauge.transform;
        gun.liquidPrefab = drop;
        gun.shootForce = 3f;
        return gun;
    }

    [Fact]
    public void The_water_gun_squirts_until_its_tank_is_empty_and_drinks_up_water_it_touches()
    {
        var gun = WaterGun();
        runner.Frame();
        gun.Activate();
        // Twenty drops at 0.05 each take the level from 1 to 0; after that the gun makes no more,
        // however long it runs.
        runner.Frames(40);
        Assert.Equal(20, InScene("Drop").Count); // a twentieth of the tank each
        Assert.Equal(0f, gun.level);
        // The gauge shows the level by its width, so an empty tank scales it to nothing.
        Assert.Equal(0f, gun.waterLine!.localScale.x);

        gun.Activate();
        foreach (var drop in InScene("Drop")) drop.GetComponent<Rigidbody2D>()!.velocity = Vector2.zero;
        for (int i = 0; i < 5; i++)
        {
            // Five drops in a row from -0.2 to 0.2, their undersides 0.01 above the gun's top at
            // 0.2, so they touch it almost at once.
            var d = EngineObject.Instantiate(gun.liquidPrefab!, new Vector3(-0.2f + i * 0.1f, 0.25f, 0), 0);
            d.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -1);
        }
        runner.Frames(20);
        // More than one drop's worth must have come back, and the tank must not overfill.
        Assert.True(gun.level > 0.05f, $"level {gun.level}");
        Assert.True(gun.level <= 1f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]  // a gun at half size still squirts forward
    [InlineData(-1f)]
    [InlineData(-0.5f)]
    public void The_water_gun_squirts_the_way_it_faces(float scaleX)
    {
        var gun = WaterGun(scaleX);
        runner.Frame();
        gun.Activate();
        runner.Frames(3);
        var drops = InScene("Drop");
        // Needed before the next check, since Assert.All passes on an empty list.
        Assert.NotEmpty(drops);
        Assert.All(drops, d => Assert.True(MathF.Sign(d.GetComponent<Rigidbody2D>()!.velocity.x) == MathF.Sign(scaleX)));
    }

    [Theory]
    [InlineData(1f, -10f, 60f)]
    [InlineData(-1f, -60f, 10f)]
    public void A_mirrored_cannons_barrel_swings_between_the_mirrored_limits(float scaleX, float min, float max)
    {
        var cannon = new GameObject("Cannon");
        cannon.transform.localScale = new Vector3(scaleX, 1, 1);
        cannon.AddComponent<Rigidbody2D>();
        cannon.AddComponent<BoxCollider2D>().size = new Vector2(1, 0.5f);
        var barrel = cannon.CreateChild("Barrel");
        barrel.transform.localPosition = new Vector3(0, 0.5f, 0);
        barrel.AddComponent<Rigidbody2D>();
        barrel.AddComponent<BoxCollider2D>().size = new Vector2(1.2f, 0.3f);
        var hinge = barrel.AddComponent<HingeJoint2D>();
        hinge.connectedBody = cannon.GetComponent<Rigidbody2D>();
        // The joint's own mirroring is off, so turning the limits round is left to CannonFIx.
        hinge.mirrorWithObject = false;
        hinge.useLimits = true;
        // Mirroring negates the limits and swaps them: -10 to 60 becomes -60 to 10.
        hinge.limits = new JointAngleLimits2D(-10, 60);
        var fix = barrel.AddComponent<CannonFIx>();
        fix.joint = hinge;
        runner.Frame();
        Assert.Equal((min, max), (hinge.limits.min, hinge.limits.max));
        // The upper limit as first set is kept here, the same whether the cannon is mirrored or
        // not.
        Assert.Equal(60f, fix.startJointMax);
    }

    [Fact]
    public void A_cannon_fires_when_loaded_throwing_out_what_lies_in_its_barrel_and_is_ready_again()
    {
        var cannon = new GameObject("Cannon");
        cannon.AddComponent<Rigidbody2D>().mass = 1000;
        cannon.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        var zone = cannon.CreateChild("Pusher");
        zone.transform.localPosition = new Vector3(1f, 0, 0);
        var box = zone.AddComponent<BoxCollider2D>();
        // The zone covers x from 0.5 to 1.5, starting beyond the cannon's own body, and the ball
        // is placed in its middle.
        box.size = new Vector2(1f, 0.6f);
        box.isTrigger = true;
        var push = zone.AddComponent<PusherBehaviour>();
        push.right = true;
        push.parentParent = false;
        push.force = 5000;
        var gun = cannon.AddComponent<CannonBehaviour>();
        gun.pusher = zone;
        var ball = Box("Ball", new Vector2(1f, 0), 0.3f);
        runner.Frames(3);
        // The cannon has no WeaponBehaviour; Fire makes the CannonBehaviour itself the script of
        // the Activate it adds.
        Fire(gun);
        Assert.False(gun.canShoot);
        Seconds(0.3f);
        // Past 2 the ball has left the zone, which ends at 1.5, so it was thrown and not merely
        // nudged.
        Assert.True(ball.transform.position.x > 2f, $"the ball is at {ball.transform.position.x}");
        Seconds(0.6f);
        Assert.True(gun.canShoot);
        // Once the cannon is ready again the push is off, so a new ball can lie in the barrel
        // without being thrown.
        Assert.False(zone.activeSelf);
    }

    [Fact]
    public void The_laser_pointers_beam_switches_stops_at_what_it_meets_and_says_laser_on_its_data_cables()
    {
        var pointer = new GameObject("Laser Pointer");
        pointer.AddComponent<Rigidbody2D>().gravityScale = 0;
        pointer.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.1f);
        var data = pointer.AddComponent<DataBehaviour>();
        var beam = pointer.CreateChild("Beam");
        beam.transform.localPosition = new Vector3(0.25f, 0, 0);
        var laser = pointer.AddComponent<LaserPointerBehaviour>();
        laser.laser = beam.AddComponent<SpriteRenderer>();
        // The wall's near face is at 4.25 - 0.25 = 4 and the beam starts at 0.25, which gives the
        // length of 3.75 checked below.
        Target("Wall", new Vector2(4.25f, 0), new Vector2(0.5f, 2), withBody: false);
        runner.Frame();
        Assert.False(beam.activeSelf);
        // The data text is there while the beam is still off, so it doesn't depend on the switch.
        Assert.Equal(LaserPointerBehaviour.DataText, data.stringValue);
        laser.Activate();
        // The beam gets its length while frames run, so it is measured only after these two.
        runner.Frames(2);
        Assert.True(beam.activeSelf);
        Assert.Equal(3.75f, beam.transform.localScale.x, 2);
        laser.Activate();
        // Switching off takes effect within the call; no frame is run in between.
        Assert.False(beam.activeSelf);
    }

    sealed class Needle : Behaviour, ISyringe { }
}
