using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A lamp: activation switches its light (and its lit look) on and off.</summary>
public sealed class LampBehaviour : Behaviour, ISwitchState
{
    public bool isOn;
    public Light2D? lamp;
    public SpriteRenderer? bulb;
    public Sprite? offSprite, onSprite;
    /// <summary>A soft glow drawn round the bulb while it is lit.</summary>
    public GameObject? glow;

    public bool isSwitchedOn => isOn;

    protected override void Start() => Apply();

    public void Activate()
    {
        isOn = !isOn;
        Apply();
    }

    void Apply()
    {
        if (lamp) lamp!.enabled = isOn;
        if (glow) glow!.SetActive(isOn);
        if (bulb && (isOn ? onSprite : offSprite) is { } s) bulb!.sprite = s;
    }
}
