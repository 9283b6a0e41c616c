namespace Vorndale.Engine;

/// <summary>
/// The named sorting layers, back to front. Renderers name their layer; the index in this list decides what is
/// drawn over what before the order in layer does. "Default" always exists.
/// </summary>
public static class SortingLayers
{
    public const string DefaultName = "Default";

    static string[] s_names = [DefaultName];

    /// <summary>Bumped whenever the list changes, so renderers re-resolve their layer name once, not every frame.</summary>
    public static int version { get; private set; }

    public static IReadOnlyList<string> names => s_names;

    /// <summary>Replaces the list (back to front). "Default" is put first when missing.</summary>
    public static void Set(params string[] backToFront)
    {
        ArgumentNullException.ThrowIfNull(backToFront);
        var list = new List<string>(backToFront.Length + 1);
        foreach (var n in backToFront)
        {
            if (string.IsNullOrEmpty(n)) throw new ArgumentException("a sorting layer needs a name");
            if (list.Contains(n)) throw new ArgumentException($"sorting layer '{n}' is listed twice");
            list.Add(n);
        }
        if (!list.Contains(DefaultName)) list.Insert(0, DefaultName);
        if (list.Count > ushort.MaxValue) throw new ArgumentException("too many sorting layers");
        s_names = list.ToArray();
        version++;
    }

    /// <summary>Back to just "Default".</summary>
    public static void Reset() => Set(DefaultName);

    /// <summary>Position of the layer, back to front; -1 when no layer has that name.</summary>
    public static int IndexOf(string? name) => name == null ? -1 : Array.IndexOf(s_names, name);

    /// <summary>Position of the layer, or of "Default" (with one warning) for an unknown name.</summary>
    internal static int Resolve(string? name)
    {
        int i = IndexOf(name);
        if (i >= 0) return i;
        Log.WarnOnce("sorting-layer:" + name, $"Unknown sorting layer '{name}'; drawing it in '{DefaultName}'. Layers: {string.Join(", ", s_names)}");
        return Array.IndexOf(s_names, DefaultName);
    }
}
