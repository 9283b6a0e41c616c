using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A tool bar button: selects its tool, lights its highlight and shows the tool's description.</summary>
public sealed class SelectClickTool : Behaviour
{
    public ClickTool tool;
    /// <summary>Also go back to dragging (the move tool) after choosing the tool.</summary>
    public bool mainMoveTool;
    public bool moveDirectly;
    public bool ropeLike;
    public bool sound = true;
    /// <summary>Translation key of the tool's description.</summary>
    public string desc = "";
    /// <summary>The key that selects this tool while tool keys work.</summary>
    public Key hotKey;
    public Image? highlight;
    /// <summary>What the button's tool joins (pins, cables, ropes), if anything.</summary>
    public JoinTool join;
    /// <summary>The kind of cable a cable button draws.</summary>
    public CableType cable;

    static readonly List<SelectClickTool> s_all = new();

    /// <summary>Tool keys work (off while dialogues and menus are open).</summary>
    public static bool useTools = true;

    protected override void OnEnable() { if (!s_all.Contains(this)) s_all.Add(this); }
    protected override void OnDisable() => s_all.Remove(this);

    protected override void Start()
    {
        GetComponent<Button>()?.onClick.Bind(this, "Select");
        if (tool == ClickTool.Move || (tool == ClickTool.None && moveDirectly)) Light(true);
    }

    protected override void Update()
    {
        if (useTools && hotKey != Key.None && Input.GetKeyDown(hotKey)) Select();
    }

    public void Select()
    {
        if (tool != ClickTool.RemovingCable && Tools.instance is { isWireRemover: true } t) t.SelectWireRemover(false);
        if (WorldServices.cameraPan != null && !WorldController.IsCampaign) WorldServices.cameraPan.canMove = true;
        if (!string.IsNullOrEmpty(desc)) DescriptionManager.Instance?.ShowDescription(desc, true);
        var tools = Tools.instance;
        Deselect();
        Light(true);
        tools?.ClearPose();
        var drag = DragTool.dragTool;
        bool dragging = join == JoinTool.None && (tool is ClickTool.Move or ClickTool.None || mainMoveTool);
        if (drag) drag!.enabled = dragging;
        // The rectangle selection works only while its own tool is chosen.
        Selecting.instance?.SetTool(tool == ClickTool.Selecting);
        if (tools == null) return;
        tools.isRopeLike = ropeLike;
        tools.currentClickTool = tool;
        if (tool == ClickTool.RemovingCable) tools.SelectWireRemover(true);
        tools.SelectJoin(join, cable);
    }

    /// <summary>Every tool button goes dark (another kind of tool, a pose, was chosen).</summary>
    public static void UnlightAll()
    {
        foreach (var b in s_all) b.Light(false);
        SelectPose.UnlightAll();
    }

    /// <summary>Every tool button goes dark and the pose bar closes: another tool was chosen.</summary>
    static void Deselect()
    {
        UnlightAll();
        PoseBarButton.instance?.Hide();
    }

    /// <summary>Back to the move tool, as its button would choose it.</summary>
    public static void SelectMove()
    {
        foreach (var b in s_all)
            if (b.tool == ClickTool.Move) { b.Select(); return; }
    }

    void Light(bool on)
    {
        if (highlight) highlight!.enabled = on;
    }
}
