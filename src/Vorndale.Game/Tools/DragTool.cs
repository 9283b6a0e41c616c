using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Picks up physical objects with the pointer. While time runs the object is pulled by a target joint at the exact
/// point that was pressed, so it swings, collides and can be thrown; while time is stopped it is carried rigidly
/// (with the selection, if there is one) by a holder object.
/// </summary>
public sealed partial class DragTool : Behaviour, IDragTool
{
    public static DragTool? dragTool;
    /// <summary>The object being dragged; null when none.</summary>
    public static GameObject? draggedObject;
    /// <summary>A drag may start (held off while the interface holds the pointer and while dialogues are open).</summary>
    public static bool canDrag = true;

    public float rotateTime = 0.25f;
    /// <summary>Degrees per second (real time) that the horizontal keys turn a carried object.</summary>
    public float pauseRotateForce = 350f;
    /// <summary>Snap one-finger drag targets to whole world units.</summary>
    public bool grid;
    /// <summary>The ring that marks where a dragged thing is held.</summary>
    public Sprite? gripSprite;
    [NonSerialized] public Camera? cam;
    [NonSerialized] public GameObject? dragger;
    [NonSerialized] public GameObject? singleDragger;
    [NonSerialized] public TargetJoint2D? joint;
    [NonSerialized] public Rigidbody2D? rb;
    [NonSerialized] public bool isDrag;
    [NonSerialized] public bool isRotate;
    [NonSerialized] Routine? _rotateDelay;
    [NonSerialized] public Vector2 worldPosition;
    /// <summary>Whether the body's rotation was frozen before the drag: a release gives that back.</summary>
    [NonSerialized] bool _wasFrozen;
    /// <summary>What a drag in stopped time carries on its holder.</summary>
    [NonSerialized] readonly List<GameObject> _carried = new();

    public const float JointFrequency = 15f, JointDamping = 1f;

    GameObject? IDragTool.draggedObject => draggedObject;

    protected override void Awake()
    {
        dragTool = this;
        canDrag = true;
        draggedObject = null;
        WorldServices.drag = this;
    }

    protected override void Start() => cam = Camera.main;

    protected override void OnDestroy()
    {
        if (dragTool != this) return;
        dragTool = null;
        draggedObject = null;
        if (WorldServices.drag == this) WorldServices.drag = null;
    }

    protected override void Update()
    {
        if (!cam) cam = Camera.main;
        if (SelectClickTool.useTools && Input.GetKeyDown(Key.G)) ToggleGrid();
        if (Input.GetMouseButtonDown(0)) TryStart();
        if (Input.GetMouseButtonUp(0) && isDrag) EndCurrent();
        if (!Input.GetMouseButton(0)) return;
        worldPosition = PointerWorld();
        if (!isDrag) return;
        // An object switched off while held lets go at once: no joint pulls a sleeping object.
        if (draggedObject != null && (!draggedObject || !draggedObject.activeInHierarchy)) { EndCurrent(); return; }
        if (Time.timeScale != 0) MoveDragger();
        else SingleDragger();
        TurnWithRightButton();
    }

    /// <summary>The G key: snapping to whole units on or off, kept for the next start and said on screen.</summary>
    public void ToggleGrid()
    {
        grid = !grid;
        Preferences.Current?.SetInt(Settings.GridKey, grid ? 1 : 0);
        Settings.ShowOption(Settings.GridToggle, grid);
        UIManager.Instance?.ShowInfo(grid ? "Grid on" : "Grid off");
    }

    /// <summary>Degrees per screen pixel of a right-button drag, the desktop's second finger.</summary>
    public const float RightButtonTurn = 0.5f;

    /// <summary>While something is held, dragging sideways with the right button held turns it.</summary>
    void TurnWithRightButton()
    {
        if (!Input.GetMouseButton(1) || Input.GetMouseButtonDown(1)) return;
        float dx = Vorndale.Engine.Engine.Current.input.pointerDelta.x;
        if (dx == 0) return;
        float degrees = -dx * RightButtonTurn;
        if (singleDragger) singleDragger!.transform.Rotate(degrees);
        else if (rb)
        {
            if (rb!.freezeRotation) rb.freezeRotation = false;
            rb.MoveRotation(rb.rotation + degrees);
        }
    }

    void TryStart()
    {
        RaycastController.UseRaycast();
        var hit = RaycastController.hit;
        if (!hit.transform || hit.transform!.GetComponent<PhysicalObject>() == null) return;
        if (!canDrag || isDrag || GraphicRaycasterManager.blocksDrag || GraphicRaycasterManager.UiHits > 0) return;
        // A press that lands while the view is still zooming belongs to the zoom (the second finger of a pinch).
        if (CameraZoom.zooming) return;
        worldPosition = PointerWorld();
        if (Time.timeScale != 0) StartDrag(hit);
        else StartPauseDrag(hit);
    }

    /// <summary>Ends the kind of drag that is running, whatever the time scale is now.</summary>
    void EndCurrent()
    {
        if (singleDragger) EndPauseDrag();
        else EndDrag();
    }

