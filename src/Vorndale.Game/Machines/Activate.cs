using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The one entry point through which anything switches a machine: tools, the context menu, signal pulses. A request
/// (<see cref="CallActivate"/>) is only remembered; the next frame, after every update, it calls the listener
/// operation named <see cref="voidName"/> on <see cref="script"/>. Requests made before that collapse into one, so a
/// chain of machines advances one item per frame whatever order the items update in.
/// </summary>
public sealed class Activate : Behaviour, IActivatable
{
    public ActivateType activateType;
    /// <summary>The listening component on this item.</summary>
    public Behaviour? script;
    public string voidName = "Activate";
    /// <summary>An activation is pending.</summary>
    [NonSerialized] public bool activated;
    /// <summary>On/off as far as the item's sounds go: flips on every delivery.</summary>
    public bool isEnabled;
    [NonSerialized] public AudioSource? aud;
    /// <summary>Played on every delivery.</summary>
    public AudioClip? audioClip;
    /// <summary>Looped after <see cref="audioClip"/> while the item is on (a hum).</summary>
    public AudioClip? secondAudioClip;

    [NonSerialized] int _requestFrame;
    /// <summary>Game time at which the loop follows the first clip, or -1.</summary>
    [NonSerialized] float _loopAt = -1;

    protected override void Start()
    {
        aud = GetComponent<AudioSource>();
        if (aud != null) return;
        aud = gameObject.AddComponent<AudioSource>();
        aud.playOnAwake = false;
        aud.spatialBlend = 1f;
        if (GlobalVars.Instance) aud.outputGroup = GlobalVars.Instance!.effectsMixerGroup;
    }

    /// <summary>Asks for one activation, delivered next frame.</summary>
    public void CallActivate()
    {
        if (!activated)
        {
            activated = true;
            _requestFrame = Time.frameCount;
        }
        WorldServices.missions?.ReportActivation(gameObject.name, activateType == ActivateType.Hold);
    }

    /// <summary>Whether the machine is on: the listener's own state when it keeps one, else this component's flag.</summary>
    public bool isOn => script is ISwitchState s ? s.isSwitchedOn : isEnabled;

    protected override void LateUpdate()
    {
        if (_loopAt >= 0 && Time.time >= _loopAt) StartLoop();
        // A request made during this frame (or by a delivery earlier in this pass) waits for the next one.
        if (!activated || Time.frameCount <= _requestFrame) return;
        activated = false;
        Deliver();
    }

    void Deliver()
    {
        if (!script || string.IsNullOrEmpty(voidName))
        {
            if (FirstWarning()) Log.WarnOnce($"activate-no-listener:{name}", $"'{name}' is activated but names no listener");
        }
        else if (!OperationTable.For(script!.GetType()).TryCall(script, voidName) && FirstWarning())
            Log.WarnOnce($"activate-unknown:{script.GetType().Name}.{voidName}", $"'{name}' asks {script.GetType().Name} for '{voidName}', which it doesn't have");
        PlaySounds();
        isEnabled = !isEnabled;
        // A machine switched off falls silent at once, its hum included.
        if (!isEnabled && secondAudioClip && aud)
        {
            _loopAt = -1;
            aud!.Stop();
            aud.clip = null;
            aud.loop = false;
        }
    }

    /// <summary>The first clip on every delivery; with a second one, only on switching on, and the loop follows it.</summary>
    [NonSerialized] bool _warned;

    /// <summary>A fault is logged once per kind and name, and its message made only the first time on each item.</summary>
    bool FirstWarning()
    {
        if (_warned) return false;
        _warned = true;
        return true;
    }

    void PlaySounds()
    {
        if (!audioClip || !aud) return;
        if (!secondAudioClip)
        {
            aud!.PlayOneShot(audioClip);
            return;
        }
        if (isEnabled) return; // switching off: silenced straight after
        aud!.loop = false;
        aud.clip = audioClip;
        aud.Play();
        _loopAt = Time.time + audioClip!.length;
    }

    void StartLoop()
    {
        _loopAt = -1;
        if (!isEnabled || !aud) return;
        aud!.clip = secondAudioClip;
        aud.loop = true;
        aud.Play();
    }
}
