using System.Numerics;

namespace Vorndale.Physics;

public sealed partial class World
{
    /// <summary>One tree per body kind: scenery, kinematic and dynamic shapes.</summary>
    readonly DynamicTree[] _trees;
    /// <summary>Shapes whose proxies moved since the last pair search (each once: its <c>moved</c> flag).</summary>
    int[] _moveBuffer = new int[64];
    int _moveCount;

    internal DynamicTree Tree(TreeKind kind) => _trees[(int)kind];

    static TreeKind TreeOf(BodyType type) => type switch
    {
        BodyType.Static => TreeKind.Static,
        BodyType.Kinematic => TreeKind.Kinematic,
        _ => TreeKind.Dynamic,
    };

    void QueueMoved(int shape)
    {
        ref var s = ref shapes[shape];
        if (s.moved) return;
        s.moved = true;
        ArrayX.Ensure(ref _moveBuffer, _moveCount + 1);
        _moveBuffer[_moveCount++] = shape;
    }

    /// <summary>The shape's box from its body's pose; the proxy moves when the box left its margin (or always).</summary>
    void RefreshProxy(int shape, bool forceMove)
    {
        ref var s = ref shapes[shape];
        var aabb = ComputeAabb(ref s, bodies[s.body].xf);
        s.aabb = aabb;
        if (!aabb.isValid) return; // a pose that is not a number keeps the old proxy
        if (!forceMove && s.fatAabb.Contains(aabb)) return;
        s.fatAabb = aabb.Grown(Constants.AabbMargin);
        _trees[(int)s.tree].MoveProxy(s.proxy, s.fatAabb);
        QueueMoved(shape);
    }

    struct WakeQuery : ITreeQuery
    {
        public World world;
        public Aabb box;

        public bool Visit(int proxy, int shape)
        {
            int body = world.shapes[shape].body;
            if (world.bodies[body].type == BodyType.Dynamic && !world.bodies[body].isAwake) world.Wake(body);
            return true;
        }
    }

    /// <summary>Wakes the sleeping bodies whose boxes overlap the shape's (sleeping bodies ignore what arrives among them).</summary>
    public void WakeOverlapping(int shape)
    {
        var q = new WakeQuery { world = this, box = shapes[shape].aabb };
        _trees[(int)TreeKind.Dynamic].Query(q.box, ulong.MaxValue, ref q);
    }

    void MoveToTree(int shape, TreeKind tree)
    {
        ref var s = ref shapes[shape];
        if (s.tree == tree) return;
        _trees[(int)s.tree].DestroyProxy(s.proxy);
        s.tree = tree;
        s.proxy = _trees[(int)tree].CreateProxy(s.fatAabb, s.filter.categoryBits, shape);
        QueueMoved(shape);
    }

    /// <summary>After the solve and the continuous pass: proxies whose shapes grew out of their boxes move in the trees.</summary>
    void FinishBroadphase()
    {
        for (int i = 0; i < awakeBodyCount; i++)
        {
            int id = awakeBodies[i];
            ref var b = ref bodies[id];
            if (!b.enlargeAabb) continue;
            b.enlargeAabb = false;
            for (int s = b.headShape; s >= 0; s = shapes[s].next)
            {
                ref var sh = ref shapes[s];
                if (!sh.enlarged) continue;
                sh.enlarged = false;
                _trees[(int)sh.tree].MoveProxy(sh.proxy, sh.fatAabb);
                QueueMoved(s);
            }
        }
    }

    // ---- finding new pairs ----------------------------------------------------------------------------

    /// <summary>Candidates found for each moved shape: where they start in a worker's list and how many.</summary>
    struct MoveResult
    {
        public int worker, start, count;
    }

    MoveResult[] _moveResults = new MoveResult[64];
    int[][] _pairCandidates = null!;
    int[] _pairCandidateCounts = null!;

    struct PairQuery : ITreeQuery
    {
        public World world;
        public int shape, worker;
        public int[] into;
        public int count;

        public bool Visit(int proxy, int other)
        {
            if (other == shape) return true;
            var w = world;
            ref var o = ref w.shapes[other];
            // Both moved: the one with the lower id looks, so each pair is found once.
            if (o.moved && other < shape) return true;
            if (!w.CouldCollide(shape, other)) return true;
            if (w._pairs.ContainsKey(PairKey(shape, other))) return true;
            if (count == into.Length) { Array.Resize(ref into, count * 2); w._pairCandidates[worker] = into; }
            into[count++] = other;
            return true;
        }
    }

