using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The menu's camera leans a little toward the pointer, so the scenery behind the menu drifts by its layers'
/// depths as the player moves the mouse.
/// </summary>
public sealed class CameraParallax : Behaviour
{
    [NonSerialized] public Vector2 StartPos;
    /// <summary>World units the view moves across the whole screen.</summary>
    public int moveModifier = 1;
    [NonSerialized] Transform tr = null!;
    [NonSerialized] Camera? cam;

    protected override void Start()
    {
        tr = transform;
        cam = GetComponent<Camera>();
        StartPos = (Vector2)tr.position;
    }

    protected override void Update()
    {
        int w = Screen.width, h = Screen.height;
        if (w <= 0 || h <= 0) return;
        var pointer = Input.mousePosition;
        var viewport = new Vector2(Mathf.Clamp01(pointer.x / w), Mathf.Clamp01(pointer.y / h));
        var p = StartPos + viewport * moveModifier;
        tr.position = new Vector3(p.x, p.y, -10);
    }
}
