using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the key list shown by F1 or the help button, the button itself and the prompt that points to them.</summary>
public static class HelpPanel
{
    /// <summary>Translation keys of the lines, in order.</summary>
    public static readonly string[] Lines =
    [
        "help tools", "help join", "help hide pins", "help drag", "help turn", "help use", "help grid", "help menu", "help pan", "help zoom",
        "help select", "help delete", "help undo", "help pause", "help slow", "help control", "help escape", "help full screen", "help close",
    ];

    /// <summary>Returns the key list and the help button, for the interface manager to switch.</summary>
    public static (GameObject panel, Button button) Build(Canvas canvas, GameObject owner)
    {
        // The title and a line per key, close enough that the whole list hangs from the top of the smallest window
        // (960 units high) and ends above the prompt in the corner.
        const float line = 40, spacing = 2;
        var panel = UIFactory.CreatePanel(canvas, "Help", new Vector2(1680, 48 + (Lines.Length + 1) * line + Lines.Length * spacing));
        var prt = panel.rectTransform;
        prt.anchorMin = prt.anchorMax = prt.pivot = new Vector2(0.5f, 1);
        prt.anchoredPosition = new Vector2(0, -16);
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(32, 32, 24, 24);
        column.spacing = spacing;
        column.childControlHeight = false;
        var title = UIFactory.CreateText(panel, "", 1);
        title.gameObject.AddComponent<TextTranslator>().key = "help title";
        title.color = UISkin.Default.palette.accent;
        title.rectTransform.sizeDelta = new Vector2(1616, line);
        foreach (var key in Lines)
        {
            var text = UIFactory.CreateText(panel, "", 1);
            text.gameObject.AddComponent<TextTranslator>().key = key;
            text.rectTransform.sizeDelta = new Vector2(1616, line);
        }
        panel.gameObject.SetActive(false);

        // The prompt sits on a dark backing that fits it, so it reads over sky, grass and whatever stands there.
        var back = UIFactory.CreateFrame(canvas, "Help Prompt", UISkin.Default.tooltip, new Vector2(320, 52));
        back.raycastTarget = false;
        var rt = back.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 0);
        rt.anchoredPosition = new Vector2(-24 - ButtonSize - 12, 14);
        var prompt = UIFactory.CreateText(back, "", 1, TextAlign.Center);
        prompt.gameObject.AddComponent<TextTranslator>().key = "help prompt";
        prompt.verticalAlignment = TextVerticalAlign.Middle;
        prompt.rectTransform.Stretch(14, 6, 14, 6);
        back.gameObject.AddComponent<FitToText>().text = prompt;

        var button = UIFactory.CreateButton(canvas, "?", new Vector2(ButtonSize, ButtonSize));
        button.name = "Help Button";
        var brt = button.GetComponent<RectTransform>()!;
        brt.anchorMin = brt.anchorMax = brt.pivot = new Vector2(1, 0);
        brt.anchoredPosition = new Vector2(-24, 12);

        var overlay = owner.AddComponent<HelpOverlay>();
        overlay.panel = panel.gameObject;
        return (panel.gameObject, button);
    }

    const float ButtonSize = 56;
}
