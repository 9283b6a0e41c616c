/*
 * Boots a headless runner on a scene whose builder adds nothing, then asks for that engine's
 * physics world, so a derived test starts empty and adds its own objects, with Box for simple
 * bodies.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests;

/// <summary>A fresh engine with an empty scene and physics: the small world most game tests need.</summary>
public abstract class WorldTest : IDisposable
{
    protected readonly HeadlessRunner runner;
    protected Vorndale.Engine.Engine engine => runner.engine;

    protected WorldTest()
    {
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(Path.Combine(Path.GetTempPath(), $"vorndale-test-{Guid.NewGuid():N}", "preferences.json"));
        // At this step fifty frames make one second.
        runner = new HeadlessRunner(seed: 3) { frameTime = 0.02f };
        // The name must be registered before LoadScene can ask for it.
        engine.scenes.Register("Test", _ => { });
        runner.LoadScene("Test");
        PhysicsWorld.For(engine);
    }

    protected static GameObject Box(string name, Vector2 at, float size = 1f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        return go;
    }

    public virtual void Dispose() => runner.Dispose();
}
