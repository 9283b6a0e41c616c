using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A campaign level's build and run: the player builds from the level's limited inventory while the world stands
/// still, presses play and the world runs with the contraption's machines switched on and the camera on the target;
/// the level is done when the target reaches the goal. Stop puts the contraption back as it was when play was
/// pressed, from the play record, by loading the level again with the record restored into it.
/// </summary>
public sealed partial class CampaignManager : Behaviour
{
    public static CampaignManager? Instance;
    /// <summary>A run is going on.</summary>
    public static bool isCampaignStarted;
    /// <summary>Where the play record is written: <c>&lt;data&gt;/campaign_last.save</c>.</summary>
    public static string savePath = "";
    /// <summary>The world is being built (true) or runs (false).</summary>
    public static bool stopped = true;

    public const string RecordName = "campaign_last", RecordFile = "campaign_last.save";

    public Transition? transition;
    public Map? thisLevel, nextLevel;
    /// <summary>The campaign's levels in order, whose progress a completion moves on, and this level's place among them.</summary>
    public List<Map> levels = new();
    public int levelIndex;
    /// <summary>The tool bars whose buttons a run sorts.</summary>
    public Transform? tools, joinTools;
    /// <summary>Tools that stay as they are when a run starts; every other one goes until the level reloads.</summary>
    public List<SelectClickTool> allowedGameTools = new(), ignoredGameTools = new();
    /// <summary>Pressed when a run starts, when the interface has one.</summary>
    public Button? inspectionButton;
    /// <summary>The record the last play filled.</summary>
    [NonSerialized] public SaveData? data;
    [NonSerialized] public Camera? mainCamera;
    /// <summary>Shown when the target is lost, and when the level is done ("Buttons" holds "NextLevelButton").</summary>
    public GameObject? restartWindow, winnerWindow;
    /// <summary>The frame of the area the player builds in, shown while building.</summary>
    public GameObject? frameCollider;
    public CampaignBuildArea? buildArea;
    /// <summary>0: the play button; 1: the stop button.</summary>
    public GameObject?[] buttons = new GameObject?[2];
    /// <summary>The context menu's entries a run leaves: delete and follow.</summary>
    public List<int> contextButtonsToDisable = new() { Manager.Slot.Delete, Manager.Slot.Follow };
    /// <summary>Says whether the contraption is being built or runs.</summary>
    public Text? status;

    [NonSerialized] bool _completed;

    protected override void Awake()
    {
        Instance = this;
        savePath = DataFolder.Combine(RecordFile);
        stopped = true;
        isCampaignStarted = false;
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        Instance = null;
        stopped = true;
        isCampaignStarted = false;
    }

    protected override void Start()
    {
        winnerWindow?.SetActive(false);
        restartWindow?.SetActive(false);
        mainCamera = Camera.main;
        SetCameraMovement(false);
        stopped = true;
        Time.timeScale = 0;
        Manager.s?.buttons.ElementAtOrDefault(Manager.Slot.Follow)?.SetActive(false);
        winnerWindow?.transform.Find("Buttons/NextLevelButton")?.gameObject.SetActive(nextLevel != null);
        buttons[1]?.SetActive(false);
        // The play button waits for the target to be placed.
        buttons[0]?.SetActive(AnyTarget());
        Status("campaign building");
        SelectMoveTool();
        // With the level's introduction to come, its end says how a level is built; a hint now would time out unseen.
        if (GetComponent<CampaignCameraToTarget>() is not { } intro || !intro.WillIntroduce()) BuildHint();
    }

    /// <summary>The hint of a level being built: once, the first time a level is ready to build.</summary>
    public static void BuildHint() => HintHandler.Instance?.CreateHint(BuildHintKey);

    public const string BuildHintKey = "hint campaign";

    void Status(string key)
    {
        if (status && status!.GetComponent<TextTranslator>() is { } tr) { tr.key = key; tr.ReTranslate(); }
    }

    /// <summary>The camera pans and zooms only while the world runs; while building the level is seen whole.</summary>
    void SetCameraMovement(bool on)
    {
        var cam = mainCamera ? mainCamera : Camera.main;
        if (!cam) return;
        if (cam!.GetComponent<CameraMove>() is { } move) move.enabled = on;
        if (cam.GetComponent<CameraZoom>() is { } zoom) zoom.enabled = on;
    }

    static void SelectMoveTool() => SelectClickTool.SelectMoveQuietly();

    bool AnyTarget()
    {
        var scene = gameObject.scene;
        if (scene == null) return false;
        foreach (var root in scene.rootObjects)
            foreach (var co in root.GetComponentsInChildren<CampaignObject>())
                if (co.isTarget && !co.isCell) return true;
        return false;
    }

    /// <summary>
    /// The spawner asks before placing from <paramref name="cell"/> at <paramref name="at"/>: refused (with a
    /// notice) when none is left or the point is outside the build area; otherwise one is taken from the cell.
    /// </summary>
    public static bool TakeFrom(CampaignObject cell, Vector2 at)
    {
        if (cell.count <= 0)
        {
            UIManager.Instance?.ShowInfo("campaign none left");
            return false;
        }
        if (Instance && Instance!.buildArea && !Instance.buildArea!.Contains(at))
        {
            UIManager.Instance?.ShowInfo("campaign outside");
            return false;
        }
        cell.count--;
        cell.ReloadCount();
        return true;
    }

    /// <summary>A thing was placed from <paramref name="cell"/>: it remembers its cell, and its machine waits for the run.</summary>
    public static void Placed(GameObject copy, CampaignObject cell)
    {
        var co = copy.AddComponent<CampaignObject>();
        co.campaignObject = cell;
        co.cObject = cell.cObject;
        co.count = cell.count;
        co.isTarget = cell.isTarget;
        if (copy.GetComponent<Activate>() is { } activate) activate.enabled = false;
    }

    /// <summary>Where a drag while building may hold a thing: inside the build area.</summary>
    public static Vector2 KeepInside(Vector2 p) =>
        WorldController.IsCampaign && Instance && Instance!.buildArea ? Instance.buildArea!.Clamp(p) : p;

    /// <summary>The play button shows while a target is in the world (and the world is being built).</summary>
    public void SetTarget(GameObject target, bool value)
    {
        if (value && !stopped) return;
        if (!value && AnyTargetBut(target)) return;
        buttons[0]?.SetActive(value && stopped);
    }

    bool AnyTargetBut(GameObject gone)
    {
        var scene = gameObject.scene;
        if (scene == null) return false;
        foreach (var root in scene.rootObjects)
            foreach (var co in root.GetComponentsInChildren<CampaignObject>())
                if (co.isTarget && !co.isCell && co.gameObject != gone) return true;
        return false;
    }
}
