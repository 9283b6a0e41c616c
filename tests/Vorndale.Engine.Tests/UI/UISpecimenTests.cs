/*
 * Draws a busy interface in the default skin without a window, saves two PNG pictures to the temp
 * folder and checks two pixels of the first. The one test builds a settings panel, an inventory
 * and a toolbar on a single canvas, then drives the pointer and keyboard through the helpers of
 * UITest. The builders leave the controls the test needs in fields, so they must run before any
 * click or measurement. A frame must also run before a rectangle is read or a picture taken, since
 * layout and the draw list come from the last frame.
 */
namespace Vorndale.Engine.Tests.UI;

using Text = Vorndale.Engine.Text;

/// <summary>
/// Builds a settings window and an inventory with every kind of control in the default skin, draws a frame headless
/// and writes what the screen would show to ui_specimen.png (and the dropdown opened to ui_specimen_open.png) in the
/// temp folder, to judge the look by eye after any change; checks the pictures show the skin where it should be.
/// </summary>
public class UISpecimenTests : UITest
{
    /// <summary>
    /// Fills the picture behind the interface, where no control is drawn, so panel edges can be
    /// judged against something other than black.
    /// </summary>
    static readonly Color World = Color.FromHex(0x4F7C8C);

    /// <summary>
    /// These fields are set by BuildSettings and are null until it has run; the test reads them for
    /// click points and for the rectangles it samples.
    /// </summary>
    Button _apply, _cancel;
    InputField _seed;
    Dropdown _language;
    InputField _name;
    Image _settings;

    /// <summary>
    /// The first picture holds a focused, filled field and a hovered button, the second an open
    /// list with a hovered entry, so states that need input are seen as well as resting ones.
    /// </summary>
    [Fact]
    public void SpecimenScreensAreDrawnInTheSkin()
    {
        var skin = UISkin.Default;
        var canvas = UIFactory.CreateCanvas("HUD");
        BuildSettings(canvas.transform, skin);
        BuildInventory(canvas.transform, skin);
        BuildToolbar(canvas.transform, skin);
        // Centre reads screen rectangles, which the layout groups settle during a frame; clicking
        // before this one would aim at unplaced controls.
        runner.Frame();

        // The tap gives the field the focus; without it the typed text would have no field to go
        // to.
        Click(Centre(_name));
        Type("Песочница 1");
        runner.PointerMove(Centre(_apply));
        runner.Frame();

        var shot = Capture("ui_specimen.png");
        // The outline is 3 screen pixels wide, so x + 1 samples the middle of columns 0, 1 and 2
        // and tolerates an edge that is a fraction of a pixel off. Another screen size or skin
        // scale can change that width.
        var frame = _settings.rectTransform.screenRect;
        // The panel's outline is the skin's ink, one art pixel (3 screen pixels here) in from its left edge's middle.
        Assert.Equal(skin.palette.ink.ToRgba32(), shot.GetPixel32((int)frame.x + 1, (int)frame.center.y));
        // Between the last field and the buttons there is only the panel's face.
        float gap = (_seed.GetComponent<RectTransform>()!.screenRect.yMax + _cancel.GetComponent<RectTransform>()!.screenRect.y) / 2;
        Assert.Equal(skin.palette.panel.ToRgba32(), shot.GetPixel32((int)frame.center.x, (int)gap));

        runner.PointerMove(Vector2.zero);
        Click(Centre(_language));
        // The entries hovered next belong to the opened list, so a list that failed to open stops
        // the test here, before a misleading picture is written.
        Assert.True(_language.isExpanded);
        runner.PointerMove(Centre(_language.items[1]));
        runner.Frame();
        Capture("ui_specimen_open.png");
    }

