using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vorndale.Physics;

/// <summary>Called for each proxy a tree query finds; return false to stop the query.</summary>
public interface ITreeQuery
{
    bool Visit(int proxy, int userData);
}

/// <summary>Called for each proxy a ray reaches; returns the new clip fraction (0 stops, the same fraction goes on).</summary>
public interface ITreeRayCast
{
    float Visit(in RayInput input, int proxy, int userData);
}

/// <summary>
/// A bounding volume hierarchy of boxes that change: leaves are proxies (one shape each), inner nodes enclose their
/// children. Leaves are inserted beside the sibling that grows the tree's area least and the tree is kept balanced
/// by rotations. Nodes live in one array and refer to each other by index.
/// </summary>
public sealed class DynamicTree
{
    const int Null = -1;

    internal struct Node
    {
        public Aabb aabb;
        public ulong categoryBits;
        public int parent; // also the next free node
        public int child1, child2;
        public int userData;
        public int height; // -1 while free
        public bool isLeaf => child1 == Null;
    }

    internal Node[] nodes;
    int _root = Null, _free = Null, _nodeCount, _proxyCount;
    int[] _stack = new int[256];

    public DynamicTree(int capacity = 64)
    {
        nodes = new Node[Math.Max(capacity, 16)];
        for (int i = 0; i < nodes.Length; i++) { nodes[i].parent = i + 1 < nodes.Length ? i + 1 : Null; nodes[i].height = -1; }
        _free = 0;
    }

    public int proxyCount => _proxyCount;
    public int root => _root;
    public int height => _root == Null ? 0 : nodes[_root].height;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public ref readonly Aabb GetAabb(int proxy) => ref nodes[proxy].aabb;
    public int GetUserData(int proxy) => nodes[proxy].userData;
    public ulong GetCategory(int proxy) => nodes[proxy].categoryBits;
    public void SetCategory(int proxy, ulong bits) => nodes[proxy].categoryBits = bits;

    int Allocate()
    {
        if (_free == Null)
        {
            int old = nodes.Length;
            Array.Resize(ref nodes, old * 2);
            for (int i = old; i < nodes.Length; i++) { nodes[i].parent = i + 1 < nodes.Length ? i + 1 : Null; nodes[i].height = -1; }
            _free = old;
        }
        int id = _free;
        ref var n = ref nodes[id];
        _free = n.parent;
        n.parent = n.child1 = n.child2 = Null;
        n.height = 0;
        n.userData = -1;
        n.categoryBits = ulong.MaxValue;
        _nodeCount++;
        return id;
    }

    void Release(int id)
    {
        nodes[id].parent = _free;
        nodes[id].height = -1;
        _free = id;
        _nodeCount--;
    }

    public int CreateProxy(in Aabb aabb, ulong categoryBits, int userData)
    {
        int id = Allocate();
        nodes[id].aabb = aabb;
        nodes[id].userData = userData;
        nodes[id].categoryBits = categoryBits;
        InsertLeaf(id);
        _proxyCount++;
        return id;
    }

    public void DestroyProxy(int proxy)
    {
        RemoveLeaf(proxy);
        Release(proxy);
        _proxyCount--;
    }

    /// <summary>Re-places a proxy at a new box (taken out and put back in where it fits best).</summary>
    public void MoveProxy(int proxy, in Aabb aabb)
    {
        RemoveLeaf(proxy);
        nodes[proxy].aabb = aabb;
        InsertLeaf(proxy);
    }

    /// <summary>Grows a proxy's box in place, growing its ancestors to fit; cheaper than a move for small changes.</summary>
    public void EnlargeProxy(int proxy, in Aabb aabb)
    {
        nodes[proxy].aabb = aabb;
        int p = nodes[proxy].parent;
        while (p != Null)
        {
            ref var pn = ref nodes[p];
            if (pn.aabb.Contains(aabb)) break;
            pn.aabb = Aabb.Union(pn.aabb, aabb);
            p = pn.parent;
        }
    }

