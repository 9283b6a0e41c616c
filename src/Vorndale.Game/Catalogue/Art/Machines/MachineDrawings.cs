/*
 * Paints machines in code, pixel by pixel, and hands them out one at a time through an iterator. A
 * drawing method here seeds its own random source from the machine's id, paints a body canvas from
 * back to front, and returns it with an inventory picture and a dictionary of named parts. Movable
 * or glowing pieces get canvases of their own, while the shared size constants and boxes keep them
 * aligned with the body. Later paint covers earlier paint, so the order of the calls is part of
 * each picture.
 */
using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Every machine's drawing, in its own pixels (y down from the top-left). The rectangles named here are where the
/// templates put screens, sockets and lamps, so the pictures and the working parts line up pixel for pixel.
/// </summary>
internal static partial class MachineDrawings
{
    /// <summary>
    /// Keys of the part dictionaries built below. A machine holds only the parts it needs, so a key
    /// that is valid for one may be absent from another.
    /// </summary>
    public const string BulbOn = "bulb on", GlowPart = "glow", CapDown = "cap down", PlateTop = "plate top", LedPart = "led",
        BeamPart = "beam", BarPart = "bar", ScreenOff = "screen off", PinFixed = "pin fixed";

    /// <summary>A rectangle of a picture, in its pixels.</summary>
    public readonly record struct Box(int x, int y, int w, int h);

    /// <summary>
    /// Runs lazily: each drawing is painted when the caller reaches it, and enumerating again
    /// paints everything again.
    /// </summary>
    public static IEnumerable<MachineDrawing> All()
    {
        yield return Lamp();
        yield return PushButton();
        yield return ContactButton();
        yield return Plate();
        yield return Remote();
        yield return BarTimer();
        yield return Countdown();
        yield return Comparator();
        yield return Display();
        yield return ValueBox();
        yield return TextBox();
        yield return Hotkey();
        yield return Pin();
        yield return Cutter();
        yield return Plug();
    }

    /// <summary>
    /// Seeding by id keeps one machine's grain independent of the others. Within a machine, Case
    /// takes one random value per pixel, so adding or resizing a case shifts the grain of those
    /// painted after it.
    /// </summary>
    static RandomSource Seed(string id) => new(StableSeed.Of("machine/" + id));

    /// <summary>
    /// Pastes onto a clone, so the body stays without the parts; later entries cover earlier ones.
    /// </summary>
    static PixelCanvas Whole(PixelCanvas body, params (PixelCanvas part, int x, int y)[] over)
    {
        var w = body.Clone();
        foreach (var (part, x, y) in over) w.Blit(part, x, y);
        return w;
    }

    // ---- the lamp ---------------------------------------------------------------------------------------------

    public const int LampW = 24, LampH = 36;
    /// <summary>The bulb under the shade; the light shines from its middle.</summary>
    public static readonly Box LampBulb = new(8, 13, 8, 6);

    static MachineDrawing Lamp()
    {
        var r = Seed(MachineArt.Lamp);
        var c = new PixelCanvas(LampW, LampH);
        var shade = Ramps.PlasticGreen;
        var metal = Ramps.Metal;
        // Foot and stem.
        MachinePainter.Case(c, 3, 31, 18, 5, metal, r, 1);
        // Starts at row 17 and runs 14 rows, ending at row 30, right above the foot.
        Shading.ShadeColumn(c, 11, 17, 3, 14, Ramps.Brass);
        // The shade: a cone open at the bottom, lit from the left.
        var cone = new[] { new Vector2(7, 2), new Vector2(17, 2), new Vector2(23, 14), new Vector2(1, 14) };
        c.ForPolygon(cone, (x, y) =>
        {
            // Maps the pixel's centre to -1..1 across the lamp: column 0 gives about -0.96 and
            // column 23 about 0.96.
            float u = (x + 0.5f) / LampW * 2 - 1;
            c.Set(x, y, Dither.Pick(shade, Shading.CylinderLight(u) + 0.1f - y * 0.015f, x, y, 0.6f));
        });
        c.HLine(7, 16, 2, shade[4]);
        c.HLine(2, 21, 13, shade[0]);
        c.Set(11, 1, Ramps.Brass[3]);
        c.Set(12, 1, Ramps.Brass[2]);
        var off = Bulb(lit: false);
        // The dark bulb becomes part of the body itself, so the lit one has to cover it exactly;
        // both come from the same ellipses.
        c.Blit(off, LampBulb.x, LampBulb.y);
        var on = Bulb(lit: true);
        var glow = MachinePainter.Glow(56, Color.FromHex(0xFFE7A0), 0.42f);
        // The inventory picture shows the lamp lit. The lit part is the whole lamp, not just its
        // bulb, and so carries an outline of its own.
        return new MachineDrawing(MachineArt.Lamp, c, Whole(c, (on, LampBulb.x, LampBulb.y)),
            new Dictionary<string, PixelCanvas> { [BulbOn] = MachinePainter.Outlined(Whole(c, (on, LampBulb.x, LampBulb.y))), [GlowPart] = glow });
    }

