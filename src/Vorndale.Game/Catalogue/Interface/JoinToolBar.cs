using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The joining tools, a small grid of picture buttons to the left of the tool bar, a panel of its own (so hover
/// panels stand beside it) shown and hidden with the tool bar: two pins, four cables, the rope and the cable cutter.
/// Each names itself and its key in its hover panel.
/// </summary>
public static class JoinToolBar
{
    public static readonly (JoinTool join, CableType cable, ClickTool tool, Key key, string label)[] Buttons =
    [
        (JoinTool.Pin, CableType.Fixed, ClickTool.None, Key.Alpha7, "tool Pin"),
        (JoinTool.FixedPin, CableType.Fixed, ClickTool.None, Key.Alpha8, "tool Fixed pin"),
        (JoinTool.Cable, CableType.Signal, ClickTool.None, Key.Alpha9, "tool Signal cable"),
        (JoinTool.Cable, CableType.Data, ClickTool.None, Key.Alpha0, "tool Data cable"),
        (JoinTool.Cable, CableType.Fixed, ClickTool.None, Key.C, "tool Fixed cable"),
        (JoinTool.Cable, CableType.Blood, ClickTool.None, Key.B, "tool Blood cable"),
        (JoinTool.Rope, CableType.Fixed, ClickTool.None, Key.R, "tool Rope"),
        (JoinTool.None, CableType.Fixed, ClickTool.RemovingCable, Key.X, "tool Cutter"),
    ];

    public const float Cell = 56, IconSize = 40;
    const float Gap = 8, Pad = 12;
    /// <summary>The bar's width, and the room from the screen's right edge to its left edge (with the tool bar's).</summary>
    public const float Width = 2 * Cell + Gap + 2 * Pad, ReachFromRight = 16 + ToolBar.OuterWidth + Gap + Width;

    public static GameObject Build(Canvas canvas, GameObject toolBar)
    {
        float w = Width, h = Buttons.Length / 2 * (Cell + Gap) - Gap + 2 * Pad;
        var bar = UIFactory.CreatePanel(canvas, "Join Bar", new Vector2(w, h));
        var rt = bar.rectTransform;
        var toolRt = toolBar.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(toolRt.anchoredPosition.x - toolRt.sizeDelta.x - Gap, toolRt.anchoredPosition.y);
        toolBar.AddComponent<CompanionPanel>().companion = bar.gameObject;
        bar.gameObject.AddComponent<PointerSelectBlock>();
        var grid = bar.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(Cell, Cell);
        grid.spacing = new Vector2(Gap, Gap);
        grid.padding = new RectOffset((int)Pad, (int)Pad, (int)Pad, (int)Pad);
        foreach (var (join, cable, tool, key, label) in Buttons)
        {
            var button = UIFactory.CreateButton(bar, "", new Vector2(Cell, Cell));
            button.name = label;
            var icon = UIFactory.CreateImage(button, "Icon", Color.white, new Vector2(IconSize, IconSize));
            icon.sprite = InterfaceIcons.Join(join, cable, tool);
            icon.raycastTarget = false;
            icon.wholePixels = true;
            var highlight = UIFactory.CreateImage(button, "Highlight", new Color(1f, 0.78f, 0.35f, 0.35f), new Vector2(Cell, Cell));
            highlight.raycastTarget = false;
            highlight.enabled = false;
            var info = button.gameObject.AddComponent<ButtonInfo>();
            info.isTool = true;
            info.localizationTag = label;
            info.descriptionTag = label + " desc";
            var select = button.gameObject.AddComponent<SelectClickTool>();
            select.tool = tool;
            select.hotKey = key;
            select.highlight = highlight;
            select.desc = label + " desc";
            select.join = join;
            select.cable = cable;
            // Drawing holds the press on a thing: that must not open its menu.
            select.ropeLike = join is JoinTool.Cable or JoinTool.Rope;
        }
        return bar.gameObject;
    }
}
