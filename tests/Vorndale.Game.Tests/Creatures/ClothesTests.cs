/*
 * Dresses people and robots in each way the game offers: dropping an item on a part, naming it to
 * a part's ClothesController, dropping a suit bundle and applying a ClothSet. It then checks what
 * is worn, how it is attached and which hazards it keeps off. Each body part has its own
 * controller, whose wearedCloth is the main thing the tests read. A recorder stands in as the
 * mission service for the length of a test, so that reported dressings can be compared.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Creatures;

/// <summary>Clothes on people and robots on the Ground map: put on by touch, directly, and by whole sets.</summary>
public sealed class ClothesTests : GroundTest
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the list of dressings
    /// starts empty each time.
    /// </summary>
    readonly Dressings dressings = new();

    /// <summary>
    /// The service is a static that the game code reports to, so it must be set before anything is
    /// dressed.
    /// </summary>
    public ClothesTests() => WorldServices.missions = dressings;

    /// <summary>
    /// Clears the static before the base class takes the world down, so this recorder hears nothing
    /// from a later test.
    /// </summary>
    public override void Dispose()
    {
        WorldServices.missions = null;
        base.Dispose();
    }

    /// <summary>
    /// Waits 120 frames for the body to come to rest, because drops are aimed at where its parts
    /// are at that moment.
    /// </summary>
    HumanBehaviour Body(string template = "Human", float x = 0) =>
        Place(template, OpenGround + new Vector2(x, 0.3f), settleFrames: 120).GetComponent<HumanBehaviour>()!;

    static ClothesController Holder(HumanBehaviour h, int part) => h.parts[part].GetComponent<ClothesController>()!;

    /// <summary>Drops an item onto a body part from just above it and lets it land.</summary>
    GameObject DropOn(string item, GameObject part, float above = 0.45f)
    {
        // Measured from the part's present position, not from the place where the body was put.
        var at = (Vector2)part.transform.position + new Vector2(0, above);
        var go = Place(item, at, settleFrames: 0);
        // Sets the position once more so that the fall starts at exactly this point, wherever
        // Place left the item.
        go.transform.position = at;
        // Gives the item time to fall and touch. What comes back may by then be worn, lying on the
        // ground or, for a bundle, destroyed.
        runner.Frames(40);
        return go;
    }

    [Fact]
    public void A_helmet_dropped_on_a_head_is_worn_over_it_and_out_of_the_way()
    {
        var h = Body();
        var head = h.parts[BodyRig.Head];
        var helmet = DropOn("Helmet", head);
        var holder = Holder(h, BodyRig.Head);
        Assert.Equal(helmet, holder.wearedCloth);
        Assert.Equal(head.transform, helmet.transform.parent);
        Assert.Equal(Layers.IgnoreRaycast, helmet.layer);
        // A worn item must not take part in the world: its body is out of the simulation, its
        // colliders are off, and it can be neither hit by rays nor selected. If one of these were
        // missed, it would push against its wearer or catch the pointer meant for the head.
        Assert.False(helmet.GetComponent<Rigidbody2D>()!.simulated);
        Assert.All(helmet.GetComponentsInChildren<Collider2D>(), c => Assert.False(c.enabled));
        Assert.DoesNotContain(helmet.GetComponent<PhysicalObject>()!, Selecting.units);
        var sr = helmet.GetComponent<SpriteRenderer>()!;
        var headSr = head.GetComponent<SpriteRenderer>()!;
        Assert.Equal(headSr.sortingLayerName, sr.sortingLayerName);
        // Same layer but a higher order, so the helmet is drawn over the head and not behind it.
        Assert.True(sr.sortingOrder > headSr.sortingOrder);
        Assert.Equal(new[] { ("Helmet", "Head") }, dressings.dressed);

        // It stays on the head as the body turns round.
        Vorndale.Game.Tools.Flip(head);
        runner.Frames(30);
        Assert.Equal(head.transform, helmet.transform.parent);
        // Still centred on the head after the turn, so mirroring the body did not push it aside.
        Assert.Equal(Vector3.zero, helmet.transform.localPosition);
    }

    [Fact]
    public void A_cloth_that_fits_no_part_it_touches_is_not_worn_and_not_counted()
    {
        var h = Body();
        var hand = h.parts[BodyRig.HandFront];
        // Dropped past the front of the body, brushing the hand and the foot on its way down: neither wears a hat.
        var helmet = DropOn("Helmet", hand, above: 0.25f);
        runner.Frames(60);
        Assert.True(helmet.transform.position.y < 0.5f, $"it fell to the ground: at {helmet.transform.position}");
        Assert.Null(helmet.transform.parent);
        Assert.All(h.parts, p => Assert.False(p.GetComponent<ClothesController>()!.wearedCloth));
        // Touching a part is not enough to be reported; the mission service hears only of clothes
        // that were really put on.
        Assert.Empty(dressings.dressed);
    }

    [Fact]
    public void A_plain_cloth_is_knocked_off_by_another_and_falls_whole_but_a_protective_one_stays()
    {
        var h = Body();
        var head = h.parts[BodyRig.Head];
        var holder = Holder(h, BodyRig.Head);
        var first = DropOn("Helmet", head);
        var second = DropOn("Helmet", head, above: 0.5f);
        // A helmet is plain, so the later one takes its place on the same holder.
        Assert.Equal(second, holder.wearedCloth);
        // The first came off as an item again: it falls, collides and can be picked up.
        Assert.Null(first.transform.parent);
        Assert.True(first.GetComponent<Rigidbody2D>()!.simulated);
        Assert.True(first.GetComponent<Collider2D>()!.enabled);
        Assert.Contains(first.GetComponent<PhysicalObject>()!, Selecting.units);
        // Resting wherever it fell (on a shoulder, on the grass), it isn't put straight back on.
        runner.Frames(120);
        Assert.Null(first.transform.parent);
        Assert.Equal(second, holder.wearedCloth);

        // A mask is no plain cloth: a hat dropped on it doesn't take its place.
        var mask = DropOn("Medical Mask", h.parts[BodyRig.Head], above: 0.5f);
        var masked = Holder(h, BodyRig.Head);
        // The mask takes over from the second helmet, which was plain. The third helmet below then
        // meets a cloth that does not give way.
        Assert.Equal(mask, masked.wearedCloth);
        var third = DropOn("Helmet", head, above: 0.5f);
        Assert.Equal(mask, masked.wearedCloth);
        Assert.Null(third.transform.parent);
    }

    [Fact]
    public void Putting_on_directly_wears_a_copy_once_and_refuses_what_is_not_a_cloth()
    {
        var h = Body();
        var holder = Holder(h, BodyRig.Head);
        holder.SetDirectly("Helmet", null);
        var worn = holder.wearedCloth!;
        Assert.Equal("Helmet", worn.name);
        // Asking again for what is already worn must keep the same object. The single child
        // checked below shows that no second copy was made and left hanging on the head.
        holder.SetDirectly("Helmet", null);
        runner.Frame();
        Assert.Equal(worn, holder.wearedCloth);
        Assert.Single(h.parts[BodyRig.Head].transform.Children(), c => c.name == "Helmet");
        Assert.DoesNotContain(worn.GetComponent<PhysicalObject>()!, Selecting.units);

        // Counts the root objects so that a copy made and then refused would be noticed. The names
        // cover an item that is no cloth, a creature, and a name without a template.
        int before = engine.scenes.activeScene.rootObjects.Count;
        foreach (var name in new[] { "Crate", "Human", "No such thing" }) holder.SetDirectly(name, null);
        runner.Frame();
        Assert.Equal(worn, holder.wearedCloth);
        Assert.Equal(before, engine.scenes.activeScene.rootObjects.Count);
    }

    [Fact]
    public void A_suit_bundle_dresses_a_whole_person_and_a_whole_robot()
    {
        // The two bodies stand three units apart, so the bundle dropped on one does not land on
        // the other.
        foreach (var (template, x) in new[] { ("Human", 0f), ("Robot", 3f) })
        {
            var h = Body(template, x);
            var bundle = DropOn("Diving Suit", h.parts[BodyRig.Head]);
            // The bundle is used up as it dresses the body: its object is gone, and the pieces
            // worn are separate ones.
            Assert.False(bundle);
            foreach (var part in h.parts)
            {
                var worn = part.GetComponent<ClothesController>()!.wearedCloth;
                Assert.True(worn, $"{template}'s {part.name} wears nothing");
                Assert.StartsWith("Diving Suit", worn!.name);
                Assert.Equal(ClothType.diving, worn.GetComponent<ClothBehaviour>()!.clothType);
            }
            // The suit is reported under the bundle's name, although the pieces may have longer
            // names of their own.
            Assert.Contains(("Diving Suit", template), dressings.dressed);
        }
    }

    /// <summary>A cloth template placed on parts by these names, registered so sets find it.</summary>
    ClothBehaviour TestCloth(string name, string[] individual, string[] exceptions)
    {
        var t = TemplateRegistry.NewRoot(name);
        t.AddComponent<SpriteRenderer>();
        t.AddComponent<Rigidbody2D>();
        t.AddComponent<BoxCollider2D>();
        t.AddComponent<PhysicalObject>();
        var cloth = t.AddComponent<ClothBehaviour>();
        cloth.individual = individual.Select(n => new individualClothData(n, null)).ToArray();
        // An exception carries an offset of 0.1, which lets a test see whether a copy was placed
        // by this list or by the individual one.
        cloth.specificException = exceptions.Select(n => new individualClothData(n, null, offsetY: 0.1f)).ToArray();
        engine.templates.Register(t);
        return cloth;
    }

    [Fact]
    public void A_set_places_a_robots_clothes_by_exact_names_and_a_persons_by_names_their_parts_contain()
    {
        // "Arm" and "UpperArmBack" tell the two ways of matching apart. "Arm" is contained in all
        // four arm names but equals none of them, while "UpperArmBack" is a full name.
        var sleeves = TestCloth("Test Sleeves", ["Arm", "UpperArmBack"], ["LowerArmFront"]);
        var setTemplate = TemplateRegistry.NewRoot("Test Set");
        var set = setTemplate.AddComponent<ClothSet>();
        set.humanClothes = [sleeves];
        set.robotClothes = [sleeves];
        var person = Body();
        var robot = Body("Robot", 3);
        person.Wear_ClothSet(set);
        robot.Wear_ClothSet(set);

        // The four names that contain "Arm". A person wears sleeves on these and nothing on any
        // other part.
        string[] arms = ["UpperArmFront", "UpperArmBack", "LowerArmFront", "LowerArmBack"];
        foreach (var part in person.parts)
            Assert.Equal(arms.Contains(part.name), part.GetComponent<ClothesController>()!.wearedCloth);
        // The exception placed the near forearm's copy as it says; the individual match then left it alone.
        var forearm = person.parts[BodyRig.HandFront].GetComponent<ClothesController>()!.wearedCloth!;
        Assert.Equal(0.1f, forearm.transform.localPosition.y, 3);
        // The near forearm fits both the exception and "Arm", so a second copy would show up here
        // if the individual match ignored what is already worn.
        Assert.Single(person.parts[BodyRig.HandFront].transform.Children(), c => c.name == "Test Sleeves");
        // A robot only by exact names: "Arm" fits none of its parts, "UpperArmBack" one.
        foreach (var part in robot.parts)
            Assert.Equal(part.name == "UpperArmBack", part.GetComponent<ClothesController>()!.wearedCloth);
    }

    [Theory]
    // The table of what each kind of cloth keeps off.
    [InlineData(ClothType.standart, "")]
    [InlineData(ClothType.fireProof, "Fire")]
    [InlineData(ClothType.space, "Drowning")]
    [InlineData(ClothType.medicalMask, "Sickness")]
    [InlineData(ClothType.smallExplosiveDefend, "SmallExplosion")]
    [InlineData(ClothType.diving, "Drowning WaterShock DrownPose")]
    [InlineData(ClothType.fishing, "WaterShock")]
    public void Each_kind_of_cloth_keeps_off_what_it_is_for(ClothType kind, string keeps)
    {
        // An empty string has to give an empty set. Without RemoveEmptyEntries the split would
        // yield one empty name, and Enum.Parse would throw on it.
        var expected = keeps.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Enum.Parse<Hazard>).ToHashSet();
        // Goes through the whole enum, so the table also fixes what a cloth does not keep off. For
        // diving, three hazards must give true and all the others false.
        foreach (var hazard in Enum.GetValues<Hazard>())
            Assert.Equal(expected.Contains(hazard), LivingBehaviour.Protects(kind, hazard));
    }

    [Fact]
    public void A_blast_vest_and_a_diving_helmet_guard_the_body_from_the_part_they_are_on()
    {
        var h = Body();
        var arm = h.parts[BodyRig.ArmFront].GetComponent<LivingBehaviour>()!;
        var chest = h.livingBehaviour!;
        // Checked before the vest goes on, so the protection found later can only come from it.
        Assert.False(arm.IsProtectedFrom(Hazard.SmallExplosion));
        Holder(h, BodyRig.UpperBody).SetDirectly("Blast Vest", null);
        // The vest is on the chest: the arm is guarded from blasts, not from fire.
        Assert.True(arm.IsProtectedFrom(Hazard.SmallExplosion) && chest.IsProtectedFrom(Hazard.SmallExplosion));
        // The vest guards against one hazard only; the same arm must still be open to fire.
        Assert.False(arm.IsProtectedFrom(Hazard.Fire));
        // A fire suit put on by its bundle protects each part it covers, however it went on.
        DropOn("Fireproof Suit", h.parts[BodyRig.Head]);
        Assert.True(arm.IsProtectedFrom(Hazard.Fire));
    }

    [Fact]
    public void Fire_doesnt_take_a_part_in_a_fire_suit_and_one_burning_as_the_suit_goes_on_goes_out()
    {
        var h = Body();
        var chest = h.parts[BodyRig.UpperBody].GetComponent<FireDamage>()!;
        var arm = h.parts[BodyRig.ArmFront].GetComponent<FireDamage>()!;
        // The arm catches fire; then the suit goes on: the burning arm goes out, and neither burns again.
        arm.Damage();
        Assert.True(arm.burning);
        // Read after the first Damage, which may already have cost health. From here on the value
        // must not move.
        float armHealth = arm.health;
        DropOn("Fireproof Suit", h.parts[BodyRig.Head]);
        Assert.False(arm.burning);
        float chestHealth = chest.health;
        chest.Damage();
        arm.Damage();
        Assert.False(chest.burning || arm.burning);
        // Compared exactly: a refused fire may not take even a fraction of the health.
        Assert.Equal(chestHealth, chest.health);
        Assert.Equal(armHealth, arm.health);
    }

    [Fact]
    public void A_diving_helmet_taken_off_still_keeps_the_breath_until_another_cloth_and_destroyed_it_does_not()
    {
        var h = Body();
        var holder = Holder(h, BodyRig.Head);
        var head = h.parts[BodyRig.Head].GetComponent<LivingBehaviour>()!;
        // The helmet is remembered by reference, because after TakeOff the holder no longer leads
        // to it.
        holder.SetDirectly("Diving Suit Helmet", null);
        var helmet = holder.wearedCloth!;
        holder.TakeOff();
        runner.Frame();
        Assert.Null(holder.wearedCloth);
        // Nothing is worn any more, yet the head is still protected, so wearedCloth alone does not
        // answer the question.
        Assert.True(head.IsProtectedFrom(Hazard.Drowning));
        // The protection lasts only as long as the helmet object exists. The frame that follows
        // lets the destruction take effect before the check.
        EngineObject.Destroy(helmet);
        runner.Frame();
        Assert.False(head.IsProtectedFrom(Hazard.Drowning));
    }

    [Fact]
    public void A_coat_on_the_chest_reskins_the_parts_below_until_it_comes_off()
    {
        var h = Body();
        var chest = Holder(h, BodyRig.UpperBody);
        var belly = h.parts[BodyRig.MiddleBody].GetComponent<SpriteRenderer>()!;
        // Keeps the belly's own sprite, to show that it changes with the coat and that the same
        // one returns.
        var own = belly.sprite;
        var coat = DropOn("Lab Coat", h.parts[BodyRig.UpperBody], above: 0.45f);
        Assert.Equal(coat, chest.wearedCloth);
        Assert.NotEqual(own, belly.sprite);
        // The flag sits on the chest's holder, which wears the coat, and not on the belly whose
        // picture changed. It must fall back together with the sprite.
        Assert.True(chest.isOtherObjectWeared);
        chest.TakeOff();
        runner.Frame();
        Assert.Equal(own, belly.sprite);
        Assert.False(chest.isOtherObjectWeared);
    }

    /// <summary>
    /// Records each dressing as a pair of cloth and wearer, in the order reported, and ignores
    /// spawns.
    /// </summary>
    sealed class Dressings : IMissionProgress
    {
        public readonly List<(string, string)> dressed = new();
        public void ReportSpawn(string templateName) { }
        public void ReportDressed(string clothName, string wearerName) => dressed.Add((clothName, wearerName));
    }
}

/// <summary>
/// Lets the tests query a part's direct children with LINQ.
/// </summary>
static class TransformChildren
{
    public static IEnumerable<GameObject> Children(this Transform t)
    {
        // Yields one child at a time and reads the count anew at each step, so adding or removing
        // children during the loop would shift what it returns.
        for (int i = 0; i < t.childCount; i++) yield return t.GetChild(i).gameObject;
    }
}
