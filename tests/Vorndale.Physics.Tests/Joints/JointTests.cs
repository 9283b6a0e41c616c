/*
 * Sets up small scenes with revolute, prismatic, wheel, distance, weld and mouse joints and checks
 * where the bodies end up, how fast they move and what force or torque a joint carries. Typically
 * Anchor gives the fixed side and Body the moving one, a JointDef ties them together, and Run
 * steps the world until it has settled. To change a live joint, a test edits the same def and
 * passes it to UpdateJoint with the joint's id.
 */
namespace Vorndale.Physics.Tests.Joints;

public class JointTests
{
    static World NewWorld(Vector2? gravity = null)
    {
        var def = WorldDef.Default();
        def.gravity = gravity ?? new Vector2(0, -10);
        // Sleep is off so that bodies stay simulated while they hang still, and a motor switched
        // on later finds them awake.
        def.enableSleep = false;
        return new World(def);
    }

    /// <summary>
    /// hx and hy are half extents, so 0.5 by 0.5 at density 1 has a mass of 1, and a 1 by 0.1 arm
    /// has 2 × 0.2 = 0.4.
    /// </summary>
    static int Body(World world, Vector2 at, float hx, float hy, BodyType type = BodyType.Dynamic, float density = 1)
    {
        var def = BodyDef.Default();
        def.type = type;
        def.position = at;
        int b = world.CreateBody(def);
        var sd = ShapeDef.Default();
        sd.density = density;
        world.CreatePolygon(b, sd, Polygons.Box(hx, hy));
        return b;
    }

    /// <summary>
    /// A body with no shape: it gives joints a fixed point at the origin and can't collide with
    /// what hangs from it.
    /// </summary>
    static int Anchor(World world) => world.CreateBody(BodyDef.Default());

    static void Run(World world, int steps) { for (int i = 0; i < steps; i++) world.Step(1 / 60f); }

    [Fact]
    public void A_revolute_limit_holds_a_falling_arm_and_its_motor_turns_it_at_the_asked_speed()
    {
        using var world = NewWorld();
        int pin = Anchor(world);
        int arm = Body(world, new Vector2(1, 0), 1, 0.1f);
        var jd = JointDef.Default(JointType.Revolute);
        jd.bodyA = pin; jd.bodyB = arm;
        // The arm is centred at x = 1 and reaches 1 each way, so this anchor is its left end,
        // already on the pin.
        jd.localAnchorB = new Vector2(-1, 0);
        jd.enableLimit = true; jd.lowerLimit = -0.5f; jd.upperLimit = 0.3f;
        int j = world.CreateJoint(jd);
        float lowest = 0;
        for (int i = 0; i < 240; i++) { world.Step(1 / 60f); lowest = MathF.Min(lowest, world.GetRevoluteAngle(j)); }
        // The upper bound shows that the arm did fall to its limit, the lower one how far it may
        // overshoot.
        Assert.InRange(lowest, -0.5f - 2 * Constants.AngularSlop, -0.45f);
        Assert.InRange(world.GetRevoluteAngle(j), -0.52f, -0.48f);
        Assert.True(Vector2.Distance(world.GetWorldPoint(arm, new Vector2(-1, 0)), Vector2.Zero) < 0.01f);

        // The torque allowed, 1000, dwarfs that of the arm's weight about the pin, at most 0.4 ×
        // 10 × 1 = 4, so the motor can keep its speed.
        jd.enableLimit = false; jd.enableMotor = true; jd.motorSpeed = 2; jd.maxMotorTorque = 1000;
        world.UpdateJoint(j, jd);
        Run(world, 60);
        Assert.Equal(2f, world.GetRevoluteSpeed(j), 1);
    }

    [Fact]
    public void A_prismatic_joint_keeps_its_body_on_the_axis_between_its_limits_and_drives_it()
    {
        using var world = NewWorld();
        int rail = Anchor(world);
        int car = Body(world, new Vector2(0, 0), 0.5f, 0.5f);
        var jd = JointDef.Default(JointType.Prismatic);
        jd.bodyA = rail; jd.bodyB = car;
        jd.localAxisA = new Vector2(0, 1);
        jd.enableLimit = true; jd.lowerLimit = -1; jd.upperLimit = 0.5f;
        int j = world.CreateJoint(jd);
        world.ApplyLinearImpulseToCenter(car, new Vector2(10, 0));
        Run(world, 120);
        Assert.Equal(0f, world.GetPosition(car).X, 2);
        Assert.InRange(world.GetJointTranslation(j), -1.02f, -0.98f);
        Assert.Equal(0f, world.GetAngle(car), 2);

        jd.enableMotor = true; jd.motorSpeed = 1; jd.maxMotorTorque = 500;
        world.UpdateJoint(j, jd);
        // Half a second at speed 1 takes the car from -1 to about -0.5, clear of both limits, so
        // the motor's speed can be read; the two seconds after that would carry it past 0.5 if the
        // limit didn't stop it.
        Run(world, 30);
        Assert.Equal(1f, world.GetJointLinearSpeed(j), 1);
        Run(world, 120);
        Assert.InRange(world.GetJointTranslation(j), 0.48f, 0.52f); // driven up to its upper limit
    }

