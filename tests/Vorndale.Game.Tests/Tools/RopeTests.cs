/*
 * Covers two kinds of rope. RopeTests draws a physical rope between a beam and a crate with the R
 * key and the pointer, then checks that it carries, can be cut, and goes away with an end or with
 * undo. HangingRopeTests places a RopeBehaviour between two bare transforms and checks the
 * computed curve and its point count.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Tools;

public class RopeTests : GroundTest
{
    static Vector2 At(GameObject o) => (Vector2)o.transform.position;

    (GameObject beam, GameObject crate, Rope rope) Hang()
    {
        var beam = Place("Plank", OpenGround + new Vector2(0, 3), settleFrames: 1);
        beam.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        // Set again once the beam is static, because it may have dropped during the frame Place
        // ran; beam and crate then start exactly 3 units apart.
        beam.transform.position = OpenGround + new Vector2(0, 3);
        var crate = Place("Crate", OpenGround, settleFrames: 1);
        var body = crate.GetComponent<Rigidbody2D>()!;
        body.bodyType = RigidbodyType2D.Static;
        crate.transform.position = OpenGround;
        runner.Frames(2);
        runner.KeyPress(Key.R);
        runner.PointerDownWorld(At(beam));
        runner.Frame();
        runner.PointerMoveWorld(At(crate) + new Vector2(0, 0.3f));
        runner.Frame();
        runner.PointerUp();
        runner.Frame();
        // The crate stays static until the rope is attached, so it cannot fall away from the
        // pointer. It is woken explicitly so that it starts to hang at once.
        body.bodyType = RigidbodyType2D.Dynamic;
        body.WakeUp();
        // Single throws unless the scene holds exactly one rope, so a second call needs the first
        // rope to be gone.
        var rope = engine.scenes.activeScene.rootObjects.Select(o => o.GetComponent<Rope>()).Single(r => r != null)!;
        return (beam, crate, rope);
    }

    [Fact]
    public void A_crate_hangs_and_swings_on_a_rope_and_falls_when_the_rope_is_cut()
    {
        var (beam, crate, rope) = Hang();
        Assert.Contains(rope.gameObject, spawner.spawned);
        Assert.True(rope.links.Count > 8);
        crate.GetComponent<Rigidbody2D>()!.velocity = new Vector2(4, 0);
        runner.Frames(60);
        Assert.True(At(crate).y > OpenGround.y - 1f, $"the rope let the crate fall to {At(crate)}");
        // The centres start 3 units apart, so 3.3 leaves a tenth for stretching under the load.
        Assert.True(Vector2.Distance(At(beam), At(crate)) < 3.3f);
        Assert.True(MathF.Abs(At(crate).x - OpenGround.x) > 0.1f, "the crate did not swing");
        // The rope's line follows its links.
        Assert.Equal(rope.links.Count, rope.lr!.positionCount);

        var handle = rope.deleter!.GetComponent<WireDeleter>()!;
        runner.KeyPress(Key.X);
        runner.TapWorld((Vector2)handle.transform.position);
        runner.Frames(120);
        Assert.True(rope.isCut);
        Assert.True(At(crate).y < 1f, $"the crate still hangs at {At(crate)}");
        Assert.True(rope.tail!.positionCount > 1); // both halves are still drawn
        Assert.True(rope.lr.positionCount > 1);
    }

    [Fact]
    public void A_rope_goes_with_either_end_and_with_undo()
    {
        var (beam, crate, rope) = Hang();
        // Destroying the crate must take the rope with it and also free the beam, the end that
        // survives, from its joint.
        EngineObject.Destroy(crate);
        runner.Frames(2);
        Assert.False(rope);
        Assert.Empty(beam.GetComponents<Joint2D>());

        var (_, _, again) = Hang();
        runner.KeyPress(Key.Z);
        runner.Frames(2);
        Assert.False(again);
    }
}

public class HangingRopeTests : WorldTest
{
    [Fact]
    public void A_hanging_rope_sags_most_in_the_middle_and_follows_its_ends()
    {
        var a = new GameObject("A");
        var b = new GameObject("B");
        a.transform.position = new Vector3(0, 5, 0);
        b.transform.position = new Vector3(4, 5, 0);
        var go = new GameObject("Line");
        var line = go.AddComponent<LineRenderer>();
        var rope = go.AddComponent<RopeBehaviour>();
        rope.pnts = [a.transform, b.transform];
        runner.Frame();
        // Four units at two segments each give 8 segments and so 9 points, which makes index 4 the
        // middle.
        Assert.Equal(9, rope.points.Length); // two points a unit over four units, both ends included
        Assert.Equal(9, line.positionCount);
        Assert.Equal(new Vector2(0, 5), (Vector2)rope.points[0]);
        Assert.Equal(new Vector2(4, 5), (Vector2)rope.points[^1]);
        float sag = 5 - rope.points[4].y;
        // Over a span of 4 units this comes to 0.1962. The point at index 2, a quarter of the way
        // along, must hang less.
        Assert.Equal(9.81f * 0.5f * 4 / 100, sag, 3);
        Assert.True(5 - rope.points[2].y < sag);
        b.transform.position = new Vector3(40, 5, 0);
        runner.Frame();
        // Two segments a unit over 40 units would need 81 points, but the limit of 10 times 2
        // segments leaves 20, hence 21 points.
        Assert.Equal(21, rope.points.Length); // however long, no more than ten segments a vertex per unit
    }
}
