using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// With a mouse, the thing under the pointer is tinted a little, so the player sees what a click will take.
/// Selected and held things keep their own tint, and nothing is tinted while the selection tool is on.
/// </summary>
public sealed class HoverHighlight : Behaviour
{
    public static readonly Color Tint = new(0.85f, 0.92f, 1f, 1f);
    /// <summary>With the delete tool on, what a click would remove glows red.</summary>
    public static readonly Color DeleteTint = new(1f, 0.45f, 0.42f, 1f);

    [NonSerialized] SpriteRenderer? _hovered;
    [NonSerialized] Color _original, _tinted;
    [NonSerialized] ClickTool _tintedFor;

    static ClickTool CurrentTool() => Tools.instance ? Tools.instance!.currentClickTool : ClickTool.None;

    public SpriteRenderer? hovered => _hovered;

    static HoverHighlight? s_current;

    /// <summary>The sprite's own colour under the hover tint; false when it wears none (a save keeps the own colour).</summary>
    public static bool TryGetOwnColor(SpriteRenderer sprite, out Color color)
    {
        color = default;
        if (s_current is not { } h || !h || h._hovered != sprite || sprite.color != h._tinted) return false;
        color = h._original;
        return true;
    }

    protected override void OnEnable() => s_current = this;

    protected override void LateUpdate()
    {
        SpriteRenderer? next = null;
        // Off while the selection tool is on: the selection remembers each object's own colour, not a hover tint.
        bool selecting = Selecting.instance && Selecting.instance!.enabled;
        if (Input.hasPointerDevice && !selecting && GraphicRaycasterManager.UiHits == 0 && DragTool.draggedObject == null)
        {
            var t = RaycastController.hit.transform;
            var po = t ? t!.GetComponent<PhysicalObject>() : null;
            if (po != null && !po.isFullyDisabled && !Selecting.selectedObjects.Contains(po)) next = po._renderer;
        }
        // Choosing another tool while pointing at the same thing changes its tint.
        if (next == _hovered && (next == null || _tintedFor == CurrentTool())) return;
        Restore();
        if (next == null) return;
        _hovered = next;
        _tintedFor = CurrentTool();
        _original = next.color;
        _tinted = _original * (Tools.instance is { currentClickTool: ClickTool.Delete } ? DeleteTint : Tint);
        next.color = _tinted;
    }

    /// <summary>Gives the last hovered thing its colour back, unless something else has recoloured it since.</summary>
    void Restore()
    {
        if (_hovered && _hovered!.color == _tinted) _hovered.color = _original;
        _hovered = null;
    }

    protected override void OnDisable()
    {
        Restore();
        if (s_current == this) s_current = null;
    }
}
