/*
 * Pins down the item file format at its two ends, ItemSaving.SaveItem and ItemReader, without
 * going through the creator. The writing tests call the local Save, which fills in fixed values,
 * then look at the folder, the raw JSON and the record read back. The refusal tests feed Decode
 * texts from BadFiles, most of them a valid record with one thing changed, and expect a problem,
 * no data and a telling reason. ItemCheck is also called directly for the size limit on pictures.
 * The base class gives each case a data folder of its own, so a check that nothing was written can
 * look at the whole folder.
 */
using System.Text.Json;
using Vorndale.Game;
using static Vorndale.Game.Tests.Content.ItemFixtures;

namespace Vorndale.Game.Tests.Content;

/// <summary>The item file: its one writer, what reading it gives back, and every way a file from outside is refused.</summary>
public sealed class ItemFileTests : ItemWorld
{
    /// <summary>
    /// The reason for a failure is thrown away here, so pass only PNGs known to be good.
    /// </summary>
    Sprite Sprite(byte[] png, float ppu = 32) => ItemPictures.Sprite(png, ppu, "test", out _)!;

    /// <summary>
    /// Name, icon and folder are the only things that vary. The fixed values (Weapon, 48, a 0.25
    /// second frame, one box) are the ones the round-trip test expects, so change them together.
    /// </summary>
    ItemSaveResult Save(string name, Sprite? icon = null, string? folder = null) =>
        ItemSaving.SaveItem(icon, folder ?? ItemSaving.path, name, "about it", "Crate",
            new CollidersData { boxCollider = [new BoxData { size = new Vector2(1, 0.5f), offset = new Vector2(0, 0.25f) }] },
            new EntityData(), new AnimationData { speed = 0.25f, frames = [new AnimationFrame { bytes = SquarePng(8) }] },
            new CarData(), category.Weapon, 48, true, Sprite(DiscPng()));

    [Fact]
    public void The_writer_makes_one_file_of_the_name_that_reads_back_as_it_was_written_with_pictures_as_numbers()
    {
        var icon = Sprite(SquarePng());
        var result = Save("Red ball", icon);
        Assert.True(result.written, result.reason);
        string file = Path.Combine(items, "Red ball.item");
        Assert.Equal(file, result.file);
        // The folder must hold this one file and nothing else, so a leftover temporary file would
        // fail too.
        Assert.Equal(["Red ball.item"], Directory.GetFiles(items).Select(Path.GetFileName));
        Assert.Contains(log, l => l == "Red ball succesfully saved");

        // Pictures are the PNG's bytes written out as numbers, as other readers of the files expect.
        using (var doc = JsonDocument.Parse(File.ReadAllBytes(file)))
        {
            var texture = doc.RootElement.GetProperty("texture");
            Assert.Equal(JsonValueKind.Array, texture.ValueKind);
            // The first four bytes of the PNG signature: 137, then the letters P, N and G. Base64
            // text would already fail the array check above.
            Assert.Equal(new[] { 137, 80, 78, 71 }, texture.EnumerateArray().Take(4).Select(e => e.GetInt32()));
            // The order of the fields is part of what is tested, so a field added to ItemData, or
            // moved in it, has to be changed here as well.
            string[] order = ["itemName", "itemDescription", "sampleName", "category", "pixelsPerUnit", "rebakeColliders", "activeSelf",
                "entityData", "collidersData", "animationData", "carData", "icon", "texture"];
            Assert.Equal(order, doc.RootElement.EnumerateObject().Select(p => p.Name));
        }

        Assert.Equal(ItemProblem.None, ItemReader.Read(file, out var read, out string why));
        Assert.True(read != null, why);
        // Comparing the serialised texts covers the nested records and lists too, which need no
        // equality of their own for it.
        Assert.Equal(PlainJson.Serialize(result.record), PlainJson.Serialize(read));
        Assert.Equal(("Red ball", "about it", "Crate", category.Weapon, 48, true, true), (read!.itemName, read.itemDescription, read.sampleName, read.category, read.pixelsPerUnit, read.rebakeColliders, read.activeSelf));
        Assert.Equal(PictureCodec.EncodePng(icon.texture.picture), read.icon);
        Assert.Equal(0.25f, read.animationData.speed);
        Assert.Single(read.animationData.frames);
        Assert.Equal(new Vector2(1, 0.5f), read.collidersData.boxCollider.Single().size);
    }

