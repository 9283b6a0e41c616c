namespace Vorndale.Engine.Tests.Rendering;

public class RenderTextureTests : RenderTest
{
    [Fact]
    public void A_camera_with_a_render_texture_gets_its_own_pass_and_leaves_the_screen_to_the_other()
    {
        var target = new RenderTexture(64, 32, "minimap");
        var go = new GameObject("map camera");
        go.transform.position = new Vector3(100, 0, 0);
        var mapCamera = go.AddComponent<Camera>();
        mapCamera.orthographicSize = 2;
        mapCamera.targetTexture = target;
        mapCamera.backgroundColor = Color.black;
        go.tag = "MainCamera"; // even tagged main, a camera drawing into a texture doesn't take the screen
        camera.tag = "Untagged";
        // Each sprite lies in the view of just one camera, so a count of 1 in both lists shows
        // that the passes cull separately. The map view is 4 units high (twice the orthographic
        // size) and 4 x 64 / 32 = 8 wide around x = 100, hence the rect from 96.
        AddSprite("near the map camera", 100, 0);
        AddSprite("near the screen camera", 0, 0);

        runner.Frame();

        Assert.Equal(1, engine.drawing.offscreenCount);
        var pass = engine.drawing.GetOffscreen(0);
        Assert.Same(target, pass.target);
        Assert.Equal(1, pass.list.count);
        Assert.Equal(new Rect(96, -2, 8, 4), pass.view.worldRect);
        Assert.Equal(1, engine.drawing.world.count);
        Assert.Equal(new Vector2(0, 0), engine.drawing.view.center);
    }

    [Fact]
    public void The_stand_in_texture_points_back_at_its_render_texture()
    {
        var target = new RenderTexture(16, 8);
        Assert.Same(target, target.texture.renderTarget);
        Assert.Equal((16, 8), (target.texture.width, target.texture.height));
        Assert.Null(texture.renderTarget);
    }
}