    /// <summary>The bulb hanging under the shade, dark glass or lit.</summary>
    static PixelCanvas Bulb(bool lit)
    {
        var b = new PixelCanvas(LampBulb.w, LampBulb.h);
        var glass = lit ? Ramps.PlasticYellow : Ramps.Bone;
        b.FillEllipse(4, 2.5f, 3.6f, 3.4f, glass[lit ? 3 : 1]);
        // The brighter inner ellipse sits half a pixel up and to the left, towards the light.
        b.FillEllipse(3.5f, 2f, 2.2f, 2f, glass[lit ? 4 : 2]);
        if (lit) b.Set(3, 1, Color.white);
        return b;
    }

    // ---- buttons ----------------------------------------------------------------------------------------------

    public const int PushW = 24, PushH = 16;

    static MachineDrawing PushButton()
    {
        var r = Seed(MachineArt.PushButton);
        // Both states draw on the same random source, so the order of the two calls decides the
        // grain of each.
        PixelCanvas Draw(bool down)
        {
            var c = new PixelCanvas(PushW, PushH);
            MachinePainter.Case(c, 0, 8, PushW, 8, Ramps.Metal, r, 2);
            MachinePainter.Screw(c, 2, 11, Ramps.Metal);
            MachinePainter.Screw(c, 20, 11, Ramps.Metal);
            // The cap's foot stays at row 8 while its top moves: 7 rows show when up, 3 when
            // pressed.
            int top = down ? 5 : 1;
            // Painted before the cap, which hides row 7 and leaves row 8 as a dark line along its
            // foot.
            c.FillRect(6, 7, 12, 2, Ramps.Metal[0]);
            Shading.ShadeColumn(c, 5, top, 14, 8 - top, Ramps.PlasticRed, 0.05f);
            c.HLine(6, 17, top, Ramps.PlasticRed[4]);
            return c;
        }
        var up = Draw(false);
        return new MachineDrawing(MachineArt.PushButton, up, up,
            new Dictionary<string, PixelCanvas> { [CapDown] = MachinePainter.Outlined(Draw(true)) });
    }

    public const int ContactW = 32, ContactH = 10;

    static MachineDrawing ContactButton()
    {
        var r = Seed(MachineArt.ContactButton);
        var c = new PixelCanvas(ContactW, ContactH);
        MachinePainter.Case(c, 0, 4, ContactW, 6, Ramps.Steel, r, 2);
        // A rubber pad in warning stripes: anything that touches it presses it.
        MachinePainter.Stripes(c, 3, 0, 26, 4, Ramps.PlasticYellow[3], Ramps.Rubber[1]);
        c.HLine(3, 28, 0, Ramps.PlasticYellow[4]);
        return new MachineDrawing(MachineArt.ContactButton, c, c, new Dictionary<string, PixelCanvas>());
    }

    /// <summary>
    /// The top is 6 pixels narrower than the base, which leaves 3 on either side when it is pasted
    /// at x = 3.
    /// </summary>
    public const int PlateW = 32, PlateH = 11, PlateTopW = 26, PlateTopH = 4;
    /// <summary>The plate's indicator lamp on the front of its base.</summary>
    public static readonly Box PlateLed = new(3, 6, 2, 2);

