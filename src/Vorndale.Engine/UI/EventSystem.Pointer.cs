/*
 * Turns the pointer's state each frame into events for interface objects. Process lays out and
 * hit-tests the interface, then runs Hover, Press, Drag and Release in that order, so a press and
 * release within one frame still form a whole gesture. These steps share the one pointer object:
 * Press records the targets, Drag may withdraw the click, and Release sends the closing events
 * before clearing the targets. Cancel closes a gesture when no canvas is left.
 */
namespace Vorndale.Engine;

public sealed partial class EventSystem
{
    /// <summary>
    /// Scratch list for Hover: the object under the pointer first, then its parents up to the root.
    /// </summary>
    readonly List<GameObject> _chain = new();
    bool _pressOverUI, _releasedLastFrame;

    /// <summary>Interface graphics under the pointer at the start of this frame.</summary>
    public int pointerHitCount { get; private set; }

    /// <summary>
    /// True from a press that landed on the interface until the frame after its release, so the world's input can
    /// ignore the whole gesture, release included.
    /// </summary>
    public bool isPressOverUI => _pressOverUI;

    /// <summary>The object being dragged, if a drag is under way.</summary>
    public GameObject? draggedObject => pointer.dragging ? pointer.pointerDrag : null;

    /// <summary>One frame of pointer events, in the order: hover, press, drag, release, wheel, then typing.</summary>
    internal void Process(InputState input, float now)
    {
        // Cleared one frame late, so code running after the release can still see that the gesture
        // belonged to the interface. It comes before Press, which may set the flag again this
        // frame.
        if (_releasedLastFrame) { _pressOverUI = false; _releasedLastFrame = false; }
        var p = pointer;
        if (Canvas.all.Count == 0)
        {
            pointerHitCount = 0;
            // Only when something is still hovered or held, so frames without a canvas don't
            // repeat the closing events.
            if (p.hovered.Count > 0 || p.pointerPress != null || p.pointerDrag != null) Cancel();
            UpdateSelected();
            return;
        }

        // Layout comes before the hit test, so the pointer is tested against this frame's
        // rectangles.
        UILayout.Run();
        _walker.CollectAll();
        var position = input.pointerPosition;
        Collect(position, _hits);
        pointerHitCount = _hits.Count;
        var hit = _hits.Count > 0 ? _hits[0] : default;
        var over = hit.gameObject;

        // Must come before the position is overwritten, since the old position is last frame's.
        p.delta = position - p.position;
        p.position = position;
        p.pointerCurrentRaycast = hit;
        p.scrollDelta = input.wheelDelta;
        p.button = PointerButton.Left;

        // The hit count and pointer state above stay current; only the events to handlers are
        // skipped.
        if (!sendPointerEvents) { UpdateSelected(); return; }

        Hover(over);
        if (input.GetButtonDown(PointerButton.Left)) Press(over, hit, now);
        // The release frame counts too, so the last movement is delivered before Release ends the
        // drag.
        if (p.pointerDrag != null && (input.GetButton(PointerButton.Left) || input.GetButtonUp(PointerButton.Left))) Drag();
        if (input.GetButtonUp(PointerButton.Left)) Release(over);
        if (p.scrollDelta != 0 && over != null)
        {
            p.Reset();
            UIEventRouting.ExecuteBubbling<IScrollHandler, PointerEventData>(over, p, static (h, d) => h.OnScroll(d));
        }
        UpdateSelected();
    }

    void Hover(GameObject? over)
    {
        var p = pointer;
        // The second test lets a destroyed object through, so its hover state is rebuilt rather
        // than kept.
        if (over == p.pointerEnter && (over == null || over)) return;
        _chain.Clear();
        for (Transform? t = over?.transform; t != null; t = t.parent) _chain.Add(t.gameObject);

        // Objects in both chains hear nothing: moving between two buttons of one panel exits the
        // first and enters the second, while the panel stays hovered. Exits run from child to
        // parent, enters from parent to child.
        for (int i = 0; i < p.hovered.Count; i++)
        {
            var old = p.hovered[i];
            if (!old || _chain.Contains(old)) continue;
            p.Reset();
            UIEventRouting.Execute<IPointerExitHandler, PointerEventData>(old, p, static (h, d) => h.OnPointerExit(d));
        }
        p.pointerEnter = over;
        for (int i = _chain.Count - 1; i >= 0; i--)
        {
            var now = _chain[i];
            if (p.hovered.Contains(now)) continue;
            p.Reset();
            UIEventRouting.Execute<IPointerEnterHandler, PointerEventData>(now, p, static (h, d) => h.OnPointerEnter(d));
        }
        p.hovered.Clear();
        p.hovered.AddRange(_chain);
    }

