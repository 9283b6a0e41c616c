using Vorndale.Engine;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The context menu's list of poses, shown in the menu's place by its "Pose" entry: titled by the person or robot,
/// one entry per pose of the pose bar (choosing the pose the body holds ends it), and a close entry.
/// </summary>
public static class PoseMenuPanel
{
    public static void Build(Canvas canvas, Manager manager, float width, float height)
    {
        var entries = PoseCatalogue.Entries;
        var menu = UIFactory.CreatePanel(canvas, "Pose Menu", new Vector2(width + 32, (entries.Count + 2) * (height + 6) + 24));
        menu.rectTransform.pivot = new Vector2(0, 1);
        var column = menu.gameObject.AddComponent<VerticalLayoutGroup>();
        menu.gameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        column.padding = new RectOffset(16, 16, 12, 12);
        column.spacing = 6;
        column.childControlHeight = false;
        column.childControlWidth = false;
        var heading = UIFactory.CreateText(menu, "", 1, TextAlign.Center);
        heading.name = "Title";
        heading.color = UISkin.Default.palette.accentLight;
        heading.verticalAlignment = TextVerticalAlign.Middle;
        heading.rectTransform.sizeDelta = new Vector2(width, height - 8);
        manager.poseMenuTitle = heading;
        foreach (var pose in entries)
        {
            var b = UIFactory.CreateButton(menu, "", new Vector2(width, height));
            b.name = "Pose " + pose.name;
            b.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = pose.key;
            string name = pose.name;
            b.onClick.Bind(manager, m => m.SetPose(name));
        }
        var close = UIFactory.CreateButton(menu, "", new Vector2(width, height), accent: true);
        close.name = "Close";
        close.GetComponentInChildren<Text>(includeInactive: true)?.gameObject.AddComponent<TextTranslator>().key = "Close";
        close.onClick.Bind(manager, "CloseMenu");
        menu.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(manager, "CloseMenu");
        menu.gameObject.SetActive(false);
        manager.poseMenu = menu.gameObject;
    }
}
