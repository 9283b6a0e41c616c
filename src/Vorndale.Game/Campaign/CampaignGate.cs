using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A level's gate: a heavy door standing in the way that slides up out of it when it is activated (a signal cable
/// from the player's button reaches it through its socket), and back down when activated again.
/// </summary>
public sealed class CampaignGate : Behaviour, ISwitchState
{
    /// <summary>How far it rises, in world units, and how long that takes in game seconds.</summary>
    public float lift = 2f, seconds = 0.5f;
    [NonSerialized] public bool isOpen;
    [NonSerialized] Vector2 _closed;
    [NonSerialized] float _t;
    [NonSerialized] Rigidbody2D? _rb;

    public bool isSwitchedOn => isOpen;

    protected override void Awake()
    {
        _rb = GetComponent<Rigidbody2D>();
        _closed = (Vector2)transform.position;
    }

    /// <summary>The listener of its activation: opens when shut, shuts when open.</summary>
    public void Activate()
    {
        // While the contraption is built nothing moves: only a run's pulse opens the way.
        if (CampaignManager.stopped) return;
        isOpen = !isOpen;
    }

    protected override void FixedUpdate()
    {
        float goal = isOpen ? 1 : 0;
        if (_t == goal) return;
        _t = Mathf.MoveTowards(_t, goal, Time.fixedDeltaTime / MathF.Max(0.01f, seconds));
        var p = _closed + new Vector2(0, lift * _t);
        if (_rb) _rb!.MovePosition(p);
        else transform.position = p;
    }
}
