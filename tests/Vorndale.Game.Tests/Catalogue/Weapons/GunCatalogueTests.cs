/*
 * Fires the catalogue's guns and gadgets in a simulated world and checks what their shots do. A
 * typical test fixes a weapon in the air with Held, so that neither gravity nor recoil spoils the
 * aim, puts a target in line, calls Switch and runs frames until the effect shows. Two tests fire
 * nothing and read only templates and catalogue entries, for distinct reports and for the right
 * tab.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Tests.Catalogue.Weapons;

public class GunCatalogueTests : ArsenalTest
{
    [Theory]
    [InlineData("Pistol")]
    [InlineData("Rifle")]
    [InlineData("Shotgun")]
    public void The_firearms_wound_a_person_they_are_switched_at(string gun)
    {
        var person = Person(7);
        // Taken once the person has settled. Health sums all the body parts, so it does not matter
        // which one the shot hits.
        float before = Health(person);
        var g = Held(gun, new Vector2(3, 1.4f));
        Switch(g);
        Seconds(0.5f);
        Assert.True(Health(person) < before - 10, $"{gun}: {before} -> {Health(person)}");
    }

    [Fact]
    public void The_stun_gun_knocks_a_person_off_balance()
    {
        var person = Person(7);
        var g = Held("Stun Gun", new Vector2(3, 1.4f));
        Switch(g);
        Assert.True(person.mainPart!.isBalanceBreaked);
    }

    [Fact]
    public void A_mirrored_gun_shoots_left_and_its_shot_streaks_from_its_muzzle()
    {
        var person = Person(0);
        float before = Health(person);
        var g = Held("Pistol", new Vector2(4, 1.4f), mirrored: true);
        // A single frame, because the streak and the muzzle flash show only briefly and must be
        // caught while lit.
        Switch(g, frames: 1);
        var gun = g.GetComponent<WeaponBehaviour>()!;
        Assert.Equal(1, gun.tracer!.showing);
        var streak = gun.tracer.lines.First(l => l.enabled);
        // Point 0 is the muzzle end and point 1 the far end, so a smaller x at point 1 means the
        // shot went left.
        Assert.True(streak.GetPosition(1).x < streak.GetPosition(0).x);
        Assert.True(gun._light!.activeSelf, "no muzzle flash");
        runner.Frames(3);
        Assert.True(Health(person) < before);
    }

    [Fact]
    public void The_orb_guns_float_push_and_switch_what_they_hit()
    {
        var crate = Lying("Crate", 6, 0.55f);
        var lamp = Lying("Lamp", 9, 0.6f);
        var gravity = Held("Gravity Gun", new Vector2(3, 0.55f));
        Switch(gravity);
        Seconds(0.6f);
        Assert.Equal(0f, crate.GetComponent<Rigidbody2D>()!.gravityScale);

        // The crate at 6 stands between the gun and the lamp at 9, and would stop the next orb.
        // The old gun goes too, as the new one takes its place.
        EngineObject.Destroy(crate);
        EngineObject.Destroy(gravity);
        var activation = Held("Activation Gun", new Vector2(3, 0.6f));
        Switch(activation);
        Seconds(0.8f);
        Assert.True(lamp.GetComponent<LampBehaviour>()!.isOn);
    }

    [Fact]
    public void Every_gun_has_its_own_report()
    {
        // The entries also list bombs and fireworks; those without a WeaponBehaviour drop out
        // here.
        var guns = WeaponEntries.All.Select(e => Template(e.templateName).GetComponent<WeaponBehaviour>()).Where(g => g != null).ToList();
        // Keeps the uniqueness check below from passing on an empty or short list.
        Assert.True(guns.Count >= 8);
        Assert.Equal(guns.Count, guns.Select(g => g!.shoot!.name).Distinct().Count());
    }

    [Fact]
    public void The_flamethrower_sets_a_plank_in_its_jet_alight()
    {
        var plank = Put("Plank", new Vector2(4.5f, 0.6f));
        plank.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        var burner = Held("Flamethrower", new Vector2(2f, 0.7f));
        Switch(burner);
        Assert.True(burner.GetComponent<FlamethrowerBehaviour>()!.isEnabled);
        Assert.True(runner.FramesUntil(() => plank.GetComponent<FireDamage>()!.burning, 2 * StepsPerSecond), "the plank didn't catch");
        // Switching again toggles the flame off.
        Switch(burner);
        Assert.False(burner.GetComponent<FlamethrowerBehaviour>()!.isEnabled);
    }

    [Fact]
    public void Fire_ammunition_turns_a_pistol_into_one_whose_bullets_carry_fire()
    {
        var pistol = Held("Pistol", new Vector2(3, 0.55f));
        // The box falls onto the pistol held below it and is used up, so its reference tests as
        // false.
        var box = Put("Incendiary Ammo", new Vector2(3, 1.2f));
        runner.Frames(30);
        Assert.False(box);
        var gun = pistol.GetComponent<WeaponBehaviour>()!;
        Assert.Equal((ShotType.Bullet, AmmoType.Fire), (gun.shotType, gun.ammoType));
        // One frame only, so that the bullet is still in flight when it is looked up.
        Switch(pistol, frames: 1);
        var bullet = Named(WeaponEffects.BulletName).Single();
        Assert.Contains(Fires(), f => f.GetComponent<FireBehaviour>()!.target == bullet.transform);
    }

    [Fact]
    public void The_cannon_holds_its_aim_keeps_a_ball_rolled_into_its_bore_and_throws_it_out_when_fired()
    {
        var cannon = Lying("Cannon", 4, 0.6f, settle: 40);
        var barrel = cannon.transform.Find("Barrel")!;
        var body = barrel.GetComponent<Rigidbody2D>()!;
        // Raised by hand to 30 degrees, it stays there.
        body.rotation = 30;
        runner.Frames(30);
        Assert.InRange(barrel.rotation, 25f, 35f);
        var mouth = barrel.Find("Mouth")!;
        // barrel.right points out of the bore, so the ball starts 0.25 inside the mouth and the
        // tilt rolls it down to the breech.
        var ball = Put("Cannonball", (Vector2)mouth.position - (Vector2)barrel.right * 0.25f);
        Seconds(1f);
        // It rolled down to the breech and lies in the barrel.
        Assert.True(((Vector2)ball.transform.position - (Vector2)mouth.position).magnitude > 0.5f, "the ball didn't roll in");
        // Measured in the barrel's own frame, so the limits along and across the bore hold at
        // whatever angle it rests.
        var inside = barrel.InverseTransformPoint((Vector2)ball.transform.position);
        Assert.True(MathF.Abs(inside.x) < 0.62f && MathF.Abs(inside.y) < 0.19f, $"the ball fell out: {inside} in the barrel");
        Switch(cannon);
        Seconds(0.4f);
        var v = ball.GetComponent<Rigidbody2D>()!.velocity;
        // Raised about 30 degrees, the barrel throws the ball both forward and up. The upward
        // limit is lower, as that part is smaller and gravity has already slowed it.
        Assert.True(v.x > 4f && v.y > 2f, $"the ball flies at {v}");
        Assert.True(ball.transform.position.x > mouth.position.x, "the ball is still in the barrel");
    }

    [Fact]
    public void The_laser_pointers_beam_ends_on_the_crate_in_its_way_and_says_laser()
    {
        var pointer = Held("Laser Pointer", new Vector2(2, 0.55f));
        Lying("Crate", 6, 0.55f);
        Switch(pointer);
        var beam = pointer.GetComponent<LaserPointerBehaviour>()!.laser!.transform;
        float reach = beam.localScale.x;
        // The beam stretches along x by its scale, so position plus scale is its far end. The
        // crate is centred at 6, so the range brackets its near face.
        Assert.InRange(beam.position.x + reach, 5.3f, 5.6f);
        Assert.Equal(LaserPointerBehaviour.DataText, pointer.GetComponent<DataBehaviour>()!.stringValue);
    }

    [Fact]
    public void Guns_sit_in_the_weapons_tab_and_bombs_and_fireworks_in_the_pyrotechnics_tab()
    {
        foreach (var e in WeaponEntries.All)
        {
            // Single fails if an entry has no catalogue item or more than one.
            var item = catalogue.items.Single(i => i.prefabName == e.templateName);
            var t = Template(e.templateName);
            // A missing component converts to false, so an item with none of these four belongs in
            // the weapon tab.
            bool pyro = t.GetComponent<BombBehaviour>() || t.GetComponent<FireworkBehaviour>() || t.GetComponent<FireworkLauncher>() || t.GetComponent<ElectricityBombBehaviour>();
            Assert.Equal(pyro ? category.Pyrotechnics : category.Weapon, item.itemCategory);
            Assert.NotNull(item.itemIco);
        }
    }
}
