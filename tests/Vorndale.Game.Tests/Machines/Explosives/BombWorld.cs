using Vorndale.Game;
using Vorndale.Game.Tests.Machines.Weapons;

namespace Vorndale.Game.Tests.Machines.Explosives;

/// <summary>Bombs built by code in the small weightless world, with a note of when each went off.</summary>
public abstract class BombWorld : WeaponWorld
{
    /// <summary>When each bomb went off, by name (game time).</summary>
    protected readonly Dictionary<string, float> wentOff = new();

    protected BombBehaviour Bomb(string name, Vector2 at, bombType kind = bombType.dynamite, float time = 1f, float force = 100f, float radius = 5f)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.AddComponent<Rigidbody2D>().mass = 1f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.3f, 0.3f);
        var bomb = go.AddComponent<BombBehaviour>();
        bomb.bombType = kind;
        bomb.time = time;
        bomb.force = force;
        bomb.radius = radius;
        bomb.onExplosive.AddListener(() => wentOff[name] = Time.time);
        var a = go.AddComponent<Activate>();
        a.script = bomb;
        return bomb;
    }

    protected void Arm(Component bomb)
    {
        bomb.GetComponent<Activate>()!.CallActivate();
        runner.Frames(2);
    }
}
