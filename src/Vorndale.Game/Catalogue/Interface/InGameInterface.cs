using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds a map's interface: the inventory panel with its ten category tabs and a grid of cells per category, the
/// flip button, the description line and the hover panel. Sizes are in units of the 1920x1080 layout.
/// </summary>
public static class InGameInterface
{
    static readonly (CategoryIcon icon, string key)[] Tabs =
    [
        (CategoryIcon.Props, "Props"), (CategoryIcon.Entities, "Entities"), (CategoryIcon.Energy, "Energy"),
        (CategoryIcon.Weapons, "Weapons"), (CategoryIcon.Food, "Food"), (CategoryIcon.Pyrotechnics, "Pyrotechnics"),
        (CategoryIcon.Medicine, "Medicine"), (CategoryIcon.Vehicles, "Vehicles"), (CategoryIcon.Cloth, "Clothes"),
        (CategoryIcon.Abilities, "Abilities"),
    ];

    public const float PanelWidth = 568;
    /// <summary>Canvas units from the screen's middle to the middle of the view left between the inventory and the tool bars.</summary>
    public const float ViewCentreX = (Margin + PanelWidth - JoinToolBar.ReachFromRight) / 2;
    const float Margin = 16;
    /// <summary>Three cells fill the list's width; a cell's label holds two lines of the small font.</summary>
    public const float CellW = 156, CellH = 192, TabSize = 48;
    /// <summary>The label's width inside its cell (one art pixel of the frame either side), and two lines' height.</summary>
    public const float LabelWidth = CellW - 8, LabelHeight = 88;
    /// <summary>The icon's box above the label: twice an icon's pixels on a full-size screen.</summary>
    const float IconBox = 96;
    /// <summary>Placeholder cells in a category that has no items yet.</summary>
    const int PlaceholdersPerEmptyCategory = 3;

