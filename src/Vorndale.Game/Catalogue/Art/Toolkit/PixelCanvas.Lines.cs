/*
 * Draws lines and rectangles pixel by pixel through Plot, so clipping, blending and alphaLock
 * apply here as well.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

public sealed partial class PixelCanvas
{
    /// <summary>A 1-px line, both ends included, 8-connected (Bresenham).</summary>
    public void Line(int x0, int y0, int x1, int y1, Color c)
    {
        int dx = Math.Abs(x1 - x0), sx = x0 < x1 ? 1 : -1;
        int dy = -Math.Abs(y1 - y0), sy = y0 < y1 ? 1 : -1;
        int err = dx + dy;
        while (true)
        {
            Plot(x0, y0, c);
            if (x0 == x1 && y0 == y1) return;
            int e2 = 2 * err;
            // Both tests use the same e2, so one pass may move in x and y together: (0,0) to (3,1)
            // plots (0,0), (1,0), (2,1), (3,1).
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public void HLine(int x0, int x1, int y, Color c)
    {
        if (x1 < x0) (x0, x1) = (x1, x0);
        for (int x = x0; x <= x1; x++) Plot(x, y, c);
    }

    public void VLine(int x, int y0, int y1, Color c)
    {
        if (y1 < y0) (y0, y1) = (y1, y0);
        for (int y = y0; y <= y1; y++) Plot(x, y, c);
    }

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        for (int yy = y; yy < y + h; yy++)
            for (int xx = x; xx < x + w; xx++)
                Plot(xx, yy, c);
    }

    /// <summary>The 1-px border of a w x h rectangle.</summary>
    public void DrawRect(int x, int y, int w, int h, Color c)
    {
        // Without this, a width of 0 would reach HLine as x to x - 1, which it swaps and draws as
        // two pixels.
        if (w <= 0 || h <= 0) return;
        HLine(x, x + w - 1, y, c);
        if (h > 1) HLine(x, x + w - 1, y + h - 1, c);
        // The top and bottom rows are skipped, so a translucent colour is not laid twice on the
        // corners.
        for (int yy = y + 1; yy < y + h - 1; yy++)
        {
            Plot(x, yy, c);
            if (w > 1) Plot(x + w - 1, yy, c);
        }
    }
}
