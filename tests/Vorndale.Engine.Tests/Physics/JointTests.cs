/*
 * Checks the 2D joints by hanging, pushing or driving small bodies and comparing where they settle
 * with hand-worked values. Most joints here have no connected body and so hold their body to a
 * point in the world. BreakLog records the joints that break, and the loops that build chains or
 * wheels link bodies through connectedBody. PhysicsTemplateTests then checks that instances made
 * from a template have working joints of their own. Default poses matter, because a joint takes
 * its starting geometry from where its bodies stand.
 */
namespace Vorndale.Engine.Tests.Physics;

public class JointTests : PhysicsTest
{
    class BreakLog : Behaviour
    {
        /// <summary>
        /// Keeps the joint references themselves, so a test can check which joint broke and not
        /// only how many.
        /// </summary>
        public readonly List<Joint2D> broken = new();
        protected internal override void OnJointBreak2D(Joint2D j) => broken.Add(j);
    }

    [Fact]
    public void A_hinge_limit_holds_a_swinging_arm()
    {
        // The arm is two units long with its centre at x = 1, so its left end lies at the world
        // origin. Gravity turns it clockwise, which is the negative direction.
        var arm = Box(new Vector2(1, 0), name: "Arm");
        arm.GetComponent<BoxCollider2D>().size = new Vector2(2, 0.2f);
        var hinge = arm.gameObject.AddComponent<HingeJoint2D>();
        hinge.anchor = new Vector2(-1, 0); // the arm's left end, pinned to the world
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-30, 20);
        float lowest = 0, highest = 0;
        // Steps one at a time to catch the extremes of the swing, since the final pose alone would
        // not show an overshoot on the way.
        for (int i = 0; i < 150; i++)
        {
            Step(1);
            lowest = MathF.Min(lowest, hinge.jointAngle);
            highest = MathF.Max(highest, hinge.jointAngle);
        }
        Assert.InRange(lowest, -32f, -28f);   // it swung down onto the limit
        Assert.True(highest <= 21f);
        Assert.InRange(arm.rotation, -32f, -28f); // resting on the limit, within the solver's slop
        // With no connected body, connectedAnchor is a point in the world and must coincide with
        // the arm's left end.
        Assert.Equal(0f, (hinge.connectedAnchor - arm.GetRelativePoint(new Vector2(-1, 0))).magnitude, 2);
    }

    [Fact]
    public void A_mirrored_hinge_mirrors_its_limits()
    {
        var arm = Box(new Vector2(-1, 0), name: "Arm");
        arm.transform.localScale = new Vector3(-1, 1, 1);
        arm.GetComponent<BoxCollider2D>().size = new Vector2(2, 0.2f);
        var hinge = arm.gameObject.AddComponent<HingeJoint2D>();
        // The negative scale turns the local x of -1 into +1, and -1 + 1 = 0 puts the pin at the
        // origin.
        hinge.anchor = new Vector2(-1, 0); // mirrored: the arm's right end, at the world origin
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-30, 20);
        Step(150);
        Assert.InRange(arm.rotation, 28f, 32f);   // it hangs to the left, so it turns up the other way
        // The body has turned by about +30, but the joint reports its angle in mirrored terms,
        // where the same pose is the lower limit of -30.
        Assert.InRange(hinge.jointAngle, -32f, -28f);
    }

    [Fact]
    public void A_hinge_that_does_not_follow_its_object_keeps_its_limits_as_written()
    {
        // The same mirrored arm: the limits are taken as they stand, so it rests on -30 as an unmirrored arm would.
        var arm = Box(new Vector2(-1, 0), name: "Arm");
        arm.transform.localScale = new Vector3(-1, 1, 1);
        arm.GetComponent<BoxCollider2D>().size = new Vector2(2, 0.2f);
        var hinge = arm.gameObject.AddComponent<HingeJoint2D>();
        // The one setting that differs from the mirrored arm above. With it the arm comes to rest
        // near a joint angle of +20, where the other stops at -30.
        hinge.mirrorWithObject = false;
        hinge.anchor = new Vector2(-1, 0);
        hinge.useLimits = true;
        hinge.limits = new JointAngleLimits2D(-30, 20);
        Step(150);
        Assert.InRange(hinge.jointAngle, 18f, 22f); // hanging left it swings down onto the upper limit
    }

    [Fact]
    public void Reconnecting_forms_the_joint_at_the_objects_current_poses()
    {
        // A weight hangs from a pin on a fixed beam; both are mirrored about x = 0 by their transforms.
        var beam = Box(new Vector2(1.5f, 0), name: "Beam");
        beam.bodyType = RigidbodyType2D.Static;
        var weight = Box(new Vector2(1, -1), size: 0.4f, name: "Weight");
        var hinge = weight.gameObject.AddComponent<HingeJoint2D>();
        hinge.connectedBody = beam;
        hinge.anchor = new Vector2(0.5f, 1f); // at (1.5, 0): under the beam's centre
        // Strong damping takes out the swing, so the weight can hang still within the 400 steps.
        weight.drag = 8f;
        weight.angularDrag = 8f;
        Step(5);
        // Flips both bodies by position and by scale. The beam lands at x = -1.5, and the weight's
        // anchor lies on its other side.
        foreach (var t in new[] { beam.transform, weight.transform })
        {
            var p = t.position;
            t.position = new Vector3(-p.x, p.y, p.z);
            var s = t.localScale;
            t.localScale = new Vector3(-s.x, s.y, s.z);
        }
        // Called after both bodies have been moved, so the pin is formed from a matching pair of
        // poses.
        hinge.Reconnect();
        Step(400);
        // The pin is now at (-1.5, 0): the weight settles straight below it.
        Assert.Equal(-1.5f, weight.worldCenterOfMass.x, 1);
    }

    /// <summary>
    /// The load of about 9.81 lies between the two thresholds, so the same setup has to break at 5
    /// and hold at 15.
    /// </summary>
    [Theory]
    [InlineData(5f, true)]
    [InlineData(15f, false)]
    public void A_joint_breaks_past_its_break_force_only(float breakForce, bool breaks)
    {
        // One kilogram hanging: the rope pulls with about 9.81 N.
        var weight = Box(new Vector2(0, -1), name: "Weight");
        weight.mass = 1;
        var rope = weight.gameObject.AddComponent<DistanceJoint2D>();
        rope.connectedAnchor = new Vector2(0, 0);
        rope.breakForce = breakForce;
        var log = weight.gameObject.AddComponent<BreakLog>();
        Step(30);
        Assert.Equal(breaks ? 1 : 0, log.broken.Count);
        // A joint that breaks is destroyed, and a destroyed object converts to false.
        Assert.Equal(breaks, !rope);
        // 30 steps of free fall cover roughly 1.8 units, from -1 to about -2.8. On the rope the
        // weight stays at -1.
        Assert.Equal(breaks, weight.position.y < -2);
        // Zero decimals compares whole numbers, so a force from about 9.5 to 10.5 passes.
        if (!breaks) Assert.Equal(9.81f, rope.reactionForce.magnitude, 0);
        else Assert.Same(rope, log.broken[0]);
    }

    /// <summary>
    /// The twist is about 4.9, between the thresholds of 3 and 8. The plank's centre lies 0.5 from
    /// the weld, which is where the lever arm comes from.
    /// </summary>
    [Theory]
    [InlineData(3f, true)]
    [InlineData(8f, false)]
    public void A_weld_breaks_past_its_break_torque(float breakTorque, bool breaks)
    {
        // A one-kilogram plank held at one end: the weld twists with about 9.81 N × 0.5 m.
        var plank = Box(new Vector2(0.5f, 0), name: "Plank");
        plank.GetComponent<BoxCollider2D>().size = new Vector2(1, 0.1f);
        plank.mass = 1;
        var weld = plank.gameObject.AddComponent<FixedJoint2D>();
        weld.anchor = new Vector2(-0.5f, 0);
        weld.breakTorque = breakTorque;
        var log = plank.gameObject.AddComponent<BreakLog>();
        Step(20);
        Assert.Equal(breaks ? 1 : 0, log.broken.Count);
        // The sign only tells which way the weld resists, so the magnitude is compared.
        if (!breaks) Assert.Equal(4.9f, MathF.Abs(weld.reactionTorque), 0);
    }

    [Fact]
    public void A_chain_of_hinges_with_local_anchors_on_both_bodies_stays_together()
    {
        Ground(-6);
        Rigidbody2D previous = null;
        var hinges = new List<HingeJoint2D>();
        for (int i = 0; i < 6; i++)
        {
            var link = Box(new Vector2(i * 0.5f, 0), name: "Link" + i);
            link.GetComponent<BoxCollider2D>().size = new Vector2(0.5f, 0.1f);
            // Set before the hinge is added, so neighbouring links begin 10 degrees apart, well
            // inside the limits of 45 either way.
            link.transform.rotation = i * 10;
            var h = link.gameObject.AddComponent<HingeJoint2D>();
            // Null for the first link, which pins the chain to the world.
            h.connectedBody = previous;
            h.anchor = new Vector2(-0.25f, 0);
            h.useLimits = true;
            h.limits = new JointAngleLimits2D(-45, 45);
            hinges.Add(h);
            previous = link;
        }
        Step(300);
        foreach (var h in hinges)
        {
            var rb = h.GetComponent<Rigidbody2D>();
            // Fails with a plain cause if the solver has blown up and left NaN or infinite
            // positions.
            Assert.True(rb.position.IsFinite);
            var here = rb.GetRelativePoint(new Vector2(-0.25f, 0));
            // Finds the other end of the pin in world space. With a connected body the anchor is
            // first turned into that body's local frame and then carried along by its pose;
            // without one it is a world point already.
            var there = h.connectedBody != null ? h.connectedBody.GetRelativePoint(Joint2D.BodyLocal(h.connectedBody, h.connectedAnchor)) : h.connectedAnchor;
            Assert.True((here - there).magnitude < 0.05f, $"{h.name}: {here} vs {there}");
        }
    }

    [Fact]
    public void A_joint_leaves_with_its_body_and_forms_again_when_it_returns()
    {
        var weight = Box(new Vector2(0, -1));
        var rope = weight.gameObject.AddComponent<DistanceJoint2D>();
        rope.connectedAnchor = Vector2.zero;
        Assert.True(rope.isConnected);
        // The joint has to leave and return with its body at once, as no step runs between these
        // checks.
        weight.gameObject.SetActive(false);
        Assert.False(rope.isConnected);
        weight.gameObject.SetActive(true);
        Assert.True(rope.isConnected);
        Step(50);
        // The re-formed rope still has its length of 1, so the weight hangs at that distance from
        // the origin.
        Assert.Equal(1f, weight.position.magnitude, 1);
    }

    [Fact]
    public void A_hinge_motor_turns_the_wheel()
    {
        var wheel = Ball(new Vector2(0, 0), 0.5f);
        // Without gravity the motor is the only thing acting on the wheel.
        wheel.gravityScale = 0;
        var hinge = wheel.gameObject.AddComponent<HingeJoint2D>();
        hinge.useMotor = true;
        hinge.motor = new JointMotor2D(90, 1000);
        Step(50);
        // The hinge is tied to the world, which does not turn, so the wheel's own speed and the
        // joint's speed agree.
        Assert.Equal(90f, wheel.angularVelocity, 0);
        Assert.Equal(90f, hinge.jointSpeed, 0);
    }

    [Fact]
    public void A_target_joint_drags_the_body_to_its_target()
    {
        var crate = Box(new Vector2(0, 0));
        var drag = crate.gameObject.AddComponent<TargetJoint2D>();
        // The pull must carry the crate's weight as well as move it, or the crate would hang short
        // of the target.
        drag.maxForce = 500;
        drag.target = new Vector2(3, 2);
        Step(200);
        Assert.True((crate.position - new Vector2(3, 2)).magnitude < 0.1f, $"crate at {crate.position}");
    }

    [Fact]
    public void A_joint_to_the_world_keeps_its_body_colliding_with_the_scenery()
    {
        Ground();
        var crate = Box(new Vector2(0, 0.5f));
        var log = crate.gameObject.AddComponent<ContactLog>();
        Step(30);
        Assert.Equal(1, log.enters);
        // Pinned where it rests: the touch with the ground goes on, with no new hit when the pin comes.
        crate.gameObject.AddComponent<HingeJoint2D>();
        Step(30);
        // A hinge to the world must not switch off collisions with the scenery. Doing so would
        // show up here as an exit, or as a second enter.
        Assert.Equal((1, 0), (log.enters, log.exits));

        // Pulled down toward a point under the ground, a ball stops on it.
        var ball = Ball(new Vector2(3, 2));
        var pull = ball.gameObject.AddComponent<TargetJoint2D>();
        pull.maxForce = 200;
        pull.target = new Vector2(3, -3);
        Step(120);
        // The target lies 3 below the surface, so the pull goes on while the ball rests. A centre
        // under 0.2 would mean it was being dragged into the ground.
        Assert.InRange(ball.position.y, 0.2f, 0.3f);
    }

    [Fact]
    public void A_slider_keeps_the_body_on_its_line_between_limits()
    {
        var lift = Box(new Vector2(0, 0));
        var slider = lift.gameObject.AddComponent<SliderJoint2D>();
        // Turns the sliding axis upright, so a negative translation means down.
        slider.angle = 90;
        slider.useLimits = true;
        slider.limits = new JointTranslationLimits2D(-1, 0.5f);
        // A sideways push that the slider has to absorb completely, while gravity alone moves the
        // body along the line to its lower limit.
        lift.AddForce(new Vector2(50, 0), ForceMode2D.Impulse);
        Step(100);
        Assert.Equal(0f, lift.position.x, 2);
        Assert.Equal(-1f, lift.position.y, 1);
        Assert.Equal(-1f, slider.jointTranslation, 1);
    }

    [Fact]
    public void A_spring_settles_below_its_rest_length_by_weight_over_stiffness()
    {
        var weight = Box(new Vector2(0, -2));
        var spring = weight.gameObject.AddComponent<SpringJoint2D>();
        spring.connectedAnchor = Vector2.zero;
        spring.frequency = 2;
        // Critical damping, so the weight settles without bouncing.
        spring.dampingRatio = 1;
        // The rest length was not set. It was measured from the anchors, which are 2 apart.
        Assert.Equal(2f, spring.distance, 3);
        Step(250);
        // k = m (2π f)²; stretch = m g / k = g / (2π f)².
        float stretch = 9.81f / MathF.Pow(MathF.Tau * 2, 2);
        // The stretch is about 0.062, so the weight rests near -2.06. The mass cancels out and
        // need not be known.
        Assert.Equal(-2f - stretch, weight.position.y, 1);
    }

    [Fact]
    public void A_wheel_joint_motor_drives_the_wheel_and_the_suspension_carries_the_chassis()
    {
        Ground();
        var chassis = Box(new Vector2(0, 1.5f), name: "Chassis");
        chassis.GetComponent<BoxCollider2D>().size = new Vector2(2, 0.4f);
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            var wheel = Ball(new Vector2(x, 0.9f), 0.4f, "Wheel");
            var joint = wheel.gameObject.AddComponent<WheelJoint2D>();
            joint.connectedBody = chassis;
            joint.useMotor = true;
            // A negative speed turns the wheels clockwise, which rolls them towards positive x.
            joint.motor = new JointMotor2D(-360, 100);
        }
        Step(150);
        // At 360 degrees per second a wheel of radius 0.4 rolls about 2.5 units per second, so
        // three seconds leave ample room for a slow start.
        Assert.True(chassis.position.x > 2, $"chassis at {chassis.position}");
        // The chassis began 0.6 above the wheel centres, which come down to 0.4, so it should ride
        // at about 1.0. Much lower would mean that the suspension had given way.
        Assert.InRange(chassis.position.y, 0.8f, 1.6f);
    }
}

