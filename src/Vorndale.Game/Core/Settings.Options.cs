using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The light, blood and on/off options of the settings.</summary>
public sealed partial class Settings
{
    public Slider? lightSlider;
    /// <summary>The map's global light (absent in scenes without one).</summary>
    public Light2D? mapLight;
    public GameObject? postProcessing;
    public GameObject? snowOnTheMap;
    public Slider? bloodSlider;
    /// <summary>The on/off rows, indexed as <see cref="Options"/>; a missing row is skipped.</summary>
    public Toggle?[] toggles = new Toggle?[Options.Length];

    public const string LightKey = "LightIntensity", BloodKey = "BloodCount", HintsKey = "Hints", PPKey = "PP",
        SnowKey = "MapSnow", CameraSmoothKey = "CameraSmooth", TimeControlKey = "Time Control", ToolsKey = "Tools",
        MissionsKey = "Enable Missions", AllUIKey = "All UI", DebrisLimitKey = "DebrisLimit", GridKey = "Grid";

    /// <summary>How much blood wounds and breakage spill when the player never chose.</summary>
    public const float DefaultBloodCount = 2f;
    /// <summary>The blood slider's range; a stored amount outside it is brought into it.</summary>
    public const float MinBloodCount = 0f, MaxBloodCount = 4f;
    /// <summary>The light slider's range; a stored intensity outside it is brought into it (a NaN one is ignored).</summary>
    public const float MinLight = 0.2f, MaxLight = 1f;

    public const int HintsToggle = 0, CameraSmoothToggle = 1, ToolsToggle = 2, TimeControlToggle = 3, MissionsToggle = 4,
        DebrisLimitToggle = 5, AllUIToggle = 6, PPToggle = 7, SnowToggle = 8, GridToggle = 9;

    /// <summary>The on/off rows: preference key and label key, in toggle order.</summary>
    public static readonly (string key, string label)[] Options =
    [
        (HintsKey, "Hints"), (CameraSmoothKey, "Smooth camera"), (ToolsKey, "Tool bar"), (TimeControlKey, "Time control"),
        (MissionsKey, "Missions"), (DebrisLimitKey, "Robot blood limit"), (AllUIKey, "Interface"), (PPKey, "Post-processing"),
        (SnowKey, "Snow"), (GridKey, "Grid"),
    ];

    /// <summary>The blood factor creatures and breakage use: the stored "BloodCount", else the default.</summary>
    public static float BloodCount() =>
        StoredSetting.TryFloat(BloodKey, MinBloodCount, MaxBloodCount, DefaultBloodCount, out float blood) ? blood : DefaultBloodCount;

    /// <summary>Decals and debris on robots are limited.</summary>
    public static bool DebrisLimit() => Prefs?.GetInt(DebrisLimitKey) is int v && v != 0;

    void StartOptions()
    {
        var p = Prefs;
        if (StoredSetting.TryFloat(LightKey, MinLight, MaxLight, null, out float light))
        {
            lightSlider?.SetValueWithoutNotify(light);
            if (mapLight) mapLight!.intensity = light;
        }
        else if (lightSlider && mapLight) lightSlider!.SetValueWithoutNotify(mapLight!.intensity);

        if (p != null && !p.HasKey(DebrisLimitKey)) p.SetInt(DebrisLimitKey, 0);

        // Every stored row is put back and applied; the others show the scene as it is.
        for (int i = 0; i < Options.Length; i++)
        {
            var t = toggles.Length > i ? toggles[i] : null;
            string key = Options[i].key;
            bool stored = p != null && p.HasKey(key);
            bool on = stored ? p!.GetInt(key) != 0 : SceneState(i);
            t?.SetIsOnWithoutNotify(on);
            if (stored && i != AllUIToggle) Apply(i, on, store: false);
        }
        // Hiding the whole interface wins over the rows that show parts of it.
        if (p != null && p.HasKey(AllUIKey) && p.GetInt(AllUIKey) == 0) Apply(AllUIToggle, false, store: false);

        if (bloodSlider && bloodSlider!.gameObject.activeSelf)
        {
            if (p != null && !p.HasKey(BloodKey)) p.SetFloat(BloodKey, DefaultBloodCount);
            bloodSlider.SetValueWithoutNotify(BloodCount());
        }
    }

    void BindOptions()
    {
        if (lightSlider) lightSlider!.valueChanged += SetLightIntensity;
        if (bloodSlider) bloodSlider!.valueChanged += SetBloodCount;
        for (int i = 0; i < Options.Length && i < toggles.Length; i++)
        {
            int index = i;
            if (toggles[i]) toggles[i]!.valueChanged += on => Apply(index, on, store: true);
        }
    }

