using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// People in a real window: two people and a robot stand on their own legs, one is told to walk from its context
/// menu, and a crate thrown at the other knocks into it; in stopped time a person is carried whole and another is put
/// down with its legs in the ground, and a person pulled onto its back gets up again.
/// </summary>
public sealed class PeopleEndToEndTests : ScreenshotFolder
{
    public PeopleEndToEndTests() : base("vorndale-people") { }

    // Left to right on screen: the robot, the crate's target, the crate, and the walker, which heads right, away from the
    // swing, and is still in view when the run ends.
    const float RobotAt = 0f, Target = 3.8f, CrateAt = 5.6f, Walker = 7f;
    static readonly float Spawn = BodyRig.StandingHeight + 0.1f;
    static Vector2 Torso(float x) => new(x, BodyRig.StandingHeight);

    /// <summary>Where a person's menu puts its walk entry, measured on a headless copy.</summary>
    static Vector2 MeasureWalkEntry()
    {
        using var runner = LayoutProbe.Boot();
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
        var person = EngineObject.Instantiate(runner.engine.templates.Get("Human")!, new Vector3(Walker, Spawn, 0), 0);
        runner.Frames(120);
        runner.PointerMoveWorld(Torso(Walker));
        runner.Frame();
        var m = Manager.s!;
        m.hitObject = person;
        m.ShowContextMenu();
        runner.Frames(2);
        return LayoutProbe.Centre(m.buttons[Manager.Slot.Walk]!.transform);
    }

    static string P(Vector2 v) => LayoutProbe.P(v);
    static string W(Vector2 v) => LayoutProbe.W(v);

    static List<JsonElement> All(string dump, string name)
    {
        var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.EnumerateArray().Where(o => o.GetProperty("path").GetString() == name).Select(o => o.Clone()).ToList();
    }

    static Vector2 Position(JsonElement o) => new(o.GetProperty("position")[0].GetSingle(), o.GetProperty("position")[1].GetSingle());

