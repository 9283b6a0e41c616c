/*
 * Checks how ScriptParser turns script text into a list of actions, and how it words its
 * complaints. Parse takes the text, a name used in error messages and the folder that relative
 * paths are resolved against; Load reads a file and supplies the name and folder itself. Every
 * action carries the line it came from, counted from 1, so that later errors can point back to it.
 * Bad lines surface as one CommandLineException, which holds a message for each of them. The tests
 * at the end deal with Load's refusal of anything but a regular file of limited size.
 */
using Vorndale.Engine;
using Vorndale.Launch;
using Vorndale.Scripting;

namespace Vorndale.Tests.Scripting;

public class ScriptParserTests
{
    /// <summary>
    /// A made-up folder is enough, because Parse only joins and tidies paths and doesn't look for
    /// them on disk.
    /// </summary>
    const string Folder = "/games/run";

    /// <summary>
    /// Parses a single line and insists that it gives exactly one action, which Assert.Single then
    /// returns.
    /// </summary>
    static ScriptAction One(string line) => Assert.Single(ScriptParser.Parse(line, "s.txt", Folder).actions);

    /// <summary>
    /// Pairs a line with its action; the leading 1 is the line number. Spawn takes its last two
    /// words as the position and call its last word as the operation, so names before them may hold
    /// spaces. The flag on pointer steps is true for screen coordinates and false for world ones. A
    /// "#" starts a comment only after white space: "/abs/shot #2.png" is cut to "/abs/shot", while
    /// "shots/#2.png" stays whole. Quotes around a name are dropped, and ".." in a path is worked
    /// out, giving "/games/world.json".
    /// </summary>
    public static TheoryData<string, ScriptAction> Lines => new()
    {
        { "wait 30", new WaitFrames(1, 30) },
        { "wait 0", new WaitFrames(1, 0) },
        { "wait 1.5s", new WaitSeconds(1, 1.5f) },
        { "spawn Crate 1 2.5", new SpawnTemplate(1, "Crate", new Vector2(1, 2.5f)) },
        { "spawn Wooden Crate -3 0", new SpawnTemplate(1, "Wooden Crate", new Vector2(-3, 0)) },
        { "press 1 2", new PointerStep(1, PointerAction.Press, new Vector2(1, 2), false) },
        { "press screen 640 360", new PointerStep(1, PointerAction.Press, new Vector2(640, 360), true) },
        { "move -1 0.5", new PointerStep(1, PointerAction.Move, new Vector2(-1, 0.5f), false) },
        { "tap screen 10 20", new PointerStep(1, PointerAction.Tap, new Vector2(10, 20), true) },
        { "release", new PointerStep(1, PointerAction.Release, Vector2.zero, true) },
        { "press right screen 640 360", new PointerStep(1, PointerAction.Press, new Vector2(640, 360), true, PointerButton.Right) },
        { "press middle 1 2", new PointerStep(1, PointerAction.Press, new Vector2(1, 2), false, PointerButton.Middle) },
        { "tap left 3 4", new PointerStep(1, PointerAction.Tap, new Vector2(3, 4), false) },
        { "release right", new PointerStep(1, PointerAction.Release, Vector2.zero, true, PointerButton.Right) },
        { "wheel 2", new TurnWheel(1, 2) },
        { "wheel -0.5", new TurnWheel(1, -0.5f) },
        { "key Space", new PressKey(1, Key.Space) },
        { "key F11", new PressKey(1, Key.F11) },
        { "type 42", new TypeText(1, "42") },
        { "type  Hello there  # greeting", new TypeText(1, "Hello there") },
        { "timescale 0.25", new SetTimeScale(1, 0.25f) },
        { "screenshot shots/one.png", new TakeScreenshot(1, "/games/run/shots/one.png") },
        { "screenshot /abs/shot #2.png", new TakeScreenshot(1, "/abs/shot") },
        { "screenshot shots/#2.png", new TakeScreenshot(1, "/games/run/shots/#2.png") },
        { "dump ../world.json", new DumpWorld(1, "/games/world.json") },
        { "quit   # done", new Quit(1) },
        { "call Lamp Activate", new CallOperation(1, "Lamp", "Activate") },
        { "call Tin Can  Explosive", new CallOperation(1, "Tin Can", "Explosive") },
        { "call \"Main Camera\" Reset_2", new CallOperation(1, "Main Camera", "Reset_2") },
        { "save My fort", new SaveWorld(1, "My fort") },
        { "load \"Tower 2\"  # the second one", new LoadWorld(1, "Tower 2") },
    };

