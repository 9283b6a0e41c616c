using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The Ground map's art, drawn once on first use. Tiles repeat sideways without a visible seam.</summary>
public static class GroundArt
{
    /// <summary>Grass-topped soil, 4x2 units; the walking surface is <see cref="TerrainSurfaceBelowTop"/> under its top.</summary>
    public static Sprite TerrainStrip => Get("map/terrain", TerrainDrawing.Strip);

    /// <summary>World units from the terrain strip's top edge down to the grass surface.</summary>
    public const float TerrainSurfaceBelowTop = (float)TerrainDrawing.SurfaceRow / ArtStyle.PixelsPerUnit;

    /// <summary>Soil for below the strip, 2x2 units, tiling both ways.</summary>
    public static Sprite DirtFill => Get("map/dirt", () => TerrainDrawing.DirtFill());

    /// <summary>A narrow vertical gradient, to be stretched across the screen.</summary>
    public static Sprite Sky => Get("map/sky", SkyDrawing.Gradient);

    /// <summary>The far parallax layer (16x4 units), tiling sideways; its bottom rows are solid.</summary>
    public static Sprite FarHills => Get("map/hills", HillsDrawing.Draw);

    /// <summary>The near parallax layer (16x5 units), tiling sideways; its bottom rows are solid.</summary>
    public static Sprite NearTrees => Get("map/trees", TreelineDrawing.Draw);

    public static IReadOnlyList<Sprite> Clouds => ArtCache.Shared.GetOrCreate("map/clouds",
        () => (IReadOnlyList<Sprite>)Enumerable.Range(0, CloudDrawing.Sizes.Length)
            .Select(i => SpriteMaker.ToSprite(CloudDrawing.Draw(i), "map/cloud/" + i)).ToArray());

    /// <summary>The striped post marking the world's edge, 0.5x2.5 units, standing on its foot.</summary>
    public static Sprite BorderPost => Get("map/border-post", BorderDrawing.Post);

    /// <summary>A rail fence, 2x1 units, tiling sideways.</summary>
    public static Sprite Fence => Get("map/fence", BorderDrawing.Fence);

    static Sprite Get(string key, Func<PixelCanvas> draw) =>
        ArtCache.Shared.GetOrCreate(key, () => SpriteMaker.ToSprite(draw(), key));
}
