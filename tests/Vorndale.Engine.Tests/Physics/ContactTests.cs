/*
 * Checks when collision and trigger callbacks arrive, who receives them and what they carry. A
 * test attaches ContactLog to one or both sides of a pair, runs a set number of steps and compares
 * the counted enters, stays and exits. VelocityProbe supplies a velocity to compare the reported
 * impact with, and Chaos alters the scene from inside a callback. The step is 0.02 seconds, which
 * is what the fall times and stay counts rest on.
 */
namespace Vorndale.Engine.Tests.Physics;

public class ContactTests : PhysicsTest
{
    /// <summary>Notes the body's velocity in each FixedUpdate, just before the physics step.</summary>
    class VelocityProbe : Behaviour
    {
        /// <summary>
        /// Overwritten in each FixedUpdate, so when a contact begins it still holds the velocity
        /// from before that step.
        /// </summary>
        public Vector2 beforeStep;
        public Vector2 atEnter;
        protected internal override void FixedUpdate() => beforeStep = GetComponent<Rigidbody2D>().velocity;
        /// <summary>
        /// Copies the stored value and not the live velocity, which the step may already have
        /// changed.
        /// </summary>
        protected internal override void OnCollisionEnter2D(Collision2D c) => atEnter = beforeStep;
    }

    [Fact]
    public void A_falling_box_reports_its_impact_velocity_before_the_solver_stops_it()
    {
        Ground();
        var box = Box(new Vector2(0, 5.5f));
        var log = box.gameObject.AddComponent<ContactLog>();
        var probe = box.gameObject.AddComponent<VelocityProbe>();
        // The box falls 5 units, which takes about 50 steps and ends near 9.9 units per second.
        // The remaining steps let it come to rest.
        Step(80);
        Assert.Equal(1, log.enters);
        Assert.True(probe.atEnter.y < -8, $"fell at {probe.atEnter}");
        // Other minus this: the ground rushes up at the box.
        Assert.Equal(-probe.atEnter.y, log.enterRelativeVelocity.y, 2);
        Assert.Equal(0f, log.enterRelativeVelocity.x, 3);
        Assert.Equal(0f, log.enterNormal.x, 3);
        Assert.Equal(1f, log.enterNormal.y, 3); // from the ground towards the box
        // A flat face landing on flat ground is held at its two bottom corners.
        Assert.Equal(2, log.enterPointCount);
        Assert.True(box.velocity.magnitude < 0.1f);
    }

    [Fact]
    public void Both_sides_hear_enter_stay_and_exit_once_per_pair()
    {
        var groundLog = Ground().AddComponent<ContactLog>();
        // Placed exactly on the surface, so the contact begins in the first step.
        var box = Box(new Vector2(0, 0.5f));
        var boxLog = box.gameObject.AddComponent<ContactLog>();
        Step(20);
        Assert.Equal(1, boxLog.enters);
        Assert.Equal(1, groundLog.enters);
        Assert.Equal(19, boxLog.stays); // every step after the first
        Assert.Equal(boxLog.stays, groundLog.stays);
        // Moving the box away by its transform must end the contact just as a physical separation
        // would.
        box.transform.position = new Vector3(0, 5, 0);
        Step(2);
        Assert.Equal(1, boxLog.exits);
        Assert.Equal(1, groundLog.exits);
        Assert.Equal("exit Ground", boxLog.events[^1]);
    }

    [Fact]
    public void A_body_passing_through_a_trigger_enters_stays_and_exits_once()
    {
        var zone = new GameObject("Zone");
        zone.transform.position = new Vector3(0, 0, 0);
        var trigger = zone.AddComponent<BoxCollider2D>();
        trigger.size = new Vector2(1, 2);
        trigger.isTrigger = true;
        var zoneLog = zone.AddComponent<ContactLog>();

        var ball = Ball(new Vector2(-3, 0), 0.25f);
        ball.gravityScale = 0;
        ball.velocity = new Vector2(5, 0); // 0.1 per step; overlaps while x in (-0.75, 0.75)
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        // 60 steps carry the ball from x = -3 to about x = 3, well clear of the zone.
        Step(60);

        Assert.Equal(1, zoneLog.triggerEnters);
        Assert.Equal(1, zoneLog.triggerExits);
        Assert.Equal(1, ballLog.triggerEnters);
        Assert.Equal(1, ballLog.triggerExits);
        // The overlap is 1.5 wide, or about 15 steps at 0.1 each. One of them is the enter, which
        // leaves about 14 stays, and the range allows for rounding at either border.
        Assert.InRange(zoneLog.triggerStays, 13, 15);
        Assert.Equal(zoneLog.triggerStays, ballLog.triggerStays);
        // Trigger overlaps must not be reported as collisions as well.
        Assert.Equal(0, zoneLog.enters + ballLog.enters);
        Assert.Equal(5f, ball.velocity.x, 4); // a trigger pushes nothing
    }

