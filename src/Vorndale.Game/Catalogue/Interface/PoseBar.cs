using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>
/// The poses: a picture button in a small panel of its own under the time controls, at the screen's edge (P opens it
/// too), and the pose bar it opens to its left, a grid of picture buttons, one per pose. Choosing a pose makes a press
/// on a person or a robot give it that pose; choosing it again, closing the bar or choosing another tool goes back to
/// what the pointer did. Both show and hide with the tool bar.
/// </summary>
public static class PoseBar
{
    const float Cell = JoinToolBar.Cell, Gap = 8, IconSize = 48, Columns = 4, Pad = 12;
    public const Key Key = Vorndale.Engine.Key.P;
    public const string Label = "tool Pose";

    public static GameObject Build(Canvas canvas, GameObject toolBar, RectTransform timeControls)
    {
        var holder = UIFactory.CreatePanel(canvas, "Pose Button", new Vector2(Cell + 2 * Pad, Cell + 2 * Pad));
        var hrt = holder.rectTransform;
        hrt.anchorMin = hrt.anchorMax = hrt.pivot = new Vector2(1, 1);
        hrt.anchoredPosition = new Vector2(timeControls.anchoredPosition.x, timeControls.anchoredPosition.y - timeControls.sizeDelta.y - Gap);
        holder.gameObject.AddComponent<PointerSelectBlock>();
        toolBar.AddComponent<CompanionPanel>().companion = holder.gameObject;
        var button = UIFactory.CreateButton(holder, "", new Vector2(Cell, Cell));
        button.name = Label;
        var icon = UIFactory.CreateImage(button, "Icon", Color.white, new Vector2(IconSize, IconSize));
        icon.sprite = InterfaceIcons.Pose(PoseIcon.HandsUp);
        icon.raycastTarget = false;
        icon.wholePixels = true;
        var lit = UIFactory.CreateImage(button, "Highlight", new Color(1f, 0.78f, 0.35f, 0.35f), new Vector2(Cell, Cell));
        lit.raycastTarget = false;
        lit.enabled = false;
        var opener = button.gameObject.AddComponent<PoseBarButton>();
        opener.highlight = lit;
        opener.hotKey = Key;
        var info = button.gameObject.AddComponent<ButtonInfo>();
        info.isTool = true;
        info.localizationTag = Label;
        info.descriptionTag = Label + " desc";

        var entries = PoseCatalogue.Entries;
        int rows = (int)MathF.Ceiling(entries.Count / Columns);
        float w = Columns * (Cell + Gap) - Gap + 2 * Pad, h = rows * (Cell + Gap) - Gap + 2 * Pad;
        var bar = UIFactory.CreatePanel(canvas, "Pose Bar", new Vector2(w, h));
        var rt = bar.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 1);
        rt.anchoredPosition = new Vector2(hrt.anchoredPosition.x - hrt.sizeDelta.x - Gap, hrt.anchoredPosition.y);
        opener.poseBar = bar.gameObject;
        bar.gameObject.AddComponent<PointerSelectBlock>();
        bar.gameObject.AddComponent<EscapeCloses>().onEscape.Bind(opener, "Close");
        var grid = bar.gameObject.AddComponent<GridLayoutGroup>();
        grid.cellSize = new Vector2(Cell, Cell);
        grid.spacing = new Vector2(Gap, Gap);
        grid.padding = new RectOffset((int)Pad, (int)Pad, (int)Pad, (int)Pad);
        foreach (var pose in entries)
        {
            var cell = UIFactory.CreateButton(bar, "", new Vector2(Cell, Cell));
            cell.name = pose.key;
            var picture = UIFactory.CreateImage(cell, "Icon", Color.white, new Vector2(IconSize, IconSize));
            picture.sprite = InterfaceIcons.Pose(pose.icon);
            picture.raycastTarget = false;
            picture.wholePixels = true;
            var highlight = UIFactory.CreateImage(cell, "Highlight", new Color(1f, 0.78f, 0.35f, 0.35f), new Vector2(Cell, Cell));
            highlight.raycastTarget = false;
            highlight.enabled = false;
            var poseInfo = cell.gameObject.AddComponent<ButtonInfo>();
            poseInfo.isTool = true;
            poseInfo.localizationTag = pose.key;
            var select = cell.gameObject.AddComponent<SelectPose>();
            select.highlight = highlight;
            select.desc = pose.key;
            select.poseName = pose.name;
            select.pose = PoseCatalogue.StoredPoses.FirstOrDefault(p => p.poseName == pose.name);
        }
        bar.gameObject.SetActive(false);
        return holder.gameObject;
    }
}
