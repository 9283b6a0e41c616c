/*
 * Builds the pictures of the guns in code, a few pixels and shapes at a time. The gun methods
 * paint a new canvas from back to front, so a later call covers what an earlier one left, and the
 * order of calls decides what shows. They return a MachineDrawing holding the body, the whole item
 * used for the inventory icon, and the parts that are shown separately. All() yields the drawings
 * to WeaponArt, which turns them into sprites and caches them. The Box fields use the same pixel
 * grid as the paint calls, so moving a barrel, lamp or tank means moving its box too.
 */
using Vorndale.Engine;
using Box = Vorndale.Game.Catalogue.Art.MachineDrawings.Box;

namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// The guns as drawn, side on and facing right, in their own pixels (y down from the top-left). The points named
/// here are where the templates put muzzles, lamps, grips and ports, so art and working parts line up.
/// </summary>
internal static partial class WeaponDrawings
{
    /// <summary>
    /// Keys in a drawing's part dictionary. WeaponArt also puts them into the sprite names.
    /// </summary>
    public const string LampPart = "lamp", WaterPart = "water";

    /// <summary>Parts whose pivot is their left end (they grow or reach from there).</summary>
    public static readonly HashSet<string> LeftPivoted = [WaterPart];

    /// <summary>
    /// An iterator, so it paints everything anew each time it is enumerated; the cached array in
    /// WeaponArt.All is what makes drawing happen once. WeaponArt.Get searches that array, so a gun
    /// that is not yielded here cannot be found through it.
    /// </summary>
    public static IEnumerable<MachineDrawing> All()
    {
        yield return Pistol();
        yield return Rifle();
        yield return Shotgun();
        yield return ShockGun();
        yield return GravityGun();
        yield return ImpulseGun();
        yield return ActivationGun();
        yield return SyringeGun();
        yield return WaterGun();
        yield return Flamethrower();
        yield return LaserPointer();
        yield return Cannon();
        yield return CannonBarrel();
        yield return Cannonball();
        // The three kinds of ammunition share one drawing method and differ only in the id and
        // colour ramp passed in.
        yield return Ammo(WeaponArt.AmmoStandard, Ramps.Brass);
        yield return Ammo(WeaponArt.AmmoExplosive, Ramps.PlasticRed);
        yield return Ammo(WeaponArt.AmmoFire, Ramps.Safety);
    }

    /// <summary>
    /// The "weapon/" prefix is part of the seeded text, so changing it or an id changes the seed.
    /// </summary>
    static RandomSource Seed(string id) => new(StableSeed.Of("weapon/" + id));

    /// <summary>
    /// Shape corners may lie on the canvas's far edge: the pistol's grip ends at y = 12 on a canvas
    /// 12 high, whose last row is 11.
    /// </summary>
    static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Passes one canvas as both body and whole, so painting on either changes both, and separate
    /// parts such as a lamp do not appear in the icon. Part names must be unique, because
    /// ToDictionary throws on a duplicate.
    /// </summary>
    static MachineDrawing Plain(string id, PixelCanvas c, params (string name, PixelCanvas part)[] parts) =>
        new(id, c, c, parts.ToDictionary(p => p.name, p => p.part));

    /// <summary>A round lamp's lens, pale so the lamp's colour tints it.</summary>
    internal static PixelCanvas Lamp()
    {
        // Two by two pixels, the same size as the lamp boxes of the guns that use it.
        var l = new PixelCanvas(2, 2);
        l.Clear(Color.FromHex(0xD8D8D8));
        l.Set(0, 0, Color.white);
        l.Set(1, 1, Color.FromHex(0xA8A8A8));
        return l;
    }

    // ---- firearms ---------------------------------------------------------------------------------------------

    public const int PistolW = 20, PistolH = 12;
    /// <summary>
    /// x equals the canvas width, one past the last column (19), so the muzzle sits just in front
    /// of the picture. The other guns' muzzle boxes follow the same rule.
    /// </summary>
    public static readonly Box PistolMuzzle = new(20, 2, 1, 2);
    public static readonly Box PistolGrip = new(6, 8, 2, 2);
    /// <summary>Where spent shells leave the slide.</summary>
    public static readonly Box PistolEjector = new(8, 1, 1, 1);

