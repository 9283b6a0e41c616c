namespace Vorndale.Engine;

/// <summary>
/// A canvas's one tooltip: a frame sized to its text, drawn over everything else in the canvas and never taking the
/// pointer. It sits below-right of the pointer, flipped to stay on the screen. Made the first time it is needed.
/// </summary>
public sealed class TooltipView : Behaviour
{
    public Text? label;
    /// <summary>Canvas units from the pointer to the tooltip's corner.</summary>
    public Vector2 offset = new(24, -24);

    public static TooltipView For(Canvas canvas)
    {
        var root = canvas.rootCanvas;
        var view = root.GetComponentInChildren<TooltipView>(includeInactive: true);
        if (view != null) return view;
        var text = UIFactory.CreateTooltip(root, "");
        var frame = text.transform.parent!.gameObject;
        frame.name = "Tooltip";
        frame.AddComponent<CanvasGroup>().blocksRaycasts = false;
        view = frame.AddComponent<TooltipView>();
        view.label = text;
        frame.SetActive(false);
        return view;
    }

    public void Show(string text, Vector2 screenPoint)
    {
        if (label != null) label.text = text;
        var rt = GetComponent<RectTransform>()!;
        var canvas = rt.canvas;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        if (canvas == null) return;
        // Size it now so it can be kept on the screen before it is first drawn.
        GetComponent<ContentSizeFitter>()?.Fit();
        var at = canvas.ScreenToCanvas(screenPoint) + offset;
        var size = rt.rect.size;
        var room = canvas.size;
        if (at.x + size.x > room.x) at.x = MathF.Max(0, at.x - size.x - 2 * offset.x);
        if (at.y - size.y < 0) at.y = MathF.Min(room.y, at.y + size.y - 2 * offset.y);
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = at;
    }

    public void Hide() => gameObject.SetActive(false);
}
