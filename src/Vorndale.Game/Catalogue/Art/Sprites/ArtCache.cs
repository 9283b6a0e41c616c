namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Everything drawn at start-up is drawn once per run and kept here by key; later asks get the same object.
/// </summary>
public sealed class ArtCache
{
    readonly Dictionary<string, object> _items = new(StringComparer.Ordinal);
    readonly object _gate = new();

    /// <summary>The game's cache.</summary>
    public static ArtCache Shared { get; } = new();

    public int count { get { lock (_gate) return _items.Count; } }

    public T GetOrCreate<T>(string key, Func<T> make) where T : class
    {
        lock (_gate)
        {
            if (_items.TryGetValue(key, out var found))
                return found as T ?? throw new InvalidOperationException($"Art \"{key}\" is cached as a {found.GetType().Name}, not a {typeof(T).Name}.");
            var made = make();
            _items[key] = made;
            return made;
        }
    }

    public bool Contains(string key) { lock (_gate) return _items.ContainsKey(key); }
}
