/*
 * Checks which context menu entries each machine offers, and that the entries act on the machine.
 * Open puts the pointer on an object and shows its menu, Shown reads a slot's button, and Close
 * clears the menu before the next object. The second test sends typed text through the value
 * window and reads the result from the machine's own screen.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Core;

public class MachineMenuTests : GroundTest
{
    Manager manager => Manager.s!;

    /// <summary>
    /// Slot numbers index the buttons array, so this reads the state left by the latest
    /// ShowContextMenu.
    /// </summary>
    bool Shown(int slot) => manager.buttons[slot]!.activeSelf;

    /// <summary>
    /// The pointer is moved before the menu is shown because ShowContextMenu checks that hitObject
    /// lies under it. The last frame lets the interface settle.
    /// </summary>
    void Open(GameObject o)
    {
        runner.PointerMoveWorld((Vector2)o.transform.position);
        runner.Frame();
        manager.hitObject = o;
        manager.ShowContextMenu();
        runner.Frame();
    }

    void Close()
    {
        manager.CloseMenu();
        runner.Frame();
    }

    [Fact]
    public void Entries_show_only_for_the_machines_they_act_on()
    {
        var crate = Place("Crate", OpenGround);
        Open(crate);
        Assert.False(Shown(Manager.Slot.Activate)); // a crate has nothing to switch
        Assert.False(Shown(Manager.Slot.ChangeValue));
        Close();

        var lamp = Place("Lamp", OpenGround + new Vector2(3, 0));
        Open(lamp);
        Assert.True(Shown(Manager.Slot.Activate));
        Assert.False(Shown(Manager.Slot.Mode));
        manager.Activate();
        // The lamp is given two frames to take up the switch before its state is read.
        runner.Frames(2);
        Assert.True(lamp.GetComponent<LampBehaviour>()!.isOn);

        var comparator = Place("Comparator", OpenGround + new Vector2(-3, 0));
        Open(comparator);
        Assert.True(Shown(Manager.Slot.Mode));
        var c = comparator.GetComponent<ComparatorBehaviour>()!;
        string before = c.currentOperator;
        manager.ChangeMode();
        Assert.NotEqual(before, c.currentOperator);
        // The operator changes at once, but its text on the machine is checked only after a frame.
        runner.Frame();
        Assert.Equal(c.currentOperator, c.modeText!.shown);

        var display = Place("Display", OpenGround + new Vector2(6, 0));
        Open(display);
        Assert.False(Shown(Manager.Slot.NextData)); // nothing to step through yet
        Close();
        var template = engine.templates.Get("Data Cable")!;
        // Two sources are wired to the one display, at x offsets -5 and -7, so that it has more
        // than one value to step through.
        foreach (var x in new[] { -5f, -7f })
        {
            var box = Place("Number Box", OpenGround + new Vector2(x, 0));
            CableTool.Connect(template, box.transform, (Vector2)box.transform.position, display.transform, (Vector2)display.transform.position);
        }
        runner.Frames(3);
        Open(display);
        Assert.True(Shown(Manager.Slot.NextData));
        Close();

        var timer = Place("Pulse Timer", OpenGround + new Vector2(1.5f, 2));
        Open(timer);
        Assert.True(Shown(Manager.Slot.TimerValue));
        Assert.False(Shown(Manager.Slot.ChangeValue));
        manager.OpenSliderChange("Value");
        Assert.True(manager.sliderChangePanel!.activeSelf);
        manager.sizeSlider!.value = 1.5f;
        Assert.Equal(1.5f, timer.GetComponent<TimerBehaviour>()!.graphicTime);
        // Moving the slider writes to the timer straight away, 1.5 here, so cancel has to restore
        // the 0.5 it had when the window opened.
        manager.ResizeCancel();
        Assert.Equal(0.5f, timer.GetComponent<TimerBehaviour>()!.graphicTime);
    }

    /// <summary>
    /// Covers three outcomes: a readable number is written, a lone minus is no number and leaves
    /// the box at 0, and text loses its outer spaces but keeps the inner one.
    /// </summary>
    [Theory]
    [InlineData("Number Box", "12", "12")]
    [InlineData("Number Box", "-", "0")]
    [InlineData("Countdown Timer", "42", "42")]
    [InlineData("Text Box", "  Hi there  ", "Hi there")]
    public void The_value_window_writes_what_reads_and_leaves_the_rest(string item, string typed, string shown)
    {
        var o = Place(item, OpenGround);
        Open(o);
        Assert.True(Shown(Manager.Slot.ChangeValue));
        manager.UseDialogue(false);
        var d = DialogueSystem.controller!;
        Assert.True(DialogueSystem.isDialogueActive);
        d.inputField!.text = typed;
        // Applies directly with the type that UseDialogue left in the controller, without going
        // through the apply button.
        manager.ApplyDialogue(d.type, false);
        runner.Frames(2);
        Assert.Equal(shown, o.GetComponentInChildren<ScreenText>()!.shown);
        Assert.True(SelectClickTool.useTools); // the tools are open again
    }
}