    static MachineDrawing Pistol()
    {
        var c = new PixelCanvas(PistolW, PistolH);
        GunPainter.Grip(c, [P(4, 6), P(10, 6), P(9, 12), P(3, 12)], Ramps.Rubber);
        // Covers rows 5 and 6, overlapping the top of the grip at y = 6 so that no gap shows
        // between them.
        GunPainter.Block(c, 3, 5, 13, 2, Ramps.Steel, 0.35f);
        GunPainter.Guard(c, 10, 7, 4, 3, Ramps.Steel);
        GunPainter.Block(c, 2, 1, 17, 4, Ramps.Metal, 0.6f);
        GunPainter.Slits(c, 4, 2, 3, 2, 2, Ramps.Metal);
        // The line functions include both ends, so this darkens rows 2 and 3 of the slide's front
        // column, the same rows as PistolMuzzle.
        c.VLine(18, 2, 3, Ramps.Rubber[0]);
        // The slide starts at row 1, which leaves row 0 free for these raised pixels.
        c.Set(3, 0, Ramps.Metal[2]);
        c.Set(17, 0, Ramps.Metal[3]);
        c.Set(7, 9, Ramps.Rubber[3]);
        return Plain(WeaponArt.Pistol, c);
    }

    public const int RifleW = 40, RifleH = 13;
    public static readonly Box RifleMuzzle = new(40, 3, 1, 2);
    public static readonly Box RifleGrip = new(12, 9, 2, 2);
    /// <summary>Where spent shells leave the receiver.</summary>
    public static readonly Box RifleEjector = new(17, 2, 1, 1);

    static MachineDrawing Rifle()
    {
        var c = new PixelCanvas(RifleW, RifleH);
        // Stock of walnut, butt plate dark.
        GunPainter.Shape(c, [P(0, 3), P(10, 3), P(10, 7), P(3, 10), P(0, 10)], Ramps.Wood, 0.5f);
        c.VLine(0, 3, 9, Ramps.Rubber[1]);
        GunPainter.Grip(c, [P(11, 6), P(14, 6), P(13, 12), P(10, 12)], Ramps.Rubber);
        // Curved magazine.
        GunPainter.Shape(c, [P(17, 6), P(21, 6), P(23, 12), P(19, 13)], Ramps.Steel, 0.35f);
        GunPainter.Guard(c, 14, 7, 4, 3, Ramps.Steel);
        // Painted after the stock, grip and magazine so that it hides their upper edges where they
        // join the receiver.
        GunPainter.Block(c, 9, 2, 14, 5, Ramps.Steel, 0.45f);
        // Carry handle with its sight.
        GunPainter.Block(c, 13, 0, 7, 2, Ramps.Steel, 0.4f);
        // Erases one pixel of the handle's lower row to leave a see-through gap, so it has to come
        // after the handle is painted.
        c.Set(14, 1, Color.clear);
        GunPainter.Tube(c, 23, 3, 14, 2, Ramps.Metal);
        // Covers the rear of the barrel. The barrel spans columns 23 to 36, this reaches column 30
        // and the front block starts at 36, so bare barrel shows only in columns 31 to 35.
        GunPainter.Block(c, 22, 2, 9, 4, Ramps.Khaki, 0.45f);
        GunPainter.Slits(c, 24, 3, 3, 2, 2, Ramps.Khaki);
        c.VLine(33, 1, 2, Ramps.Metal[2]);
        GunPainter.Block(c, 36, 2, 4, 4, Ramps.Metal, 0.5f);
        c.VLine(38, 3, 4, Ramps.Rubber[0]);
        c.Set(16, 4, Ramps.Steel[0]);
        c.Set(17, 4, Ramps.Steel[0]);
        return Plain(WeaponArt.Rifle, c);
    }

    public const int ShotgunW = 42, ShotgunH = 10;
    /// <summary>
    /// Lines up with the upper tube, rows 2 and 3, which runs to the last column. The lower tube
    /// stops five columns short.
    /// </summary>
    public static readonly Box ShotgunMuzzle = new(42, 2, 1, 2);
    public static readonly Box ShotgunGrip = new(11, 7, 2, 2);
    public static readonly Box ShotgunEjector = new(16, 2, 1, 1);

