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
    /// <summary>Saved values out of range (not a number, negative, a kind this game lacks), each with its thing's name; the thing keeps its template's.</summary>
    public readonly List<string> refused = new();
    /// <summary>How many refused values the log spells out.</summary>
    public const int RefusedListed = 5;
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
          + (shortArrays.Count > 0 ? $"; short arrays: {string.Join(", ", shortArrays)}" : "")
          + (refused.Count > 0 ? $"; {refused.Count} values refused" : "");
}
