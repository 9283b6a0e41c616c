/*
 * Exercises the context menu manager on a map: how the menu opens, what it shows and what its
 * entries do. Opening is tried by right button, long press and double tap, each with the pointer
 * over the object, and by direct calls after setting hitObject. Entries act on hitObject, or on
 * the static Selecting.selectedObjects when something is selected. Tests that call entries
 * directly set hitObject before each one, as an action can clear it. Window tests also check that
 * the tools lock while a window is open and unlock on closing.
 */
using Vorndale.Game;
using Vorndale.Game.Catalogue;

namespace Vorndale.Game.Tests.Core;

public class ManagerTests : GroundTest
{
    Manager manager => Manager.s!;


    /// <summary>
    /// The frame after the event lets the game's updates see the press, which also picks up the
    /// object for dragging.
    /// </summary>
    void Press(GameObject o) { runner.PointerDownWorld((Vector2)o.transform.position); runner.Frame(); }
    void Release() { runner.PointerUp(); runner.Frame(); }
    /// <summary>
    /// Moves without pressing, so neither a drag nor a long press begins.
    /// </summary>
    void PointAt(GameObject o) { runner.PointerMoveWorld((Vector2)o.transform.position); runner.Frame(); }

    [Fact]
    public void The_menu_is_titled_by_the_thing_opens_beside_it_and_offers_only_what_acts_on_it()
    {
        var crate = Place("Crate", OpenGround);
        PointAt(crate);
        manager.hitObject = crate;
        manager.ShowContextMenu();
        runner.Frame();
        Assert.Equal("Crate", manager.menuTitle!.text);
        Assert.False(manager.buttons[Manager.Slot.Activate]!.activeSelf); // a crate has nothing to switch
        var menu = manager.advancedPanel!.GetComponent<RectTransform>()!.screenRect;
        var thing = runner.WorldToScreen((Vector2)crate.transform.position);
        Assert.False(menu.Contains(thing), $"the menu {menu} covers the crate at {thing}");
        // Beside it, on the side that keeps the tool bar clear.
        float apart = menu.xMin > thing.x ? menu.xMin - thing.x : thing.x - menu.xMax;
        Assert.True(apart is > 0 and < 200, $"the menu {menu} is not beside the crate at {thing}");
        manager.HideContextMenu();

        var person = Place("Human", OpenGround + new Vector2(3, 0));
        // A body part is its own GameObject, so hitObject can be the chest while the title has to
        // come from the creature it belongs to.
        var chest = person.GetComponent<HumanBehaviour>()!.parts[BodyRig.UpperBody];
        PointAt(chest);
        manager.hitObject = chest;
        manager.ShowContextMenu();
        Assert.Equal("Human", manager.menuTitle.text); // the creature's name, for any of its parts
    }

    [Fact]
    public void The_right_button_opens_no_menu_while_something_is_held()
    {
        var crate = Place("Crate", OpenGround);
        Press(crate);
        Assert.Same(crate, DragTool.draggedObject);
        // The left button is still down here, so the crate counts as held.
        runner.PointerDown(ScreenOf((Vector2)crate.transform.position), PointerButton.Right);
        runner.Frame();
        Assert.False(Manager.contextMenuOpened);
        runner.PointerUp(PointerButton.Right);
        Release();
        // The same right press now works, which shows that the held object was what stopped it.
        runner.PointerDown(ScreenOf((Vector2)crate.transform.position), PointerButton.Right);
        runner.Frame();
        Assert.True(Manager.contextMenuOpened);
    }

    [Fact]
    public void The_menu_opens_only_for_the_thing_under_the_pointer()
    {
        var crate = Place("Crate", OpenGround);
        var barrel = Place("Barrel", OpenGround + new Vector2(3, 0));
        // hitObject and the pointer disagree on purpose: the crate is set, the barrel is under the
        // pointer.
        PointAt(barrel);
        manager.hitObject = crate;
        manager.ShowContextMenu();
        Assert.False(Manager.contextMenuOpened);
        PointAt(crate);
        manager.ShowContextMenu();
        Assert.True(Manager.contextMenuOpened);
    }

