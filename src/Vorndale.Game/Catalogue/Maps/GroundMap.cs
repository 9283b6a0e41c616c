using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using GameEngine = Vorndale.Engine.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The Ground map: a grass plain between two border posts, sky and parallax hills, the world's singletons and the
/// in-game interface.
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
        BuildBackdrop(cam);
        BuildTerrain();
        BuildBorders();
        return cam;
    }

    static Camera BuildCamera()
    {
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(2.5f, 4.2f, -10);
        var cam = go.AddComponent<Camera>();
        cam.orthographicSize = CameraSize;
        cam.backgroundColor = Color.FromHex(0x6FA8DC);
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

    static void BuildBackdrop(Camera cam)
    {
        // The sky hangs on the camera so it always fills the view; it is tiled at an even scale so its
        // dithering stays square pixels.
        var sky = cam.gameObject.CreateChild("Sky");
        sky.transform.localPosition = new Vector3(0, 0, 20);
        var size = GroundArt.Sky.size;
        float scale = MathF.Ceiling(CameraSize * 2.6f / size.y);
        float tileWidth = size.x * scale;
        for (float x = -CameraSize * 4; x <= CameraSize * 4; x += tileWidth)
        {
            var tile = sky.CreateChild("Sky");
            tile.transform.localPosition = new Vector3(x, 0, 0);
            tile.transform.localScale = new Vector3(scale, scale, 1);
            var sr = tile.AddComponent<SpriteRenderer>();
            sr.sprite = GroundArt.Sky;
            sr.sortingLayerName = SortingNames.Sky;
        }

        var clouds = GroundArt.Clouds;
        var random = new RandomSource(7);
        for (int i = 0; i < 12; i++)
        {
            var c = new GameObject("Cloud");
            c.transform.position = new Vector3(random.Range(-HalfWidth, HalfWidth), random.Range(7f, 12f), 10);
            var r = c.AddComponent<SpriteRenderer>();
            r.sprite = clouds[i % clouds.Count];
            r.sortingLayerName = SortingNames.Sky;
            r.sortingOrder = 1;
            c.AddComponent<Parallax>().parallaxEffect = CloudParallax;
        }
        // The hills and trees stand on the ground line, so they drift only sideways.
        Tile("Far Hills", GroundArt.FarHills, y: GroundArt.FarHills.size.y * 0.5f + 0.2f, SortingNames.Background, 0, FarHillsParallax);
        Tile("Near Trees", GroundArt.NearTrees, y: GroundArt.NearTrees.size.y * 0.5f - 0.1f, SortingNames.Background, 1, NearTreesParallax);
    }

    /// <summary>How much of the camera's movement each background layer takes: the farther, the more.</summary>
    public const float CloudParallax = 0.85f, FarHillsParallax = 0.5f, NearTreesParallax = 0.25f;

    /// <summary>Half the widest view (fully zoomed out on a wide screen), so a drifting layer never shows its end.</summary>
    const float WidestHalfView = 48f;

    static void Tile(string name, Sprite sprite, float y, string layer, int order, float parallax)
    {
        var holder = new GameObject(name);
        var drift = holder.AddComponent<Parallax>();
        drift.parallaxEffect = parallax;
        drift.parallax_Y = false;
        float w = sprite.size.x;
        // A layer drifting by p lags the camera by (1 - p) of its way to a border.
        float reach = HalfWidth * (1 - parallax) + WidestHalfView;
        for (float x = -reach; x < reach + w; x += w)
        {
            var t = holder.CreateChild(name);
            t.transform.localPosition = new Vector3(x, y, 0);
            var r = t.AddComponent<SpriteRenderer>();
            r.sprite = sprite;
            r.sortingLayerName = layer;
            r.sortingOrder = order;
        }
    }

    static void BuildTerrain()
    {
        var ground = new GameObject("Ground") { tag = "Ground" };
        var strip = GroundArt.TerrainStrip;
        var dirt = GroundArt.DirtFill;
        // The grass surface is at y = 0.
        float stripTop = GroundArt.TerrainSurfaceBelowTop;
        float stripY = stripTop - strip.size.y * 0.5f;
        for (float x = -HalfWidth - 12; x < HalfWidth + 12; x += strip.size.x)
        {
            var t = ground.CreateChild("Terrain");
            t.transform.localPosition = new Vector3(x, stripY, 0);
            var r = t.AddComponent<SpriteRenderer>();
            r.sprite = strip;
            r.sortingLayerName = SortingNames.Terrain;
            for (int row = 0; row < 3; row++)
            {
                for (float dx = 0; dx < strip.size.x; dx += dirt.size.x)
                {
                    var d = ground.CreateChild("Dirt");
                    d.transform.localPosition = new Vector3(x - strip.size.x * 0.5f + dx + dirt.size.x * 0.5f, stripTop - strip.size.y - dirt.size.y * (row + 0.5f), 0);
                    var dr = d.AddComponent<SpriteRenderer>();
                    dr.sprite = dirt;
                    dr.sortingLayerName = SortingNames.Terrain;
                }
            }
        }
        var box = ground.AddComponent<BoxCollider2D>();
        box.size = new Vector2((HalfWidth + 12) * 2, 20);
        box.offset = new Vector2(0, -10);
        box.friction = 0.8f;
    }

    static void BuildBorders()
    {
        foreach (float side in new[] { -1f, 1f })
        {
            var wall = new GameObject(side < 0 ? "Left Border" : "Right Border");
            wall.transform.position = new Vector3(side * (HalfWidth + 0.5f), 30, 0);
            wall.AddComponent<BoxCollider2D>().size = new Vector2(1, 80);

            var post = new GameObject("Border Post");
            var ps = GroundArt.BorderPost;
            post.transform.position = new Vector3(side * HalfWidth, ps.size.y * 0.5f, 0);
            var pr = post.AddComponent<SpriteRenderer>();
            pr.sprite = ps;
            pr.sortingLayerName = SortingNames.Terrain;
            pr.sortingOrder = 2;

            var fence = GroundArt.Fence;
            for (int i = 0; i < 2; i++)
            {
                var f = new GameObject("Fence");
                f.transform.position = new Vector3(side * (HalfWidth - fence.size.x * (i + 0.5f) - 0.3f), fence.size.y * 0.5f, 0);
                var fr = f.AddComponent<SpriteRenderer>();
                fr.sprite = fence;
                fr.sortingLayerName = SortingNames.Background;
                fr.sortingOrder = 3;
            }
        }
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

        DontDestroyManager.Instance?.IsSandbox();
        var world = new GameObject("World");
        var wc = world.AddComponent<WorldController>();
        wc.worldType = WorldType.Ground;
        wc.gameType = GameType.Sandbox;
        var gv = world.AddComponent<GlobalVars>();
        gv.objectBase = catalogue.items.Select(i => i.itemPrefab!).ToArray();
        gv.effectsMixerGroup = mixer.effects;
        gv.deletePuff = catalogue.deletePuff;
        world.AddComponent<RaycastController>();
        world.AddComponent<GraphicRaycasterManager>();
        world.AddComponent<DragTool>().gripSprite = GrabDrawing.Sprite();
        world.AddComponent<HoverHighlight>();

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
        StatsPanel.Build(canvas, world);
        var uiManager = world.AddComponent<UIManager>();
        uiManager.elements[UIManager.InventoryElement] = ui.panel;
        uiManager.elements[UIManager.ToolsElement] = toolBar;
        uiManager.elements[UIManager.TimeControlElement] = timeDisplay.transform.parent!.gameObject;
        uiManager.promptPanel = helpList;
        uiManager.promptButton = helpButton.GetComponent<Image>();
        helpButton.onClick.Bind(uiManager, "HelpPanel");
        helpList.AddComponent<EscapeCloses>().onEscape.Bind(uiManager, "HelpPanel");
        uiManager.clickSound = SoundBank.Clips(SoundNames.ButtonClick)[0];
        var pause = PauseMenuPanel.Build(canvas, world, "Ground");
        MapAtmosphere.Build(cam, canvas).ApplyTo(world.GetComponent<Settings>()!);
        pause.transition = MainMenuScene.TransitionOverlay(canvas, world);
        world.SetActive(true);

        var spawnerGo = new GameObject("Spawner");
        var uiSound = spawnerGo.AddComponent<AudioSource>();
        uiSound.outputGroup = mixer.ui;
        uiSound.playOnAwake = false;
        var spawner = spawnerGo.AddComponent<Spawner>();
        manager.spawner = spawner;
        spawner.buttonClick = SoundBank.Clips(SoundNames.ButtonClick)[0];
        spawner.undoSound = SoundBank.Clips(SoundNames.Undo)[0];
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
        inventory.emptyCells = ui.placeholders.ToArray();
        var c = ui.contents;
        inventory.propsPanel = c[0]; inventory.entityPanel = c[1]; inventory.energeticPanel = c[2]; inventory.weaponsPanel = c[3];
        inventory.foodPanel = c[4]; inventory.pyrotechnicPanel = c[5]; inventory.medicinePanel = c[6]; inventory.vehiclePanel = c[7];
        inventory.clothPanel = c[8];
        ui.flipButton.onClick.Bind(inventory, "FlipSide");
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
