namespace Vorndale.Physics;

/// <summary>A stage of the step split over worker threads: items [begin, end) on worker <c>worker</c>.</summary>
internal abstract class ParallelTask
{
    public abstract void Execute(int begin, int end, int worker);
}

/// <summary>
/// Worker threads for the step. Each stage's items are cut into blocks, and the blocks into one run per thread.
/// A thread works through its own run first, so from stage to stage it meets the same constraints and bodies in its
/// cache, then takes what is left of the others' runs; a stage ends when its blocks are done, so a worker the system
/// has paused holds nothing up. A run's claim word carries the stage's number, so a late worker can never take a
/// block of the next stage. Blocks never depend on which thread runs them, so results are the same for any number of
/// threads. Workers spin during a step and sleep between steps.
/// </summary>
internal sealed class WorkerPool : IDisposable
{
    /// <summary>Longs between two runs' claim words, so each sits on its own cache line.</summary>
    const int Stride = 16;

    readonly Thread[] _threads;
    readonly ManualResetEventSlim _active = new(false);
    volatile bool _stop;
    /// <summary>Per run: the stage's number in the high half, the run's next block in the low half.</summary>
    readonly long[] _claims;
    /// <summary>The stage workers should join; written last when a stage opens.</summary>
    int _open;
    int _stage;
    ParallelTask? _task;
    int _count, _blockSize, _blockCount;
    int _done;

    public WorkerPool(int threads)
    {
        _threads = new Thread[threads];
        _claims = new long[(threads + 1) * Stride];
        for (int i = 0; i < threads; i++)
        {
            int worker = i + 1;
            _threads[i] = new Thread(() => Loop(worker)) { IsBackground = true, Name = $"Physics worker {worker}" };
            _threads[i].Start();
        }
    }

    public int threadCount => _threads.Length;
    /// <summary>Workers including the caller: worker indices run from 0 (the caller) to this minus one.</summary>
    public int slots => _threads.Length + 1;

    public void BeginStep() { if (_threads.Length > 0) _active.Set(); }
    public void EndStep() { if (_threads.Length > 0) _active.Reset(); }

    /// <summary>Where run <paramref name="run"/> of a stage with <paramref name="blocks"/> blocks starts.</summary>
    int RunStart(int run, int blocks) => (int)((long)run * blocks / slots);

    /// <summary>Runs the task over <paramref name="count"/> items in blocks of at least <paramref name="minBlock"/>.</summary>
    public void Run(ParallelTask task, int count, int minBlock)
    {
        if (count <= 0) return;
        int threads = _threads.Length;
        if (threads == 0 || count <= minBlock)
        {
            task.Execute(0, count, 0);
            return;
        }
        int workers = threads + 1;
        int blockSize = Math.Max(minBlock, (count + workers * 4 - 1) / (workers * 4));
        _task = task;
        _count = count;
        _blockSize = blockSize;
        _blockCount = (count + blockSize - 1) / blockSize;
        _done = 0;
        int stage = ++_stage;
        // Publishing the claim words opens the stage; everything above is written before them.
        for (int r = 0; r < workers; r++) Volatile.Write(ref _claims[r * Stride], ((long)stage << 32) | (uint)RunStart(r, _blockCount));
        Volatile.Write(ref _open, stage);
        Work(0, stage);
        var spin = new SpinWait();
        while (Volatile.Read(ref _done) < _blockCount) spin.SpinOnce(-1);
        // Closed before the next stage's fields are written: a worker that read this stage's claim word but sees the
        // next stage's block count must fail to claim, or it would run a block of the next stage twice.
        for (int r = 0; r < workers; r++) Volatile.Write(ref _claims[r * Stride], ((long)stage << 32) | int.MaxValue);
    }

    void Work(int worker, int stage)
    {
        int runs = slots;
        for (int k = 0; k < runs; k++)
        {
            int run = worker + k < runs ? worker + k : worker + k - runs;
            ref long word = ref _claims[run * Stride];
            while (true)
            {
                long c = Volatile.Read(ref word);
                if ((int)(c >> 32) != stage) return;
                int block = (int)c;
                // Read after the claim word, so it is this stage's count (or the word has closed and the claim fails).
                int blocks = _blockCount;
                if (block >= RunStart(run + 1, blocks)) break;
                if (Interlocked.CompareExchange(ref word, c + 1, c) != c) continue;
                // The block is ours, so the stage can't end (or its fields change) before we finish it.
                int begin = block * _blockSize;
                _task!.Execute(begin, Math.Min(begin + _blockSize, _count), worker);
                Interlocked.Increment(ref _done);
            }
        }
    }

    void Loop(int worker)
    {
        int seen = 0;
        while (true)
        {
            _active.Wait();
            if (_stop) return;
            int stage = Volatile.Read(ref _open);
            if (stage == seen) { Thread.SpinWait(8); continue; }
            seen = stage;
            Work(worker, stage);
        }
    }

    public void Dispose()
    {
        _stop = true;
        _active.Set();
        foreach (var t in _threads) t.Join();
        _active.Dispose();
    }
}
