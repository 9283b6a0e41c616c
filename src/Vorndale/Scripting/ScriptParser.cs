using System.Globalization;
using Vorndale.Engine;
using Vorndale.Launch;

namespace Vorndale.Scripting;

/// <summary>
/// Reads a whole script before anything runs, so a typo on the last line stops the run before the first. Every bad
/// line is reported, each as "file:line: what is wrong".
/// </summary>
public static class ScriptParser
{
    /// <summary>Far more than any script a person or a test writes; a bigger one is a mistake (or a device).</summary>
    public const int MaxScriptBytes = 4 << 20;

    public static Script Load(string path)
    {
        string text;
        try { text = System.Text.Encoding.UTF8.GetString(SmallFile.ReadAllBytes(path, MaxScriptBytes)); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            string why = e is FileRefusedException r ? r.reason : e is FileNotFoundException ? "there is no such file" : e.Message;
            throw new CommandLineException($"{path}: can't read the script: {why}");
        }
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        return Parse(text, path, folder);
    }

    /// <param name="folder">Relative paths in the script are taken from here.</param>
    public static Script Parse(string text, string source, string folder)
    {
        var actions = new List<ScriptAction>();
        var errors = new List<string>();
        // Some editors start a UTF-8 file with a byte-order mark; it is not part of the first line.
        string[] lines = text.TrimStart('\uFEFF').Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            int line = i + 1;
            string content = StripComment(lines[i]).Trim();
            if (content.Length == 0) continue;
            try { actions.Add(ParseLine(content, line, folder)); }
            catch (FormatException e) { errors.Add($"{source}:{line}: {e.Message}"); }
        }
        if (errors.Count > 0) throw new CommandLineException(string.Join(Environment.NewLine, errors));
        return new Script(source, actions);
    }

    /// <summary>'#' starts a comment at the start of a line or after a space, so "shots/#1.png" stays a path.</summary>
    static string StripComment(string line)
    {
        for (int i = 0; i < line.Length; i++)
            if (line[i] == '#' && (i == 0 || char.IsWhiteSpace(line[i - 1]))) return line[..i];
        return line;
    }

    static ScriptAction ParseLine(string content, int line, string folder)
    {
        var words = content.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        string verb = words[0];
        string Rest() => content[verb.Length..].Trim();
        switch (verb)
        {
            case "wait":
                Count(words, 2, "wait N (frames) or wait Ns (seconds)");
                string w = words[1];
                if (w.EndsWith('s'))
                {
                    float s = Number(w[..^1], "seconds");
                    if (s < 0) throw new FormatException($"wait can't go back in time: {w}");
                    return new WaitSeconds(line, s);
                }
                if (!int.TryParse(w, NumberStyles.None, CultureInfo.InvariantCulture, out int frames))
                    throw new FormatException($"wait needs a frame count or seconds like 2s, got '{w}'");
                return new WaitFrames(line, frames);

            case "spawn":
                if (words.Length < 4) throw new FormatException("spawn needs a template name and a position: spawn NAME X Y");
                // The name may have spaces in it: everything between the verb and the two numbers.
                string name = string.Join(' ', words[1..^2]).Trim('"');
                return new SpawnTemplate(line, name, new Vector2(Number(words[^2], "x"), Number(words[^1], "y")));

            case "press" or "move" or "tap":
            {
                var action = verb switch { "press" => PointerAction.Press, "move" => PointerAction.Move, _ => PointerAction.Tap };
                int at = 1;
                var button = PointerButton.Left;
                string named = "";
                if (action != PointerAction.Move && words.Length > 1 && ButtonOf(words[1]) is { } b) { button = b; named = words[1] + " "; at++; }
                bool screen = words.Length > at && words[at] == "screen";
                if (screen) at++;
                Count(words, at + 2, $"{verb} {named}{(screen ? "screen " : "")}X Y");
                return new PointerStep(line, action, new Vector2(Number(words[at], "x"), Number(words[at + 1], "y")), screen, button);
            }

            case "release":
            {
                var button = words.Length == 2 && ButtonOf(words[1]) is { } b ? b : PointerButton.Left;
                if (words.Length != 1 && !(words.Length == 2 && ButtonOf(words[1]) != null)) throw new FormatException("expected 'release' or 'release right|middle'");
                return new PointerStep(line, PointerAction.Release, Vector2.zero, true, button);
            }

            case "wheel":
                Count(words, 2, "wheel N");
                return new TurnWheel(line, Number(words[1], "number of notches"));

            case "key":
                Count(words, 2, "key NAME");
                if (!Enum.TryParse(words[1], ignoreCase: false, out Key key) || !Enum.IsDefined(key) || key == Key.None || char.IsDigit(words[1][0]))
                    throw new FormatException($"unknown key '{words[1]}' (keys are named like A, Alpha1, Space, Escape, Left, F1)");
                return new PressKey(line, key);

            case "type":
            {
                // Everything after the verb, as typed into the focused text field (a comment needs a space before '#').
                string text = Rest();
                if (text.Length == 0) throw new FormatException("expected 'type TEXT'");
                return new TypeText(line, text);
            }

            case "timescale":
                Count(words, 2, "timescale V");
                float v = Number(words[1], "time scale");
                if (v < 0) throw new FormatException($"the time scale can't be negative, got {words[1]}");
                return new SetTimeScale(line, v);

            case "screenshot":
                return new TakeScreenshot(line, PathOf(Rest(), folder, "screenshot PATH"));

            case "dump":
                return new DumpWorld(line, PathOf(Rest(), folder, "dump PATH"));

            case "call":
            {
                if (words.Length < 3) throw new FormatException("call needs an object name and an operation: call NAME OPERATION");
                string op = words[^1];
                if (!IsName(op)) throw new FormatException($"'{op}' is not an operation name (letters, digits and _, like Activate)");
                // The object's name may have spaces in it: everything between the verb and the operation.
                return new CallOperation(line, string.Join(' ', words[1..^1]).Trim('"'), op);
            }

            case "save" or "load":
            {
                // The name may have spaces in it: everything after the verb.
                string saveName = Rest().Trim('"');
                if (saveName.Length == 0) throw new FormatException($"expected '{verb} NAME'");
                return verb == "save" ? new SaveWorld(line, saveName) : new LoadWorld(line, saveName);
            }

            case "quit":
                Count(words, 1, "quit");
                return new Quit(line);

            default:
                throw new FormatException($"unknown action '{verb}'");
        }
    }

    /// <summary>"left", "right" or "middle"; null for any other word (a coordinate, "screen").</summary>
    static PointerButton? ButtonOf(string word) => word switch
    {
        "left" => PointerButton.Left,
        "right" => PointerButton.Right,
        "middle" => PointerButton.Middle,
        _ => null,
    };

    static bool IsName(string word) =>
        word.Length > 0 && (char.IsLetter(word[0]) || word[0] == '_') && word.All(c => char.IsLetterOrDigit(c) || c == '_');

    static void Count(string[] words, int expected, string form)
    {
        if (words.Length != expected) throw new FormatException($"expected '{form}'");
    }

    static float Number(string word, string what)
    {
        if (float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v)) return v;
        throw new FormatException($"the {what} should be a number, got '{word}'");
    }

    static string PathOf(string rest, string folder, string form)
    {
        string p = rest.Trim('"');
        if (p.Length == 0) throw new FormatException($"expected '{form}'");
        return Path.IsPathRooted(p) ? p : Path.GetFullPath(Path.Combine(folder, p));
    }
}
