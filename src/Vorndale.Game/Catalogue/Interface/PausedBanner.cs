using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// What stopped time looks like: a shade over the world (the interface stays bright above it) and a banner that
/// says time is stopped and how to start it again.
/// </summary>
public static class PausedBanner
{
    public static (GameObject banner, GameObject shade) Build(Canvas canvas)
    {
        var shade = UIFactory.CreateImage(canvas, "World Shade", new Color(0.05f, 0.07f, 0.14f, 0.28f), Vector2.zero);
        shade.rectTransform.Stretch();
        shade.raycastTarget = false; // the stopped world can still be picked up and arranged
        shade.gameObject.SetActive(false);

        var banner = UIFactory.CreatePanel(canvas, "Paused Banner", new Vector2(420, 112));
        banner.raycastTarget = false;
        var rt = banner.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(InGameInterface.ViewCentreX, -176);
        // The banner is as big as its two lines in whichever language.
        var column = banner.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(36, 36, 14, 20);
        column.childAlignment = ChildAlignment.UpperCenter;
        var fit = banner.gameObject.AddComponent<ContentSizeFitter>();
        fit.horizontalFit = FitMode.PreferredSize;
        fit.verticalFit = FitMode.PreferredSize;
        var title = UIFactory.CreateText(banner, "", 2, TextAlign.Center);
        title.gameObject.AddComponent<TextTranslator>().key = "Paused";
        title.color = UISkin.Default.palette.accentLight;
        title.wrap = TextWrap.None;
        var hint = UIFactory.CreateText(banner, "", 1, TextAlign.Center);
        hint.gameObject.AddComponent<TextTranslator>().key = "Paused hint";
        hint.wrap = TextWrap.None;
        banner.gameObject.SetActive(false);
        return (banner.gameObject, shade.gameObject);
    }
}
