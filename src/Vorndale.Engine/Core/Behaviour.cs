namespace Vorndale.Engine;

/// <summary>
/// A component with logic that can be switched on and off. Override the hooks you need; the engine only
/// calls a hook a kind actually overrides, so empty kinds cost nothing per frame.
/// Order of calls: see <see cref="Engine.RunFrame"/>.
/// </summary>
public abstract partial class Behaviour : Component
{
    bool _enabled = true;

    // Engine bookkeeping (never copied from templates).
    [NonSerialized] internal bool awoken;
    [NonSerialized] internal bool started;
    [NonSerialized] internal bool onEnableCalled;
    [NonSerialized] internal bool queuedForWake;
    [NonSerialized] internal int updateSlot = -1, fixedSlot = -1, lateSlot = -1;
    [NonSerialized] internal BehaviourHooks hooks = null!;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Engine.CurrentOrNull?.lifecycle.OnEnabledChanged(this);
        }
    }

    /// <summary>Enabled and on an object active in the hierarchy (and woken).</summary>
    public bool isActiveAndEnabled => _enabled && onEnableCalled;

    /// <summary>Once, when the object is first active in the hierarchy (creation or instantiation).</summary>
    protected internal virtual void Awake() { }
    /// <summary>Each time the behaviour becomes enabled on an active object, right after Awake the first time.</summary>
    protected internal virtual void OnEnable() { }
    /// <summary>Once, before the behaviour's first FixedUpdate or Update.</summary>
    protected internal virtual void Start() { }
    /// <summary>Every fixed step, before the physics step.</summary>
    protected internal virtual void FixedUpdate() { }
    /// <summary>Every frame.</summary>
    protected internal virtual void Update() { }
    /// <summary>Every frame after every Update, routine and delayed call.</summary>
    protected internal virtual void LateUpdate() { }
    /// <summary>When disabled or its object deactivated, and before OnDestroy.</summary>
    protected internal virtual void OnDisable() { }
    /// <summary>Once, when destroyed (only if it woke).</summary>
    protected internal virtual void OnDestroy() { }
}