    /// <summary>Begins a running-time drag of the object under the pointer, held at the pressed point.</summary>
    public void StartDrag(PointerHit hit)
    {
        draggedObject = hit.transform!.gameObject;
        dragger = new GameObject("Dragger");
        var po = draggedObject.GetComponent<PhysicalObject>()!;
        rb = po.rb;
        _wasFrozen = rb && rb!.freezeRotation;
        po.onDrag.Invoke();
        joint = draggedObject.AddComponent<TargetJoint2D>();
        joint.anchor = hit.transform.InverseTransformPoint(hit.point);
        joint.frequency = JointFrequency;
        joint.dampingRatio = JointDamping;
        joint.target = hit.point;
        dragger.transform.position = hit.point;
        GrabMarker.On(dragger, gripSprite, draggedObject.transform, joint.anchor);
        isDrag = true;
    }

    /// <summary>Moves the joint target to the pointer (snapped to whole units with the grid on).</summary>
    public void MoveDragger()
    {
        if (!joint || !dragger) return;
        var p = grid ? new Vector2(MathF.Round(worldPosition.x, MidpointRounding.ToEven), MathF.Round(worldPosition.y, MidpointRounding.ToEven)) : worldPosition;
        dragger!.transform.position = new Vector3(p.x, p.y, 0);
        joint!.target = p;
        // On a desktop the horizontal keys turn what is held (the touch form is a second finger).
        float turn = Input.GetAxisRaw("Horizontal");
        if (turn != 0 && rb)
        {
            if (rb!.freezeRotation) rb.freezeRotation = false;
            rb.MoveRotation(rb.rotation - turn * pauseRotateForce * Time.unscaledDeltaTime);
        }
    }

    /// <summary>
    /// Begins a drag in stopped time: the object, or the whole selection, rides on a holder. A creature's part brings
    /// every part still jointed to it, so the body is carried whole.
    /// </summary>
    public void StartPauseDrag(PointerHit hit)
    {
        draggedObject = hit.transform!.gameObject;
        singleDragger = new GameObject("Pause Dragger");
        singleDragger.transform.position = new Vector3(worldPosition.x, worldPosition.y, 0);
        GrabMarker.On(singleDragger, gripSprite, null, default);
        _carried.Clear();
        var selection = Selecting.selectedObjects;
        if (selection.Count == 0) JointedParts.Collect(draggedObject, _carried);
        else
            foreach (var po in selection)
                if (po) JointedParts.Collect(po.gameObject, _carried);
        foreach (var go in _carried)
        {
            go.GetComponent<PhysicalObject>()?.onPauseDrag.Invoke();
            go.transform.SetParent(singleDragger.transform, true);
        }
        isDrag = true;
    }

    /// <summary>The holder follows the pointer; the horizontal keys turn it about its own axis.</summary>
    public void SingleDragger()
    {
        if (!singleDragger) return;
        if (grid)
        {
            singleDragger!.transform.position = new Vector3(MathF.Round(worldPosition.x, MidpointRounding.ToEven), MathF.Round(worldPosition.y, MidpointRounding.ToEven), 0);
            return;
        }
        singleDragger!.transform.position = new Vector3(worldPosition.x, worldPosition.y, 0);
        singleDragger.transform.Rotate(-Input.GetAxisRaw("Horizontal") * pauseRotateForce * Time.unscaledDeltaTime);
    }

    /// <summary>Ends a running-time drag; safe to call when nothing is dragged.</summary>
    public void EndDrag()
    {
        var was = draggedObject;
        draggedObject = null;
        if (joint) Destroy(joint);
        if (dragger) Destroy(dragger);
        joint = null;
        dragger = null;
        isDrag = false;
        isRotate = false;
        StopRotateDelay();
        if (rb) rb!.freezeRotation = _wasFrozen;
        if (was) was!.GetComponent<PhysicalObject>()?.onDragEnded.Invoke();
        rb = null;
        StartRoutine(EnableCamera());
    }

    /// <summary>Ends a drag in stopped time: everything carried goes back under the parent it was created under.</summary>
    public void EndPauseDrag()
    {
        if (draggedObject == null) return;
        foreach (var go in _carried)
        {
            if (!go) continue;
            var po = go.GetComponent<PhysicalObject>();
            po?.onPauseDragEnded.Invoke();
            go.transform.SetParent(po != null ? po.parent : null, true);
        }
        _carried.Clear();
        if (singleDragger) Destroy(singleDragger);
        singleDragger = null;
        isDrag = false;
        isRotate = false;
        StopRotateDelay();
        draggedObject = null;
        StartRoutine(EnableCamera());
    }

    /// <summary>Ends whichever kind of drag is running.</summary>
    void IDragTool.EndDrag()
    {
        if (singleDragger) EndPauseDrag();
        else EndDrag();
    }

    void StopRotateDelay()
    {
        if (_rotateDelay != null) StopRoutine(_rotateDelay);
        _rotateDelay = null;
    }

    IEnumerator EnableCamera()
    {
        yield return Wait.RealSeconds(0.05f);
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
    }

    Vector2 PointerWorld() => cam ? (Vector2)cam!.ScreenToWorldPoint(Input.mousePosition) : Vector2.zero;
}
