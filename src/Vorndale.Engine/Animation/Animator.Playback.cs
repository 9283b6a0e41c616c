/*
 * Plays the controller's states on this animator's object, one step of time per evaluation.
 * Evaluate moves the state's clock and fires the clip events passed, then may take one ready
 * transition and lastly poses the object from the clips. While a cross-fade runs, the state being
 * left keeps its own clock and fires its events too. Events call behaviours' operations in
 * mid-step, and those may enter another state, so the entry counter is compared after events fire
 * and the rest of the step is dropped when it has moved.
 */
namespace Vorndale.Engine;

public sealed partial class Animator
{
    /// <summary>Longest run of loops whose events one evaluation fires (a huge step after a stall).</summary>
    const int MaxLoopsPerStep = 16;

    /// <summary>
    /// Advances by <paramref name="deltaTime"/> seconds of this animator's clock and poses the object. The system calls
    /// it once a frame; a state just entered is shown at its entry time first and advances from the next call.
    /// Order: advance time, fire the events passed (while playing forwards), try one transition (not during a
    /// cross-fade), then sample.
    /// </summary>
    public void Evaluate(float deltaTime)
    {
        Bind();
        var c = controller;
        if (c == null) return;
        if (_state == null)
        {
            if (c.defaultState is not { } first) return;
            Enter(first, 0);
        }
        // Enter raises this counter on each call, so comparing it shows a state change even when
        // the same state is entered again.
        int entries = _entries;
        var state = _state!;
        double prevNorm, curNorm;
        if (_justEntered)
        {
            _justEntered = false;
            FireEntryEvents(state, _time, entries);
            // Equal times mean no distance was covered, so an exit time counts here only if the
            // entry time already lies at or past it.
            prevNorm = curNorm = _time / state.duration;
        }
        else
        {
            double step = (double)deltaTime * speed;
            double before = _time;
            _time += step * StateSpeed(state);
            prevNorm = before / state.duration;
            curNorm = _time / state.duration;
            FireEvents(state, before, _time, entries);
            // If an event above entered another state, the fade fields may already describe a new
            // fade, which must not be advanced by this step.
            if (_fadeFrom is { } from && _entries == entries)
            {
                double fromBefore = _fadeFromTime;
                _fadeFromTime += step * StateSpeed(from);
                FireEvents(from, fromBefore, _fadeFromTime, entries);
                // The fade runs on the animator's speed without the states' own speeds, and the
                // absolute value lets it finish during backward playback. At speed 0 it stands
                // still.
                _fadeElapsed += (float)Math.Abs(step);
                if (_fadeElapsed >= _fadeDuration) _fadeFrom = null;
            }
        }
        if (_entries != entries) return; // an event played another state: it shows from the next evaluation

        // Transitions wait while a fade runs, so a trigger set meanwhile is not consumed here
        // until the fade is over.
        if (_fadeFrom == null && TryTransitions(c, state, prevNorm, curNorm))
        {
            entries = _entries;
            // The new state is posed in this same call; left set, the flag would fire its entry
            // events again next time and hold it still for one more step.
            _justEntered = false;
            FireEntryEvents(_state!, _time, entries);
            if (_entries != entries) return;
        }
        Sample();
    }

    void Enter(AnimatorState s, float normalizedTime)
    {
        _state = s;
        _time = (double)normalizedTime * s.duration;
        _justEntered = true;
        _entries++;
    }

    /// <summary>
    /// Must run before Enter, which overwrites the state and time copied here.
    /// </summary>
    void StartFade(float seconds)
    {
        _fadeFrom = _state;
        _fadeFromTime = _time;
        _fadeElapsed = 0;
        _fadeDuration = seconds;
    }

    /// <summary>
    /// An unknown speed parameter leaves the state's own speed in force; a known one multiplies it,
    /// so a value of 0 freezes the state.
    /// </summary>
    double StateSpeed(AnimatorState s)
    {
        double v = s.speed;
        if (s.speedParameter != null)
        {
            int i = controller!.IndexOfParameter(s.speedParameter);
            if (i >= 0) v *= _values[i];
        }
        return v;
    }

    // ---- transitions ------------------------------------------------------------------------------

