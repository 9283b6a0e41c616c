/*
 * Works the item creator in a loaded editor scene and judges it by the files it writes, the state
 * of its fields and the copy it puts into the world for a test. Begin brings it to an item that
 * can be saved, and Saved writes that item and reads the file back, so checks on the result cover
 * writer and reader together. Save writes at once, even over an older file, while HandleSave goes
 * through the dialogue, which asks before overwriting and reports what happened. CarSample and
 * TestCart supply a vehicle with wheels; PngFromElsewhere and Crc build a picture file whose bytes
 * differ from the game's own.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;
using static Vorndale.Game.Tests.Content.ItemFixtures;

namespace Vorndale.Game.Tests.Content;

/// <summary>The item creator in the editor, headless: what it saves, what it opens, and its test in the world.</summary>
public sealed class ItemCreatorTests : ItemWorld
{
    ItemCreator creator => ItemCreator.Instance!;
    EditorMenu menu => EditorMenu.Instance!;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts in a freshly loaded editor.
    /// The base constructor has run by then, and Load needs the runner it makes.
    /// </summary>
    public ItemCreatorTests() => Load(EditorScene.SceneName, 10);

    Item Sample(string name) => catalogue.items.First(i => i.prefabName == name);

    /// <summary>A new item on a sample with a disc picture, named.</summary>
    void Begin(string sample = "Crate", string name = "Thing")
    {
        // The order follows the player's: a fresh item, its sample, its picture, then the main
        // screen, where the name is typed. The name goes in through the text field, so the field's
        // own handling is exercised too.
        menu.NewItem();
        creator.ChooseSample(Sample(sample));
        creator.TakePicture(Picture(32, 32, Disc(32, 8)), "disc.png");
        creator.Show(2);
        creator.itemName!.text = name;
        runner.Frame();
    }

    ItemData Saved()
    {
        // Checks run on the record read back from the file and not on the one in memory, so a
        // value lost on the way to disk is noticed. ItemReader also refuses invalid records, which
        // makes each call a check that the creator saved a valid one.
        var result = creator.Save();
        Assert.True(result.written, result.reason);
        Assert.Equal(ItemProblem.None, ItemReader.Read(result.file!, out var data, out string why));
        Assert.True(data != null, why);
        return data!;
    }

    /// <summary>
    /// A half goes to the even neighbour: 32.5 becomes 32 where rounding up would give 33, and 33.5
    /// becomes 34. 40.2 is the plain case.
    /// </summary>
    [Theory]
    [InlineData(32.5f, 32)]
    [InlineData(33.5f, 34)]
    [InlineData(40.2f, 40)]
    public void Pixels_per_unit_are_saved_rounded_halves_to_even(float slider, int saved)
    {
        Begin();
        creator.pixelSize!.value = slider;
        Assert.Equal(saved, Saved().pixelsPerUnit);
        // The label shows the rounded number that is saved, not the slider's raw position.
        Assert.Equal($"{saved} px", creator.pixelSizeText!.text);
    }

    /// <summary>
    /// Digits past the second are dropped, not rounded: 0.257 gives 0.25, not 0.26, and 0.999 stays
    /// below 1. 0.29 is the trap, as the nearest float lies just under it (about 0.28999999), so
    /// cutting the exact value would give 0.28.
    /// </summary>
    [Theory]
    [InlineData(0.257f, 0.25f, "0.25")]
    [InlineData(0.29f, 0.29f, "0.29")]
    [InlineData(0.999f, 0.99f, "0.99")]
    public void The_frame_time_is_cut_to_two_decimals_as_it_reads(float slider, float saved, string shown)
    {
        Begin();
        creator.animationSpeedSlider!.value = slider;
        Assert.Equal(shown, creator.speedText!.text);
        Assert.Equal(saved, Saved().animationData.speed);
    }

    [Fact]
    public void Without_a_chosen_icon_the_picture_is_the_icon_shrunk_when_large_and_a_chosen_one_is_kept()
    {
        Begin(name: "Plain");
        var plain = Saved();
        // At 32 pixels wide the picture already fits as an icon, so both fields hold the very same
        // bytes.
        Assert.Equal(plain.texture, plain.icon);

        // A large picture makes a small icon of itself: one large picture a file, and a small one for the cell.
        creator.TakePicture(Picture(300, 150, (_, _) => true), "wide.png");
        creator.ChangeName("Wide");
        var wide = Saved();
        // 300 / 96 is a little over 3, and a factor of 3 would leave 100 pixels, still too wide,
        // so the factor is 4: 300 / 4 = 75, and 150 / 4 = 37.5 is cut to 37.
        var wideIcon = PictureCodec.Decode(wide.icon);
        // Shrunk by a whole factor (each icon pixel the average of four by four) to fit the icon's 96.
        Assert.Equal((75, 37), (wideIcon.width, wideIcon.height));
        Assert.Equal(300, PictureCodec.Decode(wide.texture).width);

        // Green and 12 wide, so it can't be mistaken for the white-clear or red picture of the
        // item, and being small it must come back at its own size.
        creator.TakeIcon(Picture(12, 12, (_, _) => true, 10, 200, 10));
        creator.ChangeName("Iconed");
        var iconed = Saved();
        Assert.NotEqual(iconed.texture, iconed.icon);
        Assert.Equal(12, PictureCodec.Decode(iconed.icon).width);
    }

    [Fact]
    public void The_test_mass_reaches_the_copy_in_the_test_but_never_the_file()
    {
        Begin();
        var before = creator.Save();
        // The file as saved before the mass is touched. A second save under the same name must
        // give these exact bytes, which shows that the test mass goes into no field at all.
        byte[] first = File.ReadAllBytes(before.file!);
        creator.massSlider!.value = 42;
        creator.TurnTestMode(true);
        runner.Frame();
        Assert.Equal(42f, creator.testCopy!.GetComponent<Rigidbody2D>()!.mass, 3);
        // The mass has to reach the body and PhysicalObject's startMass alike, so both are
        // checked.
        Assert.Equal(42f, creator.testCopy.GetComponent<PhysicalObject>()!.startMass, 3);
        creator.TurnTestMode(false);
        creator.Save();
        Assert.Equal(first, File.ReadAllBytes(before.file!));
    }

    [Fact]
    public void In_the_test_the_item_falls_and_rests_on_its_outline_and_leaving_clears_the_world_and_brings_the_panels_back()
    {
        Begin();
        var cam = Camera.main!;
        // Position and zoom are kept as values, to compare once the test has moved the camera and
        // left.
        var camera = (cam.transform.position, cam.orthographicSize);
        var panel = creator.creatorPanel[0];
        creator.TurnTestMode(true);
        Assert.False(panel.activeSelf);
        Assert.True(creator.buttons[0].activeSelf);
        Assert.False(creator.previewImage!.enabled);
        // 120 frames at the runner's 1/60 second are two seconds, time for the item to fall and
        // settle.
        runner.Frames(120);
        var copy = creator.testCopy!;
        Assert.Equal("Crate", copy.name);
        Assert.NotEmpty(copy.GetComponents<PolygonCollider2D>());
        // The sample's box must be gone: left beside the outline, it would hold the item up on its
        // own edges.
        Assert.Null(copy.GetComponent<BoxCollider2D>());
        // The disc has a radius of 8 pixels, which is 0.25 units at 32 pixels per unit, so resting
        // on its outline puts the centre near 0.25.
        Assert.InRange(copy.transform.position.y, 0.2f, 0.3f);
        Assert.Equal(EditorScene.ItemPlace.x, copy.transform.position.x, 1);

        // Moved on purpose: without this, the later camera check would pass even if leaving the
        // test restored nothing.
        cam.transform.position += new Vector3(3, 1, 0);
        creator.TurnTestMode(false);
        runner.Frame();
        Assert.Empty(Named("Crate"));
        Assert.True(panel.activeSelf);
        Assert.False(creator.buttons[0].activeSelf);
        Assert.Equal(camera, (cam.transform.position, cam.orthographicSize));

        // With the outline off, the sample keeps its own collider.
        creator.rebakeToggle!.isOn = false;
        creator.TurnTestMode(true);
        runner.Frame();
        Assert.NotNull(creator.testCopy!.GetComponent<BoxCollider2D>());
        creator.TurnTestMode(false);
    }

    [Fact]
    public void Opening_a_saved_item_and_saving_it_again_gives_the_same_record()
    {
        // Category, pixel size and rebake all differ from Record's defaults, and the lists below
        // are filled, so a field the creator forgets to load or save changes the final comparison.
        var record = Record("Round trip", c: category.Weapon, ppu: 48, rebake: false);
        record.itemDescription = "Every field set";
        record.collidersData = new CollidersData
        {
            polygonCollider = [new PolygonData { points = [new(0, 0), new(1, 0), new(1, 1), new(0, 1)] }],
            circleCollider = [new CircleData { radius = 0.3f, offset = new Vector2(0.1f, 0.2f) }],
            boxCollider = [new BoxData { size = new Vector2(0.5f, 0.25f), offset = new Vector2(-0.1f, 0) }],
        };
        record.animationData = new AnimationData { speed = 0.35f, frames = [new AnimationFrame { bytes = SquarePng(8, 20) }, new AnimationFrame { bytes = SquarePng(8, 90) }] };
        // The game's encoder wouldn't reproduce these bytes, so the picture must pass through the
        // creator undecoded to match at the end.
        record.texture = PngFromElsewhere();
        string file = Write(items, "Round trip.item", record);
        byte[] before = File.ReadAllBytes(file);

        Assert.True(creator.LoadItem(PlainJson.Deserialize<ItemData>(before)));
        Assert.Equal("Round trip", creator.itemName!.text);
        Assert.Equal("Every field set", creator.itemDesc!.text);
        Assert.Equal(category.Weapon, creator.currentCategory);
        Assert.Equal(LangsList.GetWord("Weapons"), creator.categoryDropdown!.options[creator.categoryDropdown.value]);
        Assert.Equal(48, creator.RoundedPixelSize());
        Assert.False(creator.rebakeToggle!.isOn);
        Assert.Equal(2, creator.animationFrames.Count);
        Assert.NotSame(creator.defaultIcon, creator.icon!.sprite);

        creator.HandleSave();
        // The name is taken: the question comes first, and yes saves over it.
        var dialogue = InformationDialogue.Instance!;
        Assert.Equal("file exists", dialogue.translator!.key);
        dialogue.positiveButton!.onClick.Invoke();
        // Both files go through the same reading and writing before they are compared, so only
        // differences in content count and not those in spacing.
        Assert.Equal(PlainJson.Serialize(PlainJson.Deserialize<ItemData>(before)), PlainJson.Serialize(PlainJson.Deserialize<ItemData>(File.ReadAllBytes(file))));
    }

    /// <summary>A PNG another program wrote: compressed differently from the game's own encoder, so it only comes back whole if it is kept as it was.</summary>
    static byte[] PngFromElsewhere()
    {
        var pixels = Picture(32, 32, Disc(32, 10));
        using var stream = new MemoryStream();
        new StbImageWriteSharp.ImageWriter().WritePng(pixels.pixels, 32, 32, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        var ours = stream.ToArray();
        // An ancillary text chunk before the end, as many programs add: the pixels are the same, the bytes are not.
        var text = new List<byte>();
        // A tEXt chunk holds a keyword, a zero byte and then the text.
        var data = "Software\0elsewhere"u8.ToArray();
        // PNG numbers are big-endian, and BitConverter gives little-endian bytes on the usual
        // machines, hence the swap. The length counts the data alone, here 8 + 1 + 9 = 18, without
        // the four type letters.
        text.AddRange(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(data.Length)));
        // Type and data are joined because the checksum covers both, but not the length.
        var typed = "tEXt"u8.ToArray().Concat(data).ToArray();
        text.AddRange(typed);
        text.AddRange(BitConverter.GetBytes(System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(Crc(typed))));
        // The last 12 bytes are the IEND chunk (length, type and checksum, four bytes each, with
        // no data). It has to stay last, so the text goes in just before it.
        return ours[..^12].Concat(text).Concat(ours[^12..]).ToArray();
    }

    /// <summary>
    /// The CRC-32 that PNG uses, worked out bit by bit without a table: it starts from all ones,
    /// takes each byte lowest bit first, and is inverted at the end. No bytes at all give 0.
    /// </summary>
    static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    [Fact]
    public void Saying_no_to_saving_over_an_item_leaves_its_file_and_a_new_name_saves_at_once()
    {
        Begin(name: "Taken");
        var first = creator.Save();
        byte[] was = File.ReadAllBytes(first.file!);
        // Changes something the file records, so an overwrite despite the no would show in its
        // bytes.
        creator.pixelSize!.value = 64;
        creator.HandleSave();
        InformationDialogue.Instance!.negativeButton!.onClick.Invoke();
        Assert.Equal(was, File.ReadAllBytes(first.file!));
        Assert.False(InformationDialogue.Instance.informationWindow!.activeSelf);

        creator.itemName!.text = "Fresh";
        creator.HandleSave();
        // No file has the new name, so the first message is already the success one, with no
        // question before it.
        Assert.Equal("Item Saved", InformationDialogue.Instance.translator!.key);
        Assert.True(File.Exists(Path.Combine(items, "Fresh.item")));
    }

    [Fact]
    public void An_item_made_from_a_sample_the_game_lacks_is_refused_rather_than_opened_on_the_sample_before()
    {
        // Barrel and Before are there to be kept: a refused load must leave the open item as it
        // was, not half replaced.
        Begin(sample: "Barrel", name: "Before");
        var alien = Record("Alien", sample: "Spaceship");
        Assert.False(creator.LoadItem(alien));
        Assert.Equal("Before", creator.objectName);
        Assert.Equal("Barrel", creator.currentSample!.prefabName);
        Assert.Equal("custom unknown sample", InformationDialogue.Instance!.translator!.key);
    }

    [Fact]
    public void Starting_afresh_clears_the_name_icon_picture_frames_and_sample()
    {
        Begin(name: "Busy");
        // Icon and frames are set as well, so that each thing checked after ClearValues had
        // something to clear.
        creator.TakeIcon(Picture(4, 4, (_, _) => true));
        creator.AddAnimationFrame(ItemPictures.Sprite(Picture(4, 4, (_, _) => true), 32, "f"));
        creator.ClearValues();
        Assert.Equal(ItemCreator.Untitled, creator.objectName);
        Assert.Equal("", creator.itemName!.text);
        Assert.Same(creator.defaultIcon, creator.icon!.sprite);
        Assert.Null(creator.itemSprite);
        Assert.Empty(creator.animationFrames);
        Assert.Null(creator.currentSample);
        Assert.Equal(ItemCreator.DefaultSpeed, creator.animationSpeedSlider!.value);
        Assert.True(creator.rebakeColliders);
        // Saving now says what is missing and writes nothing.
        creator.HandleSave();
        Assert.Equal("custom choose sample", InformationDialogue.Instance!.translator!.key);
        // The folder may not exist yet, and listing a missing one would throw, so that is asked
        // first.
        Assert.False(Directory.Exists(items) && Directory.EnumerateFiles(items).Any());
    }

    [Fact]
    public void A_vehicle_sample_gets_wheel_markers_in_its_wheel_order_and_the_file_keeps_that_order()
    {
        var car = CarSample();
        // Added before the sample is chosen, and to this creator's own catalogue, since the game's
        // has no vehicle.
        creator.catalogue = creator.catalogue.Append(car).ToArray();
        menu.NewItem();
        creator.ChooseSample(car);
        creator.TakePicture(Picture(32, 16, (_, _) => true), "car.png");
        Assert.Equal(3, creator.initializedWheels.Count);
        Assert.Equal(new[] { -1f, 0.2f, 1f }, creator.initializedWheels.Select(w => w.localPosition.x));
        Assert.All(creator.initializedWheels, w => Assert.Equal(2, w.gameObject.layer));
        // Only the middle wheel is enlarged, so a scale that lands on the wrong wheel shows up in
        // the saved list.
        creator.initializedWheels[1].localScale = new Vector3(1.5f, 1.5f, 1);
        creator.ChangeName("Cart");
        var saved = Saved();
        Assert.Equal(new[] { -1f, 0.2f, 1f }, saved.carData.wheelPosition.Select(p => p.x));
        Assert.Equal(new[] { 0.5f, 1.5f, 0.5f }, saved.carData.wheelScale.Select(s => s.x));

        // Loading builds the markers again from the record, so the scales must come back out in
        // the same order.
        Assert.True(creator.LoadItem(saved));
        Assert.Equal(new[] { 0.5f, 1.5f, 0.5f }, creator.initializedWheels.Select(w => w.localScale.x));
    }

    /// <summary>A cart with three wheels (vehicles are not in the game yet; the creator meets them through their seam).</summary>
    Item CarSample()
    {
        var root = TemplateRegistry.NewRoot("Test Cart");
        root.AddComponent<SpriteRenderer>();
        root.AddComponent<Rigidbody2D>().mass = 20;
        root.AddComponent<BoxCollider2D>().size = new Vector2(2, 0.5f);
        root.AddComponent<PhysicalObject>();
        var body = root.AddComponent<TestCart>();
        foreach (float x in new[] { -1f, 0.2f, 1f })
        {
            var wheel = root.CreateChild("Wheel");
            wheel.transform.localPosition = new Vector3(x, -0.3f, 0);
            wheel.transform.localScale = new Vector3(0.5f, 0.5f, 1);
            wheel.AddComponent<SpriteRenderer>();
            // The order of adding is the wheel order that the test expects in the markers and in
            // the file.
            body.wheelList.Add(wheel.transform);
        }
        var template = engine.templates.Register(root);
        GlobalVars.Instance!.objectBase = GlobalVars.Instance.objectBase.Append(template).ToArray();
        return new Item { itemCategory = category.Vehicle, prefabName = "Test Cart", itemPrefab = template, itemName = "Cart" };
    }
}

/// <summary>
/// The least a vehicle needs to satisfy ICustomCar: it hands out its wheels in the order in which
/// CarSample listed them.
/// </summary>
public sealed class TestCart : Behaviour, ICustomCar
{
    public List<Transform> wheelList = new();
    public bool prepared;
    public IReadOnlyList<Transform> wheels => wheelList;
    public void PrepareCustom() => prepared = true;
}
