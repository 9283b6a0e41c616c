/*
 * Checks the machines that carry data over cables: number boxes, text boxes, displays, comparators
 * and timers. Values travel as text, so the first tests pin down how DataFormat writes and reads
 * numbers under several cultures. The later ones spawn real items, join them with Wire and run a
 * few frames so that a value can pass along the cable before it is read. Where pulses matter, a
 * PulseCounter at the end of a signal cable notes the frame of each one.
 */
using System.Globalization;
using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines;

public class DataTests : MachineWorld
{
    /// <summary>
    /// Rounding takes halves to the even neighbour, so 2.5 gives 2 and 3.5 gives 4. A small
    /// negative such as -0.4 must come out as 0 without a minus sign.
    /// </summary>
    [Theory]
    [InlineData(12f, false, "12")]
    [InlineData(2.5f, false, "2.5")]
    [InlineData(-0.75f, false, "-0.75")]
    [InlineData(2.5f, true, "2")]
    [InlineData(3.5f, true, "4")]
    [InlineData(-0.4f, true, "0")]
    [InlineData(7f, true, "7")]
    public void Numbers_are_written_the_same_in_every_language(float value, bool rounded, string text)
    {
        foreach (var culture in Cultures)
            WithCulture(culture, () => Assert.Equal(text, rounded ? DataFormat.FormatRounded(value) : DataFormat.Format(value)));
    }

    /// <summary>
    /// A comma is refused outright; a lenient invariant parse would take it for a thousands
    /// separator and read 2,5 as 25. NaN and Infinity parse as floats in .NET, yet they don't count
    /// as numbers here. The value column matters only in the rows that are numbers.
    /// </summary>
    [Theory]
    [InlineData("12", true, 12f)]
    [InlineData("2.5", true, 2.5f)]
    [InlineData(" -3 ", true, -3f)]
    [InlineData("2,5", false, 0f)]
    [InlineData("NaN", false, 0f)]
    [InlineData("Infinity", false, 0f)]
    [InlineData("hello", false, 0f)]
    [InlineData("", false, 0f)]
    public void Numbers_read_back_the_same_in_every_language(string text, bool isNumber, float value)
    {
        foreach (var culture in Cultures)
            WithCulture(culture, () =>
            {
                Assert.Equal(isNumber, DataFormat.TryParse(text, out float v));
                if (isNumber) Assert.Equal(value, v);
            });
    }

    /// <summary>
    /// The game runs with the invariant culture; these stand in for machines set to other languages: a comma for
    /// decimals with points between thousands (as in German), and a comma with spaces (as in Russian).
    /// </summary>
    public static readonly string[] Cultures = ["invariant", "comma-point", "comma-space"];

    internal static CultureInfo Culture(string name)
    {
        // InvariantCulture is read-only, so its separators can be changed on a clone but not on
        // the shared instance.
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        if (name == "invariant") return c;
        c.NumberFormat.NumberDecimalSeparator = ",";
        // Any name other than the first two gets the no-break space between thousands.
        c.NumberFormat.NumberGroupSeparator = name == "comma-point" ? "." : "\u00A0";
        return c;
    }

    internal static void WithCulture(string name, Action act)
    {
        // The old culture goes back in a finally block, so a failing assertion inside the action
        // can't leave a foreign culture on the thread for whatever runs next.
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = Culture(name);
        try { act(); }
        finally { CultureInfo.CurrentCulture = before; }
    }

    GameObject Box(float value, float x)
    {
        var box = Spawn("Number Box", new Vector2(x, 0.3f));
        box.GetComponent<ValueContainerBehaviour>()!.value = value;
        return box;
    }

