/*
 * Specifies the JSON that PlainJson writes and accepts, using the records declared beside these
 * tests. Most tests serialize a record, compare the exact text or read it back, and then check
 * single fields, because the record classes have no value equality. Refusals arrive as
 * PlainJsonException, whose Path names the offending field. The culture test changes the current
 * culture and puts it back.
 */
using System.Globalization;
using System.Text.Json;
using Vorndale.Engine;

namespace Vorndale.Engine.Tests.Storage;

public class PlainJsonTests
{
    /// <summary>
    /// Comparing bits tells -0 from 0, which float equality treats as the same number.
    /// </summary>
    private static int Bits(float f) => BitConverter.SingleToInt32Bits(f);

    [Fact]
    public void Writes_public_fields_only_in_declaration_order_under_exact_names()
    {
        var header = new SaveHeader { saveVerison = 3, name = "Lab", gravity = new Vector2(0, -9.81f), tint = new Color(1, 0.5f, 0, 1), paused = true };

        Assert.Equal(
            "{\"saveVerison\":3,\"name\":\"Lab\",\"gravity\":{\"x\":0,\"y\":-9.81},\"tint\":{\"r\":1,\"g\":0.5,\"b\":0,\"a\":1},\"paused\":true}",
            PlainJson.Serialize(header));
        // Fields of the base class come before those of the derived one.
        Assert.Equal("{\"first\":1,\"second\":2}", PlainJson.Serialize(new DerivedRecord { first = 1, second = 2 }));
        // The maths types' properties (magnitude, normalized, IsFinite...) must not leak.
        Assert.Equal("{\"x\":3,\"y\":4,\"z\":0}", PlainJson.Serialize(new Vector3(3, 4)));
    }

    [Fact]
    public void Indented_output_reads_back_the_same()
    {
        var header = new SaveHeader { saveVerison = 1, name = "x" };
        string indented = PlainJson.Serialize(header, indented: true);
        Assert.Contains("\n", indented);
        // SaveHeader has no value equality, so the two records are compared through their compact
        // text.
        Assert.Equal(PlainJson.Serialize(header), PlainJson.Serialize(PlainJson.Deserialize<SaveHeader>(indented)));
    }

    [Fact]
    public void Null_strings_and_collections_are_written_empty_but_a_null_record_stays_null()
    {
        string json = PlainJson.Serialize(new Part());
        // Only the child stays null. Part contains a Part, so writing an empty record in its place
        // would need another child inside it, without end.
        Assert.Equal("{\"name\":\"\",\"position\":{\"x\":0,\"y\":0,\"z\":0},\"joint\":0,\"ids\":[],\"tags\":[],\"child\":null}", json);

        var back = PlainJson.Deserialize<Part>(json);
        Assert.Equal("", back.name);
        Assert.Empty(back.ids);
        Assert.Empty(back.tags);
        Assert.Null(back.child);
        Assert.Equal("[\"\",\"b\"]", PlainJson.Serialize(new[] { null, "b" }));
    }

    [Fact]
    public void Missing_members_keep_defaults_and_unknown_or_miscased_ones_are_ignored()
    {
        // The reader has to step over the whole nested value of "extra" to find "joint" after it.
        // Inside "position" the unknown "w" is skipped, and the missing y and z stay 0.
        var part = PlainJson.Deserialize<Part>(
            "{\"Name\":\"wrong case\",\"extra\":{\"deep\":[1,{\"x\":2}]},\"joint\":2,\"more\":null,\"position\":{\"x\":1,\"w\":9}}");

        Assert.Null(part.name);
        Assert.Null(part.ids);   // not an empty array: the document didn't say
        Assert.Null(part.tags);
        Assert.Null(part.child);
        Assert.Equal(JointKind.Hinge, part.joint);
        Assert.Equal(new Vector3(1, 0, 0), part.position);
        Assert.False(PlainJson.Deserialize<SaveHeader>("{}").paused);
    }

    /// <summary>
    /// The cases sit at the edges of the format: the largest and smallest magnitudes, both sides of
    /// the subnormal border, negative zero, and 16777216 (2^24), past which floats no longer hold
    /// every whole number.
    /// </summary>
    [Theory]
    [InlineData(0.1f)]
    [InlineData(-0f)]
    [InlineData(1e-8f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.MinValue)]
    [InlineData(float.Epsilon)]
    [InlineData(1.17549435E-38f)] // smallest normal
    [InlineData(1f / 3f)]
    [InlineData(16777216f)]
    [InlineData(-123456.789f)]
    public void Floats_read_back_to_the_same_bits(float value)
    {
        // The value travels both as an array element and as a vector's field, and its negation
        // covers the opposite sign: for -0 the y must come back as +0.
        var world = new World { savedGravity = new[] { value }, parts = new[] { new Part { position = new Vector3(value, -value, value) } } };
        var back = PlainJson.Deserialize<World>(PlainJson.Serialize(world));
        Assert.Equal(Bits(value), Bits(back.savedGravity[0]));
        Assert.Equal(Bits(value), Bits(back.parts[0].position.x));
        Assert.Equal(Bits(-value), Bits(back.parts[0].position.y));
    }

