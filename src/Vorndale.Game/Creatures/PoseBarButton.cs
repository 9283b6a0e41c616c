using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The tool bar's pose button (and its key): opens the pose bar beside it, and closes it again. While the bar is
/// open or one of its poses is chosen the button is lit.
/// </summary>
public sealed class PoseBarButton : Behaviour
{
    public GameObject? poseBar;
    public Image? highlight;
    public Key hotKey;

    public static PoseBarButton? instance;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start() => GetComponent<Button>()?.onClick.Bind(this, "Toggle");

    // Hidden with the tool bar, the bar it opened goes too.
    protected override void OnDisable() => Hide();

    protected override void Update()
    {
        if (SelectClickTool.useTools && hotKey != Key.None && Input.GetKeyDown(hotKey)) Toggle();
    }

    public bool isOpen => poseBar && poseBar!.activeSelf;

    /// <summary>Opens the pose bar, or closes it (and the pointer drags again if a pose was chosen).</summary>
    public void Toggle()
    {
        if (isOpen) Close();
        else Open();
    }

    public void Open()
    {
        if (!poseBar) return;
        poseBar!.SetActive(true);
        poseBar.transform.SetAsLastSibling();
        Light(true);
    }

    /// <summary>Closes the bar; a pose chosen on it stops being given.</summary>
    public void Close()
    {
        bool posing = Tools.instance is { posing: true };
        Hide();
        if (posing) SelectClickTool.SelectMove();
    }

    /// <summary>Closes the bar and dims the button (another tool was chosen).</summary>
    public void Hide()
    {
        poseBar?.SetActive(false);
        SelectPose.UnlightAll();
        Light(false);
    }

    void Light(bool on)
    {
        if (highlight) highlight!.enabled = on;
    }
}
