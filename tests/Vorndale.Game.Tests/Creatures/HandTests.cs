using Vorndale.Game;

namespace Vorndale.Game.Tests.Creatures;

/// <summary>
/// Hands on a small floating body (a torso and two arms, a hand at the end of each) and loose things around it, in
/// a world without gravity except where a test gives a thing its own.
/// </summary>
public class HandTests : CreatureTest
{
    const float Reach = 0.35f;

    sealed class Body
    {
        public HumanBehaviour human = null!;
        public HandBehaviour front = null!, back = null!;
    }

    /// <summary>A torso at the origin, arms out to the right with their grips at x + 1.5, one above the other.</summary>
    static GameObject BodyTemplate()
    {
        var root = TemplateRegistry.NewRoot("Human");
        AddCreatureParts(root);
        var human = root.AddComponent<HumanBehaviour>();
        var parts = new List<GameObject> { root };
        foreach (var (name, y) in new[] { ("LowerArmFront", 0.3f), ("LowerArmBack", -0.3f) })
        {
            var arm = root.CreateChild(name);
            arm.transform.localPosition = new Vector3(1.2f, y, 0);
            AddCreatureParts(arm);
            arm.GetComponent<BoxCollider2D>()!.size = new Vector2(0.5f, 0.5f);
            var grip = arm.CreateChild("Grip");
            grip.transform.localPosition = new Vector3(0.3f, 0, 0);
            var hand = arm.AddComponent<HandBehaviour>();
            hand.grabZone = grip.transform;
            hand.radius = Reach;
            hand.disableGravityOnDrag = true;
            parts.Add(arm);
        }
        foreach (var p in parts)
        {
            p.AddComponent<RobotHelper>().human = human;
            human.parts.Add(p);
            human.colliders.Add(p.GetComponent<Collider2D>()!);
        }
        return root;
    }

    Body SpawnBody(Vector2 at)
    {
        var root = EngineObject.Instantiate(BodyTemplate(), new Vector3(at.x, at.y, 0), 0);
        runner.Frame();
        var h = root.GetComponent<HumanBehaviour>()!;
        return new Body { human = h, front = h.parts[1].GetComponent<HandBehaviour>()!, back = h.parts[2].GetComponent<HandBehaviour>()! };
    }

    /// <summary>A small loose box; holdable unless told otherwise.</summary>
    GameObject Item(string name, Vector2 at, bool holdable = true, float gravity = 0)
    {
        var go = Box(name, at, 0.2f);
        go.GetComponent<Rigidbody2D>()!.gravityScale = gravity;
        go.AddComponent<PhysicalObject>();
        if (holdable) go.AddComponent<Thing>();
        return go;
    }

    static Vector2 Grip(HandBehaviour h) => (Vector2)h.grabZone!.position;

    [Fact]
    public void A_hand_takes_the_first_free_thing_within_reach_and_nothing_beyond_it()
    {
        var b = SpawnBody(Vector2.zero);
        var far = Item("Far", Grip(b.front) + new Vector2(Reach + 0.2f, 0));
        var plain = Item("Plain", Grip(b.front) + new Vector2(0, 0.05f), holdable: false);
        runner.Frame();
        b.front.TryGrab();
        Assert.False(b.front.isHolding); // the only thing in reach can't be held, and the holdable one is too far

        var first = Item("First", Grip(b.front) + new Vector2(0.1f, 0));
        var second = Item("Second", Grip(b.front) + new Vector2(-0.1f, 0));
        runner.Frame();
        b.front.TryGrab();
        Assert.Equal(first.transform, b.front.grabbed);
        Assert.Equal(first.GetComponent<Thing>()!.token, b.front.token);
        Assert.Same(b.front, first.GetComponent<Thing>()!.hands.Single());
        Assert.True(b.front.joint && b.front.joint!.connectedBody == first.GetComponent<Rigidbody2D>());

        // Another body's hand in reach of both: the held one is not free, so it takes the other.
        var other = SpawnBody(new Vector2(0, 3));
        other.front.transform.position = b.front.transform.position;
        runner.Frame();
        other.front.TryGrab();
        Assert.Equal(second.transform, other.front.grabbed);
        Assert.Same(b.front, first.GetComponent<Thing>()!.hands.Single());
        _ = far; _ = plain;
    }

