/*
 * Checks the settings as a whole: what a first start stores, how choices survive a restart, and
 * how language, sound, collisions and the row descriptions respond. Tests set the rows' values in
 * the menu and read the effect through the preferences, the mixer, the language list or, after
 * loading the map scene, the objects placed there. The locale reader is static and shared, so a
 * test replaces it before starting the game and Dispose puts it back.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

public class SettingsTests : RestartingGame
{
    static float Param(AudioMixer mixer, string name)
    {
        Assert.True(mixer.GetFloat(name, out float v), $"no mixer parameter {name}");
        return v;
    }

    /// <summary>
    /// Captured when the class is first used, before its tests can replace the reader, and shared
    /// by all of its instances.
    /// </summary>
    static readonly Func<string> SystemLocale = DeviceLanguage.readLocale;

    public override void Dispose()
    {
        DeviceLanguage.readLocale = SystemLocale;
        base.Dispose();
    }

    [Fact]
    public void A_first_start_stores_only_the_defaults_it_must_and_choices_survive_a_restart_of_the_game()
    {
        var runner = Start();
        // Language, music, light and resolution stay unstored until the player chooses, so a later
        // start can still follow the device or the defaults.
        Assert.False(Prefs.HasKey(Settings.LanguageKey));
        Assert.False(Prefs.HasKey(Settings.MusicKey));
        Assert.False(Prefs.HasKey(Settings.LightKey));
        Assert.False(Prefs.HasKey(Settings.ResolutionKey));
        // The two keys a first visit writes.
        Assert.Equal(0, Prefs.GetInt(Settings.DebrisLimitKey, -1));
        // The fallback of -1 would show if the key had not been written, since the getter's own
        // default could otherwise hide it.
        Assert.Equal(Settings.DefaultBloodCount, Prefs.GetFloat(Settings.BloodKey, -1));

        S.language!.value = 1;
        S.effectsSlider!.value = 0.5f;
        S.spawnModeType!.value = 0;
        Assert.Equal(1, LangsList.currLang);
        // The file is checked while the game is still running, so the choices do not depend on an
        // orderly exit.
        Assert.True(File.Exists(PrefsFile), "settings are written at once");

        runner = Start();
        Assert.Equal(1, S.language!.value);
        Assert.Equal(1, LangsList.currLang);
        Assert.Equal(0.5f, S.effectsSlider!.value, 4);
        var mixer = AudioSystem.Of(runner.engine).mixer;
        Assert.Equal(Decibels.FromVolume(0.5f), Param(mixer, "EffectsVolume"), 3);
        // The interface has no row of its own here: its volume follows the effects slider.
        Assert.Equal(Decibels.FromVolume(0.5f), Param(mixer, "UIVolume"), 3);

        // The stored tap mode reaches the map's inventory.
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        Assert.Equal(0, Spawner.Instance!.currentMode);
    }

    /// <summary>
    /// The language code at the start decides, whatever separator follows it: uk and ru give 1, en
    /// and de give 0. In the list uk:en_GB the first entry wins.
    /// </summary>
    [Theory]
    [InlineData("uk_UA.UTF-8", 1)]
    [InlineData("ru-RU", 1)]
    [InlineData("uk:en_GB", 1)]
    [InlineData("en_US.UTF-8", 0)]
    [InlineData("de_DE@euro", 0)]
    [InlineData("", 0)]
    public void The_device_language_chooses_the_first_language_without_storing_it(string locale, int expected)
    {
        DeviceLanguage.readLocale = () => locale;
        Start();
        Assert.Equal(expected, LangsList.currLang);
        Assert.Equal(expected, S.language!.value);
        // The language found is used but not stored, so it is worked out anew on each start until
        // the player picks one.
        Assert.False(Prefs.HasKey(Settings.LanguageKey));
    }

    [Fact]
    public void The_drop_down_options_follow_the_language()
    {
        Start();
        S.language!.value = 1;
        Assert.Equal(Settings.SpawnModeOptions.Select(k => Phrase(k, 1)), S.spawnModeType!.options);
        Assert.Equal(Settings.CollisionOptions.Select(k => Phrase(k, 1)), S.collisionDetectionType!.options);
        // The caption is a text of its own, so the selected entry must be translated along with
        // the list behind it.
        Assert.Equal(Phrase(Settings.CollisionOptions[S.collisionDetectionType.value], 1), S.collisionDetectionType.captionText!.text);
        S.language.value = 0;
        Assert.Equal(Settings.SpawnModeOptions.Select(k => Phrase(k, 0)), S.spawnModeType.options);
    }

    /// <summary>
    /// Reads the phrase straight from the dictionary for a given language, independent of the
    /// current one, so the expected text does not come from the code that fills the rows.
    /// </summary>
    static string Phrase(string key, int lang) => LangsList.dictionary[key].phrases[lang].phrase;

    [Fact]
    public void Volume_zero_is_silence()
    {
        var runner = Start();
        S.effectsSlider!.value = 0;
        var mixer = AudioSystem.Of(runner.engine).mixer;
        // The gain has to be exactly 0, not just a very low level, as the mixed samples below are
        // compared with 0 exactly.
        Assert.Equal(0f, Decibels.ToGain(Param(mixer, "EffectsVolume")));
        // A constant 0.5 for 4800 samples, or 0.1 s, so any leak through the mixer would show in
        // the buffer at once.
        var clip = AudioClip.Create("tone", 48000, 1, Enumerable.Repeat(0.5f, 4800).ToArray());
        var source = new GameObject("Beep").AddComponent<AudioSource>();
        // Without this the source would not pass through the effects group, and its volume would
        // not be tested.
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
        // Option 0 is the precise one and must reach a body as continuous detection. The choice is
        // made in the menu, before the crate exists, so it has to carry over to the map and apply
        // to new copies.
        S.collisionDetectionType!.value = 0;
        runner.LoadScene(GroundMap.SceneName);
        runner.Frames(3);
        var crate = EngineObject.Instantiate(runner.engine.templates.Get("Crate")!, new Vector3(5, 3, 0), 0);
        Assert.Equal(CollisionDetectionMode2D.Continuous, crate.GetComponent<Rigidbody2D>()!.collisionDetectionMode);
    }

    [Fact]
    public void Pointing_at_a_row_explains_it_and_leaving_puts_the_default_back()
    {
        var runner = Start();
        // The page has to be open before the rows are looked up and pointed at.
        Menu.Instance!.GoToSettings();
        runner.Frames(2);
        var rows = Menu.Instance.settingsPage!.GetComponentsInChildren<SettingsInfo>();
        Assert.Equal(SettingsPanel.ValueRows.Length + 1 + Settings.Options.Length, rows.Length);
        var line = rows[0].descriptionText!;
        // Kept to compare with later: both the hovered texts and the default in the other language
        // must differ from it.
        string idle = line.text;
        Assert.Equal(LangsList.GetWord(SettingsInfo.DefaultKey), idle);
        foreach (var row in new[] { rows[2], rows[^1] })
        {
            runner.PointerMove(Centre(row.GetComponent<RectTransform>()!));
            runner.Frames(2);
            Assert.Equal(LangsList.GetWord(row.localizationTag), line.text);
            Assert.NotEqual(idle, line.text);
        }
        // A point in the corner of the screen, away from the rows, so the pointer leaves the last
        // one.
        runner.PointerMove(new Vector2(2, 2));
        runner.Frames(2);
        Assert.Equal(idle, line.text);
        // The line keeps following the language while it shows the default.
        S.language!.value = 1;
        Assert.Equal(LangsList.GetWord(SettingsInfo.DefaultKey), line.text);
        Assert.NotEqual(idle, line.text);
    }

    /// <summary>
    /// Gives the middle of the element in screen coordinates, which the pointer uses: a rect at x
    /// 100 with width 40 gives 120.
    /// </summary>
    static Vector2 Centre(RectTransform rt)
    {
        var r = rt.screenRect;
        return new Vector2(r.x + r.width / 2, r.y + r.height / 2);
    }
}
