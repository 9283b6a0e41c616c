/*
 * Loads the Ground map in a headless window and measures the mission panel's screen rectangles for
 * each mission in two languages. Every problem goes into one list that is asserted empty at the
 * end, so a single run reports all the misfits together. The language and the current mission are
 * static, so disposal has to reset them for the tests that follow.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>The mission panel with every mission of the chain in both languages, at the smallest and a large window.</summary>
public class MissionPanelLayoutTests : IDisposable
{
    HeadlessRunner? _runner;

    /// <summary>
    /// The runner is still null if the test failed before creating it, hence the conditional call.
    /// </summary>
    public void Dispose()
    {
        LangsList.SetLanguage(0);
        MissionManager.currentMission = null;
        _runner?.Dispose();
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only touch don't overlap: spans 0 to 10 and
    /// 10 to 20 fail the test 10 &lt; 10.
    /// </summary>
    static bool Overlap(Rect a, Rect b) => a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax;

    static Rect RectOf(string name) => GameObject.Find(name)!.GetComponent<RectTransform>()!.screenRect;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Every_mission_fits_its_panel_on_the_screen_clear_of_the_tools_the_time_and_the_help_prompt(int width, int height)
    {
        Log.ConsoleEnabled = false;
        // A new GUID in the path gives each run its own preferences file, so progress or settings
        // saved by another run can't change the panel.
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-test-{Guid.NewGuid():N}", "preferences.json"));
        _runner = new HeadlessRunner(3, width, height);
        GameCatalogue.Install(_runner.engine);
        _runner.LoadScene(GroundMap.SceneName);
        _runner.Frames(3);
        var manager = MissionManager.missionManager!;
        var screen = new Rect(0, 0, width, height);
        var misfits = new List<string>();
        for (int lang = 0; lang < 2; lang++)
        {
            LangsList.SetLanguage(lang, retranslate: true);
            for (int i = 0; i < manager.missions.Count; i++)
            {
                // Jumps straight to the mission without completing any; UpdateInfo refreshes the
                // panel, and the frames let the layout settle before it is measured.
                manager.currentIndex = i;
                manager.UpdateInfo();
                _runner.Frames(2);
                var panel = RectOf("Mission Panel");
                string what = $"{(lang == 0 ? "eng" : "rus")} mission {i + 1}";
                if (panel.xMin < screen.xMin || panel.xMax > screen.xMax || panel.yMin < screen.yMin || panel.yMax > screen.yMax)
                    misfits.Add($"{what}: off the screen {panel}");
                foreach (var other in new[] { "Tool Bar", "Join Bar", "Time", "Pose Button", "Help Prompt", "Help Button" })
                    if (Overlap(panel, RectOf(other))) misfits.Add($"{what}: over the {other}");
                var description = manager.currentMissionDescription!;
                var room = description.rectTransform.rect;
                // Measures the text wrapped at the room's width; half a unit of excess is allowed
                // for rounding, so a room 40 high accepts 40.5.
                if (description.Measure(room.width).y > room.height + 0.5f) misfits.Add($"{what}: its description is cut off");
                // The new-mission tag and the completion banner, shown for this mission: the tag clear of the buttons
                // above the panel, the banner over the number and title only, never over what to do.
                var badge = manager.missionNewAnim!.gameObject;
                var banner = manager.missionCompleteAnim!.gameObject;
                manager.completedMissionTitle!.text = manager.currentMissionTitle!.text;
                badge.SetActive(true);
                banner.SetActive(true);
                _runner.Frames(2);
                var tag = badge.GetComponent<RectTransform>()!.screenRect;
                foreach (var other in new[] { "Tool Bar", "Join Bar", "Time", "Pose Button" })
                    if (Overlap(tag, RectOf(other))) misfits.Add($"{what}: the new-mission tag is over the {other}");
                if (tag.xMin < screen.xMin) misfits.Add($"{what}: the new-mission tag is off the screen");
                // Screen y grows downwards here, so the banner's yMax is its lower edge and the
                // description's yMin its upper one.
                if (banner.GetComponent<RectTransform>()!.screenRect.yMax > description.rectTransform.screenRect.yMin + 0.5f)
                    misfits.Add($"{what}: the completion banner covers what to do");
                badge.SetActive(false);
                banner.SetActive(false);
            }
        }
        // The pose bar, opened, stands clear of the panel too.
        var poses = PoseBarButton.instance!.poseBar!;
        // Runs after the loops, so the panel still shows the last mission in the second language.
        poses.SetActive(true);
        _runner.Frames(2);
        if (Overlap(RectOf("Mission Panel"), poses.GetComponent<RectTransform>()!.screenRect)) misfits.Add("the pose bar is over the mission panel");
        Assert.True(misfits.Count == 0, string.Join("\n", misfits));
    }
}
