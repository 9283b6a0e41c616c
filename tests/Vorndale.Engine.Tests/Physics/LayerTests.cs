/*
 * Checks what decides whether two 2D colliders may touch: the layer matrix, an object's own layer
 * and ignored collider pairs. The simulating tests set a box above or on the ground built by
 * PhysicsTest, step the world, and judge by the box's height and, where contacts matter, by a
 * ContactLog. The ground's top is at y = 0 and the box is one unit high, so a centre near 0.5
 * means resting and one below 0 means it fell through.
 */
namespace Vorndale.Engine.Tests.Physics;

public class LayerTests : PhysicsTest
{
    [Fact]
    public void Default_matrix_leaves_layer_14_colliding_with_nothing_and_the_rest_with_everything()
    {
        for (int a = 0; a < 32; a++)
        for (int b = 0; b < 32; b++)
            Assert.Equal(a == 14 || b == 14, Physics2D.GetIgnoreLayerCollision(a, b));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(14, true)]
    [InlineData(31, false)]
    public void A_box_falls_through_the_ground_only_on_the_no_collision_layer(int layer, bool fallsThrough)
    {
        // With the ground on layer 31, the last case is a pair on the same layer and the first a
        // pair on different ones.
        Ground().layer = 31;
        var box = Box(new Vector2(0, 2));
        box.gameObject.layer = layer;
        Step(100);
        Assert.Equal(fallsThrough, box.position.y < 0);
    }

    [Fact]
    public void Editing_the_matrix_at_run_time_ends_an_existing_contact()
    {
        var ground = Ground();
        ground.layer = 8;
        var box = Box(new Vector2(0, 0.5f));
        box.gameObject.layer = 9;
        var log = box.gameObject.AddComponent<ContactLog>();
        Step(150);
        Assert.True(box.isSleeping);
        Physics2D.IgnoreLayerCollision(8, 9);
        // Asked with the layers swapped, because one call must cover both orders.
        Assert.True(Physics2D.GetIgnoreLayerCollision(9, 8));
        Step(30);
        Assert.Equal(1, log.exits);
        Assert.True(box.position.y < 0);
        Physics2D.IgnoreLayerCollision(8, 9, false);
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));
    }

    [Fact]
    public void Changing_an_objects_layer_takes_effect_at_once()
    {
        Ground();
        var box = Box(new Vector2(0, 0.5f));
        Step(150);
        box.gameObject.layer = 14;
        // No step has run since the layer changed, so the query itself must already see layer 14,
        // which this mask leaves out.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(0, 0.5f), ~(1 << 14)));
        Step(30);
        Assert.True(box.position.y < 0);
    }

    [Fact]
    public void Ignoring_a_pair_ends_their_existing_contact_and_is_counted_per_owner()
    {
        var ground = Ground().GetComponent<Collider2D>();
        var box = Box(new Vector2(0, 0.5f));
        var col = box.GetComponent<Collider2D>();
        var other = Box(new Vector2(3, 0.5f), name: "Other");
        var log = box.gameObject.AddComponent<ContactLog>();
        Step(150);
        Assert.True(box.isSleeping);

        Physics2D.IgnoreCollision(col, ground);   // first owner
        Physics2D.IgnoreCollision(ground, col);   // second owner, pair given the other way round
        Physics2D.IgnoreCollision(col, ground, false); // first owner lets go
        // The count went 1, 2, 1, so one owner still keeps the pair apart.
        Assert.True(Physics2D.GetIgnoreCollision(ground, col));
        Step(10);
        Assert.Equal(1, log.exits);
        Assert.True(box.position.y < 0.3f, $"box at {box.position}");
        Assert.Equal(0.5f, other.position.y, 1); // only that pair

        Physics2D.IgnoreCollision(col, ground, false); // second owner lets go: they collide again
        Assert.False(Physics2D.GetIgnoreCollision(ground, col));
        // The box has sunk into the ground by now, so it is lifted clear to land afresh.
        box.transform.position = new Vector3(0, 2, 0);
        Step(100);
        Assert.Equal(0.5f, box.position.y, 1);
    }

    [Fact]
    public void Letting_go_more_often_than_ignoring_does_not_go_below_zero()
    {
        var a = Box(new Vector2(0, 0)).GetComponent<Collider2D>();
        var b = Box(new Vector2(3, 0)).GetComponent<Collider2D>();
        // If this took the count to -1, the next call would only bring it back to 0 and the pair
        // would still collide.
        Physics2D.IgnoreCollision(a, b, false);
        Physics2D.IgnoreCollision(a, b);
        Assert.True(Physics2D.GetIgnoreCollision(a, b));
    }
}