    /// <summary>
    /// Several of these don't fit a float: 1e-300 would become 0 and double.MaxValue infinity, so a
    /// detour through float would be caught.
    /// </summary>
    [Theory]
    [InlineData(0.1)]
    [InlineData(-0.0)]
    [InlineData(1e-300)]
    [InlineData(double.Epsilon)]
    [InlineData(double.MaxValue)]
    [InlineData(Math.PI)]
    public void Doubles_read_back_to_the_same_bits(double value)
    {
        var back = PlainJson.Deserialize<World>(PlainJson.Serialize(new World { time = value }));
        Assert.Equal(BitConverter.DoubleToInt64Bits(value), BitConverter.DoubleToInt64Bits(back.time));
    }

    [Fact]
    public void Integers_bools_and_enums_are_plain_json_values()
    {
        // long.MaxValue has more digits than a double can hold, so it survives only if integers
        // are read as integers.
        var n = new Numbers { b = 255, s = short.MinValue, i = int.MinValue, l = long.MaxValue, f = 1.5f, d = -2.25, yes = true };
        string json = PlainJson.Serialize(n);
        Assert.Equal("{\"b\":255,\"s\":-32768,\"i\":-2147483648,\"l\":9223372036854775807,\"f\":1.5,\"d\":-2.25,\"yes\":true}", json);
        Assert.Equal(n, PlainJson.Deserialize<Numbers>(json));

        Assert.Contains("\"joint\":5", PlainJson.Serialize(new Part { joint = JointKind.Spring }));
        Assert.Equal(JointKind.Spring, PlainJson.Deserialize<Part>("{\"joint\":5}").joint);
    }

    public static TheoryData<World, string, string> NonFiniteCases => new()
    {
        { new World { savedGravity = new[] { 0f, 1f, 2f, float.NaN } }, "savedGravity[3]", "NaN" },
        { new World { parts = new[] { new Part { position = new Vector3(0, float.PositiveInfinity) } } }, "parts[0].position.y", "positive infinity" },
        { new World { spare = new List<Part> { new(), new() { child = new Part { position = new Vector3(float.NegativeInfinity, 0) } } } }, "spare[1].child.position.x", "negative infinity" },
        { new World { time = double.NaN }, "time", "NaN" },
    };

    [Theory]
    [MemberData(nameof(NonFiniteCases))]
    public void NaN_and_infinities_are_refused_naming_the_field(World world, string path, string what)
    {
        var ex = Assert.Throws<PlainJsonException>(() => PlainJson.Serialize(world));
        Assert.Contains($"{path} is {what}", ex.Message);
        // Paths from writing start at the field itself, as in "savedGravity[3]"; those from
        // reading begin with "$".
        Assert.Equal(path, ex.Path);
    }

    /// <summary>
    /// Numbers in quotes are not converted, and 1e39 is refused because the largest float is about
    /// 3.4e38. Where the document itself is broken (cut short, followed by more text, or empty) the
    /// path is the bare root "$".
    /// </summary>
    [Theory]
    [InlineData("{\"savedGravity\":[1,\"2\"]}", "$.savedGravity[1]")]
    [InlineData("{\"savedGravity\":[null]}", "$.savedGravity[0]")]
    [InlineData("{\"time\":\"NaN\"}", "$.time")]
    [InlineData("{\"time\":true}", "$.time")]
    [InlineData("{\"parts\":[{\"position\":{\"x\":1e39}}]}", "$.parts[0].position.x")]
    [InlineData("{\"parts\":[{\"joint\":\"Hinge\"}]}", "$.parts[0].joint")]
    [InlineData("{\"parts\":[{\"ids\":[1.5]}]}", "$.parts[0].ids[0]")]
    [InlineData("{\"parts\":[{\"name\":3}]}", "$.parts[0].name")]
    [InlineData("{\"parts\":{}}", "$.parts")]
    [InlineData("{\"time\":1,", "$")]
    [InlineData("{\"time\":1} trailing", "$")]
    [InlineData("", "$")]
    public void Malformed_input_is_refused_with_its_path_and_position(string json, string path)
    {
        var ex = Assert.Throws<PlainJsonException>(() => PlainJson.Deserialize<World>(json));
        Assert.Equal(path, ex.Path);
        // The space after the path matters: without it "$.parts" would also match a message about
        // "$.parts[0]".
        Assert.Contains($"Path: {path} ", ex.Message);
        Assert.Contains("BytePositionInLine", ex.Message);

        // The Try form reports the same failure without throwing: a null value and the identical
        // message.
        Assert.False(PlainJson.TryDeserialize<World>(json, out var value, out string error));
        Assert.Null(value);
        Assert.Equal(ex.Message, error);
    }

