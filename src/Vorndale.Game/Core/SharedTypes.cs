namespace Vorndale.Game;

/// <summary>The kind of play in the current world; many tools behave differently in campaign play.</summary>
public enum GameType { Sandbox = 0, Campaign = 1 }

/// <summary>The kind of map: governs gravity, buoyancy and backgrounds.</summary>
public enum WorldType { Ground = 0, Space = 1, Sea = 2, MainMenu = 3, GroundWithWater = 4 }

/// <summary>The active tap tool.</summary>
public enum ClickTool { None = 0, Activation = 1, Delete = 2, Freeze = 3, Selecting = 4, Flip = 5, ContextMenu = 6, Empty = 7, Move = 8, RemovingCable = 9 }

/// <summary>The special context-menu entry that a physical object offers.</summary>
public enum ObjectType { None = 0, ChangeValue = 1, ChangeForce = 2, ChangeText = 3, Comparator = 4, GraphicTimer = 5, Reverse = 6, NonScalable = 7, GardenBed = 8 }

/// <summary>The inventory category of an item. Lower-case: the name reaches item files.</summary>
#pragma warning disable IDE1006, CS8981 // the lower-case names reach item files
public enum category { Props = 0, Entity = 1, Energy = 2, Weapon = 3, Food = 4, Fluid = 5, Pyrotechnics = 6, Medicine = 7, Vehicle = 8, Cloth = 9 }
#pragma warning restore IDE1006, CS8981

public enum CableType { Fixed = 0, Signal = 1, Data = 2, Blood = 3 }

public enum SicknessType { None = 0, Cold = 1, Pox = 2, Flu = 3, Zombie = 4 }

public enum ShockType { Small = 0, Medium = 1, Big = 2 }

#pragma warning disable IDE1006, CS8981 // the lower-case names reach item files
public enum ClothType { standart = 0, fireProof = 1, space = 2, medicalMask = 3, smallExplosiveDefend = 4, diving = 5, fishing = 6 }
#pragma warning restore IDE1006, CS8981
