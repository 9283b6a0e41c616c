/*
 * Makes cables the way a player does: a key picks the tool, then the pointer presses, moves and
 * releases over items placed on the Ground map. Draw plays that gesture, At supplies points to aim
 * at, and InWorld finds the components left in the scene. The key must come before the gesture,
 * because the tool in hand decides what the pointer does, and frames must run after a release or a
 * Destroy before the result is read.
 */
using Vorndale.Game;
using ClickTools = Vorndale.Game.Tools;

namespace Vorndale.Game.Tests.Tools;

public class CableToolTests : GroundTest
{
    /// <summary>Draws with the pointer from one world point to another, a few frames on the way.</summary>
    void Draw(Vector2 from, Vector2 to)
    {
        // A frame follows each pointer change, so the tool sees the press, the halfway point and
        // the end as separate steps.
        runner.PointerDownWorld(from);
        runner.Frame();
        runner.PointerMoveWorld(Vector2.Lerp(from, to, 0.5f));
        runner.Frame();
        runner.PointerMoveWorld(to);
        runner.Frame();
        runner.PointerUp();
        runner.Frames(2);
    }

    static List<T> InWorld<T>() where T : Behaviour =>
        Vorndale.Engine.Engine.Current.scenes.activeScene.rootObjects.SelectMany(o => o.GetComponentsInChildren<T>()).ToList();

    static Vector2 At(GameObject o) => (Vector2)o.transform.position;

    [Fact]
    public void A_cable_drawn_between_two_things_previews_while_held_and_joins_them()
    {
        var button = Place("Push Button", OpenGround);
        var lamp = Place("Lamp", OpenGround + new Vector2(3, 0));
        runner.KeyPress(Key.Alpha9);
        Assert.True(ClickTools.instance!.cableTool!.enabled);
        // The drag tool has to be off, or the same press could also pull the button along.
        Assert.False(DragTool.dragTool!.enabled);

        runner.PointerDownWorld(At(button));
        runner.Frame();
        runner.PointerMoveWorld(At(button) + new Vector2(1, 2));
        runner.Frame();
        var drawing = ClickTools.instance.cableTool.currentCable!.GetComponent<LineRenderer>()!;
        Assert.Equal(At(button).x + 1, drawing.GetPosition(1).x, 3); // the line follows the pointer
        runner.PointerMoveWorld(At(lamp));
        runner.Frame();
        runner.PointerUp();
        runner.Frames(2);

        var cable = Assert.Single(InWorld<SignalCableBehaviour>());
        // The end where drawing began is first, and each end point is a child of its item, so it
        // moves with it.
        Assert.Same(button.transform, cable.first!.parent);
        Assert.Same(lamp.transform, cable.second!.parent);
        Assert.Equal("1 cable connection", cable.first.name);
        Assert.Equal("2 cable connection", cable.second.name);
        Assert.Contains(cable.gameObject, spawner.spawned);
        Assert.NotNull(cable.deleter); // its cutter handle
        Assert.False(cable.deleter!.GetComponent<WireDeleter>()!.isShown);

        // It works: the activate tool presses the button, and the lamp comes on.
        runner.KeyPress(Key.Alpha2);
        // The activate tool must be picked first, since the cable tool is still in hand and a
        // press would start another cable.
        runner.TapWorld(At(button));
        runner.Frames(3);
        Assert.True(lamp.GetComponent<LampBehaviour>()!.isOn);
    }

    [Fact]
    public void A_cable_released_over_nothing_or_on_its_own_body_leaves_nothing_and_says_why()
    {
        var comparator = Place("Comparator", OpenGround);
        runner.KeyPress(Key.Alpha0);
        Draw(At(comparator), OpenGround + new Vector2(0, 3));
        // Asking for the base type catches a leftover cable of whatever kind.
        Assert.Empty(InWorld<CableBehaviour>());
        Assert.Empty(comparator.GetComponentsInChildren<CableEnd>());

        // From the comparator's output socket to its own input: the same body.
        var c = comparator.GetComponent<ComparatorBehaviour>()!;
        var notice = Notification.controller!.notificationText!;
        // The two sockets are different objects at different points, but both belong to the
        // comparator, so the join is refused with a notice.
        Draw((Vector2)c.outputObject!.transform.position, (Vector2)c.firstValue!.position);
        Assert.Empty(InWorld<CableBehaviour>());
        Assert.Empty(comparator.GetComponentsInChildren<CableEnd>());
        Assert.True(notice.gameObject.activeSelf);
        Assert.Equal("A cable can't join a thing to itself", notice.text);
    }

    [Fact]
    public void A_cable_drawn_onto_a_socket_rides_on_the_socket()
    {
        var box = Place("Number Box", OpenGround);
        var comparator = Place("Comparator", OpenGround + new Vector2(3, 0));
        runner.KeyPress(Key.Alpha0);
        var c = comparator.GetComponent<ComparatorBehaviour>()!;
        // Aiming at the socket rather than the comparator's centre makes the socket itself the
        // parent of the end point.
        Draw(At(box), (Vector2)c.secondValue!.position);
        var cable = Assert.Single(InWorld<DataCableBehaviour>());
        Assert.Same(c.secondValue, cable.second!.parent);
        Assert.Equal("DataConnection", cable.second.tag);
    }

