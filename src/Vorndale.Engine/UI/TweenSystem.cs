namespace Vorndale.Engine;

/// <summary>
/// Runs the tweens every frame by the real frame time, so the interface animates while the game is paused. A tween
/// started during a frame begins with the next one. Runs in the late stage, before the interface is drawn.
/// </summary>
public sealed class TweenSystem : IFrameSystem
{
    public const int TweenOrder = 150;
    public int order => TweenOrder;

    readonly List<Tweener> _running = new();
    readonly List<Tweener> _buffer = new();

    public int count => _running.Count;

    /// <summary>The engine's tween system, added the first time it is needed.</summary>
    public static TweenSystem For(Engine engine) => engine.GetSystem<TweenSystem>() ?? engine.AddSystem(new TweenSystem());

    internal Tweener Add(Tweener t)
    {
        // A new tween of a property replaces the one already driving it.
        if (t.target is not null)
            foreach (var other in _running)
                if (other.isPlaying && ReferenceEquals(other.target, t.target) && other.channel == t.channel) other.Kill();
        _running.Add(t);
        t.Start();
        return t;
    }

    public void Run(FrameStage stage)
    {
        if (stage != FrameStage.LateUpdate || _running.Count == 0) return;
        var clock = Engine.Current.time;
        float dt = clock.unscaledDeltaTime;
        int frame = clock.frameCount;
        _buffer.Clear();
        _buffer.AddRange(_running);
        foreach (var t in _buffer)
            if (t.startFrame < frame) t.Step(dt);
        _running.RemoveAll(static t => !t.isPlaying);
        _buffer.Clear();
    }

    /// <summary>Kills every tween on a target; how many there were.</summary>
    public int Kill(EngineObject target, bool complete)
    {
        int n = 0;
        foreach (var t in _running.ToArray())
            if (t.isPlaying && ReferenceEquals(t.target, target)) { t.Kill(complete); n++; }
        return n;
    }

    public bool IsTweening(EngineObject target)
    {
        foreach (var t in _running) if (t.isPlaying && ReferenceEquals(t.target, target)) return true;
        return false;
    }

    public void KillAll()
    {
        foreach (var t in _running) t.Kill();
        _running.Clear();
    }
}
