using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;
using Vorndale.Game.Catalogue.Sound;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// What every playable map builds alike: the world object with its registry and pointer singletons, the interface
/// manager's help list and sounds, and the spawner's object with its sounds. Each map adds its own around them.
/// </summary>
public static class MapWorld
{
    /// <summary>The world object of a map of <paramref name="gameType"/>: registry, hazards, pointer and dragging.</summary>
    public static (GameObject world, GlobalVars registry) Create(GameCatalogue catalogue, GameType gameType, AudioMixer mixer, TemplateRegistry templates)
    {
        DontDestroyManager.Instance?.IsSandbox();
        var world = new GameObject("World");
        var wc = world.AddComponent<WorldController>();
        wc.worldType = WorldType.Ground;
        wc.gameType = gameType;
        var gv = world.AddComponent<GlobalVars>();
        gv.objectBase = catalogue.items.Select(i => i.itemPrefab!).ToArray();
        gv.effectsMixerGroup = mixer.effects;
        gv.deletePuff = catalogue.deletePuff;
        HazardScene.Install(world, gv, templates);
        return (world, gv);
    }

    /// <summary>The pointer's singletons: what is under it, the interface's count, dragging and the hover outline.</summary>
    public static void AddPointer(GameObject world)
    {
        world.AddComponent<RaycastController>();
        world.AddComponent<GraphicRaycasterManager>();
        world.AddComponent<DragTool>().gripSprite = GrabDrawing.Sprite();
        world.AddComponent<HoverHighlight>();
    }

    /// <summary>The interface manager with the key list on its help button (and F1's Escape), its click and canvas.</summary>
    public static UIManager AddInterfaceManager(GameObject world, Canvas canvas, GameObject helpList, Button helpButton)
    {
        var uiManager = world.AddComponent<UIManager>();
        uiManager.promptPanel = helpList;
        uiManager.promptButton = helpButton.GetComponent<Image>();
        helpButton.onClick.Bind(uiManager, "HelpPanel");
        helpList.AddComponent<EscapeCloses>().onEscape.Bind(uiManager, "HelpPanel");
        uiManager.clickSound = SoundBank.Clips(SoundNames.ButtonClick)[0];
        uiManager.standartCanvas = canvas;
        return uiManager;
    }

    /// <summary>The spawner on its own object, its interface sound on the interface's group, handed to the manager.</summary>
    public static Spawner AddSpawner(Manager manager, AudioMixer mixer)
    {
        var spawnerGo = new GameObject("Spawner");
        var uiSound = spawnerGo.AddComponent<AudioSource>();
        uiSound.outputGroup = mixer.ui;
        uiSound.playOnAwake = false;
        var spawner = spawnerGo.AddComponent<Spawner>();
        manager.spawner = spawner;
        spawner.buttonClick = SoundBank.Clips(SoundNames.ButtonClick)[0];
        spawner.undoSound = SoundBank.Clips(SoundNames.Undo)[0];
        return spawner;
    }
}
