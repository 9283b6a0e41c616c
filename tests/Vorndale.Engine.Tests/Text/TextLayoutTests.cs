/*
 * Checks how text is broken into lines, placed, aligned, scaled to a box and laid out again by a
 * reused TextLayout. Lay produces a fresh layout for one text and set of options, and LineTexts
 * turns its glyphs back into one string per line, which the wrapping tests compare with strings
 * joined by bars. Expected sizes are computed from the font's own metrics, so they follow a change
 * of glyph shapes, while box sizes written as plain numbers may need adjusting. The tests share no
 * layout, only the font.
 */
namespace Vorndale.Engine.Tests.Text;

public class TextLayoutTests
{
    static readonly PixelFont Font = PixelFont.Default;

    /// <summary>Each line's visible text: the source from its first to its last glyph.</summary>
    static string[] LineTexts(TextLayout layout, string text)
    {
        var lines = new string[layout.LineCount];
        for (int i = 0; i < lines.Length; i++)
        {
            // Slicing the source between two glyph indices keeps the spaces inside a line but
            // loses those at its ends, since a space places no glyph. It relies on the glyphs
            // being in source order. A line of spaces alone therefore reads as an empty string.
            var glyphs = layout.Glyphs.ToArray().Where(p => p.line == i).ToArray();
            lines[i] = glyphs.Length == 0 ? "" : text[glyphs[0].index..(glyphs[^1].index + 1)];
        }
        return lines;
    }

    /// <summary>
    /// Uses a new layout for each call, so no result can come from an earlier text.
    /// </summary>
    static TextLayout Lay(string text, TextLayoutOptions options)
    {
        var layout = new TextLayout();
        layout.Layout(text, options);
        return layout;
    }

    [Fact]
    public void EmptyTextHasNoLinesNoGlyphsAndNoSize()
    {
        // The layout holds a glyph before the null text arrives, so the zeros below prove that the
        // old result was cleared and not just that a new layout starts empty.
        var layout = new TextLayout();
        layout.Layout("A", new TextLayoutOptions(0, 0, 100, 100));
        Assert.True(layout.Update(null, new TextLayoutOptions(0, 0, 100, 100)));
        Assert.Equal((0, 0, 0, 0), (layout.LineCount, layout.Glyphs.Length, layout.Width, layout.Height));
        Assert.True(layout.Fits);
    }

    /// <summary>
    /// A newline separates lines, so a lone one gives two empty lines and the expected text is a
    /// single bar. A carriage return with its newline counts as one break and places no glyph.
    /// </summary>
    [Theory]
    [InlineData("A\nB", "A|B")]
    [InlineData("A\n\nB", "A||B")]
    [InlineData("A\r\nB", "A|B")]
    [InlineData("\n", "|")]
    [InlineData("Ёж\n", "Ёж|")]
    [InlineData("  \nB", "|B")]
    public void NewlinesStartLinesOneLineHeightApart(string text, string expected)
    {
        const int scale = 2;
        TextLayout layout = Lay(text, new TextLayoutOptions(5, 7, 300, 0, scale));

        Assert.Equal(expected, string.Join("|", LineTexts(layout, text)));
        // Empty lines take height too: "A\n\nB" is three line heights, doubled by the scale.
        Assert.Equal(layout.LineCount * Font.LineHeight * scale, layout.Height);
        foreach (GlyphPlacement p in layout.Glyphs)
        {
            // The 7 is the top of the box and is not scaled; the line offset and the glyph's own
            // offset are in font pixels, so both are.
            Assert.Equal(7 + (p.line * Font.LineHeight + Font.GetGlyph(p.ch).YOffset) * scale, p.y);
            Assert.DoesNotContain(p.ch, "\r\n");
        }
    }

