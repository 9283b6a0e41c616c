using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the creature stats panel: picture, health and breath bars, at the top of the screen between the inventory and the tools.</summary>
public static class StatsPanel
{
    public static StatsController Build(Canvas canvas, GameObject world)
    {
        var panel = UIFactory.CreatePanel(canvas, "Stats Panel", new Vector2(440, 150));
        var rt = panel.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(60, -16);

        var picture = UIFactory.CreateImage(panel, "Creature", Color.white, new Vector2(96, 96));
        picture.preserveAspect = true;
        var prt = picture.rectTransform;
        prt.anchorMin = prt.anchorMax = new Vector2(0, 0.5f);
        prt.pivot = new Vector2(0, 0.5f);
        prt.anchoredPosition = new Vector2(20, 0);

        var health = Row(panel, "Health", 30);
        var oxygen = Row(panel, "Oxygen", -34);

        var stats = world.AddComponent<StatsController>();
        stats.statsPanel = panel.gameObject;
        stats.objectSprite = picture;
        stats.healthSlider = health;
        stats.oxygenSlider = oxygen;
        panel.gameObject.SetActive(false);
        return stats;
    }

    static Slider Row(Image panel, string key, float y)
    {
        var label = UIFactory.CreateText(panel, "", 1);
        label.gameObject.AddComponent<TextTranslator>().key = key;
        var lrt = label.rectTransform;
        lrt.anchorMin = lrt.anchorMax = new Vector2(0, 0.5f);
        lrt.pivot = new Vector2(0, 0.5f);
        lrt.sizeDelta = new Vector2(240, 30);
        lrt.anchoredPosition = new Vector2(136, y + 12);
        var slider = UIFactory.CreateSlider(panel, 0, 100, 100, width: 240);
        slider.interactable = false;
        // A gauge, not a control: no knob to grab.
        slider.handleRect?.gameObject.SetActive(false);
        var srt = slider.GetComponent<RectTransform>()!;
        srt.anchorMin = srt.anchorMax = new Vector2(0, 0.5f);
        srt.pivot = new Vector2(0, 0.5f);
        srt.anchoredPosition = new Vector2(136, y - 16);
        return slider;
    }
}
