/*
 * Paints the default interface art pixel by pixel into one sheet and returns it as a UISkin. Build
 * drives the work: each drawing method claims a cell with Begin, paints in that cell's own
 * coordinates, with y running down from the top, and returns its rectangle, which Build cuts into
 * a sprite. The painter remembers the current cell, so a piece must be finished before the next
 * Begin. Texture.Apply runs after the last piece is painted.
 */
namespace Vorndale.Engine;

/// <summary>Draws the default skin's pieces from the palette and cuts them into sprites.</summary>
internal static class UISkinBuilder
{
    /// <summary>
    /// The palette is kept in the skin as well as painted from, so labels and rows made later match
    /// the art.
    /// </summary>
    public static UISkin Build(UIPalette p)
    {
        // The sheet has to hold all 33 cells: together they cover 3,868 of its 16,384 pixels,
        // before any gaps between them. Check the room left when adding or enlarging pieces.
        var paint = new UISkinPainter(128, 128);
        // Point filtering keeps art pixels hard-edged when they are scaled up to canvas units.
        var texture = new Texture2D(paint.picture, "interface skin") { filterMode = FilterMode.Point };
        var skin = new UISkin { texture = texture, palette = p };
        // A piece carries the border that stays unstretched when it is resized. SpriteOf makes a
        // bare sprite for the other states of a control, which bring no border of their own, so
        // they must be drawn at the same cell size and with the same edge widths as the normal
        // piece.
        SkinPiece Piece(Rect r, SpriteBorder border, string name) => new(new Sprite(texture, r, new Vector2(0.5f, 0.5f), 1f, name), border);
        Sprite SpriteOf(Rect r, string name) => new(texture, r, new Vector2(0.5f, 0.5f), 1f, name);

        // Five pixels cover the outline and the four rings inside it; the sides with 6 add the
        // shadow's pixel. That leaves a 7x7 middle to stretch.
        skin.panel = Piece(Panel(paint, p), new SpriteBorder(5, 6, 6, 5), "panel");
        skin.card = Piece(Card(paint, p), SpriteBorder.All(3), "card");
        skin.tooltip = Piece(Tooltip(paint, p), SpriteBorder.All(3), "tooltip");
        skin.titleBar = Piece(TitleBar(paint, p), SpriteBorder.All(2), "title bar");
        skin.slot = Piece(Slot(paint, p, p.ink, UISkinPainter.Mix(p.well, p.card, 0.3f)), SpriteBorder.All(4), "slot");
        // Passing an outline other than ink is what makes Slot draw its chosen form.
        skin.slotSelected = Piece(Slot(paint, p, p.accent, UISkinPainter.Mix(p.well, p.accentDark, 0.18f)), SpriteBorder.All(4), "slot selected");

        // One plain well serves as scroll view background, text field and toggle box, so a change
        // to it shows in all three.
        var well = Piece(Well(paint, p, p.ink, p.well), SpriteBorder.All(2), "well");
        var wellHover = SpriteOf(Well(paint, p, p.frameLight, p.well), "well hover");
        var wellFocus = SpriteOf(Well(paint, p, p.accent, p.well), "well focused");
        var wellOff = SpriteOf(Well(paint, p, p.disabledLip, Color.FromHex(0x20242B)), "well disabled");
        skin.well = well;
        // Pressed and selected share the accent outline, so a field looks the same from the press
        // through to holding focus. The toggle box below sets no selected sprite.
        skin.inputWell = new ControlLook { normal = well, highlighted = wellHover, pressed = wellFocus, selected = wellFocus, disabled = wellOff };
        skin.toggleBox = new ControlLook { normal = well, highlighted = wellHover, pressed = wellFocus, disabled = wellOff };

        // The larger edges must fit both states: pressed, the top four rows are two empty ones,
        // the outline and the shadow line; raised, the lip and outline take the bottom three.
        var buttonBorder = new SpriteBorder(3, 4, 3, 4);
        // Shared by the plain and the accent button.
        var disabled = SpriteOf(Button(paint, p.disabled, p.disabledLight, p.disabledLip, p.ink, pressed: false), "button disabled");
        skin.button = new ControlLook
        {
            normal = Piece(Button(paint, p.button, p.buttonLight, p.buttonLip, p.ink, pressed: false), buttonBorder, "button"),
            highlighted = SpriteOf(Button(paint, p.buttonHover, p.buttonHoverLight, p.buttonLip, p.ink, pressed: false), "button hover"),
            pressed = SpriteOf(Button(paint, p.buttonPressed, p.buttonLight, p.buttonLip, p.ink, pressed: true), "button pressed"),
            disabled = disabled,
        };
        skin.accentButton = new ControlLook
        {
            normal = Piece(Button(paint, p.accent, p.accentLight, p.accentLip, p.ink, pressed: false), buttonBorder, "accent button"),
            highlighted = SpriteOf(Button(paint, p.accentHover, p.accentLight, p.accentLip, p.ink, pressed: false), "accent button hover"),
            pressed = SpriteOf(Button(paint, p.accentDark, p.accent, p.accentLip, p.ink, pressed: true), "accent button pressed"),
            disabled = disabled,
        };
        // A drop-down holds a line of text in a row no taller than a slider's, so its lip is one pixel and its face
        // has room to centre the text.
        skin.dropdown = new ControlLook
        {
            normal = Piece(Field(paint, p.button, p.buttonLight, p.buttonLip, p.ink, pressed: false), SpriteBorder.All(3), "dropdown"),
            highlighted = SpriteOf(Field(paint, p.buttonHover, p.buttonHoverLight, p.buttonLip, p.ink, pressed: false), "dropdown hover"),
            pressed = SpriteOf(Field(paint, p.buttonPressed, p.buttonLight, p.buttonLip, p.ink, pressed: true), "dropdown pressed"),
            disabled = SpriteOf(Field(paint, p.disabled, p.disabledLight, p.disabledLip, p.ink, pressed: false), "dropdown disabled"),
        };

        skin.sliderTrack = Piece(Track(paint, p), SpriteBorder.All(2), "slider track");
        skin.sliderFill = Piece(Fill(paint, p), SpriteBorder.All(1), "slider fill");
        // The default border fixes no edges, so a knob resized out of its 9x10 proportions would
        // have its grooves distorted.
        skin.sliderKnob = new ControlLook
        {
            normal = Piece(Knob(paint, p.button, p.buttonLight, p.buttonLip, p.ink), default, "knob"),
            highlighted = SpriteOf(Knob(paint, p.buttonHover, p.buttonHoverLight, p.buttonLip, p.ink), "knob hover"),
            pressed = SpriteOf(Knob(paint, p.accent, p.accentLight, p.accentLip, p.ink), "knob pressed"),
            disabled = SpriteOf(Knob(paint, p.disabled, p.disabledLight, p.disabledLip, p.ink), "knob disabled"),
        };
        // Three fixed pixels a side leave one column and four rows of the 7x10 art to stretch, so
        // a long handle keeps its bevel.
        skin.scrollHandle = new ControlLook
        {
            normal = Piece(Handle(paint, p.button, p.buttonLight, p.buttonLip, p.ink), SpriteBorder.All(3), "scroll handle"),
            highlighted = SpriteOf(Handle(paint, p.buttonHover, p.buttonHoverLight, p.buttonLip, p.ink), "scroll handle hover"),
            pressed = SpriteOf(Handle(paint, p.accent, p.accentLight, p.accentLip, p.ink), "scroll handle pressed"),
            disabled = SpriteOf(Handle(paint, p.disabled, p.disabledLight, p.disabledLip, p.ink), "scroll handle disabled"),
        };
        skin.toggleCheck = Piece(Check(paint, p), default, "check");
        skin.dropdownArrow = Piece(Arrow(paint, p), default, "dropdown arrow");
        // Must follow the last drawing call, or pieces painted after it would be missing from the
        // texture.
        texture.Apply();
        return skin;
    }