    [Fact]
    public void A_long_press_opens_the_menu_after_the_hold_in_real_time_even_while_paused()
    {
        var crate = Place("Crate", OpenGround);
        // With time scale 0 game time stands still, so the hold can only complete if it is counted
        // in real time.
        engine.time.timeScale = 0;
        Press(crate);
        // 0.6 seconds is still too short and a total of 0.85 is enough, so the hold ends somewhere
        // between the two.
        runner.RealSeconds(0.6f);
        Assert.False(Manager.contextMenuOpened);
        runner.RealSeconds(0.25f);
        Assert.True(Manager.contextMenuOpened);
        Assert.Same(crate, manager.hitObject);
        // Letting go must not close the menu that the hold opened.
        Release();
        Assert.True(manager.advancedPanel!.activeSelf);
    }

    [Fact]
    public void A_short_press_opens_nothing_and_two_quick_taps_open_it_at_once()
    {
        var crate = Place("Crate", OpenGround);
        Press(crate); runner.Frames(10); Release();  // a tap, well under the hold
        // Longer than the full hold, so a timer left running after the release would show up here.
        // It also parts this tap from the pair below.
        runner.RealSeconds(0.9f);
        Assert.False(Manager.contextMenuOpened);

        Press(crate); Release();
        // The menu opens on the second press, before its release.
        Press(crate);
        Assert.True(Manager.contextMenuOpened);
        Release();
    }

    [Fact]
    public void Quick_taps_on_two_different_things_open_no_menu_and_a_menu_closes_when_its_object_goes()
    {
        var crate = Place("Crate", OpenGround);
        var barrel = Place("Barrel", OpenGround + new Vector2(3, 0));
        Press(crate); Release();
        // The second tap is quick enough, but falls on another object, so the pair does not count.
        Press(barrel); Release();
        Assert.False(Manager.contextMenuOpened);

        manager.hitObject = barrel;
        manager.ShowContextMenu();
        // The menu is open on the barrel when it is destroyed; the manager has to notice in its
        // own update and close the panel.
        EngineObject.Destroy(barrel);
        runner.Frames(2);
        Assert.False(Manager.contextMenuOpened);
        Assert.False(manager.advancedPanel!.activeSelf);
    }

    [Fact]
    public void Taps_further_apart_than_the_double_tap_window_do_not_open_it()
    {
        var crate = Place("Crate", OpenGround);
        Press(crate); Release();
        // 0.3 seconds lies outside the double-tap window, so the second press starts a new first
        // tap.
        runner.RealSeconds(0.3f);
        Press(crate); Release();
        Assert.False(Manager.contextMenuOpened);
    }

    [Fact]
    public void A_held_object_that_moves_away_during_the_hold_opens_no_menu()
    {
        var crate = Place("Crate", OpenGround);
        Press(crate);
        // The button stays down and the time passes the full hold, so only the movement can keep
        // the menu shut.
        runner.PointerMoveWorld(OpenGround + new Vector2(0, 3));
        runner.RealSeconds(0.9f);
        Assert.False(Manager.contextMenuOpened);
        Release();
    }

    [Fact]
    public void The_menus_labels_follow_the_object_and_non_scalable_objects_hide_resize()
    {
        var crate = Place("Crate", OpenGround);
        PointAt(crate);
        manager.hitObject = crate;
        manager.ShowContextMenu();
        Assert.Equal("Freeze", manager.translator[Manager.Slot.Freeze]!.key);
        Assert.Equal("Disable collision", manager.translator[Manager.Slot.Collision]!.key);
        Assert.True(manager.buttons[Manager.Slot.Resize]!.activeSelf);
        manager.HideContextMenu();

        // The three states are set on the components, not through the menu, so the labels must be
        // worked out from the object each time the menu is shown.
        crate.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        crate.layer = Layers.NoCollision;
        crate.GetComponent<PhysicalObject>()!.objectType = ObjectType.NonScalable;
        // hitObject is still the crate and the pointer has not moved, so the menu can be shown
        // again at once.
        manager.ShowContextMenu();
        Assert.Equal("Unfreeze", manager.translator[Manager.Slot.Freeze]!.key);
        Assert.Equal("Enable collision", manager.translator[Manager.Slot.Collision]!.key);
        Assert.False(manager.buttons[Manager.Slot.Resize]!.activeSelf);
        // The key changes with the call, while the visible text is read only after a frame.
        runner.Frame();
        Assert.Equal("Unfreeze", manager.translator[Manager.Slot.Freeze]!.GetComponent<Text>()!.text);
        manager.HideContextMenu();
        // Hiding the menu brings the resize button back, so a hidden entry does not carry over to
        // the next object.
        Assert.True(manager.buttons[Manager.Slot.Resize]!.activeSelf);
    }