    [Fact]
    public void A_wheel_joint_motor_drives_a_car_on_sprung_wheels()
    {
        using var world = NewWorld();
        SampleScenes.Ground(world);
        int chassis = Body(world, new Vector2(0, 1.2f), 1, 0.2f);
        foreach (float x in new[] { -0.8f, 0.8f })
        {
            int wheel = SampleScenes.Ball(world, new Vector2(x, 0.4f), 0.4f);
            var jd = JointDef.Default(JointType.Wheel);
            jd.bodyA = chassis; jd.bodyB = wheel;
            // The chassis centre is at 1.2, so the anchor falls at 0.4, on the wheel's centre, and
            // the spring starts unstretched.
            jd.localAnchorA = new Vector2(x, -0.8f);
            jd.localAxisA = new Vector2(0, 1);
            jd.enableSpring = true; jd.hertz = 4; jd.dampingRatio = 0.7f;
            // A negative speed turns the wheel clockwise and rolls it towards +x: 6 × 0.4 = 2.4
            // units a second without slip, or about 7 units in the 3 s run.
            jd.enableMotor = true; jd.motorSpeed = -6; jd.maxMotorTorque = 50;
            world.CreateJoint(jd);
        }
        Run(world, 180);
        Assert.True(world.GetPosition(chassis).X > 3, $"chassis at {world.GetPosition(chassis)}");
        Assert.InRange(world.GetPosition(chassis).Y, 0.9f, 1.4f); // carried by the springs, not lying on the wheels
    }

    public static IEnumerable<object[]> Distances()
    {
        // kind, spring, min, max, hertz, expected drop below the pin after settling
        yield return new object[] { "rigid rod", false, 2f, 2f, 0f, 2f };
        // At 0 hertz the spring has no pull, so only the maximum length holds the weight.
        yield return new object[] { "rope at its length", true, 0f, 2f, 0f, 2f };
        // A spring's stiffness is m(2πf)², so the mass cancels and the sag is g / (2πf)²: 10 /
        // 157.9, about 0.063 at 2 hertz.
        float stretch = 10 / MathF.Pow(2 * MathF.PI * 2, 2);
        yield return new object[] { "spring", true, 0f, 100f, 2f, 2f + stretch };
    }

    [Theory]
    [MemberData(nameof(Distances))]
    public void A_weight_hangs_where_its_distance_joint_says(string what, bool spring, float min, float max, float hertz, float drop)
    {
        using var world = NewWorld();
        int pin = Anchor(world);
        int weight = Body(world, new Vector2(0, -2), 0.1f, 0.1f);
        var jd = JointDef.Default(JointType.Distance);
        jd.bodyA = pin; jd.bodyB = weight;
        jd.length = 2; jd.minLength = min; jd.maxLength = max;
        jd.enableSpring = spring; jd.hertz = hertz; jd.dampingRatio = 1;
        world.CreateJoint(jd);
        Run(world, 300);
        Assert.True(MathF.Abs(-world.GetPosition(weight).Y - drop) < 0.02f, $"{what}: at {world.GetPosition(weight)}");
    }

    [Fact]
    public void A_rope_goes_slack_when_its_ends_come_together()
    {
        using var world = NewWorld(Vector2.Zero);
        int pin = Anchor(world);
        int weight = Body(world, new Vector2(0, -1), 0.1f, 0.1f);
        var jd = JointDef.Default(JointType.Distance);
        jd.bodyA = pin; jd.bodyB = weight;
        jd.length = 2; jd.minLength = 0; jd.maxLength = 2; jd.enableSpring = true;
        world.CreateJoint(jd);
        // One second at 0.5 brings the weight from -1 to -0.5; the joint must not push it back out
        // to its length of 2.
        world.SetLinearVelocity(weight, new Vector2(0, 0.5f));
        Run(world, 60);
        Assert.Equal(-0.5f, world.GetPosition(weight).Y, 1); // drifted towards the pin freely
    }

