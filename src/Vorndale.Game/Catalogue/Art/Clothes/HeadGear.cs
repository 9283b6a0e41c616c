using Vorndale.Engine;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// What is worn on the head, drawn round the head piece (facing right) with a margin on every side, so the worn
/// picture sits centred on the head however far it reaches past it.
/// </summary>
internal static class HeadGear
{
    static readonly Ramp Mask = Ramp.FromHex("mask", 0x5E7E98, 0x86A8C2, 0xB0D0E2, 0xD8ECF6, 0xF6FCFF);
    static readonly Ramp Silver = Ramp.FromHex("aluminised", 0x3E4352, 0x656C7E, 0x9098A8, 0xBEC5D0, 0xE8ECF2);
    static readonly Ramp Gold = Ramp.FromHex("gold visor", 0x2A1C08, 0x5A3C10, 0x8C6418, 0xC0942C, 0xF0CC6A);

    /// <summary>Pixels the picture reaches past the head on each side.</summary>
    public static int Margin(Garment g) => g is Garment.HardHat or Garment.DivingSuit or Garment.SpaceSuit ? 3 : 1;

    /// <summary>Whether the garment has something for the head.</summary>
    public static bool Has(Garment g) => g is Garment.HardHat or Garment.MedicalMask or Garment.DivingSuit or Garment.SpaceSuit or Garment.FireSuit;

    public static PixelCanvas Draw(Garment g)
    {
        var (w, h) = BodyPieceSizes.Of(BodyPiece.Head);
        int m = Margin(g);
        var c = new PixelCanvas(w + 2 * m, h + 2 * m);
        switch (g)
        {
            case Garment.HardHat: HardHat(c, m); break;
            case Garment.MedicalMask: MedicalMask(c, m); break;
            case Garment.DivingSuit: DivingHelmet(c, m); break;
            case Garment.SpaceSuit: SpaceHelmet(c, m); break;
            case Garment.FireSuit: FireHood(c, m); break;
            default: throw new ArgumentOutOfRangeException(nameof(g));
        }
        return c;
    }

