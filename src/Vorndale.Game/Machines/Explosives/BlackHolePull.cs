using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// What a black hole leaves: every body within its radius is pulled toward its centre with the same force
/// wherever it is, and slowed a little, so things gather in the middle rather than swinging through for ever.
/// </summary>
public sealed class BlackHolePull : Behaviour
{
    public float force;
    public float radius;
    /// <summary>How strongly bodies in the pull are slowed, per second.</summary>
    public float drag = 1.5f;

    static readonly List<Collider2D> s_near = new(64);
    static readonly List<Rigidbody2D> s_bodies = new(64);

    protected override void FixedUpdate()
    {
        Vector2 centre = (Vector2)transform.position;
        Physics2D.OverlapCircle(centre, radius, Physics2D.DefaultRaycastLayers, s_near);
        foreach (var c in s_near)
        {
            var body = c ? c.attachedRigidbody : null;
            if (!body || body!.bodyType != RigidbodyType2D.Dynamic || s_bodies.Contains(body)) continue;
            s_bodies.Add(body);
        }
        s_near.Clear();
        foreach (var body in s_bodies)
        {
            var towards = centre - (Vector2)body.transform.position;
            float d = towards.magnitude;
            if (d > 1e-4f) body.AddForce(towards / d * force);
            body.AddForce(-body.velocity * body.mass * drag);
        }
        s_bodies.Clear();
    }
}
