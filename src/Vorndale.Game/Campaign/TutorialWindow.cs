using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The paged tutorial a campaign level opens after its goal: previous and next step through the pages, and close
/// appears on the last page. A single page is both first and last, so it can be closed at once.
/// </summary>
public sealed class TutorialWindow : Behaviour
{
    public static TutorialWindow? Instance;

    /// <summary>Catches the pointer behind the window.</summary>
    public GameObject? block;
    public GameObject? tutorialWindow;
    public Button? nextButton;
    public Button? prevButton;
    public Button? closeButton;
    public List<GameObject> pages = new();
    [NonSerialized] public int currentIndex;

    /// <summary>A tutorial is on the screen: it has the player's attention until it is closed.</summary>
    public static bool isOpen => Instance && Instance!.tutorialWindow && Instance.tutorialWindow!.activeInHierarchy;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        block?.SetActive(false);
        tutorialWindow?.SetActive(false);
        prevButton?.onClick.Bind(this, "PrevMap");
        nextButton?.onClick.Bind(this, "NextMap");
        closeButton?.onClick.Bind(this, "CloseTutorial");
        ShowPage(0);
    }

    /// <summary>Opens the pages if they have never been shown (remembered under <paramref name="key"/>); true when they open.</summary>
    public bool OpenOnce(string key)
    {
        var prefs = Preferences.Current;
        if (string.IsNullOrEmpty(key) || prefs.HasKey(key) || pages.Count == 0) return false;
        prefs.SetInt(key, 1);
        ShowPage(0);
        OpenTutorial();
        return true;
    }

    public void OpenTutorial()
    {
        block?.SetActive(true);
        tutorialWindow?.SetActive(true);
        tutorialWindow?.transform.SetAsLastSibling();
    }

    public void CloseTutorial()
    {
        block?.SetActive(false);
        tutorialWindow?.SetActive(false);
        ShowPage(0);
    }

    public void NextMap()
    {
        if (currentIndex < pages.Count - 1) ShowPage(currentIndex + 1);
    }

    public void PrevMap()
    {
        if (currentIndex > 0) ShowPage(currentIndex - 1);
    }

    public void ShowPage(int index)
    {
        currentIndex = pages.Count == 0 ? 0 : Math.Clamp(index, 0, pages.Count - 1);
        for (int i = 0; i < pages.Count; i++)
            if (pages[i]) pages[i].SetActive(i == currentIndex);
        bool last = currentIndex >= pages.Count - 1; // also true with no pages, so an empty tutorial can still close
        prevButton?.gameObject.SetActive(currentIndex > 0);
        nextButton?.gameObject.SetActive(!last);
        closeButton?.gameObject.SetActive(last);
    }
}
