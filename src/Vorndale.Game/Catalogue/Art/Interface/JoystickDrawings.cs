using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The control panel's sticks at the interface's pixel size: a round well for the arm stick, a slot with arrows at
/// its ends for the walking stick, and the knob both share.
/// </summary>
internal static class JoystickDrawings
{
    public const int Ring = 32, Knob = 14, TrackWidth = 50, TrackHeight = 16;
    static readonly Color Deep = Color.FromHex(0x141828), WellLight = Color.FromHex(0x2A3048), Rim = Color.FromHex(0x5C6480);
    static readonly Color Cream = Color.FromHex(0xEDEBE6), Arrow = Color.FromHex(0x8E96B0);

    /// <summary>A sunken disc with a lit lower rim and a faint cross through its middle.</summary>
    public static PixelCanvas Well()
    {
        var c = new PixelCanvas(Ring, Ring);
        float r = Ring / 2f;
        c.FillEllipse(r, r, r - 0.5f, r - 0.5f, Rim);
        c.FillEllipse(r, r, r - 1.5f, r - 1.5f, Deep);
        // The well's far side catches the light: a crescent along the bottom.
        for (int y = 0; y < Ring; y++)
            for (int x = 0; x < Ring; x++)
            {
                float dx = x + 0.5f - r, dy = y + 0.5f - r, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d < r - 1.5f && d > r - 4f && dy > 4) c.Set(x, y, WellLight);
            }
        for (int i = 5; i < Ring - 5; i += 2)
        {
            c.Set(i, Ring / 2, WellLight);
            c.Set(Ring / 2, i, WellLight);
        }
        return c;
    }

    /// <summary>A long sunken slot with an arrow at either end: the stick moves only sideways.</summary>
    public static PixelCanvas Track()
    {
        var c = new PixelCanvas(TrackWidth, TrackHeight);
        float ry = TrackHeight / 2f;
        for (int y = 0; y < TrackHeight; y++)
            for (int x = 0; x < TrackWidth; x++)
            {
                float cx = Math.Clamp(x + 0.5f, ry, TrackWidth - ry);
                float dx = x + 0.5f - cx, dy = y + 0.5f - ry, d = MathF.Sqrt(dx * dx + dy * dy);
                if (d <= ry - 0.5f) c.Set(x, y, d > ry - 1.5f ? Rim : dy > 3 && d > ry - 3.5f ? WellLight : Deep);
            }
        for (int i = 0; i < 4; i++)
        {
            c.VLine(4 + i, (int)ry - i, (int)ry + i - 1, Arrow);
            c.VLine(TrackWidth - 5 - i, (int)ry - i, (int)ry + i - 1, Arrow);
        }
        return c;
    }

    /// <summary>A round cream knob, lit from the top left, with a dark rim.</summary>
    public static PixelCanvas KnobPicture()
    {
        var c = new PixelCanvas(Knob, Knob);
        Shading.ShadeDisc(c, Knob / 2f, Knob / 2f, Knob / 2f - 0.5f, Ramps.Bone, 0.05f);
        Outline.Inner(c);
        c.Set(4, 4, Cream);
        c.Set(5, 4, Cream);
        c.Set(4, 5, Cream);
        return c;
    }
}
