/*
 * Checks Rigidbody2D against the running physics world: motion under gravity and forces, sleeping,
 * mass, child colliders, kinematic moves, interpolation and recovery from bad values. A test
 * builds bodies, often with the helpers Ball, Box and Ground, advances the simulation with Step or
 * whole frames with runner, then reads the pose from the body, its transform or both. Expected
 * values follow from a step of 0.02 seconds, so 50 steps make one second. Runs of 100 or 150 steps
 * give bodies time to land and settle.
 */
namespace Vorndale.Engine.Tests.Physics;

public class BodyTests : PhysicsTest
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(-0.5f)]
    public void Gravity_scale_multiplies_the_fall(float scale)
    {
        var rb = Ball(new Vector2(0, 100));
        rb.gravityScale = scale;
        Step(50);
        // Semi-implicit Euler in the solver's sub-steps of h: after m of them the drop is g·s·h²·m(m+1)/2.
        int m = 50 * world.subSteps, n = 50;
        float h = dt / world.subSteps;
        // Each sub-step raises the speed first and then moves by the new speed, so the moves grow
        // as 1, 2, 3 up to m and sum to m(m+1)/2. With h = 0.02 and m = 50 that is 9.81 · 0.0004 ·
        // 1275 = 5.0 at scale 1; more sub-steps bring it closer to 4.905.
        float expected = 9.81f * scale * h * h * m * (m + 1) / 2f;
        Assert.Equal(100f - expected, rb.position.y, 2);
        // Speed does not depend on the sub-steps: one second at scale 1 gives -9.81. A scale of
        // -0.5 makes the body rise.
        Assert.Equal(-9.81f * scale * n * dt, rb.velocity.y, 2);
        Assert.Equal(rb.position.y, rb.transform.position.y, 4);
    }

    [Fact]
    public void Gravity_and_forces_act_at_the_centre_of_mass_of_a_shape_not_centred_on_its_origin()
    {
        // A triangle whose centroid sits right of the body's origin, as an anvil's or a cone's outline does.
        var go = new GameObject("Wedge");
        go.transform.position = new Vector3(0, 50, 0);
        var rb = go.AddComponent<Rigidbody2D>();
        go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(0, 0), new Vector2(2, 0), new Vector2(2, 1) };
        rb.AddForce(new Vector2(0, 30));
        Step(30);
        // The centroid is at (4/3, 1/3). Gravity or the force applied at the origin instead would
        // have a lever arm and start a spin.
        Assert.Equal(0f, rb.angularVelocity, 4);
        Assert.Equal(0f, rb.rotation, 4);
    }

    [Fact]
    public void World_gravity_is_settable_and_resets_with_the_scene()
    {
        Physics2D.gravity = new Vector2(3, 0);
        var rb = Ball(new Vector2(0, 0));
        Step(10);
        Assert.True(rb.velocity.x > 0.5f);
        Assert.Equal(0f, rb.velocity.y, 4);
        // Loading a scene restores the default, so a changed gravity does not carry over.
        runner.LoadScene("Test");
        Assert.Equal(new Vector2(0, -9.81f), Physics2D.gravity);
    }

    [Fact]
    public void Resting_bodies_fall_asleep_despite_per_body_gravity()
    {
        Ground();
        var rb = Box(new Vector2(0, 0.5f));
        Step(150);
        Assert.True(rb.isSleeping);
        Assert.Equal(0.5f, rb.position.y, 1);
    }

    [Fact]
    public void Frozen_rotation_keeps_the_angle_under_torque_and_off_centre_hits()
    {
        Ground();
        var frozen = Box(new Vector2(0, 3), rotation: 30);
        frozen.freezeRotation = true;
        var free = Box(new Vector2(5, 3), rotation: 30);
        frozen.AddTorque(50); free.AddTorque(50);
        Step(100);
        Assert.Equal(30f, frozen.rotation, 3);
        Assert.Equal(30f, frozen.transform.rotation, 3);
        Assert.Equal(RigidbodyConstraints2D.FreezeRotation, frozen.constraints);
        // The free box gets the same torque and serves as the control: without it, a torque that
        // had no effect would also pass.
        Assert.NotEqual(30f, free.rotation, 0);
    }

    [Fact]
    public void A_child_collider_is_part_of_its_parents_body_and_moves_it()
    {
        Ground();
        var parent = new GameObject("Cart");
        parent.transform.position = new Vector3(0, 5, 0);
        var rb = parent.AddComponent<Rigidbody2D>();
        var child = parent.CreateChild("Wheel");
        child.transform.localPosition = new Vector3(0, -1, 0);
        var circle = child.AddComponent<CircleCollider2D>();
        circle.radius = 0.5f;
        var log = parent.AddComponent<ContactLog>();

        Assert.Same(rb, circle.attachedRigidbody);
        // The radius of 0.5 gives an area of π · 0.25, and at density 1 the mass equals the area.
        Assert.Equal(MathF.PI * 0.25f, rb.mass, 3);
        Step(150);
        // The body rests on its child's circle: origin one unit above the circle's centre, half a unit above ground.
        Assert.Equal(1.5f, rb.position.y, 1);
        Assert.Equal(0.5f, child.transform.position.y, 1);
        // The log sits on the parent, so this also shows that a contact of the child's collider
        // reaches the body's object.
        Assert.Equal(1, log.enters);
    }

    [Fact]
    public void Moving_a_child_collider_relative_to_its_body_reshapes_the_body()
    {
        Ground();
        var parent = new GameObject("Body");
        parent.transform.position = new Vector3(0, 2, 0);
        var rb = parent.AddComponent<Rigidbody2D>();
        var child = parent.CreateChild("Foot");
        child.AddComponent<BoxCollider2D>();
        Step(100);
        Assert.Equal(0.5f, rb.position.y, 1);
        child.transform.localPosition = new Vector3(0, -1, 0);
        // The body may have fallen asleep by now, so it is woken before the new shape has to push
        // it up out of the ground.
        rb.WakeUp();
        Step(100);
        Assert.Equal(1.5f, rb.position.y, 1);
    }

    [Fact]
    public void Setting_the_transform_teleports_the_body_and_wakes_it()
    {
        Ground();
        var rb = Box(new Vector2(0, 0.5f));
        Step(150);
        Assert.True(rb.isSleeping);
        rb.transform.position = new Vector3(3, 4, 0);
        Step(1);
        Assert.False(rb.isSleeping);
        Assert.Equal(3f, rb.position.x, 3);
        // One step of free fall from 4 covers only about 0.004, so the range proves both the
        // teleport and that the body is falling again.
        Assert.True(rb.position.y < 4f && rb.position.y > 3.9f);
    }

    [Fact]
    public void Moving_the_parent_of_a_body_teleports_it_too()
    {
        var holder = new GameObject("Holder");
        var rb = Ball(new Vector2(0, 0));
        rb.gravityScale = 0;
        rb.transform.SetParent(holder.transform);
        Step(1);
        // Only the parent moves; the body's local position stays (0, 0), so its world position
        // becomes the holder's.
        holder.transform.position = new Vector3(7, 1, 0);
        Step(1);
        Assert.Equal(new Vector2(7, 1), rb.position);
    }

    [Fact]
    public void Sleeping_bodies_wake_when_the_ground_under_them_is_removed()
    {
        var ground = Ground();
        var rb = Box(new Vector2(0, 0.5f));
        Step(150);
        Assert.True(rb.isSleeping);
        EngineObject.Destroy(ground);
        Step(30);
        // Thirty steps of free fall cover about 1.8, far more than the 0.5 needed to pass below
        // zero; a body left asleep would stay at 0.5.
        Assert.True(rb.position.y < 0);
    }

    [Fact]
    public void A_disabled_object_leaves_the_simulation_and_returns_where_its_transform_is()
    {
        Ground();
        var blocker = Box(new Vector2(0, 0.5f), name: "Blocker");
        blocker.bodyType = RigidbodyType2D.Static;
        var faller = Box(new Vector2(0, 3), name: "Faller");
        Step(100);
        Assert.Equal(1.5f, faller.position.y, 1);

        blocker.gameObject.SetActive(false);
        Assert.False(blocker.isInSimulation);
        // No step runs between the change and the query, so leaving the simulation must take
        // effect at once.
        Assert.Empty(Physics2D.OverlapPointAll(new Vector2(0, 0.5f)));
        Step(100);
        Assert.Equal(0.5f, faller.position.y, 1);

        blocker.transform.position = new Vector3(5, 0.5f, 0);
        blocker.gameObject.SetActive(true);
        Assert.True(blocker.isInSimulation);
        Assert.Equal(new Vector2(5, 0.5f), blocker.position);
        Assert.Same(blocker.GetComponent<Collider2D>(), Physics2D.OverlapPoint(new Vector2(5, 0.5f)));
    }

    [Fact]
    public void Not_simulated_bodies_keep_their_pose_and_take_no_part()
    {
        var rb = Ball(new Vector2(0, 5));
        rb.simulated = false;
        Step(20);
        Assert.Equal(5f, rb.transform.position.y);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 5)));
        rb.simulated = true;
        Step(20);
        Assert.True(rb.transform.position.y < 5);
    }

    [Fact]
    public void Mass_is_automatic_from_density_until_set()
    {
        var rb = Box(new Vector2(0, 0), size: 2);
        rb.GetComponent<BoxCollider2D>().density = 3;
        Assert.Equal(12f, rb.mass, 3);
        float autoInertia = rb.inertia;
        rb.mass = 24;
        Assert.Equal(24f, rb.mass, 3);
        // Setting the mass by hand keeps the shape and scales the inertia with it: 24 / 12 doubles
        // it.
        Assert.Equal(autoInertia * 2, rb.inertia, 2);
        rb.GetComponent<BoxCollider2D>().size = new Vector2(1, 1);
        // Once set by hand, the mass no longer follows the size; otherwise it would drop to 3.
        Assert.Equal(24f, rb.mass, 3);
    }

    [Fact]
    public void Forces_and_impulses_change_velocity_as_mass_says()
    {
        var rb = Ball(new Vector2(0, 0));
        rb.gravityScale = 0;
        rb.mass = 2;
        rb.AddForce(new Vector2(4, 0), ForceMode2D.Impulse);
        // An impulse acts at once, with no step needed: 4 / 2 = 2. The force below waits for the
        // step.
        Assert.Equal(2f, rb.velocity.x, 4);
        rb.AddForce(new Vector2(0, 10));
        Step(1);
        Assert.Equal(10f / 2f * dt, rb.velocity.y, 4);
        Step(1);
        Assert.Equal(10f / 2f * dt, rb.velocity.y, 4); // a force lasts one step
    }

    [Fact]
    public void Angular_velocity_is_in_degrees_per_second()
    {
        var rb = Box(new Vector2(0, 0));
        rb.gravityScale = 0;
        rb.angularDrag = 0;
        rb.angularVelocity = 90;
        Step(50);
        Assert.Equal(90f, rb.rotation, 1);
        Assert.Equal(90f, rb.transform.rotation, 1);
    }

    [Fact]
    public void A_turn_leaves_a_dynamic_body_falling_freely_and_keeps_its_spin()
    {
        var turned = Box(new Vector2(0, 100), name: "Turned");
        var free = Box(new Vector2(5, 100), name: "Free");
        for (int i = 0; i < 20; i++)
        {
            turned.MoveRotation(turned.rotation + 2f);
            Step(1);
        }
        Assert.Equal(free.position.y, turned.position.y, 3);
        Assert.Equal(free.velocity.y, turned.velocity.y, 3);
        Assert.Equal(40f, turned.rotation, 1);
        Step(10);
        // Two degrees a step carried on after the last turn.
        Assert.Equal(60f, turned.rotation, 0);
    }

    [Fact]
    public void A_kinematic_body_stops_turning_after_its_turn()
    {
        var rb = Box(new Vector2(0, 0), name: "Platform");
        rb.bodyType = RigidbodyType2D.Kinematic;
        rb.MoveRotation(30f);
        // The turn is completed within this one step. If the speed it needs were kept, the next
        // five steps would add 30 degrees each.
        Step(1);
        Assert.Equal(30f, rb.rotation, 1);
        Step(5);
        Assert.Equal(30f, rb.rotation, 1);
        Assert.Equal(0f, rb.angularVelocity, 3);
    }

    [Fact]
    public void Kinematic_MovePosition_pushes_bodies_and_stops_after_the_step()
    {
        Ground();
        var pusher = Box(new Vector2(-2, 0.5f), name: "Pusher");
        pusher.bodyType = RigidbodyType2D.Kinematic;
        var crate = Box(new Vector2(0, 0.5f), name: "Crate");
        Step(100);
        Assert.True(crate.isSleeping);
        for (int i = 0; i < 50; i++)
        {
            pusher.MovePosition(pusher.position + new Vector2(0.05f, 0));
            Step(1);
        }
        Assert.Equal(0.5f, pusher.position.x, 2);
        // The pusher's right edge ends at 1, so a unit crate touching it has its centre near 1.5;
        // 1.4 leaves room for slight overlap.
        Assert.True(crate.position.x > 1.4f, $"crate at {crate.position}");
        Assert.Equal(Vector2.zero, pusher.velocity);
    }

    [Fact]
    public void Interpolation_draws_between_the_last_two_steps_while_the_body_keeps_the_true_pose()
    {
        var rb = Ball(new Vector2(0, 0));
        rb.gravityScale = 0;
        rb.velocity = new Vector2(10, 0);
        rb.interpolation = RigidbodyInterpolation2D.Interpolate;
        runner.frameTime = 0.01f; // two frames per step
        runner.Frames(4);         // two steps: the body is at x = 0.4
        Assert.Equal(0.4f, rb.position.x, 4);
        runner.Frame();           // half-way to the next step: drawn half-way between the last two
        Assert.Equal(0.4f, rb.position.x, 4);
        // The drawn pose trails the body: the last two steps ended at 0.2 and 0.4, so half-way is
        // 0.3.
        Assert.Equal(0.3f, rb.transform.position.x, 3);
        runner.Frame();           // next step
        Assert.Equal(0.6f, rb.position.x, 4);
        Assert.Equal(0.4f, rb.transform.position.x, 3);
    }

    [Fact]
    public void A_non_finite_pose_is_reported_once_and_put_back_at_rest()
    {
        using var log = WatchLog("Broken");
        var rb = Ball(new Vector2(1, 2), name: "Broken");
        rb.gravityScale = 0;
        Step(2);
        // Straight into the backend: the component refuses non-finite speeds.
        var nan = new Vector2(float.NaN, 0);
        world.backend.SetLinearVelocity(rb.body, nan);
        Step(3);
        // Broken a second time, to show that the warning is not repeated while the pose is still
        // put back.
        world.backend.SetLinearVelocity(rb.body, nan);
        Step(3);
        Assert.Equal(new Vector2(1, 2), rb.position);
        Assert.Equal(Vector2.zero, rb.velocity);
        Assert.Equal(1, log.Count(LogLevel.Warning));
    }

    [Fact]
    public void Continuous_detection_stops_a_fast_ball_going_through_a_thin_dynamic_plank()
    {
        var plank = Box(new Vector2(0, 0), name: "Plank");
        plank.GetComponent<BoxCollider2D>().size = new Vector2(4, 0.1f);
        plank.gravityScale = 0;
        // A heavy plank is hardly moved by the hit, so y = 0 stays a valid dividing line.
        plank.mass = 1000;
        var slow = Ball(new Vector2(0, 3), 0.05f, "Discrete");
        var fast = Ball(new Vector2(1, 3), 0.05f, "Continuous");
        fast.collisionDetectionMode = CollisionDetectionMode2D.Continuous;
        // At 90 units per second a ball moves 1.8 per step: from y = 3 it goes to 1.2, then -0.6,
        // jumping the plank of thickness 0.1 unless the path between is checked.
        slow.velocity = fast.velocity = new Vector2(0, -90);
        slow.gravityScale = fast.gravityScale = 0;
        Step(5);
        Assert.True(fast.position.y > 0, $"continuous ball at {fast.position}");
        Assert.True(slow.position.y < 0, $"discrete ball at {slow.position}");
    }
}