    /// <summary>
    /// Spaces alone count as an empty name. One or two dots get a different message, since as paths
    /// they mean the folder itself and its parent.
    /// </summary>
    [Theory]
    [InlineData("", "custom name empty")]
    [InlineData("   ", "custom name empty")]
    [InlineData(".", "custom name dots")]
    [InlineData("..", "custom name dots")]
    public void A_name_with_nothing_left_for_a_file_is_refused_and_nothing_is_written(string name, string key)
    {
        var result = Save(name);
        Assert.False(result.written);
        Assert.Equal(key, result.reason);
        // Looks for folders as well as files, and only if the items folder was made at all.
        Assert.False(Directory.Exists(items) && Directory.EnumerateFileSystemEntries(items).Any());
    }

    [Fact]
    public void Separators_in_a_name_stay_inside_the_folder_and_the_existence_check_asks_about_the_same_file()
    {
        // Used as a path, this would climb out of the items folder. Each slash ends up as an
        // underscore and the leading dots are gone, which leaves _up_and away.
        var result = Save("../up/and away");
        Assert.True(result.written);
        Assert.Equal(items, Path.GetDirectoryName(result.file));
        Assert.Equal("_up_and away.item", Path.GetFileName(result.file));
        // Exists is given the typed name, so it must clean it just as the writer does. If the two
        // differed, an item could be overwritten without the question.
        Assert.True(ItemFolder.Current.Exists("../up/and away"));
        // The record keeps the name as it was typed.
        Assert.Equal("../up/and away", result.record!.itemName);
    }

    [Fact]
    public void A_write_that_fails_is_caught_said_and_leaves_what_was_there()
    {
        // A folder already sits where the file should go, so the write fails on any system without
        // playing with permissions.
        Directory.CreateDirectory(Path.Combine(items, "Stuck.item"));
        var result = Save("Stuck");
        Assert.False(result.written);
        Assert.Contains(log, l => l.Contains("could not be written"));
        Assert.True(Directory.Exists(Path.Combine(items, "Stuck.item")));
        // No half-written or temporary file may be left beside it.
        Assert.Empty(Directory.GetFiles(items));
    }

    static string Json(ItemData d) => PlainJson.Serialize(d);

