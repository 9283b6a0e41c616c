using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A button of the pose bar: chooses its pose for the presses in the world to give (a stored pose, or a pose by
/// name). Chosen again, it gives the pointer back to dragging.
/// </summary>
public sealed class SelectPose : Behaviour
{
    public Pose? pose;
    /// <summary>The pose's name when it is not a stored one ("Wave", "Burn", "Stand").</summary>
    public string poseName = "";
    public Image? highlight;
    /// <summary>Translation key of what the pose does, for the description line.</summary>
    public string desc = "";

    static readonly List<SelectPose> s_all = new();

    protected override void OnEnable() { if (!s_all.Contains(this)) s_all.Add(this); }
    protected override void OnDisable() => s_all.Remove(this);

    protected override void Start() => GetComponent<Button>()?.onClick.Bind(this, "Select");

    /// <summary>This button's pose is the one a press gives now.</summary>
    public bool isChosen => highlight && highlight!.enabled;

    public void Select()
    {
        var tools = Tools.instance;
        if (tools == null) return;
        if (isChosen)
        {
            SelectClickTool.SelectMove();
            return;
        }
        SelectClickTool.UnlightAll();
        if (highlight) highlight!.enabled = true;
        if (!string.IsNullOrEmpty(desc)) DescriptionManager.Instance?.ShowDescription(desc, true);
        // A press gives the pose, so it neither drags nor acts as a click tool.
        if (DragTool.dragTool) DragTool.dragTool!.enabled = false;
        Selecting.instance?.SetTool(false);
        tools.currentClickTool = ClickTool.None;
        tools.isRopeLike = false;
        tools.SelectJoin(JoinTool.None, CableType.Fixed);
        if (tools.isWireRemover) tools.SelectWireRemover(false);
        if (pose != null) tools.ChoosePose(pose);
        else
        {
            tools.SetCallType("SetTrigger");
            tools.ChoosePose(poseName);
        }
    }

    public static void UnlightAll()
    {
        foreach (var b in s_all)
            if (b.highlight) b.highlight!.enabled = false;
    }
}
