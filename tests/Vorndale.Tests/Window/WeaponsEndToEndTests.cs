/*
 * Stages a chain of attacks in one scripted run of the game, then checks each from the JSON dumps
 * after the game has quit. The constants place the actors, and the script writes a dump after each
 * attack, before later steps change the scene. Objects loads a dump, Roots picks top-level objects
 * from it by name, and Health adds up what the living ones have left. The guns, flamethrower and
 * plank have to be frozen before time runs again, or they would drop out of line with their
 * targets.
 */
using System.Globalization;
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// Guns and bombs in a real window: a pistol and a rifle shoot a person, a flamethrower sets a plank alight,
/// dynamite by a crate stack sets off a charge beside it a tenth of a second later, and a firework bursts. The
/// guns, flamethrower and plank are frozen in the air with the freeze tool while time is stopped; the rifle is
/// fired with the activate tool, the rest by their activation.
/// </summary>
public sealed class WeaponsEndToEndTests : ScreenshotFolder
{
    public WeaponsEndToEndTests() : base("vorndale-weapons") { }

    /// <summary>
    /// The guns stand 3.9 units left of the person and half a unit apart in height, so a tap can
    /// pick out either one. The flamethrower is 2.7 units left of the plank at nearly the same
    /// height.
    /// </summary>
    const float PersonAt = 7.5f, GunsAt = 3.6f, PistolY = 1.55f, RifleY = 1.05f, FlamerAt = 1.5f, FlamerY = 0.55f, PlankAt = 4.2f, PlankY = 0.6f;
    /// <summary>
    /// The charge lies 0.8 from the dynamite and 1.2 from the first crate of the stack, which is 2
    /// from the dynamite. Moving one of them changes what the blasts reach.
    /// </summary>
    const float DynamiteAt = 9.2f, ChargeAt = 10f, StackAt = 11.2f, RocketAt = 6f;

    static List<JsonElement> Objects(string dump)
    {
        var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Keeps only the ground map's objects, leaving out those the dump lists under other
        // scenes.
        return doc.RootElement.EnumerateArray().Where(o => o.GetProperty("scene").GetString() == GroundMap.SceneName).Select(o => o.Clone()).ToList();
    }

    /// <summary>
    /// A top-level object's path is just its name, so children don't match. Objects sharing a name
    /// are all returned, which is what lets the crates be counted.
    /// </summary>
    static IEnumerable<JsonElement> Roots(List<JsonElement> all, string name) => all.Where(o => o.GetProperty("path").GetString() == name);

    /// <summary>
    /// Sums over every object that has a "living" entry, so harm to any of them lowers the total.
    /// </summary>
    static float Health(List<JsonElement> all) => all.Where(o => o.TryGetProperty("living", out _))
        .Sum(o => o.GetProperty("living").GetProperty("health").GetSingle());

