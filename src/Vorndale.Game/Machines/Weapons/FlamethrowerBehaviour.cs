using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The flamethrower: a jet of flame whose particles set alight whatever burnable they strike. It burns while the
/// player drags it with a second finger down (on the desktop the right button), or from being switched on until
/// switched off again.
/// </summary>
public sealed class FlamethrowerBehaviour : Behaviour, ISwitchState
{
    /// <summary>The flame's object; its particles carry the fire.</summary>
    public GameObject? particles;
    public bool isEnabled;
    public AudioClip? sound;
    [NonSerialized] public AudioSource? aud;
    /// <summary>Switched on by activation rather than held.</summary>
    public bool toggle;
    [NonSerialized] public ParticleSystem? ps;
    /// <summary>The jet's glow, lit while it burns.</summary>
    public Light2D? glow;

    public bool isSwitchedOn => isEnabled;

    protected override void Start()
    {
        ps = particles ? particles!.GetComponentInChildren<ParticleSystem>(true) : null;
        if (particles) particles!.SetActive(true);
        ps?.Stop(clear: true);
        aud = gameObject.AddComponent<AudioSource>();
        aud.playOnAwake = false;
        aud.clip = sound;
        aud.loop = true;
        aud.spatialBlend = 1f;
        if (GlobalVars.Instance) aud.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
        if (glow) glow!.enabled = false;
    }

    protected override void Update()
    {
        if (HeldWithSecondFinger())
        {
            if (!isEnabled) Enable();
        }
        else if (isEnabled && !toggle) Disable();
    }

    bool HeldWithSecondFinger()
    {
        if (WorldServices.drag is not { } drag || drag.draggedObject != gameObject) return false;
        return Input.touchCount > 1 || Input.GetMouseButton(1);
    }

    /// <summary>Activation's listener: burning on until switched off.</summary>
    public void Activate()
    {
        if (isEnabled)
        {
            toggle = false;
            Disable();
        }
        else
        {
            Enable();
            toggle = true;
        }
    }

    public void Enable()
    {
        ps?.Play();
        if (aud && sound) aud!.Play();
        if (glow) glow!.enabled = true;
        isEnabled = true;
    }

    public void Disable()
    {
        ps?.Stop();
        if (aud) aud!.Pause();
        if (glow) glow!.enabled = false;
        isEnabled = false;
    }
}
