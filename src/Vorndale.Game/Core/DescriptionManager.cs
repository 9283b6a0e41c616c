using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The description line: shows what the chosen item or tool does, as a translation key or as plain text, on a
/// backing that grows to fit it at the top of the screen, clear of the panels on either side.
/// </summary>
public sealed class DescriptionManager : Behaviour
{
    public static DescriptionManager? Instance;

    public Text? descText;
    public TextTranslator? descTranslator;
    /// <summary>The backing the text sits on; hidden while there is nothing to say.</summary>
    public RectTransform? frame;
    /// <summary>The panels the line keeps clear of (the inventory on the left, the tool bar on the right).</summary>
    public RectTransform? leftNeighbour, rightNeighbour;
    /// <summary>Canvas units between the text and its backing's edge, and between the backing and its neighbours.</summary>
    public float padding = 16, gap = 16, top = 16;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowDescription(string desc, bool localization)
    {
        if (localization)
        {
            if (descTranslator)
            {
                descTranslator!.key = desc;
                descTranslator.enabled = true;
                descTranslator.ReTranslate();
            }
        }
        else
        {
            if (descTranslator) descTranslator!.enabled = false;
            if (descText) descText!.text = desc;
        }
        Fit();
    }

    public void HideDescription()
    {
        if (descTranslator) descTranslator!.key = "";
        if (descText) descText!.text = "";
        descTranslator?.ReTranslate();
        Fit();
    }

    // A language change rewrites the text without telling us.
    protected override void LateUpdate() => Fit();

    /// <summary>Sizes the backing to the text and centres it in the room between the neighbours.</summary>
    public void Fit()
    {
        if (!frame || !descText) return;
        bool any = !string.IsNullOrEmpty(descText!.text);
        if (frame!.gameObject.activeSelf != any) frame.gameObject.SetActive(any);
        var canvas = frame.canvas;
        if (!any || canvas == null) return;
        var room = canvas.size;
        float left = Edge(leftNeighbour, right: true, fallback: 0);
        float right = Edge(rightNeighbour, right: false, fallback: room.x);
        if (right - left < 200) { left = 0; right = room.x; }
        float width = right - left - 2 * gap;
        var size = descText.Measure(width - 2 * padding);
        var box = new Vector2(MathF.Min(width, size.x + 2 * padding), size.y + 20);
        frame.anchorMin = frame.anchorMax = frame.pivot = new Vector2(0, 1);
        frame.sizeDelta = box;
        frame.anchoredPosition = new Vector2((left + right - box.x) / 2, -top);
    }

    static float Edge(RectTransform? panel, bool right, float fallback)
    {
        if (!panel || !panel!.gameObject.activeInHierarchy) return fallback;
        var r = panel.canvasRect;
        return right ? r.xMax : r.xMin;
    }
}
