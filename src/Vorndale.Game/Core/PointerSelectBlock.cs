using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>A panel that holds off dragging while the pointer is over it (unless the game is paused).</summary>
public sealed class PointerSelectBlock : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>Blocking panels work (switched off while the tools are locked).</summary>
    public static bool canWork = true;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (Blocked) return;
        DragTool.canDrag = false;
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Blocked) return;
        DragTool.canDrag = true;
    }

    static bool Blocked => !canWork || WorldServices.pause is { isOpen: true };
}
