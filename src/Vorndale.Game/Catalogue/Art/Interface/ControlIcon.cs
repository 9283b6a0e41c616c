namespace Vorndale.Game.Catalogue.Art;

/// <summary>The control panel's button pictures.</summary>
public enum ControlIcon { Jump, Grab, Use, Follow, SwitchArm, Stop }
