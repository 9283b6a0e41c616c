using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A cell's side of a player's item: the record it shows, the pictures made from it, why a file can't be used, and
/// (in the editor's list) hiding, editing and deleting the item's file.
/// </summary>
public sealed partial class Cell
{
    /// <summary>The player's item this cell shows; null for a built-in item or a file that can't be used.</summary>
    [NonSerialized] public ItemData? customData;
    /// <summary>Why the cell's file can't be used (the cell is marked and places nothing).</summary>
    [NonSerialized] public ItemProblem problem;
    [NonSerialized] public string problemDetail = "";
    /// <summary>Sprites made for this cell; let go with it, unless copies in the world may still show them.</summary>
    [NonSerialized] public List<Sprite> ownedSprites = new();
    [NonSerialized] public bool releaseWithCell;
    [NonSerialized] Sprite[]? _frames;
    [NonSerialized] Sprite?[]? _bodyParts;

    public bool isMarked => problem != ItemProblem.None;

    protected override void OnDestroy()
    {
        if (!releaseWithCell) return;
        foreach (var s in ownedSprites) ItemPictures.Release(s);
        ownedSprites.Clear();
    }

    /// <summary>The item's picture at its size, made the first time it is needed (the cell shows only its icon).</summary>
    public Sprite? CustomItemSprite()
    {
        if (itemSprite != null || customData == null) return itemSprite;
        itemSprite = ItemPictures.Sprite(customData.texture, customData.pixelsPerUnit, customData.itemName, out var why);
        if (itemSprite == null) Log.Warning($"The picture of \"{customData.itemName}\" can't be used: {why}");
        else ownedSprites.Add(itemSprite);
        return itemSprite;
    }

    /// <summary>The item's frames as sprites, made the first time they are needed; a frame that can't be decoded is left out.</summary>
    public IReadOnlyList<Sprite> CustomFrames()
    {
        if (_frames != null) return _frames;
        var made = new List<Sprite>();
        if (customData != null)
            foreach (var f in customData.animationData.frames)
            {
                var s = ItemPictures.Sprite(f.bytes, customData.pixelsPerUnit, customData.itemName + " frame", out var why);
                if (s == null) { Log.Warning($"A frame of \"{customData.itemName}\" can't be used: {why}"); continue; }
                made.Add(s);
                ownedSprites.Add(s);
            }
        return _frames = made.ToArray();
    }

    /// <summary>A creature's nine part sprites, made the first time they are needed.</summary>
    public Sprite[]? CustomBodyParts()
    {
        if (customData == null || !customData.isEntity) return null;
        if (_bodyParts == null)
        {
            Spawner.LoadSprites(out _bodyParts, customData.entityData);
            foreach (var s in _bodyParts) if (s != null) ownedSprites.Add(s);
        }
        return _bodyParts.Any(s => s == null) ? null : Array.ConvertAll(_bodyParts, s => s!);
    }

    /// <summary>
    /// The file of this cell's item: the path it was listed from, else the file of its name, else the last file in the
    /// folder whose record has its name (a file renamed by hand is still found). Null when there is none.
    /// </summary>
    public string? FindFile(ItemFolder folder)
    {
        if (path.Length > 0) return File.Exists(path) ? path : null;
        string name = customData?.itemName ?? "";
        if (folder.FileOf(name, out _) is { } byName && File.Exists(byName)) return path = byName;
        string? found = null;
        foreach (var stamp in folder.List())
            if (ItemReader.Read(stamp.path, out var data, out _) == ItemProblem.None && data!.itemName == name) found = stamp.path;
        return found != null ? path = found : null;
    }

    /// <summary>
    /// Shows or hides the item in the inventory by writing its file again with only that changed. The file is
    /// replaced in one step, so a write that fails leaves it as it was.
    /// </summary>
    public void ChangeActiveself(bool value)
    {
        if (!isCustomInitialized || customData == null) return;
        var folder = EditorMenu.Instance ? EditorMenu.Instance!.Folder : ItemFolder.Current;
        var file = FindFile(folder);
        if (file == null) { Log.Warning($"The file of \"{customData.itemName}\" is gone; nothing to show or hide"); return; }
        var record = customData.Copy();
        record.activeSelf = value;
        try { folder.Write(file, record); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlainJsonException)
        {
            Log.Error($"Couldn't write {file}: {e.Message}");
            SaveNotice.Show("custom save failed", NotificationType.Warning);
            if (activeSelfToggle) activeSelfToggle!.SetIsOnWithoutNotify(customData.activeSelf);
            return;
        }
        customData = record;
        EditorMenu.Instance?.Written(file);
    }

    /// <summary>Opens the item in its creator.</summary>
    public void EditItem()
    {
        if (isMarked) { ShowProblem(); return; }
        if (customData == null) return;
        EditorMenu.Instance?.Edit(this);
    }

    /// <summary>Asks, then deletes the item's file and its cell.</summary>
    public void HandleDeleteItem()
    {
        var dialogue = InformationDialogue.Instance;
        if (!dialogue) { DeleteItem(); return; }
        dialogue!.ShowInformation("delete sure");
        dialogue.ConfigureButtons("yes", "no");
        dialogue.ConfigureButtons(true, true);
        dialogue.positiveButton?.onClick.AddListener(() => { DeleteItem(); dialogue.EnableWindow(false); });
        dialogue.negativeButton?.onClick.AddListener(() => dialogue.EnableWindow(false));
    }

    /// <summary>Deletes the item's file (a damaged one too) and takes the cell away; a failure says so and keeps both.</summary>
    public void DeleteItem()
    {
        if (!isCustomInitialized) return;
        var folder = EditorMenu.Instance ? EditorMenu.Instance!.Folder : ItemFolder.Current;
        string? file = isMarked ? (path.Length > 0 && File.Exists(path) ? path : null) : FindFile(folder);
        if (file == null) { Log.Warning($"The file of the item \"{title?.text}\" is gone already"); return; }
        try { folder.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Couldn't delete {file}: {e.Message}");
            SaveNotice.Show("custom delete failed", NotificationType.Warning);
            return;
        }
        Log.Info($"{file} was deleted");
        SaveNotice.Show("custom deleted");
        EditorMenu.Instance?.Removed(this, file);
    }

    /// <summary>A marked cell's answer to a tap: why its file can't be used.</summary>
    public void ShowProblem()
    {
        if (!isMarked) return;
        SaveNotice.Show("custom refused", NotificationType.Warning, LangsList.GetWord(ItemProblems.KeyOf(problem)));
    }
}
