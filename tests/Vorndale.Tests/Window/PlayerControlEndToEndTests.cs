/*
 * Plays one long scripted session in the game and judges it from the JSON object dumps the game
 * writes along the way. Measure first boots a headless copy, brings the world into the states the
 * script will pass through, and records the screen points of the controls in a Layout. The test
 * method writes those points into the script, runs the game to its exit, and only then reads the
 * dumps. The constants for places are shared by both runs, so a change to one moves the measuring
 * and the playing together.
 */
using System.Globalization;
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// The player's hands on a person in a real window: control taken from its menu, walked by the stick to a crate,
/// the crate reached for, lifted and thrown by the arm stick and the grab key, a helmet dropped on its head, a pose
/// given from its menu and another from the pose bar, and control handed to a robot, whom the camera then follows.
/// </summary>
public sealed class PlayerControlEndToEndTests : ScreenshotFolder
{
    public PlayerControlEndToEndTests() : base("vorndale-control") { }

    // Left to right: the robot, the person, the crate it walks to (and, once it stands against it, where it stands).
    const float RobotAt = -0.6f, PersonAt = 1.2f, CrateAt = 4f, AtCrate = 3.3f;
    /// <summary>
    /// A body starts 0.1 above its standing height and settles onto the ground; the headless copy
    /// and the script both use this height.
    /// </summary>
    static readonly float Spawn = BodyRig.StandingHeight + 0.1f;
    /// <summary>
    /// The aim for taps on a body and the reference for Nearest; it fits only while the body stands
    /// upright near x.
    /// </summary>
    static Vector2 Torso(float x) => new(x, BodyRig.StandingHeight);

    /// <summary>
    /// Points and ranges are in screen units, so they hold for the played game only while it lays
    /// out its screen as the headless copy did.
    /// </summary>
    sealed record Layout(
        Vector2 control, Vector2 walkStick, float walkRange, Vector2 armStick, float armRange, Vector2 follow,
        Vector2 pose, Vector2 wave, Vector2 poseButton, Vector2 sit, Vector2 robotControl);

