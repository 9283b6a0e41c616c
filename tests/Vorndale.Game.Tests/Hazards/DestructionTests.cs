/*
 * Exercises DestructionBehaviour: which impacts cost health, what a thing leaves when its health
 * is gone, and how a break reaches the drag tool, the decal limit and the current mission. A test
 * that needs a break sets health to 0 and runs one frame, in which the thing breaks, then finds
 * the debris by name. Tests about impacts call Impact directly with a chosen speed, so no real
 * collision has to be arranged.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Hazards;

public class DestructionTests : HazardTest
{
    /// <summary>
    /// Blade and Bullet add nothing but their interface, so a brick carrying one differs from the
    /// plain brick only in how Impact classes it.
    /// </summary>
    sealed class Blade : Behaviour, ISharpObject { }
    sealed class Bullet : Behaviour, IBullet { }

    [Fact]
    public void Only_an_impact_faster_than_the_limit_costs_a_hit_and_blades_and_bullets_never_do()
    {
        var pane = Lying("Glass Pane", 6, 0.625f);
        var glass = pane.GetComponent<DestructionBehaviour>()!;
        float limit = glass.destructForce;
        // The bricks stand far from the pane because only their colliders are handed to Impact; a
        // real contact would disturb the health being measured.
        var plain = Put("Brick", new Vector2(-20, 5)).GetComponent<Collider2D>()!;
        var blade = Put("Brick", new Vector2(-22, 5));
        blade.AddComponent<Blade>();
        var bullet = Put("Brick", new Vector2(-24, 5));
        bullet.AddComponent<Bullet>();

        // Speed exactly at the limit costs nothing, so the comparison is strict, and 0.01 above it
        // already costs the full 100. The blade and the bullet come at three times the limit, so
        // only their kind can explain the zero.
        foreach (var (speed, other, cost) in new (float, Collider2D, float)[]
                 {
                     (limit, plain, 0f), (limit + 0.01f, plain, 100f),
                     (limit * 3, blade.GetComponent<Collider2D>()!, 0f), (limit * 3, bullet.GetComponent<Collider2D>()!, 0f),
                 })
        {
            // Refilled for each row, or the 0 left by the second row would carry into the next.
            glass.health = 100;
            glass.Impact(speed, other);
            Assert.Equal(100f - cost, glass.health);
        }
    }

    [Fact]
    public void A_crate_breaks_into_its_boards_which_leave_with_its_motion_on_the_debris_layer_and_counted_by_the_limit()
    {
        var crate = Put("Crate", new Vector2(6, 6));
        runner.Frame();
        var body = crate.GetComponent<Rigidbody2D>()!;
        // Without gravity and spin the crate still moves at exactly (3, -2) when it breaks, so
        // whatever a piece has beyond that is its own scatter.
        body.gravityScale = 0;
        body.velocity = new Vector2(3, -2);
        body.angularVelocity = 0;
        runner.Frame();
        int limited = DecalController.instance!.decals.Count;
        crate.GetComponent<DestructionBehaviour>()!.health = 0;
        runner.Frame();

        Assert.False(crate);
        var boards = Named("Crate Boards").Single();
        Assert.Equal(("Debris", 10), (boards.tag, boards.layer));
        var pieces = boards.GetComponent<Debris>()!.debris;
        // Checked against the art and against a fixed 7, so a change in how the crate is cut up
        // shows here even if both sides of the first check change together.
        Assert.Equal(HazardArt.Pieces("crate").Count, pieces.Length);
        Assert.Equal(7, pieces.Length);
        var centre = (Vector2)boards.transform.position;
        foreach (var piece in pieces)
        {
            Assert.Equal(("Debris", 10), (piece.gameObject.tag, piece.gameObject.layer));
            // The crate's motion, and on top of it a little of their own away from the break (a fling upward at most).
            var own = piece.velocity - new Vector2(3, -2);
            Assert.InRange(own.magnitude, 0.3f, DestructionBehaviour.MinScatter * 1.5f);
            var away = (Vector2)piece.transform.position - centre;
            // A dot product of zero or more means the piece moves outward. Pieces within 0.1 of
            // the centre have no clear outward direction and are let through.
            Assert.True(Vector2.Dot(own, away) >= -0.05f || away.magnitude < 0.1f, $"a piece at {away} flies {own}");
        }
        // The scatter points different ways and largely cancels out, so the mean stays near the
        // crate's own 3.
        Assert.InRange(pieces.Average(p => p.velocity.x), 2.7f, 3.3f);
        // The seven boards hang under one object, and that object is the single entry the limit
        // counts.
        Assert.Equal(limited + 1, DecalController.instance.decals.Count);
        Assert.Single(Named("Splinters"));
    }

    [Fact]
    public void A_spinning_thing_flings_its_pieces_round_as_it_turned_and_a_resized_one_leaves_pieces_of_its_size()
    {
        var crate = Put("Crate", new Vector2(6, 6));
        crate.transform.localScale = new Vector3(-1.5f, 1.5f, 1);
        runner.Frame();
        var body = crate.GetComponent<Rigidbody2D>()!;
        body.gravityScale = 0;
        body.velocity = Vector2.zero;
        // 180 degrees a second is about 3.14 radians a second, so a board 0.5 from the centre
        // moves at about 1.6, above the 1.2 asked for below.
        body.angularVelocity = 180;
        runner.Frame();
        crate.GetComponent<DestructionBehaviour>()!.health = 0;
        runner.Frame();
        var boards = Named("Crate Boards").Single();
        // The crate was mirrored with x at -1.5; its debris takes the size 1.5 on each axis and
        // drops the sign.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1.5f), boards.transform.localScale);
        var pieces = boards.GetComponent<Debris>()!.debris;
        // Turning anticlockwise: a board on top moves left, one at the bottom moves right (both faster than the
        // fling apart that comes on top).
        var top = pieces.OrderByDescending(p => p.transform.position.y).First();
        var bottom = pieces.OrderBy(p => p.transform.position.y).First();
        Assert.True(top.velocity.x < -1.2f && bottom.velocity.x > 1.2f, $"top {top.velocity}, bottom {bottom.velocity}");
        // They keep its spin too, give or take their tumble.
        Assert.InRange(pieces.Average(p => p.angularVelocity), 100f, 260f);
    }

    [Theory]
    [InlineData(1.5f, 0.2f, 1.3f)]
    [InlineData(-2f, 0f, 2f)]
    [InlineData(0.5f, 0.9f, SizeByParent.MinimumScale)]
    public void Pieces_take_the_broken_things_size_without_its_mirroring_and_never_shrink_to_nothing(float scale, float difference, float expected)
    {
        // The size is the scale without its sign, less the difference, held at the minimum: 1.5 -
        // 0.2 = 1.3, 2 - 0 = 2, and 0.5 - 0.9 = -0.4 is raised to MinimumScale.
        Assert.Equal(expected, SizeByParent.SizeFor(scale, difference), 4);
    }

    public static TheoryData<string, string, bool, string?> Kinds => new()
    {
        // template, debris it leaves, whether the thing itself stays, the sprite it is left with
        { "Ice Cube", "Ice Burst", false, null },
        { "Glass Bottle", "Bottle Shards", false, null },
        { "Glass Pane", "Pane Shards", false, null },
        { "Plate", "Plate Shards", false, null },
        { "Screen", "Glass Burst", true, "broken/screen" },
        { "Window", "Window Shards", true, "broken/window" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_kind_of_breaking_happens_once(string template, string leaves, bool stays, string? sprite)
    {
        var thing = Put(template, new Vector2(6, 3));
        runner.Frame();
        var breakable = thing.GetComponent<DestructionBehaviour>()!;
        breakable.health = 0;
        runner.Frame();
        Assert.Single(Named(leaves));
        // An engine object converts to false once destroyed although the C# reference is still
        // there, so the cast tells whether the thing outlived its break.
        Assert.Equal(stays, (bool)thing);
        Assert.False(breakable);
        if (stays)
        {
            var r = thing.GetComponent<SpriteRenderer>()!;
            Assert.Equal(sprite == "broken/screen" ? HazardArt.CrackedScreen : HazardArt.BrokenWindow, r.sprite);
            if (template == "Window") Assert.Equal(10, thing.layer);
            // Broken once: no component is left to break it again.
            Assert.Null(thing.GetComponent<DestructionBehaviour>());
            runner.Frames(5);
            Assert.Single(Named(leaves));
        }
    }

    [Fact]
    public void A_dragged_thing_that_breaks_is_let_go_and_a_broken_plate_counts_five_for_its_mission()
    {
        // One plate adds 5 towards a target of 10, which leaves the mission half done and lets the
        // test see the amount before completion.
        var mission = CurrentMission(_Type.reachValue, 10, otherType: "Plate break");
        var plate = Lying("Plate", 6, 0.1f);
        runner.PointerDownWorld((Vector2)plate.transform.position);
        runner.Frame();
        // The plate has to be held at this point, or finding nothing held after the break would
        // prove nothing.
        Assert.Same(plate, DragTool.draggedObject);
        plate.GetComponent<DestructionBehaviour>()!.health = 0;
        runner.Frame();
        Assert.Null(DragTool.draggedObject);
        Assert.False(plate);
        Assert.Equal(5f, mission.missionProgress);
        Assert.False(mission.isComplete);
        // Letting go of the button with the held thing already gone must not throw; that is all
        // these last steps check.
        runner.PointerUp();
        runner.Frames(3);
    }

    [Fact]
    public void A_creature_part_breaks_into_nothing_but_counts_for_a_physical_damage_mission_of_its_body()
    {
        // Each hit counts 100 towards 150: the first leaves the mission open at 100, the second
        // passes the target.
        var mission = CurrentMission(_Type.damageEntity, 150, damage: damageType.physDamage, item: "Human");
        var person = Put("Human", new Vector2(6, Vorndale.Game.Catalogue.BodyRig.StandingHeight + 0.05f));
        runner.Frames(5);
        // The parts include the person object itself, so it is skipped; the hit lands on another
        // object and must still count for the Human the mission names.
        var arm = person.GetComponent<HumanBehaviour>()!.parts.First(p => p != person).GetComponent<DestructionBehaviour>()!;
        arm.Impact(arm.destructForce + 1, null);
        Assert.Equal(100f, mission.missionProgress);
        Assert.Equal(100f, arm.reachedDamage);
        arm.Impact(arm.destructForce + 1, null);
        Assert.True(mission.isComplete);
        runner.Frame();
        // The variable holds the component, so this shows that the part lost its
        // DestructionBehaviour, while the person is still there.
        Assert.False(arm);
        Assert.True(person);
    }
}
