using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The one writer of item files. The name becomes the file's name through the one cleaning routine; a name with
/// nothing left of it is refused (there is never a file called ".item"); the record is encoded whole before the old
/// file is touched and replaces it in one step; a write that fails says so and leaves what was there.
/// </summary>
public static class ItemSaving
{
    /// <summary>"&lt;data&gt;/Custom Items/": the folder the creators save to.</summary>
    public static string path => ItemFolder.Current.root + Path.DirectorySeparatorChar;

    /// <summary>
    /// Writes an item to <paramref name="savePath"/> as "&lt;name&gt;.item", replacing one of that name. The icon is the
    /// item's own picture (shrunk to an icon's size) when none is given. Shows "Item Saved" once it is written, or why it wasn't. A picture's
    /// PNG given as it was read (<paramref name="texturePng"/>, <paramref name="iconPng"/>) is written as it was,
    /// so opening an item and saving it changes none of its bytes.
    /// </summary>
    public static ItemSaveResult SaveItem(Sprite? icon, string savePath, string name, string desc, string sampleName, CollidersData colData,
        EntityData entityData, AnimationData animationData, CarData carData, category itemCategory, int pixelsPerUnit, bool rebakeColls, Sprite? sprite,
        byte[]? iconPng = null, byte[]? texturePng = null)
    {
        var folder = new ItemFolder(savePath);
        string? file = folder.FileOf(name, out var nameProblem);
        if (file == null)
        {
            string key = nameProblem == FileNameProblem.OnlyDots ? "custom name dots" : "custom name empty";
            Log.Warning($"An item can't be saved under the name \"{name}\": {nameProblem}");
            Tell(key);
            return ItemSaveResult.Refused(key);
        }
        if (sprite == null || !sprite)
        {
            Tell("custom no picture");
            return ItemSaveResult.Refused("custom no picture");
        }
        var record = new ItemData
        {
            itemName = name.Trim(),
            itemDescription = desc ?? "",
            sampleName = sampleName ?? "",
            category = itemCategory,
            pixelsPerUnit = pixelsPerUnit,
            rebakeColliders = rebakeColls,
            activeSelf = true,
            entityData = entityData ?? new(),
            collidersData = colData ?? new(),
            animationData = animationData ?? new(),
            carData = carData ?? new(),
        };
        try
        {
            record.texture = texturePng ?? ItemPictures.Png(sprite!);
            record.icon = iconPng ?? (icon != null && icon ? ItemPictures.Png(icon) : IconOf(sprite!, record.texture));
            folder.Write(file, record);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or PlainJsonException or ArgumentException)
        {
            Log.Error($"The item \"{record.itemName}\" could not be written to {file}: {e.Message}");
            Tell("custom save failed");
            return ItemSaveResult.Failed(file, e.Message);
        }
        var dialogue = InformationDialogue.Instance;
        if (dialogue)
        {
            dialogue!.ShowInformation("Item Saved");
            dialogue.ConfigureButtons("ok", "no");
            dialogue.ConfigureButtons(true, false);
            dialogue.positiveButton?.onClick.AddListener(() => dialogue.EnableWindow(false));
        }
        Log.Info(record.itemName + " succesfully saved");
        return ItemSaveResult.Saved(file, record);
    }

    /// <summary>
    /// The icon of an item with none chosen: its own picture, shrunk to the inventory's icon size when it is larger, so a
    /// file holds one large picture, not two, and a cell needs only a small one decoded to show.
    /// </summary>
    static byte[] IconOf(Sprite sprite, byte[] texturePng)
    {
        var picture = sprite.texture.picture;
        if (Math.Max(sprite.rect.width, sprite.rect.height) <= CustomCell.IconSide) return texturePng;
        return PictureCodec.EncodePng(ItemPictures.Shrunk(PictureCodec.Decode(texturePng, ItemCheck.MaxPictureSide), CustomCell.IconSide));
    }

    /// <summary>A refusal or failure on the dialogue when there is one, else on the notice line.</summary>
    static void Tell(string key)
    {
        var dialogue = InformationDialogue.Instance;
        if (dialogue)
        {
            dialogue!.ShowInformation(key);
            dialogue.ConfigureButtons("ok", "no");
            dialogue.ConfigureButtons(true, false);
            dialogue.positiveButton?.onClick.AddListener(() => dialogue.EnableWindow(false));
        }
        else SaveNotice.Show(key, NotificationType.Warning);
    }
}

/// <summary>What became of a save: written (with the file and the record), refused (with the key shown) or failed.</summary>
public sealed record ItemSaveResult(bool written, string? file, ItemData? record, string reason)
{
    public static ItemSaveResult Saved(string file, ItemData record) => new(true, file, record, "");
    public static ItemSaveResult Refused(string key) => new(false, null, null, key);
    public static ItemSaveResult Failed(string file, string why) => new(false, file, null, why);
}
