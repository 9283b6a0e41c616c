using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// The item creator: choose a built-in sample, bring in a picture, set its size, name, description, category, icon
/// and frames, try it out in the world, and save it as an item file; or open a saved one and change it. Until shapes
/// can be drawn by hand, the item's colliders are traced from its picture (or kept as the sample's).
/// </summary>
public sealed partial class ItemCreator : Behaviour
{
    public static ItemCreator? Instance;

    public InformationDialogue? dialogue;
    /// <summary>The creator's panels, hidden together while the item is tried out.</summary>
    public GameObject[] creatorPanel = Array.Empty<GameObject>();
    /// <summary>Entry 0 leaves the test.</summary>
    public GameObject[] buttons = Array.Empty<GameObject>();
    /// <summary>The screens: 0 the samples, 1 bringing in a picture, 2 everything else.</summary>
    public GameObject[] screen = Array.Empty<GameObject>();
    public Item[] samples = Array.Empty<Item>();
    /// <summary>Every built-in item: a saved item may be made from one that is not among the samples offered.</summary>
    public Item[] catalogue = Array.Empty<Item>();
    public GameObject? sampleCell;
    public Transform? samplesContent;
    /// <summary>Where the item stands in the world; the wheels' parent.</summary>
    public GameObject? editableObject;
    public Image? loadedTexture;
    /// <summary>The item's picture at its size in the world.</summary>
    public SpriteRenderer? previewImage;
    public InputField? itemName, itemDesc;
    public GameObject? framePreview;
    /// <summary>Seconds each frame shows.</summary>
    public Slider? animationSpeedSlider;
    public Transform? framesContent;
    [NonSerialized] public List<Sprite> animationFrames = new();
    [NonSerialized] public List<CustomAnimationFrame> animationFramesObjects = new();
    /// <summary>The name to save under: "Untitled" until the player types one.</summary>
    public string objectName = Untitled;
    public Image? icon;
    public Sprite? defaultIcon;
    public Slider? pixelSize;
    /// <summary>Mass in the test only; never saved.</summary>
    public Slider? massSlider;
    public bool rebakeColliders = true;
    [NonSerialized] public Item? currentSample;
    public category currentCategory;
    [NonSerialized] public List<Transform> initializedWheels = new();
    [NonSerialized] public Vector3 savedCameraPos;
    [NonSerialized] public float savedCameraOrtho;

    // What the screens show their values in, and the controls of the choices.
    public Text? pixelSizeText, speedText, massText;
    /// <summary>Said in the frame strip while it is empty.</summary>
    public GameObject? noFramesText;
    public Toggle? rebakeToggle;
    public Dropdown? categoryDropdown;
    public PictureBrowser? browser;

    public const string Untitled = "Untitled";
    public const float DefaultSpeed = 0.2f, DefaultMass = 5f;

    /// <summary>The item's picture at the size chosen, and the texture it is drawn from when the player brought it in.</summary>
    [NonSerialized] public Sprite? itemSprite;
    [NonSerialized] Texture2D? _ownTexture;
    [NonSerialized] Sprite? _ownIcon;
    /// <summary>Shapes of a file opened for editing, written back as they were (they can't be drawn here yet).</summary>
    [NonSerialized] CollidersData _keptShapes = new();
    [NonSerialized] public GameObject? testCopy;
    [NonSerialized] public bool inTestMode;

    protected override void Awake()
    {
        Instance = this;
        if (icon) defaultIcon ??= icon!.sprite;
        if (framePreview && !framesContent) framesContent = framePreview!.transform.parent;
        BuildSampleCells();
        RemoveAllFrames();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        ReleasePicture();
        ReleaseIcon();
        RemoveAllFrames();
    }

