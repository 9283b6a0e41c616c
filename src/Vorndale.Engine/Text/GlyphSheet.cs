namespace Vorndale.Engine;

/// <summary>
/// Reads glyphs drawn as text, so the font can be edited by eye in source.
/// A sheet is made of bands separated by blank lines. A band starts with a header naming one character per
/// glyph, followed by <see cref="PixelFont.CellRows"/> rows of cells, one cell per glyph, separated by spaces.
/// '#' is ink, '.' is empty. Rows 0-1 hold accents, rows 2-8 the capitals (small letters start at row 4),
/// the baseline is under row 8, and rows 9-10 hold descenders. A cell's width is the glyph's width.
/// </summary>
internal static class GlyphSheet
{
    public static IEnumerable<Glyph> Read(string sheet)
    {
        string[] lines = sheet.Replace("\r", "").Split('\n');
        int i = 0;
        while (i < lines.Length)
        {
            if (lines[i].Trim().Length == 0) { i++; continue; }

            string[] header = Split(lines[i]);
            if (i + PixelFont.CellRows >= lines.Length)
                throw new FormatException($"Glyph band '{lines[i].Trim()}' is cut short.");

            var cells = new string[header.Length][];
            for (int g = 0; g < header.Length; g++) cells[g] = new string[PixelFont.CellRows];
            for (int row = 0; row < PixelFont.CellRows; row++)
            {
                string[] parts = Split(lines[i + 1 + row]);
                if (parts.Length != header.Length)
                    throw new FormatException($"Glyph band '{lines[i].Trim()}' row {row} has {parts.Length} cells, expected {header.Length}.");
                for (int g = 0; g < header.Length; g++) cells[g][row] = parts[g];
            }

            for (int g = 0; g < header.Length; g++)
            {
                if (header[g].Length != 1)
                    throw new FormatException($"Glyph header '{header[g]}' must be one character.");
                yield return FromCell(header[g][0], cells[g]);
            }
            i += 1 + PixelFont.CellRows;
        }
    }

    /// <summary>Trims the empty rows above and below the ink so the glyph keeps only what it draws.</summary>
    static Glyph FromCell(char ch, string[] cell)
    {
        int width = cell[0].Length;
        int first = -1, last = -1;
        for (int row = 0; row < cell.Length; row++)
        {
            string r = cell[row];
            if (r.Length != width)
                throw new FormatException($"Glyph '{ch}' row {row} is {r.Length} wide, expected {width}.");
            foreach (char c in r)
                if (c != '#' && c != '.') throw new FormatException($"Glyph '{ch}' row {row} has '{c}'.");
            if (r.Contains('#')) { if (first < 0) first = row; last = row; }
        }
        if (first < 0) return new Glyph(ch, width, 0, []);
        return new Glyph(ch, width, first, cell[first..(last + 1)]);
    }

    static string[] Split(string line) => line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
}