/// <summary>
/// A template holds components but takes no part in the simulation. Bodies exist only once
/// instances are made, and the test disturbs one instance to show that the other does not share its
/// state.
/// </summary>
public class PhysicsTemplateTests : PhysicsTest
{
    [Fact]
    public void Copies_of_a_template_get_bodies_colliders_and_joints_of_their_own()
    {
        var template = TemplateRegistry.NewRoot("Lamp");
        var shade = template.CreateChild("Shade");
        shade.transform.localPosition = new Vector3(0, -1, 0);
        shade.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-0.4f, 0), new Vector2(0.4f, 0), new Vector2(0.2f, 0.3f), new Vector2(-0.2f, 0.3f) };
        var rb = shade.AddComponent<Rigidbody2D>();
        rb.mass = 2;
        var hinge = shade.AddComponent<HingeJoint2D>();
        // The shade hangs at y = -1 below the root, so this anchor lies at the root's own
        // position. Copies placed at (-3, 5) and (3, 5) are pinned there, with their shades at y =
        // 4.
        hinge.anchor = new Vector2(0, 1);
        engine.templates.Register(template);
        Step(1);
        // The template's own body must stay out of the world, even after a step.
        Assert.Equal(0, world.bodyCount);

        var a = EngineObject.Instantiate(template, new Vector3(-3, 5, 0), 0);
        var b = EngineObject.Instantiate(template, new Vector3(3, 5, 0), 0);
        var ra = a.transform.Find("Shade").GetComponent<Rigidbody2D>();
        var rbb = b.transform.Find("Shade").GetComponent<Rigidbody2D>();
        Assert.Equal(2, world.bodyCount);
        Assert.Equal(2f, ra.mass, 3);
        // An impulse of 20 on a mass of 2 gives about 10 units per second, enough for a clear
        // swing.
        ra.AddForce(new Vector2(20, 0), ForceMode2D.Impulse);
        Step(20);
        Assert.True(ra.GetComponent<HingeJoint2D>().isConnected && rbb.GetComponent<HingeJoint2D>().isConnected);
        // The pushed lamp swings off its resting place under the hinge; the other hangs still.
        Assert.True((ra.position - new Vector2(-3, 4)).magnitude > 0.1f, $"pushed lamp at {ra.position}");
        // The second lamp stays put, so the push reached neither its body nor its joint.
        Assert.Equal(3f, rbb.position.x, 3);
        Assert.Equal(4f, rbb.position.y, 2);
        // Still hanging from its own pin, at the hinge's length (a centimetre's give while it swings).
        Assert.Equal(1f, (ra.position - new Vector2(-3, 5)).magnitude, 0.01f);
    }
}
