/*
 * Packs coloured contacts into bundles, one contact per SIMD lane, and runs the solver stages over
 * them. PrepareWide lays out and fills the bundles, RunWideColors drives WideColor through the
 * solving stages, and StoreWide copies the impulses back to the contact manifolds. All three rely
 * on the layout in _wideStart, which holds until the next PrepareWide. Contacts in the overflow,
 * at colour index ColorCount, take the scalar path on the calling thread.
 */
namespace Vorndale.Physics;

public sealed partial class World
{
    /// <summary>Each colour's contacts in bundles of eight for the wide solver; the overflow stays scalar.</summary>
    WideConstraint[] _wide = new WideConstraint[32];
    /// <summary>
    /// Colour k owns the bundles from _wideStart[k] up to but not including _wideStart[k + 1];
    /// equal values mean the colour is empty.
    /// </summary>
    readonly int[] _wideStart = new int[ColorCount + 1];
    int _wideCount;

    void PrepareWide()
    {
        int bundles = 0;
        for (int k = 0; k < ColorCount; k++)
        {
            _wideStart[k] = bundles;
            // Rounds up so that a part-filled bundle counts: with 8 lanes, 17 contacts give (17 +
            // 7) / 8 = 3 bundles, and 0 give none.
            bundles += (_colorSize[k] + WideContactSolver.Lanes - 1) / WideContactSolver.Lanes;
        }
        _wideStart[ColorCount] = bundles;
        _wideCount = bundles;
        ArrayX.Ensure(ref _wide, bundles);
        RunStage(Stage.PrepareContacts, bundles, 8);
        // The overflow is prepared for the scalar solver.
        int start = _colorStart[ColorCount];
        for (int i = start; i < _constraintCount; i++) ContactSolver.Prepare(ref _constraints[i], _constraintOrder[i], this, _ctx);
    }

    /// <summary>Which colour a bundle belongs to, and its first contact's place in the constraint order.</summary>
    (int color, int first) BundlePlace(int bundle)
    {
        // With starts 0, 3, 3, 5, bundle 3 belongs to colour 2, as <= steps past the empty colour
        // 1. Bundle 4 then begins 8 contacts into that colour.
        int color = 0;
        while (color + 1 < ColorCount && _wideStart[color + 1] <= bundle) color++;
        return (color, _colorStart[color] + (bundle - _wideStart[color]) * WideContactSolver.Lanes);
    }

    void PrepareBundles(int begin, int end)
    {
        var scratch = new ContactConstraint();
        for (int bundle = begin; bundle < end; bundle++)
        {
            var (color, first) = BundlePlace(bundle);
            int last = _colorStart[color] + _colorSize[color];
            ref var w = ref _wide[bundle];
            w.writeA = 0;
            w.writeB = 0;
            for (int lane = 0; lane < WideContactSolver.Lanes; lane++)
            {
                int slot = first + lane;
                bool used = slot < last;
                if (used) ContactSolver.Prepare(ref scratch, _constraintOrder[slot], this, _ctx);
                // Unused lanes are set too, since the bundle array is reused between steps;
                // scratch then still holds the previous lane's contact, and used tells SetLane so.
                WideContactSolver.SetLane(ref w, lane, scratch, _ctx.staticIndex, used);
            }
        }
    }

    void StoreWide()
    {
        RunStage(Stage.StoreImpulses, _wideCount, 16);
        int start = _colorStart[ColorCount];
        for (int i = start; i < _constraintCount; i++) ContactSolver.StoreImpulses(ref _constraints[i], this);
    }

    void StoreBundles(int begin, int end)
    {
        for (int bundle = begin; bundle < end; bundle++)
        {
            var (color, first) = BundlePlace(bundle);
            int last = _colorStart[color] + _colorSize[color];
            ref var w = ref _wide[bundle];
            // Stops at the colour's last contact, so an unused lane never writes to a contact of
            // the next colour.
            for (int lane = 0; lane < WideContactSolver.Lanes && first + lane < last; lane++)
                WideContactSolver.StoreLane(ref w, lane, ref contacts[_constraintOrder[first + lane]].manifold);
        }
    }

    void RunWideColors(Stage stage)
    {
        // Colours run in turn because two of them may touch the same body; within one, the
        // colouring lets bundles run in parallel.
        for (int k = 0; k < ColorCount; k++)
        {
            int count = _wideStart[k + 1] - _wideStart[k];
            if (count == 0) continue;
            RunStage(stage, count, 4, k);
        }
        int overflow = _colorSize[ColorCount];
        if (overflow > 0) ScalarColor(stage, ColorCount, 0, overflow);
    }

    void WideColor(Stage stage, int color, int begin, int end)
    {
        int start = _wideStart[color];
        var states = _states;
        for (int i = start + begin; i < start + end; i++)
        {
            ref var w = ref _wide[i];
            switch (stage)
            {
                case Stage.WarmStart: WideContactSolver.WarmStart(ref w, states); break;
                case Stage.Solve: WideContactSolver.Solve(ref w, states, true, _ctx.invH, _ctx.maxBiasVelocity); break;
                case Stage.Relax: WideContactSolver.Solve(ref w, states, false, _ctx.invH, _ctx.maxBiasVelocity); break;
                case Stage.Restitution: WideContactSolver.Restitution(ref w, states, _ctx.restitutionThreshold); break;
            }
        }
    }
}
