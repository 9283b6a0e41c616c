using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests;

/// <summary>The whole game booted headless on the Ground map (templates, singletons, inventory).</summary>
public abstract class GroundTest : IDisposable
{
    protected readonly HeadlessRunner runner;
    protected readonly GameCatalogue catalogue;
    protected Vorndale.Engine.Engine engine => runner.engine;
    protected Spawner spawner => Spawner.Instance!;
    protected Inventory inventory => Inventory.inventory!;

    protected GroundTest()
    {
        Log.ConsoleEnabled = false;
        Preferences.Current = ReturningPlayer.Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-test-{Guid.NewGuid():N}", "preferences.json"));
        runner = new HeadlessRunner(seed: 3) { frameTime = 1f / 60f };
        catalogue = GameCatalogue.Install(engine);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(40); // cells are built at start; placeholders follow a frame each
    }

    protected GameObject Template(string name) => engine.templates.Get(name)!;

    /// <summary>Places an item through the spawner at a world point and lets it settle on the ground.</summary>
    protected GameObject Place(string template, Vector2 at, int settleFrames = 90)
    {
        spawner.Select(Template(template), "");
        runner.input.SetPointer(ScreenOf(at));
        runner.Frame();
        var copy = spawner.Spawn()!;
        runner.Frames(settleFrames);
        return copy;
    }

    /// <summary>A world point on open ground to the right of the inventory, in view.</summary>
    protected static readonly Vector2 OpenGround = new(6, 3);

    protected Vector2 ScreenOf(Vector2 world) => runner.WorldToScreen(world);

    /// <summary>The screen centre of an interface element.</summary>
    protected static Vector2 ScreenOf(RectTransform rt)
    {
        var r = rt.screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }

    protected List<GameObject> Named(string name) =>
        engine.scenes.activeScene.rootObjects.Where(o => o && o.name == name).ToList();

    public virtual void Dispose() => runner.Dispose();
}
