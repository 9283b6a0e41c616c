using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The rectangle selection. The lists are shared by the whole world: every physical object joins
/// <see cref="units"/> when it initialises and leaves it when destroyed; the selection acts on
/// <see cref="selectedObjects"/>. A press held still for <see cref="HoldTime"/> (real time, so it works while time
/// is stopped) clears the old selection and starts a rubber band that collects every object whose position it
/// covers; moving first leaves the press to the other tools. The tool bar switches the component on.
/// </summary>
public sealed partial class Selecting : Behaviour
{
    public static Selecting? instance;

    public Color selectedColor = new(0.5f, 0.5f, 0.5f, 1);
    /// <summary>The rubber band on the interface canvas; hidden while no rectangle is drawn.</summary>
    public RectTransform? selectRect;
    /// <summary>Every selectable object of the world, in registration order.</summary>
    public static readonly List<PhysicalObject> units = new(256);
    /// <summary>The current selection, in selection order.</summary>
    public static readonly List<PhysicalObject> selectedObjects = new(32);
    /// <summary>Selection is allowed (closed while dialogues and menus hold the tools).</summary>
    public static bool canWork = true;
    [NonSerialized] public Camera? cam;
    /// <summary>World point where the press began (depth 0): the rectangle's fixed corner.</summary>
    [NonSerialized] public Vector3 holdPos;
    [NonSerialized] public bool isSelecting;
    [NonSerialized] public bool isTimerRunning;
    [NonSerialized] Routine? _timer;
    /// <summary>Membership of <see cref="selectedObjects"/>, so an object is listed and tinted once.</summary>
    static readonly HashSet<PhysicalObject> _selectedSet = new();

    /// <summary>Real seconds a press must stay still before a rectangle starts.</summary>
    public const float HoldTime = 0.5f;

    protected override void Awake()
    {
        instance = this;
        ForgetSelection();
        HideRectangle();
    }

    protected override void Start() => cam = Camera.main;

    protected override void OnDisable()
    {
        // Switching tools mid-press drops the rectangle but keeps what it collected.
        StopTimer();
        if (isSelecting) EndSelecting();
    }

    protected override void OnDestroy()
    {
        if (instance != this) return;
        instance = null;
        ForgetSelection();
    }

    /// <summary>The tool bar's switch: on lets a held press draw a rectangle, off gives presses back to the other tools.</summary>
    public void SetTool(bool on)
    {
        if (on) canWork = true;
        enabled = on;
    }

    protected override void Update()
    {
        if (!cam) cam = Camera.main;
        bool pressed = Input.GetMouseButtonDown(0);
        if (pressed && canWork && !PointerOverInterface() && !Dragging())
        {
            holdPos = PointerWorld();
            StopTimer();
            _timer = StartRoutine(SelectingTimer());
        }
        if (Input.GetMouseButton(0) && canWork)
        {
            // The press frame's delta is the pointer arriving, not the finger moving.
            if (isTimerRunning && !pressed && PointerMoved()) StopTimer();
            if (isSelecting && !PauseShown()) Select();
        }
        if (Input.GetMouseButtonUp(0))
        {
            StopTimer();
            if (isSelecting) EndSelecting();
        }
    }

    /// <summary>Waits for the hold; a still press over open world then replaces the selection with a new rectangle.</summary>
    public IEnumerator SelectingTimer()
    {
        isTimerRunning = true;
        yield return Wait.RealSeconds(HoldTime);
        isTimerRunning = false;
        _timer = null;
        if (!canWork || Dragging() || PointerOverInterface()) yield break;
        ClearSelecting();
        StartSelecting();
    }

    void StopTimer()
    {
        if (_timer != null) StopRoutine(_timer);
        _timer = null;
        isTimerRunning = false;
    }

    static bool Dragging() => WorldServices.drag is { } drag && EngineObject.Exists(drag.draggedObject);

    static bool PauseShown() => WorldServices.pause is { isOpen: true };

    static bool PointerOverInterface()
    {
        var es = EventSystem.current;
        return es != null && es.RaycastCount(Input.mousePosition) > 0;
    }

    static bool PointerMoved()
    {
        var d = Vorndale.Engine.Engine.Current.input.pointerDelta;
        return d.x != 0 || d.y != 0;
    }

    Vector3 PointerWorld()
    {
        if (!cam) return Vector3.zero;
        var p = cam!.ScreenToWorldPoint(Input.mousePosition);
        return new Vector3(p.x, p.y, 0);
    }
}
