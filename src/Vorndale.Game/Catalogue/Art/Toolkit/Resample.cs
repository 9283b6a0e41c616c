using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Nearest-neighbour scaling and turning: pixels are copied, never blended, so art stays crisp.</summary>
public static class Resample
{
    /// <summary>Each pixel becomes a factor x factor block.</summary>
    public static PixelCanvas Scale(PixelCanvas source, int factor)
    {
        if (factor < 1) throw new ArgumentOutOfRangeException(nameof(factor));
        var result = new PixelCanvas(source.width * factor, source.height * factor);
        for (int y = 0; y < result.height; y++)
            for (int x = 0; x < result.width; x++)
                result.picture.SetPixel32(x, y, source.picture.GetPixel32(x / factor, y / factor));
        return result;
    }

    /// <summary>
    /// Draws the source scaled by <paramref name="scale"/> and turned by <paramref name="degrees"/> (counter-clockwise
    /// on screen) about its centre, into the centre of a new canvas of the given size.
    /// </summary>
    public static PixelCanvas Transform(PixelCanvas source, int width, int height, float scale, float degrees = 0f)
    {
        var result = new PixelCanvas(width, height);
        float rad = degrees * Mathf.Deg2Rad, cos = MathF.Cos(rad), sin = MathF.Sin(rad);
        float scx = source.width * 0.5f, scy = source.height * 0.5f;
        float dcx = width * 0.5f, dcy = height * 0.5f;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                // Back from the result pixel's centre to the source; y is down, so screen-CCW flips the sine.
                float dx = (x + 0.5f - dcx) / scale, dy = (y + 0.5f - dcy) / scale;
                float sx = dx * cos - dy * sin, sy = dx * sin + dy * cos;
                int ix = (int)MathF.Floor(sx + scx), iy = (int)MathF.Floor(sy + scy);
                if (!source.Contains(ix, iy)) continue;
                result.picture.SetPixel32(x, y, source.picture.GetPixel32(ix, iy));
            }
        return result;
    }
}
