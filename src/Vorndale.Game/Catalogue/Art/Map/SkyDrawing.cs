using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The sky by height: haze along the horizon deepening to blue high up, in dithered bands. It hangs in the world
/// from just under the ground line to above the highest view, drawn at twice the art's pixel size so its dithering
/// still reads when the camera is zoomed far out; above it the camera's clear colour is its deepest shade.
/// </summary>
internal static class SkyDrawing
{
    /// <summary>Each sky pixel covers this many art pixels.</summary>
    public const int Scale = 2;
    public const int Width = 64, Height = 704;
    /// <summary>World heights of the picture's bottom and top edges.</summary>
    public const float Bottom = -2f, Top = Bottom + (float)Height * Scale / ArtStyle.PixelsPerUnit;
    /// <summary>The sky is all haze up to here and the deepest blue from <see cref="Deepest"/> up.</summary>
    const float HazeUntil = 1.5f, Deepest = 18f;

    public static PixelCanvas Gradient()
    {
        var c = new PixelCanvas(Width, Height);
        var sky = Ramps.Sky;
        for (int y = 0; y < Height; y++)
        {
            float worldY = Top - (y + 0.5f) * Scale / ArtStyle.PixelsPerUnit;
            // Most of the change is low down, where the default view looks; high up it settles into the deep blue.
            float up = Mathf.Clamp01((worldY - HazeUntil) / (Deepest - HazeUntil));
            float t = 1f - MathF.Pow(up, 0.75f);
            for (int x = 0; x < Width; x++) c.Set(x, y, Dither.Pick(sky, t, x, y, 0.45f));
        }
        return c;
    }

    /// <summary>What shows above the sky's top edge.</summary>
    public static Color Above => Ramps.Sky.darkest;
}
