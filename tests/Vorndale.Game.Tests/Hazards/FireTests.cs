/*
 * Follows burnable things through catching, burning, spreading, being put out and burning out.
 * FireDamage holds a thing's fire health and flags, while the flames are a separate fire object
 * with a FireBehaviour, which appears some time after Damage is first called. Tests therefore wait
 * with FramesUntil, or use Light, which calls Damage and waits, and put a fire out with Done. Time
 * is counted in physics steps of 0.02 s, one a frame unless a test changes frameTime.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Hazards;

public class FireTests : HazardTest
{
    [Fact]
    public void With_a_burn_amount_of_one_a_thing_loses_fifty_as_it_catches_and_fifty_more_as_its_fire_appears_then_burns_out()
    {
        var plank = Lying("Plank", 6, 0.125f);
        var burn = plank.GetComponent<FireDamage>()!;
        // A burn costs the damage value times 50, so 1 takes 50 at a time and two burns use up the
        // 100 the plank starts with.
        burn.damage = 1;
        burn.Damage();
        Assert.Equal(50f, burn.health);
        // Both flags are set as the thing catches, while the fire object is still missing;
        // fireSpawned means a fire has been started, not that flames can be seen.
        Assert.True(burn.burning && burn.fireSpawned);
        Assert.False(burn.fire);

        // Nothing more until the flames come (1 to 1.5 s), then one burn on their first step: gone.
        var seen = new List<float> { burn.health };
        // Each change of health is recorded once, so an extra burn before the flames or a partial
        // one after them would show up as another value in the list.
        bool burntOut = runner.FramesUntil(() =>
        {
            // A burnt-out component is gone at the end of that frame; its last health still reads.
            if (burn.health != seen[^1]) seen.Add(burn.health);
            return !burn;
        }, 2 * StepsPerSecond);
        Assert.True(burntOut);
        Assert.True(seen.SequenceEqual(new[] { 50f, 0f }), string.Join(", ", seen));
        Assert.Same(HazardArt.Charred("plank"), plank.GetComponent<SpriteRenderer>()!.sprite);
        runner.Frame();
        Assert.Empty(Fires());
    }

    [Fact]
    public void A_burning_creature_part_loses_as_much_health_as_fire_health_and_ends_at_minus_ten()
    {
        var person = Put("Human", new Vector2(6, BodyRig.StandingHeight + 0.05f));
        runner.Frames(30);
        var torso = person.GetComponent<LivingBehaviour>()!;
        var burn = person.GetComponent<FireDamage>()!;
        // 0.4 times 50 makes 20 a burn, small enough for several burns to be compared before the
        // part burns out.
        burn.damage = 0.4f;
        float lifeBefore = torso.health, fireBefore = burn.health;
        burn.Damage();
        Assert.Equal(fireBefore - 20f, burn.health);
        Assert.Equal(lifeBefore - 20f, torso.health);
        // Its own fire burns it step by step: each costs the same of both.
        Assert.True(runner.FramesUntil(() => burn.health < 60f, 3 * StepsPerSecond));
        // Losses are compared, not levels, since the two healths need not start at the same value.
        Assert.Equal(fireBefore - burn.health, lifeBefore - torso.health, 3);
        Assert.True(runner.FramesUntil(() => !burn, 5 * StepsPerSecond), "the part never burnt out");
        // Burning out sets the life to this fixed end value, whatever the single burns had taken
        // by then.
        Assert.Equal(FireDamage.BurntLivingHealth, torso.health);
    }

    [Fact]
    public void Another_fire_burns_a_burning_thing_again_but_never_lights_a_second_fire_and_after_going_out_it_catches_only_once_its_cooldown_ran_out()
    {
        var plank = Lying("Plank", 6, 0.125f);
        var burn = plank.GetComponent<FireDamage>()!;
        var flames = Light(burn);
        float health = burn.health;
        burn.Damage();
        Assert.True(burn.health < health);
        runner.Frames(10);
        Assert.Single(Fires());

        // Put out before 2.5 s had passed since it caught: touching fire burns it but does not light it.
        flames.Done();
        runner.Frame();
        Assert.False(burn.burning || burn.fireSpawned);
        Assert.True(burn.fireCooldown);
        // The cooldown runs from the moment of catching and outlives the fire, so this burn costs
        // health but starts no flames.
        burn.Damage();
        Assert.False(burn.fireSpawned);
        // Two seconds serve two ends: they outlast the rest of the cooldown, and they outlast the
        // 1.5 s that flames can take to come, so a fire wrongly started above would be seen.
        runner.Frames(2 * StepsPerSecond);
        Assert.Empty(Fires());
        Assert.False(burn.fireCooldown);
        Light(burn);
        Assert.Single(Fires());
    }

    [Fact]
    public void A_fire_put_out_neither_burns_nor_lights_its_thing_again_in_the_steps_before_it_is_gone()
    {
        var crate = Lying("Crate", 6, 0.5f);
        var burn = crate.GetComponent<FireDamage>()!;
        var flames = Light(burn);
        runner.Frames(3 * StepsPerSecond);
        // The cooldown must be over here, or it alone could keep the crate from catching again and
        // the test would show nothing about the dying fire.
        Assert.False(burn.fireCooldown);
        // Slow frames: eight steps run before the end of the frame removes the fire.
        runner.frameTime = 8 * Step;
        flames.Done();
        // Read after Done, so any burn in the eight steps still to run would make the later
        // comparison fail.
        float health = burn.health;
        runner.Frame();
        Assert.False(flames);
        Assert.False(burn.fireSpawned || burn.burning);
        Assert.Equal(health, burn.health);
        runner.frameTime = Step;
        // Longer than the 1.5 s flames can take, so a relighting begun in the slow frame would
        // have appeared by now.
        runner.Frames(2 * StepsPerSecond);
        Assert.Empty(Fires());
    }

    [Fact]
    public void Fire_spreads_to_what_touches_it_and_a_bucket_of_water_dropped_into_it_puts_it_out()
    {
        // The plank is 3 units long and ends at x = 5.5, which brings the crate on its right
        // within reach of its fire; the stone lies at its other end.
        var plank = Lying("Plank", 4, 0.125f);
        var crate = Lying("Crate", 6.05f, 0.5f);
        var stone = Lying("Stone Block", 2.4f, 0.5f);
        Light(plank.GetComponent<FireDamage>()!);
        var crateBurn = crate.GetComponent<FireDamage>()!;
        Assert.True(runner.FramesUntil(() => crateBurn.fire, 2 * StepsPerSecond), "the crate never caught");
        Assert.Null(stone.GetComponent<FireDamage>());
        // One fire for the plank and one for the crate. The stone has no FireDamage, so it adds
        // none.
        Assert.Equal(2, Fires().Count);

        var crateFire = crateBurn.fire!;
        Put("Water Bucket", (Vector2)crate.transform.position + new Vector2(0, 1.6f));
        Assert.True(runner.FramesUntil(() => !crateFire, StepsPerSecond), "the bucket did not smother the fire");
        Assert.False(crateBurn.burning);
        // The crate still has the component that breaks it, so neither the fire nor the falling
        // bucket destroyed it.
        Assert.True(crate.GetComponent<DestructionBehaviour>());
    }

    [Fact]
    public void A_thing_at_rest_and_its_fire_fall_asleep_and_it_still_burns_four_times_a_second()
    {
        var plank = Lying("Plank", 6, 0.125f);
        var burn = plank.GetComponent<FireDamage>()!;
        var flames = Light(burn);
        runner.Frames(2 * StepsPerSecond);
        // Both bodies must be asleep before the count starts, because the point is that burning
        // does not depend on an awake body.
        Assert.True(plank.GetComponent<Rigidbody2D>()!.isSleeping);
        Assert.True(flames.GetComponent<Rigidbody2D>()!.isSleeping);
        float before = burn.health;
        // A burn each 13 steps (the first step past a quarter second): ten in 130.
        runner.Frames(130);
        // Twelve steps are 0.24 s and thirteen are 0.26 s, so the quarter second is passed on the
        // thirteenth: 130 / 13 = 10 burns.
        Assert.Equal(before - 10 * burn.damage * FireDamage.BurnStep, burn.health, 3);
    }

    [Fact]
    public void Flames_follow_their_thing_and_reach_along_all_of_it()
    {
        var plank = Lying("Plank", 6, 0.125f);
        var flames = Light(plank.GetComponent<FireDamage>()!);
        var zone = flames.fireTrigger!.GetComponent<CircleCollider2D>()!;
        // The zone is a circle about the middle, so it needs more than half of the 3 units to
        // cover both ends.
        Assert.True(zone.radius > 1.5f, $"a 3-unit plank's fire reaches only {zone.radius}");
        // Sprays find a fire two levels above its zone.
        Assert.Same(flames.transform, zone.transform.parent!.parent);
        var flicker = flames.GetComponent<FlameFlicker>()!;
        Assert.True(flicker.flames.Count(f => f.gameObject.activeSelf) >= 3);
        // Flames that are switched off are left out, since their positions say nothing about how
        // far the visible fire stretches.
        var ends = flicker.flames.Where(f => f.gameObject.activeSelf).Select(f => f.transform.position.x).ToArray();
        Assert.True(ends.Max() - ends.Min() > 1.5f);

        plank.transform.position = new Vector3(-3, 2, 0);
        runner.Frame();
        Assert.Equal(-3f, flames.transform.position.x, 2);
        // A fire does not outlive the thing it burns: with the plank destroyed, it is gone within
        // two frames.
        EngineObject.Destroy(plank);
        runner.Frames(2);
        Assert.False(flames);
    }

    [Fact]
    public void Fires_on_one_body_share_a_few_lights_and_when_the_glowing_one_goes_out_a_neighbour_takes_over()
    {
        var person = Put("Human", new Vector2(6, Vorndale.Game.Catalogue.BodyRig.StandingHeight + 0.05f));
        runner.Frames(10);
        foreach (var part in person.GetComponent<HumanBehaviour>()!.parts) part.GetComponent<FireDamage>()!.Damage();
        // Flames take a varying time to come, so the test waits until all 14 parts have theirs
        // before looking at the lights.
        Assert.True(runner.FramesUntil(() => Fires().Count == 14, 2 * StepsPerSecond));
        Light2D? Glow(GameObject f) => f.GetComponentInChildren<Light2D>();
        var glowing = Fires().Where(f => Glow(f)!.enabled).ToList();
        Assert.InRange(glowing.Count, 1, 4);
        // Light and sound go together: a fire without a glow is also muted.
        Assert.All(Fires().Except(glowing), f => Assert.True(f.GetComponent<AudioSource>()!.mute));

        glowing[0].GetComponent<FireBehaviour>()!.Done();
        runner.Frame();
        Assert.InRange(Fires().Count(f => Glow(f)!.enabled), 1, 4);
        // The list was taken before the fire went out, so a lit fire that is not in it must have
        // taken over since.
        Assert.Contains(Fires(), f => Glow(f)!.enabled && !glowing.Contains(f));
        Assert.False(Fires().First(f => Glow(f)!.enabled && !glowing.Contains(f)).GetComponent<AudioSource>()!.mute);
    }

    [Fact]
    public void A_carried_fire_burns_nothing_of_its_own_but_sets_alight_what_it_comes_into()
    {
        var brick = Put("Brick", new Vector2(2, 3));
        runner.Frame();
        brick.GetComponent<Rigidbody2D>()!.gravityScale = 0;
        var fire = Utility.CreateFire(brick.transform)!;
        // This fire has no FireDamage to draw on, so it has nothing of its own to use up and still
        // works as a source for others.
        Assert.Null(fire.GetComponent<FireBehaviour>()!.fireTrigger!.fireDamage);
        var plank = Lying("Plank", 6, 0.125f);
        var burn = plank.GetComponent<FireDamage>()!;
        // The plank is clean while the fire is away at x = 2, so its catching later can only come
        // from the brick being moved onto it.
        Assert.False(burn.fireSpawned);
        brick.transform.position = new Vector3(6, 0.6f, 0);
        // Three frames are enough because fireSpawned is set on catching; the plank's own flames
        // are not waited for.
        runner.Frames(3);
        Assert.True(burn.fireSpawned);
        Assert.Equal(6f, fire.transform.position.x, 2);
    }

    [Fact]
    public void A_burning_thing_restored_later_burns_with_its_own_fire_which_goes_out_like_any_other()
    {
        var plank = Lying("Plank", 6, 0.125f);
        var po = plank.GetComponent<PhysicalObject>()!;
        var burn = plank.GetComponent<FireDamage>()!;
        // SpawnFire returns the flames at once, without the delay that follows Damage, and marks
        // both components as burning.
        var fire = po.SpawnFire()!;
        Assert.True(po.fireSpawned && burn.fireSpawned && burn.burning);
        Assert.Same(fire, burn.fire);
        // The link has to run both ways: the thing knows its fire, and the fire's trigger knows
        // which FireDamage to burn.
        Assert.Same(burn, fire.GetComponent<FireBehaviour>()!.fireTrigger!.fireDamage);
        // A second call gives back the fire that is already there.
        Assert.Same(fire, po.SpawnFire());
        float health = burn.health;
        runner.Frames(StepsPerSecond);
        Assert.True(burn.health < health, "the restored fire does not burn its thing");
        Assert.Single(Fires());

        fire.GetComponent<FireBehaviour>()!.Done();
        runner.Frame();
        // Putting the fire out has to clear the flags on both components, not only on FireDamage.
        Assert.False(burn.fireSpawned || po.fireSpawned || burn.burning);
    }

    [Fact]
    public void A_thing_made_alight_gets_its_flames_once_and_a_flare_lights_as_it_catches_and_is_spent_when_burnt_out()
    {
        var torch = Lying("Torch", 6, 0.4f);
        Assert.True(runner.FramesUntil(() => Fires().Count == 1, 2 * StepsPerSecond));
        // The torch caught by itself without a call to Damage; asking for a fire again must not
        // add a second one.
        torch.GetComponent<PhysicalObject>()!.SpawnFire();
        runner.Frames(StepsPerSecond);
        Assert.Single(Fires());
        // The torch burns at its head.
        Assert.True(Fires()[0].transform.position.y > torch.transform.position.y + 0.2f);

        var flare = Lying("Signal Flare", 8, 0.07f);
        var lit = flare.GetComponent<FlareBehaviour>()!;
        var burn = flare.GetComponent<FireDamage>()!;
        burn.damage = 0.5f;
        burn.Damage();
        // The flare lights in the same call that makes it catch, before its flames exist.
        Assert.True(lit.lit);
        Assert.True(lit.glow!.activeSelf);
        Assert.True(runner.FramesUntil(() => !burn, 3 * StepsPerSecond));
        Assert.False(lit.lit);
        Assert.True(lit.spent);
        Assert.Same(HazardArt.SpentFlare, flare.GetComponent<SpriteRenderer>()!.sprite);
        // More frames show that a spent flare stays out.
        runner.Frames(10);
        Assert.True(lit.spent && !lit.lit);
    }

    public static TheoryData<string, string?, bool> BurntKinds => new()
    {
        // template, what it leaves, whether the thing itself stays
        { "Cardboard Box", "Ash Puff", false },
        { "Crate", "Charred Crate Boards", false },
        { "Plank", null, true },
        { "Log", "Charcoal", true },
        { "Sandbag", null, true },
        { "Signal Flare", null, true },
        { "Dummy", null, true },
    };

    [Theory]
    [MemberData(nameof(BurntKinds))]
    public void Each_kind_of_burning_out_happens_once(string template, string? leaves, bool stays)
    {
        var thing = Put(template, new Vector2(6, 1.5f));
        runner.Frames(30);
        var burn = thing.GetComponent<FireDamage>()!;
        var sprite = thing.GetComponent<SpriteRenderer>()!;
        var before = sprite.sprite;
        // Burnt out at once: fire health gone without a fire.
        burn.health = 0;
        runner.Frame();
        Assert.False(burn);
        Assert.Equal(stays, (bool)thing);
        if (leaves != null) Assert.Single(Named(leaves));
        switch (template)
        {
            case "Plank": Assert.Same(HazardArt.Charred("plank"), sprite.sprite); break;
            case "Log": Assert.Same(HazardArt.Charred("log"), sprite.sprite); break;
            case "Sandbag" or "Dummy":
                // The component is destroyed, but its fields can still be read through the
                // reference. PhysicalObject's startColor has to change with the sprite, so that
                // both hold the burnt colour.
                Assert.Equal(burn.newColor, sprite.color);
                Assert.Equal(burn.newColor, thing.GetComponent<PhysicalObject>()!.startColor);
                break;
            case "Signal Flare":
                // This flare lost its fire health without ever being lit, so it keeps its sprite;
                // the spent one is seen only after a real burn.
                Assert.Same(before, sprite.sprite);
                Assert.False(thing.GetComponent<FlareBehaviour>()!.lit);
                break;
        }
        // Five more frames would show a second set of remains if burning out ran again.
        runner.Frames(5);
        if (leaves != null) Assert.Single(Named(leaves));
        // The component is looked up only while the thing exists, as the box and the crate are
        // gone by now.
        Assert.Null(thing ? thing.GetComponent<FireDamage>() : null);
    }
}