    static MachineDrawing Shotgun()
    {
        var c = new PixelCanvas(ShotgunW, ShotgunH);
        GunPainter.Shape(c, [P(0, 2), P(13, 3), P(13, 6), P(10, 6), P(8, 9), P(2, 9), P(0, 8)], Ramps.Wood, 0.55f);
        c.VLine(0, 2, 8, Ramps.Rubber[1]);
        GunPainter.Guard(c, 13, 6, 4, 3, Ramps.Steel);
        GunPainter.Block(c, 12, 2, 9, 4, Ramps.Steel, 0.45f);
        GunPainter.Tube(c, 21, 2, 21, 2, Ramps.Metal, 0.05f);
        GunPainter.Tube(c, 21, 4, 16, 2, Ramps.Metal, -0.1f);
        // Lies over the middle of the lower tube, leaving it visible in columns 21 to 23 and 33 to
        // 36.
        GunPainter.Block(c, 24, 4, 9, 3, Ramps.DarkWood, 0.55f);
        GunPainter.Slits(c, 26, 5, 3, 2, 1, Ramps.DarkWood);
        c.Set(40, 1, Ramps.Brass[4]);
        c.Set(15, 3, Ramps.Steel[4]);
        return Plain(WeaponArt.Shotgun, c);
    }

    // ---- the special guns -------------------------------------------------------------------------------------

    public const int ShockW = 22, ShockH = 13;
    public static readonly Box ShockMuzzle = new(22, 4, 1, 2);
    public static readonly Box ShockGrip = new(6, 9, 2, 2);

    static MachineDrawing ShockGun()
    {
        var c = new PixelCanvas(ShockW, ShockH);
        GunPainter.Grip(c, [P(4, 7), P(10, 7), P(9, 13), P(3, 13)], Ramps.Rubber);
        GunPainter.Guard(c, 10, 7, 4, 3, Ramps.Rubber);
        GunPainter.Shape(c, [P(2, 2), P(17, 2), P(18, 3), P(18, 8), P(2, 8)], Ramps.PlasticYellow, 0.55f);
        // Warning stripes on the back, a cartridge in front.
        MachinePainter.Stripes(c, 3, 3, 5, 4, Ramps.PlasticYellow[3], Ramps.Rubber[1], 4);
        GunPainter.Block(c, 18, 2, 3, 6, Ramps.Rubber, 0.5f);
        // The two contacts stand in the last column at rows 3 and 6, so ShockMuzzle, rows 4 and 5,
        // falls exactly between them.
        c.Set(21, 3, Ramps.Metal[4]);
        c.Set(21, 6, Ramps.Metal[4]);
        GunPainter.Lens(c, 13.5f, 4.5f, 1.5f, Ramps.Visor);
        return Plain(WeaponArt.ShockGun, c);
    }

    public const int GravityW = 28, GravityH = 14;
    public static readonly Box GravityMuzzle = new(28, 6, 1, 2);
    public static readonly Box GravityGrip = new(8, 11, 2, 2);
    public static readonly Box GravityLamp = new(11, 4, 2, 2);

    static MachineDrawing GravityGun()
    {
        var c = new PixelCanvas(GravityW, GravityH);
        GunPainter.Grip(c, [P(6, 9), P(11, 9), P(10, 14), P(5, 14)], Ramps.Rubber);
        GunPainter.Block(c, 1, 3, 16, 6, Ramps.Arcane, 0.45f);
        GunPainter.Tube(c, 3, 1, 10, 2, Ramps.Metal);
        GunPainter.Slits(c, 3, 5, 3, 2, 3, Ramps.Arcane);
        GunPainter.Tube(c, 16, 5, 6, 3, Ramps.Steel);
        // Two claws holding the glowing core.
        GunPainter.Shape(c, [P(19, 2), P(26, 3), P(27, 5), P(24, 5), P(20, 5)], Ramps.Steel, 0.55f);
        GunPainter.Shape(c, [P(20, 8), P(24, 8), P(27, 8), P(26, 10), P(19, 11)], Ramps.Steel, 0.4f);
        // The claws leave a gap from y = 5 to y = 8, and 6.5 is its middle. The radius of 1.6
        // slightly overlaps both claws, so the core is painted after them.
        c.FillEllipse(24f, 6.5f, 2.2f, 1.6f, Ramps.Arcane[3]);
        c.FillEllipse(23.6f, 6.2f, 1.1f, 0.8f, Ramps.Arcane[4]);
        return Plain(WeaponArt.GravityGun, c, (LampPart, Lamp()));
    }

    public const int ImpulseW = 26, ImpulseH = 13;
    public static readonly Box ImpulseMuzzle = new(26, 5, 1, 2);
    public static readonly Box ImpulseGrip = new(7, 10, 2, 2);
    public static readonly Box ImpulseLamp = new(9, 4, 2, 2);

