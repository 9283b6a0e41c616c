using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The spawner's side of players' items: choosing one from its cell and placing a dressed copy of its sample.</summary>
public sealed partial class Spawner
{
    /// <summary>A copy of the chosen player's item's record.</summary>
    [NonSerialized] public ItemData? selectedCustomData;
    /// <summary>The template the chosen item is a copy of (its sample); null when no player's item is chosen.</summary>
    [NonSerialized] public GameObject? selectedCustomObject;
    [NonSerialized] public Sprite? selectedCustomSprite;
    /// <summary>The cell the choice came from: its frames, and the frame the inventory lights.</summary>
    [NonSerialized] public Cell? selectedCustomCell;

    /// <summary>
    /// Chooses a player's item to place. Its picture is the one its cell made when it loaded (decoding the file again at
    /// every choice would only make another copy of the same texture).
    /// </summary>
    public void SelectCustom(Cell cell)
    {
        if (!cell || cell.customData == null) return;
        selectedObject = null;
        SetCameraPan(false);
        selectedCustomData = cell.customData.Copy();
        selectedCustomCell = cell;
        DescriptionManager.Instance?.ShowDescription(cell.description, false);
        selectedCustomSprite = cell.CustomItemSprite();
        selectedCustomObject = GlobalVars.Instance && GlobalVars.Instance!.FindItem(selectedCustomData.sampleName, out var template) ? template : null;
        Play(buttonClick);
    }

    /// <summary>Forgets the chosen player's item.</summary>
    public void ClearCustom()
    {
        selectedCustomData = null;
        selectedCustomObject = null;
        selectedCustomSprite = null;
        selectedCustomCell = null;
    }

    /// <summary>
    /// Places a copy of the chosen item's sample at the pointer, named like the sample, dressed in the item's picture,
    /// frames and shapes, mirrored with the inventory. It goes on the undo list like any placement, but counts for no
    /// mission. A creature whose body can't be dressed is not placed.
    /// </summary>
    GameObject? SpawnCustom()
    {
        var data = selectedCustomData;
        var template = selectedCustomObject;
        if (data == null || !template) return null;
        if (WorldServices.pause is { isOpen: true }) return null;
        if (data.isEntity && template!.GetComponent<ICustomBody>() == null)
        {
            ClearCustom();
            UIManager.Instance?.ShowInfo("custom no body");
            return null;
        }
        StartRoutine(ReenableCameraPan());
        DescriptionManager.Instance?.HideDescription();
        var copy = Instantiate(template!, PointerWorld(), 0);
        copy.name = template!.name;
        if (isCampaign && WorldServices.ads != null) isAdReady = true;
        if (isAdReady) WorldServices.ads?.CountSpawn();
        bool flipped = Inventory.inventory && Inventory.inventory!.isFlipped;
        if (flipped)
        {
            var s = copy.transform.localScale;
            copy.transform.localScale = new Vector3(-s.x, s.y, s.z);
        }
        var frames = selectedCustomCell ? selectedCustomCell!.CustomFrames() : Array.Empty<Sprite>();
        if (data.isEntity)
        {
            var body = copy.GetComponent<ICustomBody>()!;
            var parts = selectedCustomCell ? selectedCustomCell!.CustomBodyParts() : null;
            CustomDressing.Dress(copy, CustomLook.Of(data, null, frames));
            if (parts != null) body.RebuildHuman(parts, data.entityData);
            if (flipped) body.MirrorLater();
        }
        else CustomDressing.Dress(copy, CustomLook.Of(data, selectedCustomSprite, frames));
        spawned.Add(copy);
        ClearCustom();
        return copy;
    }

    /// <summary>
    /// The nine body-part sprites of a player's creature, in part order (head, upper body, middle body, lower body,
    /// arm, hand, leg, knee, foot), each at its own pixels to a unit; a part that can't be decoded is left null.
    /// </summary>
    public static void LoadSprites(out Sprite?[] sprites, EntityData entityData)
    {
        sprites = new Sprite?[EntityData.PartCount];
        var parts = entityData.parts;
        for (int i = 0; i < EntityData.PartCount; i++)
        {
            float ppu = i < entityData.pixelPerUnit.Length ? entityData.pixelPerUnit[i] : 100;
            sprites[i] = ItemPictures.Sprite(parts[i], ppu, EntityData.PartNames[i], out var problem);
            if (problem != null) Log.Warning($"A creature's {EntityData.PartNames[i]} picture can't be used: {problem}");
        }
    }
}