    [Fact]
    public void Selection_wide_entries_act_on_every_selected_object_and_the_rest_on_the_pressed_one()
    {
        var a = Place("Crate", OpenGround);
        var b = Place("Barrel", OpenGround + new Vector2(3, 0));
        var c = Place("Brick", OpenGround + new Vector2(6, 0));
        // The selection is a static list shared by the whole game. The brick is left out of it, to
        // tell the selected objects from the pressed one.
        Selecting.selectedObjects.Add(a.GetComponent<PhysicalObject>()!);
        Selecting.selectedObjects.Add(b.GetComponent<PhysicalObject>()!);
        try
        {
            manager.hitObject = c;
            manager.OffGravity();
            Assert.Equal(0f, a.GetComponent<Rigidbody2D>()!.gravityScale);
            Assert.Equal(0f, b.GetComponent<Rigidbody2D>()!.gravityScale);
            Assert.Equal(1f, c.GetComponent<Rigidbody2D>()!.gravityScale);
            // A second call toggles gravity back, from 0 to 1. hitObject is set again before it,
            // since an entry can leave it null.
            manager.hitObject = c;
            manager.OffGravity();
            Assert.Equal(1f, a.GetComponent<Rigidbody2D>()!.gravityScale);

            manager.hitObject = c;
            manager.DisableCollision();
            Assert.Equal(Layers.NoCollision, a.layer);
            Assert.Equal(Layers.NoCollision, b.layer);
            Assert.Equal(0, c.layer);

            manager.hitObject = c;
            manager.FlipObject(); // only the pressed object
            Assert.Equal(-1f, c.transform.localScale.x);
            Assert.Equal(1f, a.transform.localScale.x);

            manager.hitObject = c;
            manager.Delete();
            runner.Frame();
            // A destroyed engine object converts to false although the variable still holds a
            // reference, so this is not a null check.
            Assert.False(a);
            Assert.False(b);
            Assert.True(c);
        }
        finally { Selecting.selectedObjects.Clear(); }
    }

    [Fact]
    public void Resizing_keeps_a_mirrored_object_mirrored_and_cancel_gives_back_the_scale_it_had()
    {
        var plank = Place("Plank", OpenGround);
        // Unequal sizes and a negative x show that cancel restores the whole vector, not one
        // number.
        plank.transform.localScale = new Vector3(-1.2f, 0.8f, 1);
        manager.hitObject = plank;
        manager.OpenSliderChange("Resize");
        Assert.True(manager.isResizing);
        Assert.True(manager.sliderChangePanel!.activeSelf);
        Assert.False(DragTool.canDrag); // tools are locked while the window is open

        manager.sizeSlider!.value = 1.5f;
        // The slider sets one size for all axes and keeps the sign of x: -1.2 with slider 1.5
        // gives (-1.5, 1.5, 1.5).
        Assert.Equal(new Vector3(-1.5f, 1.5f, 1.5f), plank.transform.localScale);
        manager.ResizeCancel();
        Assert.Equal(new Vector3(-1.2f, 0.8f, 1), plank.transform.localScale);
        Assert.True(DragTool.canDrag);

        manager.hitObject = plank;
        manager.OpenSliderChange("Resize");
        manager.sizeSlider!.value = 0.6f;
        // Done keeps the slider's size, where cancel would bring back the old scale.
        manager.SliderChangeDone();
        Assert.Equal(new Vector3(-0.6f, 0.6f, 0.6f), plank.transform.localScale);
        Assert.False(manager.isResizing);
    }

