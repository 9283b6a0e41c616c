namespace Vorndale.Engine;

/// <summary>The sprites a control's image shows in each state; a missing one keeps the image's own sprite.</summary>
public struct SpriteState
{
    public Sprite? highlightedSprite;
    public Sprite? pressedSprite;
    public Sprite? selectedSprite;
    public Sprite? disabledSprite;

    public readonly bool isEmpty => highlightedSprite is null && pressedSprite is null && selectedSprite is null && disabledSprite is null;

    public readonly Sprite? For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => highlightedSprite,
        SelectionState.Pressed => pressedSprite,
        SelectionState.Selected => selectedSprite,
        SelectionState.Disabled => disabledSprite,
        _ => null,
    };
}
