namespace Vorndale.Engine;

/// <summary>The density all of the game's art is drawn at.</summary>
public static class PixelArt
{
    /// <summary>Texture pixels per world unit: a 32-pixel crate is one unit wide, about a hand's reach in the world.</summary>
    public const float PixelsPerUnit = 32f;
}
