/*
 * Checks that things joined to each other, and machines with a state of their own, survive a save
 * and reload. Each test builds a small arrangement, lets it settle, captures it and looks its
 * parts up again by name in the fresh map. The first test runs the two load steps by hand to see
 * the state between them; the others use Restore. Where it matters, the checks also use the
 * restored joins, for example by pressing a button or reading a value through a cable.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Persistence;

/// <summary>Machines, pins, cables and ropes through a save and back.</summary>
public sealed class JoinRestoreTests : RestoreTest
{
    /// <summary>
    /// Attaches each end at the centre of its transform; the cast to Vector2 drops z.
    /// </summary>
    CableBehaviour Wire(string cable, Transform from, Transform to) =>
        CableTool.Connect(Template(cable), from, (Vector2)from.position, to, (Vector2)to.position)!;

    /// <summary>
    /// Single throws on none and on more than one, so each lookup also proves that the load neither
    /// lost nor doubled the object.
    /// </summary>
    GameObject Only(string name) => Named(name).Single();

    [Fact]
    public void A_lamp_that_was_on_gets_one_activation_and_a_pressed_button_none()
    {
        var lamp = Spawn("Lamp", OpenGround + new Vector2(2, -2.5f));
        var button = Spawn("Push Button", OpenGround + new Vector2(-1, -2.5f));
        var display = Spawn("Display", OpenGround + new Vector2(4, -2.4f));
        var timer = Spawn("Pulse Timer", OpenGround + new Vector2(-4, -2.5f));
        runner.Frames(30);
        Assert.True(timer.GetComponent<TimerBehaviour>()!.isEnabled, "a pulse timer starts itself when placed");
        // Activation toggles the timer that started itself, so it is saved stopped, the opposite
        // of how a new one begins.
        timer.GetComponent<Activate>()!.CallActivate(); // and is stopped
        Wire("Signal Cable", button.transform, lamp.transform);
        runner.Frames(2);
        button.GetComponent<Activate>()!.CallActivate(); // the button's pulse switches the lamp on
        display.GetComponent<Activate>()!.CallActivate(); // the display, on when made, goes off
        runner.Frames(5);
        Assert.True(lamp.GetComponent<LampBehaviour>()!.isOn);
        Assert.True(button.GetComponent<Activate>()!.isEnabled, "a pressed button's own flag has flipped");
        Assert.False(display.GetComponent<Display>()!.isEnabled);
        Assert.False(timer.GetComponent<TimerBehaviour>()!.isEnabled);
        var data = Capture();

        SaveHandler.Request(data);
        runner.LoadScene(Vorndale.Game.Catalogue.GroundMap.SceneName);
        // Left enabled, the controller could run the load itself, and the activation requests
        // checked between Load and FinishLoad might already be used up.
        SaveManager.controller!.enabled = false; // the test takes the manager's two steps itself
        SaveHandler.Load();
        // Each machine that was on asks for one activation; a button asks for none, whatever its flag said.
        Assert.True(Only("Lamp").GetComponent<Activate>()!.activated);
        Assert.False(Only("Push Button").GetComponent<Activate>()!.activated);
        Assert.True(Only("Display").GetComponent<Activate>()!.activated, "a display made on but saved off is switched off");
        // The requests are still pending at this point; their effect on the lamp and display is
        // checked only after FinishLoad and 20 more frames.
        runner.Frame();
        SaveHandler.FinishLoad();
        runner.Frames(20);
        Assert.True(Only("Lamp").GetComponent<LampBehaviour>()!.isOn);
        Assert.False(Only("Display").GetComponent<Display>()!.isEnabled);
        Assert.False(Only("Push Button").GetComponent<StandartButtonBehaviour>()!.activated);
        // A restored timer is not newly placed: it stays stopped as it was saved.
        Assert.False(Only("Pulse Timer").GetComponent<TimerBehaviour>()!.isEnabled);
        // The cable came back between the two, and pressing the button still switches the lamp.
        var cable = Only("Signal Cable").GetComponent<CableBehaviour>()!;
        Assert.Same(Only("Push Button").transform, cable.first!.parent);
        Assert.Same(Only("Lamp").transform, cable.second!.parent);
        Time.timeScale = 1;
        // The lamp is on at this point, so one pulse through the restored cable must turn it off.
        Only("Push Button").GetComponent<Activate>()!.CallActivate();
        runner.Frames(5);
        Assert.False(Only("Lamp").GetComponent<LampBehaviour>()!.isOn);
    }

    [Fact]
    public void Boxes_timers_and_comparators_keep_their_settings_and_a_cable_finds_a_socket_again()
    {
        var number = Spawn("Number Box", OpenGround + new Vector2(-2, -2.5f));
        var text = Spawn("Text Box", OpenGround + new Vector2(0, -2.5f));
        var countdown = Spawn("Countdown Timer", OpenGround + new Vector2(2, -2.5f));
        var comparator = Spawn("Comparator", OpenGround + new Vector2(5, -2.4f));
        runner.Frames(30);
        number.GetComponent<ValueContainerBehaviour>()!.value = 12.5f;
        // Cyrillic letters and quotation marks also test the text encoding, since Capture writes
        // the record out as JSON and reads it back.
        text.GetComponent<TextContainerBehaviour>()!.text = "Привет, \"мир\"";
        countdown.GetComponent<TimerBehaviour>()!.SetTime(42);
        comparator.GetComponent<ComparatorBehaviour>()!.ChangeMode();
        // The mode is read back after the change rather than written as a number, so the test
        // holds whatever mode comes next.
        int mode = comparator.GetComponent<ComparatorBehaviour>()!.currentMode;
        // Into the comparator's first input: a socket, a part of the comparator with its own collider.
        var socket = comparator.GetComponent<ComparatorBehaviour>()!.firstValue!;
        Wire("Data Cable", number.transform, socket);
        runner.Frames(3);
        var data = Capture();

        Restore(data);
        Assert.Equal(12.5f, Only("Number Box").GetComponent<ValueContainerBehaviour>()!.value);
        Assert.Equal("Привет, \"мир\"", Only("Text Box").GetComponent<TextContainerBehaviour>()!.text);
        Assert.Equal(42, Only("Countdown Timer").GetComponent<TimerBehaviour>()!.time);
        var back = Only("Comparator").GetComponent<ComparatorBehaviour>()!;
        Assert.Equal(mode, back.currentMode);
        var cable = Only("Data Cable").GetComponent<CableBehaviour>()!;
        // The cable's end must hang on the socket itself; a cable tied to the comparator's root
        // would not show which input it feeds.
        Assert.Same(back.firstValue, cable.second!.parent);
        Assert.Same(Only("Number Box").transform, cable.first!.parent);
        runner.Frames(5);
        // The number box's 12.5 arrives as text at the first input, which shows that the restored
        // cable carries data and is not just drawn.
        Assert.Equal("12.5", back.firstData);
    }

    [Fact]
    public void A_pinned_seesaw_a_welded_pair_and_a_rope_come_back_joined()
    {
        var post = Spawn("Crate", OpenGround + new Vector2(0, -2.4f));
        var plank = Spawn("Long Plank", OpenGround + new Vector2(0, -1.7f));
        var a = Spawn("Small Crate", OpenGround + new Vector2(4, -2.6f));
        var b = Spawn("Small Crate", OpenGround + new Vector2(5, -2.6f));
        var hanging = Spawn("Brick", OpenGround + new Vector2(-4, -1f));
        runner.Frames(40);
        // Time stands still while the parts are arranged, so nothing falls or drifts between
        // placing the plank and setting the pin.
        Time.timeScale = 0;
        Freezing.Toggle(post.GetComponent<Rigidbody2D>());
        Freezing.Toggle(hanging.GetComponent<Rigidbody2D>());
        // The plank's middle laid into the post's top, and a fixed pin through both.
        float top = post.GetComponent<Collider2D>()!.bounds.yMax;
        plank.transform.position = new Vector3(post.transform.position.x, top, 0);
        runner.Frame();
        // The static type decides what the new pin becomes. It goes back to Default before the
        // capture, so a Fixed pin after the load can only have got its type from the record.
        Pin.type = Pin.Fixed;
        var pin = EngineObject.Instantiate(Template("Pin"), new Vector3(post.transform.position.x, top - 0.03f, 0), 0);
        runner.Frames(2);
        Pin.type = Pin.Default;
        Assert.Single(pin.GetComponent<Pin>()!.joints);
        Wire("Fixed Cable", a.transform, b.transform);
        var rope = EngineObject.Instantiate(Template("Rope"), Vector3.zero, 0).GetComponent<Rope>()!;
        // The rope runs from the brick's centre to a point 1.5 units left of the plank's centre.
        Assert.True(rope.Build(hanging.transform, (Vector2)hanging.transform.position, plank.transform, (Vector2)plank.transform.position + new Vector2(-1.5f, 0)));
        runner.Frames(10);
        var data = Capture();
        // The pin type and the rope must each be recorded exactly once; a second entry would
        // restore a second join.
        Assert.Equal([Pin.Fixed], data.savedPinTypes);
        Assert.Single(data.savedRopeFirstConnection!);

        Restore(data, frames: 5);
        // Searched by component at any depth, since a pin may be a child of what it pins and Named
        // would then miss it.
        var back = Assert.Single(All<Pin>());
        Assert.Equal(Pin.Fixed, back.pinType);
        Assert.Single(back.joints);
        Assert.IsType<FixedJoint2D>(back.joints[0]);
        var weld = Only("Fixed Cable").GetComponent<FixedCable>()!;
        Assert.NotNull(weld.joint);
        var ropeBack = Only("Rope").GetComponent<Rope>()!;
        // The two bodies are checked without regard to their order.
        Assert.Equal(2, ropeBack.bodies.Count);
        Assert.Contains(Only("Brick").transform, ropeBack.bodies);
        Assert.Contains(Only("Long Plank").transform, ropeBack.bodies);
        Assert.False(ropeBack.isCut);
    }
}
