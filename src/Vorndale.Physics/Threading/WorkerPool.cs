namespace Vorndale.Physics;

/// <summary>A stage of the step split over worker threads: items [begin, end) on worker <c>worker</c>.</summary>
internal abstract class ParallelTask
{
    public abstract void Execute(int begin, int end, int worker);
}

/// <summary>
/// Worker threads for the step. Each stage's items are cut into blocks that the caller and the workers claim in
/// turn; a stage ends when its blocks are done, so a worker the system has paused holds nothing up. A claim carries
/// the stage's number, so a late worker can never take a block of the next stage. Blocks never depend on which
/// thread runs them, so results are the same for any number of threads. Workers spin during a step and sleep
/// between steps.
/// </summary>
internal sealed class WorkerPool : IDisposable
{
    readonly Thread[] _threads;
    readonly ManualResetEventSlim _active = new(false);
    volatile bool _stop;
    /// <summary>The stage's number in the high half, the next block to claim in the low half.</summary>
    long _claim;
    int _stage;
    ParallelTask? _task;
    int _count, _blockSize, _blockCount;
    int _done;

    public WorkerPool(int threads)
    {
        _threads = new Thread[threads];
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
        // Publishing the claim word opens the stage; everything above is written before it.
        Volatile.Write(ref _claim, (long)stage << 32);
        Work(0, stage);
        var spin = new SpinWait();
        while (Volatile.Read(ref _done) < _blockCount) spin.SpinOnce(-1);
        // Closed before the next stage's fields are written: a worker that read this stage's claim word but sees the
        // next stage's block count must fail to claim, or it would run a block of the next stage twice.
        Volatile.Write(ref _claim, ((long)stage << 32) | int.MaxValue);
    }

    void Work(int worker, int stage)
    {
        while (true)
        {
            long c = Volatile.Read(ref _claim);
            if ((int)(c >> 32) != stage) return;
            int block = (int)c;
            if (block >= _blockCount) return;
            if (Interlocked.CompareExchange(ref _claim, c + 1, c) != c) continue;
            // The block is ours, so the stage can't end (or its fields change) before we finish it.
            int begin = block * _blockSize;
            _task!.Execute(begin, Math.Min(begin + _blockSize, _count), worker);
            Interlocked.Increment(ref _done);
        }
    }

    void Loop(int worker)
    {
        int seen = 0;
        while (true)
        {
            _active.Wait();
            if (_stop) return;
            long c = Volatile.Read(ref _claim);
            int stage = (int)(c >> 32);
            if (stage == seen || (int)c >= _blockCount) { Thread.SpinWait(8); seen = stage; continue; }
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
