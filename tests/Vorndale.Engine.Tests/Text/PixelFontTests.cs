/*
 * Holds the built-in PixelFont to its design rules: which characters it covers, where their ink
 * sits in the line, how wide they are and which may look alike. The tests read glyph data straight
 * from the shared Font, and the last one checks MeasureWidth against widths summed from single
 * glyphs. Rows are strings in which '#' is ink and '.' is blank, counted from the top of the line.
 */
namespace Vorndale.Engine.Tests.Text;

public class PixelFontTests
{
    static readonly PixelFont Font = PixelFont.Default;

    /// <summary>
    /// Both ends are included: from space (32) to tilde (126) makes 95 characters.
    /// </summary>
    static string Range(char first, char last) =>
        new(Enumerable.Range(first, last - first + 1).Select(c => (char)c).ToArray());

    /// <summary>
    /// Ё and ё lie outside the continuous А-Я and а-я ranges in Unicode, so they are added by hand.
    /// </summary>
    public static TheoryData<string, string> RequiredCharacters => new()
    {
        { "printable ASCII", Range(' ', '~') },
        { "Russian capitals", Range('А', 'Я') + "Ё" },
        { "Russian small letters", Range('а', 'я') + "ё" },
        { "interface marks", "«»—–…№°×·‘’“”\u00A0" },
    };

    [Theory, MemberData(nameof(RequiredCharacters))]
    public void EveryRequiredCharacterHasItsOwnGlyph(string group, string chars)
    {
        // A glyph that belongs to another character counts as missing too. Collecting the failures
        // lets one message name them all.
        string missing = new(chars.Where(c => !Font.HasGlyph(c) || Font.GetGlyph(c).Char != c).ToArray());
        Assert.True(missing.Length == 0, $"{group}: no glyph for '{missing}'");
    }

    [Theory]
    [InlineData('✓')]
    [InlineData('€')]
    [InlineData('漢')]
    [InlineData('\u0001')]
    [InlineData('\u0490')] // Ґ: Cyrillic, but not Russian
    public void MissingCharactersDrawTheFallbackBox(char c)
    {
        Assert.False(Font.HasGlyph(c));
        // The same object is expected, not just an equal box.
        Assert.Same(Font.Fallback, Font.GetGlyph(c));
        Assert.True(Font.Fallback.HasInk);
    }

    [Fact]
    public void BitmapsAreTrimmedAndStayInsideTheirGlyphAndLine()
    {
        foreach (Glyph g in Font.Glyphs)
        {
            Assert.All(g.Rows, row => Assert.True(row.Length == g.Width && row.All(c => c is '#' or '.'), $"{g}: row '{row}'"));
            Assert.True(g.YOffset >= 0 && g.YOffset + g.Height <= Font.LineHeight, $"{g} leaves the line at y {g.YOffset}");
            Assert.Equal(g.Width + PixelFont.LetterSpacing, g.Advance);
            // A glyph without ink, such as the space, has no '#' to find in its outer rows.
            if (!g.HasInk) continue;
            Assert.True(g.Rows[0].Contains('#') && g.Rows[^1].Contains('#'), $"{g} keeps empty rows");
        }
    }

    // Top and bottom ink rows within the line: capitals span 2-8, small letters 4-8, the baseline is under row 8.
    [Theory]
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ0123456789", 2, 8)]
    [InlineData("БГЖЗИЛПУФЧШЪЫЬЭЮЯ", 2, 8)]
    [InlineData("ДЦЩ", 2, 9)]
    [InlineData("ЁЙ", 0, 8)]
    [InlineData("acemnorsuvwxz", 4, 8)]
    [InlineData("вгжзиклмнптчшъыьэюя", 4, 8)]
    [InlineData("bdfhkliб", 2, 8)]
    [InlineData("ёй", 2, 8)]
    [InlineData("gpqyру", 4, 10)]
    [InlineData("дцщ", 4, 9)]
    [InlineData("jф", 2, 10)]
    public void LettersSitOnTheBaselineAtTheirHeights(string letters, int top, int bottom)
    {
        foreach (char c in letters)
        {
            Glyph g = Font.GetGlyph(c);
            // The last row is YOffset + Height - 1, so an offset of 2 and a height of 7 span rows
            // 2 to 8.
            Assert.True((g.YOffset, g.YOffset + g.Height - 1) == (top, bottom),
                $"'{c}' spans rows {g.YOffset}-{g.YOffset + g.Height - 1}, expected {top}-{bottom}");
        }
    }

