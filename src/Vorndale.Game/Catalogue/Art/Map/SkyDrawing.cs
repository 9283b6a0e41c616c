using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The sky: deep blue at the top paling to haze at the horizon, in dithered bands.</summary>
internal static class SkyDrawing
{
    public const int Width = 8, Height = 256;

    public static PixelCanvas Gradient()
    {
        var c = new PixelCanvas(Width, Height);
        var sky = Ramps.Sky;
        for (int y = 0; y < Height; y++)
        {
            float t = MathF.Pow(y / (float)(Height - 1), 1.35f);
            for (int x = 0; x < Width; x++) c.Set(x, y, Dither.Pick(sky, t, x, y, 0.7f));
        }
        return c;
    }
}
