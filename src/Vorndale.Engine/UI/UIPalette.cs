/*
 * Holds the colours that the skin and the controls draw from, as plain mutable fields on an
 * instance. UISkinBuilder.Build paints many of them into the skin's texture, while UIFactory
 * copies the text and highlight colours into objects as it creates them. Changing a field
 * therefore affects later builds and later objects, not pixels already painted or labels already
 * made.
 */
namespace Vorndale.Engine;

/// <summary>The interface's few colours: dark slate frames, a warm accent, and text that reads on both.</summary>
public sealed class UIPalette
{
    public Color ink = Color.FromHex(0x0E1117);
    /// <summary>
    /// The one translucent colour here: at 0.35 alpha, whatever lies behind a panel still shows
    /// through its shadow.
    /// </summary>
    public Color dropShadow = new(0, 0, 0, 0.35f);

    public Color panel = Color.FromHex(0x263042);
    public Color panelEdge = Color.FromHex(0x171C26);
    public Color frame = Color.FromHex(0x3B475C);
    public Color frameLight = Color.FromHex(0x5B6A84);
    public Color frameShadow = Color.FromHex(0x2A3344);
    public Color card = Color.FromHex(0x2E394D);

    public Color well = Color.FromHex(0x151A23);
    public Color wellShadow = Color.FromHex(0x0B0E13);
    public Color wellLight = Color.FromHex(0x3B475C);

    public Color button = Color.FromHex(0x4D5F80);
    public Color buttonLight = Color.FromHex(0x8093B5);
    public Color buttonLip = Color.FromHex(0x2D3852);
    public Color buttonHover = Color.FromHex(0x6780AE);
    public Color buttonHoverLight = Color.FromHex(0xB2C4E2);
    public Color buttonPressed = Color.FromHex(0x43536F);
    /// <summary>
    /// These three take the place of face, light and lip in the disabled buttons, dropdown, knob
    /// and scroll handle, so both button kinds look alike when disabled.
    /// </summary>
    public Color disabled = Color.FromHex(0x474C55);
    public Color disabledLight = Color.FromHex(0x5D636D);
    public Color disabledLip = Color.FromHex(0x2E3238);

    public Color accent = Color.FromHex(0xEE9B3A);
    public Color accentLight = Color.FromHex(0xFFD27A);
    public Color accentDark = Color.FromHex(0xB2621F);
    public Color accentLip = Color.FromHex(0x7A3E14);
    public Color accentHover = Color.FromHex(0xF8AE4E);

    public Color text = Color.FromHex(0xF3EAD6);
    public Color textMuted = Color.FromHex(0x9DA8BA);
    public Color textDisabled = Color.FromHex(0x6E7686);
    public Color textHeading = Color.FromHex(0xFFD27A);
    public Color textOnAccent = Color.FromHex(0x2B1707);
    public Color textShadow = Color.FromHex(0x0B0D12);

    public Color tooltip = Color.FromHex(0x191D25);
    public Color tooltipRim = Color.FromHex(0x7A6443);

    public Color good = Color.FromHex(0x7BC46A);
    public Color bad = Color.FromHex(0xE25A4A);
    /// <summary>The row under the pointer in lists.</summary>
    public Color highlight = Color.FromHex(0x4D5F80);
}
