/*
 * Plays the save features as a player meets them, in a whole game run without a window. The
 * constructor points the data folder and preferences at a temporary directory, boots the game and
 * enters the Ground map; Dispose undoes those static settings. The tests then act through the
 * pause menu, SaveManager and the menu's save cells. They run frames between steps so the
 * interface can react, and check the notices, the windows, the files on disk and the scene.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Persistence;

/// <summary>
/// Saving from the pause menu's window, the menu's saves page, loading from a cell, restarting a loaded world and
/// deleting, in a data folder of the test's own, with the whole game booted headless.
/// </summary>
public sealed class SaveFlowTests : IDisposable
{
    /// <summary>
    /// A new name for each instance. The test framework makes one instance per test, so no test
    /// sees another's saves.
    /// </summary>
    readonly string _data = Path.Combine(Path.GetTempPath(), $"vorndale-flow-{Guid.NewGuid():N}");
    readonly HeadlessRunner runner;

    public SaveFlowTests()
    {
        Log.ConsoleEnabled = false;
        // The folder and the preferences are redirected before the runner and catalogue are
        // created, so the game boots against the test's own directory and not the user's.
        DataFolder.Override(_data);
        Preferences.Current = new Preferences(Path.Combine(_data, "preferences.json"));
        // The fixed seed and step make runs repeatable; 60 frames are one second of game time.
        runner = new HeadlessRunner(seed: 3) { frameTime = 1f / 60f };
        GameCatalogue.Install(runner.engine);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
    }

    public void Dispose()
    {
        // A pending load and the record kept for restarts are static and would reach the next
        // test. The directory is deleted last, once the runner is gone and the override is lifted.
        SaveHandler.Cancel();
        Pause.saveData = null;
        runner.Dispose();
        DataFolder.Override(null);
        LangsList.SetLanguage(0);
        if (Directory.Exists(_data)) Directory.Delete(_data, true);
    }

    SaveFolder Saves => SaveFolder.Current;
    static DialogueSystem Dialogue => DialogueSystem.controller!;
    static string Notice => Notification.controller!.notificationText!.text;

    List<GameObject> Named(string name) => runner.engine.scenes.activeScene.rootObjects.Where(o => o && o.name == name).ToList();

    void Place(string template, Vector2 at)
    {
        var go = EngineObject.Instantiate(runner.engine.templates.Get(template)!, (Vector3)at, 0);
        // The object takes the template's own name, which is what Named looks for.
        go.name = template;
    }

    /// <summary>The pause menu's save window with <paramref name="name"/> typed and confirmed.</summary>
    void SaveFromWindow(string name)
    {
        // Leaves the outcome unchecked on purpose of reuse: callers test success, a refused name
        // and the question about overwriting with the same steps.
        var pause = GameObject.Find("World")!.GetComponent<Pause>()!;
        pause.CallPause();
        runner.Frame();
        pause.SaveWindow();
        runner.Frame();
        Dialogue.inputField!.text = name;
        Dialogue.applyButton!.onClick.Invoke();
        runner.Frames(2);
    }

    [Fact]
    public void The_save_window_cleans_the_name_refuses_an_empty_one_and_asks_before_it_saves_over_one()
    {
        Place("Crate", new Vector2(4, 1));
        // The leading dots are dropped and the slash and colon each become an underscore, giving
        // "_My_ fort", so the typed name cannot lead out of the saves folder.
        SaveFromWindow("../My: fort");
        Assert.True(File.Exists(Saves.FileOf("_My_ fort")), "the cleaned name is the save's folder and file");
        Assert.Equal(SaveNotice.Text("World has been saved"), Notice);
        Assert.False(Dialogue.dialogueObject!.activeSelf);

        SaveFromWindow(" .. ");
        Assert.Equal(SaveNotice.Text("save name dots"), Notice);
        Assert.True(Dialogue.dialogueObject!.activeSelf, "the window stays for another name");
        Dialogue.CloseDialogue();

        Place("Anvil", new Vector2(6, 1));
        // The cleaned form of the first name is typed this time, so it meets the existing save and
        // brings up the question.
        SaveFromWindow("_My_ fort");
        Assert.True(Dialogue.dialogueObject!.activeSelf);
        Assert.Equal(SaveNotice.Text("save exists", "_My_ fort"), Dialogue.confirmText!.text);
        // While the question is open the file must still hold the old world; only the second press
        // of the apply button writes the anvil.
        Assert.DoesNotContain("Anvil", Saves.Read(Saves.List().Single()).savedPrefab);
        Dialogue.applyButton!.onClick.Invoke();
        runner.Frames(2);
        Assert.Contains("Anvil", Saves.Read(Saves.List().Single()).savedPrefab);
        Assert.Equal([SaveData.SaveTag], Saves.Read(Saves.List().Single()).tags);
    }

    /// <summary>A screen to take pictures of, answering at once, late, or never.</summary>
    sealed class FakeScreen(bool answers) : IScreenCapture
    {
        /// <summary>
        /// Holds the callback when no answer is given. No test calls it, so to the game the picture
        /// simply never arrives.
        /// </summary>
        public Action<Picture?>? waiting;
        public void CaptureFrame(Action<Picture?> done)
        {
            if (answers) done(new Picture(1280, 720));
            else waiting = done;
        }
    }

    [Fact]
    public void The_picture_is_taken_without_the_interface_which_always_comes_back()
    {
        var canvas = UIManager.Instance!.standartCanvas!;
        runner.engine.screen.capture = new FakeScreen(answers: false);
        SaveManager.controller!.Save("Lost picture");
        runner.Frame();
        Assert.False(canvas.enabled, "the interface is hidden for the picture");
        // Waits 0.2 seconds of real time past the limit, after which the save must give up on the
        // picture and show the interface again.
        runner.RealSeconds(SaveManager.ThumbnailWait + 0.2f);
        Assert.True(canvas.enabled, "a picture that never came must not leave the interface hidden");
        Assert.False(File.Exists(Saves.ThumbnailOf("Lost picture")));
        // The world is still written when its picture fails; only the thumbnail is missing.
        Assert.True(File.Exists(Saves.FileOf("Lost picture")));

        runner.engine.screen.capture = new FakeScreen(answers: true);
        SaveManager.controller!.Save("Pictured");
        runner.Frames(2);
        Assert.True(canvas.enabled);
        // For a 1280 by 720 screen, a 320 by 180 picture gives 320 * 720 = 180 * 1280 exactly. One
        // pixel more in height shifts the difference by 1280, which is the tolerance allowed
        // below.
        var picture = PictureCodec.Decode(File.ReadAllBytes(Saves.ThumbnailOf("Pictured")));
        // The screen shrunk by a whole factor: the screen's shape to within a pixel.
        Assert.True(picture.width <= Thumbnail.MaxWidth && Math.Abs(picture.width * 720 - picture.height * 1280) <= 1280, $"{picture.width}x{picture.height}");
        runner.engine.screen.capture = null;
    }

    [Fact]
    public void A_save_that_cant_be_written_says_so_and_counts_for_nothing()
    {
        // A file where the save's folder should be.
        Directory.CreateDirectory(Saves.root);
        File.WriteAllText(Path.Combine(Saves.root, "Blocked"), "");
        var log = new SaveLog();
        WorldServices.missions = log;
        // A failed save must return false, show the notice and leave the mission count alone. The
        // good save after it proves that the counter does work.
        Assert.False(SaveManager.controller!.Save("Blocked"));
        Assert.Equal(SaveNotice.Text("save failed"), Notice);
        Assert.Equal(0, log.saves);
        Assert.True(SaveManager.controller.Save("Fine"));
        Assert.Equal(1, log.saves);
        WorldServices.missions = null;
    }

    /// <summary>
    /// Only ReportSave counts. The interface's other reports can be left out because they have
    /// default bodies.
    /// </summary>
    sealed class SaveLog : IMissionProgress
    {
        public int saves;
        public void ReportSpawn(string templateName) { }
        public void ReportSave() => saves++;
    }

    [Fact]
    public void Save_list_load_restart_and_delete_from_the_menu()
    {
        Place("Crate", new Vector2(4, 1));
        Place("Barrel", new Vector2(6, 1));
        runner.Frames(30);
        Assert.True(SaveManager.controller!.Save("Fort"));
        Directory.CreateDirectory(Path.Combine(Saves.root, "Broken"));
        // The text stops just after the bracket that opens the prefab array, so it begins as a
        // proper save but never ends.
        File.WriteAllText(Path.Combine(Saves.root, "Broken", "Broken.save"), "{\"saveName\":\"Broken\",\"savedPrefab\":[");

        runner.LoadScene(Menu.SceneName);
        runner.Frames(3);
        Menu.Instance!.GoToSaves();
        runner.Frames(2);
        var cells = SaveList.instance!.cells;
        Assert.Equal(2, cells.Count);
        var broken = cells.Single(c => c.entry!.damaged);
        Assert.Equal(SaveNotice.Text("save damaged"), broken.detailText!.text);
        Assert.Equal("The file is cut short", broken.reasonText!.text);
        Assert.True(broken.damagedMark!.activeSelf);

        // A damaged save says why, and nothing changes: time runs and the menu stays.
        broken.Load();
        // One second of frames gives a wrongly started load time to show itself as a scene change
        // or stopped time.
        runner.Frames(60);
        Assert.Equal(Menu.SceneName, runner.engine.scenes.activeScene.name);
        Assert.Equal(1, Time.timeScale);
        Assert.False(SaveHandler.load);
        Assert.Contains(LangsList.GetWord("save cut short"), Notice);

        broken.DeleteSave();
        runner.Frame();
        Assert.True(Dialogue.dialogueObject!.activeSelf, "deleting asks first");
        Dialogue.applyButton!.onClick.Invoke();
        runner.Frames(2);
        Assert.False(Directory.Exists(Path.Combine(Saves.root, "Broken")));
        Assert.Single(SaveList.instance.cells);

        // Escape closes a question first, then the page.
        SaveList.instance.cells.Single().DeleteSave();
        runner.Frame();
        // The first press closes only the question and the second leaves the page; the save's file
        // is checked after both.
        EscapeStack.Press();
        runner.Frame();
        Assert.False(Dialogue.dialogueObject!.activeSelf);
        Assert.True(Menu.Instance.savesPage!.activeSelf);
        EscapeStack.Press();
        runner.Frame();
        Assert.False(Menu.Instance.savesPage!.activeSelf);
        Assert.True(Menu.Instance.playPage!.activeSelf);
        Assert.True(File.Exists(Saves.FileOf("Fort")), "a question closed by Escape deletes nothing");
        Menu.Instance.GoToSaves();
        runner.Frames(2);

        // Fetched again after the page is reopened rather than reusing a cell from the earlier
        // visit.
        var fort = SaveList.instance.cells.Single();
        Assert.Equal("Fort", fort.saveNameText!.text);
        fort.Load();
        // Changing scene takes some frames, so the test polls for up to 300, or five seconds, and
        // fails if the map never appears.
        Assert.True(runner.FramesUntil(() => runner.engine.scenes.activeScene.name == GroundMap.SceneName, 300));
        runner.Frames(3);
        Assert.Single(Named("Crate"));
        Assert.Single(Named("Barrel"));
        // The loaded record is kept here, and a restart needs it to rebuild the same world.
        Assert.NotNull(Pause.saveData);

        // Restarting a loaded world starts again from its save, not from an empty map nor on top of it.
        EngineObject.Destroy(Named("Crate").Single());
        GameObject.Find("World")!.GetComponent<Pause>()!.Restart();
        Assert.True(runner.FramesUntil(() => Named("Crate").Count == 1, 300), "the restart brought the saved crate back");
        runner.Frames(3);
        // The barrel was not destroyed, so a second one here would mean that the save had been
        // laid over the old world.
        Assert.Single(Named("Barrel"));

        // Back in the menu, maps start fresh again.
        runner.LoadScene(Menu.SceneName);
        runner.Frames(2);
        // Reaching the menu must drop the record, or the next map started would be filled from the
        // old save.
        Assert.Null(Pause.saveData);
    }
}
