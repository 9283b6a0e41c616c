/*
 * Checks how a person's front hand takes, keeps, uses and releases things on the Ground map. Each
 * test makes a person, fetches its front hand and has HeldBy bring a thing to the grip and grab
 * it, then runs frames and reads positions, joints and links. TryGrab works both ways: with an
 * empty hand it takes hold, and called again it lets go, so HeldBy has to start from an empty
 * hand.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Creatures;

/// <summary>A person on the Ground map holding things in its own hands.</summary>
public sealed class HeldThingTests : GroundTest
{
    HumanBehaviour Person(float x = 0) =>
        Place("Human", OpenGround + new Vector2(x, 0.3f), settleFrames: 150).GetComponent<HumanBehaviour>()!;

    static HandBehaviour FrontHand(HumanBehaviour h) => h.parts[BodyRig.HandFront].GetComponent<HandBehaviour>()!;

    /// <summary>A thing put just in front of the hand, its near side at the grip, and taken hold of.</summary>
    GameObject HeldBy(HandBehaviour hand, string template)
    {
        var thing = Place(template, OpenGround + new Vector2(0, 4), settleFrames: 0);
        // Half the box width puts the near edge just past the grip: a box 1 wide is centred 0.55
        // to the right of it. A thing without a box is taken to reach 0.1 from its centre.
        float half = thing.GetComponent<BoxCollider2D>() is { } box ? box.size.x / 2 : 0.1f;
        thing.transform.position = hand.grabZone!.position + new Vector3(half + 0.05f, 0, 0);
        // Clears any speed so that the thing is still beside the grip after the one frame that
        // runs before the grab.
        thing.GetComponent<Rigidbody2D>()!.velocity = Vector2.zero;
        runner.Frame();
        hand.TryGrab();
        Assert.True(hand.grabbed == thing.transform, "the hand took it");
        return thing;
    }

    [Fact]
    public void A_mirrored_person_holds_what_it_held_on_its_other_side()
    {
        var h = Person();
        var hand = FrontHand(h);
        var crate = HeldBy(hand, "Small Crate");
        runner.Frames(30);
        float axis = h.tr.position.x;
        float side = crate.transform.position.x - axis;
        // The margin gives the mirrored check below its meaning: with a side of only 0.004, a
        // crate that had not moved would pass it too.
        Assert.True(side > 0.05f, $"held in front, {side} right of the body");

        Vorndale.Game.Tools.Flip(h.gameObject);
        Assert.True(crate.transform.localScale.x < 0, "the crate is mirrored with the body");
        // No frame has run since the flip, so the flip itself must have moved the crate, not the
        // joint pulling it over later.
        Assert.InRange(crate.transform.position.x - axis, -side - 0.01f, -side + 0.01f);
        runner.Frames(60);
        Assert.Equal(crate.transform, hand.grabbed);
        Assert.True(hand.joint && hand.joint!.isConnected && hand.joint.connectedBody == crate.GetComponent<Rigidbody2D>());
        var g = (Vector2)hand.grabZone!.position;
        Assert.True(Vector2.Distance(g, crate.GetComponent<Collider2D>()!.ClosestPoint(g)) < 0.1f,
            "still in the hand a second later");
        Assert.True(crate.transform.position.x < h.tr.position.x, "on the body's new front");
        Assert.True(h.parts[BodyRig.Head].transform.position.y > 1.8f, "the person still stands");
    }

    [Fact]
    public void A_person_fires_the_pistol_it_holds_and_the_gun_knows_its_hand_until_let_go()
    {
        var h = Person();
        var hand = FrontHand(h);
        var pistol = HeldBy(hand, "Pistol");
        var gun = pistol.GetComponent<WeaponBehaviour>()!;
        Assert.Same(hand, gun.grabbingHand);
        Assert.Same(gun, pistol.GetComponent<Thing>()!.weapon);
        runner.Frames(5);
        Assert.False(gun.cooldown);
        hand.TryInteract();
        runner.Frames(2);
        Assert.True(gun.cooldown, "the hand's use fired the gun");
        // The second TryGrab releases the pistol, which must clear the link on both ends: the
        // gun's hand and the thing's weapon.
        hand.TryGrab();
        Assert.Null(gun.grabbingHand);
        Assert.Null(pistol.GetComponent<Thing>()!.weapon);
    }

    [Fact]
    public void A_person_stands_holding_a_crate_and_lets_it_fall()
    {
        var h = Person();
        var hand = FrontHand(h);
        var crate = HeldBy(hand, "Crate");
        runner.Frames(120);
        Assert.True(h.parts[BodyRig.Head].transform.position.y > 1.8f, "a held crate doesn't pull the person over");
        Assert.True(crate.transform.position.y > 0.55f, $"held off the ground: crate at {crate.transform.position}");
        hand.TryGrab();
        runner.Frames(120);
        // Down on the ground (or on a foot), at rest, as heavy as before.
        Assert.InRange(crate.transform.position.y, 0.45f, 0.8f);
        Assert.True(crate.GetComponent<Rigidbody2D>()!.velocity.magnitude < 0.05f);
        Assert.Equal(1f, crate.GetComponent<Rigidbody2D>()!.gravityScale);
        Assert.Equal(8f, crate.GetComponent<Rigidbody2D>()!.mass, 3);
    }
}
