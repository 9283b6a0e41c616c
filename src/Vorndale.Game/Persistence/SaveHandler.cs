using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Turns the running world into a <see cref="SaveData"/> record (<see cref="GetValues"/>) and a record back into a
/// running world (<see cref="Load"/>). A restore crosses a scene change: whoever wants one puts the record in
/// <see cref="data"/>, sets <see cref="load"/> and loads the record's map, whose save manager then restores it.
/// </summary>
public static partial class SaveHandler
{
    /// <summary>The name of the last capture; its thumbnail is written under it.</summary>
    public static string saveName = "";
    /// <summary>The map that was running at the last capture.</summary>
    public static string mapName = "";
    /// <summary>A restore is pending: set with <see cref="data"/> before the map loads, cleared when the restore ends.</summary>
    public static bool load;
    /// <summary>The record to restore, or the one the last capture filled.</summary>
    public static SaveData? data;

    /// <summary>Two saved positions are the same point when closer than this (squared distance).</summary>
    public const float SamePointSquared = 1e-10f;

    /// <summary>Asks for a restore of <paramref name="record"/> when its map next starts.</summary>
    public static void Request(SaveData record)
    {
        data = record;
        load = true;
    }

    /// <summary>Forgets a pending restore (a load that failed before its map started).</summary>
    public static void Cancel()
    {
        load = false;
        data = null;
    }

    static Scene activeScene => Vorndale.Engine.Engine.Current.scenes.activeScene;

    static bool Same(Vector3 a, Vector3 b)
    {
        float dx = a.x - b.x, dy = a.y - b.y, dz = a.z - b.z;
        return dx * dx + dy * dy + dz * dz < SamePointSquared;
    }
}
