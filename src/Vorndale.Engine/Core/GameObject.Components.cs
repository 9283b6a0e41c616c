/*
 * Attaches components to an object and looks them up by type on the object itself, down its
 * subtree or up its parent chain. Lookups scan the components list in the order of adding, so the
 * transform comes first and the earliest match wins. They pass over components already flagged
 * destroyed, but still return ones only queued for destruction. The array forms allocate on each
 * call, while the list forms clear and refill the caller's list.
 */
namespace Vorndale.Engine;

public sealed partial class GameObject
{
    /// <summary>Adds a component; on an active object it wakes (and enables) at once.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type) => AddComponent((Component)Activator.CreateInstance(type)!);

    internal Component AddComponent(Component c)
    {
        // The constructor already put the one transform in the list, so a second is refused before
        // anything changes.
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.gameObjectField = this;
        components.Add(c);
        // Comes last because waking may run the component's own code, which needs its owner set
        // and must be able to find itself in the list. With no engine running the component is
        // attached but not woken.
        Engine.CurrentOrNull?.lifecycle.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        // T may be an interface, so the match is by type test. The destroyed check matters because
        // tearing down a whole tree flags components without taking them out of this list.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].isDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.isDestroyed) return c;
        return null;
    }

    /// <summary>Appends every component of the kind on this object to <paramref name="result"/> (cleared first).</summary>
    public void GetComponents<T>(List<T> result) where T : class
    {
        result.Clear();
        foreach (var c in components)
            if (c is T t && !c.isDestroyed) result.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var l = new List<T>();
        GetComponents(l);
        return l.ToArray();
    }

    /// <summary>First in this object and then its descendants, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Checks the ancestors and the template flag once here; the recursion then needs only each
        // object's own active flag, since everything above it has already passed.
        if (!includeInactive && !activeInHierarchy) return null;
        return FindInChildren<T>(transform, includeInactive);
    }

    static T? FindInChildren<T>(Transform t, bool includeInactive) where T : class
    {
        var go = t.gameObjectField;
        if (!includeInactive && !go.activeSelfField) return null;
        var own = go.GetComponent<T>();
        if (own != null) return own;
        foreach (var child in t.children)
        {
            var hit = FindInChildren<T>(child, includeInactive);
            if (hit != null) return hit;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> result, bool includeInactive = false) where T : class
    {
        result.Clear();
        if (!includeInactive && !activeInHierarchy) return;
        CollectInChildren(transform, result, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        GetComponentsInChildren(l, includeInactive);
        return l.ToArray();
    }

    /// <summary>
    /// Appends without clearing, because the recursive calls share one list. An inactive object
    /// cuts off its whole subtree unless inactive ones are wanted.
    /// </summary>
    static void CollectInChildren<T>(Transform t, List<T> result, bool includeInactive) where T : class
    {
        var go = t.gameObjectField;
        if (!includeInactive && !go.activeSelfField) return;
        foreach (var c in go.components)
            if (c is T x && !c.isDestroyed) result.Add(x);
        foreach (var child in t.children) CollectInChildren(child, result, includeInactive);
    }

    /// <summary>First on this object, then up the parent chain.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (Transform? t = transform; t != null; t = t.parentField)
        {
            var go = t.gameObjectField;
            // Skips this object but keeps climbing, since an ancestor above an inactive one can
            // still be active. With active A over inactive B over C, a search from C passes C and
            // B and still looks at A.
            if (!includeInactive && !go.activeInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public T[] GetComponentsInParent<T>(bool includeInactive = false) where T : class
    {
        var l = new List<T>();
        for (Transform? t = transform; t != null; t = t.parentField)
        {
            var go = t.gameObjectField;
            if (!includeInactive && !go.activeInHierarchy) continue;
            foreach (var c in go.components)
                if (c is T x && !c.isDestroyed) l.Add(x);
        }
        return l.ToArray();
    }

    /// <summary>Components in order, including ones marked for destruction this frame.</summary>
    internal IReadOnlyList<Component> AllComponents => components;
}