    /// <summary>
    /// Works from the inside out: the recessed edge 4 pixels in, two bands of frame, the lit rim 1
    /// pixel in, and the rounded outline on the edge.
    /// </summary>
    static Rect Panel(UISkinPainter g, UIPalette p)
    {
        var r = g.Begin(18, 18);
        // One pixel smaller than the cell, which leaves a free column at the right and a free row
        // at the bottom for the shadow.
        const int box = 17;
        g.Fill(0, 0, box, box, p.panel);
        g.Ring(0, 0, box, box, 4, p.panelEdge, UISkinPainter.Mix(p.panel, p.frame, 0.5f), p.panelEdge);
        g.Ring(0, 0, box, box, 3, p.frame, UISkinPainter.Mix(p.frame, p.frameShadow, 0.5f), p.frame);
        g.Ring(0, 0, box, box, 2, p.frame);
        g.Ring(0, 0, box, box, 1, p.frameLight, p.frameShadow, p.frame);
        g.RoundOutline(0, 0, box, box, p.ink);
        // Given only a colour, it takes its shape from what is already painted, so it comes last.
        g.DropShadow(p.dropShadow);
        return r;
    }

    /// <summary>
    /// Only the ring's first colour differs from the fill, which gives a faint lit edge and keeps
    /// the card flat. Outline and ring fit inside the three-pixel border.
    /// </summary>
    static Rect Card(UISkinPainter g, UIPalette p)
    {
        var r = g.Begin(10, 10);
        g.Fill(0, 0, 10, 10, p.card);
        g.Ring(0, 0, 10, 10, 1, p.frame, p.card, p.card);
        g.RoundOutline(0, 0, 10, 10, p.panelEdge);
        return r;
    }

