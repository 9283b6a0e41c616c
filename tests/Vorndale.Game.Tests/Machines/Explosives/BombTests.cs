/*
 * Checks bombs built by the Bomb helper: what sets them off, how their blasts fall off with
 * distance, and what timers, mines, black holes and grenades do differently. Arm sends an
 * activation and runs two frames, which starts a fuse, while Explosive sets a bomb off directly.
 * The results are read from wentOff, which holds game times by bomb name, from the mission's
 * explosion list, and from whether objects still exist.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines.Explosives;

public class BombTests : BombWorld
{
    [Fact]
    public void A_bomb_goes_off_once_however_many_things_set_it_off()
    {
        // A registered template serves as the blast effect, so counting scene roots with its name
        // counts how many blasts were spawned.
        var blast = TemplateRegistry.NewRoot("Blast");
        var bomb = Bomb("Bomb", new Vector2(3, 0));
        bomb.particle = blast;
        // The short fuse makes this bomb go off almost at once, so its blast reaches the first one
        // among the other triggers.
        var other = Bomb("Other", new Vector2(4, 0), time: 0.05f);
        runner.Frame();
        // Shot, caught by the other's blast, and set off directly, all in the same moment.
        var gun = Gun(Vector2.zero);
        Arm(other);
        bomb.Explosive();
        Fire(gun);
        bomb.Explosive();
        Seconds(0.5f);
        Assert.Single(engine.scenes.activeScene.rootObjects, o => o && o.name == "Blast");
        Assert.Equal(new[] { "Bomb", "Other" }, missions.explosions.OrderBy(n => n));
        // A destroyed engine object tests as false, so this checks that the bomb is gone, not that
        // the variable is null.
        Assert.False(bomb);
    }

    [Fact]
    public void A_blast_sets_off_a_bomb_two_units_away_a_tenth_of_a_second_later()
    {
        var first = Bomb("First", Vector2.zero, time: 0.5f);
        // The ten second fuse is far longer than the wait, so only the first blast can explain the
        // second explosion.
        var second = Bomb("Second", new Vector2(2, 0), time: 10f);
        runner.Frame();
        Arm(first);
        Assert.True(runner.FramesUntil(() => wentOff.Count == 2, 100), "the second bomb never went off");
        // The upper bound leaves about 0.02 s for the delay to end between two frames.
        Assert.InRange(wentOff["Second"] - wentOff["First"], BombBehaviour.ChainDelay - 0.001f, BombBehaviour.ChainDelay + 0.021f);
        Assert.Equal(2, missions.explosions.Count); // each bomb counts once
    }

    [Fact]
    public void A_timer_bomb_set_to_five_shows_each_second_and_goes_off_at_zero()
    {
        var bomb = Bomb("Timer Bomb", Vector2.zero, bombType.timer, time: 5);
        var screen = bomb.gameObject.CreateChild("Screen").AddComponent<ScreenText>();
        bomb.timerText = screen;
        runner.Frame();
        Assert.Equal("5", screen.text);
        Arm(bomb);
        var seen = new List<string> { screen.text };
        while (bomb && seen.Count < 20)
        {
            runner.Frame();
            // Text is added only when it differs from the last entry, so the list shows the order
            // of the numbers and not how long each stayed.
            if (seen[^1] != screen.text) seen.Add(screen.text);
        }
        Assert.Equal(new[] { "5", "4", "3", "2", "1", "0" }, seen);
        Assert.InRange(wentOff["Timer Bomb"], 4.98f, 5.1f);
    }

    [Fact]
    public void A_mine_ignores_a_trigger_zone_passing_over_it_and_goes_off_under_a_crate_unarmed()
    {
        var mine = Bomb("Mine", Vector2.zero, bombType.mine);
        var plate = mine.gameObject.CreateChild("Plate");
        plate.transform.localPosition = new Vector3(0, 0.2f, 0);
        var zone = plate.AddComponent<BoxCollider2D>();
        zone.size = new Vector2(0.3f, 0.1f);
        // The plate is a trigger itself, so the mine has to tell other triggers from solid bodies
        // among the things that overlap it.
        zone.isTrigger = true;

        var passing = new GameObject("Passing Zone");
        passing.transform.position = new Vector3(-2, 0.2f, 0);
        var pb = passing.AddComponent<Rigidbody2D>();
        pb.bodyType = RigidbodyType2D.Kinematic;
        // At 4 units a second the zone goes from x = -2 to x = 2 within the second, right across
        // the plate at 0.
        pb.velocity = new Vector2(4, 0);
        var pz = passing.AddComponent<BoxCollider2D>();
        pz.size = new Vector2(0.5f, 0.5f);
        pz.isTrigger = true;
        Seconds(1);
        Assert.True(mine);
        Assert.Empty(wentOff);

        var crate = Box("Crate", new Vector2(0, 1.5f), 0.5f);
        // The world is weightless, so the crate needs its own speed. Its lower edge is 1 unit
        // above the plate's top and arrives after about a third of a second.
        crate.GetComponent<Rigidbody2D>()!.velocity = new Vector2(0, -3);
        Seconds(1);
        Assert.Contains("Mine", wentOff.Keys);
    }

    [Theory]
    [InlineData(1f, 0.02f)]
    [InlineData(3f, 0.02f)]
    [InlineData(4.5f, 0.05f)]
    [InlineData(6f, 0.02f)]  // outside the radius: untouched
    public void Blast_damage_falls_off_to_nothing_at_the_edge_whatever_the_frame_time(float distance, float frameTime)
    {
        runner.frameTime = frameTime;
        var bomb = Bomb("Bomb", Vector2.zero, force: 100, radius: 5);
        var crate = Target("Crate", new Vector2(distance, 0), new Vector2(0.5f, 0.5f));
        runner.Frame();
        bomb.Explosive();
        runner.Frame();
        // Damage is 1.5 × force × (radius - distance), and zero beyond the radius. At distance 1
        // that is 1.5 × 100 × 4 = 600, at 3 it is 300, at 4.5 it is 75. The row with the longer
        // frame time must fit the same formula, so damage can't depend on the length of a frame.
        Assert.Equal(1.5f * 100 * MathF.Max(0, 5 - distance), Taken(crate), 2);
    }

    [Fact]
    public void A_blast_throws_near_things_harder_than_far_ones_no_faster_than_its_limit_and_tears_joints_close_by()
    {
        var bomb = Bomb("Bomb", Vector2.zero, force: 100, radius: 5);
        var near = Box("Near", new Vector2(1, 0), 0.4f);
        var far = Box("Far", new Vector2(-4, 0), 0.4f);
        var anchor = Box("Anchor", new Vector2(1, 1), 0.4f);
        var feather = Box("Feather", new Vector2(0, -2), 0.1f);
        // Equal masses make the speeds of near and far comparable. The feather is left out and
        // keeps its light mass, so that it runs into the throw limit.
        foreach (var b in new[] { near, far, anchor }) b.GetComponent<Rigidbody2D>()!.mass = 2f;
        var pin = near.AddComponent<HingeJoint2D>();
        pin.connectedBody = anchor.GetComponent<Rigidbody2D>();
        pin.breakForce = 5000;
        runner.Frame();
        bomb.Explosive();
        runner.Frames(2);
        var vn = near.GetComponent<Rigidbody2D>()!.velocity;
        var vf = far.GetComponent<Rigidbody2D>()!.velocity;
        Assert.True(vn.x > 0 && vf.x < 0, "not thrown away from the blast");
        Assert.True(vn.magnitude > 2 * vf.magnitude, $"near {vn.magnitude}, far {vf.magnitude}");
        Assert.False(pin);
        // Something very light flies no faster than a blast throws anything.
        Assert.InRange(feather.GetComponent<Rigidbody2D>()!.velocity.magnitude, BombBehaviour.MaxThrow * 0.9f, BombBehaviour.MaxThrow * 1.01f);
    }

    [Fact]
    public void A_black_hole_throws_things_out_then_pulls_what_is_within_its_radius_for_fifteen_seconds()
    {
        var hole = Bomb("Black Hole", Vector2.zero, bombType.blackHole, time: 0.1f, force: 20, radius: 6);
        var box = Box("Box", new Vector2(3, 0), 0.4f);
        runner.Frame();
        Arm(hole);
        // The pull is a separate root object that outlives the bomb. Destroyed objects are
        // filtered out, and a second live one would make SingleOrDefault throw.
        GameObject? Pull() => engine.scenes.activeScene.rootObjects.SingleOrDefault(o => o && o.name == BombBehaviour.HoleName);
        Assert.True(runner.FramesUntil(() => Pull() != null, 20));
        runner.Frame();
        // The box sits at x = 3, so a positive speed means away from the hole; this has to be read
        // before the pull turns it round.
        Assert.True(box.GetComponent<Rigidbody2D>()!.velocity.x > 0, "not thrown out first");
        var pull = Pull()!;
        Assert.Equal(Layers.IgnoreRaycast, pull.layer);
        Seconds(4);
        Assert.True(box.transform.position.magnitude < 1f, $"the box is at {box.transform.position}");
        // With the four seconds above, this makes the full fifteen since the pull appeared.
        Seconds(11);
        Assert.False(pull);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Arming_a_grenade_pulls_its_pin_which_flies_off_the_way_it_faces(float scaleX)
    {
        var grenade = Bomb("Grenade", Vector2.zero, bombType.grenade, time: 3);
        // A scale of -1 mirrors the grenade, so the pin has to leave towards negative x.
        grenade.transform.localScale = new Vector3(scaleX, 1, 1);
        var pin = grenade.gameObject.CreateChild("Pin");
        pin.transform.localPosition = new Vector3(0, 0.25f, 0);
        pin.AddComponent<BoxCollider2D>().size = new Vector2(0.1f, 0.05f);
        grenade.cotter = pin;
        runner.Frame();
        Arm(grenade);
        Seconds(0.2f);
        // The pin is cut loose from the grenade, otherwise it would be destroyed along with it.
        Assert.Null(pin.transform.parent);
        Assert.True(MathF.Sign(pin.transform.position.x) == MathF.Sign(scaleX) && MathF.Abs(pin.transform.position.x) > 0.3f);
        Assert.True(grenade);
        // About 3.2 s have now passed since arming, just beyond the three second fuse.
        Seconds(3);
        Assert.False(grenade);
        Assert.True(pin); // it lies about a while longer
        Seconds(2);
        Assert.False(pin);
    }
}
