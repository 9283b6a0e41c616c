using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

public class SettingsTests : IDisposable
{
    readonly string _folder = Path.Combine(Path.GetTempPath(), $"vorndale-settings-{Guid.NewGuid():N}");
    HeadlessRunner? _runner;

    string PrefsFile => Path.Combine(_folder, "preferences.json");

    /// <summary>Starts the game afresh on the menu, with the preferences read from the same folder.</summary>
    HeadlessRunner Start()
    {
        _runner?.Dispose();
        Log.ConsoleEnabled = false;
        Preferences.Current = new Preferences(PrefsFile);
        _runner = new HeadlessRunner(seed: 3) { frameTime = 1f / 60f };
        GameCatalogue.Install(_runner.engine);
        _runner.LoadScene(Menu.SceneName);
        _runner.Frames(3);
        return _runner;
    }

    public void Dispose()
    {
        _runner?.Dispose();
        LangsList.SetLanguage(0);
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    static Settings S => GameObject.Find("Menu")!.GetComponent<Settings>()!;

    static float Param(AudioMixer mixer, string name)
    {
        Assert.True(mixer.GetFloat(name, out float v), $"no mixer parameter {name}");
        return v;
    }

    [Fact]
    public void A_first_start_stores_nothing_and_choices_survive_a_restart_of_the_game()
    {
        var runner = Start();
        Assert.False(Preferences.Current.HasKey(Settings.LanguageKey));
        Assert.False(File.Exists(PrefsFile) && Preferences.Current.HasKey(Settings.MusicKey));

        S.language!.value = 1;
        S.effectsSlider!.value = 0.5f;
        S.spawnModeType!.value = 0;
        Assert.Equal(1, LangsList.currLang);
        Assert.True(File.Exists(PrefsFile), "settings are written at once");

        runner = Start();
        Assert.Equal(1, S.language!.value);
        Assert.Equal(1, LangsList.currLang);
        Assert.Equal(0.5f, S.effectsSlider!.value, 4);
        var mixer = AudioSystem.Of(runner.engine).mixer;
        Assert.Equal(Decibels.FromVolume(0.5f), Param(mixer, "EffectsVolume"), 3);
        Assert.Equal(Decibels.FromVolume(0.5f), Param(mixer, "UIVolume"), 3);

        // The stored tap mode reaches the map's inventory.
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        Assert.Equal(0, Spawner.Instance!.currentMode);
    }

    [Fact]
    public void Volume_zero_is_silence()
    {
        var runner = Start();
        S.effectsSlider!.value = 0;
        var mixer = AudioSystem.Of(runner.engine).mixer;
        Assert.Equal(0f, Decibels.ToGain(Param(mixer, "EffectsVolume")));
        var clip = AudioClip.Create("tone", 48000, 1, Enumerable.Repeat(0.5f, 4800).ToArray());
        var source = new GameObject("Beep").AddComponent<AudioSource>();
        source.outputGroup = mixer.effects;
        source.PlayOneShot(clip);
        runner.Frames(2);
        var buffer = new float[2048];
        AudioSystem.Of(runner.engine).Mix(buffer);
        Assert.All(buffer, s => Assert.Equal(0f, s));
    }

    [Fact]
    public void Precise_collisions_reach_objects_placed_after_the_choice()
    {
        var runner = Start();
        S.collisionDetectionType!.value = 0;
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        var crate = EngineObject.Instantiate(runner.engine.templates.Get("Crate")!, new Vector3(5, 3, 0), 0);
        Assert.Equal(CollisionDetectionMode2D.Continuous, crate.GetComponent<Rigidbody2D>()!.collisionDetectionMode);
    }
}
