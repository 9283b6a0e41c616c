using Vorndale.Engine;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game;

/// <summary>Dresses a cell as a player's item, or marks it as a file that can't be used; the inventory and the editor's list share it.</summary>
public static class CustomCell
{
    /// <summary>
    /// The largest side an icon is kept at: the inventory's icon box on a full-size screen. A larger picture is shrunk
    /// by averaging, which reads better than the screen's point sampling.
    /// </summary>
    public const int IconSide = 96;

    /// <summary>
    /// Shows <paramref name="data"/> in the cell: its icon, name and description, and (with <paramref name="itemSprite"/>)
    /// the picture the item is placed with. False, with the cell marked, when the pictures can't be made after all.
    /// </summary>
    public static bool Fill(Cell cell, ItemData data, string path, bool itemSprite)
    {
        // The icon is all a cell shows; the item's own picture waits until the item is first chosen, unless the icon
        // is that picture (then it is decoded once for both).
        bool iconIsPicture = data.icon.Length == 0 || data.icon.AsSpan().SequenceEqual(data.texture);
        Picture iconPicture;
        try { iconPicture = PictureCodec.Decode(iconIsPicture ? data.texture : data.icon, ItemCheck.MaxPictureSide); }
        catch (PictureFormatException e) when (!iconIsPicture)
        {
            Log.Warning($"The icon of \"{data.itemName}\" ({path}) can't be decoded, its picture stands in: {e.Message}");
            iconIsPicture = true;
            try { iconPicture = PictureCodec.Decode(data.texture, ItemCheck.MaxPictureSide); }
            catch (PictureFormatException e2) { Mark(cell, path, ItemProblem.Invalid, "its picture can't be decoded: " + e2.Message); return false; }
        }
        catch (PictureFormatException e) { Mark(cell, path, ItemProblem.Invalid, "its picture can't be decoded: " + e.Message); return false; }

        var icon = ItemPictures.Sprite(ItemPictures.Shrunk(iconPicture, IconSide), 100, data.itemName + " icon");
        cell.ownedSprites.Add(icon);
        cell.itemSprite = null;
        if (itemSprite && iconIsPicture)
        {
            cell.itemSprite = ItemPictures.Sprite(iconPicture, data.pixelsPerUnit, data.itemName);
            cell.ownedSprites.Add(cell.itemSprite);
        }
        cell.customSprite = icon;
        cell.customData = data;
        cell.customEntity = data.isEntity;
        cell.problem = ItemProblem.None;
        cell.path = path;
        cell.description = data.itemDescription;
        if (cell.cellItem) cell.cellItem!.sprite = icon;
        ShowName(cell, DisplayName(data.itemName, path), data.itemDescription);
        return true;
    }

    /// <summary>Marks the cell as a file that can't be used: the warning sign, the file's name, and why in its hover panel.</summary>
    public static void Mark(Cell cell, string path, ItemProblem problem, string detail)
    {
        cell.customData = null;
        cell.problem = problem;
        cell.problemDetail = detail;
        cell.path = path;
        cell.itemPrefab = null;
        cell.description = LangsList.GetWord(ItemProblems.KeyOf(problem));
        if (cell.cellItem) cell.cellItem!.sprite = InterfaceIcons.DamagedSave;
        ShowName(cell, DisplayName(Path.GetFileNameWithoutExtension(path), path), Capitalised(cell.description));
    }

    static void ShowName(Cell cell, string name, string description)
    {
        if (cell.titleTranslator) cell.titleTranslator!.key = "";
        if (cell.title) cell.title!.text = SaveBehaviour.FitName(cell.title, name, 2);
        if (cell.infoButton)
        {
            cell.infoButton!.localizationTag = "";
            cell.infoButton.descriptionTag = "";
            cell.infoButton.itemName = name;
            cell.infoButton.itemDescription = description;
        }
    }

    /// <summary>A name fit to show: line breaks and other control characters as spaces; the file's name when it has none.</summary>
    public static string DisplayName(string? name, string path)
    {
        var shown = new string((name ?? "").Select(c => char.IsControl(c) ? ' ' : c).ToArray()).Trim();
        return shown.Length > 0 ? shown : Path.GetFileNameWithoutExtension(path);
    }

    static string Capitalised(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];
}
