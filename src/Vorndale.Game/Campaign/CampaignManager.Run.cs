using System.Runtime.CompilerServices;
using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class CampaignManager
{
    /// <summary>
    /// The record the last play kept, in memory: stop restores from it when it belongs to this level, whatever
    /// became of the file.
    /// </summary>
    static SaveData? s_playRecord;

    /// <summary>The play button: the contraption is recorded as built, then the world runs.</summary>
    public void OnCampaignStarted()
    {
        if (!stopped) return;
        // Recorded before anything moves or is switched on, so stop brings back exactly what was built.
        SaveContraption();
        HintHandler.Instance?.CloseHint(BuildHintKey); // it spoke of building
        stopped = false;
        _completed = false;
        Time.timeScale = 1;
        SelectMoveTool();
        ActivateObjects();
        DisableContextButtons();
        SortTools();
        TurnMainVars(false);
        UIManager.Instance?.EnableElement(UIManager.InventoryElement, false);
        buttons[0]?.SetActive(false);
        buttons[1]?.SetActive(true);
        Status("campaign running");
        Manager.s?.buttons.ElementAtOrDefault(Manager.Slot.Follow)?.SetActive(true);
        SetCameraMovement(true);
        inspectionButton?.onClick.Invoke();
        isCampaignStarted = true;
    }

    /// <summary>The stop button: the level loads again with the contraption as it was when play was pressed.</summary>
    public void OnCampaignEnded()
    {
        transition?.FadeIn();
        LoadContraption();
        TurnMainVars(true);
        buttons[0]?.SetActive(true);
        SetCameraMovement(false);
        isCampaignStarted = false;
        restartWindow?.SetActive(false);
    }

    /// <summary>Switches on every placed machine, and sets the camera on the target.</summary>
    public void ActivateObjects()
    {
        foreach (var co in PlacedObjects())
        {
            if (co.GetComponent<Activate>() is { } activate)
            {
                activate.enabled = true;
                activate.CallActivate();
            }
            if (co.isTarget)
            {
                if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = false;
                (WorldServices.follow as FollowCamera)?.Follow(co.transform);
            }
        }
    }

    List<CampaignObject> PlacedObjects()
    {
        var list = new List<CampaignObject>();
        var scene = gameObject.scene;
        if (scene == null) return list;
        foreach (var root in scene.rootObjects.ToArray())
            foreach (var co in root.GetComponentsInChildren<CampaignObject>())
                if (!co.isCell) list.Add(co);
        return list;
    }

    /// <summary>
    /// Records the world as built under "campaign_last" with the inventory's counts, keeps the record in memory and
    /// writes it to <see cref="savePath"/>. A write that fails is said and logged; the record in memory still serves.
    /// </summary>
    public void SaveContraption()
    {
        data = new SaveData();
        SaveHandler.GetValues(data, RecordName, new[] { SaveData.CampaignTag }, campaign: true);
        s_playRecord = data;
        try
        {
            PlainJsonFile.Write(savePath, data);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlainJsonException or ArgumentException)
        {
            Log.Error($"Couldn't write the campaign's contraption to {savePath}: {e.Message}");
            UIManager.Instance?.ShowInfo("campaign record failed");
        }
    }

    /// <summary>
    /// Loads this level again with its play record pending: the one in memory when it is this level's, else the
    /// file when that is this level's. With neither the level comes back empty, never as another level.
    /// </summary>
    public void LoadContraption()
    {
        SelectMoveTool();
        Time.timeScale = 0;
        string level = gameObject.scene?.name ?? Vorndale.Engine.Engine.Current.scenes.activeScene.name;
        var record = PlayRecordFor(level);
        if (record != null)
        {
            SaveHandler.Request(record);
            Pause.saveData = record;
        }
        else
        {
            SaveHandler.Cancel();
            Log.Warning($"No play record of {level} to stop back to; the level starts afresh");
        }
        Vorndale.Engine.Engine.Current.scenes.LoadScene(level);
    }

    /// <summary>The play record of <paramref name="level"/>: the one in memory, else the file, when either belongs to it.</summary>
    public static SaveData? PlayRecordFor(string level)
    {
        if (s_playRecord is { } kept && Belongs(kept, level)) return kept;
        if (string.IsNullOrEmpty(savePath) || !File.Exists(savePath)) return null;
        if (SaveReader.Read(savePath, out var read, out var detail) != SaveProblem.None || read == null)
        {
            Log.Warning($"The campaign's contraption file can't be read ({detail})");
            return null;
        }
        return Belongs(read, level) ? read : null;
    }

    static bool Belongs(SaveData record, string level) =>
        record.mapName == level && record.tags != null && record.tags.Contains(SaveData.CampaignTag);

    /// <summary>Forgets the play record kept in memory (a new run of the game starts without one).</summary>
    public static void ForgetPlayRecord() => s_playRecord = null;

    /// <summary>Building (true) or running (false): spawning, deleting, dragging, the build frame and the inventory.</summary>
    public void TurnMainVars(bool value)
    {
        Spawner.canDelete = value;
        if (Spawner.Instance) Spawner.Instance!.enabled = value;
        DragTool.canDrag = value;
        Selecting.canWork = value;
        frameCollider?.SetActive(value);
        UIManager.Instance?.EnableElement(UIManager.InventoryElement, value);
    }

    /// <summary>A run leaves the context menu with only the entries <see cref="contextButtonsToDisable"/> names.</summary>
    public void DisableContextButtons()
    {
        var menu = Manager.s;
        if (!menu) return;
        for (int i = 0; i < menu!.buttons.Length; i++)
            if (!contextButtonsToDisable.Contains(i)) menu.buttons[i]?.SetActive(false);
    }

    /// <summary>Every tool button that is neither allowed nor ignored goes for the run.</summary>
    public void SortTools()
    {
        foreach (var bar in new[] { tools, joinTools })
        {
            if (!bar) continue;
            foreach (var tool in bar!.GetComponentsInChildren<SelectClickTool>())
                if (!allowedGameTools.Contains(tool) && !ignoredGameTools.Contains(tool))
                    tool.gameObject.SetActive(!tool.gameObject.activeSelf);
            FitBar(bar);
        }
    }

    static readonly ConditionalWeakTable<RectTransform, StrongBox<float>> s_fullWidths = new();

    /// <summary>
    /// A bar's size follows the buttons left in it, its top and right edge kept where they are: no empty panel under
    /// them, and no empty column beside a button left alone in a grid.
    /// </summary>
    static void FitBar(Transform bar)
    {
        var rt = bar.GetComponent<RectTransform>();
        var group = bar.GetComponent<LayoutGroup>();
        if (rt == null || group == null) return;
        float width = rt.sizeDelta.x;
        if (group is GridLayoutGroup grid)
        {
            // Columns are counted in the bar's full width, which it takes again when its buttons come back.
            if (!s_fullWidths.TryGetValue(rt, out var full)) s_fullWidths.Add(rt, full = new StrongBox<float>(rt.sizeDelta.x));
            int n = 0;
            for (int i = 0; i < bar.childCount; i++)
                if (bar.GetChild(i).gameObject.activeSelf) n++;
            int cols = Math.Min(grid.ColumnsFor(n, full.Value), Math.Max(1, n));
            width = n == 0 ? full.Value : MathF.Min(full.Value, grid.padding.horizontal + cols * grid.cellSize.x + (cols - 1) * grid.spacing.x);
        }
        float grown = width - rt.sizeDelta.x;
        rt.anchoredPosition -= new Vector2(grown * (1 - rt.pivot.x), 0);
        rt.sizeDelta = new Vector2(width, group.GetPreferredSize(RectAxis.Vertical, rt.rect));
    }

    /// <summary>The target reached the goal: the level is done, and the next one opens.</summary>
    public void Complete()
    {
        if (_completed || stopped) return;
        _completed = true;
        winnerWindow?.SetActive(true);
        winnerWindow?.transform.SetAsLastSibling();
        Status("campaign won");
        buttons[1]?.SetActive(false);
        bool moved = CampaignProgress.Complete(levels, levelIndex);
        if (thisLevel != null) thisLevel.isComplete = true;
        if (moved && nextLevel != null) UIManager.Instance?.ShowInfo("campaign next open");
    }

    /// <summary>The target was lost during the run: only the restart window is left.</summary>
    public void Restart()
    {
        if (_completed) return;
        buttons[1]?.SetActive(false);
        Status("campaign lost");
        restartWindow?.SetActive(true);
        restartWindow?.transform.SetAsLastSibling();
    }

    /// <summary>The winner window's next-level button.</summary>
    public void NextLevel()
    {
        if (nextLevel == null || string.IsNullOrEmpty(nextLevel.mapSceneName)) return;
        transition?.FadeIn();
        Time.timeScale = 1;
        Vorndale.Engine.Engine.Current.scenes.LoadScene(nextLevel.mapSceneName);
    }

    /// <summary>Back to the menu from the winner's or the restart window.</summary>
    public void QuitToMenu()
    {
        if (WorldServices.pause is Pause pause && pause) pause.QuitToMenu();
        else Vorndale.Engine.Engine.Current.scenes.LoadScene(Menu.SceneName);
    }
}
