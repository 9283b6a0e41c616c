/*
 * Plays the mission chain on the Ground map and checks that play moves it on. Each test reads the
 * static current mission, then acts through world objects or calls the manager's report methods as
 * the game's tools would. Frames must run between an action and its check, because the chain moves
 * on as the runner steps. Tests that need a later mission get there by completing the ones before
 * it.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>The mission chain on the Ground map: its panel, the rewards' cells, and reports from the map's own tools.</summary>
public class MissionMapTests : GroundTest
{
    static MissionManager manager => MissionManager.missionManager!;

    /// <summary>
    /// Cells are matched by their prefab's name; First throws when none matches, so a renamed
    /// template fails here rather than at a later assertion.
    /// </summary>
    GameObject CellOf(string template) => inventory.spawnedCells.First(c => c.GetComponent<Cell>()!.itemPrefab!.name == template);

    [Fact]
    public void A_reward_stays_locked_in_its_cell_until_its_mission_is_done_then_shows_new_until_used()
    {
        var cell = CellOf("Golden Crate");
        var item = inventory.items.First(i => i.prefabName == "Golden Crate");
        Assert.True(item.isClose);
        Assert.True(cell.transform.Find("Lock")!.gameObject.activeSelf);
        inventory.ChangeMode(0);
        cell.GetComponent<Button>()!.onClick.Invoke();
        Assert.Null(spawner.selectedObject);

        // The cable mission gives it: complete every mission before it, then that one.
        int cableMission = manager.missions.FindIndex(m => m.secretItem == item);
        // Completes one mission per frame until the index reaches the cable mission. FindIndex
        // gives -1 when no mission holds this item; the loop then does nothing and the unlock
        // checks below fail.
        while (manager.currentIndex < cableMission)
        {
            MissionManager.currentMission!.Complete();
            runner.Frame();
        }
        manager.ReportCable(CableType.Signal);
        runner.Frames(2);
        Assert.False(item.isClose);
        Assert.False(cell.transform.Find("Lock")!.gameObject.activeSelf);
        Assert.True(cell.transform.Find("New")!.gameObject.activeSelf);
        Assert.Contains("Golden crate", Notification.controller!.notificationText!.text);

        // The same click that selected nothing while the item was locked must now select it.
        cell.GetComponent<Button>()!.onClick.Invoke();
        Assert.Equal("Golden Crate", spawner.selectedObject!.name);
        runner.Frame();
        Assert.False(cell.transform.Find("New")!.gameObject.activeSelf);
    }

    [Fact]
    public void The_first_missions_count_what_the_player_places_and_freezes()
    {
        Assert.Equal("mission place", MissionManager.currentMission!.localizationTag);
        // The crates stand at x offsets 0, 1.2 and 2.4 so that they don't land on each other.
        for (int i = 0; i < 3; i++) Place("Crate", OpenGround + new Vector2(i * 1.2f, 0), settleFrames: 5);
        runner.Frames(2);
        Assert.Equal("mission freeze", MissionManager.currentMission!.localizationTag);
        Assert.Equal(1, Preferences.Current.GetInt(MissionManager.CompletedKey));
        var crate = Named("Crate")[0];
        Freezing.Toggle(crate.GetComponent<Rigidbody2D>());
        runner.Frames(2);
        Assert.Equal("mission switch", MissionManager.currentMission!.localizationTag);
        // The number shown counts from one, so two finished missions give 3.
        Assert.Equal("Mission 3 of 22", manager.currentMissionNumber!.text);
        Assert.Equal("0%", manager.progressPercentText!.text);
    }

    [Fact]
    public void Switching_missions_off_in_the_settings_hides_the_panel()
    {
        var panel = GameObject.Find("World")!.GetComponent<UIManager>()!.elements[UIManager.MissionsElement]!;
        Assert.True(panel.activeSelf);
        var settings = GameObject.Find("World")!.GetComponent<Settings>()!;
        settings.toggles[Settings.MissionsToggle]!.isOn = false;
        Assert.False(panel.activeSelf);
        // The fallback is 1, so reading 0 proves that the switch stored a value and didn't just
        // leave the key absent.
        Assert.Equal(0, Preferences.Current.GetInt(Settings.MissionsKey, 1));
    }

    [Fact]
    public void The_bomb_mission_counts_a_real_blast_and_the_activator_mission_three_switches_by_its_shots()
    {
        while (MissionManager.currentMission!.localizationTag != "mission blast")
        {
            MissionManager.currentMission!.Complete();
            runner.Frame();
        }
        var dynamite = Place("Dynamite", OpenGround, settleFrames: 5);
        dynamite.GetComponent<BombBehaviour>()!.Explosive();
        runner.Frames(5);
        Assert.Equal("mission zap", MissionManager.currentMission!.localizationTag);
        // What the activator's shot reports for each thing it switches, three times.
        for (int i = 0; i < 3; i++)
        {
            // Checked before each report, so a mission that finished after one or two switches
            // would fail here; only the third may move the chain on.
            Assert.Equal("mission zap", MissionManager.currentMission!.localizationTag);
            manager.ReportValue(BulletBehaviour.ActivationGunMission, "Lamp", BulletBehaviour.ActivationGunStep);
            runner.Frame();
        }
        Assert.Equal("mission save", MissionManager.currentMission!.localizationTag);
    }

    [Fact]
    public void The_dress_mission_counts_a_cloth_put_on()
    {
        while (MissionManager.currentMission!.localizationTag != "mission dress")
        {
            MissionManager.currentMission!.Complete();
            runner.Frame();
        }
        // A single report is enough to finish this mission.
        manager.ReportDressed("Helmet", "Head");
        runner.Frame();
        Assert.Equal("mission burn", MissionManager.currentMission!.localizationTag);
    }
}
