using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// Saving and loading in a real window, as a player does it: a scene is built on the Ground map (a stack of crates,
/// a seesaw pinned on a frozen post, a person, a lamp wired to a button and switched on), time is stopped, the world
/// is saved from the pause menu under a typed name, the game goes back to the menu, and the save is loaded from its
/// cell in the save list. The world after the load is the world before the save.
/// </summary>
public sealed class SavesEndToEndTests : ScreenshotFolder
{
    public SavesEndToEndTests() : base("vorndale-saves") { }

    const string SaveName = "Seesaw fort";
    static readonly Vector2 Person = new(3.2f, 1.7f), Stack = new(5f, 0.6f), Post = new(8f, 0.5f), Board = new(8f, 1.1f), PinAt = new(8f, 0.98f);
    /// <summary>A screen point over open sky, where the pointer rests so nothing is hovered in the pictures.</summary>
    static readonly Vector2 Sky = new(700, 140);
    static readonly Vector2 Button = new(10.6f, 0.25f), Lamp = new(12f, 0.5625f), ButtonIn = Button, LampIn = Lamp + new Vector2(0, -0.3f);

    sealed record Layout(Vector2 ground, Vector2 save, Vector2 ok, Vector2 quit, Vector2 saves, Vector2 cell);

    /// <summary>Where the menu, the pause menu, the save window and a save's cell put their controls, measured headless.</summary>
    static Layout Measure()
    {
        string data = Path.Combine(Path.GetTempPath(), $"vorndale-measure-saves-{Guid.NewGuid():N}");
        DataFolder.Override(data);
        try
        {
            using var runner = LayoutProbe.Boot();
            runner.LoadScene(Menu.SceneName);
            runner.Frames(3);
            Button Named(string name) => runner.engine.scenes.activeScene.rootObjects
                .SelectMany(r => r.GetComponentsInChildren<Button>(true)).First(b => b.name == name);
            var ground = LayoutProbe.Centre(Named("Map Ground"));
            var saves = LayoutProbe.Centre(Named("Saves"));

            runner.LoadScene(GroundMap.SceneName);
            runner.Frames(3);
            var pause = GameObject.Find("World")!.GetComponent<Pause>()!;
            pause.CallPause();
            runner.Frames(2);
            Vector2 PauseButton(string key) => LayoutProbe.Centre(pause.pause!.GetComponentsInChildren<Button>().First(b => b.name == key));
            var (save, quit) = (PauseButton("Save"), PauseButton("Quit to menu"));
            pause.SaveWindow();
            runner.Frames(2);
            var ok = LayoutProbe.Centre(DialogueSystem.controller!.applyButton!);
            DialogueSystem.controller.CloseDialogue();
            SaveManager.controller!.Save("probe");

            runner.LoadScene(Menu.SceneName);
            runner.Frames(3);
            Menu.Instance!.GoToSaves();
            runner.Frames(3);
            var cell = LayoutProbe.Centre(SaveList.instance!.cells.Single());
            return new Layout(ground, save, ok, quit, saves, cell);
        }
        finally
        {
            DataFolder.Override(null);
            if (Directory.Exists(data)) Directory.Delete(data, true);
        }
    }

    static string P(Vector2 v) => LayoutProbe.P(v);
    static string W(Vector2 v) => LayoutProbe.W(v);

    static List<JsonElement> Objects(string dump) =>
        JsonDocument.Parse(File.ReadAllText(dump)).RootElement.EnumerateArray().Select(o => o.Clone()).ToList();

    static Vector2 Position(JsonElement o) => new(o.GetProperty("position")[0].GetSingle(), o.GetProperty("position")[1].GetSingle());
    static float Rotation(JsonElement o) => o.GetProperty("rotation").GetSingle();

    static string SceneOf(List<JsonElement> dump) =>
        dump.Select(o => o.GetProperty("scene").GetString()).First(s => s != "DontDestroyOnLoad")!;

    /// <summary>Every thing of the world in a dump: items, body parts, pins and cables with their ends, in a stable order.</summary>
    static List<(string path, Vector2 at, float angle, string body, bool active)> World(List<JsonElement> dump)
    {
        string[] kinds = ["Crate", "Long Plank", "Human", "Lamp", "Push Button", "Signal Cable"];
        bool Mine(string path) => kinds.Any(k => path == k || path.StartsWith(k + "/", StringComparison.Ordinal))
            || BodyPart(path);
        // A person's parts are loose objects of their own once it stands.
        static bool BodyPart(string path) => Vorndale.Game.Catalogue.BodyRig.Parts.Any(p => p.name == path);
        return dump.Where(o => Mine(o.GetProperty("path").GetString()!) && !o.GetProperty("path").GetString()!.Contains("Cable Cutter"))
            .Select(o => (o.GetProperty("path").GetString()!, Position(o), Rotation(o),
                o.TryGetProperty("bodyType", out var b) ? b.GetString()! : "", o.GetProperty("activeSelf").GetBoolean()))
            .OrderBy(o => o.Item1, StringComparer.Ordinal).ThenBy(o => o.Item2.x).ThenBy(o => o.Item2.y)
            .ToList();
    }

