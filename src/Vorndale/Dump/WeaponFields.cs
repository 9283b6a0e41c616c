using Vorndale.Engine;
using Vorndale.Game;

namespace Vorndale.Dump;

/// <summary>
/// Guns and bombs in the dump: a gun's shot and ammunition and whether it cools down, a water gun's tank, a
/// flamethrower's flame, a bomb's state and time, a launcher's count, a lit rocket.
/// </summary>
public static class WeaponFields
{
    public static void Add(GameObject gameObject, IDictionary<string, object?> fields)
    {
        if (gameObject.GetComponent<WeaponBehaviour>() is { } gun && gun)
        {
            fields["shotType"] = gun.shotType.ToString();
            fields["ammoType"] = gun.ammoType.ToString();
            fields["coolingDown"] = gun.cooldown;
            fields["loaded"] = gun.bullet != null;
        }
        if (gameObject.GetComponent<LiquidGunBehaviour>() is { } water && water) fields["tank"] = water.level;
        if (gameObject.GetComponent<FlamethrowerBehaviour>() is { } flamer && flamer) fields["flaming"] = flamer.isEnabled;
        if (gameObject.GetComponent<LaserPointerBehaviour>() is { } laser && laser) fields["beam"] = laser.isEnabled;
        if (gameObject.GetComponent<BombBehaviour>() is { } bomb && bomb)
        {
            fields["armed"] = bomb.isEnabled;
            fields["bombTime"] = bomb.time;
        }
        if (gameObject.GetComponent<FireworkLauncher>() is { } launcher && launcher)
        {
            fields["launching"] = launcher.isActive;
            fields["launched"] = launcher.fireworkCount;
        }
        if (gameObject.GetComponent<FireworkBehaviour>() is { } rocket && rocket) fields["lit"] = rocket.isEnabled;
    }
}
