using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>The creator's saving, opening a saved item, and starting afresh.</summary>
public sealed partial class ItemCreator
{
    /// <summary>The PNG bytes pictures of an opened item were read from, by their textures.</summary>
    [NonSerialized] readonly Dictionary<Texture2D, byte[]> _readPng = new(ReferenceEqualityComparer.Instance);

    /// <summary>Saves, asking first when an item of the name is saved already ("yes" saves over it).</summary>
    public void HandleSave()
    {
        if (currentSample == null || itemSprite == null)
        {
            Tell(currentSample == null ? "custom choose sample" : "custom no picture");
            return;
        }
        var folder = ItemFolder.Current;
        var d = dialogue ? dialogue : InformationDialogue.Instance;
        if (!folder.Exists(objectName) || !d)
        {
            Save();
            return;
        }
        d!.ShowInformation("file exists");
        d.ConfigureButtons("yes", "no");
        d.ConfigureButtons(true, true);
        d.positiveButton?.onClick.AddListener(() => { d.EnableWindow(false); Save(); });
        d.negativeButton?.onClick.AddListener(() => d.EnableWindow(false));
    }

    /// <summary>Writes the item as the screen has it; the test mass is not part of it.</summary>
    public ItemSaveResult Save()
    {
        var animation = new AnimationData
        {
            speed = animationSpeedSlider ? Truncated(animationSpeedSlider!.value) : DefaultSpeed,
            frames = animationFrames.Select(f => new AnimationFrame { bytes = PngOf(f) }).ToArray(),
        };
        // No icon chosen: the writer makes one from the item's picture.
        var chosenIcon = icon && icon!.sprite != null && icon.sprite != defaultIcon ? icon.sprite : null;
        byte[] texture = PngOf(itemSprite!);
        var result = ItemSaving.SaveItem(chosenIcon, ItemSaving.path, objectName, itemDesc ? itemDesc!.text : "", currentSample!.prefabName,
            _keptShapes, new EntityData(), animation, WheelLayout(), currentCategory, RoundedPixelSize(), rebakeColliders, itemSprite,
            chosenIcon != null ? PngOf(chosenIcon) : null, texture);
        if (result.written) EditorMenu.Instance?.Refresh();
        return result;
    }

    /// <summary>
    /// Opens a saved item: its picture at its size, its icon, name, description, category, sample, frames and wheels.
    /// An item made from a sample this game doesn't have is refused (nothing of it is taken) rather than opened on
    /// whatever sample was chosen before. The shapes it holds are kept and written back as they were.
    /// </summary>
    public bool LoadItem(ItemData data)
    {
        var sample = samples.Concat(catalogue).FirstOrDefault(s => s.prefabName == data.sampleName && s.itemPrefab);
        if (sample == null)
        {
            Log.Warning($"\"{data.itemName}\" is made from \"{data.sampleName}\", which this game doesn't have; it can't be opened");
            Tell("custom unknown sample");
            return false;
        }
        var picture = ItemPictures.Sprite(data.texture, data.pixelsPerUnit, data.itemName, out var problem);
        if (picture == null)
        {
            Log.Warning($"\"{data.itemName}\" can't be opened: {problem}");
            Tell("custom refused open");
            return false;
        }
        ClearValues();
        currentSample = sample;
        if (massSlider && sample.itemPrefab && sample.itemPrefab!.GetComponent<Rigidbody2D>() is { } rb)
            massSlider!.value = Math.Clamp(rb.mass > 0 ? rb.mass : DefaultMass, massSlider.minValue, massSlider.maxValue);
        SetPicture(picture, data.pixelsPerUnit, picture.texture);
        _readPng[picture.texture] = data.texture;
        Destroy(picture);
        if (animationSpeedSlider) animationSpeedSlider!.value = data.animationData.speed;
        ChangeAnimationSpeed(speedText);
        objectName = data.itemName;
        itemName?.SetTextWithoutNotify(data.itemName);
        itemDesc?.SetTextWithoutNotify(data.itemDescription);

        if (data.icon.Length > 0 && ItemPictures.Sprite(data.icon, 100, "icon", out _) is { } storedIcon)
        {
            _ownIcon = storedIcon;
            _readPng[storedIcon.texture] = data.icon;
            if (icon) icon!.sprite = storedIcon;
        }

        currentCategory = data.category;
        if (ItemLoader.Instance) ItemLoader.Instance!.SetCategoryValue(ItemLoader.Instance.GetCategoryValue(data.category));
        currentCategory = data.category;

        _keptShapes = data.collidersData;
        rebakeColliders = data.rebakeColliders;
        rebakeToggle?.SetIsOnWithoutNotify(data.rebakeColliders);

        foreach (var f in data.animationData.frames)
            if (ItemPictures.Sprite(f.bytes, data.pixelsPerUnit, "frame", out _) is { } frame)
            {
                _readPng[frame.texture] = f.bytes;
                AddAnimationFrame(frame);
            }

        if (data.category == category.Vehicle || sample.itemPrefab && sample.itemPrefab!.GetComponent<ICustomCar>() != null)
        {
            InitializeCar();
            for (int i = 0; i < initializedWheels.Count && i < data.carData.wheelPosition.Length; i++)
            {
                var w = initializedWheels[i];
                w.localPosition = new Vector3(data.carData.wheelPosition[i].x, data.carData.wheelPosition[i].y, w.localPosition.z);
                w.localScale = new Vector3(data.carData.wheelScale[i].x, data.carData.wheelScale[i].y, w.localScale.z);
            }
        }
        return true;
    }

    /// <summary>Starts afresh: no name, description, icon, picture, frames, wheels or sample; the category and speed as at first.</summary>
    public void ClearValues()
    {
        if (inTestMode) TurnTestMode(false);
        _readPng.Clear();
        objectName = Untitled;
        itemName?.SetTextWithoutNotify("");
        itemDesc?.SetTextWithoutNotify("");
        ReleaseIcon();
        if (icon) icon!.sprite = defaultIcon;
        _keptShapes = new();
        rebakeColliders = true;
        rebakeToggle?.SetIsOnWithoutNotify(true);
        if (ItemLoader.Instance) ItemLoader.Instance!.SetCategoryValue(0);
        currentCategory = ItemLoader.Instance ? ItemLoader.Instance!.GetCategory(0) : category.Props;
        if (animationSpeedSlider) animationSpeedSlider!.value = DefaultSpeed;
        ChangeAnimationSpeed(speedText);
        RemoveAllFrames();
        ClearWheels();
        ReleasePicture();
        if (loadedTexture) loadedTexture!.sprite = null;
        ShowPreview();
        currentSample = null;
    }

    /// <summary>A picture's PNG: the bytes it was read from when it came from the item's file, else encoded afresh.</summary>
    byte[] PngOf(Sprite sprite) =>
        _readPng.TryGetValue(sprite.texture, out var bytes) && sprite.rect.width == sprite.texture.width && sprite.rect.height == sprite.texture.height
            ? bytes
            : ItemPictures.Png(sprite);

    void Tell(string key)
    {
        var d = dialogue ? dialogue : InformationDialogue.Instance;
        if (!d) { SaveNotice.Show(key, NotificationType.Warning); return; }
        d!.ShowInformation(key);
        d.ConfigureButtons("ok", "no");
        d.ConfigureButtons(true, false);
        d.positiveButton?.onClick.AddListener(() => d.EnableWindow(false));
    }
}
