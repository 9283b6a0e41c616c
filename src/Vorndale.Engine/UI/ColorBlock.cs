/*
 * Holds a control's tints as a plain value: start from a preset or fill the fields, then For picks
 * the tint for a state and scales it.
 */
namespace Vorndale.Engine;

/// <summary>The tint a control gives its graphic in each state (multiplied by <see cref="colorMultiplier"/>).</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    /// <summary>
    /// Counts only above 0, so a default block, where it is 0, gives its colours unscaled.
    /// </summary>
    public float colorMultiplier;

    /// <summary>
    /// Built anew on each read, so changing the result leaves the preset as it was.
    /// </summary>
    public static ColorBlock defaultColors => new()
    {
        normalColor = Color.white,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f, 1),
        pressedColor = new Color(0.78f, 0.78f, 0.78f, 1),
        selectedColor = Color.white,
        disabledColor = new Color(0.7f, 0.7f, 0.7f, 0.6f),
        colorMultiplier = 1,
    };

    /// <summary>Every state untinted but disabled, for looks that come from sprites.</summary>
    public static ColorBlock spritesOnly => new()
    {
        normalColor = Color.white,
        highlightedColor = Color.white,
        pressedColor = Color.white,
        selectedColor = Color.white,
        disabledColor = new Color(0.72f, 0.72f, 0.72f, 1f),
        colorMultiplier = 1,
    };

    public readonly Color For(SelectionState state)
    {
        // A state without its own arm falls back to normalColor, so a new SelectionState needs an
        // arm here to look different.
        var c = state switch
        {
            SelectionState.Highlighted => highlightedColor,
            SelectionState.Pressed => pressedColor,
            SelectionState.Selected => selectedColor,
            SelectionState.Disabled => disabledColor,
            _ => normalColor,
        };
        return colorMultiplier > 0 ? c * colorMultiplier : c;
    }
}
