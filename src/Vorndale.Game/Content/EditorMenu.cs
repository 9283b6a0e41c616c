using System.Collections;
using System.Diagnostics;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>An interface object and the state it takes when the editor is reset.</summary>
[Serializable]
public sealed class InitialActive
{
    public GameObject? obj;
    public bool activeStatus;
}

/// <summary>
/// The editor: the list of the player's items (each cell hides, edits or deletes its file; a file that can't be used
/// is listed marked, with its reason, and can be deleted), the way into the item creator, and leaving it after asking.
/// The list follows the folder while it is open, so items copied in from elsewhere appear.
/// </summary>
public sealed class EditorMenu : Behaviour
{
    public static EditorMenu? Instance;
    public const string SceneName = "Editor";

    public ItemCreator? itemCreator;
    /// <summary>States of the item editor's and the creature editor's objects when the editor is reset.</summary>
    public InitialActive[] itemInitial = Array.Empty<InitialActive>();
    public InitialActive[] entityInitial = Array.Empty<InitialActive>();
    /// <summary>The item editor's objects, switched together.</summary>
    public GameObject[] itemEditor = Array.Empty<GameObject>();
    public GameObject[] entityEditor = Array.Empty<GameObject>();
    /// <summary>Six objects set on, off, on, on, off, on to open the creator straight on an item (for editing).</summary>
    public GameObject[] itemEditorDirectly = Array.Empty<GameObject>();
    public GameObject[] entityEditorDirectly = Array.Empty<GameObject>();
    public GameObject? itemCell;
    public Transform? itemsContent;
    /// <summary>The list's page, out of the way while the creator is open.</summary>
    public GameObject? listPage;
    public InformationDialogue? dialogue;
    /// <summary>Shown instead of cells when the folder holds no items.</summary>
    public GameObject? emptyText;
    public Transition? transition;
    public float watchSeconds = 1f;
    [NonSerialized] public ItemFolder? folder;

    [NonSerialized] readonly List<Cell> _cells = new();
    [NonSerialized] readonly ItemFolderWatch _watch = new();

    public ItemFolder Folder => folder ??= ItemFolder.Current;
    public IReadOnlyList<Cell> cells => _cells;

    protected override void Awake()
    {
        Instance = this;
        // The editor has no tools: letters typed into its fields must not reach the tools' keys (G snaps drags to the grid).
        SelectClickTool.useTools = false;
    }

