using Vorndale.Engine;
using Box = Vorndale.Game.Catalogue.Art.MachineDrawings.Box;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The bombs and fireworks as drawn, upright, in their own pixels (y down from the top-left), with the points the
/// templates put fuses, pins, screens, lamps and tubes at.
/// </summary>
internal static partial class ExplosiveDrawings
{
    public const string PinPart = "pin", LampPart = WeaponDrawings.LampPart, CorePart = "core";

    public static IEnumerable<MachineDrawing> All()
    {
        yield return Dynamite();
        yield return Grenade();
        yield return TimerBomb();
        yield return Mine();
        yield return BlackHole();
        yield return Charge();
        yield return DischargeBomb();
        yield return Rocket();
        yield return Launcher();
    }

    static RandomSource Seed(string id) => new(StableSeed.Of("explosive/" + id));

    static Vector2 P(float x, float y) => new(x, y);

    static MachineDrawing Plain(string id, PixelCanvas c, params (string name, PixelCanvas part)[] parts) =>
        new(id, c, c, parts.ToDictionary(p => p.name, p => p.part));

    public const int DynamiteW = 14, DynamiteH = 21;
    /// <summary>The end of the fuse, where it burns.</summary>
    public static readonly Box DynamiteFuse = new(10, 0, 1, 1);

    static MachineDrawing Dynamite()
    {
        var c = new PixelCanvas(DynamiteW, DynamiteH);
        // Three sticks in red paper, capped, taped round twice.
        foreach (int x in new[] { 1, 5, 9 })
        {
            GunPainter.Column(c, x, 5, 4, 16, Ramps.PlasticRed);
            c.HLine(x, x + 3, 5, Ramps.Bone[2]);
        }
        foreach (int y in new[] { 8, 15 })
        {
            GunPainter.Column(c, 1, y, 12, 2, Ramps.Tape);
            c.HLine(1, 12, y + 1, Ramps.Tape[1]);
        }
        // The fuse curls up out of the middle stick.
        c.Set(7, 4, Ramps.Burlap[1]);
        c.Set(7, 3, Ramps.Burlap[2]);
        c.Set(8, 2, Ramps.Burlap[2]);
        c.Set(9, 1, Ramps.Burlap[3]);
        c.Set(10, 0, Ramps.Burlap[3]);
        return Plain(WeaponArt.Dynamite, c);
    }

    public const int GrenadeW = 12, GrenadeH = 16;
    /// <summary>The pin's ring, drawn as a part of its own that flies off.</summary>
    public static readonly Box GrenadePin = new(0, 1, 4, 4);

    static MachineDrawing Grenade()
    {
        var c = new PixelCanvas(GrenadeW, GrenadeH);
        Shading.ShadeDisc(c, 6f, 10f, 5.2f, Ramps.Khaki);
        // The body's grooves.
        for (int y = 7; y <= 13; y += 3) c.HLine(2, 9, y, Ramps.Khaki[1]);
        c.VLine(6, 6, 15, Ramps.Khaki[1]);
        GunPainter.Block(c, 4, 2, 5, 4, Ramps.Metal, 0.5f);
        // The lever down the right side.
        c.Line(9, 2, 10, 3, Ramps.Metal[3]);
        c.VLine(10, 4, 9, Ramps.Metal[2]);
        var pin = new PixelCanvas(GrenadePin.w, GrenadePin.h);
        pin.DrawEllipse(1.5f, 1.5f, 1.6f, 1.6f, Ramps.Metal[3]);
        pin.Set(0, 0, Ramps.Metal[4]);
        pin.Set(3, 2, Ramps.Metal[2]);
        var whole = c.Clone();
        whole.Blit(pin, GrenadePin.x, GrenadePin.y);
        return new MachineDrawing(WeaponArt.Grenade, c, whole, new Dictionary<string, PixelCanvas> { [PinPart] = pin });
    }

    public const int TimerW = 30, TimerH = 25;
    /// <summary>The clock's screen: one line of the pixel font.</summary>
    public static readonly Box TimerScreen = new(9, 3, 12, 11);

