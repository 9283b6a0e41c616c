/*
 * Builds the main menu in one pass: the Ground map's scenery as a backdrop, then one canvas
 * holding the logo and the pages. A single "Menu" object carries the logic, and its Menu component
 * is the hub: cells and buttons bind their clicks to it, and it is handed each page once that page
 * is built. Order matters in Build, since the map list must be filled before the row of cells is
 * laid out from it, and the panels given the "Menu" object come before the step that reads
 * Settings from it. TransitionOverlay is shared, as the Ground map and the editor call it for
 * their own canvases.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>The main menu over the quiet plain: the logo, the map cells, credits and quit.</summary>
public static class MainMenuScene
{
    /// <summary>Canvas units from the top of the screen to the logo, the logo's height, and the room under it.</summary>
    const float LogoTop = 40, LogoHeight = 140;
    /// <summary>
    /// 40 + 140 + 16 = 196 units down from the top: the logo's lower edge is at 180, and 16 more
    /// are left free. It follows the other two constants when they change.
    /// </summary>
    public const float UnderLogo = LogoTop + LogoHeight + 16;

    public static void Build(Scene scene, GameCatalogue catalogue)
    {
        var cam = GroundMap.BuildScenery();
        // BuildScenery puts both components on the camera for play. Left on, they would let the
        // player pan and zoom the backdrop from the menu.
        cam.GetComponent<CameraMove>()!.enabled = false;
        cam.GetComponent<CameraZoom>()!.enabled = false;
        // Behind the menu the view leans toward the pointer, and the scenery's layers drift by their depths.
        cam.gameObject.AddComponent<CameraParallax>().moveModifier = 1;
        var engine = Vorndale.Engine.Engine.Current;
        UIRuntime.Install(engine);
        catalogue.EnsureLanguages();

        var world = new GameObject("Menu");
        world.AddComponent<WorldController>().worldType = WorldType.MainMenu;
        var canvas = UIFactory.CreateCanvas("Menu Interface");
        var menu = world.AddComponent<Menu>();
        var click = world.AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.outputGroup = AudioSystem.Of(engine).mixer.ui;
        // The first clip is taken without a check, so the bank must hold at least one for this
        // name. The source itself gets no clip here.
        menu.clickSound = SoundBank.Clips(SoundNames.ButtonClick)[0];
        // Each entry here becomes a cell in the row below. mapName is also the translation key of
        // the cell's label, so a new map needs a translated text under that name.
        menu.maps.Add(new Map { mapName = "Ground", mapDescription = "Ground desc", mapSceneName = GroundMap.SceneName, mapPreview = GroundArt.Preview });

        var logo = UIFactory.CreateImage(canvas, "Logo", Color.white, new Vector2(1400, LogoHeight));
        logo.sprite = LogoDrawing.Sprite;
        logo.wholePixels = true; // the logo's pixels stay square and even at any window size
        logo.raycastTarget = false;
        // Anchors and pivot all sit at the top centre, so the offset is measured down from the
        // screen's top edge and the logo stays there whatever the window's height.
        var lrt = logo.rectTransform;
        lrt.anchorMin = lrt.anchorMax = lrt.pivot = new Vector2(0.5f, 1);
        lrt.anchoredPosition = new Vector2(0, -LogoTop);

        var play = UIFactory.CreatePanel(canvas, "Play", new Vector2(760, 520));
        play.rectTransform.anchoredPosition = new Vector2(0, -40);
        // The kinds of play: only the sandbox for now (the campaign adds its own block and the arrows between them).
        var sandbox = UIFactory.CreateObject("Sandbox", play);
        sandbox.Stretch();
        var modes = world.AddComponent<GamemodeSlider>();
        modes.gameModes = [new GameMode { menuObject = sandbox.gameObject }];
        var heading = UIFactory.CreateText(sandbox, "", 1, TextAlign.Center);
        heading.gameObject.AddComponent<TextTranslator>().key = "Sandbox";
        // Anchored across the whole top edge, so the width is relative: -40 leaves 20 units free
        // at each side.
        heading.rectTransform.anchorMin = new Vector2(0, 1); heading.rectTransform.anchorMax = new Vector2(1, 1);
        heading.rectTransform.pivot = new Vector2(0.5f, 1);
        heading.rectTransform.sizeDelta = new Vector2(-40, 48);
        heading.rectTransform.anchoredPosition = new Vector2(0, -20);
        // The maps, then the saved worlds and the item creator, in one row of cells.
        float x = -((menu.maps.Count + 1) * 250) / 2f;
        foreach (var map in menu.maps)
        {
            MapCell(sandbox, menu, map, new Vector2(x, 40));
            x += 250;
        }
        // The loop leaves x one step past the last map. With one map the row starts at -(2 * 250)
        // / 2 = -250, so the cells stand at -250, 0 and 250. At 220 wide they span 720 of the
        // panel's 760 units; a second map would make the row 970 wide, more than the panel holds.
        SavesCell(sandbox, menu, new Vector2(x, 40));
        ItemCreatorCell.Build(sandbox, menu, new Vector2(x + 250, 40));
        // These belong to the panel, not to the sandbox block, so they are not part of any one
        // kind of play.
        Button(play, "Settings", new Vector2(-230, -190), menu, "GoToSettings");
        Button(play, "Credits", new Vector2(0, -190), menu, "GoToCredits");
        Button(play, "Quit", new Vector2(230, -190), menu, "Quit");

        var creditsPage = UIFactory.CreatePanel(canvas, "Credits", new Vector2(760, 520));
        creditsPage.rectTransform.anchoredPosition = new Vector2(0, -40);
        var text = UIFactory.CreateText(creditsPage, "", 1, TextAlign.Center);
        text.gameObject.AddComponent<TextTranslator>().key = "credits text";
        text.rectTransform.Stretch(40, 120, 40, 40);
        Button(creditsPage, "Back", new Vector2(0, -190), menu, "GoToPlay");
        // Escape on this page does what its Back button does.
        creditsPage.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(menu, "GoToPlay");
        // With no page or question open, Escape asks whether to quit, as the Quit button does.
        var quits = world.AddComponent<EscapeCloses>();
        quits.isRoot = true;
        quits.onEscape.Bind(menu, "Quit");
        menu.playPage = play.gameObject;
        menu.creditsPage = creditsPage.gameObject;
        menu.settingsPage = SettingsPanel.Build(canvas, world, menu).gameObject;
        menu.savesPage = SaveListPanel.Build(canvas, world, menu).gameObject;
        world.AddComponent<ModLoader>();
        world.AddComponent<DroppedPictures>();
        // Settings is not added in this method directly, so this has to stay after the panel
        // builders that receive world.
        MapAtmosphere.Build(cam, canvas).ApplyTo(world.GetComponent<Settings>()!);

        DialoguePanel.Build(canvas, world);
        GuidancePanels.Build(canvas, world);
        menu.transition = TransitionOverlay(canvas, world);
        PersistentInterface.Ensure().IsMainMenu();
    }

    /// <summary>
    /// The label takes the strip from 12 to 60 units above the cell's bottom edge, and the picture
    /// is raised by 26 to stay clear of it.
    /// </summary>
    static void MapCell(Component parent, Menu menu, Map map, Vector2 at)
    {
        var cell = UIFactory.CreateButton(parent, "", new Vector2(220, 240));
        cell.name = "Map " + map.mapName;
        cell.GetComponent<RectTransform>()!.anchoredPosition = at;
        // Inactive children are searched too, because the button is created with an empty text.
        // The text comes from the translator's key instead.
        var label = cell.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null)
        {
            label.gameObject.AddComponent<TextTranslator>().key = map.mapName;
            label.rectTransform.anchorMin = new Vector2(0, 0); label.rectTransform.anchorMax = new Vector2(1, 0);
            label.rectTransform.pivot = new Vector2(0.5f, 0);
            label.rectTransform.sizeDelta = new Vector2(-16, 48);
            label.rectTransform.anchoredPosition = new Vector2(0, 12);
        }
        var preview = UIFactory.CreateImage(cell, "Preview", Color.white, new Vector2(180, 150));
        preview.sprite = map.mapPreview;
        preview.wholePixels = true;
        // The picture must not take the pointer, or a press on it would miss the button behind.
        preview.raycastTarget = false;
        preview.rectTransform.anchoredPosition = new Vector2(0, 26);
        // Bound as a delegate rather than by name because StartGame needs an argument. map is this
        // call's own parameter, so each cell keeps its own map.
        cell.onClick.Bind(menu, m => m.StartGame(map));
    }

    /// <summary>The cell beside the maps that opens the saves page.</summary>
    static void SavesCell(Component parent, Menu menu, Vector2 at)
    {
        // Uses the same measures as MapCell so that the cells line up in the row; change both
        // together.
        var cell = UIFactory.CreateButton(parent, "", new Vector2(220, 240));
        cell.name = "Saves";
        cell.GetComponent<RectTransform>()!.anchoredPosition = at;
        var label = cell.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null)
        {
            label.gameObject.AddComponent<TextTranslator>().key = "Saves";
            label.rectTransform.anchorMin = new Vector2(0, 0); label.rectTransform.anchorMax = new Vector2(1, 0);
            label.rectTransform.pivot = new Vector2(0.5f, 0);
            label.rectTransform.sizeDelta = new Vector2(-16, 48);
            label.rectTransform.anchoredPosition = new Vector2(0, 12);
        }
        var preview = UIFactory.CreateImage(cell, "Preview", Color.white, new Vector2(180, 150));
        preview.sprite = Art.InterfaceIcons.Saves;
        preview.wholePixels = true;
        preview.raycastTarget = false;
        preview.rectTransform.anchoredPosition = new Vector2(0, 26);
        cell.onClick.Bind(menu, "GoToSaves");
    }

    /// <summary>
    /// key names the object and is also its translation key. operation is a Menu method given as
    /// text, so renaming that method means changing the strings passed here as well, with no
    /// compile error as a reminder.
    /// </summary>
    static Button Button(Component parent, string key, Vector2 at, Menu menu, string operation)
    {
        var b = UIFactory.CreateButton(parent, "", new Vector2(220, 64));
        b.name = key;
        b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = key;
        b.GetComponent<RectTransform>()!.anchoredPosition = at;
        b.onClick.Bind(menu, operation);
        return b;
    }

    /// <summary>A full-screen dark overlay that scenes fade out of and into.</summary>
    public static Transition TransitionOverlay(Canvas canvas, GameObject owner)
    {
        var overlay = UIFactory.CreateImage(canvas, "Transition", new Color(0.05f, 0.06f, 0.09f, 1), new Vector2(100, 100));
        // Anchors at opposite corners with no extra size make the overlay match its parent at any
        // window size, replacing the 100 by 100 it was created with.
        overlay.rectTransform.anchorMin = Vector2.zero;
        overlay.rectTransform.anchorMax = Vector2.one;
        overlay.rectTransform.sizeDelta = Vector2.zero;
        // The overlay covers the whole canvas, so it has to let presses through to the buttons.
        overlay.raycastTarget = false;
        var t = owner.AddComponent<Transition>();
        t.transition = overlay;
        return t;
    }
}
