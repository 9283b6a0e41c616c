/*
 * Lays the blocks out twice: the first pass adds up their heights to size the canvas, and the
 * second draws them at running offsets. PngWriter encodes the result, and StbImageSharp, which
 * shares no code with that writer, decodes it for the comparison. Both passes must use the same
 * text, width and scale, or the canvas height would not fit what is drawn.
 */
using StbImageSharp;

namespace Vorndale.Engine.Tests.Text;

/// <summary>
/// Draws every glyph and a few pangrams to font_specimen.png in the temp folder, so the font can be judged by eye
/// after any change to it, and checks the written file decodes back to exactly what was drawn.
/// </summary>
public class FontSpecimenTests
{
    const int SheetWidth = 1200;
    const int Margin = 12;
    const uint Background = 0x3A4A5C, Ink = 0xF4F1E8, Outline = 0x141A22, Accent = 0xF2C14E;

    /// <summary>
    /// The outlined flag picks the colours as well: Ink with an Outline when true, plain Accent
    /// when false.
    /// </summary>
    static readonly (string text, int scale, bool outlined)[] Blocks =
    [
        (AllGlyphs(""), 1, false),
        ("The quick brown fox jumps over the lazy dog. 0123456789", 1, false),
        ("Съешь же ещё этих мягких французских булок, да выпей чаю.", 1, false),
        (AllGlyphs(" "), 3, false),
        ("Sphinx of black quartz, judge my vow! (3 + 4 = 7) [x_y] {a|b} ~50% @home #1 $9", 2, true),
        ("Широкая электрификация южных губерний даст мощный толчок подъёму сельского хозяйства.", 2, true),
        ("THE QUICK BROWN FOX JUMPS OVER THE LAZY DOG!", 3, true),
        ("ЭХ, ЧУЖАК! ОБЩИЙ СЪЁМ ЦЕН ШЛЯП (ЮФТЬ) — ВДРЫЗГ.", 3, true),
        ("«Песочница» № 5 — 20 °C, ×2 · “Sandbox” ‘mode’ – Wait… ✓", 3, true),
        ("Бдвгё жзийк лмнпт фцчшщ ъыьэюя. Illinois 1l| 0O", 3, true),
        ("Ящик с песком: 12 кг. Box of sand: 12 kg.", 4, true),
    ];

    [Fact]
    public void SpecimenSheetIsWrittenAndReadsBackPixelForPixel()
    {
        PixelFont font = PixelFont.Default;
        FontAtlas atlas = font.BuildAtlas();
        var layout = new TextLayout(font);

        // Begins with one margin and adds another after each block. Two blocks of 20 and 30 pixels
        // would give 12 + 20 + 12 + 30 + 12 = 86.
        int height = Margin;
        foreach (var block in Blocks)
        {
            // The y of 0 is fine here because this pass uses nothing but the height.
            layout.Layout(block.text, Box(0, block.scale));
            height += layout.Height + Margin;
        }

        var canvas = new TextCanvas(SheetWidth, height, Background);
        int y = Margin;
        foreach (var block in Blocks)
        {
            layout.Layout(block.text, Box(y, block.scale));
            canvas.Draw(layout, atlas, block.outlined ? Ink : Accent, block.outlined ? Outline : null);
            y += layout.Height + Margin;
        }

        byte[] png = PngWriter.Encode(canvas.Pixels, canvas.Width, canvas.Height);
        // The name is fixed, so each run overwrites the sheet of the last one.
        File.WriteAllBytes(Path.Combine(Path.GetTempPath(), "font_specimen.png"), png);

        // Asks for four channels, so that the decoded bytes line up with the canvas pixels.
        ImageResult decoded = ImageResult.FromMemory(png, ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((canvas.Width, canvas.Height), (decoded.Width, decoded.Height));
        Assert.Equal(canvas.Pixels, decoded.Data);
    }

    /// <summary>
    /// Leaves a margin on both sides: 1200 - 24 gives a text width of 1176.
    /// </summary>
    static TextLayoutOptions Box(int y, int scale) => new(Margin, y, SheetWidth - 2 * Margin, 0, scale);

    static string AllGlyphs(string separator) =>
        string.Join(separator, PixelFont.Default.Glyphs.Where(g => g.HasInk).Select(g => g.Char));
}
