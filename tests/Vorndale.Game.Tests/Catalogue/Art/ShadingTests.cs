/*
 * Checks the shading helpers: bevels, distance from the edge, light on spheres and cylinders, and
 * dithering between shades. Light comes from the top left, so pixels and values on that side must
 * be brighter than those opposite. The dithering tests cover both ends of softness: at 1 the
 * shades mix in proportion, at 0 they meet in a hard step.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class ShadingTests
{
    [Fact]
    public void Bevel_lights_the_top_left_and_shades_the_bottom_right()
    {
        var ramp = Ramps.Stone;
        var c = new PixelCanvas(10, 10);
        c.FillRect(0, 0, 10, 10, ramp.body);
        Shading.Bevel(c, ring: 1, ramp: ramp);
        // Sides facing the light go one shade up the ramp and the others one down. The samples are
        // taken mid-side, away from corners where two sides meet.
        Assert.Equal(ramp[ramp.bodyIndex + 1].ToRgba32(), c.picture.GetPixel32(4, 0));
        Assert.Equal(ramp[ramp.bodyIndex + 1].ToRgba32(), c.picture.GetPixel32(0, 4));
        Assert.Equal(ramp[ramp.bodyIndex - 1].ToRgba32(), c.picture.GetPixel32(4, 9));
        Assert.Equal(ramp[ramp.bodyIndex - 1].ToRgba32(), c.picture.GetPixel32(9, 4));
        // Corners facing both ways, and the inside, keep the body shade.
        Assert.Equal(ramp.body.ToRgba32(), c.picture.GetPixel32(9, 0));
        Assert.Equal(ramp.body.ToRgba32(), c.picture.GetPixel32(5, 5));
    }

    [Fact]
    public void Edge_distance_counts_rings_inwards()
    {
        var c = new PixelCanvas(7, 7);
        c.FillRect(0, 0, 7, 7, Color.white);
        var d = Shading.EdgeDistance(c);
        Assert.Equal(1, d[0]);
        // Distances are stored row by row, so (1, 1) at a width of 7 is index 8. The outermost
        // covered ring counts as 1, which makes the centre (3, 3) the fourth.
        Assert.Equal(2, d[1 * 7 + 1]);
        Assert.Equal(4, d[3 * 7 + 3]);
    }

    [Fact]
    public void Sphere_is_brightest_towards_the_top_left()
    {
        Assert.True(Shading.SphereLight(-0.5f, -0.5f) > Shading.SphereLight(0, 0));
        Assert.True(Shading.SphereLight(0, 0) > Shading.SphereLight(0.6f, 0.6f));
        // The point (1, 1) is about 1.41 from the centre, beyond a radius of 1, and must give
        // exactly 0, not a negative light.
        Assert.Equal(0f, Shading.SphereLight(1f, 1f));
        Assert.True(Shading.CylinderLight(-0.5f) > Shading.CylinderLight(0.5f));
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5f, 8)]
    [InlineData(1f, 16)]
    [InlineData(0.25f, 4)]
    public void Full_dithering_mixes_in_proportion(float t, int expectedHigh)
    {
        int high = 0;
        // With two levels each pixel gives 0 or 1, so the sum over a 4 by 4 block counts the high
        // ones: t = 0.25 must give 4 of 16.
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
                high += Dither.Level(t, 2, x, y, softness: 1f);
        Assert.Equal(expectedHigh, high);
    }

    [Fact]
    public void Hard_bands_do_not_dither()
    {
        for (int y = 0; y < 4; y++)
            for (int x = 0; x < 4; x++)
            {
                // Without softness the position must not matter: 0.2 gives level 0 and 0.8 gives
                // level 1 at all 16 positions.
                Assert.Equal(0, Dither.Level(0.2f, 2, x, y, softness: 0f));
                Assert.Equal(1, Dither.Level(0.8f, 2, x, y, softness: 0f));
            }
    }
}
