/*
 * Draws the machines that show numbers or text, along with the hotkey switch, the pin, the cutter
 * and the cable plug. Each method paints a body canvas, makes the whole picture for the inventory,
 * often by laying sample content over the body, and returns both with any separate parts under
 * their names. MachineArt.Look then outlines the body, builds the icon from the whole and turns
 * the parts into sprites as they are, so a part needs its final look here. The Box values are
 * pixel rectangles on the body, measured from its top left.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

internal static partial class MachineDrawings
{
    /// <summary>Dark glass of the screens that show numbers and text.</summary>
    static readonly Ramp Lcd = Ramp.FromHex("lcd", 0x0C1A1E, 0x12282C, 0x1E3C40);

    // ---- timers -----------------------------------------------------------------------------------------------

    public const int BarTimerW = 40, BarTimerH = 16;
    /// <summary>Where the bar fills, left to right: at its full scale the bar covers this exactly.</summary>
    public static readonly Box BarWindow = new(6, 6, 26, 4);
    /// <summary>
    /// Narrower than the window on purpose of scale: the 16 pixel bar fills the 26 pixel window at
    /// a horizontal scale of 26 / 16 = 1.625. Changing this width or BarWindow.w changes that
    /// factor.
    /// </summary>
    public const int BarW = 16;

    /// <summary>
    /// The body shows an empty window, and the bar is a part of its own. MachineArt.Look gives the
    /// part named BarPart a pivot at its left end, so scaling it moves only its right end.
    /// </summary>
    static MachineDrawing BarTimer()
    {
        var r = Seed(MachineArt.BarTimer);
        var c = new PixelCanvas(BarTimerW, BarTimerH);
        MachinePainter.Case(c, 0, 0, BarTimerW, BarTimerH, Ramps.PlasticBlue, r, 2);
        // The screen is painted one pixel larger than the window on each side, which leaves the
        // window itself clear of the frame. The other screens here follow the same rule.
        MachinePainter.Screen(c, BarWindow.x - 1, BarWindow.y - 1, BarWindow.w + 2, BarWindow.h + 2, Lcd, Ramps.PlasticBlue);
        // A little clock face beside the window.
        c.FillEllipse(35.5f, 8f, 2.6f, 2.6f, Ramps.Bone[3]);
        // The two hands meet at (35, 8), one going up and one going right, as at three o'clock.
        c.VLine(35, 6, 8, Ramps.Rubber[1]);
        c.HLine(35, 36, 8, Ramps.Rubber[1]);
        var bar = new PixelCanvas(BarW, BarWindow.h);
        // Light falls from above: the top row takes the brightest green, the bottom row the
        // darkest and the two between them the middle one.
        for (int y = 0; y < BarWindow.h; y++)
            for (int x = 0; x < BarW; x++) bar.Set(x, y, y == 0 ? Ramps.PlasticGreen[4] : y == BarWindow.h - 1 ? Ramps.PlasticGreen[2] : Ramps.PlasticGreen[3]);
        // This canvas is 16 / 2 + 4 = 12 pixels wide, so it holds only the first 12 columns of the
        // bar. The icon thus shows a timer a little under half full, 12 of 26 pixels.
        var half = new PixelCanvas(BarW / 2 + 4, BarWindow.h);
        half.Blit(bar, 0, 0);
        return new MachineDrawing(MachineArt.BarTimer, c, Whole(c, (half, BarWindow.x, BarWindow.y)), new Dictionary<string, PixelCanvas> { [BarPart] = bar });
    }

    public const int CountdownW = 32, CountdownH = 20;
    public static readonly Box CountdownScreen = new(5, 5, 22, 11);

    /// <summary>
    /// The sample "10" goes into the whole picture only. The body keeps a blank screen, so no fixed
    /// number lies beneath what is shown there later.
    /// </summary>
    static MachineDrawing Countdown()
    {
        var r = Seed(MachineArt.Countdown);
        var c = new PixelCanvas(CountdownW, CountdownH);
        MachinePainter.Case(c, 0, 0, CountdownW, CountdownH, Ramps.PlasticRed, r, 2);
        MachinePainter.Screen(c, CountdownScreen.x - 1, CountdownScreen.y - 1, CountdownScreen.w + 2, CountdownScreen.h + 2, Lcd, Ramps.PlasticRed);
        MachinePainter.Screw(c, 2, 2, Ramps.Metal);
        MachinePainter.Screw(c, 28, 16, Ramps.Metal);
        var whole = Whole(c, (Digits("10", CountdownScreen.w, Ramps.PlasticYellow[4]), CountdownScreen.x, CountdownScreen.y));
        return new MachineDrawing(MachineArt.Countdown, c, whole, new Dictionary<string, PixelCanvas>());
    }

    // ---- the comparator ---------------------------------------------------------------------------------------

    public const int ComparatorW = 40, ComparatorH = 24;
    /// <summary>
    /// The inputs' centres lie on rows 7 and 17 and the output's on row 12, halfway between. The
    /// engraved lines in Comparator use these rows as plain numbers, so moving a box means moving
    /// its line too.
    /// </summary>
    public static readonly Box ComparatorFirst = new(2, 4, 6, 6), ComparatorSecond = new(2, 14, 6, 6), ComparatorOutput = new(32, 9, 6, 6);
    public static readonly Box ComparatorScreen = new(12, 7, 16, 11);
    /// <summary>
    /// MachineArt.At turns such a box into a position from the body's centre. On a 40x24 body this
    /// one's centre, (35, 4), lies 15 pixels right and 8 up, before the division by the pixels per
    /// unit.
    /// </summary>
    public static readonly Box ComparatorLed = new(34, 3, 2, 2);

    static MachineDrawing Comparator()
    {
        var r = Seed(MachineArt.Comparator);
        var c = new PixelCanvas(ComparatorW, ComparatorH);
        MachinePainter.Case(c, 0, 0, ComparatorW, ComparatorH, Ramps.Steel, r, 2);
        MachinePainter.Screen(c, ComparatorScreen.x - 1, ComparatorScreen.y - 1, ComparatorScreen.w + 2, ComparatorScreen.h + 2, Lcd, Ramps.Steel);
        // Adding 3 reaches the middle of a 6x6 box, so the jack is centred in the rectangle the
        // constant gives.
        foreach (var b in new[] { ComparatorFirst, ComparatorSecond }) MachinePainter.Jack(c, b.x + 3, b.y + 3, Ramps.Brass);
        MachinePainter.Jack(c, ComparatorOutput.x + 3, ComparatorOutput.y + 3, Ramps.Rust);
        // Arrows engraved from the inputs towards the screen and from the screen to the output.
        foreach (int y in new[] { 7, 17 }) { c.HLine(9, 10, y, Ramps.Steel[0]); }
        c.HLine(29, 30, 12, Ramps.Steel[0]);
        c.Set(30, 11, Ramps.Steel[0]);
        c.Set(30, 13, Ramps.Steel[0]);
        // Paints the lamp's seat into the body. The lens that goes over it is the LedPart below,
        // whose 2x2 size is fixed in LedLens and has to match ComparatorLed.
        MachinePainter.Lens(c, ComparatorLed.x, ComparatorLed.y, ComparatorLed.w);
        var whole = Whole(c, (Digits(">", ComparatorScreen.w, Ramps.Visor[4]), ComparatorScreen.x, ComparatorScreen.y));
        return new MachineDrawing(MachineArt.Comparator, c, whole, new Dictionary<string, PixelCanvas> { [LedPart] = LedLens() });
    }

    // ---- the display and the boxes ----------------------------------------------------------------------------

    public const int DisplayW = 48, DisplayH = 36;
    public static readonly Box DisplayScreen = new(5, 4, 38, 22);
    public static readonly Box DisplayLed = new(41, 28, 2, 2);

    /// <summary>
    /// The body is drawn with its glass lit, and the off state is a picture to lay over it. That
    /// picture has exactly the size of DisplayScreen, so it hides all of the lit glass when placed
    /// there.
    /// </summary>
    static MachineDrawing Display()
    {
        var r = Seed(MachineArt.Display);
        var c = new PixelCanvas(DisplayW, DisplayH);
        MachinePainter.Case(c, 0, 0, DisplayW, 31, Ramps.Rubber, r, 2);
        // The stand's neck reaches row 33, where the foot begins. The foot is painted afterwards
        // and covers the shared row, so the two join without a gap.
        Shading.ShadeColumn(c, 20, 31, 8, 3, Ramps.Rubber);
        MachinePainter.Case(c, 12, 33, 24, 3, Ramps.Rubber, r, 2);
        var on = Ramp.FromHex("lit screen", 0x0E2A3A, 0x123444, 0x1C4A5C);
        MachinePainter.Screen(c, DisplayScreen.x - 1, DisplayScreen.y - 1, DisplayScreen.w + 2, DisplayScreen.h + 2, on, Ramps.Rubber);
        // Off, the glass is darker and shows a reflection, and a standby lamp blinks.
        var off = new PixelCanvas(DisplayScreen.w, DisplayScreen.h);
        off.Clear(Lcd[0]);
        // Ten slanted lines side by side make one broad band of reflection, from (6, 0)-(0, 10) to
        // (15, 0)-(9, 19). The single line after it adds a thin, brighter streak to the right.
        for (int i = 0; i < 10; i++) off.Line(6 + i, 0, i, 10 + i, Lcd[1]);
        off.Line(24, 0, 14, 21, Lcd[2]);
        var led = new PixelCanvas(DisplayLed.w, DisplayLed.h);
        // This lamp carries its own red, unlike the comparator's pale lens, which is made to be
        // tinted.
        led.Clear(Ramps.PlasticRed[4]);
        var whole = Whole(c, (Digits("12", DisplayScreen.w, Ramps.Visor[4]), DisplayScreen.x, DisplayScreen.y));
        return new MachineDrawing(MachineArt.Display, c, whole, new Dictionary<string, PixelCanvas> { [ScreenOff] = off, [LedPart] = led });
    }

    public const int ValueBoxW = 28, ValueBoxH = 18;
    public static readonly Box ValueScreen = new(4, 4, 20, 11);

    static MachineDrawing ValueBox()
    {
        var r = Seed(MachineArt.ValueBox);
        var c = new PixelCanvas(ValueBoxW, ValueBoxH);
        MachinePainter.Case(c, 0, 0, ValueBoxW, ValueBoxH, Ramps.PlasticYellow, r, 2);
        MachinePainter.Screen(c, ValueScreen.x - 1, ValueScreen.y - 1, ValueScreen.w + 2, ValueScreen.h + 2, Lcd, Ramps.PlasticYellow);
        var whole = Whole(c, (Digits("7", ValueScreen.w, Ramps.PlasticGreen[4]), ValueScreen.x, ValueScreen.y));
        return new MachineDrawing(MachineArt.ValueBox, c, whole, new Dictionary<string, PixelCanvas>());
    }

    public const int TextBoxW = 48, TextBoxH = 30;
    public static readonly Box TextScreen = new(5, 4, 38, 22);

    static MachineDrawing TextBox()
    {
        var r = Seed(MachineArt.TextBox);
        var c = new PixelCanvas(TextBoxW, TextBoxH);
        MachinePainter.Case(c, 0, 0, TextBoxW, TextBoxH, Ramps.Wood, r, 2);
        var board = Ramp.FromHex("board", 0x14281E, 0x1C3628, 0x264634);
        MachinePainter.Screen(c, TextScreen.x - 1, TextScreen.y - 1, TextScreen.w + 2, TextScreen.h + 2, board, Ramps.Wood);
        // Digits returns a strip one text line high, so the extra 5 rows bring the words down from
        // the top edge of the 22 row board.
        var whole = Whole(c, (Digits("Hi!", TextScreen.w, Ramps.Bone[4]), TextScreen.x, TextScreen.y + 5));
        return new MachineDrawing(MachineArt.TextBox, c, whole, new Dictionary<string, PixelCanvas>());
    }

    public const int HotkeyW = 32, HotkeyH = 20;
    public static readonly Box HotkeyLabel = new(4, 1, 24, 11);

    static MachineDrawing Hotkey()
    {
        var r = Seed(MachineArt.Hotkey);
        var c = new PixelCanvas(HotkeyW, HotkeyH);
        MachinePainter.Case(c, 0, 10, HotkeyW, 10, Ramps.Metal, r, 1);
        // The key cap covers rows 0 to 12 and the base starts at row 10. Painting the cap second
        // makes it stand in front of the base, and the dark line on row 12 marks its lower edge.
        MachinePainter.Case(c, 3, 0, 26, 13, Ramps.Bone, r, 3);
        c.HLine(4, 27, 12, Ramps.Bone[0]);
        var label = Digits(HotkeyText, HotkeyLabel.w, Ramps.Rubber[1]);
        // The label is painted into the body itself, so it shows on the placed machine as well as
        // in the icon. Body and whole are the same canvas here.
        c.Blit(label, HotkeyLabel.x, HotkeyLabel.y);
        return new MachineDrawing(MachineArt.Hotkey, c, c, new Dictionary<string, PixelCanvas>());
    }

    /// <summary>What the hotkey switch's cap says.</summary>
    public const string HotkeyText = "^K";

    // ---- pins and the cutter ----------------------------------------------------------------------------------

    public const int PinSize = 7;

    /// <summary>
    /// The body is the brass hinge with a dot, and the steel weld with a cross is the part named
    /// PinFixed. Both heads have the same size, so one can stand in for the other.
    /// </summary>
    static MachineDrawing Pin()
    {
        PixelCanvas Head(Ramp ramp, bool cross)
        {
            var p = new PixelCanvas(PinSize, PinSize);
            Shading.ShadeDisc(p, 3.5f, 3.5f, 3.5f, ramp, 0.1f);
            if (cross) { p.HLine(2, 4, 3, ramp[0]); p.VLine(3, 2, 4, ramp[0]); }
            else p.Set(3, 3, ramp[0]);
            return p;
        }
        var hinge = Head(Ramps.Brass, false);
        var weld = Head(Ramps.Steel, true);
        // The weld is outlined here because MachineArt.Look outlines the body but not the parts.
        // Without this the two heads would differ in their rims.
        return new MachineDrawing(MachineArt.Pin, hinge, hinge, new Dictionary<string, PixelCanvas> { [PinFixed] = MachinePainter.Outlined(weld) });
    }

    public const int CutterSize = 14;

    static MachineDrawing Cutter()
    {
        var c = new PixelCanvas(CutterSize, CutterSize);
        c.FillEllipse(7, 7, 6.8f, 6.8f, Ramps.PlasticRed[2]);
        // The smaller pale disc leaves about 1.2 pixels of the red one showing as a ring, so the
        // red must be painted first.
        c.FillEllipse(7, 7, 5.6f, 5.6f, Ramps.Bone[4]);
        // Scissors: two blades crossing, two finger rings below.
        c.Line(4, 3, 9, 9, Ramps.Metal[1]);
        c.Line(10, 3, 5, 9, Ramps.Metal[1]);
        // A lighter stroke along the first blade, painted last so that this blade appears to cross
        // in front of the other.
        c.Line(5, 3, 9, 8, Ramps.Metal[3]);
        c.DrawCircle(4, 10, 1, Ramps.PlasticRed[1]);
        c.DrawCircle(10, 10, 1, Ramps.PlasticRed[1]);
        return new MachineDrawing(MachineArt.Cutter, c, c, new Dictionary<string, PixelCanvas>());
    }

    public const int PlugSize = 5;

    /// <summary>A cable's plug: pale so the cable's colour tints it, with a dark pin hole and its outline.</summary>
    static MachineDrawing Plug()
    {
        // Only the fill, glint and hole are painted here. The outline is added to the body by
        // MachineArt.Look.
        var c = new PixelCanvas(PlugSize, PlugSize);
        c.FillEllipse(2.5f, 2.5f, 2.6f, 2.6f, Color.FromHex(0xD8D8D8));
        c.Set(1, 1, Color.white);
        c.Set(2, 2, Color.FromHex(0x505050));
        return new MachineDrawing(MachineArt.Plug, c, c, new Dictionary<string, PixelCanvas>());
    }

    /// <summary>An indicator lamp's lens, white so its sprite's colour tints it, with a glint.</summary>
    static PixelCanvas LedLens()
    {
        var l = new PixelCanvas(2, 2);
        l.Clear(Color.FromHex(0xD8D8D8));
        l.Set(0, 0, Color.white);
        l.Set(1, 1, Color.FromHex(0xA8A8A8));
        return l;
    }

    /// <summary>Text in the pixel font, for pictures of screens (the working screens draw their own).</summary>
    static PixelCanvas Digits(string text, int width, Color color)
    {
        var font = PixelFont.Default;
        var layout = new TextLayout(font);
        // The layout box is as large as the canvas made below, so the glyph positions can be used
        // on it directly.
        layout.Layout(text, new TextLayoutOptions(0, 0, width, font.LineHeight) { align = TextAlign.Center, verticalAlign = TextVerticalAlign.Middle });
        var atlas = TextDrawer.Atlas(font).picture;
        var c = new PixelCanvas(width, font.LineHeight);
        foreach (var g in layout.Glyphs)
            for (int y = 0; y < g.height; y++)
                for (int x = 0; x < g.width; x++)
                {
                    // Reads the alpha, the last of the four bytes of each atlas pixel, row by row.
                    // In an atlas 256 wide, the pixel (12, 4) has its alpha at (4 * 256 + 12) * 4
                    // + 3 = 4147.
                    byte a = atlas.pixels[(((int)g.source.y + y) * atlas.width + (int)g.source.x + x) * 4 + 3];
                    // Any alpha above zero gives the full colour, which keeps the letters
                    // hard-edged. Other pixels stay clear, so the glass shows through when the
                    // strip is laid over a screen.
                    if (a > 0) c.Set(g.x + x, g.y + y, color);
                }
        return c;
    }
}
