/*
 * Checks pins on hand-built planks: a pin joins the bodies under it, turns off collisions between
 * them and disappears when its joint is lost or when it covers too few bodies. Plank makes the
 * bodies, PinAt drops a pin of a given kind and runs a frame so it can attach, and All gathers the
 * resulting joints. The tests then read joints and Physics2D ignore pairs, which outlive a single
 * pin when another one still covers the same bodies.
 */
using Vorndale.Game;

namespace Vorndale.Game.Tests.Tools;

public class PinTests : MachineWorld
{
    GameObject PinAt(Vector2 at, string kind = Pin.Default)
    {
        // The kind is a static field, so it is set before the pin is created.
        Pin.type = kind;
        var pin = EngineObject.Instantiate(engine.templates.Get("Pin")!, new Vector3(at.x, at.y, 0), 0);
        runner.Frame();
        return pin;
    }

    static GameObject Plank(string name, Vector2 at)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>();
        go.AddComponent<BoxCollider2D>().size = new Vector2(3, 0.25f);
        return go;
    }

    static List<T> All<T>(params GameObject[] objects) where T : class => objects.SelectMany(o => o.GetComponents<T>()).ToList();

    [Fact]
    public void Three_bodies_under_one_pin_are_chained_by_two_hinges_and_stop_colliding_with_each_other()
    {
        var a = Plank("A", new Vector2(0, 3));
        var b = Plank("B", new Vector2(0.5f, 3));
        var c = Plank("C", new Vector2(1, 3));
        // B is one body of two colliders: it counts once.
        b.CreateChild("Second Collider").AddComponent<BoxCollider2D>().size = new Vector2(0.6f, 0.25f);
        // The planks overlap on purpose; as static bodies they neither fall nor push each other
        // apart before the pin is placed.
        foreach (var o in new[] { a, b, c }) o.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        runner.Frame();
        // At x 0.6 the pin lies over all three planks: A spans -1.5 to 1.5, B -1 to 2 and C -0.5
        // to 2.5.
        var pin = PinAt(new Vector2(0.6f, 3));
        var hinges = All<HingeJoint2D>(a, b, c);
        Assert.Equal(2, hinges.Count);
        Assert.Equal(2, pin.GetComponent<Pin>()!.joints.Count);
        Assert.All(hinges, h => Assert.Equal(10000f, h.breakForce));
        // Two hinges need not join A and C directly, yet every pair under the pin must ignore each
        // other.
        Assert.True(Physics2D.GetIgnoreCollision(a.GetComponent<Collider2D>()!, c.GetComponent<Collider2D>()!));
        Assert.True(Physics2D.GetIgnoreCollision(a.GetComponent<Collider2D>()!, b.GetComponentsInChildren<Collider2D>()[1]));
        Assert.Same(c.transform, pin.transform.parent); // it rides on the last body
    }

    [Fact]
    public void A_pin_over_one_body_breaks_at_once_and_never_takes_the_ground()
    {
        var a = Plank("A", new Vector2(0, 0.125f));
        runner.Frames(5);
        var pin = PinAt(new Vector2(0, 0.1f)); // over the plank and the floor
        runner.Frames(2);
        // The ground does not count as a second body, so the plank is left alone under the pin and
        // there is nothing to join.
        Assert.False(pin);
        Assert.Empty(a.GetComponents<Joint2D>());
    }

    [Fact]
    public void A_broken_pin_gives_back_only_its_own_ignores()
    {
        var a = Plank("A", new Vector2(0, 3));
        var b = Plank("B", new Vector2(0.5f, 3));
        a.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        b.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        runner.Frame();
        var ca = a.GetComponent<Collider2D>()!;
        var cb = b.GetComponent<Collider2D>()!;
        var first = PinAt(new Vector2(0.2f, 3));
        var second = PinAt(new Vector2(0.6f, 3), Pin.Fixed);
        Assert.Single(a.GetComponents<HingeJoint2D>());
        Assert.Single(a.GetComponents<FixedJoint2D>());
        // Only the first pin made a hinge; the second made the fixed joint. Destroying the hinge
        // therefore takes away the first pin alone.
        EngineObject.Destroy(a.GetComponent<HingeJoint2D>()); // torn out
        runner.Frames(2);
        Assert.False(first);
        Assert.True(second);
        Assert.True(Physics2D.GetIgnoreCollision(ca, cb)); // the other pin still keeps them apart
        ((IUndoRemoval)second.GetComponent<Pin>()!).RemoveForUndo();
        EngineObject.Destroy(second);
        runner.Frame();
        Assert.False(Physics2D.GetIgnoreCollision(ca, cb));
        Assert.Empty(a.GetComponents<Joint2D>());
    }

    [Fact]
    public void A_pulled_pin_hinge_breaks_with_its_sound()
    {
        var anchor = Plank("Anchor", new Vector2(0, 4));
        anchor.GetComponent<Rigidbody2D>()!.bodyType = RigidbodyType2D.Static;
        var load = Plank("Load", new Vector2(1, 4));
        runner.Frame();
        var pin = PinAt(new Vector2(0.9f, 4));
        Assert.True(pin);
        // At a gravity of 9.81 this weighs about 29,430, nearly three times the break force of
        // 10,000.
        load.GetComponent<Rigidbody2D>()!.mass = 3000; // far past the break force
        runner.Frames(20);
        Assert.False(pin);
        Assert.Empty(load.GetComponents<Joint2D>());
        Assert.Contains(engine.scenes.activeScene.rootObjects, o => o.name == "One Shot Sound");
    }
}