    /// <summary>A yellow hard hat: a dome over the crown, a ridge down its middle, a brim that juts out at the front.</summary>
    static void HardHat(PixelCanvas c, int m)
    {
        var hat = Ramps.PlasticYellow;
        var layer = new PixelCanvas(c.width, c.height);
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                float hx = x + 0.5f - m, hy = y + 0.5f - m;
                float dx = (hx - 7f) / 7.2f, dy = (hy - 5f) / 7f;
                if (hy <= 5f && dx * dx + dy * dy <= 1f) layer.Set(x, y, hat.body);
            }
        // The brim, longer at the front where a peak shades the eyes.
        layer.HLine(m - 1, m + 15, m + 4, hat[2]);
        layer.HLine(m + 8, m + 16, m + 5, hat[1]);
        Shading.Bevel(layer, 2, hat);
        for (int y = m - 2; y <= m + 3; y++) layer.Plot(m + 7, y, hat[4]);
        Outline.Inner(layer);
        c.Blit(layer, 0, 0);
    }

    /// <summary>The mask as it lies about: the pleated pad with a loop either side.</summary>
    public static PixelCanvas LooseMask()
    {
        var c = new PixelCanvas(11, 7);
        var pad = new PixelCanvas(11, 7);
        for (int y = 1; y <= 5; y++)
            for (int x = 3; x <= 7; x++) pad.Set(x, y, Mask.body);
        Shading.Bevel(pad, 1, Mask);
        pad.HLine(3, 7, 2, Mask[2]);
        pad.HLine(3, 7, 4, Mask[2]);
        Outline.Inner(pad);
        c.DrawEllipse(2f, 3.5f, 2f, 2.5f, Mask[3]);
        c.DrawEllipse(9f, 3.5f, 2f, 2.5f, Mask[3]);
        c.Blit(pad, 0, 0);
        return c;
    }

    /// <summary>A pale blue surgical mask over nose and mouth, pleated, tied back to the ear.</summary>
    static void MedicalMask(PixelCanvas c, int m)
    {
        var layer = new PixelCanvas(c.width, c.height);
        for (int y = 9; y <= 13; y++)
            for (int x = 9; x <= 14; x++)
            {
                bool corner = (x == 9 && (y == 9 || y == 13)) || (x == 14 && y == 13);
                if (!corner) layer.Set(x + m, y + m, Mask.body);
            }
        Shading.Bevel(layer, 1, Mask);
        layer.HLine(m + 10, m + 13, m + 10, Mask[2]);
        layer.HLine(m + 10, m + 13, m + 12, Mask[2]);
        Outline.Inner(layer);
        // The tie back to the ear, drawn after the edge so it stays a thin line.
        layer.HLine(m + 5, m + 8, m + 9, Mask[3]);
        layer.Plot(m + 6, m + 10, Mask[2]);
        c.Blit(layer, 0, 0);
    }

    /// <summary>A round brass diving helmet with a glass porthole at the front, a small one at the side, and a bolted collar.</summary>
    static void DivingHelmet(PixelCanvas c, int m)
    {
        var brass = Ramps.Brass;
        var layer = new PixelCanvas(c.width, c.height);
        float cx = m + 7.5f, cy = m + 7f;
        Shading.ShadeDisc(layer, cx, cy, 9.3f, brass, 0.05f);
        // The collar band the helmet sits on.
        for (int x = m - 1; x <= m + 15; x++)
            for (int y = m + 13; y <= m + 15; y++)
                if (layer.IsCovered(x, y) || y == m + 13) layer.Set(x, y, y == m + 13 ? brass[3] : brass[1]);
        Outline.Inner(layer);
        Porthole(layer, m + 11.5f, m + 7f, 3.6f, brass);
        Porthole(layer, m + 4f, m + 6.5f, 2f, brass);
        for (int x = m; x <= m + 14; x += 3) layer.Set(x, m + 14, brass[4]);
        c.Blit(layer, 0, 0);
    }

    static void Porthole(PixelCanvas c, float cx, float cy, float r, Ramp rim)
    {
        c.FillEllipse(cx, cy, r + 1f, r + 1f, rim[2]);
        c.FillEllipse(cx, cy, r, r, Ramps.Visor[1]);
        c.FillEllipse(cx - r * 0.3f, cy - r * 0.3f, r * 0.45f, r * 0.45f, Ramps.Visor[3]);
        c.DrawEllipse(cx, cy, r + 1f, r + 1f, rim[0]);
    }

    /// <summary>A white space helmet, a blue visor sweeping round its front with a glint on it.</summary>
    static void SpaceHelmet(PixelCanvas c, int m)
    {
        var shell = Ramps.Bone;
        var layer = new PixelCanvas(c.width, c.height);
        Shading.ShadeDisc(layer, m + 7.5f, m + 7f, 9.4f, shell, 0.08f);
        Outline.Inner(layer);
        var visor = new PixelCanvas(c.width, c.height);
        for (int y = 0; y < c.height; y++)
            for (int x = 0; x < c.width; x++)
            {
                float hx = x + 0.5f - m, hy = y + 0.5f - m;
                float dx = (hx - 10f) / 6.5f, dy = (hy - 7f) / 5f;
                if (dx * dx + dy * dy <= 1f && layer.IsCovered(x, y)) visor.Set(x, y, Ramps.Visor[1]);
            }
        Shading.Bevel(visor, 1, Ramps.Visor);
        Outline.Inner(visor);
        for (int i = 0; i < 3; i++) visor.Plot(m + 8 + i, m + 4 + i, Ramps.Visor[4]);
        layer.Blit(visor, 0, 0);
        // A grey seal ring at the neck.
        layer.HLine(m + 1, m + 13, m + 15, Ramps.Metal[2]);
        c.Blit(layer, 0, 0);
    }

    /// <summary>A silver fire hood over the whole head, with a gold visor across the face.</summary>
    static void FireHood(PixelCanvas c, int m)
    {
        var layer = new PixelCanvas(c.width, c.height);
        var (w, h) = BodyPieceSizes.Of(BodyPiece.Head);
        var shape = new PartShape(w + 2, h + 1, 5, 4, 3, 4);
        for (int y = 0; y < h + 1; y++)
            for (int x = 0; x < w + 2; x++)
                if (shape.Contains(x, y))
                {
                    float u = (x + 0.5f) / (w + 2) * 2 - 1, v = (y + 0.5f) / (h + 1) * 2 - 1;
                    layer.Set(x + m - 1, y + m - 1, Dither.Pick(Silver, Shading.SphereLight(u * 0.75f, v * 0.75f, 0.3f) + 0.1f, x, y, 0.25f));
                }
        for (int y = m + 4; y <= m + 9; y++)
            for (int x = m + 8; x <= m + 14; x++)
                if (layer.IsCovered(x, y)) layer.Set(x, y, y == m + 4 ? Gold[4] : Gold[3 - (y - m - 4) / 2]);
        Shading.Bevel(layer, 1, Silver);
        Outline.Inner(layer);
        c.Blit(layer, 0, 0);
    }
}
