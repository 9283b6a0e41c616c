using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The machines' part of a saved object: whether it was on, a number or text box's contents, a timer's seconds and
/// a comparator's operator. A machine comes back off, as its template makes it; one that was on is switched on
/// again by one activation on the next frame, as if the player had switched it.
/// </summary>
public static class SavedMachines
{
    public static void Capture(GameObject go, SavedObject e)
    {
        if (go.GetComponent<Activate>() is { } activate) e.activated = activate.isOn;
        if (go.GetComponent<TextContainerBehaviour>() is { } text) e.textContainer = text.text;
        if (go.GetComponent<ValueContainerBehaviour>() is { } value) e.valueContainer = value.value;
        if (go.GetComponent<TimerBehaviour>() is { } timer) e.timerTime = timer.savedTime;
        if (go.GetComponent<ComparatorBehaviour>() is { } comparator) e.comparatorMode = comparator.currentMode;
    }

    /// <summary>Right after the copy is spawned, before it starts.</summary>
    public static void Restore(GameObject copy, SavedObject e)
    {
        if (copy.GetComponent<TextContainerBehaviour>() is { } text && e.textContainer != null) text.text = TextContainerBehaviour.Clean(e.textContainer);
        if (copy.GetComponent<ValueContainerBehaviour>() is { } value && e.valueContainer is { } v && float.IsFinite(v)) value.value = v;
        if (copy.GetComponent<TimerBehaviour>() is { } timer && e.timerTime is { } t) timer.SetTime(t);
        if (copy.GetComponent<ComparatorBehaviour>() is { } comparator && e.comparatorMode is { } mode && (uint)mode < (uint)comparator.mode.Length)
        {
            comparator.currentMode = mode;
            if (comparator.modeText) comparator.modeText!.text = comparator.currentOperator;
        }
        if (copy.GetComponent<Activate>() is not { } activate || e.activated is not { } wasOn) return;
        // A restored item is not newly made: it is switched as it was saved, not as a fresh one switches itself.
        if (copy.GetComponent<StartActivator>() is { } starter) starter.enabled = false;
        // Pressing a button would send its pulse down its cables; a button has no on to come back to.
        if (IsButton(copy)) return;
        // Asked directly rather than through CallActivate: coming back is not the player switching it (no mission counts it).
        if (wasOn != activate.isOn) activate.activated = true;
    }

    static bool IsButton(GameObject go) =>
        go.GetComponent<ButtonBehaviour>() != null || go.GetComponent<StandartButtonBehaviour>() != null || go.GetComponentInChildren<SensorButtonBehaviour>() != null;
}
