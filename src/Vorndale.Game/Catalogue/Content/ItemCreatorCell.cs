/*
 * Builds the main menu button that leads to the item editor. The button reuses the map launching
 * path: it holds a Map whose scene is the editor's, and a click passes that Map to the menu's
 * StartGame, so the editor needs no launch code of its own here.
 */
using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Catalogue;

/// <summary>The main menu's cell beside the saves that opens the item creator, in the look of the map and saves cells.</summary>
public static class ItemCreatorCell
{
    public static Button Build(Component parent, Menu menu, Vector2 at)
    {
        var cell = UIFactory.CreateButton(parent, "", new Vector2(220, 240));
        cell.name = "Item Creator";
        cell.GetComponent<RectTransform>()!.anchoredPosition = at;
        var label = cell.GetComponentInChildren<Text>(includeInactive: true);
        if (label != null)
        {
            label.gameObject.AddComponent<TextTranslator>().key = "Item creator";
            // Anchored along the cell's bottom edge: 220 wide less 16 leaves a 204 unit caption,
            // 12 above the edge.
            label.rectTransform.anchorMin = new Vector2(0, 0); label.rectTransform.anchorMax = new Vector2(1, 0);
            label.rectTransform.pivot = new Vector2(0.5f, 0);
            label.rectTransform.sizeDelta = new Vector2(-16, 48);
            label.rectTransform.anchoredPosition = new Vector2(0, 12);
        }
        var preview = UIFactory.CreateImage(cell, "Preview", Color.white, new Vector2(180, 150));
        preview.sprite = ItemIcons.Creator;
        preview.wholePixels = true;
        // Lets clicks on the picture reach the button behind it.
        preview.raycastTarget = false;
        preview.rectTransform.anchoredPosition = new Vector2(0, 26);
        var editor = new Map { mapName = "Item creator", mapSceneName = EditorMenu.SceneName };
        cell.onClick.Bind(menu, m => m.StartGame(editor));
        return cell;
    }
}
