namespace Vorndale.Game;

#pragma warning disable IDE1006, CS8981 // the names reach templates and saves as they stand
/// <summary>The kinds of bomb; <see cref="power"/> is also the charge of explosive ammunition.</summary>
public enum bombType { dynamite = 0, grenade = 1, timer = 2, blackHole = 3, power = 4, mine = 5 }
#pragma warning restore IDE1006, CS8981
