using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// A new player's first steps in a real window. On the Ground map the first-start tutorial's pages are read and
/// closed, then the first two missions are done as the mission panel asks (three things dragged from the inventory,
/// one frozen). Back on the menu the campaign's list shows the first level open and the second locked; the first
/// level is entered (its goal shown, its tutorial paged through), the bridge and the ball are dragged from its parts,
/// play runs it, stop puts the contraption back where it was built, and a second play rolls the ball to the flag:
/// the level is done and the next one opens, in the list and from the winner's window.
/// </summary>
public sealed class MissionsAndCampaignEndToEndTests : ScreenshotFolder
{
    public MissionsAndCampaignEndToEndTests() : base("vorndale-missions") { }

    /// <summary>A screen point over open sky, where the pointer rests so nothing is hovered in the pictures.</summary>
    static readonly Vector2 Sky = new(700, 140);
    // The first level's solution, as the campaign's tests build it.
    static readonly Vector2 PlankAt = new(0.25f, 2.075f), BallAt = new(-3.5f, 3.95f);

    sealed record Layout(Vector2 ground, Vector2 crate, Vector2 firstStartNext, Vector2 quit, Vector2 nextMode, Vector2 levels,
        Vector2 level1, Vector2 level2, Vector2 back, Vector2 plank, Vector2 ball, Vector2 play, Vector2 stop, Vector2 pageNext,
        Vector2 pageClose, Vector2 nextLevel);

