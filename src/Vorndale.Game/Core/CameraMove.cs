using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Pans the camera by grabbing the world: the left button on empty space (as a finger would), or the middle or
/// right button anywhere in the world. The grabbed point stays under the pointer, and the camera centre stays
/// inside the map's borders.
/// </summary>
public sealed class CameraMove : Behaviour, ICameraPan
{
    public static CameraMove? instance;

    /// <summary>The camera glides to where the pan and the follow send it (the "Smooth camera" setting).</summary>
    public bool smooth;
    /// <summary>How quickly a smooth camera closes on its goal: the share of the way left that it covers per second, as a rate.</summary>
    public const float SmoothRate = 14f;

    /// <summary>The pan never runs.</summary>
    public bool fullyDisabled;
    /// <summary>Panning is allowed; the spawner, the drag tool and the cell drags switch it off while they work.</summary>
    public bool canMove = true;
    /// <summary>The world point grabbed when the button went down.</summary>
    [NonSerialized] public Vector2 startPos;
    [NonSerialized] public Camera? cam;
    /// <summary>The clamped camera position of the last pan step.</summary>
    [NonSerialized] public float targetPosX, targetPosY;
    /// <summary>The camera centre stays within x in [-xBorderMinus, xBorderPlus] and y in [-yBorderMinus, yBorderPlus].</summary>
    public float xBorderMinus, xBorderPlus, yBorderMinus, yBorderPlus;
    public FollowCamera? followCamera;
    [NonSerialized] public Transform? tr;

    /// <summary>The button holding the current grab, or -1 when nothing is grabbed.</summary>
    [NonSerialized] int _grabButton = -1;
    /// <summary>A smooth camera still gliding to where the last pan step sent it.</summary>
    [NonSerialized] bool _gliding;

    bool ICameraPan.canMove { get => canMove; set => canMove = value; }

    public static Camera? MainCamera => instance && instance!.cam ? instance.cam : Camera.main;

    /// <summary>A grab is held (the camera follows the pointer while nothing blocks it).</summary>
    public bool grabbing => _grabButton >= 0;

    protected override void Awake()
    {
        instance = this;
        WorldServices.cameraPan = this;
        if (!followCamera) followCamera = GetComponent<FollowCamera>();
    }

    protected override void OnEnable()
    {
        TakeCamera();
        UpdatePos();
        if (tr) { targetPosX = tr!.position.x; targetPosY = tr.position.y; }
        _grabButton = -1;
    }

    protected override void OnDisable() => _grabButton = -1;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
        if (WorldServices.cameraPan == this) WorldServices.cameraPan = null;
    }

    /// <summary>Grabs the world point now under the pointer.</summary>
    public void UpdatePos()
    {
        if (cam) startPos = (Vector2)cam!.ScreenToWorldPoint(Input.mousePosition);
    }

    protected override void Update()
    {
        if (fullyDisabled || (followCamera && followCamera!.isFollowing)) { _grabButton = -1; _gliding = false; return; }
        if (!cam && !TakeCamera()) return;
        // The interface's count must be this frame's, whichever of us runs first.
        GraphicRaycasterManager.Instance?.Refresh();

        if (_grabButton >= 0 && (!Input.GetMouseButton(_grabButton) || !canMove || dragging)) _grabButton = -1;
        if (_grabButton < 0)
        {
            if (_gliding) Glide();
            int pressed = PressedButton();
            if (pressed >= 0 && MayGrab(pressed)) { UpdatePos(); _grabButton = pressed; }
            return;
        }
        // Over the interface the grab waits; the point stays grabbed, so it comes back under the pointer after.
        if (!GraphicRaycasterManager.blocksCamera) Pan();
    }

    void Pan()
    {
        var p = (Vector2)cam!.ScreenToWorldPoint(Input.mousePosition);
        var pos = tr!.position;
        var clamped = ClampToBorders(new Vector2(pos.x - (p.x - startPos.x), pos.y - (p.y - startPos.y)));
        targetPosX = clamped.x;
        targetPosY = clamped.y;
        if (smooth) { _gliding = true; Glide(); }
        else tr.position = new Vector3(targetPosX, targetPosY, pos.z);
        // A menu opened on an object does not travel with the view.
        if ((clamped.x != pos.x || clamped.y != pos.y) && Manager.contextMenuOpened) Manager.s?.HideContextMenu();
    }

    /// <summary>
    /// Moves the view by <paramref name="delta"/> world units, kept inside the borders: gliding there when the camera is
    /// smooth, at once otherwise. Nothing happens while the camera follows something or is switched off.
    /// </summary>
    public void PanBy(Vector2 delta)
    {
        if (fullyDisabled || (followCamera && followCamera!.isFollowing) || !tr) return;
        var pos = tr!.position;
        var from = _gliding ? new Vector2(targetPosX, targetPosY) : (Vector2)pos;
        var goal = ClampToBorders(from + delta);
        targetPosX = goal.x;
        targetPosY = goal.y;
        if (smooth) _gliding = true;
        else tr.position = new Vector3(goal.x, goal.y, pos.z);
    }

    /// <summary>Something else moved the camera (a zoom toward the pointer): the glide gives up its old goal.</summary>
    public void StopGlide() => _gliding = false;

    /// <summary>One frame's glide toward the pan's goal; it ends when the camera is there.</summary>
    void Glide()
    {
        var pos = tr!.position;
        var goal = new Vector2(targetPosX, targetPosY);
        var at = SmoothToward((Vector2)pos, goal, Time.unscaledDeltaTime);
        if (Vector2.Distance(at, goal) < 0.001f) { at = goal; _gliding = false; }
        tr.position = new Vector3(at.x, at.y, pos.z);
    }

    /// <summary>A step of the smooth camera from <paramref name="from"/> toward <paramref name="goal"/> over <paramref name="dt"/> real seconds.</summary>
    public static Vector2 SmoothToward(Vector2 from, Vector2 goal, float dt) =>
        Vector2.Lerp(from, goal, 1 - MathF.Exp(-SmoothRate * MathF.Max(0, dt)));

    /// <summary>The nearest camera centre inside the borders.</summary>
    public Vector2 ClampToBorders(Vector2 p) =>
        new(Mathf.Clamp(p.x, -xBorderMinus, xBorderPlus), Mathf.Clamp(p.y, -yBorderMinus, yBorderPlus));

    static bool dragging => WorldServices.drag?.draggedObject != null;

    static int PressedButton()
    {
        for (int b = 0; b < 3; b++) if (Input.GetMouseButtonDown(b)) return b;
        return -1;
    }

    /// <summary>
    /// A grab starts only when the interface does not hold the pointer and nothing is dragged; the left button
    /// also needs empty space, since on a physical object it belongs to the drag tool.
    /// </summary>
    bool MayGrab(int button)
    {
        if (!canMove || dragging || GraphicRaycasterManager.blocksCamera || GraphicRaycasterManager.UiHits > 0) return false;
        if (button != 0) return true;
        return Input.touchCount <= 1 && !OverPhysicalObject();
    }

    bool OverPhysicalObject()
    {
        var c = Physics2D.OverlapPoint((Vector2)cam!.ScreenToWorldPoint(Input.mousePosition));
        return c && c!.transform.GetComponent<PhysicalObject>() != null;
    }

    bool TakeCamera()
    {
        cam = GetComponent<Camera>() ?? Camera.main;
        tr = cam ? cam!.transform : null;
        return cam;
    }
}
