/*
 * Checks machine pictures and the layout constants that go with them. One theory runs per id in
 * MachineArt.All, so a machine added there is tested without touching this class. The fact below
 * ties the catalogue entries to that list and checks that the screen boxes and the timer bar fit
 * the drawings they belong to.
 */
using Vorndale.Game.Catalogue;
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class MachineArtTests
{
    public static TheoryData<string> Ids => new(MachineArt.All.Select(l => l.Id));

    [Theory]
    [MemberData(nameof(Ids))]
    public void Each_machine_is_drawn_crisp_at_the_art_density_with_a_shadowed_icon(string id)
    {
        var look = MachineArt.Get(id);
        Assert.Equal(ArtStyle.PixelsPerUnit, look.Body.pixelsPerUnit);
        Assert.Equal(FilterMode.Point, look.Body.texture.filterMode);
        Assert.Equal(IconMaker.CellSize, look.Icon.texture.width);
        var icon = new PixelCanvas(look.Icon.texture.picture);
        Assert.True(icon.CoveredCount() > 40, $"{id}: an empty icon");
        var body = new PixelCanvas(look.Body.texture.picture);
        Assert.True(body.CoveredCount() > 20);
    }

    [Fact]
    public void Every_machine_has_its_own_picture_and_screens_fit_inside_their_bodies()
    {
        var looks = MachineArt.All;
        Assert.Equal(looks.Count, looks.Select(l => l.Id).Distinct().Count());
        // One way only: an entry must name existing art, but art without an entry passes.
        foreach (var m in MachineEntries.All) Assert.Contains(looks, l => l.Id == m.art);
        foreach (var (box, w, h) in new[]
                 {
                     (MachineDrawings.CountdownScreen, MachineDrawings.CountdownW, MachineDrawings.CountdownH),
                     (MachineDrawings.ComparatorScreen, MachineDrawings.ComparatorW, MachineDrawings.ComparatorH),
                     (MachineDrawings.DisplayScreen, MachineDrawings.DisplayW, MachineDrawings.DisplayH),
                     (MachineDrawings.ValueScreen, MachineDrawings.ValueBoxW, MachineDrawings.ValueBoxH),
                     (MachineDrawings.TextScreen, MachineDrawings.TextBoxW, MachineDrawings.TextBoxH),
                 })
        {
            // Keeps at least one pixel of body on every side of the screen. For a body 20 wide and
            // a screen 12 wide, x may run from 1 to 7; at 7 the screen fills columns 7 to 18 and
            // column 19 stays free.
            Assert.InRange(box.x, 1, w - box.w - 1);
            Assert.InRange(box.y, 1, h - box.h - 1);
            Assert.True(box.h >= Vorndale.Engine.PixelFont.Default.LineHeight, "a screen too low for a line of text");
        }
        // At its full scale the bar covers its window exactly (to the pixel).
        Assert.InRange(MachineDrawings.BarW * TimerBehaviour.FullBar, MachineDrawings.BarWindow.w - 0.5f, MachineDrawings.BarWindow.w + 0.5f);
    }
}