    /// <summary>Where the menus, the control panel and the pose bar put their controls, measured on a headless copy.</summary>
    static Layout Measure()
    {
        using var runner = LayoutProbe.Boot();
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
        var m = Manager.s!;
        GameObject Body(string template, float x)
        {
            var body = EngineObject.Instantiate(runner.engine.templates.Get(template)!, new Vector3(x, Spawn, 0), 0);
            // The body needs time to come to rest, because Entry aims at its standing height.
            runner.Frames(120);
            return body;
        }
        // Opens the context menu on a body and returns the centre of one entry. It leaves the menu
        // open, so a caller that goes on to measure something else has to close it.
        Vector2 Entry(GameObject body, float x, int slot)
        {
            // The pointer goes to the same torso point that the script right-taps, so the menu is
            // measured as opened from there.
            runner.PointerMoveWorld(Torso(x));
            runner.Frame();
            m.hitObject = body;
            m.ShowContextMenu();
            runner.Frames(2);
            var at = LayoutProbe.Centre(m.buttons[slot]!.transform);
            // A hidden button still has a centre, so without this check the script would tap a
            // spot where no entry shows.
            if (!m.buttons[slot]!.activeInHierarchy) throw new InvalidOperationException($"slot {slot} is not in the menu");
            return at;
        }
        var person = Body("Human", PersonAt);
        var control = Entry(person, PersonAt, Manager.Slot.Control);
        m.CloseMenu();
        // The script has one person, who walks; here a second body stands in for the walked one,
        // so the first is removed before it is spawned.
        EngineObject.Destroy(person);
        runner.Frame();

        // Later, standing against the crate under control (the menu keeps clear of the control panel).
        var atCrate = Body("Human", AtCrate);
        var c = HumanoidController.Instance!;
        c.SetHumanControl(atCrate.GetComponent<HumanBehaviour>()!, atCrate.GetComponent<HumanBehaviour>()!.armsToControl);
        runner.Frames(2);
        var pose = Entry(atCrate, AtCrate, Manager.Slot.Pose);
        m.ShowPoseMenu();
        runner.Frames(2);
        // The pose buttons are looked up by name among the children of the pose menu, which
        // therefore has to be shown first.
        var wave = LayoutProbe.Centre(m.poseMenu!.GetComponentsInChildren<Button>().First(b => b.name == "Pose " + PoseCatalogue.Wave).transform);
        m.CloseMenu();
        // The ratio of drawn width to own width turns a stick's range into screen units: a stick
        // 100 wide drawn 200 wide with a range of 40 gives 80.
        float Scale(Joystick s) => s.GetComponent<RectTransform>()!.screenRect.width / s.GetComponent<RectTransform>()!.rect.width;
        var walkStick = LayoutProbe.Centre(c.walkJoystick!.transform);
        float walkRange = c.walkJoystick.range * Scale(c.walkJoystick);
        var armStick = LayoutProbe.Centre(c.armJoystick!.transform);
        float armRange = c.armJoystick.range * Scale(c.armJoystick);
        var follow = LayoutProbe.Centre(c.followButtonBlocker!.transform.parent!);

        var opener = PoseBarButton.instance!;
        var poseButton = LayoutProbe.Centre(opener.transform);
        opener.Open();
        runner.Frames(2);
        var sit = LayoutProbe.Centre(opener.poseBar!.GetComponentsInChildren<SelectPose>().First(p => p.poseName == PoseCatalogue.Sit).transform);
        opener.Close();

        // The person is still under control here, as it is in the script when the robot's menu is
        // opened.
        var robot = Body("Robot", RobotAt);
        var robotControl = Entry(robot, RobotAt, Manager.Slot.Control);
        return new Layout(control, walkStick, walkRange, armStick, armRange, follow, pose, wave, poseButton, sit, robotControl);
    }

    static string P(Vector2 v) => LayoutProbe.P(v);
    static string W(Vector2 v) => LayoutProbe.W(v);
    /// <summary>
    /// The invariant culture keeps the decimal point on machines that write a comma, so -0.6
    /// reaches the script as "-0.6".
    /// </summary>
    static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Expects the dump to be a JSON array. Clone detaches each element from its document, so the
    /// list can outlive it.
    /// </summary>
    static List<JsonElement> Objects(string dump) =>
        JsonDocument.Parse(File.ReadAllText(dump)).RootElement.EnumerateArray().Select(o => o.Clone()).ToList();

    static Vector2 Position(JsonElement o) => new(o.GetProperty("position")[0].GetSingle(), o.GetProperty("position")[1].GetSingle());

    /// <summary>
    /// A missing or null field gives an empty string, so objects without the field simply fail to
    /// match instead of throwing.
    /// </summary>
    static string Str(JsonElement o, string field) => o.TryGetProperty(field, out var v) ? v.GetString() ?? "" : "";

    /// <summary>The top-level object of that name nearest to a point.</summary>
    static JsonElement Nearest(List<JsonElement> all, string name, Vector2 near) =>
        all.Where(o => o.GetProperty("path").GetString() == name).OrderBy(o => Vector2.Distance(Position(o), near)).First();

