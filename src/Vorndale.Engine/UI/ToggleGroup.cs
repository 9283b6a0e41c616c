namespace Vorndale.Engine;

/// <summary>Makes its toggles exclusive: at most one on, and unless <see cref="allowSwitchOff"/>, exactly one.</summary>
public sealed class ToggleGroup : Behaviour
{
    public bool allowSwitchOff;
    [NonSerialized] readonly List<Toggle> _toggles = new();

    public IReadOnlyList<Toggle> toggles => _toggles;

    /// <summary>The toggle that is on, if any.</summary>
    public Toggle? activeToggle
    {
        get
        {
            foreach (var t in _toggles) if (t && t.isOn) return t;
            return null;
        }
    }

    public bool AnyTogglesOn() => activeToggle != null;

    internal bool AnyTogglesOn(Toggle except)
    {
        foreach (var t in _toggles) if (t != except && t && t.isOn) return true;
        return false;
    }

    internal void Register(Toggle t)
    {
        if (_toggles.Contains(t)) return;
        _toggles.Add(t);
        // A toggle that arrives switched on wins over the one that was on.
        if (t.isOn && isActiveAndEnabled) NotifyToggleOn(t, true);
    }

    internal void Unregister(Toggle t) => _toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool notify)
    {
        foreach (var t in _toggles.ToArray())
            if (t != on && t && t.isOn) t.Set(false, notify);
    }

    /// <summary>Turns every toggle off, even when switching off is not allowed.</summary>
    public void SetAllTogglesOff(bool notify = true)
    {
        bool allow = allowSwitchOff;
        allowSwitchOff = true;
        try { foreach (var t in _toggles.ToArray()) t.Set(false, notify); }
        finally { allowSwitchOff = allow; }
    }

    protected internal override void Start() => EnsureValidState();

    /// <summary>Without switching off, one toggle must be on: the first one on stays, or the first one is turned on.</summary>
    void EnsureValidState()
    {
        Toggle? first = null;
        foreach (var t in _toggles.ToArray())
        {
            if (!t || !t.isOn) continue;
            if (first == null) first = t;
            else t.Set(false, true);
        }
        if (first == null && !allowSwitchOff && _toggles.Count > 0) _toggles[0].Set(true, true);
    }
}
