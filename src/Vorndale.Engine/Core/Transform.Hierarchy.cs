/*
 * Keeps the tree of transforms: moving, ordering, searching and walking it. Each link is stored
 * twice, as the child's parentField and an entry in the parent's children list; an object without
 * a parent sits in its scene's roots instead. SetParent updates both sides, then the cached world
 * pose, and only then tells the lifecycle, whose callbacks can run behaviour code. Searches and
 * walks go through children in sibling order.
 */
namespace Vorndale.Engine;

public sealed partial class Transform
{
    /// <summary>
    /// Null at the top of a scene; must change together with the parent's children list, since pose
    /// refresh climbs this link and dirty marking descends the other.
    /// </summary>
    internal Transform? parentField;
    internal readonly List<Transform> children = new(2);

    public Transform? parent
    {
        get => parentField;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];

    public Transform root
    {
        get
        {
            var t = this;
            while (t.parentField != null) t = t.parentField;
            return t;
        }
    }

    /// <summary>
    /// Moves this object under <paramref name="newParent"/> (null: to the top of its scene).
    /// With <paramref name="worldPositionStays"/> the world position, rotation and scale are kept; otherwise the local ones.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentField) return;
        // A loop in the chain would make root and pose refresh run forever, so this throws before
        // anything has changed.
        for (var t = newParent; t != null; t = t.parentField)
            if (t == this) throw new InvalidOperationException($"'{name}' cannot become a child of its own descendant '{newParent!.name}'");

        var go = gameObjectField;
        bool wasActive = go.activeInHierarchy;
        Vector3 worldPos = default, worldScale = default;
        float worldAngle = 0;
        bool wasMirrored = false;
        if (worldPositionStays)
        {
            // Read while the old parent is still linked, because these getters compute through
            // parentField.
            worldPos = position;
            worldAngle = rotation;
            worldScale = lossyScale;
            wasMirrored = isMirrored;
        }

        if (parentField != null) parentField.children.Remove(this);
        else go.sceneField?.RemoveRoot(go);

        parentField = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
            var newScene = newParent.gameObjectField.sceneField;
            if (newScene != go.sceneField) MoveToScene(this, newScene);
        }
        else go.sceneField?.AddRoot(go);

        if (worldPositionStays)
        {
            if (newParent != null)
            {
                var ps = newParent.lossyScale;
                // World scale 6 under a parent scale of 2 becomes local 3; a flattened parent
                // gives 0 rather than infinity.
                float sx = ps.x == 0 ? 0 : worldScale.x / ps.x;
                float sy = ps.y == 0 ? 0 : worldScale.y / ps.y;
                float sz = ps.z == 0 ? _localScale.z : worldScale.z / ps.z;
                _localScale = new Vector3(sx, sy, sz);
            }
            else _localScale = worldScale;
            MarkDirty();
            // The setter reads the new parent's angle and mirroring: world 50 under a mirrored
            // parent at 30 gives local -20.
            rotation = worldAngle;
            // Keep the on-screen mirroring even when the parent's flips differ from the lossy-scale estimate.
            if (isMirrored != wasMirrored) { _localScale.x = -_localScale.x; MarkDirty(); }
            position = worldPos;
        }
        else MarkDirty();

        bool nowActive = go.activeInHierarchy;
        // Awake, OnEnable or OnDisable may run in here, so links, scene and pose must already be
        // final.
        if (wasActive != nowActive) Engine.CurrentOrNull?.lifecycle.OnActiveChanged(go, nowActive);
        Engine.CurrentOrNull?.lifecycle.OnParentChanged(this);
    }

    /// <summary>
    /// Relabels the subtree only; SetParent handles the root lists.
    /// </summary>
    static void MoveToScene(Transform t, Scene? scene)
    {
        t.gameObjectField.sceneField = scene;
        foreach (var c in t.children) MoveToScene(c, scene);
    }

    public int GetSiblingIndex()
    {
        if (parentField != null) return parentField.children.IndexOf(this);
        return gameObjectField.sceneField?.roots.IndexOf(gameObjectField) ?? 0;
    }

    public void SetSiblingIndex(int index)
    {
        if (parentField != null) Reorder(parentField.children, this, index);
        else if (gameObjectField.sceneField is { } s) Reorder(s.roots, gameObjectField, index);
        Engine.CurrentOrNull?.lifecycle.OnParentChanged(this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// The index counts after removal: in A, B, C, moving A to 1 gives B, A, C, and int.MaxValue
    /// clamps to the end.
    /// </summary>
    static void Reorder<T>(List<T> list, T item, int index)
    {
        list.Remove(item);
        list.Insert(Math.Clamp(index, 0, list.Count), item);
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Body/Arm/Hand"); null when any step is missing.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            // Empty steps are skipped, so "/Body//Arm" equals "Body/Arm".
            if (part.Length == 0) continue;
            Transform? next = null;
            // The first match wins without backtracking: a second "Body" sibling is never
            // searched.
            foreach (var c in t!.children)
                if (c.gameObjectField.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Finds a descendant at any depth by name, depth first.</summary>
    public Transform? FindDeep(string childName)
    {
        foreach (var c in children)
        {
            if (c.gameObjectField.name == childName) return c;
            var hit = c.FindDeep(childName);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentField)
            if (t == other) return true;
        return false;
    }

    public void DetachChildren()
    {
        // Runs backwards because SetParent removes each child from this list.
        for (int i = children.Count - 1; i >= 0; i--) children[i].SetParent(null, true);
    }

    /// <summary>Visits this transform and every descendant, parents before children.</summary>
    internal void Walk(Action<Transform> visit)
    {
        visit(this);
        for (int i = 0; i < children.Count; i++) children[i].Walk(visit);
    }

    /// <summary>
    /// Appends in the same order as Walk, without clearing the list first.
    /// </summary>
    internal void CollectTree(List<Transform> into)
    {
        into.Add(this);
        for (int i = 0; i < children.Count; i++) children[i].CollectTree(into);
    }
}
