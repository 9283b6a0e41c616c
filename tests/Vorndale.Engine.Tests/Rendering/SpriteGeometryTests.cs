/*
 * Checks where a sprite's corners land in the world and what its quad carries. Each test sets up a
 * sprite through AddSprite, runs one frame so that the renderer builds its quad, and reads that
 * quad from the world list. The points p0 to p3 belong to corners of the art, not of the screen,
 * so mirroring changes their places but not their numbers.
 */
namespace Vorndale.Engine.Tests.Rendering;

public class SpriteGeometryTests : RenderTest
{
    /// <summary>
    /// Rotation and scaling leave small float errors, so points count as equal within a
    /// ten-thousandth of a unit.
    /// </summary>
    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    // A 32 px sprite at 32 px a unit, pivot in the middle, at (2, 1). Corners: bottom-left, bottom-right, top-right, top-left of the art.
    public static TheoryData<float, float, float, bool, bool, Vector2[]> Cases => new()
    {
        { 1, 1, 0, false, false, [new(1.5f, 0.5f), new(2.5f, 0.5f), new(2.5f, 1.5f), new(1.5f, 1.5f)] },
        { -1, 1, 0, false, false, [new(2.5f, 0.5f), new(1.5f, 0.5f), new(1.5f, 1.5f), new(2.5f, 1.5f)] },
        { 1, -1, 0, false, false, [new(1.5f, 1.5f), new(2.5f, 1.5f), new(2.5f, 0.5f), new(1.5f, 0.5f)] },
        { 1, 1, 0, true, false, [new(2.5f, 0.5f), new(1.5f, 0.5f), new(1.5f, 1.5f), new(2.5f, 1.5f)] },
        { -1, 1, 0, true, false, [new(1.5f, 0.5f), new(2.5f, 0.5f), new(2.5f, 1.5f), new(1.5f, 1.5f)] },
        { 2, 2, 0, false, false, [new(1, 0), new(3, 0), new(3, 2), new(1, 2)] },
        { 1, 1, 90, false, false, [new(2.5f, 0.5f), new(2.5f, 1.5f), new(1.5f, 1.5f), new(1.5f, 0.5f)] },
    };

    /// <summary>
    /// Each corner is scaled, turned and then moved. For 90 degrees the bottom-left (-0.5, -0.5)
    /// turns to (0.5, -0.5) and lands at (2.5, 0.5). A flip and a negative scale on the same axis
    /// cancel out.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void Corners_follow_scale_rotation_and_flips(float sx, float sy, float angle, bool flipX, bool flipY, Vector2[] corners)
    {
        var r = AddSprite("s", 2, 1);
        r.transform.localScale = new Vector3(sx, sy, 1);
        r.transform.localRotation = angle;
        r.flipX = flipX;
        r.flipY = flipY;

        runner.Frame();

        var q = Assert.Single(world.quads.ToArray());
        Near(corners[0], q.p0); Near(corners[1], q.p1); Near(corners[2], q.p2); Near(corners[3], q.p3);
    }

    [Fact]
    public void A_mirrored_parent_mirrors_its_childs_sprite()
    {
        var parent = new GameObject("parent");
        parent.transform.localScale = new Vector3(-1, 1, 1);
        var r = AddSprite("child", 0, 0);
        // The local position must count from the parent, so the world position isn't kept. The
        // left edge is at 2 - 0.5 = 1.5 in the parent, and the mirror takes it to -1.5.
        r.transform.SetParent(parent.transform, worldPositionStays: false);
        r.transform.localPosition = new Vector3(2, 0, 0);

        runner.Frame();

        var q = world[0];
        Near(new Vector2(-1.5f, -0.5f), q.p0);
        Near(new Vector2(-2.5f, -0.5f), q.p1);
    }

    [Fact]
    public void The_quad_carries_the_sprite_region_tint_and_texture()
    {
        var sheet = new Texture2D(64, 32);
        var r = AddSprite("s");
        // The region is 32 px at 32 px a unit, so the quad is one unit wide and, from its corner
        // pivot, covers 0 to 1 both ways.
        r.sprite = new Sprite(sheet, new Rect(32, 0, 32, 32), new Vector2(0, 0), 32);
        r.color = new Color(1, 0.5f, 0.25f, 1);

        runner.Frame();

        var q = world[0];
        Assert.Same(sheet, q.texture);
        Assert.Equal(new Rect(32, 0, 32, 32), q.source);
        Assert.Equal(r.color, q.color);
        Near(Vector2.zero, q.p0); // pivot at the bottom-left corner
        Assert.Equal(new Rect(0, 0, 1, 1), r.bounds);
    }

    [Fact]
    public void A_sprite_of_lower_density_covers_more_of_the_world()
    {
        var r = AddSprite("s");
        // 32 px at 16 px a unit make 2 units, one to either side of the pivot.
        r.sprite = MakeSprite(ppu: 16);

        runner.Frame();

        Near(new Vector2(-1, -1), world[0].p0);
        Near(new Vector2(1, 1), world[0].p2);
    }
}
