namespace Vorndale.Engine.Tests.Physics;

/// <summary>Outlines traced from pictures, for colliders that follow what a picture shows.</summary>
public class SpriteOutlineTests : PhysicsTest
{
    /// <summary>A picture of <paramref name="w"/> x <paramref name="h"/> with the pixels <paramref name="solid"/> says opaque.</summary>
    static Sprite Picture(int w, int h, Func<int, int, bool> solid, float ppu = 32, Vector2? pivot = null)
    {
        var p = new Picture(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                if (solid(x, y)) p.SetPixel(x, y, 200, 100, 50, 255);
        var t = new Texture2D(p);
        return new Sprite(t, new Rect(0, 0, w, h), pivot ?? new Vector2(0.5f, 0.5f), ppu);
    }

    static float Area(Vector2[] p)
    {
        float a = 0;
        for (int i = 0; i < p.Length; i++) a += p[i].x * p[(i + 1) % p.Length].y - p[(i + 1) % p.Length].x * p[i].y;
        return MathF.Abs(a / 2);
    }

    static Func<int, int, bool> Disc(float cx, float cy, float r) => (x, y) => (x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy) <= r * r;

    [Fact]
    public void An_opaque_picture_is_its_rectangle_around_the_pivot_in_world_units()
    {
        var outline = SpriteOutline.Trace(Picture(10, 6, (_, _) => true, ppu: 2)).Single();
        Assert.Equal(4, outline.Length);
        Assert.Equal(new[] { -2.5f, 2.5f }, new[] { outline.Min(p => p.x), outline.Max(p => p.x) });
        Assert.Equal(new[] { -1.5f, 1.5f }, new[] { outline.Min(p => p.y), outline.Max(p => p.y) });

        // The pivot at the bottom-left corner puts the picture up and to the right of the origin; rows run up.
        var low = SpriteOutline.Trace(Picture(10, 6, (_, y) => y >= 3, ppu: 2, pivot: Vector2.zero)).Single();
        Assert.Equal((0f, 1.5f), (low.Min(p => p.y), low.Max(p => p.y)));
        Assert.Equal((0f, 5f), (low.Min(p => p.x), low.Max(p => p.x)));
    }

    [Fact]
    public void A_disc_in_a_clear_margin_becomes_a_round_outline_of_few_corners()
    {
        var outline = SpriteOutline.Trace(Picture(32, 32, Disc(16, 16, 8))).Single();
        Assert.InRange(outline.Length, 8, SpriteOutline.MaxCorners);
        // 8 pixels at 32 a unit: a radius of a quarter unit, smoothed stairs within about a pixel.
        Assert.All(outline, p => Assert.InRange(p.magnitude, 7f / 32, 8.6f / 32));
        Assert.InRange(Area(outline), 0.9f * MathF.PI * 0.0625f, 1.05f * MathF.PI * 0.0625f);
    }

    [Fact]
    public void Patches_are_outlined_apart_largest_first_holes_are_filled_and_specks_and_clear_pictures_give_nothing()
    {
        // A ring (its hole filled), a small square apart from it, a speck, and a cell touching the square only at a corner.
        bool Ring(int x, int y) => Disc(20, 20, 16)(x, y) && !Disc(20, 20, 8)(x, y);
        bool Square(int x, int y) => x >= 44 && x < 52 && y >= 4 && y < 12;
        bool Corner(int x, int y) => x >= 52 && x < 60 && y >= 12 && y < 20;
        var outlines = SpriteOutline.Trace(Picture(64, 64, (x, y) => Ring(x, y) || Square(x, y) || Corner(x, y) || (x == 60 && y == 60), ppu: 1));
        Assert.Equal(3, outlines.Count);
        Assert.InRange(Area(outlines[0]), 0.9f * MathF.PI * 256, 1.05f * MathF.PI * 256);
        Assert.Equal(64f, Area(outlines[1]), 1);
        Assert.Equal(64f, Area(outlines[2]), 1);

        Assert.Empty(SpriteOutline.Trace(Picture(16, 16, (_, _) => false)));
    }

    [Fact]
    public void A_large_picture_is_traced_on_a_coarser_grid_to_the_same_shape()
    {
        var outline = SpriteOutline.Trace(Picture(2048, 1024, (x, y) => x < 1536 && y >= 256, ppu: 1024)).Single();
        Assert.Equal(4, outline.Length);
        Assert.Equal((-1f, 0.5f), (outline.Min(p => p.x), outline.Max(p => p.x)));
        Assert.Equal((-0.5f, 0.25f), (outline.Min(p => p.y), outline.Max(p => p.y)));
    }

    [Fact]
    public void A_concave_outline_makes_a_collider_of_convex_pieces_that_rests_on_its_lowest_pixels()
    {
        Ground();
        // An L: a bar along the bottom and a post up the left side, in a picture with a clear top-right quarter.
        var sprite = Picture(32, 32, (x, y) => y >= 24 || x < 8);
        var body = new GameObject("L");
        body.transform.position = new Vector3(0, 2, 0);
        var rb = body.AddComponent<Rigidbody2D>();
        var collider = body.AddComponent<PolygonCollider2D>();
        collider.points = SpriteOutline.Trace(sprite).Single();
        Assert.True(collider.GetPieces().Count >= 2);
        Assert.All(collider.GetPieces(), piece => Assert.InRange(piece.Length, 3, 8));
        Step(150);
        // Standing on its bar: the picture's bottom edge on the ground, upright.
        Assert.Equal(0.5f, rb.position.y, 1);
        Assert.InRange(body.transform.rotation, -1f, 1f);
    }
}
