using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Campaign;

/// <summary>
/// The whole game headless in a campaign level, one physics step a frame, with a data folder of its own (the play
/// record is written there). The goal's introduction and the campaign's tutorial are taken as seen, so a level
/// starts ready to build. Things are placed through the spawner from the level's own cells, as a player places them.
/// </summary>
public abstract class CampaignTest : IDisposable
{
    protected readonly HeadlessRunner runner;
    protected readonly GameCatalogue catalogue;
    protected readonly string data = Path.Combine(Path.GetTempPath(), $"vorndale-campaign-{Guid.NewGuid():N}");
    protected Vorndale.Engine.Engine engine => runner.engine;
    protected static CampaignManager manager => CampaignManager.Instance!;
    protected static Spawner spawner => Spawner.Instance!;

    protected CampaignTest()
    {
        Log.ConsoleEnabled = false;
        DataFolder.Override(data);
        Preferences.Current = new Preferences(Path.Combine(data, "preferences.json"));
        Preferences.Current.SetInt(CampaignProgress.IntroKey, 1);
        Preferences.Current.SetInt(TutorialPages.CampaignKey, 1);
        CampaignManager.ForgetPlayRecord();
        runner = new HeadlessRunner(seed: 3) { frameTime = 0.02f };
        catalogue = GameCatalogue.Install(engine);
    }

    public virtual void Dispose()
    {
        runner.Dispose();
        CampaignManager.ForgetPlayRecord();
        DataFolder.Override(null);
        if (Directory.Exists(data)) Directory.Delete(data, true);
    }

    protected void Enter(int level)
    {
        runner.LoadScene(CampaignLevels.All[level - 1].sceneName);
        runner.Frames(3);
    }

    protected static CampaignObject Cell(string template) => CampaignInventory.Instance!.CellOf(template)!;

    protected Vector2 ScreenOf(Vector2 world) => runner.WorldToScreen(world);

    /// <summary>Takes one <paramref name="template"/> from its cell and places it at <paramref name="at"/>, turned by <paramref name="angle"/>.</summary>
    protected GameObject? Place(string template, Vector2 at, float angle = 0)
    {
        spawner.Select(engine.templates.Get(template), "");
        spawner.SelectCampaignObject(Cell(template));
        runner.input.SetPointer(ScreenOf(at));
        runner.Frame();
        var copy = spawner.Spawn();
        if (copy && angle != 0) copy!.transform.eulerAngles = new Vector3(0, 0, angle); // the menu's "Set angle"
        runner.Frame();
        return copy;
    }

    protected static void Freeze(GameObject thing) => Freezing.Toggle(thing.GetComponent<Rigidbody2D>());

    /// <summary>A signal cable drawn from <paramref name="from"/> to <paramref name="to"/>, as the tool makes it.</summary>
    protected CableBehaviour Wire(GameObject from, GameObject to) =>
        CableTool.Connect(engine.templates.Get("Signal Cable")!, from.transform, (Vector2)from.transform.position, to.transform, (Vector2)to.transform.position)!;

    /// <summary>A rope hung between the middles of two things, as the rope tool hangs it.</summary>
    protected void Hang(GameObject a, GameObject b)
    {
        var rope = EngineObject.Instantiate(engine.templates.Get(JoinTemplates.RopeName)!, Vector3.zero, 0);
        Assert.True(rope.GetComponent<Rope>()!.Build(a.transform, (Vector2)a.transform.position, b.transform, (Vector2)b.transform.position), "the rope would not hang");
    }

    protected static bool Won => manager.winnerWindow!.activeSelf;
    protected static bool Lost => manager.restartWindow!.activeSelf;

    /// <summary>Presses play and runs until the level is done or lost, or <paramref name="seconds"/> of game time pass.</summary>
    protected void Play(float seconds = 12)
    {
        manager.OnCampaignStarted();
        runner.FramesUntil(() => Won || Lost, (int)(seconds * 50));
    }
}
