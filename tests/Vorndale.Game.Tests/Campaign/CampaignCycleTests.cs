using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>A level's build and run: the limited counts, play and stop through the play record, a target lost.</summary>
public class CampaignCycleTests : CampaignTest
{
    const string Ball = "Bowling Ball";
    static readonly Vector2 PlankAt = new(0.25f, 2.075f), BallAt = new(-3.5f, 3.95f);

    List<GameObject> Named(string name) => engine.scenes.activeScene.rootObjects.Where(o => o && o.name == name).ToList();

    /// <summary>Stop, and the frames the level takes to come back with the record restored into it.</summary>
    void StopAndReload()
    {
        manager.OnCampaignEnded();
        runner.Frames(4);
    }

    [Fact]
    public void Placing_takes_from_the_cell_none_left_places_nothing_and_a_thing_gone_gives_its_count_back()
    {
        Enter(1);
        Assert.Equal(1, Cell("Plank").count);
        var plank = Place("Plank", PlankAt)!;
        Assert.Equal(0, Cell("Plank").count);
        Assert.Equal("\u00D70", Cell("Plank").countText!.text);
        Assert.Null(Place("Plank", PlankAt + new Vector2(0, 2)));
        Assert.Single(Named("Plank"));
        Assert.Equal(0, Cell("Plank").count);

        EngineObject.Destroy(plank);
        runner.Frame();
        Assert.Equal(1, Cell("Plank").count);
        Assert.NotNull(Place("Plank", PlankAt));
    }

    [Fact]
    public void Nothing_is_placed_outside_the_build_area_and_the_play_button_waits_for_the_target()
    {
        Enter(1);
        Assert.False(manager.buttons[0]!.activeSelf);
        Assert.Null(Place(Ball, new Vector2(4.2f, 3.0f))); // in the goal
        Assert.Equal(1, Cell(Ball).count);
        Assert.False(manager.buttons[0]!.activeSelf);
        var ball = Place(Ball, BallAt)!;
        runner.Frame();
        Assert.True(manager.buttons[0]!.activeSelf);
        EngineObject.Destroy(ball);
        runner.Frame();
        Assert.False(manager.buttons[0]!.activeSelf);
    }

    [Fact]
    public void Stop_puts_the_contraption_and_the_counts_back_as_they_were_when_play_was_pressed()
    {
        Enter(1);
        Place("Plank", PlankAt);
        Place(Ball, BallAt);
        var built = Named("Plank")[0].transform.position;
        manager.OnCampaignStarted();
        Assert.Equal(1f, Time.timeScale);
        Assert.True(File.Exists(CampaignManager.savePath));
        runner.Frames(60); // the ball rolls down and over
        Assert.NotEqual(BallAt, (Vector2)Named(Ball)[0].transform.position);

        StopAndReload();
        Assert.True(CampaignManager.stopped);
        Assert.Equal(0f, Time.timeScale);
        var balls = Named(Ball);
        Assert.Single(balls);
        Assert.True(Vector2.Distance(BallAt, (Vector2)balls[0].transform.position) < 0.01f, $"the ball came back at {balls[0].transform.position}");
        Assert.True(Vector3.Distance(built, Named("Plank")[0].transform.position) < 0.01f);
        Assert.Equal(0, Cell(Ball).count);
        Assert.Equal(0, Cell("Plank").count);
        // What came back belongs to its cells again: it keeps the target's flag, and taking it away gives its count back.
        runner.Frames(2);
        Assert.True(manager.buttons[0]!.activeSelf);
        Assert.True(balls[0].GetComponent<CampaignObject>()!.isTarget);
        EngineObject.Destroy(Named("Plank")[0]);
        runner.Frame();
        Assert.Equal(1, Cell("Plank").count);
        // Play again from the brought-back build: it still reaches the goal.
        Place("Plank", PlankAt);
        Play();
        Assert.True(Won);
    }

