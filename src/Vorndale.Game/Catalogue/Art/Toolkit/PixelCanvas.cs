using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A picture being drawn on. Writes outside the picture are dropped, so shapes may hang over its edges. Pixel (x, y)
/// covers [x, x+1) x [y, y+1) with y growing downwards, as in <see cref="Picture"/>.
/// </summary>
public sealed partial class PixelCanvas
{
    public readonly Picture picture;

    /// <summary>
    /// While set, writes land only on pixels already covered and keep their alpha: surface detail (grain, rivets,
    /// stripes) then stays inside the shape it decorates.
    /// </summary>
    public bool alphaLock;

    public PixelCanvas(int width, int height) : this(new Picture(width, height)) { }

    public PixelCanvas(Picture picture) { this.picture = picture; }

    public int width => picture.width;
    public int height => picture.height;

    public bool Contains(int x, int y) => (uint)x < (uint)width && (uint)y < (uint)height;

    public Color Get(int x, int y) => Contains(x, y) ? picture.GetPixel(x, y) : Color.clear;

    public byte AlphaByte(int x, int y) => Contains(x, y) ? picture.pixels[(y * width + x) * 4 + 3] : (byte)0;

    /// <summary>True where something has been drawn (any alpha above zero).</summary>
    public bool IsCovered(int x, int y) => AlphaByte(x, y) > 0;

    /// <summary>Writes a colour as it is, replacing the pixel.</summary>
    public void Set(int x, int y, Color c)
    {
        if (!Contains(x, y)) return;
        if (alphaLock)
        {
            byte a = AlphaByte(x, y);
            if (a == 0) return;
            picture.SetPixel(x, y, new Color(c.r, c.g, c.b, a / 255f));
            return;
        }
        picture.SetPixel(x, y, c);
    }

    /// <summary>Draws a colour: opaque colours replace the pixel, translucent ones are laid over it.</summary>
    public void Plot(int x, int y, Color c)
    {
        if (!Contains(x, y)) return;
        if (c.a >= 1f) { Set(x, y, c); return; }
        if (c.a <= 0f) return;
        var under = Get(x, y);
        if (alphaLock)
        {
            if (under.a <= 0) return;
            var mixed = Color.Lerp(under, c, c.a);
            picture.SetPixel(x, y, new Color(mixed.r, mixed.g, mixed.b, under.a));
            return;
        }
        picture.SetPixel(x, y, ColorMath.Over(c, under));
    }

    public void Clear(Color c)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                picture.SetPixel(x, y, c);
    }

    /// <summary>Which pixels are covered, row by row from the top.</summary>
    public bool[] CoverageMask()
    {
        var mask = new bool[width * height];
        for (int i = 0; i < mask.Length; i++) mask[i] = picture.pixels[i * 4 + 3] > 0;
        return mask;
    }

    public int CoveredCount()
    {
        int n = 0;
        for (int i = 3; i < picture.pixels.Length; i += 4) if (picture.pixels[i] > 0) n++;
        return n;
    }

    /// <summary>Lays another canvas over this one with its top-left at (x, y).</summary>
    public void Blit(PixelCanvas source, int x, int y)
    {
        for (int sy = 0; sy < source.height; sy++)
            for (int sx = 0; sx < source.width; sx++)
            {
                var c = source.Get(sx, sy);
                if (c.a > 0) Plot(x + sx, y + sy, c);
            }
    }

    /// <summary>Replaces every pixel's colour by a function of its position and colour (covered pixels only).</summary>
    public void Recolor(Func<int, int, Color, Color> map)
    {
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (!IsCovered(x, y)) continue;
                var c = Get(x, y);
                var n = map(x, y, c);
                picture.SetPixel(x, y, new Color(n.r, n.g, n.b, c.a));
            }
    }

    public PixelCanvas Clone() => new(picture.Clone());
}