    static MachineDrawing ImpulseGun()
    {
        var c = new PixelCanvas(ImpulseW, ImpulseH);
        GunPainter.Grip(c, [P(5, 8), P(10, 8), P(9, 13), P(4, 13)], Ramps.Rubber);
        GunPainter.Block(c, 1, 3, 16, 5, Ramps.PlasticBlue, 0.5f);
        // A bell of three rings widening to the front.
        GunPainter.Block(c, 16, 2, 3, 8, Ramps.Steel, 0.45f);
        // Each ring is one row taller above and below than the one behind it: rows 2 to 9, then 1
        // to 10, then 0 to 11. All stay centred on y = 6, which is also the centre of
        // ImpulseMuzzle.
        GunPainter.Block(c, 19, 1, 3, 10, Ramps.Steel, 0.5f);
        GunPainter.Block(c, 22, 0, 4, 12, Ramps.Steel, 0.55f);
        c.VLine(24, 2, 9, Ramps.Visor[3]);
        c.VLine(25, 3, 8, Ramps.Visor[4]);
        GunPainter.Slits(c, 3, 4, 4, 2, 3, Ramps.PlasticBlue);
        return Plain(WeaponArt.ImpulseGun, c, (LampPart, Lamp()));
    }

    public const int ActivationW = 24, ActivationH = 12;
    public static readonly Box ActivationMuzzle = new(24, 5, 1, 2);
    public static readonly Box ActivationGrip = new(6, 9, 2, 2);
    public static readonly Box ActivationLamp = new(11, 5, 2, 2);

    static MachineDrawing ActivationGun()
    {
        var c = new PixelCanvas(ActivationW, ActivationH);
        GunPainter.Grip(c, [P(4, 8), P(9, 8), P(8, 12), P(3, 12)], Ramps.Rubber);
        GunPainter.Shape(c, [P(2, 3), P(16, 3), P(17, 4), P(17, 9), P(2, 9)], Ramps.PlasticGreen, 0.5f);
        GunPainter.Tube(c, 17, 4, 5, 3, Ramps.Metal);
        c.FillEllipse(22.5f, 5.5f, 1.6f, 1.6f, Ramps.PlasticGreen[3]);
        c.Set(22, 5, Ramps.PlasticGreen[4]);
        // An antenna with a bead.
        c.VLine(5, 0, 2, Ramps.Metal[3]);
        // Replaces the antenna's top pixel, so it must follow the line.
        c.Set(5, 0, Ramps.PlasticRed[3]);
        GunPainter.Slits(c, 14, 5, 2, 2, 3, Ramps.PlasticGreen);
        return Plain(WeaponArt.ActivationGun, c, (LampPart, Lamp()));
    }

    public const int SyringeW = 28, SyringeH = 12;
    /// <summary>
    /// One pixel high, unlike the two-pixel muzzles, because it continues the needle, a single line
    /// on row 6.
    /// </summary>
    public static readonly Box SyringeMuzzle = new(28, 6, 1, 1);
    public static readonly Box SyringeGrip = new(7, 10, 2, 2);
    public static readonly Box SyringeLamp = new(16, 5, 2, 2);
    /// <summary>The glass chamber a syringe is pushed into.</summary>
    public static readonly Box SyringePort = new(5, 0, 13, 4);

    static MachineDrawing SyringeGun()
    {
        var c = new PixelCanvas(SyringeW, SyringeH);
        GunPainter.Grip(c, [P(5, 8), P(10, 8), P(9, 12), P(4, 12)], Ramps.Rubber);
        GunPainter.Block(c, 2, 4, 18, 5, Ramps.Bone, 0.5f);
        GunPainter.Tube(c, 5, 1, 13, 3, Ramps.Glass);
        c.HLine(2, 4, 2, Ramps.Metal[3]);
        GunPainter.Tube(c, 20, 5, 5, 3, Ramps.Metal);
        c.HLine(25, 27, 6, Ramps.Metal[4]);
        // A red cross on the side.
        c.HLine(7, 11, 6, Ramps.PlasticRed[3]);
        c.VLine(9, 5, 7, Ramps.PlasticRed[3]);
        return Plain(WeaponArt.SyringeGun, c, (LampPart, Lamp()));
    }

    public const int WaterW = 26, WaterH = 15;
    public static readonly Box WaterNozzle = new(26, 8, 1, 2);
    public static readonly Box WaterGrip = new(7, 13, 2, 2);
    /// <summary>The window of the tank the water shows in, and the water's full size.</summary>
    public static readonly Box WaterWindow = new(5, 2, 11, 4);

