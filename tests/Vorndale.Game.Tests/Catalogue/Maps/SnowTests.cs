using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Catalogue.Maps;

/// <summary>The map's snow: falling at once when switched on, and as thick in a wide view as in a close one.</summary>
public class SnowTests : GroundTest
{
    Camera Cam => Camera.main!;

    SnowFall Snow()
    {
        var settings = GameObject.Find("World")!.GetComponent<Settings>()!;
        settings.SetSnow(true);
        return settings.snowOnTheMap!.GetComponent<SnowFall>()!;
    }

    /// <summary>Flakes of each layer in the camera's view, per square unit of it.</summary>
    float[] Thickness(SnowFall snow)
    {
        float h = Cam.orthographicSize, w = h * Cam.aspect;
        var c = Cam.transform.position;
        return snow.layers.Select(l => l!.particles.ToArray()
            .Count(p => MathF.Abs(p.position.x - c.x) <= w && MathF.Abs(p.position.y - c.y) <= h) / (4 * w * h)).ToArray();
    }

    [Fact]
    public void Snow_switched_on_is_already_falling_and_as_thick_zoomed_out_as_close_up()
    {
        var snow = Snow();
        runner.Frames(2);
        var close = Thickness(snow);
        Cam.GetComponent<CameraZoom>()!.Zoom(float.PositiveInfinity, 1);
        runner.Frames(2);
        var wide = Thickness(snow);
        Assert.Equal(CameraZoomed(), Cam.orthographicSize);
        for (int i = 0; i < snow.layers.Length; i++)
        {
            float want = snow.density[i];
            Assert.InRange(close[i], want * 0.6f, want * 1.4f);
            Assert.InRange(wide[i], want * 0.6f, want * 1.4f);
        }
        // The flakes fall and sway in the world, and the nearest ones pass in front of what is placed there.
        Assert.All(snow.layers, l => Assert.True(l!.simulationSpace == SimulationSpace.World && l.sway > 0 && l.startSpeed.min > 0));
        Assert.Equal(SortingNames.Effects, snow.layers[^1]!.sortingLayerName);
    }

    float CameraZoomed() => Cam.GetComponent<CameraZoom>()!.largestSize;
}
