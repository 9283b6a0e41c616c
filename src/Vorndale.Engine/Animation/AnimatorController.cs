namespace Vorndale.Engine;

/// <summary>
/// A state machine of clips, shared by every animator that uses it (every copy of a template): states, their
/// transitions, transitions from any state (tried before the current state's own), and the parameters that
/// conditions test. Each animator keeps its own parameter values, state and time.
/// </summary>
public sealed class AnimatorController : EngineObject
{
    string _name;
    readonly List<AnimatorState> _states = new();
    readonly Dictionary<string, AnimatorState> _stateByName = new(StringComparer.Ordinal);
    readonly List<AnimatorParameter> _parameters = new();
    readonly Dictionary<string, int> _parameterIndex = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> _anyState = new();
    AnimatorState? _default;

    public AnimatorController(string name = "controller") { _name = name ?? ""; }

    public override string name { get => _name; set => _name = value ?? ""; }

    public IReadOnlyList<AnimatorState> states => _states;
    public IReadOnlyList<AnimatorParameter> parameters => _parameters;
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => _anyState;

    /// <summary>The state an animator starts in: the first one added unless set.</summary>
    public AnimatorState? defaultState
    {
        get => _default;
        set
        {
            if (value != null) CheckOwn(value);
            _default = value;
        }
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a state needs a name", nameof(name));
        if (_stateByName.ContainsKey(name)) throw new ArgumentException($"controller '{_name}' already has a state '{name}'", nameof(name));
        var s = new AnimatorState(this, name, clip, speed);
        _states.Add(s);
        _stateByName[name] = s;
        _default ??= s;
        return s;
    }

    public AnimatorState? GetState(string name) => name != null && _stateByName.TryGetValue(name, out var s) ? s : null;

    public AnimatorParameter AddParameter(string name, AnimatorParameterType type, double defaultValue = 0)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("a parameter needs a name", nameof(name));
        if (_parameterIndex.ContainsKey(name)) throw new ArgumentException($"controller '{_name}' already has a parameter '{name}'", nameof(name));
        if (type is AnimatorParameterType.Bool or AnimatorParameterType.Trigger) defaultValue = defaultValue != 0 ? 1 : 0;
        else if (type == AnimatorParameterType.Int) defaultValue = Math.Truncate(defaultValue);
        var p = new AnimatorParameter(name, type, defaultValue);
        _parameterIndex[name] = _parameters.Count;
        _parameters.Add(p);
        return p;
    }

    /// <summary>The parameter's index in <see cref="parameters"/>, or -1.</summary>
    public int IndexOfParameter(string name) => name != null && _parameterIndex.TryGetValue(name, out var i) ? i : -1;

    /// <summary>A transition tried from whatever state is playing, before that state's own.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        CheckOwn(destination);
        var t = new AnimatorTransition(destination);
        _anyState.Add(t);
        return t;
    }

    internal void CheckOwn(AnimatorState s)
    {
        if (s is null) throw new ArgumentNullException(nameof(s));
        if (s.controller != this) throw new ArgumentException($"state '{s.name}' belongs to controller '{s.controller.name}', not '{_name}'");
    }
}