    // The box is as wide as the measure of `fitting` plus `slack`, so cases sit right at the breaking point.
    [Theory]
    [InlineData("the quick brown fox", "brown fox", 0, "the quick|brown fox")]
    [InlineData("the quick brown fox", "brown fox", -1, "the quick|brown|fox")]
    [InlineData("the quick brown fox", "the quick", -1, "the|quick|brown|fox")]
    [InlineData("a    b", "a", 0, "a|b")]                              // the spaces at a break vanish
    [InlineData("ab   ", "ab", 0, "ab")]                               // trailing spaces never wrap
    [InlineData("WWWW", "WW", 0, "WW|WW")]                             // a word wider than the box is broken
    [InlineData("ab WWWW", "WW", 0, "ab|WW|WW")]
    [InlineData("WWW", "W", -1, "W|W|W")]                              // at least one glyph per line
    [InlineData("sand-box", "sand-", 0, "sand-|box")]                  // break after a dash inside a word
    [InlineData("x -5", "x -", 0, "x|-5")]                             // but a leading minus stays on its number
    [InlineData("a 10\u00A0°C", "10\u00A0°C", 0, "a|10\u00A0°C")]      // no-break space holds
    [InlineData("a 10 °C", "10\u00A0°C", 0, "a 10|°C")]
    [InlineData("Съешь же ещё", "Съешь же", 0, "Съешь же|ещё")]
    [InlineData("one\ntwo three", "three", 0, "one|two|three")]
    public void WordWrapBreaksGreedilyAtTheBoxWidth(string text, string fitting, int slack, string expected)
    {
        const int scale = 2;
        // Slack is added before scaling, so -1 makes the box one font pixel, or two screen pixels,
        // too narrow for the fitting text.
        int width = (Font.MeasureWidth(fitting) + slack) * scale;
        TextLayout layout = Lay(text, new TextLayoutOptions(10, 0, width, 0, scale));

        Assert.Equal(expected, string.Join("|", LineTexts(layout, text)));
        // A line with a single glyph is exempt, because one glyph is placed even where the box is
        // narrower than it, as in the "WWW" case.
        foreach (GlyphPlacement p in layout.Glyphs)
            if (layout.Glyphs.ToArray().Count(q => q.line == p.line) > 1)
                Assert.InRange(p.x + p.width, 10, 10 + width);
    }

    [Theory]
    [InlineData(30, "Нако-|вальня")] // too wide for one line: it breaks at the soft hyphen, which shows
    [InlineData(200, "Наковальня")]   // room enough: the soft hyphen stays unseen
    public void ASoftHyphenBreaksALongWordAndShowsOnlyWhereItDid(int width, string expected)
    {
        // The soft hyphen is joined in by name because it can't be seen in a literal.
        string text = "Нако" + PixelFont.SoftHyphen + "вальня";
        var layout = Lay(text, new TextLayoutOptions(0, 0, width, 0) { wrap = TextWrap.Words });
        // Reads the placed characters instead of slicing the source as LineTexts does: the source
        // holds a soft hyphen at the break, while the glyph shown there is a plain dash.
        var shown = string.Join("|", Enumerable.Range(0, layout.LineCount)
            .Select(i => new string(layout.Glyphs.ToArray().Where(g => g.line == i).Select(g => g.ch).ToArray())));
        Assert.Equal(expected, shown);
        Assert.Equal(Font.MeasureWidth("Наковальня"), Font.MeasureWidth(text)); // it takes no room of its own
    }

    [Fact]
    public void WithoutWrappingOnlyNewlinesBreak()
    {
        const string text = "the quick brown fox\njumps";
        // The box is far narrower than the first line, so any wrapping would add lines to the two
        // expected.
        TextLayout layout = Lay(text, new TextLayoutOptions(0, 0, 20, 0) { wrap = TextWrap.None });
        Assert.Equal(["the quick brown fox", "jumps"], LineTexts(layout, text));
        // The measure of a text with a newline is its widest line, not the sum of both, or it
        // could not equal the block's width.
        Assert.Equal(Font.MeasureWidth(text), layout.Width);
        // Turning wrapping off does not turn off the check against the box, so the overflow is
        // still reported.
        Assert.False(layout.Fits);
    }