    void BuildSampleCells()
    {
        if (!sampleCell || !samplesContent) return;
        foreach (var item in samples)
        {
            var go = Instantiate(sampleCell!, samplesContent!);
            go.name = "Sample " + item.prefabName;
            go.SetActive(true);
            var cell = go.GetComponent<Cell>();
            if (cell)
            {
                if (cell!.cellItem) cell.cellItem!.sprite = item.itemIco;
                if (cell.titleTranslator) cell.titleTranslator!.key = item.localizationTag;
                if (cell.infoButton)
                {
                    cell.infoButton!.localizationTag = item.localizationTag;
                    cell.infoButton.itemName = item.itemName;
                    cell.infoButton.itemDescription = item.itemDescription;
                }
                cell.itemPrefab = item.itemPrefab;
                var chosen = item;
                cell.button?.onClick.RemoveAllListeners();
                cell.button?.onClick.Bind(this, c => c.ChooseSample(chosen));
            }
        }
    }

    /// <summary>A sample cell's tap: the sample, then the screen that brings in a picture.</summary>
    public void ChooseSample(Item item)
    {
        ChangeItem(item);
        Show(1);
    }

    /// <summary>
    /// Bases the item on a sample: its category is offered first, its own picture stands in until one is brought in,
    /// a vehicle gets its wheel markers, and the test mass starts at the sample's own.
    /// </summary>
    public void ChangeItem(Item item)
    {
        var loader = ItemLoader.Instance;
        if (loader) loader!.SetCategoryValue(loader.GetCategoryValue(item.itemCategory));
        currentCategory = loader ? loader!.GetCategory(categoryDropdown ? categoryDropdown!.value : 0) : item.itemCategory;
        currentSample = item;
        if (_ownTexture == null)
        {
            var picture = item.dragIco ?? item.itemIco;
            if (picture != null) SetPicture(picture, picture.pixelsPerUnit, owned: null);
        }
        if (massSlider && item.itemPrefab && item.itemPrefab!.GetComponent<Rigidbody2D>() is { } rb)
            massSlider!.value = Math.Clamp(rb.mass > 0 ? rb.mass : DefaultMass, massSlider.minValue, massSlider.maxValue);
        ClearWheels();
        if (item.itemCategory == category.Vehicle || item.itemPrefab && item.itemPrefab!.GetComponent<ICustomCar>() != null) InitializeCar();
    }

    /// <summary>Shows one of the creator's screens.</summary>
    public void Show(int index)
    {
        for (int i = 0; i < screen.Length; i++) screen[i]?.SetActive(i == index);
    }

    /// <summary>Wheel markers for a vehicle sample, in its wheel order, where its wheels sit (moving them comes with drawn shapes).</summary>
    void InitializeCar()
    {
        if (currentSample?.itemPrefab?.GetComponent<ICustomCar>() is not { } car || !editableObject) return;
        foreach (var wheel in car.wheels)
        {
            if (!wheel) continue;
            var marker = Instantiate(wheel.gameObject, editableObject!.transform);
            marker.name = "Wheel Marker";
            marker.layer = 2;
            marker.transform.localPosition = new Vector3(wheel.localPosition.x, wheel.localPosition.y, -4);
            marker.transform.localScale = wheel.localScale;
            initializedWheels.Add(marker.transform);
        }
    }

    void ClearWheels()
    {
        foreach (var w in initializedWheels) if (w) Destroy(w.gameObject);
        initializedWheels.Clear();
    }

    /// <summary>Makes <paramref name="sprite"/> the item's picture (<paramref name="owned"/> is its texture when the creator made it).</summary>
    void SetPicture(Sprite sprite, float pixelsPerUnit, Texture2D? owned)
    {
        ReleasePicture();
        _ownTexture = owned;
        itemSprite = ItemPictures.Resized(sprite, pixelsPerUnit);
        if (loadedTexture) loadedTexture!.sprite = itemSprite;
        FitPixelSize(itemSprite, pixelsPerUnit);
        ShowPreview();
    }

