using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The hover panel of the inventory's cells and tabs and of the tool bar's buttons: a name and a description in the
/// small font, in a frame that grows to fit them. It stands beside the panel that holds the button, never over it,
/// level with the button, and is kept whole on the screen.
/// </summary>
public sealed class HoverPanel : Behaviour
{
    public static HoverPanel? Instance;

    public Text? title;
    public Text? description;
    /// <summary>Widest the frame grows before the description wraps, and narrowest it gets, in canvas units.</summary>
    public float maxWidth = 440, minWidth = 160;
    /// <summary>Room between the frame's edge and its text, between the two texts, and to the panel beside it.</summary>
    public float padding = 16, spacing = 4, gap = 12;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Shows the texts beside <paramref name="panel"/>, level with <paramref name="button"/>.</summary>
    public void Show(string name, string desc, RectTransform button, RectTransform panel) => Show(name, desc, button, panel.canvasRect);

    /// <summary>Shows the texts beside the area <paramref name="panel"/> (canvas units), level with <paramref name="button"/>.</summary>
    public void Show(string name, string desc, RectTransform button, Rect panel)
    {
        var rt = GetComponent<RectTransform>();
        var canvas = rt?.canvas;
        if (rt == null || canvas == null) return;
        gameObject.SetActive(true);
        transform.SetAsLastSibling();
        var size = Fit(name, desc);
        rt.anchorMin = rt.anchorMax = Vector2.zero;
        rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = size;
        rt.anchoredPosition = Place(size, button.canvasRect, panel, canvas.size, gap);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>Lays both texts out and returns the frame's size.</summary>
    Vector2 Fit(string name, string desc)
    {
        float inner = maxWidth - 2 * padding;
        var t = Measure(title, name, inner);
        var d = Measure(description, desc, inner);
        float width = Mathf.Clamp(MathF.Max(t.x, d.x) + 2 * padding, minWidth, maxWidth);
        float textWidth = width - 2 * padding;
        float y = padding;
        Put(title, textWidth, ref y, t.y);
        if (d.y > 0 && t.y > 0) y += spacing;
        Put(description, textWidth, ref y, d.y);
        return new Vector2(width, y + padding);
    }

    static Vector2 Measure(Text? text, string value, float width)
    {
        if (text == null) return Vector2.zero;
        text.text = value;
        text.gameObject.SetActive(value.Length > 0);
        if (value.Length == 0) return Vector2.zero;
        // The narrowest width that needs no more lines than the widest does, so no word is left alone on a line.
        var widest = text.Measure(width);
        float lo = widest.x / 2, hi = widest.x;
        for (int i = 0; i < 8 && hi - lo > 4; i++)
        {
            float mid = (lo + hi) / 2;
            if (text.Measure(mid).y > widest.y) lo = mid; else hi = mid;
        }
        return text.Measure(hi);
    }

    void Put(Text? text, float width, ref float y, float height)
    {
        if (text == null || height <= 0) return;
        var r = text.rectTransform;
        r.anchorMin = r.anchorMax = r.pivot = new Vector2(0, 1);
        r.sizeDelta = new Vector2(width, height);
        r.anchoredPosition = new Vector2(padding, -y);
        y += height;
    }

    /// <summary>
    /// The frame's top-left corner: beside the panel on the side with more room, its middle level with the button,
    /// then pushed inside the screen. Canvas units, y up.
    /// </summary>
    public static Vector2 Place(Vector2 size, Rect button, Rect panel, Vector2 screen, float gap = 12)
    {
        float roomRight = screen.x - panel.xMax, roomLeft = panel.xMin;
        float x = roomRight >= roomLeft ? panel.xMax + gap : panel.xMin - gap - size.x;
        float top = button.center.y + size.y / 2;
        x = Mathf.Clamp(x, 0, MathF.Max(0, screen.x - size.x));
        top = Mathf.Clamp(top, MathF.Min(size.y, screen.y), screen.y);
        return new Vector2(x, top);
    }
}
