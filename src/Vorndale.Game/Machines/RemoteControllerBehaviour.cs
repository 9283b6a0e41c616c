using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A remote: activating it opens its beam for a tenth of a second, and a display in the beam shows its next value.</summary>
public sealed class RemoteControllerBehaviour : Behaviour
{
    /// <summary>The beam, a trigger zone switched off between presses.</summary>
    public GameObject? trigger;
    /// <summary>Lit while the beam is open.</summary>
    public GameObject? led;

    public const float BeamSeconds = 0.1f;

    protected override void Start()
    {
        if (trigger) trigger!.SetActive(false);
        if (led) led!.SetActive(false);
    }

    public void Activate()
    {
        if (!trigger) return;
        // Switched off rather than squashed flat: a zone of no height is no zone at all.
        trigger!.SetActive(true);
        if (led) led!.SetActive(true);
        StartRoutine(Deactivate(BeamSeconds));
    }

    public IEnumerator Deactivate(float time)
    {
        yield return Wait.RealSeconds(time);
        if (trigger) trigger!.SetActive(false);
        if (led) led!.SetActive(false);
    }
}
