/*
 * Checks the in-memory pixel layout of Picture and the reading and writing of image files through
 * PictureCodec. Sample supplies a patterned picture that the flip, PNG and bad-file tests share.
 * PNG must return the same bytes, while JPEG is lossy and only has to come close. Broken input is
 * made by cutting or patching a valid PNG, and must end in a PictureFormatException with a telling
 * message.
 */
using StbImageWriteSharp;
using Vorndale.Engine;
using Vorndale.Engine.Tests.Storage;

namespace Vorndale.Engine.Tests.Pictures;

public class PictureTests
{
    // Every pixel different, with clear, half and full alpha, so a swapped channel, row or premultiply shows.
    private static Picture Sample(int width = 7, int height = 5)
    {
        // Alpha runs through 0, 127 and 254. The casts wrap on larger pictures, for example red at
        // x = 9 is 270 - 256 = 14, which does no harm since only a varied pattern is needed.
        var p = new Picture(width, height);
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                p.SetPixel(x, y, (byte)(x * 30), (byte)(y * 50), (byte)(x * y + 1), (byte)((x + y) % 3 * 127));
        return p;
    }

    [Fact]
    public void Pixels_are_rgba_rows_from_the_top()
    {
        var p = new Picture(3, 2);
        p.SetPixel(1, 0, new Color(1, 0.5f, 0, 0.2f));
        p.SetPixel(0, 1, 9, 8, 7);

        // A pixel starts at byte 4 * (y * width + x), so (1, 0) is at 4 and (0, 1) at 12. The
        // channel 0.5 becomes 127.5 and rounds up to 128, 0.2 becomes 51, and the overload without
        // alpha stores 255.
        Assert.Equal(new byte[] { 255, 128, 0, 51 }, p.pixels[4..8]);
        Assert.Equal(new byte[] { 9, 8, 7, 255 }, p.pixels[12..16]);
        Assert.Equal(new Color(1, 0.5f, 0, 0.2f).ToRgba32(), p.GetPixel32(1, 0));
        Assert.Equal(Color.FromBytes(9, 8, 7), p.GetPixel(0, 1));
        // In the flat array x = 3 would land on the first pixel of the next row, so each
        // coordinate has to be checked by itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => p.GetPixel(3, 0));
        Assert.Throws<ArgumentOutOfRangeException>(() => p.SetPixel(0, -1, Color.red));
        Assert.Throws<ArgumentException>(() => new Picture(2, 2, new byte[15]));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    public void FlipVertically_reverses_the_rows(int height)
    {
        // One row stays as it is, four rows all swap, and with five the middle row must keep its
        // place.
        var p = Sample(3, height);
        var flipped = p.Clone();
        flipped.FlipVertically();
        for (int y = 0; y < height; y++)
            for (int x = 0; x < 3; x++)
                Assert.Equal(p.GetPixel32(x, y), flipped.GetPixel32(x, height - 1 - y));
    }

    [Fact]
    public void Png_round_trips_exactly_in_memory_and_on_disk()
    {
        var p = Sample();
        var decoded = PictureCodec.Decode(PictureCodec.EncodePng(p));
        Assert.Equal((7, 5), (decoded.width, decoded.height));
        Assert.Equal(p.pixels, decoded.pixels);

        using var temp = new TempFolder();
        p.SavePng(temp.File("shot.png"));
        Assert.Equal(p.pixels, Picture.Load(temp.File("shot.png")).pixels);
    }

    [Fact]
    public void Jpeg_decodes_to_opaque_rgba_close_to_the_source()
    {
        // A smooth gradient keeps the JPEG loss small, and its largest values, 248 and 240, do not
        // wrap. JPEG stores no alpha, so the decoder has to fill in a value near 255 to pass the
        // same check.
        var source = new Picture(32, 16);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 32; x++)
                source.SetPixel(x, y, (byte)(x * 8), (byte)(y * 16), 128, 255);
        using var jpeg = new MemoryStream();
        new ImageWriter().WriteJpg(source.pixels, 32, 16, ColorComponents.RedGreenBlueAlpha, jpeg, 95);

        var decoded = PictureCodec.Decode(jpeg.ToArray());
        Assert.Equal((32, 16), (decoded.width, decoded.height));
        for (int i = 0; i < source.pixels.Length; i++)
            Assert.InRange(decoded.pixels[i] - source.pixels[i], -12, 12);
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        byte[] png = PictureCodec.EncodePng(Sample(64, 64));
        // Patched on copies, because the untouched bytes are sliced further down. The header
        // checksum is not renewed, yet the message must still be about the size.
        byte[] huge = (byte[])png.Clone();
        huge[16] = 0x00; huge[17] = 0x01; huge[18] = 0x86; huge[19] = 0xA0; // IHDR width = 100000
        byte[] zeroHeight = (byte[])png.Clone();
        // Bytes 20 to 23 hold the IHDR height; the width stays 64, hence "64x0" in the message.
        zeroHeight[20] = zeroHeight[21] = zeroHeight[22] = zeroHeight[23] = 0;
        return new()
        {
            { "empty", Array.Empty<byte>(), "Not a PNG or JPEG" },
            { "text", "hello, world"u8.ToArray(), "Not a PNG or JPEG" },
            { "gif", "GIF89a\u0001\0\u0001\0\0\0\0"u8.ToArray(), "Not a PNG or JPEG" },
            { "signature only", png[..8], "Corrupt or unsupported PNG" },
            { "truncated", png[..(png.Length / 2)], "runs past the end" },
            // A segment running past the end used to send the decoder into an endless loop.
            { "jpeg header only", new byte[] { 0xFF, 0xD8, 0xFF, 0xE0, 0, 16 }, "runs past the end" },
            { "too large", huge, "the limit is 8192x8192" },
            { "zero height", zeroHeight, "PNG picture is 64x0" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void Bad_data_is_refused_clearly(string what, byte[] data, string message)
    {
        var ex = Assert.Throws<PictureFormatException>(() => PictureCodec.Decode(data));
        Assert.True(ex.Message.Contains(message), $"{what}: {ex.Message}");
    }

    [Fact]
    public void A_tighter_limit_refuses_a_picture_from_its_header_and_the_size_reads_without_decoding()
    {
        var png = PictureCodec.EncodePng(new Picture(40, 12));
        Assert.Equal((40, 12), PictureCodec.Measure(png));
        // The limit is inclusive and applies to the longer side: 40 passes and 39 refuses.
        Assert.Equal(40, PictureCodec.Decode(png, 40).width);
        var ex = Assert.Throws<PictureFormatException>(() => PictureCodec.Decode(png, 39));
        Assert.Contains("40x12; the limit is 39x39", ex.Message);
        Assert.Throws<PictureFormatException>(() => PictureCodec.Measure(new byte[] { 1, 2, 3 }));
    }
}
