using Vorndale.Engine;

namespace Vorndale.Showcase;

/// <summary>A texture being drawn pixel by pixel, in art coordinates with y growing down from the top-left.</summary>
internal sealed class PixelCanvas(int width, int height, string name)
{
    public readonly Texture2D texture = new(width, height, name);
    public int width => texture.width;
    public int height => texture.height;

    public void Set(int x, int y, Color c)
    {
        if ((uint)x < (uint)width && (uint)y < (uint)height) texture.SetPixel(x, y, c);
    }

    public void Fill(int x0, int y0, int w, int h, Color c)
    {
        for (int y = y0; y < y0 + h; y++)
            for (int x = x0; x < x0 + w; x++) Set(x, y, c);
    }

    /// <summary>A filled disc centred between pixels, so even sizes stay symmetric.</summary>
    public void Disc(float cx, float cy, float r, Color c)
    {
        for (int y = (int)(cy - r - 1); y <= (int)(cy + r + 1); y++)
            for (int x = (int)(cx - r - 1); x <= (int)(cx + r + 1); x++)
            {
                float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
                if (dx * dx + dy * dy <= r * r) Set(x, y, c);
            }
    }

    public void Line(int x0, int y0, int x1, int y1, Color c)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Set(x0, y0, c);
            if (x0 == x1 && y0 == y1) return;
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public Color Get(int x, int y) => texture.GetPixel(x, y);

    /// <summary>A 4x4 ordered-dither threshold from 0 to 1, for pixel-art gradients without smooth blends.</summary>
    public static float Bayer(int x, int y)
    {
        ReadOnlySpan<int> m = [0, 8, 2, 10, 12, 4, 14, 6, 3, 11, 1, 9, 15, 7, 13, 5];
        return (m[(y & 3) * 4 + (x & 3)] + 0.5f) / 16f;
    }

    public Sprite ToSprite(Vector2 pivot, float ppu = PixelArt.PixelsPerUnit)
    {
        texture.Apply();
        return new Sprite(texture, new Rect(0, 0, width, height), pivot, ppu, texture.name);
    }
}
