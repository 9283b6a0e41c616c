using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A signal flare: catching fire lights it (a red glare, sparks and smoke); burning out leaves it spent. Put out
/// early, it goes dark until it is lit again.
/// </summary>
public sealed class FlareBehaviour : Behaviour
{
    public GameObject? glow;
    public Sprite? spentSprite;
    public bool lit;
    public bool spent;
    [NonSerialized] FireDamage? _fire;

    protected override void Start()
    {
        _fire = GetComponent<FireDamage>();
        if (glow) glow!.SetActive(lit);
    }

    /// <summary>The fire's action: the first call lights the flare, the next (at burning out) leaves it spent.</summary>
    public void Activate()
    {
        if (spent) return;
        if (!lit) SetLit(true);
        else
        {
            SetLit(false);
            spent = true;
            if (spentSprite && GetComponent<SpriteRenderer>() is { } r) r.sprite = spentSprite;
        }
    }

    protected override void Update()
    {
        // Put out before it burnt down: dark again, and ready to be lit.
        if (lit && _fire && !_fire!.burning) SetLit(false);
    }

    void SetLit(bool on)
    {
        lit = on;
        if (glow) glow!.SetActive(on);
    }
}
