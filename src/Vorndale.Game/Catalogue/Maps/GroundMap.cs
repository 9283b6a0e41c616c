using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using GameEngine = Vorndale.Engine.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The Ground map: a grass plain between two border posts under a wide sky (<see cref="GroundScenery"/>), the
/// world's singletons and the in-game interface.
/// </summary>
public static class GroundMap
{
    public const string SceneName = "Ground";
    /// <summary>The playable width: the borders stand at ± this.</summary>
    public const float HalfWidth = 40f;
    const float CameraSize = 6f;

    public static void Build(Scene scene, GameCatalogue catalogue)
    {
        var cam = BuildScenery();
        BuildWorld(catalogue, cam);
    }

    /// <summary>The plain with its sky, hills, ground and borders, seen by the camera (the menu shows it too).</summary>
    public static Camera BuildScenery()
    {
        SortingNames.Install();
        Physics2D.gravity = new Vector2(0, -9.81f);
        var cam = BuildCamera();
        GroundScenery.Build(cam);
        return cam;
    }

    static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(2.5f, 4.2f, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        // The camera centre may go as far as the border posts, never below the grass line, and high enough to
        // look down on tall towers.
        var move = go.AddComponent<CameraMove>();
        move.xBorderMinus = HalfWidth;
        move.xBorderPlus = HalfWidth;
        move.yBorderMinus = 0;
        move.yBorderPlus = 30;
        go.AddComponent<CameraZoom>();
        move.followCamera = go.AddComponent<FollowCamera>();
        return cam;
    }

