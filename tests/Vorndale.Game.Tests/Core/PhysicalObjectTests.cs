/*
 * Covers the rules of a physical object: the state it records on creation, its impact sound with a
 * cool-down, buoyancy and drag in water, and its place in a nested assembly. Small neighbours such
 * as the template lookup, inventory numbers and tokens are tested at the end. The water tests call
 * FixedRun directly after setting the body's state, so one step's effect can be compared with a
 * formula. The sound tests go through OnImpact and let frames pass, since the cool-down runs on
 * game time.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Core;

public class PhysicalObjectTests : WorldTest
{
    /// <summary>Built inactive and then woken, as a template's fields are set before its copy wakes.</summary>
    static PhysicalObject Prop(string name, Vector2 at, AudioClip? sound = null)
    {
        var go = Box(name, at);
        // While the object is inactive the added component does not wake, so kickSound is in place
        // before the code that reads it on waking, as isMetal requires.
        go.SetActive(false);
        var po = go.AddComponent<PhysicalObject>();
        po.kickSound = sound;
        go.SetActive(true);
        return po;
    }

    /// <summary>
    /// One channel of 4800 samples at 48000 Hz lasts 0.1 s; the samples are zeros, since the tests
    /// look at voices and flags, not at the sound.
    /// </summary>
    static AudioClip Clip(string name) => AudioClip.Create(name, 48000, 1, new float[4800]);

    int Voices => AudioSystem.Of(engine).activeVoiceCount;

    [Fact]
    public void Creation_records_the_starting_state_and_marks_metal_by_its_hit_sound()
    {
        var go = Box("Drum", new Vector2(0, 5));
        var rb = go.GetComponent<Rigidbody2D>()!;
        // The body, layer and scale are set before the component is added, because it copies them
        // as its starting state when created. Each value is distinct, so a mix-up between fields
        // would show.
        rb.mass = 7;
        rb.gravityScale = 0.5f;
        rb.drag = 0.25f;
        go.layer = 9;
        go.transform.localScale = new Vector3(1.5f, 1.5f, 1);
        go.AddComponent<SpriteRenderer>();
        var po = go.AddComponent<PhysicalObject>();
        Assert.Equal(7f, po.startMass, 3);
        Assert.Equal(0.5f, po.startGravity);
        Assert.Equal(0.25f, po.startDrag);
        Assert.Equal(9, po.startLayer);
        Assert.Equal(1.5f, po.startSize);
        Assert.False(po.isMetal);
        Assert.Equal(RigidbodyInterpolation2D.Interpolate, rb.interpolation);

        // Metal is decided by the name of the hit sound alone: this box differs from the drum
        // above in carrying a clip named MetalSoundName.
        var metal = Prop("Box", new Vector2(3, 5), Clip(PhysicalObject.MetalSoundName));
        Assert.True(metal.isMetal);
        runner.Frame();
        Assert.Contains(po, Selecting.units);
        EngineObject.Destroy(go);
        // The list of selectable units is read a frame after Destroy, once the removal has gone
        // through.
        runner.Frame();
        Assert.DoesNotContain(po, Selecting.units);
    }

    /// <summary>
    /// The threshold is exclusive: 10 stays silent, 10.01 is heard. A silent hit must not start the
    /// cool-down either, so the flag is checked along with the voice count.
    /// </summary>
    [Theory]
    [InlineData(10f, false)]
    [InlineData(10.01f, true)]
    [InlineData(25f, true)]
    public void A_hit_is_heard_only_above_ten(float speed, bool heard)
    {
        var po = Prop("Crate", new Vector2(0, 5), Clip("Wood_Punch_sound"));
        runner.Frame();
        po.OnImpact(speed);
        runner.Frame();
        Assert.Equal(heard ? 1 : 0, Voices);
        Assert.Equal(heard, po.isPlayingSound);
    }

    [Fact]
    public void Two_hard_hits_within_the_cool_down_play_one_sound_and_the_cool_down_runs_in_game_time()
    {
        var po = Prop("Crate", new Vector2(0, 5), Clip("Wood_Punch_sound"));
        runner.Frame();
        po.OnImpact(20);
        // At 0.02 s a frame the second hit comes 0.2 s after the first, still inside the
        // cool-down.
        runner.Frames(10); // 0.2 s
        po.OnImpact(20);
        Assert.True(po.isPlayingSound);
        engine.time.timeScale = 0;
        // Fifty frames would be a full second, far more than the cool-down, if it counted frames
        // or real time instead of scaled time.
        runner.Frames(50); // time stopped: the cool-down waits
        Assert.True(po.isPlayingSound);
        engine.time.timeScale = 1;
        // With these six frames 0.32 s of game time have passed since the first hit, so the
        // cool-down must end between 0.2 and 0.32 s and the second hit must not have restarted it.
        runner.Frames(6);
        Assert.False(po.isPlayingSound);
        po.OnImpact(20);
        Assert.True(po.isPlayingSound);
        // Without a sound the object stays silent and never starts a cool-down.
        var mute = Prop("Mute", new Vector2(4, 5));
        runner.Frame();
        mute.OnImpact(50);
        Assert.False(mute.isPlayingSound);
    }

    /// <summary>
    /// The level is a world height: an object below that y is under water, and its depth is the
    /// level minus its y.
    /// </summary>
    WaterBehaviour Water(float level)
    {
        var w = new GameObject("Water").AddComponent<WaterBehaviour>();
        w.waterLevel = level;
        return w;
    }

    /// <summary>
    /// Puts an object under water by setting the water reference and the flag by hand, so no
    /// trigger contact is needed. Both are needed for the tests below; a test for dry behaviour
    /// clears the flag again.
    /// </summary>
    PhysicalObject Submerged(Vector2 at, WaterBehaviour water, float mass = 2f)
    {
        var po = Prop("Float", at);
        po.rb.mass = mass;
        po.rb.gravityScale = 0; // isolate the water's own impulses
        po.water = water;
        po.sumberged = true;
        return po;
    }

    [Fact]
    public void Outside_water_the_step_changes_nothing_not_even_damping()
    {
        var water = Water(10);
        var po = Submerged(new Vector2(0, 0), water);
        // The water reference stays set while the flag is cleared, so the flag alone must stop the
        // step, even though the object lies 10 below the surface.
        po.sumberged = false;
        po.rb.drag = 0.1f;
        po.FixedRun();
        Assert.Equal(0.1f, po.rb.drag);
        Assert.Equal(Vector2.zero, po.rb.velocity);
    }

    /// <summary>
    /// Depth is the level 10 minus the height, and the lift grows linearly until 1 unit of depth or
    /// less: 0.5 deep gives half, 5 deep is capped at full.
    /// </summary>
    [Theory]
    [InlineData(10f, 0f)]      // exactly at the surface: no lift
    [InlineData(9.5f, 0.5f)]   // half the ramp
    [InlineData(5f, 1f)]       // deeper than the ramp: full lift
    public void Buoyancy_ramps_over_the_depth_before_submerged(float height, float share)
    {
        var water = Water(10);
        var po = Submerged(new Vector2(0, height), water, mass: 2);
        runner.Frame();
        // The frame before this may already have pushed the body, so its speed is cleared and only
        // the one step below counts.
        po.rb.velocity = Vector2.zero;
        po.FixedRun();
        // Lift impulse k·|g| on mass 2 (k = floatage · displacement · share), then the water's drag on that speed.
        float k = 1f * 3f * share;
        // For half the ramp k is 1.5, so the lift gives 1.5 · 9.81 / 2 = 7.358. The drag then
        // takes 7.358 · 1.5 · 0.99 · 0.02 / 2 = 0.109, leaving 7.248. The order matters: the drag
        // acts on the speed after the lift.
        float lifted = k * 9.81f / 2f;
        Assert.Equal(lifted - lifted * k * 0.99f * 0.02f / 2f, po.rb.velocity.y, 3);
        Assert.Equal(3.5f, po.rb.drag);
        Assert.Equal(3.5f, po.rb.angularDrag);
    }

    [Fact]
    public void Water_drag_opposes_the_velocity_in_proportion_to_the_lift()
    {
        var water = Water(10);
        // Mass 1 makes the impulse equal to the change in speed, and the sideways axis is free of
        // lift, so only the drag shows: 4 - 0.2376 = 3.7624.
        var po = Submerged(new Vector2(0, 0), water, mass: 1);
        runner.Frame();
        po.rb.velocity = new Vector2(4, 0);
        po.FixedRun();
        // Lift 3 (full), drag impulse -v·k·0.99·0.02 on mass 1.
        Assert.Equal(4f - 4f * 3f * 0.99f * 0.02f, po.rb.velocity.x, 4);
    }

    [Fact]
    public void A_floating_craft_in_a_sea_sinks_below_the_drown_depth_and_plunges_deeper()
    {
        // The world controller must exist and be set to Sea before the step runs, because the
        // depth limits used here belong to that kind of world.
        new GameObject("World").AddComponent<WorldController>().worldType = WorldType.Sea;
        var water = Water(20);   // drown depth 13.3, high drag 1.25, plunge 0.98
        var craft = Submerged(new Vector2(0, 15), water);
        // Marks the object as a craft; the plain object further down keeps some floatage where the
        // craft loses all of it.
        craft.isFloating = true;
        runner.Frame();
        craft.FixedRun();
        Assert.True(craft.rb.freezeRotation);       // above the drown depth it is held upright
        Assert.Equal(1f, craft.floatage);

        // The craft is moved from 15, above the drown depth of 13.3, to 5, below it. The next step
        // must drop the floatage to 0, release the rotation and double the drag.
        craft.transform.position = new Vector3(0, 5, 0);
        craft.FixedRun();
        Assert.Equal(0f, craft.floatage);
        Assert.False(craft.rb.freezeRotation);
        Assert.Equal(7f, craft.rb.drag);

        // At 0.5 this object is below both the high-drag depth of 1.25 and the plunge depth of
        // 0.98, so the drag doubles and the floatage falls to 0.1.
        var deep = Submerged(new Vector2(3, 0.5f), water);
        runner.Frame();
        deep.FixedRun();
        Assert.Equal(7f, deep.rb.drag);               // 3.5 doubled below the high-drag depth
        Assert.Equal(0.1f, deep.floatage);
    }

    [Fact]
    public void The_mass_floor_applies_only_in_water_worlds()
    {
        var water = Water(10);
        var po = Submerged(new Vector2(0, 0), water, mass: 0.05f);
        runner.Frame();
        // A lagMass of 0 means no floor here, so the light body keeps its 0.05; with 0.1 the next
        // step raises the mass to 1, not to 0.1.
        Assert.Equal(0f, po.lagMass);
        po.FixedRun();
        Assert.Equal(0.05f, po.rb.mass, 4);
        po.lagMass = 0.1f;
        po.FixedRun();
        Assert.Equal(1f, po.rb.mass, 4);
    }

    [Fact]
    public void The_assembly_root_of_a_nested_part_is_the_outermost_physical_object()
    {
        // The chain is Body, Holder, Arm, Hand. The search must pass over Holder, which has no
        // physical object, instead of stopping at Arm; an object with none above it is its own
        // root.
        var body = Prop("Body", new Vector2(0, 0)).gameObject;
        var holder = body.CreateChild("Holder");           // no physical object in between
        var arm = holder.CreateChild("Arm");
        arm.AddComponent<Rigidbody2D>();
        var armPo = arm.AddComponent<PhysicalObject>();
        var hand = arm.CreateChild("Hand");
        hand.AddComponent<Rigidbody2D>();
        var handPo = hand.AddComponent<PhysicalObject>();
        Assert.Same(body.transform, handPo.GetAssemblyRoot());
        Assert.Same(body.transform, armPo.GetAssemblyRoot());
        Assert.Same(body.transform, body.GetComponent<PhysicalObject>()!.GetAssemblyRoot());
    }

    [Fact]
    public void FindItem_matches_the_exact_name_and_the_first_entry_wins()
    {
        var gv = new GameObject("Registry").AddComponent<GlobalVars>();
        var first = TemplateRegistry.NewRoot("Crate");
        var lower = TemplateRegistry.NewRoot("crate");
        var second = TemplateRegistry.NewRoot("Crate");
        // Two entries share a name and one differs only in case, so the lookup must compare
        // case-sensitively and stop at the first match. A failed lookup sets the result to null,
        // and a null name is simply not found.
        gv.objectBase = new[] { first, lower, second };
        Assert.True(gv.FindItem("Crate", out var t));
        Assert.Same(first, t);
        Assert.True(gv.FindItem("crate", out t));
        Assert.Same(lower, t);
        Assert.False(gv.FindItem("Crat", out t));
        Assert.Null(t);
        Assert.False(gv.FindItem(null!, out _));
    }

    [Fact]
    public void FindNumber_without_a_matching_entry_keeps_the_number_and_still_marks_it_found()
    {
        var inv = new GameObject("Inventory").AddComponent<Inventory>();
        // Crate stands at 0 and 2, so the number becomes 2: the scan runs on after a match, unlike
        // FindItem above. Teapot matches nothing and keeps its 5.
        inv.items = new[] { new Item { prefabName = "Crate" }, new Item { prefabName = "Barrel" }, new Item { prefabName = "Crate" } };
        var crate = Prop("Crate", Vector2.zero);
        crate.FindNumber();
        Assert.Equal(2, crate.number); // the last match wins
        var odd = Prop("Teapot", new Vector2(3, 0));
        odd.number = 5;
        odd.FindNumber();
        Assert.Equal(5, odd.number);
        Assert.True(odd.numberFinded);
    }

    [Fact]
    public void Things_draw_a_token_once_unless_restored()
    {
        var a = Box("A", Vector2.zero).AddComponent<Thing>();
        var b = Box("B", new Vector2(2, 0)).AddComponent<Thing>();
        // Set before the first frame, when tokens are drawn; the flag tells the object to keep the
        // 42 it was given, as after loading a save.
        b.setToken = true;
        b.token = 42;
        runner.Frame();
        Assert.InRange(a.token, 1, 99998);
        Assert.Equal(42, b.token);
    }
}