    /// <summary>
    /// Also frames the dropdown's list, so changing the widths here affects the 8-unit viewport
    /// inset there.
    /// </summary>
    static Rect Tooltip(UISkinPainter g, UIPalette p)
    {
        var r = g.Begin(10, 10);
        g.Fill(0, 0, 10, 10, p.tooltip);
        g.Ring(0, 0, 10, 10, 1, p.tooltipRim, UISkinPainter.Mix(p.tooltipRim, p.tooltip, 0.45f), p.tooltipRim);
        g.RoundOutline(0, 0, 10, 10, p.ink);
        return r;
    }

    static Rect TitleBar(UISkinPainter g, UIPalette p)
    {
        var r = g.Begin(6, 6);
        g.Fill(0, 0, 6, 6, p.panelEdge);
        // Drawn at inset 0, where the other frames have their rounded outline, so the band keeps
        // square corners.
        g.Ring(0, 0, 6, 6, 0, p.ink, p.frameShadow, p.panelEdge);
        return r;
    }

    /// <summary>An inventory cell: a sunken square with a rivet in each corner.</summary>
    static Rect Slot(UISkinPainter g, UIPalette p, Color outline, Color fill)
    {
        var r = g.Begin(16, 16);
        g.Fill(0, 0, 16, 16, fill);
        g.Ring(0, 0, 16, 16, 1, p.wellShadow, UISkinPainter.Mix(fill, p.wellLight, 0.85f), fill);
        // An ink outline means the plain slot, with rivets tinted from the frame colour; any other
        // outline tints them itself. The test compares colours, so a palette whose accent equals
        // its ink would draw the chosen slot as a plain one.
        var dot = UISkinPainter.Mix(fill, outline == p.ink ? p.frame : outline, 0.55f);
        // Columns and rows 3 and 12 mirror each other in 16 pixels (15 - 12 = 3) and lie inside
        // the four-pixel border, so the rivets keep their shape when the slot is resized.
        g.Set(3, 3, dot); g.Set(12, 3, dot); g.Set(3, 12, dot); g.Set(12, 12, dot);
        g.RoundOutline(0, 0, 16, 16, outline);
        // Paints over the shadow ring at the same inset, so it has to come after it.
        if (outline != p.ink) g.Ring(0, 0, 16, 16, 1, UISkinPainter.Mix(outline, p.accentLight, 0.5f), UISkinPainter.Mix(outline, fill, 0.4f), outline);
        return r;
    }

