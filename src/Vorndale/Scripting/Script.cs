namespace Vorndale.Scripting;

/// <summary>A parsed script: its actions in order, and the name its messages start with.</summary>
public sealed class Script(string source, IReadOnlyList<ScriptAction> actions)
{
    /// <summary>The file as it was named on the command line.</summary>
    public string source { get; } = source;
    public IReadOnlyList<ScriptAction> actions { get; } = actions;

    /// <summary>"script.txt:7: " for messages about a line.</summary>
    public string Where(int line) => $"{source}:{line}: ";
}