    /// <summary>The size slider's range for this picture: from 16 units across down to a quarter of a unit.</summary>
    void FitPixelSize(Sprite sprite, float value)
    {
        if (!pixelSize) return;
        float side = MathF.Max(sprite.rect.width, sprite.rect.height);
        pixelSize!.minValue = MathF.Max(1, MathF.Floor(side / 16));
        pixelSize.maxValue = MathF.Max(pixelSize.minValue + 1, MathF.Ceiling(side * 4));
        pixelSize.SetValueWithoutNotify(Math.Clamp(value, pixelSize.minValue, pixelSize.maxValue));
        if (pixelSizeText) pixelSizeText!.text = SizeText();
    }

    void ReleasePicture()
    {
        if (itemSprite) Destroy(itemSprite!);
        itemSprite = null;
        if (_ownTexture) Destroy(_ownTexture!);
        _ownTexture = null;
    }

    void ReleaseIcon()
    {
        ItemPictures.Release(_ownIcon);
        _ownIcon = null;
    }

    void ShowPreview()
    {
        if (!previewImage) return;
        previewImage!.sprite = itemSprite;
        previewImage.enabled = itemSprite != null && !inTestMode;
    }

    /// <summary>A picture the player chose for the item: it starts about as large as the sample.</summary>
    public void TakePicture(Picture picture, string from)
    {
        var texture = new Texture2D(picture, Path.GetFileName(from)) { filterMode = FilterMode.Point };
        float ppu = StartingPixelsPerUnit(picture);
        SetPicture(Vorndale.Engine.Sprite.Create(texture, ppu, texture.name), ppu, texture);
        _keptShapes = new();
    }

    /// <summary>Pixels to a unit that make the picture's longer side as long as the sample's.</summary>
    float StartingPixelsPerUnit(Picture picture)
    {
        var sample = currentSample?.dragIco ?? currentSample?.itemIco;
        float reach = sample != null ? MathF.Max(sample.size.x, sample.size.y) : 1f;
        return MathF.Max(1, MathF.Round(MathF.Max(picture.width, picture.height) / MathF.Max(0.25f, reach)));
    }

    /// <summary>A picture dropped on the window on the main menu, for the creator to open with.</summary>
    public static string? pendingPicture;

    /// <summary>
    /// A picture dropped on the window with no picker open: it becomes the item's picture (on the first sample when
    /// none is chosen yet), and the creator goes to its main screen.
    /// </summary>
    public void TakeDropped(string path)
    {
        if (!PictureFolder.IsPictureName(path)) { SaveNotice.Show("picture not png", NotificationType.Warning); return; }
        var picture = ItemPictures.Load(path, out var problem, out var reason);
        if (picture == null)
        {
            Log.Warning($"The picture {path} can't be used: {problem}");
            SaveNotice.Show("picture refused", NotificationType.Warning, LangsList.GetWord(reason));
            return;
        }
        if (inTestMode) TurnTestMode(false);
        if (currentSample == null && samples.Length > 0) ChangeItem(samples[0]);
        TakePicture(picture, path);
        EditorMenu.Instance?.OpenCreator();
        Show(2);
    }

    /// <summary>Picks the item's picture (from the browser, or a picture dropped on the window); <paramref name="changeScreen"/> goes on to the next screen.</summary>
    public void LoadTexture(bool changeScreen)
    {
        if (!browser || browser!.isOpen) return;
        browser.Open("Select an image", (picture, from) =>
        {
            TakePicture(picture, from);
            if (changeScreen) Show(2);
        });
    }

    public void LoadIcon()
    {
        if (!browser || browser!.isOpen) return;
        browser.Open("Select an icon", (picture, from) => TakeIcon(picture));
    }

    public void TakeIcon(Picture picture)
    {
        ReleaseIcon();
        _ownIcon = ItemPictures.Sprite(picture, 100, "icon");
        if (icon) icon!.sprite = _ownIcon;
    }

