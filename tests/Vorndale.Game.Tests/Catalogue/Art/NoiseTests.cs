/*
 * Checks that seeded value noise repeats at its given period, stays within 0 to 1, changes
 * gradually and depends on its seed, and that seeds made from strings are reproducible. Each test
 * builds its own generators from fixed seeds, so a failure shows up again on the next run.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class NoiseTests
{
    [Theory]
    [InlineData(8, 4)]
    [InlineData(16, 16)]
    [InlineData(5, 3)]
    public void Value_noise_repeats_after_its_period(int px, int py)
    {
        var n = new ValueNoise(new RandomSource(7), px, py);
        // The uneven steps of 0.37 and 0.41 sample mostly fractional positions, not just whole
        // coordinates.
        for (float y = 0; y < py; y += 0.37f)
            for (float x = 0; x < px; x += 0.41f)
            {
                float v = n.Fractal(x, y, 3);
                Assert.InRange(MathF.Abs(v - n.Fractal(x + px, y, 3)), 0f, 1e-4f);
                Assert.InRange(MathF.Abs(v - n.Fractal(x, y - py, 3)), 0f, 1e-4f);
                Assert.InRange(v, 0f, 1f);
            }
    }

    [Fact]
    public void Value_noise_is_smooth_and_seeded()
    {
        var a = new ValueNoise(new RandomSource(3), 8, 8);
        var b = new ValueNoise(new RandomSource(3), 8, 8);
        var other = new ValueNoise(new RandomSource(4), 8, 8);
        bool differs = false;
        for (float x = 0; x < 8; x += 0.05f)
        {
            Assert.Equal(a.Sample(x, 1.3f), b.Sample(x, 1.3f));
            // With x steps of 0.05, a change below 0.1 rules out jumps. The last x + 0.05 is about
            // 8, the period, so the wrap is covered too.
            Assert.True(MathF.Abs(a.Sample(x + 0.05f, 1.3f) - a.Sample(x, 1.3f)) < 0.1f);
            differs |= a.Sample(x, 1.3f) != other.Sample(x, 1.3f);
        }
        Assert.True(differs);
    }

    [Fact]
    public void Stable_seeds_do_not_depend_on_the_run()
    {
        // FNV-1a of "a" is fixed by definition; string.GetHashCode is not.
        Assert.Equal(unchecked((int)0xE40C292Cu), StableSeed.Of("a"));
        Assert.NotEqual(StableSeed.Of("crate"), StableSeed.Of("small_crate"));
    }
}
