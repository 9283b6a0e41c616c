namespace Vorndale.Engine;

/// <summary>
/// Templates by name: object trees built by code that live outside every scene, never wake, and are copied by
/// instantiation. Names are exact and case-sensitive; registering a name again replaces the template.
/// </summary>
public sealed class TemplateRegistry
{
    readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);
    readonly List<GameObject> _ordered = new();

    /// <summary>A new empty template root (not yet registered): inactive in every hierarchy, in no scene.</summary>
    public static GameObject NewRoot(string name)
    {
        var go = new GameObject(name, (Scene?)null);
        go.isTemplate = true;
        return go;
    }

    public GameObject Register(GameObject root)
    {
        if (root.transform.parent != null) throw new ArgumentException($"template '{root.name}' must be a root object");
        if (root.scene != null) throw new ArgumentException($"template '{root.name}' must not live in a scene");
        root.isTemplate = true;
        if (_byName.TryGetValue(root.name, out var old)) _ordered.Remove(old);
        _byName[root.name] = root;
        _ordered.Add(root);
        return root;
    }

    public GameObject? Get(string name) => name != null && _byName.TryGetValue(name, out var t) ? t : null;
    public bool Contains(string name) => name != null && _byName.ContainsKey(name);
    public IReadOnlyList<GameObject> All => _ordered;
    public int count => _ordered.Count;

    public void Clear() { _byName.Clear(); _ordered.Clear(); }
}
