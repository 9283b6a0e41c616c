using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Creatures;

/// <summary>The player's control of a creature on the Ground map: the panel's sticks and buttons, and the keys.</summary>
public sealed class ControlTests : GroundTest
{
    HumanoidController control => HumanoidController.Instance!;

    HumanBehaviour Person(string template = "Human", float x = 0) =>
        Place(template, OpenGround + new Vector2(x, 0.3f), settleFrames: 150).GetComponent<HumanBehaviour>()!;

    static RagdollPart NearArm(HumanBehaviour h) => h.armsToControl[0];
    static RagdollPart NearForearm(HumanBehaviour h) => h.parts[BodyRig.HandFront].GetComponent<RagdollPart>()!;

    Vector2 Centre(Component c) => ScreenOf(c.GetComponent<RectTransform>()!);

    /// <summary>Holds the stick pushed by (x, y) of its travel, in canvas units' share.</summary>
    void Push(Joystick stick, float x, float y)
    {
        var centre = Centre(stick);
        float scale = stick.GetComponent<RectTransform>()!.screenRect.width / stick.GetComponent<RectTransform>()!.rect.width;
        runner.PointerDown(centre);
        runner.Frame();
        runner.PointerMove(centre + new Vector2(x, -y) * stick.range * scale);
        runner.Frame();
    }

    [Fact]
    public void Taking_control_of_another_creature_lets_go_of_the_one_before()
    {
        var person = Person();
        var robot = Person("Robot", 3);
        var chicken = EngineObject.Instantiate(ChickenTemplate(), new Vector3(OpenGround.x - 2, 1, 0), 0).GetComponent<LivingBehaviour>()!;
        runner.Frame();
        var grab = control.variableButtons[0]!;

        control.SetHumanControl(person, person.armsToControl);
        Assert.True(HumanoidController.isControlling && control.Controls(person));
        Assert.True(control.controlPanel!.activeSelf && grab.activeSelf);
        Push(control.armJoystick!, 0.7f, 0.7f);
        runner.Frames(5);
        Assert.True(NearArm(person).isControlled);
        // The menu's "Walk" for the person under control: the walk goes on while the stick is held, then stops.
        person.StartWalking();

        control.SetHumanControl(robot, robot.armsToControl);
        runner.PointerUp();
        runner.Frame();
        Assert.True(control.Controls(robot) && !control.Controls(person));
        Assert.False(NearArm(person).isControlled || NearForearm(person).isControlled, "the arm left behind balances again");

        control.StartAnimalControl(chicken);
        Assert.True(control.Controls(chicken) && !control.Controls(robot));
        Assert.True(control.controlPanel.activeSelf);
        Assert.False(grab.activeSelf, "a creature without hands has no grab button");
        Assert.All(control.grabbedInteractButtons, b => Assert.False(b!.activeSelf));
        // The stick walks it: its own logic moves it while it is told to move.
        runner.KeyDown(Key.A);
        runner.Frame();
        Assert.True(chicken.move);
        Assert.True(chicken.transform.localScale.x < 0, "it turned to walk left");
        runner.KeyUp(Key.A);
        runner.Frame();
        Assert.False(chicken.move);

        control.SetHumanControl(person, person.armsToControl);
        Assert.True(control.Controls(person) && !control.Controls(chicken));
        Assert.True(grab.activeSelf);

        control.StopControl();
        Assert.False(HumanoidController.isControlling || control.Controls(person));
        Assert.False(control.controlPanel.activeSelf);
        Assert.False(control.enabled);
    }

    static GameObject ChickenTemplate()
    {
        var t = TemplateRegistry.NewRoot("Chicken");
        t.AddComponent<Rigidbody2D>();
        t.AddComponent<BoxCollider2D>().size = new Vector2(0.4f, 0.4f);
        t.AddComponent<SpriteRenderer>();
        t.AddComponent<PhysicalObject>().isEntity = true;
        t.AddComponent<LivingBehaviour>();
        return t;
    }

    [Fact]
    public void The_arm_stick_steers_the_arm_only_when_pushed_off_both_axes()
    {
        var person = Person();
        control.SetHumanControl(person, person.armsToControl);
        var arm = NearArm(person);

        // Pushed straight sideways: the arm is let go, not steered.
        Push(control.armJoystick!, 1f, 0f);
        runner.Frames(20);
        Assert.False(arm.isControlled);
        Assert.InRange(Mathf.DeltaAngle(0, arm.rb.rotation), -15f, 15f);
        runner.PointerUp();
        runner.Frame();

        // Pushed forward and down: the arm and its forearm point that way.
        Push(control.armJoystick!, 0.7f, -0.7f);
        runner.Frames(30);
        Assert.True(arm.isControlled && NearForearm(person).isControlled);
        Assert.InRange(Mathf.DeltaAngle(45, arm.rb.rotation), -8f, 8f);
        Assert.InRange(Mathf.DeltaAngle(45, NearForearm(person).rb.rotation), -12f, 12f);

        // Let go, the arm hangs by its own balance again.
        runner.PointerUp();
        runner.Frames(90);
        Assert.False(arm.isControlled || NearForearm(person).isControlled);
        Assert.InRange(Mathf.DeltaAngle(0, arm.rb.rotation), -15f, 15f);
    }

