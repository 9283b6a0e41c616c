/*
 * Drives dragging with simulated pointer and key input and covers the two ways an object is held.
 * While time runs, a press puts a TargetJoint2D on the object and a Dragger appears in the scene;
 * with timeScale at 0 the object is parented to a Pause Dragger and carried rigidly. Press, MoveTo
 * and Release each run frames after the pointer event, so the drag state can be read straight
 * afterwards. PartsOf, Poses and AssertMovedBy compare whole creatures before and after a carry.
 * The class at the end checks how hovering a panel switches DragTool.canDrag.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Tools;

public class DragToolTests : GroundTest
{
    void Press(Vector2 world) { runner.PointerDownWorld(world); runner.Frame(); }
    void Press(Vector3 world) => Press((Vector2)world);
    void MoveTo(Vector2 world, int frames = 1) { runner.PointerMoveWorld(world); runner.Frames(frames); }
    void Release() { runner.PointerUp(); runner.Frame(); }

    [Fact]
    public void A_running_drag_pulls_the_object_by_the_pressed_point_and_lets_go_on_release()
    {
        var crate = Place("Crate", OpenGround);
        // Off centre on both axes, so the joint's anchor can be told apart from the body's centre
        // and the crate turns under its own weight when lifted.
        var grip = (Vector2)crate.transform.position + new Vector2(0.4f, 0.3f);
        Press(grip);
        Assert.Same(crate, DragTool.draggedObject);
        var joint = crate.GetComponent<TargetJoint2D>()!;
        Assert.Equal(0.4f, joint.anchor.x, 2);
        Assert.Equal(0.3f, joint.anchor.y, 2);
        Assert.NotEmpty(Named("Dragger"));

        // The pointer goes up 3 units at once, and the joint gets 60 frames to pull the crate
        // after it. The height check asks only for 2.5, as the crate hangs below the grip.
        MoveTo(grip + new Vector2(0, 3), frames: 60);
        // Held by a point off its centre, it hangs and swings about that point.
        Assert.True(crate.transform.position.y > 2.5f, $"crate at {crate.transform.position}");
        // DeltaAngle wraps the difference into the range -180 to 180, so a rotation stored as 350
        // counts as a turn of 10 degrees, not 350.
        Assert.True(MathF.Abs(Mathf.DeltaAngle(0, crate.transform.rotation)) > 5f);

        Release();
        Assert.Null(DragTool.draggedObject);
        Assert.Null(crate.GetComponent<TargetJoint2D>());
        Assert.Empty(Named("Dragger"));
        // Time for the released crate to fall; the range below is its resting height on the
        // ground, which shows that nothing still holds it.
        runner.Frames(90);
        Assert.InRange(crate.transform.position.y, 0.3f, 0.8f); // fell back down
    }

    [Fact]
    public void A_press_on_the_interface_or_on_the_ground_starts_no_drag()
    {
        var crate = Place("Crate", OpenGround);
        Press(new Vector2(OpenGround.x + 3, -2)); // the terrain has no physical object
        Assert.Null(DragTool.draggedObject);
        Release();
        var panel = GameObject.Find("Inventory")!.GetComponent<RectTransform>()!.screenRect;
        runner.PointerDown(new Vector2(panel.x + panel.width / 2, panel.y + 30));
        runner.Frame();
        Assert.Null(DragTool.draggedObject);
        Release();
        runner.PointerMoveWorld((Vector2)crate.transform.position);
        runner.Frame(); // leaving the panel lets dragging start again
        // The pointer has already left the panel, so the refusal below comes from this flag and
        // not from hovering.
        DragTool.canDrag = false;
        Press(crate.transform.position);
        Assert.Null(DragTool.draggedObject);
    }

    [Fact]
    public void The_G_key_switches_grid_snapping_keeps_it_and_shows_it_in_the_settings()
    {
        var settings = GameObject.Find("World")!.GetComponent<Settings>()!;
        Assert.False(DragTool.dragTool!.grid);
        runner.KeyPress(Key.G);
        // The switch shows up in three places that must agree: the tool's field, the stored
        // preference as 1 or 0, and the toggle in the settings.
        Assert.True(DragTool.dragTool.grid);
        Assert.Equal(1, Preferences.Current!.GetInt(Settings.GridKey));
        Assert.True(settings.toggles[Settings.GridToggle]!.isOn);

        var crate = Place("Crate", OpenGround);
        Press(crate.transform.position);
        MoveTo(new Vector2(7.3f, 3.6f), frames: 60);
        // Each axis goes to the nearest whole unit: 7.3 becomes 7 and 3.6 becomes 4. The Dragger
        // is checked and not the crate, which is only pulled towards it.
        Assert.Equal(new Vector2(7, 4), (Vector2)GameObject.Find("Dragger")!.transform.position);
        Release();

        settings.toggles[Settings.GridToggle]!.isOn = false; // the row switches it back
        Assert.False(DragTool.dragTool.grid);
        Assert.Equal(0, Preferences.Current.GetInt(Settings.GridKey));
    }

    [Fact]
    public void No_drag_starts_while_the_view_is_zooming()
    {
        var crate = Place("Crate", OpenGround);
        runner.PointerMoveWorld((Vector2)crate.transform.position + new Vector2(2, 0));
        runner.input.AddWheel(-1);
        runner.Frame();
        Assert.True(CameraZoom.zooming);
        Press(crate.transform.position); // the view moved: press where the crate is now
        Assert.Null(DragTool.draggedObject);
        Release();
        // Waits 0.1 seconds longer than ReleaseDelay, in real time, so the zoom no longer holds
        // off the second press.
        runner.RealSeconds(CameraZoom.ReleaseDelay + 0.1f);
        Press(crate.transform.position);
        Assert.Same(crate, DragTool.draggedObject);
    }

    [Fact]
    public void A_followed_object_held_under_a_still_pointer_stays_where_it_is_held()
    {
        var crate = Place("Crate", OpenGround);
        // Follow works on the manager's hitObject, so this has to be set before the call.
        Manager.s!.hitObject = crate;
        Manager.s.Follow();
        runner.Frames(2);
        Assert.True(Manager.s.followButton!.activeSelf);
        var grip = (Vector2)crate.transform.position;
        Press(grip);
        MoveTo(grip + new Vector2(0, 2), frames: 5);
        // The camera follows the crate while the pointer keeps its screen position, so a target
        // worked out anew from the screen each frame could move along with the crate and lead it
        // away. The long rest gives such a runaway time to pass the limit of 0.5 units.
        runner.Frames(120); // the pointer rests
        var held = (Vector2)crate.transform.position;
        Assert.True(Vector2.Distance(held, grip + new Vector2(0, 2)) < 0.5f, $"the crate ran off to {held}");
        Release();
        runner.Frames(5);
        // The follow goes on after the drag, and its button stops it.
        Assert.Same(crate.transform, Camera.main!.GetComponent<FollowCamera>()!.target);
        Manager.s.followButton.GetComponent<Button>()!.onClick.Invoke();
        runner.Frame();
        Assert.Null(Camera.main.GetComponent<FollowCamera>()!.target);
        Assert.False(Manager.s.followButton.activeSelf);
    }

    [Fact]
    public void In_stopped_time_the_object_is_carried_rigidly_and_given_back_its_parent()
    {
        var crate = Place("Crate", OpenGround);
        engine.time.timeScale = 0;
        var start = (Vector2)crate.transform.position;
        float startAngle = crate.transform.rotation;
        Press(start + new Vector2(0.2f, 0));
        Assert.Same(crate, DragTool.draggedObject);
        var holder = Named("Pause Dragger").Single();
        // As a child of the holder the crate moves along with it, which needs no physics step and
        // so works while time is stopped.
        Assert.Same(holder.transform, crate.transform.parent);

        MoveTo(start + new Vector2(2.2f, 3), frames: 5);
        // The grip was 0.2 to the right of the centre and the pointer ends 2.2 to the right, so
        // the centre moves by exactly 2: the grip offset is kept.
        Assert.Equal(start.x + 2, crate.transform.position.x, 3);
        Assert.Equal(start.y + 3, crate.transform.position.y, 3);
        Assert.Equal(startAngle, crate.transform.rotation, 3);
        Release();
        Assert.Null(crate.transform.parent);
        Assert.Empty(Named("Pause Dragger"));
        Assert.Equal(start.y + 3, crate.transform.position.y, 3); // nothing moves while time is stopped
    }

    /// <summary>Every part of a jointed body, by the body's own list.</summary>
    static List<GameObject> PartsOf(GameObject creature) =>
        creature.GetComponent<HumanBehaviour>() is { } h ? h.parts.ToList()
        : creature.GetComponent<Dummy>()!.colliders.Select(c => c.gameObject).ToList();

    /// <summary>
    /// Records the world position and angle of each part, keyed by the object itself and not by its
    /// name. Take it before the press, as AssertMovedBy measures from these values.
    /// </summary>
    static Dictionary<GameObject, (Vector3 at, float angle)> Poses(IEnumerable<GameObject> parts) =>
        parts.ToDictionary(p => p, p => (p.transform.position, p.transform.rotation));

    /// <summary>
    /// Accepts a pure shift only: x and y must lie within 0.001 of the recorded position plus the
    /// offset, and the angle must be unchanged to three decimals. An offset of zero therefore
    /// asserts that the parts stayed put. Depth is not compared.
    /// </summary>
    static void AssertMovedBy(Dictionary<GameObject, (Vector3 at, float angle)> before, Vector2 offset)
    {
        foreach (var (part, was) in before)
        {
            var now = part.transform.position;
            Assert.True(MathF.Abs(now.x - was.at.x - offset.x) < 1e-3f && MathF.Abs(now.y - was.at.y - offset.y) < 1e-3f,
                $"{part.name} went from {was.at} to {now}, not by {offset}");
            Assert.Equal(was.angle, part.transform.rotation, 3);
        }
    }

    [Theory]
    [InlineData("Human", "Head")]
    [InlineData("Robot", "LowerLegBack")]
    [InlineData("Dummy", "FootFront")]
    public void In_stopped_time_a_creature_is_carried_whole_by_any_of_its_parts(string template, string pressed)
    {
        // Dropped from a little above the ground and given 150 frames to come to rest, so the
        // recorded poses are those of a settled body.
        var creature = Place(template, OpenGround + new Vector2(0, 1.8f), settleFrames: 150);
        var parts = PartsOf(creature);
        engine.time.timeScale = 0;
        var before = Poses(parts);
        var grip = parts.First(p => p.name == pressed).GetComponent<Collider2D>()!.bounds.center;
        Press(grip);
        // Any part of the creature may be the held one, not necessarily the pressed one; it only
        // has to belong to the same body.
        Assert.Contains(DragTool.draggedObject, parts);
        var offset = new Vector2(2.5f, 1.5f);
        MoveTo((Vector2)grip + offset, frames: 4);
        AssertMovedBy(before, offset);
        Release();
        Assert.All(parts, p => Assert.Null(p.transform.parent));
        // A creature without HumanBehaviour ends here, since the landing check finds the head
        // through that component's parts list.
        if (creature.GetComponent<HumanBehaviour>() is not { } h) return;
        // Put down whole in the air, a person lands on its feet once time runs again.
        engine.time.timeScale = 1;
        runner.Frames(150);
        Assert.True(h.parts[Vorndale.Game.Catalogue.BodyRig.Head].transform.position.y > 1.8f, "fell after being carried");
    }

    [Fact]
    public void In_stopped_time_a_torn_off_arm_is_carried_on_its_own_with_what_hangs_on_it()
    {
        var person = Place("Human", OpenGround + new Vector2(0, 1.8f), settleFrames: 120).GetComponent<HumanBehaviour>()!;
        var arm = person.parts[Vorndale.Game.Catalogue.BodyRig.ArmFront];
        var forearm = person.parts[Vorndale.Game.Catalogue.BodyRig.HandFront];
        // The joint is destroyed and a frame is run before the pieces are moved; with the joint
        // still in place, shifting the arm would strain it against the body.
        EngineObject.Destroy(arm.GetComponent<HingeJoint2D>()!);
        runner.Frame();
        // Laid down off to the side, clear of the body.
        foreach (var piece in new[] { arm, forearm }) piece.transform.position += new Vector3(-2.5f, -0.8f, 0);
        runner.Frames(60);
        engine.time.timeScale = 0;
        // Two snapshots split the person: the arm and forearm must move by the full offset, and
        // all the other parts by zero.
        var limb = Poses(new[] { arm, forearm });
        var body = Poses(person.parts.Where(p => p != arm && p != forearm));
        var grip = arm.GetComponent<Collider2D>()!.bounds.center;
        Press(grip);
        Assert.Same(arm, DragTool.draggedObject);
        var offset = new Vector2(-1f, 2f);
        MoveTo((Vector2)grip + offset, frames: 3);
        AssertMovedBy(limb, offset);
        AssertMovedBy(body, Vector2.zero);
        Release();
    }

    [Fact]
    public void Carrying_a_selection_moves_every_selected_object_together()
    {
        var a = Place("Crate", OpenGround);
        var b = Place("Barrel", OpenGround + new Vector2(3, 0));
        // The selection is a static list, filled by hand here instead of with a drawn rectangle.
        // The finally block empties it so that later tests do not inherit these objects.
        Selecting.selectedObjects.Add(a.GetComponent<PhysicalObject>()!);
        Selecting.selectedObjects.Add(b.GetComponent<PhysicalObject>()!);
        try
        {
            engine.time.timeScale = 0;
            var pa = a.transform.position; var pb = b.transform.position;
            // Only the crate is pressed; the barrel has to follow because it is in the selection,
            // keeping its distance from the crate.
            Press(pa);
            MoveTo((Vector2)pa + new Vector2(-1, 2), frames: 3);
            Assert.Equal(pa.x - 1, a.transform.position.x, 3);
            Assert.Equal(pb.x - 1, b.transform.position.x, 3);
            Assert.Equal(pb.y + 2, b.transform.position.y, 3);
            Release();
            Assert.Null(a.transform.parent);
            Assert.Null(b.transform.parent);
        }
        finally { Selecting.selectedObjects.Clear(); }
    }

    [Fact]
    public void A_drag_ends_cleanly_when_the_held_object_is_destroyed_or_switched_off()
    {
        var crate = Place("Crate", OpenGround);
        Press(crate.transform.position);
        // Destroyed while the pointer is still down, so the drag has to end without a release. The
        // release that comes later must then cope with nothing being held.
        EngineObject.Destroy(crate);
        runner.Frame();
        Assert.Null(DragTool.draggedObject);
        Assert.Empty(Named("Dragger"));
        Release();

        var barrel = Place("Barrel", OpenGround);
        Press(barrel.transform.position);
        barrel.SetActive(false);
        runner.Frame();
        Assert.Null(DragTool.draggedObject);
        // A destroyed component can still be a non-null reference, so the pattern alone is not
        // enough: the second test of j asks whether it is alive, and a dead one is turned into
        // null for the assertion.
        Assert.Null(barrel.GetComponent<TargetJoint2D>() is { } j && j ? j : null);
    }

    [Fact]
    public void Releasing_gives_back_the_frozen_rotation_the_body_had_before_the_drag()
    {
        var crate = Place("Crate", OpenGround);
        var rb = crate.GetComponent<Rigidbody2D>()!;
        rb.freezeRotation = true;
        Press(crate.transform.position);
        runner.KeyDown(Key.D); // turning while held frees the rotation
        runner.Frames(10);
        runner.KeyUp(Key.D);
        Assert.False(rb.freezeRotation);
        Release();
        // The value from before the press is true, while turning made it false during the drag, so
        // the release has to restore the remembered value and not keep the current one.
        Assert.True(rb.freezeRotation);
    }

    [Fact]
    public void A_sideways_right_button_drag_turns_what_is_carried()
    {
        var crate = Place("Crate", OpenGround);
        // With time stopped the crate is carried rigidly, so its angle changes only by the turning
        // and can be compared exactly.
        engine.time.timeScale = 0;
        float before = crate.transform.rotation;
        var at = ScreenOf((Vector2)crate.transform.position);
        runner.PointerDown(at); runner.Frame();
        // The left press takes hold first; the right button is added while the left stays down, so
        // that the sideways movement turns the carried crate.
        runner.input.SetButton(PointerButton.Right, true); runner.Frame();
        for (int i = 1; i <= 4; i++) { runner.PointerMove(at + new Vector2(10 * i, 0)); runner.Frame(); }
        // 40 pixels to the right at half a degree each: 20 degrees clockwise.
        Assert.Equal(-20f, Mathf.DeltaAngle(before, crate.transform.rotation), 2);
        runner.input.SetButton(PointerButton.Right, false);
        runner.PointerUp(); runner.Frame();
    }

    [Fact]
    public void Undo_of_a_held_placement_ends_the_drag_first()
    {
        var crate = Place("Crate", OpenGround);
        Press(crate.transform.position);
        Assert.NotNull(DragTool.draggedObject);
        // The pointer is not released first: undo removes the crate while it is held, and neither
        // the crate nor its Dragger may be left behind.
        runner.KeyPress(Key.Z);
        Assert.Null(DragTool.draggedObject);
        Assert.Empty(Named("Crate"));
        Assert.Empty(Named("Dragger"));
    }
}

/// <summary>
/// Watches DragTool.canDrag without pressing anything: hovering the panel must clear it, and moving
/// off the panel must set it again.
/// </summary>
public class PointerSelectBlockTests : GroundTest
{
    [Fact]
    public void Hovering_a_blocking_panel_holds_off_dragging_until_the_pointer_leaves()
    {
        var panel = GameObject.Find("Inventory")!.GetComponent<RectTransform>()!.screenRect;
        runner.PointerMove(new Vector2(panel.x + panel.width / 2, panel.y + 30));
        runner.Frames(2);
        Assert.False(DragTool.canDrag);
        runner.PointerMove(ScreenOf(OpenGround));
        runner.Frames(2);
        Assert.True(DragTool.canDrag);

        // With canWork off, hovering the same spot must leave canDrag true. The flag is static, so
        // it is restored even when the assertion fails.
        PointerSelectBlock.canWork = false;
        try
        {
            runner.PointerMove(new Vector2(panel.x + panel.width / 2, panel.y + 30));
            runner.Frames(2);
            Assert.True(DragTool.canDrag);
        }
        finally { PointerSelectBlock.canWork = true; }
    }
}
