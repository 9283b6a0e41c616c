using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The fire extinguisher: it sprays while it is held and a second finger touches the screen (on the desktop, the
/// right button, as for turning what is held), or from being switched on until switched off again. Fires its spray
/// keeps touching for two seconds go out.
/// </summary>
public sealed class ExtinguisherBehaviour : Behaviour, ISwitchState
{
    public bool isEnabled;
    public GameObject? particles;
    public GameObject? trigger;
    public AudioClip? sound;
    [NonSerialized] public AudioSource? source;
    [NonSerialized] public ParticleSystem? ps;
    public bool toggle;

    protected override void Start()
    {
        ps = particles ? particles!.GetComponentInChildren<ParticleSystem>(true) : null;
        if (particles) particles!.SetActive(true);
        ps?.Stop(clear: true);
        source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.clip = sound;
        source.loop = true;
        source.spatialBlend = 1f;
        if (GlobalVars.Instance) source.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
        if (trigger) trigger!.SetActive(isEnabled);
    }

    protected override void Update()
    {
        if (HeldWithSecondFinger())
        {
            if (!isEnabled) Enable();
            return;
        }
        if (isEnabled && !toggle) Disable();
    }

    bool HeldWithSecondFinger()
    {
        if (WorldServices.drag is not { } drag || drag.draggedObject != gameObject) return false;
        return Input.touchCount > 1 || Input.GetMouseButton(1);
    }

    /// <summary>Activation's listener: spraying on until it is switched off again.</summary>
    public void Activate()
    {
        if (isEnabled)
        {
            toggle = false;
            Disable();
        }
        else
        {
            toggle = true;
            Enable();
        }
    }

    public bool isSwitchedOn => isEnabled;

    void Enable()
    {
        ps?.Play();
        if (source && sound) source!.Play();
        if (trigger) trigger!.SetActive(true);
        isEnabled = true;
    }

    void Disable()
    {
        ps?.Stop();
        if (source) source!.Stop();
        if (trigger) trigger!.SetActive(false);
        isEnabled = false;
    }
}
