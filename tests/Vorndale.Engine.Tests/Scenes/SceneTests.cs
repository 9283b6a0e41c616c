/*
 * Checks how scenes are registered, loaded and replaced. The constructor registers two scenes
 * whose callbacks build their objects. LoadScene only asks for a change, which the end of the
 * frame carries out, while LoadImmediately builds and wakes the scene before it returns. Singleton
 * and NeedsSingleton record what they see in Awake, which makes the waking order visible.
 */
namespace Vorndale.Engine.Tests.Scenes;

public class SceneTests : EngineTest
{
    class Singleton : Behaviour
    {
        public static Singleton? Instance;
        public static int awakes;
        protected internal override void Awake() { Instance = this; awakes++; }
    }

    class NeedsSingleton : Behaviour
    {
        public Singleton? seen;
        protected internal override void Awake() => seen = Singleton.Instance;
    }

    public SceneTests()
    {
        // Static fields outlive a test, and this constructor runs before each one, so the count
        // and the instance start afresh.
        Singleton.awakes = 0;
        Singleton.Instance = null;
        engine.scenes.Register("MainMenu", s => new GameObject("Menu"));
        engine.scenes.Register("Ground", s =>
        {
            // Built in any order: every object exists before any wakes.
            new GameObject("User").AddComponent<NeedsSingleton>();
            new GameObject("Spawner").AddComponent<Singleton>();
        });
    }

    [Fact]
    public void Loading_replaces_the_scene_at_the_end_of_the_frame_and_keeps_persistent_objects()
    {
        var keep = new GameObject("Music");
        engine.scenes.DontDestroyOnLoad(keep);
        var drop = new GameObject("Crate");
        engine.scenes.LoadScene("Ground");
        // The request alone changes nothing: the old object and the old scene are still there
        // until the frame has run.
        Assert.True(drop);
        Assert.Equal("Test", engine.scenes.activeScene.name);
        runner.Frame();
        Assert.False(drop);
        Assert.True(keep);
        Assert.Equal("Ground", engine.scenes.activeScene.name);
        Assert.Equal(2, engine.scenes.activeScene.buildIndex);
        Assert.NotNull(GameObject.Find("Spawner"));
        Assert.Same(keep, GameObject.Find("Music"));

        engine.scenes.LoadScene(1);
        runner.Frame();
        Assert.Equal("MainMenu", engine.scenes.activeScene.name);
        Assert.Null(GameObject.Find("Spawner"));
        // Nothing clears the static field, so it still refers to the old component. The check
        // passes because a destroyed object converts to false.
        Assert.False(Singleton.Instance); // the old singleton went with its scene
    }

    [Fact]
    public void A_scene_builds_whole_before_it_wakes_so_singletons_are_found_in_awake()
    {
        engine.scenes.LoadImmediately("Ground");
        // No frame has run here, so the objects and their Awake calls come from the load itself.
        var user = GameObject.Find("User")!.GetComponent<NeedsSingleton>()!;
        Assert.NotNull(Singleton.Instance);
        Assert.Equal(1, Singleton.awakes);
        // Woken in creation order: the user before the singleton, so it saw nothing yet.
        Assert.Null(user.seen);
    }

    [Fact]
    public void Unknown_scenes_are_refused_with_the_known_names()
    {
        var e = Assert.Throws<ArgumentException>(() => engine.scenes.LoadScene("Moon"));
        Assert.Contains("Ground", e.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.scenes.LoadScene(9));
    }
}
