/*
 * Holds one scene's top-level objects in the order they were added, along with its name, build
 * index and loaded flag.
 */
namespace Vorndale.Engine;

/// <summary>A loaded scene: its top-level objects in order. Built by a registered builder.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new(64);

    public readonly string name;
    public readonly int buildIndex;
    public bool isLoaded { get; internal set; } = true;

    internal Scene(string name, int buildIndex) { this.name = name; this.buildIndex = buildIndex; }

    /// <summary>
    /// Exposes the list itself, so later adds and removals show through.
    /// </summary>
    public IReadOnlyList<GameObject> rootObjects => roots;
    public int rootCount => roots.Count;

    internal void AddRoot(GameObject go)
    {
        // Adding an object again leaves it at its first position.
        if (!roots.Contains(go)) roots.Add(go);
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    public override string ToString() => $"Scene '{name}' #{buildIndex}";
}
