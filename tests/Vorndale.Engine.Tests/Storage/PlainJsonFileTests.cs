/*
 * Covers PlainJsonFile, which puts PlainJson's text on disk as UTF-8 and reads it back under a
 * size limit, along with the refusals of byte input. Records go out through Write and come back
 * through Read, and the raw bytes are compared with what Serialize gives for the same record.
 */
using System.Text;
using Vorndale.Engine;

namespace Vorndale.Engine.Tests.Storage;

public class PlainJsonFileTests
{
    [Fact]
    public void Files_hold_the_same_text_as_strings_and_read_back_with_or_without_a_byte_order_mark()
    {
        using var temp = new TempFolder();
        var header = new SaveHeader { saveVerison = 2, name = "Zoë \"quoted\" \\ 世界", gravity = new Vector2(-0f, 1e-8f), paused = true };
        string file = temp.File("world.save");
        PlainJsonFile.Write(file, header);

        byte[] bytes = File.ReadAllBytes(file);
        Assert.Equal(PlainJson.Serialize(header), Encoding.UTF8.GetString(bytes));
        var back = PlainJsonFile.Read<SaveHeader>(file, 1 << 20);
        Assert.Equal(header.name, back.name);
        // Negative zero equals zero as a float, so only the bits show whether the sign survived.
        Assert.Equal(BitConverter.SingleToInt32Bits(-0f), BitConverter.SingleToInt32Bits(back.gravity.x));

        // Editors add a byte order mark; the reader skips it.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. bytes]);
        Assert.Equal(header.name, PlainJsonFile.Read<SaveHeader>(file, 1 << 20).name);
    }

    [Theory]
    [InlineData("null")]
    [InlineData(" null ")]
    public void A_document_that_is_only_null_is_refused_instead_of_giving_a_null_record(string json)
    {
        Assert.Throws<PlainJsonException>(() => PlainJson.Deserialize<SaveHeader>(json));
        // The string and byte overloads are separate ways in, and both must refuse.
        Assert.Throws<PlainJsonException>(() => PlainJson.Deserialize<SaveHeader>(Encoding.UTF8.GetBytes(json)));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused_as_malformed()
    {
        // 0xFF and 0xFE never occur in UTF-8. They sit inside a string value, so the JSON around
        // them is well formed and the encoding alone is at fault.
        byte[] bad = [.. "{\"name\":\""u8, 0xFF, 0xFE, .. "\"}"u8];
        Assert.Throws<PlainJsonException>(() => PlainJson.Deserialize<SaveHeader>(bad));
    }

    [Fact]
    public void A_file_past_the_limit_is_refused_before_it_is_decoded()
    {
        using var temp = new TempFolder();
        string file = temp.File("huge.save");
        // 9 + 5000 + 2 characters make 5011 bytes: over the limit of 1000, under that of 6000.
        File.WriteAllText(file, "{\"name\":\"" + new string('x', 5000) + "\"}");
        var ex = Assert.Throws<FileRefusedException>(() => PlainJsonFile.Read<SaveHeader>(file, 1000));
        Assert.True(ex.tooLarge);
        Assert.Equal(5000, PlainJsonFile.Read<SaveHeader>(file, 6000).name.Length);
    }

    [Fact]
    public void A_record_that_cant_be_written_leaves_the_old_file_as_it_was()
    {
        using var temp = new TempFolder();
        string file = temp.File("world.save");
        PlainJsonFile.Write(file, new World { savedGravity = [1] });
        string before = File.ReadAllText(file);

        // The NaN stops serialization; the old text must survive and no temporary file may stay
        // beside it.
        Assert.Throws<PlainJsonException>(() => PlainJsonFile.Write(file, new World { savedGravity = [float.NaN] }));
        Assert.Equal(before, File.ReadAllText(file));
        Assert.Equal(new[] { file }, Directory.GetFiles(temp.path));
    }
}