    /// <summary>
    /// The states differ in outline, and the disabled one in fill too. Outline and inner shadow
    /// take the two border pixels, leaving 4x4 to stretch.
    /// </summary>
    static Rect Well(UISkinPainter g, UIPalette p, Color outline, Color fill)
    {
        var r = g.Begin(8, 8);
        g.Fill(0, 0, 8, 8, fill);
        g.Ring(0, 0, 8, 8, 1, p.wellShadow, UISkinPainter.Mix(fill, p.wellLight, 0.8f), fill);
        g.RoundOutline(0, 0, 8, 8, outline);
        return r;
    }

    /// <summary>A raised button: top highlight, lit left side, shaded right side, a two-pixel lip. Pressed, it sinks two pixels and loses the lip.</summary>
    static Rect Button(UISkinPainter g, Color face, Color light, Color lip, Color ink, bool pressed)
    {
        // Raised, from the top: row 0 outline, 1 highlight, 2-10 face with shaded sides, 11-12
        // lip, 13 outline. Changing h moves the lower rows, but the border in Build has to be
        // changed by hand.
        const int w = 12, h = 14;
        var r = g.Begin(w, h);
        if (!pressed)
        {
            g.Fill(0, 0, w, h, face);
            g.Fill(1, 1, w - 2, 1, light);
            g.Fill(1, 2, 1, h - 5, UISkinPainter.Mix(face, light, 0.45f));
            g.Fill(w - 2, 2, 1, h - 5, UISkinPainter.Mix(face, lip, 0.35f));
            g.Fill(1, h - 3, w - 2, 2, lip);
            g.RoundOutline(0, 0, w, h, ink);
        }
        else
        {
            // Starts at row 2 and leaves the rows above unpainted, so the button seems to sink
            // while its cell stays 12x14. The lip colour now serves as a shadow under the top
            // edge.
            g.Fill(0, 2, w, h - 2, face);
            g.Fill(1, 3, w - 2, 1, lip);
            g.Fill(1, 4, 1, h - 6, UISkinPainter.Mix(face, lip, 0.4f));
            g.Fill(1, h - 2, w - 2, 1, UISkinPainter.Mix(face, light, 0.25f));
            g.RoundOutline(0, 2, w, h - 2, ink);
        }
        return r;
    }

    /// <summary>A drop-down's face: a raised field with a one-pixel lip; pressed, it sinks a pixel and loses the lip.</summary>
    static Rect Field(UISkinPainter g, Color face, Color light, Color lip, Color ink, bool pressed)
    {
        // Raised, rows 2-9 are face, 10 is the lip and 11 the outline. Pressed, the outline starts
        // at row 1 and its shadow is row 2, so everything fits the three-pixel border.
        const int w = 12, h = 12;
        var r = g.Begin(w, h);
        if (!pressed)
        {
            g.Fill(0, 0, w, h, face);
            g.Fill(1, 1, w - 2, 1, light);
            g.Fill(1, 2, 1, h - 4, UISkinPainter.Mix(face, light, 0.45f));
            g.Fill(w - 2, 2, 1, h - 4, UISkinPainter.Mix(face, lip, 0.35f));
            g.Fill(1, h - 2, w - 2, 1, lip);
            g.RoundOutline(0, 0, w, h, ink);
        }
        else
        {
            g.Fill(0, 1, w, h - 1, face);
            g.Fill(1, 2, w - 2, 1, lip);
            g.Fill(1, 3, 1, h - 5, UISkinPainter.Mix(face, lip, 0.4f));
            g.RoundOutline(0, 1, w, h - 1, ink);
        }
        return r;
    }

