namespace Vorndale.Game;

/// <summary>
/// One save file as the list found it: where it lies (loading, the thumbnail and deleting use these paths, never a
/// name read from inside the file), what it says about itself, and what is wrong with it if it can't be loaded.
/// </summary>
public sealed class SaveEntry
{
    /// <summary>The folder the file was listed from, directly inside the saves folder.</summary>
    public string folder = "";
    public string file = "";
    /// <summary>"icon.png" in <see cref="folder"/>; may not exist.</summary>
    public string thumbnail = "";
    /// <summary>The name stored in the file, or the file's own name when the file can't be read.</summary>
    public string saveName = "";
    public string mapName = "";
    public string version = "";
    public string[] tags = Array.Empty<string>();
    /// <summary>When the file was last written (UTC); the list shows the newest first.</summary>
    public DateTime written;
    public SaveProblem problem;
    /// <summary>What exactly is wrong, for the log.</summary>
    public string detail = "";

    public bool damaged => problem != SaveProblem.None;

    public override string ToString() => damaged ? $"{file} (damaged: {detail})" : $"{file} ({saveName}, {mapName})";
}
