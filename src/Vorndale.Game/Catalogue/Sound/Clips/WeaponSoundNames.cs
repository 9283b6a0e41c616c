/*
 * Holds the string keys for weapon sounds, which WeaponSounds imports statically to label its
 * recipes; each string also seeds its sound's randomness.
 */
namespace Vorndale.Game.Catalogue.Sound;

/// <summary>The names of the guns', bombs' and fireworks' sounds.</summary>
public static class WeaponSoundNames
{
    /// <summary>
    /// WeaponSounds' own rows cover the names up to AmmoLoad; WaterSquirt and FlameRoar are its two
    /// loops.
    /// </summary>
    public const string PistolShot = "Pistol_Shot", RifleShot = "Rifle_Shot", ShotgunBlast = "Shotgun_Blast", StunZap = "Stun_Zap",
        GravityShot = "Gravity_Shot", ImpulseShot = "Impulse_Shot", ActivationShot = "Activation_Shot", SyringeShot = "Syringe_Shot",
        WaterSquirt = "Water_Squirt", FlameRoar = "Flame_Roar", CannonBoom = "Cannon_Boom", AmmoLoad = "Ammo_Load",
        Explosion = "Explosion", BigExplosion = "Big_Explosion", SmallExplosion = "Small_Explosion", Implosion = "Implosion",
        Discharge = "Discharge", FuseFizz = "Fuse_Fizz", PinPull = "Pin_Pull", TimerTick = "Timer_Tick",
        FireworkLaunch = "Firework_Launch", FireworkBurst = "Firework_Burst";
}
