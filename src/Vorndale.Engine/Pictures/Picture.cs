namespace Vorndale.Engine;

/// <summary>An RGBA8 image in memory, rows from top to bottom, (0, 0) at the top left.</summary>
public sealed class Picture
{
    public const int BytesPerPixel = 4;

    public readonly int width;
    public readonly int height;
    /// <summary>width * height * 4 bytes: R, G, B, A per pixel, row by row from the top.</summary>
    public readonly byte[] pixels;

    /// <summary>A transparent black picture.</summary>
    public Picture(int width, int height) : this(width, height, new byte[CheckedSize(width, height)]) { }

    /// <summary>Wraps (does not copy) RGBA8 pixels, rows from the top.</summary>
    public Picture(int width, int height, byte[] pixels)
    {
        long size = CheckedSize(width, height);
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != size)
            throw new ArgumentException($"A {width}x{height} picture needs {size} bytes of RGBA, got {pixels.Length}.", nameof(pixels));
        this.width = width;
        this.height = height;
        this.pixels = pixels;
    }

    public Color GetPixel(int x, int y)
    {
        int i = Index(x, y);
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>Channels are clamped to 0..1 and rounded to bytes.</summary>
    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, color.ToRgba32());

    public void SetPixel(int x, int y, byte r, byte g, byte b, byte a = 255)
    {
        int i = Index(x, y);
        pixels[i] = r; pixels[i + 1] = g; pixels[i + 2] = b; pixels[i + 3] = a;
    }

    /// <summary>Packed as <see cref="Color.ToRgba32"/> packs: red in the low byte, alpha in the high byte.</summary>
    public uint GetPixel32(int x, int y)
    {
        int i = Index(x, y);
        return pixels[i] | ((uint)pixels[i + 1] << 8) | ((uint)pixels[i + 2] << 16) | ((uint)pixels[i + 3] << 24);
    }

    public void SetPixel32(int x, int y, uint rgba) =>
        SetPixel(x, y, (byte)rgba, (byte)(rgba >> 8), (byte)(rgba >> 16), (byte)(rgba >> 24));

    /// <summary>Swaps rows top for bottom in place; GPU read-backs come bottom row first.</summary>
    public void FlipVertically()
    {
        int stride = width * BytesPerPixel;
        var row = new byte[stride];
        for (int top = 0, bottom = height - 1; top < bottom; top++, bottom--)
        {
            var a = pixels.AsSpan(top * stride, stride);
            var b = pixels.AsSpan(bottom * stride, stride);
            a.CopyTo(row);
            b.CopyTo(a);
            row.CopyTo(b);
        }
    }

    public Picture Clone() => new(width, height, (byte[])pixels.Clone());

    /// <summary>Decodes a PNG or JPEG file; throws <see cref="PictureFormatException"/> for bad data.</summary>
    public static Picture Load(string path) => PictureCodec.Decode(File.ReadAllBytes(path));

    /// <summary>Writes a PNG, atomically: a failed save leaves any old file as it was.</summary>
    public void SavePng(string path) => AtomicFile.WriteAllBytes(path, PictureCodec.EncodePng(this));

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)width) throw new ArgumentOutOfRangeException(nameof(x), x, $"Outside a picture {width} wide.");
        if ((uint)y >= (uint)height) throw new ArgumentOutOfRangeException(nameof(y), y, $"Outside a picture {height} high.");
        return (y * width + x) * BytesPerPixel;
    }

    private static int CheckedSize(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > PictureCodec.MaxDimension || height > PictureCodec.MaxDimension)
            throw new ArgumentOutOfRangeException(nameof(width), $"Picture size {width}x{height} is outside 1..{PictureCodec.MaxDimension} on a side.");
        return width * height * BytesPerPixel;
    }
}
