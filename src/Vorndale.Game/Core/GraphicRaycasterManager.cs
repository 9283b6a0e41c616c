using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Counts the interface elements under the pointer every frame: world taps are ignored while there are any, and
/// dragging and camera panning are held off.
/// </summary>
public sealed class GraphicRaycasterManager : Behaviour
{
    public static GraphicRaycasterManager? Instance;

    /// <summary>Interface elements under the pointer this frame.</summary>
    [NonSerialized] public int resultCount;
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

    /// <summary>Recounts now (also run by the spawner before it decides, so a press never reads last frame's count).</summary>
    public void Refresh()
    {
        var es = EventSystem.current;
        resultCount = es != null ? es.RaycastCount(Input.mousePosition) : 0;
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