    [WindowFact]
    public void A_world_saved_from_the_pause_menu_loads_from_the_save_list_as_it_was()
    {
        var l = Measure();
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "saves.txt");
        File.WriteAllText(script, $"""
            wait 1s
            tap screen {P(l.ground)}
            wait 2.5s
            key Space
            spawn Human {W(Person)}
            spawn Crate {W(Stack)}
            spawn Crate {W(Stack + new Vector2(0, 1.05f))}
            spawn Crate {W(Stack + new Vector2(0, 2.1f))}
            # the seesaw: a frozen post with a long plank pinned across its top (taps apart, so none is a double tap)
            spawn Crate {W(Post)}
            wait 0.4s
            key Alpha4
            tap {W(Post)}
            wait 0.4s
            spawn Long Plank {W(Board)}
            wait 2
            key Alpha7
            tap {W(PinAt)}
            wait 0.4s
            # a lamp wired to a button, switched on by pressing the button
            spawn Push Button {W(Button)}
            spawn Lamp {W(Lamp)}
            wait 2
            key Alpha9
            press {W(ButtonIn)}
            wait 2
            move {W(Vector2.Lerp(ButtonIn, LampIn, 0.5f))}
            wait 2
            move {W(LampIn)}
            wait 2
            release
            wait 0.4s
            key Alpha2
            tap {W(Button)}
            wait 0.4s
            key Alpha1
            # time runs until everything has come to rest, then stands still for the save
            key Space
            wait 3s
            timescale 0
            move screen {P(Sky)}
            wait 0.5s
            screenshot shots/1-before.png
            dump shots/before.json
            key Escape
            wait 0.4s
            tap screen {P(l.save)}
            wait 0.4s
            type {SaveName}
            wait 2
            screenshot shots/2-save-window.png
            tap screen {P(l.ok)}
            wait 0.5s
            screenshot shots/3-saved.png
            key Escape
            wait 0.4s
            tap screen {P(l.quit)}
            wait 2.5s
            tap screen {P(l.saves)}
            wait 0.5s
            screenshot shots/4-save-list.png
            tap screen {P(l.cell)}
            move screen {P(Sky)}
            wait 1.4s
            screenshot shots/5-after.png
            dump shots/after.json
            wait 3s
            dump shots/running.json
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var (exit, output) = WindowRun.Game(display.display, "--script", script, "--data-dir", data);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        string shots = Path.Combine(_dir, "shots");
        foreach (var shot in new[] { "1-before", "2-save-window", "3-saved", "4-save-list", "5-after" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{output}");

        // The save on disk, with its picture.
        string folder = Path.Combine(data, SaveFolder.FolderName, SaveName);
        Assert.True(File.Exists(Path.Combine(folder, SaveName + SaveFolder.Extension)), output);
        var thumbnail = PictureCodec.Decode(File.ReadAllBytes(Path.Combine(folder, SaveFolder.ThumbnailName)));
        Assert.InRange(thumbnail.width, 200, Thumbnail.MaxWidth);

        var before = Objects(Path.Combine(shots, "before.json"));
        var after = Objects(Path.Combine(shots, "after.json"));
        Assert.Equal(GroundMap.SceneName, SceneOf(after));
        var was = World(before);
        var now = World(after);
        Assert.Equal(was.Select(o => o.path), now.Select(o => o.path));
        for (int i = 0; i < was.Count; i++)
        {
            var (path, at, angle, body, active) = was[i];
            var n = now[i];
            Assert.True(Vector2.Distance(at, n.at) < 0.01f, $"{path} was at {at}, is at {n.at}");
            float turn = MathF.Abs(((angle - n.angle) % 360 + 540) % 360 - 180);
            Assert.True(turn < 0.5f, $"{path} was turned {angle}, is turned {n.angle}");
            Assert.Equal(body, n.body);
            Assert.True(active == n.active, $"{path} was {(active ? "shown" : "hidden")}");
        }
        // What the scene was built to hold: a frozen post, a pinned board, a wired lamp that is on.
        Assert.Equal("Static", now.First(o => o.path == "Crate" && Vector2.Distance(o.at, Post) < 0.2f).body);
        Assert.Contains(now, o => o.path == "Long Plank/Pin");
        Assert.Contains(now, o => o.path == "Push Button/1 cable connection");
        Assert.Contains(now, o => o.path == "Lamp/2 cable connection");
        Assert.Contains(now, o => o.path == "Lamp/Glow" && o.active);
        Assert.Equal(4, now.Count(o => o.path == "Crate"));

        // Then time runs again on its own.
        var running = Objects(Path.Combine(shots, "running.json"));
        Assert.Equal(GroundMap.SceneName, SceneOf(running));
        Assert.Contains(running, o => o.GetProperty("path").GetString() == "Lamp/Glow" && o.GetProperty("activeSelf").GetBoolean());
    }
}
