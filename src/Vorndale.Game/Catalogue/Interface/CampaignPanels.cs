/*
 * Builds the interface of a campaign level and returns the pieces that have to be driven while it
 * is played. Build lays out the inventory with its scrolling grid, then the control panel, the
 * cell template and the two closing windows, and packs them into Parts. Nothing here binds a click
 * or fills the inventory: that is left to whoever receives Parts. What isn't wanted at the start,
 * such as the stop button, the target mark and both windows, is built switched off. Many objects
 * are given fixed names, which lets them be found inside their parent later.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// A campaign level's interface: the limited inventory on the left (two columns of cells, each with what is left of
/// it and the target marked), the level's panel under the tool bars (which level, what to do, play and stop), and
/// the windows for a level done and for a target lost.
/// </summary>
public static class CampaignPanels
{
    /// <summary>The inventory's width (one column of cells beside its scroll bar), and the room it takes on the left of the view.</summary>
    public const float InventoryWidth = InGameInterface.CellW + 12 + 68, ReachFromLeft = 16 + InventoryWidth;
    /// <summary>
    /// Pad is both the margin inside the control panel and what its rows lose in width on each
    /// side.
    /// </summary>
    const float PanelWidth = MissionPanels.Width, Pad = 16;

    /// <summary>
    /// Five of these are plain GameObjects and two are Buttons, passed by position, so two swapped
    /// arguments would still compile. New cells go under content, not under inventoryPanel.
    /// </summary>
    public sealed record Parts(GameObject inventoryPanel, Transform content, GameObject cellTemplate, GameObject controls,
        Button play, Button stop, GameObject winner, GameObject restart, Text status);

    public static Parts Build(Canvas canvas, CampaignLevel level, int levelCount)
    {
        var skin = UISkin.Default;
        var panel = UIFactory.CreatePanel(canvas, "Campaign Inventory", new Vector2(InventoryWidth, 0));
        var prt = panel.rectTransform;
        prt.anchorMin = new Vector2(0, 0);
        prt.anchorMax = new Vector2(0, 1);
        prt.pivot = new Vector2(0, 0.5f);
        // Stretched from the foot to the top of the canvas, so -48 leaves 24 free at each end.
        // This replaces the height of 0 given when the panel was created.
        prt.sizeDelta = new Vector2(InventoryWidth, -48);
        // The 16 here is the same 16 that ReachFromLeft counts; move the panel and that constant
        // must follow, or the windows go off centre.
        prt.anchoredPosition = new Vector2(16, 0);
        panel.gameObject.AddComponent<PointerSelectBlock>();
        var heading = UIFactory.CreateText(panel, "", 2, TextAlign.Left);
        heading.gameObject.AddComponent<TextTranslator>().key = "campaign parts";
        heading.bestFit = true; // "Детали" and "Parts" alike in the narrow panel
        heading.rectTransform.anchorMin = new Vector2(0, 1);
        heading.rectTransform.anchorMax = new Vector2(1, 1);
        heading.rectTransform.pivot = new Vector2(0, 1);
        heading.rectTransform.sizeDelta = new Vector2(-40, 40);
        heading.rectTransform.anchoredPosition = new Vector2(20, -16);
        var scroll = UIFactory.CreateScrollView(panel, "Parts", Vector2.zero, vertical: true);
        scroll.GetComponent<RectTransform>()!.Stretch(12, 16, 12, 76);
        var content = scroll.content!;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(InGameInterface.CellW, InGameInterface.CellH);
        grid.spacing = new Vector2(8, 8);
        grid.padding = new RectOffset(6, 6, 8, 8);
        // The content grows with the cells put into the grid, which gives the scroll view its
        // length.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;

        // Play, stop and the status come back apart from their panel, because each is driven on
        // its own during the level.
        var (controls, play, stop, status) = Controls(canvas, level, levelCount, skin);
        return new Parts(panel.gameObject, content.transform, CellTemplate(skin), controls, play, stop,
            Winner(canvas, skin), Lost(canvas, skin), status);
    }

    /// <summary>The inventory's cell with the count over its picture and the target's flag in its corner.</summary>
    static GameObject CellTemplate(UISkin skin)
    {
        // Starts from the ordinary in-game cell and adds to it, so a change to that cell's layout
        // shows here too and may run into the two corners used below.
        var root = InGameInterface.CellTemplate(skin);
        var rt = root.GetComponent<RectTransform>()!;
        var count = UIFactory.CreateText(rt, "", 1, TextAlign.Right);
        // The count starts empty and the target mark hidden; each copy of the cell has its own to
        // set, found by these names.
        count.name = "Count";
        count.color = skin.palette.accentLight;
        count.effect = TextEffect.Outline;
        count.effectColor = skin.palette.ink;
        count.raycastTarget = false;
        count.rectTransform.anchorMin = count.rectTransform.anchorMax = count.rectTransform.pivot = new Vector2(1, 1);
        count.rectTransform.sizeDelta = new Vector2(80, 40);
        count.rectTransform.anchoredPosition = new Vector2(-10, -8);
        var target = UIFactory.CreateImage(rt, "Target", Color.white, new Vector2(48, 48));
        target.sprite = InterfaceIcons.Goal;
        target.wholePixels = true;
        target.raycastTarget = false;
        target.rectTransform.anchorMin = target.rectTransform.anchorMax = target.rectTransform.pivot = new Vector2(0, 1);
        target.rectTransform.anchoredPosition = new Vector2(10, -8);
        target.gameObject.SetActive(false);
        return root;
    }

    /// <summary>The level's panel under the tool bars: its number, name and goal, what is happening, play and stop.</summary>
    static (GameObject panel, Button play, Button stop, Text status) Controls(Canvas canvas, CampaignLevel level, int levelCount, UISkin skin)
    {
        var panel = UIFactory.CreatePanel(canvas, "Campaign Controls", new Vector2(PanelWidth, 300));
        var rt = panel.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        // Hangs the panel below the tool bars by counting their buttons at 64 each plus 56 of
        // margins: 5 buttons would put its top 376 under the canvas's edge.
        rt.anchoredPosition = new Vector2(-16, -(16 + ToolBar.Buttons.Length * 64 + 24 + 16));
        panel.gameObject.AddComponent<PointerSelectBlock>();
        var number = Line(panel, skin.palette.textMuted);
        number.name = "Level Number";
        // Put together once, while building, from a translated pattern that takes the level's
        // number as {0} and the count of levels as {1}. Having figures in it, this line carries no
        // TextTranslator, unlike the other three.
        number.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, LangsList.GetWord("campaign level number"), level.number, levelCount);
        var title = Line(panel, skin.palette.textHeading);
        title.name = "Level Title";
        title.gameObject.AddComponent<TextTranslator>().key = level.titleKey;
        var goal = Line(panel, skin.palette.text);
        goal.name = "Level Goal";
        var gt = goal.gameObject.AddComponent<TextTranslator>();
        gt.key = level.titleKey;
        // Title and goal share one key; this flag alone makes the translator give the description
        // instead of the name.
        gt.isDescription = true;
        var status = Line(panel, skin.palette.accentLight);
        status.name = "Status";
        status.gameObject.AddComponent<TextTranslator>().key = "campaign building";

        var play = ControlButton(panel, "Play Button", "campaign play", InterfaceIcons.Play, accent: true);
        var stop = ControlButton(panel, "Stop Button", "campaign stop", InterfaceIcons.Stop, accent: false);
        var column = panel.gameObject.AddComponent<TextColumn>();
        // Only one of play and stop shows at a time, in the same place at the foot of the panel.
        column.rows = [number.rectTransform, title.rectTransform, goal.rectTransform, status.rectTransform,
            play.GetComponent<RectTransform>()!, stop.GetComponent<RectTransform>()!];
        column.padding = Pad;
        column.spacing = 6;
        // The status changes as the level is built and run: play and stop stay in one place under it.
        column.rowKeys[3] = ["campaign building", "campaign running", "campaign won", "campaign lost"];
        // The level opens in building, so play is the one that shows. Whatever starts or stops the
        // run must switch the two over together.
        stop.gameObject.SetActive(false);
        return (panel.gameObject, play, stop, status);
    }

    /// <summary>
    /// Makes one text row, as wide as the panel less Pad on both sides. Its y stays 0, because the
    /// TextColumn in Controls has charge of the rows.
    /// </summary>
    static Text Line(Image panel, Color color)
    {
        var t = UIFactory.CreateText(panel, "", 1, TextAlign.Left);
        t.color = color;
        t.verticalAlignment = TextVerticalAlign.Top;
        t.raycastTarget = false;
        var r = t.rectTransform;
        r.anchorMin = r.anchorMax = new Vector2(0, 1);
        r.pivot = new Vector2(0, 1);
        r.sizeDelta = new Vector2(PanelWidth - 2 * Pad, 36);
        r.anchoredPosition = new Vector2(Pad, 0);
        return t;
    }

    /// <summary>
    /// Makes a full-width button with an icon at its left. Like the text rows it starts at y 0 and
    /// is placed by the column.
    /// </summary>
    static Button ControlButton(Image panel, string name, string key, Sprite icon, bool accent)
    {
        var b = UIFactory.CreateButton(panel, "", new Vector2(PanelWidth - 2 * Pad, 64), accent);
        b.name = name;
        var label = b.GetComponentInChildren<Text>(includeInactive: true)!;
        label.gameObject.AddComponent<TextTranslator>().key = key;
        var img = UIFactory.CreateImage(b, "Icon", Color.white, new Vector2(48, 48));
        img.sprite = icon;
        img.wholePixels = true;
        img.raycastTarget = false;
        img.rectTransform.anchorMin = img.rectTransform.anchorMax = img.rectTransform.pivot = new Vector2(0, 0.5f);
        img.rectTransform.anchoredPosition = new Vector2(16, 0);
        var rt = b.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = new Vector2(0, 1);
        rt.pivot = new Vector2(0, 1);
        rt.anchoredPosition = new Vector2(Pad, 0);
        var info = b.gameObject.AddComponent<ButtonInfo>();
        info.isTool = true;
        info.localizationTag = key;
        // The tip's text is found by adding to the key: "campaign play" gives "campaign play
        // desc", so a new button needs both entries in the language lists.
        info.descriptionTag = key + " desc";
        return b;
    }

    /// <summary>"Level complete!" with the next level, playing it again and the menu; "Buttons" holds "NextLevelButton".</summary>
    static GameObject Winner(Canvas canvas, UISkin skin)
    {
        var window = Window(canvas, "Winner Window", "campaign won", "campaign won desc", skin);
        var buttons = UIFactory.CreateObject("Buttons", window.transform);
        buttons.anchorMin = buttons.anchorMax = buttons.pivot = new Vector2(0.5f, 0);
        buttons.sizeDelta = new Vector2(900, 64);
        buttons.anchoredPosition = new Vector2(0, 32);
        // Three buttons of 270 set 290 apart leave gaps of 20 and take up 850 of the 900
        // available.
        WindowButton(buttons, "NextLevelButton", "campaign next", new Vector2(290, 0), accent: true);
        WindowButton(buttons, "Again Button", "campaign again", new Vector2(0, 0), accent: false);
        WindowButton(buttons, "Menu Button", "Quit to menu", new Vector2(-290, 0), accent: false);
        return window;
    }

    /// <summary>The target went: try again (back to the contraption) or the menu.</summary>
    static GameObject Lost(Canvas canvas, UISkin skin)
    {
        var window = Window(canvas, "Restart Window", "campaign lost", "campaign lost desc", skin);
        var buttons = UIFactory.CreateObject("Buttons", window.transform);
        buttons.anchorMin = buttons.anchorMax = buttons.pivot = new Vector2(0.5f, 0);
        buttons.sizeDelta = new Vector2(600, 64);
        buttons.anchoredPosition = new Vector2(0, 32);
        // Two buttons set 150 either side of the middle leave a gap of 30. Both windows use the
        // names "Again Button" and "Menu Button", so a search must begin at the window it is meant
        // for.
        WindowButton(buttons, "Again Button", "campaign try again", new Vector2(150, 0), accent: true);
        WindowButton(buttons, "Menu Button", "Quit to menu", new Vector2(-150, 0), accent: false);
        return window;
    }

    /// <summary>
    /// The frame both closing windows share: a title and a text, returned hidden, with the foot
    /// left free for the caller's buttons.
    /// </summary>
    static GameObject Window(Canvas canvas, string name, string titleKey, string textKey, UISkin skin)
    {
        var window = UIFactory.CreatePanel(canvas, name, new Vector2(940, 300));
        // Centres the window in the view left between the inventory and the right-hand bars, not
        // on the screen: with 300 taken on the left and 100 on the right it moves 100 to the
        // right.
        window.rectTransform.anchoredPosition = new Vector2((ReachFromLeft - JoinToolBar.ReachFromRight) / 2, 60);
        var title = UIFactory.CreateText(window, "", 2, TextAlign.Center);
        title.color = skin.palette.textHeading;
        title.gameObject.AddComponent<TextTranslator>().key = titleKey;
        title.rectTransform.anchorMin = new Vector2(0, 1); title.rectTransform.anchorMax = new Vector2(1, 1);
        title.rectTransform.pivot = new Vector2(0.5f, 1);
        title.rectTransform.sizeDelta = new Vector2(-48, 64);
        title.rectTransform.anchoredPosition = new Vector2(0, -24);
        var text = UIFactory.CreateText(window, "", 1, TextAlign.Center);
        text.gameObject.AddComponent<TextTranslator>().key = textKey;
        text.rectTransform.anchorMin = new Vector2(0, 1); text.rectTransform.anchorMax = new Vector2(1, 1);
        text.rectTransform.pivot = new Vector2(0.5f, 1);
        text.rectTransform.sizeDelta = new Vector2(-64, 88);
        // The title ends 88 below the top and the text runs from 100 to 188. The callers' buttons
        // begin at 204, so a taller text needs a taller window.
        text.rectTransform.anchoredPosition = new Vector2(0, -100);
        window.gameObject.SetActive(false);
        return window.gameObject;
    }

    /// <summary>
    /// Returns nothing and binds no click, so the name under its parent is the handle by which the
    /// button is reached afterwards.
    /// </summary>
    static void WindowButton(RectTransform parent, string name, string key, Vector2 at, bool accent)
    {
        var b = UIFactory.CreateButton(parent, "", new Vector2(270, 64), accent);
        b.name = name;
        b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = key;
        var rt = b.GetComponent<RectTransform>()!;
        rt.anchoredPosition = at;
    }
}
