using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The pause menu (Escape): resume, restart, save and quit to the menu. While it is open every world tool is locked.
/// </summary>
public sealed class Pause : Behaviour, IPauseMenu
{
    public static bool paused;
    /// <summary>The save this world was loaded from (restarting reloads it), or null for a fresh map.</summary>
    public static SaveData? saveData;

    public Transition? transition;
    public Text? mapNameText;
    public GameObject? pause;
    public GameObject? pauseWindows;
    /// <summary>The settings page opened from the menu; resuming closes it too, so it never stays over a running world.</summary>
    public GameObject? settingsWindow;
    public string menuScene = "MainMenu";
    [NonSerialized] public bool canOpen = true;

    /// <summary>The longest name the save window takes.</summary>
    public const int SaveNameLimit = 27;

    /// <summary>Real seconds the menu takes to close, and before a scene change after the fade.</summary>
    public const float CloseDelay = 0.1f, LeaveDelay = 1f;

    bool IPauseMenu.isOpen => paused;

    protected override void Awake()
    {
        paused = false;
        canOpen = true;
        WorldServices.pause = this;
    }

    protected override void Start()
    {
        Manager.OpenPermissions();
        if (mapNameText) mapNameText!.GetComponent<TextTranslator>()?.ReTranslate();
        pause?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (WorldServices.pause == this) WorldServices.pause = null;
        paused = false;
    }

    public void CallPause()
    {
        if (paused) { Resume(); return; }
        Manager.ClosePermissions();
        if (!canOpen) return;
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = false;
        pause?.SetActive(true);
        pause?.transform.SetAsLastSibling();
        paused = true;
        DialogueSystem.controller?.CloseDialogue();
        Manager.ClosePermissions();
    }

    public void Resume()
    {
        canOpen = false;
        DragTool.canDrag = true;
        if (!WorldController.IsCampaign) Manager.OpenPermissions();
        StartRoutine(Closing());
    }

    IEnumerator Closing()
    {
        yield return Wait.RealSeconds(CloseDelay);
        pause?.SetActive(false);
        settingsWindow?.SetActive(false);
        paused = false;
        canOpen = true;
        if (!WorldController.IsCampaign && WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
    }

    /// <summary>Reloads the map behind a fade; a world loaded from a save starts again from that save.</summary>
    public void Restart()
    {
        transition?.FadeIn();
        if (saveData != null && !WorldController.IsCampaign && Vorndale.Engine.Engine.Current.scenes.Has(saveData.mapName))
        {
            Time.timeScale = 0;
            SaveHandler.Request(saveData);
            StartRoutine(LoadAfter(saveData.mapName, timeScale: 0));
            return;
        }
        StartRoutine(LoadAfter(Vorndale.Engine.Engine.Current.scenes.activeScene.name));
    }

    public void QuitToMenu()
    {
        if (WorldServices.cameraPan != null) WorldServices.cameraPan.canMove = true;
        transition?.FadeIn();
        StartRoutine(LoadAfter(menuScene));
    }

    /// <summary>Opens the save window; its confirm saves the world under the typed name.</summary>
    public void SaveWindow()
    {
        if (WorldController.IsCampaign) return;
        var dialogue = DialogueSystem.controller;
        dialogue?.CallDialogueWindow("Enter save name", "save", SaveNameLimit);
        dialogue?.applyButton?.onClick.AddListener(() => SaveManager.controller?.SaveFromDialogue());
        pause?.SetActive(false);
        paused = false;
        Manager.ClosePermissions();
        pauseWindows?.SetActive(false);
    }

    IEnumerator LoadAfter(string scene, float timeScale = 1)
    {
        yield return Wait.RealSeconds(LeaveDelay);
        Time.timeScale = timeScale;
        Vorndale.Engine.Engine.Current.scenes.LoadScene(scene);
    }
}
