/*
 * Holds four edge widths as a plain value that compares by content, so two borders with the same
 * edges are equal.
 */
namespace Vorndale.Engine;

/// <summary>The fixed edges of a nine-slice sprite, in sprite pixels.</summary>
public struct SpriteBorder : IEquatable<SpriteBorder>
{
    public int left;
    public int bottom;
    public int right;
    public int top;

    /// <summary>
    /// The order is left, bottom, right, top; all four are ints, so swapped arguments still
    /// compile.
    /// </summary>
    public SpriteBorder(int left, int bottom, int right, int top) { this.left = left; this.bottom = bottom; this.right = right; this.top = top; }

    public static SpriteBorder All(int n) => new(n, n, n, n);

    public readonly bool isZero => left == 0 && bottom == 0 && right == 0 && top == 0;

    public readonly bool Equals(SpriteBorder o) => left == o.left && bottom == o.bottom && right == o.right && top == o.top;
    public override readonly bool Equals(object? obj) => obj is SpriteBorder o && Equals(o);
    public override readonly int GetHashCode() => HashCode.Combine(left, bottom, right, top);
}
