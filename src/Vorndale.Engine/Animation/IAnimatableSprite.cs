namespace Vorndale.Engine;

/// <summary>
/// What clips drive on something that shows a sprite but is not a <see cref="SpriteRenderer"/> (an interface
/// picture, a custom drawer): which sprite shows and its tint. Clips look for it on their target object when the
/// object has no sprite renderer.
/// </summary>
public interface IAnimatableSprite
{
    Sprite? sprite { get; set; }
    Color color { get; set; }
}
