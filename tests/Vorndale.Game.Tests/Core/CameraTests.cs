/*
 * Drives the camera's pan, zoom and follow components with simulated pointer and wheel input and
 * checks where the camera ends up. CameraRigTest builds a bare camera for three of the test
 * classes and clears the static flags before and after each test, because they outlive a single
 * world. Drags are given in pixels and turned into world units with Upp, which holds only while
 * the camera keeps its starting size. GroundCameraTests uses the real map instead, to check that
 * the interface in front keeps input from the camera.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

/// <summary>A bare camera carrying the pan, zoom and follow components, in an empty world.</summary>
public abstract class CameraRigTest : WorldTest
{
    protected readonly Camera cam;
    protected readonly CameraMove move;
    protected readonly CameraZoom zoom;
    protected readonly FollowCamera follow;

    /// <summary>World units per screen pixel at the rig's starting size (720 pixels show 12 units).</summary>
    protected const float Upp = 12f / 720f;
    /// <summary>
    /// The middle of the 1280 by 720 screen, which shows the world's origin while the camera stands
    /// at 0, 0.
    /// </summary>
    protected static readonly Vector2 Centre = new(640, 360);

    protected CameraRigTest()
    {
        // Runs first, so a flag left set by an earlier test can't block this rig's opening frame.
        ResetSharedState();
        var go = new GameObject("Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        cam = go.AddComponent<Camera>();
        // The size is half the visible height, so 6 shows 12 units over 720 pixels. Upp is worked
        // out from this and must change with it.
        cam.orthographicSize = 6;
        move = go.AddComponent<CameraMove>();
        // Borders are distances from zero, so the lower ones are positive as well: x runs from -40
        // to 40 and y from -5 to 30.
        move.xBorderMinus = 40; move.xBorderPlus = 40;
        move.yBorderMinus = 5; move.yBorderPlus = 30;
        zoom = go.AddComponent<CameraZoom>();
        follow = go.AddComponent<FollowCamera>();
        // The pan component is given the follow component because panning has to stand still while
        // a target is followed.
        move.followCamera = follow;
        runner.input.SetPointer(Centre);
        // One frame lets the components wake and start, with the pointer already at rest in the
        // middle, before a test begins.
        runner.Frame();
    }

    static void ResetSharedState()
    {
        GraphicRaycasterManager.blocksCamera = false;
        GraphicRaycasterManager.blocksDrag = false;
        WorldServices.drag = null;
        CameraZoom.zooming = false;
    }

    protected Vector3 camPos => cam.transform.position;

    /// <summary>
    /// Keeps the depth at -10, which the tests expect the camera never to lose.
    /// </summary>
    protected void SetCamera(float x, float y) => cam.transform.position = new Vector3(x, y, -10);

    /// <summary>Press at one screen point, move to another in steps, release; one frame each.</summary>
    protected void DragScreen(Vector2 from, Vector2 to, PointerButton button = PointerButton.Left, int steps = 8)
    {
        runner.PointerDown(from, button);
        // The press gets a frame of its own, so the point is grabbed where the drag starts and not
        // after the first move.
        runner.Frame();
        // The cast avoids whole-number division, and the last step is exactly 1, so the drag ends
        // on the given point.
        for (int i = 1; i <= steps; i++) { runner.PointerMove(Vector2.LerpUnclamped(from, to, i / (float)steps)); runner.Frame(); }
        runner.PointerUp(button);
        runner.Frame();
    }

    protected void Wheel(float delta, Vector2 screen)
    {
        // The pointer is placed before the wheel turns because zooming depends on where it is in
        // that frame.
        runner.input.SetPointer(screen);
        runner.input.AddWheel(delta);
        runner.Frame();
    }

    /// <summary>
    /// The cast drops z, so depth is not compared here; tests that care about it check it
    /// separately.
    /// </summary>
    protected static void Near(Vector2 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True((expected - (Vector2)actual).magnitude <= tolerance, $"expected {expected}, got {actual}");

    public override void Dispose()
    {
        // The flags are static, so they are cleared again for whatever test runs next.
        ResetSharedState();
        base.Dispose();
    }
}

public class CameraPanTests : CameraRigTest
{
    /// <summary>
    /// A minimal drag tool: holding a non-null draggedObject is all it needs to stop the camera
    /// from panning.
    /// </summary>
    sealed class HeldDrag : IDragTool
    {
        public GameObject? draggedObject { get; set; }
        public void EndDrag() => draggedObject = null;
    }

    public static TheoryData<PointerButton, float, float> Drags => new()
    {
        { PointerButton.Left, 200, 0 },
        { PointerButton.Left, -150, 90 },
        { PointerButton.Middle, 0, -120 },
        { PointerButton.Right, 240, 180 },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_pan_moves_the_camera_against_the_pointer_and_keeps_the_grabbed_point_under_it(PointerButton button, float dx, float dy)
    {
        var from = new Vector2(500, 300);
        var to = from + new Vector2(dx, dy);
        // Read before the drag, since the same pixel shows a different place once the camera has
        // moved.
        var grabbed = (Vector2)cam.ScreenToWorldPoint(from);
        DragScreen(from, to, button);

        Near(grabbed, cam.ScreenToWorldPoint(to));
        // Screen y runs down, world y up: a pointer moving down the screen lifts the camera.
        Near(new Vector2(-dx * Upp, dy * Upp), camPos);
        Assert.Equal(-10f, camPos.z);

        // Released: moving the pointer alone does nothing.
        runner.PointerMove(from);
        runner.Frames(3);
        Near(new Vector2(-dx * Upp, dy * Upp), camPos);
    }

    [Fact]
    public void A_smooth_camera_trails_the_pan_and_then_arrives_where_a_plain_one_jumps()
    {
        move.smooth = true;
        var from = new Vector2(500, 300);
        var to = from + new Vector2(-240, 0);
        runner.PointerDown(from);
        runner.Frame();
        runner.PointerMove(to);
        runner.Frame();
        // 240 pixels are 4 units, so after one frame the camera must lie between 0.05 and 3.6:
        // moving, but not there yet.
        float goal = 240 * Upp;
        Assert.InRange(camPos.x, 0.05f, goal * 0.9f); // on its way, not there
        runner.PointerUp();
        runner.Frames(60); // it glides on after the release
        Near(new Vector2(goal, 0), camPos);
    }

    [Theory]
    [InlineData(PointerButton.Left, false)]
    [InlineData(PointerButton.Middle, true)]
    [InlineData(PointerButton.Right, true)]
    public void On_a_physical_object_only_the_middle_and_right_buttons_pan(PointerButton button, bool pans)
    {
        var crate = Box("Crate", Vector2.zero, size: 2);
        // A kinematic body doesn't fall, so the crate is still under the pointer when the button
        // goes down.
        crate.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Kinematic;
        crate.AddComponent<PhysicalObject>();
        runner.Frame();

        // The crate is 2 units wide at the origin, which is 120 pixels around the screen's centre,
        // so the press lands on it.
        DragScreen(Centre, Centre + new Vector2(120, 0), button);
        Assert.Equal(pans ? -120 * Upp : 0f, camPos.x, 3);
    }

    public static TheoryData<string> Blocks => new() { "canMove off", "dragging", "interface holds", "fully disabled", "following" };

    [Theory]
    [MemberData(nameof(Blocks))]
    public void Nothing_pans_while_something_holds_the_camera(string block)
    {
        // The anchor stands at the origin, so in the "following" case the follow itself also
        // leaves the camera at zero and any movement comes from a pan.
        var anchor = new GameObject("Anchor").transform;
        switch (block)
        {
            // Set through the shared slot and not through move, so this also shows that the slot
            // leads to the working component.
            case "canMove off": WorldServices.cameraPan!.canMove = false; break;
            case "dragging": WorldServices.drag = new HeldDrag { draggedObject = new GameObject("Dragged") }; break;
            case "interface holds": GraphicRaycasterManager.blocksCamera = true; break;
            case "fully disabled": move.fullyDisabled = true; break;
            case "following": follow.Follow(anchor); break;
        }
        // The right button pans even over objects, so each block has to be shown to stop it as
        // well as the left.
        foreach (var button in new[] { PointerButton.Left, PointerButton.Right })
        {
            DragScreen(Centre, Centre + new Vector2(150, -100), button);
            Near(Vector2.zero, camPos);
        }
    }

    [Fact]
    public void Switching_panning_off_mid_drag_ends_the_grab_so_it_never_jumps_when_switched_back()
    {
        runner.PointerDown(Centre); runner.Frame();
        runner.PointerMove(Centre + new Vector2(60, 0)); runner.Frame();
        // 60 pixels are 1 unit, against the pointer.
        Assert.Equal(-60 * Upp, camPos.x, 3);

        move.canMove = false;
        // This frame runs with panning off, and here the grab has to be let go. Without a frame
        // between the two switches the component would have no chance to see the change.
        runner.PointerMove(Centre + new Vector2(180, 0)); runner.Frame();
        move.canMove = true;
        // The button is still down and the pointer is now 240 pixels from the start. A grab that
        // had survived would throw the camera to -4 instead of leaving it at -1.
        runner.PointerMove(Centre + new Vector2(240, 0)); runner.Frames(2);
        Assert.Equal(-60 * Upp, camPos.x, 3);
        runner.PointerUp(); runner.Frame();
    }

    public static TheoryData<float, float, float, float> Borders => new()
    {
        // start x, start y, pointer drag (pixels) x, y -> the camera stops on the border it runs into
        { 38, 10, -600, 0 },   // right border x = 40
        { -38, 10, 600, 0 },   // left border x = -40
        { 0, 28, 0, 600 },     // top border y = 30
        { 0, -3, 0, -600 },    // bottom border y = -5
    };

    [Theory]
    [MemberData(nameof(Borders))]
    public void A_pan_stops_at_the_border_while_the_pointer_keeps_moving(float x, float y, float dx, float dy)
    {
        SetCamera(x, y);
        runner.Frame();
        // 600 pixels are 10 units, more than the room left in each row: from x 38 a free camera
        // would reach 48, and from y 28 it would reach 38.
        DragScreen(Centre, Centre + new Vector2(dx, dy), steps: 20);

        // Dragging left pushes the camera to the right border and dragging down the screen pushes
        // it to the top one. An axis without movement keeps its start.
        var expected = new Vector2(dx < 0 ? 40 : dx > 0 ? -40 : x, dy > 0 ? 30 : dy < 0 ? -5 : y);
        Near(expected, camPos);
        // The stored target must stop at the border too, not just the camera, or it would hold a
        // place the camera can't reach.
        Assert.Equal(expected.x, move.targetPosX, 3);
        Assert.Equal(expected.y, move.targetPosY, 3);
        Assert.Equal(-10f, camPos.z);
    }
}

public class CameraZoomTests : CameraRigTest
{
    public static TheoryData<float, float, float, float> Limits => new()
    {
        // minOrtho, maxOrtho, wheel step -> size
        { 1, 20, 1e6f, 1 },
        { 1, 20, -1e6f, 20 },
        { 1, 20, float.MaxValue, 1 },
        { 1, 20, -float.MaxValue, 20 },
        { 2.5f, 8, 30, 2.5f },
        { 0, 20, 1e9f, CameraZoom.SmallestSize },   // limits set carelessly still never let the size reach 0
        { -5, -1, 50, CameraZoom.SmallestSize },
    };

    [Theory]
    [MemberData(nameof(Limits))]
    public void A_wheel_step_of_any_size_keeps_the_size_within_the_limits_and_above_zero(float min, float max, float wheel, float expected)
    {
        zoom.minOrtho = min;
        zoom.maxOrtho = max;
        // The first step starts from size 6 and the later two from the limit itself, so pushing on
        // against a limit is covered as well.
        for (int i = 0; i < 3; i++)
        {
            Wheel(wheel, new Vector2(900, 200));
            Assert.Equal(expected, cam.orthographicSize, 4);
            Assert.True(cam.orthographicSize > 0);
            // The pointer is off centre, so the zoom also works out a new position. Huge steps
            // must not turn that into infinity or NaN.
            Assert.True(float.IsFinite(camPos.x) && float.IsFinite(camPos.y));
        }
    }

    [Theory]
    [InlineData(1f, 900f, 200f)]
    [InlineData(-1f, 300f, 600f)]
    [InlineData(3f, 1100f, 650f)]
    [InlineData(-2.5f, 640f, 360f)]
    public void The_wheel_zooms_toward_the_pointer_keeping_the_world_point_under_it(float wheel, float sx, float sy)
    {
        SetCamera(5, 10);
        runner.Frame();
        var screen = new Vector2(sx, sy);
        var under = (Vector2)cam.ScreenToWorldPoint(screen);
        Wheel(wheel, screen);

        // Each wheel unit changes the size by a tenth of itself: 1 gives 5.4, 3 gives 4.2 and -2.5
        // gives 7.5.
        Assert.Equal(6 * (1 - 0.1f * wheel), cam.orthographicSize, 4); // up zooms in, down zooms out
        // The camera has to shift as it zooms. At x 900 the pointer is 260 pixels right of centre,
        // or 4.33 units at size 6 but 3.9 at 5.4, so the camera moves 0.43 to the right.
        Near(under, cam.ScreenToWorldPoint(screen));
        Assert.Equal(-10f, camPos.z);
    }

    [Fact]
    public void A_wheel_step_at_a_limit_leaves_the_camera_where_it_is()
    {
        cam.orthographicSize = 20;
        SetCamera(3, 4);
        runner.Frame();
        // The pointer is far from the centre, so a shift made without a change of size would show
        // in the position.
        Wheel(-1, new Vector2(1000, 100));
        Assert.Equal(20f, cam.orthographicSize);
        Near(new Vector2(3, 4), camPos);
    }

    [Fact]
    public void Zooming_is_held_while_the_wheel_turns_and_released_a_little_after()
    {
        Assert.False(CameraZoom.zooming);
        Wheel(1, Centre);
        Assert.True(CameraZoom.zooming);
        // Still held after 0.2 seconds and let go by 0.5, so the hold may be tuned between those
        // times without breaking this test.
        runner.RealSeconds(0.2f);
        Assert.True(CameraZoom.zooming);
        runner.RealSeconds(0.3f);
        Assert.False(CameraZoom.zooming);
    }
}

public class FollowCameraTests : CameraRigTest
{
    [Fact]
    public void The_camera_tracks_a_moving_target_until_told_to_stop()
    {
        var target = new GameObject("Target").transform;
        Assert.Same(follow, WorldServices.follow);
        follow.Follow(target);
        Assert.Same(target, WorldServices.follow!.target);
        for (int i = 1; i <= 5; i++)
        {
            // The camera has to reach the target in the same frame, without trailing. The target's
            // depth of 3 differs from the camera's, so copying it would be caught.
            target.position = new Vector3(i * 1.5f, i * 0.5f, 3);
            runner.Frame();
            Near(new Vector2(i * 1.5f, i * 0.5f), camPos);
            Assert.Equal(-10f, camPos.z); // the camera keeps its own depth
            Assert.True(follow.isFollowing);
        }

        WorldServices.follow.StopFollow();
        Assert.Null(follow.target);
        Assert.False(follow.isFollowing);
        // The target jumps far away after the follow has ended, while the camera must stay at 7.5,
        // 2.5, the last place it tracked.
        target.position = new Vector3(-20, 12, 0);
        runner.Frame();
        Near(new Vector2(7.5f, 2.5f), camPos);

        // Panning works again once the follow is over.
        DragScreen(Centre, Centre + new Vector2(60, 0));
        Near(new Vector2(7.5f - 60 * Upp, 2.5f), camPos);
    }

    [Fact]
    public void A_followed_target_beyond_the_borders_is_shown_from_the_border_and_its_destruction_ends_the_follow()
    {
        var target = new GameObject("Target");
        follow.Follow(target.transform);
        // Beyond the right border by 15 units and below the bottom one by 4, so both axes are held
        // back at once.
        target.transform.position = new Vector3(55, -9, 0);
        runner.Frame();
        Near(new Vector2(40, -5), camPos);

        EngineObject.Destroy(target);
        // Two frames leave time for the destruction to take effect and for the follow component to
        // notice that its target is gone.
        runner.Frames(2);
        Assert.False(follow.isFollowing);
        Assert.Null(follow.target);
    }

    [Fact]
    public void The_components_fill_the_world_slots_when_they_wake_and_clear_them_when_destroyed()
    {
        Assert.Same(move, WorldServices.cameraPan);
        Assert.Same(move, CameraMove.instance);
        Assert.Same(cam, CameraMove.MainCamera);
        // Destroying the whole object takes all the components with it, so each must clear its own
        // slot by the end of the next frame.
        EngineObject.Destroy(cam.gameObject);
        runner.Frame();
        Assert.Null(WorldServices.cameraPan);
        Assert.Null(WorldServices.follow);
        Assert.Null(CameraMove.instance);
    }
}

/// <summary>The camera on the real Ground map, with its interface in front.</summary>
public class GroundCameraTests : GroundTest
{
    Camera cam => Camera.main!;
    Vector2 camXY => (Vector2)cam.transform.position;

    Vector2 PanelPoint()
    {
        var panel = GameObject.Find("Inventory")!.GetComponent<RectTransform>()!.screenRect;
        // A point halfway across the panel and 30 pixels down from its top edge, as screen y runs
        // downward.
        return new Vector2(panel.x + panel.width / 2, panel.y + 30);
    }

    void Drag(Vector2 from, Vector2 to, PointerButton button)
    {
        // As in the rig's drag, a frame after the press makes the start point decide what was
        // grabbed.
        runner.PointerDown(from, button); runner.Frame();
        for (int i = 1; i <= 6; i++) { runner.PointerMove(Vector2.LerpUnclamped(from, to, i / 6f)); runner.Frame(); }
        runner.PointerUp(button); runner.Frame();
    }

    [Fact]
    public void The_map_camera_carries_the_controls_with_the_borders_at_the_posts()
    {
        var move = cam.GetComponent<CameraMove>()!;
        Assert.Equal(GroundMap.HalfWidth, move.xBorderMinus);
        Assert.Equal(GroundMap.HalfWidth, move.xBorderPlus);
        Assert.NotNull(cam.GetComponent<CameraZoom>());
        Assert.Same(cam.GetComponent<FollowCamera>(), move.followCamera);
        Assert.Same(move, WorldServices.cameraPan);
    }

    [Theory]
    [InlineData(PointerButton.Left)]
    [InlineData(PointerButton.Right)]
    public void A_drag_that_starts_on_the_interface_never_pans(PointerButton button)
    {
        var start = camXY;
        var from = PanelPoint();
        // The drag ends 120 pixels above the panel's top edge, so it leaves the panel on the way.
        // Where the press began is what must keep the camera still.
        Drag(from, from + new Vector2(400, -150), button);
        Near(start, camXY);
    }

    [Fact]
    public void A_drag_on_open_ground_pans_and_the_wheel_over_the_interface_does_not_zoom()
    {
        var start = camXY;
        var from = ScreenOf(OpenGround);
        Drag(from, from + new Vector2(120, 0), PointerButton.Left);
        // Only a lower bound is checked, so the test doesn't depend on the size the map gives its
        // camera.
        Assert.True(camXY.x < start.x - 1, $"camera at {camXY}");

        float size = cam.orthographicSize;
        // The pointer moves onto the panel before the wheel turns, since the place under it
        // decides whether the zoom gets the step.
        runner.input.SetPointer(PanelPoint());
        runner.input.AddWheel(2);
        runner.Frame();
        Assert.Equal(size, cam.orthographicSize);
    }

    static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True((expected - actual).magnitude <= 1e-3f, $"expected {expected}, got {actual}");
}
