using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The fade between scenes: a scene opens by fading the overlay out; leaving fades it in first. The fade runs in real
/// time, so it works while the world is paused.
/// </summary>
public sealed class Transition : Behaviour
{
    public Image? transition;
    public float transitionTime = 1f;
    public bool openTransition = true;

    /// <summary>Seconds a fade takes.</summary>
    public const float FadeSeconds = 0.5f;

    protected override void Start()
    {
        if (!openTransition || !transition) return;
        transition!.gameObject.SetActive(true);
        transition.color = transition.color.WithAlpha(1);
        Tween.Fade(transition, 0, FadeSeconds);
        StartRoutine(HideAfter(transitionTime));
    }

    IEnumerator HideAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        if (transition && transition!.color.a <= 0.01f) transition.gameObject.SetActive(false);
    }

    /// <summary>Covers the screen (the "Fade In" before a scene change).</summary>
    public void FadeIn()
    {
        if (!transition) return;
        transition!.gameObject.SetActive(true);
        transition.transform.SetAsLastSibling();
        Tween.Fade(transition, 1, FadeSeconds);
    }
}
