using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The 1-px dark outline every sprite wears. Its colour comes from the fill it surrounds (darkened and pulled
/// towards <see cref="ArtStyle.OutlineTint"/>), so a red cone gets a deep red edge and glass a deep teal one.
/// </summary>
public static class Outline
{
    public static Color ColorFor(Color fill)
    {
        float d = ArtStyle.OutlineDarkening;
        var dark = new Color(fill.r * d, fill.g * d, fill.b * d, 1f);
        var o = Color.Lerp(dark, ArtStyle.OutlineTint, ArtStyle.OutlineTintAmount);
        return new Color(o.r, o.g, o.b, 1f);
    }

    /// <summary>
    /// Adds outline pixels on the uncovered pixels next to covered ones (4-neighbours, or all 8 with
    /// <paramref name="diagonals"/>). Covered pixels are left alone. Returns how many pixels were added.
    /// </summary>
    public static int AddOuter(PixelCanvas canvas, bool diagonals = false)
    {
        var before = canvas.Clone();
        int added = 0;
        for (int y = 0; y < canvas.height; y++)
            for (int x = 0; x < canvas.width; x++)
            {
                if (before.IsCovered(x, y)) continue;
                float r = 0, g = 0, b = 0, w = 0;
                for (int dy = -1; dy <= 1; dy++)
                    for (int dx = -1; dx <= 1; dx++)
                    {
                        if (dx == 0 && dy == 0) continue;
                        if (!diagonals && dx != 0 && dy != 0) continue;
                        var n = before.Get(x + dx, y + dy);
                        if (n.a <= 0) continue;
                        r += n.r * n.a; g += n.g * n.a; b += n.b * n.a; w += n.a;
                    }
                if (w <= 0) continue;
                canvas.Set(x, y, ColorFor(new Color(r / w, g / w, b / w)));
                added++;
            }
        return added;
    }

    /// <summary>
    /// Recolours the covered pixels that touch an uncovered 4-neighbour (or the picture's edge) into outline: the
    /// silhouette stays exactly the drawn shape, which is what the prop's collider follows. With
    /// <paramref name="wrapX"/> the left and right edges are neighbours, for art that tiles sideways.
    /// </summary>
    public static int Inner(PixelCanvas canvas, bool wrapX = false)
    {
        var before = canvas.Clone();
        int w = canvas.width, changed = 0;
        int Wx(int x) => wrapX ? ((x % w) + w) % w : x;
        for (int y = 0; y < canvas.height; y++)
            for (int x = 0; x < w; x++)
            {
                if (!before.IsCovered(x, y)) continue;
                if (before.IsCovered(Wx(x - 1), y) && before.IsCovered(Wx(x + 1), y) && before.IsCovered(x, y - 1) && before.IsCovered(x, y + 1))
                    continue;
                canvas.picture.SetPixel(x, y, ColorFor(before.Get(x, y)));
                changed++;
            }
        return changed;
    }
}
