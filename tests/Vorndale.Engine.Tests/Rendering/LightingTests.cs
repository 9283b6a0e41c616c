/*
 * Checks how Light2D components are gathered into the lighting data of a frame. AddLight puts a
 * light into the scene, the frame collects it, and the tests read engine.drawing.lighting
 * afterwards. Global lights are summed into one colour, while point lights are listed one by one
 * if they reach the view.
 */
namespace Vorndale.Engine.Tests.Rendering;

public class LightingTests : RenderTest
{
    Light2D AddLight(Light2DType type, Color color, float intensity = 1, float x = 0, float radius = 2)
    {
        var go = new GameObject("light");
        go.transform.position = new Vector3(x, 0, 0);
        var l = go.AddComponent<Light2D>();
        l.lightType = type; l.color = color; l.intensity = intensity; l.radius = radius;
        return l;
    }

    [Fact]
    public void A_scene_without_lights_is_drawn_unlit()
    {
        runner.Frame();
        Assert.False(engine.drawing.lighting.enabled);
    }

    [Fact]
    public void Global_lights_add_up_and_point_lights_are_listed_with_their_intensity()
    {
        AddLight(Light2DType.Global, new Color(0.2f, 0.2f, 0.4f));
        AddLight(Light2DType.Global, new Color(0.1f, 0.3f, 0.1f));
        AddLight(Light2DType.Point, new Color(1, 0.5f, 0), intensity: 0.5f, x: 3, radius: 4);

        runner.Frame();

        var lighting = engine.drawing.lighting;
        Assert.True(lighting.enabled);
        // Summed per channel: 0.2 + 0.1, 0.2 + 0.3 and 0.4 + 0.1.
        Assert.Equal(0.3f, lighting.global.r, 4);
        Assert.Equal(0.5f, lighting.global.g, 4);
        Assert.Equal(0.5f, lighting.global.b, 4);
        var p = Assert.Single(lighting.points);
        Assert.Equal(new Vector2(3, 0), p.position);
        Assert.Equal(4f, p.radius);
        // Intensity is already multiplied into red, green and blue, while alpha stays 1.
        Assert.Equal(new Color(0.5f, 0.25f, 0, 1), p.color);
    }

    [Theory]
    [InlineData(11.5f, 2f, true)]   // its edge reaches into the view
    [InlineData(12.5f, 2f, false)]
    [InlineData(30f, 25f, true)]
    public void Point_lights_out_of_reach_of_the_view_are_dropped(float x, float radius, bool listed)
    {
        // The view ends at x = 10. The light's near edge decides: 11.5 - 2 = 9.5 reaches in, 12.5
        // - 2 = 10.5 does not, and 30 - 25 = 5 does although its centre is far away.
        AddLight(Light2DType.Point, Color.white, x: x, radius: radius);

        runner.Frame();

        // Lighting stays on even when the only light is dropped; otherwise the scene would jump to
        // unlit as a light leaves the view.
        Assert.True(engine.drawing.lighting.enabled);
        Assert.Equal(listed ? 1 : 0, engine.drawing.lighting.points.Count);
    }

    [Fact]
    public void The_composition_comes_from_the_render_system()
    {
        AddLight(Light2DType.Global, Color.white);
        RenderSystem.Of(engine).lightComposition = LightComposition.Additive;

        runner.Frame();

        Assert.Equal(LightComposition.Additive, engine.drawing.lighting.composition);
    }
}
