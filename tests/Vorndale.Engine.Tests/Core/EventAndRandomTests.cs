/*
 * Checks two engine helpers: the listener list of GameEvent, which is changed while it is being
 * invoked, and the ranges and seeding of RandomSource.
 */
namespace Vorndale.Engine.Tests.Core;

public class EventAndRandomTests : EngineTest
{
    [Fact]
    public void Invoking_works_on_a_snapshot_and_skips_destroyed_targets()
    {
        var e = new GameEvent();
        var calls = new List<string>();
        Action? second = null;
        // The lambda reads second when it runs, not here, so assigning it on the following line is
        // enough. Each call adds one more late listener, heard from the next Invoke on: the second
        // Invoke gives one late, not two.
        Action first = () => { calls.Add("first"); e.RemoveListener(second!); e.AddListener(() => calls.Add("late")); };
        second = () => calls.Add("second");
        e.AddListener(first);
        e.AddListener(second);
        var gone = new GameObject("gone");
        e.Bind(gone, g => calls.Add("bound"));
        EngineObject.DestroyImmediate(gone);

        e.Invoke();
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(new[] { "first", "late" }, calls);
    }

    [Fact]
    public void Ranges_follow_the_conventions_and_a_seed_repeats_exactly()
    {
        var r = new RandomSource(42);
        // The upper bound of an integer range is excluded, so 4 must not turn up.
        var ints = Enumerable.Range(0, 20000).Select(_ => r.Range(1, 4)).ToArray();
        Assert.Equal(new[] { 1, 2, 3 }, ints.Distinct().OrderBy(x => x));
        Assert.Equal(5, r.Range(5, 5));

        var f = new RandomSource(7);
        for (int i = 0; i < 100_000; i++) Assert.InRange(f.Range(-2f, 3f), -2f, 3f);
        Assert.Equal(2f, f.Range(2f, 2f));

        var a = new RandomSource(123);
        var b = new RandomSource(123);
        Assert.Equal(Enumerable.Range(0, 100).Select(_ => a.Range(-5f, 5f)), Enumerable.Range(0, 100).Select(_ => b.Range(-5f, 5f)));
        Assert.NotEqual(new RandomSource(1).NextUInt(), new RandomSource(2).NextUInt());
    }
}