    [WindowFact]
    public void Guns_shoot_a_person_a_flamethrower_lights_a_plank_bombs_go_off_in_a_chain_and_a_firework_bursts()
    {
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "weapons.txt");
        // Keeps the decimal point whatever the machine's culture: 7.5 must not become "7,5" in the
        // script.
        string s(float v) => v.ToString(CultureInfo.InvariantCulture);
        // The waits are tied to the fuse: the pictures after the dynamite's activation come at
        // 2.95, 3.05 and 3.25 seconds, to catch the fuse, the blast and the chain. The plank is
        // tapped at 4.2 + 1 = 5.2, off its middle and farther from the guns. The second
        // flamethrower call comes after flame.json, so that dump still shows the jet.
        File.WriteAllText(script, $"""
            # the view moves a unit and a half to the right, so the blast's far side stays in it
            press right screen 800 300
            wait 2
            move screen 710 300
            wait 2
            release right
            wait 2
            spawn Human {s(PersonAt)} {s(BodyRig.StandingHeight + 0.05f)}
            spawn Crate {s(StackAt)} 0.55
            spawn Crate {s(StackAt + 1.15f)} 0.55
            spawn Crate {s(StackAt + 0.55f)} 1.7
            wait 1.5s
            dump shots/before.json
            # time stopped: the guns, the flamethrower and the plank are put in the air and frozen there
            key Space
            spawn Pistol {s(GunsAt)} {s(PistolY)}
            spawn Rifle {s(GunsAt)} {s(RifleY)}
            spawn Flamethrower {s(FlamerAt)} {s(FlamerY)}
            spawn Plank {s(PlankAt)} {s(PlankY)}
            wait 2
            key Alpha4
            tap {s(GunsAt)} {s(PistolY)}
            tap {s(GunsAt)} {s(RifleY)}
            tap {s(FlamerAt)} {s(FlamerY)}
            tap {s(PlankAt + 1f)} {s(PlankY)}
            key Alpha1
            key Space
            wait 0.3s
            call Pistol Activate
            screenshot shots/1-pistol.png
            wait 0.4s
            key Alpha2
            tap {s(GunsAt)} {s(RifleY)}
            key Alpha1
            screenshot shots/2-rifle.png
            wait 0.6s
            dump shots/shot.json
            call Flamethrower Activate
            wait 1.6s
            screenshot shots/3-flame.png
            dump shots/flame.json
            call Flamethrower Activate
            spawn Dynamite {s(DynamiteAt)} 0.4
            spawn Charge {s(ChargeAt)} 0.3
            wait 0.4s
            call Dynamite Activate
            wait 2.95s
            screenshot shots/4-fuse.png
            wait 0.1s
            screenshot shots/5-blast.png
            wait 0.2s
            screenshot shots/6-chain.png
            wait 0.5s
            dump shots/blast.json
            spawn Firework {s(RocketAt)} 0.5
            wait 0.4s
            call Firework Activate
            wait 1.75s
            screenshot shots/7-burst.png
            dump shots/burst.json
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var result = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        Assert.True(result.exit == 0, $"the game exited with {result.exit}:\n{result.output}");
        string shots = Path.Combine(_dir, "shots");
        foreach (var shot in new[] { "1-pistol", "2-rifle", "3-flame", "4-fuse", "5-blast", "6-chain", "7-burst" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{result.output}");

        // Both guns hit the person.
        var before = Objects(Path.Combine(shots, "before.json"));
        var hit = Objects(Path.Combine(shots, "shot.json"));
        // The loss is taken across both guns' fire, since shot.json is written after the pistol
        // and the rifle have been used.
        Assert.True(Health(hit) < Health(before) - 30, $"the person took {Health(before) - Health(hit)}");
        Assert.Contains(hit, o => o.TryGetProperty("living", out var l) && l.GetProperty("injured").GetBoolean());

        // The flamethrower's jet set the plank alight.
        var flame = Objects(Path.Combine(shots, "flame.json"));
        // Single also fails the test if the object is missing or there are two of them.
        Assert.True(Roots(flame, "Flamethrower").Single().GetProperty("flaming").GetBoolean());
        Assert.True(Roots(flame, "Plank").Single().GetProperty("burning").GetBoolean(), "the plank didn't catch");

        // The dynamite set the charge off and the stack was blown to boards.
        var blast = Objects(Path.Combine(shots, "blast.json"));
        Assert.Empty(Roots(blast, "Dynamite"));
        Assert.Empty(Roots(blast, "Charge"));
        // Three crates were stacked, so fewer than three means at least one broke; the boards
        // checked next show what became of it.
        Assert.True(Roots(blast, "Crate").Count() < 3, "the stack stands whole");
        Assert.NotEmpty(Roots(blast, "Crate Boards"));

        // The rocket climbed and burst.
        var burst = Objects(Path.Combine(shots, "burst.json"));
        // The dump is taken 1.75 seconds after launch and has to fall while the burst still exists
        // and the rocket is already gone.
        Assert.NotEmpty(Roots(burst, "Firework Burst"));
        Assert.Empty(Roots(burst, "Firework"));
    }
}