    /// <summary>The button under the view while the camera follows something: it stops the follow.</summary>
    static GameObject FollowButton(Canvas canvas, Manager manager)
    {
        var button = UIFactory.CreateButton(canvas, "", new Vector2(320, 60), accent: true);
        button.name = "Follow Button";
        button.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Stop Follow";
        var rt = button.GetComponent<RectTransform>()!;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0);
        rt.anchoredPosition = new Vector2(InGameInterface.ViewCentreX, 20);
        button.onClick.Bind(manager, "StopFollow");
        button.gameObject.SetActive(false);
        return button.gameObject;
    }

    /// <summary>
    /// The arm stick turns an arm the whole way to the aim each step, so it holds a load up, but at most this many
    /// degrees a second: a swing from hanging to raised takes a third of a second, long enough to let go of a thing
    /// partway through and throw it.
    /// </summary>
    const float ArmSpeed = 540f;

    static void BuildWorld(GameCatalogue catalogue, Camera cam)
    {
        var engine = GameEngine.Current;
        UIRuntime.Install(engine);
        var mixer = AudioSystem.Of(engine).mixer;
        catalogue.EnsureLanguages();

        var (world, gv) = MapWorld.Create(catalogue, GameType.Sandbox, mixer, engine.templates);
        WeaponScene.Install(gv, engine.templates);
        MapWorld.AddPointer(world);

        var canvas = UIFactory.CreateCanvas("Interface");
        var ui = InGameInterface.Build(canvas, catalogue.items);
        var tools = world.AddComponent<Tools>();
        JoinTools.Install(world, tools, engine.templates);
        var toolBar = ToolBar.Build(canvas);
        var joinBar = JoinToolBar.Build(canvas, toolBar);
        var timeDisplay = ToolBar.BuildTimeDisplay(canvas, out var pauseButton, out var slowButton);
        var poseBar = PoseBar.Build(canvas, toolBar, timeDisplay.transform.parent!.GetComponent<RectTransform>()!);
        var time = world.AddComponent<TimeManager>();
        time.timePercent = timeDisplay;
        time.pauseIcon = pauseButton.transform.Find("Icon")?.GetComponent<Image>();
        time.pauseSprite = InterfaceIcons.Pause;
        time.playSprite = InterfaceIcons.Play;
        time.slowButton = slowButton.GetComponent<Image>();
        (time.pausedBanner, time.worldShade) = PausedBanner.Build(canvas);
        pauseButton.onClick.Bind(time, "ChangeTime");
        slowButton.onClick.Bind(time, "SlowTime");
        // The tool bar switches the selection on; until then a held press is left to dragging and panning.
        var selecting = world.AddComponent<Selecting>();
        selecting.selectRect = InGameInterface.SelectionRectangle(canvas).rectTransform;
        selecting.enabled = false;
        world.SetActive(false); // the manager wakes with its menu in place
        var manager = world.AddComponent<Manager>();
        ContextMenuPanel.Build(canvas, manager);
        manager.followButton = FollowButton(canvas, manager);
        // The player's control of a creature, and its panel low in the middle of the view.
        var control = world.AddComponent<HumanoidController>();
        control.armSpeed = ArmSpeed;
        control.enabled = false;
        var controlPanel = ControlPanel.Build(canvas, control);
        manager.keepClearOf = [ui.panel.GetComponent<RectTransform>()!, toolBar.GetComponent<RectTransform>()!, joinBar.GetComponent<RectTransform>()!,
            timeDisplay.transform.parent!.GetComponent<RectTransform>()!, poseBar.GetComponent<RectTransform>()!, controlPanel.GetComponent<RectTransform>()!];
        var (helpList, helpButton) = HelpPanel.Build(canvas, world);
        DialoguePanel.Build(canvas, world);
        GuidancePanels.Build(canvas, world, InGameInterface.ViewCentreX);
        TutorialPages.BuildSandbox(world, catalogue.translations);
        StatsPanel.Build(canvas, world);
        var uiManager = MapWorld.AddInterfaceManager(world, canvas, helpList, helpButton);
        uiManager.elements[UIManager.InventoryElement] = ui.panel;
        uiManager.elements[UIManager.ToolsElement] = toolBar;
        uiManager.elements[UIManager.TimeControlElement] = timeDisplay.transform.parent!.gameObject;
        var missions = MissionPanels.BuildMap(canvas, world, MissionChain.Build(catalogue.items));
        uiManager.elements[UIManager.MissionsElement] = missions;
        manager.keepClearOf = [.. manager.keepClearOf, missions.GetComponent<RectTransform>()!];
        world.AddComponent<SaveManager>();
        var pause = PauseMenuPanel.Build(canvas, world, "Ground");
        MapAtmosphere.Build(cam, canvas).ApplyTo(world.GetComponent<Settings>()!);
        pause.transition = MainMenuScene.TransitionOverlay(canvas, world);
        world.SetActive(true);

        var spawner = MapWorld.AddSpawner(manager, mixer);
        var spawnerGo = spawner.gameObject;
        spawner.itemsList = ui.lists[0]; spawner.entityList = ui.lists[1]; spawner.energeticList = ui.lists[2];
        spawner.weaponList = ui.lists[3]; spawner.foodList = ui.lists[4]; spawner.pyrotechnicsList = ui.lists[5];
        spawner.medicineList = ui.lists[6]; spawner.vehicleList = ui.lists[7]; spawner.clothList = ui.lists[8];
        spawner.abilitiesList = ui.lists[9];
        spawner.scrollbar = ui.scrollbars.ToArray();
        spawner.infoCell = ui.infoCell;
        spawner.itemName = ui.infoName;
        spawner.itemDescription = ui.infoDescription;
        spawner.toolInfoCell = ui.infoCell;
        spawner.toolName = ui.infoName;
        spawner.toolDescription = ui.infoDescription;
        string[] opens = ["OpenItemList", "OpenEntityList", "OpenEnergeticList", "OpenWeaponList", "OpenFoodList", "OpenPyrotechnicList", "OpenMedicineList", "OpenVehicleList", "OpenClothList", "OpenAbilityList"];
        for (int i = 0; i < ui.tabs.Length; i++) ui.tabs[i].button?.onClick.Bind(spawner, opens[i]);

        var tabs = canvas.gameObject.AddComponent<CategoryTabsUI>();
        tabs.tabs = ui.tabs;
        tabs.useSpriteSwap = false;
        var sync = canvas.gameObject.AddComponent<CategoryTabsSync>();
        sync.spawner = spawner;

        var dm = canvas.gameObject.AddComponent<DescriptionManager>();
        dm.descText = ui.description;
        dm.descTranslator = ui.description.GetComponent<TextTranslator>();
        dm.frame = ui.descriptionFrame;
        dm.leftNeighbour = ui.panel.GetComponent<RectTransform>();
        dm.rightNeighbour = joinBar.GetComponent<RectTransform>();

        var inventory = spawnerGo.AddComponent<Inventory>();
        inventory.items = catalogue.items;
        inventory.cell = ui.cellTemplate;
        inventory.spawner = spawner;
        inventory.lockIcon = InterfaceIcons.Lock;
        inventory.emptyCells = ui.placeholders.ToArray();
        var c = ui.contents;
        inventory.propsPanel = c[0]; inventory.entityPanel = c[1]; inventory.energeticPanel = c[2]; inventory.weaponsPanel = c[3];
        inventory.foodPanel = c[4]; inventory.pyrotechnicPanel = c[5]; inventory.medicinePanel = c[6]; inventory.vehiclePanel = c[7];
        inventory.clothPanel = c[8];
        ui.flipButton.onClick.Bind(inventory, "FlipSide");
        CustomItemsInventory.Install(spawnerGo, ui);
        spawnerGo.AddComponent<SpawnModeSetting>();
        var chosen = spawnerGo.AddComponent<ChosenItem>();
        chosen.spawner = spawner;
        chosen.normalFrame = UISkin.Default.slot;
        chosen.chosenFrame = UISkin.Default.slotSelected;

        var ambient = new GameObject("Ambient").AddComponent<AudioSource>();
        ambient.clip = SoundBank.Clips(SoundNames.AmbientOutdoor)[0];
        ambient.loop = true;
        ambient.volume = 0.5f;
        ambient.outputGroup = mixer.ambient;
        ambient.playOnAwake = true;
    }
}