    [Fact]
    public void Two_hands_of_one_body_hold_one_thing_and_the_last_to_let_go_gives_it_back_its_gravity_and_weapon()
    {
        var b = SpawnBody(Vector2.zero);
        b.back.transform.position = b.front.transform.position;
        var crate = Item("Crate", Grip(b.front), gravity: 1);
        var weapon = crate.AddComponent<TestWeapon>();
        runner.Frame();

        b.front.TryGrab();
        b.back.TryGrab();
        var thing = crate.GetComponent<Thing>()!;
        Assert.Equal(new[] { b.front, b.back }, thing.hands);
        Assert.Equal(HandBehaviour.HeldGravity, crate.GetComponent<Rigidbody2D>()!.gravityScale);
        Assert.Same(weapon, thing.weapon);

        // A hand never takes the same thing twice: a second press lets go instead.
        b.front.TryGrab();
        Assert.False(b.front.isHolding);
        Assert.Equal(new[] { b.back }, thing.hands);
        // The other hand still holds it: lowered gravity and the weapon's tie stay with it.
        Assert.Equal(HandBehaviour.HeldGravity, crate.GetComponent<Rigidbody2D>()!.gravityScale);
        Assert.Same(weapon, thing.weapon);
        Assert.Same(b.back, weapon.grabbingHand);

        b.back.TryGrab();
        Assert.Empty(thing.hands);
        Assert.Equal(1f, crate.GetComponent<Rigidbody2D>()!.gravityScale);
        Assert.Null(thing.weapon);
        Assert.Null(weapon.grabbingHand);
    }

    [Fact]
    public void A_thing_held_by_one_body_is_out_of_reach_of_another()
    {
        var a = SpawnBody(Vector2.zero);
        var b = SpawnBody(new Vector2(0, 3));
        b.front.transform.position = a.front.transform.position;
        var crate = Item("Crate", Grip(a.front));
        runner.Frame();
        a.front.TryGrab();
        b.front.TryGrab();
        Assert.False(b.front.isHolding);
        Assert.Equal(new[] { a.front }, crate.GetComponent<Thing>()!.hands);
    }

    bool Ignored(Body b, GameObject thing) =>
        b.human.colliders.All(c => Physics2D.GetIgnoreCollision(c, thing.GetComponent<Collider2D>()!));

    bool Collides(Body b, GameObject thing) =>
        b.human.colliders.All(c => !Physics2D.GetIgnoreCollision(c, thing.GetComponent<Collider2D>()!));

    [Fact]
    public void Letting_go_brings_the_body_and_the_thing_back_into_collision_a_second_later_unless_taken_up_again()
    {
        var b = SpawnBody(Vector2.zero);
        var crate = Item("Crate", Grip(b.front));
        runner.Frame();
        b.front.TryGrab();
        Assert.True(Ignored(b, crate));

        b.front.TryGrab();
        Seconds(0.9f);
        Assert.True(Ignored(b, crate));
        Seconds(0.2f);
        Assert.True(Collides(b, crate));

        // Taken up again within the second: the pending re-collision must not undo the new hold.
        b.front.TryGrab();
        b.front.TryGrab();
        Seconds(0.5f);
        b.front.TryGrab();
        Assert.True(b.front.isHolding);
        Seconds(1.5f);
        Assert.True(Ignored(b, crate));
        // Two hands on it: one letting go leaves the body ignoring it.
        b.back.transform.position += (Vector3)((Vector2)crate.transform.position - Grip(b.back));
        runner.Frame();
        b.back.TryGrab();
        Assert.True(b.back.isHolding);
        b.front.TryGrab();
        Seconds(1.5f);
        Assert.True(Ignored(b, crate));
        b.back.TryGrab();
        Seconds(1.1f);
        Assert.True(Collides(b, crate));
    }