    public void LoadAnimationFrame()
    {
        if (!browser || browser!.isOpen) return;
        browser.Open("Select a frame", (picture, from) => AddAnimationFrame(ItemPictures.Sprite(picture, RoundedPixelSize(), "frame")));
    }

    /// <summary>Appends a frame, with its widget in the strip.</summary>
    public void AddAnimationFrame(Sprite sprite)
    {
        animationFrames.Add(sprite);
        if (!framePreview || !framesContent) return;
        var go = Instantiate(framePreview!, framesContent!);
        go.name = "Frame " + animationFrames.Count;
        go.SetActive(true);
        var frame = go.GetComponent<CustomAnimationFrame>() ?? go.AddComponent<CustomAnimationFrame>();
        frame.itemCreator = this;
        frame.sprite = sprite;
        frame.frameObject = go;
        if (frame.image) frame.image!.sprite = sprite;
        animationFramesObjects.Add(frame);
        noFramesText?.SetActive(false);
    }

    /// <summary>Takes a frame out: its widget goes and its picture is let go.</summary>
    public void RemoveAnimationFrame(CustomAnimationFrame frame)
    {
        if (frame.sprite != null)
        {
            animationFrames.Remove(frame.sprite);
            ItemPictures.Release(frame.sprite);
        }
        animationFramesObjects.Remove(frame);
        if (frame.frameObject) Destroy(frame.frameObject!);
        noFramesText?.SetActive(animationFrames.Count == 0);
    }

    void RemoveAllFrames()
    {
        foreach (var f in animationFramesObjects.ToList()) if (f) RemoveAnimationFrame(f);
        foreach (var s in animationFrames) ItemPictures.Release(s);
        animationFrames.Clear();
        animationFramesObjects.Clear();
        noFramesText?.SetActive(true);
    }

    public void ChangeName(string value) => objectName = value ?? "";

    public void SetCategory()
    {
        if (ItemLoader.Instance && categoryDropdown) currentCategory = ItemLoader.Instance!.GetCategory(categoryDropdown!.value);
    }

    /// <summary>The preview again at the slider's pixels to a unit, rounded to a whole number (halves to even).</summary>
    public void ChangePixelSize(Text? text)
    {
        if (itemSprite != null)
        {
            var old = itemSprite;
            itemSprite = ItemPictures.Resized(old, RoundedPixelSize());
            Destroy(old);
            if (loadedTexture) loadedTexture!.sprite = itemSprite;
            ShowPreview();
        }
        if (text) text!.text = SizeText();
    }

    public int RoundedPixelSize() => pixelSize ? RoundHalfEven(pixelSize!.value) : itemSprite != null ? RoundHalfEven(itemSprite.pixelsPerUnit) : 100;

    public static int RoundHalfEven(float v) => (int)Math.Round(v, MidpointRounding.ToEven);

    /// <summary>"64 px": the picture's pixels to a world unit (the preview beside the panel shows what that makes).</summary>
    string SizeText()
    {
        int ppu = RoundedPixelSize();
        return LangsList.GetWord("custom size value").Replace("{0}", ppu.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public void ChangeAnimationSpeed(Text? text)
    {
        if (text) text!.text = Truncated(animationSpeedSlider ? animationSpeedSlider!.value : DefaultSpeed).ToString("0.00", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Cut to two decimals as the number reads (0.29 stays 0.29, though as a float it is a hair below).</summary>
    public static float Truncated(float v) => float.IsFinite(v) ? (float)(Math.Truncate((decimal)v * 100m) / 100m) : 0f;

    public void ChangeMass(Text? text)
    {
        if (text && massSlider) text!.text = massSlider!.value.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " kg";
    }

    public void ChangeBaking(bool value) => rebakeColliders = value;

    /// <summary>Shows the creator's panels if hidden, hides them if shown.</summary>
    public void TurnCreator()
    {
        foreach (var p in creatorPanel) p?.SetActive(!p.activeSelf);
    }
}
