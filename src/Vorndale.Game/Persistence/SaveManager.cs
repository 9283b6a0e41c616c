using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Saving on a map: the pause menu's save window hands its name here; the world is captured, written under the
/// cleaned name (asking first before it replaces a save), then pictured without the interface. When the map starts
/// with a restore pending, the saved world is rebuilt into it and kept still for a moment.
/// </summary>
public sealed class SaveManager : Behaviour
{
    public static SaveManager? controller;

    /// <summary>Real seconds the world stays still after a restore.</summary>
    public const float BackTimeSeconds = 2.5f;
    /// <summary>Real seconds a thumbnail may take before the save goes on without one.</summary>
    public const float ThumbnailWait = 2f;

    /// <summary>The file being written.</summary>
    public string savePath = "";
    /// <summary>The cleaned name of the last save.</summary>
    public string saveName = "";
    /// <summary>The record the capture fills.</summary>
    [NonSerialized] public SaveData data = new();
    public List<string> tags = new();
    /// <summary>True from the start of a save until its picture is written (the interface stays hidden meanwhile).</summary>
    [NonSerialized] public bool saved;
    /// <summary>Template names a restore leaves out.</summary>
    public string[] blackList = Array.Empty<string>();
    /// <summary>Where saves go; null for the data folder's saves folder.</summary>
    [NonSerialized] public SaveFolder? folder;

    public SaveFolder Folder => folder ??= SaveFolder.Current;

    protected override void Awake()
    {
        controller = this;
        // A world coming back from a save stands still from the first frame: not one step before it is rebuilt.
        if (SaveHandler.load) Time.timeScale = 0;
    }

    protected override void OnDestroy()
    {
        if (controller == this) controller = null;
    }

    protected override void OnDisable()
    {
        // A save cut short (the map closing) must not leave the interface hidden.
        if (saved) ShowInterface();
    }

    protected override void Start()
    {
        if (SaveHandler.load) Restore();
    }

    /// <summary>The save window's confirm: refuses an empty name with a notice (the window stays), asks before replacing a save.</summary>
    public void SaveFromDialogue()
    {
        var dialogue = DialogueSystem.controller;
        string typed = dialogue ? dialogue!.input : saveName;
        if (Clean(typed) is not { } name) return;
        if (Folder.Exists(name) && dialogue)
        {
            dialogue!.CloseDialogue();
            dialogue.CallConfirmDialogueWindow(SaveNotice.Text("save exists", name));
            dialogue.applyButton?.onClick.AddListener(() => Save(name));
            return;
        }
        dialogue?.CloseDialogue();
        Save(name);
    }

    /// <summary>Writes the world under <see cref="saveName"/>.</summary>
    public void Save() => Save(saveName);

    /// <summary>
    /// Saves the world under <paramref name="typedName"/> (cleaned; replacing a save of that name). The notice and
    /// the mission's progress follow a written file only. True when the world was written.
    /// </summary>
    public bool Save(string typedName)
    {
        if (Clean(typedName) is not { } name) return false;
        saveName = name;
        CreatePath();
        tags = new List<string> { SaveData.SaveTag };
        data = new SaveData();
        try
        {
            SaveHandler.GetValues(data, saveName, tags, campaign: false);
            Log.Info($"Saving to {savePath}");
            Folder.Write(saveName, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlainJsonException or ArgumentException)
        {
            Log.Error($"Couldn't save the world to {savePath}: {e.Message}");
            RemoveIfEmpty(Folder.FolderOf(saveName));
            SaveNotice.Show("save failed", NotificationType.Warning);
            return false;
        }
        Log.Info("Saved succesfully");
        WorldServices.missions?.ReportSave();
        saved = true;
        StartRoutine(MakeCapture(saveName));
        return true;
    }

    /// <summary>Sets <see cref="savePath"/> to the file of <see cref="saveName"/> (its folder is made when it is written).</summary>
    public void CreatePath() => savePath = Folder.FileOf(saveName);

    /// <summary>The name as it becomes a path, or null with a notice when nothing usable is left of it.</summary>
    static string? Clean(string typed)
    {
        switch (DataFolder.TryCleanFileName(typed, out string clean))
        {
            case FileNameProblem.None: return clean;
            case FileNameProblem.OnlyDots: SaveNotice.Show("save name dots", NotificationType.Warning); return null;
            default: SaveNotice.Show("save name empty", NotificationType.Warning); return null;
        }
    }

    /// <summary>
    /// The save's picture: the interface goes for one frame, the frame is read back, shrunk and written beside the
    /// save. Without a screen to read (headless) or when anything fails the save keeps no picture; the interface
    /// always comes back and the notice follows.
    /// </summary>
    IEnumerator MakeCapture(string name)
    {
        var capture = Vorndale.Engine.Engine.Current.screen.capture;
        Picture? frame = null;
        bool arrived = false;
        if (capture != null)
        {
            HideInterface();
            capture.CaptureFrame(p => { frame = p; arrived = true; });
            float until = Time.unscaledTime + ThumbnailWait;
            yield return Wait.Until(() => arrived || Time.unscaledTime >= until);
        }
        try
        {
            if (frame != null) Folder.WriteThumbnail(name, PictureCodec.EncodePng(Thumbnail.Shrink(frame)));
            else if (capture != null) Log.Warning($"No picture for the save \"{name}\": the screen could not be read");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Warning($"Couldn't write the picture of the save \"{name}\": {e.Message}");
        }
        finally
        {
            ShowInterface();
        }
        SaveNotice.Show("World has been saved");
    }

    void HideInterface() => UIManager.Instance?.SetActiveUI(false, UIManager.StandardCanvas);

    void ShowInterface()
    {
        saved = false;
        UIManager.Instance?.SetActiveUI(true, UIManager.StandardCanvas);
    }

    static void RemoveIfEmpty(string path)
    {
        try { if (Directory.Exists(path) && !Directory.EnumerateFileSystemEntries(path).Any()) Directory.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Rebuilds the pending saved world; a restore that fails says why and leaves time running.</summary>
    void Restore()
    {
        RestoreReport report;
        try { report = SaveHandler.Load(blackList); }
        catch (Exception e)
        {
            Log.Exception(e, "restoring a saved world");
            report = new RestoreReport { failure = e.Message };
        }
        if (!report.ok)
        {
            Log.Error($"The saved world could not be restored: {report.failure}");
            SaveHandler.Cancel();
            Time.timeScale = 1;
            SaveNotice.ShowFailure("save broken");
            return;
        }
        StartRoutine(FinishRestore(report));
    }

    IEnumerator FinishRestore(RestoreReport report)
    {
        // The bodies take their saved poses when they start, on the next frame.
        yield return null;
        try { SaveHandler.FinishLoad(); }
        catch (Exception e)
        {
            Log.Exception(e, "finishing a restore");
            SaveHandler.Cancel();
        }
        Log.Info($"Restored: {report}");
        if (report.skipped > 0) SaveNotice.Show("save loaded skipped", NotificationType.Warning, report.skipped.ToString(System.Globalization.CultureInfo.InvariantCulture));
        else SaveNotice.Show("save loaded");
        yield return BackTime();
    }

    /// <summary>The world stays still a moment after a restore, then runs (unless the player has stopped or slowed it meanwhile).</summary>
    public IEnumerator BackTime()
    {
        yield return Wait.RealSeconds(BackTimeSeconds);
        if (Time.timeScale != 0 || TimeManager.Instance is { isPaused: true }) yield break;
        if (TimeManager.Instance is { } time && time) time.Resume();
        else Time.timeScale = 1;
    }
}
