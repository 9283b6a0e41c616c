using Vorndale.Game;
using Vorndale.Game.Catalogue;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Maps;

/// <summary>
/// The Ground map's scenery against the camera's widest view at each pan border: nothing the camera can show is
/// left undrawn, and the trees never stand past the ground's end.
/// </summary>
public class GroundSceneryTests : GroundTest
{
    Camera Cam => Camera.main!;
    CameraZoom Zoom => Cam.GetComponent<CameraZoom>()!;
    CameraMove Move => Cam.GetComponent<CameraMove>()!;

    /// <summary>The camera at a point, zoomed out as far as it goes, after the layers have followed it.</summary>
    Rect ViewAt(float x, float y)
    {
        Zoom.Zoom(float.PositiveInfinity, 1);
        Cam.transform.position = new Vector3(x, y, -10);
        runner.Frame();
        float h = Cam.orthographicSize, w = h * Cam.aspect;
        return new Rect(x - w, y - h, 2 * w, 2 * h);
    }

    IEnumerable<(float x, float y)> Borders()
    {
        foreach (float x in new[] { -Move.xBorderMinus, Move.xBorderPlus })
            foreach (float y in new[] { -Move.yBorderMinus, Move.yBorderPlus })
                yield return (x, y);
    }

    static SpriteRenderer[] Tiles(string holder) => GameObject.Find(holder)!.GetComponentsInChildren<SpriteRenderer>();

    /// <summary>The span a row of tiles covers without a gap, or fails saying where the gap is.</summary>
    static (float left, float right) Span(IEnumerable<SpriteRenderer> row, string what)
    {
        var b = row.Select(r => r.bounds).OrderBy(r => r.xMin).ToArray();
        Assert.NotEmpty(b);
        for (int i = 1; i < b.Length; i++)
            Assert.True(b[i].xMin <= b[i - 1].xMax + 1e-3f, $"{what}: a gap between {b[i - 1].xMax} and {b[i].xMin}");
        return (b[0].xMin, b[^1].xMax);
    }

    static void Covers((float left, float right) span, Rect view, string what) =>
        Assert.True(span.left <= view.xMin && span.right >= view.xMax,
            $"{what} [{span.left}, {span.right}] ends inside the view [{view.xMin}, {view.xMax}]");

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(3840, 1080)]
    [InlineData(1080, 1920)]
    public void Sky_ground_and_hills_fill_the_widest_view_at_every_border(int width, int height)
    {
        engine.screen.width = width;
        engine.screen.height = height;
        foreach (var (x, y) in Borders())
        {
            var view = ViewAt(x, y);
            string at = $"at ({x}, {y}) on {width}x{height}";

            var sky = Tiles("Sky");
            Covers(Span(sky, "the sky"), view, "the sky " + at);
            // From under the grass (the ground covers the rest below) up to its top, where the clear colour is the same blue.
            Assert.True(sky.Min(r => r.bounds.yMin) < 0 && sky.Max(r => r.bounds.yMax) >= GroundArt.SkyTop - 1e-3f);
            Assert.Equal(GroundArt.SkyAbove, Cam.backgroundColor);

            var ground = Tiles("Ground");
            foreach (var row in ground.GroupBy(r => r.sortingOrder))
                Covers(Span(row, "a ground row"), view, $"ground row {row.Key} {at}");
            Assert.True(ground.Min(r => r.bounds.yMin) <= view.yMin, $"the ground's bottom shows {at}");
            Assert.True(ground.Max(r => r.bounds.yMax) > 0, "the grass is not on top");

            foreach (var layer in new[] { "Far Hills", "Near Trees" })
                Covers(Span(Tiles(layer), layer), view, layer + " " + at);
        }
    }

    [Fact]
    public void The_tree_layer_ends_inside_the_ground_wherever_the_camera_goes()
    {
        float reach = GroundScenery.WidestHalfView;
        var ground = Span(Tiles("Ground").Where(r => r.sortingOrder == 0), "the grass");
        for (float x = -Move.xBorderMinus; x <= Move.xBorderPlus; x += 5)
        {
            Cam.transform.position = new Vector3(x, 0, -10);
            runner.Frame();
            var trees = Span(Tiles("Near Trees"), "the trees");
            Assert.True(trees.left >= ground.left && trees.right <= ground.right,
                $"with the camera at {x} the trees [{trees.left}, {trees.right}] stand past the ground [{ground.left}, {ground.right}]");
            Assert.True(trees.left <= x - reach && trees.right >= x + reach, $"with the camera at {x} the trees end in view");
        }
    }

    [Fact]
    public void On_a_screen_wider_than_the_scenery_the_zoom_stops_at_its_edge()
    {
        engine.screen.width = 4000;
        engine.screen.height = 800;
        var view = ViewAt(Move.xBorderPlus, 0);
        Assert.True(Cam.orthographicSize < Zoom.maxOrtho);
        Assert.Equal(GroundScenery.WidestHalfView, view.width / 2, 3);
        // Turning the window wider while zoomed out brings the view back inside the scenery.
        engine.screen.width = 6000;
        runner.Frame();
        Assert.True(Cam.orthographicSize * Cam.aspect <= GroundScenery.WidestHalfView + 1e-3f);
        // On an ordinary screen the full zoom range is there.
        engine.screen.width = 1280;
        engine.screen.height = 720;
        ViewAt(0, 0);
        Assert.Equal(Zoom.maxOrtho, Cam.orthographicSize);
    }
}
