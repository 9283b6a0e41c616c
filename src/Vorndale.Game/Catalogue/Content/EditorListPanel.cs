using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the editor's first page: the player's items as cells (icon, name, a Shown box, a cross to delete; a tap
/// opens the item), a line for an empty folder, how to start from a dropped picture, and Main menu, Open folder and
/// New item. Sizes are in units of the 1920x1080 layout; it fits the 1707x960 of the smallest window.
/// </summary>
public static class EditorListPanel
{
    const float Width = 1640, Height = 880, Pad = 40;
    public const float CellWidth = 240, CellHeight = 300;

    public static EditorMenu Build(Canvas canvas, GameObject owner, out GameObject page)
    {
        var panel = UIFactory.CreatePanel(canvas, "Your Items", new Vector2(Width, Height));
        var menu = owner.AddComponent<EditorMenu>();
        EditorLayout.Label(panel, "Your items", Pad, 20, Width - 2 * Pad, 64, size: 2, align: TextAlign.Center);

        var scroll = UIFactory.CreateScrollView(panel, "Item List", Vector2.zero, vertical: true);
        EditorLayout.At(scroll, Pad, 96, Width - 2 * Pad, Height - 96 - 200);
        var content = scroll.content!;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(CellWidth, CellHeight);
        grid.spacing = new Vector2(16, 16);
        grid.padding = new RectOffset(12, 8, 12, 12);
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        menu.itemsContent = content.transform;
        menu.itemCell = Cell(panel);

        var empty = EditorLayout.Label(panel, "no items", Pad, 300, Width - 2 * Pad, 140, align: TextAlign.Center);
        empty.raycastTarget = false;
        empty.gameObject.SetActive(false);
        menu.emptyText = empty.gameObject;

        var drop = EditorLayout.Label(panel, "list hint", Pad, Height - 196, Width - 2 * Pad, 92, align: TextAlign.Center);
        drop.color = UISkin.Default.palette.accent;

        var back = EditorLayout.Button(panel, "Main menu", Pad, Height - 96, 320, 64);
        back.onClick.Bind(menu, "BackToMenu");
        var folder = EditorLayout.Button(panel, "Open folder", (Width - 380) / 2, Height - 96, 380, 64);
        folder.onClick.Bind(menu, "OpenFolder");
        var add = EditorLayout.Button(panel, "New item", Width - Pad - 380, Height - 96, 380, 64, accent: true);
        add.onClick.Bind(menu, "NewItem");
        panel.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(menu, "BackToMenu");
        page = panel.gameObject;
        return menu;
    }

    /// <summary>The cell every item is a copy of (inactive): a tap opens the item; its box shows or hides it; its cross deletes it.</summary>
    static GameObject Cell(Component parent)
    {
        var skin = UISkin.Default;
        var button = UIFactory.CreateButton(parent, "", new Vector2(CellWidth, CellHeight));
        button.name = "Item Cell";
        var bg = button.GetComponent<Image>()!;
        bg.SetPiece(skin.slot);
        var cell = button.gameObject.AddComponent<Cell>();
        cell.cellBg = bg;
        cell.button = button;
        button.onClick.Bind(cell, "EditItem");

        var title = button.GetComponentInChildren<Text>(includeInactive: true)!;
        title.name = "Title";
        title.verticalAlignment = TextVerticalAlign.Middle;
        EditorLayout.At(title, 10, 136, CellWidth - 20, 88);
        cell.title = title;
        cell.titleTranslator = title.gameObject.AddComponent<TextTranslator>();

        var icon = UIFactory.CreateImage(button, "Icon", Color.white, new Vector2(96, 96));
        icon.wholePixels = true;
        icon.raycastTarget = false;
        EditorLayout.At(icon, (CellWidth - 96) / 2, 28, 96, 96);
        cell.cellItem = icon;
        cell.infoButton = button.gameObject.AddComponent<ButtonInfo>();

        var shown = UIFactory.CreateToggle(button, "", true);
        shown.name = "Shown";
        shown.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent<TextTranslator>().key = "Shown";
        EditorLayout.At(shown, 24, CellHeight - 60, CellWidth - 40, 44);
        shown.onValueChanged.Bind(cell, c => c.ChangeActiveself(c.activeSelfToggle!.isOn));
        cell.activeSelfToggle = shown;

        var delete = EditorLayout.PictureButton(button, "Delete", InterfaceIcons.DeleteSave, "Delete item", CellWidth - 58, 6, 52);
        delete.onClick.Bind(cell, "HandleDeleteItem");
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
