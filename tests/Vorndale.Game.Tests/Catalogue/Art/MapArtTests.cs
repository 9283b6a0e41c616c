using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class MapArtTests
{
    public static TheoryData<string> SidewaysTiles => new() { "terrain", "soil", "clay", "rock", "hills", "trees", "fence", "sky" };

    static PixelCanvas Draw(string name) => name switch
    {
        "terrain" => TerrainDrawing.Strip(),
        "soil" => SoilDrawing.Draw(0, 0),
        "clay" => SoilDrawing.Draw(1, 0),
        "rock" => SoilDrawing.Draw(2, 0),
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
    [InlineData("soil")]
    [InlineData("clay")]
    [InlineData("hills")]
    [InlineData("trees")]
    public void A_cut_that_does_not_wrap_is_caught(string name)
    {
        // The check above must be able to fail: the same art cut a few pixels short no longer joins up. The strip
        // is judged by its soil, whose patches a cut breaks; its grass blades differ from column to column anyway.
        var c = Draw(name);
        if (name == "terrain")
        {
            var soil = new PixelCanvas(c.width, c.height - TerrainDrawing.SurfaceRow - 12);
            soil.Blit(c, 0, -(TerrainDrawing.SurfaceRow + 12));
            c = soil;
        }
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

    static PixelCanvas[] Variants(int count, Func<int, PixelCanvas> draw) => Enumerable.Range(0, count).Select(draw).ToArray();

    /// <summary>Every variant of each stratum, top to bottom.</summary>
    static PixelCanvas[][] Strata() =>
        Enumerable.Range(0, SoilDrawing.Strata.Length).Select(s => Variants(SoilDrawing.Variants, v => SoilDrawing.Draw(s, v))).ToArray();

    /// <summary>Every layer laid in rows of mixed variants: the grass strip, the strata, the hills and the trees.</summary>
    static PixelCanvas[][] VariantRows() =>
        new[] { Variants(TerrainDrawing.Variants, TerrainDrawing.Strip) }.Concat(Strata())
            .Append(Variants(HillsDrawing.Variants, HillsDrawing.Draw)).Append(Variants(TreelineDrawing.Variants, TreelineDrawing.Draw))
            .ToArray();

    [Fact]
    public void Tile_variants_join_each_other_in_any_order_and_differ_inside()
    {
        foreach (var row in VariantRows())
        {
            Assert.True(row.Length >= 3);
            var joins = (from a in Enumerable.Range(0, row.Length) from b in Enumerable.Range(0, row.Length)
                select (a, b, ratio: TileSeams.JoinRatio(row[a], row[b]))).ToArray();
            Assert.True(joins.All(j => j.ratio <= 1.1f),
                $"{row[0].width} wide: " + string.Join(", ", joins.Select(j => $"{j.b} after {j.a}: {j.ratio:0.00}")));
            // A variant is not a copy: the middles differ.
            for (int a = 1; a < row.Length; a++)
                Assert.NotEqual(Column(row[0], row[0].width / 2), Column(row[a], row[a].width / 2));
        }
    }

    static uint[] Column(PixelCanvas c, int x) => Enumerable.Range(0, c.height).Select(y => c.picture.GetPixel32(x, y)).ToArray();

    [Fact]
    public void Strata_cover_everything_under_their_top_edge_and_overlap_the_one_above()
    {
        int above = TerrainDrawing.StripHeight - TerrainDrawing.SurfaceRow; // the strip's bottom, below the surface
        for (int s = 0; s < SoilDrawing.Strata.Length; s++)
        {
            var stratum = SoilDrawing.Strata[s];
            for (int v = 0; v < SoilDrawing.Variants; v++)
            {
                var c = SoilDrawing.Draw(s, v);
                Assert.Equal((stratum.width, stratum.height), (c.width, c.height));
                for (int x = 0; x < c.width; x++)
                {
                    int top = TileSeams.Top(c, x);
                    for (int y = top; y < c.height; y++) Assert.True(c.IsCovered(x, y), $"{stratum.name} {v}: a hole at {x}, {y}");
                    // No gap between this stratum's top edge and the bottom of what is above it.
                    Assert.True(stratum.top + top <= above, $"{stratum.name} {v}: its top at {stratum.top + top} leaves a gap under {above}");
                }
            }
            above = stratum.top + stratum.height;
        }
        Assert.Equal(above, SoilDrawing.Depth);
        // Deep enough for the lowest view: the camera stays above the grass and sees at most 20 units below it.
        Assert.True(GroundArt.GroundDepth >= 20.5f);
    }

    [Fact]
    public void The_ground_darkens_with_depth()
    {
        float Light(PixelCanvas c, int y0, int y1) => Enumerable.Range(y0, y1 - y0)
            .Average(y => Enumerable.Range(0, c.width).Average(x => ColorMath.Luminance(c.Get(x, y))));
        var rows = Strata().Select(r => r[0]).ToArray();
        for (int s = 0; s < rows.Length; s++)
        {
            var c = rows[s];
            Assert.True(Light(c, c.height - 24, c.height) < Light(c, SoilDrawing.Strata[s].wave + 4, SoilDrawing.Strata[s].wave + 28));
        }
        Assert.True(Light(rows[^1], rows[^1].height - 24, rows[^1].height) < Light(rows[0], rows[0].height - 24, rows[0].height));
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
        // The row at a height above the grass.
        int At(float height) => (int)((SkyDrawing.Top - height) * ArtStyle.PixelsPerUnit / SkyDrawing.Scale);
        // Palest at the horizon, deeper over the map's usual view, deepest high up.
        Assert.True(RowLight(c.height - 1) > RowLight(At(8)) && RowLight(At(8)) > RowLight(0));
        for (int y = 8; y < c.height; y += 8) Assert.True(RowLight(y) >= RowLight(y - 8) - 0.01f);
        Assert.Equal(0, c.width % 4);
        // Above its top edge the camera's clear colour carries on: the top rows are that colour already.
        for (int x = 0; x < c.width; x++) Assert.Equal(SkyDrawing.Above.ToRgba32(), c.Get(x, 0).ToRgba32());
        // It reaches from under the grass to above the highest view (the camera centre at most 30 up, 20 either way).
        Assert.True(SkyDrawing.Bottom < 0 && SkyDrawing.Top >= 30 + 20 - 10);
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
    public void Snowflakes_are_white_at_heart_and_see_through_at_the_rim()
    {
        for (int size = 0; size < SnowDrawing.Sizes; size++)
        {
            var c = SnowDrawing.Draw(size);
            Assert.Equal(SnowDrawing.Width(size), c.width);
            var pixels = Enumerable.Range(0, c.width * c.height).Select(i => c.Get(i % c.width, i / c.width)).Where(p => p.a > 0).ToArray();
            Assert.Contains(pixels, p => p.a == 1 && ColorMath.Luminance(p) > 0.95f);
            Assert.All(pixels, p => Assert.True(p.b >= p.r, "snow is white or cool, never warm"));
            if (size > 0) Assert.Contains(pixels, p => p.a < 1);
        }
        // Bigger flakes for nearer snow.
        Assert.True(SnowDrawing.Width(0) < SnowDrawing.Width(1) && SnowDrawing.Width(1) < SnowDrawing.Width(2));
    }

    [Fact]
    public void The_vignette_deepens_smoothly_toward_the_corners_and_leaves_the_middle_clear()
    {
        var c = VignetteDrawing.Draw();
        Assert.Equal(0f, c.Get(c.width / 2, c.height / 2).a);
        // Along the diagonal from the middle to a corner the darkening only grows, and never in a visible step.
        float last = 0;
        for (int i = 0; i <= c.width / 2 - 1; i++)
        {
            int x = c.width / 2 + i, y = c.height / 2 + i * c.height / c.width;
            float a = c.Get(x, y).a;
            Assert.True(a >= last - 1e-3f && a - last < 0.03f, $"a step from {last} to {a} at {x}, {y}");
            last = a;
        }
        Assert.InRange(last, VignetteDrawing.MaxAlpha * 0.8f, VignetteDrawing.MaxAlpha + 1 / 255f);
        // Stretched over the screen it is filtered smoothly, so its pixels don't show as blocks.
        Assert.Equal(FilterMode.Bilinear, VignetteDrawing.Sprite.texture.filterMode);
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
        foreach (var name in new[] { "terrain", "soil", "clay", "rock", "hills", "trees", "fence", "sky" })
            Assert.Equal(Draw(name).picture.pixels, Draw(name).picture.pixels);
        Assert.Equal(BorderDrawing.Post().picture.pixels, BorderDrawing.Post().picture.pixels);
        Assert.Equal(CloudDrawing.Draw(1).picture.pixels, CloudDrawing.Draw(1).picture.pixels);
    }

    [Fact]
    public void Map_sprites_are_cached_and_crisp()
    {
        var sprites = new[] { GroundArt.Sky, GroundArt.FarHills, GroundArt.NearTrees, GroundArt.BorderPost, GroundArt.Fence }
            .Concat(GroundArt.TerrainStrips).Concat(Enumerable.Range(0, GroundArt.StrataCount).SelectMany(GroundArt.Stratum))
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
