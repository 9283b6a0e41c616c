using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The game's name as a drawn logo: chunky lower-case letters after a capital V whose two strokes meet in a point,
/// in warm cream shading to gold, bevelled, outlined and dropped on a shadow. Each letter is built from a few
/// shapes (stems, rings, arches) on a 20-pixel cap height, so the strokes keep one weight throughout.
/// </summary>
public static class LogoDrawing
{
    public const string Word = "Vorndale";
    internal const int Cap = 20, XTop = 6, Stroke = 4, Gap = 2, Margin = 1, ShadowDrop = 2;

    /// <summary>A letter's pixels as (width, covered-at) on a grid Cap rows tall, row 0 at the cap line.</summary>
    internal static (int width, Func<int, int, bool> covered) Letter(char c) => c switch
    {
        'V' => (18, V),
        'o' => (13, Ring),
        'r' => (10, R),
        'n' => (12, N),
        'd' => (13, (x, y) => Ring(x, y) || x >= 13 - Stroke),
        'a' => (13, (x, y) => Ring(x, y) || (x >= 13 - Stroke && y >= XTop + 2)),
        'l' => (5, (x, y) => x < Stroke || (x == Stroke && y >= Cap - 2)),
        'e' => (13, E),
        _ => throw new ArgumentException($"The logo has no letter '{c}'."),
    };

    /// <summary>Two strokes leaning in from the cap line's corners to a point on the baseline.</summary>
    static bool V(int x, int y)
    {
        int left = (int)MathF.Round(y * 7f / (Cap - 1));
        return (x >= left && x < left + Stroke) || (x <= 17 - left && x > 17 - left - Stroke);
    }

    /// <summary>The x-height bowl: an oval ring a stroke thick at the sides and a little less at top and bottom.</summary>
    static bool Ring(int x, int y)
    {
        if (y < XTop) return false;
        float cx = 6.5f, cy = XTop + (Cap - XTop) / 2f, rx = 6.5f, ry = (Cap - XTop) / 2f;
        float ux = x + 0.5f - cx, uy = y + 0.5f - cy;
        bool outer = ux * ux / (rx * rx) + uy * uy / (ry * ry) <= 1f;
        float ix = rx - Stroke, iy = ry - Stroke + 0.8f;
        bool inner = ux * ux / (ix * ix) + uy * uy / (iy * iy) < 1f;
        return outer && !inner;
    }

    /// <summary>A stem with an arm curling off its top to the right.</summary>
    static bool R(int x, int y)
    {
        if (y < XTop) return false;
        if (x < Stroke) return true;
        int dy = y - XTop;
        if (dy < Stroke - 1 && x < 10) return !(x == 9 && dy == 0);
        return x == Stroke && dy == Stroke - 1;
    }

    /// <summary>Two stems joined by an arch along the x-height.</summary>
    static bool N(int x, int y)
    {
        if (y < XTop) return false;
        int dy = y - XTop;
        if (x < Stroke || (x >= 8 && dy >= 2)) return true;
        // The arch's outer corner is rounded off.
        return dy < Stroke - 1 && !(x == 11 && dy == 0);
    }

    /// <summary>The bowl with a bar across its middle and its lower right side left open.</summary>
    static bool E(int x, int y)
    {
        int mid = XTop + (Cap - XTop) / 2 - 1;
        if (y < XTop) return false;
        if (y >= mid && y < mid + 2 && x >= 1 && x < 12) return true;
        if (x >= 9 && y >= mid + 2 && y < Cap - 3) return false;
        return Ring(x, y);
    }

    /// <summary>Warm gold in the shadows up to nearly white.</summary>
    static readonly Ramp Cream = new("logo cream", Ramps.Tape[1], Ramps.Tape[2], Ramps.Tape[3], Ramps.Bone[4]);

    public static PixelCanvas Draw()
    {
        int width = Word.Sum(ch => Letter(ch).width) + Gap * (Word.Length - 1);
        var letters = new PixelCanvas(width + 2 * Margin + ShadowDrop, Cap + 2 * Margin + ShadowDrop);
        var ramp = Cream;
        int pen = Margin;
        foreach (char ch in Word)
        {
            var (w, covered) = Letter(ch);
            for (int y = 0; y < Cap; y++)
                for (int x = 0; x < w; x++)
                {
                    if (!covered(x, y)) continue;
                    // Cream at the top fading to gold at the feet.
                    float t = 1f - y / (float)(Cap - 1) * 0.75f;
                    letters.Set(pen + x, Margin + y, Dither.Pick(ramp, t, pen + x, y, 0.5f));
                }
            pen += w + Gap;
        }
        Shading.Bevel(letters, 1, ramp);
        Outline.AddOuter(letters);
        // The shadow sits under everything, down and a little to the right.
        var result = new PixelCanvas(letters.width, letters.height);
        var shadow = ArtStyle.ShadowTint.WithAlpha(0.7f);
        for (int y = 0; y < letters.height; y++)
            for (int x = 0; x < letters.width; x++)
                if (letters.IsCovered(x, y)) result.Set(Math.Min(x + 1, result.width - 1), Math.Min(y + ShadowDrop, result.height - 1), shadow);
        result.Blit(letters, 0, 0);
        return result;
    }

    public static Sprite Sprite => ArtCache.Shared.GetOrCreate("ui/logo", () => SpriteMaker.ToSprite(Draw(), "ui/logo"));
}
