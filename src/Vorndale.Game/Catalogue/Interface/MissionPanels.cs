using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The mission chain's interface: on a map, the current mission's panel under the time controls (its number, title,
/// what to do, a gold progress gauge with the percent, the item it names, a button for the list and a badge for a
/// new mission), the banner a completed mission shows, and the list of every mission; on the main menu, the list as
/// a page with a reset button.
/// </summary>
public static class MissionPanels
{
    /// <summary>The panel's width: the tool bar and the joining tools side by side.</summary>
    public const float Width = JoinToolBar.ReachFromRight - 16;
    /// <summary>Canvas units from the screen's top to the panel's: under the time controls.</summary>
    public static readonly float Top = 16 + ToolBar.Buttons.Length * 64 + 24 + 8 + 72 + 16;
    /// <summary>The gap between the panel's rows.</summary>
    const float RowGap = 6;
    const float Pad = 16, Inner = Width - 2 * Pad, ListWidth = 1360, RowHeight = 156;

    /// <summary>The map's panels; the manager goes on <paramref name="owner"/> with the chain. Returns the panel (the interface's missions element).</summary>
    public static GameObject BuildMap(Canvas canvas, GameObject owner, List<Mission> chain)
    {
        var manager = owner.AddComponent<MissionManager>();
        manager.missions = chain;
        var skin = UISkin.Default;

        var panel = UIFactory.CreatePanel(canvas, "Mission Panel", new Vector2(Width, 240));
        var rt = panel.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(-16, -Top);

        var number = Line(panel, Inner - 64, TextAlign.Left, skin.palette.textMuted);
        number.name = "Number";
        var title = Line(panel, Inner - 64, TextAlign.Left, skin.palette.textHeading);
        title.name = "Title";
        var description = Line(panel, Inner, TextAlign.Left, skin.palette.text);
        description.name = "Description";
        var (gauge, percent) = Gauge(panel);

        var list = UIFactory.CreateButton(panel, "", new Vector2(56, 56));
        list.name = "Mission List Button";
        var lrt = list.GetComponent<RectTransform>()!;
        lrt.anchorMin = lrt.anchorMax = lrt.pivot = new Vector2(1, 1);
        lrt.anchoredPosition = new Vector2(-12, -12);
        Icon(list, InterfaceIcons.MissionList, 48);
        var info = list.gameObject.AddComponent<ButtonInfo>();
        info.isTool = true;
        info.localizationTag = "Missions list";
        info.descriptionTag = "Missions list desc";
        list.onClick.Bind(manager, "missionPopup");

        // The item the mission names, under the list button.
        var item = UIFactory.CreateImage(panel, "Mission Item", Color.white, new Vector2(48, 48));
        item.wholePixels = true;
        item.preserveAspect = true;
        item.raycastTarget = false;
        var irt = item.rectTransform;
        irt.anchorMin = irt.anchorMax = irt.pivot = new Vector2(1, 1);
        irt.anchoredPosition = new Vector2(-16, -76);
        item.gameObject.SetActive(false);

        var column = panel.gameObject.AddComponent<TextColumn>();
        column.rows = [number.rectTransform, title.rectTransform, description.rectTransform, gauge.GetComponent<RectTransform>()!];
        column.padding = Pad;
        column.spacing = RowGap;
        column.minHeight = 136;

        // The panel only tells: the world under it still takes presses, all but its list button's.
        foreach (var g in panel.GetComponentsInChildren<Graphic>(includeInactive: true))
            if (!g.transform.IsChildOf(list.transform)) g.raycastTarget = false;
        manager.currentMissionNumber = number;
        manager.currentMissionTitle = title;
        manager.currentMissionDescription = description;
        manager.missionProgressSlider = gauge;
        manager.progressPercentText = percent;
        manager.missionSpecificItem = item.gameObject;
        manager.SpecificItemIco = item;
        manager.missionNewAnim = NewBadge(panel);
        manager.missionCompleteAnim = CompleteBanner(canvas, out manager.completedMissionTitle);
        (manager.missionPopupAnim, manager.missionPanel, manager.missionsContentWindow) = ListWindow(canvas, manager, page: false);
        return panel.gameObject;
    }

    /// <summary>The main menu's missions page: the list with a reset and a back button. The manager goes on <paramref name="owner"/>.</summary>
    public static GameObject BuildMenuPage(Canvas canvas, GameObject owner, Menu menu, List<Mission> chain)
    {
        var manager = owner.AddComponent<MissionManager>();
        manager.missions = chain;
        var (anim, row, content) = ListWindow(canvas, manager, page: true);
        manager.missionPopupAnim = anim;
        manager.missionPanel = row;
        manager.missionsContentWindow = content;
        var window = anim.gameObject;
        var back = Button(window, "Back", new Vector2(-170, 0), accent: false);
        back.onClick.Bind(menu, "GoToPlay");
        var reset = Button(window, "Reset missions", new Vector2(170, 0), accent: false);
        reset.onClick.Bind(manager, "ResetMissionProgress");
        window.GetComponent<EscapeCloses>()!.onEscape.RemoveAllListeners();
        window.GetComponent<EscapeCloses>()!.onEscape.Bind(menu, "GoToPlay");
        // The question covers the page while it asks.
        var block = UIFactory.CreateImage(canvas, "Missions Block", new Color(0, 0, 0, 0.4f), Vector2.zero);
        block.rectTransform.anchorMin = Vector2.zero;
        block.rectTransform.anchorMax = Vector2.one;
        block.rectTransform.Stretch();
        block.gameObject.SetActive(false);
        manager.blockPanel = block.gameObject;
        return window;
    }

    static Text Line(Component parent, float width, TextAlign align, Color color)
    {
        var t = UIFactory.CreateText(parent, "", 1, align);
        t.color = color;
        t.verticalAlignment = TextVerticalAlign.Top;
        t.raycastTarget = false;
        var r = t.rectTransform;
        r.anchorMin = r.anchorMax = new Vector2(0, 1);
        r.pivot = new Vector2(0, 1);
        r.sizeDelta = new Vector2(width, 36);
        r.anchoredPosition = new Vector2(Pad, 0);
        return t;
    }

    static void Icon(Component parent, Sprite sprite, float size)
    {
        var icon = UIFactory.CreateImage(parent, "Icon", Color.white, new Vector2(size, size));
        icon.sprite = sprite;
        icon.wholePixels = true;
        icon.raycastTarget = false;
    }

    /// <summary>A gold gauge (no knob) across the panel with the percent on it.</summary>
    static (Slider gauge, Text percent) Gauge(Image panel)
    {
        var gauge = UIFactory.CreateSlider(panel, 0, 1, 0, width: Inner);
        gauge.name = "Progress";
        gauge.interactable = false;
        var srt = gauge.GetComponent<RectTransform>()!;
        srt.anchorMin = srt.anchorMax = new Vector2(0, 1);
        srt.pivot = new Vector2(0, 1);
        srt.sizeDelta = new Vector2(Inner, 44);
        srt.anchoredPosition = new Vector2(Pad, 0);
        gauge.handleRect?.gameObject.SetActive(false);
        if (gauge.transform.Find("Track")?.GetComponent<RectTransform>() is { } track) track.sizeDelta = new Vector2(0, 44);
        gauge.fillRect?.GetComponent<Image>()?.SetPiece(new SkinPiece(InterfaceIcons.GaugeFill(Art.Gauge.Progress), SpriteBorder.All(1)));
        if (gauge.fillRect?.transform.parent?.GetComponent<RectTransform>() is { } area)
        {
            area.sizeDelta = new Vector2(-8, 36);
            area.anchoredPosition = Vector2.zero;
        }
        var percent = UIFactory.CreateText(gauge, "0%", 1, TextAlign.Center);
        percent.name = "Percent";
        percent.rectTransform.Stretch(0, 4, 0, 0);
        percent.effect = TextEffect.Outline;
        percent.effectColor = UISkin.Default.palette.ink;
        return (gauge, percent);
    }

    /// <summary>
    /// "New mission" on a tag hung on the panel's left edge at its top, until the list is opened: above the panel
    /// there is no room between it and the time and pose buttons.
    /// </summary>
    static PopupAnimation NewBadge(Image panel)
    {
        var tag = UIFactory.CreateFrame(panel, "New Mission Badge", UISkin.Default.tooltip, new Vector2(220, 44));
        tag.raycastTarget = false;
        var rt = tag.rectTransform;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(4, -Pad);
        var text = UIFactory.CreateText(tag, "", 1, TextAlign.Center);
        text.color = UISkin.Default.palette.accentLight;
        text.verticalAlignment = TextVerticalAlign.Middle;
        text.rectTransform.Stretch(10, 4, 10, 4);
        text.gameObject.AddComponent<TextTranslator>().key = "New mission";
        tag.gameObject.AddComponent<FitToText>().text = text;
        var anim = tag.gameObject.AddComponent<PopupAnimation>();
        tag.gameObject.SetActive(false);
        return anim;
    }

    /// <summary>"Mission complete!" and the mission's title over the top of the mission panel, for a few seconds.</summary>
    static PopupAnimation CompleteBanner(Canvas canvas, out Text? title)
    {
        var banner = UIFactory.CreatePanel(canvas, "Mission Complete", new Vector2(Width, 136));
        banner.raycastTarget = false;
        var rt = banner.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(-16, -Top);
        var heading = Line(banner, Inner, TextAlign.Center, UISkin.Default.palette.textHeading);
        heading.name = "Heading";
        heading.gameObject.AddComponent<TextTranslator>().key = "Mission complete";
        var line = Line(banner, Inner, TextAlign.Center, UISkin.Default.palette.text);
        line.name = "Title";
        var column = banner.gameObject.AddComponent<TextColumn>();
        column.rows = [heading.rectTransform, line.rectTransform];
        // The panel's rows with their spacing: the banner covers its number and title and ends where what to do
        // begins (the panel's top padding and the gap under the title, shared out above and below the two lines).
        column.spacing = RowGap;
        column.padding = (Pad + RowGap) / 2;
        title = line;
        var anim = banner.gameObject.AddComponent<PopupAnimation>();
        banner.gameObject.SetActive(false);
        return anim;
    }

    /// <summary>
    /// The list of every mission in a window: a row each (number, title, what to do, and a tick or a lock), scrolled
    /// when it is longer than the window. On a map it is a window over a shade that closes; on the menu, a page.
    /// </summary>
    static (PopupAnimation anim, GameObject row, Transform content) ListWindow(Canvas canvas, MissionManager manager, bool page)
    {
        var skin = UISkin.Default;
        Component host = canvas;
        GameObject shown;
        if (!page)
        {
            var backdrop = DialoguePanel.Backdrop(canvas, "Mission List");
            host = backdrop;
            shown = backdrop.gameObject;
        }
        else shown = null!;
        // On the menu the page hangs under the logo and ends above the version line on the smallest window.
        float height = page ? 700 : 800;
        var window = UIFactory.CreatePanel(host, page ? "Missions" : "Mission List Window", new Vector2(ListWidth + 64, height));
        if (page)
        {
            var wrt = window.rectTransform;
            wrt.anchorMin = wrt.anchorMax = wrt.pivot = new Vector2(0.5f, 1);
            wrt.anchoredPosition = new Vector2(0, -MainMenuScene.UnderLogo);
            shown = window.gameObject;
        }
        var heading = UIFactory.CreateText(window, "", 2, TextAlign.Center);
        heading.color = skin.palette.textHeading;
        heading.gameObject.AddComponent<TextTranslator>().key = "Missions list";
        heading.rectTransform.anchorMin = new Vector2(0, 1); heading.rectTransform.anchorMax = new Vector2(1, 1);
        heading.rectTransform.pivot = new Vector2(0.5f, 1);
        heading.rectTransform.sizeDelta = new Vector2(-48, 64);
        heading.rectTransform.anchoredPosition = new Vector2(0, -20);

        var scroll = UIFactory.CreateScrollView(window, "Rows", new Vector2(ListWidth, height - 240), vertical: true);
        var srt = scroll.GetComponent<RectTransform>()!;
        srt.anchoredPosition = new Vector2(0, 10);
        var content = scroll.content!;
        var columnLayout = content.gameObject.AddComponent<VerticalLayoutGroup>();
        columnLayout.padding = new RectOffset(8, 8, 8, 8);
        columnLayout.spacing = 8;
        columnLayout.childControlHeight = false;
        columnLayout.childControlWidth = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var row = Row(content);

        if (!page)
        {
            var close = Button(window.gameObject, "Close", new Vector2(0, 0), accent: true);
            close.onClick.Bind(manager, "CloseMissionList");
        }
        var anim = shown.AddComponent<PopupAnimation>();
        shown.AddComponent<EscapeCloses>().onEscape.Bind(manager, "CloseMissionList");
        shown.SetActive(false);
        return (anim, row, content.transform);
    }

    /// <summary>The row template, inactive under the list until the manager makes one per mission.</summary>
    static GameObject Row(Component content)
    {
        var skin = UISkin.Default;
        var frame = UIFactory.CreateFrame(content, "Mission Row", skin.slot, new Vector2(ListWidth - 60, RowHeight));
        var number = UIFactory.CreateText(frame, "", 2, TextAlign.Center);
        number.color = skin.palette.textHeading;
        number.verticalAlignment = TextVerticalAlign.Middle;
        var nrt = number.rectTransform;
        nrt.anchorMin = new Vector2(0, 0); nrt.anchorMax = new Vector2(0, 1); nrt.pivot = new Vector2(0, 0.5f);
        nrt.sizeDelta = new Vector2(104, 0);
        nrt.anchoredPosition = new Vector2(8, 0);
        var title = UIFactory.CreateText(frame, "", 1, TextAlign.Left);
        title.color = skin.palette.textHeading;
        title.verticalAlignment = TextVerticalAlign.Top;
        var trt = title.rectTransform;
        trt.anchorMin = trt.anchorMax = new Vector2(0, 1); trt.pivot = new Vector2(0, 1);
        trt.sizeDelta = new Vector2(ListWidth - 60 - 120 - 88, 40);
        trt.anchoredPosition = new Vector2(120, -14);
        var desc = UIFactory.CreateText(frame, "", 1, TextAlign.Left);
        desc.color = skin.palette.text;
        desc.verticalAlignment = TextVerticalAlign.Top;
        var drt = desc.rectTransform;
        drt.anchorMin = drt.anchorMax = new Vector2(0, 1); drt.pivot = new Vector2(0, 1);
        drt.sizeDelta = new Vector2(ListWidth - 60 - 120 - 88, 88);
        drt.anchoredPosition = new Vector2(120, -56);
        var tick = Mark(frame, "Tick", InterfaceIcons.Tick);
        var lockMark = Mark(frame, "Lock", InterfaceIcons.Lock);
        var p = frame.gameObject.AddComponent<MissionPanel>();
        p.background = frame;
        p.normalFrame = skin.slot;
        p.currentFrame = skin.slotSelected;
        p.NumberMission = number;
        p.TitleMission = title;
        p.DescriptionMission = desc;
        p.CompletedMission = tick;
        p.CloseMission = lockMark;
        tick.SetActive(false);
        lockMark.SetActive(false);
        frame.gameObject.SetActive(false);
        return frame.gameObject;
    }

    static GameObject Mark(Image frame, string name, Sprite sprite)
    {
        var mark = UIFactory.CreateImage(frame, name, Color.white, new Vector2(48, 48));
        mark.sprite = sprite;
        mark.wholePixels = true;
        mark.raycastTarget = false;
        var rt = mark.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 0.5f);
        rt.anchoredPosition = new Vector2(-24, 0);
        return mark.gameObject;
    }

    static Button Button(GameObject window, string key, Vector2 offset, bool accent)
    {
        var b = UIFactory.CreateButton(window.GetComponent<Image>()!, "", new Vector2(300, 64), accent);
        b.name = key;
        b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = key;
        var rt = b.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0);
        rt.anchoredPosition = new Vector2(offset.x, 32 + offset.y);
        return b;
    }
}
