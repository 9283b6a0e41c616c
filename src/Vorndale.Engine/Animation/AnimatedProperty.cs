namespace Vorndale.Engine;

/// <summary>
/// What a curve of an <see cref="AnimationClip"/> drives. Transform properties are local to the target's parent;
/// colour channels go to the target's sprite renderer (or <see cref="IAnimatableSprite"/>).
/// </summary>
public enum AnimatedProperty
{
    PositionX,
    PositionY,
    /// <summary>Local rotation about z in degrees; interpolated as plain numbers, so 350 to 10 turns the long way.</summary>
    RotationZ,
    ScaleX,
    ScaleY,
    ColorR,
    ColorG,
    ColorB,
    ColorA,
}
