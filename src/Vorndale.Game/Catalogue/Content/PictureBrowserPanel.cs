using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the picture browser: on a shade over everything, a window with its title, the way up, a path field with
/// its Open button, the list of folders and pictures (a preview and a name a row), a line for what went wrong, and
/// Pictures and Cancel. Sizes are in units of the 1920x1080 layout; it fits the 1707x960 of the smallest window.
/// </summary>
public static class PictureBrowserPanel
{
    const float Width = 1100, Height = 800, Pad = 32, RowHeight = 64;

    public static PictureBrowser Build(Canvas canvas, GameObject owner)
    {
        var shade = DialoguePanel.Backdrop(canvas, "Picture Browser");
        var window = UIFactory.CreatePanel(shade, "Browser Window", new Vector2(Width, Height));
        var browser = owner.AddComponent<PictureBrowser>();

        var title = EditorLayout.Label(window, "Select an image", Pad, 20, Width - 2 * Pad, 56, size: 2, align: TextAlign.Center);
        browser.title = title.GetComponent<TextTranslator>();

        var up = EditorLayout.PictureButton(window, "Up", ItemIcons.Up, "browser up", Pad, 92, 60);
        up.onClick.Bind(browser, "Up");
        var field = UIFactory.CreateInputField(window, "", new Vector2(100, 60));
        field.name = "Path";
        EditorLayout.At(field, Pad + 72, 92, Width - 2 * Pad - 72 - 232, 60);
        field.onSubmit.Bind(browser, "Go");
        browser.pathField = field;
        var open = EditorLayout.Button(window, "Open", Width - Pad - 220, 92, 220, 60, accent: true);
        open.onClick.Bind(browser, "Go");

        var scroll = UIFactory.CreateScrollView(window, "Pictures List", Vector2.zero, vertical: true);
        EditorLayout.At(scroll, Pad, 168, Width - 2 * Pad, Height - 168 - 200);
        var content = scroll.content!;
        var list = content.gameObject.AddComponent<VerticalLayoutGroup>();
        list.spacing = 4;
        list.padding = new RectOffset(8, 8, 8, 8);
        list.childControlWidth = true;
        list.childControlHeight = false;
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        browser.listContent = content.transform;
        browser.scroll = scroll;
        browser.rowTemplate = Row(window);
        browser.folderIcon = ItemIcons.Folder;
        browser.pictureIcon = ItemIcons.Picture;

        var status = EditorLayout.Value(window, "Status", Pad, Height - 192, Width - 2 * Pad, 96, TextAlign.Center);
        status.color = Notification.ColorOf(NotificationType.Warning);
        browser.statusText = status;

        var home = EditorLayout.Button(window, "Pictures", Pad, Height - 88, 300, 60);
        home.onClick.Bind(browser, "Home");
        var cancel = EditorLayout.Button(window, "Cancel", Width - Pad - 300, Height - 88, 300, 60);
        cancel.onClick.Bind(browser, "Cancel");
        shade.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(browser, "Cancel");

        browser.window = shade.gameObject;
        shade.gameObject.SetActive(false);
        return browser;
    }

    /// <summary>A row every folder and picture is a copy of: a preview square and the name.</summary>
    static GameObject Row(Component parent)
    {
        var button = UIFactory.CreateButton(parent, "", new Vector2(Width - 2 * Pad - 48, RowHeight));
        button.name = "Browser Row";
        var entry = button.gameObject.AddComponent<BrowserEntry>();
        button.onClick.Bind(entry, "Choose");
        var preview = UIFactory.CreateImage(button, "Preview", Color.white, new Vector2(48, 48));
        preview.wholePixels = true;
        preview.raycastTarget = false;
        EditorLayout.At(preview, 12, 8, 48, 48);
        entry.preview = preview;
        var label = button.GetComponentInChildren<Text>(includeInactive: true)!;
        label.alignment = TextAlign.Left;
        label.verticalAlignment = TextVerticalAlign.Middle;
        label.wrap = TextWrap.Words;
        label.rectTransform.Stretch(76, 8, 16, 4);
        entry.label = label;
        button.gameObject.SetActive(false);
        return button.gameObject;
    }
}