    [Fact]
    public void Steering_the_other_arm_gives_the_first_back_its_balance()
    {
        var person = Person();
        control.SetHumanControl(person, person.armsToControl);
        runner.KeyDown(Key.Up);
        runner.Frames(20);
        Assert.True(NearArm(person).isControlled);
        runner.KeyPress(Key.Q);
        Assert.Equal(1, control.controlledArm);
        runner.Frames(20);
        Assert.False(NearArm(person).isControlled || NearForearm(person).isControlled);
        Assert.True(person.armsToControl[1].isControlled);
        // Stopped while the arm is still steered: it balances again all the same.
        control.StopControl();
        Assert.All(person.partsBehaviour, p => Assert.False(p.isControlled));
        runner.Frames(2);
        Assert.All(person.partsBehaviour, p => Assert.False(p.isControlled));
        runner.KeyUp(Key.Up);
    }

    [Fact]
    public void A_dead_creature_neither_walks_nor_swings_its_arm_and_nothing_jumps_in_stopped_time()
    {
        var person = Person();
        control.SetHumanControl(person, person.armsToControl);
        Time.timeScale = 0;
        try
        {
            var v = person.mainPart!.rb.velocity;
            runner.KeyPress(Key.W);
            Assert.Equal(v, person.mainPart.rb.velocity);
        }
        finally { Time.timeScale = 1; }

        foreach (var p in person.parts) p.GetComponent<LivingBehaviour>()!.health = 0;
        runner.KeyDown(Key.D);
        runner.KeyDown(Key.Up);
        runner.Frames(20);
        Assert.False(person.isWalkingAnimation);
        Assert.False(NearArm(person).isControlled);
        runner.KeyUp(Key.D);
        runner.KeyUp(Key.Up);
    }

    [Fact]
    public void Keys_wait_while_a_window_holds_the_tools()
    {
        var person = Person();
        control.SetHumanControl(person, person.armsToControl);
        Manager.ClosePermissions();
        runner.KeyDown(Key.D);
        runner.Frames(10);
        Assert.False(person.isWalkingAnimation);
        Manager.OpenPermissions();
        runner.Frames(2);
        Assert.True(person.isWalkingAnimation);
        runner.KeyUp(Key.D);
        runner.Frames(2);
        Assert.False(person.isWalkingAnimation);
    }

    [Fact]
    public void A_controlled_person_walks_to_a_crate_lifts_it_and_throws_it()
    {
        var person = Person(x: -1);
        var crate = Place("Crate", OpenGround + new Vector2(1.4f, -2.5f), settleFrames: 60);
        float start = crate.transform.position.x;
        control.SetHumanControl(person, person.armsToControl);
        var use = control.grabbedInteractButtons[0]!;
        runner.KeyDown(Key.D);
        runner.FramesUntil(() => person.tr.position.x > start - 1.1f, 600);
        runner.KeyUp(Key.D);
        runner.Frames(90);

        // The hand hangs at the hip, below the crate's top: the arm reaches out and down to it.
        runner.KeyDown(Key.Right);
        runner.KeyDown(Key.Down);
        runner.Frames(30);
        runner.KeyPress(Key.E);
        var hand = NearArm(person).handBehaviour!;
        Assert.Equal(crate.transform, hand.grabbed);
        Assert.True(use.activeSelf, "the use button shows while the hand holds something");
        runner.KeyUp(Key.Down);
        runner.KeyDown(Key.Up);
        runner.Frames(45);
        Assert.True(crate.transform.position.y > 1.5f, $"lifted to {crate.transform.position}");

        // Swung back over the head, then forward over the top, and let go as the hand comes down in front (a swing
        // through the bottom would slam the crate into the ground and break it).
        runner.KeyUp(Key.Right);
        runner.KeyDown(Key.Left);
        runner.Frames(45);
        runner.KeyUp(Key.Left);
        runner.KeyUp(Key.Up);
        runner.KeyDown(Key.Right);
        runner.Frames(11);
        runner.KeyPress(Key.E);
        runner.KeyUp(Key.Right);
        Assert.True(crate, "the crate broke in the swing");
        Assert.Null(hand.grabbed);
        Assert.False(use.activeSelf);
        runner.FramesUntil(() => crate.GetComponent<Rigidbody2D>()!.velocity.magnitude < 0.05f, 300);
        Assert.True(crate.transform.position.x > person.tr.position.x + 1.5f, $"thrown to {crate.transform.position}, the person at {person.tr.position}");
        Assert.Equal(8f, crate.GetComponent<Rigidbody2D>()!.mass, 3);
        Assert.True(person.parts[BodyRig.Head].transform.position.y > 1.8f, "the thrower is still on its feet");
    }

