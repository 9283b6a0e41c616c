/*
 * Gives physics tests a small kit for building a scene and a recorder for contacts. A test makes
 * its bodies with the static builders, adds a ContactLog to an object whose callbacks it needs,
 * advances time with Step, then reads positions and counters. Ground has a collider but no
 * Rigidbody2D and so stays put, while Box and Ball return the Rigidbody2D that lets them fall.
 */
using Vorndale.Engine.Tests.Diagnostics;

namespace Vorndale.Engine.Tests.Physics;

/// <summary>An engine with an empty scene, one physics step per frame, and builders for the usual test bodies.</summary>
public abstract class PhysicsTest : EngineTest
{
    protected PhysicsWorld world => PhysicsWorld.For(engine);
    protected float dt => engine.time.fixedDeltaTime;

    /// <summary>Runs <paramref name="steps"/> frames of one fixed step each.</summary>
    protected void Step(int steps = 1) => runner.Frames(steps);

    protected static GameObject Ground(float y = 0, float width = 40, float height = 1, string name = "Ground")
    {
        var go = new GameObject(name);
        // The y passed in is the top surface, not the centre: with the defaults the centre lies at
        // -0.5 and the top at 0.
        go.transform.position = new Vector3(0, y - height / 2, 0);
        go.AddComponent<BoxCollider2D>().size = new Vector2(width, height);
        return go;
    }

    /// <summary>
    /// The position is the centre, so a box of size 1 stands on ground at y = 0 when placed at 0.5.
    /// </summary>
    protected static Rigidbody2D Box(Vector2 at, float size = 1, string name = "Box", float rotation = 0)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = rotation;
        go.AddComponent<BoxCollider2D>().size = new Vector2(size, size);
        return go.AddComponent<Rigidbody2D>();
    }

    protected static Rigidbody2D Ball(Vector2 at, float radius = 0.25f, string name = "Ball")
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<CircleCollider2D>().radius = radius;
        return go.AddComponent<Rigidbody2D>();
    }

    protected static LogWatch WatchLog(string marker) => new(marker);
}

/// <summary>Counts the physics callbacks it hears and keeps the last collision's data.</summary>
public class ContactLog : Behaviour
{
    public int enters, stays, exits, triggerEnters, triggerStays, triggerExits;
    public Vector2 enterRelativeVelocity, enterNormal;
    public int enterPointCount;
    /// <summary>
    /// Set by both enter callbacks and left alone by stay and exit, so it still names the last
    /// collider entered after contact has ended.
    /// </summary>
    public Collider2D lastOther;
    /// <summary>
    /// Enters and exits in the order heard, such as "enter Ground"; stays are only counted, so a
    /// long contact does not fill the list.
    /// </summary>
    public readonly List<string> events = new();

    protected internal override void OnCollisionEnter2D(Collision2D c)
    {
        enters++; lastOther = c.collider; enterRelativeVelocity = c.relativeVelocity; enterNormal = c.normal; enterPointCount = c.contactCount;
        events.Add("enter " + c.collider.name);
    }
    protected internal override void OnCollisionStay2D(Collision2D c) => stays++;
    protected internal override void OnCollisionExit2D(Collision2D c) { exits++; events.Add("exit " + c.collider.name); }
    protected internal override void OnTriggerEnter2D(Collider2D other) { triggerEnters++; lastOther = other; events.Add("trigger enter " + other.name); }
    protected internal override void OnTriggerStay2D(Collider2D other) => triggerStays++;
    protected internal override void OnTriggerExit2D(Collider2D other) { triggerExits++; events.Add("trigger exit " + other.name); }
}