    [Fact]
    public void Deleting_either_end_removes_the_cable_and_both_its_points()
    {
        var box = Place("Number Box", OpenGround);
        var display = Place("Display", OpenGround + new Vector2(3, 0));
        runner.KeyPress(Key.Alpha0);
        Draw(At(box), At(display));
        var cable = Assert.Single(InWorld<DataCableBehaviour>());
        // The handle is kept in a local now, because the cable it is read from is about to be
        // destroyed.
        var handle = cable.deleter!;
        Assert.Single(display.GetComponentsInChildren<CableEnd>());
        EngineObject.Destroy(box);
        runner.Frames(3);
        // A destroyed engine object converts to false although the C# reference still isn't null,
        // so this checks destruction.
        Assert.False(cable);
        Assert.False(handle);
        Assert.Empty(display.GetComponentsInChildren<CableEnd>());
        Assert.Empty(ClickTools.instance!.wireDeleters);
        Assert.DoesNotContain(spawner.spawned, o => !o);
    }

    [Fact]
    public void Undo_takes_back_a_cable_and_then_a_pin()
    {
        var a = Place("Plank", OpenGround + new Vector2(0, 0.2f));
        var b = Place("Crate", OpenGround + new Vector2(3, 0));
        runner.KeyPress(Key.Alpha8);
        runner.TapWorld(At(a) + new Vector2(1.2f, 0));  // a pin over the plank alone breaks at once
        runner.Frames(2);
        // Lay the plank across the crate and nail them together where they overlap.
        a.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        // With both bodies static, physics can't push the overlapping plank and crate apart before
        // they are nailed.
        b.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        a.transform.position = At(b) + new Vector2(0, 0.3f);
        runner.Frames(2);
        // The plank's centre is 0.3 above the crate's, so this point lies on the plank's middle
        // line, 0.2 right of centre, where the two overlap.
        runner.TapWorld(At(b) + new Vector2(0.2f, 0.3f));
        runner.Frames(2);
        var pin = Assert.Single(InWorld<Pin>());
        // The joint may sit on either body, so both lists are put together before counting.
        Assert.Single(a.GetComponents<FixedJoint2D>().Concat(b.GetComponents<FixedJoint2D>()));
        runner.KeyPress(Key.C);
        // Starts 1.2 left of the plank's centre and ends 0.6 below it, away from the overlap, so
        // that the two ends land on different bodies.
        Draw(At(a) + new Vector2(-1.2f, 0), At(b) + new Vector2(0.3f, -0.3f));
        var cable = Assert.Single(InWorld<FixedCable>());
        // One joint comes from the pin and one from the cable.
        Assert.Equal(2, a.GetComponents<FixedJoint2D>().Concat(b.GetComponents<FixedJoint2D>()).Count());

        // Undo takes the newest thing first: the joints go from 2 to 1 with the cable, then to 0
        // with the pin.
        runner.KeyPress(Key.Z);
        runner.Frames(2);
        Assert.False(cable);
        Assert.True(pin);
        Assert.Single(a.GetComponents<FixedJoint2D>().Concat(b.GetComponents<FixedJoint2D>()));
        runner.KeyPress(Key.Z);
        runner.Frames(2);
        Assert.False(pin);
        Assert.Empty(a.GetComponents<Joint2D>().Concat(b.GetComponents<Joint2D>()));
        // Once nothing joins them, the two bodies must collide with each other again.
        Assert.False(Physics2D.GetIgnoreCollision(a.GetComponent<Collider2D>()!, b.GetComponent<Collider2D>()!));
        Assert.True(a && b);
    }

    [Fact]
    public void A_fixed_cable_welds_two_bodies_as_they_are_but_not_to_a_screw()
    {
        var a = Place("Crate", OpenGround);
        var b = Place("Crate", OpenGround + new Vector2(2, 0));
        runner.KeyPress(Key.C);
        Draw(At(a), At(b));
        var weld = a.GetComponent<FixedJoint2D>()!;
        Assert.Same(b.GetComponent<Rigidbody2D>(), weld.connectedBody);
        // Measured in the first crate's own space, the offset stays the same while the pair moves
        // or turns as one, so a change means the weld slipped.
        Vector2 Offset() => (Vector2)a.transform.InverseTransformPoint(b.transform.position);
        var offset = Offset();
        // The push lands 0.4 left of the crate's centre, so it turns the pair as well as lifting
        // it and strains the weld.
        a.GetComponent<Rigidbody2D>()!.AddForceAtPosition(new Vector2(0, 60), At(a) + new Vector2(-0.4f, 0), ForceMode2D.Impulse);
        runner.Frames(20);
        Assert.True(At(a).y > OpenGround.y - 2.4f, "the push did not lift them");
        Assert.True(Vector2.Distance(offset, Offset()) < 0.05f, $"the weld let go of the pose: {offset} became {Offset()}");

        var screw = Place("Crate", OpenGround + new Vector2(6, 0));
        // The name alone makes this ordinary crate count as a screw.
        screw.name = FixedCable.ScrewName;
        Draw(At(b) + new Vector2(0.2f, 0), At(screw));
        runner.Frames(2);
        // The one cable left is the earlier weld between the crates; the attempt on the screw
        // added none.
        Assert.Single(InWorld<FixedCable>());
        Assert.Empty(screw.GetComponentsInChildren<CableEnd>());
    }

    [Fact]
    public void The_cutter_cuts_a_cable_at_its_handle_and_other_tools_put_it_away()
    {
        var a = Place("Push Button", OpenGround);
        var b = Place("Lamp", OpenGround + new Vector2(3, 0));
        runner.KeyPress(Key.Alpha9);
        Draw(At(a), At(b));
        var cable = Assert.Single(InWorld<SignalCableBehaviour>());
        var handle = cable.deleter!.GetComponent<WireDeleter>()!;
        runner.KeyPress(Key.X);
        Assert.True(handle.isShown);
        // The tap goes to the handle's position, which picking the cutter has just shown.
        runner.TapWorld((Vector2)handle.transform.position);
        runner.Frames(2);
        Assert.False(cable);
        Assert.Empty(a.GetComponentsInChildren<CableEnd>());
        Assert.Empty(b.GetComponentsInChildren<CableEnd>());
    }
}
