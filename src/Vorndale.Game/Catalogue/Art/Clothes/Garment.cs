namespace Vorndale.Game.Catalogue.Art;

/// <summary>The clothes drawn for people and robots.</summary>
public enum Garment { HardHat, MedicalMask, BlastVest, LabCoat, DivingSuit, SpaceSuit, FireSuit, FishingGear }