    void Press(GameObject? over, UIRaycastHit hit, float now)
    {
        var p = pointer;
        p.Reset();
        p.pressPosition = p.position;
        p.pointerPressRaycast = hit;
        p.rawPointerPress = over;
        p.eligibleForClick = true;
        p.dragging = false;
        p.useDragThreshold = true;
        // Decided by the press alone: a drag that starts on the world and crosses the interface
        // stays false.
        _pressOverUI = over != null;
        _releasedLastFrame = false;

        // Focus moves before the press is sent, so the old field hears its deselect first.
        SetSelectedGameObject(UIEventRouting.FindHandler<ISelectHandler>(over));

        // When nothing handles the press itself, the click handler stands in, so clicks on it are
        // still counted.
        var press = UIEventRouting.ExecuteBubbling<IPointerDownHandler, PointerEventData>(over, p, static (h, d) => h.OnPointerDown(d))
                    ?? UIEventRouting.FindHandler<IPointerClickHandler>(over);
        // With a limit of 0.3, presses on one object at 1.0, 1.2 and 1.4 seconds count 1, 2 and 3;
        // a press at 2.0 starts again at 1. The gap runs from press to press, so clickTime must be
        // updated after this line.
        p.clickCount = press != null && press == p.lastPress && now - p.clickTime <= doubleClickTime ? p.clickCount + 1 : 1;
        p.clickTime = now;
        p.lastPress = press;
        p.pointerPress = press;
        p.pointerClick = UIEventRouting.FindHandler<IPointerClickHandler>(over);

        p.pointerDrag = UIEventRouting.FindHandler<IDragHandler>(over);
        if (p.pointerDrag != null)
            UIEventRouting.Execute<IInitializePotentialDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    void Drag()
    {
        var p = pointer;
        if (!p.dragging)
        {
            var travel = p.position - p.pressPosition;
            // Squared lengths avoid a root: with a threshold of 10, a travel of (6, 8) gives 100
            // and starts the drag.
            bool far = p.useDragThreshold ? travel.sqrMagnitude >= dragThreshold * dragThreshold : travel.sqrMagnitude > 0;
            if (!far) return;
            p.Reset();
            UIEventRouting.Execute<IBeginDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnBeginDrag(d));
            // Set after the begin event, so draggedObject is still null while OnBeginDrag runs.
            p.dragging = true;
            p.eligibleForClick = false;
            // The drag takes the gesture over: a pressed button inside a scroll view lets go.
            if (p.pointerPress != null && p.pointerPress != p.pointerDrag)
            {
                UIEventRouting.Execute<IPointerUpHandler, PointerEventData>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
                // Cleared so Release doesn't send this object a second pointer up.
                p.pointerPress = null;
                p.rawPointerPress = null;
            }
        }
        // A still pointer sends no OnDrag. The frame that starts the drag can send both begin and
        // drag.
        if (p.isPointerMoving && p.pointerDrag)
        {
            p.Reset();
            UIEventRouting.Execute<IDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnDrag(d));
        }
    }

    void Release(GameObject? over)
    {
        var p = pointer;
        p.Reset();
        var press = p.pointerPress;
        if (press != null) UIEventRouting.Execute<IPointerUpHandler, PointerEventData>(press, p, static (h, d) => h.OnPointerUp(d));
        var click = p.pointerClick;
        // The release must resolve to the same click handler as the press, so sliding off a button
        // before letting go cancels its click.
        if (click != null && p.eligibleForClick && click == UIEventRouting.FindHandler<IPointerClickHandler>(over))
            UIEventRouting.Execute<IPointerClickHandler, PointerEventData>(click, p, static (h, d) => h.OnPointerClick(d));
        if (p.dragging)
        {
            // The drop comes before the end of the drag, and pointerDrag is still set for both.
            if (over != null) UIEventRouting.ExecuteBubbling<IDropHandler, PointerEventData>(over, p, static (h, d) => h.OnDrop(d));
            UIEventRouting.Execute<IEndDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnEndDrag(d));
        }
        // Cleared only after the events, so handlers can read the targets. lastPress and clickTime
        // stay, as the next press needs them for its click count.
        p.pointerPress = null;
        p.pointerClick = null;
        p.rawPointerPress = null;
        p.pointerDrag = null;
        p.dragging = false;
        p.eligibleForClick = false;
        _releasedLastFrame = true;
    }

    /// <summary>Ends a gesture with no interface left to receive it: exits and ends are still sent.</summary>
    void Cancel()
    {
        var p = pointer;
        // An empty chain makes every live hovered object hear its exit. No click or drop follows.
        Hover(null);
        if (p.pointerPress != null) UIEventRouting.Execute<IPointerUpHandler, PointerEventData>(p.pointerPress, p, static (h, d) => h.OnPointerUp(d));
        if (p.dragging) UIEventRouting.Execute<IEndDragHandler, PointerEventData>(p.pointerDrag, p, static (h, d) => h.OnEndDrag(d));
        p.pointerPress = p.pointerClick = p.rawPointerPress = p.pointerDrag = null;
        p.dragging = false;
    }
}
