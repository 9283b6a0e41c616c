/*
 * Keeps the running routines in one list and moves each on by stepping the iterator on top of its
 * stack. Start advances a new routine at once; later, Run is called with a stage, asks Ready
 * whether each wait at that stage is over, and calls Advance. Advance steps until Suspend records
 * a wait, the stack empties or the body throws. Stopping only clears isRunning, and the end of a
 * Run pass drops such routines from the list.
 */
using System.Collections;

namespace Vorndale.Engine;

/// <summary>Advances routines at their stage of the frame (after Update, after each fixed step, at the end of the frame).</summary>
internal sealed class RoutineScheduler
{
    readonly Engine _engine;
    readonly List<Routine> _running = new(64);
    readonly List<Routine> _buffer = new(64);

    public RoutineScheduler(Engine engine) { _engine = engine; }

    public int count => _running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (owner.isDestroyed || !owner.gameObjectField.activeInHierarchy)
        {
            Log.Warning($"routine not started: '{owner.name}' is inactive or destroyed");
            r.isRunning = false;
            return r;
        }
        _running.Add(r);
        // Like any routine, it runs at once up to its first wait.
        Advance(r);
        return r;
    }

    public void Stop(Routine? r)
    {
        if (r == null || !r.isRunning) return;
        // Only the flag changes here, so a routine can be stopped while Run is looping; Advance
        // and Run both check it.
        r.isRunning = false;
    }

    public void StopAll(Behaviour owner)
    {
        for (int i = 0; i < _running.Count; i++)
            if (_running[i].owner == owner) _running[i].isRunning = false;
    }

    /// <summary>Resumes every routine waiting at <paramref name="stage"/> whose wait is over.</summary>
    public void Run(RoutineStage stage)
    {
        if (_running.Count == 0) return;
        _buffer.Clear();
        // Iterates a copy, because a resumed routine may start others and so grow _running. Those
        // had their first advance in Start and wait for a later pass.
        _buffer.AddRange(_running);
        int frame = _engine.time.frameCount;
        for (int i = 0; i < _buffer.Count; i++)
        {
            var r = _buffer[i];
            if (!r.isRunning || r.stage != stage) continue;
            if (r.owner.isDestroyed) { r.isRunning = false; continue; }
            // A routine that yields null in frame 10 gets resumeFrame 11, so a pass in frame 10
            // skips it.
            if (stage == RoutineStage.AfterUpdate && r.resumeFrame > frame) continue;
            if (!Ready(r)) continue;
            Advance(r);
        }
        _buffer.Clear();
        _running.RemoveAll(static r => !r.isRunning);
    }

    bool Ready(Routine r)
    {
        if (r.waitingOn != null) return !r.waitingOn.isRunning;
        // Until stores false and resumes once the condition is true; While stores true and resumes
        // once it is false.
        if (r.condition != null) return r.condition() != r.conditionWhile;
        if (r.resumeAt > 0)
        {
            double now = r.realTime ? _engine.time.unscaledTime : _engine.time.timeAsDouble;
            return now >= r.resumeAt;
        }
        return true;
    }

    void Advance(Routine r)
    {
        // Clears the previous wait first, since Ready tests these fields in order and a stale one
        // would hide the next wait.
        r.waitingOn = null;
        r.condition = null;
        r.resumeAt = 0;
        r.stage = RoutineStage.AfterUpdate;
        while (r.isRunning && r.stack.Count > 0)
        {
            var top = r.stack.Peek();
            bool more;
            try { more = top.MoveNext(); }
            catch (Exception e)
            {
                Log.Exception(e, $"routine on '{r.owner.name}' ({r.owner.GetType().Name})");
                // An exception in a nested iterator ends the whole routine; its parents on the
                // stack don't resume.
                r.isRunning = false;
                return;
            }
            if (!more) { r.stack.Pop(); continue; }
            if (Suspend(r, top.Current)) return;
        }
        r.isRunning = false;
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine should keep going at once.</summary>
    bool Suspend(Routine r, object? yielded)
    {
        int nextFrame = _engine.time.frameCount + 1;
        switch (yielded)
        {
            case null:
                r.resumeFrame = nextFrame;
                return true;
            case WaitSeconds w:
                r.realTime = w.realTime;
                double now = w.realTime ? _engine.time.unscaledTime : _engine.time.timeAsDouble;
                r.resumeAt = now + Math.Max(0, w.seconds);
                // Ready takes 0 as no timed wait, so a zero wait at clock 0 becomes the smallest
                // positive double.
                if (r.resumeAt <= 0) r.resumeAt = double.Epsilon;
                r.resumeFrame = nextFrame;
                return true;
            case WaitStage s:
                r.stage = s.stage;
                r.resumeFrame = 0;
                return true;
            case WaitCondition c:
                r.condition = c.condition;
                r.conditionWhile = c.whileTrue;
                r.resumeFrame = 0;
                // A condition already met costs no frame: false sends Advance straight on to the
                // next step.
                if (c.condition() != c.whileTrue) { r.condition = null; return false; }
                return true;
            case Routine other:
                r.waitingOn = other;
                r.resumeFrame = 0;
                if (!other.isRunning) { r.waitingOn = null; return false; }
                return true;
            case IEnumerator nested:
                // Advance steps the nested iterator at once, and its parent continues in the same
                // call once it is popped.
                r.stack.Push(nested);
                return false;
            default:
                r.resumeFrame = nextFrame;
                return true;
        }
    }
}
