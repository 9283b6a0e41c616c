namespace Vorndale.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object: one state at a time (two during a cross-fade), advanced
/// once a frame by the <see cref="AnimationSystem"/> after every LateUpdate, so the pose drawn is this frame's.
/// The controller is shared between copies of a template; the state, time and parameter values are each copy's own.
/// A disabled animator (or one on an inactive object) is frozen where it was and carries on from there.
/// </summary>
public sealed partial class Animator : Behaviour
{
    public AnimatorController? controller;
    /// <summary>Playback rate of the whole animator; 0 holds the pose.</summary>
    public float speed = 1f;
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Scaled;

    [NonSerialized] AnimatorController? _bound;
    [NonSerialized] double[] _values = Array.Empty<double>();
    [NonSerialized] AnimatorState? _state;
    [NonSerialized] double _time;
    /// <summary>The state was entered (default, Play, transition) and has not been shown yet.</summary>
    [NonSerialized] bool _justEntered;
    [NonSerialized] int _entries;
    [NonSerialized] AnimatorState? _fadeFrom;
    [NonSerialized] double _fadeFromTime;
    [NonSerialized] float _fadeElapsed, _fadeDuration;
    [NonSerialized] Dictionary<AnimationClip, ClipTargets>? _targets;
    [NonSerialized] internal int systemSlot = -1;

    protected internal override void OnEnable() => AnimationSystem.Of(Engine.Current).Add(this);
    protected internal override void OnDisable() => Engine.CurrentOrNull?.GetSystem<AnimationSystem>()?.Remove(this);

    // ---- state ------------------------------------------------------------------------------------

    /// <summary>The playing state's name (the state being faded to during a cross-fade); "" before the first frame without a controller.</summary>
    public string GetCurrentStateName()
    {
        Bind();
        return (_state ?? controller?.defaultState)?.name ?? "";
    }

    public bool IsInState(string stateName) => GetCurrentStateName() == stateName;

    /// <summary>
    /// Time in the playing state in units of its clip's length: 0.5 is half way through, 2.25 a quarter into the
    /// third loop. A clamped clip keeps counting past 1 while it holds its last pose.
    /// </summary>
    public float GetCurrentNormalizedTime()
    {
        Bind();
        return _state == null ? 0f : (float)(_time / _state.duration);
    }

    /// <summary>True while a cross-fade between two states runs.</summary>
    public bool isInTransition => _fadeFrom != null;

    /// <summary>Jumps to a state at a normalised time (no cross-fade); shown at that time on the next evaluation.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = FindState(stateName);
        if (s == null) return;
        _fadeFrom = null;
        Enter(s, normalizedTime);
    }

    /// <summary>Fades from the playing state to another over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedTime = 0f)
    {
        var s = FindState(stateName);
        if (s == null) return;
        if (seconds <= 0 || _state == null) { Play(stateName, normalizedTime); return; }
        StartFade(seconds);
        Enter(s, normalizedTime);
    }

    /// <summary>Finds the clips' children again (after children were added, renamed or replaced).</summary>
    public void Rebind() => _targets?.Clear();

    AnimatorState? FindState(string stateName)
    {
        Bind();
        var c = controller;
        if (c == null) { Log.WarnOnce($"animator-nocontroller:{name}", $"Animator on '{name}' has no controller to play '{stateName}'"); return null; }
        var s = c.GetState(stateName);
        if (s == null) Log.WarnOnce($"animator-state:{c.name}:{stateName}", $"Controller '{c.name}' has no state '{stateName}'");
        return s;
    }

    // ---- parameters -------------------------------------------------------------------------------

    public void SetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 1);
    public void ResetTrigger(string parameter) => Set(parameter, AnimatorParameterType.Trigger, 0);
    public void SetBool(string parameter, bool value) => Set(parameter, AnimatorParameterType.Bool, value ? 1 : 0);
    public void SetFloat(string parameter, float value) => Set(parameter, AnimatorParameterType.Float, value);
    public void SetInteger(string parameter, int value) => Set(parameter, AnimatorParameterType.Int, value);

    public bool GetBool(string parameter) => Get(parameter, AnimatorParameterType.Bool) != 0;
    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool GetTrigger(string parameter) => Get(parameter, AnimatorParameterType.Trigger) != 0;
    public float GetFloat(string parameter) => (float)Get(parameter, AnimatorParameterType.Float);
    public int GetInteger(string parameter) => (int)Get(parameter, AnimatorParameterType.Int);

    void Set(string parameter, AnimatorParameterType type, double value)
    {
        int i = ParameterIndex(parameter, type);
        if (i >= 0) _values[i] = value;
    }

    double Get(string parameter, AnimatorParameterType type)
    {
        int i = ParameterIndex(parameter, type);
        return i >= 0 ? _values[i] : 0;
    }

    int ParameterIndex(string parameter, AnimatorParameterType type)
    {
        Bind();
        var c = controller;
        int i = c?.IndexOfParameter(parameter) ?? -1;
        if (i < 0)
        {
            Log.WarnOnce($"animator-param:{c?.name}:{parameter}", $"Animator on '{name}': controller '{c?.name}' has no parameter '{parameter}'");
            return -1;
        }
        var kind = c!.parameters[i].type;
        if (kind != type)
        {
            Log.WarnOnce($"animator-paramtype:{c.name}:{parameter}:{type}", $"Animator on '{name}': parameter '{parameter}' of controller '{c.name}' is a {kind}, not a {type}");
            return -1;
        }
        return i;
    }

    /// <summary>Takes up the controller (again, if it was changed): parameter values from its defaults, its default state.</summary>
    void Bind()
    {
        var c = controller;
        if (c != _bound)
        {
            _bound = c;
            _values = Array.Empty<double>();
            _state = null;
            _fadeFrom = null;
            _targets?.Clear();
        }
        if (c == null) return;
        var ps = c.parameters;
        if (_values.Length != ps.Count)
        {
            // Parameters added to the controller after this animator started join with their defaults.
            var grown = new double[ps.Count];
            Array.Copy(_values, grown, Math.Min(_values.Length, grown.Length));
            for (int i = _values.Length; i < grown.Length; i++) grown[i] = ps[i].defaultValue;
            _values = grown;
        }
    }
}
