using Vorndale.Engine;
using Box = Vorndale.Game.Catalogue.Art.MachineDrawings.Box;

namespace Vorndale.Game.Catalogue.Art;

internal static partial class WeaponDrawings
{
    // ---- the cannon -------------------------------------------------------------------------------------------

    public const int CarriageW = 34, CarriageH = 18;
    /// <summary>Where the barrel's trunnion rests on the carriage.</summary>
    public static readonly Box CarriageTrunnion = new(17, 3, 1, 1);

    static MachineDrawing Cannon()
    {
        var r = Seed(WeaponArt.Cannon);
        var c = new PixelCanvas(CarriageW, CarriageH);
        // The trail runs back to the ground; the cheek rises under the trunnion.
        GunPainter.Shape(c, [P(0, 15), P(10, 9), P(24, 5), P(28, 8), P(26, 12), P(2, 18), P(0, 18)], Ramps.DarkWood, 0.55f);
        GunPainter.Block(c, 12, 2, 11, 7, Ramps.DarkWood, 0.6f);
        GunPainter.Rivet(c, 14, 4, Ramps.Metal);
        GunPainter.Rivet(c, 20, 4, Ramps.Metal);
        c.HLine(2, 26, 13, Ramps.DarkWood[1]);
        // The wheel: an iron tyre round spokes.
        Wheel(c, 21.5f, 11.5f, 6.4f, r);
        return Plain(WeaponArt.Cannon, c);
    }

    static void Wheel(PixelCanvas c, float cx, float cy, float radius, RandomSource r)
    {
        c.FillEllipse(cx, cy, radius, radius, Ramps.Metal[1]);
        c.FillEllipse(cx, cy, radius - 1.2f, radius - 1.2f, Ramps.Wood[1]);
        for (int k = 0; k < 8; k++)
        {
            float a = k * MathF.PI / 4 + 0.2f;
            c.Line((int)cx, (int)cy, (int)MathF.Round(cx + MathF.Cos(a) * (radius - 1.5f)), (int)MathF.Round(cy + MathF.Sin(a) * (radius - 1.5f)), Ramps.Wood[3]);
        }
        c.FillEllipse(cx, cy, 1.8f, 1.8f, Ramps.Metal[3]);
        c.Set((int)cx - 1, (int)cy - 1, Ramps.Metal[4]);
        for (int k = 0; k < 6; k++)
        {
            float a = r.Range(0f, MathF.PI * 2);
            c.Set((int)MathF.Round(cx + MathF.Cos(a) * (radius - 0.4f)), (int)MathF.Round(cy + MathF.Sin(a) * (radius - 0.4f)), Ramps.Metal[2]);
        }
    }

    public const int BarrelW = 40, BarrelH = 12;
    /// <summary>The trunnion (the barrel's pivot) and the muzzle's mouth.</summary>
    public static readonly Box BarrelTrunnion = new(14, 6, 1, 1);
    public static readonly Box BarrelMouth = new(39, 6, 1, 1);
    /// <summary>The bore's rows, open at the muzzle: what lies there is thrown out.</summary>
    public const int BoreTop = 2, BoreBottom = 10, BoreStart = 6;

    static MachineDrawing CannonBarrel()
    {
        var c = new PixelCanvas(BarrelW, BarrelH);
        var iron = Ramps.Steel;
        // Knob, breech, chase and the swell of the muzzle, each a ring a little narrower.
        c.FillEllipse(2f, 6f, 2f, 2f, iron[2]);
        GunPainter.Tube(c, 3, 0, 14, 12, iron, -0.2f);
        GunPainter.Tube(c, 17, 1, 18, 10, iron, -0.25f);
        GunPainter.Tube(c, 35, 0, 5, 12, iron, -0.2f);
        foreach (int x in new[] { 5, 16, 34 }) c.VLine(x, 1, 10, iron[1]);
        c.VLine(39, 3, 8, Ramps.Rubber[0]);
        GunPainter.Rivet(c, 13, 5, Ramps.Brass);
        return Plain(WeaponArt.CannonBarrel, c);
    }

    public const int BallSize = 8;

    static MachineDrawing Cannonball()
    {
        var c = new PixelCanvas(BallSize, BallSize);
        Shading.ShadeDisc(c, 4f, 4f, 4f, Ramps.Steel, -0.05f);
        c.Set(2, 2, Ramps.Steel[4]);
        return Plain(WeaponArt.Cannonball, c);
    }

    // ---- ammunition -------------------------------------------------------------------------------------------

    public const int AmmoW = 16, AmmoH = 11;

    /// <summary>An army box of rounds: olive steel, its handle on top, a label showing the rounds' tips.</summary>
    static MachineDrawing Ammo(string id, Ramp tip)
    {
        var r = Seed(id);
        var c = new PixelCanvas(AmmoW, AmmoH);
        c.HLine(6, 9, 0, Ramps.Metal[2]);
        c.Set(5, 1, Ramps.Metal[2]);
        c.Set(10, 1, Ramps.Metal[2]);
        MachinePainter.Case(c, 0, 2, AmmoW, AmmoH - 2, Ramps.Khaki, r, 2);
        c.HLine(1, AmmoW - 2, 4, Ramps.Khaki[1]);
        // The label with three rounds on it.
        c.FillRect(3, 6, 10, 4, Ramps.Bone[3]);
        for (int k = 0; k < 3; k++)
        {
            int x = 4 + k * 3;
            c.VLine(x, 7, 9, Ramps.Brass[2]);
            c.VLine(x + 1, 7, 9, Ramps.Brass[3]);
            c.Set(x, 7, tip[2]);
            c.Set(x + 1, 7, tip[3]);
        }
        return Plain(id, c);
    }
}
