using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// One-time tutorial pictures: each is shown once ever (remembered in the preferences as
/// <see cref="prefsName"/> followed by its index) and pauses the world while it is up.
/// </summary>
public sealed class TutorialManager : Behaviour
{
    public static TutorialManager? Instance;

    public Tutorial?[] tutorials = Array.Empty<Tutorial?>();
    public GameObject? tutorialWindow;
    public Image? tutorialImage;
    public string prefsName = "Tutorial#";
    /// <summary>The time scale before the first of the open tutorials paused the world.</summary>
    [NonSerialized] public float lastTime = 1f;

    // Tutorials opened over one another share the window; closing one shows the one beneath it again.
    [NonSerialized] readonly List<Sprite?> _open = new();
    /// <summary>Tutorials waiting to follow the one that is up (a tutorial of several pages).</summary>
    [NonSerialized] readonly Queue<int> _next = new();
    /// <summary>The window's button: "Next" while more pages wait, "Close" on the last.</summary>
    public TextTranslator? closeLabel;

    public bool isOpen => _open.Count > 0;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public string PreferenceOf(int id) => prefsName + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public void OpenTutorial(int id)
    {
        if (id < 0 || id >= tutorials.Length || tutorials[id] == null)
        {
            Log.Error($"Tutorial #{id} is missing");
            return;
        }
        var prefs = Preferences.Current;
        string key = PreferenceOf(id);
        if (prefs.HasKey(key)) return;
        // Only the first tutorial sees the player's own speed; a second one would see our pause and keep it.
        if (!isOpen) lastTime = Time.timeScale;
        Time.timeScale = 0;
        var picture = tutorials[id]!.ImageFor(LangsList.currLang);
        _open.Add(picture);
        Show(picture);
        tutorialWindow?.SetActive(true);
        tutorialWindow?.transform.SetAsLastSibling();
        prefs.SetInt(key, 1);
    }

    /// <summary>
    /// Shows the tutorials of <paramref name="ids"/> one after another, each closing onto the next, the world paused
    /// throughout; those already shown are left out, so a player who saw some sees only the rest.
    /// </summary>
    public void OpenTutorials(params int[] ids)
    {
        var prefs = Preferences.Current;
        foreach (int id in ids)
            if (id >= 0 && id < tutorials.Length && tutorials[id] != null && !prefs.HasKey(PreferenceOf(id)) && !_next.Contains(id)) _next.Enqueue(id);
        if (!isOpen && _next.Count > 0) OpenTutorial(_next.Dequeue());
        Label();
    }

    void Label()
    {
        if (!closeLabel) return;
        closeLabel!.key = _next.Count > 0 ? "Next" : "Close";
        closeLabel.ReTranslate();
    }

    public void CloseTutorial()
    {
        if (!isOpen) return; // nothing of ours to restore; the player's speed stays as it is
        // The next page of a tutorial takes this one's place; the world stays paused.
        if (_next.Count > 0 && _open.Count == 1)
        {
            _open.Clear();
            int id = _next.Dequeue();
            var picture = tutorials[id]!.ImageFor(LangsList.currLang);
            _open.Add(picture);
            Show(picture);
            Preferences.Current.SetInt(PreferenceOf(id), 1);
            Label();
            return;
        }
        _open.RemoveAt(_open.Count - 1);
        if (isOpen)
        {
            Show(_open[^1]);
            return;
        }
        ClearTutorial();
        tutorialWindow?.SetActive(false);
        Time.timeScale = lastTime;
    }

    /// <summary>
    /// Escape: the player skips the rest. Every page still waiting counts as shown, and the world gets its speed back.
    /// </summary>
    public void SkipTutorials()
    {
        if (!isOpen) return;
        var prefs = Preferences.Current;
        while (_next.Count > 0) prefs.SetInt(PreferenceOf(_next.Dequeue()), 1);
        _open.Clear();
        ClearTutorial();
        tutorialWindow?.SetActive(false);
        Time.timeScale = lastTime;
        Label();
    }

    /// <summary>Takes the picture out of the window.</summary>
    public void ClearTutorial()
    {
        if (tutorialImage) tutorialImage!.sprite = null;
    }

    /// <summary>Forgets which tutorials were shown, so each shows again.</summary>
    public void ResetTutorials()
    {
        var prefs = Preferences.Current;
        for (int i = 0; i < tutorials.Length; i++) prefs.DeleteKey(PreferenceOf(i));
    }

    void Show(Sprite? picture)
    {
        if (tutorialImage) tutorialImage!.sprite = picture;
    }
}