    [Fact]
    public void A_weld_holds_a_beam_level_and_a_soft_weld_bends_under_it()
    {
        using var world = NewWorld();
        int wall = Anchor(world);
        int beam = Body(world, new Vector2(1, 0), 1, 0.1f);
        var jd = JointDef.Default(JointType.Weld);
        jd.bodyA = wall; jd.bodyB = beam;
        jd.localAnchorB = new Vector2(-1, 0);
        int j = world.CreateJoint(jd);
        Run(world, 120);
        Assert.InRange(world.GetAngle(beam), -0.02f, 0.001f);
        // About the weight times half the beam: 2 kg·m × 10.
        Assert.Equal(world.GetMass(beam) * 10 * 1, MathF.Abs(world.GetJointReactionTorque(j)), 0);

        // Frequencies above 0 turn the rigid weld into a damped spring, which lets the beam sag;
        // it points towards +x, so sagging is a negative angle.
        jd.linearHertz = jd.angularHertz = 2;
        jd.linearDampingRatio = jd.angularDampingRatio = 1;
        world.UpdateJoint(j, jd);
        Run(world, 240);
        Assert.True(world.GetAngle(beam) < -0.05f, $"a soft weld stayed at {world.GetAngle(beam)}");
    }

    [Fact]
    public void A_mouse_joint_pulls_to_its_target_no_harder_than_its_force()
    {
        using var world = NewWorld(Vector2.Zero);
        int ground = Anchor(world);
        int crate = Body(world, new Vector2(0, 0), 0.5f, 0.5f);
        var jd = JointDef.Default(JointType.Mouse);
        jd.bodyA = ground; jd.bodyB = crate;
        jd.target = new Vector2(3, 2); jd.maxForce = 200; jd.hertz = 5; jd.dampingRatio = 1;
        int j = world.CreateJoint(jd);
        world.Step(1 / 60f);
        // Checked after the first step, when the crate is farthest away: a mass of 1 at 5 hertz,
        // 3.6 from its target, would ask for about 3500, so the cap is what limits the pull.
        Assert.True(world.GetJointReactionForce(j).Length() <= 200 * 1.001f);
        Run(world, 240);
        Assert.True(Vector2.Distance(world.GetPosition(crate), new Vector2(3, 2)) < 0.05f);
        world.SetMouseTarget(j, new Vector2(-2, 0));
        Run(world, 240);
        Assert.True(Vector2.Distance(world.GetPosition(crate), new Vector2(-2, 0)) < 0.05f);
    }

    public static IEnumerable<object[]> Breaks()
    {
        // kind, break force, break torque, breaks: a 1 kg box hanging from its joint pulls with about 10 N.
        yield return new object[] { JointType.Revolute, 5f, float.PositiveInfinity, true };
        // The box starts 45 degrees to the side and swings, so the pin carries more than its
        // weight: about 14.4 at the bottom, just under 15.
        yield return new object[] { JointType.Revolute, 15f, float.PositiveInfinity, false };
        yield return new object[] { JointType.Distance, 5f, float.PositiveInfinity, true };
        yield return new object[] { JointType.Weld, float.PositiveInfinity, 3f, true };
        yield return new object[] { JointType.Weld, float.PositiveInfinity, 8f, false };
    }

    [Theory]
    [MemberData(nameof(Breaks))]
    public void Joints_report_themselves_broken_past_their_force_or_torque(JointType type, float force, float torque, bool breaks)
    {
        using var world = NewWorld();
        int pin = Anchor(world);
        // A 1 kg box of 1 × 1; held at its side for torque (about 10 N × 0.5 m).
        int box = Body(world, new Vector2(0.5f, -0.5f), 0.5f, 0.5f);
        var jd = JointDef.Default(type);
        jd.bodyA = pin; jd.bodyB = box;
        // The box's upper left corner sits on the pin, with its centre 0.5 to the side: a weld
        // there carries 10 × 0.5 = 5, between the limits of 3 and 8.
        jd.localAnchorB = new Vector2(-0.5f, 0.5f);
        jd.length = 0.005f; jd.minLength = 0; jd.maxLength = 0.005f;
        jd.breakForce = force; jd.breakTorque = torque;
        world.CreateJoint(jd);
        int broken = 0;
        for (int i = 0; i < 60; i++) { world.Step(1 / 60f); broken += world.jointBreakEvents.Length; }
        Assert.Equal(breaks, broken > 0);
    }
}
