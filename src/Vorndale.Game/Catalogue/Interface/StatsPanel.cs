using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the creature stats panel at the top of the screen between the inventory and the tools, above where the
/// stopped-time banner shows: the whole creature standing on the left, its name, and side by side its health, blood
/// and breath, each a gauge of its own colour with its number on it.
/// </summary>
public static class StatsPanel
{
    // Canvas units; an art pixel is four.
    const float Margin = 24, FigureWidth = 48, FigureHeight = 132, Column = Margin + FigureWidth + Margin;
    const float StatWidth = 176, StatGap = 16, Width = Column + 3 * StatWidth + 2 * StatGap + Margin, Height = 152;
    const float LineHeight = 36, NameMiddle = 10 + LineHeight / 2, LabelMiddle = 50 + LineHeight / 2;
    const float GaugeHeight = 44, GaugeMiddle = 92 + GaugeHeight / 2;

    public static StatsController Build(Canvas canvas, GameObject world)
    {
        var panel = UIFactory.CreatePanel(canvas, "Stats Panel", new Vector2(Width, Height));
        var rt = panel.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(InGameInterface.ViewCentreX, -16);

        // The standing figure at as many whole screen pixels per art pixel as fit: crisp at every window size.
        var picture = UIFactory.CreateImage(panel, "Creature", Color.white, new Vector2(FigureWidth, FigureHeight));
        picture.wholePixels = true;
        var prt = picture.rectTransform;
        prt.anchorMin = prt.anchorMax = new Vector2(0, 0.5f);
        prt.pivot = new Vector2(0, 0.5f);
        prt.anchoredPosition = new Vector2(Margin, 0);

        var name = Label(panel, Column, NameMiddle, Width - Column - Margin, TextAlign.Left);
        name.color = UISkin.Default.palette.textHeading;
        name.gameObject.AddComponent<TextTranslator>();

        var stats = world.AddComponent<StatsController>();
        stats.statsPanel = panel.gameObject;
        stats.objectSprite = picture;
        stats.nameText = name;
        (stats.healthSlider, stats.healthValue) = Stat(panel, "Health", 0, Gauge.Health);
        (stats.bloodSlider, stats.bloodValue) = Stat(panel, "Blood", 1, Gauge.Blood);
        (stats.oxygenSlider, stats.oxygenValue) = Stat(panel, "Oxygen", 2, Gauge.Breath);
        panel.gameObject.SetActive(false);
        return stats;
    }

    /// <summary>A line of text from <paramref name="x"/>, its middle <paramref name="middle"/> below the panel's top.</summary>
    static Text Label(Image panel, float x, float middle, float width, TextAlign align)
    {
        var label = UIFactory.CreateText(panel, "", 1, align);
        var lrt = label.rectTransform;
        lrt.anchorMin = lrt.anchorMax = new Vector2(0, 1);
        lrt.pivot = new Vector2(0, 0.5f);
        lrt.sizeDelta = new Vector2(width, lrt.sizeDelta.y);
        lrt.anchoredPosition = new Vector2(x, -middle);
        return label;
    }

    /// <summary>One stat: what it is, and under it a gauge with the number on it.</summary>
    static (Slider gauge, Text number) Stat(Image panel, string key, int index, Gauge look)
    {
        float x = Column + index * (StatWidth + StatGap);
        Label(panel, x, LabelMiddle, StatWidth, TextAlign.Left).gameObject.AddComponent<TextTranslator>().key = key;

        var gauge = UIFactory.CreateSlider(panel, 0, 100, 100, width: StatWidth);
        gauge.interactable = false;
        var srt = gauge.GetComponent<RectTransform>()!;
        srt.anchorMin = srt.anchorMax = new Vector2(0, 1);
        srt.pivot = new Vector2(0, 0.5f);
        srt.sizeDelta = new Vector2(StatWidth, GaugeHeight);
        srt.anchoredPosition = new Vector2(x, -GaugeMiddle);
        // A gauge, not a control: no knob to grab; a deep track the number fits in, filled in its own colour to the end.
        gauge.handleRect?.gameObject.SetActive(false);
        if (gauge.transform.Find("Track")?.GetComponent<RectTransform>() is { } track) track.sizeDelta = new Vector2(0, GaugeHeight);
        gauge.fillRect?.GetComponent<Image>()?.SetPiece(new SkinPiece(InterfaceIcons.GaugeFill(look), SpriteBorder.All(1)));
        if (gauge.fillRect?.transform.parent?.GetComponent<RectTransform>() is { } area)
        {
            area.sizeDelta = new Vector2(-8, GaugeHeight - 8);
            area.anchoredPosition = Vector2.zero;
        }

        // The number sits on the fill: outlined in ink so it reads on every colour, its capitals centred in the track.
        var number = UIFactory.CreateText(gauge, "", 1, TextAlign.Center);
        number.rectTransform.Stretch(0, 4, 0, 0);
        number.effect = TextEffect.Outline;
        number.effectColor = UISkin.Default.palette.ink;
        return (gauge, number);
    }
}
