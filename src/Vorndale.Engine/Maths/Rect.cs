/*
 * A rectangle kept as a corner plus a size, with the far edges, centre and corners computed on
 * each read. Containment and overlap both count shared edges and expect a width and height that
 * are not negative.
 */
namespace Vorndale.Engine;

/// <summary>An axis-aligned rectangle from its lower-left corner (screen rectangles: from the top-left).</summary>
public struct Rect : IEquatable<Rect>
{
    public float x;
    public float y;
    public float width;
    public float height;

    public Rect(float x, float y, float width, float height) { this.x = x; this.y = y; this.width = width; this.height = height; }

    /// <summary>
    /// The corners are not sorted: a max below min on an axis gives a negative size there, and
    /// Contains then finds no point.
    /// </summary>
    public static Rect MinMax(Vector2 min, Vector2 max) => new(min.x, min.y, max.x - min.x, max.y - min.y);

    public readonly float xMin => x;
    public readonly float yMin => y;
    public readonly float xMax => x + width;
    public readonly float yMax => y + height;
    public readonly Vector2 min => new(x, y);
    public readonly Vector2 max => new(x + width, y + height);
    public readonly Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public readonly Vector2 size => new(width, height);

    /// <summary>Edges count as inside.</summary>
    public readonly bool Contains(Vector2 p) => p.x >= x && p.x <= x + width && p.y >= y && p.y <= y + height;
    /// <summary>
    /// Touching is enough: a rectangle spanning x from 0 to 2 overlaps one that starts at x = 2 if
    /// their y ranges also meet.
    /// </summary>
    public readonly bool Overlaps(Rect o) => o.x <= xMax && o.xMax >= x && o.y <= yMax && o.yMax >= y;

    public readonly bool Equals(Rect o) => x == o.x && y == o.y && width == o.width && height == o.height;
    public override readonly bool Equals(object? obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(x, y, width, height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString() => FormattableString.Invariant($"Rect({x:0.##}, {y:0.##}, {width:0.##}, {height:0.##})");
}
