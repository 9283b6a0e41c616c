/*
 * Checks ray guns: their cool-down, direction, recoil, number of rays and behaviour without a
 * projectile. Targets never break and start at 100000 health, so Taken divided by the gun's damage
 * of 10 is the number of hits. Each test builds gun and targets, runs a frame and then calls Fire,
 * which requests a shot and runs two frames.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines.Weapons;

public class GunTests : WeaponWorld
{
    [Theory]
    [InlineData(0.5f, 0.8f, 1f, 1)] // the second activation comes while the gun cools down
    [InlineData(0.9f, 0.8f, 1f, 2)]
    [InlineData(0.5f, 0.3f, 1f, 2)]
    [InlineData(0.9f, 0.8f, 0f, 0)] // stopped time fires nothing
    public void A_gun_fires_once_per_cool_down_and_never_while_time_is_stopped(float gap, float cooldown, float timeScale, int shots)
    {
        var gun = Gun(Vector2.zero, g => g.cooldownTime = cooldown);
        var target = Target("Target", new Vector2(5, 0), new Vector2(1, 1));
        runner.Frame();
        Time.timeScale = timeScale;
        Fire(gun);
        // Waits in real time, which passes even with timeScale at 0. With a cool-down of 0.8, a
        // gap of 0.5 gives one shot (10 damage) and 0.9 gives two (20).
        runner.RealSeconds(gap);
        Fire(gun);
        // Put back before the assert, so a failure doesn't leave this static setting at 0.
        Time.timeScale = 1;
        Assert.Equal(shots * gun.damage, Taken(target));
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    [InlineData(0.4f)]  // shrunk below half size it still shoots the way it points
    [InlineData(-0.4f)]
    public void A_gun_shoots_the_way_it_faces_and_kicks_back_the_other_way(float scaleX)
    {
        var gun = Gun(Vector2.zero, scaleX: scaleX);
        var right = Target("Right", new Vector2(5, 0), new Vector2(1, 1));
        // A target on either side shows both that the right one is hit and that the other is
        // spared.
        var left = Target("Left", new Vector2(-5, 0), new Vector2(1, 1));
        runner.Frame();
        Fire(gun);
        bool mirrored = scaleX < 0;
        Assert.Equal(mirrored ? 0 : gun.damage, Taken(right));
        Assert.Equal(mirrored ? gun.damage : 0, Taken(left));
        float kick = gun.GetComponent<Rigidbody2D>()!.velocity.x;
        Assert.True(mirrored ? kick > 0.1f : kick < -0.1f, $"kick {kick}");
    }

    [Fact]
    public void A_ray_passes_through_a_trigger_zone_which_keeps_working()
    {
        var gun = Gun(Vector2.zero);
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(2.5f, 0, 0);
        zone.AddComponent<BoxCollider2D>().size = new Vector2(1, 3);
        zone.GetComponent<BoxCollider2D>()!.isTrigger = true;
        var probe = zone.AddComponent<EntryCount>();
        var target = Target("Target", new Vector2(5, 0), new Vector2(1, 1));
        runner.Frame();
        Fire(gun);
        Assert.Equal(gun.damage, Taken(target));

        var visitor = Box("Visitor", new Vector2(2.5f, 4));
        visitor.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -5);
        // In 0.6 s the visitor falls 3 units, from 4 to 1, past the zone's top edge at 1.5. A
        // count of 1 also shows that the ray itself was no entry.
        runner.Frames(30);
        Assert.Equal(1, probe.entries);
    }

    [Theory]
    [InlineData(0.3f, 3)] // the outer rays pass above and below: three centre hits
    [InlineData(2f, 5)]   // a tall target takes the outer rays too
    public void A_three_ray_gun_hits_the_centre_line_three_times(float targetHeight, int hits)
    {
        // A bulletCount of 3 gives three centre rays and two outer ones: 30 damage to the low
        // target, 50 to the tall one.
        var gun = Gun(Vector2.zero, g => g.bulletCount = 3);
        var target = Target("Target", new Vector2(5, 0), new Vector2(0.5f, targetHeight));
        runner.Frame();
        Fire(gun);
        Assert.Equal(hits * gun.damage, Taken(target));
    }

    [Fact]
    public void A_gun_without_a_projectile_does_nothing()
    {
        var gun = Gun(Vector2.zero);
        // Cleared afterwards, because Gun replaces a null bullet argument with a default
        // projectile.
        gun.bullet = null;
        var target = Target("Target", new Vector2(5, 0), new Vector2(1, 1));
        runner.Frame();
        Fire(gun);
        Assert.Equal(0, Taken(target));
        // A refused shot must not start the cool-down.
        Assert.False(gun.cooldown);
    }

    sealed class EntryCount : Behaviour
    {
        public int entries;
        protected override void OnTriggerEnter2D(Collider2D other) => entries++;
    }
}
