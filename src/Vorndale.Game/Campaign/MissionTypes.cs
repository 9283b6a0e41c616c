namespace Vorndale.Game;

#pragma warning disable IDE1006, CS8981 // the names reach the mission records as they stand
/// <summary>What a mission counts; the values are the mission records' own.</summary>
public enum _Type
{
    damageEntity = 0, reachHeight = 1, instantiate = 2, destruction = 3, save = 4, missionCompleting = 5,
    FireExtinguishing = 6, Activate = 7, Explosive = 8, dress = 9, strangeStar = 10, end = 11, reachValue = 12,
}

/// <summary>The kind of damage a <see cref="_Type.damageEntity"/> mission counts.</summary>
public enum damageType { physDamage = 0, fireDamage = 1 }
#pragma warning restore IDE1006, CS8981