    /// <summary>
    /// Each step builds on the state left by the one before, so an early miss, such as stopping
    /// short of the crate, also spoils the later ones; the first failing assertion is the one to
    /// look at.
    /// </summary>
    [WindowFact]
    public void A_person_is_walked_to_a_crate_throws_it_wears_a_helmet_takes_two_poses_and_control_goes_to_a_robot()
    {
        var l = Measure();
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "control.txt");
        // The arm stick pushed by a share of its travel (screen y is down, the stick's up is up).
        string Arm(float x, float y) => P(l.armStick + new Vector2(x, -y) * l.armRange);
        // A stick is pressed at its centre and then moved while held, so Arm(0.7, -0.7) lands
        // right of and below the centre. The first E takes hold and the second lets go, and the
        // 0.16s before the second sets where in the swing the crate leaves the hand. Changing a
        // wait there changes the throw.
        File.WriteAllText(script, $"""
            spawn Robot {F(RobotAt)} {F(Spawn)}
            spawn Human {F(PersonAt)} {F(Spawn)}
            spawn Crate {F(CrateAt)} 0.55
            wait 3s
            screenshot shots/1-standing.png
            # the person's menu: Control
            tap right {W(Torso(PersonAt))}
            wait 0.3s
            screenshot shots/2-menu.png
            tap screen {P(l.control)}
            wait 0.3s
            screenshot shots/3-controlled.png
            # the walking stick pushed right until the person stands against the crate
            press screen {P(l.walkStick)}
            wait 2
            move screen {P(l.walkStick + new Vector2(l.walkRange, 0))}
            wait 3.5s
            screenshot shots/4-walking.png
            release
            wait 2s
            dump shots/at-crate.json
            # the arm reaches out and down to the crate's near corner; E takes hold
            press screen {Arm(0, 0)}
            wait 2
            move screen {Arm(0.7f, -0.7f)}
            wait 0.6s
            key E
            wait 0.2s
            screenshot shots/5-grabbed.png
            move screen {Arm(0.7f, 0.7f)}
            wait 0.8s
            dump shots/lifted.json
            screenshot shots/6-lifted.png
            # swung back over the head, then forward over the top, and let go as the hand comes down in front
            move screen {Arm(-0.7f, 0.7f)}
            wait 1.2s
            move screen {Arm(1f, 0.05f)}
            wait 0.16s
            key E
            wait 2
            release
            wait 2s
            dump shots/thrown.json
            screenshot shots/7-thrown.png
            # a helmet dropped on its head
            spawn Helmet {F(AtCrate)} 2.75
            wait 1.5s
            dump shots/helmet.json
            screenshot shots/8-helmet.png
            # a pose from its menu: Pose, then Wave
            tap right {W(Torso(AtCrate))}
            wait 0.3s
            tap screen {P(l.pose)}
            wait 0.3s
            screenshot shots/9-pose-menu.png
            tap screen {P(l.wave)}
            wait 1.5s
            dump shots/wave.json
            screenshot shots/10-wave.png
            # another from the pose bar: Sit, given by a press on the person
            tap screen {P(l.poseButton)}
            wait 0.2s
            tap screen {P(l.sit)}
            wait 0.2s
            screenshot shots/11-pose-bar.png
            tap {W(Torso(AtCrate))}
            wait 2.5s
            dump shots/sit.json
            screenshot shots/12-sit.png
            # the robot's menu hands control to it; the camera follows it
            key Alpha1
            tap right {W(Torso(RobotAt))}
            wait 0.3s
            tap screen {P(l.robotControl)}
            wait 0.3s
            tap screen {P(l.follow)}
            wait 1s
            dump shots/robot.json
            screenshot shots/13-robot.png
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var result = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        // Checked before any file is read, so a failed run reports the game's own output rather
        // than a missing dump.
        Assert.True(result.exit == 0, $"the game exited with {result.exit}:\n{result.output}");
        string shots = Path.Combine(_dir, "shots");
        // The pictures only have to exist; what happened is judged from the dumps.
        foreach (var shot in new[] { "1-standing", "2-menu", "3-controlled", "4-walking", "5-grabbed", "6-lifted", "7-thrown", "8-helmet",
                     "9-pose-menu", "10-wave", "11-pose-bar", "12-sit", "13-robot" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{result.output}");

        // Walked to the crate, on its feet, under the player's control.
        var atCrate = Objects(Path.Combine(shots, "at-crate.json"));
        var person = Nearest(atCrate, "Human", Torso(AtCrate));
        // Accepts x from 2.95 to 3.65, while the start at 1.2 is 2.1 away and fails. Later taps
        // aim at AtCrate, so they rely on this too.
        Assert.True(MathF.Abs(Position(person).x - AtCrate) < 0.35f, $"the person stopped at {Position(person)}, not against the crate");
        Assert.True(MathF.Abs(Position(person).y - BodyRig.StandingHeight) < 0.15f, $"the person at {Position(person)} is not standing");
        // Single also fails when no object, or more than one, carries a "controlling" field.
        Assert.Equal("Human", Str(atCrate.Single(o => o.TryGetProperty("controlling", out _)), "controlling"));

        // The near hand holds the crate up in the air.
        var lifted = Objects(Path.Combine(shots, "lifted.json"));
        Assert.Contains(lifted, o => Str(o, "grabbed") == "Crate");
        var crateUp = Position(lifted.Single(o => o.GetProperty("path").GetString() == "Crate"));
        // The crate was spawned at 0.55, so a crate still resting near the ground does not pass.
        Assert.True(crateUp.y > 1.3f, $"the crate is held at {crateUp}, not lifted");

        // Thrown: let go of, and out in front of the person.
        var thrown = Objects(Path.Combine(shots, "thrown.json"));
        Assert.DoesNotContain(thrown, o => Str(o, "grabbed") == "Crate");
        var crate = Position(thrown.Single(o => o.GetProperty("path").GetString() == "Crate"));
        var thrower = Position(Nearest(thrown, "Human", Torso(AtCrate)));
        // Standing against the crate leaves about 0.7 between the two (4 - 3.3), so merely
        // dropping it there is not enough.
        Assert.True(crate.x > thrower.x + 1.5f, $"the crate lies at {crate}, the thrower stands at {thrower}");

        // The helmet sits on the head.
        var helmet = Objects(Path.Combine(shots, "helmet.json"));
        // The link is checked from both ends: the helmet is a child of the head, and the head
        // names it as worn.
        Assert.Contains(helmet, o => o.GetProperty("path").GetString() == "Head/Helmet" && Str(o, "name") == "Helmet");
        Assert.Contains(helmet, o => o.GetProperty("name").GetString() == "Head" && Str(o, "wearedCloth") == "Helmet");

        // Two poses: waving from the menu, then sitting from the pose bar (the sitting replaces the waving).
        var wave = Objects(Path.Combine(shots, "wave.json"));
        Assert.Equal(PoseCatalogue.Wave, Str(Nearest(wave, "Human", Torso(AtCrate)), "currentAnimation"));
        var sit = Objects(Path.Combine(shots, "sit.json"));
        var sitter = Nearest(sit, "Human", Torso(AtCrate));
        // The sitting pose is read from currentPoseName, the waving one from currentAnimation.
        Assert.Equal(PoseCatalogue.Sit, Str(sitter, "currentPoseName"));
        // The pose name alone could be set on a body that never moved, so the chest must also have
        // come down.
        Assert.True(Position(sitter).y < 1.1f, $"the person 'sits' with its chest at {Position(sitter)}");

        // The robot is under control now, and the camera follows it.
        var robot = Objects(Path.Combine(shots, "robot.json"));
        Assert.Equal("Robot", Str(robot.Single(o => o.TryGetProperty("controlling", out _)), "controlling"));
        var cam = Position(robot.Single(o => o.GetProperty("path").GetString() == "Main Camera"));
        var robotAt = Position(robot.Single(o => o.GetProperty("path").GetString() == "Robot"));
        // Compares the camera with where the robot is now, not where it was spawned, and only
        // across; height is left out.
        Assert.True(MathF.Abs(cam.x - robotAt.x) < 0.1f, $"the camera at {cam} does not follow the robot at {robotAt}");
    }
}
