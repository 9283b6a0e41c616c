using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;
using GameEngine = Vorndale.Engine.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// A campaign level's scene: the Ground map's sky and plain, the level's own rock, spikes, gates and goal on it, the
/// frame of its build area, and the world's singletons with the campaign's interface in place of the sandbox's
/// inventory, time controls and missions.
/// </summary>
public static class CampaignLevelMap
{
    /// <summary>Registers every level's scene.</summary>
    public static void Register(GameEngine engine, GameCatalogue catalogue)
    {
        foreach (var level in CampaignLevels.All)
            engine.scenes.Register(level.sceneName, s => Build(s, catalogue, level));
    }

    public static void Build(Scene scene, GameCatalogue catalogue, CampaignLevel level)
    {
        var cam = GroundMap.BuildScenery();
        cam.transform.position = new Vector3(CameraX(level), level.camera.y, cam.transform.position.z);
        cam.orthographicSize = level.cameraSize;
        if (cam.GetComponent<CameraMove>() is { } move)
        {
            var view = level.Overview;
            move.xBorderMinus = -view.xMin + 4;
            move.xBorderPlus = view.xMax + 4;
            move.yBorderMinus = 0;
            move.yBorderPlus = 14;
        }
        LevelScenery.Build(level, catalogue);
        BuildWorld(catalogue, cam, level);
    }

    /// <summary>
    /// Where the camera stands so the level's middle is the middle of the view left between the inventory and the
    /// tool bars (a world unit is about a thousandth of twice the camera's size in canvas units).
    /// </summary>
    public static float CameraX(CampaignLevel level)
    {
        float shift = (JoinToolBar.ReachFromRight - CampaignPanels.ReachFromLeft) / 2f;
        return level.Overview.center.x + shift * 2 * level.cameraSize / 1000f;
    }

