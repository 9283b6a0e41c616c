/*
 * Assembles the item creator's interface in code and wires it to one ItemCreator component, which
 * holds the state and does the work. Build makes the panel and the creator first, then hands the
 * creator to a method for each screen; these store their controls in its fields and bind events
 * back to it. The panel, its screens and the test bar start inactive, so nothing shows until other
 * code activates them. Some events are bound by method name as a string, so renaming such a method
 * means changing its string here too.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the item creator's panel on the left of the screen, over the world where the item stands: its three
/// screens (the samples; bringing in a picture; the item's picture, name, description, category, icon, size,
/// collider, frames and test mass with Back, Test and Save), and the bar the test shows instead. Sizes are in units
/// of the 1920x1080 layout, measured from the panel's top-left; the panel fits the 960 units of the smallest window.
/// </summary>
public static class ItemCreatorPanel
{
    public const float Width = 860, Height = 800;
    /// <summary>
    /// ControlX comes to 24 + 250 + 10 = 284. A slider of 340 then ends at 624, which leaves its
    /// value text 196 units, from 640 to the right margin at 836.
    /// </summary>
    const float Pad = 24, Row = 52, LabelW = 250, ControlX = Pad + LabelW + 10, SliderW = 340;
    /// <summary>Four sample cells to a row.</summary>
    const float CellW = 156, CellH = 192;

    /// <summary>
    /// The creator has to exist before the screen methods run, since they fill its fields and bind
    /// to it. Both item lists are copied into arrays, so items added to or removed from the
    /// caller's lists later do not appear here.
    /// </summary>
    public static ItemCreator Build(Canvas canvas, GameObject owner, IReadOnlyList<Item> samples, IReadOnlyList<Item> catalogue, PictureBrowser browser)
    {
        var panel = UIFactory.CreatePanel(canvas, "Item Creator", new Vector2(Width, Height));
        var prt = panel.rectTransform;
        // Pinned to the middle of the screen's left edge, so at a height of 960 units the 800 unit
        // panel keeps 80 free above and below.
        prt.anchorMin = prt.anchorMax = new Vector2(0, 0.5f);
        prt.pivot = new Vector2(0, 0.5f);
        prt.anchoredPosition = new Vector2(16, 0);
        panel.gameObject.AddComponent<PointerSelectBlock>();

        var creator = owner.AddComponent<ItemCreator>();
        creator.samples = samples.ToArray();
        creator.catalogue = catalogue.ToArray();
        creator.browser = browser;
        creator.creatorPanel = [panel.gameObject];
        creator.defaultIcon = ItemIcons.NoIcon;

        var samplesScreen = Screen(panel, "Samples Screen");
        var pictureScreen = Screen(panel, "Picture Screen");
        var mainScreen = Screen(panel, "Main Screen");
        // The order is a contract: 0 is the samples, 1 the picture, 2 the main screen. The picture
        // screen's Back asks for a screen by this number, so reordering the array would send it
        // elsewhere.
        creator.screen = [samplesScreen.gameObject, pictureScreen.gameObject, mainScreen.gameObject];
        SamplesScreen(samplesScreen, creator);
        PictureScreen(pictureScreen, creator);
        MainScreen(mainScreen, creator);
        creator.buttons = [TestBar(canvas, creator)];
        // Goes through the editor menu, as Back does on the samples and main screens, and does
        // nothing when there is no EditorMenu instance.
        panel.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(creator, c => EditorMenu.Instance?.HandleExit());
        panel.gameObject.SetActive(false);
        return creator;
    }

    /// <summary>
    /// Stretched over the whole panel, so places measured from a screen's top-left are also places
    /// on the panel, and Width and Height hold for both.
    /// </summary>
    static RectTransform Screen(Component panel, string name)
    {
        var s = UIFactory.CreateObject(name, panel);
        s.Stretch();
        s.gameObject.SetActive(false);
        return s;
    }

    static void SamplesScreen(RectTransform screen, ItemCreator creator)
    {
        EditorLayout.Label(screen, "Choose a sample", Pad, 16, Width - 2 * Pad, 56, size: 2, align: TextAlign.Center);
        var help = EditorLayout.Label(screen, "sample help", Pad, 80, Width - 2 * Pad, 92, align: TextAlign.Center);
        help.verticalAlignment = TextVerticalAlign.Middle;
        var scroll = UIFactory.CreateScrollView(screen, "Samples", Vector2.zero, vertical: true);
        // 512 units high, ending at 696, which leaves 16 above the Back button at 712.
        EditorLayout.At(scroll, Pad, 184, Width - 2 * Pad, Height - 184 - 104);
        var content = scroll.content!;
        var grid = content.gameObject.AddComponent<GridLayoutGroup>();
        // The view is 812 wide, less 16 of padding: four cells with their gaps take 648 of the 796
        // left, while five would need 812.
        grid.cellSize = new Vector2(CellW, CellH);
        grid.spacing = new Vector2(8, 8);
        grid.padding = new RectOffset(10, 6, 8, 8);
        // Makes the content as tall as its rows, which gives the view something to scroll.
        content.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        creator.samplesContent = content.transform;
        creator.sampleCell = InGameInterface.CellTemplate(UISkin.Default);
        var back = EditorLayout.Button(screen, "Back", Pad, Height - 88, 260, 64);
        back.onClick.Bind(creator, c => EditorMenu.Instance?.HandleExit());
    }

    static void PictureScreen(RectTransform screen, ItemCreator creator)
    {
        EditorLayout.Label(screen, "Bring in a picture", Pad, 16, Width - 2 * Pad, 56, size: 2, align: TextAlign.Center);
        var help = EditorLayout.Label(screen, "picture help", Pad + 16, 96, Width - 2 * Pad - 32, 180, align: TextAlign.Center);
        help.verticalAlignment = TextVerticalAlign.Middle;
        var choose = EditorLayout.Button(screen, "Choose picture", (Width - 440) / 2, 320, 440, 72, accent: true);
        // True marks the call from this screen; Change picture on the main screen passes false to
        // the same method.
        choose.onClick.Bind(creator, c => c.LoadTexture(true));
        var drop = EditorLayout.Label(screen, "drop hint", Pad, 420, Width - 2 * Pad, 96, align: TextAlign.Center);
        drop.color = UISkin.Default.palette.accent;
        var back = EditorLayout.Button(screen, "Back", Pad, Height - 88, 260, 64);
        // Steps back to the samples inside the creator, without going through the editor menu.
        back.onClick.Bind(creator, c => c.Show(0));
    }

    static void MainScreen(RectTransform screen, ItemCreator creator)
    {
        var skin = UISkin.Default;
        EditorLayout.Label(screen, "Your item", Pad, 16, Width - 2 * Pad, 56, size: 2, align: TextAlign.Center);

        // The picture in a well, and the way to change it (its size shows in the world beside the panel).
        var well = UIFactory.CreateFrame(screen, "Picture", skin.well, new Vector2(176, 176));
        EditorLayout.At(well, Pad, 84, 176, 176);
        well.raycastTarget = false;
        var picture = UIFactory.CreateImage(well, "Loaded Picture", Color.white, Vector2.zero);
        picture.rectTransform.Stretch(10);
        picture.wholePixels = true;
        picture.raycastTarget = false;
        creator.loadedTexture = picture;
        var change = EditorLayout.Button(screen, "Change picture", Pad, 268, 176, 52);
        change.onClick.Bind(creator, c => c.LoadTexture(false));

        // The right column: labels start at 224, fields at 424, and the fields are 412 wide so
        // that they end on the right margin at 836.
        const float right = Pad + 176 + 24, labelW = 190, fieldX = right + labelW + 10, fieldW = Width - Pad - fieldX;
        EditorLayout.Label(screen, "Name", right, 84, labelW, Row);
        var name = UIFactory.CreateInputField(screen, "", new Vector2(fieldW, Row), characterLimit: 40);
        name.name = "Name Field";
        // The hint in an empty field uses the creator's own Untitled key, so the two cannot drift
        // apart. It is skipped if the field has no placeholder.
        name.placeholder?.GetComponent<Text>()?.gameObject.AddComponent<TextTranslator>().key = ItemCreator.Untitled;
        EditorLayout.At(name, fieldX, 84, fieldW, Row);
        // The lambda reads itemName when it runs, not when it is bound, so the field must be
        // assigned before the first edit; the next line does so.
        name.onValueChanged.Bind(creator, c => c.ChangeName(c.itemName!.text));
        creator.itemName = name;

        EditorLayout.Label(screen, "Description", right, 144, labelW, Row);
        var desc = UIFactory.CreateInputField(screen, "", new Vector2(fieldW, Row), characterLimit: 160);
        desc.name = "Description Field";
        EditorLayout.At(desc, fieldX, 144, fieldW, Row);
        // No change event is bound here, unlike the name, so the description has to be read from
        // this field when it is needed.
        creator.itemDesc = desc;

        EditorLayout.Label(screen, "Category", right, 204, labelW, Row);
        // Built without options; they have to be added through creator.categoryDropdown.
        var category = UIFactory.CreateDropdown(screen, Array.Empty<string>(), 0, new Vector2(fieldW, Row), listHeight: 420);
        category.name = "Category";
        EditorLayout.At(category, fieldX, 204, fieldW, Row);
        category.onValueChanged.Bind(creator, "SetCategory");
        creator.categoryDropdown = category;

        EditorLayout.Label(screen, "Icon", right, 268, labelW, Row);
        var iconWell = UIFactory.CreateFrame(screen, "Icon Well", skin.well, new Vector2(56, 56));
        // Two units above the row, so that the 56 unit well is centred on the 52 unit row.
        EditorLayout.At(iconWell, fieldX, 266, 56, 56);
        iconWell.raycastTarget = false;
        var icon = UIFactory.CreateImage(iconWell, "Icon", Color.white, Vector2.zero);
        icon.rectTransform.Stretch(6);
        icon.wholePixels = true;
        icon.raycastTarget = false;
        // Same picture as creator.defaultIcon, so the well agrees with it before an icon is
        // chosen.
        icon.sprite = ItemIcons.NoIcon;
        creator.icon = icon;
        var chooseIcon = EditorLayout.Button(screen, "Choose icon", fieldX + 68, 268, fieldW - 68, Row);
        chooseIcon.onClick.Bind(creator, "LoadIcon");

        // A running top for the rows below: 340, 400, 460, 556 and 616. The last row ends at 668
        // and the buttons start at 712, so another row of 52 does not fit without moving
        // something.
        float y = 340;
        var size = SliderRow(screen, "Size", y, 4, 512, 32, out var sizeText);
        // Bound after the slider has its starting value, so building it does not call the handler.
        // The value text therefore stays empty until something calls ChangePixelSize or fills it;
        // the two sliders further down work alike.
        size.onValueChanged.Bind(creator, c => c.ChangePixelSize(c.pixelSizeText));
        creator.pixelSize = size;
        creator.pixelSizeText = sizeText;

        y += 60;
        var outline = UIFactory.CreateToggle(screen, "", true);
        outline.name = "Outline";
        outline.GetComponentInChildren<Text>(includeInactive: true)!.gameObject.AddComponent<TextTranslator>().key = "outline collider";
        EditorLayout.At(outline, Pad, y, Width - 2 * Pad, 48);
        outline.onValueChanged.Bind(creator, c => c.ChangeBaking(c.rebakeToggle!.isOn));
        creator.rebakeToggle = outline;

        y += 60;
        EditorLayout.Label(screen, "Frames", Pad, y + 12, LabelW, Row);
        var strip = UIFactory.CreateScrollView(screen, "Frames", Vector2.zero, vertical: false, horizontal: true);
        EditorLayout.At(strip, ControlX, y, Width - Pad - ControlX - 140, 80);
        var frames = strip.content!;
        // Fills the strip's height and is pinned to its left end, so the content grows rightwards
        // as frames are added.
        frames.anchorMin = new Vector2(0, 0); frames.anchorMax = new Vector2(0, 1); frames.pivot = new Vector2(0, 0.5f);
        var row = frames.gameObject.AddComponent<HorizontalLayoutGroup>();
        row.spacing = 6;
        row.padding = new RectOffset(6, 6, 6, 6);
        // Lets frames keep their own 68 units, which with 6 of padding above and below exactly
        // fill the strip's 80.
        row.childControlWidth = false;
        row.childControlHeight = false;
        frames.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        creator.framesContent = frames.transform;
        // The template sits inactive among the frames themselves, so code that empties the strip
        // must spare it.
        creator.framePreview = FrameWidget(frames);
        // Hung on the strip rather than its content, so the row layout does not place it as if it
        // were a frame.
        var none = EditorLayout.Label(strip, "no frames", 12, 0, Width - Pad - ControlX - 164, 80);
        none.color = skin.palette.textMuted;
        none.raycastTarget = false;
        creator.noFramesText = none.gameObject;
        var addFrame = EditorLayout.Button(screen, "Add frame", Width - Pad - 128, y + 12, 128, Row);
        addFrame.onClick.Bind(creator, "LoadAnimationFrame");

        y += 96;
        var speed = SliderRow(screen, "Frame time", y, 0.05f, 1f, ItemCreator.DefaultSpeed, out var speedText);
        speed.onValueChanged.Bind(creator, c => c.ChangeAnimationSpeed(c.speedText));
        creator.animationSpeedSlider = speed;
        creator.speedText = speedText;

        y += 60;
        var mass = SliderRow(screen, "Test mass", y, 0.1f, 100f, ItemCreator.DefaultMass, out var massText);
        mass.onValueChanged.Bind(creator, c => c.ChangeMass(c.massText));
        creator.massSlider = mass;
        creator.massText = massText;

        var back = EditorLayout.Button(screen, "Back", Pad, Height - 88, 220, 64);
        back.onClick.Bind(creator, c => EditorMenu.Instance?.HandleExit());
        var test = EditorLayout.Button(screen, "Test", (Width - 220) / 2, Height - 88, 220, 64);
        test.onClick.Bind(creator, c => c.TurnTestMode(true));
        var save = EditorLayout.Button(screen, "Save", Width - Pad - 220, Height - 88, 220, 64, accent: true);
        save.onClick.Bind(creator, "HandleSave");
    }

    /// <summary>A label, a slider and the slider's value, on one row.</summary>
    static Slider SliderRow(Component screen, string key, float y, float min, float max, float value, out Text shown)
    {
        EditorLayout.Label(screen, key, Pad, y, LabelW, Row);
        var slider = UIFactory.CreateSlider(screen, min, max, value, width: SliderW);
        slider.name = key;
        EditorLayout.At(slider, ControlX, y + 4, SliderW, 44);
        shown = EditorLayout.Value(screen, key + " Value", ControlX + SliderW + 16, y, Width - Pad - ControlX - SliderW - 16, Row);
        return slider;
    }

    /// <summary>A frame of the strip: its picture and the cross that takes it out.</summary>
    static GameObject FrameWidget(Component strip)
    {
        var well = UIFactory.CreateFrame(strip, "Frame", UISkin.Default.well, new Vector2(68, 68));
        var frame = well.gameObject.AddComponent<CustomAnimationFrame>();
        var picture = UIFactory.CreateImage(well, "Picture", Color.white, Vector2.zero);
        picture.rectTransform.Stretch(6);
        picture.wholePixels = true;
        picture.raycastTarget = false;
        frame.image = picture;
        var remove = UIFactory.CreateButton(well, "", new Vector2(32, 32));
        remove.name = "Remove";
        var rrt = remove.GetComponent<RectTransform>()!;
        // Corner to corner with the well, so the cross lies over the picture's top right.
        rrt.anchorMin = rrt.anchorMax = rrt.pivot = new Vector2(1, 1);
        rrt.anchoredPosition = Vector2.zero;
        var cross = UIFactory.CreateImage(remove, "Icon", Color.white, new Vector2(24, 24));
        cross.sprite = InterfaceIcons.DeleteSave;
        cross.wholePixels = true;
        cross.raycastTarget = false;
        // Bound to the widget's own component, not the creator, so the frame itself answers for
        // its removal.
        remove.onClick.Bind(frame, "Remove");
        well.gameObject.SetActive(false);
        return well.gameObject;
    }

    /// <summary>What the test shows in place of the panel: the way out, and how to play with the item.</summary>
    static GameObject TestBar(Canvas canvas, ItemCreator creator)
    {
        // A child of the canvas, not of the panel, so it can show while the panel is hidden.
        var bar = UIFactory.CreateObject("Test Bar", canvas);
        bar.anchorMin = bar.anchorMax = bar.pivot = new Vector2(0.5f, 1);
        bar.sizeDelta = new Vector2(900, 150);
        bar.anchoredPosition = new Vector2(0, -20);
        var leave = EditorLayout.Button(bar, "Leave test", (900 - 360) / 2, 0, 360, 64, accent: true);
        leave.onClick.Bind(creator, c => c.TurnTestMode(false));
        var back = UIFactory.CreateFrame(bar, "Hint", UISkin.Default.tooltip, new Vector2(900, 64));
        // Neither the hint nor its backing takes the pointer, so the world behind them can still
        // be clicked during a test.
        back.raycastTarget = false;
        EditorLayout.At(back, 0, 80, 900, 64);
        var hint = EditorLayout.Label(back, "test hint", 16, 2, 868, 60, align: TextAlign.Center);
        hint.raycastTarget = false;
        // The bar needs its own Escape handler: the panel's would leave the editor, while here
        // Escape does the same as Leave test.
        bar.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(creator, c => c.TurnTestMode(false));
        bar.gameObject.SetActive(false);
        return bar.gameObject;
    }
}