    [Fact]
    public void GlyphsFollowTheirAdvancesAndKeepLeadingSpaces()
    {
        const string text = "  iШ,ё";
        TextLayout layout = Lay(text, TextLayoutOptions.At(3, 0, 2));
        // The pen counts font pixels and moves for every character, while next counts placed
        // glyphs only. After the two leading spaces the pen has moved by two advances, yet the
        // first glyph is still number 0, with source index 2.
        int pen = 0, next = 0;
        for (int i = 0; i < text.Length; i++)
        {
            Glyph g = Font.GetGlyph(text[i]);
            if (g.HasInk)
            {
                GlyphPlacement p = layout.Glyphs[next++];
                // The origin of 3 stays unscaled while the pen and the glyph size are doubled; the
                // atlas rectangle stays in font pixels.
                Assert.Equal((text[i], i, 3 + pen * 2, g.Width * 2, g.Height * 2, g.AtlasRect),
                             (p.ch, p.index, p.x, p.width, p.height, p.source));
            }
            pen += g.Advance;
        }
        Assert.Equal(next, layout.Glyphs.Length);
        Assert.Equal(Font.MeasureWidth(text) * 2, layout.Width);
    }

    /// <summary>
    /// Pairs each horizontal alignment with each vertical one. The values come from the enums, so a
    /// new member is tested without a change here, but it would land in the centred arm of the
    /// switches below.
    /// </summary>
    public static TheoryData<TextAlign, TextVerticalAlign> Alignments()
    {
        var data = new TheoryData<TextAlign, TextVerticalAlign>();
        foreach (TextAlign h in Enum.GetValues<TextAlign>())
            foreach (TextVerticalAlign v in Enum.GetValues<TextVerticalAlign>()) data.Add(h, v);
        return data;
    }

    [Theory, MemberData(nameof(Alignments))]
    public void EachLineAlignsInTheBoxAndTheBlockAlignsVertically(TextAlign align, TextVerticalAlign vertical)
    {
        const int left = 10, top = 20, right = 210, bottom = 120;
        // The spaces after "Hi" must not count towards the line's width, or right alignment would
        // leave its ink short of the edge.
        const string text = "Hi   \nthere, friend";
        TextLayout layout = Lay(text, new TextLayoutOptions(left, top, right - left, bottom - top, 2)
        {
            align = align, verticalAlign = vertical,
        });

        Assert.Equal(2, layout.LineCount);
        for (int line = 0; line < 2; line++)
        {
            GlyphPlacement[] glyphs = layout.Glyphs.ToArray().Where(p => p.line == line).ToArray();
            int inkLeft = glyphs.Min(p => p.x), inkRight = glyphs.Max(p => p.x + p.width);
            // Centring may be off by one pixel because an odd remainder can't be halved: 5 spare
            // pixels become 2 and 3.
            Assert.True(align switch
            {
                TextAlign.Left => inkLeft == left,
                TextAlign.Right => inkRight == right,
                _ => Math.Abs((inkLeft - left) - (right - inkRight)) <= 1,
            }, $"line {line} spans {inkLeft}-{inkRight}");
        }

        // The vertical check uses the block's own Y and Height, not the ink, since glyphs need not
        // touch the top or bottom of their line.
        Assert.True(vertical switch
        {
            TextVerticalAlign.Top => layout.Y == top,
            TextVerticalAlign.Bottom => layout.Y + layout.Height == bottom,
            _ => Math.Abs((layout.Y - top) - (bottom - layout.Y - layout.Height)) <= 1,
        }, $"block spans {layout.Y}-{layout.Y + layout.Height}");
    }