    /// <summary>
    /// Rasterises the draw list left by the last frame, so input needs a Frame after it to show up.
    /// An earlier picture of the same name is overwritten, and the picture is returned for pixel
    /// checks.
    /// </summary>
    Picture Capture(string file)
    {
        var shot = ScreenRaster.Render(engine.drawing.screen, engine.screen.width, engine.screen.height, World);
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), file), PictureCodec.EncodePng(shot));
        return shot;
    }

    void BuildSettings(Transform root, UISkin skin)
    {
        _settings = UIFactory.CreatePanel(root, "Settings", new Vector2(720, 800), skin);
        var panel = _settings.rectTransform;
        panel.Place(new Vector2(0, 0.5f), panel.sizeDelta, new Vector2(60, 56));

        var title = UIFactory.CreateFrame(panel, "Title Bar", skin.titleBar, Vector2.zero);
        title.rectTransform.anchorMin = new Vector2(0, 1);
        title.rectTransform.anchorMax = new Vector2(1, 1);
        title.rectTransform.pivot = new Vector2(0.5f, 1);
        // With the anchors spread over the panel's width, sizeDelta.x is added to that width: 720
        // - 48 leaves 672, or 24 free on each side. The height is a plain 104, as both anchors
        // share one y.
        title.rectTransform.sizeDelta = new Vector2(-48, 104);
        title.rectTransform.anchoredPosition = new Vector2(0, -24);
        var heading = UIFactory.CreateHeading(title.transform, "Настройки", skin);
        heading.rectTransform.Stretch(24, 0, 24, 0);

        var body = UIFactory.CreateObject("Body", panel);
        // The title reaches 128 down from the panel's top (24 + 104) and the buttons 108 up from
        // its bottom (44 + 64); insets of 140 and 148 keep the rows clear of both.
        body.Stretch(44, 140, 44, 148);
        var column = body.gameObject.AddComponent<VerticalLayoutGroup>();
        column.spacing = 20;
        // The group leaves heights alone, so each row keeps the height given to Row.
        column.childControlHeight = false;

        UIFactory.CreateToggle(body, "Звуковые эффекты", true, null, skin);
        UIFactory.CreateToggle(body, "Music", false, null, skin);

        // The body is 632 wide (720 - 44 - 44), and a row with a field uses exactly that: label
        // 220, spacing 12, control 400. Widening one part means narrowing another.
        var volumeRow = Row(body, 48);
        Label(volumeRow, "Громкость", 220);
        var volume = UIFactory.CreateSlider(volumeRow, 0, 10, 7, true, 300, skin);
        var amount = Label(volumeRow, "7", 60);
        // The handler runs on a change only, so the label is created with "7" to agree with the
        // slider's starting value.
        volume.valueChanged += v => amount.text = v.ToString();

        var langRow = Row(body, 64);
        Label(langRow, "Language", 220);
        _language = UIFactory.CreateDropdown(langRow, ["English", "Русский", "Deutsch", "Suomi"], 1, new Vector2(400, 64), 300, skin);

        var nameRow = Row(body, 64);
        Label(nameRow, "World", 220);
        _name = UIFactory.CreateInputField(nameRow, "Name your world", new Vector2(400, 64), InputContentType.Standard, 24, skin);

        var seedRow = Row(body, 64);
        Label(seedRow, "Seed", 220);
        _seed = UIFactory.CreateInputField(seedRow, "Any number", new Vector2(400, 64), InputContentType.IntegerNumber, 9, skin);
        _seed.text = "20240611";

        var buttons = UIFactory.CreateObject("Buttons", panel);
        buttons.anchorMin = new Vector2(0, 0);
        buttons.anchorMax = new Vector2(1, 0);
        buttons.pivot = new Vector2(0.5f, 0);
        // The strip is 720 - 88 = 632 wide; the three buttons and two gaps take 176 + 184 + 184 +
        // 40 = 584, so they fit on one line.
        buttons.sizeDelta = new Vector2(-88, 64);
        buttons.anchoredPosition = new Vector2(0, 44);
        var row = buttons.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 20;
        row.childAlignment = ChildAlignment.MiddleRight;
        row.childControlWidth = false;
        var locked = UIFactory.CreateButton(buttons, "Reset", new Vector2(176, 64), false, skin);
        // Puts the disabled look in the picture beside the two live buttons.
        locked.interactable = false;
        _cancel = UIFactory.CreateButton(buttons, "Cancel", new Vector2(184, 64), false, skin);
        _apply = UIFactory.CreateButton(buttons, "Apply", new Vector2(184, 64), true, skin);
    }

    void BuildInventory(Transform root, UISkin skin)
    {
        var panel = UIFactory.CreatePanel(root, "Inventory", new Vector2(780, 800), skin).rectTransform;
        panel.Place(new Vector2(1, 0.5f), panel.sizeDelta, new Vector2(-60, 56));
        var title = UIFactory.CreateHeading(panel, "Inventory", skin);
        title.rectTransform.Place(new Vector2(0, 1), new Vector2(600, 88), new Vector2(44, -24));
        var count = UIFactory.CreateText(panel, "23 / 40", 1, TextAlign.Right, skin);
        count.color = skin.palette.textMuted;
        count.rectTransform.Place(new Vector2(1, 1), new Vector2(200, 88), new Vector2(-44, -24));

        var scroll = UIFactory.CreateScrollView(panel, "Items", new Vector2(692, 600), true, false, skin);
        scroll.GetComponent<RectTransform>().Place(new Vector2(0.5f, 0), new Vector2(692, 600), new Vector2(0, 44));
        // Five cells need 5 * 112 + 4 * 8 + 16 = 608 of the 692 width and a sixth would need 728.
        // Forty slots therefore take at least eight rows, 968 high, which overflows the 600 view
        // and gives it something to scroll.
        var grid = scroll.content.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(112, 112);
        grid.spacing = new Vector2(8, 8);
        grid.padding = RectOffset.All(8);
        // Lets the content grow with the grid's rows; the scroll range follows from that height.
        scroll.content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;

        var colours = new[] { 0xB5763A, 0x8C9AA8, 0x6FA8DC, 0xD9C27A, 0x9C5B3B, 0x7BC46A, 0xC9573F, 0x5E6B7D };
        for (int i = 0; i < 40; i++)
        {
            var cell = UIFactory.CreateFrame(scroll.content, "Slot " + i, skin.slot, Vector2.zero);
            // Slots 0 to 22 are filled and the other 17 stay empty, matching the "23 / 40" in the
            // title; change the two together.
            if (i >= 23) continue;
            var icon = UIFactory.CreateImage(cell.transform, "Icon", Color.FromHex((uint)colours[i % colours.Length]), new Vector2(56, 56));
            icon.raycastTarget = false;
            var shade = UIFactory.CreateImage(icon.transform, "Shade", new Color(0, 0, 0, 0.25f), Vector2.zero);
            // Anchors from 0 to 0.25 with no extra size cover the bottom quarter of the icon, 14
            // of its 56 units, and follow the icon if it is resized.
            shade.rectTransform.anchorMin = new Vector2(0, 0);
            shade.rectTransform.anchorMax = new Vector2(1, 0.25f);
            shade.rectTransform.sizeDelta = Vector2.zero;
            // Every third filled slot gets a number, so cells with and without one appear side by
            // side: slot 0 shows 2, slot 3 shows 5, slot 21 shows 23.
            if (i % 3 == 0)
            {
                var stack = UIFactory.CreateText(cell.transform, (i + 2).ToString(), 1, TextAlign.Right, skin);
                stack.rectTransform.Stretch(8, 4, 12, 60);
                stack.verticalAlignment = TextVerticalAlign.Bottom;
            }
        }

        var tip = UIFactory.CreateTooltip(root, "Деревянный ящик\nWeight: 12 kg", skin);
        // The factory returns the text inside the tooltip, so the box to be placed is its parent.
        tip.transform.parent!.GetComponent<RectTransform>()!.Place(new Vector2(1, 1), Vector2.zero, new Vector2(-520, -420));
        // Set after Place so that this pivot is the one that holds: the box's top left corner sits
        // at the given offset and longer text extends right and down.
        tip.transform.parent!.GetComponent<RectTransform>()!.pivot = new Vector2(0, 1);
    }

    void BuildToolbar(Transform root, UISkin skin)
    {
        var bar = UIFactory.CreateFrame(root, "Toolbar", skin.panel, Vector2.zero).rectTransform;
        bar.Place(new Vector2(0.5f, 0), new Vector2(620, 104), new Vector2(0, 12));
        var row = bar.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.padding = new RectOffset(20, 24, 16, 20);
        row.spacing = 8;
        for (int i = 0; i < 6; i++)
        {
            // Only the first slot is drawn selected, and its key takes the heading colour to
            // match.
            var slot = UIFactory.CreateFrame(bar, "Tool " + i, i == 0 ? skin.slotSelected : skin.slot, Vector2.zero);
            // Equal flexible widths share what padding and spacing leave of the bar, so the slots
            // need no width of their own.
            slot.gameObject.AddComponent<LayoutElement>().flexibleWidth = 1;
            var key = UIFactory.CreateText(slot.transform, (i + 1).ToString(), 1, TextAlign.Left, skin);
            key.color = i == 0 ? skin.palette.textHeading : skin.palette.textMuted;
            key.rectTransform.Stretch(16, 30, 0, 8);
            key.verticalAlignment = TextVerticalAlign.Top;
        }
    }

    static RectTransform Row(Component parent, float height)
    {
        var row = UIFactory.CreateObject("Row", parent);
        // The width of 0 is only a start: the column's group sets it, while the height stays as
        // given.
        row.sizeDelta = new Vector2(0, height);
        var layout = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 12;
        // Children keep the sizes they were created with, so labels of equal width line the
        // controls up from row to row.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandHeight = false;
        layout.childAlignment = ChildAlignment.MiddleLeft;
        return row;
    }

    static Text Label(Component parent, string text, float width)
    {
        var label = UIFactory.CreateText(parent, text);
        label.rectTransform.sizeDelta = new Vector2(width, 44);
        return label;
    }
}
