namespace Vorndale.Engine;

/// <summary>
/// The pointer (the mouse, or finger 0 of the touch model) as the interface sees it: one object that lives with the
/// event system and is handed to every pointer event, so a handler can follow a whole press-drag-release gesture.
/// Positions are screen pixels from the top-left.
/// </summary>
public sealed class PointerEventData : UIEventData
{
    public PointerEventData(EventSystem eventSystem) : base(eventSystem) { }

    public Vector2 position;
    /// <summary>Movement since the last frame.</summary>
    public Vector2 delta;
    public Vector2 pressPosition;
    public PointerButton button = PointerButton.Left;
    /// <summary>Wheel notches this frame, up positive.</summary>
    public float scrollDelta;
    /// <summary>1 for a single click, 2 for a double click, and so on.</summary>
    public int clickCount;
    /// <summary>Real time of the last press.</summary>
    public float clickTime;

    /// <summary>The topmost object under the pointer.</summary>
    public GameObject? pointerEnter;
    /// <summary>The object that took the press (its down handler, or its click handler if nothing handles the down).</summary>
    public GameObject? pointerPress;
    /// <summary>The object that will hear the click: the nearest click handler up from what was pressed.</summary>
    public GameObject? pointerClick;
    /// <summary>What the press hit, handled or not.</summary>
    public GameObject? rawPointerPress;
    /// <summary>The object that would be (or is being) dragged.</summary>
    public GameObject? pointerDrag;
    public UIRaycastHit pointerCurrentRaycast;
    public UIRaycastHit pointerPressRaycast;
    /// <summary>Every object the pointer is over: the topmost and its parents.</summary>
    public readonly List<GameObject> hovered = new();

    public bool dragging;
    /// <summary>A release now would click (no drag has begun since the press).</summary>
    public bool eligibleForClick;
    /// <summary>Dragging waits until the pointer has moved the event system's threshold; a handler may turn that off.</summary>
    public bool useDragThreshold = true;

    public bool isPointerMoving => delta.sqrMagnitude > 0;

    internal GameObject? lastPress;
}
