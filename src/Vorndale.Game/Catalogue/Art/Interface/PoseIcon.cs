namespace Vorndale.Game.Catalogue.Art;

/// <summary>The pictures of the pose bar's buttons: a little figure in each pose.</summary>
public enum PoseIcon { Stand, Sit, Crouch, Lie, HandsUp, Wave, Burn, Drown }
