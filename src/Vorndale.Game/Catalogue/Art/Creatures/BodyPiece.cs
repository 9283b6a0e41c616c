namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The pieces a body is built from, head to foot. Arms and legs come in pairs: the nearer limb and the far one drawn
/// a little darker behind the body.
/// </summary>
public enum BodyPiece { Head, UpperBody, MiddleBody, LowerBody, UpperArm, LowerArm, UpperLeg, LowerLeg, Foot }
