/*
 * Checks how sprite masks and the renderers that react to them appear in the world draw list. A
 * mask adds a quad that writes the stencil, and with a custom range another that erases it, while
 * sprites, lines and particles carry only the test to apply. The tests run a frame and read the
 * flags and the order of the quads, so they cover what is handed on for drawing and not the
 * pixels.
 */
namespace Vorndale.Engine.Tests.Rendering;

public class SpriteMaskTests : RenderTest
{
    [Theory]
    [InlineData(SpriteMaskInteraction.None, StencilTest.None)]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, StencilTest.Inside)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, StencilTest.Outside)]
    public void Mask_interaction_reaches_the_quads(SpriteMaskInteraction interaction, StencilTest expected)
    {
        AddSprite("s").maskInteraction = interaction;

        runner.Frame();

        Assert.Equal(expected, world[0].stencil);
        Assert.False(world[0].writesStencil);
    }

    [Theory]
    [InlineData(SpriteMaskInteraction.VisibleInsideMask, StencilTest.Inside)]
    [InlineData(SpriteMaskInteraction.VisibleOutsideMask, StencilTest.Outside)]
    public void Lines_and_particles_carry_the_interaction_too(SpriteMaskInteraction interaction, StencilTest expected)
    {
        var line = new GameObject("line").AddComponent<LineRenderer>();
        line.SetPositions([new Vector2(0, 0), new Vector2(1, 0)]);
        line.maskInteraction = interaction;
        var ps = new GameObject("ps").AddComponent<ParticleSystem>();
        // Without a rate the only particle is the emitted one. With the single line segment that
        // makes exactly two quads.
        ps.rateOverTime = 0;
        ps.Emit(1);
        ps.maskInteraction = interaction;

        runner.Frame();

        Assert.Equal(2, world.count);
        Assert.All(world.quads.ToArray(), q => Assert.Equal(expected, q.stencil));
    }

    SpriteMask AddMask(float x = 0, float cutoff = 0.3f)
    {
        var go = new GameObject("mask");
        go.transform.position = new Vector3(x, 0, 0);
        var m = go.AddComponent<SpriteMask>();
        m.sprite = MakeSprite();
        m.alphaCutoff = cutoff;
        return m;
    }

    [Fact]
    public void A_mask_without_a_range_is_written_before_everything_and_never_drawn_as_colour()
    {
        // Even a very low order must not bring the sprite ahead of the mask, or it would be tested
        // against a stencil not yet written.
        AddSprite("a", order: -500).maskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        AddMask(cutoff: 0.3f);

        runner.Frame();

        Assert.Equal(2, world.count);
        Assert.True(world[0].writesStencil);
        Assert.False(world[0].erasesStencil);
        Assert.Equal(0.3f, world[0].alphaCutoff);
        Assert.Same(texture, world[0].texture);
        Assert.False(world[1].writesStencil);
    }

    [Fact]
    public void A_custom_range_is_written_at_its_back_bound_and_erased_after_its_front_bound()
    {
        SortingLayers.Set("Back", "Default", "Front");
        AddSprite("before", order: 0, layer: "Back").color = new Color(0.1f, 0, 0);
        AddSprite("first", order: 2).color = new Color(0.2f, 0, 0);
        AddSprite("last", order: 4).color = new Color(0.3f, 0, 0);
        AddSprite("after", order: 5).color = new Color(0.4f, 0, 0);
        var m = AddMask();
        m.isCustomRange = true;
        // Both bounds are inclusive: the write comes before the sprite of order 2 and the erase
        // after the one of order 4, so order 5 is already outside.
        m.backSortingLayerName = "Default"; m.backSortingOrder = 2;
        m.frontSortingLayerName = "Default"; m.frontSortingOrder = 4;

        runner.Frame();

        // Turns each quad into a word, with colour quads named by their red in tenths, so 0.2
        // reads as "2".
        var seq = world.quads.ToArray().Select(q => q.writesStencil ? (q.erasesStencil ? "erase" : "write") : ((int)MathF.Round(q.color.r * 10)).ToString());
        Assert.Equal(["1", "write", "2", "3", "erase", "4"], seq);
    }

    [Fact]
    public void A_mask_out_of_view_or_disabled_writes_nothing()
    {
        var far = AddMask(x: 50);
        var off = AddMask();
        off.enabled = false;

        runner.Frame();

        Assert.Equal(0, world.count);
        // The mask out of view is still registered and only skipped when drawing. The disabled one
        // isn't counted.
        Assert.Equal(1, RenderSystem.Of(engine).maskCount);
    }
}
