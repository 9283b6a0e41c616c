namespace Vorndale.Engine;

/// <summary>
/// The layout pass over every active canvas: content size fitters (children first), then top-down the layout hooks,
/// the layout groups and keeping each transform on its rectangle's pivot. Runs before the pointer is tested and
/// again before drawing, so changes made during the frame's updates show the same frame.
/// </summary>
internal static class UILayout
{
    static readonly List<Canvas> s_roots = new();

    public static void Run()
    {
        Canvas.CollectRoots(s_roots);
        foreach (var canvas in s_roots)
        {
            if (!canvas) continue;
            Fit(canvas.transform);
            Arrange(canvas.transform, UIFrame.none);
        }
    }

    static void Fit(Transform t)
    {
        var go = t.gameObjectField;
        if (!go.activeSelfField) return;
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Fit(children[i]);
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ContentSizeFitter f && f.isActiveAndEnabled) f.Fit();
    }

    static void Arrange(Transform t, in UIFrame parent)
    {
        var go = t.gameObjectField;
        if (!go.activeSelfField) return;
        var rt = go.GetComponent<RectTransform>();
        var cv = go.GetComponent<Canvas>();
        if (rt != null && parent.canvas != null) rt.SyncTransform(parent.rect, parent.childOffset);

        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is IUILayoutHook hook && comps[i] is Behaviour { isActiveAndEnabled: true })
            {
                try { hook.OnLayout(); }
                catch (Exception e) { Log.Exception(e, $"{comps[i].GetType().Name} layout on '{go.name}'"); }
            }
        }
        var frame = UIFrame.Child(parent, t, rt, cv);
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is LayoutGroup g && g.isActiveAndEnabled) g.Arrange(frame.rect);

        var children = t.children;
        for (int i = 0; i < children.Count; i++) Arrange(children[i], frame);
    }
}