    [Fact]
    public void A_held_crate_comes_to_rest_in_the_hand_soon_after_the_arm_stops()
    {
        var person = Person(x: -1);
        var crate = Place("Crate", OpenGround + new Vector2(1.4f, -2.5f), settleFrames: 60);
        control.SetHumanControl(person, person.armsToControl);
        runner.KeyDown(Key.D);
        runner.FramesUntil(() => person.tr.position.x > crate.transform.position.x - 1.1f, 600);
        runner.KeyUp(Key.D);
        runner.Frames(90);
        runner.KeyDown(Key.Right);
        runner.KeyDown(Key.Down);
        runner.Frames(30);
        runner.KeyPress(Key.E);
        var arm = NearArm(person);
        var forearm = NearForearm(person).rb;
        var held = crate.GetComponent<Rigidbody2D>()!;
        Assert.Equal(crate.transform, arm.handBehaviour!.grabbed);
        runner.KeyUp(Key.Down);
        runner.KeyDown(Key.Up);
        runner.Frames(60);

        // Swung up and over the head to the back (135 degrees to 225), the crate at arm's length.
        runner.KeyUp(Key.Right);
        runner.KeyDown(Key.Left);
        float fastest = 0;
        Assert.True(runner.FramesUntil(() =>
        {
            fastest = MathF.Max(fastest, held.velocity.magnitude);
            return MathF.Abs(Mathf.DeltaAngle(arm.rb.rotation, 225)) < 5;
        }, 60), "the arm reached its aim");
        Assert.True(fastest > 5, $"swung at {fastest} units/s at most");

        // A quarter of a second after the arm stops, the crate turns with the hand and no longer moves in it.
        runner.Frames(15);
        Vector2 InHand() => ((Vector2)held.position - forearm.position).Rotated(-forearm.rotation);
        float spin = 0, slide = 0;
        for (int i = 0; i < 15; i++)
        {
            var before = InHand();
            float turned = held.rotation;
            runner.Frame();
            spin = MathF.Max(spin, MathF.Abs(Mathf.DeltaAngle(turned, held.rotation)) / runner.frameTime);
            slide = MathF.Max(slide, (InHand() - before).magnitude / runner.frameTime);
        }
        Assert.True(spin < 20, $"the crate still turns at {spin} degrees/s");
        Assert.True(slide < 0.25f, $"the crate still moves in the hand at {slide} units/s");
        runner.KeyUp(Key.Left);
        runner.KeyUp(Key.Up);
    }

    static IEnumerable<SpriteRenderer> Pictures(HumanBehaviour h) =>
        h.parts.SelectMany(p => p.GetComponentsInChildren<SpriteRenderer>()).Where(r => r.enabled && r.sprite);

    [Fact]
    public void The_view_moves_down_so_a_creature_taken_under_the_control_panel_stands_clear_of_it()
    {
        var person = Person();
        var cam = CameraMove.MainCamera!;
        // The view over the person with its feet near the bottom of the screen, under where the panel opens.
        float feetY = Pictures(person).Min(r => r.bounds.min.y);
        var start = new Vector3(person.tr.position.x, feetY + cam.pixelHeight * 0.45f * cam.unitsPerPixel, cam.transform.position.z);
        cam.transform.position = start;
        runner.Frame();
        control.SetHumanControl(person, person.armsToControl);
        runner.Frames(40);
        float panelTop = control.controlPanel!.GetComponent<RectTransform>()!.screenRect.yMin;
        // Screen y runs down: the lowest point of the body is the largest y of its pictures' bottoms.
        float feet = Pictures(person).Max(r => runner.WorldToScreen(r.bounds.min).y);
        Assert.True(feet < panelTop, $"the feet at {feet} px are under the panel's top at {panelTop} px");
        Assert.True(cam.transform.position.y < start.y, "the view didn't move");

        // Another creature already in sight, or one beside the panel, keeps the view as it is.
        float lowered = cam.transform.position.y;
        var robot = Person("Robot", 1.5f);
        control.SetHumanControl(robot, robot.armsToControl);
        runner.Frames(40);
        Assert.Equal(lowered, cam.transform.position.y, 3);
        control.StopControl();
        cam.transform.position = start + new Vector3(-12, 0, 0);
        runner.Frame();
        control.SetHumanControl(person, person.armsToControl);
        runner.Frames(40);
        Assert.Equal(start.y, cam.transform.position.y, 3);
    }
}
