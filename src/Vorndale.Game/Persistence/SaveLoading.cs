using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Loading a listed save, from the save list or a script: the file is read and checked first, so a save that can't
/// be loaded says why and changes nothing (time keeps running, the menu stays); a good one stops time, fades out
/// and starts its map with the restore pending.
/// </summary>
public static class SaveLoading
{
    /// <summary>
    /// Starts loading <paramref name="entry"/>; <paramref name="host"/> runs the fade (its object's
    /// <see cref="Transition"/> covers the screen). False, with a notice, when the save can't be loaded.
    /// </summary>
    public static bool Load(SaveEntry entry, Behaviour host)
    {
        var problem = SaveReader.Read(entry.file, out var data, out string detail);
        if (problem != SaveProblem.None || data == null)
        {
            Log.Warning($"The save {entry.file} can't be loaded: {detail}");
            SaveNotice.ShowFailure(SaveProblems.KeyOf(problem));
            return false;
        }
        var scenes = Vorndale.Engine.Engine.Current.scenes;
        if (!scenes.Has(data.mapName))
        {
            Log.Warning($"The save {entry.file} is of the map '{data.mapName}', which this game doesn't have");
            SaveNotice.ShowFailure("save no map");
            return false;
        }
        Time.timeScale = 0;
        SaveHandler.Request(data);
        // Restarting the map starts again from this save.
        Pause.saveData = data;
        var transition = host.GetComponent<Transition>();
        transition?.FadeIn();
        host.StartRoutine(LoadAfterFade(data.mapName));
        return true;
    }

    /// <summary>The listed save a player or a script means by <paramref name="name"/>: its folder's name, else the name stored in it.</summary>
    public static SaveEntry? Find(IReadOnlyList<SaveEntry> entries, string name)
    {
        if (DataFolder.TryCleanFileName(name, out string clean) == FileNameProblem.None)
            foreach (var e in entries)
                if (string.Equals(Path.GetFileName(e.folder), clean, StringComparison.Ordinal) && Path.GetFileNameWithoutExtension(e.file) == clean) return e;
        foreach (var e in entries)
            if (string.Equals(e.saveName, name, StringComparison.Ordinal)) return e;
        return null;
    }

    static IEnumerator LoadAfterFade(string map)
    {
        yield return Wait.RealSeconds(Transition.FadeSeconds);
        Vorndale.Engine.Engine.Current.scenes.LoadScene(map);
    }
}
