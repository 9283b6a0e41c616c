using Vorndale.Engine;

namespace Vorndale.Scripting;

/// <summary>One line of a script, with its line number for messages.</summary>
public abstract record ScriptAction(int line);

public sealed record WaitFrames(int line, int frames) : ScriptAction(line);
public sealed record WaitSeconds(int line, float seconds) : ScriptAction(line);
public sealed record SpawnTemplate(int line, string template, Vector2 position) : ScriptAction(line);

public enum PointerAction { Press, Move, Release, Tap }

/// <summary>
/// A pointer action at a point in world units, or in screen pixels when <see cref="screen"/> is set, with the left
/// button unless another is named.
/// </summary>
public sealed record PointerStep(int line, PointerAction action, Vector2 point, bool screen, PointerButton button = PointerButton.Left) : ScriptAction(line);

/// <summary>Turns the mouse wheel by this many notches at the pointer (positive away from the player).</summary>
public sealed record TurnWheel(int line, float notches) : ScriptAction(line);

public sealed record PressKey(int line, Key key) : ScriptAction(line);
/// <summary>Characters typed on the keyboard, as a text field receives them.</summary>
public sealed record TypeText(int line, string text) : ScriptAction(line);
public sealed record SetTimeScale(int line, float scale) : ScriptAction(line);
/// <summary>Paths are resolved against the script's folder when parsed.</summary>
public sealed record TakeScreenshot(int line, string path) : ScriptAction(line);
public sealed record DumpWorld(int line, string path) : ScriptAction(line);
/// <summary>Calls an operation by name on the components of the first active object of that name.</summary>
public sealed record CallOperation(int line, string objectName, string operation) : ScriptAction(line);
/// <summary>Saves the running world under a name, as the pause menu's save window does.</summary>
public sealed record SaveWorld(int line, string name) : ScriptAction(line);
/// <summary>Loads a save by name, as its cell in the save list does.</summary>
public sealed record LoadWorld(int line, string name) : ScriptAction(line);
public sealed record Quit(int line) : ScriptAction(line);
