using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The rubber band: drawing it on the screen and collecting what it covers.</summary>
public sealed partial class Selecting
{
    [NonSerialized] Canvas? _canvas;

    /// <summary>Shows the rectangle at the pointer with no size and keeps the camera still while it is drawn.</summary>
    public void StartSelecting()
    {
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = false;
        isSelecting = true;
        if (!selectRect) return;
        var rt = selectRect!;
        // Anchored and pivoted at the top-left corner, so the screen corner and the size place it directly.
        rt.anchorMin = rt.anchorMax = new Vector2(0, 0);
        rt.pivot = new Vector2(0, 1);
        rt.transform.localScale = Vector3.one;
        rt.sizeDelta = Vector2.zero;
        rt.gameObject.SetActive(true);
        rt.SetScreenPosition(Input.mousePosition);
    }

    /// <summary>Stretches the rectangle from the press to the pointer and adds every object whose position is inside.</summary>
    public void Select()
    {
        if (!selectRect || !cam) return;
        var a = cam!.WorldToScreenPoint(holdPos);
        var b = Input.mousePosition;
        var min = new Vector2(MathF.Min(a.x, b.x), MathF.Min(a.y, b.y));
        var max = new Vector2(MathF.Max(a.x, b.x), MathF.Max(a.y, b.y));
        PlaceRectangle(min, max - min);

        SyncWithList();
        var tint = SelectionTint(selectedColor);
        for (int i = 0; i < units.Count; i++)
        {
            var po = units[i];
            if (!po || !po.gameObject.activeInHierarchy) continue;
            var p = cam.WorldToScreenPoint(po.transform.position);
            // Edges count: an object exactly on the band's border is covered.
            if (p.x < min.x || p.x > max.x || p.y < min.y || p.y > max.y) continue;
            AddToSelection(po, tint);
        }
    }

    /// <summary>Lets the camera move again and hides the rectangle; the selection stays.</summary>
    public void EndSelecting()
    {
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
        isSelecting = false;
        HideRectangle();
    }

    /// <summary>The tint actually applied: a fully transparent choice would hide the objects, so it counts as opaque.</summary>
    public static Color SelectionTint(Color c)
    {
        float alpha = c.a == 0 ? 1 : c.a;
        return new Color(Mathf.Clamp01(c.r), Mathf.Clamp01(c.g), Mathf.Clamp01(c.b), Mathf.Clamp01(alpha));
    }

    /// <summary>Places the rectangle by its top-left screen corner and its size in screen pixels.</summary>
    void PlaceRectangle(Vector2 topLeft, Vector2 size)
    {
        var rt = selectRect!;
        if (!_canvas) _canvas = rt.GetComponentInParent<Canvas>();
        float scale = _canvas ? _canvas!.scaleFactor : 1f;
        if (scale <= 0) scale = 1f;
        rt.transform.localScale = Vector3.one;
        rt.sizeDelta = size / scale;
        rt.SetScreenPosition(topLeft);
    }

    void HideRectangle()
    {
        if (selectRect && selectRect!.gameObject.activeSelf) selectRect.gameObject.SetActive(false);
    }
}
