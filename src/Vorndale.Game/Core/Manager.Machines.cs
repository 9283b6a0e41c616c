using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class Manager
{
    /// <summary>The entries machines add: their value or text, a display's next value, a comparator's mode, a bar timer's speed.</summary>
    void ShowMachineEntries(PhysicalObject po)
    {
        var o = po.gameObject;
        switch (po.objectType)
        {
            case ObjectType.ChangeValue when o.GetComponent<TimerBehaviour>() != null || o.GetComponent<ValueContainerBehaviour>() != null:
                SetLabel(Slot.ChangeValue, "Change value");
                Show(Slot.ChangeValue, true);
                break;
            case ObjectType.ChangeText when o.GetComponent<TextContainerBehaviour>() != null:
                SetLabel(Slot.ChangeValue, "Change text");
                Show(Slot.ChangeValue, true);
                break;
            case ObjectType.Comparator when o.GetComponent<ComparatorBehaviour>() != null:
                Show(Slot.Mode, true);
                break;
            case ObjectType.GraphicTimer when o.GetComponent<TimerBehaviour>() is { graphicTimer: true }:
                Show(Slot.TimerValue, true);
                break;
        }
        // Stepping through sources means something only when there is more than one.
        if (o.GetComponent<Display>() is { } display && display.datas.Count > 1) Show(Slot.NextData, true);
    }

    /// <summary>The value or text window of a machine: a timer's seconds, a number box's number, a text box's text.</summary>
    void UseMachineDialogue(DialogueSystem d)
    {
        var o = hitObject!;
        string title, kind;
        int max;
        if (o.GetComponent<TimerBehaviour>() != null) (title, kind, max) = ("Enter value", "value", TimerDigits);
        else if (o.GetComponent<TextContainerBehaviour>() != null) (title, kind, max) = ("Enter text", "text", TextContainerBehaviour.MaxCharacters);
        else if (o.GetComponent<ValueContainerBehaviour>() != null) (title, kind, max) = ("Enter value", "value", ValueContainerBehaviour.MaxCharacters);
        else return;
        d.CallDialogueWindow(title, kind, max);
        d.applyButton?.onClick.Bind(this, m => m.ApplyDialogue(kind, false));
        ClosePermissions();
    }

    /// <summary>The most digits a timer's seconds take.</summary>
    public const int TimerDigits = 3;

    /// <summary>Writes the window's input into the machine; input that doesn't read as a whole number changes nothing.</summary>
    void ApplyMachineDialogue(string type, string input)
    {
        if (!hitObject) return;
        if (type == "value" && DataFormat.TryParseInt(input.Trim(), out int value))
        {
            if (hitObject!.GetComponent<TimerBehaviour>() is { } timer) timer.SetTime(value);
            else if (hitObject.GetComponent<ValueContainerBehaviour>() is { } box) box.value = value;
        }
        else if (type == "text" && hitObject!.GetComponent<TextContainerBehaviour>() is { } text)
            text.text = TextContainerBehaviour.Clean(input);
    }

    [NonSerialized] float _startGraphicTime;

    /// <summary>"Value" on a bar timer: the slider window edits how fast its bar fills.</summary>
    void OpenTimerSpeed(GameObject o)
    {
        if (o.GetComponent<TimerBehaviour>() is not { graphicTimer: true } timer || !sizeSlider) return;
        HideContextMenu();
        sliderChange = true;
        _startGraphicTime = timer.graphicTime;
        sizeSlider!.minValue = MinTimerSpeed;
        sizeSlider.maxValue = MaxTimerSpeed;
        sizeSlider.SetValueWithoutNotify(timer.graphicTime);
        SetSliderTitle("Timer speed");
        sliderChangePanel?.SetActive(true);
        ClosePermissions();
    }

    public const float MinTimerSpeed = 0.05f, MaxTimerSpeed = 3f;

    /// <summary>The slider moved while it edits a bar timer.</summary>
    void ChangeTimerSpeed(float v)
    {
        if (hitObject && hitObject!.GetComponent<TimerBehaviour>() is { graphicTimer: true } timer) timer.graphicTime = v;
    }

    void CancelTimerSpeed()
    {
        if (hitObject && hitObject!.GetComponent<TimerBehaviour>() is { graphicTimer: true } timer) timer.graphicTime = _startGraphicTime;
    }

    void SetSliderTitle(string key)
    {
        if (!sliderChangePanel) return;
        var title = sliderChangePanel!.GetComponentInChildren<TextTranslator>(includeInactive: true);
        if (title == null || title.key == key) return;
        title.key = key;
        title.ReTranslate();
    }

    /// <summary>A display shows its next source.</summary>
    public void NextDisplayData()
    {
        if (hitObject && hitObject!.GetComponent<Display>() is { } display) display.NextData();
        Done();
    }

    /// <summary>A comparator takes its next operator.</summary>
    public void ChangeMode()
    {
        if (hitObject && hitObject!.GetComponent<ComparatorBehaviour>() is { } comparator) comparator.ChangeMode();
        Done();
    }
}