    [Fact]
    public void Nested_records_and_arrays_of_records_round_trip()
    {
        var world = new World
        {
            savedGravity = new[] { 0f, -9.81f },
            parts = new[]
            {
                new Part { name = "crate", position = new Vector3(1, 2, 3), joint = JointKind.Hinge, ids = new[] { 4, 5 }, tags = new() { "wood" },
                           child = new Part { name = "lid", ids = new int[0] } },
                null,
            },
            spare = new() { new Part { name = "wheel" } },
            time = 12.5,
        };
        string json = PlainJson.Serialize(world);
        var back = PlainJson.Deserialize<World>(json);

        // Equal text alone can't show everything: the wheel's null ids are written as [] and come
        // back as an empty array, yet both give the same JSON. The checks below look at the
        // objects themselves.
        Assert.Equal(json, PlainJson.Serialize(back));
        Assert.Equal("lid", back.parts[0].child.name);
        Assert.Null(back.parts[1]);
        Assert.Equal(new[] { 4, 5 }, back.parts[0].ids);
        Assert.Equal("wheel", back.spare[0].name);
    }

    [Theory]
    [InlineData("say \"hi\"")]
    [InlineData("C:\\saves\\world")]
    [InlineData("Zoë's café — 世界")]
    [InlineData("emoji 😀 and tab\t, newline\n, nul\0, bell\u0007")]
    [InlineData("</script><!-- & + '")]
    public void Strings_survive_escaping(string text)
    {
        string json = PlainJson.Serialize(new SaveHeader { name = text });
        Assert.Equal(text, PlainJson.Deserialize<SaveHeader>(json).name);
        // A second, independent parser is needed because a mistake shared by PlainJson's writer
        // and reader would cancel out in the round trip above.
        using var doc = JsonDocument.Parse(json); // what other tools read is valid JSON
        Assert.Equal(text, doc.RootElement.GetProperty("name").GetString());
    }

    [Fact]
    public void Asset_references_are_written_as_instance_ids_and_read_back_as_null()
    {
        var decal = new Decal { sprite = new FakeSprite { id = 42 }, frames = new[] { new FakeSprite { id = 7 }, null }, label = "after" };
        string json = PlainJson.Serialize(decal);
        // A reference is reduced to its id, so FakeSprite's path doesn't appear, and a null one
        // gets id 0.
        Assert.Equal("{\"sprite\":{\"instanceID\":42},\"frames\":[{\"instanceID\":7},{\"instanceID\":0}],\"label\":\"after\"}", json);
        Assert.Equal("{\"sprite\":{\"instanceID\":0},\"frames\":[],\"label\":\"\"}", PlainJson.Serialize(new Decal()));

        var back = PlainJson.Deserialize<Decal>(json);
        Assert.Null(back.sprite);
        // The sprites are lost, but the array keeps its length of two.
        Assert.Equal(new FakeSprite[] { null, null }, back.frames);
        Assert.Equal("after", back.label); // the reader went past the reference correctly
    }

    [Fact]
    public void Output_does_not_depend_on_the_current_culture()
    {
        var world = new World { savedGravity = new[] { 1.5f, -0.25f }, time = 1234.5 };
        // Taken before the culture changes, to serve as the reference text.
        string invariant = PlainJson.Serialize(world);

        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CommaCulture();
            Assert.Equal("1,5", 1.5f.ToString()); // the culture really is in force
            Assert.Equal(invariant, PlainJson.Serialize(world));
            Assert.Contains("[1.5,-0.25]", invariant);
            // Reading is checked under the comma culture too, where "1.5" could be taken for a
            // grouped number.
            var back = PlainJson.Deserialize<World>(invariant);
            Assert.Equal(1.5f, back.savedGravity[0]);
            Assert.Equal(1234.5, back.time);
        }
        finally { CultureInfo.CurrentCulture = before; }
    }

    // The tests run with invariant globalization, where "de-DE" is refused (or has no real data): clone one then.
    private static CultureInfo CommaCulture()
    {
        // A culture that is created but lacks a decimal comma falls through to the clone below,
        // just like one that is refused.
        try
        {
            var german = new CultureInfo("de-DE");
            if (german.NumberFormat.NumberDecimalSeparator == ",") return german;
        }
        catch (CultureNotFoundException) { }
        // InvariantCulture is read-only; its clone can be changed.
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        culture.NumberFormat.NumberDecimalSeparator = ",";
        // The invariant group separator is a comma, which would now clash with the decimal one.
        culture.NumberFormat.NumberGroupSeparator = ".";
        return culture;
    }
}
