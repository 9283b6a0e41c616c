namespace Vorndale.Engine;

/// <summary>
/// Scenes are built by code: each name has a builder that creates the scene's objects. Loading replaces the active
/// scene at the end of the frame; objects moved to the persistent scene (<see cref="DontDestroyOnLoad"/>) stay.
/// Build indices follow the order of registration.
/// </summary>
public sealed class SceneManager
{
    readonly Engine _engine;
    readonly List<(string name, Action<Scene> build)> _builders = new();
    (string name, int index)? _pending;

    internal SceneManager(Engine engine)
    {
        _engine = engine;
        persistentScene = new Scene("DontDestroyOnLoad", -1);
        activeScene = new Scene("Untitled", -1);
    }

    public Scene activeScene { get; private set; }
    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene persistentScene { get; }

    /// <summary>Raised after a scene has been built and its objects have woken.</summary>
    public event Action<Scene>? sceneLoaded;
    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public event Action<Scene>? sceneUnloading;

    public int sceneCount => _builders.Count;
    public bool isLoadPending => _pending != null;

    public void Register(string name, Action<Scene> build)
    {
        int i = _builders.FindIndex(b => b.name == name);
        if (i >= 0) _builders[i] = (name, build);
        else _builders.Add((name, build));
    }

    public bool Has(string name) => _builders.Exists(b => b.name == name);
    public IEnumerable<string> Names => _builders.Select(b => b.name);
    public int IndexOf(string name) => _builders.FindIndex(b => b.name == name);
    public string? NameOf(int buildIndex) => buildIndex >= 0 && buildIndex < _builders.Count ? _builders[buildIndex].name : null;

    /// <summary>Asks for a scene by name; it replaces the current one at the end of this frame.</summary>
    public void LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named '{name}'; known scenes: {string.Join(", ", Names)}");
        _pending = (name, index);
    }

    public void LoadScene(int buildIndex)
    {
        var name = NameOf(buildIndex) ?? throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, $"there are {_builders.Count} scenes");
        _pending = (name, buildIndex);
    }

    /// <summary>Moves a top-level object into the persistent scene, so scene loads leave it alone.</summary>
    public void DontDestroyOnLoad(GameObject go)
    {
        var root = go.transform.root.gameObject;
        if (root.scene == persistentScene) return;
        root.scene?.RemoveRoot(root);
        SetScene(root.transform, persistentScene);
        persistentScene.AddRoot(root);
    }

    static void SetScene(Transform t, Scene s)
    {
        t.gameObjectField.sceneField = s;
        foreach (var c in t.children) SetScene(c, s);
    }

    internal IEnumerable<Scene> LoadedScenes()
    {
        yield return activeScene;
        yield return persistentScene;
    }

    /// <summary>End of frame: performs a pending load.</summary>
    internal void ApplyPendingLoad()
    {
        if (_pending is not { } p) return;
        _pending = null;
        LoadNow(p.name, p.index);
    }

    /// <summary>Loads at once (start-up and tests).</summary>
    public void LoadImmediately(string name)
    {
        int index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"no scene named '{name}'; known scenes: {string.Join(", ", Names)}");
        _pending = null;
        LoadNow(name, index);
    }

    void LoadNow(string name, int index)
    {
        var old = activeScene;
        sceneUnloading?.Invoke(old);
        foreach (var root in old.roots.ToArray()) _engine.lifecycle.DestroyNow(root);
        old.roots.Clear();
        old.isLoaded = false;

        var scene = new Scene(name, index);
        activeScene = scene;
        _engine.lifecycle.BeginBatch();
        try { _builders[index].build(scene); }
        catch (Exception e) { Log.Exception(e, $"building scene '{name}'"); }
        finally { _engine.lifecycle.EndBatch(); }
        sceneLoaded?.Invoke(scene);
    }
}