    /// <summary>
    /// A width and height of zero mean a point instead of a box. The halves count how many half
    /// sizes the block moves back from it: 0 starts at the point, -1 centres on it, -2 ends at it.
    /// </summary>
    [Theory]
    [InlineData(TextAlign.Left, TextVerticalAlign.Top, 0, 0)]
    [InlineData(TextAlign.Center, TextVerticalAlign.Middle, -1, -1)]
    [InlineData(TextAlign.Right, TextVerticalAlign.Bottom, -2, -2)]
    public void WithoutABoxTheTextAnchorsOnThePoint(TextAlign align, TextVerticalAlign vertical, int halvesX, int halvesY)
    {
        TextLayout layout = Lay("Вёдра\nпеска", new TextLayoutOptions(100, 50, 0, 0, 3) { align = align, verticalAlign = vertical });
        // The multiplication runs before the integer division, which truncates towards zero: a
        // width of 15 with -1 gives -7, so X is 93.
        Assert.Equal(100 + halvesX * layout.Width / 2, layout.X);
        Assert.Equal(50 + halvesY * layout.Height / 2, layout.Y);
    }

    [Fact]
    public void ScaleMultipliesEveryPositionAndSize()
    {
        const string text = "Ящик, box\nщуп";
        GlyphPlacement[] one = Lay(text, TextLayoutOptions.At(0, 0, 1)).Glyphs.ToArray();
        GlyphPlacement[] four = Lay(text, TextLayoutOptions.At(0, 0, 4)).Glyphs.ToArray();
        // The atlas rectangle is compared unscaled, because a larger scale stretches the same
        // source pixels.
        Assert.Equal(one.Select(p => (p.x * 4, p.y * 4, p.width * 4, p.height * 4, p.source)),
                     four.Select(p => (p.x, p.y, p.width, p.height, p.source)));
    }

    [Fact]
    public void BestFitStepsDownRatherThanBreakAWordInTwo()
    {
        // "Concrete" is 40-odd pixels: at scale 3 it would be broken to fit 100 pixels, at 2 it fits whole.
        var options = new TextLayoutOptions(0, 0, 100, 80, 3) { bestFit = true };
        var best = Lay("Concrete slab", options);
        Assert.Equal(2, best.Scale);
        Assert.Equal(2, best.LineCount);
        // Two lines at scale 2 stay within the height of 80, so stepping down stops there.
        Assert.True(best.Fits);
        // At scale 1 a word wider than the box is still broken: there is nothing smaller to try.
        var tight = Lay("Concrete", new TextLayoutOptions(0, 0, 20, 80, 1) { bestFit = true });
        Assert.Equal(1, tight.Scale);
        Assert.True(tight.LineCount > 1);
    }

    [Fact]
    public void A_box_shorter_than_a_line_still_holds_one_line_but_not_two()
    {
        int h = PixelFont.Default.LineHeight * 3 - 3; // a label's box a little shorter than its line
        // Best fit is on, so if the slightly short box counted as a misfit the scale would drop
        // below 3.
        var one = Lay("1  Move", new TextLayoutOptions(0, 0, 200, h, 3) { bestFit = true, step = 3 });
        Assert.True(one.Fits);
        Assert.Equal(3, one.Scale);
        // The narrow box forces a second line, which shows that the tolerance covers one line only
        // and not any overflow in height.
        var two = Lay("1  Move", new TextLayoutOptions(0, 0, 60, h, 3) { wrap = TextWrap.Words });
        Assert.True(two.LineCount > 1);
        Assert.False(two.Fits);
    }

