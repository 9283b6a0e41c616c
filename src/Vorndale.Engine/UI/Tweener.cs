namespace Vorndale.Engine;

/// <summary>
/// One running tween: a value eased from its start to its end over real seconds, applied to its target every frame
/// until it completes or is killed. It stops quietly if its target is destroyed.
/// </summary>
public sealed class Tweener
{
    internal readonly EngineObject? target;
    /// <summary>What the tween drives (scale, position, colour...), so a new tween of the same kind replaces it.</summary>
    internal readonly string channel;
    readonly Action<float> _apply;
    readonly float _duration;
    internal readonly int startFrame;
    float _elapsed, _delay;
    Action? _onComplete;

    internal Tweener(EngineObject? target, string channel, float duration, Ease ease, Action<float> apply, int startFrame)
    {
        this.target = target;
        this.channel = channel;
        _duration = MathF.Max(0, duration);
        this.ease = ease;
        _apply = apply;
        this.startFrame = startFrame;
    }

    public Ease ease;
    public bool isPlaying { get; private set; } = true;
    public bool isComplete { get; private set; }
    public float duration => _duration;
    /// <summary>Time through the tween, 0 to 1 (before easing).</summary>
    public float progress => _duration <= 0 ? (isComplete ? 1 : 0) : Mathf.Clamp01(_elapsed / _duration);

    public Tweener OnComplete(Action callback) { _onComplete += callback; return this; }
    public Tweener SetEase(Ease e) { ease = e; return this; }

    /// <summary>Waits this many real seconds before starting.</summary>
    public Tweener SetDelay(float seconds) { _delay = MathF.Max(0, seconds); return this; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to the end and calls back.</summary>
    public void Kill(bool complete = false)
    {
        if (!isPlaying) return;
        if (complete && TargetAlive()) Finish();
        isPlaying = false;
    }

    bool TargetAlive() => target is null || !target.isDestroyed;

    /// <summary>Advances by real seconds; false once finished or dead.</summary>
    internal bool Step(float dt)
    {
        if (!isPlaying) return false;
        if (!TargetAlive()) { isPlaying = false; return false; }
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0) return true;
            dt = -_delay;
            _delay = 0;
        }
        _elapsed += dt;
        // A hair of tolerance so that frames adding up to the duration end it on the last of them.
        if (_elapsed < _duration - 1e-5f)
        {
            Apply(Easing.Evaluate(ease, _elapsed / _duration));
            return true;
        }
        Finish();
        isPlaying = false;
        return false;
    }

    internal void Start() => Apply(0);

    void Finish()
    {
        _elapsed = _duration;
        Apply(1);
        isComplete = true;
        var done = _onComplete;
        _onComplete = null;
        try { done?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "tween completion"); }
    }

    void Apply(float eased)
    {
        try { _apply(eased); }
        catch (Exception e) { Log.Exception(e, "tween"); isPlaying = false; }
    }
}