    static void BuildWorld(GameCatalogue catalogue, Camera cam, CampaignLevel level)
    {
        var engine = GameEngine.Current;
        UIRuntime.Install(engine);
        var mixer = AudioSystem.Of(engine).mixer;
        catalogue.EnsureLanguages();

        var (world, _) = MapWorld.Create(catalogue, GameType.Campaign, mixer, engine.templates);
        MapWorld.AddPointer(world);

        var canvas = UIFactory.CreateCanvas("Interface");
        var maps = catalogue.levels;
        var ui = CampaignPanels.Build(canvas, level, maps.Count);
        var tools = world.AddComponent<Tools>();
        JoinTools.Install(world, tools, engine.templates);
        var toolBar = ToolBar.Build(canvas);
        var joinBar = JoinToolBar.Build(canvas, toolBar);
        var selecting = world.AddComponent<Selecting>();
        selecting.selectRect = InGameInterface.SelectionRectangle(canvas).rectTransform;
        selecting.enabled = false;
        world.SetActive(false); // the manager wakes with its menu in place
        var manager = world.AddComponent<Manager>();
        ContextMenuPanel.Build(canvas, manager);
        manager.keepClearOf = [ui.inventoryPanel.GetComponent<RectTransform>()!, toolBar.GetComponent<RectTransform>()!,
            joinBar.GetComponent<RectTransform>()!, ui.controls.GetComponent<RectTransform>()!];
        var (helpList, helpButton) = HelpPanel.Build(canvas, world);
        DialoguePanel.Build(canvas, world);
        GuidancePanels.Build(canvas, world, (CampaignPanels.ReachFromLeft - JoinToolBar.ReachFromRight) / 2);
        TutorialPages.BuildCampaign(world);
        StatsPanel.Build(canvas, world);
        var uiManager = MapWorld.AddInterfaceManager(world, canvas, helpList, helpButton);
        uiManager.elements[UIManager.InventoryElement] = ui.inventoryPanel;
        uiManager.elements[UIManager.ToolsElement] = toolBar;
        uiManager.elements[UIManager.CampaignElement] = ui.controls;
        world.AddComponent<SaveManager>();
        var pause = PauseMenuPanel.Build(canvas, world, level.titleKey);
        MapAtmosphere.Build(cam, canvas).ApplyTo(world.GetComponent<Settings>()!);
        pause.transition = MainMenuScene.TransitionOverlay(canvas, world);
        // A level is not saved as a world: its build is kept by play and brought back by stop.
        pause.pause?.GetComponentsInChildren<Button>(includeInactive: true).FirstOrDefault(b => b.name == "Save")?.gameObject.SetActive(false);

        var campaign = world.AddComponent<CampaignManager>();
        int index = Array.IndexOf(CampaignLevels.All, level);
        campaign.levels = maps;
        campaign.levelIndex = index;
        campaign.thisLevel = maps[index];
        campaign.nextLevel = index + 1 < maps.Count ? maps[index + 1] : null;
        campaign.transition = pause.transition;
        campaign.tools = toolBar.transform;
        campaign.joinTools = joinBar.transform;
        // While the world runs the view can still be moved, and a rope cut.
        foreach (var t in toolBar.GetComponentsInChildren<SelectClickTool>().Concat(joinBar.GetComponentsInChildren<SelectClickTool>()))
            if (t.tool is ClickTool.Move or ClickTool.RemovingCable) campaign.allowedGameTools.Add(t);
        campaign.buttons[0] = ui.play.gameObject;
        campaign.buttons[1] = ui.stop.gameObject;
        campaign.winnerWindow = ui.winner;
        campaign.restartWindow = ui.restart;
        campaign.status = ui.status;
        ui.play.onClick.Bind(campaign, "OnCampaignStarted");
        ui.stop.onClick.Bind(campaign, "OnCampaignEnded");
        foreach (var b in ui.winner.GetComponentsInChildren<Button>(includeInactive: true).Concat(ui.restart.GetComponentsInChildren<Button>(includeInactive: true)))
        {
            if (b.name == "NextLevelButton") b.onClick.Bind(campaign, "NextLevel");
            else if (b.name == "Menu Button") b.onClick.Bind(campaign, "QuitToMenu");
            else b.onClick.Bind(campaign, "OnCampaignEnded");
        }
        var frame = GameObject.Find(LevelScenery.FrameName);
        campaign.frameCollider = frame;
        campaign.buildArea = frame ? frame!.GetComponent<CampaignBuildArea>() : null;

        var intro = world.AddComponent<CampaignCameraToTarget>();
        intro.target = new GameObject("Camera Target").transform;
        intro.goal = GameObject.Find(LevelScenery.GoalName)?.transform;
        intro.openTutorial = level.openTutorial;
        intro.tutorialKey = TutorialPages.CampaignKey;
        world.SetActive(true);

        var spawner = MapWorld.AddSpawner(manager, mixer);
        spawner.isCampaign = true;
        var spawnerGo = spawner.gameObject;

        var dm = canvas.gameObject.AddComponent<DescriptionManager>();
        dm.descText = InGameDescription(canvas, out var frameRt);
        dm.descTranslator = dm.descText.GetComponent<TextTranslator>();
        dm.frame = frameRt;
        dm.leftNeighbour = ui.inventoryPanel.GetComponent<RectTransform>();
        dm.rightNeighbour = joinBar.GetComponent<RectTransform>();

        var inventory = spawnerGo.AddComponent<CampaignInventory>();
        inventory.content = ui.content;
        inventory.cellPrefab = ui.cellTemplate;
        inventory.items = Items(catalogue, level);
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

    /// <summary>The level's inventory: the target first, then its parts, each found in the catalogue by template name.</summary>
    static CampaignItem[] Items(GameCatalogue catalogue, CampaignLevel level)
    {
        Item Find(string name) => catalogue.items.First(i => i.prefabName == name);
        var list = new List<CampaignItem> { new() { item = Find(level.target), count = 1, isTarget = true } };
        foreach (var (template, count) in level.parts) list.Add(new CampaignItem { item = Find(template), count = count });
        return list.ToArray();
    }

    /// <summary>The line at the top that says what the chosen part does, as on the sandbox map.</summary>
    static Text InGameDescription(Canvas canvas, out RectTransform frame)
    {
        var back = UIFactory.CreateFrame(canvas, "Description", UISkin.Default.tooltip, new Vector2(400, 56));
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
}