    // The interface's art pixel is 3 screen pixels here; the label is 4 art pixels a font pixel at most.
    [Theory]
    [InlineData(1000, 1000, 12)]
    [InlineData(1400, 130, 9)]   // 10 would fit, but it steps a whole art pixel at a time
    [InlineData(500, 100, 3)]    // 4 would fit
    [InlineData(220, 400, 6)]
    [InlineData(80, 200, 2)]     // not even one art pixel fits: then a screen pixel at a time, so it still fits
    [InlineData(10, 10, 1)]
    public void BestFitStepsDownByWholeStepsBeforeSinglePixels(int width, int height, int scale)
    {
        const string text = "Drop sand here. Насыпь песок.";
        var options = new TextLayoutOptions(0, 0, width, height, 12) { bestFit = true, step = 3 };
        var best = Lay(text, options);
        Assert.Equal(scale, best.Scale);
        // Found apart from the layout because Fits alone also accepts a word that was broken to
        // stay inside the box.
        int widestWord = text.Split(' ').Max(w => PixelFont.Default.MeasureWidth(w));
        // Best fit is switched off here so that the scale asked for is the one tested.
        bool FitsAt(int s) => Lay(text, options with { bestFit = false, scale = s }).Fits && widestWord * s <= width;
        // Every bigger candidate fails, the chosen one fits (but at the very smallest).
        int[] tried = [12, 9, 6, 3, 2, 1];
        Assert.Contains(scale, tried);
        Assert.All(tried.Where(s => s > scale), s => Assert.False(FitsAt(s), $"scale {s} fits too"));
        // Scale 1 is taken even when it does not fit, as in the 10 by 10 box, because no smaller
        // one exists.
        Assert.True(scale == 1 || FitsAt(scale));
    }

    [Theory]
    [InlineData(1000, 1000)]  // everything fits: the largest allowed
    [InlineData(150, 60)]
    [InlineData(90, 200)]     // narrow and tall: wrapping lets a bigger scale fit
    [InlineData(400, 25)]
    [InlineData(10, 10)]      // nothing fits: scale 1, reported
    public void BestFitPicksTheLargestScaleThatFits(int width, int height)
    {
        const string text = "Drop sand here. Насыпь песок.";
        const int maxScale = 5;
        var options = new TextLayoutOptions(0, 0, width, height, maxScale) { bestFit = true };
        TextLayout best = Lay(text, options);

        // Fitting also means no word broken in two, except at the smallest size.
        int widestWord = text.Split(' ').Max(w => PixelFont.Default.MeasureWidth(w));
        // At scale 1 a broken word is accepted, so the word width is checked for larger scales
        // only.
        bool FitsAt(int s) => Lay(text, options with { bestFit = false, scale = s }).Fits && (s == 1 || widestWord * s <= width);
        // Searches from 1 upwards for the last scale that fits, which gives the largest, and falls
        // back to 1 when none does.
        int expected = Enumerable.Range(1, maxScale).LastOrDefault(FitsAt, 1);

        Assert.Equal(expected, best.Scale);
        // The layout must also report honestly: in the 10 by 10 box both sides are false.
        Assert.Equal(FitsAt(best.Scale), best.Fits);
        Assert.True(best.Width <= width || !best.Fits);
        // Best fit may only choose the scale. The glyphs must equal those of a plain layout at
        // that scale, with nothing left from the sizes tried before.
        Assert.Equal(Lay(text, options with { bestFit = false, scale = expected }).Glyphs.ToArray(), best.Glyphs.ToArray());
    }

