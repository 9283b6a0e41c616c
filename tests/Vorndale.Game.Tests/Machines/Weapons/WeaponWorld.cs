using Vorndale.Game;

namespace Vorndale.Game.Tests.Machines.Weapons;

/// <summary>
/// A small weightless world for guns: a gun built by code with its muzzle at its right end, targets whose
/// breakage health counts the hits they take, and frames of 0.02 s (one physics step each).
/// </summary>
public abstract class WeaponWorld : WorldTest
{
    protected const int FramesPerSecond = 50;
    protected readonly MissionCount missions = new();

    protected WeaponWorld()
    {
        Physics2D.gravity = Vector2.zero;
        WorldServices.missions = missions;
    }

    public override void Dispose()
    {
        WorldServices.missions = null;
        base.Dispose();
    }

    protected void Seconds(float s) => runner.Frames((int)MathF.Round(s * FramesPerSecond));

    /// <summary>A small round projectile template.</summary>
    protected static GameObject Projectile(string name = "Bullet", bool bullet = true)
    {
        var t = TemplateRegistry.NewRoot(name);
        var body = t.AddComponent<Rigidbody2D>();
        body.mass = 0.05f;
        t.AddComponent<CircleCollider2D>().radius = 0.05f;
        if (bullet) t.AddComponent<BulletBehaviour>();
        return t;
    }

    /// <summary>A gun at <paramref name="at"/>, its body one unit long, its muzzle just past its right end.</summary>
    protected WeaponBehaviour Gun(Vector2 at, Action<WeaponBehaviour>? setup = null, float scaleX = 1f, GameObject? bullet = null)
    {
        var go = new GameObject("Gun");
        go.transform.position = at;
        go.transform.localScale = new Vector3(scaleX, 1, 1);
        var body = go.AddComponent<Rigidbody2D>();
        body.mass = 1f;
        go.AddComponent<BoxCollider2D>().size = new Vector2(1f, 0.3f);
        var muzzle = go.CreateChild("Muzzle");
        muzzle.transform.localPosition = new Vector3(0.55f, 0, 0);
        var gun = go.AddComponent<WeaponBehaviour>();
        gun.bulletPos = muzzle.transform;
        gun.bullet = bullet ?? Projectile();
        gun.shotType = ShotType.Raycast;
        gun.weaponType = WeaponType.firearm;
        gun.damage = 10;
        setup?.Invoke(gun);
        return gun;
    }

    /// <summary>A still box that counts hits by its breakage health (it never breaks).</summary>
    protected static DestructionBehaviour Target(string name, Vector2 at, Vector2 size, bool withBody = true)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        if (withBody) go.AddComponent<Rigidbody2D>().mass = 1000f;
        go.AddComponent<BoxCollider2D>().size = size;
        var d = go.AddComponent<DestructionBehaviour>();
        d.health = 100000;
        d.type = DestructionBehaviour.destroyType.Nothing;
        return d;
    }

    protected static float Taken(DestructionBehaviour d) => 100000 - d.health;

    /// <summary>Asks for one shot the way every source does, and lets it through.</summary>
    protected void Fire(Component gun)
    {
        var a = gun.GetComponent<Activate>() ?? AddActivate(gun);
        a.CallActivate();
        runner.Frames(2);
    }

    static Activate AddActivate(Component gun)
    {
        var a = gun.gameObject.AddComponent<Activate>();
        a.script = gun as Behaviour ?? gun.GetComponent<WeaponBehaviour>();
        return a;
    }

    /// <summary>What the guns and bombs report to the current mission.</summary>
    protected sealed class MissionCount : IMissionProgress
    {
        public readonly List<string> explosions = new();
        public readonly List<(string type, string name, float step)> values = new();
        public void ReportSpawn(string templateName) { }
        public void ReportExplosion(string bombName) => explosions.Add(bombName);
        public void ReportValue(string otherType, string objectName, float step) => values.Add((otherType, objectName, step));
    }
}
