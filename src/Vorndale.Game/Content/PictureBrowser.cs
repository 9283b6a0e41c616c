using System.Collections.Concurrent;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The in-game picture picker: a folder's folders and PNG and JPEG files with small previews, a path field to type or
/// paste a folder or a file into, and the way up. It opens in the player's pictures folder (then where it was last).
/// A picture dropped on the window while it is open is taken as if chosen. A picture that can't be used says why and
/// the picker stays open.
/// </summary>
public sealed class PictureBrowser : Behaviour
{
    public static PictureBrowser? Instance;

    /// <summary>Files larger than this get no preview (their picture still loads when chosen).</summary>
    public const int MaxPreviewBytes = 8 * 1024 * 1024;
    public const int PreviewSide = 48;

    public GameObject? window;
    public InputField? pathField;
    public Transform? listContent;
    /// <summary>A row: a button with a <see cref="BrowserEntry"/>.</summary>
    public GameObject? rowTemplate;
    public TextTranslator? title;
    public Text? statusText;
    public ScrollRect? scroll;
    public Sprite? folderIcon, pictureIcon;

    [NonSerialized] public string currentFolder = "";
    [NonSerialized] Action<Picture, string>? _picked;
    [NonSerialized] readonly List<BrowserEntry> _rows = new();
    [NonSerialized] readonly List<Sprite> _previews = new();
    [NonSerialized] readonly ConcurrentQueue<(int session, string path, Picture? small)> _made = new();
    [NonSerialized] CancellationTokenSource? _previewing;
    [NonSerialized] int _session;

