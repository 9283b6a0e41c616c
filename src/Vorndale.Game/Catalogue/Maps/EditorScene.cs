using Vorndale.Engine;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The editor: the Ground map's plain, where the item being made stands at its size and is tried out, under the list
/// of the player's items and the item creator's panel.
/// </summary>
public static class EditorScene
{
    public const string SceneName = EditorMenu.SceneName;

    /// <summary>The built-in items offered to make an item from: props of every material and way of moving.</summary>
    public static readonly string[] SampleNames =
    [
        "Crate", "Small Crate", "Cardboard Box", "Plank", "Barrel", "Oil Drum", "Metal Box", "Tin Can", "Brick", "Stone Block",
        "Boulder", "Rubber Ball", "Beach Ball", "Bowling Ball", "Tyre", "Glass Bottle", "Ice Cube", "Sandbag", "Pumpkin", "Traffic Cone",
    ];

    /// <summary>Where the item stands: in the view to the right of the panel, a little above the grass.</summary>
    public static readonly Vector2 ItemPlace = new(3.4f, 1.6f);
    static readonly Vector3 CameraPlace = new(0.6f, 2.8f, -10);
    const float CameraSize = 3.8f;

    public static void Build(Scene scene, GameCatalogue catalogue)
    {
        var cam = GroundMap.BuildScenery();
        cam.transform.position = CameraPlace;
        cam.orthographicSize = CameraSize;
        var engine = Vorndale.Engine.Engine.Current;
        UIRuntime.Install(engine);
        catalogue.EnsureLanguages();
        DontDestroyManager.Instance?.IsSandbox();

        var world = new GameObject("Editor");
        var wc = world.AddComponent<WorldController>();
        wc.worldType = WorldType.Ground;
        wc.gameType = GameType.Sandbox;
        var gv = world.AddComponent<GlobalVars>();
        gv.objectBase = catalogue.items.Select(i => i.itemPrefab!).ToArray();
        gv.effectsMixerGroup = AudioSystem.Of(engine).mixer.effects;
        gv.deletePuff = catalogue.deletePuff;
        HazardScene.Install(world, gv, engine.templates);
        world.AddComponent<RaycastController>();
        world.AddComponent<GraphicRaycasterManager>();
        world.AddComponent<DragTool>();
        var click = world.AddComponent<AudioSource>();
        click.playOnAwake = false;
        click.outputGroup = AudioSystem.Of(engine).mixer.ui;
        var ui = world.AddComponent<UIManager>();
        ui.clickSound = SoundBank.Clips(SoundNames.ButtonClick)[0];

        var canvas = UIFactory.CreateCanvas("Editor Interface");
        var place = new GameObject("Editable Object");
        place.transform.position = ItemPlace;
        var preview = place.CreateChild("Preview").AddComponent<SpriteRenderer>();
        preview.sortingLayerName = SortingNames.Props;
        preview.enabled = false;

        var browser = PictureBrowserPanel.Build(canvas, world);
        var samples = SampleNames.Select(n => catalogue.items.FirstOrDefault(i => i.prefabName == n)).Where(i => i != null).Select(i => i!).ToList();
        var creator = ItemCreatorPanel.Build(canvas, world, samples, catalogue.items, browser);
        creator.editableObject = place;
        creator.previewImage = preview;

        var loader = world.AddComponent<ItemLoader>();
        loader.watchSeconds = 0;
        loader.categoriesDropdown = creator.categoryDropdown;
        // Creatures are made in the creature creator, and fluids have no tab to show them in.
        loader.categories = Enum.GetValues<category>()
            .Select(c => new ItemCategory { itemCategory = c, addEditor = c is not (category.Entity or category.Fluid) })
            .ToArray();

        var menu = EditorListPanel.Build(canvas, world, out var listPage);
        menu.itemCreator = creator;
        var creatorPanel = creator.creatorPanel[0];
        menu.itemInitial =
        [
            new InitialActive { obj = listPage, activeStatus = true }, new InitialActive { obj = creatorPanel, activeStatus = false },
            new InitialActive { obj = creator.screen[0], activeStatus = true }, new InitialActive { obj = creator.screen[1], activeStatus = false },
            new InitialActive { obj = creator.screen[2], activeStatus = false }, new InitialActive { obj = creator.buttons[0], activeStatus = false },
        ];
        // Straight into an item: the creator on, the list off, its main screen on, its panel on, the samples off, the item shown.
        menu.itemEditorDirectly = [creatorPanel, listPage, creator.screen[2], creatorPanel, creator.screen[0], place];
        menu.itemEditor = [creatorPanel];
        menu.listPage = listPage;

        HoverPanels(canvas);
        // Notices stand over the view beside the creator's panel, clear of its heading.
        GuidancePanels.Build(canvas, world, (16 + ItemCreatorPanel.Width) / 2);
        menu.dialogue = world.GetComponent<InformationDialogue>();
        creator.dialogue = menu.dialogue;
        world.AddComponent<DroppedPictures>();
        menu.transition = MainMenuScene.TransitionOverlay(canvas, world);
    }

    /// <summary>The hover panel the cells and picture buttons show their names in.</summary>
    static void HoverPanels(Canvas canvas)
    {
        var tip = UIFactory.CreateFrame(canvas, "Hover Panel", UISkin.Default.tooltip, new Vector2(360, 120));
        tip.raycastTarget = false;
        var name = UIFactory.CreateText(tip, "", 1, TextAlign.Left);
        name.color = UISkin.Default.palette.accentLight;
        var description = UIFactory.CreateText(tip, "", 1, TextAlign.Left);
        var hover = tip.gameObject.AddComponent<HoverPanel>();
        hover.title = name;
        hover.description = description;
        tip.gameObject.SetActive(false);
    }
}
