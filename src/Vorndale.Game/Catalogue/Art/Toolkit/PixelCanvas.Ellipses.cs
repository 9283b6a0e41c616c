using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

public sealed partial class PixelCanvas
{
    /// <summary>
    /// Whether pixel (x, y) belongs to an ellipse: its centre lies inside. With a whole-pixel centre and radius r + 0.5
    /// this gives the usual pixel circles (radius 3: 37 pixels, 7 across).
    /// </summary>
    public static bool InEllipse(int x, int y, float cx, float cy, float rx, float ry)
    {
        if (rx <= 0 || ry <= 0) return false;
        float u = (x + 0.5f - cx) / rx, v = (y + 0.5f - cy) / ry;
        return u * u + v * v <= 1f + 1e-5f;
    }

    /// <summary>An ellipse centred at (cx, cy) in picture coordinates (continuous: a pixel's centre is x + 0.5).</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        ForEllipse(cx, cy, rx, ry, (x, y) => Plot(x, y, c));
    }

    /// <summary>The 1-px rim of <see cref="FillEllipse"/>: its pixels that have a 4-neighbour outside it.</summary>
    public void DrawEllipse(float cx, float cy, float rx, float ry, Color c)
    {
        ForEllipse(cx, cy, rx, ry, (x, y) =>
        {
            if (!InEllipse(x - 1, y, cx, cy, rx, ry) || !InEllipse(x + 1, y, cx, cy, rx, ry)
                || !InEllipse(x, y - 1, cx, cy, rx, ry) || !InEllipse(x, y + 1, cx, cy, rx, ry))
                Plot(x, y, c);
        });
    }

    /// <summary>A circle of whole-pixel radius r around pixel (cx, cy): 2r + 1 pixels across.</summary>
    public void FillCircle(int cx, int cy, int r, Color c) => FillEllipse(cx + 0.5f, cy + 0.5f, r + 0.5f, r + 0.5f, c);

    public void DrawCircle(int cx, int cy, int r, Color c) => DrawEllipse(cx + 0.5f, cy + 0.5f, r + 0.5f, r + 0.5f, c);

    /// <summary>Visits each pixel of an ellipse once.</summary>
    public void ForEllipse(float cx, float cy, float rx, float ry, Action<int, int> visit)
    {
        int y0 = (int)MathF.Floor(cy - ry - 1), y1 = (int)MathF.Ceiling(cy + ry + 1);
        int x0 = (int)MathF.Floor(cx - rx - 1), x1 = (int)MathF.Ceiling(cx + rx + 1);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (InEllipse(x, y, cx, cy, rx, ry)) visit(x, y);
    }
}