    /// <summary>What a row shows when nothing is stored: the state the scene is in.</summary>
    bool SceneState(int option) => option switch
    {
        HintsToggle => HintHandler.hintEnabled,
        CameraSmoothToggle => false,
        ToolsToggle or TimeControlToggle or MissionsToggle => UIManager.Instance?.IsElementShown(option - 1) ?? true,
        DebrisLimitToggle => false,
        AllUIToggle => true,
        PPToggle => postProcessing && postProcessing!.activeSelf,
        SnowToggle => snowOnTheMap && snowOnTheMap!.activeSelf,
        GridToggle => DragTool.dragTool is { grid: true },
        _ => false,
    };

    void Apply(int option, bool on, bool store)
    {
        switch (option)
        {
            case HintsToggle: SetHint(on, store); break;
            case CameraSmoothToggle: SetCameraSmooth(on, store); break;
            case ToolsToggle: SetTools(on, store); break;
            case TimeControlToggle: SetTimeControl(on, store); break;
            case MissionsToggle: SetMissions(on, store); break;
            case DebrisLimitToggle: RobotBloodLimit(on, store); break;
            case AllUIToggle: SetUI(on, store); break;
            case PPToggle: SetPP(on, store); break;
            case SnowToggle: SetSnow(on, store); break;
            case GridToggle: SetGrid(on, store); break;
        }
    }

    static void Store(bool store, string key, bool on)
    {
        if (store) Prefs?.SetInt(key, on ? 1 : 0);
    }

    /// <summary>Keeps two decimals, cutting toward zero: 0.456 becomes 0.45, -0.456 becomes -0.45.</summary>
    public static float TwoDecimals(float intensity) => MathF.Truncate(intensity * 100f) / 100f;

    public void SetLightIntensity(float intensity)
    {
        float v = TwoDecimals(intensity);
        Prefs?.SetFloat(LightKey, v);
        if (mapLight) mapLight!.intensity = v;
    }

    /// <summary>The blood slider keeps the player's choice (the game's creatures read it through <see cref="BloodCount"/>).</summary>
    public void SetBloodCount(float amount) => Prefs?.SetFloat(BloodKey, amount);

    public void SetHint(bool enabled) => SetHint(enabled, true);
    void SetHint(bool enabled, bool store) { Store(store, HintsKey, enabled); HintHandler.SetHintEnabled(enabled); }

    public void SetPP(bool enabled) => SetPP(enabled, true);
    void SetPP(bool enabled, bool store) { Store(store, PPKey, enabled); postProcessing?.SetActive(enabled); }

    public void SetSnow(bool enabled) => SetSnow(enabled, true);
    void SetSnow(bool enabled, bool store) { Store(store, SnowKey, enabled); snowOnTheMap?.SetActive(enabled); }

    /// <summary>The camera glides to where panning and following send it instead of jumping there.</summary>
    public void SetCameraSmooth(bool enabled) => SetCameraSmooth(enabled, true);
    void SetCameraSmooth(bool enabled, bool store) { Store(store, CameraSmoothKey, enabled); if (CameraMove.instance) CameraMove.instance!.smooth = enabled; }

    /// <summary>Dragged things snap to whole units (G switches it too).</summary>
    public void SetGrid(bool enabled) => SetGrid(enabled, true);
    void SetGrid(bool enabled, bool store)
    {
        Store(store, GridKey, enabled);
        if (DragTool.dragTool) DragTool.dragTool!.grid = enabled;
    }

    /// <summary>Shows a row's state where it was changed elsewhere (a key), in every settings screen.</summary>
    public static void ShowOption(int option, bool on)
    {
        foreach (var s in AllSettings())
            if (s.toggles.Length > option) s.toggles[option]?.SetIsOnWithoutNotify(on);
    }

    public void SetTools(bool enabled) => SetTools(enabled, true);
    void SetTools(bool enabled, bool store) { Store(store, ToolsKey, enabled); UIManager.Instance?.EnableElement(UIManager.ToolsElement, enabled); }

    public void SetTimeControl(bool enabled) => SetTimeControl(enabled, true);
    void SetTimeControl(bool enabled, bool store) { Store(store, TimeControlKey, enabled); UIManager.Instance?.EnableElement(UIManager.TimeControlElement, enabled); }

    public void SetMissions(bool enabled) => SetMissions(enabled, true);
    void SetMissions(bool enabled, bool store) { Store(store, MissionsKey, enabled); UIManager.Instance?.EnableElement(UIManager.MissionsElement, enabled); }

    public void SetUI(bool enabled) => SetUI(enabled, true);
    void SetUI(bool enabled, bool store) { Store(store, AllUIKey, enabled); UIManager.Instance?.EnableAllElements(enabled); }

    public void RobotBloodLimit(bool enabled) => RobotBloodLimit(enabled, true);
    void RobotBloodLimit(bool enabled, bool store)
    {
        Store(store, DebrisLimitKey, enabled);
        if (WorldServices.decals != null) WorldServices.decals.robotLimit = enabled;
    }
}
