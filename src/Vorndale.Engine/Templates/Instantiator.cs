/*
 * Copying takes two passes over one shared map. CopyObject first builds the whole hierarchy with
 * unfilled components, recording each original with its copy; Copy then fills the fields through
 * that map. Placement and the lifecycle calls come last, in one batch that closes even if a step
 * throws.
 */
namespace Vorndale.Engine;

/// <summary>
/// Deep-copies an object tree: objects, transforms and every component's fields, with references into the tree
/// remapped to the copies. The copy wakes (Awake, then OnEnable, object by object, parents first) once it is whole.
/// </summary>
internal static class Instantiator
{
    public static GameObject Copy(GameObject original, Scene? scene, Transform? parent, bool setPose, Vector3 position, float rotation)
    {
        var ctx = new CopyContext();
        var pairs = new List<(Component from, Component to)>(16);
        var root = CopyObject(original.transform, null, scene, ctx, pairs);

        // The map must be complete first: Remap returns unmapped references unchanged, so a field
        // naming a later sibling would still point at the original.
        foreach (var (from, to) in pairs)
            FieldCopyPlan.For(from.GetType()).copy(from, to, ctx);
        foreach (var (from, to) in pairs)
            to.OnCopiedFrom(from);

        var engine = Engine.CurrentOrNull;
        engine?.lifecycle.BeginBatch();
        try
        {
            if (parent != null) root.transform.SetParent(parent, worldPositionStays: false);
            else scene?.AddRoot(root);
            // Follows parenting, which keeps the local pose and would otherwise shift a position
            // already set.
            if (setPose)
            {
                root.transform.position = position;
                root.transform.rotation = rotation;
            }
            // Pairs were added depth first, so a parent's components precede its children's.
            if (engine != null)
                foreach (var (_, to) in pairs) engine.lifecycle.OnComponentAdded(to);
        }
        finally { engine?.lifecycle.EndBatch(); }
        return root;
    }

    static GameObject CopyObject(Transform src, Transform? parent, Scene? scene, CopyContext ctx, List<(Component, Component)> pairs)
    {
        var so = src.gameObjectField;
        var go = new GameObject(so.name, (Scene?)null)
        {
            tag = so.tag,
        };
        go.SetLayerSilently(so.layer);
        go.activeSelfField = so.activeSelfField;
        go.sceneField = scene;
        ctx.map[so] = go;
        ctx.map[src] = go.transform;

        var t = go.transform;
        t.localPosition = src.localPosition;
        t.localEulerAngles = src.localEulerAngles;
        t.localScale = src.localScale;
        if (parent != null)
        {
            // Both ends of the link are written by hand; the root skips this and is attached in
            // Copy.
            t.parentField = parent;
            parent.children.Add(t);
        }

        foreach (var c in so.components)
        {
            // The new object already has its transform, mapped above. Destroyed components get no
            // map entry, so references to them stay on the original.
            if (c is Transform || c.isDestroyed) continue;
            var copy = (Component)Activator.CreateInstance(c.GetType(), nonPublic: true)!;
            copy.gameObjectField = go;
            go.components.Add(copy);
            ctx.map[c] = copy;
            pairs.Add((c, copy));
        }
        foreach (var child in src.children) CopyObject(child, t, scene, ctx, pairs);
        return go;
    }
}
