using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The settings screen, in the menu and on every map: language, volumes, light, spawn mode, collision quality, the
/// screen, blood and a row of on/off options. Every choice is stored under its preference key and applied at once.
/// At start the stored values are put back into the controls and applied, so choices outlive scenes and restarts.
/// </summary>
public sealed partial class Settings : Behaviour
{
    public Dropdown? language;
    public Slider? musicSlider, effectsSlider, ambientSlider;
    public Dropdown? spawnModeType;
    public Dropdown? collisionDetectionType;

    public const string LanguageKey = "Language", MusicKey = "MusicVolume", EffectsKey = "EffectsVolume",
        AmbientKey = "AmbientVolume", SpawnModeKey = "SpawnMode", CollisionKey = "CollisionDetection";

    /// <summary>Translation keys of the drop-downs' entries, in value order.</summary>
    public static readonly string[] SpawnModeOptions = ["Tap to place", "Drag to place"];
    public static readonly string[] CollisionOptions = ["Precise collisions", "Fast collisions"];

    static Preferences? Prefs => Preferences.Current;
    static AudioMixer Mixer => AudioSystem.Of(Vorndale.Engine.Engine.Current).mixer;

    /// <summary>Puts the drop-downs' entries into the current language.</summary>
    public void TranslateOptions()
    {
        Translate(spawnModeType, SpawnModeOptions);
        Translate(collisionDetectionType, CollisionOptions);
    }

    static void Translate(Dropdown? d, string[] keys)
    {
        if (!d) return;
        d!.options.Clear();
        foreach (var k in keys) d.options.Add(LangsList.GetWord(k));
        d.RefreshShownValue();
    }

    protected override void Start()
    {
        // Language: the stored one, else the device's (not stored until the player changes it).
        int lang = StoredLanguage();
        if (language) language!.SetValueWithoutNotify(lang);
        LangsList.SetLanguage(lang, retranslate: true);
        TranslateOptions();
        Restore(musicSlider, MusicKey, v => Mixer.SetFloat("MusicVolume", Decibels.FromVolume(v)));
        Restore(effectsSlider, EffectsKey, ApplyEffects);
        Restore(ambientSlider, AmbientKey, v => Mixer.SetFloat("AmbientVolume", Decibels.FromVolume(v)));
        if (StoredSpawnMode() is int mode && spawnModeType) spawnModeType!.SetValueWithoutNotify(mode);
        if (StoredSetting.TryInt(CollisionKey, int.MinValue, int.MaxValue, out int collision) && collisionDetectionType)
            collisionDetectionType!.SetValueWithoutNotify(collision == 0 ? 0 : 1);
        StartScreen();
        StartOptions();

        language?.onValueChanged.Bind(this, "SetLanguage");
        if (musicSlider) musicSlider!.valueChanged += SetMusicVolume;
        if (effectsSlider) effectsSlider!.valueChanged += SetEffectsVolume;
        if (ambientSlider) ambientSlider!.valueChanged += SetAmbientVolume;
        spawnModeType?.onValueChanged.Bind(this, "SetInventoryMode");
        collisionDetectionType?.onValueChanged.Bind(this, "SetCollisionDetection");
        BindScreen();
        BindOptions();
    }

    static readonly List<Settings> s_live = new();
    protected override void OnEnable() { if (!s_live.Contains(this)) s_live.Add(this); }
    protected override void OnDisable() => s_live.Remove(this);
    static Settings[] AllSettings() => s_live.ToArray();

    /// <summary>A stored volume, brought into 0..1 (a NaN one plays at full, as the mixer starts).</summary>
    static void Restore(Slider? slider, string key, Action<float> apply)
    {
        if (!StoredSetting.TryFloat(key, 0, 1, 1, out float v)) return;
        slider?.SetValueWithoutNotify(v);
        apply(v);
    }

    /// <summary>The stored language when it is one of the list, else the device's.</summary>
    public static int StoredLanguage() =>
        StoredSetting.TryChoice(LanguageKey, 0, LangsList.languageCount - 1, "the device's language", out int stored) ? stored : LangsList.DeviceLanguage();

    /// <summary>The stored inventory mode (0 tap, 1 drag) brought into range, or null when none is stored.</summary>
    public static int? StoredSpawnMode() => StoredSetting.TryInt(SpawnModeKey, 0, 1, out int mode) ? mode : null;

    public void SetLanguage()
    {
        if (!language) return;
        int chosen = language!.value;
        Prefs?.SetInt(LanguageKey, chosen);
        LangsList.SetLanguage(chosen, retranslate: true);
        foreach (var s in AllSettings()) s.TranslateOptions();
    }

    public void SetMusicVolume(float volume)
    {
        Prefs?.SetFloat(MusicKey, volume);
        Mixer.SetFloat("MusicVolume", Decibels.FromVolume(volume));
    }

    public void SetEffectsVolume(float volume)
    {
        Prefs?.SetFloat(EffectsKey, volume);
        ApplyEffects(volume);
    }

    static void ApplyEffects(float volume)
    {
        // Interface sounds follow the effects volume.
        Mixer.SetFloat("EffectsVolume", Decibels.FromVolume(volume));
        Mixer.SetFloat("UIVolume", Decibels.FromVolume(volume));
    }

    public void SetAmbientVolume(float volume)
    {
        Prefs?.SetFloat(AmbientKey, volume);
        Mixer.SetFloat("AmbientVolume", Decibels.FromVolume(volume));
    }

    public void SetInventoryMode()
    {
        if (!spawnModeType) return;
        int mode = spawnModeType!.value == 0 ? 0 : 1;
        Prefs?.SetInt(SpawnModeKey, mode);
        if (Inventory.inventory) Inventory.inventory!.ChangeMode(mode);
        ItemLoader.Instance?.ChangeMode(mode);
    }

    /// <summary>0: every physical object collides continuously (slower, nothing tunnels); otherwise discrete.</summary>
    public void SetCollisionDetection()
    {
        if (!collisionDetectionType) return;
        int v = collisionDetectionType!.value;
        Prefs?.SetInt(CollisionKey, v);
        ApplyCollisionDetection(v);
    }

    /// <summary>How a newly made body collides: continuous when the stored setting asks for it, else discrete.</summary>
    public static CollisionDetectionMode2D StoredCollisionMode()
    {
        return Prefs is { } p && p.TryGetInt(CollisionKey, out int v) && v == 0 ? CollisionDetectionMode2D.Continuous : CollisionDetectionMode2D.Discrete;
    }

    public static void ApplyCollisionDetection(int value)
    {
        var mode = value == 0 ? CollisionDetectionMode2D.Continuous : CollisionDetectionMode2D.Discrete;
        foreach (var po in Selecting.units)
            if (po && po.rb && po.rb.collisionDetectionMode != mode) po.rb.collisionDetectionMode = mode;
    }
}
