using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>Turns finished canvases into sprites: point filtered, pivot in the centre, at the art's density.</summary>
public static class SpriteMaker
{
    public static Sprite ToSprite(PixelCanvas canvas, string name, float pixelsPerUnit = ArtStyle.PixelsPerUnit)
    {
        var texture = new Texture2D(canvas.picture, name) { filterMode = FilterMode.Point };
        return Sprite.Create(texture, pixelsPerUnit, name);
    }

    /// <summary>Whole pixels for a length in world units (at least one).</summary>
    public static int Pixels(float units) => Math.Max(1, (int)MathF.Round(units * ArtStyle.PixelsPerUnit));
}
