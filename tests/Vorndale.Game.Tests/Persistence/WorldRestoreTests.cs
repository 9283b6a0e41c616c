/*
 * Puts props, people, dummies, garments and debris through a save and a load, and checks that the
 * world that comes back matches the one that was saved. A typical test spawns items, runs frames
 * so they settle, stops time, notes the values it expects, and passes Capture() to Restore(). What
 * it expects has to be noted before the load, and restored objects are looked up afresh by name or
 * component instead of through old references. Other tests build a SaveData by hand to see how
 * gaps are filled, or call the SaveHandler steps themselves to read the load report. Two near the
 * end look only at what Capture writes.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Persistence;

/// <summary>Props, bodies, the camera and what a file may lack, through a save and back.</summary>
public sealed class WorldRestoreTests : RestoreTest
{
    /// <summary>
    /// Holds copied values, not references to components, so a list taken before the load can still
    /// be compared after the scene's objects have been replaced.
    /// </summary>
    sealed record Pose(string name, Vector3 position, float angle, Vector3 scale, RigidbodyType2D type, float gravity, int layer, Vector2 velocity, float spin, Color color);

    /// <summary>
    /// Walks root objects only, so children are not listed on their own. Destroyed objects test
    /// false and drop out, as do those with a RobotHelper or without a Rigidbody2D. An object with
    /// no SpriteRenderer counts as white.
    /// </summary>
    List<Pose> Poses() => engine.scenes.activeScene.rootObjects
        .Where(o => o && o.GetComponent<PhysicalObject>() && !o.GetComponent<RobotHelper>() && o.GetComponent<Rigidbody2D>() is not null)
        .Select(o =>
        {
            var rb = o.GetComponent<Rigidbody2D>()!;
            var t = o.transform;
            return new Pose(o.name, t.position, t.eulerAngles.z, t.localScale, rb.bodyType, rb.gravityScale, o.layer, rb.velocity, rb.angularVelocity,
                o.GetComponent<SpriteRenderer>()?.color ?? Color.white);
        }).ToList();

    [Fact]
    public void Props_come_back_where_they_were_frozen_flipped_moving_and_tinted_with_the_camera()
    {
        // Two of the three stacked items are named Crate, so a name alone can't identify a prop in
        // the comparison below.
        var stack = new[] { Spawn("Crate", OpenGround + new Vector2(0, -2.4f)), Spawn("Crate", OpenGround + new Vector2(0, -1.3f)), Spawn("Small Crate", OpenGround + new Vector2(0, -0.4f)) };
        var plank = Spawn("Plank", OpenGround + new Vector2(4, 1));
        var barrel = Spawn("Barrel", OpenGround + new Vector2(-3, 0));
        var ball = Spawn("Rubber Ball", OpenGround + new Vector2(2, 3));
        runner.Frames(60);
        // Time stops once the stack has had 60 frames to settle. The edits that follow then can't
        // be undone by gravity or collisions before the world is captured.
        Time.timeScale = 0;
        Freezing.Toggle(plank.GetComponent<Rigidbody2D>());
        plank.transform.eulerAngles = new Vector3(0, 0, 30);
        Vorndale.Game.Tools.Flip(barrel);
        // Gravity, layer and colour are set away from the usual values, so a column that was
        // dropped in the save would show up as a difference.
        barrel.GetComponent<Rigidbody2D>()!.gravityScale = 0;
        barrel.layer = Layers.NoCollision;
        barrel.GetComponent<SpriteRenderer>()!.color = new Color(1, 0.5f, 0.5f, 1);
        ball.GetComponent<Rigidbody2D>()!.velocity = new Vector2(3, 4);
        ball.GetComponent<Rigidbody2D>()!.angularVelocity = -200;
        var cam = Camera.main!;
        cam.transform.position = new Vector3(4, 5, cam.transform.position.z);
        cam.orthographicSize = 4.5f;
        runner.Frame();
        // Taken after a frame has run, so whatever that frame does to the edited objects is
        // already part of the expected values.
        var before = Poses();

        Restore(Capture());

        var after = Poses();
        // Names are sorted because the load need not recreate the roots in the same order.
        // Comparing whole lists catches both a lost prop and an extra one.
        Assert.Equal(before.Select(p => p.name).OrderBy(n => n), after.Select(p => p.name).OrderBy(n => n));
        foreach (var b in before)
        {
            // Pairs props by name and by a distance under 0.01, which is the square root of 1e-4.
            // Single throws if no prop or more than one fits, so a crate that moved fails here
            // already.
            var a = after.Single(p => p.name == b.name && (p.position - b.position).sqrMagnitude < 1e-4f);
            Near(b.position, a.position, b.name);
            SameAngle(b.angle, a.angle, b.name);
            Near(b.scale, a.scale, b.name + " scale");
            Assert.Equal(b.type, a.type);
            Assert.Equal(b.gravity, a.gravity);
            Assert.Equal(b.layer, a.layer);
            Assert.Equal(b.color, a.color);
            Near(b.velocity, a.velocity, b.name + " velocity");
            Assert.Equal(b.spin, a.spin, 3);
        }
        var frozen = after.Single(p => p.name == "Plank");
        Assert.Equal(RigidbodyType2D.Static, frozen.type);
        // The frozen look is held in stateTint, apart from the color compared in the loop, so both
        // have to come back for the plank to look the same.
        Assert.Equal(Freezing.FrozenTint, GameObject.Find("Plank")!.GetComponent<SpriteRenderer>()!.stateTint);
        Assert.Equal(-1, after.Single(p => p.name == "Barrel").scale.x);
        // The cast through Vector2 sets z to 0, so the camera's depth is left out of the
        // comparison.
        Near(new Vector3(4, 5, 0), (Vector3)(Vector2)Camera.main!.transform.position, "camera");
        Assert.Equal(4.5f, Camera.main.orthographicSize);
        // The world waits a moment, then runs: the ball flies off with its saved speed.
        Assert.Equal(0, Time.timeScale);
        // Waits in real seconds, because game time stands still while timeScale is 0. The extra
        // 0.1 gets past the moment at which time resumes.
        runner.RealSeconds(SaveManager.BackTimeSeconds + 0.1f);
        Assert.Equal(1, Time.timeScale);
        Assert.NotEqual(RigidbodyType2D.Static, GameObject.Find("Rubber Ball")!.GetComponent<Rigidbody2D>()!.bodyType);
        // The ball was saved moving up at 4 units a second, so even a tenth of a second of running
        // time lifts it by up to about 0.4, less what gravity takes.
        Assert.True(GameObject.Find("Rubber Ball")!.transform.position.y > before.Single(p => p.name == "Rubber Ball").position.y);
        Assert.Equal(RigidbodyType2D.Static, GameObject.Find("Plank")!.GetComponent<Rigidbody2D>()!.bodyType);
    }

    [Fact]
    public void A_person_comes_back_with_its_pose_a_torn_arm_a_lost_foot_and_its_health()
    {
        var person = Spawn("Human", OpenGround + new Vector2(1, 0.4f));
        runner.Frames(90);
        var human = person.GetComponent<HumanBehaviour>()!;
        Time.timeScale = 0;
        var hand = human.parts[BodyRig.HandFront];
        // The two losses differ: the hand is torn off but still exists, while the back foot is
        // destroyed outright. The save has to tell these apart.
        TearOff(hand);
        EngineObject.Destroy(human.parts[BodyRig.FootBack]);
        human.parts[BodyRig.Head].GetComponent<LivingBehaviour>()!.health = 42;
        Vorndale.Game.Tools.Flip(person);
        runner.Frame();
        // Null marks a slot whose part is gone. The index stays the body part's number, so the
        // restored list can be checked slot by slot.
        var before = human.parts.Select(p => p ? p.transform.position : (Vector3?)null).ToArray();
        var beforeAngles = human.parts.Select(p => p ? p.transform.eulerAngles.z : 0).ToArray();

        Restore(Capture());

        var back = engine.scenes.activeScene.rootObjects.Select(o => o.GetComponent<HumanBehaviour>()).Single(h => h != null)!;
        // A lost foot leaves an empty slot and does not shorten the list. Otherwise the parts
        // after it would shift and the BodyRig indexes would point at the wrong limbs.
        Assert.Equal(BodyRig.Count, back.parts.Count);
        for (int i = 0; i < BodyRig.Count; i++)
        {
            if (before[i] == null)
            {
                Assert.False(back.parts[i], $"part {i} was gone and came back");
                continue;
            }
            Near(before[i]!.Value, back.parts[i].transform.position, back.parts[i].name);
            SameAngle(beforeAngles[i], back.parts[i].transform.eulerAngles.z, back.parts[i].name);
        }
        var backHand = back.parts[BodyRig.HandFront];
        // A torn hand must come back without its hinge and its RagdollPart, yet still be listed in
        // tornedParts. The other hand, checked below, shows that joints are not simply missing
        // from everyone.
        Assert.Null(backHand.GetComponent<HingeJoint2D>());
        Assert.Null(backHand.GetComponent<RagdollPart>());
        Assert.Contains(backHand, back.tornedParts);
        Assert.NotNull(back.parts[BodyRig.HandBack].GetComponent<HingeJoint2D>());
        Assert.Equal(42, back.parts[BodyRig.Head].GetComponent<LivingBehaviour>()!.health);
        Assert.True(back.transform.localScale.x < 0, "the person faced the other way");
        // No part lies at the origin.
        Assert.DoesNotContain(back.parts, p => p && ((Vector2)p.transform.position).sqrMagnitude < 0.01f);
    }

    [Fact]
    public void A_person_comes_back_holding_what_it_held_and_wearing_what_it_wore()
    {
        var person = Spawn("Human", OpenGround + new Vector2(1, 0.4f));
        runner.Frames(120);
        var human = person.GetComponent<HumanBehaviour>()!;
        var hand = human.parts[BodyRig.HandFront].GetComponent<HandBehaviour>()!;
        var crate = Spawn("Small Crate", OpenGround + new Vector2(-3, 4));
        float half = crate.GetComponent<BoxCollider2D>()!.size.x / 2;
        // Places the crate half its width plus 0.05 to the right of the grab zone, so that its
        // near edge lies just beside the zone, within reach of TryGrab.
        crate.transform.position = hand.grabZone!.position + new Vector3(half + 0.05f, 0, 0);
        // A second crate that nobody holds. After the load its list of hands must be empty, which
        // shows the grip went to the right object.
        var loose = Spawn("Crate", OpenGround + new Vector2(-4, 0.6f));
        runner.Frame();
        hand.TryGrab();
        Assert.Equal(crate.transform, hand.grabbed);
        WorldServices.clothes!.SetDirectly(human.parts[BodyRig.Head], "Helmet");
        runner.Frames(30);
        Time.timeScale = 0;

        Restore(Capture());

        var back = All<HumanBehaviour>().Single();
        var backHand = back.parts[BodyRig.HandFront].GetComponent<HandBehaviour>()!;
        var crates = All<Thing>().Where(t => t.name == "Small Crate").ToList();
        var held = Assert.Single(crates);
        Assert.Equal(held.transform, backHand.grabbed);
        // The grip is recorded on both sides: the hand knows the transform and a token, the thing
        // knows its hands and the same token. All of these must agree after the load.
        Assert.Contains(backHand, held.hands);
        Assert.Equal(held.token, backHand.token);
        Assert.All(All<Thing>().Where(t => t.name == "Crate"), t => Assert.Empty(t.hands));
        Assert.Equal("Helmet", back.parts[BodyRig.Head].GetComponent<ClothesController>()!.wearedCloth!.name);
        // Once time runs the hand welds it again and the body doesn't collide with it.
        Time.timeScale = 1;
        runner.Frames(30);
        Assert.True(backHand.joint && backHand.joint!.connectedBody == held.GetComponent<Rigidbody2D>());
        Assert.True(back.colliders.Where(c => c).All(c => Physics2D.GetIgnoreCollision(c, held.GetComponent<Collider2D>()!)));
        Assert.Null(back.parts[BodyRig.HandBack].GetComponent<HandBehaviour>()!.grabbed);
    }

    /// <summary>What a breaking joint does to a limb.</summary>
    static void TearOff(GameObject part)
    {
        // No force breaks the joint here, so the hinge is removed by hand and BreakJoint is then
        // called directly to do the rest of the tearing.
        EngineObject.Destroy(part.GetComponent<HingeJoint2D>()!);
        part.GetComponent<RagdollPart>()!.BreakJoint();
    }

    [Fact]
    public void A_dummy_comes_back_whole_in_its_pose_facing_the_way_it_faced()
    {
        var dummy = Spawn("Dummy", OpenGround + new Vector2(-1, 0.4f)).GetComponent<Dummy>()!;
        runner.Frames(60);
        Vorndale.Game.Tools.Flip(dummy.gameObject);
        runner.Frames(30);
        Time.timeScale = 0;
        // The order of dummy.colliders ties each part to its restored twin, since the loop below
        // compares them by index.
        var parts = dummy.colliders.Select(c => c.transform).ToArray();
        // The third value is the local x scale, named x in the tuple, so b.x below is the
        // mirroring of a part and not its position.
        var before = parts.Select(p => (p.position, p.eulerAngles.z, p.localScale.x)).ToArray();
        Assert.All(before, b => Assert.True(b.x < 0, "the flip mirrors every part"));

        Restore(Capture());

        var back = Assert.Single(All<Dummy>());
        Assert.Equal(parts.Length, back.colliders.Count);
        for (int i = 0; i < parts.Length; i++)
        {
            var t = back.colliders[i].transform;
            Near(before[i].position, t.position, t.name);
            SameAngle(before[i].z, t.eulerAngles.z, t.name);
            // Only the sign is compared, as it tells which way the part faces.
            Assert.Equal(MathF.Sign(before[i].x), MathF.Sign(t.localScale.x));
        }
        // Its loose parts are not saved as things of their own.
        Assert.DoesNotContain(Capture().savedPrefab, n => n != "Dummy" && parts.Any(p => p.name == n));
    }

    [Fact]
    public void Short_arrays_and_missing_optional_arrays_restore_what_they_hold_and_never_throw()
    {
        // Three objects are listed, but savedFrozen has one value and savedGravity two, and
        // several arrays are null or empty. Entry 0 gets both values, entry 1 gets gravity alone,
        // and entry 2 gets neither.
        var data = new SaveData
        {
            mapName = GroundMap.SceneName,
            savedPrefab = ["Crate", "Barrel", "Crate"],
            savedPosition = [new(2, 1, 0), new(4, 1, 0), new(6, 1, 0)],
            savedRotation = new Vector3[3],
            savedScale = [Vector3.one, Vector3.one, Vector3.one],
            savedFrozen = [true],
            savedGravity = [0.5f, 0.25f],
            savedColor = null!,
            savedLayer = null!,
            savedTag = [],
            savedVelocity = null!,
            savedAndroidData = [null!, new AndroidData { prefabName = "Human", savedHumanPosition = new(9, 2, 0), savedHumanScale = Vector3.one, savedJoints = [true] }],
            savedThingToken = [7],
            savedThingObject = null,
            savedDebrisPrefab = ["Nothing"],
            savedDebrisPosition = [],
            savedPiston = null,
            savedHandThings = null,
            savedCampaignObjects = null,
        };
        Restore(data);
        // Sorted by x, crates[0] is entry 0 at x = 2 and crates[1] is entry 2 at x = 6. The barrel
        // was entry 1.
        var crates = Named("Crate").OrderBy(c => c.transform.position.x).ToList();
        Assert.Equal(2, crates.Count);
        Assert.Equal(RigidbodyType2D.Static, crates[0].GetComponent<Rigidbody2D>()!.bodyType);
        Assert.Equal(0.5f, crates[0].GetComponent<Rigidbody2D>()!.gravityScale);
        // Entry 2 lies past the end of savedGravity, so the crate keeps its template's gravity and
        // not 0.
        Assert.Equal(Template("Crate").GetComponent<Rigidbody2D>()!.gravityScale, crates[1].GetComponent<Rigidbody2D>()!.gravityScale);
        Assert.Equal(0.25f, Named("Barrel").Single().GetComponent<Rigidbody2D>()!.gravityScale);
        // The null first record is passed over and the second still yields its person.
        Assert.Single(Named("Human"));
        // With savedThingObject null, the single token goes to the first entry.
        Assert.Equal(7, crates[0].GetComponent<Thing>()!.token);
    }

    [Fact]
    public void A_template_this_game_lacks_is_left_out_and_counted_and_the_others_keep_their_tokens()
    {
        // savedThingObject holds indexes into savedPrefab, counting the entry that can't be made.
        // If only restored objects were counted, the two crates would get 11 and 22 in place of 22
        // and 33.
        var data = new SaveData
        {
            mapName = GroundMap.SceneName,
            savedPrefab = ["Crate From The Future", "Crate", "Crate"],
            savedPosition = [new(2, 1, 0), new(4, 1, 0), new(6, 1, 0)],
            savedRotation = new Vector3[3],
            savedScale = [Vector3.one, Vector3.one, Vector3.one],
            savedThingToken = [11, 22, 33],
            savedThingObject = [0, 1, 2],
        };
        // The steps are called one by one here because Load returns the report that the test
        // reads. FinishLoad ends the load after the checks.
        SaveHandler.Request(data);
        runner.LoadScene(GroundMap.SceneName);
        var report = SaveHandler.Load();
        Assert.Equal(2, report.restored);
        Assert.Equal(1, report.skipped);
        Assert.Equal(["Crate From The Future"], report.missing);
        var crates = Named("Crate").OrderBy(c => c.transform.position.x).ToList();
        Assert.Equal([22, 33], crates.Select(c => c.GetComponent<Thing>()!.token));
        SaveHandler.FinishLoad();
    }

    [Fact]
    public void Two_things_never_share_a_token_in_a_save()
    {
        var a = Spawn("Crate", OpenGround);
        var b = Spawn("Crate", OpenGround + new Vector2(2, 0));
        runner.Frames(2);
        Assert.NotEqual(a.GetComponent<Thing>()!.token, b.GetComponent<Thing>()!.token);
        // Forces a clash on two tokens that were just shown to differ. Capture has to write
        // distinct ones, with one savedThingObject entry for each crate.
        b.GetComponent<Thing>()!.token = a.GetComponent<Thing>()!.token;
        var data = Capture();
        Assert.Equal(2, data.savedThingToken!.Distinct().Count());
        Assert.Equal(2, data.savedThingObject!.Length);
    }

    [Fact]
    public void A_loose_garment_survives_with_its_own_state_and_debris_finds_what_it_hung_on_even_at_the_origin()
    {
        var cloth = TemplateRegistry.NewRoot("Test Shirt");
        cloth.AddComponent<SpriteRenderer>().sprite = Sprite.Create(new Texture2D(4, 4), 4);
        cloth.AddComponent<Rigidbody2D>();
        cloth.AddComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.5f);
        cloth.AddComponent<PhysicalObject>();
        cloth.AddComponent<ClothBehaviour>();
        cloth.AddComponent<Charge>();
        engine.templates.Register(cloth);
        var splinter = TemplateRegistry.NewRoot("Test Splinter");
        splinter.tag = "Debris";
        splinter.AddComponent<SpriteRenderer>().sprite = Sprite.Create(new Texture2D(2, 2), 4);
        engine.templates.Register(splinter);
        // Each load of the map builds its registry from the catalogue: the shirt joins it each time.
        void Register() => GlobalVars.Instance!.objectBase = [.. GlobalVars.Instance.objectBase, cloth];
        // The world being captured needs the shirt as well, since Spawn below asks for it by name.
        Register();

        Spawn("Test Shirt", OpenGround + new Vector2(3, 0)).GetComponent<Charge>()!.level = 7;
        var post = Spawn("Plank", Vector2.zero);
        // Time runs during this test, so the post is frozen to keep it from falling, then put at
        // exactly zero. A position of zero must not be read as having no parent.
        Freezing.Toggle(post.GetComponent<Rigidbody2D>());
        post.transform.position = Vector3.zero;
        var stuck = EngineObject.Instantiate(splinter, new Vector3(0.3f, 0.1f, 0), 0);
        stuck.name = "Test Splinter";
        stuck.transform.SetParent(post.transform, true);
        var loose = EngineObject.Instantiate(splinter, new Vector3(5, 0.1f, 0), 0);
        loose.name = "Test Splinter";
        runner.Frame();
        var data = Capture();
        // The splinter on the post comes first and the loose one second.
        Assert.Equal([true, false], data.savedDebrisAttached);

        SaveHandler.Request(data);
        runner.LoadScene(GroundMap.SceneName);
        // Has to come after LoadScene, which rebuilds the registry, and before the frames in which
        // the requested data is restored. Otherwise the shirt would have no entry to be made from.
        Register();
        runner.Frames(3);

        Assert.Equal(7, Named("Test Shirt").Single().GetComponent<Charge>()!.level);
        var plank = Named("Plank").Single();
        // The splinter is looked for as the last child, after any children the plank has of its
        // own.
        Assert.Equal("Test Splinter", plank.transform.GetChild(plank.transform.childCount - 1).name);
        Assert.Single(Named("Test Splinter"));
        Near(new Vector3(5, 0.1f, 0), Named("Test Splinter").Single().transform.position, "loose splinter");
    }

    /// <summary>A component of a kind the save knows nothing of, keeping its state in a column through the seam.</summary>
    sealed class Charge : Behaviour, ISavedState
    {
        public float level;
        public void Capture(SavedObject entry) => entry.generatorForce = level;
        /// <summary>
        /// Borrows the generatorForce column to carry the level. A null there, as in a record
        /// without the value, leaves the level as it is.
        /// </summary>
        public void Restore(SavedObject entry) => level = entry.generatorForce ?? level;
    }

    [Fact]
    public void Numbers_that_are_not_numbers_are_cleaned_when_the_world_is_captured()
    {
        var person = Spawn("Human", OpenGround + new Vector2(1, 0.4f));
        var crate = Spawn("Crate", OpenGround + new Vector2(-2, 0));
        runner.Frames(2);
        // NaN health must be written as 0, and a colour with an infinite channel as plain white,
        // so neither reaches the saved data.
        person.GetComponent<LivingBehaviour>()!.health = float.NaN;
        crate.GetComponent<SpriteRenderer>()!.color = new Color(float.PositiveInfinity, 1, 1, 1);
        var data = Capture();
        Assert.Equal(0, data.savedAndroidData!.Single().savedHumanHealth);
        Assert.Equal(Color.white, data.savedColor[0]);
    }

    [Fact]
    public void A_hovered_or_selected_thing_is_saved_in_its_own_colour()
    {
        var crate = Spawn("Crate", OpenGround);
        runner.Frames(2);
        runner.PointerMoveWorld((Vector2)crate.transform.position);
        runner.Frames(3);
        // Makes sure the hover really changed the renderer's colour. Without this, the check on
        // the saved colour would pass even if hovering did nothing.
        Assert.NotEqual(Color.white, crate.GetComponent<SpriteRenderer>()!.color);
        Assert.Equal(Color.white, Capture().savedColor[0]);
    }
}
