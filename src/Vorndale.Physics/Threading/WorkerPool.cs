namespace Vorndale.Physics;

/// <summary>A stage of the step split over worker threads: items [begin, end) on worker <c>worker</c>.</summary>
internal abstract class ParallelTask
{
    public abstract void Execute(int begin, int end, int worker);
}

/// <summary>
/// Worker threads for the step. Each stage's items are cut into blocks the caller and the workers take in turn;
/// a stage ends when every worker has checked in, so stages never overlap. Blocks never depend on which thread runs
/// them, so results are the same for any number of threads. Workers spin during a step and sleep between steps.
/// </summary>
internal sealed class WorkerPool : IDisposable
{
    readonly Thread[] _threads;
    readonly ManualResetEventSlim _active = new(false);
    volatile bool _stop;
    int _generation;
    ParallelTask? _task;
    int _count, _blockSize, _blockCount;
    int _nextBlock, _checkedIn;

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
        _nextBlock = 0;
        _checkedIn = 0;
        Interlocked.Increment(ref _generation);
        Work(0);
        var spin = new SpinWait();
        while (Volatile.Read(ref _checkedIn) < threads) spin.SpinOnce(-1);
        _task = null;
    }

    void Work(int worker)
    {
        var task = _task!;
        while (true)
        {
            int b = Interlocked.Increment(ref _nextBlock) - 1;
            if (b >= _blockCount) return;
            int begin = b * _blockSize;
            task.Execute(begin, Math.Min(begin + _blockSize, _count), worker);
        }
    }

    void Loop(int worker)
    {
        int seen = 0;
        while (true)
        {
            _active.Wait();
            if (_stop) return;
            int g = Volatile.Read(ref _generation);
            if (g == seen) { Thread.SpinWait(8); continue; }
            seen = g;
            Work(worker);
            Interlocked.Increment(ref _checkedIn);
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
