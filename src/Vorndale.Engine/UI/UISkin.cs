namespace Vorndale.Engine;

/// <summary>
/// The interface's pixel-art look, drawn in code into one texture: framed panels with a dark outline, a bevel and a
/// drop shadow, raised buttons that sink when pressed, sunken wells for fields, boxes and inventory slots, slider and
/// scroll bar parts, a dropdown arrow and a tooltip frame, with the palette and text sizes that go with them.
/// Controls without a sprite of their own take <see cref="Default"/>.
/// </summary>
public sealed class UISkin
{
    static UISkin? s_default;

    public static UISkin Default => s_default ??= UISkinBuilder.Build(new UIPalette());

    public Texture2D texture = null!;
    public UIPalette palette = null!;
    public PixelFont font = PixelFont.Default;
    /// <summary>Art pixels per font pixel for ordinary text, and for headings.</summary>
    public int textSize = 1;
    public int headingSize = 2;

    /// <summary>A window: outline, light rim, frame, recessed edge, drop shadow.</summary>
    public SkinPiece panel;
    /// <summary>A flat section inside a panel.</summary>
    public SkinPiece card;
    /// <summary>A sunken well (scroll view backgrounds, scroll bar troughs).</summary>
    public SkinPiece well;
    /// <summary>An inventory cell, and the one chosen (the hotbar's held tool).</summary>
    public SkinPiece slot;
    public SkinPiece slotSelected;
    public SkinPiece tooltip;
    /// <summary>A dark band across the top of a panel for its title.</summary>
    public SkinPiece titleBar;
    public SkinPiece sliderTrack;
    public SkinPiece sliderFill;
    public SkinPiece toggleCheck;
    public SkinPiece dropdownArrow;

    public ControlLook button = null!;
    /// <summary>The warm button for the main action of a panel.</summary>
    public ControlLook accentButton = null!;
    public ControlLook toggleBox = null!;
    public ControlLook sliderKnob = null!;
    public ControlLook dropdown = null!;
    public ControlLook scrollHandle = null!;
    public ControlLook inputWell = null!;
}
