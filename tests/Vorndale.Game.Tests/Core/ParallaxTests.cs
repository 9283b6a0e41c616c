/*
 * Checks that the scenery layers follow the camera by a fixed share of its movement and that the
 * hills and trees still reach past the widest view. The first test snapshots positions by name,
 * pans and zooms through simulated pointer input, snapshots again and compares the shifts. The
 * second places the camera by hand at each border of the map. Both read positions only after
 * frames have run, since the layers move as the world draws.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

public class ParallaxTests : GroundTest
{
    Vector3 Camera => Vorndale.Engine.Camera.main!.transform.position;

    /// <summary>Every background layer's position, with the camera's, after the world has drawn a frame.</summary>
    Dictionary<string, Vector3> Layers()
    {
        // Ground is recorded as the fixed reference: it must not shift at all while the layers do.
        var found = new Dictionary<string, Vector3> { ["camera"] = Camera, ["ground"] = GameObject.Find("Ground")!.transform.position };
        foreach (var name in new[] { "Far Hills", "Near Trees" }) found[name] = GameObject.Find(name)!.transform.position;
        found["Cloud"] = Named("Cloud")[0].transform.position;
        return found;
    }

    [Fact]
    public void Far_layers_drift_by_their_share_of_the_cameras_movement_when_it_pans_and_zooms()
    {
        var before = Layers();
        // Pan with the right button over open sky, then zoom toward a point off the centre (which moves the camera too).
        var from = ScreenOf(OpenGround + new Vector2(0, 3));
        runner.PointerDown(from, PointerButton.Right);
        runner.Frame();
        // Six moves, each with its own frame, drag the pointer by (-180, 72) pixels in total, so
        // the pan is spread over frames as in a real drag.
        for (int i = 1; i <= 6; i++) { runner.PointerMove(from + new Vector2(-30 * i, 12 * i)); runner.Frame(); }
        runner.PointerUp(PointerButton.Right);
        runner.Frame();
        runner.PointerMove(from + new Vector2(150, -80));
        runner.input.AddWheel(2);
        runner.Frames(2);

        var after = Layers();
        var moved = after["camera"] - before["camera"];
        // Guards the comparison below: with a camera that stood still, every expected shift would
        // be 0 and the test would prove nothing.
        Assert.True(MathF.Abs(moved.x) > 1 && MathF.Abs(moved.y) > 0.3f, $"the camera hardly moved: {moved}");
        Assert.Equal(before["ground"], after["ground"]);
        foreach (var (layer, share, vertical) in new[] { ("Far Hills", GroundScenery.FarHillsParallax, false), ("Near Trees", GroundScenery.NearTreesParallax, false), ("Cloud", GroundScenery.CloudParallax, true) })
        {
            var shift = after[layer] - before[layer];
            Assert.Equal(moved.x * share, shift.x, 3);
            // Only the cloud shares the vertical movement; hills and trees must keep their height
            // however far the camera rises.
            Assert.Equal(vertical ? moved.y * share : 0, shift.y, 3);
            Assert.Equal(before[layer].z, after[layer].z);
        }
    }

    [Fact]
    public void A_drifting_layer_still_covers_the_widest_view_at_either_border()
    {
        var cam = Vorndale.Engine.Camera.main!;
        var zoom = cam.GetComponent<CameraZoom>()!;
        // The largest orthographic size gives the widest view, which is the hardest case for a
        // layer to cover.
        cam.orthographicSize = zoom.maxOrtho;
        foreach (float x in new[] { -GroundMap.HalfWidth, GroundMap.HalfWidth })
        {
            cam.transform.position = new Vector3(x, 0, -10);
            runner.Frame();
            // The orthographic size is half the view's height, so times the aspect it is half the
            // width: size 10 at aspect 1.6 shows 16 units to each side.
            float half = cam.orthographicSize * cam.aspect;
            foreach (var name in new[] { "Far Hills", "Near Trees" })
            {
                var tiles = GameObject.Find(name)!.GetComponentsInChildren<SpriteRenderer>();
                float left = tiles.Min(t => t.bounds.xMin), right = tiles.Max(t => t.bounds.xMax);
                Assert.True(left <= x - half && right >= x + half, $"{name} ends inside the view at x = {x}: [{left}, {right}]");
            }
        }
    }
}