    [Fact]
    public void Freeze_from_the_menu_toggles_and_gives_back_the_body_type()
    {
        var crate = Place("Crate", OpenGround);
        var rb = crate.GetComponent<Rigidbody2D>()!;
        // Kinematic is not what an unfreeze would give by guesswork, so getting it back proves
        // that the earlier body type was remembered.
        rb.bodyType = RigidbodyType2D.Kinematic;
        manager.hitObject = crate;
        manager.Freeze();
        Assert.Equal(RigidbodyType2D.Static, rb.bodyType);
        manager.hitObject = crate;
        manager.Freeze();
        Assert.Equal(RigidbodyType2D.Kinematic, rb.bodyType);
        Assert.Null(manager.hitObject);
    }

    [Fact]
    public void Follow_from_the_menu_makes_the_camera_follow_and_a_second_time_stops_it()
    {
        var crate = Place("Crate", OpenGround);
        var follow = Camera.main!.GetComponent<FollowCamera>()!;
        manager.hitObject = crate;
        manager.Follow();
        Assert.Same(crate.transform, follow.target);
        runner.Frame();
        // Without this the pointer's screen position would now lie over another point of the
        // world, and ShowContextMenu would refuse.
        PointAt(crate); // the view moved to the crate
        manager.hitObject = crate;
        manager.ShowContextMenu();
        Assert.Equal("Stop Follow", manager.translator[Manager.Slot.Follow]!.key);
        manager.Follow();
        Assert.Null(follow.target);
    }

    /// <summary>
    /// "-12,5" shows that a comma is read as the decimal sign; "abc" leaves the angle at its
    /// starting 0.
    /// </summary>
    [Theory]
    [InlineData("45", 45f)]
    [InlineData("-12,5", -12.5f)]
    [InlineData("abc", 0f)]
    public void The_angle_entry_turns_the_object_and_input_that_is_no_number_changes_nothing(string typed, float expected)
    {
        var crate = Place("Crate", OpenGround);
        crate.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static; // keep it where it is set
        crate.transform.rotation = 0;
        runner.Frame();
        manager.hitObject = crate;
        manager.UseDialogue(true);
        var d = DialogueSystem.controller!;
        Assert.True(DialogueSystem.isDialogueActive);
        Assert.True(d.dialogueObject!.activeSelf);
        Assert.False(DragTool.canDrag);
        d.inputField!.text = typed;
        d.applyButton!.onClick.Invoke();
        // DeltaAngle compares directions, so a stored 347.5 would match -12.5 as well; the 3 is
        // the number of decimals compared.
        Assert.Equal(expected, Mathf.DeltaAngle(0, crate.transform.rotation), 3);
        Assert.False(d.dialogueObject.activeSelf);
        Assert.False(DialogueSystem.isDialogueActive);
        Assert.True(DragTool.canDrag);
        // The confirmation ran once: the apply button has no listener left.
        Assert.Equal(0, d.applyButton.onClick.listenerCount);
    }

    [Fact]
    public void F1_shows_and_hides_the_key_list()
    {
        var help = GameObject.Find("World")!.GetComponent<HelpOverlay>()!;
        Assert.False(help.panel!.activeSelf);
        runner.KeyPress(Key.F1);
        Assert.True(help.panel.activeSelf);
        runner.KeyPress(Key.F1);
        Assert.False(help.panel.activeSelf);
    }

    [Fact]
    public void The_Delete_key_removes_what_is_under_the_pointer()
    {
        var crate = Place("Crate", OpenGround);
        runner.PointerMoveWorld((Vector2)crate.transform.position);
        runner.KeyPress(Key.Delete);
        Assert.False(crate);
        // Deleting must also take the crate off the spawner's list, not only destroy it.
        Assert.DoesNotContain(crate, spawner.spawned);
    }
}