    bool TryTransitions(AnimatorController c, AnimatorState state, double prevNorm, double curNorm)
    {
        var any = c.anyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, a condition that stays true would restart the destination again
            // and again.
            if (t.destination == state && !t.canTransitionToSelf) continue;
            if (Ready(c, t, state, prevNorm, curNorm)) { Take(c, t); return true; }
        }
        var own = state.transitions;
        for (int i = 0; i < own.Count; i++)
            if (Ready(c, own[i], state, prevNorm, curNorm)) { Take(c, own[i]); return true; }
        return false;
    }

    /// <summary>
    /// Every condition must hold; with no conditions and no exit time the transition is ready at
    /// once.
    /// </summary>
    bool Ready(AnimatorController c, AnimatorTransition t, AnimatorState from, double prevNorm, double curNorm)
    {
        if (t.hasExitTime && !ExitReached(t.exitTime, from.loops, prevNorm, curNorm)) return false;
        var conds = t.conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            int p = c.IndexOfParameter(conds[i].parameter);
            if (p < 0)
            {
                Log.WarnOnce($"animator-cond:{c.name}:{conds[i].parameter}", $"Controller '{c.name}': a transition to '{t.destination.name}' tests unknown parameter '{conds[i].parameter}'");
                return false;
            }
            if (!conds[i].Holds(_values[p])) return false;
        }
        return true;
    }

    /// <summary>Below 1 on a looping clip the exit point recurs in every loop; otherwise it is a total normalised time.</summary>
    static bool ExitReached(float exitTime, bool loops, double prevNorm, double curNorm)
    {
        if (loops && exitTime < 1f)
        {
            double frac = curNorm - Math.Floor(curNorm);
            // The second test catches an exit point jumped over by a wrap: with exit 0.75, going
            // from 0.7 to 1.1 leaves a fraction of 0.1, but the floors of -0.05 and 0.35 are -1
            // and 0, so it counts.
            return frac >= exitTime || Math.Floor(curNorm - exitTime) > Math.Floor(prevNorm - exitTime);
        }
        return curNorm >= exitTime;
    }

    /// <summary>
    /// Triggers are reset only here, so a transition that fails its test leaves them set for
    /// others.
    /// </summary>
    void Take(AnimatorController c, AnimatorTransition t)
    {
        var conds = t.conditions;
        for (int i = 0; i < conds.Count; i++)
        {
            int p = c.IndexOfParameter(conds[i].parameter);
            if (p >= 0 && c.parameters[p].type == AnimatorParameterType.Trigger) _values[p] = 0;
        }
        if (t.duration > 0) StartFade(t.duration);
        else _fadeFrom = null;
        Enter(t.destination, t.offset);
    }

    // ---- events -----------------------------------------------------------------------------------

    /// <summary>Events at exactly the time a state is entered at.</summary>
    void FireEntryEvents(AnimatorState s, double time, int entries)
    {
        // FireEvents leaves out its start time, so an event at time 0 would be missed on entry
        // without this.
        var clip = s.clip;
        if (clip == null || clip.events.Count == 0) return;
        float at = clip.ClipTime(time);
        var events = clip.events;
        for (int i = 0; i < events.Count && _entries == entries; i++)
            if (events[i].time == at) Fire(clip, events[i]);
    }

    /// <summary>Events passed going from <paramref name="from"/> (exclusive) to <paramref name="to"/> (inclusive), each loop crossing once.</summary>
    void FireEvents(AnimatorState s, double from, double to, int entries)
    {
        var clip = s.clip;
        if (clip == null || clip.events.Count == 0 || to <= from) return;
        var events = clip.events;
        double len = clip.length;
        if (clip.loop && len > 0)
        {
            long k = (long)Math.Floor(from / len), last = (long)Math.Floor(to / len);
            // After a huge step only the latest loops fire their events; the earlier ones are
            // skipped.
            if (last - k > MaxLoopsPerStep) k = last - MaxLoopsPerStep;
            for (; k <= last; k++)
                for (int i = 0; i < events.Count; i++)
                {
                    // Places the event on the unwrapped clock: in a 1 s clip, going from 0.9 to
                    // 2.1 tries an event at 0.5 as 0.5, 1.5 and 2.5, and only 1.5 fires.
                    double t = k * len + events[i].time;
                    if (t > from && t <= to) Fire(clip, events[i]);
                    if (_entries != entries) return;
                }
            return;
        }
        // Once the clock has run past the end both bounds equal the length, so the last events
        // don't repeat.
        double a = Math.Clamp(from, 0, len), b = Math.Clamp(to, 0, len);
        for (int i = 0; i < events.Count && _entries == entries; i++)
            if (events[i].time > a && events[i].time <= b) Fire(clip, events[i]);
    }

    void Fire(AnimationClip clip, AnimationEvent e)
    {
        bool heard = false;
        var comps = gameObject.components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour b || b == this || !b.isActiveAndEnabled) continue;
            heard |= OperationTable.For(b.GetType()).TryCall(b, e.operation);
        }
        if (!heard) Log.WarnOnce($"animator-event:{clip.name}:{e.operation}", $"Event '{e.operation}' of clip '{clip.name}' on '{name}' has no behaviour to call");
    }

    // ---- pose -------------------------------------------------------------------------------------

    void Sample()
    {
        var s = _state;
        if (s == null) return;
        if (_fadeFrom is { } from)
        {
            // The state being left is laid down in full first, then the new one over it with a
            // rising weight: 0.25 s into a 1 s fade gives 0.25.
            Apply(from, _fadeFromTime, 1f);
            Apply(s, _time, _fadeDuration > 0 ? Math.Clamp(_fadeElapsed / _fadeDuration, 0f, 1f) : 1f);
        }
        else Apply(s, _time, 1f);
    }

    /// <summary>
    /// Targets are kept per clip and rebuilt when they no longer match it; a state without a clip
    /// leaves the pose alone.
    /// </summary>
    void Apply(AnimatorState s, double time, float weight)
    {
        var clip = s.clip;
        if (clip == null) return;
        _targets ??= new Dictionary<AnimationClip, ClipTargets>(ReferenceEqualityComparer.Instance);
        if (!_targets.TryGetValue(clip, out var t) || !t.matchesClip)
        {
            t = new ClipTargets(clip, transform);
            _targets[clip] = t;
        }
        t.Apply(clip.ClipTime(time), weight);
    }
}
