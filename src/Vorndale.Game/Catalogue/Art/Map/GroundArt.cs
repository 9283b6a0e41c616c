using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>The Ground map's art, drawn once on first use. Tiles repeat sideways without a visible seam.</summary>
public static class GroundArt
{
    /// <summary>Grass-topped soil, 16x2 units; the walking surface is <see cref="TerrainSurfaceBelowTop"/> under its top.</summary>
    public static Sprite TerrainStrip => TerrainStrips[0];

    /// <summary>The strip's variants: any of them joins any other sideways.</summary>
    public static IReadOnlyList<Sprite> TerrainStrips => Variants("map/terrain", TerrainDrawing.Variants, TerrainDrawing.Strip);

    /// <summary>World units from the terrain strip's top edge down to the grass surface.</summary>
    public const float TerrainSurfaceBelowTop = (float)TerrainDrawing.SurfaceRow / ArtStyle.PixelsPerUnit;

    /// <summary>How many strata lie under the strip, top first.</summary>
    public static int StrataCount => SoilDrawing.Strata.Length;

    /// <summary>A stratum's variants; any of them joins any other sideways. Transparent above a wavy top edge.</summary>
    public static IReadOnlyList<Sprite> Stratum(int index) =>
        Variants("map/soil/" + SoilDrawing.Strata[index].name, SoilDrawing.Variants, v => SoilDrawing.Draw(index, v));

    /// <summary>World units from the grass surface down to a stratum's top edge.</summary>
    public static float StratumTop(int index) => (float)SoilDrawing.Strata[index].top / ArtStyle.PixelsPerUnit;

    /// <summary>World units from the grass surface down to the bottom of the deepest stratum.</summary>
    public static float GroundDepth => (float)SoilDrawing.Depth / ArtStyle.PixelsPerUnit;

    /// <summary>The sky by height, to be drawn at <see cref="SkyScale"/> times its size between <see cref="SkyBottom"/> and <see cref="SkyTop"/>.</summary>
    public static Sprite Sky => Get("map/sky", SkyDrawing.Gradient);

    public const int SkyScale = SkyDrawing.Scale;
    public const float SkyBottom = SkyDrawing.Bottom, SkyTop = SkyDrawing.Top;

    /// <summary>The colour above the sky picture, for the camera to clear to.</summary>
    public static Color SkyAbove => SkyDrawing.Above;

    /// <summary>The far parallax layer (16x4 units), tiling sideways; its bottom rows are solid.</summary>
    public static Sprite FarHills => FarHillsVariants[0];

    /// <summary>The far layer's variants: any of them joins any other sideways.</summary>
    public static IReadOnlyList<Sprite> FarHillsVariants => Variants("map/hills", HillsDrawing.Variants, HillsDrawing.Draw);

    /// <summary>The near parallax layer (16x5 units), tiling sideways; its bottom rows are solid.</summary>
    public static Sprite NearTrees => NearTreesVariants[0];

    /// <summary>The near layer's variants: any of them joins any other sideways.</summary>
    public static IReadOnlyList<Sprite> NearTreesVariants => Variants("map/trees", TreelineDrawing.Variants, TreelineDrawing.Draw);

    public static IReadOnlyList<Sprite> Clouds => ArtCache.Shared.GetOrCreate("map/clouds",
        () => (IReadOnlyList<Sprite>)Enumerable.Range(0, CloudDrawing.Sizes.Length)
            .Select(i => SpriteMaker.ToSprite(CloudDrawing.Draw(i), "map/cloud/" + i)).ToArray());

    /// <summary>The map in miniature for its menu cell (44x36 pixels).</summary>
    public static Sprite Preview => PreviewDrawing.Sprite;

    /// <summary>The striped post marking the world's edge, 0.5x2.5 units, standing on its foot.</summary>
    public static Sprite BorderPost => Get("map/border-post", BorderDrawing.Post);

    /// <summary>A rail fence, 2x1 units, tiling sideways.</summary>
    public static Sprite Fence => Get("map/fence", BorderDrawing.Fence);

    static Sprite Get(string key, Func<PixelCanvas> draw) =>
        ArtCache.Shared.GetOrCreate(key, () => SpriteMaker.ToSprite(draw(), key));

    static IReadOnlyList<Sprite> Variants(string key, int count, Func<int, PixelCanvas> draw) =>
        ArtCache.Shared.GetOrCreate(key, () => (IReadOnlyList<Sprite>)Enumerable.Range(0, count)
            .Select(v => SpriteMaker.ToSprite(draw(v), key + "/" + v)).ToArray());
}
