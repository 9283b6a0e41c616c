using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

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
    /// <summary>The bar's panel, buttons and padding.</summary>
    public const float OuterWidth = Width + 32;

    /// <summary>
    /// The time controls under the tool bar: a pause button, the speed of the world in percent, and a slow-motion
    /// button, each named with its key on hover.
    /// </summary>
    public static Text BuildTimeDisplay(Canvas canvas, out Button pause, out Button slow)
    {
        var frame = UIFactory.CreatePanel(canvas, "Time", new Vector2(Width + 32, 72));
        var rt = frame.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(-16, -16 - (Buttons.Length * (Height + 8) + 24) - 8);
        frame.gameObject.AddComponent<PointerSelectBlock>();
        var text = UIFactory.CreateText(frame, "100%", 1, TextAlign.Center);
        text.rectTransform.Stretch(80, 8, 80, 8);
        text.verticalAlignment = TextVerticalAlign.Middle;
        pause = TimeButton(frame, "Pause Button", InterfaceIcons.Pause, "time pause", -1);
        slow = TimeButton(frame, "Slow Button", InterfaceIcons.Slow, "time slow", 1);
        return text;
    }

    static Button TimeButton(Image frame, string name, Sprite icon, string key, int side)
    {
        var b = UIFactory.CreateButton(frame, "", new Vector2(60, 52));
        b.name = name;
        var brt = b.GetComponent<RectTransform>()!;
        brt.anchorMin = brt.anchorMax = brt.pivot = new Vector2(side < 0 ? 0 : 1, 0.5f);
        brt.anchoredPosition = new Vector2(side * -12, 0);
        // One picture pixel to one art pixel (four canvas units), so the icon is as crisp as the frame round it.
        var img = UIFactory.CreateImage(b, "Icon", Color.white, new Vector2(48, 48));
        img.sprite = icon;
        img.raycastTarget = false;
        var info = b.gameObject.AddComponent<ButtonInfo>();
        info.isTool = true;
        info.localizationTag = key;
        info.descriptionTag = key + " desc";
        return b;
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
            var info = button.gameObject.AddComponent<ButtonInfo>();
            info.isTool = true;
            info.localizationTag = label;
            info.descriptionTag = select.desc;
        }
        return bar.gameObject;
    }
}
