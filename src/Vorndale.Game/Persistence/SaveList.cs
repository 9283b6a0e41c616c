using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The main menu's page of saved worlds: one cell per save file, newest first, read afresh each time the page
/// opens. Damaged files get a cell too, saying what is wrong, so they can be deleted.
/// </summary>
public sealed class SaveList : Behaviour
{
    public static SaveList? instance;

    /// <summary>Where the cells go.</summary>
    public Transform? savesContent;
    /// <summary>The cell every save is a copy of (inactive).</summary>
    public GameObject? saveCell;
    /// <summary>Shown instead of cells when there are no saves.</summary>
    public GameObject? emptyText;
    /// <summary>Where saves are read from; null for the data folder's saves folder.</summary>
    [NonSerialized] public SaveFolder? folder;
    [NonSerialized] public List<SaveEntry> entries = new();
    [NonSerialized] readonly List<SaveBehaviour> _cells = new();

    public SaveFolder Folder => folder ??= SaveFolder.Current;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Reads the saves folder and makes a cell for every save in it.</summary>
    public void GetAllSaves()
    {
        try { entries = Folder.List(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Couldn't read the saves folder: {e.Message}");
            entries = new List<SaveEntry>();
        }
        foreach (var e in entries)
        {
            if (e.damaged) Log.Warning($"Damaged save {e.file}: {e.detail}");
            AddSave(e);
        }
        emptyText?.SetActive(entries.Count == 0);
    }

    /// <summary>One cell for <paramref name="entry"/>.</summary>
    public SaveBehaviour? AddSave(SaveEntry entry)
    {
        if (!saveCell || !savesContent) return null;
        var go = EngineObject.Instantiate(saveCell!, savesContent!);
        go.name = "Save " + entry.saveName;
        go.SetActive(true);
        var cell = go.GetComponent<SaveBehaviour>()!;
        cell.Show(entry);
        _cells.Add(cell);
        return cell;
    }

    /// <summary>Builds the list again from the folder (after a delete, or when the page opens).</summary>
    public void Reload()
    {
        foreach (var c in _cells)
        {
            if (!c) continue;
            // Out of the layout at once; gone at the end of the frame.
            c.gameObject.SetActive(false);
            Destroy(c.gameObject);
        }
        _cells.Clear();
        GetAllSaves();
    }

    /// <summary>Deletes a listed save and lists the folder again; a failure says so and keeps the list as it is.</summary>
    public void Delete(SaveEntry entry)
    {
        try { Folder.Delete(entry); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Couldn't delete the save {entry.file}: {e.Message}");
            SaveNotice.Show("save delete failed", NotificationType.Warning);
            return;
        }
        Log.Info($"{entry.saveName} was deleted");
        SaveNotice.Show("save deleted");
        Reload();
    }

    public IReadOnlyList<SaveBehaviour> cells => _cells;
}
