/*
 * Checks the stored count of completed levels against the flags, the menu and a real win. The
 * first two tests call CampaignProgress on plain lists of maps, without a scene. The other two
 * load the menu, or play level 1 and then load the menu, to see the same count come out as cells
 * and text. Indices start at 0 and the count is also the index of the next level to play: levels
 * below it are done, the one at it is open and those above are locked.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>How far the campaign has come ("A_to_B_levels_completed"): what a completion moves, and what the menu shows of it.</summary>
public class CampaignProgressTests : CampaignTest
{
    /// <summary>
    /// Makes new maps on each call with no progress set, so any flag seen later was put there by
    /// the code under test.
    /// </summary>
    static List<Map> Levels(int count) => Enumerable.Range(0, count).Select(k => new Map { mapName = "level " + (k + 1) }).ToList();

    /// <summary>
    /// A completion counts only when its index equals the stored count: 1 stored and index 1 gives
    /// 2, while index 0 is a repeat and leaves 1.
    /// </summary>
    [Theory]
    // stored count, level completed (from 0), count after, moved on
    [InlineData(0, 0, 1, true)]    // the first level done opens the second
    [InlineData(1, 0, 1, false)]   // done again: nothing moves
    [InlineData(1, 1, 2, true)]
    [InlineData(0, 2, 0, false)]   // a level still locked moves nothing
    [InlineData(6, 5, 6, false)]   // the last done again
    [InlineData(2, 6, 2, false)]   // no such level
    [InlineData(2, -1, 2, false)]
    public void A_completion_moves_the_count_only_from_the_first_level_not_done(int stored, int index, int after, bool moved)
    {
        Preferences.Current.SetInt(CampaignProgress.CompletedKey, stored);
        var levels = Levels(6);
        Assert.Equal(moved, CampaignProgress.Complete(levels, index));
        Assert.Equal(after, Preferences.Current.GetInt(CampaignProgress.CompletedKey));
        // The cast turns -1 into a huge number, so one comparison rules out both -1 and 6, and for
        // those only the result and the count are checked. With 2 after the completion, levels 0
        // and 1 must be complete and 0 to 2 open.
        for (int k = 0; k < levels.Count && (uint)index < 6; k++)
        {
            Assert.Equal(k <= after, levels[k].isOpen);
            Assert.Equal(k < after, levels[k].isComplete);
        }
    }

    [Fact]
    public void A_first_start_stores_none_done_and_a_relaunch_rebuilds_the_flags_from_the_count()
    {
        // Removing the key gives the state of a first start, which differs from a stored 0.
        Preferences.Current.DeleteKey(CampaignProgress.CompletedKey);
        var levels = Levels(6);
        CampaignProgress.Refresh(levels);
        Assert.Equal(0, Preferences.Current.GetInt(CampaignProgress.CompletedKey));
        Assert.Equal([true, false, false, false, false, false], levels.Select(l => l.isOpen));
        Assert.True(CampaignProgress.Complete(levels, 0));

        // A new run of the game: fresh flags, the stored count.
        var again = Levels(6);
        CampaignProgress.Refresh(again);
        Assert.Equal([true, true, false, false, false, false], again.Select(l => l.isOpen));
        Assert.Equal([true, false, false, false, false, false], again.Select(l => l.isComplete));
        // The repeat is refused on the strength of the stored count alone, as these maps never saw
        // the first completion.
        Assert.False(CampaignProgress.Complete(again, 0));
        Assert.Equal(1, Preferences.Current.GetInt(CampaignProgress.CompletedKey));
    }

    /// <summary>
    /// Passing true includes inactive objects, so the list is found even while its panel is hidden;
    /// Single throws unless there is exactly one.
    /// </summary>
    CampaignLevelList MenuList() =>
        engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<CampaignLevelList>(true)).Single();

    [Fact]
    public void The_menu_lists_done_levels_ticked_the_next_open_and_the_rest_locked()
    {
        // Stored before the menu loads, so that its cells are built from it.
        Preferences.Current.SetInt(CampaignProgress.CompletedKey, 2);
        runner.LoadScene(Menu.SceneName);
        runner.Frames(3);
        var list = MenuList();
        Assert.Equal(CampaignLevels.All.Length, list.cells.Count);
        // With 2 done, cells 0 and 1 are ticked, cell 2 can be pressed without a tick, and the
        // cells from 3 on are covered and cannot be pressed.
        for (int k = 0; k < list.cells.Count; k++)
        {
            var cell = list.cells[k];
            Assert.Equal(k <= 2, cell.GetComponent<Button>()!.interactable);
            Assert.Equal(k > 2, cell.closedPanel!.activeSelf);
            Assert.Equal(k < 2, cell.donePanel!.activeSelf);
        }
        Assert.Same(list.levels[2], list.NextToPlay());
        Assert.Contains("2", list.progressText!.text);

        // A locked level's cell starts nothing; the open one starts its level.
        list.Play(list.levels[3]);
        runner.Frames(3);
        Assert.Equal(Menu.SceneName, engine.scenes.activeScene.name);
        list.PlayOn();
        // Gives the change of scene time to finish before the name is read.
        runner.Frames(60);
        Assert.Equal(CampaignLevels.All[2].sceneName, engine.scenes.activeScene.name);
    }

    [Fact]
    public void Solving_a_level_opens_the_next_in_the_menu_and_says_so()
    {
        Preferences.Current.SetInt(CampaignProgress.CompletedKey, 0);
        Enter(1);
        // The plank bridges the gap and the ball rolls over it to the goal; without the plank the
        // run is lost and no progress is stored.
        Place("Plank", new Vector2(0.25f, 2.075f));
        Place("Bowling Ball", new Vector2(-3.5f, 3.95f));
        Play();
        Assert.True(Won);
        Assert.Equal(1, Preferences.Current.GetInt(CampaignProgress.CompletedKey));
        // The expected text is looked up by its key, so the check holds in whichever language is
        // current.
        Assert.Equal(LangsList.GetWord("campaign next open"), Notification.controller!.notificationText!.text);
        Assert.True(manager.winnerWindow!.transform.Find("Buttons/NextLevelButton")!.gameObject.activeSelf);

        manager.NextLevel();
        runner.Frames(60);
        Assert.Equal(CampaignLevels.All[1].sceneName, engine.scenes.activeScene.name);
        // Loading the menu afresh shows that the win reached the stored count: one level done
        // opens cell 1 and leaves cell 2 locked.
        runner.LoadScene(Menu.SceneName);
        runner.Frames(3);
        var list = MenuList();
        Assert.True(list.cells[1].GetComponent<Button>()!.interactable);
        Assert.False(list.cells[2].GetComponent<Button>()!.interactable);
    }
}