    /// <summary>Files from outside, each with the problem it is refused for and a word of the reason.</summary>
    public static TheoryData<string, string, ItemProblem, string> BadFiles()
    {
        var good = Record("Good");
        // Each edit starts from a new Record, so one row's change can't leak into the next.
        string Edit(Action<ItemData> change) { var d = Record("Bad"); change(d); return Json(d); }
        // Text that can't be turned into a record gives NotAnItem; a record that reads but breaks
        // a rule gives Invalid. Some faults can't be put in an ItemData, so the JSON text is
        // edited: 137 is a PNG's first byte and easy to find, and 12345 can't occur among picture
        // bytes, so its replacement hits only the intended number. 1e39 is past the largest float,
        // about 3.4e38. A replacement that matched nothing would leave a good item, and the row
        // would fail.
        return new()
        {
            { "nothing", "", ItemProblem.Empty, "empty" },
            { "spaces", "  \n ", ItemProblem.Empty, "empty" },
            { "cut short", Json(good)[..(Json(good).Length / 2)], ItemProblem.CutShort, "" },
            { "a list, not an item", "[1,2,3]", ItemProblem.NotAnItem, "" },
            { "null", "null", ItemProblem.NotAnItem, "" },
            { "a byte of 256", Json(good).Replace("\"texture\":[137,", "\"texture\":[256,"), ItemProblem.NotAnItem, "0 to 255" },
            { "a byte below 0", Json(good).Replace("\"icon\":[137,", "\"icon\":[-1,"), ItemProblem.NotAnItem, "0 to 255" },
            { "a polygon of three points", Edit(d => d.collidersData.polygonCollider = [new PolygonData { points = [new(0, 0), new(1, 0), new(0, 1)] }]), ItemProblem.Invalid, "3 points" },
            { "a box of no width", Edit(d => d.collidersData.boxCollider = [new BoxData { size = new Vector2(0, 1) }]), ItemProblem.Invalid, "box 0" },
            { "a box of negative height", Edit(d => d.collidersData.boxCollider = [new BoxData { size = new Vector2(1, -2) }]), ItemProblem.Invalid, "box 0" },
            { "a circle of no radius", Edit(d => d.collidersData.circleCollider = [new CircleData { radius = 0 }]), ItemProblem.Invalid, "radius" },
            { "a circle too large for a number", Edit(d => d.collidersData.circleCollider = [new CircleData { radius = 12345 }]).Replace("12345", "1e39"), ItemProblem.NotAnItem, "radius" },
            { "a box of NaN width", Edit(d => d.collidersData.boxCollider = [new BoxData { size = new Vector2(12345, 1) }]).Replace("12345", "NaN"), ItemProblem.NotAnItem, "size" },
            { "a box of \"NaN\" width", Edit(d => d.collidersData.boxCollider = [new BoxData { size = new Vector2(12345, 1) }]).Replace("12345", "\"NaN\""), ItemProblem.NotAnItem, "size" },
            { "pixels per unit of 0", Edit(d => d.pixelsPerUnit = 0), ItemProblem.Invalid, "pixelsPerUnit is 0" },
            { "pixels per unit below 0", Edit(d => d.pixelsPerUnit = -32), ItemProblem.Invalid, "pixelsPerUnit is -32" },
            { "category 10", Edit(d => d.category = (category)10), ItemProblem.Invalid, "category is 10" },
            { "category -1", Edit(d => d.category = (category)(-1)), ItemProblem.Invalid, "category is -1" },
            { "a short body", Edit(d => d.entityData.pixelPerUnit = [32, 32, 32]), ItemProblem.Invalid, "3 sizes" },
            { "a wheel of no size", Edit(d => { d.carData.wheelPosition = [Vector2.zero]; d.carData.wheelScale = [Vector2.zero]; }), ItemProblem.Invalid, "wheel 0" },
            { "no picture", Edit(d => d.texture = []), ItemProblem.Invalid, "no picture" },
            { "a picture that is text", Edit(d => d.texture = "not a picture"u8.ToArray()), ItemProblem.Invalid, "not a picture" },
            { "a picture over 4096 wide", Edit(d => d.texture = PictureCodec.EncodePng(new Picture(4097, 1))), ItemProblem.Invalid, "4097x1" },
            { "an icon over 4096 high", Edit(d => d.icon = PictureCodec.EncodePng(new Picture(1, 4100))), ItemProblem.Invalid, "1x4100" },
            { "a frame that is damaged", Edit(d => d.animationData.frames = [new AnimationFrame { bytes = DiscPng()[..40] }]), ItemProblem.Invalid, "frame 0" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_cant_be_an_item_is_refused_with_its_reason(string what, string text, ItemProblem problem, string reason)
    {
        var got = ItemReader.Decode(System.Text.Encoding.UTF8.GetBytes(text), out var data, out string detail);
        // True is used instead of Equal so that the message can name the row and give the reader's
        // own reason.
        Assert.True(problem == got, $"{what}: {got} ({detail})");
        Assert.Null(data);
        Assert.True(detail.Contains(reason, StringComparison.Ordinal), $"{what}: {detail}");
    }

    [Fact]
    public void A_picture_over_32_megabytes_is_refused_before_anything_reads_its_pixels()
    {
        // One byte over the limit, with a real PNG at the front, so the header is in order and
        // only the size can be the reason.
        var huge = new byte[ItemCheck.MaxPictureBytes + 1];
        DiscPng().CopyTo(huge, 0);
        Assert.Contains("32 MB", ItemCheck.Picture("its picture", huge));
        // Null means that the picture is accepted; the same disc without the padding passes.
        Assert.Null(ItemCheck.Picture("its picture", DiscPng()));
    }

    [Fact]
    public void A_file_that_leaves_out_its_nested_records_or_writes_them_as_null_reads_with_empty_ones()
    {
        // Written by hand to cover both cases: entityData and collidersData are null, while
        // animationData, carData, icon and activeSelf are absent.
        string json = $"{{\"itemName\":\"Plain\",\"sampleName\":\"Crate\",\"pixelsPerUnit\":32,\"entityData\":null,\"collidersData\":null,\"texture\":[{string.Join(",", DiscPng())}]}}";
        Assert.Equal(ItemProblem.None, ItemReader.Decode(System.Text.Encoding.UTF8.GetBytes(json), out var data, out string detail));
        Assert.True(data != null, detail);
        Assert.False(data!.isEntity);
        Assert.True(data.collidersData.isEmpty);
        Assert.Empty(data.animationData.frames);
        // An item that doesn't mention activeSelf counts as shown, not hidden.
        Assert.True(data.activeSelf);
    }
}
