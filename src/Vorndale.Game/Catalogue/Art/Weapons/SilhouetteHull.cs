using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// A collider for a drawn item: the convex hull of its covered pixels, in world units about the picture's centre,
/// cut down to at most eight corners by dropping the corners that add least area, so it stays one convex piece.
/// </summary>
public static class SilhouetteHull
{
    public const int MaxCorners = 8;

    public static Vector2[] Of(Sprite sprite)
    {
        var canvas = new PixelCanvas(sprite.texture.picture);
        var corners = new List<Vector2>();
        for (int y = 0; y < canvas.height; y++)
            for (int x = 0; x < canvas.width; x++)
            {
                if (!canvas.IsCovered(x, y)) continue;
                // The pixel's corners, y flipped to world up.
                corners.Add(new Vector2(x, canvas.height - y));
                corners.Add(new Vector2(x + 1, canvas.height - y));
                corners.Add(new Vector2(x, canvas.height - y - 1));
                corners.Add(new Vector2(x + 1, canvas.height - y - 1));
            }
        var hull = Hull(corners);
        while (hull.Count > MaxCorners) hull.RemoveAt(LeastArea(hull));
        float ppu = sprite.pixelsPerUnit;
        var centre = new Vector2(canvas.width * 0.5f, canvas.height * 0.5f);
        return hull.Select(p => (p - centre) / ppu).ToArray();
    }

    /// <summary>Counter-clockwise hull (monotone chain).</summary>
    static List<Vector2> Hull(List<Vector2> points)
    {
        var pts = points.Distinct().OrderBy(p => p.x).ThenBy(p => p.y).ToList();
        if (pts.Count < 3) return pts;
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var p in pts)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
            pts.Reverse();
        }
        return hull;
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.x - o.x) * (b.y - o.y) - (a.y - o.y) * (b.x - o.x);

    /// <summary>The corner whose triangle with its neighbours is smallest.</summary>
    static int LeastArea(List<Vector2> hull)
    {
        int best = 0;
        float least = float.MaxValue;
        for (int i = 0; i < hull.Count; i++)
        {
            var a = hull[(i + hull.Count - 1) % hull.Count];
            var b = hull[i];
            var c = hull[(i + 1) % hull.Count];
            float area = MathF.Abs(Cross(a, b, c));
            if (area < least) { least = area; best = i; }
        }
        return best;
    }
}
