using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the creature stats panel at the top of the screen between the inventory and the tools: the whole creature
/// standing on the left; its name and, one under another, health, blood and breath, each a number and a gauge of its
/// own colour.
/// </summary>
public static class StatsPanel
{
    // Canvas units; an art pixel is four.
    const float Width = 600, Height = 312, Margin = 28, FigureWidth = 88, FigureHeight = 264;
    const float Column = Margin + FigureWidth + Margin, ColumnWidth = Width - Column - Margin;
    const float NameTop = 26, FirstRowTop = 86, RowPitch = 72, GaugeDrop = 34;

    public static StatsController Build(Canvas canvas, GameObject world)
    {
        var panel = UIFactory.CreatePanel(canvas, "Stats Panel", new Vector2(Width, Height));
        var rt = panel.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(60, -16);

        var picture = UIFactory.CreateImage(panel, "Creature", Color.white, new Vector2(FigureWidth, FigureHeight));
        picture.preserveAspect = true;
        var prt = picture.rectTransform;
        prt.anchorMin = prt.anchorMax = new Vector2(0, 0.5f);
        prt.pivot = new Vector2(0, 0.5f);
        prt.anchoredPosition = new Vector2(Margin, 0);

        var name = Label(panel, "", NameTop, TextAlign.Left);
        name.color = UISkin.Default.palette.textHeading;
        name.gameObject.AddComponent<TextTranslator>();

        var stats = world.AddComponent<StatsController>();
        stats.statsPanel = panel.gameObject;
        stats.objectSprite = picture;
        stats.nameText = name;
        (stats.healthSlider, stats.healthValue) = Row(panel, "Health", 0, Gauge.Health);
        (stats.bloodSlider, stats.bloodValue) = Row(panel, "Blood", 1, Gauge.Blood);
        (stats.oxygenSlider, stats.oxygenValue) = Row(panel, "Oxygen", 2, Gauge.Breath);
        panel.gameObject.SetActive(false);
        return stats;
    }

    /// <summary>One line of text across the right-hand column, its top <paramref name="top"/> below the panel's.</summary>
    static Text Label(Image panel, string text, float top, TextAlign align)
    {
        var label = UIFactory.CreateText(panel, text, 1, align);
        var lrt = label.rectTransform;
        lrt.anchorMin = lrt.anchorMax = new Vector2(0, 1);
        lrt.pivot = new Vector2(0, 1);
        lrt.sizeDelta = new Vector2(ColumnWidth, 40);
        lrt.anchoredPosition = new Vector2(Column, -top);
        return label;
    }

    static (Slider gauge, Text number) Row(Image panel, string key, int index, Gauge look)
    {
        float top = FirstRowTop + index * RowPitch;
        Label(panel, "", top, TextAlign.Left).gameObject.AddComponent<TextTranslator>().key = key;
        var number = Label(panel, "", top, TextAlign.Right);
        var gauge = UIFactory.CreateSlider(panel, 0, 100, 100, width: ColumnWidth);
        gauge.interactable = false;
        // A gauge, not a control: no knob to grab, and a fill of its own colour.
        gauge.handleRect?.gameObject.SetActive(false);
        gauge.fillRect?.GetComponent<Image>()?.SetPiece(new SkinPiece(InterfaceIcons.GaugeFill(look), SpriteBorder.All(1)));
        // With no knob to make room for, a full gauge fills the track to its far end.
        if (gauge.fillRect?.transform.parent?.GetComponent<RectTransform>() is { } area)
        {
            area.sizeDelta = new Vector2(-8, area.sizeDelta.y);
            area.anchoredPosition = new Vector2(0, area.anchoredPosition.y);
        }
        var srt = gauge.GetComponent<RectTransform>()!;
        srt.anchorMin = srt.anchorMax = new Vector2(0, 1);
        srt.pivot = new Vector2(0, 1);
        srt.anchoredPosition = new Vector2(Column, -(top + GaugeDrop));
        return (gauge, number);
    }
}