    /// <summary>
    /// Actions are compared by value, so a wrong line number, flag or button fails the row as
    /// surely as a wrong kind of action.
    /// </summary>
    [Theory, MemberData(nameof(Lines))]
    public void Each_action_is_read(string line, ScriptAction expected) => Assert.Equal(expected, One(line));

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var s = ScriptParser.Parse("# a script\n\nwait 2\r\n   # indented comment\nquit\n", "s.txt", Folder);

        Assert.Equal([new WaitFrames(3, 2), new Quit(5)], s.actions);
    }

    /// <summary>
    /// Some near misses are refused on purpose. "wait -3" isn't a frame count at all, while "wait
    /// -1s" reads as seconds and fails on its sign. "NaN" is rejected although float parsing would
    /// take it. Keys must match a name exactly, so "5" and "space" both fail. "move" accepts no
    /// button, so "move right 1 2" gets the usage message. Empty quotes count as no name.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", "s.txt:1: unknown action 'jump'")]
    [InlineData("wait", "s.txt:1: expected 'wait N (frames) or wait Ns (seconds)'")]
    [InlineData("wait x", "s.txt:1: wait needs a frame count or seconds like 2s, got 'x'")]
    [InlineData("wait -3", "s.txt:1: wait needs a frame count or seconds like 2s, got '-3'")]
    [InlineData("wait -1s", "s.txt:1: wait can't go back in time: -1s")]
    [InlineData("spawn Crate 1", "s.txt:1: spawn needs a template name and a position: spawn NAME X Y")]
    [InlineData("spawn Crate one 2", "s.txt:1: the x should be a number, got 'one'")]
    [InlineData("press 1", "s.txt:1: expected 'press X Y'")]
    [InlineData("tap screen 1", "s.txt:1: expected 'tap screen X Y'")]
    [InlineData("move 1 NaN", "s.txt:1: the y should be a number, got 'NaN'")]
    [InlineData("release now", "s.txt:1: expected 'release' or 'release right|middle'")]
    [InlineData("press right screen 1", "s.txt:1: expected 'press right screen X Y'")]
    [InlineData("move right 1 2", "s.txt:1: expected 'move X Y'")]
    [InlineData("wheel", "s.txt:1: expected 'wheel N'")]
    [InlineData("type", "s.txt:1: expected 'type TEXT'")]
    [InlineData("wheel up", "s.txt:1: the number of notches should be a number, got 'up'")]
    [InlineData("key Spacebar", "s.txt:1: unknown key 'Spacebar' (keys are named like A, Alpha1, Space, Escape, Left, F1)")]
    [InlineData("key 5", "s.txt:1: unknown key '5' (keys are named like A, Alpha1, Space, Escape, Left, F1)")]
    [InlineData("key space", "s.txt:1: unknown key 'space' (keys are named like A, Alpha1, Space, Escape, Left, F1)")]
    [InlineData("timescale -1", "s.txt:1: the time scale can't be negative, got -1")]
    [InlineData("screenshot", "s.txt:1: expected 'screenshot PATH'")]
    [InlineData("quit now", "s.txt:1: expected 'quit'")]
    [InlineData("call Activate", "s.txt:1: call needs an object name and an operation: call NAME OPERATION")]
    [InlineData("save", "s.txt:1: expected 'save NAME'")]
    [InlineData("load \"\"", "s.txt:1: expected 'load NAME'")]
    [InlineData("call Lamp 2go", "s.txt:1: '2go' is not an operation name (letters, digits and _, like Activate)")]
    [InlineData("call Lamp Activate()", "s.txt:1: 'Activate()' is not an operation name (letters, digits and _, like Activate)")]
    public void A_bad_line_is_named_by_file_and_number(string line, string message)
    {
        var e = Assert.Throws<CommandLineException>(() => ScriptParser.Parse(line, "s.txt", Folder));
        Assert.Equal(message, e.Message);
    }

    [Fact]
    public void Every_bad_line_is_reported_before_anything_runs()
    {
        var e = Assert.Throws<CommandLineException>(() => ScriptParser.Parse("wait 1\njump\nwait 2\nkey Nope\n", "run.txt", Folder));

        Assert.Equal(["run.txt:2: unknown action 'jump'", "run.txt:4: unknown key 'Nope' (keys are named like A, Alpha1, Space, Escape, Left, F1)"],
            e.Message.Split(Environment.NewLine));
    }

    [Fact]
    public void Loading_resolves_paths_against_the_scripts_own_folder()
    {
        string dir = Directory.CreateTempSubdirectory("vorndale-script").FullName;
        try
        {
            string file = Path.Combine(dir, "run.txt");
            File.WriteAllText(file, "screenshot out/a.png\n");

            var s = ScriptParser.Load(file);

            // The expected path starts from the temporary folder, not the working directory, so a
            // script gives the same files wherever it is started from.
            Assert.Equal(new TakeScreenshot(1, Path.Combine(dir, "out", "a.png")), s.actions[0]);
            Assert.Equal(file, s.source);
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_missing_script_file_is_a_clear_error()
    {
        var e = Assert.Throws<CommandLineException>(() => ScriptParser.Load("/no/such/dir/run.txt"));
        // What follows the colon comes from the reason for the failed read and may vary, so just
        // the start is compared.
        Assert.StartsWith("/no/such/dir/run.txt: can't read the script:", e.Message);
    }

    /// <summary>
    /// The C library call that makes a named pipe in the file system; it returns 0 on success.
    /// </summary>
    [System.Runtime.InteropServices.DllImport("libc", SetLastError = true)]
    static extern int mkfifo(string path, uint mode);

    [Fact]
    public async Task A_script_that_is_no_small_regular_file_is_refused_before_it_is_read()
    {
        // Needs /dev/zero and mkfifo, so on other systems the test ends here and counts as passed.
        if (!OperatingSystem.IsLinux()) return;
        string dir = Directory.CreateTempSubdirectory("vorndale-script").FullName;
        try
        {
            string pipe = Path.Combine(dir, "pipe.txt"), huge = Path.Combine(dir, "huge.txt");
            // The mode is octal, and C# has no octal literals, so it is converted from text: 600
            // lets the owner read and write.
            Assert.Equal(0, mkfifo(pipe, Convert.ToUInt32("600", 8)));
            // "wait 1\n" is 7 bytes, and one copy more than the rounded-down quotient always
            // passes the limit: for a limit of 100, 100 / 7 + 1 = 15 copies make 105 bytes. The
            // lines themselves are valid, so size is the sole ground for refusal.
            File.WriteAllText(huge, string.Concat(Enumerable.Repeat("wait 1\n", ScriptParser.MaxScriptBytes / 7 + 1)));
            var cases = new[]
            {
                ("/dev/zero", "/dev/zero: can't read the script: it is a device, not a regular file"),
                (pipe, $"{pipe}: can't read the script: it is a named pipe, not a regular file"),
                (huge, $"{huge}: can't read the script: it is {new FileInfo(huge).Length} bytes, more than the {ScriptParser.MaxScriptBytes} bytes allowed"),
                (dir, $"{dir}: can't read the script: it is a folder, not a regular file"),
            };
            foreach (var (path, message) in cases)
            {
                // A pipe would wait for a writer and /dev/zero would fill the memory: neither may be opened.
                var load = Task.Run(() => Assert.Throws<CommandLineException>(() => ScriptParser.Load(path)));
                // Loading runs on another thread and races a 30 second delay, so a load that
                // blocks fails the test with a message instead of hanging the whole test run.
                Assert.True(await Task.WhenAny(load, Task.Delay(TimeSpan.FromSeconds(30))) == load, $"loading {path} hung");
                Assert.Equal(message, (await load).Message);
            }
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_script_saved_with_a_byte_order_mark_reads_like_any_other()
    {
        // The mark sits directly before "wait"; left in place it would become part of the word and
        // make the action unknown.
        var s = ScriptParser.Parse("\uFEFFwait 2\n", "run.txt", "/tmp");
        Assert.Equal(new WaitFrames(1, 2), s.actions[0]);
    }
}
