/*
 * Puts unusable values into the preferences and checks what the game makes of them on the next
 * start. StartWith does the round trip: start, store, start again, so the value is read back as it
 * would be from an earlier session. Tests then compare the rows, the mixer or the map with the
 * value expected, and several look for the warning in the log. The constructor listens to the log
 * for the whole test, and Dispose must undo this and the replaced locale reader, as both are
 * static.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

/// <summary>
/// Stored values a probe found outside what the game can use: each is brought into range when read, the game says
/// once what was stored and what it uses, and the menu and the map come up whole.
/// </summary>
public class SettingsStoredValueTests : RestartingGame
{
    /// <summary>
    /// Taken before the test body can replace the reader, so Dispose can put it back.
    /// </summary>
    readonly Func<string> _systemLocale = DeviceLanguage.readLocale;
    readonly List<(LogLevel level, string text)> _log = new();

    public SettingsStoredValueTests() => Log.MessageLogged += Heard;

    void Heard(LogLevel level, string text)
    {
        // A message may be logged from another thread while a test reads the list, so both sides
        // take the lock.
        lock (_log) _log.Add((level, text));
    }

    public override void Dispose()
    {
        // The event is static: a handler left on it would keep this instance alive and collecting
        // messages from later tests.
        Log.MessageLogged -= Heard;
        DeviceLanguage.readLocale = _systemLocale;
        base.Dispose();
    }

    List<(LogLevel level, string text)> Heard(string about)
    {
        // ToList runs inside the lock, because the query is lazy and would otherwise walk the list
        // after the lock is released.
        lock (_log) return _log.Where(m => m.text.Contains(about)).ToList();
    }

    /// <summary>Starts once to have a file, stores the value, and starts again so it is read back.</summary>
    HeadlessRunner StartWith(Action<Preferences> store, string scene = Menu.SceneName)
    {
        Start();
        store(Prefs);
        return Start(scene);
    }

    /// <summary>
    /// Fails with the parameter's name if the mixer does not know it, so a misspelt name is not
    /// mistaken for a volume.
    /// </summary>
    static float Param(AudioMixer mixer, string name)
    {
        Assert.True(mixer.GetFloat(name, out float v), $"no mixer parameter {name}");
        return v;
    }

    /// <summary>
    /// Values beyond the ends are clamped, so negative infinity becomes 0 and 3 becomes 1. NaN has
    /// no nearest end and gives the default of 1.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(-2f, 0f)]
    [InlineData(3f, 1f)]
    [InlineData(0.5f, 0.5f)]
    public void A_stored_volume_is_brought_into_zero_to_one(float stored, float used)
    {
        var runner = StartWith(p =>
        {
            p.SetFloat(Settings.MusicKey, stored);
            p.SetFloat(Settings.EffectsKey, stored);
            p.SetFloat(Settings.AmbientKey, stored);
        });
        var mixer = AudioSystem.Of(runner.engine).mixer;
        Assert.Equal((used, used, used), (S.musicSlider!.value, S.effectsSlider!.value, S.ambientSlider!.value));
        // Three stored volumes drive four parameters, as the effects volume also sets the
        // interface's.
        foreach (var param in new[] { "MusicVolume", "EffectsVolume", "UIVolume", "AmbientVolume" })
            Assert.Equal(Decibels.FromVolume(used), Param(mixer, param), 3);
        var said = Heard("\"MusicVolume\"");
        // A usable value must pass without a message. NaN is not equal even to itself, so it takes
        // the second branch, where exactly one message must name the value used.
        if (used == stored) Assert.Empty(said);
        else Assert.Contains($"; {used:0.###} is used instead", Assert.Single(said).text);
    }

    [Theory]
    [InlineData(float.NaN, 1f)]    // ignored: the map's own light
    [InlineData(float.PositiveInfinity, Settings.MaxLight)]
    [InlineData(5f, Settings.MaxLight)]
    [InlineData(-3f, Settings.MinLight)]
    [InlineData(0.45f, 0.45f)]
    public void A_stored_light_is_brought_into_the_sliders_range_and_never_blacks_out_the_map(float stored, float used)
    {
        // Needs the map scene, since the light itself is checked as well as its slider.
        StartWith(p => p.SetFloat(Settings.LightKey, stored), GroundMap.SceneName);
        Assert.Equal(used, S.mapLight!.intensity, 4);
        Assert.Equal(used, S.lightSlider!.value, 4);
        // NaN is reported in other words than a clamped value, because it is dropped and not moved
        // to an end of the range.
        if (float.IsNaN(stored)) Assert.Contains("is NaN; the setting keeps its default", Assert.Single(Heard("\"LightIntensity\"")).text);
    }

    [Theory]
    [InlineData(float.NaN, Settings.DefaultBloodCount)]
    [InlineData(float.PositiveInfinity, Settings.MaxBloodCount)]
    [InlineData(-1f, Settings.MinBloodCount)]
    [InlineData(99f, Settings.MaxBloodCount)]
    [InlineData(3f, 3f)]
    public void A_stored_blood_count_is_brought_into_the_sliders_range_wherever_it_is_read(float stored, float used)
    {
        StartWith(p => p.SetFloat(Settings.BloodKey, stored));
        // Read through the static method as well as the slider, so the value used in play cannot
        // differ from the one shown.
        Assert.Equal(used, Settings.BloodCount());
        Assert.Equal(used, S.bloodSlider!.value);
    }

    [Theory]
    [InlineData(7, 1)]
    [InlineData(-2, 0)]
    [InlineData(int.MinValue, 0)]
    public void A_stored_spawn_mode_is_brought_into_tap_or_drag(int stored, int used)
    {
        // Only 0 and 1 exist: 7 becomes 1, -2 becomes 0. The row is checked in the menu, then the
        // spawner on the map must have the same mode.
        var runner = StartWith(p => p.SetInt(Settings.SpawnModeKey, stored));
        Assert.Equal(used, S.spawnModeType!.value);
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        Assert.Equal(used, Spawner.Instance!.currentMode);
        Assert.Contains($"is {stored}, outside 0 to 1; {used} is used instead", Heard("\"SpawnMode\"")[0].text);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(2)]
    [InlineData(int.MaxValue)]
    public void A_stored_language_outside_the_list_gives_the_devices_and_the_menu_and_map_come_up_whole(int stored)
    {
        // A Russian locale gives language 1. For the stored -1 that tells the device's choice
        // apart from clamping, which would give 0.
        DeviceLanguage.readLocale = () => "ru_RU.UTF-8";
        var runner = StartWith(p => p.SetInt(Settings.LanguageKey, stored));
        Assert.Equal(1, LangsList.currLang);
        Assert.Equal(1, S.language!.value);
        Assert.Contains($"is {stored}, not one of 0 to 1; the device's language is used instead", Assert.Single(Heard("\"Language\"")).text);
        // Every menu button has its label in the device's language.
        var labels = runner.engine.scenes.activeScene.rootObjects.SelectMany(r => r.GetComponentsInChildren<Button>(true))
            .Select(b => b.GetComponentInChildren<Text>(true)?.text).ToList();
        Assert.NotEmpty(labels);
        // One known button label in language 1 shows that the menu was built with the replaced
        // language and not merely set to its index.
        Assert.Contains(LangsList.dictionary["Settings"].phrases[1].phrase, labels);

        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        Assert.True(Inventory.inventory, "the map did not build its inventory");
        // Covers everything logged since the test began, so an error during either start or the
        // map's loading fails it too.
        Assert.DoesNotContain(Heard(""), m => m.level == LogLevel.Error);
    }
}
