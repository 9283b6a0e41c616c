namespace Vorndale.Engine;

/// <summary>
/// What Escape closes: the window, page or list opened last, then the one under it, and only when none is open the
/// screen's root action (a map's pause menu, the main menu's quit question). The event system reads the key once a
/// frame, after the focused field has had it.
/// </summary>
public static class EscapeStack
{
    /// <summary>Every shown closer, in the order they were shown.</summary>
    static readonly List<EscapeCloses> s_shown = new();

    /// <summary>The window Escape closes next, or null when none is open.</summary>
    public static EscapeCloses? top => Newest(root: false);

    internal static void Opened(EscapeCloses w)
    {
        s_shown.Remove(w);
        s_shown.Add(w);
    }

    internal static void Closed(EscapeCloses w) => s_shown.Remove(w);

    /// <summary>Escape was pressed: closes the top-most window, or runs the newest root action when none is open.</summary>
    public static void Press() => (top ?? Newest(root: true))?.onEscape.Invoke();

    static EscapeCloses? Newest(bool root)
    {
        for (int i = s_shown.Count - 1; i >= 0; i--)
        {
            var w = s_shown[i];
            // Entries of a world torn down without disabling them are dropped.
            if (!w || !w.isActiveAndEnabled) { s_shown.RemoveAt(i); continue; }
            if (w.isRoot == root) return w;
        }
        return null;
    }
}
