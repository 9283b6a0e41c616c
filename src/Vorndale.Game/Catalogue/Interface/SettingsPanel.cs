using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>Builds the settings page: language, the three volumes, the inventory mode and collision quality.</summary>
public static class SettingsPanel
{
    public static Image Build(Canvas canvas, GameObject owner, Menu menu)
    {
        var page = Build(canvas, owner, out var back);
        back.onClick.Bind(menu, "GoToPlay");
        return page;
    }

    /// <summary>The page on a map: opened from the pause menu, back returns to it.</summary>
    public static Image Build(Canvas canvas, GameObject owner, Pause pause)
    {
        var page = Build(canvas, owner, out var back);
        back.onClick.Bind(pause, p => { page.gameObject.SetActive(false); p.pause?.SetActive(true); });
        return page;
    }

    static Image Build(Canvas canvas, GameObject owner, out Button back)
    {
        var page = UIFactory.CreatePanel(canvas, "Settings", new Vector2(900, 640));
        page.rectTransform.anchoredPosition = new Vector2(0, -110);
        var column = page.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(40, 40, 28, 28);
        column.spacing = 10;
        column.childControlHeight = false;
        column.childControlWidth = false;
        var settings = owner.AddComponent<Settings>();

        Label(page, "Language");
        settings.language = UIFactory.CreateDropdown(page, new[] { "English", "Русский" }, LangsList.currLang, new Vector2(820, 56));
        Label(page, "Music volume");
        settings.musicSlider = UIFactory.CreateSlider(page, 0, 1, 1, width: 820);
        Label(page, "Effects volume");
        settings.effectsSlider = UIFactory.CreateSlider(page, 0, 1, 1, width: 820);
        Label(page, "Ambient volume");
        settings.ambientSlider = UIFactory.CreateSlider(page, 0, 1, 1, width: 820);
        var row = UIFactory.CreateObject("Modes", page);
        row.sizeDelta = new Vector2(820, 56);
        var modes = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        modes.spacing = 20;
        modes.childControlWidth = false;
        modes.childControlHeight = false;
        settings.spawnModeType = UIFactory.CreateDropdown(row, Settings.SpawnModeOptions.Select(LangsList.GetWord), 1, new Vector2(400, 56));
        settings.collisionDetectionType = UIFactory.CreateDropdown(row, Settings.CollisionOptions.Select(LangsList.GetWord), 1, new Vector2(400, 56));
        back = UIFactory.CreateButton(page, "", new Vector2(260, 60), accent: true);
        back.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Back";
        page.gameObject.SetActive(false);
        return page;
    }

    static void Label(Component parent, string key)
    {
        var t = UIFactory.CreateText(parent, "", 1);
        t.gameObject.AddComponent<TextTranslator>().key = key;
        t.rectTransform.sizeDelta = new Vector2(820, 40);
    }
}
