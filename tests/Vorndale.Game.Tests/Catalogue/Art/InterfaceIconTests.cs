/*
 * Holds the interface icons to a common size, enough solid and dark pixels, distinct pictures and
 * repeatable drawing. AllIcons feeds the checks on looks, joining the category icons with the
 * three tool icons. The repeatability test calls the drawing classes directly instead, because
 * InterfaceIcons hands back the same category sprite each time and would only be compared with
 * itself.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

public class InterfaceIconTests
{
    static IEnumerable<(string name, Sprite sprite)> AllIcons() =>
        Enum.GetValues<CategoryIcon>().Select(c => (c.ToString(), InterfaceIcons.Category(c)))
            .Append(("Flip", InterfaceIcons.Flip)).Append(("Undo", InterfaceIcons.Undo)).Append(("ComingSoon", InterfaceIcons.ComingSoon));

    [Fact]
    public void There_is_a_tab_icon_per_category()
    {
        // Adding or removing a category means changing this number as well.
        Assert.Equal(10, Enum.GetValues<CategoryIcon>().Length);
        foreach (var c in Enum.GetValues<CategoryIcon>()) Assert.Same(InterfaceIcons.Category(c), InterfaceIcons.Category(c));
    }

    [Fact]
    public void Icons_are_32_pixels_with_an_outlined_picture()
    {
        foreach (var (name, sprite) in AllIcons())
        {
            var c = new PixelCanvas(sprite.texture.picture);
            Assert.Equal((32, 32), (c.width, c.height));
            int solid = 0, dark = 0;
            for (int y = 0; y < 32; y++)
                for (int x = 0; x < 32; x++)
                {
                    var p = c.Get(x, y);
                    // Soft or see-through pixels count neither as solid nor as outline.
                    if (p.a < 0.99f) continue;
                    solid++;
                    if (ColorMath.Luminance(p) < 0.3f) dark++;
                }
            // Between an eighth and four fifths of the 1024 pixels: 128 to 819.
            Assert.True(solid >= 32 * 32 / 8 && solid <= 32 * 32 * 0.8f, $"{name}: {solid} solid pixels");
            Assert.True(dark >= 20, $"{name}: no outline to speak of");
        }
    }

    [Fact]
    public void Icons_are_all_different()
    {
        var pictures = AllIcons().Select(i => i.sprite.texture.picture.pixels).ToArray();
        for (int i = 0; i < pictures.Length; i++)
            for (int j = i + 1; j < pictures.Length; j++)
                Assert.NotEqual(pictures[i], pictures[j]);
    }

    [Fact]
    public void Icons_draw_the_same_every_time()
    {
        foreach (var c in Enum.GetValues<CategoryIcon>())
            Assert.Equal(TabIconDrawings.Draw(c).picture.pixels, TabIconDrawings.Draw(c).picture.pixels);
        Assert.Equal(ToolIconDrawings.Undo().picture.pixels, ToolIconDrawings.Undo().picture.pixels);
    }
}
