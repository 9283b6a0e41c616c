using StbImageSharp;
using StbImageWriteSharp;

namespace Vorndale.Engine;

/// <summary>PNG and JPEG in, PNG out. Always RGBA8, rows from the top.</summary>
public static class PictureCodec
{
    /// <summary>Largest side accepted, so a hostile file can't ask for gigabytes (8192² RGBA is 256 MiB).</summary>
    public const int MaxDimension = 8192;

    // The decoder keeps its failure reason in shared state; one decode at a time keeps the messages right.
    private static readonly object decodeGate = new();

    /// <summary>Throws <see cref="PictureFormatException"/> for corrupt, truncated, oversized or non-PNG/JPEG data.</summary>
    public static Picture Decode(byte[] data) => Decode(data, MaxDimension);

    /// <summary>
    /// As <see cref="Decode(byte[])"/>, with a tighter limit on either side (pictures players bring in), checked from
    /// the header before any pixel memory is asked for.
    /// </summary>
    public static Picture Decode(byte[] data, int maxDimension)
    {
        ArgumentNullException.ThrowIfNull(data);
        maxDimension = Math.Clamp(maxDimension, 1, MaxDimension);
        var header = PictureHeader.Read(data);
        if (header.width <= 0 || header.height <= 0 || header.width > maxDimension || header.height > maxDimension)
            throw new PictureFormatException($"{header.format} picture is {header.width}x{header.height}; the limit is {maxDimension}x{maxDimension}.");

        ImageResult image;
        lock (decodeGate)
        {
            try { image = ImageResult.FromMemory(data, StbImageSharp.ColorComponents.RedGreenBlueAlpha); }
            catch (Exception ex) when (ex is not OutOfMemoryException)
            {
                string reason = string.IsNullOrWhiteSpace(ex.Message) ? "damaged or truncated data" : ex.Message.Trim();
                throw PictureHeader.Corrupt(header.format, reason, ex);
            }
        }
        if (image?.Data == null || image.Width != header.width || image.Height != header.height
            || image.Data.Length != (long)image.Width * image.Height * Picture.BytesPerPixel)
            throw PictureHeader.Corrupt(header.format, "the decoder returned no or partial pixels");
        return new Picture(image.Width, image.Height, image.Data);
    }

    /// <summary>The size a PNG or JPEG says it has, from its checked structure, without decoding it.</summary>
    public static (int width, int height) Measure(ReadOnlySpan<byte> data)
    {
        var header = PictureHeader.Read(data);
        return (header.width, header.height);
    }

    public static byte[] EncodePng(Picture picture)
    {
        ArgumentNullException.ThrowIfNull(picture);
        using var stream = new MemoryStream();
        new ImageWriter().WritePng(picture.pixels, picture.width, picture.height, StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }
}
