using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The tutorials a new player meets. On a sandbox map, the first start shows five one-time pictures, one after
/// another with the world paused: the inventory, dragging, the context menu, the tools and time, each with its
/// caption written into it in English and in Russian. On the first campaign level the paged tutorial follows the
/// goal's introduction once: building from the parts, playing, stopping.
/// </summary>
public static class TutorialPages
{
    public const string CampaignKey = "Tutorial campaign";

    static readonly (TutorialDrawings.Page page, string key)[] Sandbox =
    [
        (TutorialDrawings.Page.Inventory, "tutorial inventory"), (TutorialDrawings.Page.Drag, "tutorial drag"),
        (TutorialDrawings.Page.Menu, "tutorial menu"), (TutorialDrawings.Page.Tools, "tutorial tools"),
        (TutorialDrawings.Page.Time, "tutorial time"),
    ];

    static readonly (TutorialDrawings.Page page, string key)[] Campaign =
    [
        (TutorialDrawings.Page.CampaignParts, "tutorial parts"), (TutorialDrawings.Page.CampaignPlay, "tutorial play"),
        (TutorialDrawings.Page.CampaignStop, "tutorial stop"),
    ];

    /// <summary>The preferences that say the first-start tutorial has been seen, one per picture.</summary>
    public static IEnumerable<string> FirstStartKeys => Enumerable.Range(0, Sandbox.Length).Select(i => "Tutorial#" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Marks the first-start tutorial seen, as for a player who has closed it before.</summary>
    public static void MarkFirstStartSeen(Preferences prefs)
    {
        foreach (var key in FirstStartKeys) prefs.SetInt(key, 1);
    }

    /// <summary>The first-start pictures into the map's one-time tutorials, and the component that opens them.</summary>
    public static void BuildSandbox(GameObject owner, Localization translations)
    {
        var manager = owner.GetComponent<TutorialManager>();
        if (manager == null) return;
        manager.tutorials = Sandbox.Select(s => (Tutorial?)new Tutorial
        {
            engImage = TutorialDrawings.Captioned(s.page, Phrase(translations, s.key, 0), 0),
            ruImage = TutorialDrawings.Captioned(s.page, Phrase(translations, s.key, 1), 1),
        }).ToArray();
        owner.AddComponent<FirstStartTutorial>().ids = Enumerable.Range(0, Sandbox.Length).ToArray();
    }

    /// <summary>The campaign's pages into the map's paged tutorial: a picture and its caption in the current language each.</summary>
    public static void BuildCampaign(GameObject owner)
    {
        var window = owner.GetComponent<TutorialWindow>();
        var pages = window?.tutorialWindow?.transform.Find("Pages")?.GetComponent<RectTransform>();
        if (window == null || pages == null) return;
        foreach (var (page, key) in Campaign)
        {
            var holder = UIFactory.CreateObject("Page " + key, pages);
            holder.Stretch();
            var picture = UIFactory.CreateImage(holder, "Picture", Color.white, new Vector2(TutorialDrawings.Width * 4, TutorialDrawings.Height * 4));
            picture.sprite = TutorialDrawings.Picture(page);
            picture.wholePixels = true;
            picture.raycastTarget = false;
            picture.rectTransform.anchoredPosition = new Vector2(0, 80);
            var caption = UIFactory.CreateText(holder, "", 1, TextAlign.Center);
            caption.rectTransform.sizeDelta = new Vector2(1120, 120);
            caption.rectTransform.anchoredPosition = new Vector2(0, -230);
            var tr = caption.gameObject.AddComponent<TextTranslator>();
            tr.key = key;
            tr.isDescription = true;
            holder.gameObject.SetActive(false);
            window.pages.Add(holder.gameObject);
        }
    }

    static string Phrase(Localization table, string key, int language)
    {
        var word = table.words.FirstOrDefault(w => w.key == key);
        return word != null && language < word.phrases.Count ? word.phrases[language].phrase : key;
    }
}