    protected override void Start()
    {
        Folder.EnsureExists();
        InitialState();
        LoadItems();
        if (watchSeconds > 0) StartRoutine(Watch());
        if (ItemCreator.pendingPicture is { } dropped && itemCreator)
        {
            ItemCreator.pendingPicture = null;
            NewItem();
            itemCreator!.TakeDropped(dropped);
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        SelectClickTool.useTools = true;
    }

    /// <summary>One cell per item file; files that can't be used get a marked cell.</summary>
    public void LoadItems()
    {
        foreach (var c in _cells) if (c) { c.gameObject.SetActive(false); Destroy(c.gameObject); }
        _cells.Clear();
        _watch.Clear();
        foreach (var stamp in Folder.List()) LoadFile(stamp);
        ShowEmpty();
    }

    void LoadFile(ItemFileStamp stamp)
    {
        _watch.Know(stamp);
        var problem = ItemReader.Read(stamp.path, out var data, out string detail);
        if (problem == ItemProblem.Empty) Log.Warning("Mod loading error: " + stamp.path + " file is damaged");
        else if (problem != ItemProblem.None) Log.Warning($"The item file {stamp.path} is refused: {detail}");
        if (problem == ItemProblem.None) InitializeItem(data!, stamp.path);
        else Marked(stamp.path, problem, detail);
    }

    /// <summary>A cell for a record read from <paramref name="path"/>: its icon and name, its shown toggle, edit and delete.</summary>
    public Cell? InitializeItem(ItemData data, string path)
    {
        var cell = NewCell(path);
        if (cell == null) return null;
        if (CustomCell.Fill(cell, data, path, itemSprite: false))
        {
            if (cell.activeSelfToggle) cell.activeSelfToggle!.SetIsOnWithoutNotify(data.activeSelf);
            cell.activeSelfToggle?.gameObject.SetActive(true);
        }
        else MarkedLook(cell);
        return cell;
    }

    Cell? Marked(string path, ItemProblem problem, string detail)
    {
        var cell = NewCell(path);
        if (cell == null) return null;
        CustomCell.Mark(cell, path, problem, detail);
        MarkedLook(cell);
        return cell;
    }

    // A file that can't be used can only be deleted (a tap on it says why).
    static void MarkedLook(Cell cell) => cell.activeSelfToggle?.gameObject.SetActive(false);

    Cell? NewCell(string path)
    {
        if (!itemCell || !itemsContent) return null;
        var go = Instantiate(itemCell!, itemsContent!);
        go.name = "Item " + Path.GetFileNameWithoutExtension(path);
        go.transform.SetAsFirstSibling();
        go.SetActive(true);
        var cell = go.GetComponent<Cell>()!;
        cell.isCustomInitialized = true;
        cell.releaseWithCell = true;
        _cells.Add(cell);
        emptyText?.SetActive(false);
        return cell;
    }

    void ShowEmpty() => emptyText?.SetActive(_cells.Count == 0);

    /// <summary>Opens an item in its creator (creatures wait for the creature creator).</summary>
    public void Edit(Cell cell)
    {
        if (cell.customData == null) return;
        if (cell.customEntity || !itemCreator)
        {
            SaveNotice.Show("custom creature later", NotificationType.Warning);
            return;
        }
        ItemInitialState();
        if (!itemCreator!.LoadItem(cell.customData)) { ItemInitialState(); return; }
        ActiveItemDirectly();
    }

    /// <summary>A file this editor wrote itself: known as it now is, so the list doesn't build its cell again.</summary>
    public void Written(string file)
    {
        var stamp = Folder.List().FirstOrDefault(s => s.path == Path.GetFullPath(file));
        if (stamp.path != null) _watch.Know(stamp);
    }

    /// <summary>A cell whose file was deleted: it goes from the list.</summary>
    public void Removed(Cell cell, string file)
    {
        _watch.Forget(Path.GetFullPath(file));
        _cells.Remove(cell);
        cell.gameObject.SetActive(false);
        Destroy(cell.gameObject);
        ShowEmpty();
    }

    IEnumerator Watch()
    {
        while (true)
        {
            yield return Wait.RealSeconds(watchSeconds);
            Refresh();
        }
    }

    /// <summary>Brings the list up to date with the folder: new and changed files are read, removed ones go.</summary>
    public void Refresh()
    {
        var (read, gone) = _watch.Compare(Folder.List(), DateTime.UtcNow);
        foreach (var path in gone.Concat(read.Select(s => s.path)))
        {
            _watch.Forget(path);
            foreach (var c in _cells.Where(c => c && c.path == path).ToList())
            {
                _cells.Remove(c);
                c.gameObject.SetActive(false);
                Destroy(c.gameObject);
            }
        }
        foreach (var stamp in read) LoadFile(stamp);
        ShowEmpty();
    }

    public void TurnItemEditor(bool value) { foreach (var o in itemEditor) o?.SetActive(value); }
    public void TurnEntityEditor(bool value) { foreach (var o in entityEditor) o?.SetActive(value); }

    static readonly bool[] Directly = [true, false, true, true, false, true];

    public void ActiveItemDirectly() => SetDirectly(itemEditorDirectly);
    public void ActiveEntityDirectly() => SetDirectly(entityEditorDirectly);

    static void SetDirectly(GameObject[] objects)
    {
        for (int i = 0; i < objects.Length && i < Directly.Length; i++) objects[i]?.SetActive(Directly[i]);
    }

    public void ItemInitialState() { foreach (var e in itemInitial) e?.obj?.SetActive(e.activeStatus); }
    public void EntityInitialState() { foreach (var e in entityInitial) e?.obj?.SetActive(e.activeStatus); }

    public void InitialState()
    {
        ItemInitialState();
        EntityInitialState();
    }

    /// <summary>Starts a new item: the creator, cleared, at its first screen.</summary>
    public void NewItem()
    {
        ClearValues();
        ItemInitialState();
        OpenCreator();
    }

    /// <summary>The creator's panels in place of the list.</summary>
    public void OpenCreator()
    {
        TurnItemEditor(true);
        listPage?.SetActive(false);
    }

    public void ClearValues() => itemCreator?.ClearValues();

    /// <summary>Leaving the creator asks first; yes goes back to the list with the creator cleared.</summary>
    public void HandleExit()
    {
        var d = dialogue ? dialogue : InformationDialogue.Instance;
        if (!d) { Leave(); return; }
        d!.ShowInformation("want exit");
        d.ConfigureButtons("yes", "no");
        d.ConfigureButtons(true, true);
        d.positiveButton?.onClick.AddListener(() => { d.EnableWindow(false); Leave(); });
        d.negativeButton?.onClick.AddListener(() => d.EnableWindow(false));
    }

    void Leave()
    {
        if (itemCreator && itemCreator!.inTestMode) itemCreator.TurnTestMode(false);
        InitialState();
        ClearValues();
        Refresh();
    }

    /// <summary>Asks the system to show the custom items folder in its file manager (only with a window: a test run has no desktop).</summary>
    public void OpenFolder()
    {
        Folder.EnsureExists();
        if (!Vorndale.Engine.Engine.Current.screen.hasWindow) return;
        try { Process.Start(new ProcessStartInfo(Folder.root) { UseShellExecute = true })?.Dispose(); }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            Log.Warning($"Couldn't open {Folder.root}: {e.Message}");
            SaveNotice.Show("custom folder failed", NotificationType.Warning, Folder.root);
        }
    }

    /// <summary>Back to the main menu, behind the fade.</summary>
    public void BackToMenu()
    {
        transition?.FadeIn();
        StartRoutine(LoadMenu());
    }

    IEnumerator LoadMenu()
    {
        yield return Wait.RealSeconds(Transition.FadeSeconds);
        Vorndale.Engine.Engine.Current.scenes.LoadScene(Menu.SceneName);
    }
}
