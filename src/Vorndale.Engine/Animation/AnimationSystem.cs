namespace Vorndale.Engine;

/// <summary>
/// Advances every enabled animator once a frame, at the late stage: after all LateUpdates (so gameplay's parameter
/// changes of this frame are seen) and before the late-stage systems that read poses for drawing. Animators join
/// when enabled and leave when disabled; leaving mid-pass (an event that disables an object) leaves a hole that is
/// closed after the pass, so a frame allocates nothing.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    /// <summary>Early in the late stage, ahead of camera and drawing systems.</summary>
    public const int Order = -100;

    readonly Engine _engine;
    readonly List<Animator?> _animators = new(64);
    bool _holes;

    public AnimationSystem(Engine engine) { _engine = engine; }

    /// <summary>The engine's animation system, added on first use.</summary>
    public static AnimationSystem Of(Engine engine) => engine.GetSystem<AnimationSystem>() ?? engine.AddSystem(new AnimationSystem(engine));

    public int order => Order;

    /// <summary>Animators currently advanced each frame.</summary>
    public int count { get { int n = 0; foreach (var a in _animators) if (a != null) n++; return n; } }

    internal void Add(Animator a)
    {
        if (a.systemSlot >= 0) return;
        a.systemSlot = _animators.Count;
        _animators.Add(a);
    }

    internal void Remove(Animator a)
    {
        int i = a.systemSlot;
        if (i < 0 || i >= _animators.Count || _animators[i] != a) return;
        _animators[i] = null;
        a.systemSlot = -1;
        _holes = true;
    }

    public void Run(FrameStage stage)
    {
        if (stage != FrameStage.LateUpdate) return;
        float scaled = _engine.time.deltaTime, unscaled = _engine.time.unscaledDeltaTime;
        int n = _animators.Count; // animators enabled during the pass start next frame
        for (int i = 0; i < n; i++)
        {
            var a = _animators[i];
            if (a == null || !a) continue;
            try { a.Evaluate(a.updateMode == AnimatorUpdateMode.Unscaled ? unscaled : scaled); }
            catch (Exception e) { Log.Exception(e, $"Animator on '{a.name}'"); }
        }
        if (_holes) Compact();
    }

    void Compact()
    {
        int w = 0;
        for (int r = 0; r < _animators.Count; r++)
        {
            var a = _animators[r];
            if (a == null) continue;
            a.systemSlot = w;
            _animators[w++] = a;
        }
        _animators.RemoveRange(w, _animators.Count - w);
        _holes = false;
    }
}
