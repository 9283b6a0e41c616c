namespace Vorndale.Engine;

/// <summary>
/// Builds the standard interface pieces, dressed in a skin (the default one unless given): a canvas, panels, texts,
/// and in the other parts the controls. Sizes are canvas units for the default 1920x1080 layout, whole multiples of
/// the 4-unit art pixel so frames stay crisp.
/// </summary>
public static partial class UIFactory
{
    static UISkin Skin(UISkin? skin) => skin ?? UISkin.Default;

    /// <summary>An empty interface object (a rect transform, centred in its parent, on the interface layer) under a parent (any component of it).</summary>
    public static RectTransform CreateObject(string name, Component? parent)
    {
        var go = new GameObject(name) { layer = UIRuntime.InterfaceLayer };
        if (parent != null) go.transform.SetParent(parent.transform, false);
        return go.AddComponent<RectTransform>();
    }

    /// <summary>A screen canvas scaled from 1920x1080 (blending width and height), art pixels of 4 units.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(name) { layer = UIRuntime.InterfaceLayer };
        go.AddComponent<RectTransform>();
        go.AddComponent<CanvasScaler>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>A framed window that catches the pointer (so taps on it never reach the world).</summary>
    public static Image CreatePanel(Component parent, string name, Vector2 size, UISkin? skin = null)
    {
        var rt = CreateObject(name, parent);
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.SetPiece(Skin(skin).panel);
        return image;
    }

    /// <summary>A skin piece (a card, a slot, a well) as a plain image.</summary>
    public static Image CreateFrame(Component parent, string name, SkinPiece piece, Vector2 size)
    {
        var rt = CreateObject(name, parent);
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.SetPiece(piece);
        return image;
    }

    public static Image CreateImage(Component parent, string name, Color color, Vector2 size)
    {
        var rt = CreateObject(name, parent);
        rt.sizeDelta = size;
        var image = rt.gameObject.AddComponent<Image>();
        image.color = color;
        return image;
    }

    /// <summary>A label with a shadow in the skin's text colour; stretch or place its rectangle after.</summary>
    public static Text CreateText(Component parent, string text, int size = 1, TextAlign align = TextAlign.Left, UISkin? skin = null)
    {
        var s = Skin(skin);
        var rt = CreateObject("Text", parent);
        var font = s.font;
        float unit = size * 4f;
        rt.sizeDelta = new Vector2(font.MeasureWidth(text) * unit + unit, font.LineHeight * unit);
        var label = rt.gameObject.AddComponent<Text>();
        label.text = text;
        label.font = font;
        label.size = size;
        label.alignment = align;
        label.verticalAlignment = TextVerticalAlign.Middle;
        label.color = s.palette.text;
        label.effect = TextEffect.Shadow;
        label.effectColor = s.palette.textShadow;
        return label;
    }

    /// <summary>A heading in the accent's light colour at the skin's heading size.</summary>
    public static Text CreateHeading(Component parent, string text, UISkin? skin = null)
    {
        var s = Skin(skin);
        var label = CreateText(parent, text, s.headingSize, TextAlign.Left, s);
        label.color = s.palette.textHeading;
        return label;
    }
}
