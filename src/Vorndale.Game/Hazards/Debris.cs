using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// A broken thing's pieces, laid out as they sat in it: each a loose body. They leave with the motion of what broke,
/// on the debris layer, tagged as debris (cleared by "Clear debris", pruned by the decal limit).
/// </summary>
public sealed class Debris : Behaviour
{
    public Rigidbody2D[] debris = Array.Empty<Rigidbody2D>();

    /// <summary>Every piece moves at (x, y) and becomes debris.</summary>
    public void SetVelocity(float x, float y)
    {
        var v = new Vector2(x, y);
        foreach (var piece in debris)
        {
            if (!piece) continue;
            MarkAsDebris(piece.gameObject);
            piece.velocity = v;
        }
    }

    /// <summary>
    /// Every piece takes the motion the broken body had at the piece's place (its travel and its spin), and becomes
    /// debris.
    /// </summary>
    public void Inherit(Rigidbody2D from)
    {
        float spin = from.angularVelocity;
        foreach (var piece in debris)
        {
            if (!piece) continue;
            MarkAsDebris(piece.gameObject);
            piece.velocity = from.GetPointVelocity((Vector2)piece.transform.position);
            piece.angularVelocity = spin;
        }
    }

    /// <summary>
    /// The pieces fly apart from <paramref name="from"/> at about <paramref name="speed"/> (a little upward, each a
    /// little differently, tumbling), on top of the motion they have.
    /// </summary>
    public void Scatter(Vector2 from, float speed)
    {
        foreach (var piece in debris)
        {
            if (!piece) continue;
            var away = (Vector2)piece.transform.position - from;
            away = away.sqrMagnitude > 1e-6f ? away.normalized : Vector2.up;
            float k = GameRandom.Range(0.5f, 1f);
            piece.velocity += (away + Vector2.up * 0.4f) * (speed * k);
            piece.angularVelocity += GameRandom.Range(-90f, 90f) * speed;
        }
    }

    public static void MarkAsDebris(GameObject go)
    {
        go.layer = Layers.Debris;
        go.tag = LivingBehaviour.DebrisTag;
    }
}
