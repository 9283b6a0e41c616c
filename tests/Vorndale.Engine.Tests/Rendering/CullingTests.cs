/*
 * Checks what the render system leaves out of a frame. Each test sets up sprites and the camera,
 * runs a frame, then reads the number of quads in the world list and the view or clear colour kept
 * by engine.drawing. Those results belong to the last frame, so a change to the camera shows only
 * after another one.
 */
namespace Vorndale.Engine.Tests.Rendering;

public class CullingTests : RenderTest
{
    // The camera sees x in [-10, 10], y in [-5, 5]; the sprite is one unit square around its position.
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(9.9f, 4.9f, true)]
    [InlineData(10.4f, 0, true)]     // half inside on the right
    [InlineData(-10.4f, -5.4f, true)] // a corner inside
    [InlineData(10.6f, 0, false)]
    [InlineData(0, 5.6f, false)]
    [InlineData(-30, 0, false)]
    [InlineData(0, -5.6f, false)]
    public void Sprites_outside_the_camera_view_are_culled(float x, float y, bool drawn)
    {
        // The sprite reaches half a unit each way: at x = 10.4 its left edge is at 9.9 and still
        // in view, at 10.6 it is at 10.1 and out.
        AddSprite("s", x, y);

        runner.Frame();

        Assert.Equal(drawn ? 1 : 0, world.count);
        Assert.Equal(drawn ? 0 : 1, RenderSystem.Of(engine).culledCount);
    }

    [Fact]
    public void The_view_follows_the_camera()
    {
        AddSprite("s", 30, 0);
        runner.Frame();
        Assert.Equal(0, world.count);

        // The view now spans x from 15 to 35, which takes in the sprite at 30.
        camera.transform.position = new Vector3(25, 0, 0);
        runner.Frame();

        Assert.Equal(1, world.count);
        Assert.Equal(new Vector2(25, 0), engine.drawing.view.center);
    }

    [Fact]
    public void Layers_outside_the_cameras_culling_mask_are_not_drawn()
    {
        AddSprite("seen").gameObject.layer = 2;
        AddSprite("hidden").gameObject.layer = 5;
        // The mask has one bit per layer, so bit 2 lets layer 2 through and shuts out layer 5.
        camera.cullingMask = 1 << 2;

        runner.Frame();

        Assert.Equal(1, world.count);
    }

    [Fact]
    public void Nothing_is_drawn_into_the_world_without_a_camera()
    {
        AddSprite("s");
        camera.enabled = false;

        runner.Frame();

        Assert.Equal(0, world.count);
        Assert.False(engine.drawing.view.valid);
    }

    [Fact]
    public void The_camera_background_becomes_the_clear_colour()
    {
        camera.backgroundColor = new Color(0.2f, 0.3f, 0.4f, 1);
        runner.Frame();
        Assert.Equal(camera.backgroundColor, engine.drawing.clearColor);
    }
}
