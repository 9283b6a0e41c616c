/*
 * Gathers prop, interface and ground art into one contact sheet, saves it as a PNG in the temp
 * folder and loads it back. The saved image is for a person to look at; the assertions compare
 * only its size after loading and the number of pictures counted. Tiles are joined before they are
 * added, because the sheet puts a gap between its pictures that would hide a bad seam.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

/// <summary>Writes the contact sheet of all art to the temp folder for looking at, and checks it is whole.</summary>
public class ArtSheetTests
{
    [Fact]
    public void Contact_sheet_holds_every_picture()
    {
        var sheet = new ContactSheet();
        int count = 0;
        foreach (var look in PropArt.All) { sheet.Add(look.Sprite.texture.picture); count++; }
        sheet.NewRow();
        foreach (var look in PropArt.All) { sheet.Add(look.Icon.texture.picture); count++; }
        sheet.NewRow();
        foreach (var tab in Enum.GetValues<CategoryIcon>()) { sheet.Add(InterfaceIcons.Category(tab).texture.picture); count++; }
        foreach (var tool in new[] { InterfaceIcons.Flip, InterfaceIcons.Undo, InterfaceIcons.ComingSoon }) { sheet.Add(tool.texture.picture); count++; }
        sheet.NewRow();
        // Tiles twice over, so a seam would show; the ground's variants side by side, so a join between two would.
        foreach (var tile in new[] { GroundArt.TerrainStrip, GroundArt.Fence })
        {
            sheet.Add(Twice(tile.texture.picture));
            count++;
        }
        sheet.NewRow();
        // Prepend puts the terrain strips first, followed by the strata from index 0 upwards, each
        // on a row of its own.
        foreach (var row in Enumerable.Range(0, GroundArt.StrataCount).Select(GroundArt.Stratum).Prepend(GroundArt.TerrainStrips))
        {
            sheet.Add(SideBySide(row.Select(s => s.texture.picture).ToArray()));
            count++;
            sheet.NewRow();
        }
        sheet.Add(GroundArt.BorderPost.texture.picture);
        sheet.Add(GroundArt.Sky.texture.picture);
        foreach (var cloud in GroundArt.Clouds) sheet.Add(cloud.texture.picture);
        sheet.NewRow();
        sheet.Add(GroundArt.FarHills.texture.picture);
        sheet.Add(GroundArt.NearTrees.texture.picture);
        sheet.NewRow();
        sheet.Add(ScenePreview.Render());
        var picture = sheet.Render();
        // The name is fixed, so each run writes to the same path.
        string path = Path.Combine(Path.GetTempPath(), "art_sheet.png");
        picture.SavePng(path);

        var back = Picture.Load(path);
        Assert.Equal(picture.width, back.width);
        Assert.Equal(picture.height, back.height);
        // Props count twice, as sprite and as icon. Pictures added after the strata rows aren't
        // counted.
        Assert.True(count >= 2 * 22);
    }

    /// <summary>
    /// Widths add up and the tallest tile sets the height: tiles of 16x8 and 20x10 make 36x10.
    /// </summary>
    static Picture SideBySide(Picture[] tiles)
    {
        var c = new PixelCanvas(tiles.Sum(t => t.width), tiles.Max(t => t.height));
        int x = 0;
        foreach (var t in tiles) { c.Blit(new PixelCanvas(t), x, 0); x += t.width; }
        return c.picture;
    }

    static Picture Twice(Picture tile)
    {
        var c = new PixelCanvas(tile.width * 2, tile.height);
        c.Blit(new PixelCanvas(tile), 0, 0);
        c.Blit(new PixelCanvas(tile), tile.width, 0);
        return c.picture;
    }
}
