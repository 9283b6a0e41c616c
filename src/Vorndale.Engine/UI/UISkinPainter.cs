namespace Vorndale.Engine;

/// <summary>
/// Draws the skin's pieces side by side into one picture, each in a cell of its own with a clear pixel around it
/// (so no piece bleeds into another when stretched). Coordinates inside a cell run from its top-left.
/// </summary>
internal sealed class UISkinPainter
{
    public readonly Picture picture;
    int _x = 1, _y = 1, _shelf;
    int _cx, _cy, _cw, _ch;

    public UISkinPainter(int width, int height) { picture = new Picture(width, height); }

    /// <summary>Starts a new cell of this size; later drawing lands in it. Returns its rectangle in the picture.</summary>
    public Rect Begin(int w, int h)
    {
        if (_x + w + 1 > picture.width) { _x = 1; _y += _shelf + 1; _shelf = 0; }
        if (_y + h + 1 > picture.height) throw new InvalidOperationException("the skin does not fit its texture");
        (_cx, _cy, _cw, _ch) = (_x, _y, w, h);
        _x += w + 1;
        _shelf = Math.Max(_shelf, h);
        return new Rect(_cx, _cy, w, h);
    }

    public int width => _cw;
    public int height => _ch;

    public void Set(int x, int y, Color c)
    {
        if ((uint)x < (uint)_cw && (uint)y < (uint)_ch) picture.SetPixel(_cx + x, _cy + y, c);
    }

    public Color Get(int x, int y) => (uint)x < (uint)_cw && (uint)y < (uint)_ch ? picture.GetPixel(_cx + x, _cy + y) : Color.clear;

    public void Fill(int x, int y, int w, int h, Color c)
    {
        for (int j = y; j < y + h; j++)
            for (int i = x; i < x + w; i++) Set(i, j, c);
    }

    /// <summary>
    /// The ring <paramref name="inset"/> pixels in from the edges of the box (x, y, w, h): top and left in one colour,
    /// bottom and right in another, the two corners where they meet in a third. That is a bevel, lit from the top-left.
    /// </summary>
    public void Ring(int x, int y, int w, int h, int inset, Color topLeft, Color bottomRight, Color corners)
    {
        int x0 = x + inset, y0 = y + inset, x1 = x + w - 1 - inset, y1 = y + h - 1 - inset;
        for (int i = x0; i < x1; i++) Set(i, y0, topLeft);
        for (int j = y0; j < y1; j++) Set(x0, j, topLeft);
        for (int i = x0 + 1; i <= x1; i++) Set(i, y1, bottomRight);
        for (int j = y0 + 1; j <= y1; j++) Set(x1, j, bottomRight);
        Set(x1, y0, corners);
        Set(x0, y1, corners);
    }

    public void Ring(int x, int y, int w, int h, int inset, Color all) => Ring(x, y, w, h, inset, all, all, all);

    /// <summary>A one-pixel outline around the box with its corners rounded off (two pixels in).</summary>
    public void RoundOutline(int x, int y, int w, int h, Color c)
    {
        Ring(x, y, w, h, 0, c);
        Set(x, y, Color.clear); Set(x + w - 1, y, Color.clear);
        Set(x, y + h - 1, Color.clear); Set(x + w - 1, y + h - 1, Color.clear);
        Set(x + 1, y + 1, c); Set(x + w - 2, y + 1, c);
        Set(x + 1, y + h - 2, c); Set(x + w - 2, y + h - 2, c);
    }

    /// <summary>A soft shadow one pixel down and right of everything drawn in the cell so far.</summary>
    public void DropShadow(Color c)
    {
        for (int y = _ch - 1; y >= 0; y--)
            for (int x = _cw - 1; x >= 0; x--)
                if (Get(x, y).a == 0 && Get(x - 1, y - 1).a > 0.99f && c.a > 0) Set(x, y, c);
    }

    /// <summary>Pixels from rows of text: each character picks a colour from the key ('.' or ' ' leaves the pixel).</summary>
    public void Pattern(int x, int y, string[] rows, Func<char, Color?> colourOf)
    {
        for (int j = 0; j < rows.Length; j++)
            for (int i = 0; i < rows[j].Length; i++)
                if (colourOf(rows[j][i]) is { } c) Set(x + i, y + j, c);
    }

    public static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
}
