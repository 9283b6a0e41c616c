using Vorndale.Game;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>
/// The mission chain in a scene of its own: a manager with a short chain of plain missions, started with whatever
/// the preferences say, so each test can restart the scene as a new run of the game would.
/// </summary>
public class MissionChainTests : IDisposable
{
    const string Scene = "Missions";
    readonly HeadlessRunner runner;
    readonly Item crateReward = new() { prefabName = "Golden Crate", isClose = false };
    readonly Item ballReward = new() { prefabName = "Golden Ball", isClose = false };
    int _builds;

    Preferences prefs => Preferences.Current;
    static MissionManager manager => MissionManager.missionManager!;

    public MissionChainTests()
    {
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-test-{Guid.NewGuid():N}", "preferences.json"));
        runner = new HeadlessRunner(seed: 3) { frameTime = 0.02f };
        runner.engine.scenes.Register(Scene, _ =>
        {
            _builds++;
            new GameObject("Missions").AddComponent<MissionManager>().missions = Chain();
        });
    }

    public void Dispose()
    {
        MissionManager.currentMission = null;
        runner.Dispose();
    }

    /// <summary>Six missions: spawning, two pins-worth, a secret crate, a save, a secret ball, then the end.</summary>
    List<Mission> Chain() =>
    [
        new() { missionTitle = "place", _Type = _Type.instantiate, targetFloat = 2 },
        new() { missionTitle = "crate", _Type = _Type.reachValue, otherType = "Pin", targetFloat = 20, secretMission = true, secretItem = crateReward },
        new() { missionTitle = "save", _Type = _Type.save, targetFloat = 1 },
        new() { missionTitle = "ball", _Type = _Type.destruction, targetFloat = 1, secretMission = true, secretItem = ballReward },
        new() { missionTitle = "freeze", _Type = _Type.reachValue, otherType = "Freeze", targetFloat = 1 },
        new() { missionTitle = "end", _Type = _Type.end, targetFloat = 1 },
    ];

    void Start(int? stored, bool firstStartDone = true)
    {
        if (firstStartDone) prefs.SetInt(MissionManager.FirstStartKey, 1);
        if (stored is int n) prefs.SetInt(MissionManager.CompletedKey, n);
        runner.LoadScene(Scene);
        runner.Frames(2);
    }

    [Theory]
    [InlineData(30f, 10f, 3, 30f)]
    [InlineData(25f, 10f, 3, 30f)] // a step that passes the goal completes it
    [InlineData(5f, 5f, 1, 5f)]
    [InlineData(1f, 100f, 1, 100f)]
    [InlineData(0f, 10f, 1, 0f)] // a goal already reached completes on the next event and adds nothing
    public void Advancing_by_steps_completes_at_or_above_the_goal_and_adds_nothing_after(float goal, float step, int stepsToComplete, float final)
    {
        var m = new Mission { targetFloat = goal };
        for (int i = 1; i < stepsToComplete; i++)
        {
            m.Advance(step);
            Assert.False(m.isComplete, $"done after {i} of {stepsToComplete} steps");
        }
        m.Advance(step);
        Assert.True(m.isComplete);
        m.Advance(step);
        Assert.Equal(final, m.missionProgress);
    }

    [Theory]
    [InlineData(0f, 0f, false, "0%")]
    [InlineData(0f, 0f, true, "100%")]
    [InlineData(25f, 12.5f, false, "50%")]
    [InlineData(8f, 1f, false, "12%")] // 12.5 rounds to the even 12
    [InlineData(25f, 30f, true, "100%")]
    public void The_percent_reads_a_whole_number_for_any_goal(float goal, float progress, bool done, string shown)
    {
        Start(stored: 0);
        var text = new GameObject("Percent").AddComponent<Text>();
        manager.progressPercentText = text;
        MissionManager.currentMission = new Mission { targetFloat = goal, missionProgress = progress, isComplete = done };
        manager.UpdateSliderProgress();
        Assert.Equal(shown, text.text);
    }

    [Fact]
    public void A_stored_count_of_three_makes_the_fourth_current_with_the_count_and_the_rewards_kept_and_nothing_announced()
    {
        Start(stored: 3);
        var chain = manager.missions;
        Assert.All(chain.Take(3), m => Assert.True(m.isComplete));
        Assert.Same(chain[3], MissionManager.currentMission);
        Assert.True(chain[3].currentMission);
        Assert.False(chain[3].isComplete);
        Assert.Equal(3, MissionManager.completedMissionsCount);
        // The crate came with the second mission; the ball comes with the fourth, not done yet.
        Assert.False(crateReward.isClose);
        Assert.True(ballReward.isClose);
        runner.Frames(10);
        Assert.Equal(3, prefs.GetInt(MissionManager.CompletedKey));
        Assert.Same(chain[3], MissionManager.currentMission);
    }

