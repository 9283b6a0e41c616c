using System.Globalization;
using System.Text.Json;
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Tests.Window;

/// <summary>
/// Joining and wiring in a real window: two planks pinned into a seesaw, a crate hung on a rope and the rope cut, and
/// a button wired to a lamp through a countdown and a comparator, with a number shown on a display. Everything is
/// laid out with time stopped, through the tools, the menus and typed values, as a player would.
/// </summary>
public sealed class WiringEndToEndTests : ScreenshotFolder
{
    public WiringEndToEndTests() : base("vorndale-wiring") { }

    // The seesaw: a stand set upright and frozen, the board across its top.
    static readonly Vector2 Stand = new(2, 1.6f), Board = new(2, 3.225f), PinAt = new(2, 3.11f), Drop = new(0.8f, 5);
    // The rope: a frozen beam and a crate below it.
    static readonly Vector2 Beam = new(11.3f, 3.6f), Crate = new(11.3f, 1.9f), RopeEnd = new(11.3f, 2.3f), RopeMiddle = new(11.3f, 2.95f);
    // The circuit on the ground, and the numbers and display frozen above it.
    static readonly Vector2 Button = new(4f, 0.25f), Countdown = new(5.3f, 0.3125f), Comparator = new(6.8f, 0.375f), Lamp = new(8.5f, 0.5625f);
    static readonly Vector2 NumberA = new(5.6f, 2.2f), NumberB = new(6.8f, 2.2f), Screen = new(8.2f, 2.7f);
    // Where the cables are plugged in: on the machines' frames, clear of their screens.
    static readonly Vector2 CountdownIn = Countdown + new Vector2(-0.42f, 0), CountdownOut = Countdown + new Vector2(0.42f, 0),
        ComparatorIn = Comparator + new Vector2(0, -0.3f), NumberAOut = NumberA + new Vector2(-0.38f, 0), NumberBOut = NumberB + new Vector2(0.38f, 0),
        ScreenIn = Screen + new Vector2(-0.67f, 0), LampIn = Lamp + new Vector2(0, -0.3f);
    // The comparator's sockets, from its picture: inputs on the left, the output on the right.
    static readonly Vector2 FirstInput = Comparator + new Vector2(-15f / 32, 5f / 32), SecondInput = Comparator + new Vector2(-15f / 32, -5f / 32),
        Output = Comparator + new Vector2(15f / 32, 0);

    sealed record Layout(Vector2 angle, Vector2 valueA, Vector2 valueB, Vector2 valueTimer, Vector2 ok);

    /// <summary>Where the menus and the value window put their controls, measured on a headless copy.</summary>
    static Layout Measure()
    {
        using var runner = LayoutProbe.Boot();
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(5);
        runner.engine.time.timeScale = 0;
        var m = Manager.s!;
        Vector2 Entry(string template, Vector2 at, int slot)
        {
            var o = EngineObject.Instantiate(runner.engine.templates.Get(template)!, new Vector3(at.x, at.y, 0), 0);
            runner.Frames(2);
            runner.PointerDownWorld(at, PointerButton.Right);
            runner.Frame();
            runner.PointerUp(PointerButton.Right);
            runner.Frame();
            if (!Manager.contextMenuOpened || m.hitObject != o) throw new InvalidOperationException($"no menu opened on the {template}");
            var centre = LayoutProbe.Centre(m.buttons[slot]!.transform);
            m.CloseMenu();
            runner.Frame();
            return centre;
        }
        var angle = Entry("Plank", Stand, Manager.Slot.Angle);
        var a = Entry("Number Box", NumberA, Manager.Slot.ChangeValue);
        var b = Entry("Number Box", NumberB, Manager.Slot.ChangeValue);
        var timer = Entry("Countdown Timer", Countdown, Manager.Slot.ChangeValue);
        m.UseDialogue(false);
        runner.Frames(2);
        var ok = LayoutProbe.Centre(DialogueSystem.controller!.applyButton!.transform);
        return new Layout(angle, a, b, timer, ok);
    }

    static string P(Vector2 v) => LayoutProbe.P(v);
    static string W(Vector2 v) => LayoutProbe.W(v);

    static List<JsonElement> Objects(string dump) =>
        JsonDocument.Parse(File.ReadAllText(dump)).RootElement.EnumerateArray().Select(o => o.Clone()).ToList();

    static JsonElement? At(List<JsonElement> all, string path) =>
        all.Where(o => o.GetProperty("path").GetString() == path).Cast<JsonElement?>().FirstOrDefault();

    static Vector2 Position(JsonElement o) => new(o.GetProperty("position")[0].GetSingle(), o.GetProperty("position")[1].GetSingle());

    /// <summary>The root object of that name nearest to a point.</summary>
    static JsonElement Nearest(List<JsonElement> all, string name, Vector2 near) =>
        all.Where(o => o.GetProperty("path").GetString() == name).OrderBy(o => Vector2.Distance(Position(o), near)).First();

    /// <summary>Sets a machine's number from its menu: open it, choose the value entry, type, OK.</summary>
    static string SetValue(Vector2 item, Vector2 entry, string value, Vector2 ok) => $"""
        tap right {W(item)}
        wait 3
        tap screen {P(entry)}
        wait 3
        type {value}
        wait 2
        tap screen {P(ok)}
        wait 3
        """;

    static string DrawCable(Vector2 from, Vector2 to) => $"""
        press {W(from)}
        wait 2
        move {W(Vector2.Lerp(from, to, 0.5f))}
        wait 2
        move {W(to)}
        wait 2
        release
        wait 2
        """;

