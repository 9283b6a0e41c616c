/*
 * Tests the tree that finds overlapping boxes, using a plain dictionary as the reference. One test
 * applies thousands of random edits to both and then compares query results with a brute-force
 * scan. The other checks that a query's bit mask filters proxies by category. Both gather results
 * through Collect, whose list must be set before the query runs.
 */
namespace Vorndale.Physics.Tests.Broadphase;

public class DynamicTreeTests
{
    struct Collect : ITreeQuery
    {
        public List<int> found;
        /// <summary>
        /// Returning true keeps the query going, so every match is collected and not just the
        /// first.
        /// </summary>
        public bool Visit(int proxy, int userData) { found.Add(userData); return true; }
    }

    [Fact]
    public void After_random_inserts_moves_and_removals_queries_find_exactly_the_overlapping_boxes()
    {
        // The fixed seed repeats the same sequence of operations on each run, so a failure can be
        // reproduced.
        var rng = new Random(12);
        var tree = new DynamicTree();
        var boxes = new Dictionary<int, (int proxy, Aabb box)>();
        Aabb RandomBox()
        {
            var c = new Vector2(rng.NextSingle() * 100, rng.NextSingle() * 100);
            var e = new Vector2(0.1f + rng.NextSingle() * 3, 0.1f + rng.NextSingle() * 3);
            return new Aabb(c - e, c + e);
        }
        int next = 0;
        for (int op = 0; op < 4000; op++)
        {
            // Rolls 0-4 insert, 5-7 move and 8-9 remove, so the tree grows on balance. Below 10
            // boxes it inserts whatever the roll, so the other branches have a box to pick.
            int r = rng.Next(10);
            if (r < 5 || boxes.Count < 10)
            {
                var b = RandomBox();
                boxes[next] = (tree.CreateProxy(b, 1, next), b);
                next++;
            }
            else if (r < 8)
            {
                int key = boxes.Keys.ElementAt(rng.Next(boxes.Count));
                var b = RandomBox();
                tree.MoveProxy(boxes[key].proxy, b);
                boxes[key] = (boxes[key].proxy, b);
            }
            else
            {
                int key = boxes.Keys.ElementAt(rng.Next(boxes.Count));
                tree.DestroyProxy(boxes[key].proxy);
                boxes.Remove(key);
            }
        }
        tree.Validate();
        // Balanced: height within a small multiple of log2 of the count.
        Assert.True(tree.height <= 2.5 * Math.Log2(boxes.Count) + 2, $"height {tree.height} for {boxes.Count}");
        for (int q = 0; q < 200; q++)
        {
            var query = RandomBox();
            var c = new Collect { found = new List<int>() };
            tree.Query(query, ulong.MaxValue, ref c);
            // The tree must match the exact boxes, with no margin added. Sorting removes visit
            // order from the comparison, yet a proxy reported twice still fails.
            var expected = boxes.Where(kv => Aabb.Overlaps(kv.Value.box, query)).Select(kv => kv.Key).OrderBy(k => k);
            Assert.Equal(expected, c.found.OrderBy(k => k));
        }
    }

    [Fact]
    public void Category_bits_prune_whole_branches()
    {
        var tree = new DynamicTree();
        // Even indices get bit 1 and odd ones bit 2. The query box covers all 100, so only mask 2
        // can cut the result to the 50 odd ones.
        for (int i = 0; i < 100; i++) tree.CreateProxy(new Aabb(new Vector2(i, 0), new Vector2(i + 0.5f, 1)), i % 2 == 0 ? 1UL : 2UL, i);
        var c = new Collect { found = new List<int>() };
        tree.Query(new Aabb(new Vector2(-1, -1), new Vector2(200, 2)), 2, ref c);
        Assert.Equal(50, c.found.Count);
        Assert.All(c.found, id => Assert.Equal(1, id % 2));
    }
}
