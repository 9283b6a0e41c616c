/*
 * Runs one slider window for two jobs, resizing the pressed object or setting a bar timer's speed,
 * with isResizing and sliderChange telling which is active. Opening stores the starting value and
 * locks the world tools; each slider move then reaches ChangeSize through the handler bound in
 * Awake and is applied at once. Done therefore only closes the window, while cancel writes the
 * stored value back.
 */
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class Manager
{
    /// <summary>"Resize": opens the slider window on the object's scale; "Value": on a bar timer's speed.</summary>
    public void OpenSliderChange(string value)
    {
        var po = hitObject ? hitObject!.GetComponent<PhysicalObject>() : null;
        if (po == null || !sizeSlider) return;
        if (value == "Value") { OpenTimerSpeed(hitObject!); return; }
        if (value != "Resize") return;
        HideContextMenu();
        isResizing = true;
        SetSliderTitle("Resize");
        float s = po.startSize;
        // Cancel gives back the scale from when the window opened (a mirrored object stays mirrored).
        startSize = hitObject!.transform.localScale;
        var parent = hitObject.transform.parent;
        if (s > 0)
        {
            if (parent != null) { sizeSlider!.maxValue = parent.localScale.x; sizeSlider.minValue = 0.5f * s; }
            else { sizeSlider!.maxValue = 2 * s; sizeSlider.minValue = 0.5f * s; }
            // Set without notifying, so that opening the window doesn't run ChangeSize and rescale
            // the object.
            sizeSlider.SetValueWithoutNotify(MathF.Abs(hitObject.transform.localScale.x));
        }
        else
        {
            // A negative startSize is negated to keep the range positive: without a parent, -1.5
            // gives 0.75 to 3.
            sizeSlider!.maxValue = parent != null ? -parent.localScale.x : -2 * s;
            sizeSlider.minValue = -0.5f * s;
            sizeSlider.SetValueWithoutNotify(-hitObject.transform.localScale.x);
        }
        sliderChangePanel?.SetActive(true);
        ClosePermissions();
    }

    /// <summary>The slider moved: the object takes that uniform size, keeping its mirroring.</summary>
    public void ChangeSize()
    {
        Selecting.canWork = false;
        DragTool.canDrag = false;
        if (sliderChange && sizeSlider) { ChangeTimerSpeed(sizeSlider!.value); return; }
        if (!hitObject || !isResizing || !sizeSlider) return;
        float v = sizeSlider!.value;
        // Only x carries the mirroring: at slider value 2, a mirrored object becomes (-2, 2, 2).
        float x = hitObject!.transform.localScale.x > 0 ? v : -v;
        hitObject.transform.localScale = new Vector3(x, v, v);
    }

    public void SliderChangeDone()
    {
        sliderChangePanel?.SetActive(false);
        OpenPermissions();
        sliderChange = false;
        isResizing = false;
    }

    public void ResizeCancel()
    {
        if (sliderChange) CancelTimerSpeed();
        else if (hitObject) hitObject!.transform.localScale = startSize;
        sliderChangePanel?.SetActive(false);
        // isResizing is still set here, so a notifying change would run ChangeSize over the scale
        // just restored.
        if (isResizing && sizeSlider) sizeSlider!.SetValueWithoutNotify(MathF.Abs(startSize.x));
        OpenPermissions();
        sliderChange = false;
        isResizing = false;
    }

    public void CloseWindow(GameObject panel)
    {
        panel.SetActive(false);
        OpenPermissions();
    }
}
