using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// Builds the pause menu: the map's name and resume, restart, clearing (the world, its debris, its creatures),
/// settings, save and quit to the menu.
/// </summary>
public static class PauseMenuPanel
{
    static readonly (string key, string operation)[] Entries =
    [
        ("Resume", "Resume"), ("Restart", "Restart"), ("Clear world", "ClearWorld"), ("Clear debris", "ClearDebris"), ("Clear living", "ClearLiving"),
        ("Settings", "Settings"), ("Save", "SaveWindow"), ("Quit to menu", "QuitToMenu"),
    ];

    public static Pause Build(Canvas canvas, GameObject owner, string mapKey)
    {
        // The menu stands on a shade over the whole screen: the world and the panels under it take no clicks.
        var backdrop = DialoguePanel.Backdrop(canvas, "Pause Menu");
        var panel = UIFactory.CreatePanel(backdrop, "Pause Menu Window", new Vector2(520, 0));
        panel.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        var column = panel.gameObject.AddComponent<VerticalLayoutGroup>();
        column.padding = new RectOffset(40, 40, 28, 28);
        column.spacing = 12;
        column.childControlHeight = false;
        column.childControlWidth = false;
        var title = UIFactory.CreateText(panel, "", 2, TextAlign.Center);
        title.gameObject.AddComponent<TextTranslator>().key = mapKey;
        title.verticalAlignment = TextVerticalAlign.Middle;
        title.rectTransform.sizeDelta = new Vector2(440, 96); // a line of the heading size
        var pause = owner.AddComponent<Pause>();
        Button? settingsButton = null;
        foreach (var (key, op) in Entries)
        {
            var b = UIFactory.CreateButton(panel, "", new Vector2(440, 64), accent: op == "Resume");
            b.name = key;
            b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = key;
            if (op == "ClearWorld") b.onClick.Bind(pause, p => { UIManager.Instance?.ClearWorld(); p.Resume(); });
            else if (op == "ClearDebris") b.onClick.Bind(pause, p => { UIManager.Instance?.ClearDebris(); p.Resume(); });
            else if (op == "ClearLiving") b.onClick.Bind(pause, p => { UIManager.Instance?.ClearLiving(); p.Resume(); });
            else if (op == "Settings") settingsButton = b;
            else b.onClick.Bind(pause, op);
        }
        // Escape on the map opens the menu when nothing else is open; on the menu it resumes.
        backdrop.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(pause, "Resume");
        var opens = owner.AddComponent<EscapeCloses>();
        opens.isRoot = true;
        opens.onEscape.Bind(pause, "CallPause");
        backdrop.gameObject.SetActive(false);
        pause.pause = backdrop.gameObject;
        // The settings page of a map opens from here and comes back here.
        var settingsPage = SettingsPanel.Build(canvas, owner, pause);
        pause.settingsWindow = settingsPage.gameObject;
        settingsButton?.onClick.Bind(pause, p => { p.pause?.SetActive(false); settingsPage.gameObject.SetActive(true); settingsPage.transform.SetAsLastSibling(); });
        pause.mapNameText = title;
        return pause;
    }
}