    [Theory]
    [InlineData(99, 5)] // more than the chain has: the last mission, never past it
    [InlineData(-4, 0)]
    [InlineData(5, 5)]
    public void A_stored_count_outside_the_chain_is_held_to_it(int stored, int current)
    {
        Start(stored);
        Assert.Same(manager.missions[current], MissionManager.currentMission);
        Assert.Equal(current, manager.currentIndex);
        runner.Frames(5);
        Assert.Equal(stored, prefs.GetInt(MissionManager.CompletedKey)); // what was stored is not rewritten by looking at it
    }

    [Fact]
    public void The_first_start_ever_resets_the_chain_once_in_place()
    {
        prefs.SetInt(MissionManager.CompletedKey, 4); // left by something else: the first start doesn't trust it
        Start(stored: null, firstStartDone: false);
        Assert.Equal(1, _builds); // nothing to rebuild: the scene has only just started
        Assert.Equal(1, prefs.GetInt(MissionManager.FirstStartKey));
        Assert.Equal(0, prefs.GetInt(MissionManager.CompletedKey));
        Assert.Same(manager.missions[0], MissionManager.currentMission);
        Assert.True(crateReward.isClose && ballReward.isClose);

        prefs.SetInt(MissionManager.CompletedKey, 2);
        runner.LoadScene(Scene);
        runner.Frames(5);
        Assert.Equal(2, _builds);
        Assert.Same(manager.missions[2], MissionManager.currentMission);
        Assert.Equal(2, prefs.GetInt(MissionManager.CompletedKey));
    }

    [Fact]
    public void Completing_a_mission_moves_the_chain_on_stores_the_count_and_unlocks_its_reward_once()
    {
        Start(stored: 1);
        var chain = manager.missions;
        Assert.True(crateReward.isClose);
        manager.ReportPin();
        runner.Frame();
        Assert.Same(chain[1], MissionManager.currentMission); // 10 of 20
        manager.ReportPin();
        Assert.False(crateReward.isClose); // open as soon as it is done
        runner.Frame();
        Assert.Same(chain[2], MissionManager.currentMission);
        Assert.Equal(2, prefs.GetInt(MissionManager.CompletedKey));
        Assert.True(crateReward.isNew);
        // A third pin belongs to no mission now.
        manager.ReportPin();
        Assert.Equal(20f, chain[1].missionProgress);
        Assert.Equal(0f, chain[2].missionProgress);

        // The next run replays the count: the crate stays open, the ball stays locked.
        runner.LoadScene(Scene);
        runner.Frames(2);
        Assert.False(crateReward.isClose);
        Assert.True(ballReward.isClose);
        Assert.Same(manager.missions[2], MissionManager.currentMission);
    }

    [Fact]
    public void The_last_mission_ends_the_chain()
    {
        Start(stored: 5);
        var end = manager.missions[5];
        end.Complete(); // nothing reports into an end mission; even done it is never passed
        runner.Frames(3);
        Assert.Same(end, MissionManager.currentMission);
        Assert.Equal(5, manager.currentIndex);
        manager.CompleteAllMissions(); // already at the end: nothing to do
        Assert.Equal(5, prefs.GetInt(MissionManager.CompletedKey));
    }

    [Fact]
    public void Completing_all_stores_the_chain_done_and_the_next_run_starts_at_its_end_with_every_reward()
    {
        Start(stored: 0);
        manager.CompleteAllMissions();
        runner.Frames(2);
        Assert.Equal(5, prefs.GetInt(MissionManager.CompletedKey));
        Assert.Same(manager.missions[5], MissionManager.currentMission);
        Assert.False(crateReward.isClose || ballReward.isClose);
    }

    [Fact]
    public void Resetting_asks_first_then_starts_again_from_the_first_with_the_rewards_locked()
    {
        Start(stored: 4);
        Assert.False(crateReward.isClose || ballReward.isClose);
        manager.ResetMissionProgressConfirm();
        runner.Frames(2);
        Assert.Equal(0, prefs.GetInt(MissionManager.CompletedKey));
        Assert.Same(manager.missions[0], MissionManager.currentMission);
        Assert.True(crateReward.isClose && ballReward.isClose);
    }

    [Fact]
    public void The_current_mission_goes_with_its_manager()
    {
        Start(stored: 2);
        Assert.NotNull(MissionManager.currentMission);
        EngineObject.Destroy(manager.gameObject);
        runner.Frame();
        Assert.Null(MissionManager.currentMission);
        Assert.Null(WorldServices.missions);
    }
}
