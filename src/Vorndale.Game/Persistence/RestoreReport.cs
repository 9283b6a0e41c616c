namespace Vorndale.Game;

/// <summary>What a restore put back and what it had to leave out, for the notice and the log.</summary>
public sealed class RestoreReport
{
    /// <summary>Objects and bodies spawned again.</summary>
    public int restored;
    /// <summary>Saved things this game can't make (templates it doesn't have, parts of the world it lacks).</summary>
    public int skipped;
    /// <summary>The template names that were not found, once each.</summary>
    public readonly SortedSet<string> missing = new(StringComparer.Ordinal);
    /// <summary>Object-group arrays too short for every object (older or damaged files).</summary>
    public List<string> shortArrays = new();
    /// <summary>Set when the restore could not run at all: what went wrong.</summary>
    public string? failure;

    public bool ok => failure == null;

    public void Skip(string what)
    {
        skipped++;
        missing.Add(string.IsNullOrEmpty(what) ? "(no name)" : what);
    }

    public override string ToString() =>
        failure != null ? $"failed: {failure}"
        : $"{restored} restored, {skipped} skipped" + (missing.Count > 0 ? $" (not in this game: {string.Join(", ", missing)})" : "")
          + (shortArrays.Count > 0 ? $"; short arrays: {string.Join(", ", shortArrays)}" : "");
}
