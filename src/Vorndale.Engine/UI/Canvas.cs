namespace Vorndale.Engine;

/// <summary>
/// The root of an interface drawn over the world in screen space. Its rectangle covers the screen in canvas units
/// (y up, origin at the bottom-left), which a <see cref="CanvasScaler"/> on the same object maps to pixels; without
/// one a canvas unit is a pixel. Canvases draw in ascending <see cref="sortingOrder"/> (ties: the one enabled first
/// draws first) and the pointer hits them in the opposite order. A canvas under another canvas is simply part of it.
/// Enabling the first canvas installs the interface's frame systems (events, drawing, tweens).
/// </summary>
public sealed class Canvas : Behaviour
{
    static readonly List<Canvas> s_all = new();
    static int s_enableCount;

    public int sortingOrder;
    [NonSerialized] int _enableStamp;

    public static IReadOnlyList<Canvas> all => s_all;

    protected internal override void Awake()
    {
        if (GetComponent<RectTransform>() == null) gameObject.AddComponent<RectTransform>();
        UIRuntime.Install(Engine.Current);
    }

    protected internal override void OnEnable()
    {
        if (!s_all.Contains(this)) s_all.Add(this);
        _enableStamp = ++s_enableCount;
    }

    protected internal override void OnDisable() => s_all.Remove(this);

    /// <summary>No enabled canvas above it: it has a screen of its own.</summary>
    public bool isRootCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return false;
            return true;
        }
    }

    /// <summary>The topmost enabled canvas at or above this one.</summary>
    public Canvas rootCanvas
    {
        get
        {
            Canvas root = this;
            for (var t = transform.parent; t != null; t = t.parent)
                if (t.gameObject.GetComponent<Canvas>() is { enabled: true } c) root = c;
            return root;
        }
    }

    public RectTransform rectTransform => GetComponent<RectTransform>() ?? gameObject.AddComponent<RectTransform>();

    static ScreenInfo screen => Engine.Current.screen;

    /// <summary>Screen pixels per canvas unit (the root canvas's).</summary>
    public float scaleFactor
    {
        get
        {
            var root = rootCanvas;
            var scaler = root.GetComponent<CanvasScaler>();
            return scaler != null ? scaler.ComputeScaleFactor(screen.width, screen.height) : 1f;
        }
    }

    /// <summary>Canvas units per pixel of the interface's art and font (the scaler's; 1 without one).</summary>
    public float artPixelSize
    {
        get
        {
            var scaler = rootCanvas.GetComponent<CanvasScaler>();
            return scaler != null && scaler.artPixelSize > 0 ? scaler.artPixelSize : 1f;
        }
    }

    /// <summary>The canvas's extent in canvas units: the screen divided by the scale.</summary>
    public Vector2 size
    {
        get
        {
            float s = scaleFactor;
            return new Vector2(screen.width / s, screen.height / s);
        }
    }

    /// <summary>Canvas units (y up from the bottom-left) to screen pixels (y down from the top-left).</summary>
    public UIMatrix canvasToScreen
    {
        get
        {
            float s = scaleFactor;
            return new UIMatrix(s, 0, 0, -s, 0, screen.height);
        }
    }

    public Vector2 CanvasToScreen(Vector2 canvasPoint) => canvasToScreen.Apply(canvasPoint);

    public Vector2 ScreenToCanvas(Vector2 screenPoint)
    {
        float s = scaleFactor;
        return new Vector2(screenPoint.x / s, (screen.height - screenPoint.y) / s);
    }

    /// <summary>The enabled root canvases in drawing order.</summary>
    internal static void CollectRoots(List<Canvas> into)
    {
        into.Clear();
        foreach (var c in s_all)
            if (c && c.isActiveAndEnabled && c.isRootCanvas) into.Add(c);
        into.Sort(static (a, b) => a.sortingOrder != b.sortingOrder ? a.sortingOrder.CompareTo(b.sortingOrder) : a._enableStamp.CompareTo(b._enableStamp));
    }
}
