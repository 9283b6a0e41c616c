namespace Vorndale.Engine;

/// <summary>How a control looks in each state: one frame for normal, and the sprites it swaps to.</summary>
public sealed class ControlLook
{
    public SkinPiece normal;
    public Sprite? highlighted;
    public Sprite? pressed;
    public Sprite? selected;
    public Sprite? disabled;

    /// <summary>Dresses a control's image in this look: sprite swaps for the states, a light tint only when disabled.</summary>
    public void ApplyTo(Selectable control, Image image)
    {
        image.SetPiece(normal);
        control.spriteState = new SpriteState
        {
            highlightedSprite = highlighted,
            pressedSprite = pressed,
            selectedSprite = selected,
            disabledSprite = disabled,
        };
        control.transition = SelectableTransition.ColorTint | SelectableTransition.SpriteSwap;
        control.colors = ColorBlock.spritesOnly;
    }
}