    [Fact]
    public void A_value_reaches_a_display_by_the_names_of_both_points_and_backwards_it_is_rounded()
    {
        var box = Box(12, 0);
        var display = Spawn("Display", new Vector2(3, 0.6f));
        runner.Frames(2);
        // The order of the arguments sets the direction: the box is the first end and the display
        // the second. The value then shows up as the name of both cable points as well as on the
        // screen.
        var cable = Wire(DataCable, box, display);
        runner.Frames(3);
        Assert.Equal("12", cable.first!.name);
        Assert.Equal("12", cable.second!.name);
        Assert.Equal("12", display.GetComponent<Display>()!.text);
        Assert.Equal("12", display.GetComponentInChildren<ScreenText>()!.shown);

        // Drawn from the display to the box, the number comes along rounded.
        EngineObject.Destroy(cable.gameObject);
        // 2.5 would arrive unchanged in the forward direction; drawn backwards it is rounded to
        // the even 2.
        box.GetComponent<ValueContainerBehaviour>()!.value = 2.5f;
        runner.Frames(2);
        var back = Wire(DataCable, display, box);
        runner.Frames(3);
        Assert.Equal("2", back.first!.name);
        Assert.Equal("2", display.GetComponent<Display>()!.text);
    }

    [Fact]
    public void A_display_drops_a_source_whose_cable_is_gone_and_keeps_its_choice_in_range()
    {
        var display = Spawn("Display", new Vector2(3, 0.6f));
        var a = Box(1, 0);
        var b = Box(2, 6);
        var text = Spawn("Text Box", new Vector2(9, 0.5f));
        runner.Frames(2);
        Wire(DataCable, a, display);
        var toB = Wire(DataCable, b, display);
        var toText = Wire(DataCable, text, display);
        runner.Frames(3);
        var d = display.GetComponent<Display>()!;
        // Sources are listed in the order they were wired. The entry Hello! is the text a new text
        // box holds.
        Assert.Equal(new[] { "1", "2", "Hello!" }, d.datas);
        // Two steps move the choice from index 0 to index 2, which is the entry that disappears
        // below.
        d.NextData(); d.NextData();
        runner.Frame();
        Assert.Equal("Hello!", d.text);
        // Two sources with the same value: the right one goes.
        b.GetComponent<ValueContainerBehaviour>()!.value = 1;
        runner.Frames(2);
        EngineObject.Destroy(toText.gameObject);
        runner.Frames(3);
        Assert.Equal(new[] { "1", "1" }, d.datas);
        // The choice stood at 2 and two entries remain, so it has to come back to 0 or 1 or the
        // display would read past the end of its list.
        Assert.InRange(d.currentData, 0, 1);
        EngineObject.Destroy(toB.gameObject);
        runner.Frames(3);
        Assert.Equal(new[] { "1" }, d.datas);
        Assert.Equal("1", d.text);
        // With a single source left, stepping on wraps round to the same entry.
        d.NextData();
        runner.Frame();
        Assert.Equal(0, d.currentData);
    }

    /// <summary>Counts the pulses that leave the comparator's output, by the switches of a lamp on it.</summary>
    sealed record Rig(GameObject comparator, GameObject first, GameObject second, List<int> pulses);

    /// <summary>
    /// Builds a comparator with number boxes on both inputs and a counter on its output, and leaves
    /// it switched off. Any pulse counted later therefore comes from what the test does next.
    /// </summary>
    Rig Comparator(float a, float b, string op)
    {
        var comparator = Spawn("Comparator", new Vector2(3, 0.4f));
        var first = Box(a, 0);
        var second = Box(b, 6);
        var counter = new GameObject("Counter").AddComponent<PulseCounter>();
        runner.Frames(2);
        // ChangeMode steps through the operators, so the loop ends only if op is one the
        // comparator offers.
        var c = comparator.GetComponent<ComparatorBehaviour>()!;
        while (c.currentOperator != op) c.ChangeMode();
        Wire(DataCable, first.transform, c.firstValue!);
        Wire(DataCable, second.transform, c.secondValue!);
        Wire(SignalCable, c.outputObject!.transform, counter.transform);
        runner.Frames(3);
        return new Rig(comparator, first, second, counter.frames);
    }

