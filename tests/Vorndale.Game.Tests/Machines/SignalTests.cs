/*
 * Spawns machines, joins them with cables and steps the runner by hand to check where pulses and
 * values arrive. In most tests the lamp is the pulse counter: a pulse toggles it, so lit means an
 * odd number of pulses and dark an even number. Tests spawn first, let the machines run a few
 * frames, wire them, run on and only then press, since a pulse sent before the cable exists has no
 * way to the lamp. Cool-downs and flashes are waited out with RealSeconds, cable hops with counted
 * frames.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines;

public class SignalTests : MachineWorld
{
    (GameObject button, GameObject lamp) ButtonAndLamp()
    {
        var button = Spawn("Push Button", new Vector2(0, 0.3f));
        var lamp = Spawn("Lamp", new Vector2(3, 0.6f));
        runner.Frames(2);
        return (button, lamp);
    }

    [Fact]
    public void A_pulse_runs_from_the_button_to_the_lamp_one_hop_a_frame()
    {
        var (button, lamp) = ButtonAndLamp();
        // Source first, receiver second: the direction decides what the cable carries, as the test
        // with swapped ends shows.
        Wire(SignalCable, button, lamp);
        runner.Frame();
        // Presses without running any frames, so the two hops below can be checked one at a time.
        button.GetComponent<Activate>()!.CallActivate();
        runner.Frame(); // the button sends its pulse
        Assert.False(LampOn(lamp));
        runner.Frame(); // the lamp switches
        Assert.True(LampOn(lamp));
        Assert.True(lamp.GetComponentInChildren<Light2D>()!.enabled);
        // Without this wait the second press would fall within the button's rest and be dropped,
        // leaving the lamp lit.
        runner.RealSeconds(StandartButtonBehaviour.Cooldown);
        Activate(button, 2);
        Assert.False(LampOn(lamp));
    }

    [Fact]
    public void A_cable_from_the_lamp_to_the_button_carries_nothing_from_the_button()
    {
        var (button, lamp) = ButtonAndLamp();
        Wire(SignalCable, lamp, button);
        runner.Frame();
        // Five frames are more than the two a pulse needs, so a dark lamp means nothing was
        // carried, not that it is still on its way.
        Activate(button, 5);
        Assert.False(LampOn(lamp));
    }

    [Fact]
    public void A_button_cabled_back_to_itself_sends_one_pulse_a_press()
    {
        var (button, lamp) = ButtonAndLamp();
        Wire(SignalCable, button, button);
        Wire(SignalCable, button, lamp);
        runner.Frame();
        Activate(button, 30);
        Assert.True(LampOn(lamp)); // one pulse: an echo round the loop would have switched it off again
        Assert.False(button.GetComponent<Activate>()!.activated);
        // No separate wait is needed: the 30 frames above have outlasted the rest, or this press
        // would be dropped and the lamp stay lit.
        Activate(button, 30);
        Assert.False(LampOn(lamp));
    }

    [Fact]
    public void Pressing_twice_within_the_rest_sends_one_pulse()
    {
        var (button, lamp) = ButtonAndLamp();
        Wire(SignalCable, button, lamp);
        runner.Frame();
        Activate(button, 1);
        // This press falls within the rest. If it counted, two pulses would have toggled the lamp
        // on and off again, and it would be dark below.
        Activate(button, 2);
        Assert.True(LampOn(lamp));
        runner.RealSeconds(StandartButtonBehaviour.Cooldown);
        Activate(button, 2);
        Assert.False(LampOn(lamp));
    }

    [Fact]
    public void A_cable_flashes_with_a_pulse_and_goes_back_to_its_own_colour()
    {
        var (button, lamp) = ButtonAndLamp();
        var cable = (SignalCableBehaviour)Wire(SignalCable, button, lamp);
        runner.Frame();
        // Read before any pulse, so it is the resting colour the flash has to return to.
        var own = cable.lr!.startColor;
        Assert.Equal(own, cable.activateColor);
        Activate(button, 1);
        Assert.Equal(cable.flashColor, cable.lr.startColor);
        // The extra 0.05 s keeps the check clear of the exact moment the flash ends.
        runner.RealSeconds(SignalCableBehaviour.FlashSeconds + 0.05f);
        Assert.Equal(own, cable.lr.startColor);
        Assert.Equal(own, cable.lr.endColor);
    }

    [Fact]
    public void A_contact_button_pulses_for_a_body_and_stays_silent_for_a_loose_collider()
    {
        var pad = Spawn("Contact Button", new Vector2(0, 0.2f));
        var lamp = Spawn("Lamp", new Vector2(3, 0.6f));
        // The pad settles before it is cabled, so a pulse sent while it drops cannot reach the
        // lamp.
        runner.Frames(30);
        Wire(SignalCable, pad, lamp);
        runner.Frame();
        var loose = new GameObject("Loose");
        loose.transform.position = pad.transform.position + new Vector3(-0.3f, 0.25f, 0);
        // Only a collider is added, no Rigidbody2D; that is what sets it apart from the crate
        // below.
        loose.AddComponent<BoxCollider2D>().size = new Vector2(0.2f, 0.2f);
        runner.Frames(10);
        Assert.False(LampOn(lamp));
        // The crate comes down right of the pad's centre and the loose collider lies left of it,
        // so the crate lands on the pad.
        Box("Crate", (Vector2)pad.transform.position + new Vector2(0.2f, 0.8f), 0.4f);
        // Stops at the first frame with the lamp lit, so a later pulse from a bounce cannot put it
        // out before the assert.
        runner.FramesUntil(() => LampOn(lamp), 120);
        Assert.True(LampOn(lamp));
    }

    [Fact]
    public void A_pressure_plate_pulses_when_weighed_down_and_not_for_a_light_touch()
    {
        var plate = Spawn("Pressure Plate", new Vector2(0, 0.2f));
        var lamp = Spawn("Lamp", new Vector2(3, 0.6f));
        runner.Frames(60);
        Wire(SignalCable, plate, lamp);
        runner.Frames(30);
        Assert.False(LampOn(lamp)); // the springs hold the plate up by itself
        var weight = Box("Weight", (Vector2)plate.transform.position + new Vector2(0, 0.7f), 0.6f);
        weight.GetComponent<Rigidbody2D>()!.mass = 8f;
        Assert.True(runner.FramesUntil(() => LampOn(lamp), 180), "the plate never fired");
        // A second pulse in these frames would switch the lamp off again.
        runner.Frames(60);
        Assert.True(LampOn(lamp)); // held down, it fires once, not again and again
    }

    [Fact]
    public void A_remote_steps_the_display_it_points_at()
    {
        var remote = Spawn("Remote", new Vector2(0, 0.15f));
        // No cable joins remote and display; the remote has to reach it from where it lies, so the
        // display stands close by on its right.
        var display = Spawn("Display", new Vector2(1.6f, 0.6f));
        var one = Spawn("Number Box", new Vector2(4, 0.3f));
        var two = Spawn("Number Box", new Vector2(6, 0.3f));
        one.GetComponent<ValueContainerBehaviour>()!.value = 1;
        two.GetComponent<ValueContainerBehaviour>()!.value = 2;
        runner.Frames(30);
        Wire(DataCable, one, display);
        Wire(DataCable, two, display);
        runner.Frames(3);
        var d = display.GetComponent<Display>()!;
        Assert.Equal("1", d.text);
        Activate(remote, 10);
        Assert.Equal("2", d.text);
        runner.RealSeconds(0.3f);
        Assert.False(remote.GetComponent<RemoteControllerBehaviour>()!.trigger!.activeSelf); // the beam is off again
        // With two sources the steps wrap round: 1, then 2, then 1 again.
        Activate(remote, 10);
        Assert.Equal("1", d.text);
    }

    [Fact]
    public void The_hotkey_switch_pulses_on_ctrl_k()
    {
        var key = Spawn("Hotkey Switch", new Vector2(0, 0.3f));
        var lamp = Spawn("Lamp", new Vector2(3, 0.6f));
        runner.Frames(2);
        Wire(SignalCable, key, lamp);
        runner.Frame();
        runner.KeyPress(Key.K);
        runner.Frames(3);
        Assert.False(LampOn(lamp));
        // Control must go down before K and come up after it; K alone, just above, sent nothing.
        runner.KeyDown(Key.LeftControl);
        runner.KeyPress(Key.K);
        runner.KeyUp(Key.LeftControl);
        runner.Frames(3);
        Assert.True(LampOn(lamp));
    }

    [Fact]
    public void A_machine_reports_whether_it_is_on_from_the_listener_not_from_its_deliveries()
    {
        var lamp = Spawn("Lamp", new Vector2(3, 0.6f));
        var display = Spawn("Display", new Vector2(6, 0.6f));
        runner.Frames(2);
        var a = lamp.GetComponent<Activate>()!;
        // Calling the lamp directly bypasses the Activate component, so isEnabled stays false
        // while isOn, read from the lamp, turns true. The delivery below flips both, which leaves
        // them opposite again.
        lamp.GetComponent<LampBehaviour>()!.Activate(); // switched without an activation
        Assert.False(a.isEnabled);
        Assert.True(a.isOn);
        Activate(lamp, 2);
        Assert.True(a.isEnabled);
        Assert.False(a.isOn);
        Assert.True(display.GetComponent<Activate>()!.isOn); // a display starts on
    }
}