    public bool isOpen => window && window!.activeSelf;
    public IReadOnlyList<BrowserEntry> rows => _rows;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        StopPreviews();
        ClearRows();
    }

    /// <summary>Opens the picker; false (and nothing happens) while it is already open for something else.</summary>
    public bool Open(string titleKey, Action<Picture, string> picked)
    {
        if (isOpen) return false;
        _picked = picked;
        if (title) { title!.key = titleKey; title.ReTranslate(); }
        window?.SetActive(true);
        window?.transform.SetAsLastSibling();
        Navigate(currentFolder.Length > 0 && Directory.Exists(currentFolder) ? currentFolder : PictureFolder.Pictures());
        return true;
    }

    /// <summary>Closes without a picture.</summary>
    public void Cancel()
    {
        if (!isOpen) return;
        Log.Info("Operation cancelled");
        Close();
    }

    void Close()
    {
        _picked = null;
        StopPreviews();
        ClearRows();
        window?.SetActive(false);
    }

    public void Up()
    {
        var parent = Directory.GetParent(currentFolder);
        if (parent != null) Navigate(parent.FullName);
    }

    public void Home() => Navigate(PictureFolder.Pictures());

    /// <summary>The path field's folder or file (a name in the folder shown, or a whole path): a folder opens, a file is chosen.</summary>
    public void Go()
    {
        if (!pathField) return;
        string path = PictureFolder.Resolve(pathField!.text, currentFolder);
        if (path == currentFolder && pathField.text.Trim().Length == 0) return;
        if (Directory.Exists(path)) Navigate(path);
        else if (File.Exists(path)) Pick(path);
        else Status("picture not found");
    }

    /// <summary>Shows a folder's contents; a folder that can't be read says so and keeps its path in the field to correct.</summary>
    public void Navigate(string folder)
    {
        var listing = PictureFolder.List(folder);
        if (listing.problem.Length > 0)
        {
            Log.Warning($"Couldn't list {folder}: {listing.problem}");
            Status("picture folder unreadable");
            return;
        }
        currentFolder = listing.folder;
        // The folder shows faintly in the empty field: what is typed (a name in it, or a whole path) replaces it.
        pathField?.SetTextWithoutNotify("");
        if (pathField?.placeholder is Text shown)
        {
            shown.text = currentFolder;
            // A long path shows its end, the folder it is in.
            shown.alignment = shown.Measure(0).x > shown.rectTransform.rect.width ? TextAlign.Right : TextAlign.Left;
        }
        Status("");
        StopPreviews();
        ClearRows();
        foreach (var f in listing.folders) AddRow(f, folder: true);
        foreach (var p in listing.pictures) AddRow(p, folder: false);
        if (listing.leftOut > 0) Status("picture folder more", listing.leftOut.ToString(System.Globalization.CultureInfo.InvariantCulture), warning: false);
        else if (listing.folders.Count + listing.pictures.Count == 0) Status("picture folder empty", warning: false);
        if (scroll) scroll!.verticalNormalizedPosition = 1;
        StartPreviews(listing.pictures);
    }

    void AddRow(string path, bool folder)
    {
        if (!rowTemplate || !listContent) return;
        var go = Instantiate(rowTemplate!, listContent!);
        go.name = (folder ? "Folder " : "Picture ") + Path.GetFileName(path);
        go.SetActive(true);
        var entry = go.GetComponent<BrowserEntry>()!;
        entry.browser = this;
        entry.path = path;
        entry.isFolder = folder;
        if (entry.label) entry.label!.text = SaveBehaviour.FitName(entry.label, Path.GetFileName(path), 1);
        if (entry.preview) entry.preview!.sprite = folder ? folderIcon : pictureIcon;
        _rows.Add(entry);
    }

    void ClearRows()
    {
        foreach (var r in _rows) if (r) { r.gameObject.SetActive(false); Destroy(r.gameObject); }
        _rows.Clear();
        foreach (var s in _previews) ItemPictures.Release(s);
        _previews.Clear();
    }

    /// <summary>
    /// Chooses a picture: decoded (after its size is checked) and handed to whoever opened the picker, which closes.
    /// One that can't be used says why and the picker stays as it is.
    /// </summary>
    public bool Pick(string file)
    {
        if (!PictureFolder.IsPictureName(file)) { Status("picture not png"); return false; }
        var picture = ItemPictures.Load(file, out string problem, out string reason);
        if (picture == null)
        {
            Log.Warning($"The picture {file} can't be used: {problem}");
            Status("picture refused", LangsList.GetWord(reason));
            return false;
        }
        var picked = _picked;
        if (Path.GetDirectoryName(Path.GetFullPath(file)) is { } dir) currentFolder = dir;
        Close();
        picked?.Invoke(picture, file);
        return true;
    }

    /// <summary>The line under the list: what went wrong in red, what there is to know in the interface's own colour.</summary>
    void Status(string key, string? argument = null, bool warning = true)
    {
        if (!statusText) return;
        statusText!.text = key.Length == 0 ? "" : SaveNotice.Text(key, argument);
        statusText.color = warning ? Notification.ColorOf(NotificationType.Warning) : UISkin.Default.palette.textMuted;
    }

    /// <summary>Previews are made away from the frame (a photo can take a tenth of a second to decode) and shown as they come.</summary>
    void StartPreviews(List<string> pictures)
    {
        int session = ++_session;
        var stop = _previewing = new CancellationTokenSource();
        var files = pictures.ToArray();
        Task.Run(() =>
        {
            foreach (var f in files)
            {
                if (stop.IsCancellationRequested) return;
                _made.Enqueue((session, f, SmallPicture(f)));
            }
        }, stop.Token);
    }

    static Picture? SmallPicture(string file)
    {
        try
        {
            byte[] bytes = SmallFile.ReadAllBytes(file, MaxPreviewBytes);
            if (ItemCheck.Picture("preview", bytes) != null) return null;
            return ItemPictures.Shrunk(PictureCodec.Decode(bytes, ItemCheck.MaxPictureSide), PreviewSide);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PictureFormatException or ArgumentException) { return null; }
    }

    void StopPreviews()
    {
        _previewing?.Cancel();
        _previewing = null;
        _session++;
    }

    protected override void Update()
    {
        while (_made.TryDequeue(out var made))
        {
            if (made.session != _session || made.small == null) continue;
            var row = _rows.FirstOrDefault(r => r && r.path == made.path);
            if (!row || !row!.preview) continue;
            var sprite = ItemPictures.Sprite(made.small, 100, "preview");
            _previews.Add(sprite);
            row.preview!.sprite = sprite;
        }
    }
}