    /// <summary>
    /// Layout does its work on every call, while Update returns false and keeps the glyphs when
    /// text and options equal those of its last result. The steps build on each other, so their
    /// order matters.
    /// </summary>
    [Fact]
    public void ReusedLayoutsDropStaleGlyphsAndUpdateSkipsOnlyUnchangedWork()
    {
        var options = new TextLayoutOptions(0, 0, 60, 0);
        var layout = new TextLayout();
        layout.Layout("a long line of text that wraps over several lines", options);
        // The first text leaves many glyphs and lines behind; the short one must not show any of
        // them.
        layout.Layout("ok", options);
        Assert.Equal("ok", string.Concat(layout.Glyphs.ToArray().Select(p => p.ch)));
        Assert.Equal(1, layout.LineCount);

        Assert.True(layout.Update("Счёт: 10", options));
        GlyphPlacement[] first = layout.Glyphs.ToArray();
        // A copy built from characters is a different object, so a comparison by reference would
        // wrongly redo the work.
        Assert.False(layout.Update(new string("Счёт: 10".ToCharArray()), options)); // equal text, new string
        Assert.Equal(first, layout.Glyphs.ToArray());

        // The text is unchanged here, so the options must be part of the comparison.
        Assert.True(layout.Update("Счёт: 10", options with { align = TextAlign.Right }));
        Assert.NotEqual(first[0].x, layout.Glyphs[0].x);
        // Goes back to the first options, so that the remembered input matches the Update that
        // follows the direct Layout call.
        Assert.True(layout.Update("Счёт: 10", options));

        layout.Layout("B", options);                     // laid out past the cache...
        Assert.True(layout.Update("Счёт: 10", options)); // ...so the same Update must redo it
        Assert.Equal(first, layout.Glyphs.ToArray());
    }

    [Fact]
    public void RandomParagraphsKeepEveryGlyphInOrderWithinTheBoxAndBreakGreedily()
    {
        string[] words = ["sand", "water", "fire", "i", "lumber", "WWWWWWWWWWWW", "ящик", "щётка", "ЖЮЩ", "Ёлка,", "(ok)", "№5", "…", "supercalifragilistic", "бг"];
        // The fixed seed gives the same paragraphs on each run, so a failure can be repeated; the
        // message adds text, width and scale.
        var random = new Random(1234);
        var layout = new TextLayout();
        for (int round = 0; round < 300; round++)
        {
            // One paragraph in four, on average, has double spaces throughout. It holds 1 to 13
            // words, since the upper bound is exclusive.
            string text = string.Join(random.Next(4) == 0 ? "  " : " ",
                Enumerable.Range(0, random.Next(1, 14)).Select(_ => words[random.Next(words.Length)]));
            int scale = random.Next(1, 4), width = random.Next(10, 240);
            layout.Layout(text, new TextLayoutOptions(7, 3, width, 0, scale));
            GlyphPlacement[] placed = layout.Glyphs.ToArray();

            string why = $"'{text}' in {width} at x{scale}";
            // Without its spaces the source must equal the placed characters, so no glyph is lost,
            // doubled or added by wrapping.
            Assert.True(text.Replace(" ", "") == string.Concat(placed.Select(p => p.ch)), why);
            Assert.True(placed.Select(p => p.index).SequenceEqual(placed.Select(p => p.index).Order()), why);

            for (int line = 0; line < layout.LineCount; line++)
            {
                GlyphPlacement[] glyphs = placed.Where(p => p.line == line).ToArray();
                Assert.True(glyphs.Length == 1 || glyphs.Max(p => p.x + p.width) <= 7 + width, $"{why}: line {line} overflows");
                if (line + 1 == layout.LineCount) continue;

                // A break at spaces must be forced: the next word would not have fitted on this line.
                int start = glyphs[0].index, nextStart = placed.First(p => p.line == line + 1).index;
                // When no space follows the last glyph, the break fell inside a word too wide for
                // the box, and the check for greedy breaking does not apply. The index stays in
                // range because a later line still has glyphs.
                if (text[glyphs[^1].index + 1] != ' ') continue;
                // Takes the end of the next word, or the end of the text when no space follows it.
                int wordEnd = text.IndexOf(' ', nextStart) is int e and >= 0 ? e : text.Length;
                // Measures the line together with the whole next word and the spaces between. If
                // "sand" was broken before "water", then "sand water" at this scale has to be
                // wider than the box.
                Assert.True(Font.MeasureWidth(text.AsSpan(start, wordEnd - start)) * scale > width, $"{why}: line {line} broke early");
            }
        }
    }
}
