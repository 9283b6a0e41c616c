namespace Vorndale.Engine;

/// <summary>
/// The interface's input: at the pre-update stage of every frame it runs the layout pass, finds what is under the
/// pointer and sends the pointer's events to the handler interfaces, then lets the selected object read the
/// keyboard. <see cref="RaycastCount"/> and <see cref="IsPointerOverUI()"/> tell the game's world input to leave
/// alone what lands on the interface. Installed by the first canvas; <see cref="current"/> is the running one.
/// </summary>
public sealed partial class EventSystem : IFrameSystem, IDisposable
{
    public const int PointerOrder = 100;

    public static EventSystem? current { get; private set; }

    /// <summary>Screen pixels the pointer must travel from the press before a drag begins.</summary>
    public float dragThreshold = 10f;
    /// <summary>Longest gap between presses, in real seconds, that still counts towards a double click.</summary>
    public float doubleClickTime = 0.3f;
    /// <summary>Off: no pointer events are sent (hit tests still answer).</summary>
    public bool sendPointerEvents = true;

    readonly UITreeWalker _walker = new();
    readonly List<UIRaycastHit> _hits = new();
    readonly UIEventData _eventData;
    GameObject? _selected;
    bool _selecting;

    public EventSystem()
    {
        _eventData = new UIEventData(this);
        pointer = new PointerEventData(this);
        current = this;
    }

    public int order => PointerOrder;

    /// <summary>The pointer's state, handed to every pointer event.</summary>
    public PointerEventData pointer { get; }

    /// <summary>The object with keyboard focus, if any.</summary>
    public GameObject? currentSelectedGameObject => _selected != null && _selected ? _selected : null;

    public void Run(FrameStage stage)
    {
        if (stage != FrameStage.PreUpdate) return;
        var input = Engine.Current.input;
        Process(input, Engine.Current.time.unscaledTime);
        // After the focused field has read the key: Escape there ends the typing and closes its window too.
        if (input.GetKeyDown(Key.Escape)) EscapeStack.Press();
    }

    public void Dispose()
    {
        if (current == this) current = null;
    }

    // ---- hit tests ----------------------------------------------------------------------------------

    /// <summary>Every raycast-target graphic under a screen point, topmost first (sort order, then hierarchy).</summary>
    public void RaycastAll(Vector2 screenPoint, List<UIRaycastHit> results)
    {
        _walker.CollectAll();
        Collect(screenPoint, results);
    }

    /// <summary>
    /// How many interface graphics catch a screen point: more than 0 means the world should ignore it. Reads the
    /// interface as it is now; for the pointer itself, <see cref="pointerHitCount"/> has this frame's count for free.
    /// </summary>
    public int RaycastCount(Vector2 screenPoint) => Canvas.all.Count == 0 ? 0 : _walker.CountHits(screenPoint);

    public bool IsPointerOverUI(Vector2 screenPoint) => RaycastCount(screenPoint) > 0;

    /// <summary>Whether the interface catches the pointer where it is now.</summary>
    public bool IsPointerOverUI() => IsPointerOverUI(Engine.Current.input.pointerPosition);

    void Collect(Vector2 screenPoint, List<UIRaycastHit> results)
    {
        results.Clear();
        for (int i = _walker.count - 1; i >= 0; i--)
        {
            ref var n = ref _walker[i];
            if (!_walker.Hits(n, screenPoint)) continue;
            results.Add(new UIRaycastHit
            {
                gameObject = n.graphic.gameObject, graphic = n.graphic, canvas = n.canvas,
                sortingOrder = n.canvas.sortingOrder, depth = i, screenPosition = screenPoint,
            });
        }
    }

    // ---- keyboard focus -----------------------------------------------------------------------------

    /// <summary>Gives an object keyboard focus (null: none); the old one hears it is deselected first.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (_selecting) return;
        var old = currentSelectedGameObject;
        if (go == old) return;
        _selecting = true;
        try
        {
            _selected = go;
            if (old != null) UIEventRouting.Execute<IDeselectHandler, UIEventData>(old, _eventData, static (h, d) => h.OnDeselect(d));
            if (go != null) UIEventRouting.Execute<ISelectHandler, UIEventData>(go, _eventData, static (h, d) => h.OnSelect(d));
        }
        finally { _selecting = false; }
    }

    void UpdateSelected()
    {
        var go = currentSelectedGameObject;
        if (go == null) { _selected = null; return; }
        if (!go.activeInHierarchy) { SetSelectedGameObject(null); return; }
        _eventData.Reset();
        UIEventRouting.Execute<IUpdateSelectedHandler, UIEventData>(go, _eventData, static (h, d) => h.OnUpdateSelected(d));
    }
}
