/*
 * Each enabling starts a routine that waits, shows the object, waits again and hides it, reading
 * each delay as its wait begins.
 */
using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>Blinks an object: hidden for <see cref="timeToDisplay"/> seconds, shown for <see cref="timeToHide"/>, again and again.</summary>
public sealed class TimeDisplay : Behaviour
{
    public float timeToDisplay = 15f;
    public float timeToHide = 1f;
    /// <summary>
    /// Read only after a full cycle, so when false the object still appears once, at the defaults
    /// from second 15 to 16.
    /// </summary>
    public bool isLooping = true;
    public GameObject? objectToDisplay;

    protected override void OnEnable()
    {
        if (objectToDisplay) StartRoutine(Blink());
    }

    IEnumerator Blink()
    {
        do
        {
            yield return Wait.Seconds(timeToDisplay);
            // The object may have been destroyed during the wait, which ends the routine.
            if (!objectToDisplay) yield break;
            objectToDisplay!.SetActive(true);
            yield return Wait.Seconds(timeToHide);
            if (!objectToDisplay) yield break;
            objectToDisplay.SetActive(false);
        } while (isLooping);
    }
}
