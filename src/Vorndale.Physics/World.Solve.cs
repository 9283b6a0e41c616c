using System.Numerics;

namespace Vorndale.Physics;

public sealed partial class World
{
    /// <summary>Colours of the constraint graph; contacts that fit none are solved one by one afterwards.</summary>
    internal const int ColorCount = 24;

    StepContext _ctx;
    BodyState[] _states = new BodyState[64];
    ContactConstraint[] _constraints = new ContactConstraint[256];
    int _constraintCount;
    /// <summary>Where each colour's constraints start; the overflow comes after the last colour.</summary>
    readonly int[] _colorStart = new int[ColorCount + 2];
    readonly int[] _colorSize = new int[ColorCount + 1];
    ulong[] _colorBits = new ulong[ColorCount];
    int _colorWords;
    int[] _selected = new int[256];
    byte[] _selectedColor = new byte[256];
    int _jointSolveCount;
    /// <summary>Whether any contact this step bounces; without one the restitution pass is skipped.</summary>
    bool _anyRestitution;
    readonly bool _useWide;

    internal ref StepContext context => ref _ctx;

    void Solve(float dt, int sub)
    {
        PrepareContext(dt, sub);
        int bodyCount = awakeBodyCount;
        ArrayX.Ensure(ref _states, bodyCount + 1);
        for (int i = 0; i < bodyCount; i++)
        {
            ref var b = ref bodies[awakeBodies[i]];
            ref var s = ref _states[i];
            s.v = b.linearVelocity;
            s.w = b.angularVelocity;
            s.flags = 0;
            s.dp = Vector2.Zero;
            s.dq = Rot.identity;
            b.center0 = b.center;
            b.q0 = b.xf.q;
            b.angle0 = b.angle;
        }
        _states[bodyCount] = BodyState.identity;
        _ctx.states = _states;
        _ctx.staticIndex = bodyCount;

        ColorContacts();
        _jointSolveCount = CollectJoints();
        for (int k = 0; k < _jointSolveCount; k++) JointSolver.Prepare(ref _joints[_jointList[k]], this, _ctx);
        if (_useWide) PrepareWide();
        else RunStage(Stage.PrepareContacts, _constraintCount, 64);

        for (int i = 0; i < sub; i++)
        {
            RunStage(Stage.IntegrateVelocities, bodyCount, 64);
            for (int k = 0; k < _jointSolveCount; k++) JointSolver.WarmStart(ref _joints[_jointList[k]], _ctx);
            RunColors(Stage.WarmStart);
            for (int k = 0; k < _jointSolveCount; k++) JointSolver.Solve(ref _joints[_jointList[k]], _ctx, true);
            RunColors(Stage.Solve);
            RunStage(Stage.IntegratePositions, bodyCount, 64);
            for (int k = 0; k < _jointSolveCount; k++) JointSolver.Solve(ref _joints[_jointList[k]], _ctx, false);
            RunColors(Stage.Relax);
        }
        if (_anyRestitution) RunColors(Stage.Restitution);
        if (_useWide) StoreWide();
        else RunStage(Stage.StoreImpulses, _constraintCount, 64);

        for (int i = 0; i < _awakeIslandCount; i++) _islandMoving[_awakeIslands[i]] = 0;
        RunStage(Stage.Finalize, bodyCount, 64);
        CheckJointBreaks(_jointSolveCount);
    }

    void PrepareContext(float dt, int sub)
    {
        float h = dt / sub;
        float rate = sub / dt;
        // Contacts can't be stiffer than a quarter of the sub-step rate and stay stable.
        float contactHertz = MathF.Min(_def.contactHertz, 0.25f * rate);
        _ctx.dt = dt;
        _ctx.h = h;
        _ctx.invH = 1 / h;
        _ctx.subSteps = sub;
        _ctx.contactSoftness = Softness.Make(contactHertz, _def.contactDampingRatio, h);
        _ctx.staticSoftness = Softness.Make(2 * contactHertz, _def.contactDampingRatio, h);
        _ctx.jointSoftness = Softness.Make(MathF.Min(_def.jointHertz, 2 * contactHertz), _def.jointDampingRatio, h);
        _ctx.restitutionThreshold = _def.restitutionThreshold;
        _ctx.maxBiasVelocity = _def.contactPushMaxVelocity;
        _ctx.maxLinearSpeed = _def.maxLinearSpeed;
        // At most a quarter turn a sub-step, and under half a turn a step, so a step's turn has one angle.
        _ctx.maxAngularSpeed = MathF.Min(Constants.MaxRotationPerSubstep * _ctx.invH, 0.95f * MathF.PI / dt);
        _ctx.enableWarmStarting = true;
    }

    /// <summary>Per awake contact, the awake indices of its moving bodies (-1 for one that doesn't move), or -2 for none.</summary>
    long[] _colorKeys = new long[256];

    const long NotSolved = -2;

