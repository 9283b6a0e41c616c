namespace Vorndale.Engine;

/// <summary>
/// A node of the scene tree. Carries a transform, components, a tag and a collision layer.
/// A spawned copy's name is its identity: it is the name of the template it came from.
/// </summary>
public sealed partial class GameObject : EngineObject
{
    string _name;
    int _layer;
    internal bool activeSelfField = true;
    internal readonly List<Component> components = new(4);
    internal Scene? sceneField;
    /// <summary>Set once the object has been active in the hierarchy (its components woke).</summary>
    internal bool hasBeenActive;
    internal bool isTemplate;

    public readonly Transform transform;
    public string tag = "Untagged";

    public GameObject(string name = "GameObject") : this(name, Engine.CurrentOrNull?.scenes.activeScene) { }

    /// <summary>Creates an object in a given scene (null: outside every scene, as templates are).</summary>
    public GameObject(string name, Scene? scene)
    {
        _name = name;
        transform = new Transform();
        transform.gameObjectField = this;
        components.Add(transform);
        sceneField = scene;
        scene?.AddRoot(this);
        Engine.CurrentOrNull?.lifecycle.OnCreated(this);
    }

    public override string name { get => _name; set => _name = value ?? ""; }

    /// <summary>Collision and sorting layer, 0 to 31. Listeners (physics) hear of changes at once.</summary>
    public int layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(layer), value, "layers run from 0 to 31");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    /// <summary>Raised when <see cref="layer"/> changes; the physics world re-filters this object's colliders.</summary>
    public static event Action<GameObject>? LayerChanged;

    /// <summary>Sets the layer without telling listeners (copies being built).</summary>
    internal void SetLayerSilently(int value) => _layer = value;

    /// <summary>A new child object at the local origin, in this object's scene (or template).</summary>
    public GameObject CreateChild(string childName)
    {
        var child = new GameObject(childName, (Scene?)null);
        child.transform.SetParent(transform, worldPositionStays: false);
        return child;
    }

    public GameObject gameObject => this;
    public Scene? scene => sceneField;
    public bool activeSelf => activeSelfField;

    /// <summary>Active itself and every ancestor active; templates are never active in the hierarchy.</summary>
    public bool activeInHierarchy
    {
        get
        {
            for (Transform? t = transform; t != null; t = t.parentField)
            {
                var go = t.gameObjectField;
                if (!go.activeSelfField || go.isTemplate) return false;
            }
            return !isDestroyed;
        }
    }

    public bool CompareTag(string t) => tag == t;

    public void SetActive(bool value)
    {
        if (activeSelfField == value) return;
        bool before = activeInHierarchy;
        activeSelfField = value;
        bool after = activeInHierarchy;
        if (before != after) Engine.CurrentOrNull?.lifecycle.OnActiveChanged(this, after);
    }

    /// <summary>Finds an active object by name in the loaded scenes (first match in tree order).</summary>
    public static GameObject? Find(string name)
    {
        var e = Engine.CurrentOrNull;
        if (e == null) return null;
        foreach (var scene in e.scenes.LoadedScenes())
            foreach (var root in scene.roots)
            {
                var hit = FindIn(root.transform, name);
                if (hit != null) return hit;
            }
        return null;
    }

    static GameObject? FindIn(Transform t, string name)
    {
        if (!t.gameObjectField.activeInHierarchy) return null;
        if (t.gameObjectField._name == name) return t.gameObjectField;
        foreach (var c in t.children)
        {
            var hit = FindIn(c, name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Every active object with the tag, in tree order.</summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var list = new List<GameObject>();
        var e = Engine.CurrentOrNull;
        if (e == null) return list;
        foreach (var scene in e.scenes.LoadedScenes())
            foreach (var root in scene.roots)
                root.transform.Walk(t => { if (t.gameObjectField.activeInHierarchy && t.gameObjectField.tag == tag) list.Add(t.gameObjectField); });
        return list;
    }
}
