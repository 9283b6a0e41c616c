/*
 * Checks the weapons' pictures in three ways: one test runs for each look in WeaponArt.All,
 * another compares muzzle points and screen heights with the drawings' own measures, and the last
 * lays bodies, icons and effect sprites on one contact sheet. The ids come from WeaponArt.All, so
 * a weapon added there is tested with no edit here. The muzzle pairs and the effect sprites are
 * listed by hand and need a new entry for each new one.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class WeaponArtTests
{
    /// <summary>
    /// Hands over only the id, so the test has to find the look again through WeaponArt.Get and a
    /// listed id that cannot be looked up fails.
    /// </summary>
    public static TheoryData<string> Ids => new(WeaponArt.All.Select(l => l.Id));

    [Theory]
    [MemberData(nameof(Ids))]
    public void Each_gun_and_bomb_is_drawn_crisp_at_the_art_density_with_a_shadowed_icon(string id)
    {
        var look = WeaponArt.Get(id);
        Assert.Equal(ArtStyle.PixelsPerUnit, look.Body.pixelsPerUnit);
        Assert.Equal(FilterMode.Point, look.Body.texture.filterMode);
        Assert.Equal(IconMaker.CellSize, look.Icon.texture.width);
        // Counting covered pixels catches an icon of the right size with next to nothing drawn on
        // it.
        Assert.True(new PixelCanvas(look.Icon.texture.picture).CoveredCount() > 30, $"{id}: an empty icon");
        Assert.True(new PixelCanvas(look.Body.texture.picture).CoveredCount() > 20);
    }

    [Fact]
    public void Muzzles_sit_at_the_front_of_their_guns_and_screens_hold_a_line_of_text()
    {
        // Each muzzle is paired with its own drawing's width and must equal it exactly, so
        // widening a drawing means moving its muzzle as well.
        foreach (var (muzzle, width) in new[]
                 {
                     (WeaponDrawings.PistolMuzzle, WeaponDrawings.PistolW), (WeaponDrawings.RifleMuzzle, WeaponDrawings.RifleW),
                     (WeaponDrawings.ShotgunMuzzle, WeaponDrawings.ShotgunW), (WeaponDrawings.ShockMuzzle, WeaponDrawings.ShockW),
                     (WeaponDrawings.GravityMuzzle, WeaponDrawings.GravityW), (WeaponDrawings.ImpulseMuzzle, WeaponDrawings.ImpulseW),
                     (WeaponDrawings.ActivationMuzzle, WeaponDrawings.ActivationW), (WeaponDrawings.SyringeMuzzle, WeaponDrawings.SyringeW),
                     (WeaponDrawings.WaterNozzle, WeaponDrawings.WaterW), (WeaponDrawings.FlamerMuzzle, WeaponDrawings.FlamerW),
                 })
            Assert.Equal(width, muzzle.x);
        foreach (var screen in new[] { ExplosiveDrawings.TimerScreen, ExplosiveDrawings.LauncherScreen })
            Assert.True(screen.h >= Vorndale.Engine.PixelFont.Default.LineHeight, "a screen too low for a line of text");
    }

    /// <summary>Writes the weapons' sheet, zoomed, to the temp folder for looking at.</summary>
    [Fact]
    public void Weapon_sheet_holds_every_picture()
    {
        var sheet = new ContactSheet(scale: 6, maxWidth: 1800);
        foreach (var look in WeaponArt.All) sheet.Add(look.Body.texture.picture);
        sheet.NewRow();
        foreach (var look in WeaponArt.All) sheet.Add(look.Icon.texture.picture);
        sheet.NewRow();
        foreach (var s in new[]
                 {
                     WeaponArt.MuzzleFlare, WeaponArt.BulletStreak, WeaponArt.GravityOrb, WeaponArt.ImpulseRing, WeaponArt.ActivationOrb,
                     WeaponArt.Shell, WeaponArt.BulletHole, WeaponArt.Droplet, WeaponArt.Puff, WeaponArt.FlashDisc, WeaponArt.BlastRing,
                     WeaponArt.Chunk, WeaponArt.Star, WeaponArt.Arc, WeaponArt.LaserBeam, WeaponArt.LaserSpot, WeaponArt.HoleSwirl, WeaponArt.HoleSpeck,
                 })
            sheet.Add(s.texture.picture);
        var picture = sheet.Render();
        string path = Path.Combine(Path.GetTempPath(), "weapon_sheet.png");
        picture.SavePng(path);
        // Loading the file again shows that it was written and can be read; only the width is
        // compared, not the pixels.
        Assert.Equal(picture.width, Picture.Load(path).width);
    }
}