    static Rect Track(UISkinPainter g, UIPalette p)
    {
        var r = g.Begin(8, 6);
        g.Fill(0, 0, 8, 6, p.well);
        g.Ring(0, 0, 8, 6, 1, p.wellShadow, p.wellLight, p.well);
        g.RoundOutline(0, 0, 8, 6, p.ink);
        return r;
    }

    /// <summary>
    /// Has no outline of its own. The one-pixel border keeps the light top row and dark bottom row
    /// at their thickness while the two rows between stretch.
    /// </summary>
    static Rect Fill(UISkinPainter g, UIPalette p)
    {
        var r = g.Begin(4, 4);
        g.Fill(0, 0, 4, 4, p.accent);
        g.Fill(0, 0, 4, 1, p.accentLight);
        g.Fill(0, 3, 4, 1, p.accentDark);
        return r;
    }

    /// <summary>A slider knob (9x10, <see cref="UIFactory.KnobSize"/>): a small raised block with two grip grooves.</summary>
    static Rect Knob(UISkinPainter g, Color face, Color light, Color lip, Color ink)
    {
        const int w = 9, h = 10;
        var r = g.Begin(w, h);
        g.Fill(0, 0, w, h, face);
        g.Fill(1, 1, w - 2, 1, light);
        g.Fill(1, 2, 1, h - 4, UISkinPainter.Mix(face, light, 0.45f));
        // Covers rows 7-8. The lit left side above also reaches row 7, so the lip must be painted
        // after it.
        g.Fill(1, h - 3, w - 2, 2, lip);
        // Grooves in columns 3 and 5 with a lit column 4 between them, centred in the 9-pixel
        // width.
        g.Fill(3, 3, 1, 3, lip);
        g.Fill(5, 3, 1, 3, lip);
        g.Fill(4, 3, 1, 3, UISkinPainter.Mix(face, light, 0.5f));
        g.RoundOutline(0, 0, w, h, ink);
        return r;
    }

    static Rect Handle(UISkinPainter g, Color face, Color light, Color lip, Color ink)
    {
        const int w = 7, h = 10;
        var r = g.Begin(w, h);
        g.Fill(0, 0, w, h, face);
        g.Fill(1, 1, w - 2, 1, light);
        g.Fill(1, 1, 1, h - 2, light);
        g.Fill(w - 2, 2, 1, h - 3, lip);
        // Starts at column 2, so the lit left edge runs unbroken down to row 8.
        g.Fill(2, h - 2, w - 3, 1, lip);
        g.RoundOutline(0, 0, w, h, ink);
        return r;
    }

    static Rect Check(UISkinPainter g, UIPalette p)
    {
        var r = g.Begin(7, 7);
        string[] mark =
        {
            "......#",
            ".....##",
            "#...##.",
            "##.##..",
            ".###...",
            "..#....",
        };
        // The mark is six rows high in a seven-row cell; the spare row takes this dark copy, one
        // pixel lower. Null leaves a pixel alone, so the light copy painted next covers all but a
        // dark lower edge. Swapping the two calls would bury the light mark.
        g.Pattern(0, 1, mark, c => c == '#' ? p.accentDark : null);
        g.Pattern(0, 0, mark, c => c == '#' ? p.accentLight : null);
        return r;
    }

    static Rect Arrow(UISkinPainter g, UIPalette p)
    {
        var r = g.Begin(7, 5);
        string[] arrow = { "#######", ".#####.", "..###..", "...#..." };
        // Same method as the check: four rows of arrow plus one for the ink copy beneath make the
        // cell's five.
        g.Pattern(0, 1, arrow, c => c == '#' ? p.ink : null);
        g.Pattern(0, 0, arrow, c => c == '#' ? p.text : null);
        return r;
    }
}
