using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>One kind of play the menu offers: what it shows, and what its play button does.</summary>
[Serializable]
public sealed class GameMode
{
    public GameObject? menuObject;
    public GameEvent onPlayButtonClicked = new();
}

/// <summary>Steps between the kinds of play on the menu's play page, showing only the current one's objects.</summary>
public sealed class GamemodeSlider : Behaviour
{
    public GameMode[] gameModes = [];
    [NonSerialized] public int _currentGameMode;

    public GameMode? current => gameModes.Length == 0 ? null : gameModes[_currentGameMode];

    protected override void Start()
    {
        for (int i = 0; i < gameModes.Length; i++) gameModes[i].menuObject?.SetActive(i == _currentGameMode);
    }

    public void ChangeGameMode(int addition)
    {
        if (gameModes.Length == 0) return;
        gameModes[_currentGameMode].menuObject?.SetActive(false);
        _currentGameMode = (((_currentGameMode + addition) % gameModes.Length) + gameModes.Length) % gameModes.Length;
        gameModes[_currentGameMode].menuObject?.SetActive(true);
    }

    /// <summary>The arrows: the next kind of play, or the one before.</summary>
    public void NextGameMode() => ChangeGameMode(1);
    public void PrevGameMode() => ChangeGameMode(-1);

    public void HandlePlayButtonClick() => current?.onPlayButtonClicked.Invoke();
}
