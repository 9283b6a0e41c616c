/*
 * Collects pictures into rows, then draws them all enlarged onto one canvas. Add wraps to a new
 * row when the width limit would be passed, NewRow forces a break, and Render works out the final
 * size from the rows.
 */
using Vorndale.Game.Catalogue.Art;

namespace Vorndale.Game.Tests.Catalogue.Art;

/// <summary>Lays pictures out in rows at a whole-number zoom on mid grey, for looking at the art.</summary>
sealed class ContactSheet
{
    readonly List<List<Picture>> _rows = [[]];
    readonly int _scale, _gap, _maxWidth;

    public ContactSheet(int scale = 3, int gap = 4, int maxWidth = 1600)
    {
        _scale = scale;
        _gap = gap;
        _maxWidth = maxWidth;
    }

    public void Add(Picture picture)
    {
        var row = _rows[^1];
        // Width already taken, gaps included: at scale 3 and gap 4, one picture 16 wide uses 48 +
        // 4 + 4 = 56.
        int used = row.Sum(p => p.width * _scale + _gap) + _gap;
        // An empty row takes a picture of any width, so an oversized one doesn't leave a blank row
        // behind.
        if (row.Count > 0 && used + picture.width * _scale > _maxWidth) _rows.Add(row = []);
        row.Add(picture);
    }

    public void NewRow() { if (_rows[^1].Count > 0) _rows.Add([]); }

    public Picture Render()
    {
        // Drops the empty row a final NewRow leaves. At least one picture must have been added,
        // since Max throws on no rows.
        var rows = _rows.Where(r => r.Count > 0).ToList();
        int width = Math.Max(1, rows.Max(r => r.Sum(p => p.width * _scale + _gap) + _gap));
        int height = rows.Sum(r => r.Max(p => p.height) * _scale + _gap) + _gap;
        var sheet = new PixelCanvas(width, height);
        sheet.Clear(Color.FromHex(0x808080));
        int y = _gap;
        foreach (var row in rows)
        {
            int x = _gap;
            foreach (var p in row)
            {
                var big = Resample.Scale(new PixelCanvas(p), _scale);
                sheet.Blit(big, x, y);
                x += p.width * _scale + _gap;
            }
            y += row.Max(p => p.height) * _scale + _gap;
        }
        return sheet.picture;
    }
}