    sealed class PulseCounter : Behaviour
    {
        public readonly List<int> frames = new();
        /// <summary>
        /// The Activate is added in Awake, so a counter can receive pulses as soon as it is
        /// created. Its voidName is left as it is, and pulses reach the method below through that
        /// default.
        /// </summary>
        protected override void Awake()
        {
            var a = gameObject.AddComponent<Activate>();
            a.script = this;
        }
        public void Activate() => frames.Add(Time.frameCount);
    }

    [Theory]
    [InlineData("invariant")]
    [InlineData("comma-point")]
    public void A_comparator_pulses_once_when_its_test_comes_true_and_once_when_it_goes_false(string culture)
    {
        var before = CultureInfo.CurrentCulture;
        // The culture is set before the boxes are spawned, so 5.5 and 2.25 are written and read
        // back under it. A culture-dependent format would turn them into comma text that doesn't
        // parse.
        CultureInfo.CurrentCulture = Culture(culture);
        try
        {
            var rig = Comparator(5.5f, 2.25f, ">");
            Assert.Empty(rig.pulses); // off: it compares nothing
            // Switching on with 5.5 > 2.25 already true counts as a change to true and gives the
            // first pulse.
            Activate(rig.comparator, 10);
            Assert.Single(rig.pulses);
            // Equal values fail the > test, so this is the falling edge. The ten frames after it
            // show that a steady result adds no pulses.
            rig.first.GetComponent<ValueContainerBehaviour>()!.value = 2.25f;
            runner.Frames(10);
            Assert.Equal(2, rig.pulses.Count);
            rig.first.GetComponent<ValueContainerBehaviour>()!.value = 9;
            runner.Frames(10);
            Assert.Equal(3, rig.pulses.Count);
            // Switched off while true: the falling pulse goes at once, and nothing more.
            Activate(rig.comparator, 10);
            Assert.Equal(4, rig.pulses.Count);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    [Fact]
    public void A_comparator_stays_silent_on_text()
    {
        var rig = Comparator(5, 3, ">");
        var c = rig.comparator.GetComponent<ComparatorBehaviour>()!;
        // The second input now comes from a text box.
        foreach (var end in c.secondValue!.GetComponentsInChildren<CableEnd>()) EngineObject.Destroy(end.cable!.gameObject);
        var text = Spawn("Text Box", new Vector2(9, 0.5f));
        // The old cable has to be gone before the new one is attached to the same input.
        runner.Frames(2);
        Wire(DataCable, text.transform, c.secondValue);
        runner.Frames(3);
        Activate(rig.comparator, 30);
        Assert.Empty(rig.pulses);
        // 5 > 4 holds, so the comparator sends one rising pulse without being switched off and on
        // again.
        text.GetComponent<TextContainerBehaviour>()!.text = "4";
        runner.Frames(10);
        Assert.Single(rig.pulses); // a text that reads as a number compares like one
    }

    [Fact]
    public void The_bar_timer_pulses_every_three_and_a_quarter_seconds()
    {
        var timer = Spawn("Pulse Timer", new Vector2(0, 0.3f));
        var counter = new GameObject("Counter").AddComponent<PulseCounter>();
        runner.Frames(2);
        Wire(SignalCable, timer, counter.gameObject);
        runner.Frame();
        Assert.True(timer.GetComponent<TimerBehaviour>()!.isEnabled); // it starts by itself
        int start = Time.frameCount;
        // The exact period is 3.24 s, so ten of them take 32.4 s; the extra 0.1 s leaves room for
        // the tenth pulse but not for an eleventh.
        runner.RealSeconds(10 * 3.24f + 0.1f);
        Assert.Equal(10, counter.frames.Count);
        // Ten pulses span nine periods, and averaging over them spreads out the error of landing
        // on whole frames.
        float period = (counter.frames[^1] - counter.frames[0]) * runner.frameTime / 9;
        Assert.InRange(period, 3.24f - runner.frameTime, 3.24f + runner.frameTime);
        // The first pulse gets three frames of slack, because the timer started by itself a little
        // before start was read.
        Assert.InRange((counter.frames[0] - start) * runner.frameTime, 3.24f - 3 * runner.frameTime, 3.24f + 3 * runner.frameTime);
    }

    [Fact]
    public void A_countdown_pulses_at_zero_stops_and_shows_its_time_again_and_a_stopped_one_keeps_its_time()
    {
        var timer = Spawn("Countdown Timer", new Vector2(0, 0.3f));
        var counter = new GameObject("Counter").AddComponent<PulseCounter>();
        runner.Frames(2);
        Wire(SignalCable, timer, counter.gameObject);
        var t = timer.GetComponent<TimerBehaviour>()!;
        t.SetTime(3);
        Activate(timer, 1);
        Assert.True(t.isEnabled);
        runner.RealSeconds(2.9f);
        Assert.Empty(counter.frames);
        // This takes the run to 3.1 s, just past the set three seconds.
        runner.RealSeconds(0.2f);
        Assert.Single(counter.frames);
        Assert.False(t.isEnabled);
        Assert.Equal(0, t.time);
        // The zero stays on show for a moment before the set time returns, so the check waits a
        // little over a second.
        runner.RealSeconds(1.1f);
        Assert.Equal(3, t.time);
        Assert.Equal("3", timer.GetComponentInChildren<ScreenText>()!.shown);

        // Stopped half way, it goes back to its set time and counts from there next time.
        Activate(timer, 1);
        runner.RealSeconds(1.5f);
        // After 1.5 s one whole second has been taken off: 3 - 1 = 2.
        Assert.Equal(2, t.time);
        Activate(timer, 1);
        Assert.Equal(3, t.time);
        // Two seconds while stopped must change nothing; a tick left over from the stopped run
        // would show here.
        runner.RealSeconds(2f);
        Assert.Equal(3, t.time);
        Activate(timer, 1);
        runner.RealSeconds(3.1f);
        // One pulse came from the first full run and one from the last; the run that was stopped
        // half way adds none.
        Assert.Equal(2, counter.frames.Count);
    }

    [Fact]
    public void A_number_on_a_data_cable_sets_a_countdown()
    {
        var timer = Spawn("Countdown Timer", new Vector2(0, 0.3f));
        var box = Box(4, 3);
        runner.Frames(2);
        Wire(DataCable, box, timer);
        runner.Frames(3);
        var t = timer.GetComponent<TimerBehaviour>()!;
        Assert.Equal(4, t.time);
        box.GetComponent<ValueContainerBehaviour>()!.value = 2.5f; // not a whole number: ignored
        runner.Frames(3);
        Assert.Equal(4, t.time);
        Activate(timer, 1);
        // A run a little over four seconds shows that the countdown really used the cable's 4.
        runner.RealSeconds(4.1f);
        Assert.False(t.isEnabled);
        runner.RealSeconds(1.1f);
        Assert.Equal(4, t.time); // set by the cable, so that is the time it shows again
    }

    [Fact]
    public void A_text_box_keeps_what_a_player_typed_safe()
    {
        // The ends are trimmed and a line break inside becomes a space. Text over the limit is cut
        // to MaxCharacters, and null gives an empty string.
        Assert.Equal("two lines", TextContainerBehaviour.Clean("  two\nlines\t"));
        Assert.Equal(TextContainerBehaviour.MaxCharacters, TextContainerBehaviour.Clean(new string('x', 500)).Length);
        Assert.Equal("", TextContainerBehaviour.Clean(null));
        // A long text is cut short on the screen, never drawn past it.
        var text = Spawn("Text Box", new Vector2(0, 0.5f));
        // Sixteen repeats of five characters make 80 before cleaning, too long for the screen,
        // which then ends its text with an ellipsis.
        text.GetComponent<TextContainerBehaviour>()!.text = TextContainerBehaviour.Clean(string.Concat(Enumerable.Repeat("word ", 16)));
        runner.Frames(2);
        var screen = text.GetComponentInChildren<ScreenText>()!;
        Assert.EndsWith("…", screen.shown);
        Assert.StartsWith("word", screen.shown);
    }
}