    [Fact]
    public void AdvancesVaryWithTheLetterButDigitsLineUpInColumns()
    {
        int Width(char c) => Font.GetGlyph(c).Width;
        Assert.All("il.!", c => Assert.True(Width(c) < Width('n'), $"'{c}' should be narrower than n"));
        Assert.All("mwжшщю", c => Assert.True(Width(c) > Width('n'), $"'{c}' should be wider than n"));
        Assert.All("MWЖШЩЮЫ", c => Assert.True(Width(c) > Width('H'), $"'{c}' should be wider than H"));
        // Ten digits with one distinct advance means that numbers of equal length take equal room.
        Assert.Single("0123456789".Select(c => Font.GetGlyph(c).Advance).Distinct());
    }

    [Fact]
    public void StrokesAreOnePixelThick()
    {
        // A filled 2x2 square anywhere means a doubled stroke, which reads as bold next to everything else.
        foreach (Glyph g in Font.Glyphs)
            for (int y = 0; y + 1 < g.Height; y++)
                for (int x = 0; x + 1 < g.Width; x++)
                    Assert.False(g.IsInk(x, y) && g.IsInk(x + 1, y) && g.IsInk(x, y + 1) && g.IsInk(x + 1, y + 1),
                        $"{g} has a 2x2 block at ({x}, {y})");
    }

    [Fact]
    public void OnlyBorrowedLettersAndSpacesShareABitmap()
    {
        // Pairs are stored as (Cyrillic, Latin); the two letters in each string look alike but are
        // different characters.
        var borrowed = new HashSet<(char, char)>();
        foreach (string pair in "АA ВB ЕE КK МM НH ОO РP СC ТT ХX аa еe оo рp сc уy хx".Split(' '))
            borrowed.Add((pair[0], pair[1]));

        var seen = new Dictionary<string, char>();
        foreach (Glyph g in Font.Glyphs.Where(g => g.HasInk))
        {
            // Includes YOffset, so the same shape at another height in the line counts as a
            // different glyph.
            string key = $"{g.Width}/{g.YOffset}/{string.Join("/", g.Rows)}";
            // Tries the pair both ways round, because either letter may come first in Font.Glyphs.
            if (seen.TryGetValue(key, out char twin))
                Assert.True(borrowed.Contains((g.Char, twin)) || borrowed.Contains((twin, g.Char)),
                    $"'{g.Char}' looks exactly like '{twin}'");
            else seen[key] = g.Char;
        }
        // Checks the other direction: a listed pair whose bitmaps have drifted apart would pass
        // the loop above unnoticed.
        foreach ((char cyrillic, char latin) in borrowed)
            Assert.Equal(Font.GetGlyph(latin).Rows, Font.GetGlyph(cyrillic).Rows);
    }

    /// <summary>
    /// The second string lists the glyphs of the widest line, parted by '|', so that the expected
    /// width follows the font instead of being a fixed number.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("A", "A")]
    [InlineData("AB", "A|B")]
    [InlineData("ilШ", "i|l|Ш")]
    [InlineData("A   ", "A")]          // trailing spaces hang outside
    [InlineData("  A", " | |A")]       // leading ones count
    [InlineData("A B", "A| |B")]
    [InlineData("AB\nШЩЖ\ni", "Ш|Щ|Ж")] // the widest line
    [InlineData("AB\r\nC", "A|B")]
    [InlineData("\n\n", "")]
    public void MeasureWidthIsTheWidestLinesInk(string text, string widestLineGlyphs)
    {
        // Expected: each glyph's advance, except the last one which adds only its width.
        string[] parts = widestLineGlyphs.Length == 0 ? [] : widestLineGlyphs.Split('|');
        // For "A B" this gives the advances of A and the space plus the width of B, leaving out
        // the spacing after the last glyph. An empty list sums to 0.
        int expected = parts.Select((p, i) => i < parts.Length - 1 ? Font.GetGlyph(p[0]).Advance : Font.GetGlyph(p[0]).Width).Sum();
        Assert.Equal(expected, Font.MeasureWidth(text));
    }
}
