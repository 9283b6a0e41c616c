/*
 * Builds the campaign's two places in the main menu: the page with a cell for each level, and the
 * block on the play page that leads to it. BuildPage comes first, since it creates the
 * CampaignLevelList that BuildBlock then needs for its progress text and its button to play on.
 * The list is the shared state: it holds the levels, their cells in the same order, and the
 * progress text. Moving between pages goes through methods of the menu that are bound by name, so
 * those names must match the menu's own.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The main menu's campaign: its block on the play page (the progress, a cell to play on and a cell for the list)
/// and the page of levels, a cell each with its picture, number and name, locked until the level before is done.
/// </summary>
public static class CampaignMenuPanel
{
    /// <summary>
    /// Cell size and gap in interface units. The page's width and the spacing of the grid both
    /// follow from them; the page's height and the first row's position are fixed numbers and
    /// don't.
    /// </summary>
    const float CellW = 300, CellH = 230, Gap = 24;

    /// <summary>The page of levels; the list that keeps its cells up to date goes on <paramref name="owner"/>.</summary>
    public static (GameObject page, CampaignLevelList list) BuildPage(Canvas canvas, GameObject owner, Menu menu, List<Map> levels)
    {
        var skin = UISkin.Default;
        // Hung from under the logo, like the settings page, so its foot clears the version line.
        var page = UIFactory.CreatePanel(canvas, "Campaign", new Vector2(3 * CellW + 2 * Gap + 96, 700));
        var prt = page.rectTransform;
        prt.anchorMin = prt.anchorMax = prt.pivot = new Vector2(0.5f, 1);
        prt.anchoredPosition = new Vector2(0, -MainMenuScene.UnderLogo);
        var heading = UIFactory.CreateText(page, "", 2, TextAlign.Center);
        heading.color = skin.palette.textHeading;
        heading.gameObject.AddComponent<TextTranslator>().key = "Campaign";
        heading.rectTransform.anchorMin = new Vector2(0, 1); heading.rectTransform.anchorMax = new Vector2(1, 1);
        heading.rectTransform.pivot = new Vector2(0.5f, 1);
        // With anchors stretched across the page, a negative width is a margin: the heading is 48
        // narrower than the page, 24 on each side.
        heading.rectTransform.sizeDelta = new Vector2(-48, 64);
        heading.rectTransform.anchoredPosition = new Vector2(0, -20);

        // The list sits on the owner and not on the page, which is switched off at the end of this
        // method.
        var list = owner.AddComponent<CampaignLevelList>();
        list.levels = levels;
        for (int k = 0; k < levels.Count; k++)
        {
            // Three to a row under the heading, the back button under them.
            float x = (k % 3 - 1) * (CellW + Gap), y = 135 - (k / 3) * (CellH + Gap);
            // Cells are added in level order, so cells[k] belongs to levels[k]. Level k = 4 falls
            // in the middle of the second row: x = 0, y = 135 - 254 = -119.
            list.cells.Add(LevelCell(page, list, levels[k], k, new Vector2(x, y), skin));
        }
        var back = UIFactory.CreateButton(page, "", new Vector2(300, 64));
        back.name = "Back";
        back.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Back";
        var brt = back.GetComponent<RectTransform>()!;
        brt.anchorMin = brt.anchorMax = brt.pivot = new Vector2(0.5f, 0);
        brt.anchoredPosition = new Vector2(0, 28);
        // The back button and Escape, bound just below, lead to the same place; change both
        // together.
        back.onClick.Bind(menu, "GoToPlay");
        page.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(menu, "GoToPlay");
        // Built hidden; the menu has to switch it on when the player goes to the campaign.
        page.gameObject.SetActive(false);
        return (page.gameObject, list);
    }

    /// <summary>
    /// Builds one level's button and gathers the parts that change later into its
    /// CampaignLevelCell. The index counts from 0, while the name and the number shown count from
    /// 1.
    /// </summary>
    static CampaignLevelCell LevelCell(Image page, CampaignLevelList list, Map map, int index, Vector2 at, UISkin skin)
    {
        var button = UIFactory.CreateButton(page, "", new Vector2(CellW, CellH));
        button.name = "Level " + (index + 1);
        button.GetComponent<RectTransform>()!.anchoredPosition = at;
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.gameObject.AddComponent<TextTranslator>().key = map.mapName;
        label.rectTransform.anchorMin = new Vector2(0, 0); label.rectTransform.anchorMax = new Vector2(1, 0);
        label.rectTransform.pivot = new Vector2(0.5f, 0);
        label.rectTransform.sizeDelta = new Vector2(-16, 48);
        label.rectTransform.anchoredPosition = new Vector2(0, 10);
        // The picture is 268 by 150. Raised by 28 it leaves 12 free above and a strip below, where
        // the 48 high label fits with 10 to spare on either side.
        var picture = UIFactory.CreateImage(button, "Preview", Color.white, new Vector2(CellW - 32, CellH - 80));
        picture.sprite = map.mapPreview;
        picture.wholePixels = true;
        // Pictures and texts laid over a button take no pointer hits, so a click on them still
        // reaches the button.
        picture.raycastTarget = false;
        picture.rectTransform.anchoredPosition = new Vector2(0, 28);
        var number = UIFactory.CreateText(button, (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 2, TextAlign.Left);
        number.color = skin.palette.textHeading;
        number.effect = TextEffect.Outline;
        number.effectColor = skin.palette.ink;
        number.raycastTarget = false;
        number.rectTransform.anchorMin = number.rectTransform.anchorMax = number.rectTransform.pivot = new Vector2(0, 1);
        number.rectTransform.sizeDelta = new Vector2(80, 64);
        number.rectTransform.anchoredPosition = new Vector2(18, -10);
        // Shares the picture's centre, so the lock lies in the middle of the preview.
        var lockMark = Mark(button, "Lock", InterfaceIcons.Lock, new Vector2(0, 28), 96);
        // The tick's centre is 40 in from the cell's right and top edges; being 48 wide, it keeps
        // 16 clear of both.
        var done = Mark(button, "Done", InterfaceIcons.Tick, new Vector2(CellW / 2 - 40, CellH / 2 - 40), 48);
        var info = button.gameObject.AddComponent<ButtonInfo>();
        info.isTool = true;
        info.localizationTag = map.mapName;
        // The map is this method's own parameter, so every cell's click keeps its own level.
        button.onClick.Bind(list, l => l.Play(map));
        var cell = button.gameObject.AddComponent<CampaignLevelCell>();
        cell.mapName = label;
        cell.mapImage = picture;
        cell.closedPanel = lockMark;
        cell.donePanel = done;
        return cell;
    }

    static GameObject Mark(Button cell, string name, Sprite sprite, Vector2 at, float size)
    {
        var mark = UIFactory.CreateImage(cell, name, Color.white, new Vector2(size, size));
        mark.sprite = sprite;
        mark.wholePixels = true;
        mark.raycastTarget = false;
        mark.rectTransform.anchoredPosition = at;
        // Marks start hidden, so a fresh cell shows neither locked nor done until its state is
        // applied through closedPanel or donePanel.
        mark.gameObject.SetActive(false);
        return mark.gameObject;
    }

    /// <summary>The play page's campaign block: its heading, the progress, a cell to play on and a cell for the levels.</summary>
    public static GameObject BuildBlock(Component play, Menu menu, CampaignLevelList list)
    {
        var block = UIFactory.CreateObject("Campaign", play);
        block.Stretch();
        var heading = UIFactory.CreateText(block, "", 1, TextAlign.Center);
        heading.gameObject.AddComponent<TextTranslator>().key = "Campaign";
        heading.rectTransform.anchorMin = new Vector2(0, 1); heading.rectTransform.anchorMax = new Vector2(1, 1);
        heading.rectTransform.pivot = new Vector2(0.5f, 1);
        heading.rectTransform.sizeDelta = new Vector2(-40, 48);
        heading.rectTransform.anchoredPosition = new Vector2(0, -20);
        var progress = UIFactory.CreateText(block, "", 1, TextAlign.Center);
        progress.color = UISkin.Default.palette.textMuted;
        progress.rectTransform.anchorMin = new Vector2(0, 0); progress.rectTransform.anchorMax = new Vector2(1, 0);
        progress.rectTransform.pivot = new Vector2(0.5f, 0);
        progress.rectTransform.sizeDelta = new Vector2(-40, 44);
        progress.rectTransform.anchoredPosition = new Vector2(0, 110);
        // The text is created empty and only handed over here; the list is what fills it in.
        list.progressText = progress;
        // The two cells are 220 wide and stand 125 either side of the middle, which leaves a gap
        // of 30 between them.
        Cell(block, "campaign continue", InterfaceIcons.Campaign, new Vector2(-125, 40)).onClick.Bind(list, "PlayOn");
        Cell(block, "Levels", InterfaceIcons.MissionList, new Vector2(125, 40)).onClick.Bind(menu, "GoToCampaign");
        return block.gameObject;
    }

    /// <summary>
    /// Makes a large picture button and leaves the click to the caller. The key serves both as the
    /// object's name and as the label's translation key.
    /// </summary>
    static Button Cell(RectTransform parent, string key, Sprite picture, Vector2 at)
    {
        var cell = UIFactory.CreateButton(parent, "", new Vector2(220, 240));
        cell.name = key;
        cell.GetComponent<RectTransform>()!.anchoredPosition = at;
        var label = cell.GetComponentInChildren<Text>(includeInactive: true);
        // A button without a text child is accepted here and simply goes without a label.
        if (label != null)
        {
            label.gameObject.AddComponent<TextTranslator>().key = key;
            label.rectTransform.anchorMin = new Vector2(0, 0); label.rectTransform.anchorMax = new Vector2(1, 0);
            label.rectTransform.pivot = new Vector2(0.5f, 0);
            label.rectTransform.sizeDelta = new Vector2(-16, 48);
            label.rectTransform.anchoredPosition = new Vector2(0, 12);
        }
        var preview = UIFactory.CreateImage(cell, "Preview", Color.white, new Vector2(180, 150));
        preview.sprite = picture;
        preview.wholePixels = true;
        preview.raycastTarget = false;
        preview.rectTransform.anchoredPosition = new Vector2(0, 26);
        return cell;
    }
}