    static MachineDrawing Plate()
    {
        var r = Seed(MachineArt.Plate);
        var c = new PixelCanvas(PlateW, PlateH);
        MachinePainter.Case(c, 0, 3, PlateW, 8, Ramps.Steel, r, 1);
        // Springs under the plate.
        foreach (int sx in new[] { 6, 24 })
            for (int y = 0; y < 3; y++) { c.Set(sx + (y & 1), y, Ramps.Metal[3]); c.Set(sx + 1 - (y & 1), y, Ramps.Metal[1]); }
        // At size 2 the lens is grey with a single white pixel, since the inner fill needs a
        // larger size.
        MachinePainter.Lens(c, PlateLed.x, PlateLed.y, PlateLed.w);
        var top = new PixelCanvas(PlateTopW, PlateTopH);
        MachinePainter.Case(top, 0, 0, PlateTopW, PlateTopH, Ramps.Metal, r, 3);
        for (int x = 2; x < PlateTopW - 2; x += 3) top.Set(x, 1, Ramps.Metal[1]);
        var topDone = MachinePainter.Outlined(top);
        // The body has bare springs in rows 0 to 2, because the top is a separate part. Only the
        // inventory picture joins them, the top's 4 rows hiding the springs and overlapping the
        // base by one row.
        return new MachineDrawing(MachineArt.Plate, c, Whole(c, (top, 3, 0)), new Dictionary<string, PixelCanvas> { [PlateTop] = topDone, [LedPart] = LedLens() });
    }

    // ---- the remote -------------------------------------------------------------------------------------------

    public const int RemoteW = 20, RemoteH = 8;
    /// <summary>
    /// Touches the right edge, inside the dark red window painted at columns 17 to 19.
    /// </summary>
    public static readonly Box RemoteLed = new(18, 3, 2, 2);
    public const int BeamLength = 96, BeamHeight = 12;

    static MachineDrawing Remote()
    {
        var r = Seed(MachineArt.Remote);
        var c = new PixelCanvas(RemoteW, RemoteH);
        MachinePainter.Case(c, 0, 0, RemoteW, RemoteH, Ramps.Rubber, r, 2);
        c.FillEllipse(5, 4, 2.2f, 2.2f, Ramps.PlasticRed[2]);
        c.Set(4, 3, Ramps.PlasticRed[4]);
        for (int x = 9; x < 15; x += 2) { c.Set(x, 3, Ramps.Metal[3]); c.Set(x, 5, Ramps.Metal[2]); }
        c.FillRect(17, 2, 3, 4, Ramps.PlasticRed[0]);
        var led = new PixelCanvas(RemoteLed.w, RemoteLed.h);
        led.Clear(Ramps.PlasticRed[4]);
        led.Set(0, 0, Color.white);
        var beam = new PixelCanvas(BeamLength, BeamHeight);
        for (int y = 0; y < BeamHeight; y++)
            for (int x = 0; x < BeamLength; x++)
            {
                // Along falls from 1 at the left end to about 0.01 at the right; across is about
                // 0.92 on the two middle rows and 0.08 on the outer ones.
                float along = 1f - x / (float)BeamLength, across = 1f - MathF.Abs(y + 0.5f - BeamHeight * 0.5f) / (BeamHeight * 0.5f);
                // The 0.3 floor keeps the beam's edges from vanishing at its source: at x = 0 the
                // strength is about 0.94 in the middle and 0.36 on the outer rows.
                int level = Dither.Level(along * (0.3f + 0.7f * across), 4, x, y, 0.9f);
                // Level 0 leaves the pixel transparent; each further level adds 0.18 of alpha, so
                // level 2 gives 0.36.
                if (level > 0) beam.Set(x, y, Ramps.PlasticRed[4].WithAlpha(0.18f * level));
            }
        return new MachineDrawing(MachineArt.Remote, c, c, new Dictionary<string, PixelCanvas> { [LedPart] = led, [BeamPart] = beam });
    }
}