    public static InventoryPanels Build(Canvas canvas, IReadOnlyList<Item> items)
    {
        var ui = new InventoryPanels();
        var skin = UISkin.Default;

        var panel = UIFactory.CreatePanel(canvas, "Inventory", new Vector2(PanelWidth, 0));
        var prt = panel.rectTransform;
        prt.anchorMin = new Vector2(0, 0);
        prt.anchorMax = new Vector2(0, 1);
        prt.pivot = new Vector2(0, 0.5f);
        prt.sizeDelta = new Vector2(PanelWidth, -48);
        prt.anchoredPosition = new Vector2(16, 0);
        panel.gameObject.AddComponent<PointerSelectBlock>();
        ui.panel = panel.gameObject;

        var heading = UIFactory.CreateText(panel, "", 2, TextAlign.Left);
        heading.gameObject.AddComponent<TextTranslator>().key = "Inventory";
        heading.rectTransform.anchorMin = new Vector2(0, 1);
        heading.rectTransform.anchorMax = new Vector2(1, 1);
        heading.rectTransform.pivot = new Vector2(0, 1);
        heading.rectTransform.sizeDelta = new Vector2(-40, 40);
        heading.rectTransform.anchoredPosition = new Vector2(20, -16);

        ui.flipButton = UIFactory.CreateButton(panel, "", new Vector2(56, 48));
        var frt = ui.flipButton.GetComponent<RectTransform>()!;
        frt.anchorMin = frt.anchorMax = frt.pivot = new Vector2(1, 1);
        frt.anchoredPosition = new Vector2(-16, -12);
        var flipIcon = UIFactory.CreateImage(ui.flipButton, "Icon", Color.white, new Vector2(32, 32));
        flipIcon.wholePixels = true;
        flipIcon.sprite = InterfaceIcons.Flip;
        flipIcon.raycastTarget = false;
        var flipInfo = ui.flipButton.gameObject.AddComponent<ButtonInfo>();
        flipInfo.isTool = true;
        flipInfo.localizationTag = "Flip";
        flipInfo.descriptionTag = "Flip desc";

        var tabRow = UIFactory.CreateObject("Tabs", panel);
        tabRow.anchorMin = new Vector2(0, 1);
        tabRow.anchorMax = new Vector2(1, 1);
        tabRow.pivot = new Vector2(0, 1);
        tabRow.sizeDelta = new Vector2(-32, TabSize);
        tabRow.anchoredPosition = new Vector2(16, -72);
        var row = tabRow.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 4;
        row.childControlWidth = false;
        row.childControlHeight = false;
        for (int i = 0; i < Tabs.Length; i++)
        {
            var (icon, key) = Tabs[i];
            var btn = UIFactory.CreateButton(tabRow, "", new Vector2(TabSize, TabSize));
            btn.name = "Tab " + key;
            var bg = btn.GetComponent<Image>();
            var img = UIFactory.CreateImage(btn, "Icon", Color.white, new Vector2(32, 32));
            img.wholePixels = true;
            img.sprite = InterfaceIcons.Category(icon);
            img.raycastTarget = false;
            var info = btn.gameObject.AddComponent<ButtonInfo>();
            info.isTool = true;
            info.localizationTag = key;
            // A tab with nothing in it yet says so, rather than opening onto placeholders unexplained.
            if (!items.Any(it => TabOf(it.itemCategory) == i)) info.descriptionTag = "tab empty";
            var binder = btn.gameObject.AddComponent<CategoryTabBinder>();
            binder.category = (CategoryTabsUI.Category)i;
            binder.btn = btn;
            ui.tabs[i] = new CategoryTabsUI.Tab { category = (CategoryTabsUI.Category)i, button = btn, background = bg, icon = img, bgNormal = Color.white, bgSelected = new Color(1f, 0.82f, 0.5f, 1) };
        }

        for (int i = 0; i < Tabs.Length; i++)
        {
            var scroll = UIFactory.CreateScrollView(panel, "List " + Tabs[i].key, new Vector2(0, 0), vertical: true);
            var srt = scroll.GetComponent<RectTransform>()!;
            srt.Stretch(12, 16, 12, 136);
            var content = scroll.content!;
            var grid = content.gameObject.AddComponent<GridLayoutGroup>();
            grid.cellSize = new Vector2(CellW, CellH);
            grid.spacing = new Vector2(8, 8);
            grid.padding = new RectOffset(6, 6, 8, 8);
            var fit = content.gameObject.AddComponent<ContentSizeFitter>();
            fit.verticalFit = FitMode.PreferredSize;
            ui.lists[i] = scroll.gameObject;
            ui.contents[i] = content.transform;
            if (scroll.verticalScrollbar) ui.scrollbars.Add(scroll.verticalScrollbar!);
            bool hasItems = items.Any(it => TabOf(it.itemCategory) == i);
            if (!hasItems)
                for (int k = 0; k < PlaceholdersPerEmptyCategory; k++) ui.placeholders.Add(Placeholder(content, skin));
            scroll.gameObject.SetActive(i == 0);
        }

        ui.cellTemplate = CellTemplate(skin);

        ui.description = DescriptionLine(canvas, skin, out ui.descriptionFrame);

        var tip = UIFactory.CreateFrame(canvas, "Hover Panel", skin.tooltip, new Vector2(360, 120));
        tip.raycastTarget = false;
        ui.infoName = HoverText(tip, skin.palette.accentLight);
        ui.infoDescription = HoverText(tip, Color.white);
        var hover = tip.gameObject.AddComponent<HoverPanel>();
        hover.title = ui.infoName;
        hover.description = ui.infoDescription;
        ui.infoCell = tip.gameObject;
        tip.gameObject.SetActive(false);
        return ui;
    }

    static Text HoverText(Component frame, Color color)
    {
        var t = UIFactory.CreateText(frame, "", 1, TextAlign.Left);
        t.color = color;
        return t;
    }

    /// <summary>
    /// The line at the top that says what the chosen item or tool does: small text on a backing that grows to fit it,
    /// between the inventory and the tool bar (the description manager sizes and places it).
    /// </summary>
    static Text DescriptionLine(Canvas canvas, UISkin skin, out RectTransform frame)
    {
        var back = UIFactory.CreateFrame(canvas, "Description", skin.tooltip, new Vector2(400, 56));
        back.raycastTarget = false;
        frame = back.rectTransform;
        frame.anchorMin = frame.anchorMax = frame.pivot = new Vector2(0.5f, 1);
        var text = UIFactory.CreateText(back, "", 1, TextAlign.Center);
        text.name = "Description Text";
        text.verticalAlignment = TextVerticalAlign.Middle;
        text.rectTransform.Stretch(16, 10, 16, 10);
        text.gameObject.AddComponent<TextTranslator>().isDescription = true;
        back.gameObject.SetActive(false);
        return text;
    }

