namespace Vorndale.Engine;

// What interface components implement to hear the pointer. The event system calls the first object, from the one
// under the pointer up through its parents, that has an enabled behaviour implementing the interface (every such
// behaviour on that object), so a label inside a button lets the button handle its press. Enter and exit go to
// each object the pointer comes over or leaves, the parents included.

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData eventData); }

public interface IPointerExitHandler { void OnPointerExit(PointerEventData eventData); }

public interface IPointerDownHandler { void OnPointerDown(PointerEventData eventData); }

/// <summary>Sent to the object that took the press, when the button is let go or a drag takes the gesture over.</summary>
public interface IPointerUpHandler { void OnPointerUp(PointerEventData eventData); }

/// <summary>Press and release over the same object without a drag in between (the nearest click handler up from it).</summary>
public interface IPointerClickHandler { void OnPointerClick(PointerEventData eventData); }

/// <summary>At the press, to the object that would be dragged; it may turn the drag threshold off.</summary>
public interface IInitializePotentialDragHandler { void OnInitializePotentialDrag(PointerEventData eventData); }

public interface IBeginDragHandler { void OnBeginDrag(PointerEventData eventData); }

public interface IDragHandler { void OnDrag(PointerEventData eventData); }

public interface IEndDragHandler { void OnEndDrag(PointerEventData eventData); }

/// <summary>To the object under the pointer when a drag is let go (before the dragged object hears the end).</summary>
public interface IDropHandler { void OnDrop(PointerEventData eventData); }

/// <summary>The wheel, in notches (up is positive).</summary>
public interface IScrollHandler { void OnScroll(PointerEventData eventData); }
