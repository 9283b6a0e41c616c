using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// People in a real window: two people and a robot stand on their own legs, one is told to walk from its context
/// menu, and a crate thrown at the other knocks into it.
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
            wait 1.5s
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
}
