using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the main menu's page of saves: a heading, a scrolling grid of save cells in the map cells' look (a
/// picture in a well, the name under it, the date and map below, a cross in the corner), a line for an empty
/// folder, and the way back. Sizes are in units of the 1920x1080 layout.
/// </summary>
public static class SaveListPanel
{
    // As wide and high as the settings page, under the menu's title on the smallest window.
    const float PageWidth = 1640, PageHeight = 700;
    // Three to a row: wide enough for a name of the save window's length on two lines and the date on one.
    public const float CellWidth = 480, CellHeight = 360, Spacing = 16;
    const float WellWidth = 320, WellHeight = 184;

    public static Image Build(Canvas canvas, GameObject owner, Menu menu)
    {
        var page = UIFactory.CreatePanel(canvas, "Saves", new Vector2(PageWidth, PageHeight));
        page.rectTransform.anchoredPosition = new Vector2(0, -125);

        var heading = UIFactory.CreateText(page, "", 2, TextAlign.Center);
        heading.gameObject.AddComponent<TextTranslator>().key = "Saves";
        var hrt = heading.rectTransform;
        hrt.anchorMin = new Vector2(0, 1); hrt.anchorMax = new Vector2(1, 1); hrt.pivot = new Vector2(0.5f, 1);
        hrt.sizeDelta = new Vector2(-80, 72);
        hrt.anchoredPosition = new Vector2(0, -20);

        var scroll = UIFactory.CreateScrollView(page, "Save List", Vector2.zero, vertical: true);
        scroll.GetComponent<RectTransform>()!.Stretch(40, 104, 40, 100);
        var content = scroll.content!;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CellWidth, CellHeight);
        grid.spacing = new Vector2(Spacing, Spacing);
        grid.padding = new RectOffset(4, 4, 8, 8);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;

        var empty = UIFactory.CreateText(page, "", 1, TextAlign.Center);
        empty.name = "No Saves";
        empty.gameObject.AddComponent<TextTranslator>().key = "no saves";
        empty.rectTransform.sizeDelta = new Vector2(1200, 120);
        empty.rectTransform.anchoredPosition = new Vector2(0, 10);
        empty.raycastTarget = false;
        empty.gameObject.SetActive(false);

        var back = UIFactory.CreateButton(page, "", new Vector2(260, 64));
        back.name = "Back";
        back.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Back";
        var brt = back.GetComponent<RectTransform>()!;
        brt.anchorMin = brt.anchorMax = brt.pivot = new Vector2(0.5f, 0);
        brt.anchoredPosition = new Vector2(0, 24);
        back.onClick.Bind(menu, "GoToPlay");
        page.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(menu, "GoToPlay");

        var list = owner.AddComponent<SaveList>();
        list.savesContent = content.transform;
        list.emptyText = empty.gameObject;
        list.saveCell = Cell(page);
        page.gameObject.SetActive(false);
        return page;
    }

    /// <summary>The cell every save is a copy of, kept inactive on the page.</summary>
    static GameObject Cell(Component parent)
    {
        var skin = UISkin.Default;
        var cell = UIFactory.CreateButton(parent, "", new Vector2(CellWidth, CellHeight));
        cell.name = "Save Cell";
        var save = cell.gameObject.AddComponent<SaveBehaviour>();
        save.loadButton = cell;
        cell.onClick.Bind(save, "Load");

        var well = UIFactory.CreateFrame(cell, "Picture", skin.well, new Vector2(WellWidth, WellHeight));
        Top(well.rectTransform, -16);
        well.raycastTarget = false;
        var picture = UIFactory.CreateImage(well, "Thumbnail", Color.white, Vector2.zero);
        picture.rectTransform.Stretch(6);
        picture.preserveAspect = true;
        picture.raycastTarget = false;
        save.thumbnail = picture;
        // A save without a picture (made without a window, or its picture lost) shows the saves' own sign.
        var none = UIFactory.CreateImage(well, "No Picture", Color.white, new Vector2(120, 90));
        none.sprite = InterfaceIcons.Saves;
        none.wholePixels = true;
        none.raycastTarget = false;
        none.gameObject.SetActive(false);
        save.noPicture = none.gameObject;

        var damaged = UIFactory.CreateObject("Damaged", well);
        damaged.Stretch(8);
        var mark = UIFactory.CreateImage(damaged, "Mark", Color.white, new Vector2(64, 64));
        mark.sprite = InterfaceIcons.DamagedSave;
        mark.wholePixels = true;
        mark.raycastTarget = false;
        Top(mark.rectTransform, -8);
        var reason = UIFactory.CreateText(damaged, "", 1, TextAlign.Center);
        reason.name = "Reason";
        reason.color = new Color(1f, 0.42f, 0.38f, 1);
        reason.raycastTarget = false;
        reason.rectTransform.Stretch(4, 4, 4, 76);
        damaged.gameObject.SetActive(false);
        save.damagedMark = damaged.gameObject;

        // The map the world belongs to, on a backing in the picture's corner.
        var badge = UIFactory.CreateFrame(well, "Map", skin.tooltip, new Vector2(160, 44));
        badge.raycastTarget = false;
        var bart = badge.rectTransform;
        bart.anchorMin = bart.anchorMax = bart.pivot = new Vector2(0, 0);
        bart.anchoredPosition = new Vector2(6, 6);
        var map = UIFactory.CreateText(badge, "", 1, TextAlign.Center);
        map.name = "Map Name";
        map.raycastTarget = false;
        map.verticalAlignment = TextVerticalAlign.Middle;
        map.rectTransform.Stretch(6, 0, 6, 0);
        save.mapText = map;
        save.mapBadge = badge.rectTransform;

        var name = cell.GetComponentInChildren<Text>(includeInactive: true)!;
        var nrt = name.rectTransform;
        nrt.anchorMin = new Vector2(0, 0); nrt.anchorMax = new Vector2(1, 0); nrt.pivot = new Vector2(0.5f, 0);
        nrt.sizeDelta = new Vector2(-24, 88);
        nrt.anchoredPosition = new Vector2(0, 66);
        name.verticalAlignment = TextVerticalAlign.Middle;
        save.saveNameText = name;

        var detail = UIFactory.CreateText(cell, "", 1, TextAlign.Center);
        detail.name = "Detail";
        detail.color = skin.palette.accent;
        detail.raycastTarget = false;
        var drt = detail.rectTransform;
        drt.anchorMin = new Vector2(0, 0); drt.anchorMax = new Vector2(1, 0); drt.pivot = new Vector2(0.5f, 0);
        drt.sizeDelta = new Vector2(-16, 44);
        drt.anchoredPosition = new Vector2(0, 8);
        save.detailText = detail;
        save.reasonText = reason;

        var delete = UIFactory.CreateButton(cell, "", new Vector2(60, 60));
        delete.name = "Delete";
        var dlrt = delete.GetComponent<RectTransform>()!;
        dlrt.anchorMin = dlrt.anchorMax = dlrt.pivot = new Vector2(1, 1);
        dlrt.anchoredPosition = new Vector2(-8, -8);
        var cross = UIFactory.CreateImage(delete, "Icon", Color.white, new Vector2(48, 48));
        cross.sprite = InterfaceIcons.DeleteSave;
        cross.wholePixels = true;
        cross.raycastTarget = false;
        delete.onClick.Bind(save, "DeleteSave");
        save.deleteButton = delete;

        cell.gameObject.SetActive(false);
        return cell.gameObject;
    }

    static void Top(RectTransform rt, float y)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(0, y);
    }
}
