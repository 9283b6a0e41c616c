/*
 * Plays out the catalogue's bombs and fireworks in a simulated world: chains, torn bodies,
 * triggers, countdowns and fire. A test places items with Lying, Put or Person, sets them off by a
 * switch, a falling crate, fire or a direct call to Explosive, then runs frames until the effect
 * shows. A bomb that has gone off is destroyed, and its reference then tests as false, which is
 * how several tests detect the explosion.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Catalogue.Weapons;

public class BombCatalogueTests : ArsenalTest
{
    [Fact]
    public void Dynamite_by_a_crate_stack_breaks_it_and_sets_off_the_next_stick_a_tenth_later()
    {
        // The second crate starts just above the first and gets 20 frames to settle on it.
        var crates = new[] { Lying("Crate", 8, 0.55f), Put("Crate", new Vector2(8, 1.7f)) };
        runner.Frames(20);
        var first = Lying("Dynamite", 4, 0.33f, settle: 5);
        var second = Lying("Dynamite", 6, 0.33f, settle: 5);
        var when = new Dictionary<GameObject, float>();
        // The listeners note the time of each explosion as it happens, and must be in place before
        // the fuse is lit; FramesUntil only tells whether both went off in time.
        first.GetComponent<BombBehaviour>()!.onExplosive.AddListener(() => when[first] = Time.time);
        second.GetComponent<BombBehaviour>()!.onExplosive.AddListener(() => when[second] = Time.time);
        Switch(first);
        Assert.True(first.GetComponent<BombBehaviour>()!.fire!.isEmitting, "the fuse isn't burning");
        Assert.True(runner.FramesUntil(() => when.Count == 2, 5 * StepsPerSecond), "the chain didn't go");
        // The delay of 0.1 s ends on a whole step, so the second stick may go slightly late; the
        // 0.001 below it absorbs rounding.
        Assert.InRange(when[second] - when[first], 0.099f, 0.121f);
        Assert.InRange(when[first], 2.9f, 3.2f + 10);
        runner.Frames(3);
        Assert.All(crates, c => Assert.False(c));
        Assert.True(Named("Crate Boards").Count >= 2, "no boards");
        // Among blasts of scale 2, exactly one must lie within half a unit of where the first
        // stick was.
        Assert.Single(Named(BlastEffects.ExplosionName).Where(e => e.transform.localScale.x == 2f), e => (e.transform.position - first.transform.position).magnitude < 0.5f);
    }

    [Theory]
    [InlineData("Dynamite", false, true)]
    [InlineData("Dynamite", true, false)]  // blast armour keeps the limbs on
    [InlineData("Timer Bomb", true, true)] // but not against a timer bomb
    public void A_blast_close_by_tears_a_person_apart_unless_they_wear_blast_armour(string bomb, bool armoured, bool torn)
    {
        var person = Person(6);
        // The catalogue's own vest, put on the chest as the player's menu puts it.
        if (armoured) person.parts[BodyRig.UpperBody].GetComponent<ClothesController>()!.SetDirectly("Blast Vest", null);
        var b = Lying(bomb, 5f, 0.3f, settle: 5).GetComponent<BombBehaviour>()!;
        // Gathered before the blast, so the speed check covers the parts whether or not they are
        // still attached. One part above 3 is enough.
        var feet = person.parts.Select(p => p.GetComponent<Rigidbody2D>()!).ToList();
        b.Explosive();
        runner.Frames(3);
        Assert.Equal(torn, person.tornedParts.Count > 0);
        Assert.True(feet.Max(r => r.velocity.magnitude) > 3f, "the person wasn't thrown");
    }

    [Fact]
    public void A_mine_lies_quiet_until_a_crate_drops_on_its_plate()
    {
        var mine = Lying("Mine", 5, 0.13f, settle: 30);
        // After 30 frames of settling the mine must still exist: its own landing may not trip the
        // plate.
        Assert.True(mine);
        Put("Crate", new Vector2(5, 2));
        Assert.True(runner.FramesUntil(() => !mine, StepsPerSecond), "the mine didn't go off");
    }

    [Fact]
    public void A_timer_bomb_counts_down_its_five_seconds_on_its_clock()
    {
        var bomb = Lying("Timer Bomb", 5, 0.4f, settle: 10);
        var clock = bomb.GetComponent<BombBehaviour>()!.timerText!;
        Assert.Equal("5", clock.text);
        Switch(bomb);
        // Just over 2 of the 5 seconds have run, counting the frames in Switch, so a little under
        // 3 remain and the clock reads 3.
        Seconds(2.05f);
        Assert.Equal("3", clock.text);
        Assert.True(runner.FramesUntil(() => !bomb, 4 * StepsPerSecond));
    }

    [Fact]
    public void A_battery_launches_its_rockets_named_as_the_firework_item_and_they_burst()
    {
        var battery = Lying("Firework Battery", 6, 0.4f, settle: 20);
        var launcher = battery.GetComponent<FireworkLauncher>()!;
        Switch(battery);
        Seconds(1f);
        var rockets = Named(FireworkTemplates.RocketName);
        // fireworkCount is the number launched so far, so it must match the rockets in the world,
        // while the display shows maxFireworks less that number.
        Assert.Equal(launcher.fireworkCount, rockets.Count);
        Assert.True(rockets.Count >= 3);
        Assert.All(rockets, r => Assert.True(r.transform.position.y > 1f, "a rocket didn't climb"));
        Assert.Equal(DataFormat.Format(launcher.maxFireworks - launcher.fireworkCount), launcher.displayText!.text);
        Seconds(1f);
        Assert.NotEmpty(Named(BlastEffects.BurstName));
    }

    [Fact]
    public void Bombs_and_fireworks_go_off_when_they_catch_fire()
    {
        var dynamite = Lying("Dynamite", 5, 0.33f, settle: 5);
        var rocket = Lying("Firework", 8, 0.4f, settle: 5);
        // Calling Damage on FireDamage delivers the fire without needing a flame nearby. The
        // dynamite is gone within three frames, while the rocket is only switched on.
        dynamite.GetComponent<FireDamage>()!.Damage();
        rocket.GetComponent<FireDamage>()!.Damage();
        runner.Frames(3);
        Assert.False(dynamite);
        Assert.True(rocket.GetComponent<FireworkBehaviour>()!.isEnabled);
    }

    [Fact]
    public void A_blasts_fireball_sets_alight_the_wood_it_licks()
    {
        // A heavy beam standing just beside a charge: the blast hardly moves it, the fireball licks it.
        var beam = Put("Beam", new Vector2(5.3f, 1.6f), 90);
        // Static, so the blast cannot push the beam out of the fireball's reach.
        beam.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        var burn = beam.GetComponent<FireDamage>()!;
        Lying("Charge", 4.6f, 0.2f, settle: 5).GetComponent<BombBehaviour>()!.Explosive();
        Assert.True(runner.FramesUntil(() => burn.burning, StepsPerSecond), "the beam didn't catch");
    }
}
