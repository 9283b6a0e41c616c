using System.Numerics;

namespace Vorndale.Physics;

public sealed partial class World
{
    int[] _fast = new int[16];
    int _fastCount;
    int[] _bullets = new int[16];
    int _bulletCount;

    /// <summary>
    /// Bodies that moved more than their own thickness this step are swept from where they started: against scenery
    /// for all, and against other moving bodies for bullets (after the others have finished moving). A hit stops the
    /// body at the time of impact, its speed kept, and the next step's contact takes over from there.
    /// </summary>
    void Continuous()
    {
        _fastCount = 0;
        _bulletCount = 0;
        for (int i = 0; i < awakeBodyCount; i++)
        {
            int id = awakeBodies[i];
            if (!bodies[id].isFast) continue;
            if (bodies[id].isBullet) { ArrayX.Ensure(ref _bullets, _bulletCount + 1); _bullets[_bulletCount++] = id; }
            else { ArrayX.Ensure(ref _fast, _fastCount + 1); _fast[_fastCount++] = id; }
        }
        _sweepingBullets = false;
        if (_fastCount > 0) RunStage(Stage.Continuous, _fastCount, 4);
        _sweepingBullets = true;
        if (_bulletCount > 0) RunStage(Stage.Continuous, _bulletCount, 4);
        for (int i = 0; i < _fastCount; i++) UpdateBodyAabbs(ref bodies[_fast[i]]);
        for (int i = 0; i < _bulletCount; i++) UpdateBodyAabbs(ref bodies[_bullets[i]]);
    }

    bool _sweepingBullets;

    void ContinuousRange(int begin, int end, int worker)
    {
        var list = _sweepingBullets ? _bullets : _fast;
        for (int i = begin; i < end; i++) Sweep(list[i], _sweepingBullets);
    }

    struct SweepQuery : ITreeQuery
    {
        public World world;
        public int body, shape;
        public ShapeProxy proxy;
        public Sweep sweep;
        public float fraction;
        public bool againstBodies;

        public bool Visit(int proxyId, int other)
        {
            var w = world;
            ref var o = ref w.shapes[other];
            if (o.isSensor || o.body == body) return true;
            ref var ob = ref w.bodies[o.body];
            // Bullets meet moving bodies that are no bullets themselves; both would stop short of each other.
            if (againstBodies && (ob.type != BodyType.Dynamic || ob.isBullet)) return true;
            if (!w.CouldCollide(shape, other)) return true;
            if (w.customFilter != null && !w.customFilter(shape, other)) return true;
            var otherProxy = w.ProxyOf(other);
            var still = Physics.Sweep.Still(ob.xf, ob.localCenter);
            var result = TimeOfImpact.Compute(proxy, sweep, otherProxy, still, fraction);
            // Already touching at the start: the contact handles it, not the sweep.
            if (result.state == ImpactState.Hit && result.fraction > 0 && result.fraction < fraction) fraction = result.fraction;
            return true;
        }
    }

    void Sweep(int id, bool bullet)
    {
        ref var b = ref bodies[id];
        var sweep = new Sweep(b.localCenter, b.center0, b.center, b.q0, b.xf.q);
        var start = sweep.At(0);
        var end = b.xf;
        float fraction = 1;
        Span<int> stack = stackalloc int[256];
        for (int sh = b.headShape; sh >= 0; sh = shapes[sh].next)
        {
            ref var s = ref shapes[sh];
            if (s.isSensor) continue;
            var box = Aabb.Union(ComputeAabb(ref s, start), ComputeAabb(ref s, end));
            if (!box.isValid) continue;
            var q = new SweepQuery { world = this, body = id, shape = sh, proxy = ProxyOf(sh), sweep = sweep, fraction = fraction };
            Query(TreeKind.Static, box, s.filter.maskBits, ref q, stack);
            if (bullet)
            {
                q.againstBodies = true;
                Query(TreeKind.Dynamic, box, s.filter.maskBits, ref q, stack);
            }
            fraction = q.fraction;
        }
        if (fraction < 1)
        {
            var xf = sweep.At(fraction);
            b.xf = xf;
            b.center = xf.Apply(b.localCenter);
            b.angle = b.angle0 + Rot.RelativeAngle(b.q0, xf.q);
        }
    }

    void Query<T>(TreeKind kind, in Aabb box, ulong mask, ref T q, Span<int> stack) where T : struct, ITreeQuery
    {
        var tree = _trees[(int)kind];
        int needed = tree.stackNeeded;
        if (needed <= stack.Length) tree.QueryInto(box, mask, ref q, stack);
        else tree.QueryInto(box, mask, ref q, new int[needed]);
    }
}
