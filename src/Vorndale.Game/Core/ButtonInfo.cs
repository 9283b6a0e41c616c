using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The hover panel of an inventory cell, a category tab or a tool button (shown only where a mouse exists): the
/// item's or tool's name and description, beside the panel the button sits in.
/// </summary>
public sealed class ButtonInfo : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public string itemName = "";
    public string itemDescription = "";
    /// <summary>Translation key of the name (and, for items, of the description); empty: the plain texts are shown.</summary>
    public string localizationTag = "";
    /// <summary>Translation key whose phrase is the description, where it is a key of its own (tools, tabs).</summary>
    public string descriptionTag = "";
    public bool isTool;
    /// <summary>The panel is showing this button's texts.</summary>
    [NonSerialized] public bool moved;

    public void OnPointerEnter(PointerEventData eventData)
    {
        if (!Input.hasPointerDevice) return;
        var panel = Panel();
        var rt = GetComponent<RectTransform>();
        if (panel == null || rt == null) return;
        panel.Show(Name(), Description(), rt, PanelArea(OuterPanel(rt)));
        moved = true;
    }

    public void OnPointerExit(PointerEventData eventData) => HideMine();

    // A cell that goes away under the pointer (its tab closed) takes its panel with it.
    protected override void OnDisable() => HideMine();

    void HideMine()
    {
        if (!moved) return;
        moved = false;
        Panel()?.Hide();
    }

    HoverPanel? Panel()
    {
        var spawner = Spawner.Instance;
        var cell = spawner ? (isTool ? spawner!.toolInfoCell : spawner!.infoCell) : null;
        return cell ? cell!.GetComponent<HoverPanel>() : HoverPanel.Instance;
    }

    public string Name() => string.IsNullOrEmpty(localizationTag) ? itemName : LangsList.GetWord(localizationTag);

    public string Description()
    {
        if (!string.IsNullOrEmpty(descriptionTag)) return LangsList.GetWord(descriptionTag);
        if (string.IsNullOrEmpty(localizationTag)) return itemDescription;
        return LangsList.GetDescription(localizationTag);
    }

    /// <summary>The panel's area with the bars that stand beside it and belong to it (the tool bar and its joining tools).</summary>
    static Rect PanelArea(RectTransform panel)
    {
        var area = panel.canvasRect;
        if (panel.GetComponent<CompanionPanel>() is { companion: { } c } && c && c.activeInHierarchy && c.GetComponent<RectTransform>() is { } crt)
            area = Union(area, crt.canvasRect);
        return area;
    }

    static Rect Union(Rect a, Rect b)
    {
        float x0 = MathF.Min(a.xMin, b.xMin), y0 = MathF.Min(a.yMin, b.yMin);
        return new Rect(x0, y0, MathF.Max(a.xMax, b.xMax) - x0, MathF.Max(a.yMax, b.yMax) - y0);
    }

    /// <summary>The interface panel the button belongs to: its ancestor that stands directly on the canvas.</summary>
    static RectTransform OuterPanel(RectTransform rt)
    {
        var t = rt.transform;
        while (t.parent != null && t.parent.GetComponent<Canvas>() == null) t = t.parent;
        return t.GetComponent<RectTransform>() ?? rt;
    }
}