    /// <summary>Where the menu, the map and the first level put their controls at 1280x720, measured headless.</summary>
    static Layout Measure()
    {
        string data = Path.Combine(Path.GetTempPath(), $"vorndale-measure-missions-{Guid.NewGuid():N}");
        DataFolder.Override(data);
        try
        {
            using var runner = LayoutProbe.Boot();
            runner.LoadScene(Menu.SceneName);
            runner.Frames(3);
            Button Named(string name) => runner.engine.scenes.activeScene.rootObjects
                .SelectMany(r => r.GetComponentsInChildren<Button>(true)).First(b => b.name == name);
            var ground = LayoutProbe.Centre(Named("Map Ground"));
            var nextMode = LayoutProbe.Centre(Named("Next Mode"));
            Named("Next Mode").onClick.Invoke();
            runner.Frames(2);
            var levels = LayoutProbe.Centre(Named("Levels"));
            Menu.Instance!.GoToCampaign();
            runner.Frames(2);
            var (level1, level2, back) = (LayoutProbe.Centre(Named("Level 1")), LayoutProbe.Centre(Named("Level 2")), LayoutProbe.Centre(Named("Back")));

            runner.LoadScene(GroundMap.SceneName);
            runner.Frames(5);
            var crate = LayoutProbe.Centre(Inventory.inventory!.spawnedCells.First(c => c.GetComponent<Cell>()!.itemPrefab!.name == "Crate").transform);
            var tutorial = TutorialManager.Instance!;
            tutorial.OpenTutorial(0);
            runner.Frames(2);
            var firstStartNext = LayoutProbe.Centre(tutorial.tutorialWindow!.GetComponentsInChildren<Button>(true).First(b => b.name == "Close"));
            tutorial.CloseTutorial();
            var pause = GameObject.Find("World")!.GetComponent<Pause>()!;
            pause.CallPause();
            runner.Frames(2);
            var quit = LayoutProbe.Centre(pause.pause!.GetComponentsInChildren<Button>().First(b => b.name == "Quit to menu"));

            Preferences.Current.SetInt(CampaignProgress.IntroKey, 1);
            runner.LoadScene(CampaignLevels.All[0].sceneName);
            runner.Frames(3);
            Vector2 CellOf(string template) => LayoutProbe.Centre(CampaignInventory.Instance!.CellOf(template)!.transform);
            var (plank, ball) = (CellOf("Plank"), CellOf("Bowling Ball"));
            var campaign = CampaignManager.Instance!;
            // Play shows once the ball is placed, stop once it runs: each is measured shown.
            campaign.buttons[0]!.SetActive(true);
            runner.Frames(2);
            var play = LayoutProbe.Centre(campaign.buttons[0]!.transform);
            campaign.buttons[0]!.SetActive(false);
            // Stop where a run puts it, under the running status line.
            campaign.OnCampaignStarted();
            runner.Frames(2);
            var stop = LayoutProbe.Centre(campaign.buttons[1]!.transform);
            var pages = TutorialWindow.Instance!;
            pages.OpenTutorial();
            runner.Frames(2);
            var pageNext = LayoutProbe.Centre(pages.nextButton!.transform);
            var pageClose = LayoutProbe.Centre(pages.closeButton!.transform);
            pages.CloseTutorial();
            campaign.winnerWindow!.SetActive(true);
            runner.Frames(2);
            var nextLevel = LayoutProbe.Centre(campaign.winnerWindow.transform.Find("Buttons/NextLevelButton")!);
            return new Layout(ground, crate, firstStartNext, quit, nextMode, levels, level1, level2, back, plank, ball, play, stop,
                pageNext, pageClose, nextLevel);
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

    static List<Vector2> Where(List<JsonElement> dump, string path) =>
        dump.Where(o => o.GetProperty("path").GetString() == path).Select(Position).ToList();

    static string SceneOf(List<JsonElement> dump) =>
        dump.Select(o => o.GetProperty("scene").GetString()).First(s => s != "DontDestroyOnLoad")!;

    static bool Shown(List<JsonElement> dump, string name) =>
        dump.Any(o => o.GetProperty("name").GetString() == name && o.GetProperty("active").GetBoolean());

    /// <summary>Drags one thing from the cell at <paramref name="cell"/> to the world point <paramref name="to"/>.</summary>
    static string Drag(Vector2 cell, Vector2 to) => $"""
        press screen {P(cell)}
        wait 2
        move screen {P(cell + new Vector2(160, 0))}
        wait 2
        move {W(to)}
        wait 2
        release
        wait 0.3s
        """;

    [WindowFact]
    public void A_new_player_does_the_first_two_missions_and_the_first_campaign_level()
    {
        var l = Measure();
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "missions.txt");
        var crates = new[] { new Vector2(2f, 0.5f), new Vector2(4f, 0.5f), new Vector2(6f, 0.5f) };
        File.WriteAllText(script, $"""
            wait 1s
            tap screen {P(l.ground)}
            wait 2.5s
            move screen {P(Sky)}
            wait 0.3s
            screenshot shots/01-first-start-tutorial.png
            tap screen {P(l.firstStartNext)}
            wait 0.3s
            screenshot shots/02-first-start-page-2.png
            tap screen {P(l.firstStartNext)}
            wait 0.3s
            tap screen {P(l.firstStartNext)}
            wait 0.3s
            tap screen {P(l.firstStartNext)}
            wait 0.3s
            screenshot shots/03-first-start-last-page.png
            tap screen {P(l.firstStartNext)}
            move screen {P(Sky)}
            wait 0.5s
            screenshot shots/04-first-mission.png
            {Drag(l.crate, crates[0] + new Vector2(0, 1))}
            {Drag(l.crate, crates[1] + new Vector2(0, 1))}
            {Drag(l.crate, crates[2] + new Vector2(0, 1))}
            move screen {P(Sky)}
            wait 0.6s
            screenshot shots/05-first-mission-done.png
            wait 3s
            key Alpha4
            wait 0.3s
            screenshot shots/06-freeze-hint.png
            tap {W(crates[1])}
            wait 0.6s
            move screen {P(Sky)}
            screenshot shots/07-second-mission-done.png
            wait 3.5s
            screenshot shots/08-third-mission.png
            dump shots/sandbox.json
            key Escape
            wait 0.4s
            tap screen {P(l.quit)}
            wait 2.5s
            tap screen {P(l.nextMode)}
            wait 0.4s
            screenshot shots/09-campaign-block.png
            tap screen {P(l.levels)}
            wait 0.4s
            move screen {P(Sky)}
            wait 0.2s
            screenshot shots/10-level-list.png
            tap screen {P(l.level2)}
            wait 0.5s
            dump shots/list-locked.json
            tap screen {P(l.level1)}
            wait 2.5s
            screenshot shots/11-level-intro.png
            wait 7s
            screenshot shots/12-campaign-tutorial.png
            tap screen {P(l.pageNext)}
            wait 0.3s
            tap screen {P(l.pageNext)}
            wait 0.3s
            screenshot shots/13-campaign-tutorial-last.png
            tap screen {P(l.pageClose)}
            wait 0.5s
            screenshot shots/14-build-hint.png
            {Drag(l.plank, PlankAt)}
            {Drag(l.ball, BallAt)}
            move screen {P(Sky)}
            wait 0.5s
            screenshot shots/15-built.png
            dump shots/built.json
            tap screen {P(l.play)}
            wait 1.2s
            screenshot shots/16-running.png
            dump shots/running.json
            tap screen {P(l.stop)}
            wait 2s
            move screen {P(Sky)}
            wait 0.3s
            screenshot shots/17-stopped.png
            dump shots/stopped.json
            tap screen {P(l.play)}
            wait 8s
            screenshot shots/18-level-done.png
            dump shots/done.json
            tap screen {P(l.nextLevel)}
            wait 2.5s
            screenshot shots/19-next-level.png
            dump shots/next.json
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var (exit, output) = WindowRun.NewPlayer(display.display, "--script", script, "--data-dir", data);
        Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
        string shots = Path.Combine(_dir, "shots");

        // Two missions done, stored, and the third one shown.
        var prefs = new Preferences(Path.Combine(data, Preferences.DefaultFileName));
        Assert.Equal(2, prefs.GetInt(MissionManager.CompletedKey));
        var sandbox = Objects(Path.Combine(shots, "sandbox.json"));
        Assert.Equal(3, Where(sandbox, "Crate").Count);
        Assert.Contains(sandbox, o => o.GetProperty("path").GetString() == "Crate" && o.TryGetProperty("bodyType", out var b) && b.GetString() == "Static");

        // The second level was locked: tapping it left the menu where it was.
        Assert.Equal(Menu.SceneName, SceneOf(Objects(Path.Combine(shots, "list-locked.json"))));

        // Built: the plank across the gap and the ball at the top of the slope, in stopped time.
        var built = Objects(Path.Combine(shots, "built.json"));
        Assert.Equal(CampaignLevels.All[0].sceneName, SceneOf(built));
        var plank = Assert.Single(Where(built, "Plank"));
        var ball = Assert.Single(Where(built, "Bowling Ball"));
        Assert.True(Vector2.Distance(plank, PlankAt) < 0.1f, $"the plank was placed at {plank}");
        Assert.True(Vector2.Distance(ball, BallAt) < 0.1f, $"the ball was placed at {ball}");

        // Running: the ball has rolled off. Stopped: it is back where it was built, and so is the plank.
        var rolled = Assert.Single(Where(Objects(Path.Combine(shots, "running.json")), "Bowling Ball"));
        Assert.True(Vector2.Distance(rolled, ball) > 0.5f, $"the ball had not moved: {rolled}");
        var stopped = Objects(Path.Combine(shots, "stopped.json"));
        Assert.True(Vector2.Distance(Assert.Single(Where(stopped, "Bowling Ball")), ball) < 0.02f, "the ball came back elsewhere");
        Assert.True(Vector2.Distance(Assert.Single(Where(stopped, "Plank")), plank) < 0.02f, "the plank came back elsewhere");

        // Done: the winner's window, the count stored, and the next level entered from it.
        Assert.True(Shown(Objects(Path.Combine(shots, "done.json")), "Winner Window"), output);
        Assert.Equal(1, new Preferences(Path.Combine(data, Preferences.DefaultFileName)).GetInt(CampaignProgress.CompletedKey));
        Assert.Equal(CampaignLevels.All[1].sceneName, SceneOf(Objects(Path.Combine(shots, "next.json"))));
        foreach (var shot in Directory.GetFiles(shots, "*.png")) Assert.True(new FileInfo(shot).Length > 1000, shot);
        Assert.Equal(19, Directory.GetFiles(shots, "*.png").Length);
    }
}
