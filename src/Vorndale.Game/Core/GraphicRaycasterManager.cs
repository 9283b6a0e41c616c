using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Counts the interface elements under the pointer every frame: world taps are ignored while there are any, and
/// dragging and camera panning are held off.
/// </summary>
public sealed class GraphicRaycasterManager : Behaviour
{
    public static GraphicRaycasterManager? Instance;

    /// <summary>
    /// Interface elements under the pointer this frame: the event system counts them once before any Update, so
    /// every reader sees this frame's count whatever order they run in.
    /// </summary>
    public int resultCount => EventSystem.current?.pointerHitCount ?? 0;
    /// <summary>The primary button went down over the interface and is still held.</summary>
    [NonSerialized] public bool holding;

    /// <summary>Set while the interface holds the pointer; the drag tool and camera pan read them.</summary>
    public static bool blocksDrag, blocksCamera;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update() => Refresh();

    [NonSerialized] int _refreshedFrame = -1;

    /// <summary>
    /// Brings the hold-off flags up to date for this frame. Readers that may run before this component's Update (the
    /// camera pan, the spawner) call it too; it does its work once a frame.
    /// </summary>
    public void Refresh()
    {
        if (_refreshedFrame == Time.frameCount) return;
        _refreshedFrame = Time.frameCount;
        int resultCount = this.resultCount;
        if (resultCount > 0) { blocksCamera = true; blocksDrag = true; }
        else blocksCamera = false;
        if (Input.GetMouseButton(0))
        {
            if (resultCount == 0 && !holding) { blocksDrag = false; blocksCamera = false; }
            else { holding = true; blocksCamera = true; blocksDrag = true; }
        }
        if (Input.GetMouseButtonUp(0))
        {
            holding = false;
            if (resultCount == 0) blocksDrag = false;
        }
    }

    /// <summary>The count of interface elements under the pointer; 0 when there is no manager.</summary>
    public static int UiHits => Instance ? Instance!.resultCount : 0;
}
