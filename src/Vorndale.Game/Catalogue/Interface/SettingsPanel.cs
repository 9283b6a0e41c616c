using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the settings page: on the left the choices with a value (language, screen size, volumes, light, blood,
/// inventory mode, collision quality), on the right the on/off rows, and under both the line that explains the row
/// under the pointer. Sizes are in units of the 1920x1080 layout, measured from the page's top-left corner.
/// </summary>
public static class SettingsPanel
{
    // The page fits between the menu's logo and its version line on the smallest window the layout is drawn for
    // (1280x720 shows 1707x960 units).
    const float PageWidth = 1640, PageHeight = 700, Pad = 40;
    const float RowHeight = 46, RowStep = 50, FirstRow = 24;
    const float LeftWidth = 930, LabelWidth = 430, ControlWidth = 480;
    const float RightX = Pad + LeftWidth + 40, RightWidth = PageWidth - RightX - Pad;

    /// <summary>Translation keys of the left rows' labels, top to bottom; each row's description is its key + " desc".</summary>
    public static readonly string[] ValueRows =
    [
        "Language", "Resolution", "Music volume", "Effects volume", "Ambient volume", "Light", "Blood", "Spawn mode", "Collisions",
    ];

    public const string FullScreenLabel = "Full screen";

    /// <summary>The page in the main menu: back returns to the play page.</summary>
    public static Image Build(Canvas canvas, GameObject owner, Menu menu)
    {
        var page = Build(canvas, owner, out var back);
        back.onClick.Bind(menu, "GoToPlay");
        // Hung from under the logo, so on the smallest window its foot still clears the version line.
        var rt = page.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
        rt.anchoredPosition = new Vector2(0, -MainMenuScene.UnderLogo);
        return page;
    }

    /// <summary>
    /// The page on a map, on a shade over the whole screen so the world and panels beside it take no clicks: opened
    /// from the pause menu, back returns to it. Returns the shade, which shows and hides the page with it.
    /// </summary>
    public static Image Build(Canvas canvas, GameObject owner, Pause pause)
    {
        var shade = DialoguePanel.Backdrop(canvas, "Settings");
        var page = Build(canvas, owner, out var back);
        page.name = "Settings Page";
        page.transform.SetParent(shade.transform, false);
        back.onClick.Bind(pause, p => { shade.gameObject.SetActive(false); p.pause?.SetActive(true); });
        page.gameObject.SetActive(true);
        shade.gameObject.SetActive(false);
        return shade;
    }

    static Image Build(Canvas canvas, GameObject owner, out Button back)
    {
        var page = UIFactory.CreatePanel(canvas, "Settings", new Vector2(PageWidth, PageHeight));
        var settings = owner.AddComponent<Settings>();

        var description = UIFactory.CreateText(page, "", 1, TextAlign.Center);
        description.name = "Description";
        description.color = UISkin.Default.palette.accent;
        description.gameObject.AddComponent<TextTranslator>().key = SettingsInfo.DefaultKey;
        // Under the taller of the two columns (the right one has the full-screen row over its options, less missions).
        int rows = Math.Max(ValueRows.Length, Settings.Options.Length);
        Place(description.rectTransform, Pad, FirstRow + rows * RowStep + 4, PageWidth - 2 * Pad, 88);

        var control = new Vector2(ControlWidth, RowHeight);
        int row = 0;
        RectTransform Next() => ValueRow(page, description, ValueRows[row], row++);
        settings.language = UIFactory.CreateDropdown(Next(), new[] { "English", "Русский" }, LangsList.currLang, control);
        settings.resolutionDropdown = UIFactory.CreateDropdown(Next(), Array.Empty<string>(), 0, control);
        settings.musicSlider = UIFactory.CreateSlider(Next(), 0, 1, 1, width: ControlWidth);
        settings.effectsSlider = UIFactory.CreateSlider(Next(), 0, 1, 1, width: ControlWidth);
        settings.ambientSlider = UIFactory.CreateSlider(Next(), 0, 1, 1, width: ControlWidth);
        settings.lightSlider = UIFactory.CreateSlider(Next(), Settings.MinLight, Settings.MaxLight, 1, width: ControlWidth);
        settings.bloodSlider = UIFactory.CreateSlider(Next(), Settings.MinBloodCount, Settings.MaxBloodCount, Settings.DefaultBloodCount, wholeNumbers: true, width: ControlWidth);
        settings.spawnModeType = UIFactory.CreateDropdown(Next(), Settings.SpawnModeOptions.Select(LangsList.GetWord), 1, control);
        settings.collisionDetectionType = UIFactory.CreateDropdown(Next(), Settings.CollisionOptions.Select(LangsList.GetWord), 1, control);
        foreach (var c in new Component?[] { settings.language, settings.resolutionDropdown, settings.musicSlider, settings.effectsSlider,
                     settings.ambientSlider, settings.lightSlider, settings.bloodSlider, settings.spawnModeType, settings.collisionDetectionType })
            Place(c!.GetComponent<RectTransform>()!, LabelWidth + 20, 0, ControlWidth, RowHeight, rightOfLabel: true);

        settings.fullscreenToggle = ToggleRow(page, description, FullScreenLabel, 0);
        int shown = 1;
        for (int i = 0; i < Settings.Options.Length; i++)
        {
            // Missions come with the mission chain; until then their row would switch nothing.
            if (i == Settings.MissionsToggle) { settings.toggles[i] = null; continue; }
            settings.toggles[i] = ToggleRow(page, description, Settings.Options[i].label, shown++);
        }

        back = UIFactory.CreateButton(page, "", new Vector2(300, 60), accent: true);
        back.name = "Back";
        back.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Back";
        Place(back.GetComponent<RectTransform>()!, (PageWidth - 300) / 2, PageHeight - 60 - 20, 300, 60);
        // Escape goes back as the button does.
        page.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(back, b => b.onClick.Invoke());
        page.gameObject.SetActive(false);
        return page;
    }

    /// <summary>A left row: its label, with room for the control to its right.</summary>
    static RectTransform ValueRow(Image page, Text description, string key, int index)
    {
        var row = Row(page, description, key, Pad, FirstRow + index * RowStep, LeftWidth);
        var label = UIFactory.CreateText(row, "", 1);
        label.gameObject.AddComponent<TextTranslator>().key = key;
        label.verticalAlignment = TextVerticalAlign.Middle;
        Place(label.rectTransform, 0, 0, LabelWidth, RowHeight);
        return row;
    }

    static Toggle ToggleRow(Image page, Text description, string key, int index)
    {
        var row = Row(page, description, key, RightX, FirstRow + index * RowStep, RightWidth);
        var toggle = UIFactory.CreateToggle(row, "", false);
        toggle.name = "Toggle " + key;
        var label = toggle.GetComponentInChildren<Text>(includeInactive: true)!;
        label.gameObject.AddComponent<TextTranslator>().key = key;
        label.verticalAlignment = TextVerticalAlign.Middle;
        Place(toggle.GetComponent<RectTransform>()!, 0, 0, RightWidth, RowHeight);
        return toggle;
    }

    static RectTransform Row(Image page, Text description, string key, float x, float y, float width)
    {
        var row = UIFactory.CreateObject("Row " + key, page);
        Place(row, x, y, width, RowHeight);
        row.gameObject.AddComponent<Image>().color = Color.clear; // the gaps between label and control explain the row too
        var info = row.gameObject.AddComponent<SettingsInfo>();
        info.descriptionText = description;
        info.localizationTag = key + " desc";
        info.settingDescription = LangsList.GetWord(info.localizationTag);
        return row;
    }

    /// <summary>Puts a rectangle at a point measured down from its parent's top-left corner.</summary>
    static void Place(RectTransform rt, float x, float y, float width, float height, bool rightOfLabel = false)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        rt.sizeDelta = new Vector2(width, height);
        rt.anchoredPosition = rightOfLabel ? new Vector2(x, 0) : new Vector2(x, -y);
    }
}