    static MachineDrawing TimerBomb()
    {
        var r = Seed(WeaponArt.TimerBomb);
        var c = new PixelCanvas(TimerW, TimerH);
        // Three sticks lying in a bundle, strapped, the clock over them, wired in.
        foreach (int y in new[] { 12, 16, 20 })
        {
            GunPainter.Tube(c, 0, y, TimerW, 5, Ramps.PlasticRed);
            c.VLine(0, y, y + 4, Ramps.Bone[2]);
            c.VLine(TimerW - 1, y, y + 4, Ramps.Bone[2]);
        }
        foreach (int x in new[] { 4, 24 }) GunPainter.Column(c, x, 12, 3, 13, Ramps.Rubber, 0.2f);
        MachinePainter.Case(c, 7, 1, 16, 15, Ramps.Rubber, r, 2);
        MachinePainter.Screen(c, TimerScreen.x, TimerScreen.y, TimerScreen.w, TimerScreen.h, Ramps.Rubber, Ramps.Rubber);
        c.Line(6, 4, 3, 11, Ramps.PlasticRed[3]);
        c.Line(23, 5, 26, 11, Ramps.PlasticBlue[3]);
        c.Set(21, 14, Ramps.PlasticGreen[3]);
        return Plain(WeaponArt.TimerBomb, c);
    }

    public const int MineW = 24, MineH = 8;
    /// <summary>The pressure plate on top: anything solid on it sets the mine off.</summary>
    public static readonly Box MinePlate = new(8, 0, 8, 3);
    public static readonly Box MineLamp = new(19, 4, 2, 2);

    static MachineDrawing Mine()
    {
        var c = new PixelCanvas(MineW, MineH);
        GunPainter.Shape(c, [P(1, 3), P(23, 3), P(24, 8), P(0, 8)], Ramps.Khaki, 0.5f);
        c.HLine(1, 22, 3, Ramps.Khaki[4]);
        c.HLine(0, 23, 6, Ramps.Khaki[1]);
        GunPainter.Block(c, MinePlate.x, MinePlate.y, MinePlate.w, MinePlate.h + 1, Ramps.Metal, 0.55f);
        GunPainter.Slits(c, 9, 1, 4, 2, 1, Ramps.Metal);
        return Plain(WeaponArt.Mine, c, (LampPart, WeaponDrawings.Lamp()));
    }

    public const int HoleW = 16, HoleH = 16;

    static MachineDrawing BlackHole()
    {
        var c = new PixelCanvas(HoleW, HoleH);
        Shading.ShadeDisc(c, 8f, 8.5f, 7.2f, Ramps.Bowling, -0.15f);
        // A glowing band round its middle and a slit of the core showing through.
        c.ForEllipse(8f, 8.5f, 7.2f, 1.6f, (x, y) => c.Plot(x, y, Dither.Pick(Ramps.Arcane, 0.75f - MathF.Abs(x - 8f) * 0.05f, x, y)));
        c.HLine(5, 10, 8, Ramps.Arcane[4]);
        c.Set(7, 8, Color.white);
        GunPainter.Block(c, 6, 0, 4, 2, Ramps.Metal, 0.5f);
        return Plain(WeaponArt.BlackHole, c);
    }

    public const int ChargeW = 20, ChargeH = 12;
    public static readonly Box ChargeLamp = new(14, 1, 2, 2);
    static readonly Ramp Putty = Ramp.FromHex("putty", 0x4E4A3A, 0x77715A, 0xA09A7E, 0xC6C1A4, 0xE4E0C8);

    static MachineDrawing Charge()
    {
        var c = new PixelCanvas(ChargeW, ChargeH);
        GunPainter.Block(c, 0, 4, 20, 8, Putty, 0.5f);
        foreach (int x in new[] { 4, 14 }) GunPainter.Column(c, x, 4, 2, 8, Ramps.Rubber, 0.2f);
        // The detonator with its lamp and wires.
        GunPainter.Block(c, 8, 0, 10, 4, Ramps.Rubber, 0.55f);
        c.Line(9, 4, 6, 6, Ramps.PlasticRed[3]);
        c.Line(11, 4, 11, 6, Ramps.PlasticBlue[3]);
        return Plain(WeaponArt.Charge, c, (LampPart, WeaponDrawings.Lamp()));
    }

