#nullable enable
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests;

/// <summary>
/// The whole game started, quit and started again in the same data folder, as a player does: each start reads the
/// preferences the last one wrote.
/// </summary>
public abstract class RestartingGame : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"vorndale-restart-{Guid.NewGuid():N}");
    protected HeadlessRunner? runner;

    protected string PrefsFile => Path.Combine(_folder, "preferences.json");
    protected static Preferences Prefs => Preferences.Current;

    /// <summary>Starts the game afresh in <paramref name="scene"/>, with the preferences read back from the folder.</summary>
    protected HeadlessRunner Start(string scene = Menu.SceneName, Action<Vorndale.Engine.Engine>? beforeScene = null)
    {
        runner?.Dispose();
        Log.ConsoleEnabled = false;
        Preferences.Current = ReturningPlayer.Preferences(PrefsFile);
        HintHandler.hintEnabled = true; // a new process starts with the defaults
        runner = new HeadlessRunner(seed: 3) { frameTime = 1f / 60f };
        GameCatalogue.Install(runner.engine);
        beforeScene?.Invoke(runner.engine);
        runner.LoadScene(scene);
        runner.Frames(3);
        return runner;
    }

    /// <summary>The settings of the scene that is running (the menu's or the map's).</summary>
    protected static Settings S => (GameObject.Find("Menu") ?? GameObject.Find("World"))!.GetComponent<Settings>()!;

    public virtual void Dispose()
    {
        runner?.Dispose();
        LangsList.SetLanguage(0);
        HintHandler.hintEnabled = true;
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }
}
