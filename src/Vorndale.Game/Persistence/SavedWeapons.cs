using System.Globalization;
using Vorndale.Engine;

namespace Vorndale.Game;

/// <summary>
/// Guns and bombs in a saved object: the ammunition a box loaded into a gun, a water gun's tank, a bomb's lit fuse,
/// pulled pin or counting timer and a lit rocket with the seconds they have left, and a firework battery's spent
/// rockets. Each comes back through the thing's own operation (the gun loads the ammunition as a box loads it, the
/// bomb is armed as activation arms it), right after the copy is spawned and before the machines' part, so an
/// armed bomb is on already and takes no activation to arm it afresh. Time stands while a world comes back: the
/// counts wait for it to run. A value out of range is refused (listed in the report) and the thing keeps what its
/// template gives it, as if the file had no such value.
/// </summary>
public static class SavedWeapons
{
    /// <summary>The ammunition column's entry for a gun no box has loaded (and for anything that is no gun).</summary>
    public const int NoAmmo = -1;

    public static void Capture(GameObject go, SavedObject e)
    {
        if (go.GetComponent<WeaponBehaviour>() is { } gun) e.ammoType = gun.ammoLoaded ? (int)gun.ammoType : NoAmmo;
        if (go.GetComponent<LiquidGunBehaviour>() is { } water) e.tankLevel = water.level;
        // Only what will go off by itself is saved as armed; anything else comes back as the machines' part leaves it.
        float left = go.GetComponent<BombBehaviour>() is { } bomb ? bomb.secondsLeft
            : go.GetComponent<FireworkBehaviour>() is { } rocket ? rocket.secondsLeft
            : float.PositiveInfinity;
        if (float.IsFinite(left))
        {
            e.armed = true;
            e.timeLeft = left;
        }
        if (go.GetComponent<FireworkLauncher>() is { } rack) e.rocketsSpent = rack.fireworkCount;
    }

    /// <summary>Right after the copy is spawned, before it starts; what is out of range goes into <paramref name="report"/>.</summary>
    public static void Restore(GameObject copy, SavedObject e, RestoreReport report)
    {
        void Refuse(string what, object value) =>
            report.refused.Add(string.Create(CultureInfo.InvariantCulture, $"{copy.name}: {what} {value}"));

        if (copy.GetComponent<WeaponBehaviour>() is { } gun && e.ammoType is { } ammo && ammo != NoAmmo)
        {
            if (!Enum.IsDefined((AmmoType)ammo) || !gun.LoadAmmo((AmmoType)ammo)) Refuse("ammunition", ammo);
        }
        if (copy.GetComponent<LiquidGunBehaviour>() is { } water && e.tankLevel is { } level)
        {
            // A little over full is a full tank; nothing else outside the gauge is a level.
            if (!float.IsFinite(level) || level < 0) Refuse("tank level", level);
            else water.SetLevel(level);
        }
        if (e.armed == true)
        {
            var bomb = copy.GetComponent<BombBehaviour>();
            var rocket = bomb ? null : copy.GetComponent<FireworkBehaviour>();
            if (bomb || rocket)
            {
                // A file with the flag but no time gives the whole delay, as arming it now would.
                float left = e.timeLeft ?? (bomb ? bomb!.time : rocket!.explosiveTime);
                if (!float.IsFinite(left) || left < 0) Refuse("time left", left);
                else if (bomb) bomb!.Resume(left);
                else rocket!.Resume(left);
            }
        }
        if (copy.GetComponent<FireworkLauncher>() is { } rack && e.rocketsSpent is { } spent)
        {
            if (spent < 0) Refuse("rockets spent", spent);
            else rack.SetSpent(spent);
        }
    }
}