    /// <summary>The filter bits, the bodies and their joints allow a contact (the custom filter is asked later).</summary>
    bool CouldCollide(int a, int b)
    {
        ref var sa = ref shapes[a];
        ref var sb = ref shapes[b];
        if (sa.body == sb.body) return false;
        if (!Filter.Accepts(sa.filter, sb.filter)) return false;
        // Segments and chains have no inside: they never meet each other.
        if (sa.type >= ShapeType.Segment && sa.type != ShapeType.Polygon && sb.type >= ShapeType.Segment && sb.type != ShapeType.Polygon) return false;
        ref var ba = ref bodies[sa.body];
        ref var bb = ref bodies[sb.body];
        // Two pieces of scenery only meet while one of them is being moved (they are reported like any pair).
        if (ba.jointCount > 0 && bb.jointCount > 0 && !JointsAllowContact(sa.body, sb.body)) return false;
        return true;
    }

    internal static ulong PairKey(int a, int b) => a < b ? ((ulong)(uint)a << 32) | (uint)b : ((ulong)(uint)b << 32) | (uint)a;

    void FindPairs(int begin, int end, int worker)
    {
        var into = _pairCandidates[worker];
        int count = _pairCandidateCounts[worker];
        Span<int> stack = stackalloc int[256];
        for (int i = begin; i < end; i++)
        {
            int shape = _moveBuffer[i];
            ref var s = ref shapes[shape];
            ref var result = ref _moveResults[i];
            result.worker = worker;
            result.start = count;
            result.count = 0;
            if (!s.inUse || !s.moved) continue;
            var q = new PairQuery { world = this, shape = shape, worker = worker, into = into, count = count };
            for (int t = 0; t < 3; t++)
            {
                var tree = _trees[t];
                int needed = tree.stackNeeded;
                if (needed <= stack.Length) tree.QueryInto(s.fatAabb, s.filter.maskBits, ref q, stack);
                else tree.QueryInto(s.fatAabb, s.filter.maskBits, ref q, new int[needed]);
            }
            into = q.into;
            result.count = q.count - count;
            count = q.count;
        }
        _pairCandidateCounts[worker] = count;
    }

    /// <summary>New pairs of overlapping boxes become contacts, in the order of the moved shapes.</summary>
    void UpdatePairs()
    {
        ApplyRefilters();
        if (_moveCount == 0) return;
        ArrayX.Ensure(ref _moveResults, _moveCount);
        for (int w = 0; w < _pairCandidateCounts.Length; w++) _pairCandidateCounts[w] = 0;
        _pool.Run(_findPairsTask, _moveCount, 16);
        for (int i = 0; i < _moveCount; i++)
        {
            int shape = _moveBuffer[i];
            var r = _moveResults[i];
            var list = _pairCandidates[r.worker];
            for (int k = 0; k < r.count; k++)
            {
                int other = list[r.start + k];
                // Found twice (a shape queued twice) or made meanwhile.
                if (_pairs.ContainsKey(PairKey(shape, other))) continue;
                if (!shapes[shape].inUse || !shapes[other].inUse) continue;
                if (customFilter != null && !customFilter(shape, other)) continue;
                CreateContact(shape, other);
            }
        }
        for (int i = 0; i < _moveCount; i++) shapes[_moveBuffer[i]].moved = false;
        _moveCount = 0;
    }

    /// <summary>Contacts of shapes whose filters changed: those no longer allowed end now.</summary>
    void ApplyRefilters()
    {
        for (int i = 0; i < _refilterCount; i++)
        {
            int shape = _refilterShapes[i];
            ref var s = ref shapes[shape];
            if (!s.inUse || !s.filterDirty) continue;
            s.filterDirty = false;
            int key = bodies[s.body].headContactKey;
            while (key >= 0)
            {
                int c = key >> 1;
                ref var cd = ref contacts[c];
                int next = (key & 1) == 0 ? cd.nextA : cd.nextB;
                if (cd.shapeA == shape || cd.shapeB == shape)
                {
                    bool keep = CouldCollide(cd.shapeA, cd.shapeB) && (customFilter == null || customFilter(cd.shapeA, cd.shapeB));
                    if (!keep) DestroyContact(c, wakeBodies: true);
                }
                key = next;
            }
        }
        _refilterCount = 0;
    }
}
