/*
 * Checks the colour ramps used for shading: their length, their order from dark to light, their
 * unique names, the transparency of glass and how a colour is stepped along a ramp. Per-ramp cases
 * are passed as names and looked up again in Ramps.All, so a ramp added there is tested without a
 * change here.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class PaletteTests
{
    public static TheoryData<string> RampNames => new(Ramps.All.Select(r => r.name));

    /// <summary>
    /// Single throws if two ramps share a name, so a duplicate can't quietly test the wrong ramp.
    /// </summary>
    static Ramp Named(string name) => Ramps.All.Single(r => r.name == name);

    [Theory]
    [MemberData(nameof(RampNames))]
    public void Ramps_run_dark_to_light_in_four_or_five_shades(string name)
    {
        var ramp = Named(name);
        Assert.InRange(ramp.count, 4, 5);
        for (int i = 1; i < ramp.count; i++)
            Assert.True(ColorMath.Luminance(ramp[i]) > ColorMath.Luminance(ramp[i - 1]), $"{name}: shade {i} is not lighter than {i - 1}");
    }

    [Fact]
    public void Every_material_asked_for_has_a_ramp()
    {
        foreach (var r in new[] { Ramps.Wood, Ramps.DarkWood, Ramps.Metal, Ramps.Steel, Ramps.Rust, Ramps.Stone, Ramps.Brick, Ramps.Rubber,
                     Ramps.Glass, Ramps.Cloth, Ramps.SkinLight, Ramps.SkinMedium, Ramps.SkinDark, Ramps.Grass, Ramps.Dirt, Ramps.Sky })
            Assert.Contains(r, Ramps.All);
        Assert.Equal(Ramps.All.Count, Ramps.All.Select(r => r.name).Distinct().Count());
    }

    [Fact]
    public void Glass_is_see_through_but_its_highlight_is_strong()
    {
        Assert.True(Ramps.Glass.body.a < 0.8f);
        Assert.True(Ramps.Glass.lightest.a >= Ramps.Glass.body.a);
    }

    [Fact]
    public void Step_moves_along_the_ramp_and_stops_at_its_ends()
    {
        var r = Ramps.Wood;
        Assert.Equal(r[3].ToRgba32(), r.Step(r[2], 1).ToRgba32());
        // From shade 1, three steps down would be index -2, which must stop at shade 0. Comparing
        // 32-bit values ignores float differences too small to show.
        Assert.Equal(r[0].ToRgba32(), r.Step(r[1], -3).ToRgba32());
        Assert.Equal(r.lightest.ToRgba32(), r.Step(r.lightest, 1).ToRgba32());
        // A colour not on the ramp still gets lighter or darker.
        var off = Color.FromHex(0x20A0F0);
        Assert.True(ColorMath.Luminance(r.Step(off, 1)) > ColorMath.Luminance(off));
        Assert.True(ColorMath.Luminance(r.Step(off, -1)) < ColorMath.Luminance(off));
    }
}