    [WindowFact]
    public void Pins_a_seesaw_hangs_and_cuts_a_rope_and_switches_a_lamp_through_a_timer_and_a_comparator()
    {
        var layout = Measure();
        using var display = VirtualDisplay.Start();
        string script = Path.Combine(_dir, "wiring.txt");
        File.WriteAllText(script, $"""
            key Space
            # the seesaw's stand: set upright from its menu and frozen
            spawn Plank {W(Stand)}
            wait 3
            tap right {W(Stand)}
            wait 3
            tap screen {P(layout.angle)}
            wait 3
            type 90
            wait 2
            tap screen {P(layout.ok)}
            wait 3
            key Alpha4
            tap {W(Stand)}
            wait 2
            key Space
            wait 0.3s
            key Space
            # the board across its top, pinned to it
            spawn Plank {W(Board)}
            wait 2
            key Alpha7
            tap {W(PinAt)}
            wait 3
            # a frozen beam, a crate below it and a rope between them
            spawn Plank {W(Beam)}
            spawn Crate {W(Crate)}
            wait 2
            key Alpha4
            tap {W(Beam)}
            wait 2
            key R
            {DrawCable(Beam, RopeEnd)}
            # the circuit
            spawn Push Button {W(Button)}
            spawn Countdown Timer {W(Countdown)}
            spawn Comparator {W(Comparator)}
            spawn Lamp {W(Lamp)}
            spawn Number Box {W(NumberA)}
            spawn Number Box {W(NumberB)}
            spawn Display {W(Screen)}
            wait 2
            key Alpha4
            tap {W(NumberA)}
            wait 2
            tap {W(NumberB)}
            wait 2
            tap {W(Screen)}
            wait 2
            key Alpha9
            {DrawCable(Button, CountdownIn)}
            {DrawCable(CountdownOut, ComparatorIn)}
            {DrawCable(Output, LampIn)}
            key Alpha0
            {DrawCable(NumberAOut, FirstInput)}
            {DrawCable(NumberBOut, SecondInput)}
            {DrawCable(NumberAOut, ScreenIn)}
            key Alpha1
            {SetValue(NumberA, layout.valueA, "5", layout.ok)}
            {SetValue(NumberB, layout.valueB, "3", layout.ok)}
            {SetValue(Countdown, layout.valueTimer, "3", layout.ok)}
            wait 3
            screenshot shots/1-laid-out.png
            dump shots/laid-out.json
            # time runs: the rope holds the crate, and a crate dropped on the board tips the seesaw
            key Space
            wait 1s
            spawn Crate {W(Drop)}
            wait 2s
            screenshot shots/2-seesaw-and-rope.png
            dump shots/hanging.json
            key X
            tap {W(RopeMiddle)}
            wait 1.5s
            screenshot shots/3-rope-cut.png
            dump shots/cut.json
            key Alpha2
            tap {W(Button)}
            wait 1.5s
            screenshot shots/4-counting-down.png
            dump shots/counting.json
            wait 2.5s
            screenshot shots/5-lamp-on.png
            dump shots/end.json
            quit
            """);
        string data = Path.Combine(_dir, "data");
        var result = WindowRun.Game(display.display, "--scene", GroundMap.SceneName, "--script", script, "--data-dir", data);
        Assert.True(result.exit == 0, $"the game exited with {result.exit}:\n{result.output}");
        string shots = Path.Combine(_dir, "shots");
        foreach (var shot in new[] { "1-laid-out", "2-seesaw-and-rope", "3-rope-cut", "4-counting-down", "5-lamp-on" })
            Assert.True(File.Exists(Path.Combine(shots, shot + ".png")), $"no {shot} screenshot:\n{result.output}");

        // Laid out: the stand upright, the pin riding on the board, the display showing the first number.
        var laid = Objects(Path.Combine(shots, "laid-out.json"));
        var stand = Nearest(laid, "Plank", Stand);
        Assert.InRange(MathF.Abs(MathF.Abs(stand.GetProperty("rotation").GetSingle()) - 90), 0, 1);
        Assert.NotNull(At(laid, "Plank/Pin"));
        Assert.NotNull(At(laid, "Display/5"));
        Assert.NotNull(At(laid, "Number Box/5"));
        Assert.NotNull(At(laid, "Number Box/3"));
        Assert.Contains(laid, o => o.GetProperty("path").GetString() == "Rope/Rope Link");
        Assert.Equal(6, laid.Count(o => o.GetProperty("path").GetString() is "Signal Cable" or "Data Cable"));

        // Running: the board tips under the dropped crate on its pin, and the rope holds the other crate up.
        var hanging = Objects(Path.Combine(shots, "hanging.json"));
        var board = Nearest(hanging, "Plank", PinAt);
        Assert.True(MathF.Abs(board.GetProperty("rotation").GetSingle()) > 5, $"the board did not tip: {board}");
        Assert.InRange(Position(board).x, Board.x - 0.3f, Board.x + 0.3f); // it turns about the pin, it does not fall off
        Assert.True(Position(Nearest(hanging, "Crate", Crate)).y > 1.5f, "the rope did not hold the crate");

        var cut = Objects(Path.Combine(shots, "cut.json"));
        Assert.True(Position(Nearest(cut, "Crate", Crate)).y < 0.7f, "the cut rope still holds the crate");

        // The button started the countdown; at zero it switched the comparator on, and 5 > 3 switched the lamp on.
        var counting = Objects(Path.Combine(shots, "counting.json"));
        Assert.False(At(counting, "Lamp/Glow")!.Value.GetProperty("activeSelf").GetBoolean());
        var end = Objects(Path.Combine(shots, "end.json"));
        Assert.True(At(end, "Lamp/Glow")!.Value.GetProperty("activeSelf").GetBoolean(), "the lamp did not come on");
        Assert.NotNull(At(end, "Display/5"));
    }
}