    /// <summary>
    /// The only collider sits on the child and the only body on the parent. The contact has to
    /// reach both objects, once on each.
    /// </summary>
    [Fact]
    public void A_compound_body_hears_the_contacts_of_its_childrens_colliders()
    {
        Ground();
        var parent = new GameObject("Robot");
        parent.transform.position = new Vector3(0, 3, 0);
        parent.AddComponent<Rigidbody2D>();
        var bodyLog = parent.AddComponent<ContactLog>();
        var foot = parent.CreateChild("Foot");
        foot.transform.localPosition = new Vector3(0, -1, 0);
        foot.AddComponent<BoxCollider2D>();
        var footLog = foot.AddComponent<ContactLog>();
        Step(80);
        Assert.Equal(1, footLog.enters);
        Assert.Equal(1, bodyLog.enters);
        Assert.Equal("Ground", bodyLog.lastOther.name);
    }

    [Fact]
    public void Disabling_or_destroying_a_collider_ends_its_contacts_with_exits()
    {
        var groundLog = Ground().AddComponent<ContactLog>();
        var a = Box(new Vector2(-2, 0.5f), name: "A");
        var b = Box(new Vector2(2, 0.5f), name: "B");
        Step(5);
        Assert.Equal(2, groundLog.enters);
        a.GetComponent<BoxCollider2D>().enabled = false;
        // The exit must still carry the name B, although the object is gone by the time the log is
        // read.
        EngineObject.Destroy(b.gameObject);
        Step(2);
        Assert.Equal(2, groundLog.exits);
        Assert.Contains("exit A", groundLog.events);
        Assert.Contains("exit B", groundLog.events);
    }

    /// <summary>On its first contact, destroys what it hit, spawns a ball, and destroys and re-enables colliders at once.</summary>
    class Chaos : Behaviour
    {
        /// <summary>
        /// Also serves as the guard: once it is set, later contacts are counted but change nothing
        /// more.
        /// </summary>
        public Rigidbody2D spawned;
        public int enters;
        protected internal override void OnCollisionEnter2D(Collision2D c)
        {
            enters++;
            if (spawned != null) return;
            // Removes the other side of the contact that is being reported at this moment.
            EngineObject.DestroyImmediate(c.gameObject);
            var go = new GameObject("Spawned");
            go.transform.position = new Vector3(transform.position.x, transform.position.y + 2, 0);
            go.AddComponent<CircleCollider2D>();
            spawned = go.AddComponent<Rigidbody2D>();
            var own = GetComponent<Collider2D>();
            // Switching the box's own collider off and on drops and rebuilds its contacts while
            // callbacks are still running.
            own.enabled = false;
            own.enabled = true;
        }
    }

    [Fact]
    public void Callbacks_may_destroy_and_spawn_objects_during_dispatch()
    {
        using var errors = WatchLog("");
        Ground(-5, name: "Floor");
        // The plate breaks the box's fall and is destroyed by that contact, so the box carries on
        // down to the floor, where it rests at -5 + 0.5 = -4.5.
        var plate = Ground(0, width: 2, name: "Plate");
        var box = Box(new Vector2(0, 2));
        var chaos = box.gameObject.AddComponent<Chaos>();
        Step(200);
        // A destroyed engine object converts to false, so this checks that the plate is gone
        // although the variable still refers to it.
        Assert.False(plate);
        Assert.True(chaos.spawned);
        // Both fell to the floor, the spawned ball onto the box.
        Assert.Equal(-4.5f, box.position.y, 1);
        Assert.True(chaos.spawned.position.y > -4.2f && chaos.spawned.position.y < -3.3f, $"ball at {chaos.spawned.position}");
        Assert.Equal(0, errors.Count(LogLevel.Error));
    }

    [Fact]
    public void IsTouching_follows_the_contact()
    {
        var ground = Ground().GetComponent<Collider2D>();
        // The underside starts 0.2 above the ground, so there is no touch until the box has fallen
        // for about ten steps.
        var box = Box(new Vector2(0, 0.7f)).GetComponent<Collider2D>();
        Assert.False(box.IsTouching(ground));
        Step(30);
        Assert.True(box.IsTouching(ground));
        Assert.True(Physics2D.IsTouching(ground, box));
    }

    [Fact]
    public void Hundreds_of_touching_pairs_report_without_stay_listeners_and_stays_start_when_one_arrives()
    {
        using var errors = WatchLog("");
        var groundLog = Ground(width: 400).AddComponent<ContactLog>();
        groundLog.enabled = false; // nothing hears stays at first
        var boxes = new List<Rigidbody2D>();
        // Boxes one unit wide at a spacing of 1.2 leave gaps of 0.2. They touch the ground but not
        // each other, which makes exactly 300 pairs.
        for (int i = 0; i < 300; i++) boxes.Add(Box(new Vector2(-180 + i * 1.2f, 0.5f), name: "Box" + i));
        Step(3);
        Assert.Equal(300, world.contactCount);
        Assert.Equal(0, errors.Count(LogLevel.Error));

        // The listener arrives when its contact is already under way, so it hears a stay in each
        // of the three steps that follow.
        var log = boxes[7].gameObject.AddComponent<ContactLog>();
        Step(3);
        Assert.Equal(3, log.stays);
        // Lifted by 5, the boxes cannot fall back within two steps, so the contact count has to
        // drop to zero.
        foreach (var b in boxes) b.transform.position += new Vector3(0, 5, 0);
        Step(2);
        Assert.Equal(1, log.exits);
        Assert.Equal(0, world.contactCount);
        Assert.Equal(0, errors.Count(LogLevel.Error));
    }
}
