namespace Vorndale.Game.Catalogue.Art;

/// <summary>The bodies a ragdoll can wear; all share one skeleton of nine pieces.</summary>
public enum BodyKind { Human, Robot, Dummy }