    public const int DischargeW = 14, DischargeH = 19;
    public static readonly Box DischargeCore = new(4, 7, 6, 6);

    static MachineDrawing DischargeBomb()
    {
        var c = new PixelCanvas(DischargeW, DischargeH);
        GunPainter.Column(c, 1, 4, 12, 14, Ramps.Brass);
        // Coils wound round it, a window onto the charge, capped with steel.
        for (int y = 5; y < 17; y += 2) c.HLine(1, 12, y, Ramps.Brass[1]);
        c.FillRect(DischargeCore.x, DischargeCore.y, DischargeCore.w, DischargeCore.h, Ramps.Visor[2]);
        c.FillRect(DischargeCore.x + 1, DischargeCore.y + 1, DischargeCore.w - 2, DischargeCore.h - 2, Ramps.Visor[3]);
        c.Set(DischargeCore.x + 1, DischargeCore.y + 1, Ramps.Visor[4]);
        GunPainter.Column(c, 0, 2, 14, 3, Ramps.Steel);
        GunPainter.Column(c, 0, 16, 14, 3, Ramps.Steel);
        c.VLine(4, 0, 1, Ramps.Metal[3]);
        c.VLine(9, 0, 1, Ramps.Metal[3]);
        return Plain(WeaponArt.DischargeBomb, c);
    }

    public const int RocketW = 8, RocketH = 26;
    /// <summary>Where the rocket's flame comes out.</summary>
    public static readonly Box RocketNozzle = new(3, 20, 2, 1);

    static MachineDrawing Rocket()
    {
        var c = new PixelCanvas(RocketW, RocketH);
        // A red cone, a striped tube, fins, and the stick it flies straight by.
        GunPainter.Shape(c, [P(4, 0), P(7, 6), P(1, 6)], Ramps.PlasticRed, 0.55f);
        for (int y = 6; y < 19; y++)
        {
            var ramp = ((y - 6) / 3) % 2 == 0 ? Ramps.Bone : Ramps.PlasticBlue;
            GunPainter.Column(c, 1, y, 6, 1, ramp);
        }
        GunPainter.Shape(c, [P(1, 15), P(1, 20), P(0, 21)], Ramps.PlasticRed, 0.4f);
        GunPainter.Shape(c, [P(7, 15), P(8, 21), P(7, 20)], Ramps.PlasticRed, 0.4f);
        GunPainter.Column(c, 2, 19, 4, 1, Ramps.Metal);
        c.VLine(4, 20, 25, Ramps.Wood[2]);
        c.VLine(3, 20, 25, Ramps.Wood[3]);
        return Plain(WeaponArt.Rocket, c);
    }

    public const int LauncherW = 34, LauncherH = 24;
    /// <summary>The tops of the three tubes, where rockets leave.</summary>
    public static readonly Box[] LauncherTubes = [new(5, 0, 5, 1), new(14, 0, 5, 1), new(23, 0, 5, 1)];
    public static readonly Box LauncherScreen = new(4, 11, 14, 11);
    public static readonly Box LauncherLamp = new(24, 14, 2, 2);

    static MachineDrawing Launcher()
    {
        var r = Seed(WeaponArt.Launcher);
        var c = new PixelCanvas(LauncherW, LauncherH);
        foreach (var t in LauncherTubes)
        {
            GunPainter.Column(c, t.x, 0, t.w, 10, Ramps.Cardboard);
            c.HLine(t.x, t.x + t.w - 1, 0, Ramps.Rubber[0]);
            GunPainter.Band(c, t.x, 4, t.w, 2, Ramps.PlasticRed);
        }
        MachinePainter.Case(c, 0, 9, LauncherW, 15, Ramps.DarkWood, r, 2);
        c.HLine(1, LauncherW - 2, 16, Ramps.DarkWood[1]);
        MachinePainter.Screen(c, LauncherScreen.x, LauncherScreen.y, LauncherScreen.w, LauncherScreen.h, Ramps.Rubber, Ramps.DarkWood);
        GunPainter.Rivet(c, 29, 11, Ramps.Metal);
        GunPainter.Rivet(c, 29, 19, Ramps.Metal);
        return Plain(WeaponArt.Launcher, c, (LampPart, WeaponDrawings.Lamp()));
    }
}