    void InsertLeaf(int leaf)
    {
        if (_root == Null)
        {
            _root = leaf;
            nodes[leaf].parent = Null;
            return;
        }
        var leafBox = nodes[leaf].aabb;
        int index = _root;
        while (!nodes[index].isLeaf)
        {
            ref var n = ref nodes[index];
            int c1 = n.child1, c2 = n.child2;
            float area = n.aabb.perimeter;
            float combined = Aabb.Union(n.aabb, leafBox).perimeter;
            // A new parent here costs its whole box; going down costs the growth of the boxes passed.
            float cost = 2 * combined;
            float inherited = 2 * (combined - area);
            float cost1 = DescendCost(c1, leafBox, inherited);
            float cost2 = DescendCost(c2, leafBox, inherited);
            if (cost < cost1 && cost < cost2) break;
            index = cost1 < cost2 ? c1 : c2;
        }
        int sibling = index;
        int oldParent = nodes[sibling].parent;
        int newParent = Allocate();
        ref var np = ref nodes[newParent];
        np.parent = oldParent;
        np.aabb = Aabb.Union(leafBox, nodes[sibling].aabb);
        np.height = nodes[sibling].height + 1;
        np.child1 = sibling;
        np.child2 = leaf;
        np.categoryBits = nodes[sibling].categoryBits | nodes[leaf].categoryBits;
        nodes[sibling].parent = newParent;
        nodes[leaf].parent = newParent;
        if (oldParent != Null)
        {
            if (nodes[oldParent].child1 == sibling) nodes[oldParent].child1 = newParent;
            else nodes[oldParent].child2 = newParent;
        }
        else _root = newParent;
        Refit(nodes[leaf].parent);
    }

    float DescendCost(int child, in Aabb leafBox, float inherited)
    {
        ref var c = ref nodes[child];
        float grown = Aabb.Union(leafBox, c.aabb).perimeter;
        return c.isLeaf ? grown + inherited : grown - c.aabb.perimeter + inherited;
    }

    void RemoveLeaf(int leaf)
    {
        if (leaf == _root) { _root = Null; return; }
        int parent = nodes[leaf].parent;
        int grand = nodes[parent].parent;
        int sibling = nodes[parent].child1 == leaf ? nodes[parent].child2 : nodes[parent].child1;
        if (grand != Null)
        {
            if (nodes[grand].child1 == parent) nodes[grand].child1 = sibling;
            else nodes[grand].child2 = sibling;
            nodes[sibling].parent = grand;
            Release(parent);
            Refit(grand);
        }
        else
        {
            _root = sibling;
            nodes[sibling].parent = Null;
            Release(parent);
        }
    }

    /// <summary>Walks up from <paramref name="index"/>, balancing and refitting boxes, heights and categories.</summary>
    void Refit(int index)
    {
        while (index != Null)
        {
            index = Balance(index);
            ref var n = ref nodes[index];
            ref var c1 = ref nodes[n.child1];
            ref var c2 = ref nodes[n.child2];
            n.height = 1 + Math.Max(c1.height, c2.height);
            n.aabb = Aabb.Union(c1.aabb, c2.aabb);
            n.categoryBits = c1.categoryBits | c2.categoryBits;
            index = n.parent;
        }
    }

    /// <summary>Rotates node A's taller grandchild up when A's children differ in height by more than one.</summary>
    int Balance(int iA)
    {
        ref var a = ref nodes[iA];
        if (a.isLeaf || a.height < 2) return iA;
        int iB = a.child1, iC = a.child2;
        int balance = nodes[iC].height - nodes[iB].height;
        if (balance > 1) return Rotate(iA, iC, iB, true);
        if (balance < -1) return Rotate(iA, iB, iC, false);
        return iA;
    }

    /// <summary>Lifts <paramref name="iUp"/> above <paramref name="iA"/>; <paramref name="upIsChild2"/> says which child of A it was.</summary>
    int Rotate(int iA, int iUp, int iOther, bool upIsChild2)
    {
        ref var a = ref nodes[iA];
        ref var up = ref nodes[iUp];
        int iF = up.child1, iG = up.child2;
        up.child1 = iA;
        up.parent = a.parent;
        a.parent = iUp;
        if (up.parent != Null)
        {
            if (nodes[up.parent].child1 == iA) nodes[up.parent].child1 = iUp;
            else nodes[up.parent].child2 = iUp;
        }
        else _root = iUp;

        // The taller of F and G stays under the lifted node; the other goes to A.
        int keep = nodes[iF].height > nodes[iG].height ? iF : iG;
        int give = keep == iF ? iG : iF;
        up.child2 = keep;
        if (upIsChild2) a.child2 = give; else a.child1 = give;
        nodes[give].parent = iA;
        ref var other = ref nodes[iOther];
        a.aabb = Aabb.Union(other.aabb, nodes[give].aabb);
        a.height = 1 + Math.Max(other.height, nodes[give].height);
        a.categoryBits = other.categoryBits | nodes[give].categoryBits;
        up.aabb = Aabb.Union(a.aabb, nodes[keep].aabb);
        up.height = 1 + Math.Max(a.height, nodes[keep].height);
        up.categoryBits = a.categoryBits | nodes[keep].categoryBits;
        return iUp;
    }

