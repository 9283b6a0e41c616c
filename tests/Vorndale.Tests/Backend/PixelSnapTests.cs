using Vorndale.Engine.Raylib;
using NVec2 = System.Numerics.Vector2;

namespace Vorndale.Tests.Backend;

/// <summary>How the window lays nearly upright quads on whole pixels (corners in framebuffer pixels, y down).</summary>
public sealed class PixelSnapTests
{
    /// <summary>A quad of the given size at (x, y) for its bottom-left corner, its top leaning right by <paramref name="lean"/> pixels.</summary>
    static NVec2[] Quad(float x, float y, float w, float h, float lean = 0) =>
        [new(x, y), new(x + w, y + lean * 0.1f), new(x + w + lean, y - h + lean * 0.1f), new(x + lean, y - h)];

    static (bool squared, NVec2[] corners) Snap(NVec2[] q)
    {
        var (bl, br, tr, tl) = (q[0], q[1], q[2], q[3]);
        bool squared = PixelSnap.Square(ref bl, ref br, ref tr, ref tl);
        return (squared, [bl, br, tr, tl]);
    }

    [Theory]
    // x, y, width, height, lean of the top: the expected left, bottom, right, top
    [InlineData(10.4f, 50.3f, 16.9f, 30.2f, 0f, 10f, 50f, 27f, 20f)]    // upright: start and size rounded apiece
    [InlineData(10.2f, 50.3f, 16.9f, 30.2f, 0.6f, 10f, 50f, 27f, 20f)]  // a hair off upright: drawn upright
    [InlineData(27.1f, 50.3f, -16.9f, 30.2f, 0.3f, 27f, 50f, 10f, 20f)] // mirrored: stays mirrored
    public void A_quad_upright_to_within_a_pixel_is_drawn_square_on_whole_pixels(
        float x, float y, float w, float h, float lean, float left, float bottom, float right, float top)
    {
        var (squared, c) = Snap(Quad(x, y, w, h, lean));
        Assert.True(squared);
        Assert.Equal([new NVec2(left, bottom), new NVec2(right, bottom), new NVec2(right, top), new NVec2(left, top)], c);
    }

    [Fact]
    public void A_quad_turned_further_keeps_its_corners()
    {
        var q = Quad(10.2f, 50.3f, 16.9f, 30.2f, lean: 2.7f); // about five degrees
        var (squared, c) = Snap(q);
        Assert.False(squared);
        Assert.Equal(q, c);
    }

    [Fact]
    public void A_quad_a_quarter_turn_round_to_within_a_pixel_is_squared_too()
    {
        // The source's bottom edge runs up the screen, its left edge across it.
        NVec2[] q = [new(40.3f, 80.2f), new(40.6f, 63.4f), new(70.4f, 63.1f), new(70.1f, 79.9f)];
        var (squared, c) = Snap(q);
        Assert.True(squared);
        Assert.Equal([new NVec2(40, 80), new NVec2(40, 63), new NVec2(70, 63), new NVec2(70, 80)], c);
    }

    [Fact]
    public void A_sprite_gliding_a_pixel_keeps_its_size_and_steps_once()
    {
        // 9 art pixels at 1.875 screen pixels each: corners rounded on their own would make it 16 or 17 wide by turns.
        var widths = new HashSet<float>();
        var lefts = new List<float>();
        for (int i = 0; i <= 20; i++)
        {
            var (_, c) = Snap(Quad(100.2f + i * 0.05f, 300.4f, 16.875f, 37.5f, lean: 0.4f));
            widths.Add(c[1].X - c[0].X);
            lefts.Add(c[0].X);
        }
        Assert.Single(widths);
        Assert.Equal(2, lefts.Distinct().Count());
    }

    [Theory]
    [InlineData(-2e-4f)]
    [InlineData(0f)]
    [InlineData(2e-4f)]
    public void A_size_half_a_pixel_over_rounds_the_same_way_whatever_the_noise_in_its_corners(float noise)
    {
        // 12 art pixels at 1.875 screen pixels each are 22.5 pixels: rounded as measured they'd flicker 22 and 23 tall.
        var (_, c) = Snap(Quad(100.3f, 300.4f, 7.5f, 22.5f + noise, lean: 0.01f));
        Assert.Equal(23f, c[0].Y - c[3].Y);
        Assert.Equal(8f, c[1].X - c[0].X);
    }
}
