namespace Vorndale.Game;

/// <summary>
/// Tells what changed in the custom items folder since it was last read: files to read (new or changed) and files
/// gone. A file still being written (its size or time still moving between two looks, and written just now) waits
/// for the next look, so a copy in progress isn't read half-way and marked as broken.
/// </summary>
public sealed class ItemFolderWatch
{
    readonly Dictionary<string, ItemFileStamp> _known = new(StringComparer.Ordinal);
    readonly Dictionary<string, ItemFileStamp> _lastLook = new(StringComparer.Ordinal);

    /// <summary>How long a file must have been left alone to be read at first sight.</summary>
    public TimeSpan settle = TimeSpan.FromSeconds(1);

    public void Know(ItemFileStamp stamp) => _known[stamp.path] = stamp;
    public void Forget(string path) { _known.Remove(path); _lastLook.Remove(path); }
    public void Clear() { _known.Clear(); _lastLook.Clear(); }
    public bool Knows(string path) => _known.ContainsKey(path);

    public (List<ItemFileStamp> read, List<string> gone) Compare(List<ItemFileStamp> listing, DateTime nowUtc)
    {
        var read = new List<ItemFileStamp>();
        var present = new HashSet<string>(StringComparer.Ordinal);
        foreach (var s in listing)
        {
            present.Add(s.path);
            if (_known.TryGetValue(s.path, out var known) && known == s) continue;
            bool still = _lastLook.TryGetValue(s.path, out var last) && last == s;
            if (still || nowUtc - s.written >= settle) read.Add(s);
            _lastLook[s.path] = s;
        }
        var gone = _known.Keys.Where(p => !present.Contains(p)).ToList();
        foreach (var p in _lastLook.Keys.Where(p => !present.Contains(p)).ToList()) _lastLook.Remove(p);
        return (read, gone);
    }
}