    int[] Stack(int needed)
    {
        if (_stack.Length < needed) _stack = new int[Math.Max(needed, _stack.Length * 2)];
        return _stack;
    }

    /// <summary>Every proxy whose box overlaps <paramref name="box"/> and whose category meets the mask.</summary>
    public void Query<T>(in Aabb box, ulong maskBits, ref T callback) where T : struct, ITreeQuery
    {
        if (_root == Null) return;
        // The tree is balanced, so its height bounds the stack: two children pushed at each level.
        int needed = stackNeeded;
        if (needed <= 512)
        {
            Span<int> stack = stackalloc int[needed];
            QueryInto(box, maskBits, ref callback, stack);
        }
        else QueryInto(box, maskBits, ref callback, new int[needed]);
    }

    /// <summary>The query walking with a caller's stack (each worker thread brings its own).</summary>
    public void QueryInto<T>(in Aabb box, ulong maskBits, ref T callback, Span<int> stack) where T : struct, ITreeQuery
    {
        if (_root == Null) return;
        int top = 0;
        stack[top++] = _root;
        var ns = nodes;
        while (top > 0)
        {
            int id = stack[--top];
            ref var n = ref ns[id];
            if ((n.categoryBits & maskBits) == 0 || !Aabb.Overlaps(n.aabb, box)) continue;
            if (n.child1 == Null)
            {
                if (!callback.Visit(id, n.userData)) return;
            }
            else
            {
                stack[top++] = n.child1;
                stack[top++] = n.child2;
            }
        }
    }

    public int stackNeeded => _root == Null ? 4 : 2 * nodes[_root].height + 4;

    /// <summary>Proxies along a ray, in no particular order; the callback clips the ray as it finds closer hits.</summary>
    public void RayCast<T>(in RayInput input, ulong maskBits, ref T callback) where T : struct, ITreeRayCast
    {
        if (_root == Null) return;
        var stack = Stack(2 * nodes[_root].height + 4);
        var p1 = input.origin;
        var d = input.translation;
        float maxFraction = input.maxFraction;
        var sub = input;
        int top = 0;
        stack[top++] = _root;
        while (top > 0)
        {
            int id = stack[--top];
            ref var n = ref nodes[id];
            if ((n.categoryBits & maskBits) == 0) continue;
            if (!n.aabb.RayEntry(p1, d, maxFraction, out _)) continue;
            if (n.child1 == Null)
            {
                sub.maxFraction = maxFraction;
                float value = callback.Visit(sub, id, n.userData);
                if (value == 0) return;
                if (value > 0 && value < maxFraction) maxFraction = value;
            }
            else
            {
                if (top + 2 > stack.Length) { Array.Resize(ref _stack, stack.Length * 2); stack = _stack; }
                stack[top++] = n.child1;
                stack[top++] = n.child2;
            }
        }
    }

    /// <summary>Checks links, heights and boxes (for tests).</summary>
    public void Validate()
    {
        if (_root == Null) return;
        if (nodes[_root].parent != Null) throw new InvalidOperationException("root has a parent");
        int leaves = ValidateNode(_root);
        if (leaves != _proxyCount) throw new InvalidOperationException($"{leaves} leaves for {_proxyCount} proxies");
    }

    int ValidateNode(int id)
    {
        ref var n = ref nodes[id];
        if (n.isLeaf) { if (n.height != 0) throw new InvalidOperationException("leaf height"); return 1; }
        ref var c1 = ref nodes[n.child1];
        ref var c2 = ref nodes[n.child2];
        if (c1.parent != id || c2.parent != id) throw new InvalidOperationException("child's parent");
        if (n.height != 1 + Math.Max(c1.height, c2.height)) throw new InvalidOperationException("height");
        if (Math.Abs(c1.height - c2.height) > 1) throw new InvalidOperationException("unbalanced");
        if (!n.aabb.Contains(c1.aabb) || !n.aabb.Contains(c2.aabb)) throw new InvalidOperationException("box");
        return ValidateNode(n.child1) + ValidateNode(n.child2);
    }
}