    [Fact]
    public void Stop_with_the_record_of_another_level_or_none_brings_this_level_back_empty()
    {
        Enter(1);
        Place(Ball, BallAt);
        manager.OnCampaignStarted();
        runner.Frames(5);
        // As after a restart of the game between play and stop: nothing kept in memory, and the file is level 2's.
        CampaignManager.ForgetPlayRecord();
        PlainJsonFile.Write(CampaignManager.savePath, RecordOf(2));
        StopAndReload();
        Assert.Equal(CampaignLevels.All[0].sceneName, engine.scenes.activeScene.name);
        Assert.Empty(Named(Ball));
        Assert.Empty(Named("Long Plank"));
        Assert.Equal(1, Cell(Ball).count);
        Assert.True(CampaignManager.stopped);

        // No record at all: the same.
        Place(Ball, BallAt);
        manager.OnCampaignStarted();
        CampaignManager.ForgetPlayRecord();
        File.Delete(CampaignManager.savePath);
        StopAndReload();
        Assert.Equal(CampaignLevels.All[0].sceneName, engine.scenes.activeScene.name);
        Assert.Empty(Named(Ball));
        Assert.True(CampaignManager.stopped);
    }

    static SaveData RecordOf(int level)
    {
        var record = new SaveData { mapName = CampaignLevels.All[level - 1].sceneName, tags = [SaveData.CampaignTag] };
        record.savedPrefab = ["Long Plank"];
        record.savedPosition = [new Vector3(-1.4f, 4.6f, 0)];
        record.savedRotation = [Vector3.zero];
        record.savedScale = [Vector3.one];
        record.savedCampaignObjects = [1, 0];
        return record;
    }

    [Fact]
    public void A_record_kept_in_memory_serves_when_the_file_cannot_be_written()
    {
        Enter(1);
        Place("Plank", PlankAt);
        Place(Ball, BallAt);
        // A folder where the file should be: the write fails.
        Directory.CreateDirectory(CampaignManager.savePath);
        manager.OnCampaignStarted();
        runner.Frames(30);
        StopAndReload();
        Assert.Single(Named(Ball));
        Assert.Single(Named("Plank"));
        Directory.Delete(CampaignManager.savePath);
    }

    [Fact]
    public void Losing_the_target_during_a_run_shows_the_restart_window_and_trying_again_rebuilds()
    {
        Enter(1);
        Place(Ball, BallAt); // no bridge: into the spikes
        Play();
        Assert.True(Lost);
        Assert.False(Won);
        Assert.False(manager.buttons[0]!.activeSelf);
        Assert.False(manager.buttons[1]!.activeSelf);
        Assert.Empty(Named(Ball));

        StopAndReload();
        Assert.False(manager.restartWindow!.activeSelf);
        Assert.Single(Named(Ball));
        Assert.True(manager.buttons[0]!.activeSelf);
    }

    [Fact]
    public void While_it_runs_nothing_is_dragged_placed_or_undone_and_only_the_view_and_cutter_tools_stay()
    {
        Enter(1);
        var ball = Place(Ball, BallAt)!;
        var bar = GameObject.Find("Tool Bar")!.GetComponent<RectTransform>()!;
        float built = bar.sizeDelta.y;
        var joins = GameObject.Find("Join Bar")!.GetComponent<RectTransform>()!;
        var joinsBuilt = joins.screenRect;
        manager.OnCampaignStarted();
        runner.Frame();
        // The cutter left alone in the joining tools' grid: one cell wide, its right edge where it was.
        var cutter = joins.GetComponentsInChildren<SelectClickTool>().Single().GetComponent<RectTransform>()!;
        var grid = joins.GetComponent<GridLayoutGroup>()!;
        Assert.Equal(grid.padding.horizontal + cutter.sizeDelta.x, joins.sizeDelta.x, 0.5f);
        Assert.Equal(joinsBuilt.xMax, joins.screenRect.xMax, 0.5f);
        // The bars hold what is left in them with no empty panel below: the tool bar one button high.
        var move = bar.GetComponentsInChildren<SelectClickTool>().Single().GetComponent<RectTransform>()!;
        var column = bar.GetComponent<VerticalLayoutGroup>()!;
        Assert.Equal(column.padding.vertical + move.sizeDelta.y, bar.sizeDelta.y, 0.5f);
        Assert.True(bar.sizeDelta.y < built / 3, $"the tool bar is {bar.sizeDelta.y} high");
        Assert.False(DragTool.canDrag);
        Assert.False(Spawner.Instance!.enabled);
        Assert.False(manager.frameCollider!.activeSelf);
        var shown = GameObject.Find("Tool Bar")!.GetComponentsInChildren<SelectClickTool>().Select(t => t.tool).ToList();
        Assert.Equal([ClickTool.Move], shown);
        Assert.Equal(ball.transform, (WorldServices.follow as FollowCamera)!.target);
        Assert.Null(Place("Plank", PlankAt));
    }
}