    /// <summary>
    /// Held as 0.5, a 5 kg thing leaves the hand at the root of the share a throw carries: the held mass itself, or
    /// the hand's throw mass when it has one (never more than the whole).
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(2f, 2f)]
    [InlineData(8f, 5f)]
    public void A_thing_let_go_flies_on_as_the_hand_swung_it_with_its_own_weight_back(float throwMass, float carried)
    {
        var b = SpawnBody(Vector2.zero);
        var crate = Item("Crate", Grip(b.front) + new Vector2(0.1f, 0));
        var crateBody = crate.GetComponent<Rigidbody2D>()!;
        crateBody.mass = 5;
        b.front.maxHeldMass = 0.5f;
        b.front.throwMass = throwMass;
        runner.Frame();
        b.front.TryGrab();
        Assert.Equal(0.5f, crateBody.mass);
        // The hand moves off; the weld carries the thing along.
        b.front.handRigidbody!.velocity = new Vector2(3, 1);
        runner.Frames(2);
        var moving = crateBody.velocity;
        Assert.True(moving.x > 0.3f, $"carried at {moving}");
        b.front.TryGrab();
        // Its own weight back, it flies on slower, by the root of the share of it the throw carried.
        Assert.Equal(5f, crateBody.mass);
        var expected = moving * MathF.Sqrt(carried / 5f);
        Assert.True((crateBody.velocity - expected).magnitude < 1e-4f, $"flies at {crateBody.velocity}, not {expected}");
    }

    [Fact]
    public void A_destroyed_hand_drops_what_it_holds_whole_and_at_once()
    {
        var b = SpawnBody(Vector2.zero);
        var crate = Item("Crate", Grip(b.front), gravity: 1);
        runner.Frame();
        b.front.TryGrab();
        EngineObject.Destroy(b.front.gameObject);
        runner.Frame();
        Assert.True(crate);
        Assert.Empty(crate.GetComponent<Thing>()!.hands);
        Assert.Equal(1f, crate.GetComponent<Rigidbody2D>()!.gravityScale);
        Assert.True(b.human.colliders.Where(c => c).All(c => !Physics2D.GetIgnoreCollision(c, crate.GetComponent<Collider2D>()!)));
    }

    [Fact]
    public void A_held_thing_that_is_destroyed_leaves_the_hand_free_to_take_another()
    {
        var b = SpawnBody(Vector2.zero);
        var crate = Item("Crate", Grip(b.front));
        runner.Frame();
        b.front.TryGrab();
        Assert.Equal(crate.transform, b.front.grabbed);
        EngineObject.Destroy(crate);
        runner.Frames(2);
        Assert.Null(b.front.grabbed);
        Assert.False(b.front.joint, "no weld to nothing is left on the hand");
        var bottle = Item("Bottle", Grip(b.front));
        runner.Frame();
        b.front.TryGrab();
        Assert.Equal(bottle.transform, b.front.grabbed);
        Assert.False(Collides(b, bottle));
    }

    [Fact]
    public void A_hand_that_stops_working_lets_go_at_once_and_never_grabs_again()
    {
        var b = SpawnBody(Vector2.zero);
        var crate = Item("Crate", Grip(b.front));
        runner.Frame();
        b.front.TryGrab();
        var hand = b.front;
        hand.DisableWork();
        Assert.True(Collides(b, crate));
        runner.Frame();
        Assert.False(hand);
        Assert.Null(b.human.parts[1].GetComponent<HandBehaviour>());
    }

    [Fact]
    public void A_dead_hand_neither_grabs_nor_uses_and_a_live_one_uses_what_it_holds()
    {
        var b = SpawnBody(Vector2.zero);
        var lamp = Item("Lamp", Grip(b.front));
        var switched = lamp.AddComponent<TestSwitch>();
        runner.Frame();
        var life = b.front.GetComponent<LivingBehaviour>()!;
        life.health = 0;
        b.front.TryGrab();
        Assert.False(b.front.isHolding);
        life.health = 100;
        b.front.TryGrab();
        b.front.TryInteract();
        Assert.Equal(1, switched.calls);
        life.health = 0;
        b.front.TryInteract();
        Assert.Equal(1, switched.calls);
    }

    [Fact]
    public void A_restored_grip_holds_the_thing_as_a_grab_would_and_gives_its_own_gravity_back()
    {
        var b = SpawnBody(Vector2.zero);
        var crate = Item("Crate", Grip(b.front), gravity: 1);
        var weapon = crate.AddComponent<TestWeapon>();
        runner.Frame();
        // Saved while held: the world comes back with the lowered gravity.
        crate.GetComponent<Rigidbody2D>()!.gravityScale = HandBehaviour.HeldGravity;
        b.front.GrabDirectly(crate);
        var thing = crate.GetComponent<Thing>()!;
        Assert.Same(b.front, thing.hands.Single());
        Assert.Same(b.front, weapon.grabbingHand);
        Assert.Equal(thing.token, b.front.token);
        Assert.True(Ignored(b, crate));
        Assert.False(b.front.joint);
        Seconds(HandBehaviour.RestoreGripDelay + 0.05f);
        Assert.True(b.front.joint && b.front.joint!.connectedBody == crate.GetComponent<Rigidbody2D>());

        b.front.TryGrab();
        Assert.Equal(1f, crate.GetComponent<Rigidbody2D>()!.gravityScale);
        Assert.Null(weapon.grabbingHand);
    }

    [Fact]
    public void Hands_take_back_their_saved_tokens()
    {
        var b = SpawnBody(Vector2.zero);
        b.human.data.savedHandTokens = [0, 17, 23];
        b.human.FindToken();
        Assert.Equal(17, b.front.token);
        Assert.Equal(23, b.back.token);
    }

    [Fact]
    public void No_two_things_share_a_token()
    {
        // Two thousand draws out of a hundred thousand would repeat one almost surely.
        var things = Enumerable.Range(0, 2000).Select(i => new GameObject("T" + i).AddComponent<Thing>()).ToList();
        runner.Frame();
        Assert.Equal(things.Count, things.Select(t => t.token).Distinct().Count());
        Assert.All(things, t => Assert.InRange(t.token, 1, Thing.MaxToken));
    }

    sealed class TestWeapon : Behaviour, IHeldWeapon
    {
        public Behaviour? grabbingHand { get; set; }
    }

    sealed class TestSwitch : Behaviour, IActivatable
    {
        public int calls;
        public void CallActivate() => calls++;
    }
}
