namespace Vorndale.Game;

#pragma warning disable IDE1006, CS8981 // the names reach templates and saves as they stand
/// <summary>What a gun's hit does.</summary>
public enum WeaponType { gravity = 0, impulse = 1, activate = 2, syringe = 3, firearm = 4, shotgun = 5, shock = 6 }
#pragma warning restore IDE1006, CS8981

/// <summary>How a gun shoots: a flying projectile or an instant ray.</summary>
public enum ShotType { Bullet = 0, Raycast = 1 }

/// <summary>The ammunition a gun fires; ammunition boxes change it.</summary>
public enum AmmoType { Standart = 0, Explosive = 1, Fire = 2 }
