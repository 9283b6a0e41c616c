using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The spray's zone. A fire's zone sits two levels under the fire itself; every fire the spray touches gets one
/// put-out timer, which runs out after <see cref="PutOutSeconds"/> of unbroken spraying and is dropped when the
/// spray leaves that fire or stops.
/// </summary>
public sealed class ExtinguisherTrigger : Behaviour
{
    public const float PutOutSeconds = 2f;

    public FireBehaviour? fire;
    [NonSerialized] readonly List<(FireBehaviour fire, float dueAt)> _timers = new(4);

    static FireBehaviour? FireOf(Collider2D other)
    {
        var p = other.transform.parent;
        var grand = p != null ? p.parent : null;
        return grand != null ? grand.GetComponent<FireBehaviour>() : null;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var f = FireOf(other);
        if (!f) return;
        fire = f;
        // Touching begins on the step of the entry.
        Spray(f!);
    }

    protected override void OnTriggerStay2D(Collider2D other)
    {
        var f = FireOf(other);
        if (f) Spray(f!);
    }

    /// <summary>A fire the spray no longer touches keeps burning: its timer goes (the others run on).</summary>
    protected override void OnTriggerExit2D(Collider2D other)
    {
        var f = FireOf(other);
        if (f is null) return;
        for (int i = _timers.Count - 1; i >= 0; i--)
            if (_timers[i].fire == f || !_timers[i].fire) _timers.RemoveAt(i);
    }

    /// <summary>The spray stopped (its zone was hidden): nothing it was putting out goes out.</summary>
    protected override void OnDisable() => _timers.Clear();

    void Spray(FireBehaviour f)
    {
        fire = f;
        float now = Time.fixedTime;
        for (int i = 0; i < _timers.Count; i++)
        {
            if (_timers[i].fire != f) continue;
            if (now >= _timers[i].dueAt)
            {
                _timers.RemoveAt(i);
                if (f) f.Done();
            }
            return;
        }
        _timers.Add((f, now + PutOutSeconds - 0.001f));
    }
}
