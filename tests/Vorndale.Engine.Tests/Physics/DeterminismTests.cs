/*
 * Checks that the simulation is repeatable to the last bit. Run builds a scene from a seed in an
 * engine of its own, plays 600 frames and folds the resulting body states into one hash. The test
 * compares two runs with the same seed and one with another seed, which shows that the hash does
 * react to a different pile.
 */
namespace Vorndale.Engine.Tests.Physics;

public class DeterminismTests
{
    /// <summary>A seeded pile of boxes, balls, polygons and a hinged chain; returns a hash of every pose after 600 steps.</summary>
    static (ulong hash, int bodies) Run(int seed)
    {
        Log.ConsoleEnabled = false;
        // Disposed when Run returns, so runs follow one another and do not share an engine.
        using var runner = new HeadlessRunner(seed);
        // One frame lasts as long as one physics step, so 600 frames give 600 steps.
        runner.frameTime = 0.02f;
        var engine = runner.engine;
        engine.scenes.Register("Pile", _ =>
        {
            var floor = new GameObject("Floor");
            // The sides rise to y = 8 and keep the pile from spilling off the floor.
            floor.AddComponent<EdgeCollider2D>().points = new[] { new Vector2(-12, 8), new Vector2(-10, 0), new Vector2(10, 0), new Vector2(12, 8) };
            // Sizes and poses are drawn from the engine's seeded generator, so the order and
            // number of draws are part of the scene. An extra draw would shift the values after
            // it.
            var rnd = engine.random;
            for (int i = 0; i < 120; i++)
            {
                var go = new GameObject("Thing" + i);
                go.transform.position = new Vector3(rnd.Range(-8f, 8f), rnd.Range(1f, 20f), 0);
                go.transform.rotation = rnd.Range(0f, 360f);
                switch (i % 3)
                {
                    case 0: go.AddComponent<BoxCollider2D>().size = new Vector2(rnd.Range(0.3f, 1f), rnd.Range(0.3f, 1f)); break;
                    case 1: go.AddComponent<CircleCollider2D>().radius = rnd.Range(0.15f, 0.5f); break;
                    // The corner at (0.1, 0) points inwards, which brings concave shapes into the
                    // pile.
                    default: go.AddComponent<PolygonCollider2D>().points = new[] { new Vector2(-0.4f, -0.3f), new Vector2(0.5f, -0.2f), new Vector2(0.1f, 0f), new Vector2(0.3f, 0.4f), new Vector2(-0.3f, 0.3f) }; break;
                }
                go.AddComponent<Rigidbody2D>();
            }
            Rigidbody2D prev = null;
            for (int i = 0; i < 8; i++)
            {
                var link = new GameObject("Link" + i);
                link.transform.position = new Vector3(-4 + i * 0.6f, 12, 0);
                link.AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.15f);
                var rb = link.AddComponent<Rigidbody2D>();
                var h = link.AddComponent<HingeJoint2D>();
                // Null for the first link, which is therefore pinned to the world.
                h.connectedBody = prev;
                h.anchor = new Vector2(-0.3f, 0);
                h.useLimits = true;
                h.limits = new JointAngleLimits2D(-60, 60);
                prev = rb;
            }
        });
        runner.LoadScene("Pile");
        runner.Frames(600);
        // Hashes in the manner of FNV-1a: xor a value in, then multiply and let the result wrap.
        // The outcome depends on the order of the values, so the order of the root objects counts
        // too.
        ulong hash = 14695981039346656037UL;
        int count = 0;
        foreach (var root in engine.scenes.activeScene.rootObjects)
        {
            // The floor has no body and is passed over.
            if (root.GetComponent<Rigidbody2D>() is not { } body) continue;
            count++;
            foreach (float f in new[] { body.position.x, body.position.y, body.rotation, body.velocity.x, body.velocity.y })
            {
                // Takes the raw bits, so a difference in the last binary digit changes the hash
                // where a tolerance would hide it.
                hash ^= BitConverter.SingleToUInt32Bits(f);
                hash *= 1099511628211UL;
            }
        }
        return (hash, count);
    }

    [Fact]
    public void The_same_scene_and_seed_give_bit_identical_poses_after_600_steps()
    {
        var a = Run(7);
        var b = Run(7);
        var other = Run(8);
        // 120 loose things and 8 links.
        Assert.Equal(128, a.bodies);
        Assert.Equal(a.hash, b.hash);
        Assert.NotEqual(a.hash, other.hash);
    }
}
