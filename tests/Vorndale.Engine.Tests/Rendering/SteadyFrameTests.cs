namespace Vorndale.Engine.Tests.Rendering;

public class SteadyFrameTests : RenderTest
{
    [Fact]
    public void Building_a_steady_frame_allocates_nothing()
    {
        SortingLayers.Set("Back", "Default", "Front");
        for (int i = 0; i < 300; i++)
            AddSprite("s" + i, i % 30 - 15, i / 30 - 5, i % 3 == 0 ? "Back" : "Front", i % 7).transform.localRotation = i;
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new(0, 0), new(1, 1), new(2, 0)]);
        var ps = new GameObject("ps").AddComponent<ParticleSystem>();
        ps.startLifetime = 100;
        ps.rateOverTime = 0;
        ps.Emit(50);
        var mask = new GameObject("mask").AddComponent<SpriteMask>();
        mask.sprite = MakeSprite();
        mask.isCustomRange = true;
        new GameObject("light").AddComponent<Light2D>();
        var system = RenderSystem.Of(engine);
        runner.Frames(3);

        // The quietest of a few rounds: a stray allocation of the runtime's own on a busy machine lands in one round,
        // an allocation per frame would show in all of them.
        long allocated = long.MaxValue;
        for (int round = 0; round < 5 && allocated > 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 20; i++)
            {
                engine.drawing.Begin();
                system.Build(engine.drawing);
            }
            allocated = Math.Min(allocated, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, allocated);
        Assert.True(engine.drawing.world.count > 200, $"only {engine.drawing.world.count} quads drawn");
    }
}
