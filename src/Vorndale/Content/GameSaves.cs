/*
 * Checks that a save or load can go ahead, then hands it to the running game's own managers. Both
 * methods return null on success and otherwise a message for the caller, so a new failure path
 * must return text.
 */
using Vorndale.Engine;
using Vorndale.Game;
using Vorndale.Scripting;

namespace Vorndale.Content;

/// <summary>The script's save and load, through the same code as the pause menu's save window and the save list's cells.</summary>
public sealed class GameSaves : IWorldSaves
{
    public string? Save(string name)
    {
        if (SaveManager.controller is not { } manager || !manager) return "no map is running (saves are made on a map)";
        if (DataFolder.TryCleanFileName(name, out _) != FileNameProblem.None) return "nothing of that is left for a file name";
        return manager.Save(name) ? null : "the world could not be written (see the log)";
    }

    public string? Load(string name)
    {
        // The save list is preferred as host and the map's manager is the fallback; each must also
        // pass its own bool test, not just be non-null.
        Behaviour? host = SaveList.instance is { } list && list ? list : SaveManager.controller is { } manager && manager ? manager : null;
        if (host == null) return "neither the menu nor a map is running";
        if (SaveHandler.load) return "another save is loading";
        var entry = SaveLoading.Find(SaveFolder.Current.List(), name);
        if (entry == null) return "there is no save of that name";
        if (entry.damaged) return $"the save is damaged: {entry.detail}";
        return SaveLoading.Load(entry, host) ? null : "the save can't be loaded (see the log)";
    }
}