    /// <summary>
    /// The selection's rubber band: a faint fill with a one-art-pixel frame, drawn over the inventory and tool bar.
    /// It catches no pointer, so a rectangle under the finger never counts as the interface being pressed.
    /// </summary>
    public static Image SelectionRectangle(Canvas canvas)
    {
        var band = UIFactory.CreateImage(canvas, "Selection Rectangle", new Color(1, 1, 1, 0.18f), Vector2.zero);
        band.raycastTarget = false;
        const float edge = 4;
        (Vector2 min, Vector2 max, Vector2 size)[] edges =
        [
            (new(0, 0), new(1, 0), new(0, edge)), (new(0, 1), new(1, 1), new(0, edge)),
            (new(0, 0), new(0, 1), new(edge, 0)), (new(1, 0), new(1, 1), new(edge, 0)),
        ];
        foreach (var (min, max, size) in edges)
        {
            var line = UIFactory.CreateImage(band, "Edge", new Color(1, 1, 1, 0.9f), size);
            line.raycastTarget = false;
            var lrt = line.rectTransform;
            lrt.anchorMin = min;
            lrt.anchorMax = max;
            lrt.pivot = new Vector2(min.x, min.y);
            lrt.anchoredPosition = Vector2.zero;
        }
        band.gameObject.SetActive(false);
        return band;
    }

    /// <summary>The tab (and list) a category's items show in.</summary>
    public static int TabOf(category c) => c switch
    {
        category.Props => 0, category.Entity => 1, category.Energy => 2, category.Weapon => 3, category.Food => 4,
        category.Pyrotechnics => 5, category.Medicine => 6, category.Vehicle => 7, category.Cloth => 8,
        _ => -1,
    };

    static Transform Placeholder(Component parent, UISkin skin)
    {
        var bg = UIFactory.CreateFrame(parent, "Coming Soon", skin.slot, new Vector2(CellW, CellH));
        bg.color = new Color(1, 1, 1, 0.6f);
        var icon = UIFactory.CreateImage(bg, "Icon", new Color(1, 1, 1, 0.7f), new Vector2(64, 64));
        icon.wholePixels = true;
        icon.sprite = InterfaceIcons.ComingSoon;
        icon.raycastTarget = false;
        icon.rectTransform.anchoredPosition = new Vector2(0, 32);
        var label = UIFactory.CreateText(bg, "", 1, TextAlign.Center);
        label.gameObject.AddComponent<TextTranslator>().key = "Coming soon";
        label.rectTransform.anchorMin = new Vector2(0, 0);
        label.rectTransform.anchorMax = new Vector2(1, 0);
        label.rectTransform.pivot = new Vector2(0.5f, 0);
        label.rectTransform.sizeDelta = new Vector2(-8, 48);
        label.rectTransform.anchoredPosition = new Vector2(0, 16);
        bg.gameObject.SetActive(false); // shown by the inventory after the real cells
        return bg.transform;
    }

    /// <summary>The cell template: frame, title (first child) and icon (second child, the one flipping mirrors).</summary>
    public static GameObject CellTemplate(UISkin skin)
    {
        var root = TemplateRegistry.NewRoot("Cell");
        var rt = root.AddComponent<RectTransform>();
        rt.sizeDelta = new Vector2(CellW, CellH);
        var bg = root.AddComponent<Image>();
        bg.SetPiece(skin.slot);
        var button = root.AddComponent<Button>();
        button.targetGraphic = bg;

        var title = UIFactory.CreateText(rt, "", 1, TextAlign.Center);
        title.name = "Title";
        // Every label in the one small size: names are written to fit two lines (long words carry soft hyphens).
        title.verticalAlignment = TextVerticalAlign.Middle;
        title.rectTransform.anchorMin = new Vector2(0, 0);
        title.rectTransform.anchorMax = new Vector2(1, 0);
        title.rectTransform.pivot = new Vector2(0.5f, 0);
        title.rectTransform.sizeDelta = new Vector2(LabelWidth - CellW, LabelHeight);
        title.rectTransform.anchoredPosition = new Vector2(0, 4);
        var tr = title.gameObject.AddComponent<TextTranslator>();

        // Every icon is drawn to the same box; here it is shown at a whole number of screen pixels per icon pixel.
        var icon = UIFactory.CreateImage(rt, "Icon", Color.white, new Vector2(IconBox, IconBox));
        icon.preserveAspect = true;
        icon.wholePixels = true;
        icon.raycastTarget = false;
        icon.rectTransform.anchoredPosition = new Vector2(0, (LabelHeight + 4) / 2);

        var cell = root.AddComponent<Cell>();
        cell.cellBg = bg;
        cell.cellItem = icon;
        cell.button = button;
        cell.title = title;
        cell.titleTranslator = tr;
        cell.infoButton = root.AddComponent<ButtonInfo>();
        return root;
    }
}
