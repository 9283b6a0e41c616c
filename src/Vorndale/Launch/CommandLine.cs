/*
 * Turns the argument list into a LaunchOptions in one pass from left to right. Each argument is
 * split into a name and an optional inline value, and the switch then calls Value or NoValue to
 * say whether the option takes one. NonEmpty and Whole check the text, and a rule that spans
 * several options is checked after the loop. The first problem throws a CommandLineException,
 * which Startup.Run prints before it exits with 2.
 */
using System.Globalization;

namespace Vorndale.Launch;

/// <summary>Reads the command line: <c>--name value</c> or <c>--name=value</c>. Anything it doesn't know is an error.</summary>
public static class CommandLine
{
    /// <summary>
    /// Printed as it stands for --help. Nothing ties it to the switch in Parse or to the verbs in
    /// ScriptParser, so a new option or action has to be added here by hand.
    /// </summary>
    public const string Usage = """
        Usage: Vorndale [options]

          --data-dir DIR     keep saves, preferences and the log in DIR
          --seed N           seed the game's randomness with the whole number N (default 0)
          --scene NAME       start in the scene NAME instead of the menu
          --frames N         quit after N frames
          --headless         no window and no sound; frames at a fixed 1/60 s
                             (needs --frames or --script to know when to stop)
          --list-templates   print "name<TAB>category" for every item template and exit
          --script FILE      run the actions in FILE, one a line (see below)
          --physics NAME     run the physics on NAME: vorndale (the engine's own core) or
                             aether (Aether.Physics2D, the default); remembered for the next start
          --help             show this and exit

        Script actions (# starts a comment; X Y are world units unless "screen" pixels are given):
          wait N | wait Ns          wait N frames, or N seconds
          spawn NAME X Y            place a copy of the item template NAME
          press [BUTTON] [screen] X Y  press a button there (BUTTON: left, the default, right or middle)
          move [screen] X Y         move the pointer there
          release [BUTTON]          let go of the button
          tap [BUTTON] [screen] X Y    press, then release a frame later
          wheel N                   turn the mouse wheel N notches at the pointer (N > 0 zooms in)
          key NAME                  press and release a key (A, Space, Escape, F1, Left, ...)
          type TEXT                 type TEXT into the text field being edited
          timescale V               run game time at V times real time
          screenshot PATH           save the next frame as a PNG
          dump PATH                 write every object's state as JSON
          call NAME OPERATION       call the operation (like Activate) on the components of the
                                    first active object named NAME (the name may have spaces)
          save NAME                 save the world on the map under NAME, as the pause menu does
                                    (a save of that name is replaced)
          load NAME                 load the save NAME, as its cell in the save list does
          quit                      stop after this frame
        Paths are relative to the script's folder unless absolute. A call that finds no such object
        or operation, or a save or load that can't be done, stops the script, and the game exits with 2
        as for a bad line.
        """;

    /// <summary>
    /// An option given twice keeps its last value. --help doesn't end the pass, so a bad argument
    /// after it is still an error.
    /// </summary>
    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Splits at the first '=', so "--data-dir=a=b" gives the value "a=b". With eq > 2
            // there is at least one letter of name: "--=x" stays whole and ends as an unknown
            // option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            // Call it at most once per option, because it may consume the next argument.
            string Value()
            {
                if (inline != null) return inline;
                // A following word that starts with "--" counts as the next option, so such a
                // value needs the '=' form. A single dash is fine: "--seed -5" gives -5.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new CommandLineException($"{name} needs a value");
                // Moves the loop's own index, so the value isn't read again as an option.
                return args[++i];
            }

            void NoValue()
            {
                // Refuses "--headless=false", which would otherwise switch headless on.
                if (inline != null) throw new CommandLineException($"{name} takes no value, got '{inline}'");
            }

            switch (name)
            {
                case "--data-dir": o.dataDir = NonEmpty(name, Value()); break;
                case "--seed": o.seed = Whole(name, Value()); break;
                case "--scene": o.scene = NonEmpty(name, Value()); break;
                case "--frames":
                    int frames = Whole(name, Value());
                    // GameLoop compares the count only after a frame has run, so 0 would still run
                    // one.
                    if (frames < 1) throw new CommandLineException($"--frames must be at least 1, got {frames}");
                    o.frames = frames;
                    break;
                case "--headless": NoValue(); o.headless = true; break;
                case "--list-templates": NoValue(); o.listTemplates = true; break;
                case "--script": o.scriptPath = NonEmpty(name, Value()); break;
                case "--physics":
                    string physics = Value();
                    // An unknown name gives null here and is refused, while leaving the option out
                    // keeps physics null, which lets Startup use the stored backend.
                    o.physics = Engine.PhysicsWorld.ParseBackend(physics)
                        ?? throw new CommandLineException($"--physics wants vorndale or aether, got '{physics}'");
                    break;
                case "--help" or "-h": NoValue(); o.help = true; break;
                default:
                    throw new CommandLineException(arg.StartsWith('-') ? $"unknown option '{name}'" : $"unexpected argument '{arg}'");
            }
        }
        // Checked after the loop so the order of the options doesn't matter. --list-templates and
        // --help are exempt because Startup returns for them before any frame runs.
        if (o.headless && o.frames is null && o.scriptPath is null && !o.listTemplates && !o.help)
            throw new CommandLineException("--headless needs --frames N or --script FILE to know when to stop");
        return o;
    }

    /// <summary>
    /// Catches "--scene=" and blank values, which Value lets through.
    /// </summary>
    static string NonEmpty(string name, string value) =>
        string.IsNullOrWhiteSpace(value) ? throw new CommandLineException($"{name} needs a value") : value;

    /// <summary>
    /// Takes digits with an optional leading sign, whatever the system's culture. "1.5", "1,000", "
    /// 5" and numbers beyond int's range, such as 3000000000, all get the same message.
    /// </summary>
    static int Whole(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n)
            ? n
            : throw new CommandLineException($"{name} wants a whole number, got '{value}'");
}
