namespace Vorndale.Game.Catalogue.Art;

/// <summary>
/// Which pixels of a piece's canvas belong to it: the whole canvas with its corners rounded off, each corner by its
/// own radius, so a piece fills the box its collider is made from.
/// </summary>
internal readonly record struct PartShape(int Width, int Height, int TopLeft, int TopRight, int BottomRight, int BottomLeft)
{
    public static PartShape Box(int w, int h, int r) => new(w, h, r, r, r, r);

    public bool Contains(int x, int y)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return false;
        float px = x + 0.5f, py = y + 0.5f;
        return Round(px, py, TopLeft, TopLeft, TopLeft, px < TopLeft && py < TopLeft)
            && Round(px, py, TopRight, Width - TopRight, TopRight, px > Width - TopRight && py < TopRight)
            && Round(px, py, BottomRight, Width - BottomRight, Height - BottomRight, px > Width - BottomRight && py > Height - BottomRight)
            && Round(px, py, BottomLeft, BottomLeft, Height - BottomLeft, px < BottomLeft && py > Height - BottomLeft);
    }

    // Inside a corner's square a pixel must also be within the quarter circle.
    static bool Round(float px, float py, int r, float cx, float cy, bool inCorner)
    {
        if (r <= 0 || !inCorner) return true;
        float dx = px - cx, dy = py - cy;
        return dx * dx + dy * dy <= r * r + 0.3f;
    }
}
