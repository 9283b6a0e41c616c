using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class MapArtTests
{
    public static TheoryData<string> SidewaysTiles => new() { "terrain", "dirt", "hills", "trees", "fence", "sky" };

    static PixelCanvas Draw(string name) => name switch
    {
        "terrain" => TerrainDrawing.Strip(),
        "dirt" => TerrainDrawing.DirtFill(),
        "hills" => HillsDrawing.Draw(),
        "trees" => TreelineDrawing.Draw(),
        "fence" => BorderDrawing.Fence(),
        "sky" => SkyDrawing.Gradient(),
        _ => throw new ArgumentException(name),
    };

    [Theory]
    [MemberData(nameof(SidewaysTiles))]
    public void Tiles_continue_across_their_side_edges(string name)
    {
        var c = Draw(name);
        Assert.True(TileSeams.HorizontalSeamRatio(c) <= 1.1f, $"{name}: the seam differs {TileSeams.HorizontalSeamRatio(c):0.00}x more than its columns do");
        // Silhouettes line up: the top edge steps no more at the seam than it may inside.
        int maxStep = Enumerable.Range(0, c.width - 1).Max(x => Math.Abs(TileSeams.Top(c, x) - TileSeams.Top(c, x + 1)));
        Assert.True(Math.Abs(TileSeams.Top(c, 0) - TileSeams.Top(c, c.width - 1)) <= Math.Max(1, maxStep));
    }

    [Theory]
    [InlineData("terrain")]
    [InlineData("dirt")]
    [InlineData("hills")]
    [InlineData("trees")]
    public void A_cut_that_does_not_wrap_is_caught(string name)
    {
        // The check above must be able to fail: the same art cut a few pixels short no longer joins up.
        var c = Draw(name);
        var cut = new PixelCanvas(c.width - 7, c.height);
        cut.Blit(c, 0, 0);
        Assert.True(TileSeams.HorizontalSeamRatio(cut) > 1.1f);
    }

    [Fact]
    public void A_ramp_has_a_hard_seam()
    {
        var c = new PixelCanvas(32, 8);
        for (int x = 0; x < 32; x++) c.FillRect(x, 0, 1, 8, Color.Lerp(Color.black, Color.white, x / 31f));
        Assert.True(TileSeams.HorizontalSeamRatio(c) > 5f);
    }

    [Fact]
    public void Dirt_fill_tiles_both_ways()
    {
        var c = TerrainDrawing.DirtFill();
        Assert.True(TileSeams.VerticalSeamRatio(c) <= 1.1f);
        Assert.Equal(c.width * c.height, c.CoveredCount());
    }

    [Fact]
    public void Terrain_strip_has_grass_over_solid_soil()
    {
        var c = TerrainDrawing.Strip();
        Assert.Equal((TerrainDrawing.StripWidth, TerrainDrawing.StripHeight), (c.width, c.height));
        for (int x = 0; x < c.width; x++)
        {
            // Solid from just below the surface to the bottom.
            for (int y = TerrainDrawing.SurfaceRow + 2; y < c.height; y++) Assert.True(c.IsCovered(x, y));
            Assert.InRange(TileSeams.Top(c, x), TerrainDrawing.SurfaceRow - 6, TerrainDrawing.SurfaceRow + 2);
        }
        var green = c.Get(5, TerrainDrawing.SurfaceRow + 2);
        var soil = c.Get(5, c.height - 5);
        Assert.True(green.g > green.r && soil.r > soil.b);
        Assert.Equal(TerrainDrawing.SurfaceRow / 32f, GroundArt.TerrainSurfaceBelowTop);
    }

    [Fact]
    public void Sky_pales_towards_the_horizon()
    {
        var c = SkyDrawing.Gradient();
        float RowLight(int y) => Enumerable.Range(0, c.width).Average(x => ColorMath.Luminance(c.Get(x, y)));
        Assert.True(RowLight(c.height - 1) > RowLight(c.height / 2) && RowLight(c.height / 2) > RowLight(0));
        for (int y = 8; y < c.height; y += 8) Assert.True(RowLight(y) >= RowLight(y - 8) - 0.01f);
        Assert.Equal(0, c.width % 4);
    }

    [Theory]
    [InlineData("hills")]
    [InlineData("trees")]
    public void Parallax_layers_are_solid_along_the_bottom(string name)
    {
        var c = Draw(name);
        for (int x = 0; x < c.width; x++) Assert.True(c.IsCovered(x, c.height - 1));
        Assert.True(c.CoveredCount() < c.width * c.height * 0.8f, $"{name} should leave sky showing");
    }

    [Fact]
    public void Clouds_float_free_of_their_picture_edges()
    {
        for (int i = 0; i < CloudDrawing.Sizes.Length; i++)
        {
            var c = CloudDrawing.Draw(i);
            Assert.True(c.CoveredCount() > c.width * c.height / 4);
            for (int x = 0; x < c.width; x++) Assert.False(c.IsCovered(x, 0) || c.IsCovered(x, c.height - 1));
            for (int y = 0; y < c.height; y++) Assert.False(c.IsCovered(0, y) || c.IsCovered(c.width - 1, y));
        }
    }

    [Fact]
    public void Border_post_stands_on_its_foot()
    {
        var c = BorderDrawing.Post();
        Assert.Equal(c.width, Enumerable.Range(0, c.width).Count(x => c.IsCovered(x, c.height - 1)));
        Assert.True(Enumerable.Range(0, c.width).Count(x => c.IsCovered(x, c.height / 2)) < c.width);
    }

    [Fact]
    public void Map_art_is_the_same_every_time()
    {
        foreach (var name in new[] { "terrain", "dirt", "hills", "trees", "fence", "sky" })
            Assert.Equal(Draw(name).picture.pixels, Draw(name).picture.pixels);
        Assert.Equal(BorderDrawing.Post().picture.pixels, BorderDrawing.Post().picture.pixels);
        Assert.Equal(CloudDrawing.Draw(1).picture.pixels, CloudDrawing.Draw(1).picture.pixels);
    }

    [Fact]
    public void Map_sprites_are_cached_and_crisp()
    {
        var sprites = new[] { GroundArt.TerrainStrip, GroundArt.DirtFill, GroundArt.Sky, GroundArt.FarHills, GroundArt.NearTrees, GroundArt.BorderPost, GroundArt.Fence }
            .Concat(GroundArt.Clouds).ToArray();
        foreach (var s in sprites)
        {
            Assert.Equal(ArtStyle.PixelsPerUnit, s.pixelsPerUnit);
            Assert.Equal(FilterMode.Point, s.texture.filterMode);
        }
        Assert.Same(GroundArt.TerrainStrip, GroundArt.TerrainStrip);
        Assert.Same(GroundArt.Clouds, GroundArt.Clouds);
    }
}