    /// <summary>
    /// The bodies each awake contact couples, gathered in parallel so the colouring's one-thread pass reads a compact
    /// array instead of every contact and body.
    /// </summary>
    void ColorKeys(int begin, int end)
    {
        for (int i = begin; i < end; i++)
        {
            ref var c = ref contacts[awakeContacts[i]];
            c.constraint = -1;
            long key = NotSolved;
            // Points ahead of touching count too: they stop a fast body short of what it is about to hit.
            if ((c.flags & ContactFlags.Sensor) == 0 && c.manifold.pointCount > 0)
            {
                ref var a = ref bodies[c.bodyA];
                ref var b = ref bodies[c.bodyB];
                int ia = a.type == BodyType.Dynamic && a.isAwake ? a.awakeIndex : -1;
                int ib = b.type == BodyType.Dynamic && b.isAwake ? b.awakeIndex : -1;
                if (ia >= 0 || ib >= 0) key = ((long)ia << 32) | (uint)ib;
                if (c.restitution > 0) _anyRestitution = true;
            }
            _colorKeys[i] = key;
        }
    }

    /// <summary>
    /// Gives each solid contact with points the first colour in which neither of its moving bodies has a contact yet, so
    /// a colour's contacts can be solved all at once. Static and kinematic bodies don't count: nothing changes them.
    /// </summary>
    void ColorContacts()
    {
        int words = (awakeBodyCount + 63) >> 6;
        _colorWords = words;
        ArrayX.Ensure(ref _colorBits, ColorCount * words);
        Array.Clear(_colorBits, 0, ColorCount * words);
        Array.Clear(_colorSize, 0, _colorSize.Length);
        _anyRestitution = false;
        int count = awakeContactCount;
        ArrayX.Ensure(ref _colorKeys, count);
        ArrayX.Ensure(ref _selected, count);
        ArrayX.Ensure(ref _selectedColor, count);
        RunStage(Stage.ColorKeys, count, 256);
        var bits = _colorBits;
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            long key = _colorKeys[i];
            if (key == NotSolved) continue;
            int ia = (int)(key >> 32), ib = (int)key;
            int color = ColorCount;
            for (int k = 0; k < ColorCount; k++)
            {
                int row = k * words;
                if (ia >= 0 && (bits[row + (ia >> 6)] & (1UL << (ia & 63))) != 0) continue;
                if (ib >= 0 && (bits[row + (ib >> 6)] & (1UL << (ib & 63))) != 0) continue;
                if (ia >= 0) bits[row + (ia >> 6)] |= 1UL << (ia & 63);
                if (ib >= 0) bits[row + (ib >> 6)] |= 1UL << (ib & 63);
                color = k;
                break;
            }
            _selected[n] = awakeContacts[i];
            _selectedColor[n] = (byte)color;
            _colorSize[color]++;
            n++;
        }
        _colorStart[0] = 0;
        for (int k = 0; k <= ColorCount; k++) _colorStart[k + 1] = _colorStart[k] + _colorSize[k];
        _constraintCount = n;
        ArrayX.Ensure(ref _constraints, n);
        ArrayX.Ensure(ref _constraintOrder, n);
        Span<int> fill = stackalloc int[ColorCount + 1];
        for (int k = 0; k <= ColorCount; k++) fill[k] = _colorStart[k];
        for (int i = 0; i < n; i++)
        {
            int slot = fill[_selectedColor[i]]++;
            _constraintOrder[slot] = _selected[i];
            contacts[_selected[i]].constraint = slot;
        }
    }

    /// <summary>Contact ids in constraint order: colour by colour, then the overflow.</summary>
    int[] _constraintOrder = new int[256];

    void RunColors(Stage stage)
    {
        if (_useWide) { RunWideColors(stage); return; }
        for (int k = 0; k < ColorCount; k++)
        {
            if (_colorSize[k] == 0) continue;
            RunStage(stage, _colorSize[k], 32, k);
        }
        // The overflow shares bodies, so it runs on one thread.
        int overflow = _colorSize[ColorCount];
        if (overflow > 0) ScalarColor(stage, ColorCount, 0, overflow);
    }

    void ScalarColor(Stage stage, int color, int begin, int end)
    {
        switch (stage)
        {
            case Stage.WarmStart: WarmStartColor(color, begin, end); break;
            case Stage.Solve: SolveColor(color, begin, end, true); break;
            case Stage.Relax: SolveColor(color, begin, end, false); break;
            case Stage.Restitution: RestitutionColor(color, begin, end); break;
        }
    }

    void PrepareContacts(int begin, int end)
    {
        for (int i = begin; i < end; i++) ContactSolver.Prepare(ref _constraints[i], _constraintOrder[i], this, _ctx);
    }

    void WarmStartColor(int color, int begin, int end)
    {
        int start = _colorStart[color];
        for (int i = start + begin; i < start + end; i++) ContactSolver.WarmStart(ref _constraints[i], _ctx);
    }

    void SolveColor(int color, int begin, int end, bool useBias)
    {
        int start = _colorStart[color];
        for (int i = start + begin; i < start + end; i++) ContactSolver.Solve(ref _constraints[i], _ctx, useBias);
    }

    void RestitutionColor(int color, int begin, int end)
    {
        int start = _colorStart[color];
        for (int i = start + begin; i < start + end; i++) ContactSolver.Restitution(ref _constraints[i], _ctx);
    }

    void StoreImpulses(int begin, int end)
    {
        for (int i = begin; i < end; i++) ContactSolver.StoreImpulses(ref _constraints[i], this);
    }

    // ---- bodies ------------------------------------------------------------------------------------------

    void IntegrateVelocities(int begin, int end)
    {
        float h = _ctx.h;
        var g = gravity;
        float maxSpeed = _ctx.maxLinearSpeed, maxSpeedSq = maxSpeed * maxSpeed;
        float maxW = _ctx.maxAngularSpeed;
        for (int i = begin; i < end; i++)
        {
            ref var b = ref bodies[awakeBodies[i]];
            if (b.type != BodyType.Dynamic) continue;
            ref var s = ref _states[i];
            var v = s.v + h * (b.gravityScale * g + b.invMass * b.force);
            float w = s.w + h * b.invInertia * b.torque;
            // Implicit damping, unconditionally stable.
            v *= 1 / (1 + h * b.linearDamping);
            w *= 1 / (1 + h * b.angularDamping);
            float vv = v.LengthSquared();
            if (vv > maxSpeedSq) v *= maxSpeed / MathF.Sqrt(vv);
            if (w > maxW) w = maxW; else if (w < -maxW) w = -maxW;
            s.v = v;
            s.w = w;
        }
    }

    void IntegratePositions(int begin, int end)
    {
        float h = _ctx.h;
        var states = _states;
        for (int i = begin; i < end; i++)
        {
            ref var s = ref states[i];
            s.dq = s.dq.Integrate(h * s.w);
            s.dp += h * s.v;
        }
    }

    /// <summary>Velocities and poses back into the bodies, sleep clocks, fast bodies marked, boxes checked.</summary>
    void FinalizeBodies(int begin, int end)
    {
        float dt = _ctx.dt;
        bool sleep = enableSleep;
        bool continuous = enableContinuous;
        for (int i = begin; i < end; i++)
        {
            int id = awakeBodies[i];
            ref var b = ref bodies[id];
            ref var s = ref _states[i];
            var v = s.v;
            float w = s.w;
            b.linearVelocity = v;
            b.angularVelocity = w;
            b.center = b.center0 + s.dp;
            var q = Rot.Mul(s.dq, b.q0);
            float mag = MathF.Sqrt(q.c * q.c + q.s * q.s);
            if (mag > 0) q = new Rot(q.c / mag, q.s / mag);
            b.xf = new Xf(b.center - q.Rotate(b.localCenter), q);
            // A step turns a body less than half a turn (the angular speed limit), so the turn's own angle is exact.
            b.angle = b.angle0 + MathF.Atan2(s.dq.s, s.dq.c);
            b.force = Vector2.Zero;
            b.torque = 0;

            if (b.type == BodyType.Dynamic)
            {
                if (sleep && b.enableSleep)
                {
                    float speed = v.Length() + b.maxExtent * MathF.Abs(w);
                    b.sleepTime = speed > Constants.SleepLinearThreshold ? 0 : b.sleepTime + dt;
                }
                else b.sleepTime = 0;
                if (b.islandId >= 0 && b.sleepTime < Constants.TimeToSleep) _islandMoving[b.islandId] = 1;
            }

            b.isFast = false;
            if (continuous && b.type == BodyType.Dynamic && b.headShape >= 0)
            {
                float motion = v.Length() * dt + MathF.Abs(w) * dt * b.maxExtent;
                // Within its own thickness a body can't skip past anything; beyond that the continuous pass sweeps it.
                if (motion > b.minExtent && MathX.IsValid(b.center)) { b.isFast = true; continue; }
            }
            UpdateBodyAabbs(ref b);
        }
    }

    /// <summary>
    /// Each shape's box at the body's pose; a shape whose box, swept along this step's motion, leaves its broadphase
    /// box gets a new one covering the sweep, so a fast body's pairs are found a step before it arrives.
    /// </summary>
    void UpdateBodyAabbs(ref BodyData b)
    {
        var sweep = b.linearVelocity * _ctx.dt;
        bool sweeps = sweep.LengthSquared() > 0.25f * Constants.AabbMargin * Constants.AabbMargin;
        for (int sh = b.headShape; sh >= 0; sh = shapes[sh].next)
        {
            ref var s = ref shapes[sh];
            var aabb = ComputeAabb(ref s, b.xf);
            if (!aabb.isValid) continue;
            s.aabb = aabb;
            var reach = sweeps ? Aabb.Union(aabb, new Aabb(aabb.lower + sweep, aabb.upper + sweep)) : aabb;
            if (s.fatAabb.Contains(reach)) continue;
            s.fatAabb = reach.Grown(Constants.AabbMargin);
            s.enlarged = true;
            b.enlargeAabb = true;
        }
    }
}
