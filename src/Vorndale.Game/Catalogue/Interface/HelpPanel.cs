using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the key list shown by F1 or the help button, the button itself and the prompt that points to them.</summary>
public static class HelpPanel
{
    /// <summary>Translation keys of the lines, in order.</summary>
    public static readonly string[] Lines =
    [
        "help tools", "help join", "help hide pins", "help drag", "help turn", "help menu", "help delete", "help undo", "help pause", "help slow",
        "help poses", "help control", "help aim", "help escape", "help full screen", "help close",
    ];

    /// <summary>Returns the key list and the help button, for the interface manager to switch.</summary>
    public static (GameObject panel, Button button) Build(Canvas canvas, GameObject owner)
    {
        var panel = UIFactory.CreatePanel(canvas, "Help", new Vector2(1680, 72 + (Lines.Length + 1) * 52));
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(32, 32, 24, 24);
        column.spacing = 8;
        column.childControlHeight = false;
        var title = UIFactory.CreateText(panel, "", 1);
        title.gameObject.AddComponent<TextTranslator>().key = "help title";
        title.color = UISkin.Default.palette.accent;
        title.rectTransform.sizeDelta = new Vector2(1616, 44);
        foreach (var key in Lines)
        {
            var line = UIFactory.CreateText(panel, "", 1);
            line.gameObject.AddComponent<TextTranslator>().key = key;
            line.rectTransform.sizeDelta = new Vector2(1616, 44);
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
