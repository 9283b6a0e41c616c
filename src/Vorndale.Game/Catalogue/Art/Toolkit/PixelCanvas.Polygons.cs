using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

public sealed partial class PixelCanvas
{
    /// <summary>
    /// Fills a polygon (any winding, even-odd rule) given in picture coordinates: a pixel is filled when its centre is
    /// inside, so two polygons sharing an edge never both draw the pixels along it.
    /// </summary>
    public void FillPolygon(IReadOnlyList<Vector2> points, Color c)
    {
        ForPolygon(points, (x, y) => Plot(x, y, c));
    }

    /// <summary>Visits each pixel whose centre is inside the polygon, scanline by scanline.</summary>
    public void ForPolygon(IReadOnlyList<Vector2> points, Action<int, int> visit)
    {
        if (points.Count < 3) return;
        float minY = points.Min(p => p.y), maxY = points.Max(p => p.y);
        int y0 = Math.Max(0, (int)MathF.Floor(minY)), y1 = Math.Min(height - 1, (int)MathF.Ceiling(maxY));
        var crossings = new List<float>();
        for (int y = y0; y <= y1; y++)
        {
            float sy = y + 0.5f;
            crossings.Clear();
            for (int i = 0; i < points.Count; i++)
            {
                var a = points[i];
                var b = points[(i + 1) % points.Count];
                // Half-open in y, so a vertex on the scanline counts once.
                if ((a.y <= sy && b.y > sy) || (b.y <= sy && a.y > sy))
                    crossings.Add(a.x + (sy - a.y) / (b.y - a.y) * (b.x - a.x));
            }
            crossings.Sort();
            for (int k = 0; k + 1 < crossings.Count; k += 2)
            {
                int xa = (int)MathF.Ceiling(crossings[k] - 0.5f);
                int xb = (int)MathF.Ceiling(crossings[k + 1] - 0.5f) - 1;
                for (int x = Math.Max(0, xa); x <= Math.Min(width - 1, xb); x++) visit(x, y);
            }
        }
    }

    /// <summary>
    /// Repaints the 4-connected region of exactly the seed pixel's colour (transparent included). Returns how many
    /// pixels changed.
    /// </summary>
    public int FloodFill(int x, int y, Color c)
    {
        if (!Contains(x, y)) return 0;
        uint target = picture.GetPixel32(x, y);
        uint fill = c.ToRgba32();
        if (target == fill) return 0;
        int filled = 0;
        var stack = new Stack<(int x, int y)>();
        stack.Push((x, y));
        while (stack.Count > 0)
        {
            var (px, py) = stack.Pop();
            if (!Contains(px, py) || picture.GetPixel32(px, py) != target) continue;
            // Run left and right along the row, then seed the rows above and below.
            int l = px, r = px;
            while (l - 1 >= 0 && picture.GetPixel32(l - 1, py) == target) l--;
            while (r + 1 < width && picture.GetPixel32(r + 1, py) == target) r++;
            for (int i = l; i <= r; i++)
            {
                picture.SetPixel32(i, py, fill);
                filled++;
                if (py > 0 && picture.GetPixel32(i, py - 1) == target) stack.Push((i, py - 1));
                if (py + 1 < height && picture.GetPixel32(i, py + 1) == target) stack.Push((i, py + 1));
            }
        }
        return filled;
    }
}
