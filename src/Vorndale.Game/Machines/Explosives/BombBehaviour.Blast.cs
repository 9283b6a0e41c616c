using Vorndale.Engine;

namespace Vorndale.Game;

public sealed partial class BombBehaviour
{
    /// <summary>The blast's push per unit of force and of depth inside the radius.</summary>
    public const float PushFactor = 1.5f;
    /// <summary>Breakage per unit of force and per unit of distance inside the radius.</summary>
    public const float DamageFactor = 1.5f;
    /// <summary>The fastest a blast throws anything, units a second.</summary>
    public const float MaxThrow = 25f;
    /// <summary>Within this distance a blast tears joints and limbs apart.</summary>
    public const float TearDistance = 3f;
    /// <summary>Seconds a black hole pulls.</summary>
    public const float HoleSeconds = 15f;
    public const string HoleName = "hole radius";

    static readonly List<Collider2D> s_near = new(64);
    static readonly List<Rigidbody2D> s_bodies = new(64);
    static readonly List<Joint2D> s_joints = new(8);

    /// <summary>The blast, once: its effect, the push and damage over its radius, the bombs it catches, and the boom.</summary>
    public void Explosive()
    {
        if (explosived) return;
        onExplosive.Invoke();
        explosived = true;
        Vector2 at = (Vector2)transform.position;
        var effect = particle ? Instantiate(particle!, new Vector3(at.x, at.y, 0), 0) : null;
        if (bombType == bombType.blackHole) OpenHole(at, effect);
        WorldServices.missions?.ReportExplosion(name);
        if (effect && bombType != bombType.blackHole) ScaleEffect(effect!);
        Blast(at);
        if (WorldServices.drag is { } drag && drag.draggedObject == gameObject) drag.EndDrag();
        Destroy(gameObject);
        if (sound) OneShotSound.Play(sound!, new Vector3(at.x, at.y, 0));
    }

    /// <summary>A black hole leaves its pull (and its swirl) behind for a while.</summary>
    void OpenHole(Vector2 at, GameObject? effect)
    {
        hole = new GameObject(HoleName) { layer = Layers.IgnoreRaycast };
        hole.transform.position = new Vector3(at.x, at.y, 0);
        pointEffector = hole.AddComponent<BlackHolePull>();
        pointEffector.force = force;
        pointEffector.radius = radius;
        _particle = effect;
        Destroy(hole, HoleSeconds);
        if (effect) Destroy(effect, HoleSeconds);
    }

    /// <summary>Bigger bombs make a bigger fireball.</summary>
    void ScaleEffect(GameObject effect)
    {
        float s = bombType switch { bombType.dynamite => 2f, bombType.grenade => 1f, bombType.timer => 3.5f, _ => 0f };
        if (s > 0) effect.transform.localScale = new Vector3(s, s, 0);
    }

    /// <summary>
    /// Every body in reach, once each (however many colliders it has): thrown away and its breakage knocked down,
    /// both by how deep inside the radius it is, torn loose when close, and any bomb on it caught.
    /// </summary>
    void Blast(Vector2 at)
    {
        Physics2D.OverlapCircle(at, radius, Physics2D.DefaultRaycastLayers, s_near);
        var own = GetComponent<Rigidbody2D>();
        foreach (var c in s_near)
        {
            var body = c ? c.attachedRigidbody : null;
            if (!body || body == own || s_bodies.Contains(body!)) continue;
            s_bodies.Add(body!);
        }
        s_near.Clear();
        foreach (var body in s_bodies)
        {
            if (!body) continue;
            var target = body.gameObject;
            var d = (Vector2)target.transform.position - at;
            float dist = d.magnitude;
            // Both fall off to nothing at the edge: the nearer, the harder (something right on the bomb goes up).
            float depth = MathF.Max(0, radius - dist);
            var away = dist > 1e-4f ? d / dist : Vector2.up;
            body.AddForce(away * Push(body, PushFactor * force * depth));
            if (bombType == bombType.timer || !WearsBlastGarment(target))
            {
                if (target.GetComponent<DestructionBehaviour>() is { } breakable)
                    breakable.health -= DamageFactor * force * depth;
                if (dist < TearDistance) Tear(target);
            }
            if (target.GetComponent<BombBehaviour>() is { } other && other != this) other.Catch();
        }
        s_bodies.Clear();
    }

    /// <summary>The push on one body: never so hard it leaves faster than <see cref="MaxThrow"/> (a light splinter would fly off the map).</summary>
    static float Push(Rigidbody2D body, float push)
    {
        float most = body.mass * MaxThrow / Time.fixedDeltaTime;
        return MathF.Min(push, most);
    }

    /// <summary>Close to the blast joints give way and a body's parts are torn off, dead.</summary>
    static void Tear(GameObject target)
    {
        target.GetComponents(s_joints);
        foreach (var j in s_joints) if (j && float.IsFinite(j.breakForce)) Destroy(j);
        s_joints.Clear();
        if (target.GetComponent<RagdollPart>() is { } part)
        {
            if (target.GetComponent<LivingBehaviour>() is { } living) living.health = -1;
            part.BreakJoint();
            part.DisablePart();
        }
    }

    /// <summary>Blast armour worn by the humanoid this part belongs to keeps its parts whole (not against a timer bomb).</summary>
    static bool WearsBlastGarment(GameObject part)
    {
        var human = part.GetComponent<RobotHelper>() is { } helper && helper.human ? helper.human : null;
        var clothes = human ? human!.clothesController : null;
        return clothes && clothes!.Wears(ClothType.smallExplosiveDefend);
    }
}