    [WindowFact]
    public void Two_people_and_a_robot_stand_one_walks_and_a_thrown_crate_hits_the_other()
    {
        var walk = MeasureWalkEntry();
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "people.txt");
        string s(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(script, $"""
            spawn Human {s(Walker)} {s(Spawn)}
            spawn Human {s(Target)} {s(Spawn)}
            spawn Robot {s(RobotAt)} {s(Spawn)}
            spawn Crate {s(CrateAt)} 0.6
            wait 4s
            screenshot shots/1-standing.png
            dump shots/standing.json
            # holding the walker still opens its menu; its walk entry sets it going
            press {W(Torso(Walker))}
            wait 1.2s
            release
            screenshot shots/2-menu.png
            tap screen {P(walk)}
            wait 2s
            screenshot shots/3-walking.png
            # the crate, picked up and swung hard at the other person's chest
            press {s(CrateAt)} 0.6
            wait 0.1s
            move {s(CrateAt)} 1.7
            wait 0.2s
            move {s(CrateAt - 1)} 1.7
            wait 0.05s
            move {s(Target + 0.2f)} 1.7
            wait 0.05s
            release
            wait 0.6s
            dump shots/hit.json
            screenshot shots/4-hit.png
            # whoever the crate bowled over lies a moment and gets up again
            wait 7s
            dump shots/end.json
            screenshot shots/5-after.png
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var result = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        Assert.True(result.exit == 0, $"the game exited with {result.exit}:\n{result.output}");

        string shots = Path.Combine(_dir, "shots");
        foreach (var shot in new[] { "1-standing", "2-menu", "3-walking", "4-hit", "5-after" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{result.output}");

        // Everyone stands on their own legs: upper bodies at standing height.
        var standing = All(Path.Combine(shots, "standing.json"), "Human").Concat(All(Path.Combine(shots, "standing.json"), "Robot")).ToList();
        Assert.Equal(3, standing.Count);
        Assert.All(standing, o => Assert.True(MathF.Abs(Position(o).y - BodyRig.StandingHeight) < 0.25f,
            $"{o.GetProperty("name").GetString()} at {Position(o)} is not standing:\n{result.output}"));

        var end = Path.Combine(shots, "end.json");
        var people = All(end, "Human").Select(Position).OrderBy(p => p.x).ToList();
        Assert.Equal(2, people.Count);
        var walker = people[1];
        Assert.True(walker.x > Walker + 1.5f, $"the walker only got to x = {walker.x}");
        Assert.True(walker.y > BodyRig.StandingHeight - 0.5f, "the walker is still on its feet");
        // The knock is judged just after the swing: by the end the person may be up again.
        var hit = All(Path.Combine(shots, "hit.json"), "Human").Select(Position).OrderBy(p => p.x).First();
        Assert.True(MathF.Abs(hit.x - Target) > 0.3f || hit.y < BodyRig.StandingHeight - 0.5f,
            $"the crate did not move the other person (at {hit})");
        var robot = Position(All(end, "Robot").Single());
        Assert.True(MathF.Abs(robot.y - BodyRig.StandingHeight) < 0.25f, $"the robot at {robot} is not standing");
    }

    /// <summary>A person's fourteen loose parts in a dump: top-level objects (or the holder's children) near x.</summary>
    static Dictionary<string, Vector2> PartsNear(string dump, float x, string under = "")
    {
        var doc = JsonDocument.Parse(File.ReadAllText(dump));
        var parts = new Dictionary<string, Vector2>();
        foreach (var o in doc.RootElement.EnumerateArray())
        {
            string path = o.GetProperty("path").GetString()!;
            if (under.Length > 0 ? !path.StartsWith(under) || path.IndexOf('/', under.Length) >= 0 : path.Contains('/')) continue;
            var at = Position(o);
            if (!o.TryGetProperty("velocity", out _) || MathF.Abs(at.x - x) > 1.2f) continue;
            parts[o.GetProperty("name").GetString()!] = at;
        }
        return parts;
    }

    [WindowFact]
    public void In_stopped_time_a_person_is_carried_whole_and_one_put_down_stands_on_the_ground_and_one_pulled_onto_its_back_gets_up()
    {
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "people-down.txt");
        string s(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        const float Carried = 0f, Pulled = 8f, Sunk = 11f;
        var lift = new Vector2(1.5f, 1.8f);
        float head = BodyRig.Parts[BodyRig.Head].y / BodyRig.PixelsPerUnit;
        File.WriteAllText(script, $"""
            spawn Human {s(Carried)} {s(Spawn)}
            spawn Human {s(Pulled)} {s(Spawn)}
            wait 3s
            dump shots/before.json
            # time stops; a person put down with its chest a unit above the grass would have its legs in the ground
            key Space
            wait 10
            spawn Human {s(Sunk)} 1
            press {s(Carried)} {s(BodyRig.StandingHeight)}
            wait 5
            move {s(Carried + lift.x / 2)} {s(BodyRig.StandingHeight + lift.y / 2)}
            wait 5
            move {s(Carried + lift.x)} {s(BodyRig.StandingHeight + lift.y)}
            wait 5
            screenshot shots/6-carried.png
            dump shots/carried.json
            release
            wait 5
            key Space
            wait 3s
            dump shots/landed.json
            # grabbed by the head, pulled back and down to the grass, let go
            press {s(Pulled)} {s(head)}
            wait 2
            move {s(Pulled - 0.6f)} {s(head - 0.4f)}
            wait 2
            move {s(Pulled - 1.2f)} {s(head - 0.9f)}
            wait 2
            move {s(Pulled - 1.8f)} {s(head - 1.4f)}
            wait 2
            move {s(Pulled - 2.4f)} {s(head - 1.8f)}
            wait 2
            move {s(Pulled - 3f)} -0.1
            wait 20
            release
            wait 10
            dump shots/pulled.json
            screenshot shots/7-on-its-back.png
            wait 10s
            dump shots/up.json
            screenshot shots/8-up-again.png
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var result = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        Assert.True(result.exit == 0, $"the game exited with {result.exit}:\n{result.output}");
        string shots = Path.Combine(_dir, "shots");
        foreach (var shot in new[] { "6-carried", "7-on-its-back", "8-up-again" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{result.output}");

        // Carried by its chest, every part of the person moved by the same offset, the pointer's.
        var before = PartsNear(Path.Combine(shots, "before.json"), Carried);
        var carried = PartsNear(Path.Combine(shots, "carried.json"), Carried + lift.x, under: "Pause Dragger/");
        Assert.Equal(BodyRig.Count, before.Count);
        Assert.Equal(before.Keys.Order(), carried.Keys.Order());
        foreach (var (part, was) in before)
        {
            var moved = carried[part] - was;
            Assert.True((moved - lift).magnitude < 0.05f, $"{part} moved by {moved}, not {lift}");
        }

        // Put down in stopped time with its legs in the ground, the third person stands on top of it, and goes on standing.
        var sunk = All(Path.Combine(shots, "carried.json"), "Human").Select(Position).Single(p => MathF.Abs(p.x - Sunk) < 0.5f);
        Assert.True(MathF.Abs(sunk.y - BodyRig.StandingHeight) < 0.05f, $"put down at {sunk}, not standing on the grass");
        var people = All(Path.Combine(shots, "landed.json"), "Human").Select(Position).OrderBy(p => p.x).ToList();
        Assert.Equal(3, people.Count);
        Assert.All(people, p => Assert.True(MathF.Abs(p.y - BodyRig.StandingHeight) < 0.1f, $"a person at {p} is not standing"));
        Assert.True(MathF.Abs(people[0].x - (Carried + lift.x)) < 0.3f, $"the carried person landed at {people[0]}");
        Assert.True(MathF.Abs(people[2].x - Sunk) < 0.3f, $"the person put down low moved to {people[2]}");

        // Pulled down: on its back, chest at the grass; ten seconds later up on its feet again.
        // The pulled person is the one between the other two.
        static bool Between(Vector2 at) => at.x > 3 && at.x < 10;
        var down = All(Path.Combine(shots, "pulled.json"), "Human").Single(o => Between(Position(o)));
        // Rotations are dumped as the body has turned, whole turns included.
        static float Turned(JsonElement o) => MathF.Abs(Mathf.DeltaAngle(0, o.GetProperty("rotation").GetSingle()));
        Assert.True(Position(down).y < 0.9f && Turned(down) > 60f,
            $"the pulled person is not down: at {Position(down)}, turned {down.GetProperty("rotation").GetSingle()}");
        var up = All(Path.Combine(shots, "up.json"), "Human").Select(o => (at: Position(o), turn: Turned(o)))
            .Single(p => Between(p.at));
        Assert.True(MathF.Abs(up.at.y - BodyRig.StandingHeight) < 0.1f && MathF.Abs(up.turn) < 10f,
            $"the pulled person is still down: at {up.at}, turned {up.turn}");
    }
}
