using Vorndale.Engine;

namespace Vorndale.Engine.Tests.Storage;

/// <summary>Byte arrays (the pictures inside item files) are arrays of numbers 0 to 255 both ways.</summary>
public class PlainJsonBytesTests
{
    [Fact]
    public void Bytes_are_written_as_numbers_and_read_back_the_same()
    {
        var all = Enumerable.Range(0, 256).Select(i => (byte)i).ToArray();
        string json = PlainJson.Serialize(new Frame { name = "f", bytes = all });
        Assert.StartsWith("{\"name\":\"f\",\"bytes\":[0,1,2,", json);
        Assert.EndsWith(",254,255]}", json);
        Assert.Equal(all, PlainJson.Deserialize<Frame>(json).bytes);
        // Files hold UTF-8: the same through the byte path, and an absent array is written empty.
        Assert.Equal(all, PlainJson.Deserialize<Frame>(PlainJson.SerializeToUtf8(new Frame { bytes = all })).bytes);
        Assert.Equal("{\"name\":\"\",\"bytes\":[]}", PlainJson.Serialize(new Frame()));
        Assert.Empty(PlainJson.Deserialize<Frame>("{\"bytes\":null}").bytes);
        Assert.Empty(PlainJson.Deserialize<Frame>("{\"bytes\":[ ]}").bytes);
        // Whitespace between numbers, as a person's editor may leave it, reads the same.
        Assert.Equal(new byte[] { 7, 200 }, PlainJson.Deserialize<Frame>("{\"bytes\":[ 7 ,\n 200 ]}").bytes);
    }

    [Theory]
    [InlineData("[256]", "Byte 0")]
    [InlineData("[1,-1]", "Byte 1")]
    [InlineData("[1,2,1.5]", "Byte 2")]
    [InlineData("[1e2]", "Byte 0")]
    [InlineData("[\"1\"]", "Byte 0")]
    [InlineData("[[1]]", "Byte 0")]
    [InlineData("\"AAEC\"", "array of bytes")]
    [InlineData("[1,2", "")]
    public void Anything_but_whole_numbers_from_0_to_255_is_refused_with_the_field(string bytes, string why)
    {
        var e = Assert.Throws<PlainJsonException>(() => PlainJson.Deserialize<Frame>("{\"bytes\":" + bytes + "}"));
        Assert.Contains("bytes", e.Message);
        Assert.Contains(why, e.Message);
    }

    [Fact]
    public void A_large_picture_reads_back_whole()
    {
        var random = new Random(5);
        var bytes = new byte[300_000];
        random.NextBytes(bytes);
        var back = PlainJson.Deserialize<Frame>(PlainJson.SerializeToUtf8(new Frame { bytes = bytes }));
        Assert.Equal(bytes, back.bytes);
    }
}
