using System.Collections;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The menu's map picker: steps through the maps (wrapping at both ends), shows the chosen one's name and preview,
/// and plays it behind the fade.
/// </summary>
public sealed class MapSelector : Behaviour
{
    /// <summary>The fade played before the map loads.</summary>
    public Transition? transition;
    public Text? mapName;
    public Image? mapImage;
    public Map[] maps = [];
    [NonSerialized] public string sceneName = "";
    [NonSerialized] public int currentIndex;
    [NonSerialized] public bool loading;

    /// <summary>Seconds of game time between pressing play and the map loading.</summary>
    public const float PlayDelay = 1.8f;

    protected override void Start() => Show(currentIndex);

    public void NextMap() => Show(currentIndex + 1);
    public void PrevMap() => Show(currentIndex - 1);

    void Show(int index)
    {
        if (maps.Length == 0) return;
        currentIndex = ((index % maps.Length) + maps.Length) % maps.Length;
        var map = maps[currentIndex];
        sceneName = map.mapSceneName;
        if (mapName)
        {
            if (mapName!.GetComponent<TextTranslator>() is { } tr) { tr.key = map.mapName; tr.ReTranslate(); }
            else mapName.text = LangsList.GetWord(map.mapName);
        }
        if (mapImage) mapImage!.sprite = map.mapPreview;
    }

    /// <summary>Plays the chosen map (once; further presses while it loads do nothing).</summary>
    public void PlayButton()
    {
        if (loading || string.IsNullOrEmpty(sceneName)) return;
        loading = true;
        Menu.Instance?.ButtonClickSound();
        transition?.FadeIn();
        StartRoutine(LoadAfterDelay(sceneName));
    }

    IEnumerator LoadAfterDelay(string scene)
    {
        yield return Wait.Seconds(PlayDelay);
        Vorndale.Engine.Engine.Current.scenes.LoadScene(scene);
    }
}
