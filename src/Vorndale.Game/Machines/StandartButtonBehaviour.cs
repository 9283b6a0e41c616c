using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A push button: activating it sends one pulse, then it rests for <see cref="Cooldown"/> seconds.</summary>
public sealed class StandartButtonBehaviour : Behaviour
{
    /// <summary>Resting after a press.</summary>
    [NonSerialized] public bool activated;
    public SpriteRenderer? look;
    public Sprite? upSprite, downSprite;

    public const float Cooldown = 0.1f;

    [NonSerialized] float _restUntil;

    protected override void Update()
    {
        if (!activated || Time.time < _restUntil) return;
        activated = false;
        Show(upSprite);
    }

    public void Activate()
    {
        if (activated) return;
        Signal.CableActivate(gameObject);
        activated = true;
        _restUntil = Time.time + Cooldown;
        Show(downSprite);
        // A cable from the button back to itself has just asked it again: that must not press it once more.
        var own = GetComponent<Activate>();
        if (own) own!.activated = false;
    }

    void Show(Sprite? s)
    {
        if (look && s) look!.sprite = s;
    }
}
