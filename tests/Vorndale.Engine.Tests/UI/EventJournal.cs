namespace Vorndale.Engine.Tests.UI;

/// <summary>Writes every pointer event it receives into a shared journal as "name.Event".</summary>
public class EventJournal : Behaviour,
    IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    public static readonly List<string> journal = new();

    void Note(string e) => journal.Add($"{name}.{e}");
    public void OnPointerEnter(PointerEventData d) => Note("Enter");
    public void OnPointerExit(PointerEventData d) => Note("Exit");
    public void OnPointerDown(PointerEventData d) => Note("Down");
    public void OnPointerUp(PointerEventData d) => Note("Up");
    public void OnPointerClick(PointerEventData d) => Note("Click");
    public void OnBeginDrag(PointerEventData d) => Note("BeginDrag");
    public void OnDrag(PointerEventData d) => Note("Drag");
    public void OnEndDrag(PointerEventData d) => Note("EndDrag");
    public void OnDrop(PointerEventData d) => Note("Drop");
    public void OnScroll(PointerEventData d) => Note("Scroll");

    /// <summary>The journal with runs of the same entry folded into one ("A.Drag*4").</summary>
    public static string[] Folded()
    {
        var folded = new List<string>();
        for (int i = 0; i < journal.Count;)
        {
            int j = i;
            while (j < journal.Count && journal[j] == journal[i]) j++;
            folded.Add(j - i > 1 ? $"{journal[i]}*{j - i}" : journal[i]);
            i = j;
        }
        return folded.ToArray();
    }
}

/// <summary>Hears clicks only, so presses on it bubble to its parents.</summary>
public class ClickOnly : Behaviour, IPointerClickHandler
{
    public int clicks;
    public void OnPointerClick(PointerEventData d) => clicks++;
}

/// <summary>An inventory icon: follows the pointer while dragged, letting the pointer through to the slots under it.</summary>
public class DraggedIcon : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public void OnBeginDrag(PointerEventData d) => GetComponent<CanvasGroup>()!.blocksRaycasts = false;
    public void OnDrag(PointerEventData d) => GetComponent<RectTransform>()!.SetScreenPosition(d.position);
    public void OnEndDrag(PointerEventData d) => GetComponent<CanvasGroup>()!.blocksRaycasts = true;
}

/// <summary>A slot that takes the icon dropped on it.</summary>
public class DropSlot : Behaviour, IDropHandler
{
    public GameObject received;
    public void OnDrop(PointerEventData d) => received = d.pointerDrag;
}