    static MachineDrawing WaterGun()
    {
        var c = new PixelCanvas(WaterW, WaterH);
        GunPainter.Grip(c, [P(5, 11), P(10, 11), P(9, 15), P(4, 15)], Ramps.Safety);
        GunPainter.Shape(c, [P(2, 7), P(19, 7), P(20, 8), P(20, 11), P(2, 11)], Ramps.Safety, 0.55f);
        GunPainter.Tube(c, 20, 8, 5, 2, Ramps.Safety, 0.1f);
        c.VLine(25, 8, 9, Ramps.PlasticYellow[4]);
        GunPainter.Block(c, 14, 11, 5, 2, Ramps.PlasticYellow, 0.5f);
        // The tank: clear plastic between two caps.
        GunPainter.Block(c, 4, 1, 13, 6, Ramps.Glass, 0.5f);
        c.VLine(4, 1, 6, Ramps.PlasticBlue[2]);
        c.VLine(16, 1, 6, Ramps.PlasticBlue[2]);
        // The tank fills columns 4 to 16 with a cap at each end, so the window is the 11 columns
        // between them, and it leaves one row of tank above and below.
        var water = new PixelCanvas(WaterWindow.w, WaterWindow.h);
        // Row 0 is a pale, flat surface. Below it the shade falls with depth, from 0.5 at y = 1 to
        // 0.3 at y = 3, and dithering blends the steps.
        for (int y = 0; y < water.height; y++)
            for (int x = 0; x < water.width; x++)
                water.Set(x, y, y == 0 ? Ramps.Ice[3].WithAlpha(0.9f) : Dither.Pick(Ramps.PlasticBlue, 0.6f - y * 0.1f, x, y).WithAlpha(0.85f));
        // The water is painted on a copy, so the body keeps an empty tank behind the separate
        // water part while the icon still shows a full one.
        var whole = c.Clone();
        whole.Blit(water, WaterWindow.x, WaterWindow.y);
        return new MachineDrawing(WeaponArt.WaterGun, c, whole, new Dictionary<string, PixelCanvas> { [WaterPart] = water });
    }

    public const int FlamerW = 42, FlamerH = 15;
    public static readonly Box FlamerMuzzle = new(42, 5, 1, 2);
    public static readonly Box FlamerGrip = new(23, 10, 2, 2);
    /// <summary>
    /// The same pixel that is painted bright below, directly under the brass nozzle block, which
    /// ends at row 7.
    /// </summary>
    public static readonly Box FlamerPilot = new(39, 8, 1, 1);

    static MachineDrawing Flamethrower()
    {
        var c = new PixelCanvas(FlamerW, FlamerH);
        // The fuel tank under the back, a front handle, the long nozzle with its heat shield.
        GunPainter.Tube(c, 3, 8, 15, 6, Ramps.PlasticRed);
        // The two bands cover the tank's first and last columns, 3 and 17.
        c.VLine(3, 9, 12, Ramps.Metal[2]);
        c.VLine(17, 9, 12, Ramps.Metal[2]);
        GunPainter.Grip(c, [P(21, 7), P(26, 7), P(25, 13), P(20, 13)], Ramps.Rubber);
        GunPainter.Block(c, 1, 3, 18, 5, Ramps.Khaki, 0.45f);
        GunPainter.Tube(c, 18, 4, 18, 3, Ramps.Metal);
        GunPainter.Slits(c, 28, 4, 4, 2, 3, Ramps.Metal);
        GunPainter.Block(c, 36, 3, 5, 5, Ramps.Brass, 0.5f);
        c.VLine(40, 4, 6, Ramps.Rubber[0]);
        c.Set(39, 8, Ramps.Safety[4]);
        // The hose from tank to nozzle.
        c.Line(18, 9, 22, 6, Ramps.Rubber[2]);
        return Plain(WeaponArt.Flamethrower, c);
    }

    public const int LaserW = 16, LaserH = 4;
    /// <summary>
    /// Matches rows 1 and 2 of the red tip, which fills the last two columns.
    /// </summary>
    public static readonly Box LaserTip = new(16, 1, 1, 2);

    static MachineDrawing LaserPointer()
    {
        var c = new PixelCanvas(LaserW, LaserH);
        GunPainter.Tube(c, 0, 0, 14, 4, Ramps.Metal);
        c.HLine(3, 7, 0, Ramps.Metal[4]);
        c.Set(9, 1, Ramps.PlasticRed[3]);
        GunPainter.Tube(c, 14, 1, 2, 2, Ramps.PlasticRed, 0.1f);
        return Plain(WeaponArt.LaserPointer, c);
    }
}
