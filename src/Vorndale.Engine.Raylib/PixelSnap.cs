using NVec2 = System.Numerics.Vector2;

namespace Vorndale.Engine.Raylib;

/// <summary>
/// Lays quads that stand upright (or a quarter turn round) to within a pixel square on whole pixels. Pixel art drawn a
/// hair off upright has its edges fall between pixels, and the slightest drift then flips them from frame to frame:
/// a balancing body, never exactly upright, would shimmer.
/// </summary>
public static class PixelSnap
{
    /// <summary>How far, in pixels, a corner may sit off the square for the quad to be drawn square.</summary>
    public const float Tolerance = 1f;

    /// <summary>
    /// Squares up and rounds a quad given in framebuffer pixels (corners bottom-left, bottom-right, top-right, top-left
    /// of its source; mirrored quads have them swapped). False, leaving the corners alone, for a quad turned further.
    /// </summary>
    public static bool Square(ref NVec2 bl, ref NVec2 br, ref NVec2 tr, ref NVec2 tl)
    {
        if (Near(bl.X, tl.X) && Near(br.X, tr.X) && Near(bl.Y, br.Y) && Near(tl.Y, tr.Y))
        {
            float left = Mid(bl.X, tl.X), right = Mid(br.X, tr.X), bottom = Mid(bl.Y, br.Y), top = Mid(tl.Y, tr.Y);
            Span(ref left, ref right);
            Span(ref bottom, ref top);
            bl = new(left, bottom); br = new(right, bottom); tr = new(right, top); tl = new(left, top);
            return true;
        }
        if (Near(bl.Y, tl.Y) && Near(br.Y, tr.Y) && Near(bl.X, br.X) && Near(tl.X, tr.X))
        {
            // A quarter turn: the source's sides run across the screen and its top and bottom up and down it.
            float left = Mid(bl.Y, tl.Y), right = Mid(br.Y, tr.Y), bottom = Mid(bl.X, br.X), top = Mid(tl.X, tr.X);
            Span(ref left, ref right);
            Span(ref bottom, ref top);
            bl = new(bottom, left); br = new(bottom, right); tr = new(top, right); tl = new(top, left);
            return true;
        }
        return false;
    }

    static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;

    static float Mid(float a, float b) => (a + b) * 0.5f;

    /// <summary>
    /// Rounds where a side starts and how long it is separately, so a gliding sprite keeps its size. Art at the usual
    /// zooms measures whole eighths of a pixel, often just half a pixel over, and what the corners give carries a
    /// little noise: put on the eighths first, a half always rounds the same way.
    /// </summary>
    static void Span(ref float from, ref float to)
    {
        float length = MathF.Round(MathF.Round((to - from) * 8f) / 8f, MidpointRounding.AwayFromZero);
        from = MathF.Round(from);
        to = from + length;
    }
}
