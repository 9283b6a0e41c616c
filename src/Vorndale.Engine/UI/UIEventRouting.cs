namespace Vorndale.Engine;

/// <summary>
/// Finds who handles an interface event and calls them: enabled behaviours implementing the handler interface,
/// on an object or bubbling up from it through its parents.
/// </summary>
internal static class UIEventRouting
{
    static readonly Stack<List<Component>> s_pool = new();

    public static bool HasHandler<T>(GameObject go) where T : class
    {
        var comps = go.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is T && comps[i] is Behaviour { isActiveAndEnabled: true }) return true;
        return false;
    }

    /// <summary>The object itself or its nearest parent with a handler.</summary>
    public static GameObject? FindHandler<T>(GameObject? start) where T : class
    {
        for (Transform? t = start?.transform; t != null; t = t.parent)
        {
            var go = t.gameObject;
            if (!go.isDestroyed && HasHandler<T>(go)) return go;
        }
        return null;
    }

    /// <summary>Calls every handler on the object itself; whether there was one.</summary>
    public static bool Execute<T, TData>(GameObject? go, TData data, Action<T, TData> call) where T : class
    {
        if (go is null || go.isDestroyed) return false;
        var found = s_pool.Count > 0 ? s_pool.Pop() : new List<Component>(4);
        try
        {
            var comps = go.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && comps[i] is Behaviour { isActiveAndEnabled: true }) found.Add(comps[i]);
            foreach (var c in found)
            {
                if (c.isDestroyed || c is Behaviour { isActiveAndEnabled: false }) continue;
                try { call((T)(object)c, data); }
                catch (Exception e) { Log.Exception(e, $"{c.GetType().Name} handling {typeof(T).Name} on '{go.name}'"); }
            }
            return found.Count > 0;
        }
        finally
        {
            found.Clear();
            s_pool.Push(found);
        }
    }

    /// <summary>Calls the nearest handler from the object up; the object that handled it, or null.</summary>
    public static GameObject? ExecuteBubbling<T, TData>(GameObject? start, TData data, Action<T, TData> call) where T : class
    {
        var handler = FindHandler<T>(start);
        if (handler != null) Execute(handler, data, call);
        return handler;
    }
}
