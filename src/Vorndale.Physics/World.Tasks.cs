/*
 * Splits the physics step's work into index ranges that the worker pool hands to Execute, which
 * routes each range to a method by stage. FindPairs and Collide have task objects of their own,
 * while RunStage reuses a single one for whatever stage it is given. _useWide decides whether a
 * contact range counts bundles or single contacts.
 */
namespace Vorndale.Physics;

public sealed partial class World
{
    enum Stage
    {
        FindPairs, Collide, PrepareContacts, IntegrateVelocities, WarmStart, Solve, Relax, IntegratePositions,
        Restitution, StoreImpulses, Finalize, Continuous, ColorKeys,
    }

    /// <summary>One task object for every stage: the stage and colour are set before each run, so running allocates nothing.</summary>
    sealed class StageTask(World world) : ParallelTask
    {
        public Stage stage;
        public int color;

        public override void Execute(int begin, int end, int worker)
        {
            var w = world;
            switch (stage)
            {
                case Stage.FindPairs: w.FindPairs(begin, end, worker); break;
                case Stage.Collide: w.CollideRange(begin, end, worker); break;
                case Stage.PrepareContacts: if (w._useWide) w.PrepareBundles(begin, end); else w.PrepareContacts(begin, end); break;
                case Stage.IntegrateVelocities: w.IntegrateVelocities(begin, end); break;
                case Stage.IntegratePositions: w.IntegratePositions(begin, end); break;
                // For these four stages begin and end count from the start of the colour, not of
                // the whole array.
                case Stage.WarmStart:
                case Stage.Solve:
                case Stage.Relax:
                case Stage.Restitution:
                    if (w._useWide) w.WideColor(stage, color, begin, end);
                    else w.ScalarColor(stage, color, begin, end);
                    break;
                case Stage.StoreImpulses: if (w._useWide) w.StoreBundles(begin, end); else w.StoreImpulses(begin, end); break;
                case Stage.Finalize: w.FinalizeBodies(begin, end); break;
                case Stage.Continuous: w.ContinuousRange(begin, end, worker); break;
                case Stage.ColorKeys: w.ColorKeys(begin, end); break;
            }
        }
    }

    StageTask _findPairsTask = null!, _collideTask = null!, _stageTask = null!;

    /// <summary>
    /// Needs _pool to exist, because the candidate buffers get one entry per pool slot.
    /// SetWorkerCount calls it again after replacing the pool, so the arrays match the new slot
    /// count.
    /// </summary>
    void InitTasks()
    {
        _findPairsTask = new StageTask(this) { stage = Stage.FindPairs };
        _collideTask = new StageTask(this) { stage = Stage.Collide };
        _stageTask = new StageTask(this);
        int slots = _pool.slots;
        _pairCandidates = new int[slots][];
        for (int i = 0; i < slots; i++) _pairCandidates[i] = new int[64];
        _pairCandidateCounts = new int[slots];
    }

    /// <summary>
    /// Overwrites the shared task, so one stage must finish before the next is set up, and a
    /// running stage must not start another.
    /// </summary>
    void RunStage(Stage stage, int count, int minBlock, int color = 0)
    {
        _stageTask.stage = stage;
        _stageTask.color = color;
        _pool.Run(_stageTask, count, minBlock);
    }
}
