using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The interface that outlives scene loads: some of it belongs to the main menu, some to the maps. The menu and each
/// world say which they are, and the manager shows the right part.
/// </summary>
public sealed class DontDestroyManager : Behaviour
{
    public static DontDestroyManager? Instance;

    public List<GameObject> mainMenuElements = new();
    public List<GameObject> inGameElements = new();
    public List<GameObject> allDDOL = new();

    protected override void Awake()
    {
        // One per game: a second copy (the menu built again) gives way to the first.
        if (Instance && Instance != this) { Destroy(gameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        foreach (var go in allDDOL) if (go) go.SetActive(true);
        IsMainMenu();
    }

    /// <summary>
    /// Back in the menu: its elements show again and the map's hide (without this, a visit to a map would leave the
    /// menu's elements hidden for the rest of the run).
    /// </summary>
    public void IsMainMenu()
    {
        foreach (var go in allDDOL) if (go) go.SetActive(true);
        Show(mainMenuElements, true);
        Show(inGameElements, false);
    }

    public void IsSandbox()
    {
        foreach (var go in allDDOL) if (go) go.SetActive(true);
        Show(mainMenuElements, false);
        Show(inGameElements, true);
    }

    public void IsCampaign()
    {
        foreach (var go in allDDOL) if (go) go.SetActive(false);
    }

    static void Show(List<GameObject> list, bool on)
    {
        foreach (var go in list) if (go) go.SetActive(on);
    }
}
