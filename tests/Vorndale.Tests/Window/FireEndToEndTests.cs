using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// Fire and breakage in a real window: a torch held to a plank sets it alight, the fire spreads to the crate and the
/// person beside it, a bottle and a pane dropped on the ground shatter, and an extinguisher sprays the fires out.
/// </summary>
public sealed class FireEndToEndTests : ScreenshotFolder
{
    public FireEndToEndTests() : base("vorndale-fire") { }

    const float PlankAt = 4f, CrateAt = 6.1f, PersonAt = 2.3f, TorchAt = 4.3f, BottleAt = 9.5f, PaneAt = 11.5f, ExtinguisherAt = 8.2f;

    static List<JsonElement> Objects(string dump)
    {
        var doc = JsonDocument.Parse(File.ReadAllText(dump));
        return doc.RootElement.EnumerateArray().Where(o => o.GetProperty("scene").GetString() == GroundMap.SceneName).Select(o => o.Clone()).ToList();
    }

    static IEnumerable<JsonElement> Roots(List<JsonElement> all, string name) => all.Where(o => o.GetProperty("path").GetString() == name);

    static Vector2 Position(JsonElement o) => new(o.GetProperty("position")[0].GetSingle(), o.GetProperty("position")[1].GetSingle());

    static bool Burning(JsonElement o) => o.TryGetProperty("burning", out var b) && b.GetBoolean();

    [WindowFact]
    public void A_torch_lights_a_plank_the_fire_spreads_glass_shatters_and_an_extinguisher_puts_the_fires_out()
    {
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "fire.txt");
        string s(float v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);
        File.WriteAllText(script, $"""
            spawn Plank {s(PlankAt)} 0.15
            spawn Crate {s(CrateAt)} 0.55
            spawn Human {s(PersonAt)} {s(BodyRig.StandingHeight + 0.05f)}
            spawn Torch {s(TorchAt)} 0.75
            wait 2s
            # the torch, held by the end of its handle, hangs head down onto the plank
            press {s(TorchAt)} 0.33
            wait 0.1s
            move {s(TorchAt)} 1.8
            wait 0.6s
            move {s(PlankAt)} 1.15
            wait 1.5s
            screenshot shots/1-lit.png
            release
            wait 4s
            screenshot shots/2-spread.png
            dump shots/spread.json
            spawn Glass Bottle {s(BottleAt)} 4.5
            spawn Glass Pane {s(PaneAt)} 4.5
            wait 1.2s
            screenshot shots/3-broken.png
            dump shots/broken.json
            # flipped to face the fires and switched on
            spawn Fire Extinguisher {s(ExtinguisherAt)} 0.45
            wait 0.6s
            key Alpha5
            tap {s(ExtinguisherAt)} 0.45
            # apart, so the two taps are not one double tap (which opens the menu)
            wait 0.8s
            key Alpha2
            tap {s(ExtinguisherAt)} 0.45
            key Alpha1
            wait 1s
            screenshot shots/4-spraying.png
            dump shots/spraying.json
            # judged soon after the fires go out (two seconds of spray): the burning person can set the plank
            # alight again a little later, and the plank the crate
            wait 1.8s
            screenshot shots/5-out.png
            dump shots/out.json
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var result = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        Assert.True(result.exit == 0, $"the game exited with {result.exit}:\n{result.output}");
        string shots = Path.Combine(_dir, "shots");
        foreach (var shot in new[] { "1-lit", "2-spread", "3-broken", "4-spraying", "5-out" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{result.output}");

        // The plank caught from the torch, and its fire reached the crate and the person standing by it.
        var spread = Objects(Path.Combine(shots, "spread.json"));
        Assert.True(Burning(Roots(spread, "Plank").Single()), "the plank is not burning");
        Assert.True(Burning(Roots(spread, "Crate").Single()), "the crate did not catch");
        var person = spread.Where(o => o.GetProperty("path").GetString()!.StartsWith("Human", StringComparison.Ordinal) || IsPart(o)).ToList();
        Assert.Contains(person, Burning);
        Assert.True(Roots(spread, "Fire").Count() >= 3, "fewer than three fires");

        // Bottle and pane are gone; their pieces lie about as debris.
        var broken = Objects(Path.Combine(shots, "broken.json"));
        Assert.Empty(Roots(broken, "Glass Bottle"));
        Assert.Empty(Roots(broken, "Glass Pane"));
        foreach (var shards in new[] { "Bottle Shards", "Pane Shards" })
        {
            var root = Roots(broken, shards).Single();
            Assert.Equal(("Debris", 10), (root.GetProperty("tag").GetString(), root.GetProperty("layer").GetInt32()));
            var pieces = broken.Where(o => o.GetProperty("path").GetString()!.StartsWith(shards + "/", StringComparison.Ordinal)).ToList();
            Assert.True(pieces.Count >= 3, $"{shards}: {pieces.Count} pieces");
            Assert.All(pieces, p => Assert.Equal("Debris", p.GetProperty("tag").GetString()));
            Assert.All(pieces, p => Assert.InRange(Position(p).y, -0.1f, 1.5f));
        }

        var spraying = Objects(Path.Combine(shots, "spraying.json"));
        Assert.True(Roots(spraying, "Fire Extinguisher").Single().GetProperty("spraying").GetBoolean(), "the extinguisher is not spraying");

        // The spray put the crate's fire out: no flames are left on it. (The plank may already have caught again from
        // the burning person beside it, so it is not judged.)
        var after = Objects(Path.Combine(shots, "out.json"));
        Assert.False(Burning(Roots(after, "Crate").Single()), "the crate still burns");
        var crate = Position(Roots(after, "Crate").Single());
        Assert.DoesNotContain(Roots(after, "Fire"), f => (Position(f) - crate).magnitude < 0.3f);
        Assert.True(Roots(after, "Fire").Count() < Roots(spraying, "Fire").Count(), "no fire went out");
    }

    /// <summary>The person's parts are loose objects at the top of the scene once it starts.</summary>
    static bool IsPart(JsonElement o) => o.TryGetProperty("burning", out _) && BodyRig.Parts.Any(p => p.name == o.GetProperty("path").GetString());
}
