using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>The tool bar down the right edge: one button per tool, its hot key shown beside its name.</summary>
public static class ToolBar
{
    /// <summary>The tools in bar order, with their keys and translation keys.</summary>
    public static readonly (ClickTool tool, Key key, string label)[] Buttons =
    [
        (ClickTool.Move, Key.Alpha1, "tool Move"),
        (ClickTool.Activation, Key.Alpha2, "tool Activate"),
        (ClickTool.Delete, Key.Alpha3, "tool Delete"),
        (ClickTool.Freeze, Key.Alpha4, "tool Freeze"),
        (ClickTool.Flip, Key.Alpha5, "tool Flip"),
        (ClickTool.Selecting, Key.Alpha6, "tool Select"),
    ];

    const float Width = 236, Height = 56;

    /// <summary>The time display under the tool bar: the speed of the world in percent.</summary>
    public static Text BuildTimeDisplay(Canvas canvas)
    {
        var frame = UIFactory.CreatePanel(canvas, "Time", new Vector2(Width + 32, 64));
        var rt = frame.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(-16, -16 - (Buttons.Length * (Height + 8) + 24) - 8);
        frame.gameObject.AddComponent<PointerSelectBlock>();
        var text = UIFactory.CreateText(frame, "100%", 1, TextAlign.Center);
        text.rectTransform.Stretch(8);
        text.verticalAlignment = TextVerticalAlign.Middle;
        return text;
    }

    public static GameObject Build(Canvas canvas)
    {
        var bar = UIFactory.CreatePanel(canvas, "Tool Bar", new Vector2(Width + 32, Buttons.Length * (Height + 8) + 24));
        var rt = bar.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(-16, -16);
        bar.gameObject.AddComponent<PointerSelectBlock>();
        var column = bar.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(16, 16, 12, 12);
        column.spacing = 8;
        column.childControlHeight = false;
        column.childControlWidth = false;
        foreach (var (tool, key, label) in Buttons)
        {
            var button = UIFactory.CreateButton(bar, "", new Vector2(Width, Height));
            button.name = label;
            var text = button.GetComponentInChildren<Text>(includeInactive: true);
            if (text != null)
            {
                var tr = text.gameObject.AddComponent<TextTranslator>();
                tr.key = label;
                text.bestFit = true; // longer names (Russian) step down a size instead of wrapping
            }
            var highlight = UIFactory.CreateImage(button, "Highlight", new Color(1f, 0.78f, 0.35f, 0.35f), new Vector2(Width, Height));
            highlight.raycastTarget = false;
            highlight.enabled = false;
            var select = button.gameObject.AddComponent<SelectClickTool>();
            select.tool = tool;
            select.hotKey = key;
            select.highlight = highlight;
            select.desc = label + " desc";
        }
        JoinToolBar.Build(bar);
        return bar.gameObject;
    }
}
