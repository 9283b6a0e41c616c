using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The main menu: its pages (play with the map cells, credits) and starting a map behind a fade.</summary>
public sealed class Menu : Behaviour
{
    public static Menu? Instance;
    public const string SceneName = "MainMenu";

    public Transition? transition;
    /// <summary>Seconds of game time between the fade and the scene load.</summary>
    public float loadCooldown = 1f;
    public List<Map> maps = new();
    public GameObject? playPage, creditsPage, settingsPage, savesPage;
    public AudioClip? clickSound;
    [NonSerialized] public string? loading;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        // Maps started from here are fresh: restarting one must not bring back a save played before.
        Pause.saveData = null;
        SaveHandler.Cancel();
        if (Time.timeScale == 0 || Time.timeScale != 1) Time.timeScale = 1;
        ItemFolder.TryEnsure();
        GoToPlay();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Starts a map: fade in, then load its scene ("MainMenu" when there is none).</summary>
    public void StartGame(Map? map)
    {
        if (loading != null) return;
        loading = map?.mapSceneName is { Length: > 0 } name ? name : SceneName;
        ButtonClickSound();
        transition?.FadeIn();
        StartRoutine(LoadAfterCooldown(loading));
    }

    IEnumerator LoadAfterCooldown(string scene)
    {
        yield return Wait.Seconds(loadCooldown);
        Vorndale.Engine.Engine.Current.scenes.LoadScene(scene);
    }

    public void GoToPlay() => Show(playPage);
    public void GoToCredits() => Show(creditsPage);
    public void GoToSettings() => Show(settingsPage);

    /// <summary>The saves page, read afresh from the saves folder.</summary>
    public void GoToSaves()
    {
        ButtonClickSound();
        Show(savesPage);
        SaveList.instance?.Reload();
    }

    void Show(GameObject? page)
    {
        foreach (var p in new[] { playPage, creditsPage, settingsPage, savesPage }) p?.SetActive(p == page);
    }

    /// <summary>Asks before quitting the game.</summary>
    public void Quit()
    {
        var d = DialogueSystem.controller;
        if (d == null) { Application.Quit(); return; }
        d.CallConfirmDialogueWindow(LangsList.GetWord("Do you really want to exit?"));
        d.applyButton?.onClick.AddListener(Application.Quit);
    }

    public void ButtonClickSound()
    {
        if (clickSound) GetComponent<AudioSource>()?.PlayOneShot(clickSound);
    }
}
